/*
 * Compares the keys used by the source tree and the data list with the real table files in
 * content/localization. GatherRequirements collects the needs, RealTables and ImportAll build one
 * dictionary of texts per supported language, and the tests match the two. Other tests check the
 * shape of the tables and compare the placeholders of the translations with the English ones.
 * Problems are collected into a list and asserted once at the end, so one run reports them
 * together. Log capture spans each test because the import reports bad rows through the log.
 */
using System.Globalization;
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Localization;

/// <summary>
/// Every key the code and the data use exists in every supported language of the real tables,
/// and every format text has the placeholders its callers fill. Features extend it through
/// their key classes (*LocalizationKeys), their lookups in src/Advent, and
/// content/localization/keys-used-by-data.txt.
/// </summary>
public class LocalizationKeyCoverageTests : IDisposable
{
    public const string DATA_KEYS_FILE = "keys-used-by-data.txt";

    public LocalizationKeyCoverageTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    /// <summary>The source tree: above the test binaries, else above this file as it was compiled.</summary>
    static string RepoRoot([System.Runtime.CompilerServices.CallerFilePath] string thisFile = "")
    {
        // The binaries' folder is tried first; the compile-time source path covers a run whose
        // output lies outside the tree. Each start is walked up through its parents until a folder
        // holds Advent.sln, and Parent is null at the file system root, which ends that walk.
        foreach (string start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(thisFile) })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Advent.sln"))) return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository root (Advent.sln) was not found above " + AppContext.BaseDirectory);
    }

    static string TablesFolder => Path.Combine(RepoRoot(), "content", "localization");

    static List<TextAsset> RealTables()
    {
        // GetFiles promises no order, and later tables override earlier ones key by key, so the
        // ordinal sort keeps the result the same on every machine.
        string[] files = Directory.GetFiles(TablesFolder, "*" + ALocalizationManager.TABLE_EXTENSION);
        Array.Sort(files, StringComparer.Ordinal);
        return files.Select(f => new TextAsset(Path.GetFileNameWithoutExtension(f), File.ReadAllText(f))).ToList();
    }

    static Dictionary<string, Dictionary<string, string>> ImportAll(List<TextAsset> tables)
    {
        var languages = new Dictionary<string, Dictionary<string, string>>();
        foreach (ELanguage language in ALocalizationManager.DEFAULT_SUPPORTED_LANGUAGES)
        {
            var dict = new Dictionary<string, string>();
            // All the tables fill the same dictionary in list order, which gives the merged view
            // of one language, keyed outside by its code, such as "pl_pl".
            foreach (TextAsset table in tables) TSVImporter.LocalizationImporter(table, dict, Language.CodeOf(language));
            languages[Language.CodeOf(language)] = dict;
        }
        return languages;
    }

    static KeyRequirements GatherRequirements()
    {
        var requirements = new KeyRequirements();
        // Constants go in before the sources, because lookups in the code name their keys through
        // them.
        requirements.AddKeyConstants(typeof(ALocalizationManager).Assembly);
        string sourceRoot = Path.Combine(RepoRoot(), "src", "Advent");
        foreach (string file in Directory.GetFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(sourceRoot, file);
            // Build output under bin and obj is not hand-written source, so it is left out of the
            // scan.
            if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal)) continue;
            requirements.AddSource(relative, File.ReadAllText(file));
        }
        string dataList = Path.Combine(TablesFolder, DATA_KEYS_FILE);
        // The data list is optional: without it the requirements come from the code alone.
        if (File.Exists(dataList)) requirements.AddDataList(DATA_KEYS_FILE, File.ReadAllText(dataList));
        return requirements;
    }

    [Fact]
    public void TablesImportWithoutWarningsAndCoverEveryLanguage()
    {
        List<TextAsset> tables = RealTables();
        Assert.NotEmpty(tables);
        var problems = new List<string>();
        foreach (TextAsset table in tables)
        {
            // Rows are read raw here, with the header as row 0, because the imported dictionaries
            // no longer show duplicate keys or row widths.
            List<string[]> rows = TSVImporter.ImportFile(table.text);
            if (rows.Count == 0)
            {
                problems.Add(table.name + ": no header");
                continue;
            }
            foreach (string code in ALocalizationManager.DEFAULT_SUPPORTED_LANGUAGES.Select(Language.CodeOf))
            {
                // The column name must match the language code exactly, including its case.
                if (Array.IndexOf(rows[0], code) < 0) problems.Add(table.name + ": no " + code + " column");
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int r = 1; r < rows.Count; r++)
            {
                // Import stores keys in lower case, so Gift and gift would collide there; lowering
                // them here reports that pair as a duplicate.
                string key = rows[r][0].ToLowerInvariant();
                if (!seen.Add(key)) problems.Add(table.name + ": key " + key + " appears twice");
                // A row with too few cells can lack a language, and one with too many usually has
                // a stray tab that shifts its texts.
                if (rows[r].Length != rows[0].Length) problems.Add(table.name + ": row " + key + " has " + rows[r].Length + " cells, the header " + rows[0].Length);
            }
        }
        // The dictionaries are dropped; the import runs for its log lines, which the loop below
        // turns into problems when they are above Info.
        ImportAll(tables);
        foreach (Log.Line line in Log.Captured)
        {
            if (line.Level != LogLevel.Info) problems.Add(line.Level + ": " + line.Text);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryUsedKeyHasATextInEverySupportedLanguage()
    {
        KeyRequirements requirements = GatherRequirements();
        // Guards against an empty scan: with no requirements gathered, the loops below would find
        // nothing missing and the test would pass.
        Assert.Contains(requirements.Requirements, need => need.Key == NorkTools.UI.InterfaceLocalizationKeys.QUIT_TITLE);
        Dictionary<string, Dictionary<string, string>> languages = ImportAll(RealTables());
        // Starts from the gatherer's own problems, so a malformed data line fails here too.
        var problems = new List<string>(requirements.Problems);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (KeyRequirements.Requirement need in requirements.Requirements)
        {
            foreach (KeyValuePair<string, Dictionary<string, string>> language in languages)
            {
                // An empty cell imports as an empty string, so it counts as missing just like an
                // absent key.
                if (language.Value.TryGetValue(need.Key.ToLowerInvariant(), out string text) && text.Length > 0) continue;
                // A key used in several places is reported once per language, with the first
                // origin that needed it.
                if (reported.Add(need.Key + " " + language.Key)) problems.Add(need.Key + " has no " + language.Key + " text (used by " + need.Origin + ")");
            }
        }
        Assert.True(problems.Count == 0, problems.Count + " missing:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void FormatTextsHaveThePlaceholdersTheirCallersFill()
    {
        KeyRequirements requirements = GatherRequirements();
        Dictionary<string, Dictionary<string, string>> languages = ImportAll(RealTables());
        var problems = new List<string>();
        foreach (KeyRequirements.Requirement need in requirements.Requirements)
        {
            // A negative count means the lookup isn't a format call with a known number of values,
            // so there is nothing to compare.
            if (need.ArgumentCount < 0) continue;
            foreach (KeyValuePair<string, Dictionary<string, string>> language in languages)
            {
                // A missing text is already reported by
                // EveryUsedKeyHasATextInEverySupportedLanguage.
                if (!language.Value.TryGetValue(need.Key.ToLowerInvariant(), out string text)) continue;
                if (!SourceScanner.TryGetPlaceholders(text, out SortedSet<int> used))
                {
                    problems.Add(need.Key + " (" + language.Key + ") is not a valid format text: " + text);
                    continue;
                }
                // With two values the text must use {0} and {1}: "Day {0}" fails here because the
                // second value would never be shown.
                for (int i = 0; i < need.ArgumentCount; i++)
                {
                    if (!used.Contains(i)) problems.Add(need.Key + " (" + language.Key + ") lacks {" + i + "} that " + need.Origin + " fills");
                }
                // The opposite direction: with two values, a text using {2} would make
                // string.Format throw at run time.
                foreach (int index in used)
                {
                    if (index >= need.ArgumentCount) problems.Add(need.Key + " (" + language.Key + ") uses {" + index + "} but " + need.Origin + " fills only " + need.ArgumentCount.ToString(CultureInfo.InvariantCulture));
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryTextHasTheSamePlaceholdersInEveryLanguage()
    {
        Dictionary<string, Dictionary<string, string>> languages = ImportAll(RealTables());
        var problems = new List<string>();
        // English is the reference, and its entries cover keys that no caller was found for as
        // well.
        Dictionary<string, string> english = languages[Language.en_us];
        foreach (KeyValuePair<string, string> entry in english)
        {
            bool englishValid = SourceScanner.TryGetPlaceholders(entry.Value, out SortedSet<int> expected);
            // An invalid English text is reported once and then not used for comparison, though
            // the other languages are still checked for validity.
            if (!englishValid) problems.Add(entry.Key + " (en_us) is not a valid format text: " + entry.Value);
            foreach (KeyValuePair<string, Dictionary<string, string>> language in languages)
            {
                if (language.Key == Language.en_us) continue;
                if (!language.Value.TryGetValue(entry.Key, out string text))
                {
                    problems.Add(entry.Key + " has no " + language.Key + " text");
                    continue;
                }
                // Sets are compared, so a translation may reorder or repeat placeholders: "{1} of
                // {0}" matches "{0}: {1}", but "{0}" alone does not.
                if (!SourceScanner.TryGetPlaceholders(text, out SortedSet<int> used))
                    problems.Add(entry.Key + " (" + language.Key + ") is not a valid format text: " + text);
                else if (englishValid && !used.SetEquals(expected))
                    problems.Add(entry.Key + " (" + language.Key + ") has placeholders {" + string.Join("},{", used) + "}, English {" + string.Join("},{", expected) + "}");
            }
        }
        // The loop above walks the English keys, so a key present just in another language would
        // go unseen without this pass.
        foreach (KeyValuePair<string, Dictionary<string, string>> language in languages)
        {
            foreach (string key in language.Value.Keys)
            {
                if (!english.ContainsKey(key)) problems.Add(key + " has a " + language.Key + " text but no English one");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
