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

    // What was found damaged in the loaded file; while any is, the backup is not replaced.
    readonly List<string> m_Damage = new List<string>();
    HashSet<string> m_ExpectedKeys;
    SaveSystem.ReadResult m_Loaded;
    Dictionary<string, string> m_BackupValues;
    bool m_SaveFailing;

    /// <summary>A save could not be written (the reason); raised once until a save succeeds again.</summary>
    public readonly Event<string> OnSaveFailed = new Event<string>();

    /// <summary>A save succeeded after one or more failed.</summary>
    public readonly Event OnSaveRecovered = new Event();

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
        m_Loaded = SaveSystem.ReadSave(m_ExpectedKeys == null ? null : CheckShape);
        m_BackupValues = null;
        if (m_Loaded.FoundDamage) m_Damage.Add(SaveSystem.FILE_NAME);
        string text = m_Loaded.Text;
        if (text == null) return;
        if (!SaveJson.TryParse(text, out List<KeyValuePair<string, string>> members, out string error, out List<string> duplicates, out List<string> notStrings))
        {
            Log.Error("Save data could not be read: " + error);
            return;
        }
        string kept = null;
        if (duplicates != null || notStrings != null)
        {
            kept = SaveSystem.KeepCopy(m_Loaded.Bytes, SaveSystem.DAMAGED_SUFFIX);
            m_Damage.Add(SaveSystem.FILE_NAME);
        }
        string keptNote = kept != null ? "; the file is kept as " + kept : "";
        if (duplicates != null)
            Log.Error("Save file holds " + Quoted(duplicates.Distinct()) + " more than once; the last value is used" + keptNote);
        if (notStrings != null)
            Log.Error("Save file holds values that are not texts under " + Quoted(notStrings.Distinct()) + keptNote);
        m_CachedValues.Clear();
        m_KeyIndex.Clear();
        foreach (KeyValuePair<string, string> pair in members)
        {
            string value = pair.Value;
            // a null where a record belongs would read as "nothing saved": the backup's value is the last good one
            if (value.Length == 0 && notStrings != null && notStrings.Contains(pair.Key) && TryGetBackupValue(pair.Key, out string backup))
            {
                Log.Warning("Saved value \"" + pair.Key + "\" is null; the backup save file's value is used");
                value = backup;
            }
            SetCached(pair.Key, value);
        }
    }

    static string Quoted(IEnumerable<string> keys) => string.Join(", ", keys.Select(k => "\"" + k + "\""));

    /// <summary>
    /// Writes the cache to the file. While the loaded file held damage the backup is left as it
    /// was, so the last good copy survives until a start finds a sound file again. A failed write
    /// is tried again by the next save, and reported once through <see cref="OnSaveFailed"/>.
    /// </summary>
    public void SaveData()
    {
        string json = SaveJson.Serialize(m_CachedValues);
        if (SaveSystem.TrySaveAllChangesToBinaryFile(json, m_Damage.Count == 0, out string failure))
        {
            if (!m_SaveFailing) return;
            m_SaveFailing = false;
            Log.Info("The save file was written again after earlier failures");
            OnSaveRecovered.Invoke();
            return;
        }
        if (m_SaveFailing) return;
        m_SaveFailing = true;
        OnSaveFailed.Invoke(failure ?? "");
    }

    /// <summary>The last save failed and nothing was written since.</summary>
    public bool IsSaveFailing => m_SaveFailing;

    /// <summary>Whether anything of the loaded file was damaged.</summary>
    public bool HasDamage => m_Damage.Count > 0;

    /// <summary>What was found damaged since the file was loaded (save keys or the file's name).</summary>
    public IReadOnlyList<string> Damage => m_Damage;

    /// <summary>
    /// An owner found its record damaged and fell back to defaults: from now on this run's saves
    /// leave the backup alone.
    /// </summary>
    public void ReportDamage(string key)
    {
        m_Damage.Add(key ?? "");
    }

    /// <summary>
    /// The keys a file of this game holds: a file with values but none of them is of the wrong
    /// shape and is treated as damaged. Set before <see cref="Initialize"/>; none checks nothing.
    /// </summary>
    public void SetExpectedKeys(IEnumerable<string> keys)
    {
        m_ExpectedKeys = keys == null ? null : new HashSet<string>(keys, StringComparer.Ordinal);
    }

    string CheckShape(IReadOnlyList<KeyValuePair<string, string>> members)
    {
        foreach (KeyValuePair<string, string> pair in members)
        {
            if (m_ExpectedKeys.Contains(pair.Key)) return null;
        }
        return "it holds none of the game's keys";
    }

    /// <summary>
    /// The backup's value of a key when the main file was loaded and the backup reads; it lets an
    /// owner whose record is damaged fall back to the last good one instead of defaults.
    /// </summary>
    public bool TryGetBackupValue(string key, out string value)
    {
        value = null;
        if (key == null || m_Loaded == null || m_Loaded.Text == null || m_Loaded.FromBackup) return false;
        if (m_BackupValues == null)
        {
            m_BackupValues = new Dictionary<string, string>(StringComparer.Ordinal);
            string text = SaveSystem.PeekBackup();
            if (text != null && SaveJson.TryParse(text, out List<KeyValuePair<string, string>> members, out _))
            {
                foreach (KeyValuePair<string, string> pair in members) m_BackupValues[pair.Key] = pair.Value;
            }
        }
        return m_BackupValues.TryGetValue(key, out value) && !string.IsNullOrEmpty(value);
    }

    /// <summary>Keeps the file as it was loaded beside it under the suffix; the kept file's name, or none.</summary>
    public string KeepLoadedFileAside(string suffix)
    {
        return m_Loaded?.Bytes == null ? null : SaveSystem.KeepCopy(m_Loaded.Bytes, suffix);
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
