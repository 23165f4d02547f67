using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The climber's in-game panel: the steps climbed out of the level's target, the energy bar with
/// its caption, a hint until the first step, and the back button (Escape too), which asks to go
/// back to the menu unless the stage has just been lost. It only shows what the controller reports.
/// </summary>
public class UIClimberGamePanel : UIPanel
{
    public const string SCORE_FORMAT = "{0} / {1}";
    const float HINT_FADE_SPEED = 4f;
    // score texts are made for the whole level when its target is known, not at every step
    const int MAX_CACHED_TARGET = 2000;

    public readonly Event OnBackToMenu = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIClimberGamePanelLayout.Parts m_Parts = new UIClimberGamePanelLayout.Parts();

    public int m_TargetScore;
    public int m_ScoreValue;

    ClimbingGameController m_Controller;
    string[] m_ScoreTexts = Array.Empty<string>();
    bool m_Bound;
    // one way back: a second press while the screen goes away asks for nothing
    bool m_BackPressed;

    public UIButton BackButton => m_Parts.BackToMenuButton;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIClimberGamePanelLayout.Parts Parts => m_Parts;
    public Text ScoreText => m_Parts.Score;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIClimberGamePanelLayout.Parts parts) => m_Parts = parts;

    /// <summary>The controller whose stage the panel shows (the session sets it).</summary>
    public void SetController(ClimbingGameController controller) => m_Controller = controller;

    protected override void Start()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.BackToMenuButton != null) m_Parts.BackToMenuButton.onClick.AddListener(HandleBackPressed);
        InputManager.Instance.OnBackAction.AddListener(HandleBackPressed);
    }

    protected override void OnDestroy()
    {
        if (m_Bound)
        {
            if (m_Parts.BackToMenuButton != null) m_Parts.BackToMenuButton.onClick.RemoveListener(HandleBackPressed);
            InputManager.Instance.OnBackAction.RemoveListener(HandleBackPressed);
            m_Bound = false;
        }
        OnBackToMenu.RemoveAllListeners();
        m_Controller = null;
    }

    protected override void Update()
    {
        if (m_Parts.Hint == null) return;
        // the hint stays until the first step of a stage
        float target = m_Controller != null && m_Controller.IsInitialized && !m_Controller.isDead && m_Controller.Score == 0 ? 1f : 0f;
        float alpha = m_Parts.Hint.alpha;
        if (alpha != target) m_Parts.Hint.alpha = Mathf.MoveTowards(alpha, target, HINT_FADE_SPEED * Time.unscaledDeltaTime);
    }

    public void SetScore(int score)
    {
        m_ScoreValue = score;
        Redraw();
    }

    /// <summary>A new target; the last score stays.</summary>
    public void SetTargetScore(int target)
    {
        if (target != m_TargetScore || m_ScoreTexts.Length == 0)
        {
            m_TargetScore = target;
            int count = target >= 0 && target <= MAX_CACHED_TARGET ? target + 1 : 0;
            m_ScoreTexts = new string[count];
            for (int i = 0; i < count; i++) m_ScoreTexts[i] = Format(i, target);
        }
        Redraw();
    }

    /// <summary>Shows the energy, 0 to 1000, as the bar's fill.</summary>
    public void SetFillBarValue(float value)
    {
        if (m_Parts.EnergyBar != null) m_Parts.EnergyBar.fillAmount = Mathf.Clamp01(value / ClimbingGameController.TIMER_MAX);
    }

    void Redraw()
    {
        if (m_Parts.Score == null) return;
        string text = m_ScoreValue >= 0 && m_ScoreValue < m_ScoreTexts.Length ? m_ScoreTexts[m_ScoreValue] : Format(m_ScoreValue, m_TargetScore);
        if (!ReferenceEquals(m_Parts.Score.text, text)) m_Parts.Score.text = text;
    }

    static string Format(int score, int target) =>
        string.Format(CultureInfo.InvariantCulture, SCORE_FORMAT, score, target);

    void HandleBackPressed()
    {
        if (m_Parts.BackToMenuButton != null && (!m_Parts.BackToMenuButton.interactable || !m_Parts.BackToMenuButton.isActiveAndEnabled)) return;
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        GameController controller = game != null ? game.GetBaseController() : null;
        if (controller != null && controller.GameLost) return;
        // the game-over panel's own buttons answer while it is open
        if (controller != null && controller.GameOverPanel != null) return;
        if (m_BackPressed) return;
        m_BackPressed = true;
        OnBackToMenu.Invoke();
    }
}
