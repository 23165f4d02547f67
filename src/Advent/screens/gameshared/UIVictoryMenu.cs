/*
 * Shows the score and reports the close button after a short delay that leaves time for the
 * closing animation. Awake fills in the score and attaches the handler. The first click sets
 * m_IsClosing and starts RaiseClosed, which raises OnClosePressed; nothing here closes the panel
 * itself, so that is up to the listeners.
 */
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

    [SerializeField] Text m_scoreText;
    [SerializeField] Button m_CloseButton;
    [SerializeField] Animator m_PopupAnimator;
    [SerializeField] UILabel m_Title;
    [SerializeField] UILabel m_ScoreLabel;
    [SerializeField] Text m_CashGainedText;
    bool m_IsClosing;
    [SerializeField] float m_CloseDelay = DEFAULT_CLOSE_DELAY;
    Coroutine m_ClosingRoutine;

    internal Text ScoreText => m_scoreText;
    internal Button CloseButton => m_CloseButton;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(Text scoreText, Button closeButton, Animator animator, UILabel title, UILabel scoreLabel, Text cashGained)
    {
        m_scoreText = scoreText;
        m_CloseButton = closeButton;
        m_PopupAnimator = animator;
        m_Title = title;
        m_ScoreLabel = scoreLabel;
        m_CashGainedText = cashGained;
    }

    protected override void Awake()
    {
        base.Awake();
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        GameController controller = game != null ? game.GetBaseController() : null;
        // Read once, so later changes to the score do not appear.
        if (m_scoreText != null && controller != null) m_scoreText.text = controller.Score.ToString(CultureInfo.InvariantCulture);
        if (m_CloseButton != null) m_CloseButton.onClick.AddListener(HandleClosePressed);
    }

    protected override void OnDestroy()
    {
        if (m_CloseButton != null) m_CloseButton.onClick.RemoveListener(HandleClosePressed);
        // Stops a pending close, so the event is not raised for a destroyed panel.
        if (m_ClosingRoutine != null) StopCoroutine(m_ClosingRoutine);
        m_ClosingRoutine = null;
        OnClosePressed.RemoveAllListeners();
    }

    void HandleClosePressed()
    {
        // The flag is not set back, so further clicks do nothing.
        if (m_IsClosing) return;
        m_IsClosing = true;
        if (m_PopupAnimator != null) m_PopupAnimator.SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        // An inactive object cannot run a coroutine, so the event is then raised at once, without
        // the delay.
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
