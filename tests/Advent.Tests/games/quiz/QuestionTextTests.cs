/*
 * Compares the shipped questions with the real localization tables, the source notes and the
 * shipped levels. AllQuestions supplies the questions with their keys filled in, RealTexts
 * supplies the texts by language, and the tests match the two by key. Tables and notes are checked
 * both for gaps and for leftovers, so adding or removing a question means changing its pack, its
 * table rows and its note together.
 */
using System.Globalization;
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Games.Quiz;

/// <summary>The real tables hold every question's texts, and the source notes cover every question.</summary>
public sealed class QuestionTextTests : IDisposable
{
    const string QUIZ_TABLE_PREFIX = "quiz_";

    public QuestionTextTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    /// <summary>
    /// Maps a language code to that language's texts by key. The tables are all read into one
    /// dictionary per language, so a key is found whichever table holds it.
    /// </summary>
    static Dictionary<string, Dictionary<string, string>> RealTexts()
    {
        List<TextAsset> tables = ALocalizationManager.LoadDefaultLanguageAssets();
        // Without a quiz table the search for stray keys would have nothing to look at and would
        // pass.
        Assert.Contains(tables, t => t.name.StartsWith(QUIZ_TABLE_PREFIX, StringComparison.Ordinal));
        var languages = new Dictionary<string, Dictionary<string, string>>();
        foreach (ELanguage language in ALocalizationManager.DEFAULT_SUPPORTED_LANGUAGES)
        {
            var texts = new Dictionary<string, string>();
            foreach (TextAsset table in tables) TSVImporter.LocalizationImporter(table, texts, Language.CodeOf(language));
            languages[Language.CodeOf(language)] = texts;
        }
        return languages;
    }

    /// <summary>
    /// Runs lazily and loads the registry again for each enumeration. Going through GetQuestionPack
    /// matters, because that call writes the keys.
    /// </summary>
    static IEnumerable<QuestionDefinition> AllQuestions()
    {
        QuestionPackRegistry registry = QuestionPackRegistry.Load();
        foreach (EQuestionCategory category in QuizLevelManager.CategoryQuestionCount.Keys)
        {
            foreach (QuestionDefinition question in registry.GetQuestionPack(category).Questions) yield return question;
        }
    }

    [Fact]
    public void EveryQuestionHasItsTextAndThreeDifferentAnswersInEveryLanguage()
    {
        Dictionary<string, Dictionary<string, string>> languages = RealTexts();
        // Problems are collected and reported in one message, so a single run shows all the
        // missing or repeated texts.
        var problems = new List<string>();
        int questions = 0;
        foreach (QuestionDefinition question in AllQuestions())
        {
            questions++;
            string[] keys = { question.QuestionKey, question.CorrectAnswerKey, question.WrongAnswerAKey, question.WrongAnswerBKey };
            foreach (KeyValuePair<string, Dictionary<string, string>> language in languages)
            {
                var answers = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
                for (int k = 0; k < keys.Length; k++)
                {
                    // Index 0 is the question itself and stays out of the set. Indexes 1 to 3 are
                    // answers, and two that differ only in upper and lower case count as the same.
                    if (!language.Value.TryGetValue(keys[k], out string text) || text.Trim().Length == 0)
                        problems.Add(keys[k] + " has no " + language.Key + " text");
                    else if (k > 0 && !answers.Add(text))
                        problems.Add(keys[k] + " repeats another answer in " + language.Key);
                }
            }
        }
        // Guards against passing with too few questions loaded.
        Assert.Equal(207, questions);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheTablesHoldNoQuestionBeyondTheCounts()
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (QuestionDefinition question in AllQuestions())
        {
            known.UnionWith(new[] { question.QuestionKey, question.CorrectAnswerKey, question.WrongAnswerAKey, question.WrongAnswerBKey });
        }
        foreach (Dictionary<string, string> texts in RealTexts().Values)
        {
            // The separator belongs to the prefix, so keys that merely begin with the same letters
            // are not taken for questions.
            string[] strays = texts.Keys.Where(k => k.StartsWith(QuizLevelManager.QUESTION_KEY + QuizLevelManager.SEPARATOR, StringComparison.Ordinal) && !known.Contains(k)).ToArray();
            Assert.Empty(strays);
        }
    }

    [Fact]
    public void NoTwoQuestionsReadTheSame()
    {
        foreach (Dictionary<string, string> texts in RealTexts().Values)
        {
            var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (QuestionDefinition question in AllQuestions())
            {
                // A missing key throws here; the test for complete texts names such a gap more
                // clearly.
                string text = texts[question.QuestionKey];
                Assert.False(seen.TryGetValue(text, out string other), question.QuestionKey + " reads like " + other);
                seen[text] = question.QuestionKey;
            }
        }
    }

    [Fact]
    public void EveryQuestionHasASourceNote()
    {
        string path = Path.Combine(Resources.ContentRoot, "data", "quiz", "sources.tsv");
        var notes = new Dictionary<string, string>(StringComparer.Ordinal);
        // The first row is skipped as a heading. Each other line needs exactly one tab, so a blank
        // line or a tab inside a note fails the test.
        foreach (string line in File.ReadAllLines(path).Skip(1))
        {
            string[] cells = line.Split('\t');
            Assert.Equal(2, cells.Length);
            Assert.True(notes.TryAdd(cells[0], cells[1]), cells[0] + " has two notes");
        }
        foreach (QuestionDefinition question in AllQuestions())
        {
            Assert.True(notes.TryGetValue(question.QuestionKey, out string note) && note.Trim().Length > 0,
                question.QuestionKey + " has no source note");
        }
        // Each question has been found by now, so an equal count means that no note is left over
        // for an unknown question.
        Assert.Equal(207, notes.Count);
    }

    [Fact]
    public void EveryLevelQuestionCanBeShown()
    {
        Dictionary<string, string> english = RealTexts()[Language.en_us];
        QuizLevelRegistry levels = QuizLevelRegistry.Load();
        // Level numbers start at 1. Checking the question key in English is enough here, as the
        // other languages and the answers are covered above.
        for (int level = 1; level <= QuizLevelManager.LevelNumber; level++)
        {
            foreach (QuizQuestionData data in levels.GetLevel(level).Questions)
            {
                QuestionDefinition question = QuizLevelManager.GetQuestionDefinition(data);
                Assert.True(english.ContainsKey(question.QuestionKey), "level " + level.ToString(CultureInfo.InvariantCulture) + " asks " + question.QuestionKey);
            }
        }
    }
}
