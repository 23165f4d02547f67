using System.Globalization;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// "climber-autoplay [--level N] [--rate R] [options]": the real game in a window, where the
/// automatic player climbs one climber level from the hub and stops at the game-over panel, for
/// looking at the play and at the won panel (CI takes its pictures by script). Saves go to a
/// folder of their own unless --data-dir names one.
/// </summary>
public static class ClimberAutoplayCommand
{
    public const string COMMAND = "climber-autoplay";
    public const string DATA_FOLDER = "advent-climber-autoplay";

    static int s_Level = 1;
    static float s_Rate = ClimberBot.DEFAULT_RATE;

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "the automatic player climbs one climber level in a window and stops at the game-over panel: "
            + COMMAND + " [--level N] [--rate R] [options]", Run);
    }

    static int Run(string[] args)
    {
        args ??= Array.Empty<string>();
        var rest = new List<string>(args.Length);
        s_Level = 1;
        s_Rate = ClimberBot.DEFAULT_RATE;
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--level")
            {
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out s_Level) || s_Level < 1 || s_Level > ClimbingGameData.HardcodedLevelNum)
                {
                    Console.Error.WriteLine(COMMAND + ": --level needs a level from 1 to " + ClimbingGameData.HardcodedLevelNum);
                    return HostLauncher.EXIT_USAGE;
                }
                i++;
            }
            else if (args[i] == "--rate")
            {
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out s_Rate) || !(s_Rate > 0f) || s_Rate > ClimberBotCommand.MAX_RATE)
                {
                    Console.Error.WriteLine(COMMAND + ": --rate needs taps per second, above 0 and at most " + ClimberBotCommand.MAX_RATE.ToString(CultureInfo.InvariantCulture));
                    return HostLauncher.EXIT_USAGE;
                }
                i++;
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        GameEntry.Register(Boot);
        return HostLauncher.Run(rest.ToArray());
    }

    static void Boot(Runtime runtime)
    {
        // never the player's own saves
        if (LaunchOptions.DataDir == null) DataPaths.SetOverride(Path.Combine(Path.GetTempPath(), DATA_FOLDER));
        GameBoot.Boot(runtime);
        var driver = new GameObject("ClimberAutoplay");
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>().Set(s_Level, s_Rate);
    }

    /// <summary>Starts the level once the hub is up, then leaves the climbing to the bot.</summary>
    sealed class Driver : Behaviour
    {
        int m_Level;
        float m_Rate;
        bool m_Started;

        public void Set(int level, float rate)
        {
            m_Level = level;
            m_Rate = rate;
        }

        protected override void Update()
        {
            if (m_Started) return;
            ApplicationFlowController flow = ApplicationFlowController.Instance;
            if (flow == null || flow.StateMachine.CurrentState?.StateId != (int)ApplicationStateId.MainHub) return;
            m_Started = true;
            ClimberBot bot = gameObject.AddComponent<ClimberBot>();
            bot.rate = m_Rate;
            bot.stopAtGameOver = true;
            flow.MainHubState.HandlePlayGame(new ClimberGameData { Level = m_Level, StartingStage = m_Level, Mode = EGameMode.Stage });
        }
    }
}
