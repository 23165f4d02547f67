/*
 * Runs the level-writing command both through HostCommands and by calling QuizLevelTool.Run
 * directly, then reads back the file it wrote. Exit code 0 goes with a written file, 64 with bad
 * arguments and no file. Each test works under its own temporary folder, which Dispose deletes.
 */
using Advent.Engine;
using Advent.Engine.Host;

namespace Advent.Tests.Games.Quiz;

public sealed class QuizLevelToolTests : IDisposable
{
    readonly string m_Folder = TempFolder.NewPath("quiz-levels");

    public void Dispose()
    {
        TempFolder.Delete(m_Folder);
    }

    [Fact]
    public void TheRegisteredCommandWritesTheShippedFileForSeed2023()
    {
        QuizLevelTool.RegisterCommand();
        // The test does not create the "levels" subfolder, so the command has to.
        string output = Path.Combine(m_Folder, "levels", "QuizLevelRegistry.json");

        int? code = HostCommands.Run(QuizLevelTool.COMMAND, new[] { "--seed", "2023", "--out", output });

        Assert.Equal(0, code);
        string shipped = File.ReadAllText(Path.Combine(Resources.ContentRoot, "data", "quiz", "QuizLevelRegistry.json"));
        Assert.Equal(shipped, File.ReadAllText(output));
        // The output must be alone in its folder, with no temporary file left beside it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(output)));
    }

    [Fact]
    public void AnotherSeedGivesOtherLevelsThatStillReadBack()
    {
        string output = Path.Combine(m_Folder, "other.json");
        Assert.Equal(0, QuizLevelTool.Run(new[] { "--out", output, "--seed", "8" }));

        var registry = System.Text.Json.JsonSerializer.Deserialize<QuizLevelRegistry>(File.ReadAllText(output), Resources.JsonOptions);
        Assert.Null(QuizLevelTool.FindCoverageProblem(registry));
        string shipped = File.ReadAllText(Path.Combine(Resources.ContentRoot, "data", "quiz", "QuizLevelRegistry.json"));
        Assert.NotEqual(shipped, File.ReadAllText(output));
    }

    [Theory]
    [InlineData("--seed")]
    [InlineData("--seed", "many")]
    [InlineData("--out")]
    [InlineData("--colour", "red")]
    public void BadArgumentsWriteNothing(params string[] args)
    {
        string output = Path.Combine(m_Folder, "never.json");
        var withOut = new List<string>(args);
        // Puts a valid output path in front, so "--seed many" runs as "--out <path> --seed many"
        // and a file written in spite of the bad argument would be noticed. The "--out" row keeps
        // its missing value.
        if (Array.IndexOf(args, "--out") < 0) withOut.InsertRange(0, new[] { "--out", output });
        Assert.Equal(64, QuizLevelTool.Run(withOut.ToArray()));
        Assert.False(File.Exists(output));
    }
}
