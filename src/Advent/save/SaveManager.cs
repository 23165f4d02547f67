using System.Globalization;
using Advent.Engine;

namespace NorkTools;

/// <summary>
/// The player's saved values: a key/value cache loaded once from "save.dat" and written back
/// whole, plus the device's stored settings for the few values that must outlive the file.
/// </summary>
public class SaveManager
{
    public const string USER_PREFS = "userPrefs";

    static SaveManager s_Instance;

    // Insertion-ordered: the file lists keys in the order they were first added.
    readonly Dictionary<string, int> m_KeyIndex = new Dictionary<string, int>(StringComparer.Ordinal);
    readonly List<KeyValuePair<string, string>> m_CachedValues = new List<KeyValuePair<string, string>>();

    public static SaveManager Instance => Get();

    public static SaveManager Get()
    {
        if (s_Instance == null)
        {
            s_Instance = new SaveManager();
            Runtime.RegisterPermanentReset(ResetInstance);
        }
        return s_Instance;
    }

    /// <summary>Forgets the process-wide store (a disposed runtime starts the next one clean).</summary>
    static void ResetInstance() => s_Instance = null;

    /// <summary>The cached pairs in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CachedValues => m_CachedValues;

    public void Initialize()
    {
        LoadData();
    }

    public void LoadData()
    {
        string text = SaveSystem.GetCloudSave();
        if (text == null) return;
        if (!SaveJson.TryParse(text, out List<KeyValuePair<string, string>> members, out string error))
        {
            Log.Error("Save data could not be read: " + error);
            return;
        }
        m_CachedValues.Clear();
        m_KeyIndex.Clear();
        foreach (KeyValuePair<string, string> pair in members)
            SetCached(pair.Key, pair.Value);
    }

    public void SaveData()
    {
        SaveSystem.SaveAllChangesToBinaryFile(SaveJson.Serialize(m_CachedValues));
    }

    /// <summary>Per-frame hook; the store has nothing to do per frame.</summary>
    public void Update()
    {
    }

    public void SaveString(string key, string value, bool saveToPlayerPrefs)
    {
        if (key == null)
        {
            Log.Error("SaveString without a key");
            return;
        }
        value ??= "";
        if (saveToPlayerPrefs)
        {
            PlayerPrefs.SetString(key, value);
            PlayerPrefs.Save();
        }
        else
        {
            SetCached(key, value);
        }
    }

    public string LoadString(string key, bool loadFromPlayerPrefs)
    {
        if (key == null) return "";
        if (loadFromPlayerPrefs) return PlayerPrefs.GetString(key, "");
        if (m_KeyIndex.TryGetValue(key, out int at)) return m_CachedValues[at].Value;
        // Keys only read still show up in the next file, with an empty value.
        SetCached(key, "");
        return "";
    }

    public void SaveStringSafe(string key, string value)
    {
        SaveString(key, value, false);
        SaveString(key, value, true);
    }

    public string LoadStringSafe(string key)
    {
        string value = LoadString(key, false);
        if (value.Length == 0) value = LoadString(key, true);
        return value;
    }

    public void SaveBool(string key, bool value)
    {
        SaveStringSafe(key, value ? "1" : "0");
    }

    public bool LoadBool(string key)
    {
        return int.TryParse(LoadStringSafe(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) && parsed == 1;
    }

    public void SaveInt(string key, int value)
    {
        if (key == null) return;
        PlayerPrefs.SetInt(key, value);
    }

    public int LoadInt(string key, int defaultValue)
    {
        if (key == null || !PlayerPrefs.HasKey(key)) return defaultValue;
        return PlayerPrefs.GetInt(key, defaultValue);
    }

    public string LoadUserPrefs()
    {
        return PlayerPrefs.GetString(USER_PREFS, "");
    }

    public void SetUserPrefs(string user)
    {
        PlayerPrefs.SetString(USER_PREFS, user ?? "");
        PlayerPrefs.Save();
    }

    void SetCached(string key, string value)
    {
        if (m_KeyIndex.TryGetValue(key, out int at))
        {
            m_CachedValues[at] = new KeyValuePair<string, string>(key, value);
        }
        else
        {
            m_KeyIndex[key] = m_CachedValues.Count;
            m_CachedValues.Add(new KeyValuePair<string, string>(key, value));
        }
    }
}
