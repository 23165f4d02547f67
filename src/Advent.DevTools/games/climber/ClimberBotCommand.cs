/*
 * Measures how the automatic climber player fares over a range of levels. Run hands parsing and
 * setup to BotOptions.RunCommand, then Play boots to the hub, attaches a ClimberBot and steps the
 * runtime frame by frame. Results arrive through the bot's OnLevelFinished listener, which fills
 * the Report and appends to the CSV, while the stepping loop only watches the result count to
 * decide when to stop. Run derives the summary and exit code from that Report.
 */
using System.Diagnostics;
using System.Globalization;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// "bot --game climber": boots the game headless, starts the climber at level A (mode Stage) and
/// lets the automatic player climb levels A to B at a steady tap rate, one CSV line per level
/// (level;won;steps;seconds;lowest energy) in "ClimberBotData_yyyy-MM-dd.csv" in the data folder,
/// a new temporary one unless --data-dir names one. The exit code is 1 when a level was lost.
/// </summary>
public static class ClimberBotCommand
{
    public const string GAME = "climber";
    public const string USAGE = "usage: bot --game climber --levels A-B [--rate TAPS_PER_SECOND] [--data-dir DIR]";
    public const string RESULTS_FILE_PREFIX = "ClimberBotData";
    public const string RESULTS_FILE_DATE = "yyyy-MM-dd";
    public const float MAX_RATE = 60f;
    // a stage at the slowest rate still ends long before this
    const int MAX_FRAMES_PER_LEVEL = 60 * 60 * 20;

    public sealed class Options : BotOptions
    {
        public float Rate = ClimberBot.DEFAULT_RATE;

        public Options() : base(ClimbingGameData.HardcodedLevelNum) { }

        protected override string TryTake(string name, string value)
        {
            if (name != "--rate") return base.TryTake(name, value);
            // The invariant culture makes the dot the decimal sign on every machine. TryParse
            // writes Rate even when it fails, so the options must not be used once an error text
            // is returned.
            bool ok = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out Rate)
                && !float.IsNaN(Rate) && Rate > 0f && Rate <= MAX_RATE;
            return ok ? null : "--rate needs taps per second, above 0 and at most " + MAX_RATE.ToString(CultureInfo.InvariantCulture);
        }
    }

    public sealed class Report
    {
        /// <summary>
        /// Holds won and lost levels alike; Lost repeats the numbers of the lost ones, so wins are
        /// Results.Count - Lost.Count.
        /// </summary>
        public readonly List<ClimberLevelResult> Results = new List<ClimberLevelResult>();
        public readonly List<int> Lost = new List<int>();
        public double WallSeconds;
        public string ResultsFile;
        public bool SessionLost;
    }

    public static string ResultsFilePath(DateTime date) => Path.Combine(Application.persistentDataPath,
        RESULTS_FILE_PREFIX + "_" + date.ToString(RESULTS_FILE_DATE, CultureInfo.InvariantCulture) + ".csv");

    /// <summary>Runs the command on the arguments left after "--game climber".</summary>
    public static int Run(string[] args) => BotOptions.RunCommand<Options>(args, USAGE, options =>
    {
        Console.Out.WriteLine("Bot: climber levels " + options.FirstLevel + "-" + options.LastLevel + " at "
            + options.Rate.ToString("0.##", CultureInfo.InvariantCulture) + " taps a second, data in " + options.DataDir);
        Report report = Play(options, Console.Out);
        Console.Out.WriteLine("Bot: " + (report.Results.Count - report.Lost.Count) + " of " + report.Results.Count + " level(s) won in "
            + report.WallSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s; results in " + report.ResultsFile);
        if (report.Lost.Count > 0) Console.Out.WriteLine("Bot: lost: " + string.Join(", ", report.Lost));
        if (report.SessionLost) Console.Out.WriteLine("Bot: the run ended before every level was played");
        return report.Lost.Count == 0 && !report.SessionLost ? BotOptions.EXIT_OK : BotOptions.EXIT_NOT_ALL_WON;
    });

    public static bool TryParse(string[] args, out Options options, out string error)
    {
        options = new Options();
        return options.TryParse(args, out error);
    }

    /// <summary>Plays the levels in a fresh headless runtime; progress goes to <paramref name="output"/>.</summary>
    public static Report Play(Options options, TextWriter output)
    {
        var report = new Report();
        var watch = Stopwatch.StartNew();
        using Runtime rt = Runtime.CreateHeadless();
        ApplicationFlowController flow = BotOptions.BootToHub(rt, new ClimberGame(), output);
        if (flow == null)
        {
            // Lost is empty at this point, so this flag alone turns the failed boot into a
            // non-zero exit code.
            report.SessionLost = true;
            return report;
        }
        // Fixed once, before the listener can use it, so a run that passes midnight keeps writing
        // to one file.
        report.ResultsFile = ResultsFilePath(Clock.Now);
        var botObject = new GameObject("ClimberBot");
        // The bot is created while the hub is up and has to survive the scene changes into and
        // between levels.
        EngineObject.DontDestroyOnLoad(botObject);
        ClimberBot bot = botObject.AddComponent<ClimberBot>();
        bot.rate = options.Rate;
        // Attached before the level starts so that no result is missed. Levels outside the range
        // are ignored, because the game may go on past the last one asked for.
        bot.OnLevelFinished.AddListener(result =>
        {
            if (result.Level < options.FirstLevel || result.Level > options.LastLevel) return;
            report.Results.Add(result);
            if (!result.Won) report.Lost.Add(result.Level);
            // Written as each level ends, so a run that breaks off keeps the lines of the levels
            // already finished.
            AppendLine(report.ResultsFile, result.ToCsv());
            output.WriteLine("Level " + result.Level + (result.Won ? " won" : " LOST") + ": " + result.Steps + " steps in "
                + result.Seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s, lowest energy "
                + ((int)result.LowestEnergy).ToString(CultureInfo.InvariantCulture));
        });

        flow.MainHubState.HandlePlayGame(new ClimberGameData
        {
            Level = options.FirstLevel, StartingStage = options.FirstLevel, Mode = EGameMode.Stage,
        });
        // Both ends count: levels 3-7 give 7 - 3 + 1 = 5 results to wait for.
        int expected = options.LastLevel - options.FirstLevel + 1;
        // CurrentGame can still be null in the first frames after the start request, so null means
        // the session has ended only once a game has been seen.
        bool sessionSeen = false;
        int framesThisLevel = 0, countSeen = 0;
        while (report.Results.Count < expected)
        {
            rt.Step(BotOptions.FRAME);
            AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
            if (game != null) sessionSeen = true;
            else if (sessionSeen) break;
            // A new result restarts the frame budget, so the limit of 60 * 60 * 20 = 72000 frames
            // applies to each level and not to the whole run.
            if (report.Results.Count != countSeen)
            {
                countSeen = report.Results.Count;
                framesThisLevel = 0;
            }
            if (++framesThisLevel > MAX_FRAMES_PER_LEVEL) break;
        }
        // Covers both early exits from the loop, the ended session and the used-up frame budget.
        if (report.Results.Count < expected) report.SessionLost = true;
        // The watch started before the runtime was created, so this includes the boot time.
        report.WallSeconds = watch.Elapsed.TotalSeconds;
        rt.QuitNow();
        return report;
    }

    /// <summary>
    /// A failed write is logged and the run goes on, since the result is already in the Report.
    /// Appending lets several runs on one day in the same data folder share a file.
    /// </summary>
    static void AppendLine(string path, string line)
    {
        try
        {
            string folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("Bot results could not be written to " + path + ": " + e.Message);
        }
    }
}
