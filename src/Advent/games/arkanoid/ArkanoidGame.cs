using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The brick-breaker's session object: keeps the scene's controller, opens the in-game panel and
/// the pause panel (hidden until the game pauses), forwards pause and score changes, and ends the
/// session when the player goes back to the menu. Escape pauses and resumes.
/// </summary>
public class ArkanoidGame : AGame
{
    public const string SCENE_NAME = AdventSceneManager.ARKANOID_SCENE;

    ArkanoidGameController m_Controller;
    readonly GamePauseMenu m_Pause;
    UIArkanoidGamePanel m_ArkanoidGamePanel;
    bool m_UIRequested;
    bool m_EventsBound;

    public override GameType GameType => GameType.ARKANOID;

    public override string GameSceneName => SCENE_NAME;

    public ArkanoidGameController Controller => m_Controller;

    public ArkanoidGame()
    {
        m_Pause = new GamePauseMenu(HandleBackToMenu, HandleResumeGame, () => m_Controller != null && m_Controller.IsPaused);
    }

    public UIPanel PauseGamePanel => m_Pause.Panel;

    public UIArkanoidGamePanel GamePanel => m_ArkanoidGamePanel;

    public override void Initialize()
    {
        GlobalEventsManager.OnGameSceneLoaded.AddListener(HandleGameSceneLoaded);
    }

    public override void Uninitialize()
    {
        base.Uninitialize();
        m_Controller = null;
        m_GameController = null;
        GlobalEventsManager.OnGameSceneLoaded.RemoveListener(HandleGameSceneLoaded);
    }

    void HandleGameSceneLoaded(GameController controller)
    {
        m_Controller = controller as ArkanoidGameController;
        m_GameController = m_Controller;
        LoadUI();
        BindEvents();
    }

    public override void LoadUI()
    {
        if (m_UIRequested) return;
        m_UIRequested = true;
        m_Pause.Request();
        MenuPanels.Request(PanelID.ArkanoidGamePanel, HandleGamePanelSpawned);
    }

    public override void UnloadUI()
    {
        if (!m_UIRequested) return;
        m_UIRequested = false;
        m_Pause.Close();
        m_ArkanoidGamePanel = null;
        MenuPanels.Close(PanelID.ArkanoidGamePanel);
    }

    void HandleGamePanelSpawned(UIPanel panel)
    {
        if (!m_UIRequested || panel == null) return;
        m_ArkanoidGamePanel = panel as UIArkanoidGamePanel;
        panel.Show();
        if (m_ArkanoidGamePanel != null && m_Controller != null) m_ArkanoidGamePanel.SetScore(m_Controller.Score);
    }

    public override void BindEvents()
    {
        if (m_EventsBound || m_Controller == null) return;
        m_EventsBound = true;
        m_Controller.OnPauseGame.AddListener(OnGamePaused.Invoke);
        m_Controller.OnPauseGame.AddListener(HandleGamePaused);
        m_Controller.OnScoreChanged.AddListener(HandleScoreChanged);
        InputManager.Instance.OnBackAction.AddListener(HandleBackAction);
    }

    public override void UnbindEvents()
    {
        if (!m_EventsBound) return;
        m_EventsBound = false;
        InputManager.Instance.OnBackAction.RemoveListener(HandleBackAction);
        if (m_Controller == null) return;
        m_Controller.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        m_Controller.OnPauseGame.RemoveListener(HandleGamePaused);
        m_Controller.OnScoreChanged.RemoveListener(HandleScoreChanged);
    }

    public override void HandleGamePaused(bool paused) => m_Pause.HandleGamePaused(paused);

    void HandleScoreChanged(int oldScore, int newScore)
    {
        if (m_ArkanoidGamePanel != null) m_ArkanoidGamePanel.SetScore(newScore);
    }

    public void HandleResumeGame()
    {
        if (m_Controller != null && m_Controller.IsPaused) m_Controller.TogglePause();
    }

    public void HandleBackToMenu()
    {
        OnGameEnd.Invoke(EGameEndReason.QuitGame);
    }

    void HandleBackAction()
    {
        if (m_Controller != null) m_Controller.TogglePauseByPlayer();
    }
}
