/*
 * Drives the showcase from screen to screen. Start fills in sample progress and opens FirstScreen,
 * which must be set before then. A game over answers through the controller's OnChoice and the
 * level menu through its two listeners; their handlers take the old screen down and call Open for
 * the next. m_Controller and m_Menu hold what is currently open and are cleared on the way out, so
 * that late callbacks find nothing to act on.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The showcase's little round: a won game over, a lost one, the level menu, and round again.
/// The game over's choice or the menu's answer leads to the next screen.
/// </summary>
internal sealed class GameScreensShowcaseFlow : Behaviour
{
    public enum Screen { Won, Lost, Levels, Widgets, Modes, Pause, Victory }

    public const int WON_SCORE = 100;
    public const int LOST_SCORE = 40;
    public const int DECORATIONS = 3;
    public const int FIRST_DECORATION_ID = 1000;
    public const int LEVELS_PLAYED = 40;
    static readonly int[] STARS = { 3, 3, 2, 3, 1, 2, 3, 3, 1, 2 };

    public Screen FirstScreen = Screen.Won;

    /// <summary>
    /// One session object serves all the pretend games; only its controller is swapped.
    /// </summary>
    readonly GameScreensShowcaseGame m_Game = new GameScreensShowcaseGame();
    GameScreensShowcaseController m_Controller;
    UIBaseGameMenu m_Menu;
    Screen m_Current;

    public Screen Current => m_Current;

    public GameController Controller => m_Controller;

    public UIBaseGameMenu Menu => m_Menu;

    protected override void Start()
    {
        PrepareData();
        Open(FirstScreen);
    }

    /// <summary>
    /// Drops both subscriptions, so a menu or controller that outlives this component cannot call
    /// back into it.
    /// </summary>
    protected override void OnDestroy()
    {
        UnbindMenu();
        if (m_Controller != null) m_Controller.OnChoice = null;
    }

    static void PrepareData()
    {
        // the showcase is no start of the game: the rating prompt takes its look now, unseen
        CustomRatingDialog.TestRatingDisplay(null);
        AdventApp app = AdventApp.Instance;
        Inventory inventory = app.Inventory;
        // Tops the bonuses up to three. The bound on the id allows ids 1000 to 1002 only, so the
        // loop ends even if the bonus count does not rise.
        for (int id = FIRST_DECORATION_ID; inventory.GetGameCreditBonuses() < DECORATIONS && id < FIRST_DECORATION_ID + DECORATIONS; id++)
            inventory.AddDecoration(id, true, 1);
        GameProgressManager progress = app.GameProgressManager;
        GameProgressData arkanoid = progress.GetGameProgressData(GameType.ARKANOID);
        // Progress of 40 or more is left as it is; missing or lower progress gets all the levels
        // written.
        if (arkanoid != null && arkanoid.Progress >= LEVELS_PLAYED) return;
        // The stars repeat every ten levels: level 13 takes index 12 % 10 = 2, so 2 stars, with
        // 113 as its last value.
        for (int level = 1; level <= LEVELS_PLAYED; level++)
            progress.SetLevelComplete(GameType.ARKANOID, level, STARS[(level - 1) % STARS.Length], 100 + level);
    }

    void Open(Screen screen)
    {
        // Remembered because Restart reopens this screen and the other choices pick the next one
        // from it.
        m_Current = screen;
        switch (screen)
        {
            case Screen.Levels: OpenLevels(); break;
            case Screen.Widgets: GameScreensShowcaseWidgets.Build(StartPretendGame(WON_SCORE, 2)); break;
            case Screen.Modes: OpenPopup(PanelID.GameModeSelectPanel); break;
            case Screen.Pause: OpenPopup(PanelID.PauseGame); break;
            case Screen.Victory:
                StartPretendGame(WON_SCORE, GameController.DEFAULT_MAXIMUM_LIVES);
                OpenPopup(PanelID.VictoryPanel);
                break;
            default: OpenGameOver(screen == Screen.Lost); break;
        }
    }

    /// <summary>
    /// Score, lives and callback are set before the controller reaches the session and the session
    /// becomes the app's current game, so nothing reads a half-prepared one.
    /// </summary>
    GameScreensShowcaseController StartPretendGame(int score, int lives)
    {
        var go = new GameObject("ShowcaseGameController");
        m_Controller = go.AddComponent<GameScreensShowcaseController>();
        m_Controller.Score = score;
        m_Controller.Lives = lives;
        m_Controller.OnChoice = HandleGameOverChoice;
        m_Game.SetController(m_Controller);
        AdventApp.Instance.CurrentGame = m_Game;
        AdventApp.Instance.SetGameStartingData(new ArkanoidGameData { Level = 12 });
        return m_Controller;
    }

    void OpenPopup(PanelID panelId)
    {
        UIManager.Instance.CreatePanelAsync(panelId, panel =>
        {
            if (panel == null) return;
            panel.Show();
            // The mode panel alone needs data of its own; the other popups are only shown.
            if (panel is UIGameModeSelectPanel modes) modes.Initialize(3, GameType.ARKANOID, true);
        });
    }

    void OpenGameOver(bool lost)
    {
        StartPretendGame(lost ? LOST_SCORE : WON_SCORE, lost ? 0 : GameController.DEFAULT_MAXIMUM_LIVES);
        m_Controller.ShowGameOverPanel(lost);
    }

    void HandleGameOverChoice(EGameOverChoice choice)
    {
        GameScreensShowcaseController controller = m_Controller;
        m_Controller = null;
        if (controller != null)
        {
            // Detached before the panel closes, so closing cannot report a second choice.
            controller.OnChoice = null;
            controller.CloseGameOverPanel();
            Destroy(controller.gameObject);
        }
        AdventApp.Instance.CurrentGame = null;
        // Restart repeats the current screen. Otherwise Won leads to Lost and any other screen to
        // Levels, so quitting the lost game opens the level menu.
        Screen next = choice == EGameOverChoice.Restart ? m_Current : m_Current == Screen.Won ? Screen.Lost : Screen.Levels;
        Open(next);
    }

    void OpenLevels()
    {
        UIManager.Instance.CreatePanelAsync(PanelID.ArkanoidMenu, HandleMenuSpawned);
    }

    void HandleMenuSpawned(UIPanel panel)
    {
        // The panel arrives through a callback, by which time this component may be destroyed;
        // binding listeners then would tie the menu to a dead flow.
        if (this == null || panel is not UIBaseGameMenu menu) return;
        m_Menu = menu;
        menu.Show();
        menu.Initialize(GameType.ARKANOID);
        menu.FadeIn(menu.ShowLevelButtons, false);
        menu.OnBackPressed.AddListener(HandleMenuLeft);
        menu.OnLevelSelected.AddListener(HandleLevelSelected);
    }

    /// <summary>
    /// Picking a level starts no game; it leaves the menu just as the back button does.
    /// </summary>
    void HandleLevelSelected(int level) => HandleMenuLeft();

    void HandleMenuLeft()
    {
        UIBaseGameMenu menu = m_Menu;
        // Unbinding reads m_Menu, so it comes before the field is cleared. Doing it before the
        // fade keeps a second click from starting another exit.
        UnbindMenu();
        m_Menu = null;
        MenuPanels.FadeOutThen(menu, () =>
        {
            // Both the UI manager and this component may be gone when the fade ends, so each is
            // tested on its own.
            if (UIManager.HasInstance) UIManager.Instance.ClosePanel(PanelID.ArkanoidMenu);
            if (this != null) Open(Screen.Won);
        });
    }

    void UnbindMenu()
    {
        if (m_Menu == null) return;
        m_Menu.OnBackPressed.RemoveListener(HandleMenuLeft);
        m_Menu.OnLevelSelected.RemoveListener(HandleLevelSelected);
    }
}
