/*
 * Stands in for the renderer in tests and turns draw calls into a list that can be inspected.
 * DrawAll sorts the visible overlays and lets each draw into this context, whose methods append
 * one Call apiece; Of then picks out one kind. Calls pile up over repeated draws, so a fresh
 * context gives a clean record.
 */
namespace Advent.Engine.Tests.UI;

/// <summary>Keeps what a canvas draws, at a chosen frame scale.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    public enum Kind { Sprite, Region, Rect, Text, PushClip, PopClip }

    /// <summary>
    /// Which fields count depends on the kind: text keeps only a position in Dest, with zero width
    /// and height, and PopClip leaves Dest at its default.
    /// </summary>
    public readonly record struct Call(Kind Kind, Rect Dest, Color Color, string Text = null, float Size = 0, Rect Uv = default, float Rotation = 0);

    public readonly List<Call> Calls = new();
    public readonly Stack<Rect> ClipStack = new();

    public RecordingDrawContext(float scale = 1f)
    {
        Scale = scale;
        // Rounding comes before the cast, since a scale such as 2/3 is inexact and truncation
        // could lose a pixel.
        FrameWidth = (int)MathF.Round(1920 * scale);
        FrameHeight = (int)MathF.Round(1080 * scale);
    }

    public int FrameWidth { get; }
    public int FrameHeight { get; }
    public float Scale { get; }

    public void DrawSprite(Sprite sprite, Rect destination, Color color, float rotationDegrees = 0, Vector2 pivot = default, bool flipX = false, bool flipY = false) =>
        Calls.Add(new Call(Kind.Sprite, destination, color, Rotation: rotationDegrees));

    public void DrawSpriteRegion(Sprite sprite, Rect uv, Rect destination, Color color) => Calls.Add(new Call(Kind.Region, destination, color, Uv: uv));

    public void DrawRect(Rect destination, Color color) => Calls.Add(new Call(Kind.Rect, destination, color));

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false, float rotationDegrees = 0) =>
        Calls.Add(new Call(Kind.Text, new Rect(position.X, position.Y, 0, 0), color, text, size));

    public void PushClip(Rect rect)
    {
        ClipStack.Push(rect);
        Calls.Add(new Call(Kind.PushClip, rect, default));
    }

    public void PopClip()
    {
        // Throws on an empty stack, so a pop without a matching push fails the test.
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
            // Equal orders do not move past each other: 5, 1, 5 ends as 1, first 5, second 5.
            int at = list.Count;
            while (at > 0 && list[at - 1].SortingOrder > o.SortingOrder) at--;
            list.Insert(at, o);
        }
        foreach (var o in list) o.DrawOverlay(this);
        return this;
    }

    public IEnumerable<Call> Of(Kind kind) => Calls.Where(c => c.Kind == kind);
}
