namespace Advent.Engine.Host;

/// <summary>What one command line asked for; <see cref="LaunchOptions"/> holds the one in force.</summary>
public sealed class LaunchSettings
{
    public const int DEFAULT_WINDOW_WIDTH = 1600;
    public const int DEFAULT_WINDOW_HEIGHT = 900;
    public const int DEFAULT_SCREENSHOT_FRAMES = 60;

    public bool Help;
    public string? DataDir;
    public DateTime? Date;
    public string? Lang;
    public bool Fullscreen;
    public int WindowWidth = DEFAULT_WINDOW_WIDTH;
    public int WindowHeight = DEFAULT_WINDOW_HEIGHT;
    public string? Screenshot;
    /// <summary>Frames to run before exiting; 0 runs until the player quits.</summary>
    public int Frames;
    public string? Script;
    public bool Headless;
    public bool Debug;
    /// <summary>The seed of every random source of the run; null seeds from the clock.</summary>
    public int? Seed;
    public string[] RawArgs = Array.Empty<string>();
}
