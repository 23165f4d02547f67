using System.Globalization;
using System.Text.Json.Serialization;
using Advent.Engine;

namespace Advent;

/// <summary>
/// The question packs, one per category (a data asset). Both the quiz and the penguin cannon take
/// their questions from here; a pack handed out always carries fresh keys.
/// </summary>
public class QuestionPackRegistry
{
    /// <summary>The asset path under the data folder.</summary>
    public const string QUESTION_PACK_REGISTRY_PATH = "quiz/QuestionPackRegistry";

    [JsonConverter(typeof(QuestionPackReferenceConverter))]
    public List<QuestionPack> QuestionPacks { get; set; } = new List<QuestionPack>();

    /// <summary>
    /// The shipped registry with its packs, checked and mended (see <see cref="Validate"/>); an
    /// empty registry, after a logged error, when the asset is missing or broken.
    /// </summary>
    public static QuestionPackRegistry Load()
    {
        QuestionPackRegistry registry = DataAssets.Load<QuestionPackRegistry>(QUESTION_PACK_REGISTRY_PATH, true) ?? new QuestionPackRegistry();
        registry.Validate();
        return registry;
    }

    /// <summary>
    /// The first pack of that category, or none. Every question of the pack gets its keys again
    /// before the pack is returned, so the keys always match the list positions.
    /// </summary>
    public QuestionPack GetQuestionPack(EQuestionCategory category)
    {
        if (QuestionPacks == null) return null;
        foreach (QuestionPack pack in QuestionPacks)
        {
            if (pack == null || pack.Category != category) continue;
            AssignKeys(pack);
            return pack;
        }
        return null;
    }

    /// <summary>
    /// A new pack (not kept here) of the ranges' questions in range order; none when the registry
    /// holds no pack. A range adds nothing unless 1 ≤ from ≤ to ≤ the pack's count; a range of a
    /// category without a pack adds nothing and is logged.
    /// </summary>
    public QuestionPack GetStagePack(IEnumerable<IQuestionRange> ranges)
    {
        if (QuestionPacks == null || QuestionPacks.Count == 0) return null;
        var stagePack = new QuestionPack();
        if (ranges == null) return stagePack;
        foreach (IQuestionRange range in ranges)
        {
            if (range == null) continue;
            QuestionPack pack = GetQuestionPack(range.Category);
            if (pack == null)
            {
                Log.Warning("No question pack for category " + range.Category + " : its stage range is left out");
                continue;
            }
            if (range.QuestionNumFrom < 1 || range.QuestionNumTo < range.QuestionNumFrom || range.QuestionNumTo > pack.QuestionCount) continue;
            for (int number = range.QuestionNumFrom; number <= range.QuestionNumTo; number++)
            {
                stagePack.Questions.Add(pack.Questions[number - 1]);
            }
        }
        return stagePack;
    }

    /// <summary>
    /// Logs what the content gets wrong and mends what would break callers: missing packs and
    /// missing questions (kept as easy questions, so the numbers after them stay right). A pack
    /// whose size differs from the category's question count, or a second pack of a category, is
    /// only logged. True when nothing was wrong.
    /// </summary>
    public bool Validate()
    {
        bool valid = true;
        if (QuestionPacks == null)
        {
            QuestionPacks = new List<QuestionPack>();
            return true;
        }
        var seen = new HashSet<EQuestionCategory>();
        for (int p = QuestionPacks.Count - 1; p >= 0; p--)
        {
            if (QuestionPacks[p] != null) continue;
            Log.Error("Question pack registry holds an empty entry at " + p.ToString(CultureInfo.InvariantCulture));
            QuestionPacks.RemoveAt(p);
            valid = false;
        }
        foreach (QuestionPack pack in QuestionPacks)
        {
            if (!seen.Add(pack.Category))
            {
                Log.Error("Question pack registry holds a second pack of " + pack.Category + " : only the first is used");
                valid = false;
            }
            pack.Questions ??= new List<QuestionDefinition>();
            for (int i = 0; i < pack.Questions.Count; i++)
            {
                if (pack.Questions[i] != null) continue;
                Log.Error("Question pack " + pack.Category + " : question " + (i + 1).ToString(CultureInfo.InvariantCulture) + " is empty");
                pack.Questions[i] = new QuestionDefinition();
                valid = false;
            }
            if (QuizLevelManager.CategoryQuestionCount.TryGetValue(pack.Category, out int expected) && expected != pack.Questions.Count)
            {
                Log.Error("Question pack " + pack.Category + " holds " + pack.Questions.Count.ToString(CultureInfo.InvariantCulture)
                    + " questions, the quiz counts on " + expected.ToString(CultureInfo.InvariantCulture));
                valid = false;
            }
        }
        return valid;
    }

    static void AssignKeys(QuestionPack pack)
    {
        if (pack.Questions == null) return;
        for (int i = 0; i < pack.Questions.Count; i++)
        {
            pack.Questions[i]?.SetKeys(pack.Category, i + 1);
        }
    }
}
