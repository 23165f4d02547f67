using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Advent.Engine.Host;

/// <summary>
/// Keeps the still parts of a frame as pictures. A run of quads that drew exactly the same in
/// the last frame (the sky, the hills and village, a board, the panels on top) is drawn once
/// into a target the size of its bounds; while the same run turns up again, wherever it sits
/// among the frame's quads, one quad of that target stands in for it. Pictures with
/// premultiplied alpha compose the same in one step or in two, so the frame looks as if drawn
/// quad by quad; snow falling between the layers still draws in its place. A run becomes a
/// layer only where that saves drawing: its quads must cover its bounds more than
/// <see cref="MIN_COVER"/> times over.
/// </summary>
internal sealed class LayerCache : IDisposable
{
    public const int MAX_LAYERS = 6;
    public const int MIN_QUADS = 2;
    public const float MIN_COVER = 1.5f;

    internal sealed class Layer
    {
        public RenderTarget2D? Target;
        public DrawQuad[] Quads = new DrawQuad[64];
        public int Count;
        public XnaRectangle Bounds;
        /// <summary>Where the run starts in this frame's quads; -1 when it is not in this frame.</summary>
        public int At = -1;
        public bool Baked;
    }

    readonly GraphicsDevice m_Device;
    readonly Layer[] m_Layers = new Layer[MAX_LAYERS];
    readonly Dictionary<long, int> m_PreviousAt = new();
    readonly Dictionary<long, int> m_CurrentAt = new();
    DrawQuad[] m_Previous = new DrawQuad[1024];
    long[] m_PreviousHash = new long[1024];
    long[] m_Hash = new long[1024];
    bool[] m_Covered = new bool[1024];
    int m_PreviousCount;

    public LayerCache(GraphicsDevice device)
    {
        m_Device = device;
        for (int i = 0; i < MAX_LAYERS; i++) m_Layers[i] = new Layer();
    }

    public Layer[] Layers => m_Layers;

    /// <summary>
    /// Places the layers among this frame's quads (<see cref="Layer.At"/>), drops the ones not
    /// found, and makes new layers of runs that stood still since the last frame (those need
    /// drawing into their targets: <see cref="Layer.Baked"/> is false).
    /// </summary>
    public void Plan(DrawQuad[] quads, int count, XnaRectangle window)
    {
        if (m_Hash.Length < count)
        {
            m_Hash = new long[quads.Length];
            m_Covered = new bool[quads.Length];
        }
        m_CurrentAt.Clear();
        for (int i = 0; i < count; i++)
        {
            m_Hash[i] = Hash(quads[i]);
            m_CurrentAt.TryAdd(m_Hash[i], i);
            m_Covered[i] = false;
        }
        foreach (var layer in m_Layers) Place(layer, quads, count);
        foreach (var layer in m_Layers) Extend(layer, quads, count, window);
        for (int i = 0; i < count;)
        {
            if (m_Covered[i]) { i++; continue; }
            int run = StillRun(quads, i, count);
            if (run >= MIN_QUADS) TryMake(quads, i, run, window);
            i += Math.Max(1, run);
        }
        Remember(quads, count);
    }

    void Place(Layer layer, DrawQuad[] quads, int count)
    {
        layer.At = -1;
        if (layer.Count == 0 || !m_CurrentAt.TryGetValue(Hash(layer.Quads[0]), out int at) || at + layer.Count > count) return;
        for (int i = 0; i < layer.Count; i++)
            if (m_Covered[at + i] || !quads[at + i].SameAs(layer.Quads[i])) { layer.Count = 0; return; }
        layer.At = at;
        for (int i = 0; i < layer.Count; i++) m_Covered[at + i] = true;
    }

    // A layer made while what follows it still moved (a screen fading in) would keep those quads
    // out for good; once they stand still too they join it, and it is drawn again once.
    void Extend(Layer layer, DrawQuad[] quads, int count, XnaRectangle window)
    {
        if (layer.At < 0) return;
        int at = layer.At, next = at + layer.Count;
        if (next >= count || m_Covered[next]) return;
        int run = StillRun(quads, next, count);
        if (run == 0) return;
        layer.At = -1;
        for (int i = at; i < next; i++) m_Covered[i] = false;
        if (TryMake(quads, at, next - at + run, window)) return;
        layer.At = at;
        for (int i = at; i < next; i++) m_Covered[i] = true;
    }

    // quads from i on that drew the same, one after another, in the last frame
    int StillRun(DrawQuad[] quads, int i, int count)
    {
        if (!m_PreviousAt.TryGetValue(m_Hash[i], out int j)) return 0;
        int run = 0;
        while (i + run < count && j + run < m_PreviousCount && !m_Covered[i + run]
               && m_Hash[i + run] == m_PreviousHash[j + run] && quads[i + run].SameAs(m_Previous[j + run])) run++;
        return run;
    }

    bool TryMake(DrawQuad[] quads, int first, int run, XnaRectangle window)
    {
        Layer? free = null;
        foreach (var layer in m_Layers)
            if (layer.At < 0) { free = layer; break; }
        if (free == null) return false;
        float area = 0f;
        var bounds = XnaRectangle.Empty;
        for (int i = first; i < first + run; i++)
        {
            area += quads[i].Area;
            var b = XnaRectangle.Intersect(BoundsOf(quads[i]), quads[i].Clip);
            bounds = bounds.IsEmpty ? b : XnaRectangle.Union(bounds, b);
        }
        bounds = XnaRectangle.Intersect(bounds, window);
        if (bounds.Width <= 0 || bounds.Height <= 0 || area < MIN_COVER * bounds.Width * bounds.Height) return false;
        if (free.Quads.Length < run) free.Quads = new DrawQuad[Math.Max(run, free.Quads.Length * 2)];
        Array.Copy(quads, first, free.Quads, 0, run);
        free.Count = run;
        free.At = first;
        free.Bounds = bounds;
        free.Baked = false;
        for (int i = first; i < first + run; i++) m_Covered[i] = true;
        return true;
    }

    /// <summary>The window pixels a quad can touch: its turned rectangle's bounds, a pixel wider for filtering.</summary>
    static XnaRectangle BoundsOf(in DrawQuad q)
    {
        float w = q.Source.Width * q.Scale.X, h = q.Source.Height * q.Scale.Y;
        float ox = q.Origin.X * q.Scale.X, oy = q.Origin.Y * q.Scale.Y;
        float cos = MathF.Cos(q.Rotation), sin = MathF.Sin(q.Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            float x = (k & 1) == 0 ? -ox : w - ox, y = (k & 2) == 0 ? -oy : h - oy;
            float px = q.Position.X + x * cos - y * sin, py = q.Position.Y + x * sin + y * cos;
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        int x0 = (int)MathF.Floor(minX) - 1, y0 = (int)MathF.Floor(minY) - 1;
        return new XnaRectangle(x0, y0, (int)MathF.Ceiling(maxX) + 1 - x0, (int)MathF.Ceiling(maxY) + 1 - y0);
    }

    void Remember(DrawQuad[] quads, int count)
    {
        if (m_Previous.Length < count)
        {
            m_Previous = new DrawQuad[quads.Length];
            m_PreviousHash = new long[quads.Length];
        }
        Array.Copy(quads, m_Previous, count);
        Array.Copy(m_Hash, m_PreviousHash, count);
        m_PreviousCount = count;
        m_PreviousAt.Clear();
        for (int i = 0; i < count; i++) m_PreviousAt.TryAdd(m_Hash[i], i);
    }

    static long Hash(in DrawQuad q)
    {
        var h = new HashCode();
        h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(q.Texture));
        h.Add(q.Source);
        h.Add(q.Position);
        h.Add(q.Scale);
        h.Add(q.Rotation);
        h.Add(q.Color.PackedValue);
        h.Add(q.Clip);
        return h.ToHashCode();
    }

    /// <summary>The layer's target: the window's size, made once, so layers that come and go during play make no new ones.</summary>
    public RenderTarget2D TargetFor(Layer layer)
    {
        var pp = m_Device.PresentationParameters;
        if (layer.Target == null || layer.Target.Width != pp.BackBufferWidth || layer.Target.Height != pp.BackBufferHeight)
        {
            layer.Target?.Dispose();
            layer.Target = new RenderTarget2D(m_Device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        return layer.Target;
    }

    public void Dispose()
    {
        foreach (var layer in m_Layers)
        {
            layer.Target?.Dispose();
            layer.Target = null;
            layer.Count = 0;
        }
    }
}
