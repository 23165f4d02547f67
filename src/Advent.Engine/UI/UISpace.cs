namespace Advent.Engine;

/// <summary>
/// The UI's coordinate spaces. UI world units are reference pixels of the 1920 × 1080 frame with
/// the origin at the bottom left and y up: a root canvas spans (0, 0) to (1920, 1080), so a UI
/// element's transform position is directly a reference point. Screen pixels are the letterboxed
/// frame's pixels, also bottom-left origin (the input's mouse position). Frame pixels (drawing)
/// and "top-left" reference points (scripts, screenshots, <see cref="UIQuery"/>) have the origin
/// at the top left with y down.
/// </summary>
public static class UISpace
{
    public const float REFERENCE_WIDTH = 1920f;
    public const float REFERENCE_HEIGHT = 1080f;

    public static Vector2 ReferenceSize => new(REFERENCE_WIDTH, REFERENCE_HEIGHT);

    /// <summary>Screen pixels (bottom-left origin) to UI world units.</summary>
    public static Vector2 ScreenToReference(Vector2 screen) => new(
        screen.X * REFERENCE_WIDTH / Math.Max(1, Screen.width),
        screen.Y * REFERENCE_HEIGHT / Math.Max(1, Screen.height));

    /// <summary>UI world units to screen pixels (bottom-left origin).</summary>
    public static Vector2 ReferenceToScreen(Vector2 reference) => new(
        reference.X * Screen.width / REFERENCE_WIDTH,
        reference.Y * Screen.height / REFERENCE_HEIGHT);

    /// <summary>A top-left-origin reference point (y down) to UI world units (y up).</summary>
    public static Vector2 TopLeftToReference(Vector2 topLeft) => new(topLeft.X, REFERENCE_HEIGHT - topLeft.Y);

    /// <summary>UI world units (y up) to a top-left-origin reference point (y down).</summary>
    public static Vector2 ReferenceToTopLeft(Vector2 reference) => new(reference.X, REFERENCE_HEIGHT - reference.Y);

    /// <summary>UI world units to frame pixels of a frame drawn at <paramref name="scale"/> frame pixels per reference pixel.</summary>
    public static Vector2 ReferenceToFrame(Vector2 reference, float scale) => new(reference.X * scale, (REFERENCE_HEIGHT - reference.Y) * scale);
}
