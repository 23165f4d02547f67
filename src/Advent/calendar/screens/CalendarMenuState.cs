/*
 * Runs the calendar screen as a small flow of panels laid over one calendar panel. Entering the
 * state requests the calendar and the player-info bar; the reward, card, gallery and day-game
 * panels are requested as the player acts. A request hands its panel to a spawn handler, which
 * stores it, hooks its events and fills it, while the matching close handler undoes this and gives
 * the calendar back. The handlers do nothing once the state is no longer active, since panels and
 * fades can report late. Pending fields carry what was asked for from the request to the spawn
 * handler, and leaving the state unhooks and closes what is left.
 */
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The calendar menu of the hub: the calendar of doors with the player-info bar above it, the
/// daily reward of a door just opened, this year's Christmas card and the card gallery. Panels
/// report; this state opens doors and panels. While a panel lies over the calendar, the
/// calendar takes no clicks and no back key.
/// </summary>
public class CalendarMenuState : BaseMenuState
{
    public readonly Event OnBackToMainMenu = new Event();
    public readonly Event<AGameData> OnGameSelected = new Event<AGameData>();

    /// <summary>
    /// Both managers are taken from the app on entering and may be null, so their uses here are
    /// guarded.
    /// </summary>
    CalendarManager m_CalendarManager;
    ChristmasCardManager m_CardManager;
    UIPanel m_Calendar;
    UIPanel m_PlayerInfoPanel;
    UICalendarRewardPanel m_CalendarDailyRewardPanel;
    UICalendarDayGamePanel m_CalendarDayGamePanel;
    UIChristmasCardPanel m_ChristmasCardPanel;
    UICardGalleryPanel m_CardGalleryPanel;
    UIPanel m_MenuBackground;
    CalendarReward m_PendingCalendarDailyRewardData;
    /// <summary>
    /// Besides holding the opened door for the reward panel, this is the lock of the door flow:
    /// while it is set, HandleCalendarDayItem refuses another door. FinishReward and ForgetPanels
    /// clear it.
    /// </summary>
    CalendarDayData m_PendingCalendarDayData;
    /// <summary>
    /// Makes FinishReward go on to the card panel instead of straight back to the calendar.
    /// </summary>
    bool m_HasGainedNewCardPart;
    /// <summary>
    /// Set when a day's game is chosen; OnLeaveState then closes the calendar at once instead of
    /// fading it out.
    /// </summary>
    bool m_TransitionToGame;

    // the card panel asked for, and the card it shows; whether it was opened from the gallery
    bool m_CardPanelRequested;
    int m_RequestedCardID;
    bool m_CardFromGallery;
    bool m_GalleryRequested;
    bool m_GalleryOnEnter;
    bool m_DayGameRequested;
    /// <summary>
    /// The day and game wait here between OpenDayGame and the arrival of the panel that shows them.
    /// </summary>
    int m_PendingGameDay;
    GameType m_PendingGameType = GameType.INVALID;
    float m_DoorOpenedAt;
    // a calendar from an earlier visit still fading out
    UIPanel m_LeavingCalendar;
    GameIconRegistry m_GameIcons;

    public CalendarMenuState() : base((int)MenuStateId.CalendarMenu)
    {
    }

    /// <summary>
    /// Null while no calendar has arrived, and also when the panel that came is not a UICalendar.
    /// </summary>
    public UICalendar Calendar => m_Calendar as UICalendar;
    public UICalendarRewardPanel RewardPanel => m_CalendarDailyRewardPanel;
    public UIChristmasCardPanel ChristmasCardPanel => m_ChristmasCardPanel;
    public UICardGalleryPanel CardGalleryPanel => m_CardGalleryPanel;
    public UICalendarDayGamePanel DayGamePanel => m_CalendarDayGamePanel;
    public bool HasGainedNewCardPart => m_HasGainedNewCardPart;
    public bool IsTransitionToGame => m_TransitionToGame;
    /// <summary>A door was opened and its reward panel is on its way or open.</summary>
    public bool IsShowingReward => m_PendingCalendarDayData != null;

    // ---- entering and leaving ----------------------------------------------------------------

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        AdventApp app = AdventApp.Instance;
        m_CalendarManager = app.CalendarManager;
        m_CardManager = app.ChristmasCardManager;
        m_TransitionToGame = false;
        // Coming back before the last fade has ended closes the old calendar first, so it does not
        // linger beside the one requested below.
        CloseLeavingCalendar();
        UIManager ui = UIManager.Instance;
        m_MenuBackground = ui != null ? ui.GetPanel(PanelID.MenuBackground) : null;
        MenuPanels.Request(PanelID.Calendar, HandleCalendarSpawned);
        MenuPanels.Request(PanelID.PlayerInfo, HandlePlayerInfoSpawned);
        BindEvents();
    }

    public override void OnLeaveState(int newState)
    {
        // HandleCalendarShown hid the hub's background, so it must be shown again before the
        // calendar goes, or the next screen would have nothing behind it.
        if (m_MenuBackground != null) m_MenuBackground.Show();
        m_MenuBackground = null;
        if (m_CalendarManager != null) m_CalendarManager.SaveOpenedDays();
        // Listeners come off before the panels close and before ForgetPanels clears the fields,
        // because the unbind methods reach the panels through those fields.
        UnbindEvents();
        UnbindCalendar();
        UnbindRewardPanel();
        UnbindCardPanel();
        UnbindGallery();
        UnbindDayGamePanel();
        base.OnLeaveState(newState);

        ClosePanel(m_PlayerInfoPanel, PanelID.PlayerInfo);
        ClosePanel(m_CalendarDailyRewardPanel, PanelID.CalendarReward);
        ClosePanel(m_CalendarDayGamePanel, PanelID.CalendarDayGame);
        ClosePanel(m_ChristmasCardPanel, PanelID.ChristmasCardPanel);
        ClosePanel(m_CardGalleryPanel, PanelID.CardGalleryPanel);
        UIPanel calendar = m_Calendar;
        // A fade only makes sense for a visible calendar on the way back to the hub. When a game
        // starts, or the calendar never arrived or is hidden, it is closed immediately.
        if (m_TransitionToGame || calendar == null || !calendar.IsVisible())
        {
            ClosePanel(calendar, PanelID.Calendar);
        }
        else
        {
            // the hub comes back under a calendar that fades away
            m_LeavingCalendar = calendar;
            // The calendar is kept in its own field because ForgetPanels clears m_Calendar below
            // while the fade is still running.
            MenuPanels.FadeOutThen(calendar, CloseLeavingCalendar);
        }
        ForgetPanels();
    }

    void CloseLeavingCalendar()
    {
        // The field is emptied before closing, so a second call does nothing. This matters when
        // re-entry has already closed the calendar and the callback of its fade still arrives.
        UIPanel leaving = m_LeavingCalendar;
        m_LeavingCalendar = null;
        if (leaving != null) leaving.Close();
    }

    /// <summary>
    /// Clears the request flags along with the panels. A flag left set would make the next visit
    /// refuse to open that panel, since the open methods return early on it.
    /// </summary>
    void ForgetPanels()
    {
        m_Calendar = null;
        m_PlayerInfoPanel = null;
        m_CalendarDailyRewardPanel = null;
        m_CalendarDayGamePanel = null;
        m_ChristmasCardPanel = null;
        m_CardGalleryPanel = null;
        m_PendingCalendarDayData = null;
        m_PendingCalendarDailyRewardData = null;
        m_CardPanelRequested = false;
        m_GalleryRequested = false;
        m_GalleryOnEnter = false;
        m_DayGameRequested = false;
    }

    // a panel that was never received is closed by its identifier
    static void ClosePanel(UIPanel panel, PanelID panelId)
    {
        if (panel != null) panel.Close();
        else MenuPanels.Close(panelId);
    }

    void BindEvents()
    {
        if (m_CardManager != null) m_CardManager.NewCardPartUnlocked.AddListener(HandleNewCardPartUnlocked);
    }

    void UnbindEvents()
    {
        if (m_CardManager != null) m_CardManager.NewCardPartUnlocked.RemoveListener(HandleNewCardPartUnlocked);
    }

    void HandleNewCardPartUnlocked(CardData card, int partID)
    {
        // Parts unlocked while another state is active are ignored here. During a door opening
        // this is heard before the reward panel is requested, so the flag is ready when
        // FinishReward reads it.
        if (IsActiveState) m_HasGainedNewCardPart = true;
    }

    // ---- the player-info bar -------------------------------------------------------------------

    void HandlePlayerInfoSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_PlayerInfoPanel = panel;
        panel.Show();
        panel.FadeIn(null, false);
    }

    void FadePlayerInfo(bool visible)
    {
        if (m_PlayerInfoPanel == null) return;
        if (visible) m_PlayerInfoPanel.FadeIn(null, false);
        else m_PlayerInfoPanel.FadeOut(null, false);
    }

    // ---- the calendar ----------------------------------------------------------------------------

    void HandleCalendarSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_Calendar = panel;
        // Events are hooked before the fade starts, but the calendar gets its data only in
        // HandleCalendarShown, once the fade is over.
        BindCalendar();
        panel.Show();
        panel.FadeIn(HandleCalendarShown, false);
        // a panel that cannot fade is shown at once
        if (panel.GetComponent<Fade>() == null) HandleCalendarShown();
    }

    void HandleCalendarShown()
    {
        if (!IsActiveState || m_Calendar == null) return;
        // The background is hidden only now that the calendar covers it; doing so earlier would
        // leave a gap behind the half-faded panel.
        if (m_MenuBackground != null) m_MenuBackground.Hide();
        if (m_Calendar is UICalendar calendar) calendar.Initialize(m_CalendarManager);
        if (m_GalleryOnEnter)
        {
            // Cleared before use so that the request counts for one entry only.
            m_GalleryOnEnter = false;
            HandleOpenCardGallery();
        }
    }

    /// <summary>The next entry opens the card gallery over the calendar at once (the shop's card-parts offer).</summary>
    public void RequestCardGalleryOnEnter() => m_GalleryOnEnter = true;

    void BindCalendar()
    {
        if (m_Calendar is UICalendar calendar)
        {
            calendar.OnBack.AddListener(HandleCalendarBack);
            calendar.OnCalendarDayItem.AddListener(HandleCalendarDayItem);
            calendar.OnOpenChristmasCards.AddListener(HandleOpenChristmasCards);
            calendar.OnOpenCardGellery.AddListener(HandleOpenCardGallery);
        }
    }

    void UnbindCalendar()
    {
        if (m_Calendar is UICalendar calendar)
        {
            calendar.OnBack.RemoveListener(HandleCalendarBack);
            calendar.OnCalendarDayItem.RemoveListener(HandleCalendarDayItem);
            calendar.OnOpenChristmasCards.RemoveListener(HandleOpenChristmasCards);
            calendar.OnOpenCardGellery.RemoveListener(HandleOpenCardGallery);
        }
    }

    void SetCalendarInteractable(bool interactable)
    {
        // A UICalendar has its own way of blocking input; another kind of panel falls back to the
        // general one.
        if (m_Calendar is UICalendar calendar) calendar.SetInteractable(interactable);
        else MenuPanels.SetInteractable(m_Calendar, interactable);
    }

    void HandleCalendarBack()
    {
        if (!IsActiveState) return;
        OnBackToMainMenu.Invoke();
    }

    // ---- a door and its reward -----------------------------------------------------------------

    /// <summary>
    /// A door was opened: its gold and card part are granted and saved with it at once, the
    /// calendar stops answering, and the reward panel comes to unveil them.
    /// </summary>
    void HandleCalendarDayItem(CalendarDayData dayData)
    {
        // The pending door doubles as a guard, so a second click cannot open another door until
        // the first reward is finished.
        if (!IsActiveState || dayData == null || m_PendingCalendarDayData != null) return;
        SetCalendarInteractable(false);
        // Holds the card corner until FinishReward releases it, because the part is already in the
        // collection before the reward panel unveils it.
        if (m_Calendar is UICalendar calendar) calendar.HoldCardCorner(true);
        m_PendingCalendarDayData = dayData;
        m_PendingCalendarDailyRewardData = CalendarDoorRewards.OpenDoor(m_CalendarManager, m_CardManager, AdventApp.Instance.PlayerProfile, dayData);
        m_DoorOpenedAt = Time.time;
        FadePlayerInfo(false);
        // If the panel cannot be requested, only the unveiling is skipped: the reward was granted
        // by OpenDoor above, and FinishReward unlocks the calendar.
        if (!MenuPanels.Request(PanelID.CalendarReward, HandleRewardPanelSpawned)) FinishReward();
    }

    void HandleRewardPanelSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_CalendarDailyRewardPanel = panel as UICalendarRewardPanel;
        if (m_CalendarDailyRewardPanel == null)
        {
            Log.Error("The calendar's reward panel is not a reward panel");
            // The failed cast left the field null, so the panel is closed through the local
            // reference.
            panel.Close();
            FinishReward();
            return;
        }
        m_CalendarDailyRewardPanel.OnClosePressed.AddListener(HandleRewardPanelClosed);
        m_CalendarDailyRewardPanel.Initialize(m_PendingCalendarDayData, m_PendingCalendarDailyRewardData, m_CardManager);
        // the door finishes its swing before the present comes
        float delay = Math.Max(0f, UICalendarDayItem.OPEN_ANIMATION_TIME - (Time.time - m_DoorOpenedAt));
        // The wait is what remains of the door's swing. If the swing took 1 s and the panel
        // arrived 0.3 s after opening, it would wait 0.7 s; if it arrived after 1.5 s, the
        // negative remainder becomes 0.
        m_CalendarDailyRewardPanel.ShowReward(delay);
    }

    void UnbindRewardPanel()
    {
        if (m_CalendarDailyRewardPanel != null) m_CalendarDailyRewardPanel.OnClosePressed.RemoveListener(HandleRewardPanelClosed);
    }

    void HandleRewardPanelClosed()
    {
        if (!IsActiveState) return;
        // Unbinding and closing both need the field, so it is cleared only after them.
        UnbindRewardPanel();
        ClosePanel(m_CalendarDailyRewardPanel, PanelID.CalendarReward);
        m_CalendarDailyRewardPanel = null;
        FinishReward();
    }

    /// <summary>
    /// Ends the door flow in one of two ways. With a new part, this year's card opens and the
    /// calendar stays locked until HandleCardPanelClosed; otherwise the calendar and the info bar
    /// come back here.
    /// </summary>
    void FinishReward()
    {
        if (m_Calendar is UICalendar calendar) calendar.HoldCardCorner(false);
        m_PendingCalendarDayData = null;
        m_PendingCalendarDailyRewardData = null;
        if (m_HasGainedNewCardPart && m_CardManager != null)
        {
            OpenCardPanel(m_CardManager.GetCurrentYearCardID(), false);
            return;
        }
        SetCalendarInteractable(true);
        FadePlayerInfo(true);
    }

    // ---- the Christmas card --------------------------------------------------------------------

    void HandleOpenChristmasCards()
    {
        if (!IsActiveState || m_CardManager == null) return;
        OpenCardPanel(m_CardManager.GetCurrentYearCardID(), false);
    }

    void OpenCardPanel(int cardID, bool fromGallery)
    {
        // One card panel at a time: a second request would overwrite the card and origin that the
        // first is still waiting to use.
        if (m_CardPanelRequested) return;
        m_CardPanelRequested = true;
        m_RequestedCardID = cardID;
        m_CardFromGallery = fromGallery;
        FadePlayerInfo(false);
        SetCalendarInteractable(false);
        // A failed request goes through the normal close path, which clears the flag and restores
        // the screen underneath.
        if (!MenuPanels.Request(PanelID.ChristmasCardPanel, HandleCardPanelSpawned)) HandleCardPanelClosed();
    }

    void HandleCardPanelSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_ChristmasCardPanel = panel as UIChristmasCardPanel;
        if (m_ChristmasCardPanel == null)
        {
            Log.Error("The Christmas card panel is not a card panel");
            panel.Close();
            HandleCardPanelClosed();
            return;
        }
        m_ChristmasCardPanel.OnClosePressed.AddListener(HandleCardPanelClosed);
        panel.Show();
        m_ChristmasCardPanel.Initialize(m_RequestedCardID);
    }

    void UnbindCardPanel()
    {
        if (m_ChristmasCardPanel != null) m_ChristmasCardPanel.OnClosePressed.RemoveListener(HandleCardPanelClosed);
    }

    void HandleCardPanelClosed()
    {
        if (!IsActiveState) return;
        UnbindCardPanel();
        ClosePanel(m_ChristmasCardPanel, PanelID.ChristmasCardPanel);
        m_ChristmasCardPanel = null;
        m_CardPanelRequested = false;
        // A card opened from the gallery returns to the gallery, which still lies over the
        // calendar. The calendar therefore stays locked and the info bar hidden until
        // HandleGalleryBack.
        if (m_CardFromGallery && m_CardGalleryPanel != null)
        {
            m_CardGalleryPanel.HandleCardPanelClosed();
            return;
        }
        if (m_Calendar is UICalendar calendar) calendar.RefreshCard();
        SetCalendarInteractable(true);
        FadePlayerInfo(true);
    }

    // ---- the card gallery ----------------------------------------------------------------------

    void HandleOpenCardGallery()
    {
        if (!IsActiveState || m_GalleryRequested) return;
        m_GalleryRequested = true;
        SetCalendarInteractable(false);
        // On failure the back handler runs without a gallery panel: unbinding does nothing, the
        // panel is closed by identifier and the calendar is unlocked.
        if (!MenuPanels.Request(PanelID.CardGalleryPanel, HandleGallerySpawned)) HandleGalleryBack();
    }

    void HandleGallerySpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_CardGalleryPanel = panel as UICardGalleryPanel;
        if (m_CardGalleryPanel == null)
        {
            Log.Error("The card gallery panel is not a gallery");
            panel.Close();
            HandleGalleryBack();
            return;
        }
        m_CardGalleryPanel.OnBack.AddListener(HandleGalleryBack);
        m_CardGalleryPanel.OnOpenCard.AddListener(HandleGalleryOpenCard);
        // The gallery's own bindings are paired with UnbindEvents in UnbindGallery, so the two
        // must change together.
        m_CardGalleryPanel.BindEvents();
        panel.Show();
        m_CardGalleryPanel.RecreateCardItems();
        FadePlayerInfo(false);
    }

    void UnbindGallery()
    {
        if (m_CardGalleryPanel == null) return;
        m_CardGalleryPanel.OnBack.RemoveListener(HandleGalleryBack);
        m_CardGalleryPanel.OnOpenCard.RemoveListener(HandleGalleryOpenCard);
        m_CardGalleryPanel.UnbindEvents();
    }

    void HandleGalleryOpenCard(int cardID)
    {
        if (!IsActiveState) return;
        OpenCardPanel(cardID, true);
    }

    void HandleGalleryBack()
    {
        if (!IsActiveState) return;
        UnbindGallery();
        ClosePanel(m_CardGalleryPanel, PanelID.CardGalleryPanel);
        m_CardGalleryPanel = null;
        m_GalleryRequested = false;
        // The player may have changed cards in the gallery, so the calendar's card is redrawn
        // before input returns.
        if (m_Calendar is UICalendar calendar) calendar.RefreshCard();
        SetCalendarInteractable(true);
        FadePlayerInfo(true);
    }

    // ---- a day's game ----------------------------------------------------------------------------

    /// <summary>Offers the game of a calendar day (not part of the door flow); Play leaves for the game.</summary>
    public void OpenDayGame(int day, GameType gameType)
    {
        if (!IsActiveState || m_DayGameRequested) return;
        m_DayGameRequested = true;
        m_PendingGameDay = day;
        m_PendingGameType = gameType;
        SetCalendarInteractable(false);
        if (!MenuPanels.Request(PanelID.CalendarDayGame, HandleDayGameSpawned)) HandleDayGameClosed();
    }

    void HandleDayGameSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_CalendarDayGamePanel = panel as UICalendarDayGamePanel;
        if (m_CalendarDayGamePanel == null)
        {
            panel.Close();
            HandleDayGameClosed();
            return;
        }
        m_CalendarDayGamePanel.OnClosePressed.AddListener(HandleDayGameClosed);
        m_CalendarDayGamePanel.OnPlayGame.AddListener(HandlePlayDayGame);
        PlayerProfile profile = AdventApp.Instance.PlayerProfile;
        // Without a profile the game is offered with progress 0.
        int progress = profile != null ? profile.GetGameProgress(m_PendingGameDay) : 0;
        // The icon registry is built the first time a day's game is shown and then reused for the
        // life of this state object, as ForgetPanels does not clear it.
        m_CalendarDayGamePanel.Initialize(m_PendingGameDay, m_PendingGameType, progress, m_GameIcons ??= CalendarGameIcons.Create());
        panel.Show();
    }

    void UnbindDayGamePanel()
    {
        if (m_CalendarDayGamePanel == null) return;
        m_CalendarDayGamePanel.OnClosePressed.RemoveListener(HandleDayGameClosed);
        m_CalendarDayGamePanel.OnPlayGame.RemoveListener(HandlePlayDayGame);
    }

    void HandleDayGameClosed()
    {
        if (!IsActiveState) return;
        UnbindDayGamePanel();
        ClosePanel(m_CalendarDayGamePanel, PanelID.CalendarDayGame);
        m_CalendarDayGamePanel = null;
        m_DayGameRequested = false;
        // The info bar is not faded back in here because OpenDayGame never faded it out.
        SetCalendarInteractable(true);
    }

    void HandlePlayDayGame(AGameData data)
    {
        if (!IsActiveState || data == null) return;
        // Must be set before the event, since a listener may leave this state at once and
        // OnLeaveState reads the flag. The next OnEnterState resets it.
        m_TransitionToGame = true;
        OnGameSelected.Invoke(data);
    }
}
