using System.Globalization;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// What every game's "bot" command reads: the level range ("--levels A-B" or one level) and the
/// data folder; a game reads its own options in <see cref="TryTake"/>. Also starts the headless
/// host over the data folder, a new temporary one unless one was named.
/// </summary>
public abstract class BotOptions
{
    public const int EXIT_OK = 0;
    public const int EXIT_NOT_ALL_WON = 1;
    public const int EXIT_USAGE = 2;
    /// <summary>The bots' frame: one physics step, so a bot steers as often as the game moves.</summary>
    public const float FRAME = 1f / 60f;
    /// <summary>Frames the game may take from boot to the hub before a bot gives up.</summary>
    public const int START_FRAMES = 1200;

    public int FirstLevel = 1;
    public int LastLevel;
    public string DataDir;

    // the game's last level, the highest "--levels" takes
    readonly int m_Levels;

    protected BotOptions(int levels)
    {
        m_Levels = levels;
        LastLevel = levels;
    }

    /// <summary>Reads one of the game's own options and its value: null when read, else what is wrong.</summary>
    protected virtual string TryTake(string name, string value) => "unknown option " + name;

    public bool TryParse(string[] args, out string error)
    {
        error = null;
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            string value = i + 1 < args.Length ? args[i + 1] : null;
            switch (name)
            {
                case "--levels":
                    if (!TryParseRange(value, m_Levels, out FirstLevel, out LastLevel))
                        error = "--levels needs A-B with 1 <= A <= B <= " + m_Levels.ToString(CultureInfo.InvariantCulture);
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) error = "--data-dir needs a folder";
                    else DataDir = value;
                    break;
                default:
                    error = TryTake(name, value);
                    break;
            }
            if (error != null) return false;
            i++;
        }
        return true;
    }

    /// <summary>Says what is wrong with the arguments and how the command is called; gives the exit code for it.</summary>
    public static int Refuse(string error, string usage)
    {
        Console.Error.WriteLine("bot: " + error);
        Console.Error.WriteLine(usage);
        return EXIT_USAGE;
    }

    /// <summary>
    /// A bot command's frame: refuses bad arguments with the usage, starts the headless host over
    /// the data folder, then plays; the log file is closed however the play ends.
    /// </summary>
    public static int RunCommand<TOptions>(string[] args, string usage, Func<TOptions, int> play) where TOptions : BotOptions, new()
    {
        var options = new TOptions();
        if (!options.TryParse(args, out string error)) return Refuse(error, usage);
        options.StartHost(args);
        try
        {
            return play(options);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Makes the data folder (a temporary one unless named) and starts the headless host over it.</summary>
    public void StartHost(string[] args) => DataDir = StartHost(DataDir, args);

    /// <summary>Makes <paramref name="dataDir"/> (a new temporary folder when null) and starts the headless host over it; gives the folder.</summary>
    public static string StartHost(string dataDir, string[] args)
    {
        dataDir ??= Path.Combine(Path.GetTempPath(), "advent-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        HostLauncher.Apply(new LaunchSettings { DataDir = dataDir, Headless = true, RawArgs = args ?? Array.Empty<string>() });
        Log.EchoToConsole = false;
        return dataDir;
    }

    /// <summary>
    /// Boots the game with <paramref name="game"/> alone and steps until the hub is up; gives the
    /// flow controller, or null (said on <paramref name="output"/>) when the hub never came.
    /// </summary>
    public static ApplicationFlowController BootToHub(Runtime rt, AGame game, TextWriter output)
    {
        GameBoot.Boot(rt, new GameBootConfig { Games = new List<AGame> { game }, LoadSoundBanks = false });
        for (int i = 0; i < START_FRAMES && !AtHub(); i++) rt.Step(FRAME);
        if (AtHub()) return ApplicationFlowController.Instance;
        output.WriteLine("Bot: the game did not reach the main hub");
        return null;
    }

    static bool AtHub() => ApplicationFlowController.Instance?.StateMachine.CurrentState?.StateId == (int)ApplicationStateId.MainHub;

    public static bool TryParseInt(string text, int min, int max, out int value)
    {
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
    }

    static bool TryParseRange(string text, int levels, out int first, out int last)
    {
        first = last = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int dash = text.IndexOf('-');
        bool ok = dash < 0
            ? TryParseInt(text, 1, levels, out first) && (last = first) > 0
            : TryParseInt(text.Substring(0, dash), 1, levels, out first) && TryParseInt(text.Substring(dash + 1), 1, levels, out last);
        return ok && first <= last;
    }
}
