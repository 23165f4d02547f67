using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The brick-breaker's session object: keeps the scene's controller, opens the in-game panel and
/// the pause panel (hidden until the game pauses), forwards pause and score changes, and ends the
/// session when the player goes back to the menu. Escape pauses and resumes.
/// </summary>
public class ArkanoidGame : ASceneGame<ArkanoidGameController, UIArkanoidGamePanel>
{
    public const string SCENE_NAME = AdventSceneManager.ARKANOID_SCENE;

    public override GameType GameType => GameType.ARKANOID;

    public override string GameSceneName => SCENE_NAME;

    public ArkanoidGame()
    {
        m_Pause = new GamePauseMenu(HandleBackToMenu, HandleResumeGame, () => m_Controller != null && m_Controller.IsPaused);
    }

    public UIArkanoidGamePanel GamePanel => m_Panel;

    protected override PanelID PlayPanel => PanelID.ArkanoidGamePanel;

    protected override string Name => "The present breaker";

    // the controller starts itself with its scene; the panel only shows its score
    protected override void StartController(ArkanoidGameController controller, UIArkanoidGamePanel panel) => panel.SetScore(controller.Score);

    protected override void BindController(ArkanoidGameController controller)
    {
        controller.OnPauseGame.AddListener(OnGamePaused.Invoke);
        controller.OnPauseGame.AddListener(HandleGamePaused);
        controller.OnScoreChanged.AddListener(HandleScoreChanged);
        InputManager.Instance.OnBackAction.AddListener(HandleBackAction);
    }

    public override void UnbindEvents()
    {
        // the back key is bound with the controller but let go also when its scene has already gone
        InputManager.Instance.OnBackAction.RemoveListener(HandleBackAction);
        base.UnbindEvents();
    }

    protected override void UnbindController(ArkanoidGameController controller)
    {
        controller.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        controller.OnPauseGame.RemoveListener(HandleGamePaused);
        controller.OnScoreChanged.RemoveListener(HandleScoreChanged);
    }

    void HandleScoreChanged(int oldScore, int newScore)
    {
        if (m_Panel != null) m_Panel.SetScore(newScore);
    }

    public void HandleResumeGame()
    {
        // TogglePause flips the state, so without the IsPaused test a second click during the
        // fade-out would pause again.
        if (m_Controller != null && m_Controller.IsPaused) m_Controller.TogglePause();
    }

    public void HandleBackToMenu()
    {
        // Only announces the quit; closing panels and unbinding are left to whoever handles
        // OnGameEnd.
        OnGameEnd.Invoke(EGameEndReason.QuitGame);
    }

    void HandleBackAction()
    {
        // Uses the player's variant of the toggle, which ignores the key once the stage has ended
        // or the game-over panel is open.
        if (m_Controller != null) m_Controller.TogglePauseByPlayer();
    }
}
