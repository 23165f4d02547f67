namespace Advent.Engine.Host;

/// <summary>
/// What one camera draws, in order: sprite renderers and registered world drawables sorted by
/// sorting order, ties broken by creation order (later on top). Buffers are reused, so
/// building the list every frame allocates nothing once it has grown.
/// </summary>
public sealed class WorldDrawList
{
    ulong[] m_Keys = new ulong[256];
    int[] m_Items = new int[256];
    int m_Count;

    public int Count => m_Count;

    /// <summary>Entry i: a sprite renderer (or null when it is a world drawable).</summary>
    public SpriteRenderer SpriteAt(int i)
    {
        int item = m_Items[i];
        return item >= 0 ? SpriteRenderer.ActiveRenderers[item] : null;
    }

    /// <summary>Entry i: a world drawable (or null when it is a sprite renderer).</summary>
    public IWorldDrawable DrawableAt(int i)
    {
        int item = m_Items[i];
        return item < 0 ? RenderRegistry.World[-item - 1] : null;
    }

    /// <summary>Collects what <paramref name="camera"/> shows through <paramref name="view"/>.</summary>
    public void Build(Camera camera, in WorldView view)
    {
        m_Count = 0;
        var sprites = SpriteRenderer.ActiveRenderers;
        var vp = view.ViewportPx;
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i];
            if (r.sprite is null || r.color.a <= 0f || !ShowsLayer(camera, r.sortingLayerName)) continue;
            if (!OnScreen(r, view, vp)) continue;
            Add(r.sortingOrder, r.GetInstanceID(), i);
        }
        var world = RenderRegistry.World;
        for (int i = 0; i < world.Count; i++)
        {
            var d = world[i];
            if (d == null || !d.IsVisible) continue;
            int sequence = d is EngineObject eo ? eo.GetInstanceID() : int.MaxValue - world.Count + i;
            Add(d.SortingOrder, sequence, -i - 1);
        }
        Array.Sort(m_Keys, m_Items, 0, m_Count);
    }

    void Add(int order, int sequence, int item)
    {
        if (m_Count == m_Keys.Length)
        {
            Array.Resize(ref m_Keys, m_Count * 2);
            Array.Resize(ref m_Items, m_Count * 2);
        }
        // order in the high half (shifted to unsigned), creation sequence in the low half
        m_Keys[m_Count] = ((ulong)((uint)order ^ 0x80000000u) << 32) | (uint)sequence;
        m_Items[m_Count] = item;
        m_Count++;
    }

    static bool ShowsLayer(Camera camera, string layer)
    {
        var layers = camera.sortingLayers;
        if (layers == null || layers.Length == 0) return true;
        for (int i = 0; i < layers.Length; i++)
            if (string.Equals(layers[i], layer, StringComparison.Ordinal)) return true;
        return false;
    }

    // a cheap circle test: the sprite's half-diagonal around its pivot point, generously
    static bool OnScreen(SpriteRenderer r, in WorldView view, Rect vp)
    {
        var t = r.transform;
        var size = r.DrawSize;
        var scale = t.lossyScale;
        float w = size.X * Math.Abs(scale.X), h = size.Y * Math.Abs(scale.Y);
        if (!(w > 0f) || !(h > 0f)) return false;
        var p = t.position;
        var c = view.ToFrame(new Vector2(p.X, p.Y));
        float radius = (w + h) * view.PixelsPerUnit;
        return c.X + radius >= vp.x && c.X - radius <= vp.x + vp.width && c.Y + radius >= vp.y && c.Y - radius <= vp.y + vp.height;
    }
}
