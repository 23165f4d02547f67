using System.Text;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// The 24 doors of the advent calendar: which may be opened by today's local date, which were
/// opened, the reset when a later month begins, and what each door grants.
/// </summary>
public class CalendarManager
{
    public const int ADVENT_CALENDAR_DAYS = 24;
    /// <summary>
    /// Holds the opened flags as 24 values of 0 or 1 joined by commas, door 1 first. Renaming the
    /// key would lose the stored flags.
    /// </summary>
    public const string SAVE_CALENDAR_OPEN_STATE = "calendar_open_state";
    public const string SAVE_CALENDAR_OPEN_DATE = "calendar_last_opened";
    public const string CALENDAR_REWARDS_PATH = "CalendarData/CalendarRewards/Calendar2023Rewards";

    const int DECEMBER = 12;
    const char OPEN_STATE_SEPARATOR = ',';
    const string DOOR_OPENED = "1";
    const string DOOR_CLOSED = "0";
    const int PREVIEW_GOLD_PER_DAY = 7;

    /// <summary>
    /// Carries the number of openable doors before and after an opening, in that order.
    /// </summary>
    public readonly Event<int, int> OnAvailableDaysToOpenChanged = new Event<int, int>();
    public readonly Event<int> OnCalendarDayOpened = new Event<int>();

    List<CalendarDayData> m_CalendarDays = new List<CalendarDayData>(ADVENT_CALENDAR_DAYS);
    CalendarLastOpened m_CalendarLastOpened;
    CalendarDayRewardRegistry m_CalendarDayReward;

    static SaveManager Save => SaveManager.Instance;

    public List<CalendarDayData> CalendarDays => m_CalendarDays;

    public CalendarLastOpened CalendarLastOpened => m_CalendarLastOpened;

    public CalendarDayRewardRegistry RewardRegistry => m_CalendarDayReward;

    public void Initialize()
    {
        m_CalendarDayReward = DataAssets.Load<CalendarDayRewardRegistry>(CALENDAR_REWARDS_PATH, true);
        LoadOpenedDays();
    }

    public void Uninitialize() => SaveOpenedDays();

    /// <summary>Doors up to today's day of December are unlocked; outside December all are locked.</summary>
    public void LoadOpenedDays()
    {
        DateTime today = Clock.Now;
        bool[] opened = ReadOpenState(Save.LoadString(SAVE_CALENDAR_OPEN_STATE, false));
        if (opened == null && Save.TryGetBackupValue(SAVE_CALENDAR_OPEN_STATE, out string backup) && ReadOpenState(backup) is bool[] fromBackup && fromBackup.Length > 0)
        {
            Log.Warning("Saved record \"" + SAVE_CALENDAR_OPEN_STATE + "\" is taken from the backup save file");
            opened = fromBackup;
        }
        var days = new List<CalendarDayData>(ADVENT_CALENDAR_DAYS);
        for (int day = 1; day <= ADVENT_CALENDAR_DAYS; day++)
        {
            days.Add(new CalendarDayData
            {
                Day = day,
                Opened = opened != null && opened.Length == ADVENT_CALENDAR_DAYS && opened[day - 1],
                Locked = day > today.Day || today.Month != DECEMBER,
            });
        }
        m_CalendarDays = days;
        LoadMonthData();
    }

    /// <summary>
    /// The doors' open flags; an empty array for nothing saved, none for a damaged state (not 24
    /// entries of "0" or "1"), which is logged and kept aside.
    /// </summary>
    static bool[] ReadOpenState(string text)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<bool>();
        string[] pieces = text.Split(OPEN_STATE_SEPARATOR);
        bool sound = pieces.Length == ADVENT_CALENDAR_DAYS;
        var opened = new bool[ADVENT_CALENDAR_DAYS];
        for (int i = 0; sound && i < pieces.Length; i++)
        {
            if (pieces[i] == DOOR_OPENED) opened[i] = true;
            else if (pieces[i] != DOOR_CLOSED) sound = false;
        }
        if (sound) return opened;
        DamagedRecords.Keep(SAVE_CALENDAR_OPEN_STATE, text, "not 24 door states of 0 or 1");
        return null;
    }

    /// <summary>
    /// All doors close at the first start in a later month than the last start's. A clock that
    /// went back keeps the doors and the later month, so one start with a wrong date loses nothing;
    /// a stored month that cannot be read is logged and kept aside, and the doors stay.
    /// </summary>
    public void LoadMonthData()
    {
        string text = Save.LoadString(SAVE_CALENDAR_OPEN_DATE, false);
        if (text.Length > 0)
        {
            CalendarDataDefinition definition = CalendarDataDefinition.Deserialize(text, SAVE_CALENDAR_OPEN_DATE);
            if (definition != null)
            {
                DateTime today = Clock.Now;
                int storedMonth = definition.GetLastPlayedYear() * 12 + definition.GetLastPlayedMonth();
                int currentMonth = today.Year * 12 + today.Month;
                if (storedMonth >= currentMonth)
                {
                    m_CalendarLastOpened = new CalendarLastOpened(definition.GetLastPlayedYear(), definition.GetLastPlayedMonth());
                    // a record taken from the backup replaces the damaged text
                    if (definition.ToJson() != text) Save.SaveString(SAVE_CALENDAR_OPEN_DATE, definition.ToJson(), false);
                    if (storedMonth > currentMonth)
                    {
                        Log.Warning("The clock reads " + new CalendarLastOpened(today.Year, today.Month).AsString() + ", before the last start in "
                            + m_CalendarLastOpened.AsString() + "; the calendar doors are kept");
                        // the later month stays stored, so the right date finds the doors as they were
                    }
                    return;
                }
                ClearAllSavedData();
                SaveOpenedDays();
                SaveMonthData();
            }
        }
        SaveMonthData();
    }

    public void SaveOpenedDays()
    {
        var sb = new StringBuilder(ADVENT_CALENDAR_DAYS * 2);
        for (int i = 0; i < m_CalendarDays.Count; i++)
        {
            if (i > 0) sb.Append(OPEN_STATE_SEPARATOR);
            sb.Append(m_CalendarDays[i].Opened ? DOOR_OPENED : DOOR_CLOSED);
        }
        Save.SaveString(SAVE_CALENDAR_OPEN_STATE, sb.ToString(), false);
    }

    public void SaveMonthData()
    {
        DateTime today = Clock.Now;
        m_CalendarLastOpened = new CalendarLastOpened(today.Year, today.Month);
        var definition = new CalendarDataDefinition { LastPlayed_YM = m_CalendarLastOpened.AsString() };
        Save.SaveString(SAVE_CALENDAR_OPEN_DATE, definition.ToJson(), false);
    }

    /// <summary>Marks the door opened, announces it, and writes the save file at once.</summary>
    public void SetDayOpened(CalendarDayData dayData)
    {
        if (dayData == null) return;
        foreach (CalendarDayData door in m_CalendarDays)
        {
            // Doors are matched by number, so dayData need not be the object in the list. Locked
            // is not consulted; the caller decides whether the door may open.
            if (door.Day != dayData.Day) continue;
            // Counted before the flag changes: with doors 4 and 5 openable, opening 4 reports 2
            // and then 1. Opening an opened door again reports two equal numbers and skips
            // OnCalendarDayOpened.
            int available = GetAvailableDaysToOpen();
            // Listeners run while the door still reads as closed and while the list is being
            // walked, so they must not add or remove doors.
            if (!door.Opened) OnCalendarDayOpened.Invoke(door.Day);
            door.Opened = true;
            OnAvailableDaysToOpenChanged.Invoke(available, GetAvailableDaysToOpen());
        }
        AnalyticsManager analytics = AnalyticsManager.Get();
        if (analytics != null) analytics.ReportCalendarDayOpened(dayData.Day);
        SaveOpenedDays();
        Save.SaveData();
    }

    public int GetAvailableDaysToOpen()
    {
        int available = 0;
        foreach (CalendarDayData door in m_CalendarDays)
        {
            if (!door.Opened && !door.Locked) available++;
        }
        return available;
    }

    public CalendarReward GetCalendarRewardForDay(CalendarDayData dayData)
    {
        return dayData == null ? null : GetCalendarRewardForDay(dayData.Day);
    }

    public CalendarReward GetCalendarRewardForDay(int day)
    {
        return m_CalendarDayReward?.GetRewardForDay(day);
    }

    /// <summary>
    /// A gold amount that only picks the size of an opened door's icon: 7 × day plus a draw from
    /// 7..7 × day. It grants nothing.
    /// </summary>
    public Currency GetRewardForDay(CalendarDayData dayData)
    {
        if (dayData == null) return null;
        int d = PREVIEW_GOLD_PER_DAY * dayData.Day;
        // For day 3, d is 21 and the draw lies in 7 to 21, giving 28 to 42 gold. Math.Max keeps
        // the upper bound from dropping below 7 for day 0 or less.
        int r = (int)Rng.Range((float)PREVIEW_GOLD_PER_DAY, (float)Math.Max(d, PREVIEW_GOLD_PER_DAY));
        return new Currency(ECurrencyType.Gold, (uint)Math.Max(d + r, 0), Currency.DEFAULT_MAX_VALUE);
    }

    /// <summary>A new season: every door closed again.</summary>
    public void SetNewSesasonCalendarData()
    {
        foreach (CalendarDayData door in m_CalendarDays) door.Opened = false;
        SaveOpenedDays();
    }

    public void ClearAllSavedData()
    {
        // Empties the very list that callers may hold from CalendarDays. LoadOpenedDays then puts
        // a new list in its place, so such callers have to fetch it again.
        m_CalendarDays.Clear();
        Save.SaveStringSafe(SAVE_CALENDAR_OPEN_STATE, "");
        Save.SaveStringSafe(SAVE_CALENDAR_OPEN_DATE, "");
        LoadOpenedDays();
    }
}
