using System.Collections;
using System.Globalization;
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The advent calendar: 24 doors on a board, the days left until Christmas, and this year's
/// card with the way to it and to the card gallery. It only reports what the player pressed; the
/// calendar menu state opens doors and panels. The back button and the device's back key are
/// answered only while the back button is usable.
/// </summary>
public class UICalendar : UIPanel
{
    public const int DECEMBER = 12;
    public const int DAYS_PER_SHOW_STEP = 4;
    /// <summary>How long "Opens on 6 December" stays after a locked door was clicked.</summary>
    public const float LOCKED_HINT_SECONDS = 2f;

    public readonly Event OnBack = new Event();
    public readonly Event<CalendarDayData> OnCalendarDayItem = new Event<CalendarDayData>();
    public readonly Event OnOpenChristmasCards = new Event();
    public readonly Event OnOpenCardGellery = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UICalendarLayout.Parts m_Parts = new UICalendarLayout.Parts();
    [SerializeField] float m_DayItemSpawnDelay = 0.05f;
    [SerializeField] Vector2 m_DoorSpacing = new Vector2(20f, 20f);
    Coroutine m_HintRoutine;
    bool m_HintStays;
    bool m_CardHeld;
    bool m_CardChangedWhileHeld;

    readonly List<UICalendarDayItem> m_CalendarDayItems = new List<UICalendarDayItem>();
    ChristmasCardManager m_CardManager;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UICalendarLayout.Parts Parts => m_Parts;
    public IReadOnlyList<UICalendarDayItem> CalendarDayItems => m_CalendarDayItems;
    public float DayItemSpawnDelay => m_DayItemSpawnDelay;
    public string HintText => m_Parts.HintText != null && m_Parts.Hint != null && m_Parts.Hint.Alpha > 0f ? m_Parts.HintText.text : "";

    /// <summary>The name of a day's door object ("Day5"), as UI dumps show it.</summary>
    public static string DoorName(int day) => "Day" + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>The door of a day (1..24), or null before the grid is built.</summary>
    public UICalendarDayItem GetDayItem(int day) => day >= 1 && day <= m_CalendarDayItems.Count ? m_CalendarDayItems[day - 1] : null;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UICalendarLayout.Parts parts)
    {
        m_Parts = parts;
        m_DoorSpacing = parts.DoorSpacing;
    }

    protected override void Awake()
    {
        base.Awake();
        m_CardManager = AdventApp.Instance.ChristmasCardManager;
        if (m_Parts.TitleLabel != null) m_Parts.TitleLabel.SetLocalizationKey(InterfaceLocalizationKeys.CALENDAR_TITLE);
        if (m_Parts.CardHeading != null) m_Parts.CardHeading.SetLocalizationKey(CalendarScreensLocalizationKeys.CALENDAR_CARD_HEADING);
        // the way back opens once the doors are there
        if (m_Parts.BackButton != null) m_Parts.BackButton.interactable = false;
        if (m_Parts.DaysToChristmas != null) m_Parts.DaysToChristmas.text = UIMainHubPanel.GetDaysToChristmasText();
        BindEvents();
        RefreshCard();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        OnBack.RemoveAllListeners();
        OnCalendarDayItem.RemoveAllListeners();
        OnOpenChristmasCards.RemoveAllListeners();
        OnOpenCardGellery.RemoveAllListeners();
    }

    void BindEvents()
    {
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.AddListener(HandleBack);
        if (m_Parts.ChristmasCardsButton != null) m_Parts.ChristmasCardsButton.onClick.AddListener(HandleChristmasCardsClicked);
        if (m_Parts.CardGalleryButton != null) m_Parts.CardGalleryButton.onClick.AddListener(HandleCardGalleryClicked);
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
        if (m_CardManager != null)
        {
            m_CardManager.NewCardPartUnlocked.AddListener(HandleCardChanged);
            m_CardManager.NewCardPartOpened.AddListener(HandleCardChanged);
        }
    }

    void UnbindEvents()
    {
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.RemoveListener(HandleBack);
        if (m_Parts.ChristmasCardsButton != null) m_Parts.ChristmasCardsButton.onClick.RemoveListener(HandleChristmasCardsClicked);
        if (m_Parts.CardGalleryButton != null) m_Parts.CardGalleryButton.onClick.RemoveListener(HandleCardGalleryClicked);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBack);
        if (m_CardManager != null)
        {
            m_CardManager.NewCardPartUnlocked.RemoveListener(HandleCardChanged);
            m_CardManager.NewCardPartOpened.RemoveListener(HandleCardChanged);
        }
    }

    /// <summary>
    /// Builds the 24 doors for today's local date: a door is locked after today's day of
    /// December and in every other month, opened as the calendar remembers it, and today's door
    /// is marked in any month. Rows fade in one after another; then the way back opens.
    /// </summary>
    public void Initialize(CalendarManager calendar)
    {
        ClearItems();
        DateTime today = Clock.Now;
        List<CalendarDayData> saved = calendar != null ? calendar.CalendarDays : null;
        for (int index = 0; index < CalendarManager.ADVENT_CALENDAR_DAYS; index++)
        {
            var record = new CalendarDayData
            {
                Day = index + 1,
                Locked = index >= today.Day || today.Month != DECEMBER,
                Opened = saved != null && index < saved.Count && saved[index] != null && saved[index].Opened,
                CurrentDay = index + 1 == today.Day,
            };
            UICalendarDayItem item = CreateItem(index);
            if (item == null) continue;
            item.Initialize(record, calendar != null ? calendar.GetRewardForDay(record) : null);
            item.SetShowDelay(m_DayItemSpawnDelay * (index / DAYS_PER_SHOW_STEP));
            item.OnClicked.AddListener(HandleDayItemClicked);
            item.OnLockedClicked.AddListener(HandleLockedDayClicked);
            m_CalendarDayItems.Add(item);
        }
        // outside December every door waits: the calendar says from when
        m_HintStays = today.Month != DECEMBER;
        if (m_HintStays) ShowHint(CalendarTexts.Localize(FeedbackLocalizationKeys.CALENDAR_OPENS_IN_DECEMBER), 0f);
        if (m_Parts.BackButton != null) m_Parts.BackButton.interactable = true;
        foreach (UICalendarDayItem item in m_CalendarDayItems) item.Show();
        RefreshCard();
    }

    UICalendarDayItem CreateItem(int index)
    {
        if (m_Parts.DayItemTemplate == null || m_Parts.Grid == null)
        {
            Log.Error("The calendar has no door template or grid");
            return null;
        }
        GameObject door = Instantiate(m_Parts.DayItemTemplate, m_Parts.Grid);
        door.name = DoorName(index + 1);
        UICalendarDayItem item = door.GetComponent<UICalendarDayItem>();
        if (item == null) return null;
        var rect = (RectTransform)door.transform;
        int columns = UICalendarLayout.COLUMNS;
        int rows = (CalendarManager.ADVENT_CALENDAR_DAYS + columns - 1) / columns;
        Vector2 size = rect.sizeDelta;
        Vector2 step = size + m_DoorSpacing;
        int column = index % columns;
        int row = index / columns;
        rect.anchoredPosition = new Vector2((column - (columns - 1) * 0.5f) * step.X, ((rows - 1) * 0.5f - row) * step.Y);
        return item;
    }

    void ClearItems()
    {
        foreach (UICalendarDayItem item in m_CalendarDayItems)
        {
            if (item == null) continue;
            item.OnClicked.RemoveListener(HandleDayItemClicked);
            item.OnLockedClicked.RemoveListener(HandleLockedDayClicked);
            Destroy(item.gameObject);
        }
        m_CalendarDayItems.Clear();
    }

    /// <summary>Lets the calendar take clicks and the back key, or not (while another panel is over it).</summary>
    public void SetInteractable(bool interactable)
    {
        if (CanvasGroup != null) CanvasGroup.interactable = interactable;
    }

    public bool IsInteractable => CanvasGroup == null || CanvasGroup.interactable;

    /// <summary>This year's card in the corner: its name, its revealed parts and how many are collected.</summary>
    public void RefreshCard()
    {
        if (m_CardManager == null) return;
        int cardID = m_CardManager.GetCurrentYearCardID();
        CardData card = m_CardManager.GetOrAddCardData(cardID);
        ChristmasCardDefinition definition = ChristmasCardArt.GetDefinition(m_CardManager, cardID);
        if (m_Parts.CardName != null && definition != null) m_Parts.CardName.SetLocalizationKey(definition.CardLocalisationKey);
        if (m_Parts.CardPreview != null) m_Parts.CardPreview.SetCard(definition, card);
        if (m_Parts.CardProgress != null) m_Parts.CardProgress.text = CalendarTexts.PartsProgress(card);
    }

    void HandleCardChanged(CardData card, int partID)
    {
        if (m_CardHeld) m_CardChangedWhileHeld = true;
        else RefreshCard();
    }

    /// <summary>
    /// Holds the card corner as it is while a door's reward is being unveiled, so its count does
    /// not tell the surprise; released, it shows what changed meanwhile.
    /// </summary>
    public void HoldCardCorner(bool hold)
    {
        if (m_CardHeld == hold) return;
        m_CardHeld = hold;
        if (!hold && m_CardChangedWhileHeld)
        {
            m_CardChangedWhileHeld = false;
            RefreshCard();
        }
    }

    void HandleDayItemClicked(UICalendarDayItem item)
    {
        if (item == null) return;
        OnCalendarDayItem.Invoke(item.Data);
    }

    void HandleLockedDayClicked(UICalendarDayItem item)
    {
        if (item == null || item.Data == null || !IsInteractable || m_HintStays) return;
        string day = item.Data.Day.ToString(CultureInfo.InvariantCulture);
        ShowHint(CalendarTexts.Format(FeedbackLocalizationKeys.CALENDAR_DOOR_OPENS_ON, day), LOCKED_HINT_SECONDS);
    }

    /// <summary>Shows the plate with <paramref name="text"/>; it fades again after <paramref name="seconds"/> (0: it stays).</summary>
    void ShowHint(string text, float seconds)
    {
        if (m_Parts.Hint == null || m_Parts.HintText == null) return;
        m_Parts.HintText.text = text;
        if (m_HintRoutine != null) StopCoroutine(m_HintRoutine);
        m_HintRoutine = null;
        m_Parts.Hint.FadeIn(null, !gameObject.activeInHierarchy);
        if (seconds > 0f && gameObject.activeInHierarchy) m_HintRoutine = StartCoroutine(HideHintLater(seconds));
    }

    IEnumerator HideHintLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_HintRoutine = null;
        if (m_Parts.Hint != null) m_Parts.Hint.FadeOut(null, false);
    }

    void HandleChristmasCardsClicked() => OnOpenChristmasCards.Invoke();

    void HandleCardGalleryClicked() => OnOpenCardGellery.Invoke();

    void HandleBack()
    {
        if (m_Parts.BackButton == null || !m_Parts.BackButton.IsInteractable() || !gameObject.activeInHierarchy) return;
        SetInteractable(false);
        OnBack.Invoke();
    }
}
