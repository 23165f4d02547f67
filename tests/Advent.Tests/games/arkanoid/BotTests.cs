/*
 * Runs the automatic player in two ways: inside the whole application through GameHarness, and
 * through ArkanoidBotCommand, which plays a range of levels and reports on them. Levels that must
 * be won quickly, or that cannot be won, are registered over the shipped texts before play begins,
 * and Dispose removes them after each test. Wins are read back from the dated results file, whose
 * lines start with the level number. Texts, data folder, log capture and preferences are shared by
 * the process, so tests have to put them back.
 */
using System.Globalization;
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>The automatic player: its results file, replays, the lives it keeps, and the bot command.</summary>
public class BotTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);
    // a row of presents just above the sleigh: any throw breaks some
    static readonly string[] EASY = { "0000000000000000" };

    /// <summary>
    /// Paths registered by this test; xUnit makes a new instance per test, so the list starts empty
    /// each time.
    /// </summary>
    readonly List<string> m_Levels = new List<string>();

    public void Dispose()
    {
        foreach (string path in m_Levels) Resources.Unregister(path);
    }

    void SetLevel(int level, params string[] rows)
    {
        string path = ArkanoidDataParser.LEVELS_PATH + ArkanoidGameLevels.GetLevelName(level);
        Resources.Register(path, new TextAsset(ArkanoidGameLevels.GetLevelName(level), ArkanoidTestScene.Level(rows)));
        m_Levels.Add(path);
    }

    [Fact]
    public void TheResultsFileIsJoinedByThePlatformsRulesWithAFileSafeDate()
    {
        using GameHarness game = GameHarness.Start(DECEMBER_5);
        // Only the date goes into the name, so a minute before midnight still gives the file of
        // the 5th.
        string path = ArkanoidAgent.ResultsFilePath(new DateTime(2026, 12, 5, 23, 59, 0));
        Assert.Equal(Path.Combine(game.DataDir, "ArkanoidBotData_2026-12-05.csv"), path);
    }

    [Fact]
    public void EachLevelIsPlayedTheSetNumberOfTimesWithALinePerWinAndNoLineForAQuit()
    {
        SetLevel(1, EASY);
        SetLevel(2, EASY);
        var arkanoid = new ArkanoidGame();
        using GameHarness game = GameHarness.Start(DECEMBER_5, null, new GameBootConfig { Games = new List<AGame> { arkanoid } });
        // The scene has to be registered before the hub starts the game that loads it.
        ArkanoidScene.Register();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.Hub.HandlePlayGame(new ArkanoidGameData { Level = 1, Mode = EGameMode.AutoPlayLevel });
        ArkanoidAgent agent = null;
        Assert.True(game.StepUntil(() => (agent = EngineObject.FindObjectOfType<ArkanoidAgent>()) != null));
        // Set as soon as the agent exists, before it can have finished its first round of level 1.
        agent.maxRepeatCount = 2;
        var lives = new List<int>();
        arkanoid.Controller.OnLivesChanged.AddListener((o, n) => lives.Add(n));

        // Level 3 comes up only after two wins each on levels 1 and 2. Quitting there leaves a
        // level begun but not won, which must add no line.
        Assert.True(game.StepUntil(() => arkanoid.Controller.CurrentLevel == 3, 60 * 60 * 20));
        arkanoid.ForceQuitGame();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));

        string[] lines = File.ReadAllLines(ArkanoidAgent.ResultsFilePath(DECEMBER_5));
        Assert.Equal(new[] { "1", "1", "2", "2" }, lines.Select(l => l.Split(';')[0]));
        Assert.All(lines, l => Assert.Matches(@"^\d+;\d+;\d+$", l));
        // The third field is the score: clearing the row breaks sixteen presents of the first
        // kind, so it cannot be lower than sixteen times that kind's score.
        Assert.All(lines, l => Assert.True(int.Parse(l.Split(';')[2], CultureInfo.InvariantCulture) >= 16 * ArkanoidPresentKind.ALL[0].Score));
        // the bot gives back every life it loses
        Assert.DoesNotContain(lives, n => n < 2);
        Assert.Equal(EGameMode.AutoPlayLevel, game.App.GetGameStartingData<AGameData>().Mode);
    }

    [Theory]
    [InlineData(new[] { "--levels", "3-7", "--repeat", "2" }, 3, 7, 2)]
    [InlineData(new[] { "--levels", "12" }, 12, 12, 1)]
    [InlineData(new string[0], 1, 115, 1)]
    public void TheCommandReadsItsLevelsAndRepeats(string[] args, int first, int last, int repeat)
    {
        // Passing the error as the assertion's message shows the parser's reason if it refuses. A
        // single number is a range of one level, and no arguments mean all 115 levels once.
        Assert.True(ArkanoidBotCommand.TryParse(args, out ArkanoidBotCommand.Options options, out string error), error);
        Assert.Equal((first, last, repeat), (options.FirstLevel, options.LastLevel, options.Repeat));
        Assert.Null(options.DataDir);
    }

    [Theory]
    [InlineData("--levels", "7-3")]
    [InlineData("--levels", "0-5")]
    [InlineData("--levels", "1-116")]
    [InlineData("--repeat", "0")]
    [InlineData("--repeat", "many")]
    [InlineData("--speed", "2")]
    [InlineData("--data-dir", null)]
    public void TheCommandRefusesWhatItCannotDo(string option, string value)
    {
        // A null value stands for an option given last with nothing after it.
        string[] args = value == null ? new[] { option } : new[] { option, value };
        Assert.False(ArkanoidBotCommand.TryParse(args, out _, out string error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void TheCommandWinsItsLevelsAndNamesOneItCouldNotWin()
    {
        SetLevel(1, EASY);
        // nothing but blockers: no stage of it can be won
        SetLevel(2, "3.3.3");
        SetLevel(3, EASY);
        string dir = TempFolder.NewPath("advent-bot-test");
        // Sends the results file to a temporary folder; this must come before Play, which writes
        // there.
        DataPaths.SetOverride(dir);
        Log.StartCapture();
        try
        {
            var output = new StringWriter();
            var options = new ArkanoidBotCommand.Options { FirstLevel = 1, LastLevel = 3 };
            ArkanoidBotCommand.Report report = ArkanoidBotCommand.Play(options, output);

            // Level 2 uses up its 300 seconds and is given up, yet the session goes on to level 3,
            // so there are two wins, one failure and no lost session.
            Assert.True(report.Wins == 2, output.ToString());
            Assert.Equal(new[] { 2 }, report.Failed);
            Assert.False(report.SessionLost);
            Assert.Contains("Level 2 not won within 300 s", output.ToString());
            Assert.Contains("Level 3 won in", output.ToString());
            Assert.Equal(new[] { "1", "3" }, File.ReadAllLines(report.ResultsFile).Select(l => l.Split(';')[0]));
            Assert.StartsWith(dir, report.ResultsFile);
        }
        finally
        {
            // Runs after a failed assertion too, so later tests do not inherit the capture, folder
            // or preferences. The override is lifted before its folder is deleted.
            Log.StopCapture();
            DataPaths.SetOverride(null);
            PlayerPrefs.Reset();
            TempFolder.Delete(dir);
        }
    }
}
