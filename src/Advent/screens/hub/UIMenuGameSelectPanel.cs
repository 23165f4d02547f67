/*
 * Turns presses on the game list into two events, one carrying the chosen game and one for going
 * back. Awake sets the texts, connects the handlers and then decides which game buttons can be
 * pressed; OnDestroy disconnects the same handlers. The back button and the device's back action
 * share one handler, so both obey the same check. Any button may be missing, and the helpers for
 * clicks and interactability skip a null one.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The list of games: a button per game, usable for the games this build offers, and a way back
/// to the hub (also the device's back key). It only reports; the game-select menu state decides.
/// </summary>
public class UIMenuGameSelectPanel : UIPanel
{
    /// <summary>
    /// Raised with the game whose button was clicked. The panel neither closes nor switches itself
    /// off afterwards; that is left to the listener.
    /// </summary>
    public readonly Event<GameType> OnGamePlayPressed = new Event<GameType>();
    public readonly Event OnBackToMainHubPressed = new Event();

    [SerializeField] UILabel m_TitleText;
    [SerializeField] UILabel m_SubtitleText;
    [SerializeField] UIButton m_PlayArkanoidGameButton;
    [SerializeField] UIButton m_PlayClimberGameButton;
    [SerializeField] UIButton m_PlayPinguinCannonGameButton;
    [SerializeField] UIButton m_PlayQuizGameButton;
    /// <summary>
    /// This button and the next two are optional in SetLayout and stay null when the layout does
    /// not pass them, as with the four-card layout.
    /// </summary>
    [SerializeField] UIButton m_PlaySnowBallGameButton;
    [SerializeField] UIButton m_PlayWhackAGnomeGameButton;
    [SerializeField] UIButton m_PlayCookingGameButton;
    [SerializeField] UIButton m_BackButton;

    public UIButton BackButton => m_BackButton;

    /// <summary>The button of a game, or null when the asset carries none.</summary>
    public UIButton GetGameButton(GameType gameType)
    {
        // SetupButtons uses this mapping to switch buttons on, so a new game needs a case here as
        // well as a field, a handler and its lines in the bind, unbind and switch-off lists.
        switch (gameType)
        {
            case GameType.ARKANOID: return m_PlayArkanoidGameButton;
            case GameType.CLIMBING_GAME: return m_PlayClimberGameButton;
            case GameType.PINGU_GAME: return m_PlayPinguinCannonGameButton;
            case GameType.QUIZ: return m_PlayQuizGameButton;
            case GameType.SNOW_BALL: return m_PlaySnowBallGameButton;
            case GameType.WHACK_A_GNOME: return m_PlayWhackAGnomeGameButton;
            case GameType.COOKING_GAME: return m_PlayCookingGameButton;
            default: return null;
        }
    }

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UILabel title, UILabel subtitle, UIButton back, UIButton arkanoid, UIButton climber, UIButton penguin, UIButton quiz,
        UIButton snowBall = null, UIButton whackAGnome = null, UIButton cooking = null)
    {
        // Only stores the references. Texts, listeners and interactability are applied in Awake,
        // so a button replaced after that would have no handler.
        m_TitleText = title;
        m_SubtitleText = subtitle;
        m_BackButton = back;
        m_PlayArkanoidGameButton = arkanoid;
        m_PlayClimberGameButton = climber;
        m_PlayPinguinCannonGameButton = penguin;
        m_PlayQuizGameButton = quiz;
        m_PlaySnowBallGameButton = snowBall;
        m_PlayWhackAGnomeGameButton = whackAGnome;
        m_PlayCookingGameButton = cooking;
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_TitleText != null) m_TitleText.SetLocalizationKey(InterfaceLocalizationKeys.MENU_GAME_SELECT_TITLE);
        if (m_SubtitleText != null) m_SubtitleText.SetLocalizationKey(InterfaceLocalizationKeys.MENU_GAME_SELECT_SUBTITLE);
        // Needs the button fields filled in, because a button that is null now is skipped and not
        // connected later.
        BindEvents();
        SetupButtons();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
    }

    /// <summary>
    /// Each line here has its counterpart in UnbindEvents; add or remove them in pairs.
    /// </summary>
    void BindEvents()
    {
        AddClick(m_PlayArkanoidGameButton, HandlePlayArkanoid);
        AddClick(m_PlayClimberGameButton, HandlePlayClimber);
        AddClick(m_PlayPinguinCannonGameButton, HandlePlayPenguinCannon);
        AddClick(m_PlayQuizGameButton, HandlePlayQuiz);
        AddClick(m_PlaySnowBallGameButton, HandlePlaySnowBall);
        AddClick(m_PlayWhackAGnomeGameButton, HandlePlayWhackAGnome);
        AddClick(m_PlayCookingGameButton, HandlePlayCooking);
        AddClick(m_BackButton, HandleBack);
        // This event belongs to the shared InputManager, not to the panel, so the listener has to
        // be taken off in UnbindEvents or the manager would keep a reference to a destroyed panel.
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
    }

    void UnbindEvents()
    {
        RemoveClick(m_PlayArkanoidGameButton, HandlePlayArkanoid);
        RemoveClick(m_PlayClimberGameButton, HandlePlayClimber);
        RemoveClick(m_PlayPinguinCannonGameButton, HandlePlayPenguinCannon);
        RemoveClick(m_PlayQuizGameButton, HandlePlayQuiz);
        RemoveClick(m_PlaySnowBallGameButton, HandlePlaySnowBall);
        RemoveClick(m_PlayWhackAGnomeGameButton, HandlePlayWhackAGnome);
        RemoveClick(m_PlayCookingGameButton, HandlePlayCooking);
        RemoveClick(m_BackButton, HandleBack);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBack);
    }

    /// <summary>
    /// Handlers are passed as named methods because delegates to the same method on the same object
    /// compare equal; a lambda written again for removal would not match the one added.
    /// </summary>
    static void AddClick(UIButton button, Action handler)
    {
        if (button != null) button.onClick.AddListener(handler);
    }

    static void RemoveClick(UIButton button, Action handler)
    {
        if (button != null) button.onClick.RemoveListener(handler);
    }

    // every game off, then on for each game the build offers; cooking never has a screen
    void SetupButtons()
    {
        // Switching everything off first means a game missing from the settings stays off whatever
        // state the asset was saved in. The back button is not touched.
        SetInteractable(m_PlayArkanoidGameButton, false);
        SetInteractable(m_PlayClimberGameButton, false);
        SetInteractable(m_PlayPinguinCannonGameButton, false);
        SetInteractable(m_PlayQuizGameButton, false);
        SetInteractable(m_PlaySnowBallGameButton, false);
        SetInteractable(m_PlayWhackAGnomeGameButton, false);
        SetInteractable(m_PlayCookingGameButton, false);

        Settings settings = AdventApp.Instance.Settings;
        // Without settings or a list of games, every game button stays off and only the way back
        // remains.
        if (settings == null || settings.EnabledGames == null) return;
        // Read once, in Awake, so later changes to the list do not reach an open panel. Duplicates
        // do no harm, and a game without a button is ignored: with QUIZ, SNOW_BALL and
        // COOKING_GAME listed and no snow ball button, only the quiz card comes on.
        foreach (GameType gameType in settings.EnabledGames)
        {
            // Keeps the cooking button off even if the settings list the game and a layout
            // supplies the button.
            if (gameType == GameType.COOKING_GAME) continue;
            SetInteractable(GetGameButton(gameType), true);
        }
    }

    static void SetInteractable(UIButton button, bool interactable)
    {
        if (button != null) button.interactable = interactable;
    }

    void HandlePlayArkanoid() => OnGamePlayPressed.Invoke(GameType.ARKANOID);

    void HandlePlayClimber() => OnGamePlayPressed.Invoke(GameType.CLIMBING_GAME);

    void HandlePlayPenguinCannon() => OnGamePlayPressed.Invoke(GameType.PINGU_GAME);

    void HandlePlayQuiz() => OnGamePlayPressed.Invoke(GameType.QUIZ);

    void HandlePlaySnowBall() => OnGamePlayPressed.Invoke(GameType.SNOW_BALL);

    void HandlePlayWhackAGnome() => OnGamePlayPressed.Invoke(GameType.WHACK_A_GNOME);

    void HandlePlayCooking() => OnGamePlayPressed.Invoke(GameType.COOKING_GAME);

    // the device's back key counts only while the back button can be pressed (its own flag and
    // the opacity groups above it, which the state turns off after a choice)
    void HandleBack()
    {
        // Without a back button the device's key does nothing either, since there is no state to
        // check.
        if (m_BackButton == null || !m_BackButton.IsInteractable()) return;
        OnBackToMainHubPressed.Invoke();
    }
}
