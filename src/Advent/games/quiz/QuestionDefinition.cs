using System.Text.Json.Serialization;

namespace Advent;

/// <summary>
/// One question with one correct and two wrong answers. Only the difficulty is stored; the texts
/// live in the localization tables under keys built from the question's category and number.
/// </summary>
public class QuestionDefinition
{
    public EQuestionDifficulty Difficulty { get; set; } = EQuestionDifficulty.Easy;

    [JsonIgnore] public string QuestionKey { get; set; }

    [JsonIgnore] public string CorrectAnswerKey { get; set; }

    [JsonIgnore] public string WrongAnswerAKey { get; set; }

    [JsonIgnore] public string WrongAnswerBKey { get; set; }

    /// <summary>Gives this question the keys of question number <paramref name="number"/> of the category.</summary>
    public void SetKeys(EQuestionCategory category, int number)
    {
        QuestionKey = QuizLevelManager.GetQuestionKey(category, number);
        CorrectAnswerKey = QuizLevelManager.GetAnswerKey(category, number, 0);
        WrongAnswerAKey = QuizLevelManager.GetAnswerKey(category, number, 1);
        WrongAnswerBKey = QuizLevelManager.GetAnswerKey(category, number, 2);
    }
}
