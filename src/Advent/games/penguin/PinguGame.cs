using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The penguin cannon's session object: keeps the scene's controller, gives it its starting
/// data and a fresh map, opens the in-game panel and the pause panel (hidden until the game
/// pauses), starts the controller once both are there, shows the score as "3 / 10" in the
/// level modes, and ends the session when the player goes back to the menu.
/// </summary>
public class PinguGame : AGame
{
    public const string SCENE_NAME = AdventSceneManager.PENGUIN_SCENE;
    public const int MAX_QUESTIONS_PER_STAGE = 10;

    readonly int m_MaxQuestionsPerStage = MAX_QUESTIONS_PER_STAGE;
    PinguGameController m_Controller;
    UIPenguinCannonPanel m_PenguinCannonPanel;
    UIPanel m_PauseGamePanel;
    EGameMode m_GameMode;
    bool m_UIRequested;
    bool m_EventsBound;

    public override GameType GameType => GameType.PINGU_GAME;

    public override string GameSceneName => SCENE_NAME;

    public PinguGameController Controller => m_Controller;

    public UIPenguinCannonPanel Panel => m_PenguinCannonPanel;

    public UIPanel PauseGamePanel => m_PauseGamePanel;

    public override void Initialize()
    {
        GlobalEventsManager.OnGameSceneLoaded.AddListener(HandleGameSceneLoaded);
    }

    public override void Uninitialize()
    {
        if (m_Controller != null) m_Controller.UnInitialize();
        base.Uninitialize();
        m_Controller = null;
        m_GameController = null;
        GlobalEventsManager.OnGameSceneLoaded.RemoveListener(HandleGameSceneLoaded);
    }

    void HandleGameSceneLoaded(GameController controller)
    {
        m_Controller = controller as PinguGameController;
        m_GameController = m_Controller;
        if (m_Controller == null)
        {
            Log.Error("The penguin scene has no penguin controller");
            return;
        }
        PenguinCannonData data = AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<PenguinCannonData>() : null;
        m_GameMode = data != null ? data.Mode : EGameMode.Level;
        LoadUI();
        m_Controller.SetUp(data);
        BindEvents();
        TryInitializeController();
    }

    public override void LoadUI()
    {
        if (m_UIRequested) return;
        m_UIRequested = true;
        MenuPanels.Request(PanelID.PauseGame, HandlePausePanelSpawned);
        if (!MenuPanels.Request(PanelID.PenguinCannonPanel, HandlePanelSpawned))
            Log.Error("The penguin cannon cannot be played without its panel " + PanelID.PenguinCannonPanel);
    }

    public override void UnloadUI()
    {
        if (!m_UIRequested) return;
        m_UIRequested = false;
        if (m_PenguinCannonPanel != null) m_PenguinCannonPanel.OnBackToMenu.RemoveListener(ForceQuitGame);
        UnbindPausePanel();
        m_PenguinCannonPanel = null;
        m_PauseGamePanel = null;
        MenuPanels.Close(PanelID.PenguinCannonPanel);
        MenuPanels.Close(PanelID.PauseGame);
    }

    void HandlePanelSpawned(UIPanel panel)
    {
        if (!m_UIRequested || panel == null) return;
        m_PenguinCannonPanel = panel as UIPenguinCannonPanel;
        if (m_PenguinCannonPanel == null)
        {
            Log.Error("Panel " + PanelID.PenguinCannonPanel + " is not the penguin cannon's panel");
            return;
        }
        panel.Show();
        m_PenguinCannonPanel.OnBackToMenu.AddListener(ForceQuitGame);
        TryInitializeController();
    }

    void HandlePausePanelSpawned(UIPanel panel)
    {
        if (!m_UIRequested || panel == null) return;
        m_PauseGamePanel = panel;
        panel.Hide();
        if (panel is UIPauseGamePanel pause)
        {
            pause.OnBackToMenu.AddListener(ForceQuitGame);
            pause.OnResumeGame.AddListener(HandleResumeGame);
        }
    }

    void UnbindPausePanel()
    {
        if (m_PauseGamePanel is not UIPauseGamePanel pause || pause == null) return;
        pause.OnBackToMenu.RemoveListener(ForceQuitGame);
        pause.OnResumeGame.RemoveListener(HandleResumeGame);
    }

    // the controller starts with the panel, whichever of the two comes last
    void TryInitializeController()
    {
        if (m_Controller == null || m_PenguinCannonPanel == null || m_Controller.IsInitialized) return;
        m_Controller.Initialize(m_PenguinCannonPanel);
    }

    public override void BindEvents()
    {
        if (m_EventsBound || m_Controller == null) return;
        m_EventsBound = true;
        m_Controller.OnScoreChanged.AddListener(HandleScoreChanged);
        m_Controller.OnPauseGame.AddListener(OnGamePaused.Invoke);
        m_Controller.OnPauseGame.AddListener(HandleGamePaused);
    }

    public override void UnbindEvents()
    {
        if (!m_EventsBound) return;
        m_EventsBound = false;
        if (m_Controller == null) return;
        m_Controller.OnScoreChanged.RemoveListener(HandleScoreChanged);
        m_Controller.OnPauseGame.RemoveListener(OnGamePaused.Invoke);
        m_Controller.OnPauseGame.RemoveListener(HandleGamePaused);
    }

    void HandleScoreChanged(int oldScore, int newScore)
    {
        if (m_PenguinCannonPanel == null) return;
        bool counted = m_GameMode == EGameMode.Stage || m_GameMode == EGameMode.Level;
        if (counted && m_Controller != null && m_Controller.Level > 0) m_PenguinCannonPanel.SetFormattedScore(newScore, m_MaxQuestionsPerStage);
        else m_PenguinCannonPanel.SetScore(newScore);
    }

    public override void HandleGamePaused(bool paused)
    {
        UIPanel panel = m_PauseGamePanel;
        if (panel == null) return;
        if (paused)
        {
            panel.Show();
            panel.FadeIn(null, false);
        }
        else
        {
            MenuPanels.FadeOutThen(panel, () =>
            {
                if (panel != null && (m_Controller == null || !m_Controller.IsPaused)) panel.Hide();
            });
        }
    }

    void HandleResumeGame()
    {
        if (m_Controller != null) m_Controller.ResumeGame();
    }
}
