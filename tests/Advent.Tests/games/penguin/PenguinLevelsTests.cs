/*
 * Checks the penguin's level data from three sides: the command that generates it, the rules that
 * judge it, and the lookup from a level number to its stage. The shipped JSON file is read as text
 * to compare with the command's output and as a registry to query. Rule tests start from a freshly
 * generated registry, break one thing in it and look for the matching problem text. Levels count
 * from 1, four to a day over 24 days, while the lists behind them are indexed from 0.
 */
using Advent.Engine;
using Advent.Engine.Host;

namespace Advent.Tests.Games.Penguin;

/// <summary>The penguin's 96 levels: the shipped day challenges, the command that makes them and its rules, and a level's stage by number.</summary>
public sealed class PenguinLevelsTests : IDisposable
{
    /// <summary>
    /// Just a path at first: the bad-argument test relies on the folder not existing until a
    /// command writes into it.
    /// </summary>
    readonly string m_Folder = TempFolder.NewPath("penguin-levels");

    public void Dispose()
    {
        TempFolder.Delete(m_Folder);
    }

    static string ShippedText() =>
        File.ReadAllText(Path.Combine(Resources.ContentRoot, "data", "PenguinData", "PenguinDayChallengeRegistry.json"));

    static PenguinDayChallengeRegistry Shipped() =>
        System.Text.Json.JsonSerializer.Deserialize<PenguinDayChallengeRegistry>(ShippedText(), Resources.JsonOptions);

    [Fact]
    public void TheRegisteredCommandWritesTheShippedFileAndItKeepsTheRules()
    {
        PenguinLevelTool.RegisterCommand();
        string output = Path.Combine(m_Folder, "data", "PenguinDayChallengeRegistry.json");
        Assert.Equal(0, HostCommands.Run(PenguinLevelTool.COMMAND, new[] { "--out", output }));
        // The comparison is character for character, so the generator must give the same output on
        // each run, and a change to it means writing the shipped file anew.
        Assert.Equal(ShippedText(), File.ReadAllText(output));

        PenguinDayChallengeRegistry registry = Shipped();
        // FindProblem returns null when no rule is broken, otherwise a text describing the
        // problem.
        Assert.Null(PenguinLevelTool.FindProblem(registry, QuizLevelManager.CategoryQuestionCount));
        Assert.Equal(24, registry.GetChallengesNumber());
        Assert.Equal(96, registry.GetAllLevelsNumber());
        Assert.Equal(96, GameProgressManager.GetLevelsCount(GameType.PINGU_GAME));
        Assert.Equal(7, registry.GetChallengeForDay(7).Day);
        Assert.Null(registry.GetChallengeForDay(25));
    }

    /// <summary>
    /// One case is an option without its value, the other an option the command does not accept.
    /// Both must end with exit code 64 before anything is created.
    /// </summary>
    [Theory]
    [InlineData("--out")]
    [InlineData("--seed", "3")]
    public void BadArgumentsWriteNothing(params string[] args)
    {
        Assert.Equal(64, PenguinLevelTool.Run(args));
        Assert.False(Directory.Exists(m_Folder));
    }

    /// <summary>
    /// Each case holds a label for the failure message, the change that breaks the registry, and a
    /// part of the problem text expected for it.
    /// </summary>
    public static IEnumerable<object[]> BrokenRegistries()
    {
        // 47 to 51 is still five questions, so the length rule holds and the end of the pack is
        // what gets reported.
        yield return Case("a range reaching past its pack", r => { Range(r, 23, 0, 0).QuestionNumFrom = 47; Range(r, 23, 0, 0).QuestionNumTo = 51; }, "outside the Food pack");
        yield return Case("a range of four", r => Range(r, 0, 0, 0).QuestionNumTo = 4, "not 5 questions");
        yield return Case("both ranges from one category", r => Range(r, 0, 0, 1).Category = EQuestionCategory.Food, "asks question_food_1 twice");
        // The day's third stage is set to questions 1 to 5, which its first stage already asks.
        yield return Case("a day asking a question twice", r => { Range(r, 0, 2, 0).QuestionNumFrom = 1; Range(r, 0, 2, 0).QuestionNumTo = 5; }, "again on the same day");
        yield return Case("a later day easier than the one before", r => { Range(r, 10, 0, 0).QuestionNumFrom = 1; Range(r, 10, 0, 0).QuestionNumTo = 5; }, "goes back to easier");
        yield return Case("a missing stage", r => r.PenguinDayChallenges[4].PenguinStages.RemoveAt(3), "day 5 does not hold 4 stages");
        yield return Case("days out of order", r => r.PenguinDayChallenges[2].Day = 9, "day 3 is out of place");
        yield return Case("a day missing", r => r.PenguinDayChallenges.RemoveAt(23), "expected 24 day challenges");
    }

    static object[] Case(string what, Action<PenguinDayChallengeRegistry> breakIt, string problem) => new object[] { what, breakIt, problem };

    /// <summary>
    /// Day, stage and range are list indexes from 0, while the problem texts count days from 1:
    /// index 4 is reported as day 5.
    /// </summary>
    static PenguinStageQuestionRange Range(PenguinDayChallengeRegistry registry, int day, int stage, int range) =>
        registry.PenguinDayChallenges[day].PenguinStages[stage].PenguinStageQuestionRanges[range];

    [Theory]
    [MemberData(nameof(BrokenRegistries))]
    public void TheRulesCatchBrokenContent(string what, Action<PenguinDayChallengeRegistry> breakIt, string problem)
    {
        // Generated anew for each case, since the change alters the registry in place.
        PenguinDayChallengeRegistry registry = PenguinLevelTool.Generate();
        breakIt(registry);
        string found = PenguinLevelTool.FindProblem(registry, QuizLevelManager.CategoryQuestionCount);
        Assert.True(found != null && found.Contains(problem), what + ": " + (found ?? "nothing found"));
    }

    [Fact]
    public void NoStageRepeatsAnotherAndTheDaysGetHarder()
    {
        PenguinDayChallengeRegistry registry = Shipped();
        var stages = new HashSet<string>();
        double firstDay = 0, lastDay = 0;
        for (int level = 1; level <= 96; level++)
        {
            PenguinStage stage = registry.GetLevelStage(level);
            // Stages are compared by their JSON text, because two objects with equal contents
            // would still count as different in the set.
            string text = System.Text.Json.JsonSerializer.Serialize(stage);
            Assert.True(stages.Add(text), "level " + level + " repeats another");
            // Levels 1 to 4 are the first day and 93 to 96 the last. Both sums add four stages, so
            // they can be compared without dividing.
            if (level <= 4) firstDay += Mean(stage);
            if (level > 92) lastDay += Mean(stage);
        }
        Assert.True(lastDay > firstDay * 4, "the last day should ask from much further into the packs");

        static double Mean(PenguinStage stage)
        {
            double sum = 0;
            foreach (PenguinStageQuestionRange range in stage.PenguinStageQuestionRanges) sum += range.QuestionNumFrom;
            return sum / stage.PenguinStageQuestionRanges.Count;
        }
    }

    [Fact]
    public void ALevelsStageIsStageLevelMinusOneModFourOfChallengeLevelMinusOneOverFour()
    {
        PenguinDayChallengeRegistry registry = Shipped();
        // Level 10, for example, gives 9 / 4 = 2 and 9 % 4 = 1: the third day's second stage.
        for (int level = 1; level <= 96; level++)
            Assert.Same(registry.PenguinDayChallenges[(level - 1) / 4].PenguinStages[(level - 1) % 4], registry.GetLevelStage(level));
        // Level 0 needs its own guard: -1 / 4 is 0 in C#, a valid day, but -1 % 4 is -1, which is
        // no valid stage index.
        foreach (int outside in new[] { 0, -1, 97, 1000 }) Assert.Null(registry.GetLevelStage(outside));
        Assert.Null(new PenguinDayChallengeRegistry().GetLevelStage(1));
        // a challenge short of stages gives none for the missing ones
        registry.PenguinDayChallenges[0].PenguinStages.RemoveAt(3);
        Assert.Null(registry.GetLevelStage(4));
    }

    /// <summary>
    /// In Stage mode the level is (day - 1) * 4 + stage, so day 3 stage 2 gives 10 and day 24 stage
    /// 4 gives 96. A day of 0 or a stage of 5 gives 0, meaning no level.
    /// </summary>
    [Theory]
    [InlineData(EGameMode.Level, 7, 0, 0, 7)]
    [InlineData(EGameMode.Stage, 0, 3, 2, 10)]
    [InlineData(EGameMode.Stage, 0, 24, 4, 96)]
    [InlineData(EGameMode.Stage, 0, 0, 2, 0)]
    [InlineData(EGameMode.Stage, 0, 3, 5, 0)]
    public void AStartPlaysItsLevelOrTheCalendarDaysStage(EGameMode mode, int level, int day, int stage, int expected)
    {
        var data = new PenguinCannonData { Mode = mode, Level = level, GameDayID = day, StartingStage = stage };
        Assert.Equal(expected, PinguGameController.ResolveLevel(data));
    }
}
