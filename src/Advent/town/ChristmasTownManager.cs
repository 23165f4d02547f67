using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>
/// The town scene's manager: the upgrades in scene order, which of them the player owns (rebuilt
/// from the inventory's town decorations every time the scene starts), previews and purchases.
/// When first updated it sets the town up and announces itself through
/// <see cref="GlobalEventsManager.OnTownSceneLoaded"/>.
/// </summary>
public class ChristmasTownManager : Behaviour
{
    /// <summary>How far above its decoration a purchase's firework bursts: about a roof's height.</summary>
    public const float FIREWORK_RISE = 150f;

    [SerializeField] public ChristmasTown_Upgrade[] upgrades = Array.Empty<ChristmasTown_Upgrade>();
    /// <summary>Covers the town until it is set up.</summary>
    [SerializeField] public GameObject courtainCanvas;
    [SerializeField] public List<Prefab> fireworkVFXPregabs = new List<Prefab>();

    readonly Dictionary<int, bool> upgradesDictionary = new Dictionary<int, bool>();
    bool m_Initialized;

    public bool IsInitialized => m_Initialized;

    protected override void Start()
    {
        Init();
    }

    /// <summary>Registers the upgrades, loads what is owned, shows it, lifts the curtain and announces the town.</summary>
    public void Init()
    {
        if (m_Initialized) return;
        m_Initialized = true;
        upgradesDictionary.Clear();
        foreach (ChristmasTown_Upgrade upgrade in upgrades)
        {
            if (upgrade == null) continue;
            if (upgrade.manager == null) upgrade.manager = this;
            upgrade.PerformRegistration();
        }
        LoadChristmasTownData();
        ReloadChristmasUpgrades();
        if (courtainCanvas != null) courtainCanvas.SetActive(false);
        GlobalEventsManager.OnTownSceneLoaded.Invoke(this);
    }

    public void RegisterUpgrade(ChristmasTown_Upgrade upgrade)
    {
        if (upgrade == null) return;
        upgradesDictionary[upgrade.UpgradeId] = false;
    }

    /// <summary>Owned = the decoration's equipped flag, for every decoration the town knows.</summary>
    public void LoadChristmasTownData()
    {
        Inventory inventory = AdventApp.Instance.Inventory;
        if (inventory == null) return;
        foreach (TownDecoration decoration in inventory.GetDecorationList())
        {
            if (decoration != null && upgradesDictionary.ContainsKey(decoration.Id)) upgradesDictionary[decoration.Id] = decoration.Equipped;
        }
    }

    /// <summary>Owned upgrades shown in their normal look, the others hidden.</summary>
    public void ReloadChristmasUpgrades()
    {
        foreach (ChristmasTown_Upgrade upgrade in upgrades)
        {
            if (upgrade == null) continue;
            upgrade.Unlock();
            upgrade.gameObject.SetActive(GetUpgradeState(upgrade.UpgradeId));
        }
    }

    public bool GetUpgradeState(int id) => upgradesDictionary.TryGetValue(id, out bool owned) && owned;

    public ChristmasTown_Upgrade GetUpgrade(int id)
    {
        foreach (ChristmasTown_Upgrade upgrade in upgrades)
        {
            if (upgrade != null && upgrade.UpgradeId == id) return upgrade;
        }
        return null;
    }

    public PriceDefinition GetUpgradePriceDefinition(int id) => GetUpgrade(id)?.PriceDefinition;

    /// <summary>The upgrades whose prerequisites are owned and whose object is hidden, in scene order.</summary>
    public List<TownUpgradeDefinition> GetAvailableUpgrades()
    {
        var available = new List<TownUpgradeDefinition>();
        foreach (ChristmasTown_Upgrade upgrade in upgrades)
        {
            if (upgrade != null && upgrade.IsUpgradePossible() && !upgrade.IsUpgraded()) available.Add(upgrade.GetUpgradeDefinition());
        }
        return available;
    }

    /// <summary>
    /// Previews an upgrade or ends its preview. An owned upgrade always keeps its normal look:
    /// ending its preview (as the list does right after buying it) leaves it shown as bought.
    /// </summary>
    public void SetPreviewForUpgrade(int id, bool previewActive)
    {
        bool owned = GetUpgradeState(id);
        foreach (ChristmasTown_Upgrade upgrade in upgrades)
        {
            if (upgrade == null || upgrade.UpgradeId != id) continue;
            if (owned)
            {
                upgrade.Unlock();
                upgrade.gameObject.SetActive(true);
            }
            else
            {
                upgrade.SetPreviewMode(previewActive);
            }
        }
    }

    /// <summary>
    /// Buys an upgrade: true when bought. An unknown identifier, an upgrade already owned or a
    /// price the player cannot pay changes nothing and returns false.
    /// </summary>
    public bool UnlockUpgrade(int id)
    {
        ChristmasTown_Upgrade upgrade = GetUpgrade(id);
        if (upgrade == null)
        {
            Log.Warning("Town upgrade " + id.ToString(CultureInfo.InvariantCulture) + " is not part of the town; nothing bought");
            return false;
        }
        if (GetUpgradeState(id))
        {
            Log.Warning("Town upgrade " + id.ToString(CultureInfo.InvariantCulture) + " is owned already; nothing bought");
            return false;
        }
        List<Currency> price = (GetUpgradePriceDefinition(id) ?? new PriceDefinition()).GetCurrencies();
        PlayerProfile profile = AdventApp.Instance.PlayerProfile;
        if (profile == null || !profile.CanAfford(price)) return false;

        upgrade.Unlock();
        TownUpgradeDefinition definition = upgrade.GetUpgradeDefinition();
        if (!profile.Buy(definition, price)) return false;
        AnalyticsManager analytics = AnalyticsManager.Get();
        if (analytics != null) analytics.ReportUpgradeBought(definition.Upgrade, definition.Tier);
        if (upgradesDictionary.ContainsKey(id)) upgradesDictionary[id] = true;
        SaveChristmasTownData();
        ReloadChristmasUpgrades();
        SpawnFireworksForUpgrade(upgrade);
        return true;
    }

    /// <summary>Stores the inventory and writes the save file at once, so a purchase outlives a crash.</summary>
    public void SaveChristmasTownData()
    {
        Inventory inventory = AdventApp.Instance.Inventory;
        if (inventory != null) inventory.SaveLocal();
        SaveManager.Instance.SaveData();
    }

    /// <summary>One random firework over the bought decoration, and the star sound of its tier.</summary>
    public void SpawnFireworksForUpgrade(ChristmasTown_Upgrade upgrade)
    {
        if (upgrade == null) return;
        if (fireworkVFXPregabs == null || fireworkVFXPregabs.Count == 0)
        {
            Log.Error("No firework templates are attached to the town");
        }
        else
        {
            Prefab template = fireworkVFXPregabs[Rng.Range(0, fireworkVFXPregabs.Count)];
            if (template != null)
            {
                Transform parent = upgrade.transform;
                GameObject firework = Instantiate(template, parent);
                Vector3 sum = Vector3.Zero;
                int count = parent.childCount;
                for (int i = 0; i < count; i++) sum += parent.GetChild(i).localPosition;
                Vector3 mean = count > 0 ? sum / count : Vector3.Zero;
                firework.transform.localPosition = mean + new Vector3(0f, FIREWORK_RISE, 0f);
            }
        }
        string sound = TownSounds.ForTier(upgrade.GetUpgradeDefinition().Tier);
        if (sound.Length > 0) TownSounds.Play(sound);
    }
}
