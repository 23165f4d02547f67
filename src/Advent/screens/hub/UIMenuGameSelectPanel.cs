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

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIMenuGameSelectPanelLayout.Parts m_Parts = new UIMenuGameSelectPanelLayout.Parts();

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIMenuGameSelectPanelLayout.Parts Parts => m_Parts;

    public UIButton BackButton => m_Parts.Back;

    /// <summary>The button of a game, or null when the asset carries none.</summary>
    public UIButton GetGameButton(GameType gameType)
    {
        switch (gameType)
        {
            case GameType.ARKANOID: return m_Parts.Arkanoid;
            case GameType.CLIMBING_GAME: return m_Parts.Climber;
            case GameType.PINGU_GAME: return m_Parts.Penguin;
            case GameType.QUIZ: return m_Parts.Quiz;
            case GameType.SNOW_BALL: return m_Parts.SnowBall;
            case GameType.WHACK_A_GNOME: return m_Parts.WhackAGnome;
            case GameType.COOKING_GAME: return m_Parts.Cooking;
            default: return null;
        }
    }

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIMenuGameSelectPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        if (m_Parts.Title != null) m_Parts.Title.SetLocalizationKey(InterfaceLocalizationKeys.MENU_GAME_SELECT_TITLE);
        if (m_Parts.Subtitle != null) m_Parts.Subtitle.SetLocalizationKey(InterfaceLocalizationKeys.MENU_GAME_SELECT_SUBTITLE);
        BindEvents();
        SetupButtons();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
    }

    void BindEvents()
    {
        AddClick(m_Parts.Arkanoid, HandlePlayArkanoid);
        AddClick(m_Parts.Climber, HandlePlayClimber);
        AddClick(m_Parts.Penguin, HandlePlayPenguinCannon);
        AddClick(m_Parts.Quiz, HandlePlayQuiz);
        AddClick(m_Parts.SnowBall, HandlePlaySnowBall);
        AddClick(m_Parts.WhackAGnome, HandlePlayWhackAGnome);
        AddClick(m_Parts.Cooking, HandlePlayCooking);
        AddClick(m_Parts.Back, HandleBack);
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
    }

    void UnbindEvents()
    {
        RemoveClick(m_Parts.Arkanoid, HandlePlayArkanoid);
        RemoveClick(m_Parts.Climber, HandlePlayClimber);
        RemoveClick(m_Parts.Penguin, HandlePlayPenguinCannon);
        RemoveClick(m_Parts.Quiz, HandlePlayQuiz);
        RemoveClick(m_Parts.SnowBall, HandlePlaySnowBall);
        RemoveClick(m_Parts.WhackAGnome, HandlePlayWhackAGnome);
        RemoveClick(m_Parts.Cooking, HandlePlayCooking);
        RemoveClick(m_Parts.Back, HandleBack);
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
        SetInteractable(m_Parts.Arkanoid, false);
        SetInteractable(m_Parts.Climber, false);
        SetInteractable(m_Parts.Penguin, false);
        SetInteractable(m_Parts.Quiz, false);
        SetInteractable(m_Parts.SnowBall, false);
        SetInteractable(m_Parts.WhackAGnome, false);
        SetInteractable(m_Parts.Cooking, false);

        Settings settings = AdventApp.Instance.Settings;
        if (settings == null || settings.EnabledGames == null) return;
        foreach (GameType gameType in settings.EnabledGames)
        {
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
        if (m_Parts.Back == null || !m_Parts.Back.IsInteractable()) return;
        OnBackToMainHubPressed.Invoke();
    }
}
