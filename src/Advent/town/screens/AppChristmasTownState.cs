/*
 * Runs the town from entry to the return to the hub. OnEnterState checks that the scene can load,
 * subscribes to the scene events, then starts the scene switch and requests three panels, whose
 * callbacks may come in any order. The scene and panel handlers each store their half and
 * initialize the panel once both are there. Going back fades to black, closes the panels, unloads
 * the scene and only then changes state. The callbacks test IsActiveState, since they can arrive
 * after the state was left.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The Christmas town: loads the town scene, opens the town panel, the player-info bar and the
/// menu snow over it, and goes back to the hub on back. The panel is given the town's manager
/// exactly once, by whichever of the two arrives last: the panel or the scene's announcement.
/// </summary>
public class AppChristmasTownState : BaseApplicationState<ApplicationStateId>
{
    UIChristmasTownPanel m_ChristmasTownPanel;
    UIPanel m_PlayerInfoPanel;
    UIMenuSnowPanel m_MenuSnow;
    ChristmasTownManager m_ChristmasTownManager;
    /// <summary>
    /// Set once the panel has its manager. It stops a second initialization and also lets
    /// HandleBackPressed answer.
    /// </summary>
    bool m_ChristmasTownInitialized;
    bool m_Leaving;

    public AppChristmasTownState() : base(ApplicationStateId.ChristmasTown)
    {
    }

    public UIChristmasTownPanel ChristmasTownPanel => m_ChristmasTownPanel;
    public ChristmasTownManager ChristmasTownManager => m_ChristmasTownManager;
    public bool IsTownInitialized => m_ChristmasTownInitialized;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        // Leaving does not clear this flag, so it is cleared on entry; left true from an earlier
        // visit, it would make HandleBackPressed ignore every press.
        m_Leaving = false;
        m_ChristmasTownInitialized = false;
        m_ChristmasTownManager = null;
        AdventSceneManager scenes = AdventSceneManager.Instance;
        // Both lookups must succeed: a level ID of zero or more, and a registered scene. The test
        // comes before any listener is added or panel requested, so the early return has nothing
        // of its own to undo.
        if (scenes == null || scenes.GetLevelID(AdventSceneManager.TOWN_SCENE) < 0 || !SceneManager.IsRegistered(AdventSceneManager.TOWN_SCENE))
        {
            // a town that cannot load would leave the screen black for good
            Log.Error("The town scene " + AdventSceneManager.TOWN_SCENE + " cannot be loaded");
            ScreenFader.FadeOut(null);
            Parent.TransitionTo((int)ApplicationStateId.MainHub);
            return;
        }
        // Both listeners are added before SwitchScene, so an event raised during that call is not
        // missed.
        GlobalEventsManager.OnTownSceneLoaded.AddListener(HandleTownSceneLoaded);
        scenes.OnSceneLoadingFinished.AddListener(HandleSceneLoadingFinished);
        scenes.SwitchScene(AdventSceneManager.TOWN_SCENE);
        MenuPanels.Request(PanelID.ChristmasTownPanel, HandleTownPanelSpawned);
        MenuPanels.Request(PanelID.PlayerInfo, HandlePlayerInfoSpawned);
        MenuPanels.Request(PanelID.MenuSnow, HandleMenuSnowSpawned);
        TownSounds.PlayTownMusic();
    }

    public override void OnLeaveState(int newState)
    {
        // On the back path the panels are already closed and the fields null, so this second pass
        // closes by ID only. It does the real work when the state is left in another way.
        ClosePanels();
        GlobalEventsManager.OnTownSceneLoaded.RemoveListener(HandleTownSceneLoaded);
        AdventSceneManager scenes = AdventSceneManager.Instance;
        // Needed when the state is left before loading ends; otherwise the handler has already
        // removed itself.
        if (scenes != null) scenes.OnSceneLoadingFinished.RemoveListener(HandleSceneLoadingFinished);
        m_ChristmasTownManager = null;
        m_ChristmasTownInitialized = false;
        base.OnLeaveState(newState);
    }

    void ClosePanels()
    {
        if (m_ChristmasTownPanel != null) m_ChristmasTownPanel.OnBackPressed.RemoveListener(HandleBackPressed);
        ClosePanel(m_ChristmasTownPanel, PanelID.ChristmasTownPanel);
        ClosePanel(m_MenuSnow, PanelID.MenuSnow);
        ClosePanel(m_PlayerInfoPanel, PanelID.PlayerInfo);
        m_ChristmasTownPanel = null;
        m_MenuSnow = null;
        m_PlayerInfoPanel = null;
    }

    static void ClosePanel(UIPanel panel, PanelID panelId)
    {
        // Without a reference, because the panel has not arrived, was of another type or is
        // already closed, the ID is all there is to close it by.
        if (panel != null) panel.Close();
        else MenuPanels.Close(panelId);
    }

    void HandleSceneLoadingFinished()
    {
        AdventSceneManager scenes = AdventSceneManager.Instance;
        // Removed before the active check, so it runs for one load only and a later scene change
        // does not trigger this fade.
        if (scenes != null) scenes.OnSceneLoadingFinished.RemoveListener(HandleSceneLoadingFinished);
        if (!IsActiveState) return;
        ScreenFader.FadeOut(null);
    }

    void HandleTownSceneLoaded(ChristmasTownManager manager)
    {
        if (!IsActiveState || manager == null) return;
        m_ChristmasTownManager = manager;
        // If the panel is not there yet, the stored manager waits for HandleTownPanelSpawned to
        // pick it up.
        if (m_ChristmasTownPanel != null && !m_ChristmasTownInitialized) InitializePanel();
    }

    void HandleTownPanelSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_ChristmasTownPanel = panel as UIChristmasTownPanel;
        if (m_ChristmasTownPanel == null)
        {
            Log.Error("The town panel is not a town panel");
            // The cast left the field null, so the panel is closed through the parameter;
            // ClosePanels would no longer hold a reference to it.
            panel.Close();
            return;
        }
        panel.Show();
        m_ChristmasTownPanel.OnBackPressed.AddListener(HandleBackPressed);
        if (m_ChristmasTownManager != null && !m_ChristmasTownInitialized) InitializePanel();
    }

    void InitializePanel()
    {
        // Set before the call, so an event raised inside Initialize cannot start it again. Both
        // callers have checked that panel and manager exist.
        m_ChristmasTownInitialized = true;
        m_ChristmasTownPanel.Initialize(m_ChristmasTownManager);
    }

    void HandlePlayerInfoSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_PlayerInfoPanel = panel;
        panel.Show();
    }

    void HandleMenuSnowSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        // A panel of another type leaves the field null but is still shown below; ClosePanel then
        // closes it by ID.
        m_MenuSnow = panel as UIMenuSnowPanel;
        // the big flakes would fall over the list's text
        if (m_MenuSnow != null) m_MenuSnow.SetSnowParticles(EMenuSnowParticle.BigParticles, false);
        panel.Show();
    }

    void HandleBackPressed()
    {
        // Ignores a second press during the fade, and a press before the panel has its manager.
        if (!IsActiveState || m_Leaving || !m_ChristmasTownInitialized) return;
        m_Leaving = true;
        ScreenFader.FadeIn(() =>
        {
            // The state may have changed during the fade; OnLeaveState has then done the closing,
            // and unloading from here would disturb the next state.
            if (!IsActiveState) return;
            // gone before the hub asks for its own snow and bar, so the two never meet
            ClosePanels();
            AdventSceneManager scenes = AdventSceneManager.Instance;
            if (scenes == null)
            {
                ReturnToHub();
                return;
            }
            // The hub is entered from the callback, so the unload is not cut short by the state
            // change.
            scenes.UnloadScene(AdventSceneManager.TOWN_SCENE, ReturnToHub);
        });
    }

    void ReturnToHub()
    {
        if (!IsActiveState) return;
        Parent.TransitionTo((int)ApplicationStateId.MainHub);
        // Called after the transition, so the change of state is requested while the screen is
        // still black.
        ScreenFader.FadeOut(null);
    }
}
