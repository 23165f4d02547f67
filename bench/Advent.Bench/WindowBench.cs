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
    const string ALL_MARK = "bytes allocated in all";
    const string DRAWING_MARK = "of them in drawing";
    /// <summary>Bytes per frame the drawing (and a game in play, as a whole) may allocate while new glyphs and pictures keep coming.</summary>
    public const long NEW_ART_DRAWING_BYTES = 4096;

    // first start on the date: the calendar opens, Escape goes to the hub
    const string TO_HUB = "wait 4\nkey Escape\nwait 2\n";
    const string TO_LEVEL = TO_HUB + "click-text Present Breaker\nwait 3\nkey Space\n";

    /// <summary>A screen reached by a script; a steady one has nothing new to show in its measured frames.</summary>
    public readonly record struct GameScreen(string Name, string Script, int Frames, bool Steady);

    public static readonly GameScreen[] GAME_SCREENS =
    {
        new("game-calendar", "wait 3\n", 600, true),
        new("game-hub", TO_HUB, 900, true),
        // play goes on: new scores, hit presents shrinking through new sizes, the physics step
        new("game-breaker-level1", TO_LEVEL, 1200, false),
        new("game-breaker-menu", TO_LEVEL + "wait 1\nkey Escape\nwait 1\nclick-text Back to the menu\nwait 3\n", 1800, true),
    };

    /// <summary>
    /// Runs every scene whose name contains the filter in a window of the given size; returns the
    /// exit code. With <paramref name="allocCheck"/> a steady game screen fails when its frames
    /// allocate anything, any other scene when drawing its recorded frames allocates more than
    /// <see cref="NEW_ART_DRAWING_BYTES"/> a frame.
    /// </summary>
    public static int Run(IReadOnlyList<string> benchScenes, string filter, string size, bool allocCheck = false)
    {
        var names = new List<string>();
        foreach (var s in GAME_SCREENS) names.Add(s.Name);
        names.AddRange(benchScenes);
        int failed = 0;
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            if (filter != null && !name.Contains(filter, StringComparison.Ordinal)) continue;
            string line = RunChild(name, size);
            if (line != null) lines[name] = line;
            string verdict = "";
            if (line == null) failed++;
            else if (allocCheck)
            {
                bool game = Array.Exists(GAME_SCREENS, g => g.Name == name);
                bool steady = Array.Exists(GAME_SCREENS, g => g.Name == name && g.Steady);
                long all = Count(line, ALL_MARK), drawing = Count(line, DRAWING_MARK);
                long frames = MeasuredFrames(line);
                // steady: nothing at all; new glyphs and pictures: only their cache entries, a
                // glyph read back from the font's texture costs megabytes; a game in play: its
                // frames as a whole too (repacking the atlas by rasterizing again cost 43 KB a frame)
                bool bad = all < 0 || drawing < 0 || frames <= 0 || (steady ? all != 0
                    : drawing > NEW_ART_DRAWING_BYTES * frames || (game && all > NEW_ART_DRAWING_BYTES * frames));
                verdict = bad ? " ALLOCATES" : " ok";
                if (bad) failed++;
            }
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0,-30} {1}{2}", name, line ?? "FAILED", verdict));
        }
        foreach (var (ours, raw) in RATIOS)
        {
            if (!lines.TryGetValue(ours, out var a) || !lines.TryGetValue(raw, out var b)) continue;
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "  {0} / {1}: {2:0.00} x the frame time, {3:0.00} x the processor time", ours, raw,
                Milliseconds(a, FRAME_MARK) / Milliseconds(b, FRAME_MARK), Milliseconds(a, CPU_MARK) / Milliseconds(b, CPU_MARK)));
        }
        return failed == 0 ? 0 : 1;
    }

    const string FRAME_MARK = " ms (";
    const string CPU_MARK = " ms of processor time";

    // our sprite layer against the raw loop drawing the same sprites through the same sprite batch
    static readonly (string ours, string raw)[] RATIOS =
    {
        ("sprites-2000-moving", Scenes.RawBaselines.DRAWN_MOVING),
        ("sprites-2000-still", Scenes.RawBaselines.DRAWN_STILL),
    };

    // the milliseconds just before a mark of the report line; NaN when the mark is missing
    static double Milliseconds(string line, string mark) =>
        double.TryParse(NumberBefore(line, mark), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double ms) ? ms : double.NaN;

    static long MeasuredFrames(string line)
    {
        int dash = line.IndexOf('-', StringComparison.Ordinal), colon = line.IndexOf(':', StringComparison.Ordinal);
        if (!line.StartsWith("frames ", StringComparison.Ordinal) || dash < 0 || colon < dash) return -1;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return long.TryParse(line.AsSpan(7, dash - 7), System.Globalization.NumberStyles.None, inv, out long a)
            && long.TryParse(line.AsSpan(dash + 1, colon - dash - 1), System.Globalization.NumberStyles.None, inv, out long b) ? b - a + 1 : -1;
    }

    // the number just before a mark of the report line; -1 when the mark is missing
    static long Count(string line, string mark) =>
        long.TryParse(NumberBefore(line, mark), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long n) ? n : -1;

    // the digits (and decimal point) just before a mark, spaces between skipped; empty when the mark is missing
    static ReadOnlySpan<char> NumberBefore(string line, string mark)
    {
        int end = line.IndexOf(mark, StringComparison.Ordinal);
        if (end < 0) return ReadOnlySpan<char>.Empty;
        while (end > 0 && line[end - 1] == ' ') end--;
        int start = end;
        while (start > 0 && (char.IsAsciiDigit(line[start - 1]) || line[start - 1] == '.')) start--;
        return line.AsSpan(start, end - start);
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
