namespace Advent;

/// <summary>Questions <see cref="QuestionNumFrom"/> to <see cref="QuestionNumTo"/> (inclusive, from 1) of one category.</summary>
public class PenguinStageQuestionRange : IQuestionRange
{
    public EQuestionCategory Category { get; set; }

    public int QuestionNumFrom { get; set; }

    public int QuestionNumTo { get; set; }
}
