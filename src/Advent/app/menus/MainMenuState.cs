/*
 * Opens the hub panel on entry and, once it has spawned, answers its buttons in one of three ways:
 * a transition of the parent machine, an event for an outside listener, or a panel laid over the
 * hub. The records screen and the popup lock the hub buttons while they are open, and their
 * closing handlers unlock them again. At most one popup is tracked in m_Popup, and CloseOwnPopup
 * is the single place that lets go of it. Spawn callbacks may come late, so each checks that the
 * state is still active.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The hub's home screen. It opens the main hub panel and turns its buttons into menu changes,
/// the shared popups (high scores, quit) and requests to the hub state (a game, the town).
/// </summary>
public partial class MainMenuState : BaseMenuState
{
    // this edition keeps no online scores: the popup says so instead of asking to log in
    public const string HIGHSCORES_TITLE = ScreensLocalizationKeys.MAINHUB_HIGHSCORES_TITLE;
    public const string HIGHSCORES_DESCRIPTION = ScreensLocalizationKeys.MAINHUB_HIGHSCORES_DESCRIPTION;
    public const string QUIT_TITLE = "quit_title";
    public const string QUIT_DESCRIPTION = "quit_description";

    public readonly Event<GameType> OnPlayGame = new Event<GameType>();
    public readonly Event OnChristmasTown = new Event();
    public readonly Event OnLogin = new Event();

    UIPanel m_MainHubPanel;
    /// <summary>
    /// Set only while a popup opened by this state is up; null tells CloseOwnPopup that there is
    /// nothing of its own to close.
    /// </summary>
    UISimplePopup m_Popup;

    public MainMenuState() : base((int)MenuStateId.MainMenu)
    {
    }

    public UIPanel MainHubPanel => m_MainHubPanel;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        MenuPanels.Request(PanelID.MainHub, HandleMainHubSpawned);
    }

    public override void OnLeaveState(int newState)
    {
        CloseOwnPopup();
        if (m_MainHubPanel != null) UnbindHubPanel(m_MainHubPanel);
        MenuPanels.Close(PanelID.MainHub);
        m_MainHubPanel = null;
        base.OnLeaveState(newState);
    }

    void HandleMainHubSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_MainHubPanel = panel;
        // Bound before the panel is shown and before the calendar step, so a press raised by
        // either already finds its handler.
        BindHubPanel(panel);
        panel.Show();
        // the rating prompt waits for a hub the player stays on, never covering the calendar at start-up
        if (TryEnterCalendar(panel)) return;
        CustomRatingDialog.TestRatingDisplay(ApplicationFlowController.Instance);
    }

    /// <summary>Moves the menu machine to the story screen (offered by the hub panel's story button).</summary>
    public void HandleAdventStory()
    {
        Parent.TransitionTo((int)MenuStateId.AdventStoryMenu);
    }

    void HandleAdventCalendarPressed() => Parent.TransitionTo((int)MenuStateId.CalendarMenu);

    void HandleSelectGamePressed() => Parent.TransitionTo((int)MenuStateId.GameSelectMenu);

    void HandleSettingsPressed() => Parent.TransitionTo((int)MenuStateId.SettingsMenu);

    void HandleShopPressed() => Parent.TransitionTo((int)MenuStateId.ShopMenu);

    void HandleChristmasTownPressed() => OnChristmasTown.Invoke();

    void HandleLogginButtonPressed() => OnLogin.Invoke();

    void HandleGamePlayPressed(GameType gameType) => OnPlayGame.Invoke(gameType);

    // the player's own records; the popup stays for a game built without the records screen
    void HandleHighscoresPressed()
    {
        UIManager ui = UIManager.Instance;
        // A second press while the records are on screen would request and initialize them again.
        if (ui != null && ui.IsPanelVisible(PanelID.HighscorePanel)) return;
        // The registry is asked first so that a build without the records screen goes to the popup
        // without the warning Request would log. Request itself still returns false when there is
        // no UIManager, but then OpenPopup gives up as well.
        if (!PanelRegistry.IsRegistered(PanelID.HighscorePanel) || !MenuPanels.Request(PanelID.HighscorePanel, HandleRecordsSpawned))
            OpenPopup(EPopupMode.Ok, HIGHSCORES_TITLE, HIGHSCORES_DESCRIPTION, HandleHighscoresPopupResult);
    }

    void HandleRecordsSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel is not UIRecordsPanel records) return;
        // Removing before adding keeps a single listener when the same panel instance is handed
        // over again.
        records.OnClosePressed.RemoveListener(HandleRecordsClosed);
        records.OnClosePressed.AddListener(HandleRecordsClosed);
        records.Initialize(PlayerRecordsOfThisRun());
        records.Show();
        // Locked only now that the records are showing, not at the press, so a request that never
        // delivers a panel leaves the hub usable.
        SetHubButtonsInteractable(false);
    }

    static PlayerRecords PlayerRecordsOfThisRun()
    {
        AdventApp app = AdventApp.Instance;
        // Without settings the records are collected for an empty list of games instead of failing
        // on null.
        List<GameType> games = app.Settings?.EnabledGames ?? new List<GameType>();
        return PlayerRecords.Collect(games, app.PlayerProfile, app.GameProgressManager, app.CalendarManager, app.ChristmasCardManager);
    }

    void HandleRecordsClosed()
    {
        MenuPanels.Close(PanelID.HighscorePanel);
        SetHubButtonsInteractable(true);
    }

    void HandleExitGamePressed()
    {
        OpenPopup(EPopupMode.YesNo, QUIT_TITLE, QUIT_DESCRIPTION, HandleQuitPopupResult);
    }

    void HandleCreditsButtonPressed()
    {
        UIManager ui = UIManager.Instance;
        if (ui == null || ui.IsPanelVisible(PanelID.Credits)) return;
        MenuPanels.Request(PanelID.Credits, HandleCreditsSpawned);
    }

    void HandleCreditsSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        InitializeCredits(panel);
        panel.Show();
    }

    void HandleCreditsClosed()
    {
        MenuPanels.Close(PanelID.Credits);
    }

    /// <summary>
    /// Shows the shared popup with one result handler and locks the hub behind it. The handler has
    /// to call CloseOwnPopup and, if the player stays, unlock the buttons.
    /// </summary>
    void OpenPopup(EPopupMode mode, string titleKey, string descriptionKey, Action<ESimplePopupResult> onResult)
    {
        UIManager ui = UIManager.Instance;
        UISimplePopup popup = ui != null ? ui.GetSimplePopupPanel() : null;
        // Leaving before the lock matters: with no popup there would be no result to unlock the
        // hub again.
        if (popup == null) return;
        CloseOwnPopup();
        m_Popup = popup;
        popup.Initialize(mode, titleKey, descriptionKey);
        popup.OnPopupResult.AddListener(onResult);
        SetHubButtonsInteractable(false);
    }

    void HandleHighscoresPopupResult(ESimplePopupResult result)
    {
        // The result is not looked at, since an Ok popup offers no choice: whatever comes back
        // closes it and frees the hub.
        CloseOwnPopup();
        SetHubButtonsInteractable(true);
    }

    void HandleQuitPopupResult(ESimplePopupResult result)
    {
        // Runs for every answer, before the choice is examined. Yes then quits with the hub still
        // locked; any other result returns the player to a working hub.
        CloseOwnPopup();
        if (result == ESimplePopupResult.Yes)
        {
            Application.Quit();
            return;
        }
        SetHubButtonsInteractable(true);
    }

    /// <summary>
    /// Does nothing unless this state opened the popup, so OnLeaveState can call it unconditionally
    /// without closing a simple popup that belongs to someone else.
    /// </summary>
    void CloseOwnPopup()
    {
        if (m_Popup == null) return;
        // Which of the two handlers was added is not remembered, so both are removed. A further
        // handler passed to OpenPopup needs its own removal here.
        m_Popup.OnPopupResult.RemoveListener(HandleHighscoresPopupResult);
        m_Popup.OnPopupResult.RemoveListener(HandleQuitPopupResult);
        m_Popup = null;
        MenuPanels.Close(PanelID.SimplePopup);
    }
}
