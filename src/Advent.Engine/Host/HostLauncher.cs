namespace Advent.Engine.Host;

/// <summary>
/// The executable's start: a registered command, or the options, then a window or a headless
/// run. Exit codes: 0 done, 1 the run failed (script, screenshot), 2 bad command line,
/// 3 no usable font.
/// </summary>
public static class HostLauncher
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;
    public const int EXIT_NO_FONT = 3;

    // a command's own --seed, kept for the Apply its command calls
    static int? s_CommandSeed;

    public static int Run(string[] args)
    {
        args ??= Array.Empty<string>();
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            if (!CommandLine.TryTakeSeed(args[1..], out string[] commandArgs, out int? seed, out string? seedError))
            {
                Console.Error.WriteLine(HostIdentity.Current.Name + ": " + seedError);
                return EXIT_USAGE;
            }
            int? outerSeed = s_CommandSeed;
            if (seed.HasValue) s_CommandSeed = seed;
            try
            {
                int? code = HostCommands.Run(args[0], commandArgs);
                if (code.HasValue) return code.Value;
            }
            finally
            {
                s_CommandSeed = outerSeed;
            }
            Console.Error.WriteLine("Unknown command '" + args[0] + "'. Run with --help to list options and commands.");
            return EXIT_USAGE;
        }

        if (!CommandLine.TryParse(args, out var settings, out string? error))
        {
            Console.Error.WriteLine(HostIdentity.Current.Name + ": " + error + " (run with --help to list the options)");
            return EXIT_USAGE;
        }
        if (settings.Help)
        {
            Console.Out.Write(CommandLine.Usage());
            return EXIT_OK;
        }
        // a folder that cannot hold the saves is a bad command line, said before any window opens
        if (!DataPaths.TryPrepare(settings.DataDir, out string? folderError))
        {
            Console.Error.WriteLine(HostIdentity.Current.Name + ": " + folderError);
            return EXIT_USAGE;
        }
        if (!GameEntry.HasGame)
        {
            Console.Error.WriteLine(HostIdentity.Current.Name + ": no game is registered (the launcher registers one before the host runs)");
            return EXIT_FAILED;
        }

        Apply(settings);
        try
        {
            return settings.Headless ? RunHeadless(settings) : RunWindow(settings);
        }
        catch (Exception e)
        {
            // hooks catch their own exceptions; this is the engine or the platform failing
            Log.Error("The game stopped on an error: " + e);
            return EXIT_FAILED;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Puts the options in force: data folder, log file, clock, debug flag, random seed.</summary>
    public static void Apply(LaunchSettings settings)
    {
        settings.Seed ??= s_CommandSeed ?? Rng.SeedFromClock();
        Rng.InitState(settings.Seed.Value);
        LaunchOptions.Set(settings);
        if (settings.DataDir != null) DataPaths.SetOverride(settings.DataDir);
        if (settings.Debug)
        {
            Application.isDebugBuild = true;
            Log.Verbose = true;
        }
        if (settings.Date.HasValue) Clock.Set(settings.Date.Value);
        try { Log.OpenFile(Path.Combine(DataPaths.PersistentDataPath, HostIdentity.Current.LogFile)); }
        catch (Exception e) { Console.Error.WriteLine("[warning] no log file: " + e.Message); }
        Log.Info(HostIdentity.Current.Title + " " + Application.version + " on " + Application.platform);
        // the seed goes first into every log, so any run can be replayed with --seed
        Log.Info("Random seed: " + settings.Seed.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " (replay with --seed " + settings.Seed.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
    }

    static int RunHeadless(LaunchSettings settings)
    {
        ScriptRunner? script = null;
        if (settings.Script != null && !ScriptRunner.TryLoad(settings.Script, null, out script, out string? error))
        {
            Log.Error(error);
            return EXIT_FAILED;
        }
        return HeadlessHost.Run(script, settings.Frames, GameEntry.Boot);
    }

    static int RunWindow(LaunchSettings settings)
    {
        // fonts before the window: without one there is nothing to show, and no window should flash up
        // (the error, naming what to install, is already in the log)
        if (!GameFonts.TryLoad(out var fonts, out var display, out _)) return EXIT_NO_FONT;
        // the UI measures with the fonts the renderer draws with
        UIFonts.SetDefault(fonts, display);

        List<ScriptCommand>? script = null;
        if (settings.Script != null && !ScriptRunner.TryReadCommands(settings.Script, out script, out string? error))
        {
            Log.Error(error);
            UIFonts.SetDefault(null);
            fonts.Dispose();
            display?.Dispose();
            return EXIT_FAILED;
        }

        var runtime = Runtime.CreateForHost();
        WindowHost? game = null;
        try
        {
            game = new WindowHost(runtime, settings, fonts, script, GameEntry.Boot);
            game.Run();
            return game.ExitCode;
        }
        finally
        {
            game?.Dispose();
            runtime.Dispose();
            UIFonts.SetDefault(null);
            fonts.Dispose();
            display?.Dispose();
        }
    }
}
