using NorkTools.UI;

namespace Advent;

/// <summary>
/// The bar of the player's gold, gems and energy above the calendar, shop, story and town
/// screens. It shows the amounts at once when made and counts to each new amount when one of
/// them changes; a hidden bar does not count and shows the amounts of the moment when it is
/// shown again. It never takes a click.
/// </summary>
public class UIPlayerInfoPanel : UIPanel
{
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIPlayerInfoPanelLayout.Parts m_Parts = new UIPlayerInfoPanelLayout.Parts();
    PlayerProfile m_PlayerProfile;
    Inventory m_ListenedInventory;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIPlayerInfoPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIPlayerInfoPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        m_PlayerProfile = AdventApp.HasInstance ? AdventApp.Instance.PlayerProfile : null;
        ShowAmounts();
        m_ListenedInventory = m_PlayerProfile != null ? m_PlayerProfile.Inventory : null;
        if (m_ListenedInventory != null) m_ListenedInventory.OnCurrencyChanged.AddListener(HandleCurrencyChanged);
    }

    protected override void OnDestroy()
    {
        if (m_ListenedInventory != null) m_ListenedInventory.OnCurrencyChanged.RemoveListener(HandleCurrencyChanged);
        m_ListenedInventory = null;
    }

    /// <summary>Shown again after a hide, the bar shows the amounts of now: it did not count while hidden.</summary>
    public override void Show()
    {
        bool wasHidden = !gameObject.activeInHierarchy;
        base.Show();
        if (wasHidden) ShowAmounts();
    }

    /// <summary>Shows the current amounts at once.</summary>
    public void Initialize()
    {
        ShowAmounts();
    }

    /// <summary>Shows or hides the three counters.</summary>
    public void SetCurrenciesVisible(bool visible)
    {
        SetActive(m_Parts.CoinsRoot != null ? m_Parts.CoinsRoot : m_Parts.PlayerCoins != null ? m_Parts.PlayerCoins.gameObject : null, visible);
        SetActive(m_Parts.DiamondsRoot != null ? m_Parts.DiamondsRoot : m_Parts.PlayerDiamonds != null ? m_Parts.PlayerDiamonds.gameObject : null, visible);
        SetActive(m_Parts.EnergyRoot != null ? m_Parts.EnergyRoot : m_Parts.PlayerEnergy != null ? m_Parts.PlayerEnergy.gameObject : null, visible);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    void ShowAmounts()
    {
        if (m_PlayerProfile == null) return;
        ShowAmount(m_Parts.PlayerCoins, ECurrencyType.Gold);
        ShowAmount(m_Parts.PlayerDiamonds, ECurrencyType.Diamond);
        ShowAmount(m_Parts.PlayerEnergy, ECurrencyType.Energy);
    }

    void ShowAmount(UINumberLabel counter, ECurrencyType type)
    {
        if (counter != null) counter.SetValue(Currency.ToSavedInt(m_PlayerProfile.GetCurrencyAmount(type)));
    }

    void HandleCurrencyChanged(ECurrencyType type, int previous, int current)
    {
        UINumberLabel counter;
        switch (type)
        {
            case ECurrencyType.Gold: counter = m_Parts.PlayerCoins; break;
            case ECurrencyType.Diamond: counter = m_Parts.PlayerDiamonds; break;
            case ECurrencyType.Energy: counter = m_Parts.PlayerEnergy; break;
            default: return;
        }
        if (counter != null) counter.ChangeValue(previous, current);
    }
}
