using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Advent.Engine.Host;

/// <summary>
/// Shared texture pages that pictures and glyphs are packed into, row by row, so a frame draws
/// from a few textures and the sprite batch rarely has to flush on a texture change. Each piece
/// is surrounded by a copy of its own edge pixels, so filtering at its border samples itself, as
/// it would in a texture of its own, and never a neighbour; glyphs get a clear frame instead, as in
/// the font's own texture. Pieces too large for a page get a
/// texture of their own. Every page starts with a small white square for filled rectangles.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PAGE_SIZE = 4096;
    /// <summary>Pieces with a side longer than this get their own texture.</summary>
    public const int MAX_PIECE = 2048;
    /// <summary>Edge pixels repeated around each piece.</summary>
    public const int PADDING = 2;
    const int WHITE = 4;
    // a row is reused by pieces up to this much lower than it
    const float ROW_FIT = 0.7f;

    internal sealed class Row
    {
        public int Y, Height, X;
    }

    /// <summary>One page: its texture, its rows, and the frame it was last drawn from.</summary>
    public sealed class Page
    {
        internal readonly List<Row> Rows = new();
        internal int Bottom;
        public readonly Texture2D Texture;
        public AtlasRegion White;
        public int LastUsed;
        public bool Own;
        /// <summary>Out of the packing: dropped, or drawable until the end of the frame and placed on no more.</summary>
        public bool Retired;

        public Page(Texture2D texture) => Texture = texture;
    }

    readonly GraphicsDevice m_Device;
    readonly List<Page> m_Pages = new();
    byte[] m_Scratch = Array.Empty<byte>();

    public TextureAtlas(GraphicsDevice device)
    {
        m_Device = device;
    }

    public IReadOnlyList<Page> Pages => m_Pages;

    /// <summary>Bytes of GPU memory the pages and own textures take.</summary>
    public long Bytes { get; private set; }

    /// <summary>
    /// Puts <paramref name="width"/> × <paramref name="height"/> premultiplied RGBA pixels (row
    /// after row, <paramref name="stride"/> bytes apart, from <paramref name="offset"/>) into the
    /// atlas and returns where they landed.
    /// </summary>
    public AtlasRegion Add(byte[] pixels, int offset, int stride, int width, int height, int frame, out Page page, bool extrude = true)
    {
        if (width > MAX_PIECE || height > MAX_PIECE) return AddOwn(pixels, offset, stride, width, height, frame, out page);
        int w = width + 2 * PADDING, h = height + 2 * PADDING;
        XnaRectangle slot = default;
        Page? found = null;
        for (int i = m_Pages.Count - 1; i >= 0 && found == null; i--)
            if (!m_Pages[i].Own && TryPlace(m_Pages[i], w, h, out slot)) found = m_Pages[i];
        page = found ?? NewPage();
        if (found == null) TryPlace(page, w, h, out slot);
        page.LastUsed = frame;
        Upload(page.Texture, pixels, offset, stride, width, height, slot, extrude);
        return new AtlasRegion(page.Texture, new XnaRectangle(slot.X + PADDING, slot.Y + PADDING, width, height));
    }

    /// <summary>
    /// Keeps room for a <paramref name="width"/> × <paramref name="height"/> piece that the caller
    /// draws into the page itself (the page is a render target): <paramref name="slot"/> is the
    /// room with its frame, to be cleared first. Returns false for a piece too large for a page.
    /// </summary>
    public bool Reserve(int width, int height, int frame, [NotNullWhen(true)] out Page? page, out XnaRectangle slot, out AtlasRegion region)
    {
        region = default;
        page = null;
        slot = default;
        if (width > MAX_PIECE || height > MAX_PIECE) return false;
        int w = width + 2 * PADDING, h = height + 2 * PADDING;
        for (int i = m_Pages.Count - 1; i >= 0 && page == null; i--)
            if (!m_Pages[i].Own && TryPlace(m_Pages[i], w, h, out slot)) page = m_Pages[i];
        if (page == null)
        {
            page = NewPage();
            TryPlace(page, w, h, out slot);
        }
        page.LastUsed = frame;
        region = new AtlasRegion(page.Texture, new XnaRectangle(slot.X + PADDING, slot.Y + PADDING, width, height));
        return true;
    }

    AtlasRegion AddOwn(byte[] pixels, int offset, int stride, int width, int height, int frame, out Page page)
    {
        var texture = new Texture2D(m_Device, width, height, false, SurfaceFormat.Color);
        page = new Page(texture) { Own = true, LastUsed = frame };
        page.White = new AtlasRegion(texture, XnaRectangle.Empty);
        m_Pages.Add(page);
        Bytes += (long)width * height * SvgRaster.BYTES_PER_PIXEL;
        Upload(texture, pixels, offset, stride, width, height, new XnaRectangle(-PADDING, -PADDING, width + 2 * PADDING, height + 2 * PADDING), true);
        return new AtlasRegion(texture, new XnaRectangle(0, 0, width, height));
    }

    Page NewPage()
    {
        // a render target, so glyphs can be copied in on the GPU instead of read back from the font's texture
        var page = new Page(new RenderTarget2D(m_Device, PAGE_SIZE, PAGE_SIZE, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents));
        Bytes += (long)PAGE_SIZE * PAGE_SIZE * SvgRaster.BYTES_PER_PIXEL;
        m_Pages.Add(page);
        var white = new byte[WHITE * WHITE * SvgRaster.BYTES_PER_PIXEL];
        Array.Fill(white, (byte)255);
        TryPlace(page, WHITE + 2 * PADDING, WHITE + 2 * PADDING, out var slot);
        Upload(page.Texture, white, 0, WHITE * SvgRaster.BYTES_PER_PIXEL, WHITE, WHITE, slot, true);
        // the middle of the square: filtering there sees only white
        page.White = new AtlasRegion(page.Texture, new XnaRectangle(slot.X + PADDING + 1, slot.Y + PADDING + 1, WHITE - 2, WHITE - 2));
        return page;
    }

    static bool TryPlace(Page page, int w, int h, out XnaRectangle slot)
    {
        foreach (var row in page.Rows)
        {
            if (h > row.Height || h < row.Height * ROW_FIT || row.X + w > PAGE_SIZE) continue;
            slot = new XnaRectangle(row.X, row.Y, w, h);
            row.X += w;
            return true;
        }
        if (page.Bottom + h > PAGE_SIZE || w > PAGE_SIZE)
        {
            slot = default;
            return false;
        }
        var added = new Row { Y = page.Bottom, Height = h, X = w };
        page.Rows.Add(added);
        page.Bottom += h;
        slot = new XnaRectangle(0, added.Y, w, h);
        return true;
    }

    // the piece and a frame of its own edge pixels (or clear ones) around it, clipped to the texture
    void Upload(Texture2D texture, byte[] pixels, int offset, int stride, int width, int height, XnaRectangle slot, bool extrude)
    {
        const int BPP = SvgRaster.BYTES_PER_PIXEL;
        int x0 = Math.Max(0, slot.X), y0 = Math.Max(0, slot.Y);
        int x1 = Math.Min(texture.Width, slot.Right), y1 = Math.Min(texture.Height, slot.Bottom);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        int size = w * h * BPP;
        if (m_Scratch.Length < size) m_Scratch = new byte[size];
        if (!extrude) Array.Clear(m_Scratch, 0, size);
        int at = 0;
        int inside0 = Math.Max(x0, slot.X + PADDING), inside1 = Math.Min(x1, slot.X + PADDING + width);
        for (int y = y0; y < y1; y++)
        {
            int sy = y - slot.Y - PADDING;
            if (!extrude && (sy < 0 || sy >= height)) { at += (x1 - x0) * BPP; continue; }
            int row = offset + Math.Clamp(sy, 0, height - 1) * stride;
            for (int x = x0; x < inside0; x++, at += BPP)
                if (extrude) Buffer.BlockCopy(pixels, row, m_Scratch, at, BPP);
            int run = (inside1 - inside0) * BPP;
            Buffer.BlockCopy(pixels, row + (inside0 - slot.X - PADDING) * BPP, m_Scratch, at, run);
            at += run;
            for (int x = inside1; x < x1; x++, at += BPP)
                if (extrude) Buffer.BlockCopy(pixels, row + (width - 1) * BPP, m_Scratch, at, BPP);
        }
        texture.SetData(0, new XnaRectangle(x0, y0, w, h), m_Scratch, 0, size);
    }

    /// <summary>Drops the pages last drawn from before <paramref name="unusedSince"/>; returns whether any went.</summary>
    public bool DropUnused(int unusedSince)
    {
        bool any = false;
        for (int i = m_Pages.Count - 1; i >= 0; i--)
        {
            var page = m_Pages[i];
            if (page.LastUsed >= unusedSince) continue;
            page.Retired = any = true;
            Free(page);
            m_Pages.RemoveAt(i);
        }
        return any;
    }

    void Free(Page page)
    {
        Bytes -= (long)page.Texture.Width * page.Texture.Height * SvgRaster.BYTES_PER_PIXEL;
        page.Texture.Dispose();
    }

    /// <summary>Takes the shared pages out of the packing (own textures stay); they stay drawable until <see cref="DropRetired"/>.</summary>
    public void Retire(List<Page> retired)
    {
        for (int i = m_Pages.Count - 1; i >= 0; i--)
        {
            var page = m_Pages[i];
            if (page.Own) continue;
            page.Retired = true;
            retired.Add(page);
            m_Pages.RemoveAt(i);
        }
    }

    /// <summary>Frees pages taken out by <see cref="Retire"/>.</summary>
    public void DropRetired(List<Page> retired)
    {
        foreach (var page in retired) Free(page);
    }

    public void Clear()
    {
        foreach (var page in m_Pages) page.Texture.Dispose();
        m_Pages.Clear();
        Bytes = 0;
    }

    public void Dispose() => Clear();
}
