/*
 * Records draw and clip calls in a list instead of painting them. Tests let DrawAll feed it the
 * visible overlays, or pass it to DrawOverlay themselves, then read Calls, Of or Centre. The scale
 * and frame size are there for drawables to read; destinations are stored just as they arrive.
 */
namespace Advent.TestSupport;

/// <summary>
/// Keeps what is drawn, at a chosen frame scale. Once its list has room (give a capacity, or
/// <see cref="Reset"/> between frames) recording allocates nothing, so allocation tests can use it.
/// </summary>
public sealed class RecordingDrawContext : IDrawContext
{
    public enum Kind { Sprite, Region, Rect, Text, PushClip, PopClip }

    /// <summary>
    /// Being a struct, a call is stored inside the list's array without an object of its own.
    /// </summary>
    public readonly record struct Call(Kind Kind, Rect Dest, Color Color, string? Text = null, float Size = 0, Rect Uv = default, float Rotation = 0);

    public readonly List<Call> Calls;
    /// <summary>
    /// Holds the clips still open, so it is empty after balanced drawing; a PopClip without a
    /// PushClip throws.
    /// </summary>
    public readonly Stack<Rect> ClipStack = new();

    public RecordingDrawContext(float scale = 1f, int capacity = 0)
    {
        Scale = scale;
        FrameWidth = (int)MathF.Round(1920 * scale);
        FrameHeight = (int)MathF.Round(1080 * scale);
        Calls = new List<Call>(capacity);
    }

    public int FrameWidth { get; }
    public int FrameHeight { get; }
    public float Scale { get; }

    public int Count => Calls.Count;

    public void Reset()
    {
        // Clear keeps the list's capacity, so a frame of the same size needs no new memory.
        Calls.Clear();
        ClipStack.Clear();
    }

    /// <summary>The centre of the <paramref name="i"/>th call's destination.</summary>
    public Vector2 Centre(int i)
    {
        Rect d = Calls[i].Dest;
        return new Vector2(d.x + d.width / 2, d.y + d.height / 2);
    }

    /// <summary>
    /// The sprite, pivot and flips are not recorded, and a null sprite is recorded like any other.
    /// </summary>
    public void DrawSprite(Sprite? sprite, Rect destination, Color color, float rotationDegrees = 0, Vector2 pivot = default, bool flipX = false, bool flipY = false) =>
        Calls.Add(new Call(Kind.Sprite, destination, color, Rotation: rotationDegrees));

    public void DrawSpriteRegion(Sprite sprite, Rect uv, Rect destination, Color color) => Calls.Add(new Call(Kind.Region, destination, color, Uv: uv));

    public void DrawRect(Rect destination, Color color) => Calls.Add(new Call(Kind.Rect, destination, color));

    /// <summary>
    /// Text is not measured: its rectangle has no size, so Centre gives the position itself. Bold
    /// and rotation are dropped.
    /// </summary>
    public void DrawText(string? text, Vector2 position, float size, Color color, bool bold = false, float rotationDegrees = 0) =>
        Calls.Add(new Call(Kind.Text, new Rect(position.X, position.Y, 0, 0), color, text, size));

    public void PushClip(Rect rect)
    {
        ClipStack.Push(rect);
        Calls.Add(new Call(Kind.PushClip, rect, default));
    }

    public void PopClip()
    {
        ClipStack.Pop();
        Calls.Add(new Call(Kind.PopClip, default, default));
    }

    /// <summary>Draws every visible overlay as the renderer does: by sorting order, stable.</summary>
    public RecordingDrawContext DrawAll()
    {
        var list = new List<IOverlayDrawable>();
        foreach (var o in RenderRegistry.Overlay)
        {
            if (!o.IsVisible) continue;
            int at = list.Count;
            while (at > 0 && list[at - 1].SortingOrder > o.SortingOrder) at--;
            // Only strictly higher orders are stepped over, so equal ones keep their registry
            // order: 2a, 0, 2b, 1 becomes 0, 1, 2a, 2b.
            list.Insert(at, o);
        }
        // Calls are appended without a Reset, so a second DrawAll adds to the first.
        foreach (var o in list) o.DrawOverlay(this);
        return this;
    }

    /// <summary>
    /// Filters lazily; finish reading before drawing more, as a changed list makes the enumeration
    /// throw.
    /// </summary>
    public IEnumerable<Call> Of(Kind kind) => Calls.Where(c => c.Kind == kind);
}
