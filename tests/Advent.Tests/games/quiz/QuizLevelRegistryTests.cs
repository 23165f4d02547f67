/*
 * Checks quiz levels from two sources: the shipped ones, reached through the scene's
 * QuizLevelManager or QuizLevelRegistry.Load, and ones generated in memory from a seed, the shared
 * Rng or a ticket function. Most generated and shipped sets go through
 * QuizLevelTool.FindCoverageProblem, where null means that no problem was found. Each test runs in
 * its own headless runtime with the log captured, because some of them assert on what was or was
 * not logged.
 */
using Advent.Engine;

namespace Advent.Tests.Games.Quiz;

public sealed class QuizLevelRegistryTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the runtime exists when the log
    /// capture starts. Dispose undoes the two in reverse order.
    /// </summary>
    readonly Runtime m_Runtime = Runtime.CreateHeadless();

    public QuizLevelRegistryTests() => Log.StartCapture();

    public void Dispose()
    {
        Log.StopCapture();
        m_Runtime.Dispose();
    }

    /// <summary>
    /// Needs the runtime to be up. Creating the component is enough to make it
    /// QuizLevelManager.Instance, which the callers check.
    /// </summary>
    static QuizLevelManager CreateManager()
    {
        return new GameObject("quiz", typeof(QuizLevelManager)).GetComponent<QuizLevelManager>();
    }

    [Fact]
    public void TheSceneManagerServesTheShippedLevelsFromLevelZeroToLevelNumber()
    {
        QuizLevelManager manager = CreateManager();
        Assert.Same(manager, QuizLevelManager.Instance);

        QuizLevelData first = manager.GetLevel(1);
        Assert.NotNull(first);
        Assert.Equal(1, first.Level);
        // Numbers below 1 fall back to level 1, as 0 and -3 show, while one past the end gives
        // null. Neither case may log anything but Info lines.
        Assert.Same(first, manager.GetLevel(0));
        Assert.Same(first, manager.GetLevel(-3));
        Assert.Equal(QuizLevelManager.LevelNumber, manager.GetLevel(QuizLevelManager.LevelNumber).Level);
        Assert.Null(manager.GetLevel(QuizLevelManager.LevelNumber + 1));
        Assert.DoesNotContain(Log.Captured, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void TheManagerIsForgottenWithItsSceneAndItsRuntime()
    {
        QuizLevelManager manager = CreateManager();
        Assert.Same(manager, QuizLevelManager.Instance);
        EngineObject.Destroy(manager.gameObject);
        // The frame after Destroy gives the destruction time to take effect before Instance is
        // read.
        m_Runtime.Step(1f / 60);
        Assert.Null(QuizLevelManager.Instance);

        CreateManager();
        // Here the manager is still alive when its runtime ends, so the static Instance has to be
        // cleared by the runtime's end. The test's own Dispose disposes m_Runtime once more
        // afterwards, so Runtime.Dispose has to bear a second call.
        m_Runtime.Dispose();
        using Runtime next = Runtime.CreateHeadless();
        Assert.Null(QuizLevelManager.Instance);
    }

    [Fact]
    public void ShippedLevelsAskEveryQuestionOnceInRisingNumbers()
    {
        QuizLevelRegistry registry = QuizLevelRegistry.Load();
        Assert.Null(QuizLevelTool.FindCoverageProblem(registry));
        Assert.True(registry.Validate());

        // each category's questions come up 1, 2, 3, … through the levels: the packs run from
        // easy to hard, so the levels do too
        var next = new Dictionary<EQuestionCategory, int>();
        foreach (QuizLevelData level in registry.QuizLevels)
        {
            foreach (QuizQuestionData question in level.Questions)
            {
                // A category not met yet starts at 1. After food 1 the next food question must be
                // 2, however many levels lie between, so both a repeat and a gap fail.
                int expected = next.GetValueOrDefault(question.Category, 1);
                Assert.Equal(expected, question.QuestionNum);
                next[question.Category] = expected + 1;
            }
        }
    }

    [Fact]
    public void ShippedLevelsAreWhatTheCommandMakesFromSeed2023()
    {
        var registry = new QuizLevelRegistry();
        registry.GenerateRandomLevels(QuizLevelTool.DEFAULT_SEED);
        string shipped = File.ReadAllText(Path.Combine(Resources.ContentRoot, "data", "quiz", "QuizLevelRegistry.json"));
        // Compared as text, so a change in the generator, the order of levels or the JSON layout
        // fails here until the shipped file is written again.
        Assert.Equal(shipped, registry.ToJson());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2023)]
    [InlineData(99991)]
    public void AnySeedUsesEveryQuestionExactlyOnce(int seed)
    {
        var registry = new QuizLevelRegistry();
        registry.GenerateRandomLevels(seed);
        Assert.Null(QuizLevelTool.FindCoverageProblem(registry));
    }

    [Fact]
    public void TheRunsGeneratorFeedsThePlainCommand()
    {
        // Seeding the shared Rng makes the call without arguments repeatable.
        Rng.InitState(5);
        var registry = new QuizLevelRegistry();
        registry.GenerateRandomLevels();
        Assert.Null(QuizLevelTool.FindCoverageProblem(registry));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2023)]
    [InlineData(99991)]
    public void EveryLevelToTheLastMixesThreeCategories(int seed)
    {
        var registry = new QuizLevelRegistry();
        registry.GenerateRandomLevels(seed);
        foreach (QuizLevelData level in registry.QuizLevels)
            Assert.Equal(3, level.Questions.Select(q => q.Category).Distinct().Count());
    }

    [Fact]
    public void ACategorySitsOutOnlyAsOftenAsItsQuestionsAllow()
    {
        // always the first ticket: food sits out while it can (69 levels, 50 questions: 19 times),
        // then history (17), religion (18) and tradition (15)
        var registry = new QuizLevelRegistry();
        registry.GenerateRandomLevels((min, max) => min);

        QuizLevelData first = registry.GetLevel(1);
        Assert.Equal(new[] { EQuestionCategory.History, EQuestionCategory.Religion, EQuestionCategory.Tradition }, first.Questions.Select(q => q.Category));
        Assert.All(first.Questions, q => Assert.Equal(1, q.QuestionNum));
        // Single throws unless exactly one category is missing, so this line also proves that each
        // level leaves out just one.
        EQuestionCategory[] sittingOut = registry.QuizLevels
            .Select(l => Enum.GetValues<EQuestionCategory>().Single(c => l.Questions.All(q => q.Category != c))).ToArray();
        // The runs add up to 19 + 17 + 18 + 15 = 69 levels. History is therefore asked 69 - 17 =
        // 52 times, religion 51 and tradition 54, which with food's 50 makes 207 questions, three
        // for each level.
        Assert.Equal(Enumerable.Repeat(EQuestionCategory.Food, 19).Concat(Enumerable.Repeat(EQuestionCategory.History, 17))
            .Concat(Enumerable.Repeat(EQuestionCategory.Religion, 18)).Concat(Enumerable.Repeat(EQuestionCategory.Tradition, 15)), sittingOut);
        Assert.Null(QuizLevelTool.FindCoverageProblem(registry));
    }

    [Fact]
    public void GeneratingAppendsToTheStoredLevels()
    {
        var registry = new QuizLevelRegistry();
        registry.GenerateRandomLevels(1);
        registry.GenerateRandomLevels(2);
        Assert.Equal(2 * QuizLevelManager.LevelNumber, registry.QuizLevels.Count);
        // The second batch starts at index LevelNumber and counts from 1 again, so level numbers
        // are no longer unique in the list.
        Assert.Equal(1, registry.QuizLevels[QuizLevelManager.LevelNumber].Level);
    }

    [Fact]
    public void BrokenLevelDataIsReportedNotThrown()
    {
        // One fault per entry: food question 51 when the pack has 50, a null level, and a level 5
        // stored in third place. Validate must go on past each fault, since the messages for all
        // three are expected.
        var registry = new QuizLevelRegistry
        {
            QuizLevels = new List<QuizLevelData>
            {
                new QuizLevelData { Level = 1, Questions = new[] { new QuizQuestionData { Category = EQuestionCategory.Food, QuestionNum = 51 } } },
                null,
                new QuizLevelData { Level = 5, Questions = new[] { new QuizQuestionData { Category = EQuestionCategory.Food, QuestionNum = 1 } } },
            },
        };
        Assert.False(registry.Validate());
        Assert.True(Log.Contains("Quiz level 1 names a question that does not exist", LogLevel.Error));
        Assert.True(Log.Contains("Quiz level 2 has no questions", LogLevel.Error));
        Assert.True(Log.Contains("Quiz level at position 3 says it is level 5", LogLevel.Error));
        // The null entry and the null list both come back as null instead of throwing.
        Assert.Null(registry.GetLevel(2));
        Assert.Null(new QuizLevelRegistry { QuizLevels = null }.GetLevel(1));
    }
}
