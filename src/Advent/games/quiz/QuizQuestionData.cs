namespace Advent;

/// <summary>One question of a quiz level: its category and its number within the category (from 1).</summary>
public class QuizQuestionData
{
    public int QuestionNum { get; set; }

    public EQuestionCategory Category { get; set; }
}
