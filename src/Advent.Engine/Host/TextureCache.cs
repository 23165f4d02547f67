using Microsoft.Xna.Framework.Graphics;

namespace Advent.Engine.Host;

/// <summary>
/// Textures of SVG sprites, rasterized at the size they are drawn so they stay crisp. Scales are
/// rounded up to steps of a quarter octave above the frame's scale, so a sprite drawn at its
/// natural size is pixel exact and a tweened scale reuses a few rasters instead of making one
/// per frame. Textures unused for a while go when the cache grows past its budget.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const long BUDGET_BYTES = 256L * 1024 * 1024;
    public const int STEPS_PER_OCTAVE = 4;
    /// <summary>Frames a texture must go unused before it may be dropped over budget.</summary>
    public const int KEEP_FRAMES = 120;

    readonly record struct Key(string File, Rect Piece, int PixelWidth, int PixelHeight);

    sealed class Entry
    {
        public Texture2D Texture;
        public long Bytes;
        public int LastUsed;
    }

    readonly GraphicsDevice m_Device;
    readonly Dictionary<Key, Entry> m_Textures = new();
    readonly Dictionary<string, SvgImage> m_Images = new(StringComparer.Ordinal);
    readonly List<Key> m_Evict = new();
    long m_Bytes;
    int m_Frame;

    public TextureCache(GraphicsDevice device)
    {
        m_Device = device;
    }

    public int Count => m_Textures.Count;
    public long Bytes => m_Bytes;

    /// <summary>
    /// The raster scale for drawing at <paramref name="needed"/> pixels per natural unit: the
    /// smallest frameScale × 2^(k/4) at or above it.
    /// </summary>
    public static float BucketScale(float needed, float frameScale)
    {
        if (!(frameScale > 0f)) frameScale = 1f;
        if (!(needed > 0f) || !float.IsFinite(needed)) return frameScale;
        double steps = Math.Ceiling(Math.Log2(needed / frameScale) * STEPS_PER_OCTAVE - 1e-3);
        return (float)(frameScale * Math.Pow(2, steps / STEPS_PER_OCTAVE));
    }

    /// <summary>Marks the start of a frame (for the unused-texture clock).</summary>
    public void BeginFrame()
    {
        m_Frame++;
        if (m_Bytes > BUDGET_BYTES) Evict();
    }

    /// <summary>The sprite's picture at a raster scale (pixels per reference pixel).</summary>
    public Texture2D Get(Sprite sprite, float scale)
    {
        var piece = sprite.rect;
        int pw = Math.Clamp((int)MathF.Round(piece.width * scale), 1, SvgImage.MAX_SIDE);
        int ph = Math.Clamp((int)MathF.Round(piece.height * scale), 1, SvgImage.MAX_SIDE);
        var key = new Key(sprite.SvgFile, piece, pw, ph);
        if (m_Textures.TryGetValue(key, out var entry))
        {
            entry.LastUsed = m_Frame;
            return entry.Texture;
        }
        return Create(key, sprite, scale);
    }

    Texture2D Create(Key key, Sprite sprite, float scale)
    {
        if (!m_Images.TryGetValue(key.File, out var image))
        {
            image = SvgImage.FromFile(key.File);
            m_Images[key.File] = image;
        }
        // a raster of exactly the key's pixel size, whatever rounding the scale went through
        float exact = key.PixelWidth / Math.Max(1e-6f, key.Piece.width);
        SvgRaster raster = image.Rasterize(exact, key.Piece);
        Texture2D texture = raster.CreateTexture(m_Device);
        // the texture holds the pixels now; the image's copy would only double the memory
        image.ClearCache();
        var entry = new Entry { Texture = texture, Bytes = (long)raster.Width * raster.Height * SvgRaster.BYTES_PER_PIXEL, LastUsed = m_Frame };
        m_Textures[key] = entry;
        m_Bytes += entry.Bytes;
        return texture;
    }

    void Evict()
    {
        m_Evict.Clear();
        foreach (var pair in m_Textures)
            if (m_Frame - pair.Value.LastUsed > KEEP_FRAMES) m_Evict.Add(pair.Key);
        foreach (var key in m_Evict)
        {
            var entry = m_Textures[key];
            entry.Texture.Dispose();
            m_Bytes -= entry.Bytes;
            m_Textures.Remove(key);
        }
        m_Evict.Clear();
    }

    /// <summary>Drops every texture (the device was reset or the art changed).</summary>
    public void Clear()
    {
        foreach (var e in m_Textures.Values) e.Texture.Dispose();
        m_Textures.Clear();
        m_Bytes = 0;
    }

    public void Dispose()
    {
        Clear();
        foreach (var image in m_Images.Values) image.Dispose();
        m_Images.Clear();
    }
}
