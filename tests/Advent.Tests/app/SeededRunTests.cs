using Advent.Engine;
using Advent.Engine.Host;

namespace Advent.Tests.App;

/// <summary>
/// Whole headless runs of the game through its command line, as a tester replays a bug report:
/// the same seed, date, data folder and script give the same dumps and save file; another seed
/// gives another game.
/// </summary>
public sealed class SeededRunTests : IDisposable
{
    // the quiz's first level answered by position (the top answer, then the others), wherever the
    // shuffle put the right one
    const string QUIZ_SCRIPT = """
        wait 4
        key Escape
        wait 1.5
        click-text Christmas Quiz
        wait 3.5
        dump quiz1.json
        click 960 618
        wait 1
        click 960 742
        wait 1
        click 960 866
        wait 4
        dump quiz2.json
        click 960 618
        wait 1
        click 960 742
        wait 1
        click 960 866
        wait 4
        dump quiz3.json
        quit
        """;

    // half a minute of the present breaker's first level, launching again after every lost
    // snowball: bounces and drops are random
    static readonly string BREAKER_SCRIPT = "wait 4\nclick-text Back\nwait 2\nclick-text Present Breaker\nwait 3\n"
        + string.Concat(Enumerable.Repeat("key Space\nwait 3\n", 10)) + "dump breaker.json\nquit\n";

    readonly string m_Root = TempFolder.NewPath("advent-seeded");

    public SeededRunTests()
    {
        Directory.CreateDirectory(m_Root);
    }

    public void Dispose()
    {
        TempFolder.Delete(m_Root);
    }

    /// <summary>The launcher built beside this test build (same configuration), as CI starts it.</summary>
    static string GameExecutable()
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string game = Path.Combine(dir.FullName, "src", "Advent.Desktop", "bin", configuration, "net10.0", "Advent.Desktop.dll");
            if (File.Exists(game)) return game;
        }
        throw new FileNotFoundException("Advent.Desktop.dll (" + configuration + ") was not found: build the solution first");
    }

    static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game in a process of its own, as a tester starts it to replay a run.</summary>
    static void RunGame(string workingDirectory, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(GameExecutable());
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the run did not end within two minutes");
        Assert.True(process.ExitCode == HostLauncher.EXIT_OK, "exit " + process.ExitCode + ": " + errors.Result + output.Result);
    }

    /// <summary>Plays the script in a fresh folder; the run's dumps and save file, by name.</summary>
    Dictionary<string, byte[]> Play(string name, string script, int seed)
    {
        string dir = Path.Combine(m_Root, name);
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(dir);
        string scriptFile = Path.Combine(dir, "play.txt");
        File.WriteAllText(scriptFile, script);
        RunGame(dir, "--headless", "--seed", Text(seed), "--lang", "en_us", "--date", "2026-12-05", "--data-dir", data, "--script", scriptFile);
        Assert.Contains("Random seed: " + Text(seed),
            File.ReadLines(Path.Combine(data, GameBoot.IDENTITY.LogFile)).Take(3).FirstOrDefault(l => l.Contains("Random seed", StringComparison.Ordinal)) ?? "");
        var files = new Dictionary<string, byte[]>();
        foreach (string file in Directory.GetFiles(dir, "*.json")) files[Path.GetFileName(file)] = File.ReadAllBytes(file);
        files["save.dat"] = File.ReadAllBytes(Path.Combine(data, "save.dat"));
        return files;
    }

    static bool Same(Dictionary<string, byte[]> a, Dictionary<string, byte[]> b) => Differences(a, b).Count == 0;

    static List<string> Differences(Dictionary<string, byte[]> a, Dictionary<string, byte[]> b)
    {
        var names = new SortedSet<string>(a.Keys.Concat(b.Keys));
        return names.Where(n => !a.TryGetValue(n, out byte[] x) || !b.TryGetValue(n, out byte[] y) || !x.AsSpan().SequenceEqual(y)).ToList();
    }

    [Theory]
    [InlineData("quiz", 7, 8)]
    [InlineData("breaker", 7, 8)]
    public void OneSeedRepeatsTheRunAndAnotherChangesIt(string game, int seed, int otherSeed)
    {
        string script = game == "quiz" ? QUIZ_SCRIPT : BREAKER_SCRIPT;
        Dictionary<string, byte[]> first = Play(game + "-a", script, seed);
        Dictionary<string, byte[]> again = Play(game + "-b", script, seed);
        Dictionary<string, byte[]> other = Play(game + "-c", script, otherSeed);

        Assert.True(first.Count >= 2, "the run left its dumps and save file");
        Assert.True(Same(first, again), "two runs with seed " + seed + " differ in " + string.Join(", ", Differences(first, again)));
        Assert.False(Same(first, other), "seeds " + seed + " and " + otherSeed + " gave the same " + game);
    }

    [Fact]
    public void TheBotsResultsRepeatWithTheirSeed()
    {
        string Bot(string name, int seed)
        {
            string dir = Path.Combine(m_Root, name);
            Directory.CreateDirectory(dir);
            RunGame(dir, "bot", "--levels", "1-3", "--repeat", "1", "--seed", Text(seed), "--data-dir", dir);
            return string.Concat(Directory.GetFiles(dir, "*.csv").Select(File.ReadAllText));
        }
        string first = Bot("bot-a", 5);
        Assert.Equal(3, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first, Bot("bot-b", 5));
        Assert.NotEqual(first, Bot("bot-c", 6));
    }
}
