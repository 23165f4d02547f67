using NorkTools;

namespace Advent;

/// <summary>
/// The application root: owns the long-lived managers for the whole process and holds the
/// current game session with its starting record. States, screens and games reach the
/// player's data through it.
/// </summary>
public class AdventApp
{
    static AdventApp m_Instance;

    readonly PlayerProfile m_PlayerProfile;
    readonly Inventory m_Inventory;
    readonly Settings m_Settings;
    AGameData m_GameStartingData;
    readonly CalendarManager m_CalendarManager;
    readonly ChristmasCardManager m_ChristmasCardManager;
    readonly GameProgressManager m_GameProgressManager;
    readonly AchievementManager m_AchievementManager;
    readonly NotificationsManager m_NotificationsManager;

    public PlayerProfile PlayerProfile => m_PlayerProfile;
    public Inventory Inventory => m_Inventory;
    public Settings Settings => m_Settings;
    /// <summary>The running game session, or none; written by the game state.</summary>
    public AGame CurrentGame { get; set; }
    public CalendarManager CalendarManager => m_CalendarManager;
    public ChristmasCardManager ChristmasCardManager => m_ChristmasCardManager;
    public GameProgressManager GameProgressManager => m_GameProgressManager;
    public AchievementManager AchievementManager => m_AchievementManager;
    public NotificationsManager NotificationsManager => m_NotificationsManager;

    public static AdventApp Instance
    {
        get
        {
            CreateInstance();
            return m_Instance;
        }
    }

    public static bool HasInstance => m_Instance != null;

    public static void CreateInstance()
    {
        if (m_Instance != null) return;
        m_Instance = new AdventApp();
        // one root per run: a disposed runtime takes it along
        Runtime.RegisterPermanentReset(ResetInstance);
    }

    AdventApp()
    {
        m_PlayerProfile = new PlayerProfile();
        m_Inventory = new Inventory();
        m_Settings = new Settings();
        m_CalendarManager = new CalendarManager();
        m_ChristmasCardManager = new ChristmasCardManager();
        m_GameProgressManager = new GameProgressManager();
        m_AchievementManager = new AchievementManager();
        m_NotificationsManager = new NotificationsManager();
    }

    /// <summary>The game type of the starting record, or -1 when there is none.</summary>
    public GameType SelectedGame => m_GameStartingData != null ? m_GameStartingData.Type : GameType.INVALID;

    public void InitializeSubSystems()
    {
        m_GameProgressManager.LoadLocal();
        m_Inventory.LoadLocal();
        m_PlayerProfile.LoadLocal(m_Inventory);
        m_AchievementManager.LoadLocal();
        m_CalendarManager.Initialize();
        m_Settings.Setup();
        m_NotificationsManager.Initialize();
        AdsManager.Instance.Initialize();
        m_ChristmasCardManager.Initialize();
    }

    /// <summary>Copies every manager's state into the save store (the caller writes the file).</summary>
    public void SaveData()
    {
        m_AchievementManager.SaveLocal();
        m_GameProgressManager.SaveLocal();
        m_PlayerProfile.SavePlayerProfile();
        m_PlayerProfile.SaveGameScores();
        m_Inventory.SaveLocal();
        m_ChristmasCardManager.SaveLocal();
        m_CalendarManager.SaveOpenedDays();
    }

    public void UninitializeSubSystems()
    {
        m_GameProgressManager.SaveLocal();
        m_PlayerProfile.SavePlayerProfile();
        m_PlayerProfile.SaveGameScores();
        m_Inventory.SaveLocal();
        m_CalendarManager.SaveOpenedDays();
        m_AchievementManager.SaveLocal();
        m_ChristmasCardManager.Uninitialize();
    }

    public void SetGameStartingData(AGameData data)
    {
        m_GameStartingData = data;
    }

    /// <summary>The starting record when it is a <typeparamref name="T"/>, otherwise none.</summary>
    public T GetGameStartingData<T>() where T : AGameData => m_GameStartingData as T;

    public T GetCurrentGame<T>() where T : AGame => CurrentGame as T;

    public bool IsCurrentGame<T>() where T : AGame => CurrentGame is T;

    static void ResetInstance() => m_Instance = null;
}
