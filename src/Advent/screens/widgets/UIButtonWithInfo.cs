using NorkTools.UI;

namespace Advent;

/// <summary>A button with a small badge (a count, a note) that can be shown or hidden.</summary>
public class UIButtonWithInfo : UIButton
{
    [SerializeField] Text m_textLabel;
    [SerializeField] GameObject m_infoRoot;

    /// <summary>The badge's text.</summary>
    public Text TextLabel => m_textLabel;

    /// <summary>The badge object.</summary>
    public GameObject InfoRoot => m_infoRoot;

    /// <summary>Asset data: the badge and its text, set by the builder.</summary>
    internal void SetLayout(GameObject infoRoot, Text textLabel)
    {
        m_infoRoot = infoRoot;
        m_textLabel = textLabel;
    }

    public void SetInfoActive(bool value)
    {
        if (m_infoRoot != null) m_infoRoot.SetActive(value);
    }

    public void SetInfoText(string text)
    {
        if (m_textLabel != null) m_textLabel.text = text ?? "";
    }
}
