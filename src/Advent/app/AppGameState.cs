using NorkTools;

namespace Advent;

/// <summary>
/// A running mini-game: picks the session object for the starting record's game, loads the
/// game's scene and runs the nested game machine; a session that ends as quit or lost unloads
/// the scene and goes back to the hub.
/// </summary>
public class AppGameState : BaseApplicationState<ApplicationStateId>
{
    readonly FiniteStateMachine GameStateMachine = new FiniteStateMachine();
    readonly Dictionary<GameType, AGame> m_Games = new Dictionary<GameType, AGame>();
    AGame m_CurrentGame;
    bool m_ReturningToHub;

    /// <param name="games">the session objects of the built games, one per game type</param>
    public AppGameState(IEnumerable<AGame> games) : base(ApplicationStateId.Game)
    {
        SubStateMachine = GameStateMachine;
        GameStateMachine.AddState(new GameMainState());
        GameStateMachine.AddState(new GameWinState());
        GameStateMachine.AddState(new GameOverState());
        if (games == null) return;
        foreach (AGame game in games)
        {
            if (game == null) continue;
            if (m_Games.ContainsKey(game.GameType))
            {
                Log.Error("Game : " + game.GameType + " has two session objects; the first is kept");
                continue;
            }
            m_Games.Add(game.GameType, game);
        }
    }

    public FiniteStateMachine GameStateMachinePublic => GameStateMachine;

    public IReadOnlyDictionary<GameType, AGame> Games => m_Games;

    int m_IdleFrameRate = Application.idleFrameRate;

    public AGame CurrentGame => m_CurrentGame;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        // a pause left over from the last game never carries into this one
        TimeManagement.Get().Reset();
        m_ReturningToHub = false;

        GameType type = AdventApp.Instance.SelectedGame;
        AdventSceneManager scenes = AdventSceneManager.Instance;
        if (!m_Games.TryGetValue(type, out AGame game) || scenes == null || !CanLoad(scenes, game.GameSceneName))
        {
            Log.Error("Game : " + type + " not found !");
            ScreenFader.FadeOut(null);
            Parent.TransitionTo((int)ApplicationStateId.MainHub);
            return;
        }

        m_CurrentGame = game;
        // a game in play keeps its full frame rate even when the player only watches (a flight,
        // a bouncing snowball); the idle rate is for screens left alone
        m_IdleFrameRate = Application.idleFrameRate;
        Application.idleFrameRate = 0;
        game.Initialize();
        game.OnGamePaused.AddListener(HandleGamePaused);
        game.OnGameEnd.AddListener(HandleGameEnd);
        AdventApp.Instance.CurrentGame = game;
        scenes.OnSceneLoadingFinished.AddListener(HandleSceneLoadingFinished);
        scenes.SwitchScene(game.GameSceneName);
        GameStateMachine.TransitionTo((int)GameStateId.GameMain);
    }

    public override void OnLeaveState(int newState)
    {
        AdventSceneManager scenes = AdventSceneManager.Instance;
        if (scenes != null) scenes.OnSceneLoadingFinished.RemoveListener(HandleSceneLoadingFinished);
        if (m_CurrentGame != null)
        {
            m_CurrentGame.OnGamePaused.RemoveListener(HandleGamePaused);
            m_CurrentGame.OnGameEnd.RemoveListener(HandleGameEnd);
            m_CurrentGame.Uninitialize();
            AdventApp.Instance.CurrentGame = null;
            m_CurrentGame = null;
            if (GameStateMachine.CurrentState != null) GameStateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
            Application.idleFrameRate = m_IdleFrameRate;
        }
        base.OnLeaveState(newState);
    }

    // a scene that cannot be switched to would leave the screen black for good
    static bool CanLoad(AdventSceneManager scenes, string sceneName)
    {
        if (scenes.GetLevelID(sceneName) >= 0 && SceneManager.IsRegistered(sceneName)) return true;
        Log.Error("Game scene " + sceneName + " cannot be loaded");
        return false;
    }

    void HandleSceneLoadingFinished()
    {
        AdventSceneManager scenes = AdventSceneManager.Instance;
        if (scenes != null) scenes.OnSceneLoadingFinished.RemoveListener(HandleSceneLoadingFinished);
        ScreenFader.FadeOut(null);
    }

    void HandleGamePaused(bool paused)
    {
        Log.Info(paused ? "Game paused" : "Game is on");
    }

    void HandleGameEnd(EGameEndReason reason)
    {
        if (reason == EGameEndReason.GameWon || !IsActiveState || m_CurrentGame == null) return;
        // quit and lost may both arrive for one ending: the way back is taken once
        if (m_ReturningToHub) return;
        m_ReturningToHub = true;
        AdventSceneManager scenes = AdventSceneManager.Instance;
        if (scenes == null)
        {
            ReturnToHub();
            return;
        }
        scenes.UnloadScene(m_CurrentGame.GameSceneName, ReturnToHub);
    }

    void ReturnToHub()
    {
        if (!IsActiveState) return;
        Parent.TransitionTo((int)ApplicationStateId.MainHub);
    }
}
