using System.Diagnostics;
using System.Globalization;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// The executable's "bot" command: boots the game headless, starts the brick-breaker in mode
/// AutoPlayLevel and lets the automatic player win levels A to B, each N times, at a high time
/// scale, printing its progress. Frames are cut so that each holds one physics step: the bot
/// then steers as often as the ball moves, however fast the game runs. The player's data stays untouched: a temporary data folder is
/// used unless --data-dir names one; the results file is written there. A level not won within
/// the game-time limit is given up and named at the end; the exit code is then 1.
/// </summary>
public static class ArkanoidBotCommand
{
    public const string NAME = "bot";
    public const string DESCRIPTION = "play brick-breaker levels headless with the automatic player and write its CSV (bot --levels A-B --repeat N [--data-dir DIR])";
    public const string USAGE = "usage: bot --levels A-B --repeat N [--data-dir DIR] [--time-scale S] [--max-seconds T]";
    public const float DEFAULT_MAX_SECONDS = 300f;
    public const int DEFAULT_TIME_SCALE = 10;

    /// <summary>What the command was asked to do.</summary>
    public sealed class Options : BotOptions
    {
        public int Repeat = 1;
        public int TimeScale = DEFAULT_TIME_SCALE;
        public float MaxSeconds = DEFAULT_MAX_SECONDS;

        public Options() : base(ArkanoidGameLevels.HardcodedLevelNum) { }

        protected override string TryTake(string name, string value)
        {
            switch (name)
            {
                case "--repeat":
                    return TryParseInt(value, 1, 1000, out Repeat) ? null : "--repeat needs a count from 1 to 1000";
                case "--time-scale":
                    return TryParseInt(value, 1, 100, out TimeScale) ? null : "--time-scale needs a number from 1 to 100";
                case "--max-seconds":
                    if (!TryParseInt(value, 1, 100000, out int seconds)) return "--max-seconds needs a number of seconds";
                    MaxSeconds = seconds;
                    return null;
                default:
                    return base.TryTake(name, value);
            }
        }
    }

    /// <summary>What a run found.</summary>
    public sealed class Report
    {
        public readonly List<int> Failed = new List<int>();
        public int Wins;
        public int SlowestLevel;
        public float SlowestSeconds;
        public double WallSeconds;
        public string ResultsFile;
        public bool SessionLost;
    }

    /// <summary>Puts the command in place of the host's placeholder (call before the host runs).</summary>
    public static void Register() => HostCommands.Register(NAME, DESCRIPTION, Run);

    public static int Run(string[] args) => BotOptions.RunCommand<Options>(args, USAGE, options =>
    {
        Console.Out.WriteLine("Bot: levels " + options.FirstLevel + "-" + options.LastLevel + ", " + options.Repeat + " play(s) each, data in " + options.DataDir);
        Report report = Play(options, Console.Out);
        PrintSummary(report, Console.Out);
        return report.Failed.Count == 0 && !report.SessionLost ? BotOptions.EXIT_OK : BotOptions.EXIT_NOT_ALL_WON;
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
        ArkanoidScene.Register();
        ApplicationFlowController flow = BotOptions.BootToHub(rt, new ArkanoidGame(), output);
        if (flow == null)
        {
            report.SessionLost = true;
            return report;
        }
        flow.MainHubState.HandlePlayGame(new ArkanoidGameData { Level = options.FirstLevel, Mode = EGameMode.AutoPlayLevel });

        ArkanoidAgent agent = null;
        int currentLevel = options.FirstLevel;
        bool sessionSeen = false;
        var progress = new Progress(options, report, output);
        while (true)
        {
            // one physics step a frame whatever the time scale: the bot steers as often as the ball moves
            rt.Step(Time.fixedDeltaTime / Math.Max(1f, Time.timeScale));
            AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
            if (game != null) sessionSeen = true;
            else if (sessionSeen) break;

            ArkanoidGameController controller = ArkanoidGameController.Current;
            if (agent == null && controller != null)
            {
                agent = EngineObject.FindObjectOfType<ArkanoidAgent>();
                if (agent != null)
                {
                    agent.maxRepeatCount = options.Repeat;
                    agent.timeScale = options.TimeScale;
                    agent.SetAutoPlay();
                    agent.OnLevelFinished.AddListener(progress.HandleLevelFinished);
                }
            }
            if (controller == null || agent == null) continue;

            if (controller.CurrentLevel != currentLevel)
            {
                currentLevel = controller.CurrentLevel;
            }
            if (currentLevel > options.LastLevel) break;
            if (agent.isGameStarted && agent.totalPlayTime > options.MaxSeconds)
            {
                output.WriteLine("Level " + currentLevel + " not won within " + options.MaxSeconds.ToString("0", CultureInfo.InvariantCulture) + " s of game time; moving on");
                report.Failed.Add(currentLevel);
                agent.GiveUpLevel();
            }
        }
        if (agent != null) agent.OnLevelFinished.RemoveListener(progress.HandleLevelFinished);
        report.ResultsFile = ArkanoidAgent.ResultsFilePath(Clock.Now);
        report.WallSeconds = watch.Elapsed.TotalSeconds;
        int expected = (options.LastLevel - options.FirstLevel + 1) * options.Repeat;
        if (report.Wins + report.Failed.Count < expected && report.Failed.Count == 0) report.SessionLost = true;
        rt.QuitNow();
        return report;
    }

    static void PrintSummary(Report report, TextWriter output)
    {
        output.WriteLine("Bot: " + report.Wins + " level(s) won in " + report.WallSeconds.ToString("0.0", CultureInfo.InvariantCulture)
            + " s of wall-clock time; slowest level " + report.SlowestLevel + " took "
            + report.SlowestSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s of game time");
        output.WriteLine("Bot: results in " + report.ResultsFile);
        if (report.Failed.Count > 0) output.WriteLine("Bot: not won: " + string.Join(", ", report.Failed));
        else if (report.SessionLost) output.WriteLine("Bot: the run ended before every level was played");
    }

    /// <summary>Counts the wins and prints one line for each.</summary>
    sealed class Progress
    {
        readonly Options m_Options;
        readonly Report m_Report;
        readonly TextWriter m_Output;

        public Progress(Options options, Report report, TextWriter output)
        {
            m_Options = options;
            m_Report = report;
            m_Output = output;
        }

        public void HandleLevelFinished(int level, float seconds, int score)
        {
            if (level < m_Options.FirstLevel || level > m_Options.LastLevel) return;
            m_Report.Wins++;
            if (seconds > m_Report.SlowestSeconds)
            {
                m_Report.SlowestSeconds = seconds;
                m_Report.SlowestLevel = level;
            }
            m_Output.WriteLine("Level " + level.ToString(CultureInfo.InvariantCulture) + " won in "
                + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s of game time, score " + score.ToString(CultureInfo.InvariantCulture));
        }
    }
}
