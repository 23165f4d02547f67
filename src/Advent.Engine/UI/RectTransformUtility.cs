namespace Advent.Engine;

/// <summary>
/// Conversions between screen pixels (bottom-left origin) and rectangles. A rectangle inside a
/// canvas lives in UI world units, which map to the screen by the frame's scale whatever camera
/// is passed; any other rectangle is seen through the camera (or the main camera when none).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point of the rectangle's plane under a screen point, in world units; false when it cannot be told.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (!rect) return false;
        float z = rect.position.Z;
        if (UIUtil.FindCanvas(rect) != null)
        {
            var p = UISpace.ScreenToReference(screenPoint);
            worldPoint = new Vector3(p.X, p.Y, z);
            return true;
        }
        var camera = cam ? cam : Camera.main;
        if (!camera) return false;
        var w = camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0));
        worldPoint = new Vector3(w.X, w.Y, z);
        return true;
    }

    /// <summary>The rectangle's local point (origin at its pivot, y up) under a screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        localPoint = Affine2D.World(rect).Inverse().Apply(new Vector2(world.X, world.Y));
        return true;
    }

    /// <summary>Whether a screen point lies on the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>A world point in screen pixels: through the camera, or as a UI world point when the camera is null.</summary>
    public static Vector2 WorldToScreenPoint(Camera cam, Vector3 worldPoint)
    {
        if (!cam) return UISpace.ReferenceToScreen(new Vector2(worldPoint.X, worldPoint.Y));
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }
}
