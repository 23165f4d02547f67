using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Advent.Engine.Host;

/// <summary>
/// Pictures of SVG sprites and text glyphs in the shared atlas pages. Pictures are rasterized at
/// the size they are drawn so they stay crisp; scales are rounded up to steps of a quarter
/// octave above the frame's scale, so a sprite drawn at its natural size is pixel exact and a
/// tweened scale reuses a few rasters instead of making one per frame. When the frame's scale
/// changes everything is rasterized again for the new size; pages unused for a while go when the
/// cache grows past its budget. A screen whose pictures lie scattered over pages is packed again
/// in its drawing order by copying them page to page on the GPU, not by rasterizing them again.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const long BUDGET_BYTES = 256L * 1024 * 1024;
    public const int STEPS_PER_OCTAVE = 4;
    /// <summary>Frames a page must go unused before it may be dropped over budget.</summary>
    public const int KEEP_FRAMES = 120;
    /// <summary>Texture changes in a frame above which the screen's pictures are scattered over pages.</summary>
    public const int SCATTERED_CHANGES = 12;
    /// <summary>Frames in a row a screen must stay scattered before its pictures are packed again.</summary>
    public const int SCATTERED_FRAMES = 30;
    /// <summary>Frames after a regrouping before the next may happen; longer each time one did not help.</summary>
    public const int REGROUP_PAUSE = 120;
    const int MAX_REGROUP_PAUSE = 60 * 3600;
    // a full-window picture at 1080p; larger scratch buffers are not kept
    const int MAX_KEPT_RASTER = 1920 * 1080 * SvgRaster.BYTES_PER_PIXEL;

    readonly record struct Key(string File, Rect Piece, int PixelWidth, int PixelHeight);
    readonly record struct GlyphKey(Texture2D Texture, XnaRectangle Source);

    /// <summary>A picture packed again: its padded slot on a retired page, copied to <see cref="Slot"/> of <see cref="Page"/>.</summary>
    public readonly record struct Move(Texture2D From, XnaRectangle Source, RenderTarget2D Page, XnaRectangle Slot);

    sealed class Entry
    {
        public AtlasRegion Region;
        public TextureAtlas.Page Page;

        public Entry(AtlasRegion region, TextureAtlas.Page page)
        {
            Region = region;
            Page = page;
        }
    }

    readonly Dictionary<Key, Entry> m_Pictures = new();
    readonly Dictionary<GlyphKey, Entry> m_Glyphs = new();
    readonly Dictionary<string, SvgImage> m_Images = new(StringComparer.Ordinal);
    readonly TextureAtlas m_Atlas;
    readonly List<Key> m_DropPictures = new();
    readonly List<GlyphKey> m_DropGlyphs = new();
    readonly List<TextureAtlas.Page> m_Retired = new();
    readonly List<Move> m_Moves = new();
    byte[] m_Raster = Array.Empty<byte>();
    int m_Frame;
    int m_ScatteredFrames;
    int m_LastRegroup = -REGROUP_PAUSE;
    int m_RegroupPause = REGROUP_PAUSE;
    bool m_Regroup;
    float m_FrameScale;
    TextureAtlas.Page? m_LastPage;

    public TextureCache(GraphicsDevice device)
    {
        m_Atlas = new TextureAtlas(device);
    }

    public int Count => m_Pictures.Count;
    public int GlyphCount => m_Glyphs.Count;
    public long Bytes => m_Atlas.Bytes;
    public TextureAtlas Atlas => m_Atlas;

    /// <summary>Pictures this frame moved off retired pages; the drawing copies them before it draws.</summary>
    public IReadOnlyList<Move> Moves => m_Moves;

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

    /// <summary>Marks the start of a frame drawn at <paramref name="frameScale"/> (for the unused-page clock and rebuilds).</summary>
    public void BeginFrame(float frameScale)
    {
        m_Frame++;
        if (frameScale != m_FrameScale)
        {
            // a new window scale: every picture is wanted at new sizes, so start the pages afresh
            if (m_FrameScale != 0f) Clear();
            m_FrameScale = frameScale;
        }
        else if (m_Regroup)
        {
            // pictures of one screen were packed at different times onto different pages: pack
            // again in this frame's drawing order, so the screen draws from as few pages as it can;
            // what this frame draws moves to new pages, the rest goes with the old ones
            m_Atlas.Retire(m_Retired);
            m_LastPage = null;
            m_LastRegroup = m_Frame;
        }
        m_Regroup = false;
        if (m_Atlas.Bytes > BUDGET_BYTES) Evict();
    }

    /// <summary>Ends a frame that changed textures <paramref name="changes"/> times while drawing.</summary>
    public void EndFrame(int changes)
    {
        m_Moves.Clear();
        if (m_Retired.Count > 0) DropRetired();
        bool scattered = changes > SCATTERED_CHANGES;
        m_ScatteredFrames = scattered ? m_ScatteredFrames + 1 : 0;
        if (!scattered) m_RegroupPause = REGROUP_PAUSE;
        if (m_ScatteredFrames < SCATTERED_FRAMES) return;
        m_ScatteredFrames = 0;
        if (m_Frame - m_LastRegroup < m_RegroupPause)
        {
            // still scattered right after packing: the screen needs several pages; stop repacking it
            if (m_Frame - m_LastRegroup <= 2 * SCATTERED_FRAMES) m_RegroupPause = Math.Min(MAX_REGROUP_PAUSE, m_RegroupPause * 8);
            return;
        }
        m_Regroup = true;
    }

    /// <summary>A filled white square on the page drawn from last, so rectangles rarely change the texture.</summary>
    public AtlasRegion White(AtlasRegion fallback) => m_LastPage != null && !m_LastPage.Own ? m_LastPage.White : fallback;

    /// <summary>The sprite's picture at a raster scale (pixels per reference pixel).</summary>
    public AtlasRegion Get(Sprite sprite, float scale)
    {
        var piece = sprite.rect;
        int pw = Math.Clamp((int)MathF.Round(piece.width * scale), 1, SvgImage.MAX_SIDE);
        int ph = Math.Clamp((int)MathF.Round(piece.height * scale), 1, SvgImage.MAX_SIDE);
        var key = new Key(sprite.SvgFile ?? "", piece, pw, ph);
        if (!m_Pictures.TryGetValue(key, out var entry))
        {
            entry = Create(key);
            m_Pictures[key] = entry;
        }
        else if (entry.Page.Retired) MoveOff(entry);
        return Use(entry);
    }

    // the picture's pixels with their padding go to a page of the new packing, copied on the GPU
    void MoveOff(Entry entry)
    {
        var source = entry.Region.Source;
        if (!m_Atlas.Reserve(source.Width, source.Height, m_Frame, out var page, out var slot, out var region)) return;
        const int PAD = TextureAtlas.PADDING;
        var from = new XnaRectangle(source.X - PAD, source.Y - PAD, source.Width + 2 * PAD, source.Height + 2 * PAD);
        m_Moves.Add(new Move(entry.Page.Texture, from, (RenderTarget2D)page.Texture, slot));
        entry.Region = region;
        entry.Page = page;
    }

    void DropRetired()
    {
        ForgetRetiredEntries();
        m_Atlas.DropRetired(m_Retired);
        m_Retired.Clear();
    }

    // pictures and glyphs on pages that went (dropped unused, or retired by a repacking)
    void ForgetRetiredEntries()
    {
        foreach (var pair in m_Pictures)
            if (pair.Value.Page.Retired) m_DropPictures.Add(pair.Key);
        foreach (var pair in m_Glyphs)
            if (pair.Value.Page.Retired) m_DropGlyphs.Add(pair.Key);
        foreach (var key in m_DropPictures) m_Pictures.Remove(key);
        foreach (var key in m_DropGlyphs) m_Glyphs.Remove(key);
        if (m_LastPage is { Retired: true }) m_LastPage = null;
        m_DropPictures.Clear();
        m_DropGlyphs.Clear();
    }

    AtlasRegion Use(Entry entry)
    {
        entry.Page.LastUsed = m_Frame;
        if (!entry.Page.Own) m_LastPage = entry.Page;
        return entry.Region;
    }

    Entry Create(Key key)
    {
        if (!m_Images.TryGetValue(key.File, out var image))
        {
            image = SvgImage.FromFile(key.File);
            m_Images[key.File] = image;
        }
        // a raster of exactly the key's pixel size, whatever rounding the scale went through,
        // drawn into one scratch buffer: the atlas holds the pixels once uploaded
        float exact = key.PixelWidth / Math.Max(1e-6f, key.Piece.width);
        image.RasterizeInto(exact, key.Piece, ref m_Raster, out int width, out int height);
        var region = m_Atlas.Add(m_Raster, 0, width * SvgRaster.BYTES_PER_PIXEL, width, height, m_Frame, out var page);
        // a huge first picture need not keep its scratch for the small ones after it
        if (m_Raster.Length > MAX_KEPT_RASTER) m_Raster = Array.Empty<byte>();
        return new Entry(region, page);
    }

    /// <summary>A glyph of the font library's own texture, when it is already in the atlas.</summary>
    public bool TryGetGlyph(Texture2D texture, XnaRectangle source, out AtlasRegion region)
    {
        // a glyph on a retired page is copied from the font's texture again, like a new one
        if (m_Glyphs.TryGetValue(new GlyphKey(texture, source), out var entry) && !entry.Page.Retired)
        {
            region = Use(entry);
            return true;
        }
        region = default;
        return false;
    }

    /// <summary>
    /// Makes room in the atlas for a glyph of the font library's own texture. The caller copies
    /// it on the GPU: into <paramref name="slot"/> of <paramref name="page"/> (cleared first), at
    /// the returned region. A glyph too large for a page stays on the font's texture (page null).
    /// </summary>
    public AtlasRegion AddGlyph(Texture2D texture, XnaRectangle source, out RenderTarget2D? page, out XnaRectangle slot)
    {
        if (!m_Atlas.Reserve(source.Width, source.Height, m_Frame, out var atlasPage, out slot, out var region))
        {
            page = null;
            return new AtlasRegion(texture, source);
        }
        page = (RenderTarget2D)atlasPage.Texture;
        var entry = new Entry(region, atlasPage);
        m_Glyphs[new GlyphKey(texture, source)] = entry;
        return Use(entry);
    }

    void Evict()
    {
        if (m_Atlas.DropUnused(m_Frame - KEEP_FRAMES)) ForgetRetiredEntries();
    }

    /// <summary>Drops every picture and glyph (the device was reset, the art or the window scale changed).</summary>
    public void Clear()
    {
        m_Atlas.Clear();
        m_Atlas.DropRetired(m_Retired);
        m_Retired.Clear();
        m_Moves.Clear();
        m_Pictures.Clear();
        m_Glyphs.Clear();
        m_LastPage = null;
    }

    public void Dispose()
    {
        Clear();
        foreach (var image in m_Images.Values) image.Dispose();
        m_Images.Clear();
    }
}
