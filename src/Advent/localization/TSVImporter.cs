/*
 * Reads tab-separated tables of texts into per-language dictionaries and writes dictionaries back
 * as tab-separated text. Import splits the text with ImportFile, finds the language's column in
 * the header row, then copies that column into the caller's dictionary under lower-cased keys. It
 * does not clear the dictionary, so several tables can be imported into it in turn. Both exports
 * build the whole text in memory and pass it to WriteText.
 */
using System.Globalization;
using System.Text;
using Advent.Engine;

namespace NorkTools;

/// <summary>
/// The localization table format: tab-separated cells, any line break ends a row, no quoting.
/// Rows whose first cell is empty are skipped; the first kept row is the header of language codes.
/// </summary>
public static class TSVImporter
{
    static readonly char[] s_LineBreaks = { '\r', '\n' };

    public static readonly string[] EXPORT_LANGUAGES = { Language.en_us, Language.pl_pl, Language.de_de, Language.ru_ru, Language.es_es, Language.pt_pt };

    public static List<string[]> ImportFile(string inputString)
    {
        var rows = new List<string[]>();
        if (string.IsNullOrEmpty(inputString)) return rows;
        foreach (string line in inputString.Split(s_LineBreaks))
        {
            // "\r\n" leaves an empty line between its two characters, which is dropped here. A
            // leading tab is refused too, so cells[0] is non-empty in each kept row.
            if (line.Length == 0 || line[0] == '\t') continue;
            rows.Add(line.Split('\t'));
        }
        return rows;
    }

    public static void LocalizationImporter(TextAsset asset, Dictionary<string, string> languageDict, string languageCode)
    {
        if (asset == null) return;
        Import(asset.name, asset.text, languageDict, languageCode, false);
    }

    /// <summary>Imports one table text into one language's dictionary; later rows replace earlier ones.</summary>
    internal static void Import(string fileName, string text, Dictionary<string, string> languageDict, string languageCode, bool silent)
    {
        List<string[]> rows = ImportFile(text);
        if (rows.Count == 0)
        {
            if (!silent) Log.Error("Loading localization file : " + fileName + " error : missing header !");
            return;
        }
        // The header decides the position, so the order of the language columns is free; if a code
        // appears twice, the rightmost column is used.
        int column = Array.LastIndexOf(rows[0], languageCode);
        if (column < 0)
        {
            if (!silent) Log.Error("Loading localization file : " + fileName + " error : missing language " + languageCode);
            return;
        }
        for (int row = 1; row < rows.Count; row++)
        {
            string[] cells = rows[row];
            // A row that ends before this language's column is skipped. A cell that is present but
            // empty is stored as an empty text.
            if (cells.Length <= column)
            {
                if (!silent) Log.Error("Missing localization for key : " + cells[0] + " for " + languageCode);
                continue;
            }
            // "Menu_OK" and "menu_ok" become one entry, "menu_ok".
            string key = cells[0].ToLowerInvariant();
            if (key.Contains(' '))
            {
                if (!silent) Log.Warning("Space found in " + key + " key. on line :" + row.ToString(CultureInfo.InvariantCulture) + " in file : " + fileName);
                continue;
            }
            languageDict[key] = cells[column];
        }
    }

    /// <summary>One line per entry: key, tab, text.</summary>
    public static void ExportFile(string path, string filename, Dictionary<string, string> currentLanguageDict)
    {
        var sb = new StringBuilder();
        if (currentLanguageDict != null)
        {
            foreach (KeyValuePair<string, string> entry in currentLanguageDict)
                sb.Append(entry.Key).Append('\t').Append(entry.Value).Append('\n');
        }
        // The two parts are joined as they are, so path has to end with a separator when it names
        // a folder.
        WriteText(path + filename, sb.ToString());
    }

    /// <summary>A table of the six export languages, one row per English key.</summary>
    public static bool ExportAllToFile(string path, string filename, Dictionary<string, Dictionary<string, string>> database)
    {
        var sb = new StringBuilder();
        sb.Append("key");
        foreach (string code in EXPORT_LANGUAGES) sb.Append('\t').Append(code);
        sb.Append('\n');
        if (database != null && database.TryGetValue(Language.en_us, out Dictionary<string, string> english))
        {
            foreach (string key in english.Keys)
            {
                sb.Append(key).Append('\t');
                foreach (string code in EXPORT_LANGUAGES)
                {
                    if (database.TryGetValue(code, out Dictionary<string, string> dict) && dict.TryGetValue(key, out string text))
                        sb.Append(text);
                    // Written even when the text is missing, so the languages after it keep their
                    // columns. It also ends each row with a tab: "key" and six codes make 7 header
                    // cells, a row splits into 8, and the last, empty one belongs to no header
                    // column.
                    sb.Append('\t');
                }
                sb.Append('\n');
            }
        }
        WriteText(path + filename, sb.ToString());
        return true;
    }

    static void WriteText(string fullPath, string text)
    {
        // A missing folder raises a kind of IOException, so it is logged here and does not reach
        // the caller.
        try
        {
            File.WriteAllText(fullPath, text, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Could not write " + fullPath + " : " + e.Message);
        }
    }
}
