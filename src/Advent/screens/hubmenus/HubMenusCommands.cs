using Advent.Engine.Host;

namespace Advent;

/// <summary>Commands of the executable for the hub menus, registered when the game registers itself.</summary>
public static class HubMenusCommands
{
    public const string CHECK_SETTINGS_RUN = "check-settings-run";
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;

    /// <summary>Adds "check-settings-run DUMP DATA_DIR": checks the UI dump and the save file of the scripted settings run.</summary>
    public static void Register()
    {
        HostCommands.Register(CHECK_SETTINGS_RUN, "check the UI dump (Polish, nothing left in English) and the save (fresh records) of the scripted settings run: DUMP DATA_DIR", Run);
    }

    static int Run(string[] args)
    {
        if (args == null || args.Length != 2)
        {
            Console.Error.WriteLine("usage: " + CHECK_SETTINGS_RUN + " DUMP DATA_DIR");
            return EXIT_USAGE;
        }
        bool passed = SettingsRunCheck.Check(args[0], args[1], Console.Out);
        return passed ? EXIT_OK : EXIT_FAILED;
    }
}
