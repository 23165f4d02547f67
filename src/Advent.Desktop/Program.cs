/*
 * Registers the game and the developer commands, then returns the host launcher's exit code.
 */
using Advent.DevTools;
using Advent.Engine.Host;

namespace Advent.Desktop;

internal static class Program
{
    [STAThread]
    static int Main(string[] args)
    {
        GameBoot.Register();
        DevToolCommands.Register();
        return HostLauncher.Run(args);
    }
}
