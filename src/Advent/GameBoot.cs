using Advent.Engine.Host;
using Audio;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The game's start: registers the panels and scenes with the engine and builds the first
/// scene, which holds the flow controller and the objects that live for the whole run. The
/// launcher calls <see cref="Register"/> before the host starts.
/// </summary>
public static class GameBoot
{
    public const string FIRST_SCENE = "Advent";
    public const string FLOW_CONTROLLER = "ApplicationFlowController";
    public const string UI_ROOT = "UI";
    public const string OVERLAY_CANVAS = "ScreenSpaceOverlayCanvas";
    public const string SCENE_SWITCHER = "AdventSceneManager";
    public const string ANALYTICS = "AnalyticsManager";
    public const string MAIN_CAMERA = "Main Camera";

    /// <summary>The names the host runs under: window title, log file "advent.log", data folder and its variable, icon.</summary>
    public static readonly HostIdentity IDENTITY = new("Advent Village", "advent", "advent-calendar", "ADVENT_DATA_DIR", "art/icons/icon_big.svg");

    /// <summary>
    /// The games that are built, one session object each. A game is offered in the hub and can
    /// be played exactly when it is listed here: add its session object once the game exists,
    /// and register its scene in <see cref="RegisterContentScenes"/>.
    /// </summary>
    public static List<AGame> CreateBuiltGames()
    {
        return new List<AGame> { new ArkanoidGame(), new ClimberGame(), new PinguGame(), new QuizGame() };
    }

    /// <summary>Called by the host before it starts.</summary>
    public static void Register()
    {
        HostIdentity.Use(IDENTITY);
        GameFonts.Configure(UIStyle.FONTS);
        GameEntry.Register(Boot);
        TimeManagement.RegisterDebugTools();
        NotificationsManager.RegisterDebugTools();
    }

    public static void Boot(Runtime runtime) => Boot(runtime, new GameBootConfig());

    public static void Boot(Runtime runtime, GameBootConfig config)
    {
        config ??= new GameBootConfig();
        GameFonts.Configure(UIStyle.FONTS);
        LocalizationManager.ForcedLanguageOverride = LaunchOptions.Lang ?? "";
        RegisterPanels();
        RegisterContentScenes();
        SceneManager.Register(FIRST_SCENE, scene => BuildFirstScene(config));
        SceneManager.LoadFirstScene(FIRST_SCENE);
    }

    /// <summary>Every panel the flow opens, each feature registering its own.</summary>
    public static void RegisterPanels()
    {
        PanelRegistry.EnsureBuiltIns();
        HubMenusPanels.Register();
        ScreenPanels.Register();
        GameSharedPanels.Register();
        CalendarScreenPanels.Register();
        TownScreenPanels.Register();
    }

    /// <summary>The content scenes by the names the scene switcher loads; a scene not built yet is an empty stand-in.</summary>
    public static void RegisterContentScenes()
    {
        ArkanoidScene.Register();
        ClimberScene.Register();
        QuizScene.Register();
        PenguinScene.Register();
        ChristmasTownScene.Register();
        foreach (string name in AdventSceneManager.CONTENT_SCENES)
        {
            if (SceneManager.IsRegistered(name)) continue;
            string sceneName = name;
            SceneManager.Register(sceneName, scene => new GameObject(sceneName));
        }
    }

    static void BuildFirstScene(GameBootConfig config)
    {
        var cameraObject = new GameObject(MAIN_CAMERA, typeof(Camera)) { tag = "MainCamera" };
        Camera camera = cameraObject.GetComponent<Camera>();
        camera.orthographicSize = Letterbox.REFERENCE_HEIGHT / 2f;
        camera.backgroundColor = UIStyle.NIGHT;
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);

        // the managers other objects read from, before the flow controller starts
        LocalizationManager localization = LocalizationManager.Instance;
        DontDestroy(localization);

        var uiRoot = new GameObject(UI_ROOT);
        UIManager ui = uiRoot.AddComponent<UIManager>();
        ui.screenSpaceOverlayCanvas = UIFactory.CreateScreenCanvas(OVERLAY_CANVAS, uiRoot.transform, 0);

        if (config.LoadSoundBanks)
        {
            AudioPrefabs.CreateAudioManager();
        }
        else
        {
            var audioRoot = new GameObject(AudioPrefabs.AUDIO_MANAGER);
            audioRoot.SetActive(false);
            audioRoot.AddComponent<AudioManager>().SetSoundBanks(null, null);
            audioRoot.SetActive(true);
        }

        new GameObject(SCENE_SWITCHER).AddComponent<AdventSceneManager>().sceneNames = new List<string>(AdventSceneManager.CONTENT_SCENES);
        new GameObject(ANALYTICS).AddComponent<AnalyticsManager>();

        // before the flow controller loads the file: a file of none of our keys is damaged
        SaveManager.Instance.SetExpectedKeys(GameSaveKeys.ALL);
        UISaveFailedNotice.Create();

        var flow = new GameObject(FLOW_CONTROLLER);
        flow.SetActive(false);
        ApplicationFlowController controller = flow.AddComponent<ApplicationFlowController>();
        controller.SetStartingState(ApplicationStateId.Initialize);
        controller.GameSessions = new List<AGame>(config.Games ?? new List<AGame>());
        controller.EnabledGames = new List<GameType>();
        foreach (AGame game in controller.GameSessions)
        {
            if (game != null && !controller.EnabledGames.Contains(game.GameType)) controller.EnabledGames.Add(game.GameType);
        }
        flow.SetActive(true);
    }

    static void DontDestroy(Behaviour behaviour)
    {
        if (behaviour != null && behaviour.transform.parent == null) EngineObject.DontDestroyOnLoad(behaviour.gameObject);
    }
}
