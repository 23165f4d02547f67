namespace Advent;

/// <summary>
/// The questions of one category (a data asset). The question at list position i is question
/// number i + 1 of the category, so questions are only ever appended, never reordered.
/// </summary>
public class QuestionPack
{
    public EQuestionCategory Category { get; set; }

    public List<QuestionDefinition> Questions { get; set; } = new List<QuestionDefinition>();

    public int QuestionCount => Questions == null ? 0 : Questions.Count;
}
