using System.Collections;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A stage button: "Stage N" and a progress bar, invisible until shown (at once, or fading in
/// after its delay); a click reports its stage number.
/// </summary>
public class ArkanoidStageButton : Behaviour
{
    /// <summary>The label's pattern; the text itself comes from the tables under <see cref="ArkanoidLocalizationKeys.STAGE_LABEL"/>.</summary>
    public const string LABEL_FORMATTING = "Stage {0}";
    public const string PROGRESS_START = "0%";

    public readonly Event<int> OnClick = new Event<int>();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    ArkanoidStageButtonLayout.Parts m_Parts = new ArkanoidStageButtonLayout.Parts();
    [SerializeField] float m_ShowDelay;

    public int StageNumber;

    Fade m_Fade;
    Coroutine m_ShowRoutine;
    bool m_Bound;

    public UIButton Button => m_Parts.Button;
    public UILabel ButtonLabel => m_Parts.Label;
    public UIProgressBar ProgressBar => m_Parts.ProgressBar;
    /// <summary>
    /// Without a Fade nothing hides the button, so it counts as fully visible.
    /// </summary>
    public float Alpha => m_Fade != null ? m_Fade.Alpha : 1f;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal ArkanoidStageButtonLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces, set by the builder.</summary>
    internal void SetLayout(ArkanoidStageButtonLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        m_Fade = GetComponent<Fade>();
        if (m_Fade != null) m_Fade.SetAlpha(0f);
    }

    protected override void OnDestroy()
    {
        if (m_Bound && m_Parts.Button != null) m_Parts.Button.onClick.RemoveListener(HandleClick);
        m_Bound = false;
        if (m_ShowRoutine != null) StopCoroutine(m_ShowRoutine);
        m_ShowRoutine = null;
        OnClick.RemoveAllListeners();
    }

    /// <summary>Shows stage <paramref name="progress"/> (<paramref name="allLevels"/> is not shown) with an empty bar.</summary>
    public void Initialize(int progress, int allLevels)
    {
        StageNumber = progress;
        SetTitleText(ArkanoidText.Format(ArkanoidLocalizationKeys.STAGE_LABEL, progress));
        if (m_Parts.Button != null && !m_Bound)
        {
            m_Bound = true;
            m_Parts.Button.onClick.AddListener(HandleClick);
        }
        SetProgressBarText(PROGRESS_START);
    }

    public void Show(bool immediate)
    {
        // A new call replaces a show that is still waiting, so its delay starts over.
        if (m_ShowRoutine != null) StopCoroutine(m_ShowRoutine);
        m_ShowRoutine = null;
        // A coroutine cannot run on an inactive object, so there the button is made visible at
        // once, without delay or fade.
        if (immediate || !gameObject.activeInHierarchy)
        {
            if (m_Fade != null) m_Fade.FadeIn(null, true);
            return;
        }
        m_ShowRoutine = StartCoroutine(ShowAfterDelay());
    }

    IEnumerator ShowAfterDelay()
    {
        if (m_ShowDelay > 0f) yield return new WaitForSeconds(m_ShowDelay);
        // The wait is over, so the handle is cleared; a later Show or OnDestroy then has no
        // finished routine to stop.
        m_ShowRoutine = null;
        if (m_Fade != null) m_Fade.FadeIn(null, false);
    }

    /// <summary>
    /// A negative delay becomes 0, and 0 skips the wait. The value is read when the routine starts,
    /// so set it before Show.
    /// </summary>
    public void SetShowDelay(float delay) => m_ShowDelay = Math.Max(0f, delay);

    public void SetEnabled(bool enabled)
    {
        if (m_Parts.Button != null) m_Parts.Button.interactable = enabled;
    }

    public void SetTitleText(string text)
    {
        if (m_Parts.Label != null) m_Parts.Label.SetRawText(text);
    }

    public void SetProgressBarText(string text)
    {
        if (m_Parts.ProgressBar != null) m_Parts.ProgressBar.SetText(text);
    }

    public void SetProgressBarVisible(bool visible)
    {
        if (m_Parts.ProgressBar != null) m_Parts.ProgressBar.gameObject.SetActive(visible);
    }

    void HandleClick() => OnClick.Invoke(StageNumber);
}
