using System.Diagnostics;
using Advent.Engine.Host;

namespace Advent.Bench;

/// <summary>
/// Window mode: each scene runs in its own process in a real window (under a virtual display on
/// CI), drawn by the real renderer for a counted number of frames; the host's report of the
/// second half gives frame time, processor time, allocations, draw calls, pictures per call and
/// how many times the frame is covered. Game screens are reached by playing a short script.
/// </summary>
public static class WindowBench
{
    public const string CHILD_OPTION = "--window-child";
    const string DATE = "2026-12-05";
    const string LANG = "en_us";
    const string REPORT_MARK = "draw calls";
    const string SCENE_FRAMES = "900";

    // first start on the date: the calendar opens, Escape goes to the hub
    const string TO_HUB = "wait 4\nkey Escape\nwait 2\n";
    const string TO_LEVEL = TO_HUB + "click-text Present Breaker\nwait 3\nkey Space\n";

    public readonly record struct GameScreen(string Name, string Script, int Frames);

    public static readonly GameScreen[] GAME_SCREENS =
    {
        new("game-calendar", "wait 3\n", 600),
        new("game-hub", TO_HUB, 900),
        new("game-breaker-level1", TO_LEVEL, 1200),
        new("game-breaker-menu", TO_LEVEL + "wait 1\nkey Escape\nwait 1\nclick-text Back to the menu\nwait 3\n", 1800),
    };

    /// <summary>Runs every scene whose name contains the filter in a window of the given size; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> benchScenes, string filter, string size)
    {
        var names = new List<string>();
        foreach (var s in GAME_SCREENS) names.Add(s.Name);
        names.AddRange(benchScenes);
        int failed = 0;
        foreach (string name in names)
        {
            if (filter != null && !name.Contains(filter, StringComparison.Ordinal)) continue;
            string line = RunChild(name, size);
            if (line == null) failed++;
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0,-30} {1}", name, line ?? "FAILED"));
        }
        return failed == 0 ? 0 : 1;
    }

    static string RunChild(string name, string size)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        start.ArgumentList.Add(CHILD_OPTION);
        start.ArgumentList.Add(name);
        start.ArgumentList.Add(size);
        using var child = Process.Start(start);
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        foreach (string l in output.Split('\n'))
            if (l.Contains(REPORT_MARK, StringComparison.Ordinal)) return l.Trim();
        Console.Error.Write(output);
        Console.Error.Write(errors.Result);
        return null;
    }

    /// <summary>The child's side: one scene in a window, its report line on standard output.</summary>
    public static int RunChild(string name, string size, IReadOnlyList<(string name, Action build)> benchScenes)
    {
        string dir = Path.Combine(Path.GetTempPath(), "advent-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            var args = new List<string> { "--window", size, "--date", DATE, "--lang", LANG, "--data-dir", Path.Combine(dir, "data") };
            GameScreen screen = Array.Find(GAME_SCREENS, s => s.Name == name);
            if (screen.Name != null)
            {
                GameBoot.Register();
                string script = Path.Combine(dir, "script.txt");
                File.WriteAllText(script, screen.Script + "wait 3600\n");
                args.AddRange(new[] { "--script", script, "--frames", screen.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            }
            else
            {
                var found = benchScenes.FirstOrDefault(s => s.name == name);
                if (found.build == null) { Console.Error.WriteLine("no scene " + name); return 2; }
                GameEntry.Register(rt => found.build());
                args.AddRange(new[] { "--frames", SCENE_FRAMES });
            }
            int code = HostLauncher.Run(args.ToArray());
            string log = Path.Combine(dir, "data", HostIdentity.Current.LogFile);
            if (File.Exists(log))
                foreach (string line in File.ReadLines(log))
                {
                    int at = line.IndexOf("frames ", StringComparison.Ordinal);
                    if (at >= 0 && line.Contains(REPORT_MARK, StringComparison.Ordinal)) Console.WriteLine(line.Substring(at));
                }
            return code;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
