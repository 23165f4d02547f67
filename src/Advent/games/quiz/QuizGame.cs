using Advent.Gameplay;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The quiz's session object: keeps the scene's controller, opens the play screen, starts the
/// controller once both are there (once per scene load), forwards pause changes and ends the
/// session when the player goes back to the menu. Escape pauses with the shared pause panel.
/// </summary>
public class QuizGame : ASceneGame<QuizGameController, UIQuizGamePanel>
{
    public const string SCENE_NAME = AdventSceneManager.QUIZ_SCENE;

    public QuizGame()
    {
        m_Pause = new GamePauseMenu(ForceQuitGame, HandleResumeGame, () => m_Controller != null && m_Controller.IsPaused);
    }

    public override GameType GameType => GameType.QUIZ;

    public override string GameSceneName => SCENE_NAME;

    public UIQuizGamePanel QuizGamePanel => m_Panel;

    protected override PanelID PlayPanel => PanelID.QuizGamePanel;

    protected override string Name => "The quiz";

    public override void Uninitialize()
    {
        if (m_Controller != null) m_Controller.UnInitialize();
        base.Uninitialize();
    }

    protected override void BindPanel(UIQuizGamePanel panel)
    {
        panel.OnBackToMenu.AddListener(ForceQuitGame);
        panel.OnPausePressed.AddListener(HandlePausePressed);
    }

    protected override void UnbindPanel(UIQuizGamePanel panel)
    {
        panel.OnBackToMenu.RemoveListener(ForceQuitGame);
        panel.OnPausePressed.RemoveListener(HandlePausePressed);
    }

    protected override void StartController(QuizGameController controller, UIQuizGamePanel panel)
    {
        if (!controller.IsInitialized) controller.Initialize(panel);
    }

    protected override void BindController(QuizGameController controller)
    {
        controller.OnPauseGame.AddListener(OnGamePaused.Invoke);
        controller.OnPauseGame.AddListener(HandleGamePaused);
    }

    protected override void UnbindController(QuizGameController controller)
    {
        controller.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        controller.OnPauseGame.RemoveListener(HandleGamePaused);
    }

    void HandlePausePressed()
    {
        if (m_Controller != null) m_Controller.TogglePauseByPlayer();
    }

    void HandleResumeGame()
    {
        if (m_Controller != null && m_Controller.IsPaused) m_Controller.TogglePause();
    }
}
