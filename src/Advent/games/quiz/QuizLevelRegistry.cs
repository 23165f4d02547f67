using System.Globalization;
using System.Text;
using System.Text.Json;
using Advent.Engine;

namespace Advent;

/// <summary>
/// The fixed list of quiz levels (a data asset), made once by <see cref="GenerateRandomLevels()"/>
/// and stored; play only reads it.
/// </summary>
public class QuizLevelRegistry
{
    /// <summary>The asset path under the data folder.</summary>
    public const string QUIZ_LEVEL_REGISTRY_PATH = "quiz/QuizLevelRegistry";

    const int CATEGORY_COUNT = 4;

    public List<QuizLevelData> QuizLevels { get; set; } = new List<QuizLevelData>();

    /// <summary>The shipped levels; an empty registry, after a logged error, when the asset is missing or broken.</summary>
    public static QuizLevelRegistry Load()
    {
        QuizLevelRegistry registry = DataAssets.Load<QuizLevelRegistry>(QUIZ_LEVEL_REGISTRY_PATH, true) ?? new QuizLevelRegistry();
        registry.QuizLevels ??= new List<QuizLevelData>();
        registry.Validate();
        return registry;
    }

    /// <summary>Level n is the entry at index n − 1; level 0 (and below) gives the first. None past the stored levels.</summary>
    public QuizLevelData GetLevel(int level)
    {
        if (QuizLevels == null) return null;
        int index = level <= 0 ? 0 : level - 1;
        return index < QuizLevels.Count ? QuizLevels[index] : null;
    }

    /// <summary>The authoring command: appends <see cref="QuizLevelManager.LevelNumber"/> levels drawn with the run's random generator.</summary>
    public void GenerateRandomLevels() => GenerateRandomLevels(Rng.Range);

    /// <summary>The authoring command with its own generator, so a seed always gives the same levels.</summary>
    public void GenerateRandomLevels(int seed)
    {
        var random = new Random(seed);
        GenerateRandomLevels((min, max) => max <= min ? min : random.Next(min, max));
    }

    /// <summary>
    /// Appends the levels. <paramref name="range"/>(min, max) gives an integer from min up to but
    /// not including max. Each level lets one category sit out and takes the smallest unused
    /// number of each of the other three. The category that sits out is drawn with a chance
    /// proportional to the levels it can still miss (levels left minus its questions left), so the
    /// categories run dry together and every level, the last ones too, mixes three categories.
    /// Should a category run dry all the same, the level fills up from random categories that still
    /// have questions, so every question is used exactly once.
    /// </summary>
    internal void GenerateRandomLevels(Func<int, int, int> range)
    {
        QuizLevels ??= new List<QuizLevelData>();
        var pools = new List<int>[CATEGORY_COUNT];
        for (int p = 0; p < CATEGORY_COUNT; p++)
        {
            int count = QuizLevelManager.CategoryQuestionCount[PoolCategory(p)];
            pools[p] = new List<int>(count);
            for (int number = 1; number <= count; number++) pools[p].Add(number);
        }

        for (int level = 1; level <= QuizLevelManager.LevelNumber; level++)
        {
            var questions = new List<QuizQuestionData>(QuizLevelData.QUESTIONS_PER_LEVEL);
            int sittingOut = PickSittingOut(pools, QuizLevelManager.LevelNumber - level + 1, range);
            bool ranDry = false;
            for (int p = 0; p < CATEGORY_COUNT; p++)
            {
                if (p == sittingOut) continue;
                if (pools[p].Count > 0) questions.Add(TakeFirst(pools, p));
                else ranDry = true;
            }
            if (ranDry) FillFromRandomPools(questions, pools, range);
            QuizLevels.Add(new QuizLevelData { Level = level, Questions = questions.ToArray() });
        }
    }

    // A category with as many questions left as there are levels must play every level; with no
    // such weights at all (counts that do not add up) any category may sit out.
    static int PickSittingOut(List<int>[] pools, int levelsLeft, Func<int, int, int> range)
    {
        int total = 0;
        for (int p = 0; p < CATEGORY_COUNT; p++) total += Math.Max(0, levelsLeft - pools[p].Count);
        if (total <= 0) return range(0, CATEGORY_COUNT);
        int ticket = range(0, total);
        for (int p = 0; p < CATEGORY_COUNT; p++)
        {
            ticket -= Math.Max(0, levelsLeft - pools[p].Count);
            if (ticket < 0) return p;
        }
        return CATEGORY_COUNT - 1;
    }

    static void FillFromRandomPools(List<QuizQuestionData> questions, List<int>[] pools, Func<int, int, int> range)
    {
        while (questions.Count < QuizLevelData.QUESTIONS_PER_LEVEL)
        {
            int p = range(0, CATEGORY_COUNT);
            if (pools[p].Count > 0) questions.Add(TakeFirst(pools, p));
            if (!AllEmpty(pools)) continue;
            // nothing left to draw from: make up the missing ones
            while (questions.Count < QuizLevelData.QUESTIONS_PER_LEVEL)
            {
                var category = (EQuestionCategory)range(1, CATEGORY_COUNT + 1);
                int number = range(1, QuizLevelManager.CategoryQuestionCount[category]);
                questions.Add(new QuizQuestionData { Category = category, QuestionNum = number });
            }
        }
    }

    static QuizQuestionData TakeFirst(List<int>[] pools, int p)
    {
        int number = pools[p][0];
        pools[p].RemoveAt(0);
        return new QuizQuestionData { Category = PoolCategory(p), QuestionNum = number };
    }

    static bool AllEmpty(List<int>[] pools)
    {
        foreach (List<int> pool in pools)
        {
            if (pool.Count > 0) return false;
        }
        return true;
    }

    static EQuestionCategory PoolCategory(int p) => (EQuestionCategory)(p + 1);

    /// <summary>
    /// Logs each level that is out of place, lacks a question or names a question that does not
    /// exist. True when the list is sound. Nothing is changed: the quiz shows what it can.
    /// </summary>
    public bool Validate()
    {
        if (QuizLevels == null) return true;
        bool valid = true;
        for (int i = 0; i < QuizLevels.Count; i++)
        {
            QuizLevelData level = QuizLevels[i];
            string name = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (level == null || level.Questions == null || level.Questions.Length == 0)
            {
                Log.Error("Quiz level " + name + " has no questions");
                valid = false;
                continue;
            }
            if (level.Level != i + 1)
            {
                Log.Error("Quiz level at position " + name + " says it is level " + level.Level.ToString(CultureInfo.InvariantCulture));
                valid = false;
            }
            foreach (QuizQuestionData question in level.Questions)
            {
                if (question != null && QuizLevelManager.CategoryQuestionCount.TryGetValue(question.Category, out int count)
                    && question.QuestionNum >= 1 && question.QuestionNum <= count) continue;
                Log.Error("Quiz level " + name + " names a question that does not exist");
                valid = false;
            }
        }
        return valid;
    }

    /// <summary>The asset's text: one level to a line, so the file reads and compares easily.</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"QuizLevels\": [\n");
        for (int i = 0; i < QuizLevels.Count; i++)
        {
            text.Append("    ").Append(JsonSerializer.Serialize(QuizLevels[i], Resources.JsonOptions));
            text.Append(i + 1 < QuizLevels.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }
}
