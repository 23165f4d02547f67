/*
 * Feeds mutated text to the script, date and command-line parsers through Fuzz.Run. An exception
 * escaping a parser fails the test, and so does a rejection without a message. Seed texts are
 * valid inputs, so the variants start close to what the parsers accept.
 */
using Advent.Engine.Host;

namespace Advent.Engine.Tests.Host;

/// <summary>Fuzzed play scripts, dates and command lines: a false with a message, never an exception.</summary>
public class ParserFuzzTests
{
    /// <summary>The repository's CI play scripts, found above the test's folder; none when the tests run elsewhere.</summary>
    static IEnumerable<string> CiScripts()
    {
        // Climbs from the test binaries towards the root and stops at the first folder that has
        // .ci/scripts; Parent is null above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string scripts = Path.Combine(dir.FullName, ".ci", "scripts");
            // Ordinal order gives the same sample order on any machine, since GetFiles promises
            // none.
            if (Directory.Exists(scripts)) return Directory.GetFiles(scripts, "*.txt").OrderBy(f => f, StringComparer.Ordinal).Select(File.ReadAllText);
        }
        return Array.Empty<string>();
    }

    [Fact]
    public void ThePlayScriptParserAnswersWithALineNumberedError()
    {
        string[] samples =
        {
            "# a comment\nwait 6\nscreenshot a.png\ndump a.json\nclick-text 5\nwait 1.5\nkey Escape\ndrag 10 20 30 40\nclick 100 200\nquit\n",
            "wait 0.5\r\nclick-text \"Reveal\"\r\nquit",
        };
        samples = samples.Concat(CiScripts()).ToArray();
        Fuzz.Run(Fuzz.Texts(samples), text =>
        {
            if (ScriptParser.TryParse(text, out List<ScriptCommand> commands, out string error)) Assert.NotNull(commands);
            else Assert.StartsWith("script line ", error);
        });
    }

    [Fact]
    public void TheDateParserAndTheDateOptionNeverThrow()
    {
        Fuzz.Run(Fuzz.Texts("2026-12-05", "2026-12-24T08:30", "9998-12-31T23:59", "0002-01-01"), text =>
        {
            if (Clock.TryParse(text, out DateTime date)) Assert.InRange(date, DateTime.MinValue, DateTime.MaxValue);
            // An accepted date has to be present and inside the settable range, not merely parse
            // as a DateTime.
            if (CommandLine.TryParse(new[] { "--date", text }, out LaunchSettings settings, out string error))
                Assert.InRange(settings.Date!.Value, Clock.MIN_SETTABLE, Clock.MAX_SETTABLE);
            else
                Assert.False(string.IsNullOrEmpty(error));
        });
    }

    [Fact]
    public void TheCommandLineNeverThrows()
    {
        Fuzz.Run(Fuzz.Texts("--date 2026-12-05", "--window 1600x900", "--lang pl", "--frames 60 --headless", "--data-dir x --debug"), text =>
        {
            // Two spaces in a row give an empty argument, so the parser meets empty strings too.
            string[] args = text.Split(' ');
            if (!CommandLine.TryParse(args, out _, out string error)) Assert.False(string.IsNullOrEmpty(error));
        });
    }
}
