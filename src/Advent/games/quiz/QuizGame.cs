using Advent.Gameplay;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The quiz's session object: keeps the scene's controller, opens the play screen, starts the
/// controller once both are there (once per scene load), forwards pause changes and ends the
/// session when the player goes back to the menu. Escape pauses with the shared pause panel.
/// </summary>
public class QuizGame : AGame
{
    public const string SCENE_NAME = AdventSceneManager.QUIZ_SCENE;

    QuizGameController m_QuizGameController;
    UIQuizGamePanel m_QuizGamePanel;
    bool m_UIRequested;
    bool m_EventsBound;
    readonly GamePauseMenu m_Pause;

    public QuizGame()
    {
        m_Pause = new GamePauseMenu(ForceQuitGame, HandleResumeGame, () => m_QuizGameController != null && m_QuizGameController.IsPaused);
    }

    /// <summary>The pause panel once it has come.</summary>
    public UIPanel PauseGamePanel => m_Pause.Panel;

    public override GameType GameType => GameType.QUIZ;

    public override string GameSceneName => SCENE_NAME;

    public QuizGameController Controller => m_QuizGameController;

    public UIQuizGamePanel QuizGamePanel => m_QuizGamePanel;

    public override void Initialize()
    {
        GlobalEventsManager.OnGameSceneLoaded.AddListener(HandleGameSceneLoaded);
    }

    public override void Uninitialize()
    {
        if (m_QuizGameController != null) m_QuizGameController.UnInitialize();
        base.Uninitialize();
        m_QuizGameController = null;
        m_GameController = null;
        GlobalEventsManager.OnGameSceneLoaded.RemoveListener(HandleGameSceneLoaded);
    }

    void HandleGameSceneLoaded(GameController controller)
    {
        m_QuizGameController = controller as QuizGameController;
        m_GameController = m_QuizGameController;
        if (m_QuizGameController == null) Log.Error("The quiz scene has no quiz controller");
        LoadUI();
        BindEvents();
        TryInitializeController();
    }

    public override void LoadUI()
    {
        if (m_UIRequested) return;
        m_UIRequested = true;
        m_Pause.Request();
        if (!MenuPanels.Request(PanelID.QuizGamePanel, HandleQuizGamePanelSpawned))
            Log.Error("The quiz cannot be played without its panel " + PanelID.QuizGamePanel);
    }

    public override void UnloadUI()
    {
        if (!m_UIRequested) return;
        m_UIRequested = false;
        m_QuizGamePanel = null;
        m_Pause.Close();
        MenuPanels.Close(PanelID.QuizGamePanel);
    }

    void HandleQuizGamePanelSpawned(UIPanel panel)
    {
        if (!m_UIRequested || panel == null) return;
        m_QuizGamePanel = panel as UIQuizGamePanel;
        if (m_QuizGamePanel == null)
        {
            Log.Error("Panel " + PanelID.QuizGamePanel + " is not the quiz's play screen");
            return;
        }
        panel.Show();
        m_QuizGamePanel.OnBackToMenu.AddListener(ForceQuitGame);
        m_QuizGamePanel.OnPausePressed.AddListener(HandlePausePressed);
        TryInitializeController();
    }

    // the controller starts with the panel, whichever of the two comes last
    void TryInitializeController()
    {
        if (m_QuizGameController == null || m_QuizGamePanel == null || m_QuizGameController.IsInitialized) return;
        m_QuizGameController.Initialize(m_QuizGamePanel);
    }

    public override void BindEvents()
    {
        if (m_EventsBound || m_QuizGameController == null) return;
        m_EventsBound = true;
        m_QuizGameController.OnPauseGame.AddListener(OnGamePaused.Invoke);
        m_QuizGameController.OnPauseGame.AddListener(HandleGamePaused);
    }

    public override void UnbindEvents()
    {
        if (m_QuizGamePanel != null)
        {
            m_QuizGamePanel.OnBackToMenu.RemoveListener(ForceQuitGame);
            m_QuizGamePanel.OnPausePressed.RemoveListener(HandlePausePressed);
        }
        if (!m_EventsBound) return;
        m_EventsBound = false;
        if (m_QuizGameController == null) return;
        m_QuizGameController.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        m_QuizGameController.OnPauseGame.RemoveListener(HandleGamePaused);
    }

    public override void HandleGamePaused(bool paused) => m_Pause.HandleGamePaused(paused);

    void HandlePausePressed()
    {
        if (m_QuizGameController != null) m_QuizGameController.TogglePauseByPlayer();
    }

    void HandleResumeGame()
    {
        if (m_QuizGameController != null && m_QuizGameController.IsPaused) m_QuizGameController.TogglePause();
    }
}
