/*
 * Checks how QuizLevelManager turns a category and a question number into text keys, and how it
 * bundles those keys into a QuestionDefinition. The localization tables and the source notes are
 * matched by the same keys, so a change in their form has to be made there too.
 */
namespace Advent.Tests.Games.Quiz;

public class QuestionKeyTests
{
    [Theory]
    [InlineData(EQuestionCategory.Food, 7, "question_food_7")]
    [InlineData(EQuestionCategory.History, 1, "question_history_1")]
    [InlineData(EQuestionCategory.Religion, 51, "question_religion_51")]
    [InlineData(EQuestionCategory.Tradition, 12, "question_tradition_12")]
    public void KeysAreTheLowerCaseCategoryAndTheNumber(EQuestionCategory category, int number, string questionKey)
    {
        Assert.Equal(questionKey, QuizLevelManager.GetQuestionKey(category, number));
        Assert.Equal(questionKey + "_answer_a", QuizLevelManager.GetAnswerKey(category, number, 0));
        Assert.Equal(questionKey + "_answer_b", QuizLevelManager.GetAnswerKey(category, number, 1));
        Assert.Equal(questionKey + "_answer_c", QuizLevelManager.GetAnswerKey(category, number, 2));
        // Answer indexes run from 0 to 2; one outside that range gives null, not an exception.
        Assert.Null(QuizLevelManager.GetAnswerKey(category, number, 3));
        Assert.Null(QuizLevelManager.GetAnswerKey(category, number, -1));
    }

    [Fact]
    public void ALevelQuestionBecomesAnEasyQuestionWithItsKeys()
    {
        QuestionDefinition question = QuizLevelManager.GetQuestionDefinition(new QuizQuestionData { Category = EQuestionCategory.Tradition, QuestionNum = 3 });

        Assert.Equal(EQuestionDifficulty.Easy, question.Difficulty);
        Assert.Equal("question_tradition_3", question.QuestionKey);
        // Answer a is the correct one, and b and c are the wrong ones, so the order in the tables
        // carries meaning.
        Assert.Equal("question_tradition_3_answer_a", question.CorrectAnswerKey);
        Assert.Equal("question_tradition_3_answer_b", question.WrongAnswerAKey);
        Assert.Equal("question_tradition_3_answer_c", question.WrongAnswerBKey);
        Assert.NotSame(question, QuizLevelManager.GetQuestionDefinition(EQuestionCategory.Tradition, 3));
        Assert.Null(QuizLevelManager.GetQuestionDefinition(null));
    }

    [Fact]
    public void TheCountsAddUpToTheLevelsTimesThree()
    {
        Assert.Equal(207, QuizLevelManager.CategoryQuestionCount.Values.Sum());
        // With three questions to a level, 207 questions fill 69 levels with none left over.
        Assert.Equal(QuizLevelManager.LevelNumber * QuizLevelData.QUESTIONS_PER_LEVEL, QuizLevelManager.CategoryQuestionCount.Values.Sum());
        // Each category needs a count; sorting the keys makes the dictionary's own order
        // irrelevant.
        Assert.Equal(Enum.GetValues<EQuestionCategory>(), QuizLevelManager.CategoryQuestionCount.Keys.OrderBy(c => c));
    }
}
