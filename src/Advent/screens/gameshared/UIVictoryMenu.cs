using System.Collections;
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>A small "well done" panel with the game's score and a close button that answers once.</summary>
public class UIVictoryMenu : UIPanel
{
    public const float DEFAULT_CLOSE_DELAY = 0.17f;

    public readonly Event OnClosePressed = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIVictoryMenuLayout.Parts m_Parts = new UIVictoryMenuLayout.Parts();
    bool m_IsClosing;
    [SerializeField] float m_CloseDelay = DEFAULT_CLOSE_DELAY;
    Coroutine m_ClosingRoutine;

    internal Text ScoreText => m_Parts.scoreText;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIVictoryMenuLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIVictoryMenuLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        GameController controller = game != null ? game.GetBaseController() : null;
        if (m_Parts.scoreText != null && controller != null) m_Parts.scoreText.text = controller.Score.ToString(CultureInfo.InvariantCulture);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClosePressed);
    }

    protected override void OnDestroy()
    {
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClosePressed);
        if (m_ClosingRoutine != null) StopCoroutine(m_ClosingRoutine);
        m_ClosingRoutine = null;
        OnClosePressed.RemoveAllListeners();
    }

    void HandleClosePressed()
    {
        if (m_IsClosing) return;
        m_IsClosing = true;
        if (m_Parts.PopupAnimator != null) m_Parts.PopupAnimator.SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        if (isActiveAndEnabled) m_ClosingRoutine = StartCoroutine(RaiseClosed());
        else OnClosePressed.Invoke();
    }

    IEnumerator RaiseClosed()
    {
        yield return new WaitForSeconds(m_CloseDelay);
        // Cleared before the event, because a listener may destroy the panel and OnDestroy would
        // otherwise stop the routine that is still running.
        m_ClosingRoutine = null;
        OnClosePressed.Invoke();
    }
}
