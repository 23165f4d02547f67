namespace Advent.Engine;

/// <summary>
/// What drawable things draw into. Coordinates are frame pixels with the origin at the top
/// left, y down (the letterboxed 16:9 frame; its top-left corner is 0, 0).
/// </summary>
public interface IDrawContext
{
    /// <summary>Size of the frame in pixels.</summary>
    int FrameWidth { get; }
    int FrameHeight { get; }

    /// <summary>Frame pixels per reference pixel of the 1920 × 1080 frame.</summary>
    float Scale { get; }

    /// <summary>
    /// Draws a sprite into a destination rectangle (frame pixels, top-left and size), rotated by
    /// <paramref name="rotationDegrees"/> counter-clockwise around <paramref name="pivot"/>
    /// (normalised within the destination, y down).
    /// </summary>
    void DrawSprite(Sprite? sprite, Rect destination, Color color, float rotationDegrees = 0f, Vector2 pivot = default, bool flipX = false, bool flipY = false);

    /// <summary>Draws the part <paramref name="uv"/> (fractions of the sprite, y down) into a destination rectangle.</summary>
    void DrawSpriteRegion(Sprite sprite, Rect uv, Rect destination, Color color);

    /// <summary>A filled axis-aligned rectangle.</summary>
    void DrawRect(Rect destination, Color color);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; size is in frame pixels.</summary>
    void DrawText(string? text, Vector2 position, float size, Color color, bool bold = false, float rotationDegrees = 0f);

    /// <summary>Like the other overload, with <paramref name="font"/> instead of the context's own fonts (null keeps them).</summary>
    void DrawText(string? text, Vector2 position, float size, Color color, FontLibrary? font, bool bold, float rotationDegrees) =>
        DrawText(text, position, size, color, bold, rotationDegrees);

    /// <summary>Limits drawing to a rectangle (intersected with the current one) until the matching pop.</summary>
    void PushClip(Rect rect);
    void PopClip();
}

/// <summary>Something drawn through the cameras, ordered by sorting order with the sprites.</summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }
    bool IsVisible { get; }
    void DrawWorld(IDrawContext ctx, Camera camera, in WorldView view);
}

/// <summary>Something drawn over the world in sorting order (the UI canvases).</summary>
public interface IOverlayDrawable
{
    int SortingOrder { get; }
    bool IsVisible { get; }
    void DrawOverlay(IDrawContext ctx);
}

/// <summary>How a camera maps world units to frame pixels.</summary>
public readonly struct WorldView
{
    public WorldView(Rect viewportPx, Vector2 cameraCenter, float pixelsPerUnit)
    {
        ViewportPx = viewportPx;
        CameraCenter = cameraCenter;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The camera's viewport in frame pixels, top-left origin.</summary>
    public Rect ViewportPx { get; }
    public Vector2 CameraCenter { get; }
    public float PixelsPerUnit { get; }

    /// <summary>World point to frame pixels (top-left origin, y down).</summary>
    public Vector2 ToFrame(Vector2 world) => new(
        ViewportPx.x + ViewportPx.width * 0.5f + (world.X - CameraCenter.X) * PixelsPerUnit,
        ViewportPx.y + ViewportPx.height * 0.5f - (world.Y - CameraCenter.Y) * PixelsPerUnit);
}

/// <summary>The drawables beyond sprite renderers, registered while active.</summary>
public static class RenderRegistry
{
    static readonly List<IWorldDrawable> s_World = new();
    static readonly List<IOverlayDrawable> s_Overlay = new();

    public static IReadOnlyList<IWorldDrawable> World => s_World;
    public static IReadOnlyList<IOverlayDrawable> Overlay => s_Overlay;

    public static void Add(IWorldDrawable d) { if (!s_World.Contains(d)) s_World.Add(d); }
    public static void Remove(IWorldDrawable d) => s_World.Remove(d);
    public static void Add(IOverlayDrawable d) { if (!s_Overlay.Contains(d)) s_Overlay.Add(d); }
    public static void Remove(IOverlayDrawable d) => s_Overlay.Remove(d);

    static RenderRegistry() => Runtime.RegisterPermanentReset(() => { s_World.Clear(); s_Overlay.Clear(); });
}
