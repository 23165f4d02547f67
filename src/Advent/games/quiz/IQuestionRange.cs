namespace Advent;

/// <summary>
/// Questions numbered <see cref="QuestionNumFrom"/> to <see cref="QuestionNumTo"/> (inclusive,
/// from 1) of one category: how a penguin-cannon stage names its questions.
/// </summary>
public interface IQuestionRange
{
    EQuestionCategory Category { get; }

    int QuestionNumFrom { get; }

    int QuestionNumTo { get; }
}
