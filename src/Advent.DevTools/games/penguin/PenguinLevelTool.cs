using System.Globalization;
using System.Text;
using Advent.Engine;
using Advent.Engine.Host;

namespace Advent;

/// <summary>
/// The authoring command that makes the penguin cannon's levels: "penguin-levels [--out FILE]"
/// lays out 24 day challenges of four stages and writes the registry's asset once the rules
/// hold. Every stage asks ten questions, five in a row from each of two categories; the ranges
/// move through the packs (which run easy to hard) day by day, so the days get harder.
/// The game's bootstrap registers it with <see cref="RegisterCommand"/>.
/// </summary>
public static class PenguinLevelTool
{
    public const string COMMAND = "penguin-levels";
    public const string DEFAULT_OUT = "content/data/PenguinData/PenguinDayChallengeRegistry.json";
    public const int DAYS = 24;
    public const int RANGES_PER_STAGE = 2;
    public const int QUESTIONS_PER_RANGE = 5;

    const int EXIT_OK = 0;
    const int EXIT_FAILED = 1;
    const int EXIT_USAGE = 64;

    const string USAGE = "usage: " + COMMAND + " [--out FILE]   (default: --out " + DEFAULT_OUT + ")";

    // every pair of two different categories, taken in turn by the levels
    static readonly (EQuestionCategory, EQuestionCategory)[] PAIRS =
    {
        (EQuestionCategory.Food, EQuestionCategory.History),
        (EQuestionCategory.Religion, EQuestionCategory.Tradition),
        (EQuestionCategory.Food, EQuestionCategory.Religion),
        (EQuestionCategory.History, EQuestionCategory.Tradition),
        (EQuestionCategory.Food, EQuestionCategory.Tradition),
        (EQuestionCategory.History, EQuestionCategory.Religion),
    };

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "lay out the penguin cannon's day challenges and write their data asset (content preparation)", Run);
    }

    /// <summary>Generates, checks and writes the levels; 0 on success, 64 for bad arguments, 1 when the levels or the file fail.</summary>
    public static int Run(string[] args)
    {
        string outPath = DEFAULT_OUT;
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    outPath = value;
                    i++;
                    break;
                case "--help":
                case "-h":
                    Console.WriteLine(USAGE);
                    return EXIT_OK;
                default:
                    Console.Error.WriteLine(COMMAND + ": cannot use '" + args[i] + "'" + (value == null ? "" : " with '" + value + "'"));
                    Console.Error.WriteLine(USAGE);
                    return EXIT_USAGE;
            }
        }

        PenguinDayChallengeRegistry registry = Generate();
        string problem = FindProblem(registry, QuizLevelManager.CategoryQuestionCount);
        if (problem != null)
        {
            Console.Error.WriteLine(COMMAND + ": the generated levels are unusable: " + problem);
            return EXIT_FAILED;
        }
        try
        {
            SafeFile.WriteAllBytes(Path.GetFullPath(outPath), new UTF8Encoding(false).GetBytes(registry.ToJson()), false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine(COMMAND + ": could not write " + outPath + ": " + e.Message);
            return EXIT_FAILED;
        }
        Console.WriteLine(COMMAND + ": wrote " + registry.GetAllLevelsNumber().ToString(CultureInfo.InvariantCulture) + " levels to " + outPath);
        return EXIT_OK;
    }

    /// <summary>
    /// The day challenges. Level i takes the category pair i mod 6, so every day asks each
    /// category twice; a day's two ranges of one category sit side by side in a window of ten
    /// questions, and the window moves from the easy end of the pack (day 1) to the hard end (day 24).
    /// </summary>
    public static PenguinDayChallengeRegistry Generate()
    {
        var registry = new PenguinDayChallengeRegistry();
        for (int day = 1; day <= DAYS; day++)
        {
            var challenge = new PenguinDayChallenge { Day = day };
            var usesToday = new Dictionary<EQuestionCategory, int>();
            for (int s = 0; s < PenguinDayChallengeRegistry.STAGES_PER_CHALLENGE; s++)
            {
                int index = (day - 1) * PenguinDayChallengeRegistry.STAGES_PER_CHALLENGE + s;
                (EQuestionCategory first, EQuestionCategory second) = PAIRS[index % PAIRS.Length];
                var stage = new PenguinStage();
                stage.PenguinStageQuestionRanges.Add(Range(first, day, usesToday));
                stage.PenguinStageQuestionRanges.Add(Range(second, day, usesToday));
                challenge.PenguinStages.Add(stage);
            }
            registry.PenguinDayChallenges.Add(challenge);
        }
        return registry;
    }

    static PenguinStageQuestionRange Range(EQuestionCategory category, int day, Dictionary<EQuestionCategory, int> usesToday)
    {
        int count = QuizLevelManager.CategoryQuestionCount[category];
        int window = 2 * QUESTIONS_PER_RANGE;
        int start = 1 + (int)Math.Round((day - 1) * (count - window) / (double)(DAYS - 1), MidpointRounding.AwayFromZero);
        usesToday.TryGetValue(category, out int used);
        usesToday[category] = used + 1;
        int from = start + (used % 2) * QUESTIONS_PER_RANGE;
        return new PenguinStageQuestionRange { Category = category, QuestionNumFrom = from, QuestionNumTo = from + QUESTIONS_PER_RANGE - 1 };
    }

    /// <summary>
    /// None when the registry holds days 1 to 24 in order, four stages each; every stage two
    /// ranges of five from two different categories, inside their packs (<paramref name="counts"/>);
    /// no question twice within a day; each category's easiest question of a day never easier than
    /// the day before's; and no stage asking what another asks. Otherwise the first thing wrong.
    /// </summary>
    public static string FindProblem(PenguinDayChallengeRegistry registry, IReadOnlyDictionary<EQuestionCategory, int> counts)
    {
        if (registry?.PenguinDayChallenges == null || registry.PenguinDayChallenges.Count != DAYS)
            return "expected " + DAYS.ToString(CultureInfo.InvariantCulture) + " day challenges";
        var lastDayStart = new Dictionary<EQuestionCategory, int>();
        var seen = new HashSet<string>();
        for (int c = 0; c < registry.PenguinDayChallenges.Count; c++)
        {
            PenguinDayChallenge challenge = registry.PenguinDayChallenges[c];
            string day = (c + 1).ToString(CultureInfo.InvariantCulture);
            if (challenge == null || challenge.Day != c + 1) return "day " + day + " is out of place";
            if (challenge.PenguinStages == null || challenge.PenguinStages.Count != PenguinDayChallengeRegistry.STAGES_PER_CHALLENGE)
                return "day " + day + " does not hold 4 stages";
            var askedToday = new HashSet<(EQuestionCategory, int)>();
            var dayStart = new Dictionary<EQuestionCategory, int>();
            for (int s = 0; s < challenge.PenguinStages.Count; s++)
            {
                string name = "day " + day + " stage " + (s + 1).ToString(CultureInfo.InvariantCulture);
                List<PenguinStageQuestionRange> ranges = challenge.PenguinStages[s]?.PenguinStageQuestionRanges;
                if (ranges == null || ranges.Count != RANGES_PER_STAGE) return name + " does not hold 2 ranges";
                var asked = new HashSet<(EQuestionCategory, int)>();
                var signature = new StringBuilder();
                foreach (PenguinStageQuestionRange range in ranges)
                {
                    if (range == null || !counts.TryGetValue(range.Category, out int count)) return name + " names an unknown category";
                    if (range.QuestionNumTo - range.QuestionNumFrom + 1 != QUESTIONS_PER_RANGE) return name + " has a range that is not 5 questions";
                    if (range.QuestionNumFrom < 1 || range.QuestionNumTo > count) return name + " reaches outside the " + range.Category + " pack";
                    for (int n = range.QuestionNumFrom; n <= range.QuestionNumTo; n++)
                    {
                        if (!asked.Add((range.Category, n))) return name + " asks " + QuizLevelManager.GetQuestionKey(range.Category, n) + " twice";
                        if (!askedToday.Add((range.Category, n))) return name + " asks " + QuizLevelManager.GetQuestionKey(range.Category, n) + " again on the same day";
                    }
                    if (!dayStart.TryGetValue(range.Category, out int start) || range.QuestionNumFrom < start) dayStart[range.Category] = range.QuestionNumFrom;
                    signature.Append(range.Category).Append(':').Append(range.QuestionNumFrom.ToString(CultureInfo.InvariantCulture)).Append(' ');
                }
                if (ranges[0].Category == ranges[1].Category) return name + " takes both ranges from " + ranges[0].Category;
                if (!seen.Add(signature.ToString())) return name + " repeats an earlier stage";
            }
            foreach (KeyValuePair<EQuestionCategory, int> start in dayStart)
            {
                if (lastDayStart.TryGetValue(start.Key, out int last) && start.Value < last) return "day " + day + " goes back to easier " + start.Key + " questions";
                lastDayStart[start.Key] = start.Value;
            }
        }
        return null;
    }
}
