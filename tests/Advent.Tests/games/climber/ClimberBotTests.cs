/*
 * Checks the climber bot from its command line to its results file. TryParse is given good and bad
 * arguments, GameBotCommand is asked for its exit code when the game is unknown or not named, and
 * one test has the bot play three levels and compares the file with the returned report. That run
 * points the shared DataPaths at a temporary folder and has to set it back afterwards.
 */
using Advent.Engine;

namespace Advent.Tests.Games.Climber;

/// <summary>The climber's automatic player and its command.</summary>
public class ClimberBotTests
{
    /// <summary>
    /// Each row pairs arguments with the text the error must contain. They sit at the edges of what
    /// is accepted: levels run from 1 to 80 in rising order, and the rate must be above 0 and below
    /// 61 with a decimal point. NaN parses as a float and fails every comparison, so a plain range
    /// check can let it through.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new TheoryData<string[], string>
    {
        { new[] { "--levels", "0-3" }, "--levels" },
        { new[] { "--levels", "5-2" }, "--levels" },
        { new[] { "--levels", "1-81" }, "--levels" },
        { new[] { "--levels" }, "--levels" },
        { new[] { "--rate", "0" }, "--rate" },
        { new[] { "--rate", "-2" }, "--rate" },
        { new[] { "--rate", "NaN" }, "--rate" },
        { new[] { "--rate", "61" }, "--rate" },
        { new[] { "--rate", "8,5" }, "--rate" },
        { new[] { "--data-dir" }, "--data-dir" },
        { new[] { "--repeat", "2" }, "unknown option --repeat" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsAreRefusedNamingTheOption(string[] args, string named)
    {
        Assert.False(ClimberBotCommand.TryParse(args, out _, out string error));
        Assert.Contains(named, error);
    }

    [Fact]
    public void GoodArgumentsAreRead()
    {
        Assert.True(ClimberBotCommand.TryParse(new[] { "--levels", "7-12", "--rate", "9.5", "--data-dir", "out" }, out var options, out _));
        Assert.Equal((7, 12, 9.5f, "out"), (options.FirstLevel, options.LastLevel, options.Rate, options.DataDir));
        // A single number serves as both first and last level, and a rate that is not given falls
        // back to the default.
        Assert.True(ClimberBotCommand.TryParse(new[] { "--levels", "80" }, out options, out _));
        Assert.Equal((80, 80, ClimberBot.DEFAULT_RATE), (options.FirstLevel, options.LastLevel, options.Rate));
    }

    [Fact]
    public void AnUnknownGameIsAUsageError()
    {
        Assert.Equal(BotOptions.EXIT_USAGE, GameBotCommand.Run(new[] { "--game", "penguin" }));
        Assert.Equal(BotOptions.EXIT_USAGE, GameBotCommand.Run(new[] { "--game" }));
    }

    [Fact]
    public void TheBotWritesALinePerLevelWonOrLost()
    {
        string dir = TempFolder.NewPath("advent-climber-bot");
        DataPaths.SetOverride(dir);
        try
        {
            var output = new StringWriter();
            // level 56 needs more than 8 taps a second; its neighbours do not
            var report = ClimberBotCommand.Play(new ClimberBotCommand.Options { FirstLevel = 55, LastLevel = 57, Rate = 8f, DataDir = dir }, output);

            Assert.False(report.SessionLost, output.ToString());
            Assert.Equal(new[] { 55, 56, 57 }, report.Results.Select(r => r.Level));
            Assert.Equal(new[] { 56, 57 }, report.Lost);
            string[] lines = File.ReadAllLines(report.ResultsFile);
            Assert.Equal(3, lines.Length);
            // A line holds the level, 1 for won or 0 for lost, the score, the time with two
            // decimals and a last whole number, which is 0 for the lost level.
            Assert.All(lines, l => Assert.Matches(@"^\d+;[01];\d+;\d+\.\d\d;\d+$", l));
            Assert.StartsWith("55;1;500;", lines[0]);
            Assert.StartsWith("56;0;", lines[1]);
            Assert.EndsWith(";0", lines[1]);
            // 500 climbs at 8 taps a second take 62.5 seconds, hence the 62 before the decimals.
            Assert.Matches(@"^55;1;500;62\.\d\d;", lines[0]);
        }
        finally
        {
            // Done in finally, so a failed assertion cannot leave later tests writing to a folder
            // that is deleted on the next line.
            DataPaths.SetOverride(null);
            TempFolder.Delete(dir);
        }
    }
}
