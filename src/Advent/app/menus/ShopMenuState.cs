/*
 * Requests the shop and the player-info bar on entry as two independent panels, each with its own
 * spawn callback and field, so neither may rely on the other being there. The close button moves
 * the parent machine to the main menu; the two offers are passed on as events. Leaving unbinds the
 * shop, closes both panels and clears both fields.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The shop of the hub, with the player-info bar above it. Its offers lead on: the card parts to
/// the calendar's card gallery, the town to the Christmas town (both decided by the hub state).
/// </summary>
public class ShopMenuState : BaseMenuState
{
    public readonly Event OnOpenCardGallery = new Event();
    public readonly Event OnChristmasTown = new Event();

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
        // Listeners come off before the panel is closed and the field cleared, while the instance
        // is still at hand.
        if (m_ShopPanel is UIShopPanel shop)
        {
            shop.OnClosePressed.RemoveListener(HandleClosePressed);
            shop.OnCardPartsPressed.RemoveListener(HandleCardPartsPressed);
            shop.OnChristmasTownPressed.RemoveListener(HandleChristmasTownPressed);
        }
        MenuPanels.Close(PanelID.Shop);
        m_ShopPanel = null;
        // A bar that has arrived is closed through its reference; one that is still loading has
        // left the field null and can only be reached by id.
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
        if (panel is UIShopPanel shop)
        {
            shop.OnClosePressed.AddListener(HandleClosePressed);
            shop.OnCardPartsPressed.AddListener(HandleCardPartsPressed);
            shop.OnChristmasTownPressed.AddListener(HandleChristmasTownPressed);
        }
    }

    void HandlePlayerInfoSpawned(UIPanel panel)
    {
        // A bar delivered after leaving is ignored, as nothing would close it later.
        if (!IsActiveState || panel == null) return;
        m_PlayerInfoPanel = panel;
        panel.Show();
    }

    void HandleCardPartsPressed() => OnOpenCardGallery.Invoke();

    void HandleChristmasTownPressed() => OnChristmasTown.Invoke();

    void HandleClosePressed()
    {
        Parent.TransitionTo((int)MenuStateId.MainMenu);
    }
}
