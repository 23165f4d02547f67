using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The climber's session object: keeps the scene's controller, opens the in-game panel, starts
/// the controller once both are there (once per scene load), forwards pause and score changes,
/// and ends the session when the player goes back to the menu.
/// </summary>
public class ClimberGame : ASceneGame<ClimbingGameController, UIClimberGamePanel>
{
    public const string SCENE_NAME = AdventSceneManager.CLIMBER_SCENE;

    public override GameType GameType => GameType.CLIMBING_GAME;

    public override string GameSceneName => SCENE_NAME;

    public UIClimberGamePanel GamePanel => m_Panel;

    protected override PanelID PlayPanel => PanelID.ClimberGamePanel;

    protected override string Name => "The climber";

    protected override void BindPanel(UIClimberGamePanel panel) => panel.OnBackToMenu.AddListener(ForceQuitGame);

    protected override void UnbindPanel(UIClimberGamePanel panel) => panel.OnBackToMenu.RemoveListener(ForceQuitGame);

    protected override void StartController(ClimbingGameController controller, UIClimberGamePanel panel)
    {
        if (controller.IsInitialized) return;
        panel.SetController(controller);
        controller.Initialize(panel);
    }

    protected override void BindController(ClimbingGameController controller)
    {
        controller.OnPauseGame.AddListener(OnGamePaused.Invoke);
        controller.OnScoreChanged.AddListener(HandleScoreChanged);
    }

    protected override void UnbindController(ClimbingGameController controller)
    {
        controller.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        controller.OnScoreChanged.RemoveListener(HandleScoreChanged);
    }

    void HandleScoreChanged(int oldScore, int newScore)
    {
        if (m_Panel != null) m_Panel.SetScore(newScore);
    }
}
