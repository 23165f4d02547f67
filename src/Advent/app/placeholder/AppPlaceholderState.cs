using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Stands in for an application state whose screens are not built yet (the town): it shows the
/// stand-in panel over the black screen's fade-out, and its back button returns to the hub.
/// </summary>
public class AppPlaceholderState : BaseApplicationState<ApplicationStateId>
{
    readonly PanelID m_PanelId;
    UIPanel m_Panel;
    bool m_Leaving;

    public AppPlaceholderState(ApplicationStateId stateId, PanelID panelId) : base(stateId)
    {
        m_PanelId = panelId;
    }

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_Leaving = false;
        if (!MenuPanels.Request(m_PanelId, HandlePanelSpawned))
        {
            // nothing to show: straight back rather than a black screen without a way out
            ScreenFader.FadeOut(null);
            Parent.TransitionTo((int)ApplicationStateId.MainHub);
        }
    }

    public override void OnLeaveState(int newState)
    {
        if (m_Panel is UIPlaceholderPanel standIn) standIn.OnBackPressed.RemoveListener(HandleBackPressed);
        MenuPanels.Close(m_PanelId);
        m_Panel = null;
        base.OnLeaveState(newState);
    }

    void HandlePanelSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_Panel = panel;
        panel.Show();
        if (panel is UIPlaceholderPanel standIn) standIn.OnBackPressed.AddListener(HandleBackPressed);
        ScreenFader.FadeOut(null);
    }

    void HandleBackPressed()
    {
        if (m_Leaving) return;
        m_Leaving = true;
        ScreenFader.FadeIn(() =>
        {
            if (!IsActiveState) return;
            Parent.TransitionTo((int)ApplicationStateId.MainHub);
            ScreenFader.FadeOut(null);
        });
    }
}
