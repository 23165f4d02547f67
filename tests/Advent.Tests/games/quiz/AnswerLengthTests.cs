/*
 * Looks for questions whose answer lengths give the right answer away, language by language. For
 * each default supported language the test fills one key-to-text dictionary from the localization
 * tables, then walks the categories and compares the right answer with the longer of the two wrong
 * ones. Problems are gathered in a list and asserted once at the end, so a single failing run
 * names them together.
 */
using System.Globalization;
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Games.Quiz;

/// <summary>
/// The length of an answer tells nothing about whether it is right: in no language is the right
/// answer strictly the longest in more than 40 % of a pack, nor anywhere more than 1.6 times
/// as long as both wrong answers.
/// </summary>
public sealed class AnswerLengthTests : IDisposable
{
    const double MAX_LONGEST_SHARE = 0.40;
    const double MAX_LENGTH_RATIO = 1.6;

    public AnswerLengthTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    [Fact]
    public void TheRightAnswerIsNotGivenAwayByItsLength()
    {
        List<TextAsset> tables = ALocalizationManager.LoadDefaultLanguageAssets();
        QuestionPackRegistry registry = QuestionPackRegistry.Load();
        var problems = new List<string>();
        foreach (ELanguage language in ALocalizationManager.DEFAULT_SUPPORTED_LANGUAGES)
        {
            string code = Language.CodeOf(language);
            // A new dictionary for each language, filled from the tables before the first lookup.
            // A key missing from it makes the indexer below throw, which fails the test too.
            var texts = new Dictionary<string, string>();
            foreach (TextAsset table in tables) TSVImporter.LocalizationImporter(table, texts, code);
            foreach (EQuestionCategory category in QuizLevelManager.CategoryQuestionCount.Keys)
            {
                List<QuestionDefinition> questions = registry.GetQuestionPack(category).Questions;
                int longest = 0;
                foreach (QuestionDefinition question in questions)
                {
                    int right = texts[question.CorrectAnswerKey].Length;
                    int wrong = Math.Max(texts[question.WrongAnswerAKey].Length, texts[question.WrongAnswerBKey].Length);
                    // A tie does not count: lengths 12 against 12 and 5 leave the counter alone.
                    if (right > wrong) longest++;
                    // With a longest wrong answer of 10 characters, 16 still passes and 17 is
                    // reported.
                    if (right > MAX_LENGTH_RATIO * wrong)
                        problems.Add(code + " " + question.QuestionKey + ": the right answer is over 1.6 times as long as both wrong ones");
                }
                // Without the cast the integer division would give 0 for a pack with even one
                // harmless question. In a pack of 50, 20 such questions make 0.40 and pass, 21
                // make 0.42 and are reported.
                double share = (double)longest / questions.Count;
                if (share > MAX_LONGEST_SHARE)
                    problems.Add(code + " " + category + ": the right answer is the longest in " + longest.ToString(CultureInfo.InvariantCulture)
                        + " of " + questions.Count.ToString(CultureInfo.InvariantCulture) + " questions");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
