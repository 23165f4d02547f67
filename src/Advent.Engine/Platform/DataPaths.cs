/*
 * Resolves where the program keeps its files, creating the folder on each read so callers can
 * write there at once. The data folder comes from the override, then the environment variable,
 * then a per-platform default. Nothing is cached here, so a changed override counts from the next
 * read. PlayerPrefs does keep its first path, however, and follows a change only after its Reset.
 */
namespace Advent.Engine;

/// <summary>The persistent data folder (no trailing separator) and the configuration folder.</summary>
public static class DataPaths
{
    public const string APP_FOLDER = "advent-calendar";
    public const string ENV_VARIABLE = "ADVENT_DATA_DIR";

    static string s_Override;

    /// <summary>
    /// Made absolute now, so a later change of working directory cannot move it; null or empty
    /// clears the override.
    /// </summary>
    public static void SetOverride(string dir) => s_Override = string.IsNullOrEmpty(dir) ? null : Path.GetFullPath(dir);

    public static string PersistentDataPath
    {
        get
        {
            string dir = s_Override;
            if (dir == null)
            {
                string env = Environment.GetEnvironmentVariable(ENV_VARIABLE);
                dir = !string.IsNullOrEmpty(env) ? Path.GetFullPath(env) : DefaultDataFolder();
            }
            dir = dir.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>The settings file lives in the data folder when it is overridden, so tests stay isolated.</summary>
    public static string ConfigFolder
    {
        get
        {
            // Must test the same two sources as PersistentDataPath, or settings and data would
            // part ways.
            if (s_Override != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ENV_VARIABLE)))
                return PersistentDataPath;
            string dir;
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) dir = DefaultDataFolder();
            else
            {
                string xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                // With XDG_CONFIG_HOME unset this gives ~/.config/advent-calendar, while data goes
                // to ~/.local/share/advent-calendar.
                dir = Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, APP_FOLDER);
            }
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    static string DefaultDataFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), APP_FOLDER);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
        string xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, APP_FOLDER);
    }
}
