/*
 * Picks the current language and answers text lookups from one dictionary per supported language.
 * LoadLocalization has to run first: it creates the dictionaries, settles the language and fills
 * that language's dictionary from the table files through LoadLanguage and ImportAll. The other
 * dictionaries stay empty until ChangeLanguage or a lookup in that language needs them.
 * ChangeLanguage switches at run time, tells the listeners and saves the choice, which the next
 * LoadLocalization reads back.
 */
using System.Globalization;
using Advent.Engine;

namespace NorkTools;

/// <summary>
/// Text by key in the current language. The language is chosen at creation (saved choice, else
/// the device language, else English; a forced language wins) and only supported languages can
/// be current. A missing key reads as the key in square brackets.
/// </summary>
public abstract class ALocalizationManager : Behaviour
{
    public const string MISSING_LOCALIZATION_FORMAT = "[{0}]";
    public const string LOCALIZATION_SAVE = "localization";
    public const string TABLES_FOLDER = "localization";
    public const string TABLE_EXTENSION = ".tsv";

    /// <summary>The languages offered unless the scene data says otherwise.</summary>
    public static readonly IReadOnlyList<ELanguage> DEFAULT_SUPPORTED_LANGUAGES = new[] { ELanguage.en_us, ELanguage.pl_pl };

    public readonly Event OnLanguageChanged = new Event();

    [SerializeField] protected List<TextAsset> m_LanguageAssets;
    [SerializeField] protected bool m_ForceLanguage;
    [SerializeField] protected ELanguage m_ForcedLanguage = ELanguage.en_us;
    /// <summary>
    /// Copies the shared default list, so changing one manager's languages leaves the default
    /// alone.
    /// </summary>
    [SerializeField] protected List<ELanguage> m_SupportedLanguages = new List<ELanguage>(DEFAULT_SUPPORTED_LANGUAGES);
    [SerializeField] protected LanguageFont m_LanguageFont = new LanguageFont();

    /// <summary>
    /// Language code to that language's texts, which are looked up by lowercase key.
    /// </summary>
    protected Dictionary<string, Dictionary<string, string>> m_DynamicDictionary = new Dictionary<string, Dictionary<string, string>>();
    /// <summary>
    /// Codes LoadLanguage has already taken on; LoadLocalization empties the list so that tables
    /// are read again.
    /// </summary>
    protected List<string> m_LoadedLanguages = new List<string>();
    protected string m_DefaultLanguage = Language.en_us;
    /// <summary>
    /// Empty until LoadLocalization runs; until then lookups give the bracketed key.
    /// </summary>
    protected string m_CurrentLanguage = "";

    public string CurrentLanguage => m_CurrentLanguage;
    public LanguageFont FontMap => m_LanguageFont;

    /// <summary>Scene data: the table files in import order (later files override earlier ones).</summary>
    public void SetLanguageAssets(List<TextAsset> assets) => m_LanguageAssets = assets;

    /// <summary>
    /// Call before LoadLocalization, which creates a dictionary only for the languages listed at
    /// that time. Null counts as none.
    /// </summary>
    public void SetSupportedLanguages(List<ELanguage> languages) => m_SupportedLanguages = languages ?? new List<ELanguage>();

    /// <summary>
    /// Takes effect at the next LoadLocalization.
    /// </summary>
    public void SetForcedLanguage(bool force, ELanguage language)
    {
        m_ForceLanguage = force;
        m_ForcedLanguage = language;
    }

    public void SetLanguageFont(LanguageFont font) => m_LanguageFont = font ?? new LanguageFont();

    /// <summary>The tables of content/localization, in ordinal file-name order.</summary>
    public static List<TextAsset> LoadDefaultLanguageAssets() => Resources.LoadAllText(TABLES_FOLDER, TABLE_EXTENSION);

    public List<string> GetAvailableLanguagesKeys()
    {
        var codes = new List<string>();
        if (m_SupportedLanguages == null) return codes;
        foreach (ELanguage language in m_SupportedLanguages) codes.Add(Language.CodeOf(language));
        return codes;
    }

    public bool IsSupported(string code)
    {
        // The comparison is exact: "PL_PL" does not match "pl_pl", so callers have to pass
        // lowercase codes.
        if (string.IsNullOrEmpty(code) || m_SupportedLanguages == null) return false;
        foreach (ELanguage language in m_SupportedLanguages)
        {
            if (string.Equals(Language.CodeOf(language), code, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>The code the device language maps to, or null (the engine reads the OS UI culture).</summary>
    protected virtual string GetDeviceLanguageCode()
    {
        // Null means the device language has no mapping; LoadLocalization then falls back to
        // English.
        return Language.SystemLanguageMapping.TryGetValue(Application.systemLanguage, out string code) ? code : null;
    }

    /// <summary>A forced code from outside the scene data (the command line); empty for none.</summary>
    protected virtual string GetForcedLanguageOverride() => "";

    /// <summary>
    /// Sources are applied from weakest to strongest: device or English, saved choice, forced
    /// language from the scene data, outside override. With "pl_pl" saved, en_us forced and an
    /// override of " PL ", the result is pl_pl. A forced language is not saved, so the player's own
    /// choice returns once the force is gone.
    /// </summary>
    public void LoadLocalization()
    {
        m_DynamicDictionary = new Dictionary<string, Dictionary<string, string>>();
        m_LoadedLanguages = new List<string>();
        // Only null brings in the default tables; an empty list is kept and makes LoadLanguage log
        // an error.
        if (m_LanguageAssets == null) m_LanguageAssets = LoadDefaultLanguageAssets();
        foreach (string code in GetAvailableLanguagesKeys())
        {
            // The supported list may name a language twice, and a second Add with the same code
            // would throw.
            if (!m_DynamicDictionary.ContainsKey(code)) m_DynamicDictionary.Add(code, new Dictionary<string, string>());
        }

        string device = GetDeviceLanguageCode();
        m_DefaultLanguage = device != null && IsSupported(device) ? device : Language.en_us;

        m_CurrentLanguage = SaveManager.Instance.LoadStringSafe(LOCALIZATION_SAVE);
        if (string.IsNullOrEmpty(m_CurrentLanguage))
        {
            m_CurrentLanguage = m_DefaultLanguage;
        }
        else if (!IsSupported(m_CurrentLanguage))
        {
            // A saved code that is no longer supported would leave every text in brackets.
            Log.Warning("Saved language " + m_CurrentLanguage + " is not supported, using " + m_DefaultLanguage);
            m_CurrentLanguage = m_DefaultLanguage;
        }

        if (m_ForceLanguage) ApplyForcedLanguage(Language.CodeOf(m_ForcedLanguage));
        string forcedOverride = GetForcedLanguageOverride();
        // Trimmed and lowercased because IsSupported compares exactly.
        if (!string.IsNullOrEmpty(forcedOverride)) ApplyForcedLanguage(forcedOverride.Trim().ToLowerInvariant());

        if (string.IsNullOrEmpty(m_CurrentLanguage))
        {
            Log.Error("No language found !");
            return;
        }
        LoadLanguage(m_CurrentLanguage);
    }

    void ApplyForcedLanguage(string code)
    {
        // the command line also takes the short form ("pl" for "pl_pl")
        if (!IsSupported(code) && code.Length == 2)
        {
            // Takes the first match in the order of the supported list. The underscore makes "pl"
            // match only codes that start with "pl_".
            foreach (string supported in GetAvailableLanguagesKeys())
                if (supported.StartsWith(code + "_", StringComparison.Ordinal)) { code = supported; break; }
        }
        // An unsupported code only logs a warning, so the language chosen so far stays in force.
        if (IsSupported(code))
            m_CurrentLanguage = code;
        else
            Log.Warning("Forced language " + code + " is not supported, keeping " + m_CurrentLanguage);
    }

    public void LoadLanguage(string language)
    {
        if (m_LoadedLanguages.Contains(language))
        {
            Log.Info("Language already loaded : " + language);
            return;
        }
        // Noted before the checks below, so a language is attempted once until LoadLocalization
        // clears the list.
        m_LoadedLanguages.Add(language);
        if (m_LanguageAssets == null || m_LanguageAssets.Count == 0)
        {
            Log.Error("No language files found for : " + language);
            return;
        }
        if (!m_DynamicDictionary.TryGetValue(language, out Dictionary<string, string> dict))
        {
            Log.Error("No dictionary found for " + language);
            return;
        }
        // Each language's dictionary is filled from its own column.
        int files = ImportAll(dict, language);
        Log.Info("Loaded " + language + ". Keys : " + dict.Count.ToString(CultureInfo.InvariantCulture)
            + ". From : " + files.ToString(CultureInfo.InvariantCulture) + " language files");
    }

    /// <summary>
    /// Imports the language's column from each table into the same dictionary and returns the
    /// number of tables read; null entries are skipped and not counted.
    /// </summary>
    int ImportAll(Dictionary<string, string> dict, string code)
    {
        int files = 0;
        if (m_LanguageAssets == null) return 0;
        foreach (TextAsset asset in m_LanguageAssets)
        {
            if (asset == null) continue;
            TSVImporter.LocalizationImporter(asset, dict, code);
            files++;
        }
        return files;
    }

    public string GetLocalizedText(string localizationKey)
    {
        localizationKey ??= "";
        if (m_CurrentLanguage != null && m_DynamicDictionary.TryGetValue(m_CurrentLanguage, out Dictionary<string, string> dict))
        {
            // Fills the dictionary on first use if nothing has been loaded into it yet.
            if (dict.Count == 0) ImportAll(dict, m_CurrentLanguage);
            string key = localizationKey.ToLowerInvariant();
            if (dict.TryGetValue(key, out string text))
            {
                // An entry without text triggers one more import and a second look. If it is still
                // empty the result is an empty string, not the bracketed key.
                if (string.IsNullOrEmpty(text))
                {
                    ImportAll(dict, m_CurrentLanguage);
                    dict.TryGetValue(key, out text);
                }
                return ExpandLineBreaks(text);
            }
        }
        // Uses the key as the caller wrote it, not the lowercase form, so it can be found in the
        // code or scene that asked for it.
        return MissingText(localizationKey);
    }

    /// <summary>
    /// Reads another language without making it current. Unlike the lookup in the current language,
    /// it returns an empty text without importing again.
    /// </summary>
    public string GetLocalizedText(string localizationKey, string language)
    {
        localizationKey ??= "";
        if (language != null && m_DynamicDictionary.TryGetValue(language, out Dictionary<string, string> dict))
        {
            if (dict.Count == 0) ImportAll(dict, language);
            if (dict.TryGetValue(localizationKey.ToLowerInvariant(), out string text)) return ExpandLineBreaks(text);
        }
        return MissingText(localizationKey);
    }

    public bool IsLocalizedText(string localizationKey)
    {
        // Judged by the result: a lookup that gives the bracketed key counts as missing. An entry
        // with empty text therefore counts as localized, while one whose text is exactly its own
        // bracketed key does not.
        return !string.Equals(GetLocalizedText(localizationKey), MissingText(localizationKey ?? ""), StringComparison.Ordinal);
    }

    public void ChangeLanguage(string language)
    {
        // An unsupported code changes nothing: no event is raised and nothing is saved.
        if (!IsSupported(language)) return;
        m_CurrentLanguage = language;
        // Loaded before the event, so listeners that fetch their texts again already get the new
        // language.
        LoadLanguage(language);
        OnLanguageChanged.Invoke();
        SaveManager.Instance.SaveString(LOCALIZATION_SAVE, language, false);
        SaveManager.Instance.SaveString(LOCALIZATION_SAVE, language, true);
    }

    /// <summary>
    /// Relies on the enum member's name being the language code, as in en_us.
    /// </summary>
    public void ChangeLanguage(ELanguage language) => ChangeLanguage(language.ToString());

    public FontLibrary GetCurrentFontAsset() => m_LanguageFont?.GetFontForLanguage(CurrentLanguage);

    /// <summary>Imports a table given as text into the current language, without per-line warnings.</summary>
    public void ImportAdditionalLocalizationData(string inputString)
    {
        // The added texts live only in the current language's dictionary and are gone after the
        // next LoadLocalization, which builds new dictionaries.
        if (m_CurrentLanguage == null || !m_DynamicDictionary.TryGetValue(m_CurrentLanguage, out Dictionary<string, string> dict))
        {
            Log.Error("No dictionary found for " + m_CurrentLanguage);
            return;
        }
        TSVImporter.Import("additional data", inputString, dict, m_CurrentLanguage, true);
    }

    public void ClearSavedData()
    {
        // LoadLocalization reads an empty value as no saved choice. The language in use does not
        // change until then.
        SaveManager.Instance.SaveString(LOCALIZATION_SAVE, "", false);
        SaveManager.Instance.SaveString(LOCALIZATION_SAVE, "", true);
    }

    /// <summary>Dictionaries by language code, for tools such as the table export.</summary>
    public Dictionary<string, Dictionary<string, string>> Database => m_DynamicDictionary;

    /// <summary>
    /// A table row holds a line break as a backslash followed by n; here the pair becomes a real
    /// line break, so "a\nb" shows as two lines. Null becomes an empty string.
    /// </summary>
    static string ExpandLineBreaks(string text) => text == null ? "" : text.Replace("\\n", "\n");

    static string MissingText(string key) => string.Format(CultureInfo.InvariantCulture, MISSING_LOCALIZATION_FORMAT, key);
}
