using System.Text;
using Advent.Engine.Host;
using System.Text.Json;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Checks what the scripted settings run leaves behind: its UI dump must show the settings in
/// Polish with no word still in English (numbers and names aside, no missing texts), and its save
/// file must hold the records a fresh game writes for the progress the data reset erases.
/// </summary>
public static class SettingsRunCheck
{
    public const string COMMAND = "check-settings-run";
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;
    public const string LANGUAGE = Language.pl_pl;
    public const string SOURCE_LANGUAGE = Language.en_us;

    /// <summary>The saved records the reset must leave as a fresh game writes them.</summary>
    public static readonly string[] FRESH_KEYS =
    {
        Inventory.INVENTORY_DEFINITION_KEY,
        GameProgressManager.PLAYER_GAMES_PROGRESS,
        AchievementManager.ACHIEVEMENTS_KEY,
        ChristmasCardManager.CARDS_KEY,
        CalendarManager.SAVE_CALENDAR_OPEN_STATE,
        PlayerProfile.PLAYER_GAMES_SCORES,
    };

    /// <summary>Adds the command "check-settings-run DUMP DATA_DIR" to the executable.</summary>
    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "check the UI dump (Polish, nothing left in English) and the save (fresh records) of the scripted settings run: "
            + COMMAND + " DUMP DATA_DIR", RunCommand);
    }

    static int RunCommand(string[] args)
    {
        if (args == null || args.Length != 2)
        {
            Console.Error.WriteLine("usage: " + COMMAND + " DUMP DATA_DIR");
            return EXIT_USAGE;
        }
        return Check(args[0], args[1], Console.Out) ? EXIT_OK : EXIT_FAILED;
    }

    /// <summary>Runs both checks; every problem found is written to <paramref name="report"/>. True when there is none.</summary>
    public static bool Check(string dumpPath, string dataDir, TextWriter report)
    {
        report ??= TextWriter.Null;
        var problems = new List<string>();
        List<string> texts = ReadDumpTexts(dumpPath, problems);
        if (texts != null) problems.AddRange(FindUntranslated(texts, LoadTables()));
        Dictionary<string, string> saved = ReadSave(Path.Combine(dataDir ?? "", SaveSystem.FILE_NAME), problems);
        if (saved != null) problems.AddRange(CompareWithFresh(saved, FreshRecords()));
        foreach (string problem in problems) report.WriteLine(problem);
        if (problems.Count == 0) report.WriteLine("settings run: the screen is in Polish and the save holds fresh records");
        return problems.Count == 0;
    }

    /// <summary>The visible texts of a UI dump, or null (with the reason added) when it cannot be read.</summary>
    public static List<string> ReadDumpTexts(string dumpPath, List<string> problems)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(dumpPath));
            var texts = new List<string>();
            foreach (JsonElement element in document.RootElement.GetProperty("elements").EnumerateArray())
            {
                string text = element.TryGetProperty("text", out JsonElement value) ? value.GetString() : null;
                if (!string.IsNullOrWhiteSpace(text)) texts.Add(text.Trim());
            }
            return texts;
        }
        catch (Exception e) when (e is IOException || e is JsonException || e is KeyNotFoundException || e is InvalidOperationException || e is UnauthorizedAccessException)
        {
            problems.Add("the UI dump " + dumpPath + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Every table's key → (English, Polish) texts, line breaks expanded.</summary>
    public static Dictionary<string, (string En, string Pl)> LoadTables()
    {
        var en = new Dictionary<string, string>();
        var pl = new Dictionary<string, string>();
        foreach (TextAsset table in ALocalizationManager.LoadDefaultLanguageAssets())
        {
            TSVImporter.LocalizationImporter(table, en, SOURCE_LANGUAGE);
            TSVImporter.LocalizationImporter(table, pl, LANGUAGE);
        }
        var both = new Dictionary<string, (string, string)>();
        foreach (KeyValuePair<string, string> pair in en)
        {
            pl.TryGetValue(pair.Key, out string polish);
            both[pair.Key] = (Expand(pair.Value), Expand(polish));
        }
        return both;
    }

    /// <summary>
    /// The problems of the visible texts in Polish: a text in brackets (missing), a text that is a
    /// table's English text different from its Polish one, or a word found only in English texts.
    /// The settings title must be among them.
    /// </summary>
    public static List<string> FindUntranslated(IReadOnlyList<string> texts, Dictionary<string, (string En, string Pl)> tables)
    {
        var problems = new List<string>();
        var englishOnly = new HashSet<string>(StringComparer.Ordinal);
        var englishWords = new HashSet<string>(StringComparer.Ordinal);
        var polishWords = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string en, string pl) in tables.Values)
        {
            AddWords(pl, polishWords);
            if (string.Equals(en, pl, StringComparison.Ordinal)) continue;
            englishOnly.Add(en.Trim());
            AddWords(en, englishWords);
        }
        englishWords.ExceptWith(polishWords);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string text in texts)
        {
            if (!seen.Add(text)) continue;
            if (text.Length > 2 && text[0] == '[' && text[^1] == ']' && text.IndexOf(' ') < 0)
            {
                problems.Add("missing text on screen: " + text);
                continue;
            }
            if (englishOnly.Contains(text))
            {
                problems.Add("still in English: \"" + text + "\"");
                continue;
            }
            var words = new HashSet<string>(StringComparer.Ordinal);
            AddWords(text, words);
            foreach (string word in words)
            {
                if (englishWords.Contains(word)) problems.Add("English word \"" + word + "\" in \"" + text + "\"");
            }
        }
        if (tables.TryGetValue(InterfaceLocalizationKeys.SETTINGS_TITLE, out (string En, string Pl) title) && !seen.Contains(title.Pl))
            problems.Add("the settings title \"" + title.Pl + "\" is not on screen");
        return problems;
    }

    /// <summary>The save file's values by key, or null (with the reason added) when it cannot be read.</summary>
    public static Dictionary<string, string> ReadSave(string path, List<string> problems)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            problems.Add("the save file " + path + " cannot be read: " + e.Message);
            return null;
        }
        if (!SaveSystem.TryDecodeFile(bytes, out string text, out string reason) || !SaveJson.TryParse(text, out List<KeyValuePair<string, string>> pairs, out reason))
        {
            problems.Add("the save file " + path + " is not a save: " + reason);
            return null;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> pair in pairs) values[pair.Key] = pair.Value;
        return values;
    }

    /// <summary>
    /// The records of <see cref="FRESH_KEYS"/> as the player data of a first start writes them,
    /// made in a headless world of their own over an empty data folder. Any running world is
    /// ended first, so call it when the game is over (a check command, or a test after its game).
    /// </summary>
    public static Dictionary<string, string> FreshRecords()
    {
        string folder = Path.Combine(Path.GetTempPath(), "advent-fresh-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        // a first start's own complaints (no save yet) are no news here
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            DataPaths.SetOverride(folder);
            PlayerPrefs.Reset();
            using (Runtime.CreateHeadless())
            {
                AdventApp.CreateInstance();
                AdventApp app = AdventApp.Instance;
                app.InitializeSubSystems();
                app.SaveData();
                foreach (KeyValuePair<string, string> pair in SaveManager.Instance.CachedValues)
                {
                    if (Array.IndexOf(FRESH_KEYS, pair.Key) >= 0) records[pair.Key] = pair.Value;
                }
            }
        }
        finally
        {
            Log.EchoToConsole = echo;
            PlayerPrefs.Reset();
            DataPaths.SetOverride(null);
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        return records;
    }

    /// <summary>One problem per record of <see cref="FRESH_KEYS"/> that differs from the fresh one.</summary>
    public static List<string> CompareWithFresh(Dictionary<string, string> saved, Dictionary<string, string> fresh)
    {
        var problems = new List<string>();
        foreach (string key in FRESH_KEYS)
        {
            fresh.TryGetValue(key, out string expected);
            saved.TryGetValue(key, out string actual);
            if (string.Equals(expected ?? "", actual ?? "", StringComparison.Ordinal)) continue;
            problems.Add("saved \"" + key + "\" is " + Quote(actual) + ", a fresh game writes " + Quote(expected));
        }
        return problems;
    }

    static string Quote(string value) => value == null ? "nothing" : "\"" + (value.Length > 160 ? value.Substring(0, 160) + "…" : value) + "\"";

    static string Expand(string text) => (text ?? "").Replace("\\n", "\n");

    static void AddWords(string text, HashSet<string> words)
    {
        if (string.IsNullOrEmpty(text)) return;
        var word = new StringBuilder();
        foreach (char c in text + " ")
        {
            if (char.IsLetter(c) || c == '\'')
            {
                word.Append(char.ToLowerInvariant(c));
                continue;
            }
            if (word.Length >= 2) words.Add(word.ToString().Trim('\''));
            word.Clear();
        }
    }
}
