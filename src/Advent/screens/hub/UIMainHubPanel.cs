using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The home screen: the way to the calendar, the games, the town, the shop, the settings, the
/// credits, the high scores, the story and the quit question, with the days left until Christmas
/// and a badge of the calendar doors waiting. It only reports what the player pressed; the main
/// menu state decides what happens.
/// </summary>
public class UIMainHubPanel : UIPanel
{
    public const float SELECT_GAME_FADE_DELAY = 0.33f;
    public const int DECEMBER = 12;
    public const int CHRISTMAS_EVE = 24;
    public const int CHRISTMAS_DAY = 25;
    /// <summary>The second day of Christmas: the hub still greets.</summary>
    public const int BOXING_DAY = 26;

    static bool s_FirstEntered;

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIMainHubPanelLayout.Parts m_Parts = new UIMainHubPanelLayout.Parts();
    [SerializeField] UIButton m_Highscores;
    [SerializeField] UIButton m_ChristmasTown;
    [SerializeField] List<GameSelectButton> m_GameSelectButtons = new List<GameSelectButton>();

    public readonly Event OnAdventCalendarPressed = new Event();
    public readonly Event OnShopPressed = new Event();
    public readonly Event OnSelectGamePressed = new Event();
    public readonly Event OnSettingsPressed = new Event();
    public readonly Event OnHighscoresPressed = new Event();
    public readonly Event OnChristmasTownPressed = new Event();
    public readonly Event OnExitGamePressed = new Event();
    public readonly Event OnLogginButtonPressed = new Event();
    public readonly Event OnCreditsButtonPressed = new Event();
    /// <summary>The story button; the main menu state leads it to the story screen.</summary>
    public readonly Event OnAdventStoryPressed = new Event();
    public readonly Event<GameType> OnGamePlayPressed = new Event<GameType>();

    CalendarManager m_CalendarManager;
    bool m_Destroyed;
    bool m_SelectGameRunning;

    static UIMainHubPanel()
    {
        // one flag per run; a new run starts with the calendar again
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIMainHubPanelLayout.Parts Parts => m_Parts;
    public UIButton HighscoresButton => m_Highscores;
    public UIButton ChristmasTownButton => m_ChristmasTown;
    public IReadOnlyList<GameSelectButton> GameSelectButtons => m_GameSelectButtons;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIMainHubPanelLayout.Parts parts)
    {
        m_Parts = parts;
        m_Highscores = parts.HighscoresButton;
        m_ChristmasTown = parts.ChristmasTownButton;
        m_GameSelectButtons = new List<GameSelectButton>(parts.GameSelectButtons);
    }

    protected override void Awake()
    {
        m_CalendarManager = AdventApp.Instance.CalendarManager;
        base.Awake();
        BindEvents();

        SetKey(m_Parts.TitleLabel, InterfaceLocalizationKeys.MAINHUB_TITLE);
        SetKey(m_Parts.SubTitleLabel, GetSubtitleKey(Clock.Now));
        SetKey(m_Parts.ChooseGameLabel, InterfaceLocalizationKeys.MAINHUB_CHOOSE_GAME);

        SetCalendarBadge(m_CalendarManager != null ? m_CalendarManager.GetAvailableDaysToOpen() : 0);
        if (m_Parts.DaysToChristmas != null) m_Parts.DaysToChristmas.text = GetDaysToChristmasText();
        ShowOfferedGames();
    }

    protected override void OnDestroy()
    {
        m_Destroyed = true;
        UnbindEvents();
    }

    void BindEvents()
    {
        AddClick(m_Parts.AdventCalendarButton, HandleAdventCalendarClicked);
        AddClick(m_Parts.ShopButton, HandleShopClicked);
        AddClick(m_Parts.SettingsButton, HandleSettingsClicked);
        AddClick(m_Highscores, HandleHighscoresClicked);
        AddClick(m_ChristmasTown, HandleChristmasTownClicked);
        AddClick(m_Parts.ExitButton, HandleExitClicked);
        AddClick(m_Parts.LogginButton, HandleLogginClicked);
        AddClick(m_Parts.CreditsButton, HandleCreditsClicked);
        AddClick(m_Parts.AdventStoryButton, HandleAdventStoryClicked);
        AddClick(m_Parts.SelectGameButton, HandleSelectGameClicked);
        InputManager.Instance.OnBackAction.AddListener(HandleBackAction);
        if (m_CalendarManager != null) m_CalendarManager.OnAvailableDaysToOpenChanged.AddListener(HandleAvailableDaysToOpenChanged);
        foreach (GameSelectButton button in m_GameSelectButtons)
        {
            if (button != null) button.OnPressed.AddListener(HandleGameSelectPressed);
        }
    }

    void UnbindEvents()
    {
        RemoveClick(m_Parts.AdventCalendarButton, HandleAdventCalendarClicked);
        RemoveClick(m_Parts.ShopButton, HandleShopClicked);
        RemoveClick(m_Parts.SettingsButton, HandleSettingsClicked);
        RemoveClick(m_Highscores, HandleHighscoresClicked);
        RemoveClick(m_ChristmasTown, HandleChristmasTownClicked);
        RemoveClick(m_Parts.ExitButton, HandleExitClicked);
        RemoveClick(m_Parts.LogginButton, HandleLogginClicked);
        RemoveClick(m_Parts.CreditsButton, HandleCreditsClicked);
        RemoveClick(m_Parts.AdventStoryButton, HandleAdventStoryClicked);
        RemoveClick(m_Parts.SelectGameButton, HandleSelectGameClicked);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBackAction);
        if (m_CalendarManager != null) m_CalendarManager.OnAvailableDaysToOpenChanged.RemoveListener(HandleAvailableDaysToOpenChanged);
        foreach (GameSelectButton button in m_GameSelectButtons)
        {
            if (button != null) button.OnPressed.RemoveListener(HandleGameSelectPressed);
        }
    }

    static void AddClick(UIButton button, Action handler)
    {
        if (button != null) button.onClick.AddListener(handler);
    }

    static void RemoveClick(UIButton button, Action handler)
    {
        if (button != null) button.onClick.RemoveListener(handler);
    }

    static void SetKey(UILabel label, string key)
    {
        if (label != null) label.SetLocalizationKey(key);
    }

    // ---- what the main menu state calls ----------------------------------------------------

    /// <summary>Whether a hub of this run has taken the player to the calendar already (the first one does).</summary>
    public static bool FirstEntered => s_FirstEntered;

    public void TryEnterCalendarPanel()
    {
        if (s_FirstEntered) return;
        s_FirstEntered = true;
        OnAdventCalendarPressed.Invoke();
    }

    /// <summary>
    /// Turns the hub's buttons on or off: calendar, shop, select game, settings, high scores, town,
    /// exit and credits, and also the story and quick-start buttons, so that nothing answers while a
    /// popup is open or the select-game step runs. The login button keeps its own state.
    /// </summary>
    public void SetButtonsInteractable(bool interactable)
    {
        SetInteractable(m_Parts.AdventCalendarButton, interactable);
        SetInteractable(m_Parts.ShopButton, interactable);
        SetInteractable(m_Parts.SelectGameButton, interactable);
        SetInteractable(m_Parts.SettingsButton, interactable);
        SetInteractable(m_Highscores, interactable);
        SetInteractable(m_ChristmasTown, interactable);
        SetInteractable(m_Parts.ExitButton, interactable);
        SetInteractable(m_Parts.CreditsButton, interactable);
        SetInteractable(m_Parts.AdventStoryButton, interactable);
        foreach (GameSelectButton button in m_GameSelectButtons)
        {
            if (button != null) SetInteractable(button.Button, interactable);
        }
    }

    /// <summary>Sets an animator trigger on the same buttons as <see cref="SetButtonsInteractable"/> (those that animate).</summary>
    public void SetButtonsTrigger(string trigger)
    {
        SetTrigger(m_Parts.AdventCalendarButton, trigger);
        SetTrigger(m_Parts.ShopButton, trigger);
        SetTrigger(m_Parts.SelectGameButton, trigger);
        SetTrigger(m_Parts.SettingsButton, trigger);
        SetTrigger(m_Highscores, trigger);
        SetTrigger(m_ChristmasTown, trigger);
        SetTrigger(m_Parts.ExitButton, trigger);
        SetTrigger(m_Parts.CreditsButton, trigger);
        SetTrigger(m_Parts.AdventStoryButton, trigger);
        foreach (GameSelectButton button in m_GameSelectButtons)
        {
            if (button != null) SetTrigger(button.Button, trigger);
        }
    }

    /// <summary>The login button is there exactly when the player is not logged in.</summary>
    public void HandleLoggedInStateChanged(bool loggedIn)
    {
        if (m_Parts.LogginButton == null) return;
        m_Parts.LogginButton.gameObject.SetActive(!loggedIn);
        m_Parts.LogginButton.interactable = !loggedIn;
    }

    static void SetInteractable(UIButton button, bool interactable)
    {
        if (button != null) button.interactable = interactable;
    }

    static void SetTrigger(UIButton button, string trigger)
    {
        if (button == null || string.IsNullOrEmpty(trigger)) return;
        Animator animator = button.Animator;
        if (animator != null && animator.isActiveAndEnabled) animator.SetTrigger(trigger);
    }

    // ---- countdown ----------------------------------------------------------------------

    /// <summary>The line under the countdown: the daily-door call until Christmas, a greeting from Christmas Day to the year's end.</summary>
    public static string GetSubtitleKey(DateTime now) =>
        now.Month == DECEMBER && now.Day >= CHRISTMAS_DAY ? FeedbackLocalizationKeys.HUB_SUBTITLE_CHRISTMAS : InterfaceLocalizationKeys.MAINHUB_SUBTITLE;

    /// <summary>The countdown text for the device's local date and time.</summary>
    public static string GetDaysToChristmasText() => GetDaysToChristmasText(Clock.Now);

    /// <summary>
    /// "Tomorrow" on 24 December, "today" on 25 and 26 December, else the days left (see
    /// <see cref="GetDaysToChristmas"/>) in the localized format.
    /// </summary>
    public static string GetDaysToChristmasText(DateTime now)
    {
        ALocalizationManager localization = LocalizationManager.Instance;
        if (now.Month == DECEMBER && now.Day == CHRISTMAS_EVE) return Localize(localization, InterfaceLocalizationKeys.MAINHUB_TOMORROW_CHRISTMAS);
        if (now.Month == DECEMBER && (now.Day == CHRISTMAS_DAY || now.Day == BOXING_DAY))
            return Localize(localization, InterfaceLocalizationKeys.MAINHUB_TODAY_CHRISTMAS);
        string format = Localize(localization, InterfaceLocalizationKeys.MAINHUB_DAYS_TO_CHRISTMAS);
        return FormatDays(format, GetDaysToChristmas(now));
    }

    /// <summary>
    /// Whole days left until the end of Christmas Day (midnight at the start of 26 December), in
    /// calendar days so the hour never matters: 24 on 1 December, even at midnight; 2 on
    /// 23 December; 15 on 10 December at 23:59; 0 on Christmas Day. After Christmas Day it counts to
    /// the next year's Christmas, so it never goes below zero (the hub still greets on 26 December).
    /// </summary>
    public static int GetDaysToChristmas(DateTime now)
    {
        int year = now.Month == DECEMBER && now.Day > CHRISTMAS_DAY ? now.Year + 1 : now.Year;
        var christmas = new DateTime(year, DECEMBER, CHRISTMAS_DAY);
        return (christmas - now.Date).Days;
    }

    static string Localize(ALocalizationManager localization, string key) =>
        localization != null ? localization.GetLocalizedText(key) : key;

    static string FormatDays(string format, int days)
    {
        string number = days.ToString(CultureInfo.InvariantCulture);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format ?? "", number);
        }
        catch (FormatException)
        {
            Log.Warning("Countdown text '" + format + "' is not a format with {0}");
            return number;
        }
    }

    // ---- badge and games ------------------------------------------------------------------

    void SetCalendarBadge(int available)
    {
        if (m_Parts.AdventCalendarButton == null) return;
        m_Parts.AdventCalendarButton.SetInfoActive(available > 0);
        m_Parts.AdventCalendarButton.SetInfoText(available.ToString(CultureInfo.InvariantCulture));
    }

    void HandleAvailableDaysToOpenChanged(int previous, int available) => SetCalendarBadge(available);

    // only the games this build offers get a quick-start button
    void ShowOfferedGames()
    {
        Settings settings = AdventApp.Instance.Settings;
        int shown = 0;
        foreach (GameSelectButton button in m_GameSelectButtons)
        {
            if (button == null) continue;
            bool offered = settings != null && settings.IsGameEnabled(button.GameType);
            button.gameObject.SetActive(offered);
            if (offered) shown++;
        }
        if (m_Parts.GameSelectRoot != null) m_Parts.GameSelectRoot.SetActive(shown > 0);
    }

    // ---- presses ----------------------------------------------------------------------

    void HandleAdventCalendarClicked() => OnAdventCalendarPressed.Invoke();

    void HandleShopClicked() => OnShopPressed.Invoke();

    void HandleSettingsClicked() => OnSettingsPressed.Invoke();

    void HandleHighscoresClicked() => OnHighscoresPressed.Invoke();

    void HandleChristmasTownClicked() => OnChristmasTownPressed.Invoke();

    void HandleExitClicked() => OnExitGamePressed.Invoke();

    // Escape on the hub asks the quit question, as the exit button does, while the hub is usable
    void HandleBackAction()
    {
        if (m_Destroyed || !IsVisible() || m_Parts.ExitButton == null || !m_Parts.ExitButton.IsInteractable() || !m_Parts.ExitButton.gameObject.activeInHierarchy) return;
        HandleExitClicked();
    }

    void HandleLogginClicked() => OnLogginButtonPressed.Invoke();

    void HandleCreditsClicked() => OnCreditsButtonPressed.Invoke();

    void HandleAdventStoryClicked() => OnAdventStoryPressed.Invoke();

    void HandleGameSelectPressed(GameSelectButton button)
    {
        if (button == null) return;
        OnGamePlayPressed.Invoke(button.GameType);
    }

    // the buttons leave, the select-game button fades out last, then the game list is asked for
    void HandleSelectGameClicked()
    {
        if (m_SelectGameRunning) return;
        m_SelectGameRunning = true;
        SetButtonsInteractable(false);
        SetButtonsTrigger(UIAnimUtils.BUTTON_EXIT_TRIGGER);
        Fade fade = m_Parts.SelectGameButton != null ? m_Parts.SelectGameButton.Fade : null;
        if (fade != null) fade.FadeOut(HandleSelectGameFadedOut, false, SELECT_GAME_FADE_DELAY);
        if (m_Parts.SelectGameParticles != null)
        {
            if (m_Parts.SelectGameButton != null) m_Parts.SelectGameParticles.transform.position = m_Parts.SelectGameButton.transform.position;
            m_Parts.SelectGameParticles.Play();
        }
        // a button that cannot fade must still lead on
        if (fade == null) HandleSelectGameFadedOut();
    }

    void HandleSelectGameFadedOut()
    {
        // a fade brought to its end by the panel's destruction reports nothing
        if (m_Destroyed) return;
        OnSelectGamePressed.Invoke();
    }

    static void ResetStatics() => s_FirstEntered = false;
}
