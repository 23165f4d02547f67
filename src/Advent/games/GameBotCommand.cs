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
        + "(bot [--game arkanoid|climber] --levels A-B [--repeat N | --rate R] [--data-dir DIR])";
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
        switch (game)
        {
            case ARKANOID: return ArkanoidBotCommand.Run(rest.ToArray());
            case ClimberBotCommand.GAME: return ClimberBotCommand.Run(rest.ToArray());
            default:
                Console.Error.WriteLine("bot: --game needs " + ARKANOID + " or " + ClimberBotCommand.GAME);
                return ClimberBotCommand.EXIT_USAGE;
        }
    }
}
