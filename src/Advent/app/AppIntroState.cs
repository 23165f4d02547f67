/*
 * Brings up the menu background and a loading screen, then moves the application machine on to the
 * hub. Entering asks for both panels, which arrive through callbacks. The loading screen's OnDone,
 * or a delayed call of the same length when no usable screen exists, leads to HandleLoadingDone,
 * which makes the transition. Leaving cancels the delayed call and closes the loading screen, but
 * not the background.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>The intro: the menu background and the loading screen, then the main hub.</summary>
public class AppIntroState : BaseApplicationState<ApplicationStateId>
{
    public const float LOADING_SCREEN_TIME = 2.5f;

    UIPanel m_LoadingScreenPanel;
    UIPanel m_MenuBackground;
    Tween m_FallbackWait;

    public AppIntroState() : base(ApplicationStateId.Intro)
    {
    }

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        UIManager ui = UIManager.Instance;
        if (ui == null)
        {
            WaitWithoutLoadingScreen();
            return;
        }
        if (PanelRegistry.IsRegistered(PanelID.MenuBackground)) ui.CreatePanelAsync(PanelID.MenuBackground, HandleMenuBackgroundSpawned);
        if (PanelRegistry.IsRegistered(PanelID.LoadingScreen)) ui.CreatePanelAsync(PanelID.LoadingScreen, HandleLoadingScreenSpawned);
        else WaitWithoutLoadingScreen();
    }

    public override void OnLeaveState(int newState)
    {
        base.OnLeaveState(newState);
        if (m_FallbackWait != null) m_FallbackWait.Kill();
        m_FallbackWait = null;
        if (m_LoadingScreenPanel != null)
        {
            // Unbound before closing, so an OnDone raised during the close no longer reaches this
            // state.
            UnbindLoadingScreen(m_LoadingScreenPanel);
            m_LoadingScreenPanel.Close();
            m_LoadingScreenPanel = null;
        }
    }

    void HandleMenuBackgroundSpawned(UIPanel panel)
    {
        m_MenuBackground = panel;
        if (panel != null) panel.Show();
    }

    void HandleLoadingScreenSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_LoadingScreenPanel = panel;
        if (!BindLoadingScreen(panel))
        {
            // a screen that cannot report its end: the intro keeps its own time
            WaitWithoutLoadingScreen();
        }
        panel.Show();
    }

    bool BindLoadingScreen(UIPanel panel)
    {
        if (panel is not UILoadingScreenPanel loading) return false;
        loading.SetLoadingScreenTime(LOADING_SCREEN_TIME);
        loading.OnDone.AddListener(HandleLoadingDone);
        return true;
    }

    void UnbindLoadingScreen(UIPanel panel)
    {
        if (panel is UILoadingScreenPanel loading) loading.OnDone.RemoveListener(HandleLoadingDone);
    }

    void WaitWithoutLoadingScreen()
    {
        // At most one wait runs at a time; a second request keeps the first one's end time.
        if (m_FallbackWait != null) return;
        m_FallbackWait = Tweens.DelayedCall(LOADING_SCREEN_TIME, HandleLoadingDone);
    }

    void HandleLoadingDone()
    {
        // Cleared before the transition: the wait has already fired, so OnLeaveState finds nothing
        // to kill.
        m_FallbackWait = null;
        if (!IsActiveState) return;
        Parent.TransitionTo((int)ApplicationStateId.MainHub);
    }
}
