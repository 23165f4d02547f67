/*
 * Keeps one language's key-to-text table in memory and answers lookups from it through a single
 * shared component. Awake claims the static instance, fills the list of language files if it is
 * empty and picks a language; assigning currentLanguage finds the matching file and hands it to
 * Load. Load reads the file through SSVImporter, adds the extra entries, swaps the finished table
 * in and then raises onLocalize. The name of the loaded language is stored in PlayerPrefs, where
 * the next Awake looks for it.
 */
using Advent.Engine;

namespace NorkTools;

/// <summary>
/// A self-contained localization that loads one whole-language file by language name
/// ("English", "Polish"). Its files are two-column lines (key;text) read by <see cref="SSVImporter"/>.
/// </summary>
public class DynamicLocalization : Behaviour
{
    public const string OBJECT_NAME = "_DynamicLocalization";
    public const string LANGUAGE_KEY = "Language";
    public const string ASSETS_FOLDER = "localization/dynamic";
    public const string ASSET_EXTENSION = ".txt";
    public const string ENGLISH = "English";
    public const string POLISH = "Polish";

    static DynamicLocalization mInstance;

    /// <summary>Raised after every load with the instance.</summary>
    public static readonly Event<DynamicLocalization> onLocalize = new Event<DynamicLocalization>();

    [SerializeField] public List<TextAsset> languages = new List<TextAsset>();
    [SerializeField] public bool forceEnglish = true;
    [SerializeField] public bool forcePolish;

    public string startingLanguage = ENGLISH;

    string mLanguage = "";
    Dictionary<string, string> mDictionary = new Dictionary<string, string>();
    readonly Dictionary<string, Dictionary<string, string>> mDynamicDictionary = new Dictionary<string, Dictionary<string, string>>();

    static DynamicLocalization()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    public static DynamicLocalization instance
    {
        get
        {
            if (mInstance == null)
            {
                mInstance = FindObjectOfType<DynamicLocalization>();
                if (mInstance == null)
                {
                    var go = new GameObject(OBJECT_NAME);
                    DontDestroyOnLoad(go);
                    mInstance = go.AddComponent<DynamicLocalization>();
                }
            }
            return mInstance;
        }
    }

    /// <summary>The text for the key, or the key itself when there is no instance.</summary>
    public static string Localize(string key)
    {
        // Reads the field and not the instance property, so a lookup never creates the object as a
        // side effect.
        return mInstance != null ? mInstance.Get(key) : key;
    }

    /// <summary>Extra entries per language name, merged into that language on its next load.</summary>
    public Dictionary<string, Dictionary<string, string>> DynamicEntries => mDynamicDictionary;

    public string currentLanguage
    {
        get => mLanguage;
        set
        {
            // Names compare by exact case. Setting the language that is already loaded does
            // nothing, so the file is not read again and listeners are not called.
            if (string.Equals(mLanguage, value, StringComparison.Ordinal)) return;
            startingLanguage = value;
            if (!string.IsNullOrEmpty(value))
            {
                TextAsset asset = FindLanguageAsset(value) ?? Resources.LoadText(ASSETS_FOLDER + "/" + value);
                if (asset != null)
                {
                    Load(asset);
                    return;
                }
            }
            // Reached with an empty name or when no file is found: lookups then return their keys,
            // and with the saved name gone the next Awake starts from the device's language.
            mDictionary.Clear();
            PlayerPrefs.DeleteKey(LANGUAGE_KEY);
        }
    }

    protected override void Awake()
    {
        if (mInstance != null && mInstance != this)
        {
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        transform.SetParent(null);
        DontDestroyOnLoad(gameObject);
        if (languages == null || languages.Count == 0) languages = Resources.LoadAllText(ASSETS_FOLDER, ASSET_EXTENSION);

        string defaultLanguage = Application.systemLanguage == SystemLanguage.Polish ? POLISH : ENGLISH;
        startingLanguage = defaultLanguage;
        currentLanguage = PlayerPrefs.HasKey(LANGUAGE_KEY) ? PlayerPrefs.GetString(LANGUAGE_KEY, defaultLanguage) : defaultLanguage;
        // mLanguage is still empty when the chosen name matched no file, so the first listed file
        // serves as the last resort.
        if (string.IsNullOrEmpty(mLanguage) && languages.Count > 0 && languages[0] != null) currentLanguage = languages[0].name;

        LogUtil.Get().Log("Starting Language: " + startingLanguage);
        LogUtil.Get().Log("Current Language: " + mLanguage);

        // These run after the normal choice and in this order, so forcePolish wins when both are
        // set. A forced language is saved like a chosen one: with "Polish" saved, only
        // forceEnglish set and both files present, Polish loads first, then English, and "English"
        // is what stays stored.
        if (forceEnglish) currentLanguage = ENGLISH;
        if (forcePolish) currentLanguage = POLISH;
    }

    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return key;
        return mDictionary.TryGetValue(key, out string text) ? text : key;
    }

    /// <summary>Forgets the extra entries and loads the current language's file again.</summary>
    public void Reset()
    {
        // Cleared before Load, which would otherwise merge the same entries in again.
        mDynamicDictionary.Clear();
        TextAsset asset = FindLanguageAsset(mLanguage);
        if (asset != null) Load(asset);
    }

    public void Load(TextAsset asset)
    {
        if (asset == null) return;
        mLanguage = asset.name;
        PlayerPrefs.SetString(LANGUAGE_KEY, mLanguage);
        // A fresh table is filled and swapped in only when complete, before listeners are told, so
        // a listener calling Get sees the new texts and no key of the former language is left
        // over.
        var dictionary = new Dictionary<string, string>();
        SSVImporter.Load(asset, dictionary, SSVImporter.DEFAULT_SEPARATOR);
        if (mDynamicDictionary.TryGetValue(mLanguage, out Dictionary<string, string> extra) && extra != null)
        {
            foreach (KeyValuePair<string, string> entry in extra)
            {
                // The file's own text wins over an extra entry of the same key.
                if (!dictionary.ContainsKey(entry.Key)) dictionary[entry.Key] = entry.Value;
            }
        }
        mDictionary = dictionary;
        onLocalize.Invoke(this);
    }

    TextAsset FindLanguageAsset(string name)
    {
        if (languages == null || string.IsNullOrEmpty(name)) return null;
        foreach (TextAsset asset in languages)
        {
            if (asset != null && string.Equals(asset.name, name, StringComparison.Ordinal)) return asset;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        // A duplicate that Awake destroyed must not clear the reference to the surviving instance.
        if (mInstance == this) mInstance = null;
    }

    static void ResetStatics()
    {
        mInstance = null;
        onLocalize.RemoveAllListeners();
    }
}
