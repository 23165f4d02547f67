/*
 * Covers how QuestionPackRegistry finds a pack by category, writes question keys from list
 * positions, gathers ranges into a stage pack and copes with bad JSON entries. Most tests use a
 * small registry built in memory, while one loads the shipped packs. Log capture runs from the
 * constructor to Dispose, because several problems show up as logged warnings or errors and not as
 * exceptions.
 */
using System.Text.Json;
using Advent.Engine;

namespace Advent.Tests.Games.Quiz;

public sealed class QuestionPackRegistryTests : IDisposable
{
    /// <summary>
    /// A plain range for GetStagePack. Question numbers start at 1 and both ends belong to the
    /// range, so 2 to 4 means three questions.
    /// </summary>
    sealed record StageRange(EQuestionCategory Category, int QuestionNumFrom, int QuestionNumTo) : IQuestionRange;

    public QuestionPackRegistryTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    /// <summary>A food pack of five and a history pack of two, difficulties marking the positions.</summary>
    static QuestionPackRegistry SmallRegistry()
    {
        static QuestionPack Pack(EQuestionCategory category, params EQuestionDifficulty[] difficulties)
        {
            var pack = new QuestionPack { Category = category };
            // No keys are set here, so the keys that the tests read must have been written by the
            // registry.
            foreach (EQuestionDifficulty d in difficulties) pack.Questions.Add(new QuestionDefinition { Difficulty = d });
            return pack;
        }
        const EQuestionDifficulty E = EQuestionDifficulty.Easy, N = EQuestionDifficulty.Normal, H = EQuestionDifficulty.Hard;
        return new QuestionPackRegistry
        {
            QuestionPacks = new List<QuestionPack> { Pack(EQuestionCategory.Food, E, E, N, N, H), Pack(EQuestionCategory.History, E, H) },
        };
    }

    [Fact]
    public void APackIsHandedOutAsTheSameObjectWithItsKeysRewrittenEachTime()
    {
        QuestionPackRegistry registry = SmallRegistry();
        QuestionPack food = registry.GetQuestionPack(EQuestionCategory.Food);
        Assert.Equal("question_food_3", food.Questions[2].QuestionKey);
        Assert.Equal("question_food_3_answer_a", food.Questions[2].CorrectAnswerKey);
        Assert.Equal("question_food_3_answer_b", food.Questions[2].WrongAnswerAKey);
        Assert.Equal("question_food_3_answer_c", food.Questions[2].WrongAnswerBKey);

        food.Questions[2].QuestionKey = "spoiled";
        // The insertion moves the old third question to fourth place. The next request must
        // therefore number the whole list again, which also replaces the spoiled key; anyone
        // already holding the pack sees its keys change.
        food.Questions.Insert(0, new QuestionDefinition());
        Assert.Same(food, registry.GetQuestionPack(EQuestionCategory.Food));
        Assert.Equal("question_food_1", food.Questions[0].QuestionKey);
        Assert.Equal("question_food_4", food.Questions[3].QuestionKey);
        Assert.Equal("question_food_6_answer_c", food.Questions[5].WrongAnswerBKey);
    }

    [Fact]
    public void ACategoryWithoutAPackGivesNone()
    {
        Assert.Null(SmallRegistry().GetQuestionPack(EQuestionCategory.Religion));
        // A missing list is treated like a missing pack and gives null.
        Assert.Null(new QuestionPackRegistry { QuestionPacks = null }.GetQuestionPack(EQuestionCategory.Food));
    }

    /// <summary>
    /// A range counts as a whole or not at all. In the food pack of five, 0 to 2 begins before
    /// question 1, 5 to 4 runs backwards and 4 to 6 passes the end, so none of them is trimmed to
    /// the part that would fit.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(2, 4, new[] { 2, 3, 4 })]
    [InlineData(1, 5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, 2, new int[0])]
    [InlineData(5, 4, new int[0])]
    [InlineData(4, 6, new int[0])]
    public void AStageRangeAddsItsQuestionsOnlyWhenItFitsThePack(int from, int to, int[] numbers)
    {
        QuestionPackRegistry registry = SmallRegistry();
        QuestionPack stage = registry.GetStagePack(new[] { new StageRange(EQuestionCategory.Food, from, to) });

        QuestionPack food = registry.GetQuestionPack(EQuestionCategory.Food);
        Assert.Equal(numbers.Select(n => food.Questions[n - 1]), stage.Questions);
        Assert.Equal(default, stage.Category);
        // The gathered pack stays outside the registry, so building a stage does not change later
        // lookups.
        Assert.DoesNotContain(stage, registry.QuestionPacks);
    }

    [Fact]
    public void StageRangesFollowOneAnotherAndSkipMissingPacks()
    {
        QuestionPackRegistry registry = SmallRegistry();
        // The result keeps the order of the ranges, not of the packs. Religion has no pack and
        // only logs a warning, the null entry is passed over, and the food range after them is
        // still added.
        QuestionPack stage = registry.GetStagePack(new IQuestionRange[]
        {
            new StageRange(EQuestionCategory.History, 2, 2),
            new StageRange(EQuestionCategory.Religion, 1, 1),
            null,
            new StageRange(EQuestionCategory.Food, 1, 2),
        });

        Assert.Equal(new[] { "question_history_2", "question_food_1", "question_food_2" }, stage.Questions.Select(q => q.QuestionKey));
        Assert.True(Log.Contains("No question pack for category Religion", LogLevel.Warning));
    }

    [Fact]
    public void ARegistryWithoutPacksGivesNoStagePack()
    {
        Assert.Null(new QuestionPackRegistry().GetStagePack(new[] { new StageRange(EQuestionCategory.Food, 1, 1) }));
        // Missing ranges give an empty pack, whereas missing packs give null, so a caller has to
        // expect both.
        Assert.Empty(SmallRegistry().GetStagePack(null).Questions);
    }

    [Fact]
    public void TheShippedPacksHoldTheCountedQuestionsFromEasyToHard()
    {
        QuestionPackRegistry registry = QuestionPackRegistry.Load();

        Assert.Equal(4, registry.QuestionPacks.Count);
        // A shipped entry that fails to load logs an error, so it is caught here as well as by the
        // counts.
        Assert.DoesNotContain(Log.Captured, line => line.Level != LogLevel.Info);
        foreach (KeyValuePair<EQuestionCategory, int> count in QuizLevelManager.CategoryQuestionCount)
        {
            QuestionPack pack = registry.GetQuestionPack(count.Key);
            Assert.Equal(count.Value, pack.QuestionCount);
            List<EQuestionDifficulty> difficulties = pack.Questions.Select(q => q.Difficulty).ToList();
            // A list equal to its own sorted copy never falls back to a lower difficulty.
            Assert.Equal(difficulties.OrderBy(d => d), difficulties);
            foreach (EQuestionDifficulty difficulty in Enum.GetValues<EQuestionDifficulty>())
            {
                // The division drops the remainder: a category of 51 needs at least 10 questions
                // of each difficulty.
                Assert.True(difficulties.Count(d => d == difficulty) >= count.Value / 5, count.Key + " has few " + difficulty + " questions");
            }
        }
    }

    [Fact]
    public void PackEntriesArePathsOrPacksInPlaceAndBadOnesAreLoggedAndMended()
    {
        // The path names no existing pack, so it drops out together with the null entry, which
        // leaves the two Religion packs. Difficulties may be given by name or by number.
        const string JSON = """
            {
              "QuestionPacks": [
                "quiz/NoSuchPack",
                { "Category": "Religion", "Questions": [ { "Difficulty": "Hard" }, null, { "Difficulty": 2 } ] },
                null,
                { "Category": "Religion", "Questions": [] }
              ]
            }
            """;
        var registry = JsonSerializer.Deserialize<QuestionPackRegistry>(JSON, Resources.JsonOptions);

        Assert.True(Log.Contains("data/quiz/NoSuchPack could not be loaded", LogLevel.Error));
        Assert.Equal(2, registry.QuestionPacks.Count);
        // Validate writes the messages checked next, so it has to run before them; the failed path
        // was already logged while deserializing. Questions are counted from 1 in the messages.
        Assert.False(registry.Validate());
        Assert.True(Log.Contains("question 2 is empty", LogLevel.Error));
        Assert.True(Log.Contains("second pack of Religion", LogLevel.Error));
        Assert.True(Log.Contains("Question pack Religion holds 3 questions, the quiz counts on 51", LogLevel.Error));

        // Of two packs with the same category the first one is served. Its null question becomes
        // an Easy one instead of being removed, so the question after it keeps number 3.
        QuestionPack religion = registry.GetQuestionPack(EQuestionCategory.Religion);
        Assert.Equal(new[] { EQuestionDifficulty.Hard, EQuestionDifficulty.Easy, EQuestionDifficulty.Normal }, religion.Questions.Select(q => q.Difficulty));
        Assert.Equal("question_religion_3", religion.Questions[2].QuestionKey);
    }

    [Fact]
    public void OnlyTheDifficultyIsWrittenOut()
    {
        // The lookup fills in the keys before the question is serialized, which shows that they
        // are left out of the JSON; they can be rebuilt from the position.
        QuestionPack pack = SmallRegistry().GetQuestionPack(EQuestionCategory.History);
        string json = JsonSerializer.Serialize(pack.Questions[1], Resources.JsonOptions);
        Assert.Equal("{\"Difficulty\":\"Hard\"}", json);
    }
}
