/*
 * Runs CalendarManager against a real save folder and a frozen clock to pin down when doors
 * unlock, stay open or close. StartOn sets the date and initializes a new manager, which reads the
 * door states and the last month from the save; Store plants those records beforehand and Stored
 * reads them back. The month decides what happens to opened doors: the same month keeps them, a
 * later one closes them, and an earlier or unreadable one keeps them and logs it. A test that
 * plants records must create m_Folder first, since otherwise only StartOn does so.
 */
using Advent.Engine;
using Advent.Tests.Data;
using Network;

namespace Advent.Tests.Calendar;

public class CalendarManagerTests : IDisposable
{
    /// <summary>
    /// Null until a test or StartOn creates it, hence the null check in Dispose.
    /// </summary>
    PlayerDataTestFolder m_Folder;

    public void Dispose() => m_Folder?.Dispose();

    static string Stored(string key) => PlayerDataTestFolder.Save.LoadString(key, false);

    static void Store(string key, string value) => PlayerDataTestFolder.Save.SaveString(key, value, false);

    /// <summary>
    /// A second call within a test keeps the folder and its saved records and only moves the clock,
    /// which makes it a later start of the same player's game.
    /// </summary>
    CalendarManager StartOn(int year, int month, int day)
    {
        m_Folder ??= new PlayerDataTestFolder(new DateTime(year, month, day, 9, 0, 0));
        Clock.SetFrozen(new DateTime(year, month, day, 9, 0, 0));
        var calendar = new CalendarManager();
        calendar.Initialize();
        return calendar;
    }

    /// <summary>
    /// Builds the saved form of the doors: 24 flags joined by commas, where position i stands for
    /// day i + 1. OpenState(1, 3) gives "1,0,1,0,..." and OpenState() gives 24 zeros.
    /// </summary>
    static string OpenState(params int[] openedDays)
    {
        var pieces = new string[CalendarManager.ADVENT_CALENDAR_DAYS];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = Array.IndexOf(openedDays, i + 1) >= 0 ? "1" : "0";
        return string.Join(",", pieces);
    }

    /// <summary>
    /// In December the count is the day of the month, capped at 24, so the 31st still gives 24.
    /// November and January both give 0.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 3)]
    [InlineData(12, 5, 5)]
    [InlineData(12, 24, 24)]
    [InlineData(12, 31, 24)]
    [InlineData(11, 20, 0)]
    [InlineData(1, 2, 0)]
    public void DoorsUnlockByTheDateOfDecember(int month, int day, int unlocked)
    {
        CalendarManager calendar = StartOn(2023, month, day);
        Assert.Equal(24, calendar.CalendarDays.Count);
        for (int i = 0; i < 24; i++)
        {
            Assert.Equal(i + 1, calendar.CalendarDays[i].Day);
            Assert.False(calendar.CalendarDays[i].Opened);
            // Index i is day i + 1: with 3 unlocked, indexes 0 to 2 are free and index 3 is the
            // first locked door.
            Assert.Equal(i >= unlocked, calendar.CalendarDays[i].Locked);
        }
        Assert.Equal(unlocked, calendar.GetAvailableDaysToOpen());
    }

    [Fact]
    public void FirstStartWritesTheCurrentMonth()
    {
        CalendarManager calendar = StartOn(2023, 12, 3);
        // Initialize alone writes this record; no door has to be opened for it.
        Assert.Equal("{\"calendar\":\"2023:12\"}", Stored(CalendarManager.SAVE_CALENDAR_OPEN_DATE));
        Assert.Equal("2023:12", calendar.CalendarLastOpened.AsString());
        Assert.Equal(3, calendar.GetAvailableDaysToOpen());
    }

    /// <summary>
    /// One entry too few, one too many, and a single one. The entries are all "1", so a manager
    /// that took over even part of the list would show an opened door.
    /// </summary>
    [Theory]
    [InlineData(23)]
    [InlineData(25)]
    [InlineData(1)]
    public void AnOpenStateOfAnotherLengthGivesClosedDoors(int entries)
    {
        m_Folder = new PlayerDataTestFolder(new DateTime(2023, 12, 10));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_STATE, string.Join(",", Enumerable.Repeat("1", entries)));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_DATE, "{\"calendar\":\"2023:12\"}");
        CalendarManager calendar = StartOn(2023, 12, 10);
        Assert.All(calendar.CalendarDays, door => Assert.False(door.Opened));
        Assert.Equal(10, calendar.GetAvailableDaysToOpen());
    }

    [Fact]
    public void OpenedDoorsStayOpenedInTheSameMonth()
    {
        CalendarManager calendar = StartOn(2023, 12, 2);
        calendar.SetDayOpened(calendar.CalendarDays[0]);
        calendar.SetDayOpened(calendar.CalendarDays[1]);

        // Restart and Initialize together act as a new process, so the doors checked below must
        // come from disk and not from memory.
        m_Folder.Restart();
        PlayerDataTestFolder.Save.Initialize();
        CalendarManager again = StartOn(2023, 12, 3);
        Assert.True(again.CalendarDays[0].Opened);
        Assert.True(again.CalendarDays[1].Opened);
        Assert.False(again.CalendarDays[2].Opened);
        // Three doors are unlocked on the 3rd and two of them are already opened.
        Assert.Equal(1, again.GetAvailableDaysToOpen());
        Assert.StartsWith("1,1,0,0", Stored(CalendarManager.SAVE_CALENDAR_OPEN_STATE));
    }

    /// <summary>
    /// One date is earlier by month, the other by year. December 2022 has the same month number as
    /// the saved 2023:12, so comparing months alone would miss it.
    /// </summary>
    [Theory]
    [InlineData(2023, 11, 30)]
    [InlineData(2022, 12, 5)]
    public void AClockThatWentBackKeepsTheDoorsAndTheLaterMonth(int year, int month, int day)
    {
        m_Folder = new PlayerDataTestFolder(new DateTime(year, month, day));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_STATE, OpenState(1, 2, 3));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_DATE, "{\"calendar\":\"2023:12\"}");
        CalendarManager calendar = StartOn(year, month, day);

        Assert.Equal(new[] { 1, 2, 3 }, calendar.CalendarDays.Where(d => d.Opened).Select(d => d.Day));
        Assert.True(Log.Contains("before the last start in 2023:12", LogLevel.Warning));
        // The later month has to stay on record. If 2023:11 were written here, the next start in
        // December would count as a new month and close the doors.
        Assert.Equal("{\"calendar\":\"2023:12\"}", Stored(CalendarManager.SAVE_CALENDAR_OPEN_DATE));
        Assert.Equal(OpenState(1, 2, 3), Stored(CalendarManager.SAVE_CALENDAR_OPEN_STATE));

        // the right date again: the doors are as they were
        CalendarManager later = StartOn(2023, 12, 6);
        Assert.Equal(3, later.CalendarDays.Count(d => d.Opened));
    }

    [Fact]
    public void DamagedDoorStatesAreLoggedAndKeptAside()
    {
        m_Folder = new PlayerDataTestFolder(new DateTime(2023, 12, 5));
        // Wrong in two ways: three entries instead of 24, and a 2 where only 0 or 1 belongs.
        Store(CalendarManager.SAVE_CALENDAR_OPEN_STATE, "1,1,2");
        Store(CalendarManager.SAVE_CALENDAR_OPEN_DATE, "{\"calendar\":\"2023:12\"}");
        CalendarManager calendar = StartOn(2023, 12, 5);
        Assert.All(calendar.CalendarDays, door => Assert.False(door.Opened));
        Assert.True(Log.Contains("\"calendar_open_state\"", LogLevel.Error));
        // The rejected text is copied to a file named after its key, so the player's record can
        // still be recovered after the doors are reset.
        Assert.Equal("1,1,2", File.ReadAllText(m_Folder.PathOf("calendar_open_state.damaged.txt")));
        Assert.True(PlayerDataTestFolder.Save.HasDamage);
    }

    [Fact]
    public void ANewMonthClosesEveryDoor()
    {
        m_Folder = new PlayerDataTestFolder(new DateTime(2024, 1, 2));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_STATE, OpenState(1, 2, 3, 24));
        // Month 1 is smaller than 12, so the year has to be compared first for January 2024 to
        // count as later.
        Store(CalendarManager.SAVE_CALENDAR_OPEN_DATE, "{\"calendar\":\"2023:12\"}");
        CalendarManager calendar = StartOn(2024, 1, 2);

        Assert.All(calendar.CalendarDays, door => Assert.False(door.Opened));
        Assert.All(calendar.CalendarDays, door => Assert.True(door.Locked));
        // Both records are rewritten during the start, so the next start in January finds a
        // matching month and closed doors.
        Assert.Equal("{\"calendar\":\"2024:1\"}", Stored(CalendarManager.SAVE_CALENDAR_OPEN_DATE));
        Assert.Equal(OpenState(), Stored(CalendarManager.SAVE_CALENDAR_OPEN_STATE));
    }

    /// <summary>
    /// A wrong separator, a third part, a year that is not a number, and valid JSON without any
    /// month. None of them can show that a new month has begun, so the doors are kept.
    /// </summary>
    [Theory]
    [InlineData("{\"calendar\":\"2023-12\"}")]
    [InlineData("{\"calendar\":\"2023:12:01\"}")]
    [InlineData("{\"calendar\":\"year:12\"}")]
    [InlineData("{}")]
    public void AMonthTextThatDoesNotReadIsLoggedAndTheDoorsStay(string stored)
    {
        m_Folder = new PlayerDataTestFolder(new DateTime(2023, 12, 5));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_STATE, OpenState(1, 2));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_DATE, stored);
        CalendarManager calendar = StartOn(2023, 12, 5);
        Assert.True(calendar.CalendarDays[0].Opened && calendar.CalendarDays[1].Opened);
        Assert.True(Log.Contains("\"calendar_last_opened\"", LogLevel.Error));
        Assert.Equal(stored, File.ReadAllText(m_Folder.PathOf("calendar_last_opened.damaged.txt")));
        // The current month replaces the bad text, so the next start has a readable record again.
        Assert.Equal("{\"calendar\":\"2023:12\"}", Stored(CalendarManager.SAVE_CALENDAR_OPEN_DATE));
    }

    [Fact]
    public void ADamagedMonthRecordIsKeptAsideAndTheDoorsStay()
    {
        m_Folder = new PlayerDataTestFolder(new DateTime(2023, 12, 5));
        Store(CalendarManager.SAVE_CALENDAR_OPEN_STATE, OpenState(1, 2));
        // Cut off after the key, so the JSON itself fails to parse, unlike the cases above where
        // only the month text is wrong. The outcome must be the same.
        Store(CalendarManager.SAVE_CALENDAR_OPEN_DATE, "{\"calendar\":");
        CalendarManager calendar = StartOn(2023, 12, 5);
        Assert.True(calendar.CalendarDays[0].Opened);
        Assert.Equal("{\"calendar\":", File.ReadAllText(m_Folder.PathOf("calendar_last_opened.damaged.txt")));
        Assert.True(Log.Contains("\"calendar_last_opened\"", LogLevel.Error));
        Assert.Equal("{\"calendar\":\"2023:12\"}", Stored(CalendarManager.SAVE_CALENDAR_OPEN_DATE));
    }

    [Fact]
    public void OpeningADoorAnnouncesItAndWritesTheFileAtOnce()
    {
        CalendarManager calendar = StartOn(2023, 12, 3);
        var opened = new List<int>();
        var counts = new List<(int, int)>();
        calendar.OnCalendarDayOpened.AddListener(opened.Add);
        calendar.OnAvailableDaysToOpenChanged.AddListener((before, after) => counts.Add((before, after)));

        // A fresh object carrying only the day number, not the manager's own door. The manager has
        // to find its door by Day, which the check on CalendarDays[2] confirms.
        calendar.SetDayOpened(new CalendarDayData { Day = 3 });
        Assert.Equal(new[] { 3 }, opened);
        // The pair is the count before and after: three doors free on the 3rd, two once one is
        // opened.
        Assert.Equal(new[] { (3, 2) }, counts);
        Assert.True(calendar.CalendarDays[2].Opened);
        Assert.Equal(OpenState(3), Stored(CalendarManager.SAVE_CALENDAR_OPEN_STATE));

        // Already written to save.dat: a new process finds it without any further save.
        m_Folder.Restart();
        PlayerDataTestFolder.Save.Initialize();
        Assert.Equal(OpenState(3), Stored(CalendarManager.SAVE_CALENDAR_OPEN_STATE));
    }

    [Fact]
    public void OpeningAnOpenedDoorAgainAnnouncesNothingNew()
    {
        CalendarManager calendar = StartOn(2023, 12, 3);
        // Done before the listeners are added, so this first opening is not recorded.
        calendar.SetDayOpened(calendar.CalendarDays[0]);
        var opened = new List<int>();
        var counts = new List<(int, int)>();
        calendar.OnCalendarDayOpened.AddListener(opened.Add);
        calendar.OnAvailableDaysToOpenChanged.AddListener((before, after) => counts.Add((before, after)));

        calendar.SetDayOpened(calendar.CalendarDays[0]);
        Assert.Empty(opened);
        // The count event still fires, with equal values, so its listeners must accept a call in
        // which nothing changed. The opened event stays silent.
        Assert.Equal(new[] { (2, 2) }, counts);
    }

    [Fact]
    public void PreviewRewardOfDayOneIsAlwaysFourteenGold()
    {
        CalendarManager calendar = StartOn(2023, 12, 3);
        // Repeated because previews may differ from call to call: day 10 is only held to a range
        // of 77 to 140, while day 1 has to give 14 each time.
        for (int i = 0; i < 50; i++)
        {
            Currency preview = calendar.GetRewardForDay(new CalendarDayData { Day = 1 });
            Assert.Equal(ECurrencyType.Gold, preview.CurrencyType);
            Assert.Equal(14u, preview.Amount);
            Assert.Equal(Currency.DEFAULT_MAX_VALUE, preview.MaxAmount);
        }
        for (int i = 0; i < 50; i++)
        {
            uint amount = calendar.GetRewardForDay(new CalendarDayData { Day = 10 }).Amount;
            Assert.InRange(amount, 77u, 140u);
        }
        Assert.Null(calendar.GetRewardForDay(null));
    }

    [Fact]
    public void ANewSeasonClosesTheDoorsAndSavesThem()
    {
        CalendarManager calendar = StartOn(2023, 12, 3);
        calendar.SetDayOpened(calendar.CalendarDays[0]);
        // Closes the doors although the clock still stands in the same month, so the free count
        // goes from 2 back to 3.
        calendar.SetNewSesasonCalendarData();
        Assert.Equal(OpenState(), Stored(CalendarManager.SAVE_CALENDAR_OPEN_STATE));
        Assert.Equal(3, calendar.GetAvailableDaysToOpen());
    }

    [Fact]
    public void ClearingEmptiesBothStoresAndRebuildsTheDoors()
    {
        CalendarManager calendar = StartOn(2023, 12, 3);
        calendar.SetDayOpened(calendar.CalendarDays[1]);
        // Planted directly, so that clearing has something to remove from PlayerPrefs as well as
        // from the save.
        PlayerPrefs.SetString(CalendarManager.SAVE_CALENDAR_OPEN_STATE, OpenState(1));

        calendar.ClearAllSavedData();
        Assert.Equal(24, calendar.CalendarDays.Count);
        Assert.Equal(3, calendar.GetAvailableDaysToOpen());
        // The fallback "x" would come back for a missing key, so these two checks also show that
        // the keys are still present after clearing.
        Assert.Equal("", PlayerPrefs.GetString(CalendarManager.SAVE_CALENDAR_OPEN_STATE, "x"));
        Assert.Equal("", PlayerPrefs.GetString(CalendarManager.SAVE_CALENDAR_OPEN_DATE, "x"));
        // The save does not stay empty: rebuilding the doors records the current month again, as a
        // first start does.
        Assert.Equal("{\"calendar\":\"2023:12\"}", Stored(CalendarManager.SAVE_CALENDAR_OPEN_DATE));
    }

    [Theory]
    [InlineData(2023, 12, "2023:12")]
    [InlineData(2024, 1, "2024:1")]
    [InlineData(5, 3, "5:3")]
    public void MonthTextHasNoLeadingZeros(int year, int month, string expected)
    {
        // Checked in both directions: the text written here is split back into year and month by
        // the definition below, so the two formats cannot drift apart.
        Assert.Equal(expected, new CalendarLastOpened(year, month).AsString());
        var definition = new CalendarDataDefinition { LastPlayed_YM = expected };
        Assert.Equal((year, month), (definition.GetLastPlayedYear(), definition.GetLastPlayedMonth()));
    }

    [Fact]
    public void TheRewardRegistryHasOneRowPerDayForThisYearsCard()
    {
        CalendarManager calendar = StartOn(2023, 12, 3);
        CalendarDayRewardRegistry registry = calendar.RewardRegistry;
        Assert.NotNull(registry);
        Assert.True(registry.Validate());
        Assert.Equal(24, registry.CalendarReward.Count);
        var parts = new HashSet<int>();
        // Starting from 0 makes day 1 need a positive amount; each later day must then give
        // strictly more than the day before.
        int previousGold = 0;
        for (int day = 1; day <= 24; day++)
        {
            CalendarReward row = calendar.GetCalendarRewardForDay(day);
            Assert.Equal(day, row.Day);
            Assert.Equal(2023, row.ChristmasCardID);
            Assert.True(row.GoldAmount > previousGold, "gold rises toward Christmas");
            previousGold = row.GoldAmount;
            Assert.InRange(row.ChristmasCardPartID, 1, 24);
            parts.Add(row.ChristmasCardPartID);
        }
        // 24 different IDs, all within 1 to 24, mean that each part is given out exactly once and
        // the card can be completed.
        Assert.Equal(24, parts.Count);
        Assert.Null(calendar.GetCalendarRewardForDay(25));
        // The overload taking a door must return the very same row object as the one taking a day
        // number.
        Assert.Same(calendar.GetCalendarRewardForDay(3), calendar.GetCalendarRewardForDay(calendar.CalendarDays[2]));
    }

    [Fact]
    public void RegistryValidationNamesDuplicates()
    {
        m_Folder = new PlayerDataTestFolder();
        // Holds one duplicate of each kind: day 1 in the first two rows, part 5 in the first and
        // third. Both must be logged, so validation may not stop at the first problem it finds.
        var registry = new CalendarDayRewardRegistry
        {
            CalendarReward =
            {
                new CalendarReward { Day = 1, ChristmasCardPartID = 5 },
                new CalendarReward { Day = 1, ChristmasCardPartID = 6 },
                new CalendarReward { Day = 2, ChristmasCardPartID = 5 },
            },
        };
        Assert.False(registry.Validate());
        Assert.True(Log.Contains("Found duplicate of the day reward : 1", LogLevel.Error));
        Assert.True(Log.Contains("Found duplicate of the ChristmasCardPartID : 5", LogLevel.Error));
    }
}
