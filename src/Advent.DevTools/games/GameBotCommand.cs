using Advent.Engine.Host;

namespace Advent;

/// <summary>
/// The executable's "bot" command: "--game climber" or "--game arkanoid" (the default) picks the
/// game's own automatic player, which takes the remaining options.
/// </summary>
public static class GameBotCommand
{
    public const string NAME = "bot";
    public const string DESCRIPTION = "play levels headless with a game's automatic player and write its CSV "
        + "(bot [--game arkanoid|climber] --levels A-B [--repeat N | --rate R] [--data-dir DIR] [--jobs N]; "
        + "--jobs plays parts of the range in N processes, default the core count, at most 8)";
    public const string ARKANOID = "arkanoid";

    /// <summary>Puts the command in place of the host's placeholder (call before the host runs).</summary>
    public static void Register() => HostCommands.Register(NAME, DESCRIPTION, Run);

    public static int Run(string[] args)
    {
        args ??= Array.Empty<string>();
        string game = ARKANOID;
        var rest = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--game")
            {
                rest.Add(args[i]);
                continue;
            }
            game = i + 1 < args.Length ? args[++i] : "";
        }
        if (!BotJobs.TryTakeJobs(rest, out int jobs, out string jobsError))
        {
            Console.Error.WriteLine("bot: " + jobsError);
            return BotOptions.EXIT_USAGE;
        }
        if (jobs > 1 && (game == ARKANOID || game == ClimberBotCommand.GAME) && BotJobs.TryGetRange(rest, out int first, out int last) && last > first)
        {
            int at = rest.IndexOf("--data-dir");
            // puts the run's seed in force, so each part's seed follows from it
            string dataDir = BotOptions.StartHost(at >= 0 && at + 1 < rest.Count ? rest[at + 1] : null, args);
            Console.Out.WriteLine("Bot: levels " + first + "-" + last + " in " + Math.Min(jobs, last - first + 1) + " processes, results in " + dataDir);
            try
            {
                return BotJobs.Run(game, rest, first, last, jobs, dataDir);
            }
            finally
            {
                Log.CloseFile();
            }
        }
        switch (game)
        {
            case ARKANOID: return ArkanoidBotCommand.Run(rest.ToArray());
            case ClimberBotCommand.GAME: return ClimberBotCommand.Run(rest.ToArray());
            default:
                Console.Error.WriteLine("bot: --game needs " + ARKANOID + " or " + ClimberBotCommand.GAME);
                return BotOptions.EXIT_USAGE;
        }
    }
}
