namespace Advent.Engine.Host;

/// <summary>
/// The 16:9 frame inside a window of any size (black bars fill the rest), and conversions
/// between window pixels, frame pixels and the 1920 × 1080 reference frame.
/// </summary>
public readonly struct Letterbox
{
    public const int REFERENCE_WIDTH = 1920;
    public const int REFERENCE_HEIGHT = 1080;

    /// <summary>The frame's top-left corner and size in window pixels (top-left origin).</summary>
    public readonly int X, Y, Width, Height;

    public Letterbox(int x, int y, int width, int height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    /// <summary>Frame pixels per reference pixel.</summary>
    public float Scale => Width / (float)REFERENCE_WIDTH;

    /// <summary>The largest centred 16:9 frame in a window; at least 1 × 1.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w, h;
        // compare in long: 16384 × 16 stays far from overflow, but sizes come from the OS
        if ((long)windowWidth * REFERENCE_HEIGHT > (long)windowHeight * REFERENCE_WIDTH)
        {
            h = windowHeight;
            w = (int)Math.Round(h * (double)REFERENCE_WIDTH / REFERENCE_HEIGHT);
        }
        else
        {
            w = windowWidth;
            h = (int)Math.Round(w * (double)REFERENCE_HEIGHT / REFERENCE_WIDTH);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel (top-left origin, y down) to screen pixels of the frame (bottom-left origin, y up).</summary>
    public Vector2 WindowToScreen(float windowX, float windowY) => new(windowX - X, Height - (windowY - Y));

    /// <summary>Whether a window pixel lies on the frame rather than on a bar.</summary>
    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;

    /// <summary>
    /// A point of the reference frame (origin top left, y down, as in a screenshot) to screen
    /// pixels (bottom-left origin, y up) of a screen of the given size.
    /// </summary>
    public static Vector2 ReferenceToScreen(Vector2 reference, int screenWidth, int screenHeight) => new(
        reference.X * screenWidth / REFERENCE_WIDTH,
        screenHeight - reference.Y * screenHeight / REFERENCE_HEIGHT);

    /// <summary>Screen pixels (bottom-left origin) to the reference frame (top-left origin, y down).</summary>
    public static Vector2 ScreenToReference(Vector2 screen, int screenWidth, int screenHeight) => new(
        screen.X * REFERENCE_WIDTH / Math.Max(1, screenWidth),
        (screenHeight - screen.Y) * REFERENCE_HEIGHT / Math.Max(1, screenHeight));

    public override string ToString() => Width + "x" + Height + "+" + X + "+" + Y;
}
