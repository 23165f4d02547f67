/*
 * Maps points between the world, the screen and the camera's viewport, and keeps the list of
 * active cameras. The activation hooks maintain s_Enabled, which main and allCameras read. The
 * conversions all rest on pixelRect, aspect and the object's position, so they follow screen size
 * and movement without cached state.
 */
namespace Advent.Engine;

/// <summary>
/// An orthographic camera: shows a world rectangle of 2 × orthographicSize in height, at its
/// object's position, in a viewport given as fractions of the screen (origin bottom left).
/// </summary>
public class Camera : Behaviour
{
    internal static readonly List<Camera> s_Enabled = new();

    public float orthographicSize = 540f;
    public Rect rect = new(0, 0, 1, 1);
    public float depth;
    public Color backgroundColor = new(0.055f, 0.1f, 0.227f, 1f);
    public bool clearColor = true;
    /// <summary>Only renderers whose sorting layer is listed are drawn; empty draws all.</summary>
    public string[]? sortingLayers;

    public static Camera? main
    {
        // The earliest activated camera with the tag wins; a camera switched off and on again
        // moves to the end of the list.
        get
        {
            foreach (var c in s_Enabled) if (c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => s_Enabled;

    /// <summary>
    /// A 1920 × 1080 screen gives 1.78 for the full viewport and 0.89 for half its width. The floor
    /// of one pixel prevents division by zero height.
    /// </summary>
    public float aspect => (Screen.width * rect.width) / Math.Max(1f, Screen.height * rect.height);

    internal override void OnInternalActivated()
    {
        if (!s_Enabled.Contains(this)) s_Enabled.Add(this);
    }

    internal override void OnInternalDeactivated() => s_Enabled.Remove(this);
    internal override void OnInternalDestroyed() => s_Enabled.Remove(this);

    /// <summary>Screen pixels (bottom-left origin) of this camera's viewport.</summary>
    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, rect.width * Screen.width, rect.height * Screen.height);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pr = pixelRect;
        var p = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        // The fraction across the view: with size 540, aspect 16:9 and the camera at 0, world x
        // 480 gives (480 + 960) / 1920 = 0.75, or pixel 1440 of 1920.
        float nx = (world.X - (p.X - halfW)) / (2 * halfW);
        float ny = (world.Y - (p.Y - halfH)) / (2 * halfH);
        return new Vector3(pr.x + nx * pr.width, pr.y + ny * pr.height, world.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = pixelRect;
        var p = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        // An empty viewport maps to the left or bottom edge instead of dividing by zero.
        float nx = pr.width <= 0 ? 0 : (screen.X - pr.x) / pr.width;
        float ny = pr.height <= 0 ? 0 : (screen.Y - pr.y) / pr.height;
        return new Vector3(p.X - halfW + nx * 2 * halfW, p.Y - halfH + ny * 2 * halfH, 0);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var pr = pixelRect;
        return new Vector3((s.X - pr.x) / Math.Max(1, pr.width), (s.Y - pr.y) / Math.Max(1, pr.height), world.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var pr = pixelRect;
        return ScreenToWorldPoint(new Vector3(pr.x + viewport.X * pr.width, pr.y + viewport.Y * pr.height, 0));
    }

    static Camera() => Runtime.RegisterPermanentReset(() => s_Enabled.Clear());
}
