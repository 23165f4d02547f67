using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Stands in for a menu whose screen is not built yet: it opens its panel (the stand-in panel
/// unless a real one is registered) and goes back to the main menu when the player leaves it.
/// It offers the events of the menu it stands for.
/// </summary>
public class PlaceholderMenuState : BaseMenuState
{
    public readonly Event OnBackToMainMenu = new Event();
    /// <summary>Kept for the hub's binding; a stand-in never starts a game.</summary>
    public readonly Event<AGameData> OnGameSelected = new Event<AGameData>();

    readonly PanelID m_PanelId;
    UIPanel m_Panel;

    public PlaceholderMenuState(MenuStateId stateId, PanelID panelId) : base((int)stateId)
    {
        m_PanelId = panelId;
    }

    public PanelID PanelId => m_PanelId;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        MenuPanels.Request(m_PanelId, HandlePanelSpawned);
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
    }

    void HandleBackPressed()
    {
        OnBackToMainMenu.Invoke();
    }
}
