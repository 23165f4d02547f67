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
    [SerializeField] UINumberLabel m_PlayerCoins;
    [SerializeField] UINumberLabel m_PlayerDiamonds;
    [SerializeField] UINumberLabel m_PlayerEnergy;
    [SerializeField] GameObject m_CoinsRoot;
    [SerializeField] GameObject m_DiamondsRoot;
    [SerializeField] GameObject m_EnergyRoot;
    PlayerProfile m_PlayerProfile;
    Inventory m_ListenedInventory;

    public UINumberLabel PlayerCoins => m_PlayerCoins;
    public UINumberLabel PlayerDiamonds => m_PlayerDiamonds;
    public UINumberLabel PlayerEnergy => m_PlayerEnergy;

    /// <summary>Asset data: the three counters and the pieces that carry them.</summary>
    internal void SetLayout(UINumberLabel coins, UINumberLabel diamonds, UINumberLabel energy, GameObject coinsRoot, GameObject diamondsRoot, GameObject energyRoot)
    {
        m_PlayerCoins = coins;
        m_PlayerDiamonds = diamonds;
        m_PlayerEnergy = energy;
        m_CoinsRoot = coinsRoot;
        m_DiamondsRoot = diamondsRoot;
        m_EnergyRoot = energyRoot;
    }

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
        SetActive(m_CoinsRoot != null ? m_CoinsRoot : m_PlayerCoins != null ? m_PlayerCoins.gameObject : null, visible);
        SetActive(m_DiamondsRoot != null ? m_DiamondsRoot : m_PlayerDiamonds != null ? m_PlayerDiamonds.gameObject : null, visible);
        SetActive(m_EnergyRoot != null ? m_EnergyRoot : m_PlayerEnergy != null ? m_PlayerEnergy.gameObject : null, visible);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    void ShowAmounts()
    {
        if (m_PlayerProfile == null) return;
        ShowAmount(m_PlayerCoins, ECurrencyType.Gold);
        ShowAmount(m_PlayerDiamonds, ECurrencyType.Diamond);
        ShowAmount(m_PlayerEnergy, ECurrencyType.Energy);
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
            case ECurrencyType.Gold: counter = m_PlayerCoins; break;
            case ECurrencyType.Diamond: counter = m_PlayerDiamonds; break;
            case ECurrencyType.Energy: counter = m_PlayerEnergy; break;
            default: return;
        }
        if (counter != null) counter.ChangeValue(previous, current);
    }
}
