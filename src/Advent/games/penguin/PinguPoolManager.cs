/*
 * Holds the templates the penguin scene copies from and two kinds of reuse. Distance markers move
 * between a free list and an in-use list: Initialize fills the free list, PinguGameController
 * takes a marker when a flight finishes, and its SoftReset sends the ones in use back.
 * Decorations, collectables and backgrounds go through AddToPool and the matching Get call
 * instead, which share the Park and Take helpers. The Get...Instance methods make new copies and
 * put nothing in a pool themselves.
 */
namespace Advent;

/// <summary>
/// The penguin scene's templates and pools: sky, ground, cloud and power-up copies, and the
/// distance markers, of which five are kept and handed out again, oldest first.
/// </summary>
public class PinguPoolManager : Behaviour
{
    public const int MAX_MILESTONES = 5;

    [SerializeField] public Transform m_DecorationsPoolRoot;
    [SerializeField] public Transform m_CollectablesPoolRoot;
    [SerializeField] public Transform m_BackgroundsPoolRoot;
    [SerializeField] public Transform m_MilestonesRoot;
    [SerializeField] public Prefab m_BackgroundTemplate;
    [SerializeField] public Prefab m_GroundTemplate;
    [SerializeField] public Prefab m_CloudTemplate;
    [SerializeField] public Prefab m_PowerupTemplate;
    [SerializeField] public Prefab m_DistanceMilestone;
    /// <summary>Where the markers' distance labels live (a screen canvas of the scene).</summary>
    [SerializeField] public Transform m_MilestoneLabelsRoot;
    [SerializeField] public Camera m_Camera;

    readonly List<BaseDecoration> m_Decorations = new List<BaseDecoration>();
    readonly List<BaseCollectable> m_Collectables = new List<BaseCollectable>();
    readonly List<BaseBackground> m_Backgrounds = new List<BaseBackground>();
    /// <summary>
    /// Free markers, inactive under m_MilestonesRoot; a marker is never in this list and in m_InUse
    /// at once.
    /// </summary>
    readonly List<DistanceMilestone> m_Milestones = new List<DistanceMilestone>();
    // handed-out markers, oldest first: when none is pooled the oldest is taken back
    readonly List<DistanceMilestone> m_InUse = new List<DistanceMilestone>();
    bool m_Initialized;

    public IReadOnlyList<DistanceMilestone> PooledMilestones => m_Milestones;

    public IReadOnlyList<DistanceMilestone> MilestonesInUse => m_InUse;

    public void Initialize()
    {
        // Without the flag a second call would add five more markers to the free list.
        if (m_Initialized) return;
        m_Initialized = true;
        for (int i = 0; i < MAX_MILESTONES; i++)
        {
            DistanceMilestone milestone = GetMilestoneInstance(m_MilestonesRoot);
            // A missing template yields null here; skipping it keeps null entries out of the free
            // list.
            if (milestone == null) continue;
            milestone.gameObject.SetActive(false);
            m_Milestones.Add(milestone);
        }
    }

    public DistanceMilestone GetMilestoneInstance(Transform parent)
    {
        DistanceMilestone milestone = Copy<DistanceMilestone>(m_DistanceMilestone, parent);
        // The label sits under a different root than the marker, so it is attached once at
        // creation and not again on reuse.
        if (milestone != null) milestone.AttachLabel(m_MilestoneLabelsRoot, m_Camera);
        return milestone;
    }

    /// <summary>A marker under <paramref name="parent"/>: a pooled one, else the oldest one out, else a new one.</summary>
    public DistanceMilestone GetMilestoneFromPool(Transform parent)
    {
        DistanceMilestone milestone = null;
        if (m_Milestones.Count > 0)
        {
            milestone = m_Milestones[0];
            m_Milestones.RemoveAt(0);
        }
        else if (m_InUse.Count >= MAX_MILESTONES)
        {
            // With five markers out and none free, a sixth request takes index 0 and appends it
            // again below, so the earliest marker disappears from its old place.
            milestone = m_InUse[0];
            m_InUse.RemoveAt(0);
        }
        // Reached when nothing is free and fewer than five are out, for example before Initialize
        // has run.
        milestone ??= GetMilestoneInstance(parent);
        if (milestone == null) return null;
        milestone.transform.SetParent(parent, false);
        milestone.gameObject.SetActive(true);
        m_InUse.Add(milestone);
        return milestone;
    }

    public void ReleaseMilestoneToPool(DistanceMilestone milestone)
    {
        // A marker that is already free is ignored; listing it twice would hand the same one to
        // two takers.
        if (milestone == null || m_Milestones.Contains(milestone)) return;
        m_InUse.Remove(milestone);
        milestone.transform.SetParent(m_MilestonesRoot, false);
        milestone.transform.localPosition = Vector3.Zero;
        milestone.gameObject.SetActive(false);
        m_Milestones.Add(milestone);
    }

    /// <summary>Every marker back in the pool (a new level).</summary>
    public void ReleaseAllMilestones()
    {
        // Runs backwards because a release removes the entry from m_InUse: with three out it
        // visits 2, 1, 0 and no remaining index shifts.
        for (int i = m_InUse.Count - 1; i >= 0; i--) ReleaseMilestoneToPool(m_InUse[i]);
    }

    public BaseBackground GetBackgroundInstance(Transform parent) => Copy<BaseBackground>(m_BackgroundTemplate, parent);

    public GroundPiece GetGroundInstance(Transform parent) => Copy<GroundPiece>(m_GroundTemplate, parent);

    public Cloud GetCloudInstance(Transform parent) => Copy<Cloud>(m_CloudTemplate, parent);

    public PinguPowerup GetPowerupInstance(Transform parent) => Copy<PinguPowerup>(m_PowerupTemplate, parent);

    static T Copy<T>(Prefab template, Transform parent) where T : Component
    {
        // No template means no copy, so callers have to check for null.
        if (template == null) return null;
        GameObject go = Instantiate(template, parent);
        return go.GetComponent<T>();
    }

    public void AddToPool(BaseDecoration decoration) => Park(decoration, m_Decorations, m_DecorationsPoolRoot);

    public void AddToPool(BaseCollectable collectable) => Park(collectable, m_Collectables, m_CollectablesPoolRoot);

    public void AddToPool(BaseBackground background) => Park(background, m_Backgrounds, m_BackgroundsPoolRoot);

    public BaseDecoration GetDecoration() => Take(m_Decorations);

    public BaseCollectable GetCollectable() => Take(m_Collectables);

    public BaseBackground GetBackground() => Take(m_Backgrounds);

    static void Park<T>(T item, List<T> pool, Transform root) where T : Behaviour
    {
        // The duplicate check keeps one item from being taken twice while it is still in use.
        if (item == null || pool.Contains(item)) return;
        item.transform.SetParent(root, false);
        item.gameObject.SetActive(false);
        pool.Add(item);
    }

    // last in, first out
    static T Take<T>(List<T> pool) where T : Behaviour
    {
        // An empty pool gives null and creates nothing; the caller makes a new copy itself.
        if (pool.Count == 0) return null;
        T item = pool[pool.Count - 1];
        pool.RemoveAt(pool.Count - 1);
        // The item is still inactive and under the pool root; the caller moves and activates it.
        return item;
    }
}
