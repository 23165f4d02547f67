/*
 * Calls the report methods of AnalyticsManager inside a ServicesTestWorld and checks the lines
 * that reach the analytics file. Each report adds one JSON line at once, while the quit adds a
 * TimeData event followed by totals built up from the earlier game results. Some tests reach the
 * manager through runtime events instead: pause, quit and the unlocking of a level. Settings, or
 * an obstacle at the file's path, have to be in place before the manager is created or reports
 * anything.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Services;

public class AnalyticsManagerTests : IDisposable
{
    static readonly DateTime NOW = new DateTime(2026, 12, 5, 10, 0, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each row of a theory gets
    /// its own world, and Dispose ends it.
    /// </summary>
    readonly ServicesTestWorld m_World = new ServicesTestWorld(NOW);

    public void Dispose() => m_World.Dispose();

    static AnalyticsManager CreateManager()
    {
        return new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
    }

    /// <summary>
    /// Reads the time as local to the machine and converts it, so the expected text holds in any
    /// time zone: at UTC+1, 10:00 becomes 09:00.
    /// </summary>
    static string UtcText(DateTime local) => DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime().ToString(AnalyticsService.DATE_FORMAT, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Expected entries read "game total streak", in the order ARKANOID, CLIMBING_GAME, QUIZ
    /// whatever was played first. A streak counts plays in a row and is kept after another game
    /// ends it. In the second row QUIZ breaks the ARKANOID streak, leaving 1; in the third
    /// PINGU_GAME does not, leaving 2, and it gets no totals of its own.
    /// </summary>
    [Theory]
    [InlineData("ARKANOID ARKANOID ARKANOID QUIZ", "ARKANOID 3 3,QUIZ 1 1")]
    [InlineData("ARKANOID QUIZ ARKANOID", "ARKANOID 2 1,QUIZ 1 1")]
    [InlineData("ARKANOID PINGU_GAME ARKANOID", "ARKANOID 2 2")]
    [InlineData("QUIZ CLIMBING_GAME CLIMBING_GAME ARKANOID", "ARKANOID 1 1,CLIMBING_GAME 2 2,QUIZ 1 1")]
    [InlineData("PINGU_GAME", "")]
    [InlineData("", "")]
    public void TheQuitReportsTotalsAndStreaksOfTheThreeGames(string played, string expected)
    {
        AnalyticsManager analytics = CreateManager();
        m_World.Step();
        // Splitting an empty string gives one empty name, which Enum.Parse would reject, so no
        // games needs its own case.
        string[] games = played.Length == 0 ? Array.Empty<string>() : played.Split(' ');
        foreach (string game in games)
            analytics.ReportGameResult(Enum.Parse<GameType>(game), EGameMode.Level, 1, true, 100, 12.75f);

        m_World.Runtime.QuitNow();

        List<AnalyticsTestFile.Entry> events = AnalyticsTestFile.Read();
        // One event per game, one TimeData and one per expected entry: the first row gives 4 + 1 +
        // 2 = 7, PINGU_GAME alone 1 + 1 + 0 = 2.
        Assert.Equal(games.Length + 1 + (expected.Length == 0 ? 0 : expected.Split(',').Length), events.Count);
        AnalyticsTestFile.Entry quit = events[games.Length];
        Assert.Equal("TimeData", quit.Name);
        Assert.False(quit.Bool("WasPaused"));
        var stats = new List<string>();
        for (int i = games.Length + 1; i < events.Count; i++)
        {
            Assert.Equal(new[] { "TotalTime", "Total", "Streak" }, events[i].Keys());
            // Each play of 12.75 seconds counts as 12, because the fraction is dropped before
            // adding: three plays give 36, where the full times would give 38.25.
            Assert.Equal(12 * events[i].Int("Total"), events[i].Int("TotalTime"));
            stats.Add(events[i].Name + " " + events[i].Int("Total") + " " + events[i].Int("Streak"));
        }
        Assert.Equal(expected, string.Join(",", stats));
    }

    [Fact]
    public void EventsCarryTheirNamesAndValuesExactly()
    {
        AnalyticsManager analytics = CreateManager();
        analytics.ReportGameStarted(GameType.QUIZ, EGameMode.Level, 1, 7);
        analytics.ReportGameResult(GameType.ARKANOID, EGameMode.Stage, 3, false, 1250, 59.99f);
        analytics.ReportCalendarDayOpened(5);
        analytics.ReportUpgradeBought(ETownUpgrade.ChristmasTree, ETier.Tier2);
        analytics.ReportGameMilestone(GameType.CLIMBING_GAME, 4);
        analytics.ReportMenuStateChange(MenuStateId.ShopMenu, 2.5f);
        analytics.ReportAppStateChange(ApplicationStateId.ChristmasTown, 0.25f);
        analytics.ReportQuitTime(true);

        string date = UtcText(NOW);
        string[] lines = AnalyticsTestFile.Lines();
        // Comparing whole lines also fixes the order of the keys and the number formats. A game
        // time of 59.99 is cut to 59, while the state times 2.5 and 0.25 keep their fractions.
        Assert.Equal(new[]
        {
            "{\"event\":\"GameData\",\"values\":{\"Date\":\"" + date + "\",\"Type\":\"QUIZ\",\"Mode\":\"Level\",\"StartingStage\":1,\"GameID\":7}}",
            "{\"event\":\"GameData\",\"values\":{\"Type\":\"ARKANOID\",\"Mode\":\"Stage\",\"StartingStage\":3,\"IsWon\":false,\"Score\":1250,\"Time\":59}}",
            "{\"event\":\"CalendarData\",\"values\":{\"Time\":\"" + date + "\",\"Day\":5}}",
            "{\"event\":\"ChristmasTownData\",\"values\":{\"Time\":\"" + date + "\",\"TownUpgrade\":\"ChristmasTree\",\"Tier\":\"Tier2\"}}",
            "{\"event\":\"CLIMBING_GAME\",\"values\":{\"Level\":4}}",
            "{\"event\":\"StateData\",\"values\":{\"MenuState\":\"ShopMenu\",\"QuitTime\":2.5}}",
            "{\"event\":\"StateData\",\"values\":{\"AppState\":\"ChristmasTown\",\"QuitTime\":0.25}}",
        }, lines[..7]);
        // The quit time depends on how long the run has lasted, so only the text around it is
        // compared.
        Assert.StartsWith("{\"event\":\"TimeData\",\"values\":{\"Time\":\"" + date + "\",\"QuitTime\":", lines[7]);
        Assert.EndsWith(",\"WasPaused\":true}}", lines[7]);
        // With true the checker also lists events this run lacks; only messages starting with
        // "line" concern the form of a written line.
        Assert.Empty(AnalyticsRunCheck.Check(lines, true).FindAll(p => p.StartsWith("line", StringComparison.Ordinal)));
    }

    [Fact]
    public void WonGamesCountForTheRatingOnlyWhileReporting()
    {
        // Victories are counted in the PlayerProfile of AdventApp, so this test needs the app as
        // well as the manager.
        AdventApp.CreateInstance();
        AnalyticsManager analytics = CreateManager();
        analytics.ReportGameResult(GameType.PINGU_GAME, EGameMode.Level, 1, true, 10, 3f);
        analytics.ReportGameResult(GameType.QUIZ, EGameMode.Level, 1, false, 10, 3f);
        // The PINGU_GAME win counts although that game has no totals at the quit; the lost QUIZ
        // does not.
        Assert.Equal(1, AdventApp.Instance.PlayerProfile.VictoriesCount);
        Assert.Equal(2, AnalyticsTestFile.Lines().Length);
        Assert.Equal(GameType.QUIZ, analytics.CurrentPlayingGame);

        analytics.reportingEnabled = false;
        analytics.ReportGameResult(GameType.QUIZ, EGameMode.Level, 1, true, 10, 3f);
        Assert.Equal(1, AdventApp.Instance.PlayerProfile.VictoriesCount);
        // The 1 comes from the lost QUIZ above, since totals count games played rather than won.
        // With reporting off, the later win changes neither the total, the victories nor the file.
        Assert.Equal(1, analytics.GetGameTotal(GameType.QUIZ));
        Assert.Equal(2, AnalyticsTestFile.Lines().Length);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheSettingsFileSwitchesReporting(int setting, bool reporting)
    {
        // The setting is stored before the manager exists because reportingEnabled is checked
        // straight after creation, without a frame in between.
        PlayerPrefs.SetInt(AnalyticsManager.REPORTING_SETTING, setting);
        AnalyticsManager analytics = CreateManager();
        Assert.Equal(reporting, analytics.reportingEnabled);
        analytics.ReportCalendarDayOpened(3);
        m_World.Runtime.QuitNow();
        // With reporting off even the quit writes nothing, so the file is never created.
        Assert.Equal(reporting, File.Exists(AnalyticsService.FilePath));
    }

    [Fact]
    public void PauseAndResumeEachSendTheTimeAsPaused()
    {
        CreateManager();
        m_World.Step();
        m_World.Runtime.SetPaused(true);
        m_World.Runtime.SetPaused(false);
        List<AnalyticsTestFile.Entry> events = AnalyticsTestFile.Read();
        Assert.Equal(2, events.Count);
        Assert.All(events, e =>
        {
            Assert.Equal("TimeData", e.Name);
            // True for the resume too, so WasPaused does not tell the two events apart.
            Assert.True(e.Bool("WasPaused"));
            Assert.True(e.Float("QuitTime") >= 0f);
        });
    }

    [Fact]
    public void ALevelUnlockedReportsTheCompletedLevelAsAMilestone()
    {
        AdventApp.CreateInstance();
        AnalyticsManager analytics = CreateManager();
        m_World.Step();
        // The first argument after the game is the completed level, the second the one that
        // follows; the milestone carries the first, 6.
        AdventApp.Instance.GameProgressManager.OnGameLevelUnlocked.Invoke(GameType.ARKANOID,
            new LevelProgressData { Level = 6, Unlocked = true }, new LevelProgressData { Level = 7 });
        // The step lets the destruction finish. The second unlocking must then find no listener,
        // or Assert.Single below would see two events.
        EngineObject.Destroy(analytics.gameObject);
        m_World.Step();
        AdventApp.Instance.GameProgressManager.OnGameLevelUnlocked.Invoke(GameType.ARKANOID,
            new LevelProgressData { Level = 7, Unlocked = true }, new LevelProgressData { Level = 8 });

        List<AnalyticsTestFile.Entry> events = AnalyticsTestFile.Read();
        AnalyticsTestFile.Entry milestone = Assert.Single(events);
        Assert.Equal("ARKANOID", milestone.Name);
        Assert.Equal(6, milestone.Int("Level"));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndTheGameGoesOn()
    {
        // A directory at the file's path makes opening it for writing fail.
        Directory.CreateDirectory(AnalyticsService.FilePath);
        AnalyticsManager analytics = CreateManager();
        analytics.ReportCalendarDayOpened(1);
        analytics.ReportCalendarDayOpened(2);
        // Both reports fail to write, yet neither throws and only one warning is logged.
        Assert.Single(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Analytics events cannot be written", StringComparison.Ordinal));
    }
}
