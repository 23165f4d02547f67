/*
 * Checks how command-line arguments become LaunchSettings, how the launcher answers bad ones, and
 * how registered commands receive their arguments. CommandLine.TryParse only fills settings or an
 * error text; HostLauncher.Run goes further and returns an exit code, dispatching to HostCommands
 * when the first argument names a command. LaunchOptions, HostCommands, DebugTools and Rng hold
 * static state, so tests that set launch options clear them in a finally block, and test commands
 * use names of their own.
 */
using Advent.Engine.Host;

namespace Advent.Engine.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// For arguments that must be accepted: the parser's own error becomes the assert message if
    /// they are refused. Tests of bad input call TryParse directly.
    /// </summary>
    static LaunchSettings Parse(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var s, out string error), error);
        return s;
    }

    [Fact]
    public void NoOptionsGiveAPlainWindowedStart()
    {
        var s = Parse();
        Assert.Equal(1600, s.WindowWidth);
        Assert.Equal(900, s.WindowHeight);
        Assert.False(s.Fullscreen || s.Headless || s.Debug || s.Help);
        Assert.Null(s.Date);
        Assert.Equal(0, s.Frames);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var s = Parse("--data-dir", "/tmp/x", "--date", "2026-12-05", "--lang", "pl", "--fullscreen",
            "--window", "1280x720", "--script", "play.txt", "--debug", "--frames", "30");
        Assert.Equal("/tmp/x", s.DataDir);
        // A date without a time means noon of that day.
        Assert.Equal(new DateTime(2026, 12, 5, 12, 0, 0), s.Date);
        Assert.Equal("pl", s.Lang);
        Assert.True(s.Fullscreen);
        Assert.Equal((1280, 720), (s.WindowWidth, s.WindowHeight));
        Assert.Equal("play.txt", s.Script);
        Assert.True(s.Debug);
        Assert.Equal(30, s.Frames);
        // The raw list keeps options and values as separate entries: five options with a value and
        // two switches would be 12, and the sixth value option makes 14.
        Assert.Equal(14, s.RawArgs.Length);
    }

    [Theory]
    [InlineData("2026-12-05", 2026, 12, 5, 12, 0)]
    [InlineData("2026-12-24T08:30", 2026, 12, 24, 8, 30)]
    [InlineData("2027-01-01T00:00", 2027, 1, 1, 0, 0)]
    public void DatesTakeADayOrADayAndTime(string text, int y, int mo, int d, int h, int mi)
    {
        Assert.Equal(new DateTime(y, mo, d, h, mi, 0), Parse("--date", text).Date);
        // A value may follow as its own argument or after an equals sign, and both spellings must
        // give the same result.
        Assert.Equal(new DateTime(y, mo, d, h, mi, 0), Parse("--date=" + text).Date);
    }

    /// <summary>
    /// 320x180 is accepted while 320x179 is refused among the bad options, so this case marks the
    /// lower edge. The separator may be a capital X.
    /// </summary>
    [Theory]
    [InlineData("320x180", 320, 180)]
    [InlineData("1280X720", 1280, 720)]
    [InlineData("3840x2160", 3840, 2160)]
    public void WindowSizesReadWidthByHeight(string text, int w, int h)
    {
        var s = Parse("--window", text);
        Assert.Equal((w, h), (s.WindowWidth, s.WindowHeight));
    }

    [Fact]
    public void AScreenshotRunsSixtyFramesUnlessToldOtherwise()
    {
        // Without a screenshot Frames stays 0. The option raises it to 60 only when no --frames is
        // given.
        Assert.Equal(60, Parse("--screenshot", "out.png").Frames);
        Assert.Equal(5, Parse("--screenshot", "out.png", "--frames", "5").Frames);
    }

    /// <summary>
    /// The first string is the expected message and the rest are collected into args. An option
    /// that follows --data-dir is not swallowed as its value. Some cases parse well but break a
    /// limit, such as 9999-12-28, and others fail only in combination, such as --headless with
    /// nothing to run.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'extra'", "--debug", "extra")]
    [InlineData("--date needs a value", "--date")]
    [InlineData("--data-dir needs a value", "--data-dir", "--debug")]
    [InlineData("--date '2026-12-32' is not a date", "--date", "2026-12-32")]
    [InlineData("--date '05.12.2026' is not a date", "--date", "05.12.2026")]
    [InlineData("--date '2026-12-05 10:00' is not a date", "--date", "2026-12-05 10:00")]
    [InlineData("--date '9999-12-28' is outside the dates the game can keep", "--date", "9999-12-28")]
    [InlineData("--date '9999-12-31T23:59' is outside the dates the game can keep", "--date", "9999-12-31T23:59")]
    [InlineData("--date '0001-01-01' is outside the dates the game can keep", "--date", "0001-01-01")]
    [InlineData("--window '1600' is not a size", "--window", "1600")]
    [InlineData("--window '100x100' is not a size", "--window", "100x100")]
    [InlineData("--window '320x179' is not a size", "--window", "320x179")]
    [InlineData("--window '20000x900' is not a size", "--window", "20000x900")]
    [InlineData("--window '-1600x900' is not a size", "--window", "-1600x900")]
    [InlineData("--frames '0' is not a positive whole number", "--frames", "0")]
    [InlineData("--frames 'ten' is not a positive whole number", "--frames", "ten")]
    [InlineData("--lang 'p' is not a language code", "--lang", "p")]
    [InlineData("--lang '../x' is not a language code", "--lang", "../x")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--headless needs --script FILE or --frames N", "--headless")]
    [InlineData("--seed '2147483648' is not a whole number", "--seed", "2147483648")]
    [InlineData("--seed '1.5' is not a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a value", "--seed")]
    public void BadOptionsAreNamed(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.Contains(message, error);
    }

    /// <summary>
    /// "-7" is taken as a value although it starts with a dash, whereas "--debug" after --data-dir
    /// counts as a missing value. The last two cases are the ends of the 32-bit range.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void SeedsTakeAnyWholeNumberOfThirtyTwoBits(string text, int seed)
    {
        Assert.Equal(seed, Parse("--seed", text).Seed);
        Assert.Equal(seed, Parse("--seed=" + text).Seed);
        // Null tells "no seed given" apart from a seed of 0.
        Assert.Null(Parse().Seed);
    }

    [Fact]
    public void CommandsTakeTheSeedWithoutSeeingIt()
    {
        string[] seen = null;
        int drawn = 0;
        HostCommands.Register("test-seeded", "for a test", a =>
        {
            seen = a;
            // a command's own start puts its options in force as the bot does
            HostLauncher.Apply(new LaunchSettings { Headless = true });
            // Drawn after Apply, whose settings carry no seed, so the number repeats only if Apply
            // leaves the seed from the command line in force.
            drawn = Rng.Range(0, 1_000_000);
            Log.CloseFile();
            return 0;
        });
        try
        {
            Assert.Equal(0, HostLauncher.Run(new[] { "test-seeded", "--levels", "3", "--seed", "-12" }));
            // The launcher removes the seed and its value before the command sees its arguments.
            Assert.Equal(new[] { "--levels", "3" }, seen);
            Assert.Equal(-12, Rng.Seed);
            int first = drawn;
            // The other spelling, placed before the command's own options, must give the same seed
            // and so the same first draw.
            Assert.Equal(0, HostLauncher.Run(new[] { "test-seeded", "--seed=-12", "--levels", "3" }));
            Assert.Equal(first, drawn);
            Assert.Equal(HostLauncher.EXIT_USAGE, HostLauncher.Run(new[] { "test-seeded", "--seed", "x" }));
        }
        finally
        {
            LaunchOptions.Clear();
        }
    }

    [Fact]
    public void NeighbouringSeedsStartOnDifferentNumbers()
    {
        // Collects the different first draws of seeds 1 to 20. Four of six is a loose bound:
        // independent draws would cover three values or fewer only about twice in 100,000 tries.
        var firsts = new HashSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            Rng.InitState(seed);
            firsts.Add(Rng.Range(0, 6));
        }
        // twenty seeds drawing one of six: the same first number for all is the old fault
        Assert.True(firsts.Count >= 4, "first draws of seeds 1-20 cover only " + firsts.Count + " of 6 values");
    }

    [Fact]
    public void HelpListsEveryOptionAndCommand()
    {
        Assert.True(Parse("--help").Help);
        string usage = CommandLine.Usage();
        // The variable's name is read from HostIdentity, so the check follows whichever identity
        // is in force.
        foreach (string option in new[] { "--data-dir", "--date", "--lang", "--fullscreen", "--window", "--screenshot", "--frames", "--script", "--headless", "--debug", "--seed", HostIdentity.Current.DataDirVariable })
            Assert.Contains(option, usage);
    }

    [Fact]
    public void LaunchOptionsHoldTheParsedValues()
    {
        try
        {
            LaunchOptions.Set(Parse("--lang", "pl", "--script", "s.txt", "--window", "800x450"));
            Assert.Equal("pl", LaunchOptions.Lang);
            Assert.Equal((800, 450), (LaunchOptions.WindowWidth, LaunchOptions.WindowHeight));
            // No argument above asks for this by name, so it is derived from the other options,
            // and it must go back to false after Clear.
            Assert.True(LaunchOptions.AlwaysFocused);
            Assert.Equal(new[] { "--lang", "pl", "--script", "s.txt", "--window", "800x450" }, LaunchOptions.RawArgs);
        }
        finally { LaunchOptions.Clear(); }
        Assert.Null(LaunchOptions.Lang);
        Assert.False(LaunchOptions.AlwaysFocused);
    }

    [Fact]
    public void CommandsAreDispatchedByNameAndReplaceable()
    {
        // the engine registers no game's command: the game brings its own
        Assert.Null(HostCommands.Run("bot", Array.Empty<string>()));
        // Null means that no command has this name, which keeps it apart from an exit code of 0.
        Assert.Null(HostCommands.Run("no-such-command", Array.Empty<string>()));

        string[] seen = null;
        HostCommands.Register("test-echo", "for a test", a => { seen = a; return 7; });
        // The command's name is taken off first, so the handler sees only what follows it.
        Assert.Equal(7, HostLauncher.Run(new[] { "test-echo", "--levels", "3" }));
        Assert.Equal(new[] { "--levels", "3" }, seen);
        // Registering the name again swaps the handler. This overload takes no description, and
        // the earlier one must still appear in the usage text.
        HostCommands.Register("test-echo", a => 8);
        Assert.Equal(8, HostCommands.Run("test-echo", null));
        Assert.Contains("for a test", CommandLine.Usage());
    }

    [Fact]
    public void TheLastDatesOfTheRangeAreTaken()
    {
        // With the refused dates above this fixes the range: year 9998 is taken to its last day
        // and 9999 refused, year 2 is taken from its first day and year 1 refused.
        Assert.Equal(new DateTime(9998, 12, 31, 12, 0, 0), Parse("--date", "9998-12-31").Date);
        Assert.Equal(new DateTime(2, 1, 1, 12, 0, 0), Parse("--date", "0002-01-01").Date);
    }

    [Fact]
    public void ADataFolderThatIsAFileIsABadCommandLine()
    {
        // GetTempFileName creates the file, so the path exists and cannot serve as a folder,
        // either itself or as the parent of "sub".
        string file = Path.GetTempFileName();
        try
        {
            Assert.Equal(HostLauncher.EXIT_USAGE, HostLauncher.Run(new[] { "--data-dir", file, "--headless", "--frames", "1" }));
            Assert.Equal(HostLauncher.EXIT_USAGE, HostLauncher.Run(new[] { "--data-dir", Path.Combine(file, "sub"), "--headless", "--frames", "1" }));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void HelpListsTheDebugToolsTheGameRegistered()
    {
        DebugTools.Register("key F9", "a test's tool");
        DebugTools.Register("key F9", "a test's tool, described again");
        string usage = CommandLine.Usage();
        Assert.Contains("With --debug:", usage);
        Assert.Contains("key F9", usage);
        Assert.Contains("a test's tool, described again", usage);
        // The name is the key: a second registration replaces the description and adds no second
        // entry.
        Assert.Single(DebugTools.All, d => d.Name == "key F9");
    }

    /// <summary>
    /// One argument fails as an option and the other as a command name, and both must end in the
    /// same exit code.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("no-such-command")]
    public void TheLauncherAnswersBadCommandLinesWithExitCodeTwo(string arg) =>
        Assert.Equal(HostLauncher.EXIT_USAGE, HostLauncher.Run(new[] { arg }));
}
