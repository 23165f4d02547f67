namespace Advent;

/// <summary>
/// One upgrade of the town, an object of the town scene: its identity, price and prerequisites,
/// and the pictures among its children. Its object is shown exactly when the upgrade is owned or
/// previewed. A preview draws its pictures half transparent with a gold halo behind them;
/// pictures tagged "Finish" (shadows, ground patches) keep their look in both modes.
/// </summary>
public class ChristmasTown_Upgrade : Behaviour
{
    public const string FINISH_TAG = "Finish";
    public const float PREVIEW_ALPHA = 0.5f;
    public const float NORMAL_ALPHA = 1f;

    [SerializeField] public ChristmasTownManager manager;
    [SerializeField] public PriceDefinition priceDefinition = new PriceDefinition();
    [SerializeField] public List<TownUpgradeDefinition> upgradeConditions = new List<TownUpgradeDefinition>();
    [SerializeField] public TownUpgradeDefinition upgradeDefinition = new TownUpgradeDefinition();
    /// <summary>The soft gold glow shown behind the pictures only while previewed.</summary>
    [SerializeField] public GameObject previewHalo;
    /// <summary>The middle of its pictures in the world, so screens can keep clear of it.</summary>
    [SerializeField] public Vector3 center;

    readonly List<SpriteRenderer> m_Sprites = new List<SpriteRenderer>();
    readonly List<TownPulse> m_Pulses = new List<TownPulse>();
    bool m_Previewing;

    public int UpgradeId => upgradeDefinition != null ? upgradeDefinition.GetId() : 0;

    public PriceDefinition PriceDefinition => priceDefinition;

    /// <summary>The pictures that change with the look (the halo and "Finish" pictures excluded).</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => m_Sprites;

    public bool IsPreviewing => m_Previewing;

    /// <summary>Collects the pictures among the children and registers with the manager (not owned).</summary>
    public void PerformRegistration()
    {
        m_Sprites.Clear();
        m_Pulses.Clear();
        foreach (SpriteRenderer sprite in GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (sprite.CompareTag(FINISH_TAG)) continue;
            if (previewHalo != null && sprite.gameObject == previewHalo) continue;
            m_Sprites.Add(sprite);
        }
        foreach (TownPulse pulse in GetComponentsInChildren<TownPulse>(true)) m_Pulses.Add(pulse);
        if (manager != null) manager.RegisterUpgrade(this);
    }

    /// <summary>The normal look: every picture opaque, no halo.</summary>
    public void Unlock()
    {
        m_Previewing = false;
        SetLook(NORMAL_ALPHA, false);
    }

    /// <summary>Shows the object in the preview look, or hides it.</summary>
    public void SetPreviewMode(bool preview)
    {
        m_Previewing = preview;
        if (preview) SetLook(PREVIEW_ALPHA, true);
        else SetLook(NORMAL_ALPHA, false);
        gameObject.SetActive(preview);
    }

    /// <summary>Every prerequisite owned; true without prerequisites.</summary>
    public bool IsUpgradePossible()
    {
        if (upgradeConditions == null || manager == null) return upgradeConditions == null || upgradeConditions.Count == 0;
        foreach (TownUpgradeDefinition condition in upgradeConditions)
        {
            if (condition != null && !manager.GetUpgradeState(condition.GetId())) return false;
        }
        return true;
    }

    /// <summary>Its object is shown (owned, or previewed).</summary>
    public bool IsUpgraded() => gameObject.activeSelf;

    public TownUpgradeDefinition GetUpgradeDefinition() => upgradeDefinition;

    void SetLook(float alpha, bool halo)
    {
        foreach (SpriteRenderer sprite in m_Sprites)
        {
            if (sprite == null) continue;
            Color color = sprite.color;
            color.a = alpha;
            sprite.color = color;
        }
        // a glowing picture pulses around the look's alpha
        foreach (TownPulse pulse in m_Pulses)
        {
            if (pulse != null) pulse.BaseAlpha = alpha;
        }
        if (previewHalo != null) previewHalo.SetActive(halo);
    }
}
