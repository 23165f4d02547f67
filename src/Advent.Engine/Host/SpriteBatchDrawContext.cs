using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Advent.Engine.Host;

/// <summary>
/// Draws into the letterboxed frame through one SpriteBatch. Frame coordinates (top-left origin)
/// are offset by the frame's place in the window; clipping uses the scissor rectangle. A frame is
/// first recorded as quads (pictures and glyphs from the shared atlas), then drawn in order:
/// the batch flushes only when the atlas page or the clip rectangle really changes, and glyphs
/// new to the atlas are copied from the font's texture on the GPU. Nothing is drawn
/// outside the frame.
/// </summary>
public sealed class SpriteBatchDrawContext : IDrawContext, IDisposable
{
    const int MAX_CLIP_DEPTH = 64;

    // the font library draws its glyphs through this: they become quads like any picture
    sealed class GlyphSink : IFontStashRenderer
    {
        readonly SpriteBatchDrawContext m_Owner;
        public GlyphSink(SpriteBatchDrawContext owner) { m_Owner = owner; }
        public GraphicsDevice GraphicsDevice => m_Owner.m_Device;

        public void Draw(Texture2D texture, Vector2 pos, XnaRectangle? src, XnaColor color, float rotation, Vector2 scale, float depth)
        {
            var source = src ?? new XnaRectangle(0, 0, texture.Width, texture.Height);
            m_Owner.Add(new DrawQuad
            {
                Texture = texture, Source = source, Position = pos, Scale = scale, Rotation = rotation, Color = color, Glyph = true,
                Area = source.Width * scale.X * source.Height * scale.Y
            });
        }
    }

    readonly GraphicsDevice m_Device;
    readonly SpriteBatch m_Batch;
    readonly TextureCache m_Textures;
    readonly FontLibrary m_Fonts;
    readonly Texture2D m_White;
    readonly AtlasRegion m_WhiteRegion;
    readonly GlyphSink m_Glyphs;
    readonly LayerCache m_Layers;
    readonly RasterizerState m_Scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    readonly int[] m_ClipStack = new int[MAX_CLIP_DEPTH];
    readonly List<XnaRectangle> m_Clips = new();
    readonly List<GlyphCopy> m_GlyphCopies = new();
    DrawQuad[] m_Quads = new DrawQuad[1024];
    int m_QuadCount;
    int m_ClipDepth;
    int m_Clip;
    Letterbox m_Frame;
    bool m_WarnedClipDepth;

    public SpriteBatchDrawContext(GraphicsDevice device, FontLibrary fonts)
    {
        m_Device = device;
        m_Fonts = fonts;
        m_Batch = new SpriteBatch(device);
        m_Textures = new TextureCache(device);
        m_White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        m_White.SetData(new[] { XnaColor.White });
        m_WhiteRegion = new AtlasRegion(m_White, new XnaRectangle(0, 0, 1, 1));
        m_Glyphs = new GlyphSink(this);
        m_Layers = new LayerCache(device);
    }

    public int FrameWidth => m_Frame.Width;
    public int FrameHeight => m_Frame.Height;
    public float Scale => m_Frame.Scale;
    public Letterbox Frame => m_Frame;
    public TextureCache Textures => m_Textures;

    /// <summary>Pictures, pieces and rectangles drawn this frame (text not counted).</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>Times the drawn texture changed, and times the clip rectangle did, in the last frame drawn.</summary>
    public int TextureChanges { get; private set; }
    public int ClipChanges { get; private set; }

    /// <summary>Glyphs of text drawn this frame.</summary>
    public int GlyphsDrawn { get; private set; }

    /// <summary>Bytes the last frame's drawing of its recorded quads allocated (steady frames: none, new glyphs and layers included).</summary>
    public long FlushAllocatedBytes { get; private set; }

    /// <summary>Window pixels the last frame really drew (its still layers as one picture each), overlaps counted each time.</summary>
    public double CoveredPixels { get; private set; }

    /// <summary>Starts recording a frame; everything is clipped to it.</summary>
    public void Begin(Letterbox frame)
    {
        m_Frame = frame;
        SpritesDrawn = 0;
        GlyphsDrawn = 0;
        CoveredPixels = 0;
        m_Textures.BeginFrame(frame.Scale);
        m_QuadCount = 0;
        m_Clips.Clear();
        m_Clips.Add(new XnaRectangle(frame.X, frame.Y, frame.Width, frame.Height));
        m_ClipDepth = 0;
        m_ClipStack[0] = 0;
        m_Clip = 0;
    }

    /// <summary>Draws what was recorded: the still layers from their targets, the rest quad by quad.</summary>
    public void End()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        bool switched = CopyMoves() | ResolveGlyphs();
        TextureChanges = ClipChanges = 0;
        CoveredPixels = 0;
        var pp = m_Device.PresentationParameters;
        m_Layers.Plan(m_Quads, m_QuadCount, new XnaRectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight));
        bool baked = false;
        foreach (var layer in m_Layers.Layers)
        {
            if (layer.At < 0 || layer.Baked) continue;
            m_Device.SetRenderTarget(m_Layers.TargetFor(layer));
            m_Device.Clear(XnaColor.Transparent);
            DrawRange(layer.Quads, 0, layer.Count, layer.Bounds.Location);
            layer.Baked = baked = true;
        }
        if (baked) m_Device.SetRenderTarget(null);
        if (baked || switched)
        {
            // the frame renderer cleared the window before; a target switch may not keep that
            m_Device.Clear(XnaColor.Black);
        }
        int from = 0;
        while (from < m_QuadCount)
        {
            var layer = LayerAt(from);
            if (layer != null)
            {
                Compose(layer);
                from += layer.Count;
                continue;
            }
            int to = from + 1;
            while (to < m_QuadCount && LayerAt(to) == null) to++;
            DrawRange(m_Quads, from, to, Microsoft.Xna.Framework.Point.Zero);
            from = to;
        }
        m_Textures.EndFrame(TextureChanges);
        m_QuadCount = 0;
        FlushAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    LayerCache.Layer? LayerAt(int index)
    {
        foreach (var layer in m_Layers.Layers)
            if (layer.At == index) return layer;
        return null;
    }

    void Compose(LayerCache.Layer layer)
    {
        var b = layer.Bounds;
        m_Device.ScissorRectangle = b;
        m_Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, m_Scissor);
        m_Batch.Draw(layer.Target, new Vector2(b.X, b.Y), new XnaRectangle(0, 0, b.Width, b.Height), XnaColor.White);
        m_Batch.End();
        TextureChanges++;
        CoveredPixels += (double)b.Width * b.Height;
    }

    // draws quads [from, to), shifted by -offset (a layer's target starts at its bounds' corner)
    void DrawRange(DrawQuad[] quads, int from, int to, Microsoft.Xna.Framework.Point offset)
    {
        XnaRectangle scissor = default;
        bool open = false;
        Texture2D? last = null;
        var shift = Microsoft.Xna.Framework.Matrix.CreateTranslation(-offset.X, -offset.Y, 0f);
        for (int i = from; i < to; i++)
        {
            ref var q = ref quads[i];
            if (!open || q.Clip != scissor)
            {
                if (open) m_Batch.End();
                ClipChanges++;
                scissor = q.Clip;
                var local = new XnaRectangle(scissor.X - offset.X, scissor.Y - offset.Y, scissor.Width, scissor.Height);
                m_Device.ScissorRectangle = local;
                m_Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, m_Scissor, null, shift);
                open = true;
            }
            if (scissor.Width <= 0 || scissor.Height <= 0) continue;
            if (q.Texture != last) { TextureChanges++; last = q.Texture; }
            CoveredPixels += q.Area;
            m_Batch.Draw(q.Texture, q.Position, q.Source, q.Color, q.Rotation, q.Origin, q.Scale, q.Effects, 0f);
        }
        if (open) m_Batch.End();
    }

    void Add(in DrawQuad quad)
    {
        if (m_QuadCount == m_Quads.Length) Array.Resize(ref m_Quads, m_Quads.Length * 2);
        m_Quads[m_QuadCount] = quad;
        m_Quads[m_QuadCount].Clip = m_Clips[m_Clip];
        m_QuadCount++;
        if (quad.Glyph) GlyphsDrawn++;
    }

    // glyphs the atlas lacks are copied from their font texture on the GPU: reading the font's
    // texture back would stall the frame and allocate a copy of the whole texture each time
    bool ResolveGlyphs()
    {
        m_GlyphCopies.Clear();
        for (int i = 0; i < m_QuadCount; i++)
        {
            ref var q = ref m_Quads[i];
            if (!q.Glyph) continue;
            if (!m_Textures.TryGetGlyph(q.Texture, q.Source, out var region))
            {
                region = m_Textures.AddGlyph(q.Texture, q.Source, out var page, out var slot);
                if (page != null) m_GlyphCopies.Add(new GlyphCopy(q.Texture, q.Source, page, slot, region.Source.Location));
            }
            Place(ref q, region);
        }
        if (m_GlyphCopies.Count == 0) return false;
        // usually all on one page; the frames are cleared first, then the glyphs drawn, each
        // texture's in one call (their slots never overlap)
        for (int first = 0; first < m_GlyphCopies.Count;)
        {
            var page = m_GlyphCopies[first].Page;
            BeginCopyInto(page);
            int end = first;
            for (; end < m_GlyphCopies.Count && m_GlyphCopies[end].Page == page; end++)
                m_Batch.Draw(m_White, m_GlyphCopies[end].Slot, XnaColor.Transparent);
            for (int i = first; i < end; i++)
            {
                var copy = m_GlyphCopies[i];
                m_Batch.Draw(copy.Font, new Vector2(copy.At.X, copy.At.Y), copy.Source, XnaColor.White);
            }
            m_Batch.End();
            first = end;
        }
        m_Device.SetRenderTarget(null);
        return true;
    }

    // pixels copied as they are (no blending, no filtering) into an atlas page
    void BeginCopyInto(RenderTarget2D page)
    {
        m_Device.SetRenderTarget(page);
        m_Batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    // pictures packed again this frame: copied page to page, each destination page in one call
    bool CopyMoves()
    {
        var moves = m_Textures.Moves;
        if (moves.Count == 0) return false;
        for (int first = 0; first < moves.Count;)
        {
            var page = moves[first].Page;
            BeginCopyInto(page);
            int end = first;
            for (; end < moves.Count && moves[end].Page == page; end++)
                m_Batch.Draw(moves[end].From, moves[end].Slot, moves[end].Source, XnaColor.White);
            m_Batch.End();
            first = end;
        }
        m_Device.SetRenderTarget(null);
        return true;
    }

    readonly record struct GlyphCopy(Texture2D Font, XnaRectangle Source, RenderTarget2D Page, XnaRectangle Slot, Microsoft.Xna.Framework.Point At);

    static void Place(ref DrawQuad q, AtlasRegion region)
    {
        q.Texture = region.Texture;
        q.Source = region.Source;
        q.Glyph = false;
    }

    public void DrawSprite(Sprite? sprite, Rect destination, Color color, float rotationDegrees = 0f, Vector2 pivot = default, bool flipX = false, bool flipY = false)
    {
        if (sprite == null || color.a <= 0f || !(destination.width > 0f) || !(destination.height > 0f)) return;
        AtlasRegion region = RegionFor(sprite, destination);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        Count();
        Add(new DrawQuad
        {
            Texture = region.Texture,
            Source = region.Source,
            Position = new Vector2(m_Frame.X + destination.x + pivot.X * destination.width, m_Frame.Y + destination.y + pivot.Y * destination.height),
            Origin = new Vector2(pivot.X * region.Width, pivot.Y * region.Height),
            Scale = new Vector2(destination.width / region.Width, destination.height / region.Height),
            Rotation = -rotationDegrees * Mathf.Deg2Rad,
            Color = color.ToXnaPremultiplied(),
            Effects = effects,
            Area = destination.width * destination.height,
        });
    }

    public void DrawSpriteRegion(Sprite sprite, Rect uv, Rect destination, Color color)
    {
        if (sprite == null || color.a <= 0f || !(destination.width > 0f) || !(destination.height > 0f)) return;
        // pieces (nine-slice, fills) come from the picture at the frame's scale, so they match each other
        AtlasRegion region = sprite.SvgFile == null ? m_Textures.White(m_WhiteRegion) : m_Textures.Get(sprite, TextureCache.BucketScale(Scale, Scale));
        var r = region.Source;
        float sx = uv.x * r.Width, sy = uv.y * r.Height;
        float sw = uv.width * r.Width, sh = uv.height * r.Height;
        if (!(sw > 0f) || !(sh > 0f)) return;
        var source = new XnaRectangle(r.X + (int)MathF.Floor(sx), r.Y + (int)MathF.Floor(sy),
            Math.Max(1, (int)MathF.Round(sx + sw) - (int)MathF.Floor(sx)), Math.Max(1, (int)MathF.Round(sy + sh) - (int)MathF.Floor(sy)));
        Count();
        Add(new DrawQuad
        {
            Texture = region.Texture,
            Source = source,
            Position = new Vector2(m_Frame.X + destination.x, m_Frame.Y + destination.y),
            Scale = new Vector2(destination.width / source.Width, destination.height / source.Height),
            Color = color.ToXnaPremultiplied(),
            Area = destination.width * destination.height,
        });
    }

    public void DrawRect(Rect destination, Color color)
    {
        if (color.a <= 0f || !(destination.width > 0f) || !(destination.height > 0f)) return;
        var white = m_Textures.White(m_WhiteRegion);
        Count();
        Add(new DrawQuad
        {
            Texture = white.Texture,
            Source = white.Source,
            Position = new Vector2(m_Frame.X + destination.x, m_Frame.Y + destination.y),
            Scale = new Vector2(destination.width / white.Width, destination.height / white.Height),
            Color = color.ToXnaPremultiplied(),
            Area = destination.width * destination.height,
        });
    }

    public void DrawText(string? text, Vector2 position, float size, Color color, bool bold = false, float rotationDegrees = 0f) =>
        DrawText(text, position, size, color, null, bold, rotationDegrees);

    public void DrawText(string? text, Vector2 position, float size, Color color, FontLibrary? fonts, bool bold, float rotationDegrees)
    {
        fonts ??= m_Fonts;
        if (string.IsNullOrEmpty(text) || fonts == null || color.a <= 0f || !(size > 0f)) return;
        var font = fonts.GetFont(size, bold);
        font.DrawText(m_Glyphs, text, new Vector2(m_Frame.X + position.X, m_Frame.Y + position.Y), color.ToXnaPremultiplied(),
            -rotationDegrees * Mathf.Deg2Rad);
    }

    public void PushClip(Rect rect)
    {
        if (m_ClipDepth + 1 >= MAX_CLIP_DEPTH)
        {
            if (!m_WarnedClipDepth) Log.Warning("clip rectangles nested deeper than " + MAX_CLIP_DEPTH + "; deeper clips are ignored");
            m_WarnedClipDepth = true;
            m_ClipDepth++;
            return;
        }
        var current = m_Clips[m_Clip];
        int x0 = (int)MathF.Floor(m_Frame.X + rect.x), y0 = (int)MathF.Floor(m_Frame.Y + rect.y);
        int x1 = (int)MathF.Ceiling(m_Frame.X + rect.x + rect.width), y1 = (int)MathF.Ceiling(m_Frame.Y + rect.y + rect.height);
        var clip = XnaRectangle.Intersect(current, new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        m_ClipDepth++;
        m_Clip = m_Clips.Count;
        m_Clips.Add(clip);
        m_ClipStack[m_ClipDepth] = m_Clip;
    }

    public void PopClip()
    {
        if (m_ClipDepth == 0) return;
        m_ClipDepth--;
        if (m_ClipDepth < MAX_CLIP_DEPTH - 1) m_Clip = m_ClipStack[m_ClipDepth];
    }

    void Count() => SpritesDrawn++;

    AtlasRegion RegionFor(Sprite sprite, Rect destination)
    {
        if (sprite.SvgFile == null) return m_Textures.White(m_WhiteRegion);
        var r = sprite.rect;
        // a sprite stretched unevenly is rasterized between its two scales
        float needed = MathF.Sqrt(destination.width / Math.Max(1e-3f, r.width) * (destination.height / Math.Max(1e-3f, r.height)));
        return m_Textures.Get(sprite, TextureCache.BucketScale(needed, Scale));
    }

    public void Dispose()
    {
        m_Layers.Dispose();
        m_Textures.Dispose();
        m_White.Dispose();
        m_Batch.Dispose();
        m_Scissor.Dispose();
    }
}
