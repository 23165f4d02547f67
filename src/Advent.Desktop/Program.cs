using Advent.Engine.Host;

namespace Advent.Desktop;

internal static class Program
{
    // the game registers its first scene here once it exists; until then the demo opens
    const string GAME_BOOT = "Advent.GameBoot, Advent";

    [STAThread]
    static int Main(string[] args)
    {
        GameEntry.TryRegisterFrom(GAME_BOOT);
        return HostLauncher.Run(args);
    }
}
