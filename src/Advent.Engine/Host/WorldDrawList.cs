namespace Advent.Engine.Host;

/// <summary>
/// What one camera draws, in order: sprite renderers and registered world drawables sorted by
/// sorting order, ties broken by creation order (later on top). Each sprite is placed in the
/// frame once, while its visibility is tested, and drawn from that placement. Entries off screen
/// are sorted too and left out afterwards, so the sort can be skipped whenever the same entries
/// come in the same order as last time (the usual frame: things move, in and out of view, but
/// nothing appears, goes or changes its order). Buffers are reused, so building the
/// list every frame allocates nothing once it has grown.
/// </summary>
public sealed class WorldDrawList
{
    /// <summary>Where a sprite renderer lands in the frame (see <see cref="FrameRenderer.Place"/>).</summary>
    public struct Placement
    {
        public Rect Destination;
        public Vector2 Pivot;
        public float Rotation;
        public bool FlipX, FlipY;
    }

    ulong[] m_Keys = new ulong[256];
    ulong[] m_LastKeys = new ulong[256];
    ulong[] m_SortKeys = new ulong[256];
    int[] m_Order = new int[256];
    int[] m_Shown = new int[256];
    bool[] m_OnScreen = new bool[256];
    // an entry is a sprite renderer or a world drawable: the other slot is null
    SpriteRenderer?[] m_Sprites = new SpriteRenderer?[256];
    IWorldDrawable?[] m_Drawables = new IWorldDrawable?[256];
    Placement[] m_Placements = new Placement[256];
    int m_Count;
    int m_ShownCount;
    int m_LastCount = -1;

    public int Count => m_ShownCount;

    /// <summary>Entry i: a sprite renderer (or null when it is a world drawable).</summary>
    public SpriteRenderer? SpriteAt(int i) => m_Sprites[m_Shown[i]];

    /// <summary>Entry i: a world drawable (or null when it is a sprite renderer).</summary>
    public IWorldDrawable? DrawableAt(int i) => m_Drawables[m_Shown[i]];

    /// <summary>Where entry i (a sprite renderer) lands in the frame.</summary>
    public ref readonly Placement PlacementAt(int i) => ref m_Placements[m_Shown[i]];

    /// <summary>Collects what <paramref name="camera"/> shows through <paramref name="view"/>.</summary>
    public void Build(Camera camera, in WorldView view)
    {
        m_Count = 0;
        var sprites = SpriteRenderer.s_Active;
        var vp = view.ViewportPx;
        // no list of layers shows every layer
        string[]? layers = camera.sortingLayers is { Length: > 0 } some ? some : null;
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i];
            if (r.sprite is null || r.color.a <= 0f || (layers != null && !ShowsLayer(layers, r.sortingLayerName))) continue;
            if (m_Count == m_Keys.Length) Grow();
            // sorted on screen or not, so sprites moving in and out of view leave the order as it was
            m_OnScreen[m_Count] = Place(r, view, vp, ref m_Placements[m_Count]);
            m_Sprites[m_Count] = r;
            m_Drawables[m_Count] = null;
            Add(r.sortingOrder, r.GetInstanceID());
        }
        var world = RenderRegistry.World;
        for (int i = 0; i < world.Count; i++)
        {
            var d = world[i];
            if (d == null || !d.IsVisible) continue;
            int sequence = d is EngineObject eo ? eo.GetInstanceID() : int.MaxValue - world.Count + i;
            if (m_Count == m_Keys.Length) Grow();
            m_Sprites[m_Count] = null;
            m_Drawables[m_Count] = d;
            m_OnScreen[m_Count] = true;
            Add(d.SortingOrder, sequence);
        }
        Sort();
        m_ShownCount = 0;
        for (int i = 0; i < m_Count; i++)
        {
            int entry = m_Order[i];
            if (m_OnScreen[entry]) m_Shown[m_ShownCount++] = entry;
        }
    }

    void Add(int order, int sequence)
    {
        // order in the high half (shifted to unsigned), creation sequence in the low half
        m_Keys[m_Count] = ((ulong)((uint)order ^ 0x80000000u) << 32) | (uint)sequence;
        m_Count++;
    }

    void Grow()
    {
        int size = m_Keys.Length * 2;
        Array.Resize(ref m_Keys, size);
        Array.Resize(ref m_SortKeys, size);
        Array.Resize(ref m_Order, size);
        Array.Resize(ref m_Shown, size);
        Array.Resize(ref m_OnScreen, size);
        Array.Resize(ref m_Sprites, size);
        Array.Resize(ref m_Drawables, size);
        Array.Resize(ref m_Placements, size);
    }

    // keys are unique (creation sequences), so the same keys in the same order sort the same way
    void Sort()
    {
        var keys = m_Keys.AsSpan(0, m_Count);
        if (m_Count == m_LastCount && keys.SequenceEqual(m_LastKeys.AsSpan(0, m_Count))) return;
        if (m_LastKeys.Length < m_Count) m_LastKeys = new ulong[m_Keys.Length];
        keys.CopyTo(m_LastKeys);
        m_LastCount = m_Count;
        keys.CopyTo(m_SortKeys);
        for (int i = 0; i < m_Count; i++) m_Order[i] = i;
        Array.Sort(m_SortKeys, m_Order, 0, m_Count);
    }

    static bool ShowsLayer(string[] layers, string layer)
    {
        for (int i = 0; i < layers.Length; i++)
            if (string.Equals(layers[i], layer, StringComparison.Ordinal)) return true;
        return false;
    }

    // placed, and on screen by a cheap circle test: the sprite's half-diagonal around its pivot point, generously
    static bool Place(SpriteRenderer r, in WorldView view, Rect vp, ref Placement place)
    {
        r.transform.GetWorldPose(out var p, out float rotation, out var scale);
        var size = r.DrawSize;
        float sw = size.X * Math.Abs(scale.X), sh = size.Y * Math.Abs(scale.Y);
        if (!(sw > 0f) || !(sh > 0f)) return false;
        var c = view.ToFrame(new Vector2(p.X, p.Y));
        float radius = (sw + sh) * view.PixelsPerUnit;
        if (!(c.X + radius >= vp.x && c.X - radius <= vp.x + vp.width && c.Y + radius >= vp.y && c.Y - radius <= vp.y + vp.height)) return false;
        FrameRenderer.Place(r, c, sw * view.PixelsPerUnit, sh * view.PixelsPerUnit, scale, out place.Destination, out place.Pivot, out place.FlipX, out place.FlipY);
        place.Rotation = rotation;
        return true;
    }
}
