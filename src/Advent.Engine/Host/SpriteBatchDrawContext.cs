using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Advent.Engine.Host;

/// <summary>
/// Draws into the letterboxed frame through one SpriteBatch. Frame coordinates (top-left origin)
/// are offset by the frame's place in the window; clipping uses the scissor rectangle, so a clip
/// change ends the batch and begins a new one. Nothing is drawn outside the frame.
/// </summary>
public sealed class SpriteBatchDrawContext : IDrawContext, IDisposable
{
    const int MAX_CLIP_DEPTH = 64;

    readonly GraphicsDevice m_Device;
    readonly SpriteBatch m_Batch;
    readonly TextureCache m_Textures;
    readonly FontLibrary m_Fonts;
    readonly Texture2D m_White;
    readonly RasterizerState m_Scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    readonly XnaRectangle[] m_Clips = new XnaRectangle[MAX_CLIP_DEPTH];
    int m_ClipDepth;
    bool m_InBatch;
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
    }

    public int FrameWidth => m_Frame.Width;
    public int FrameHeight => m_Frame.Height;
    public float Scale => m_Frame.Scale;
    public Letterbox Frame => m_Frame;
    public TextureCache Textures => m_Textures;

    /// <summary>Starts drawing a frame; everything is clipped to it.</summary>
    public void Begin(Letterbox frame)
    {
        m_Frame = frame;
        m_Textures.BeginFrame();
        m_ClipDepth = 0;
        m_Clips[0] = new XnaRectangle(frame.X, frame.Y, frame.Width, frame.Height);
        StartBatch();
    }

    public void End()
    {
        if (m_InBatch) m_Batch.End();
        m_InBatch = false;
    }

    void StartBatch()
    {
        if (m_InBatch) m_Batch.End();
        m_Device.ScissorRectangle = m_Clips[m_ClipDepth];
        m_Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, m_Scissor);
        m_InBatch = true;
    }

    public void DrawSprite(Sprite sprite, Rect destination, Color color, float rotationDegrees = 0f, Vector2 pivot = default, bool flipX = false, bool flipY = false)
    {
        if (sprite == null || color.a <= 0f || !(destination.width > 0f) || !(destination.height > 0f)) return;
        Texture2D texture = TextureFor(sprite, destination);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var origin = new Vector2(pivot.X * texture.Width, pivot.Y * texture.Height);
        var position = new Vector2(m_Frame.X + destination.x + pivot.X * destination.width, m_Frame.Y + destination.y + pivot.Y * destination.height);
        var scale = new Vector2(destination.width / texture.Width, destination.height / texture.Height);
        m_Batch.Draw(texture, position, null, color.ToXnaPremultiplied(), -rotationDegrees * Mathf.Deg2Rad, origin, scale, effects, 0f);
    }

    public void DrawSpriteRegion(Sprite sprite, Rect uv, Rect destination, Color color)
    {
        if (sprite == null || color.a <= 0f || !(destination.width > 0f) || !(destination.height > 0f)) return;
        // pieces (nine-slice, fills) come from the picture at the frame's scale, so they match each other
        Texture2D texture = sprite.SvgFile == null ? m_White : m_Textures.Get(sprite, TextureCache.BucketScale(Scale, Scale));
        float sx = uv.x * texture.Width, sy = uv.y * texture.Height;
        float sw = uv.width * texture.Width, sh = uv.height * texture.Height;
        if (!(sw > 0f) || !(sh > 0f)) return;
        var source = new XnaRectangle((int)MathF.Floor(sx), (int)MathF.Floor(sy),
            Math.Max(1, (int)MathF.Round(sx + sw) - (int)MathF.Floor(sx)), Math.Max(1, (int)MathF.Round(sy + sh) - (int)MathF.Floor(sy)));
        var position = new Vector2(m_Frame.X + destination.x, m_Frame.Y + destination.y);
        var scale = new Vector2(destination.width / source.Width, destination.height / source.Height);
        m_Batch.Draw(texture, position, source, color.ToXnaPremultiplied(), 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    public void DrawRect(Rect destination, Color color)
    {
        if (color.a <= 0f || !(destination.width > 0f) || !(destination.height > 0f)) return;
        m_Batch.Draw(m_White, new Vector2(m_Frame.X + destination.x, m_Frame.Y + destination.y), null, color.ToXnaPremultiplied(),
            0f, Vector2.Zero, new Vector2(destination.width, destination.height), SpriteEffects.None, 0f);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false, float rotationDegrees = 0f) =>
        DrawText(text, position, size, color, null, bold, rotationDegrees);

    public void DrawText(string text, Vector2 position, float size, Color color, FontLibrary fonts, bool bold, float rotationDegrees)
    {
        fonts ??= m_Fonts;
        if (string.IsNullOrEmpty(text) || fonts == null || color.a <= 0f || !(size > 0f)) return;
        var font = fonts.GetFont(size, bold);
        font.DrawText(m_Batch, text, new Vector2(m_Frame.X + position.X, m_Frame.Y + position.Y), color.ToXnaPremultiplied(),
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
        var current = m_Clips[Math.Min(m_ClipDepth, MAX_CLIP_DEPTH - 1)];
        int x0 = (int)MathF.Floor(m_Frame.X + rect.x), y0 = (int)MathF.Floor(m_Frame.Y + rect.y);
        int x1 = (int)MathF.Ceiling(m_Frame.X + rect.x + rect.width), y1 = (int)MathF.Ceiling(m_Frame.Y + rect.y + rect.height);
        var clip = XnaRectangle.Intersect(current, new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        m_ClipDepth++;
        m_Clips[m_ClipDepth] = clip;
        StartBatch();
    }

    public void PopClip()
    {
        if (m_ClipDepth == 0) return;
        m_ClipDepth--;
        if (m_ClipDepth < MAX_CLIP_DEPTH - 1) StartBatch();
    }

    Texture2D TextureFor(Sprite sprite, Rect destination)
    {
        if (sprite.SvgFile == null) return m_White;
        var r = sprite.rect;
        // a sprite stretched unevenly is rasterized between its two scales
        float needed = MathF.Sqrt(destination.width / Math.Max(1e-3f, r.width) * (destination.height / Math.Max(1e-3f, r.height)));
        return m_Textures.Get(sprite, TextureCache.BucketScale(needed, Scale));
    }

    public void Dispose()
    {
        m_Textures.Dispose();
        m_White.Dispose();
        m_Batch.Dispose();
        m_Scissor.Dispose();
    }
}
