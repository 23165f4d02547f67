using Advent.Engine;

namespace NorkTools;

/// <summary>
/// The one localization manager of the run, kept across scene changes. Created on first use
/// with the default configuration: every table of content/localization, English and Polish.
/// </summary>
public class LocalizationManager : ALocalizationManager
{
    public const string OBJECT_NAME = "_LocalizationManager";

    static LocalizationManager m_Instance;
    static bool m_isBeingDestroyed;

    static LocalizationManager()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    /// <summary>
    /// A language code forced from outside the game (the --lang option), read when the manager is
    /// created; it wins over the saved and the device language and is not saved. Unsupported codes
    /// are ignored with a warning.
    /// </summary>
    public static string ForcedLanguageOverride { get; set; } = "";

    public static LocalizationManager Instance
    {
        get
        {
            if (m_isBeingDestroyed) return null;
            if (m_Instance == null)
            {
                m_Instance = FindObjectOfType<LocalizationManager>();
                if (m_Instance == null)
                {
                    var go = new GameObject(OBJECT_NAME);
                    DontDestroyOnLoad(go);
                    m_Instance = go.AddComponent<LocalizationManager>();
                }
            }
            return m_Instance;
        }
    }

    protected override void Awake()
    {
        LoadLocalization();
        m_Instance = this;
    }

    protected override void OnDestroy()
    {
        m_isBeingDestroyed = true;
    }

    protected override string GetForcedLanguageOverride() => ForcedLanguageOverride;

    static void ResetStatics()
    {
        m_Instance = null;
        m_isBeingDestroyed = false;
    }
}
