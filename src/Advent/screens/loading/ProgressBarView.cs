using System.Globalization;
using NorkTools.UI;

namespace Advent.UI;

/// <summary>A bar that fills from 0 to its maximum progress, with the share as a percentage text.</summary>
public class ProgressBarView : Behaviour
{
    public const string PROGRESS_TEXT_FORMAT = "{0:0} %";

    [SerializeField] Image m_ProgressBarImage;
    [SerializeField] UILabel m_ProgressBarText;
    [SerializeField] float m_MaxProgress = 100f;
    int m_ShownPercent = -1;

    // the texts of 0 … 100 %, made once each: the bar is set every frame
    static readonly string[] s_PercentTexts = new string[101];

    public Image ProgressBarImage => m_ProgressBarImage;
    public UILabel ProgressBarText => m_ProgressBarText;
    public float MaxProgress => m_MaxProgress;

    /// <summary>Asset data: the fill picture and the text, set by the builder.</summary>
    internal void SetLayout(Image fill, UILabel text)
    {
        m_ProgressBarImage = fill;
        m_ProgressBarText = text;
    }

    /// <summary>
    /// Fills the bar to <paramref name="progress"/> of the maximum and shows the share in percent.
    /// Both stay within 0 … 100 %, so a bar that runs on past its end reads "100 %".
    /// </summary>
    public void SetProgress(float progress)
    {
        float share = Share(progress);
        SetFill(share * m_MaxProgress);
        int percent = (int)Math.Round((double)share * 100.0, MidpointRounding.AwayFromZero);
        if (percent == m_ShownPercent) return;
        WriteText(PercentText(percent));
        m_ShownPercent = percent;
    }

    static string PercentText(int percent) =>
        s_PercentTexts[percent] ??= string.Format(CultureInfo.InvariantCulture, PROGRESS_TEXT_FORMAT, percent);

    /// <summary>Sets only the fill, to <paramref name="progress"/> of the maximum.</summary>
    public void SetFill(float progress)
    {
        if (m_ProgressBarImage != null) m_ProgressBarImage.fillAmount = Share(progress);
    }

    /// <summary>Sets only the text (the next <see cref="SetProgress"/> writes its percentage again).</summary>
    public void SetRawText(string text)
    {
        m_ShownPercent = -1;
        WriteText(text);
    }

    void WriteText(string text)
    {
        if (m_ProgressBarText != null) m_ProgressBarText.SetRawText(text);
    }

    public void SetMaxProgress(float maxProgress)
    {
        if (float.IsNaN(maxProgress) || maxProgress <= 0f)
        {
            Log.Warning("Progress bar '" + name + "' needs a maximum above 0, not " + maxProgress.ToString(CultureInfo.InvariantCulture));
            return;
        }
        m_MaxProgress = maxProgress;
    }

    float Share(float progress)
    {
        if (float.IsNaN(progress) || m_MaxProgress <= 0f) return 0f;
        return Mathf.Clamp01(progress / m_MaxProgress);
    }
}
