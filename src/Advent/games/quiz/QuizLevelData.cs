namespace Advent;

/// <summary>One quiz level (from 1) and its three questions, asked in this order.</summary>
public class QuizLevelData
{
    public const int QUESTIONS_PER_LEVEL = 3;

    public int Level { get; set; }

    public QuizQuestionData[] Questions { get; set; } = Array.Empty<QuizQuestionData>();
}
