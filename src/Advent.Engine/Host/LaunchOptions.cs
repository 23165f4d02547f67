namespace Advent.Engine.Host;

/// <summary>
/// The options the game was started with, for the game code to read (the language code, the
/// data folder, a fixed date). Set once by the launcher before the first scene is built.
/// </summary>
public static class LaunchOptions
{
    public static string? Lang { get; private set; }
    public static bool Debug { get; private set; }
    public static string? DataDir { get; private set; }
    public static DateTime? Date { get; private set; }
    public static int? Seed { get; private set; }
    public static string? Script { get; private set; }
    public static bool Headless { get; private set; }
    public static string? Screenshot { get; private set; }
    public static int Frames { get; private set; }
    public static bool Fullscreen { get; private set; }
    public static int WindowWidth { get; private set; } = LaunchSettings.DEFAULT_WINDOW_WIDTH;
    public static int WindowHeight { get; private set; } = LaunchSettings.DEFAULT_WINDOW_HEIGHT;

    /// <summary>The command line exactly as given.</summary>
    public static IReadOnlyList<string> RawArgs { get; private set; } = Array.Empty<string>();

    /// <summary>Scripted and screenshot runs count as focused whatever the window does.</summary>
    public static bool AlwaysFocused => Script != null || Screenshot != null || Headless;

    public static void Set(LaunchSettings s)
    {
        ArgumentNullException.ThrowIfNull(s);
        Lang = s.Lang;
        Debug = s.Debug;
        DataDir = s.DataDir;
        Date = s.Date;
        Seed = s.Seed;
        Script = s.Script;
        Headless = s.Headless;
        Screenshot = s.Screenshot;
        Frames = s.Frames;
        Fullscreen = s.Fullscreen;
        WindowWidth = s.WindowWidth;
        WindowHeight = s.WindowHeight;
        RawArgs = s.RawArgs ?? Array.Empty<string>();
    }

    /// <summary>Back to a plain start with no options (tests).</summary>
    public static void Clear() => Set(new LaunchSettings());
}
