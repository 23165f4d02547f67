using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The brick-breaker's in-game panel: level and score, the hearts, the points multiplier while it
/// is above 1, a hint while the snowball waits to be thrown, the power-up legend and a pause
/// button. It only shows what the controller reports; the pause button asks for a pause.
/// </summary>
public class UIArkanoidGamePanel : UIPanel
{
    public const string HEART_IDLE_TRIGGER = "Idle";
    public const string HEART_FADE_TRIGGER = "Fade";
    const float HINT_FADE_SPEED = 4f;
    /// <summary>How long the lost-ball ribbon stays (it fades in and out within it).</summary>
    public const float BALL_LOST_SECONDS = 1.4f;
    const float BALL_LOST_FADE = 0.25f;

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIArkanoidGamePanelLayout.Parts m_Parts = new UIArkanoidGamePanelLayout.Parts();
    [SerializeField] CanvasGroup m_BallLost;
    float m_BallLostLeft;
    /// <summary>Slots of the asset that no rule of the panel uses.</summary>
    public Prefab m_BonusActionContainerTemplate;
    public Transform m_BonusActionContainerRoot;
    public Behaviour m_BonusActionContainer;

    ArkanoidGameController m_GameController;
    bool m_ButtonBound;
    int m_ShownMultiplier = -1;
    int m_ShownScore = int.MinValue;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIArkanoidGamePanelLayout.Parts Parts => m_Parts;
    public UIButton PauseButton => m_Parts.PauseGameButton;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    /// <summary>Asset data: the ribbon shown when a snowball is lost.</summary>
    internal void SetBallLostMessage(CanvasGroup message) => m_BallLost = message;

    /// <summary>The lost-ball ribbon; visible while its alpha is above 0.</summary>
    public CanvasGroup BallLostMessage => m_BallLost;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIArkanoidGamePanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        m_GameController = ArkanoidGameController.Current;
        if (m_GameController != null)
        {
            m_GameController.OnLevelStarted.AddListener(HandleLevelStarted);
            m_GameController.OnLivesChanged.AddListener(HandleLivesChanged);
        }
        ShowLevel();
        SetScore(m_GameController != null ? m_GameController.Score : 0);
        if (m_Parts.MultiplierRoot != null) m_Parts.MultiplierRoot.SetActive(false);
    }

    protected override void Start()
    {
        if (m_Parts.PauseGameButton != null && !m_ButtonBound)
        {
            m_ButtonBound = true;
            m_Parts.PauseGameButton.onClick.AddListener(HandlePausePressed);
        }
    }

    protected override void Update()
    {
        if (m_GameController == null) return;
        int multiplier = m_GameController.scoreMultiplier;
        if (multiplier != m_ShownMultiplier)
        {
            m_ShownMultiplier = multiplier;
            if (m_Parts.MultiplierRoot != null) m_Parts.MultiplierRoot.SetActive(multiplier > 1);
            if (m_Parts.MultiplierText != null && multiplier > 1) m_Parts.MultiplierText.text = ArkanoidText.Format(ArkanoidLocalizationKeys.MULTIPLIER, multiplier);
        }
        UpdateBallLost();
        if (m_Parts.Hint != null)
        {
            float target = WaitsForLaunch() && m_BallLostLeft <= 0f ? 1f : 0f;
            float alpha = m_Parts.Hint.alpha;
            if (alpha != target) m_Parts.Hint.alpha = Mathf.MoveTowards(alpha, target, HINT_FADE_SPEED * Time.unscaledDeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (m_Parts.PauseGameButton != null && m_ButtonBound) m_Parts.PauseGameButton.onClick.RemoveListener(HandlePausePressed);
        m_ButtonBound = false;
        if (m_GameController != null)
        {
            m_GameController.OnLevelStarted.RemoveListener(HandleLevelStarted);
            m_GameController.OnLivesChanged.RemoveListener(HandleLivesChanged);
        }
        m_GameController = null;
    }

    /// <summary>Shows the score in decimal.</summary>
    public void SetScore(int score)
    {
        if (m_Parts.ScoreText == null || score == m_ShownScore) return;
        m_ShownScore = score;
        m_Parts.ScoreText.text = score.ToString(CultureInfo.InvariantCulture);
    }

    void HandlePausePressed()
    {
        if (m_GameController != null && !m_GameController.IsPaused) m_GameController.TogglePauseByPlayer();
    }

    void HandleLevelStarted()
    {
        m_BallLostLeft = 0f;
        if (m_BallLost != null) m_BallLost.alpha = 0f;
        ShowLevel();
    }

    // a life went with the snowball: say so, unless it was the last (the game-over panel says the rest)
    void HandleLivesChanged(int oldLives, int newLives)
    {
        if (newLives >= oldLives || newLives <= 0) return;
        m_BallLostLeft = BALL_LOST_SECONDS;
    }

    void UpdateBallLost()
    {
        if (m_BallLost == null) return;
        if (m_BallLostLeft > 0f) m_BallLostLeft -= Time.unscaledDeltaTime;
        float shown = BALL_LOST_SECONDS - m_BallLostLeft;
        float alpha = m_BallLostLeft <= 0f ? 0f : Mathf.Clamp01(Math.Min(shown, m_BallLostLeft) / BALL_LOST_FADE);
        if (m_BallLost.alpha != alpha) m_BallLost.alpha = alpha;
    }

    void ShowLevel()
    {
        if (m_Parts.LevelText == null) return;
        int level = m_GameController != null ? m_GameController.CurrentLevel : 1;
        m_Parts.LevelText.text = ArkanoidText.Format(ArkanoidLocalizationKeys.LEVEL, level);
    }

    /// <summary>The main snowball sits on the sleigh, waiting for a press, while the stage runs.</summary>
    bool WaitsForLaunch()
    {
        if (!m_GameController.AcceptsPlayerInput || !m_GameController.IsLevelLoaded) return false;
        List<BallController> balls = m_GameController.ballControllers;
        return balls.Count > 0 && balls[0] != null && !balls[0].WasMovementInitialized;
    }
}
