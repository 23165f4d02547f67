using System.Globalization;
using Advent.Engine;

namespace Advent;

/// <summary>
/// The quiz scene's level registry and the question key scheme. There is one in the quiz scene;
/// <see cref="Instance"/> finds it. The key helpers need no scene object and serve the penguin
/// cannon as well.
/// </summary>
public class QuizLevelManager : Behaviour
{
    /// <summary>The number of quiz levels; the level progress list holds this many.</summary>
    public static readonly int LevelNumber = 69;

    /// <summary>How many questions each category has; their texts exist for exactly these numbers.</summary>
    public static readonly IReadOnlyDictionary<EQuestionCategory, int> CategoryQuestionCount = new Dictionary<EQuestionCategory, int>
    {
        { EQuestionCategory.Food, 50 },
        { EQuestionCategory.History, 52 },
        { EQuestionCategory.Religion, 51 },
        { EQuestionCategory.Tradition, 54 },
    };

    /// <summary>The answer suffixes: the correct answer first, then the two wrong ones.</summary>
    public static readonly IReadOnlyList<string> ANSWERS = new[] { "a", "b", "c" };

    public const string QUESTION_KEY = "question";
    public const string SEPARATOR = "_";
    public const string ANSWER_KEY = "answer";
    public const string QUESTION_FORMAT = "question_{0}_{1}";
    public const string ANSWER_FORMAT = "question_{0}_{1}_answer_{2}";

    static QuizLevelManager s_Instance;

    [SerializeField] QuizLevelRegistry m_QuizLevelRegistry;

    static QuizLevelManager()
    {
        Runtime.RegisterPermanentReset(() => s_Instance = null);
    }

    /// <summary>The quiz scene's manager, or none while no quiz scene is loaded.</summary>
    public static QuizLevelManager Instance
    {
        get
        {
            if (s_Instance == null) s_Instance = FindObjectOfType<QuizLevelManager>();
            return s_Instance;
        }
    }

    /// <summary>The levels in use; the scene sets them, else the shipped registry is loaded when the manager is created.</summary>
    public QuizLevelRegistry LevelRegistry
    {
        get => m_QuizLevelRegistry;
        set => m_QuizLevelRegistry = value;
    }

    protected override void Awake()
    {
        if (s_Instance == null) s_Instance = this;
        else if (s_Instance != this) Log.Warning("A second QuizLevelManager was created; the first stays in use");
        m_QuizLevelRegistry ??= QuizLevelRegistry.Load();
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>The stored level (1 to <see cref="LevelNumber"/>; 0 gives level 1), or none.</summary>
    public QuizLevelData GetLevel(int level)
    {
        return m_QuizLevelRegistry?.GetLevel(level);
    }

    /// <summary>"question_{category}_{number}", the category in lower case.</summary>
    public static string GetQuestionKey(EQuestionCategory category, int number)
    {
        return string.Format(CultureInfo.InvariantCulture, QUESTION_FORMAT, CategoryName(category), number);
    }

    /// <summary>The key of answer 0 (the correct one), 1 or 2 (the wrong ones); none for any other index.</summary>
    public static string GetAnswerKey(EQuestionCategory category, int number, int answerIdx)
    {
        if (answerIdx < 0 || answerIdx >= ANSWERS.Count) return null;
        return string.Format(CultureInfo.InvariantCulture, ANSWER_FORMAT, CategoryName(category), number, ANSWERS[answerIdx]);
    }

    /// <summary>A new easy question with the keys of that level question, or none without data.</summary>
    public static QuestionDefinition GetQuestionDefinition(QuizQuestionData questionData)
    {
        if (questionData == null) return null;
        return GetQuestionDefinition(questionData.Category, questionData.QuestionNum);
    }

    public static QuestionDefinition GetQuestionDefinition(EQuestionCategory category, int number)
    {
        var question = new QuestionDefinition { Difficulty = EQuestionDifficulty.Easy };
        question.SetKeys(category, number);
        return question;
    }

    static string CategoryName(EQuestionCategory category) => category.ToString().ToLowerInvariant();
}
