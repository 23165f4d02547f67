using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The penguin cannon's session object: keeps the scene's controller, gives it its starting
/// data and a fresh map, opens the in-game panel and the pause panel (hidden until the game
/// pauses), starts the controller once both are there, shows the score as "3 / 10" in the
/// level modes, and ends the session when the player goes back to the menu.
/// </summary>
public class PinguGame : ASceneGame<PinguGameController, UIPenguinCannonPanel>
{
    public const string SCENE_NAME = AdventSceneManager.PENGUIN_SCENE;
    public const int MAX_QUESTIONS_PER_STAGE = 10;

    readonly int m_MaxQuestionsPerStage = MAX_QUESTIONS_PER_STAGE;
    EGameMode m_GameMode;

    public PinguGame()
    {
        m_Pause = new GamePauseMenu(ForceQuitGame, HandleResumeGame, () => m_Controller != null && m_Controller.IsPaused);
    }

    public override GameType GameType => GameType.PINGU_GAME;

    public override string GameSceneName => SCENE_NAME;

    public UIPenguinCannonPanel Panel => m_Panel;

    protected override PanelID PlayPanel => PanelID.PenguinCannonPanel;

    protected override string Name => "The penguin cannon";

    public override void Uninitialize()
    {
        if (m_Controller != null) m_Controller.UnInitialize();
        base.Uninitialize();
    }

    protected override void OnControllerLoaded(PinguGameController controller)
    {
        PenguinCannonData data = AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<PenguinCannonData>() : null;
        m_GameMode = data != null ? data.Mode : EGameMode.Level;
        controller.SetUp(data);
    }

    protected override void BindPanel(UIPenguinCannonPanel panel) => panel.OnBackToMenu.AddListener(ForceQuitGame);

    protected override void UnbindPanel(UIPenguinCannonPanel panel) => panel.OnBackToMenu.RemoveListener(ForceQuitGame);

    protected override void StartController(PinguGameController controller, UIPenguinCannonPanel panel)
    {
        if (!controller.IsInitialized) controller.Initialize(panel);
    }

    protected override void BindController(PinguGameController controller)
    {
        controller.OnScoreChanged.AddListener(HandleScoreChanged);
        controller.OnPauseGame.AddListener(OnGamePaused.Invoke);
        controller.OnPauseGame.AddListener(HandleGamePaused);
    }

    protected override void UnbindController(PinguGameController controller)
    {
        controller.OnScoreChanged.RemoveListener(HandleScoreChanged);
        controller.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        controller.OnPauseGame.RemoveListener(HandleGamePaused);
    }

    void HandleScoreChanged(int oldScore, int newScore)
    {
        if (m_Panel == null) return;
        bool counted = m_GameMode == EGameMode.Stage || m_GameMode == EGameMode.Level;
        if (counted && m_Controller != null && m_Controller.Level > 0) m_Panel.SetFormattedScore(newScore, m_MaxQuestionsPerStage);
        else m_Panel.SetScore(newScore);
    }

    void HandleResumeGame()
    {
        if (m_Controller != null) m_Controller.ResumeGame();
    }
}
