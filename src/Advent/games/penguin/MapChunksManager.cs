namespace Advent;

/// <summary>
/// Lays out the penguin's map once per level: a grid of chunks (9 columns by 8 rows of
/// 1200 × 600), each with its sky variant and random places for clouds and power-ups, and a
/// ground strip of one to three pieces under every column. Only the chunks around the camera
/// are shown. The map's origin is its lower left corner; the camera's cell is taken from there.
/// </summary>
public class MapChunksManager : Behaviour
{
    public const int BackgroundVariants = 8;
    public const float GROUND_PIECE_WIDTH = 400f;
    const float GROUND_Y = 200f;

    [SerializeField] public Prefab m_MapChunkTemplate;
    [SerializeField] public Transform m_ChunksRoot;
    [SerializeField] public Transform m_GroundRoot;
    [SerializeField] public PinguPoolManager m_PinguPoolManager;
    [SerializeField] public PinguCameraController m_PinguCameraController;
    [SerializeField] public Vector2 m_ChunkSize = new Vector2(1200f, 600f);
    [SerializeField] public float m_MaxCloudsDistance = 10000f;
    [SerializeField] public float m_MinimumLevelHeight = 600f;
    [SerializeField] public float m_MaximumLevelHeight = 5400f;
    /// <summary>Columns of ground laid past the map's last one, so the penguin always has snow to land on.</summary>
    [SerializeField] public int m_ExtraGroundColumns = 3;
    /// <summary>Whether the sky holds power-ups at all (a flight measured without them turns this off).</summary>
    [SerializeField] public bool m_SpawnPowerups = true;
    /// <summary>World height under which no cloud or power-up is placed (just above the snow).</summary>
    [SerializeField] public float m_ContentFloor = float.MinValue;

    Vector2 m_CoverArea;
    (int X, int Y) m_ChunkGridSize;
    MapChunk[,] m_Chunks = new MapChunk[0, 0];
    (int X, int Y) m_LastCameraChunkPosition = (-1, -1);
    readonly List<GroundPiece> m_GroundPieces = new List<GroundPiece>();

    public Vector2 CoverArea => m_CoverArea;

    public (int X, int Y) ChunkGridSize => m_ChunkGridSize;

    public (int X, int Y) LastCameraChunkPosition => m_LastCameraChunkPosition;

    public IReadOnlyList<GroundPiece> GroundPieces => m_GroundPieces;

    /// <summary>Right edge of the ground in world units.</summary>
    public float GroundEnd { get; private set; }

    public MapChunk GetChunk(int x, int y) =>
        x >= 0 && y >= 0 && x < m_Chunks.GetLength(0) && y < m_Chunks.GetLength(1) ? m_Chunks[x, y] : null;

    /// <summary>A fresh map: whatever an earlier level left is taken away first.</summary>
    public void Initialize()
    {
        Clear();
        transform.localPosition = new Vector3(-m_ChunkSize.X / 2f, transform.localPosition.Y, transform.localPosition.Z);
        m_CoverArea = new Vector2(m_MaxCloudsDistance, m_MaximumLevelHeight - m_MinimumLevelHeight);
        m_ChunkGridSize = ((int)MathF.Ceiling(m_CoverArea.X / m_ChunkSize.X), (int)MathF.Ceiling(m_CoverArea.Y / m_ChunkSize.Y));
        m_Chunks = new MapChunk[m_ChunkGridSize.X, m_ChunkGridSize.Y];
        for (int x = 0; x < m_ChunkGridSize.X; x++)
        {
            for (int y = 0; y < m_ChunkGridSize.Y; y++)
            {
                MapChunk chunk = CreateMapChunk(x, y);
                if (chunk == null) continue;
                chunk.m_ContentFloor = m_ContentFloor - chunk.transform.position.Y;
                chunk.Initialize((x, y), m_ChunkSize, GetChunkData(x, y), m_PinguPoolManager);
                chunk.SetShown(false);
                m_Chunks[x, y] = chunk;
            }
            GenerateGroundForChunkPosition(x);
        }
        for (int x = m_ChunkGridSize.X; x < m_ChunkGridSize.X + m_ExtraGroundColumns; x++) GenerateGroundForChunkPosition(x);
        GroundEnd = transform.position.X + (m_ChunkGridSize.X + m_ExtraGroundColumns) * m_ChunkSize.X;
        UpdateStreaming();
    }

    void Clear()
    {
        foreach (MapChunk chunk in m_Chunks)
        {
            if (chunk != null) Destroy(chunk.gameObject);
        }
        m_Chunks = new MapChunk[0, 0];
        foreach (GroundPiece piece in m_GroundPieces)
        {
            if (piece != null) Destroy(piece.gameObject);
        }
        m_GroundPieces.Clear();
        m_LastCameraChunkPosition = (-1, -1);
    }

    public MapChunk CreateMapChunk(int x, int y)
    {
        if (m_MapChunkTemplate == null || m_ChunksRoot == null) return null;
        GameObject go = Instantiate(m_MapChunkTemplate, m_ChunksRoot);
        go.transform.localPosition = new Vector3(m_ChunkSize.X * x, m_ChunkSize.Y * y, 0f);
        return go.GetComponent<MapChunk>();
    }

    /// <summary>Row 0 (by the ground) has no clouds and column 0 (by the cannon) no power-ups; the sky darkens by row.</summary>
    public MapChunkData GetChunkData(int x, int y)
    {
        var data = new MapChunkData();
        if (y == 0)
        {
            data.SpawnCloudLimits = (0, 0);
        }
        else
        {
            int a = Rng.Range(0, 2);
            data.SpawnCloudLimits = (a, a + Rng.Range(0, 2));
        }
        if (x == 0 || !m_SpawnPowerups)
        {
            data.SpawnPowerupLimits = (0, 0);
        }
        else
        {
            int b = Rng.Range(0, 2);
            data.SpawnPowerupLimits = (b, b + Rng.Range(0, 2));
        }
        data.BackgroundVariant = Math.Clamp(y, 0, BackgroundVariants);
        return data;
    }

    /// <summary>One piece of scale 3, or 2 and 1, or three of 1: together exactly the column's width.</summary>
    public void GenerateGroundForChunkPosition(int x)
    {
        if (m_PinguPoolManager == null || m_GroundRoot == null) return;
        int n = Rng.Range(1, 4);
        int a = 4 - n;
        float b = m_ChunkSize.X * x;
        for (int i = 0; i < n; i++)
        {
            GroundPiece piece = m_PinguPoolManager.GetGroundInstance(m_GroundRoot);
            if (piece != null)
            {
                piece.transform.localPosition = new Vector3(b + GROUND_PIECE_WIDTH / 2f * a, GROUND_Y, 0f);
                piece.SetScale(a, Rng.Range(0, int.MaxValue));
                m_GroundPieces.Add(piece);
            }
            b += GROUND_PIECE_WIDTH * a;
            if (a > 1) a--;
        }
    }

    protected override void Update() => UpdateStreaming();

    void UpdateStreaming()
    {
        if (m_PinguCameraController == null || m_Chunks.Length == 0) return;
        Vector3 camera = m_PinguCameraController.transform.position;
        Vector3 origin = m_ChunksRoot != null ? m_ChunksRoot.position : transform.position;
        var cell = ((int)MathF.Floor((camera.X - origin.X) / m_ChunkSize.X), (int)MathF.Floor((camera.Y - origin.Y) / m_ChunkSize.Y));
        if (cell == m_LastCameraChunkPosition) return;
        SetChunksVisiblityAround(cell, 0, 1, true);
        if (m_LastCameraChunkPosition != (-1, -1)) HideLeftBehind(m_LastCameraChunkPosition, cell);
        m_LastCameraChunkPosition = cell;
    }

    // the old cell's block, less what the new cell's block keeps in view
    void HideLeftBehind((int X, int Y) old, (int X, int Y) cell)
    {
        for (int x = old.X - 1; x <= old.X + 1; x++)
        {
            for (int y = old.Y - 1; y <= old.Y + 1; y++)
            {
                if (Math.Abs(x - cell.X) <= 1 && Math.Abs(y - cell.Y) <= 1) continue;
                MapChunk chunk = GetChunk(x, y);
                if (chunk != null && chunk.IsVisible) chunk.SetUnvisble();
            }
        }
    }

    /// <summary>Shows or hides the chunks from <paramref name="innerRadius"/> to <paramref name="outterRadius"/> cells around a cell, inside the grid.</summary>
    public void SetChunksVisiblityAround((int X, int Y) cell, int innerRadius, int outterRadius, bool visible)
    {
        for (int x = cell.X - outterRadius; x <= cell.X + outterRadius; x++)
        {
            for (int y = cell.Y - outterRadius; y <= cell.Y + outterRadius; y++)
            {
                if (Math.Max(Math.Abs(x - cell.X), Math.Abs(y - cell.Y)) < innerRadius) continue;
                MapChunk chunk = GetChunk(x, y);
                if (chunk == null || chunk.IsVisible == visible) continue;
                if (visible) chunk.SetVisible();
                else chunk.SetUnvisble();
            }
        }
    }
}
