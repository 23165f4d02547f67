/*
 * Splits a map cell into a light part made early and a heavier part made late. Initialize only
 * rolls positions from the chunk's limits; the first SetVisible turns them into pooled views
 * through SpawnViews, and later calls just switch the three roots on and off. MapChunksManager
 * sets m_ContentFloor, calls Initialize, then SetShown(false), and from then on shows or hides the
 * chunk as the camera's cell changes. A collected power-up leaves the chunk's list through its own
 * event.
 */
using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>
/// One cell of the penguin's map: knows where its clouds and power-ups go from the start, and
/// makes their views (and its sky) the first time it is shown.
/// </summary>
public class MapChunk : Behaviour
{
    [SerializeField] public Transform m_CloudsRoot;
    [SerializeField] public Transform m_PowerupsRoot;
    [SerializeField] public Transform m_BackgroundsRoot;
    /// <summary>Lowest local height for clouds and power-ups: the map keeps them above the snow.</summary>
    [SerializeField] public float m_ContentFloor;

    PinguPoolManager m_PinguPoolManager;
    Vector2 m_ChunkSize;
    (int X, int Y) m_ChunkPosition;
    MapChunkData m_MapChunkData;
    readonly List<Vector2> m_VirtualCloudsPositions = new List<Vector2>();
    readonly List<Vector2> m_VirtualPowerupPositions = new List<Vector2>();
    readonly List<Cloud> m_Clouds = new List<Cloud>();
    readonly List<PinguPowerup> m_Powerups = new List<PinguPowerup>();
    readonly List<BaseBackground> m_Backgrounds = new List<BaseBackground>();
    bool m_HasViewsSpawned;
    // the log lines of a chunk shown and hidden again and again as the penguin passes
    string m_ShownLine, m_HiddenLine;

    public (int X, int Y) ChunkPosition => m_ChunkPosition;

    public MapChunkData Data => m_MapChunkData;

    public IReadOnlyList<Vector2> CloudPositions => m_VirtualCloudsPositions;

    public IReadOnlyList<Vector2> PowerupPositions => m_VirtualPowerupPositions;

    public IReadOnlyList<PinguPowerup> Powerups => m_Powerups;

    public IReadOnlyList<Cloud> Clouds => m_Clouds;

    public bool HasViewsSpawned => m_HasViewsSpawned;

    public bool IsVisible { get; private set; }

    /// <summary>
    /// m_ContentFloor must be set before this call, and the first SpawnViews must come after it,
    /// because the positions are rolled here from the floor and the size.
    /// </summary>
    public void Initialize((int X, int Y) position, Vector2 chunkSize, MapChunkData data, PinguPoolManager pool)
    {
        gameObject.name = "Chunk_" + position.X.ToString(CultureInfo.InvariantCulture) + "_" + position.Y.ToString(CultureInfo.InvariantCulture);
        // The name has just changed, so log lines cached from the old one are dropped.
        m_ShownLine = m_HiddenLine = null;
        m_ChunkSize = chunkSize;
        m_PinguPoolManager = pool;
        m_ChunkPosition = position;
        m_MapChunkData = data ?? new MapChunkData();
        AddPositions(m_VirtualCloudsPositions, m_MapChunkData.SpawnCloudLimits);
        AddPositions(m_VirtualPowerupPositions, m_MapChunkData.SpawnPowerupLimits);
    }

    /// <summary>
    /// Refills the list with limits.Min up to, but not including, limits.Max positions, or exactly
    /// Min when both are equal: (1, 2) and (1, 1) both give one. The floor is clamped into the
    /// chunk: with a height of 600, a floor of 250 gives heights from 250 up, and a negative floor,
    /// as in chunks lying above it, counts as 0.
    /// </summary>
    void AddPositions(List<Vector2> positions, (int Min, int Max) limits)
    {
        positions.Clear();
        int count = Rng.Range(limits.Min, limits.Max);
        for (int i = 0; i < count; i++)
            positions.Add(new Vector2(Rng.Range(0f, m_ChunkSize.X), Rng.Range(Math.Clamp(m_ContentFloor, 0f, m_ChunkSize.Y), m_ChunkSize.Y)));
    }

    /// <summary>The sky, clouds and power-ups of the chunk; once.</summary>
    public void SpawnViews()
    {
        // Without a pool the flag stays false, so a later call can still spawn.
        if (m_HasViewsSpawned || m_PinguPoolManager == null) return;
        m_HasViewsSpawned = true;
        BaseBackground background = m_PinguPoolManager.GetBackgroundInstance(m_BackgroundsRoot);
        if (background != null)
        {
            background.transform.localPosition = new Vector3(m_ChunkSize.X * 0.5f, m_ChunkSize.Y * 0.5f, 0f);
            background.SetVariant(m_MapChunkData.BackgroundVariant);
            m_Backgrounds.Add(background);
        }
        foreach (Vector2 position in m_VirtualCloudsPositions)
        {
            Cloud cloud = m_PinguPoolManager.GetCloudInstance(m_CloudsRoot);
            // A view the pool does not give is skipped, so m_Clouds may be shorter than the
            // positions and its indexes need not match theirs.
            if (cloud == null) continue;
            cloud.transform.localPosition = new Vector3(position.X, position.Y, 0f);
            cloud.Randomize();
            m_Clouds.Add(cloud);
        }
        foreach (Vector2 position in m_VirtualPowerupPositions)
        {
            PinguPowerup powerup = m_PinguPoolManager.GetPowerupInstance(m_PowerupsRoot);
            if (powerup == null) continue;
            powerup.transform.localPosition = new Vector3(position.X, position.Y, 0f);
            powerup.OnPowerupCollected.AddListener(HandlePowerupCollected);
            powerup.SetRandomPowerup();
            m_Powerups.Add(powerup);
        }
    }

    /// <summary>
    /// Unsubscribes at the first collection, so the chunk handles a power-up once and Powerups
    /// lists just those not yet collected.
    /// </summary>
    void HandlePowerupCollected(PinguPowerup powerup)
    {
        powerup.OnPowerupCollected.RemoveListener(HandlePowerupCollected);
        m_Powerups.Remove(powerup);
    }

    public void SetVisible()
    {
        SpawnViews();
        SetShown(true);
        Log.Info(m_ShownLine ??= gameObject.name + " visible");
    }

    /// <summary>
    /// Spawned views are kept, so showing the chunk again needs nothing from the pool.
    /// </summary>
    public void SetUnvisble()
    {
        SetShown(false);
        Log.Info(m_HiddenLine ??= gameObject.name + " hidden");
    }

    /// <summary>Shows or hides the chunk's parts without a log line (the map's first layout).</summary>
    public void SetShown(bool shown)
    {
        IsVisible = shown;
        if (m_CloudsRoot != null) m_CloudsRoot.gameObject.SetActive(shown);
        if (m_BackgroundsRoot != null) m_BackgroundsRoot.gameObject.SetActive(shown);
        if (m_PowerupsRoot != null) m_PowerupsRoot.gameObject.SetActive(shown);
    }

    protected override void OnDestroy()
    {
        foreach (PinguPowerup powerup in m_Powerups)
        {
            if (powerup != null) powerup.OnPowerupCollected.RemoveListener(HandlePowerupCollected);
        }
    }
}
