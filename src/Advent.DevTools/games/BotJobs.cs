using System.Diagnostics;
using System.Globalization;

namespace Advent;

/// <summary>
/// Plays a bot's level range in several processes of this executable, each over its own part of
/// the range in a folder of its own, then merges their results files line by line in level order
/// into the data folder, as one process would have written them.
/// </summary>
public static class BotJobs
{
    public const int MAX_JOBS = 8;
    const string JOB_FOLDER = "job-";

    public static int DefaultJobs => Math.Clamp(Environment.ProcessorCount, 1, MAX_JOBS);

    /// <summary>
    /// Splits "--jobs N" off the arguments; false with <paramref name="error"/> for a bad value.
    /// Without it the count is <see cref="DefaultJobs"/>.
    /// </summary>
    public static bool TryTakeJobs(List<string> args, out int jobs, out string error)
    {
        jobs = DefaultJobs;
        error = null;
        int at = args.IndexOf("--jobs");
        if (at < 0) return true;
        string value = at + 1 < args.Count ? args[at + 1] : "";
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) || jobs < 1 || jobs > 64)
        {
            error = "--jobs needs a count from 1 to 64";
            return false;
        }
        args.RemoveRange(at, Math.Min(2, args.Count - at));
        return true;
    }

    /// <summary>The level range given with "--levels A-B", if any.</summary>
    public static bool TryGetRange(List<string> args, out int first, out int last)
    {
        first = last = 0;
        int at = args.IndexOf("--levels");
        if (at < 0 || at + 1 >= args.Count) return false;
        string[] parts = args[at + 1].Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && first >= 1 && first <= last;
    }

    /// <summary>Contiguous parts of the range, at most <paramref name="jobs"/> of them, in order.</summary>
    public static List<(int First, int Last)> Split(int first, int last, int jobs)
    {
        int count = last - first + 1;
        jobs = Math.Clamp(jobs, 1, count);
        var parts = new List<(int, int)>(jobs);
        int start = first;
        for (int i = 0; i < jobs; i++)
        {
            int size = count / jobs + (i < count % jobs ? 1 : 0);
            parts.Add((start, start + size - 1));
            start += size;
        }
        return parts;
    }

    /// <summary>
    /// Runs one child per part with the same arguments but its own range, data folder and seed
    /// (the run's seed plus the part's number, so a seeded run repeats), waits for all, merges.
    /// The exit code is the first non-zero child's, or 0.
    /// </summary>
    public static int Run(string game, List<string> args, int first, int last, int jobs, string dataDir)
    {
        List<(int First, int Last)> parts = Split(first, last, jobs);
        Directory.CreateDirectory(dataDir);
        int seed = Rng.Seed;
        var children = new List<(Process Process, Task<string> Output, string Folder)>();
        for (int i = 0; i < parts.Count; i++)
        {
            string folder = Path.Combine(dataDir, JOB_FOLDER + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            var start = SelfStart();
            foreach (string a in new[] { "bot", "--game", game }) start.ArgumentList.Add(a);
            for (int k = 0; k < args.Count; k++)
            {
                if (args[k] == "--levels" || args[k] == "--data-dir") { k++; continue; }
                start.ArgumentList.Add(args[k]);
            }
            foreach (string a in new[]
            {
                "--levels", parts[i].First.ToString(CultureInfo.InvariantCulture) + "-" + parts[i].Last.ToString(CultureInfo.InvariantCulture),
                "--data-dir", folder, "--jobs", "1", "--seed", unchecked(seed + i).ToString(CultureInfo.InvariantCulture),
            }) start.ArgumentList.Add(a);
            Process process = Process.Start(start);
            children.Add((process, process.StandardOutput.ReadToEndAsync(), folder));
        }
        int exit = 0;
        foreach (var child in children)
        {
            child.Process.WaitForExit();
            Console.Out.Write(child.Output.Result);
            if (exit == 0 && child.Process.ExitCode != 0) exit = child.Process.ExitCode;
            child.Process.Dispose();
        }
        Merge(children.Select(c => c.Folder).ToList(), dataDir);
        return exit;
    }

    /// <summary>Each results file of the parts' folders, merged into <paramref name="dataDir"/> by level (first field), stable.</summary>
    public static void Merge(List<string> folders, string dataDir)
    {
        var byName = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (string file in Directory.GetFiles(folder, "*.csv"))
            {
                string name = Path.GetFileName(file);
                if (!byName.TryGetValue(name, out List<string> lines)) byName[name] = lines = new List<string>();
                foreach (string line in File.ReadAllLines(file)) if (line.Length > 0) lines.Add(line);
            }
        }
        foreach (var (name, lines) in byName)
        {
            List<string> ordered = lines.Select((line, index) => (line, index))
                .OrderBy(x => LevelOf(x.line)).ThenBy(x => x.index).Select(x => x.line).ToList();
            File.AppendAllText(Path.Combine(dataDir, name), string.Concat(ordered.Select(l => l + "\n")));
        }
    }

    static int LevelOf(string line)
    {
        int end = line.IndexOf(';');
        string head = end < 0 ? line : line.Substring(0, end);
        return int.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? level : -1;
    }

    // this executable again: the apphost, or "dotnet" with the entry assembly
    static ProcessStartInfo SelfStart()
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
        return start;
    }
}
