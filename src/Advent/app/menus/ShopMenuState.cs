/*
 * Requests the shop and the player-info bar on entry, each with its own handler, so neither waits
 * for the other and either may be missing. Only the shop panel gets a listener, and its close
 * button sends the parent machine to the main menu. Leaving closes both panels.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>The shop of the hub, with the player-info bar above it.</summary>
public class ShopMenuState : BaseMenuState
{
    UIPanel m_ShopPanel;
    UIPanel m_PlayerInfoPanel;

    public ShopMenuState() : base((int)MenuStateId.ShopMenu)
    {
    }

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        MenuPanels.Request(PanelID.Shop, HandleShopSpawned);
        MenuPanels.Request(PanelID.PlayerInfo, HandlePlayerInfoSpawned);
    }

    public override void OnLeaveState(int newState)
    {
        if (m_ShopPanel is UIShopPanel shop) shop.OnClosePressed.RemoveListener(HandleClosePressed);
        else if (m_ShopPanel is UIPlaceholderPanel standIn) standIn.OnBackPressed.RemoveListener(HandleClosePressed);
        MenuPanels.Close(PanelID.Shop);
        m_ShopPanel = null;
        // A bar that has arrived is closed through its own object; otherwise closing by id also
        // catches a request that is still loading.
        if (m_PlayerInfoPanel != null) m_PlayerInfoPanel.Close();
        else MenuPanels.Close(PanelID.PlayerInfo);
        m_PlayerInfoPanel = null;
        base.OnLeaveState(newState);
    }

    void HandleShopSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_ShopPanel = panel;
        panel.Show();
        if (panel is UIShopPanel shop) shop.OnClosePressed.AddListener(HandleClosePressed);
        else if (panel is UIPlaceholderPanel standIn) standIn.OnBackPressed.AddListener(HandleClosePressed);
    }

    void HandlePlayerInfoSpawned(UIPanel panel)
    {
        // Checked here as well, since the bar can arrive after the state was left.
        if (!IsActiveState || panel == null) return;
        m_PlayerInfoPanel = panel;
        panel.Show();
    }

    void HandleClosePressed()
    {
        Parent.TransitionTo((int)MenuStateId.MainMenu);
    }
}
