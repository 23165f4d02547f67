using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The application's driver, an object of the first scene. When created it loads the save
/// file, builds the application root and its managers and registers the application states;
/// on its first update it starts the application machine; every frame it advances the machine
/// and the input manager; on pause, focus changes and quit it writes everything to the save file.
/// </summary>
public class ApplicationFlowController : BaseApplicationFlowController<ApplicationStateId>
{
    static ApplicationFlowController _Instance;

    /// <summary>The games the hub offers; scene data.</summary>
    [SerializeField] public List<GameType> EnabledGames = new List<GameType>();

    /// <summary>The session objects of the built games, one per game type; scene data.</summary>
    [SerializeField] public List<AGame> GameSessions = new List<AGame>();

    AppMainHubState m_MainHubState;
    AppGameState m_GameState;

    static ApplicationFlowController()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    public static ApplicationFlowController Instance => _Instance;

    public AppMainHubState MainHubState => m_MainHubState;
    public AppGameState GameState => m_GameState;

    protected override void Awake()
    {
        base.Awake();
        if (_Instance == null) _Instance = this;
        else Log.Warning("Warrning: duplicating ApplicationFlowController");

        AdventApp.CreateInstance();
        AdventApp app = AdventApp.Instance;
        app.InitializeSubSystems();
        app.Settings.EnabledGames = EnabledGames;

        _StateMachine.AddState(new AppInitializeState());
        _StateMachine.AddState(new AppIntroState());
        m_MainHubState = new AppMainHubState();
        _StateMachine.AddState(m_MainHubState);
        _StateMachine.AddState(new AppChristmasTownState());
        m_GameState = new AppGameState(GameSessions);
        _StateMachine.AddState(m_GameState);
    }

    protected override void Update()
    {
        base.Update();
        InputManager.Instance.Update();
    }

    protected override void OnApplicationPause(bool paused) => SaveEverything();

    protected override void OnApplicationFocus(bool focused) => SaveEverything();

    protected override void OnApplicationQuit()
    {
        AdventApp.Instance.UninitializeSubSystems();
        base.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }

    static void SaveEverything()
    {
        AdventApp.Instance.SaveData();
        SaveManager.Instance.SaveData();
    }

    static void ResetStatics() => _Instance = null;
}
