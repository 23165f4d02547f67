using Microsoft.Xna.Framework.Graphics;

namespace Advent.Engine.Host;

/// <summary>
/// Draws one frame: black bars, the frame in the main camera's background colour, every camera
/// by depth (its sprites and world drawables by sorting order, clipped to its viewport), then
/// the overlays (canvases) by sorting order. Lists are reused; steady frames allocate nothing.
/// </summary>
public sealed class FrameRenderer
{
    /// <summary>The frame's colour when no camera is there to give one (night).</summary>
    public static readonly Color NO_CAMERA_BACKGROUND = new(0x0E / 255f, 0x1A / 255f, 0x3A / 255f, 1f);

    readonly List<Camera> m_Cameras = new();
    readonly List<IOverlayDrawable> m_Overlays = new();
    readonly WorldDrawList m_List = new();
    readonly HashSet<object> m_Failed = new(ReferenceEqualityComparer.Instance);

    public void Draw(GraphicsDevice device, SpriteBatchDrawContext ctx, Letterbox frame)
    {
        device.Clear(Microsoft.Xna.Framework.Color.Black);
        ctx.Begin(frame);
        var main = Camera.main;
        ctx.DrawRect(new Rect(0, 0, frame.Width, frame.Height), main != null ? Opaque(main.backgroundColor) : NO_CAMERA_BACKGROUND);

        SortCameras();
        for (int i = 0; i < m_Cameras.Count; i++) DrawCamera(ctx, m_Cameras[i], frame);

        SortOverlays();
        for (int i = 0; i < m_Overlays.Count; i++)
        {
            var o = m_Overlays[i];
            try { o.DrawOverlay(ctx); }
            catch (Exception e) { Report(o, e); }
        }
        m_Overlays.Clear();
        m_Cameras.Clear();
        ctx.End();
    }

    /// <summary>A camera's viewport in frame pixels (top-left origin).</summary>
    public static Rect ViewportPixels(Camera camera, int frameWidth, int frameHeight)
    {
        var r = camera.rect;
        float x0 = Mathf.Clamp01(r.x), x1 = Mathf.Clamp01(r.x + r.width);
        float y0 = Mathf.Clamp01(r.y), y1 = Mathf.Clamp01(r.y + r.height);
        return new Rect(x0 * frameWidth, (1f - y1) * frameHeight, (x1 - x0) * frameWidth, (y1 - y0) * frameHeight);
    }

    /// <summary>How a camera maps the world into the frame.</summary>
    public static WorldView ViewOf(Camera camera, int frameWidth, int frameHeight)
    {
        var vp = ViewportPixels(camera, frameWidth, frameHeight);
        float ppu = vp.height / (2f * Math.Max(1e-3f, camera.orthographicSize));
        var p = camera.transform.position;
        return new WorldView(vp, new Vector2(p.X, p.Y), ppu);
    }

    void DrawCamera(SpriteBatchDrawContext ctx, Camera camera, Letterbox frame)
    {
        var view = ViewOf(camera, frame.Width, frame.Height);
        var vp = view.ViewportPx;
        if (!(vp.width > 0f) || !(vp.height > 0f)) return;
        ctx.PushClip(vp);
        if (camera.clearColor) ctx.DrawRect(vp, Opaque(camera.backgroundColor));
        m_List.Build(camera, view);
        for (int i = 0; i < m_List.Count; i++)
        {
            var sprite = m_List.SpriteAt(i);
            if (sprite is not null)
            {
                ref readonly var place = ref m_List.PlacementAt(i);
                ctx.DrawSprite(sprite.sprite, place.Destination, sprite.color, place.Rotation, place.Pivot, place.FlipX, place.FlipY);
                continue;
            }
            if (m_List.DrawableAt(i) is not { } d) continue;
            try { d.DrawWorld(ctx, camera, view); }
            catch (Exception e) { Report(d, e); }
        }
        ctx.PopClip();
    }

    /// <summary>Where a sprite renderer lands in the frame: destination, pivot (y down) and flips.</summary>
    public static void Place(SpriteRenderer r, in WorldView view, out Rect destination, out Vector2 pivot, out bool flipX, out bool flipY)
    {
        var t = r.transform;
        var size = r.DrawSize;
        var scale = t.lossyScale;
        float w = size.X * Math.Abs(scale.X) * view.PixelsPerUnit;
        float h = size.Y * Math.Abs(scale.Y) * view.PixelsPerUnit;
        var p = t.position;
        Place(r, view.ToFrame(new Vector2(p.X, p.Y)), w, h, scale, out destination, out pivot, out flipX, out flipY);
    }

    /// <summary>The same, from the pivot's frame point, the drawn size in pixels and the world scale already known.</summary>
    internal static void Place(SpriteRenderer r, Vector2 framePoint, float w, float h, Vector3 scale, out Rect destination, out Vector2 pivot, out bool flipX, out bool flipY)
    {
        flipX = r.flipX ^ (scale.X < 0);
        flipY = r.flipY ^ (scale.Y < 0);
        // a renderer without a picture keeps the centre pivot a new sprite has
        var sp = r.sprite != null ? r.sprite.pivot : new Vector2(0.5f, 0.5f);
        // a flip mirrors the picture about its pivot
        float px = flipX ? 1f - sp.X : sp.X;
        float py = flipY ? sp.Y : 1f - sp.Y;
        destination = new Rect(framePoint.X - px * w, framePoint.Y - py * h, w, h);
        pivot = new Vector2(px, py);
    }

    // cameras by depth; equal depths keep their enabling order
    void SortCameras()
    {
        m_Cameras.Clear();
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is null || !c.isActiveAndEnabled) continue;
            int at = m_Cameras.Count;
            while (at > 0 && m_Cameras[at - 1].depth > c.depth) at--;
            m_Cameras.Insert(at, c);
        }
    }

    void SortOverlays()
    {
        m_Overlays.Clear();
        var all = RenderRegistry.Overlay;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o == null || !o.IsVisible) continue;
            int at = m_Overlays.Count;
            while (at > 0 && m_Overlays[at - 1].SortingOrder > o.SortingOrder) at--;
            m_Overlays.Insert(at, o);
        }
    }

    void Report(object drawable, Exception e)
    {
        // once per drawable: a broken one would otherwise fill the log every frame
        if (m_Failed.Add(drawable)) Log.Error("Drawing " + drawable.GetType().Name + " failed: " + e);
    }

    static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);
}
