using Audio;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The main hub with all its menus, run by a nested menu machine. Coming back to the hub
/// re-enters the menu the player left. Leaving the hub (a game, the town) and opening a game's
/// menu go through the black screen; while one such change is under way, further requests are
/// ignored, so a second press during the fade starts nothing.
/// </summary>
public class AppMainHubState : BaseApplicationState<ApplicationStateId>
{
    readonly FiniteStateMachine MenuStateMachine = new FiniteStateMachine();
    int m_LastEnteredState = (int)MenuStateId.MainMenu;

    readonly MainMenuState m_MainMenuState = new MainMenuState();
    readonly SettingsMenuState m_SettingsMenuState = new SettingsMenuState();
    readonly ShopMenuState m_ShopMenuState = new ShopMenuState();
    readonly GameSelectMenuState m_GameSelectMenuState = new GameSelectMenuState();
    readonly CalendarMenuState m_MenuCalendarState = new CalendarMenuState();
    readonly AdventStoryMenu m_AdventStoryMenuState = new AdventStoryMenu();
    readonly ArkanoidMenuState m_ArkanoidMenuState = new ArkanoidMenuState();
    readonly PenguinCannonMenuState m_PenguinMenuState = new PenguinCannonMenuState();
    readonly QuizMenuState m_QuizMenuState = new QuizMenuState();
    readonly ClimberMenuState m_ClimberMenuState = new ClimberMenuState();

    UIPanel m_MenuBackground;
    UIPanel m_MenuSnow;

    // one screen change at a time: set when a fade towards a change starts, cleared when it is done
    bool m_PendingTransition;
    // the screen is black and the menu is being swapped under it
    bool m_ScreenBlack;

    public AppMainHubState() : base(ApplicationStateId.MainHub)
    {
        SubStateMachine = MenuStateMachine;
        MenuStateMachine.AddState(m_MainMenuState);
        MenuStateMachine.AddState(m_SettingsMenuState);
        MenuStateMachine.AddState(m_ShopMenuState);
        MenuStateMachine.AddState(m_GameSelectMenuState);
        MenuStateMachine.AddState(m_MenuCalendarState);
        MenuStateMachine.AddState(m_AdventStoryMenuState);
        MenuStateMachine.AddState(m_ArkanoidMenuState);
        MenuStateMachine.AddState(m_PenguinMenuState);
        MenuStateMachine.AddState(m_ClimberMenuState);
        MenuStateMachine.AddState(m_QuizMenuState);
    }

    public FiniteStateMachine MenuStateMachinePublic => MenuStateMachine;

    public int LastEnteredState => m_LastEnteredState;

    /// <summary>True while a change of screen waits for its fade.</summary>
    public bool HasPendingTransition => m_PendingTransition;

    public MainMenuState MainMenu => m_MainMenuState;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_PendingTransition = false;
        m_ScreenBlack = false;
        BindEvents();
        if (UIManager.Instance != null)
        {
            MenuPanels.Request(PanelID.MenuBackground, HandleMenuBackgroundSpawned);
            MenuPanels.Request(PanelID.MenuSnow, HandleMenuSnowSpawned);
        }
        MenuStateMachine.TransitionTo(m_LastEnteredState);
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.SetBackgroundPlaylist(new MainMenuPlaylist());
    }

    public override void OnLeaveState(int newState)
    {
        base.OnLeaveState(newState);
        UnbindEvents();
        if (m_MenuBackground != null) m_MenuBackground.Close();
        else MenuPanels.Close(PanelID.MenuBackground);
        m_MenuBackground = null;
        if (m_MenuSnow != null) m_MenuSnow.Close();
        else MenuPanels.Close(PanelID.MenuSnow);
        m_MenuSnow = null;
        if (MenuStateMachine.CurrentState != null) MenuStateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
        m_PendingTransition = false;
        m_ScreenBlack = false;
    }

    void BindEvents()
    {
        MenuStateMachine.OnStateChanged.AddListener(HandleMenuStateChanged);
        m_GameSelectMenuState.OnPlayGame.AddListener(HandleGameMenu);
        m_MainMenuState.OnPlayGame.AddListener(HandleGameMenu);
        m_MenuCalendarState.OnBackToMainMenu.AddListener(HandleBackToMainMenu);
        m_MenuCalendarState.OnGameSelected.AddListener(HandlePlayGame);
        m_AdventStoryMenuState.OnBackToMainMenu.AddListener(HandleBackToMainMenu);
        foreach (GameMenuState menu in GameMenus())
        {
            menu.OnBackToMainMenu.AddListener(HandleBackToMainMenu);
            menu.OnPlayGame.AddListener(HandlePlayGame);
        }
        m_MainMenuState.OnChristmasTown.AddListener(HandleChristmasTown);
        m_ShopMenuState.OnChristmasTown.AddListener(HandleChristmasTown);
        m_ShopMenuState.OnOpenCardGallery.AddListener(HandleShopCardGallery);
        m_MainMenuState.OnLogin.AddListener(HandleLogin);
    }

    void UnbindEvents()
    {
        MenuStateMachine.OnStateChanged.RemoveListener(HandleMenuStateChanged);
        m_GameSelectMenuState.OnPlayGame.RemoveListener(HandleGameMenu);
        m_MainMenuState.OnPlayGame.RemoveListener(HandleGameMenu);
        m_MenuCalendarState.OnBackToMainMenu.RemoveListener(HandleBackToMainMenu);
        m_MenuCalendarState.OnGameSelected.RemoveListener(HandlePlayGame);
        m_AdventStoryMenuState.OnBackToMainMenu.RemoveListener(HandleBackToMainMenu);
        foreach (GameMenuState menu in GameMenus())
        {
            menu.OnBackToMainMenu.RemoveListener(HandleBackToMainMenu);
            menu.OnPlayGame.RemoveListener(HandlePlayGame);
        }
        m_MainMenuState.OnChristmasTown.RemoveListener(HandleChristmasTown);
        m_ShopMenuState.OnChristmasTown.RemoveListener(HandleChristmasTown);
        m_ShopMenuState.OnOpenCardGallery.RemoveListener(HandleShopCardGallery);
        m_MainMenuState.OnLogin.RemoveListener(HandleLogin);
    }

    GameMenuState[] GameMenus() => new GameMenuState[] { m_ArkanoidMenuState, m_PenguinMenuState, m_ClimberMenuState, m_QuizMenuState };

    void HandleMenuBackgroundSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_MenuBackground = panel;
        // back from a game the background is made anew
        if (!panel.IsVisible()) panel.Show();
    }

    void HandleMenuSnowSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_MenuSnow = panel;
        panel.Show();
    }

    void HandleMenuStateChanged(int stateId)
    {
        if (stateId != FiniteStateMachine.INVALID_STATE) m_LastEnteredState = stateId;
    }

    /// <summary>The menu state of a game's level menu, or -1 for a game without one.</summary>
    public static int GetGameMenuState(GameType gameType)
    {
        switch (gameType)
        {
            case GameType.ARKANOID: return (int)MenuStateId.ArkanoidMenu;
            case GameType.CLIMBING_GAME: return (int)MenuStateId.ClimberMenu;
            case GameType.PINGU_GAME: return (int)MenuStateId.PenguinCannonMenu;
            case GameType.QUIZ: return (int)MenuStateId.QuizMenu;
            // the cooking game has no menu state: asking for it changes nothing
            default: return FiniteStateMachine.INVALID_STATE;
        }
    }

    /// <summary>Opens a game's level menu under the black screen.</summary>
    public void HandleGameMenu(GameType gameType)
    {
        if (!IsActiveState) return;
        if (gameType == GameType.INVALID)
        {
            if (!m_PendingTransition) MenuStateMachine.TransitionTo((int)MenuStateId.MainMenu);
            return;
        }
        if (!BeginTransition("game menu " + gameType)) return;
        int menuState = GetGameMenuState(gameType);
        ScreenFader.FadeIn(() =>
        {
            if (!IsActiveState) return;
            m_PendingTransition = false;
            m_ScreenBlack = true;
            if (menuState != FiniteStateMachine.INVALID_STATE) MenuStateMachine.TransitionTo(menuState);
            m_ScreenBlack = false;
            // the new menu started a game at once: the screen stays black for it
            if (m_PendingTransition) return;
            m_PendingTransition = true;
            ScreenFader.FadeOut(() => m_PendingTransition = false);
        });
    }

    void HandleBackToMainMenu()
    {
        if (!IsActiveState || m_PendingTransition) return;
        MenuStateMachine.TransitionTo((int)MenuStateId.MainMenu);
    }

    /// <summary>Starts a game session with the starting record, through the black screen.</summary>
    public void HandlePlayGame(AGameData data)
    {
        if (!IsActiveState) return;
        if (data == null)
        {
            Log.Error("A game was asked for without starting data");
            return;
        }
        if (!BeginTransition("game " + data.Type)) return;
        AdventApp.Instance.SetGameStartingData(data);
        if (m_ScreenBlack)
        {
            // already black under a menu change: start once that change has finished
            Runtime.Current.RunNextFrame(EnterGame);
            return;
        }
        ScreenFader.FadeIn(EnterGame);
    }

    void EnterGame()
    {
        if (!IsActiveState) return;
        LeaveHubFor(ApplicationStateId.Game);
    }

    void HandleChristmasTown()
    {
        if (!IsActiveState || !BeginTransition("town")) return;
        ScreenFader.FadeIn(() =>
        {
            if (IsActiveState) LeaveHubFor(ApplicationStateId.ChristmasTown);
        });
    }

    // the shop's card-parts offer: the calendar, opened on its card gallery
    void HandleShopCardGallery()
    {
        if (!IsActiveState) return;
        m_MenuCalendarState.RequestCardGalleryOnEnter();
        MenuStateMachine.TransitionTo((int)MenuStateId.CalendarMenu);
    }

    void HandleLogin()
    {
        // there is no log-in screen in this edition: leaving for one would leave no screen at all
        Log.Warning("Log-in is not available; the hub stays");
    }

    void LeaveHubFor(ApplicationStateId state)
    {
        MenuStateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
        Parent.TransitionTo(FiniteStateMachine.INVALID_STATE);
        Parent.TransitionTo((int)state);
    }

    bool BeginTransition(string what)
    {
        if (m_PendingTransition)
        {
            Log.Info("Hub: " + what + " ignored, another screen change is under way");
            return false;
        }
        m_PendingTransition = true;
        return true;
    }
}
