/*
 * Gives tests a game session whose type and scene name they can choose, and counts the calls made
 * on it. Initialize subscribes to the scene-loaded event; when a controller arrives it is stored,
 * a UI load is counted, and the controller's pause event is forwarded to the session's own
 * OnGamePaused. Uninitialize ends that subscription and drops the controller, so the session
 * reacts to loaded scenes only between those two calls.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.App;

/// <summary>A game session of the quiz's type over the quiz's scene, counting what the game state does with it.</summary>
public sealed class TestGame : AGame
{
    readonly GameType m_Type;
    readonly string m_SceneName;

    public int Initialized;
    public int Uninitialized;
    public int UILoads;
    public GameController Controller => m_GameController;

    public TestGame(GameType type = GameType.QUIZ, string sceneName = AdventSceneManager.QUIZ_SCENE)
    {
        m_Type = type;
        m_SceneName = sceneName;
    }

    public override GameType GameType => m_Type;

    public override string GameSceneName => m_SceneName;

    public override void Initialize()
    {
        Initialized++;
        GlobalEventsManager.OnGameSceneLoaded.AddListener(HandleGameSceneLoaded);
    }

    public override void Uninitialize()
    {
        // The controller is cleared only after the base call, so whatever the base does still
        // finds it set.
        base.Uninitialize();
        m_GameController = null;
        GlobalEventsManager.OnGameSceneLoaded.RemoveListener(HandleGameSceneLoaded);
        Uninitialized++;
    }

    void HandleGameSceneLoaded(GameController controller)
    {
        m_GameController = controller;
        LoadUI();
        BindEvents();
    }

    public override void LoadUI() => UILoads++;

    public override void UnloadUI()
    {
    }

    public override void BindEvents()
    {
        // Binding before a scene has delivered its controller does nothing.
        if (m_GameController != null) m_GameController.OnPauseGame.AddListener(OnGamePaused.Invoke);
    }

    public override void UnbindEvents()
    {
        if (m_GameController != null) m_GameController.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
    }

    /// <summary>A scene with a bare game controller, as a game's scene would hold.</summary>
    public static void RegisterSceneWithController(string sceneName = AdventSceneManager.QUIZ_SCENE)
    {
        SceneManager.Register(sceneName, scene => new GameObject("GameController", typeof(GameController)));
    }
}
