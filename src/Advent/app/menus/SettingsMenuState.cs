/*
 * Opens the settings panel on entry, listens for its close button once it has spawned, and answers
 * that with a transition to the main menu. Leaving takes the listener off and closes the panel.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>The settings screen of the hub.</summary>
public class SettingsMenuState : BaseMenuState
{
    UIPanel m_SettingsPanel;

    public SettingsMenuState() : base((int)MenuStateId.SettingsMenu)
    {
    }

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        MenuPanels.Request(PanelID.Settings, HandleSettingsSpawned);
    }

    public override void OnLeaveState(int newState)
    {
        // The type test also fails on null, so leaving before the panel has spawned skips this and
        // goes on to the close by id.
        if (m_SettingsPanel is UISettingsPanel settings) settings.OnClosePressed.RemoveListener(HandleClosePressed);
        MenuPanels.Close(PanelID.Settings);
        m_SettingsPanel = null;
        base.OnLeaveState(newState);
    }

    void HandleSettingsSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_SettingsPanel = panel;
        panel.Show();
        if (panel is UISettingsPanel settings) settings.OnClosePressed.AddListener(HandleClosePressed);
    }

    void HandleClosePressed()
    {
        Parent.TransitionTo((int)MenuStateId.MainMenu);
    }
}
