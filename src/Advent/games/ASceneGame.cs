using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The session object of a game played in its own scene on one play panel: keeps the scene's
/// controller, opens the play panel (and the pause panel when the game has one), starts the
/// controller once both are there, whichever comes last and once per scene load, and binds the
/// controller's events once. A game says which panel, how its controller starts and what it
/// forwards.
/// </summary>
public abstract class ASceneGame<TController, TPanel> : AGame
    where TController : GameController
    where TPanel : UIPanel
{
    protected TController m_Controller;
    protected TPanel m_Panel;
    /// <summary>Set by a game that pauses with the shared pause panel.</summary>
    protected GamePauseMenu m_Pause;
    bool m_UIRequested;
    bool m_EventsBound;

    public TController Controller => m_Controller;

    /// <summary>The pause panel once it has come; null for a game without one.</summary>
    public UIPanel PauseGamePanel => m_Pause != null ? m_Pause.Panel : null;

    /// <summary>The panel the game is played on.</summary>
    protected abstract PanelID PlayPanel { get; }

    /// <summary>Who the log lines speak of, e.g. "The climber".</summary>
    protected abstract string Name { get; }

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
        m_Controller = controller as TController;
        m_GameController = m_Controller;
        if (m_Controller == null) Log.Error(Name + " scene has no " + typeof(TController).Name);
        LoadUI();
        if (m_Controller != null) OnControllerLoaded(m_Controller);
        BindEvents();
        TryStartController();
    }

    public override void LoadUI()
    {
        if (m_UIRequested) return;
        m_UIRequested = true;
        if (m_Pause != null) m_Pause.Request();
        if (!MenuPanels.Request(PlayPanel, HandlePlayPanelSpawned))
            Log.Error(Name + " cannot be played without its panel " + PlayPanel);
    }

    public override void UnloadUI()
    {
        if (!m_UIRequested) return;
        m_UIRequested = false;
        if (m_Panel != null) UnbindPanel(m_Panel);
        m_Panel = null;
        if (m_Pause != null) m_Pause.Close();
        MenuPanels.Close(PlayPanel);
    }

    void HandlePlayPanelSpawned(UIPanel panel)
    {
        if (!m_UIRequested || panel == null) return;
        m_Panel = panel as TPanel;
        if (m_Panel == null)
        {
            Log.Error("Panel " + PlayPanel + " is not the play panel of " + Name);
            return;
        }
        panel.Show();
        BindPanel(m_Panel);
        TryStartController();
    }

    // the controller starts with the panel, whichever of the two comes last
    void TryStartController()
    {
        if (m_Controller != null && m_Panel != null) StartController(m_Controller, m_Panel);
    }

    public override void BindEvents()
    {
        if (m_EventsBound || m_Controller == null) return;
        m_EventsBound = true;
        BindController(m_Controller);
    }

    public override void UnbindEvents()
    {
        if (!m_EventsBound) return;
        m_EventsBound = false;
        if (m_Controller != null) UnbindController(m_Controller);
    }

    public override void HandleGamePaused(bool paused)
    {
        if (m_Pause != null) m_Pause.HandleGamePaused(paused);
    }

    /// <summary>The scene's controller has come, the panels are asked for: give it its starting data.</summary>
    protected virtual void OnControllerLoaded(TController controller)
    {
    }

    /// <summary>Both the controller and the panel are there; called again on each arrival, so start only once.</summary>
    protected abstract void StartController(TController controller, TPanel panel);

    protected abstract void BindController(TController controller);

    protected abstract void UnbindController(TController controller);

    protected virtual void BindPanel(TPanel panel)
    {
    }

    protected virtual void UnbindPanel(TPanel panel)
    {
    }
}
