using System.ComponentModel;
using System.Diagnostics;

namespace Advent;

/// <summary>
/// The freedesktop notifier: runs "notify-send" when it is on the PATH, with fixed arguments
/// (never through a shell). Without it notes are not shown; a failure to start it turns it off
/// for the rest of the run.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string PROGRAM = "notify-send";

    string m_Program;
    bool m_Searched;
    bool m_Broken;

    public bool Show(string appName, string title, string text, string iconPath)
    {
        if (m_Broken || string.IsNullOrEmpty(title)) return false;
        if (!m_Searched)
        {
            m_Searched = true;
            m_Program = FindOnPath(PROGRAM);
        }
        if (m_Program == null) return false;

        var start = new ProcessStartInfo(m_Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        if (!string.IsNullOrEmpty(appName))
        {
            start.ArgumentList.Add("--app-name");
            start.ArgumentList.Add(appName);
        }
        if (!string.IsNullOrEmpty(iconPath) && File.Exists(iconPath))
        {
            start.ArgumentList.Add("--icon");
            start.ArgumentList.Add(iconPath);
        }
        // texts after "--" are never read as options, whatever they begin with
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text ?? "");
        try
        {
            using Process process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            m_Broken = true;
            Log.Warning("The desktop notifier could not be started (" + e.GetType().Name + "); notifications are not shown");
            return false;
        }
    }

    /// <summary>The full path of an executable found in a folder of the PATH, or none.</summary>
    public static string FindOnPath(string program)
    {
        string path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                string candidate = Path.Combine(folder, program);
                if (File.Exists(candidate)) return candidate;
                if (OperatingSystem.IsWindows() && File.Exists(candidate + ".exe")) return candidate + ".exe";
            }
            catch (ArgumentException)
            {
                // a PATH entry with characters a path cannot hold
            }
        }
        return null;
    }
}
