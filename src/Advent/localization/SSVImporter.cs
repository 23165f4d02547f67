/*
 * Fills a dictionary from two-column text by cutting it into lines and each line at the separator,
 * skipping lines that do not give exactly two parts.
 */
using System.Globalization;
using Advent.Engine;

namespace NorkTools;

/// <summary>Two-column text: key, separator, text, one entry per line; double quotes are dropped from texts.</summary>
public static class SSVImporter
{
    public const char DEFAULT_SEPARATOR = ';';

    static readonly char[] s_LineBreaks = { '\r', '\n' };

    public static void Load(TextAsset asset, Dictionary<string, string> currentLanguageDict, char separator)
    {
        if (asset == null || currentLanguageDict == null) return;
        // Dropping empty pieces absorbs "\r\n" pairs and blank lines, so the reported indexes
        // start at 0 and count only non-empty lines: in "a;1\r\n\r\nb;2" the key b is at 1.
        string[] lines = asset.text.Split(s_LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        for (int index = 0; index < lines.Length; index++)
        {
            string[] parts = lines[index].Split(separator);
            if (parts.Length < 2) continue;
            string lineIndex = index.ToString(CultureInfo.InvariantCulture);
            if (parts.Length > 2)
            {
                Log.Warning("Error in " + parts[0] + " key. Multiple separators ; in line : " + lineIndex + " in file : " + asset.name);
                continue;
            }
            string key = parts[0];
            // Only a warning: the entry is still stored, with the space in its key.
            if (key.Contains(' '))
                Log.Warning("Space found in " + key + " key. on line :" + lineIndex + " in file : " + asset.name);
            // A repeated key ends up with the text of its last line.
            currentLanguageDict[key] = parts[1].Replace("\"", "");
        }
    }

    public static void Load(TextAsset asset, Dictionary<string, string> currentLanguageDict) => Load(asset, currentLanguageDict, DEFAULT_SEPARATOR);
}
