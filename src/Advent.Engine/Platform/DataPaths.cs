/*
 * Works out where saved data and settings live, and tests that those folders can take files. A
 * folder given to SetOverride wins over the environment variable, which wins over the platform
 * default. Settings share the data folder unless neither of the first two is set and the system is
 * not Windows or macOS. TryPrepare makes the same choice from its own argument and reports failure
 * as a message, while the path properties create their folder on each read and let exceptions
 * through.
 */
using Advent.Engine.Host;

namespace Advent.Engine;

/// <summary>
/// The persistent data folder (no trailing separator) and the configuration folder, named by the
/// host's identity (<see cref="HostIdentity"/>).
/// </summary>
public static class DataPaths
{
    public static string AppFolder => HostIdentity.Current.AppFolder;
    public static string EnvVariable => HostIdentity.Current.DataDirVariable;

    /// <summary>
    /// Null means no override; otherwise a full path, which also makes ConfigFolder follow the data
    /// folder.
    /// </summary>
    static string? s_Override;

    /// <summary>
    /// Resolves a relative path at once, so a later change of the working directory does not move
    /// the folder. Null or empty clears the override.
    /// </summary>
    public static void SetOverride(string dir) => s_Override = string.IsNullOrEmpty(dir) ? null : Path.GetFullPath(dir);

    public static string PersistentDataPath
    {
        get
        {
            string? dir = s_Override;
            if (dir == null)
            {
                string? env = Environment.GetEnvironmentVariable(EnvVariable);
                dir = !string.IsNullOrEmpty(env) ? Path.GetFullPath(env) : DefaultDataFolder();
            }
            // Keeps the result free of a trailing separator whichever source it came from:
            // "/data/game/" comes out as "/data/game".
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
            if (s_Override != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvVariable)))
                return PersistentDataPath;
            string dir;
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) dir = DefaultDataFolder();
            else
            {
                // Here settings and data have separate roots: this one falls back to ~/.config,
                // the one in DefaultDataFolder to ~/.local/share.
                string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                dir = Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, AppFolder);
            }
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>
    /// Checks that the data folder (<paramref name="overrideDir"/>, else the environment's or the
    /// default one) and the configuration folder exist or can be made, and take files; false with
    /// a one-line message naming the folder otherwise. Nothing is changed but the folders made.
    /// </summary>
    public static bool TryPrepare(string? overrideDir, [NotNullWhen(false)] out string? error)
    {
        error = null;
        string? dir = null;
        try
        {
            // Only the argument counts as an override here; s_Override is neither read nor set, so
            // SetOverride remains a separate call.
            if (!string.IsNullOrEmpty(overrideDir)) dir = Path.GetFullPath(overrideDir);
            else
            {
                string? env = Environment.GetEnvironmentVariable(EnvVariable);
                dir = !string.IsNullOrEmpty(env) ? Path.GetFullPath(env) : DefaultDataFolder();
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or System.Security.SecurityException)
        {
            error = "the data folder '" + (overrideDir ?? dir ?? "") + "' is not a usable path: " + e.Message;
            return false;
        }
        if (!TryUseFolder(dir, "data folder", out error)) return false;
        // True when, without an override, ConfigFolder picks a folder of its own. Otherwise the
        // data folder checked above also holds the settings, and one check covers both.
        bool separateConfig = string.IsNullOrEmpty(overrideDir) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvVariable))
            && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();
        if (!separateConfig) return true;
        string config;
        try
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            config = Path.GetFullPath(Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, AppFolder));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            error = "the settings folder is not a usable path: " + e.Message;
            return false;
        }
        return TryUseFolder(config, "settings folder", out error);
    }

    /// <summary>
    /// Tests by doing: after ruling out files in the way, it creates the folder and a short-lived
    /// file in it. The listed exceptions become a message and false.
    /// </summary>
    static bool TryUseFolder(string dir, string what, [NotNullWhen(false)] out string? error)
    {
        error = null;
        if (File.Exists(dir))
        {
            error = "the " + what + " '" + dir + "' is a file, not a folder";
            return false;
        }
        // Climbs until GetDirectoryName gives null at the root. For "/a/b/c" where "/a" is a file,
        // it passes "/a/b", stops at "/a" and can name the obstacle in the message.
        for (string? parent = Path.GetDirectoryName(dir); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (!File.Exists(parent)) continue;
            error = "the " + what + " '" + dir + "' lies under the file '" + parent + "'";
            return false;
        }
        try
        {
            Directory.CreateDirectory(dir);
            // a folder that takes no new file cannot hold a save either
            string probe = Path.Combine(dir, ".write-test-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // DeleteOnClose removes the probe as the empty block ends, and the process id in its
            // name keeps two running instances apart.
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "the " + what + " '" + dir + "' cannot be created or written: " + FirstLine(e.Message);
            return false;
        }
    }

    static string FirstLine(string text)
    {
        // Cuts at the first CR or LF, so the error stays on one line.
        int end = text.IndexOfAny(new[] { '\r', '\n' });
        return end < 0 ? text : text.Substring(0, end);
    }

    static string DefaultDataFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, AppFolder);
    }
}
