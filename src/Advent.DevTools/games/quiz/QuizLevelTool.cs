/*
 * Turns a seed into the quiz level asset. Run reads the arguments, has a new registry fill itself
 * from the seed, passes it to FindCoverageProblem and writes the JSON only when that finds nothing
 * wrong, so an unusable layout never replaces the file on disk. The check measures the levels
 * against the question counts in QuizLevelManager. Errors go to the error stream, and the outcome
 * comes back as the exit code.
 */
using System.Globalization;
using System.Text;
using Advent.Engine;
using Advent.Engine.Host;

namespace Advent;

/// <summary>
/// The authoring command that makes the quiz levels: "quiz-levels [--seed N] [--out FILE]" runs
/// <see cref="QuizLevelRegistry.GenerateRandomLevels(int)"/> and writes the registry's asset.
/// The game's bootstrap registers it with <see cref="RegisterCommand"/>.
/// </summary>
public static class QuizLevelTool
{
    public const string COMMAND = "quiz-levels";
    public const int DEFAULT_SEED = 2023;
    public const string DEFAULT_OUT = "content/data/quiz/QuizLevelRegistry.json";

    const int EXIT_OK = 0;
    const int EXIT_FAILED = 1;
    const int EXIT_USAGE = 64;

    /// <summary>
    /// The seed is spelled out because an int cannot be joined into a constant string, so a change
    /// to DEFAULT_SEED has to be repeated here.
    /// </summary>
    const string USAGE = "usage: " + COMMAND + " [--seed N] [--out FILE]   (defaults: --seed 2023 --out " + DEFAULT_OUT + ")";

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "generate the quiz levels from a seed and write their data asset (content preparation)", Run);
    }

    /// <summary>Generates and writes the levels; 0 on success, 64 for bad arguments, 1 when the levels or the file fail.</summary>
    public static int Run(string[] args)
    {
        int seed = DEFAULT_SEED;
        string outPath = DEFAULT_OUT;
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Null for the last argument. An option left without its value then fails its guard
            // below and ends in the usage error.
            string value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A sign is accepted, so "--seed -5" works. Text such as "abc" or a number beyond
                // the int range fails the guard and lands in the default case, which names both
                // words and returns 64.
                case "--seed" when value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed):
                    seed = parsed;
                    // Steps over the value, which would otherwise be read as an option of its own
                    // in the next round. If an option is repeated, the last one wins.
                    i++;
                    break;
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    outPath = value;
                    i++;
                    break;
                case "--help":
                case "-h":
                    Console.WriteLine(USAGE);
                    return EXIT_OK;
                default:
                    Console.Error.WriteLine("quiz-levels: cannot use '" + args[i] + "'" + (value == null ? "" : " with '" + value + "'"));
                    Console.Error.WriteLine(USAGE);
                    return EXIT_USAGE;
            }
        }

        var registry = new QuizLevelRegistry();
        registry.GenerateRandomLevels(seed);
        string problem = FindCoverageProblem(registry);
        if (problem != null)
        {
            Console.Error.WriteLine("quiz-levels: the generated levels are unusable: " + problem);
            return EXIT_FAILED;
        }
        try
        {
            // A relative path is resolved against the current directory, and the encoding is UTF-8
            // without a byte order mark. Resolving inside the try lets a malformed path end as a
            // reported failure.
            SafeFile.WriteAllBytes(Path.GetFullPath(outPath), new UTF8Encoding(false).GetBytes(registry.ToJson()), false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("quiz-levels: could not write " + outPath + ": " + e.Message);
            return EXIT_FAILED;
        }
        Console.WriteLine("quiz-levels: wrote " + registry.QuizLevels.Count.ToString(CultureInfo.InvariantCulture)
            + " levels (seed " + seed.ToString(CultureInfo.InvariantCulture) + ") to " + outPath);
        return EXIT_OK;
    }

    /// <summary>
    /// None when the registry holds levels 1 to <see cref="QuizLevelManager.LevelNumber"/> in
    /// order, three questions each, using every question of every category exactly once;
    /// otherwise the first thing wrong.
    /// </summary>
    public static string FindCoverageProblem(QuizLevelRegistry registry)
    {
        if (registry?.QuizLevels == null || registry.QuizLevels.Count != QuizLevelManager.LevelNumber)
            return "expected " + QuizLevelManager.LevelNumber.ToString(CultureInfo.InvariantCulture) + " levels";
        // Keyed by category and number together, since the same number occurs in several
        // categories.
        var used = new HashSet<(EQuestionCategory, int)>();
        for (int i = 0; i < registry.QuizLevels.Count; i++)
        {
            QuizLevelData level = registry.QuizLevels[i];
            string name = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The list counts from 0 and the levels from 1, so entry 0 must carry level 1.
            if (level == null || level.Level != i + 1) return "level " + name + " is out of place";
            if (level.Questions == null || level.Questions.Length != QuizLevelData.QUESTIONS_PER_LEVEL) return "level " + name + " does not hold 3 questions";
            foreach (QuizQuestionData question in level.Questions)
            {
                // The category lookup comes first because it supplies the count that bounds the
                // question number, from 1 up to and including count.
                if (question == null || !QuizLevelManager.CategoryQuestionCount.TryGetValue(question.Category, out int count)
                    || question.QuestionNum < 1 || question.QuestionNum > count)
                    return "level " + name + " names a question that does not exist";
                if (!used.Add((question.Category, question.QuestionNum)))
                    return "level " + name + " repeats " + QuizLevelManager.GetQuestionKey(question.Category, question.QuestionNum);
            }
        }
        // Valid questions without repeats can still leave some out when the categories hold more
        // than the levels have room for, so each question is looked up in turn.
        foreach (KeyValuePair<EQuestionCategory, int> category in QuizLevelManager.CategoryQuestionCount)
        {
            for (int number = 1; number <= category.Value; number++)
            {
                if (!used.Contains((category.Key, number))) return QuizLevelManager.GetQuestionKey(category.Key, number) + " is never asked";
            }
        }
        return null;
    }
}
