using System.Text.Encodings.Web;
using System.Text.Json;

namespace Advent.Engine;

/// <summary>
/// The stored settings: strings and integers by case-sensitive key in a JSON file of the
/// configuration folder. Reads see writes at once; the file is written on <see cref="Save"/>,
/// which the runtime also calls at quit, pause and focus loss.
/// </summary>
public static class PlayerPrefs
{
    public const string FILE_NAME = "settings.json";
    public const string DAMAGED_SUFFIX = ".damaged";

    static Dictionary<string, JsonElement>? s_Values;
    static bool s_Dirty;
    static string? s_Path;

    static readonly JsonSerializerOptions s_Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NewLine = "\n",
    };

    public static string FilePath => s_Path ??= Path.Combine(DataPaths.ConfigFolder, FILE_NAME);

    static Dictionary<string, JsonElement> Values
    {
        get
        {
            if (s_Values == null) Load();
            return s_Values;
        }
    }

    [MemberNotNull(nameof(s_Values))]
    static void Load()
    {
        s_Values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        SafeFile.DeleteStaleTemporaryFiles(FilePath);
        foreach (string candidate in new[] { FilePath, SafeFile.BackupPath(FilePath) })
        {
            try
            {
                if (!File.Exists(candidate)) continue;
                var doc = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(candidate));
                if (doc == null) continue;
                foreach (var kv in doc)
                    if (kv.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number) s_Values[kv.Key] = kv.Value.Clone();
                return;
            }
            catch (Exception e)
            {
                Log.Warning("Settings file " + Path.GetFileName(candidate) + " is damaged and was ignored: " + e.Message);
                // keep the damaged file aside so the next save cannot push it over a good backup
                if (candidate == FilePath) SetAside(candidate);
            }
        }
    }

    /// <summary>Moves a damaged file aside as ".damaged", then ".damaged.2" and so on: an earlier kept copy is never overwritten.</summary>
    static void SetAside(string path)
    {
        string target = path + DAMAGED_SUFFIX;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + DAMAGED_SUFFIX + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            Log.Warning("The damaged settings file is kept as " + Path.GetFileName(target));
        }
        catch (Exception e) { Log.Warning("Could not set the damaged settings file aside: " + e.Message); }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void SetString(string key, string value)
    {
        Values[key] = JsonSerializer.SerializeToElement(value ?? "");
        s_Dirty = true;
    }

    public static void SetInt(string key, int value)
    {
        Values[key] = JsonSerializer.SerializeToElement(value);
        s_Dirty = true;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : v.GetRawText();
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        if (v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out i)) return i;
        return defaultValue;
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) s_Dirty = true;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        s_Dirty = true;
    }

    /// <summary>Flushes to the file (only when something changed).</summary>
    public static void Save()
    {
        if (!s_Dirty || s_Values == null) return;
        try
        {
            var sorted = new SortedDictionary<string, JsonElement>(s_Values, StringComparer.Ordinal);
            SafeFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(sorted, s_Options));
            s_Dirty = false;
        }
        catch (Exception e)
        {
            Log.Error("Could not write settings file: " + e.Message);
        }
    }

    /// <summary>Forgets the in-memory state and the path (a new runtime or data folder).</summary>
    public static void Reset()
    {
        s_Values = null;
        s_Dirty = false;
        s_Path = null;
    }
}
