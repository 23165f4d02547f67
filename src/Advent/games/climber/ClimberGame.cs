using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The climber's session object: keeps the scene's controller, opens the in-game panel, starts
/// the controller once both are there (once per scene load), forwards pause and score changes,
/// and ends the session when the player goes back to the menu.
/// </summary>
public class ClimberGame : AGame
{
    public const string SCENE_NAME = AdventSceneManager.CLIMBER_SCENE;

    ClimbingGameController m_Controller;
    UIClimberGamePanel m_ClimberGamePanel;
    bool m_UIRequested;
    bool m_EventsBound;

    public override GameType GameType => GameType.CLIMBING_GAME;

    public override string GameSceneName => SCENE_NAME;

    public ClimbingGameController Controller => m_Controller;

    public UIClimberGamePanel GamePanel => m_ClimberGamePanel;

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
        m_Controller = controller as ClimbingGameController;
        m_GameController = m_Controller;
        if (m_Controller == null) Log.Error("The climber scene has no climbing controller");
        LoadUI();
        BindEvents();
        TryInitializeController();
    }

    public override void LoadUI()
    {
        if (m_UIRequested) return;
        m_UIRequested = true;
        if (!MenuPanels.Request(PanelID.ClimberGamePanel, HandleGamePanelSpawned))
            Log.Error("The climber cannot be played without its panel " + PanelID.ClimberGamePanel);
    }

    public override void UnloadUI()
    {
        if (!m_UIRequested) return;
        m_UIRequested = false;
        if (m_ClimberGamePanel != null) m_ClimberGamePanel.OnBackToMenu.RemoveListener(ForceQuitGame);
        m_ClimberGamePanel = null;
        MenuPanels.Close(PanelID.ClimberGamePanel);
    }

    void HandleGamePanelSpawned(UIPanel panel)
    {
        if (!m_UIRequested || panel == null) return;
        m_ClimberGamePanel = panel as UIClimberGamePanel;
        if (m_ClimberGamePanel == null)
        {
            Log.Error("Panel " + PanelID.ClimberGamePanel + " is not the climber's panel");
            return;
        }
        panel.Show();
        m_ClimberGamePanel.OnBackToMenu.AddListener(ForceQuitGame);
        TryInitializeController();
    }

    // the controller starts with the panel, whichever of the two comes last
    void TryInitializeController()
    {
        if (m_Controller == null || m_ClimberGamePanel == null || m_Controller.IsInitialized) return;
        m_ClimberGamePanel.SetController(m_Controller);
        m_Controller.Initialize(m_ClimberGamePanel);
    }

    public override void BindEvents()
    {
        if (m_EventsBound || m_Controller == null) return;
        m_EventsBound = true;
        m_Controller.OnPauseGame.AddListener(OnGamePaused.Invoke);
        m_Controller.OnScoreChanged.AddListener(HandleScoreChanged);
    }

    public override void UnbindEvents()
    {
        if (!m_EventsBound) return;
        m_EventsBound = false;
        if (m_Controller == null) return;
        m_Controller.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        m_Controller.OnScoreChanged.RemoveListener(HandleScoreChanged);
    }

    void HandleScoreChanged(int oldScore, int newScore)
    {
        if (m_ClimberGamePanel != null) m_ClimberGamePanel.SetScore(newScore);
    }
}
