/*
 * Stands in for a real draw target: sprite, region, rectangle and text calls each add one to
 * Calls, while clip changes add nothing. The frame size equals the view size DrawPass asks for,
 * and the count is not reset here.
 */
namespace Advent.Bench;

/// <summary>A draw target that only counts calls: the CPU side of drawing without a device.</summary>
public sealed class NullDrawContext : IDrawContext
{
    public int Calls;
    public int FrameWidth => 1920;
    public int FrameHeight => 1080;
    public float Scale => 1f;
    public void DrawSprite(Sprite sprite, Rect destination, Color color, float rotationDegrees = 0, Vector2 pivot = default, bool flipX = false, bool flipY = false) => Calls++;
    public void DrawSpriteRegion(Sprite sprite, Rect uv, Rect destination, Color color) => Calls++;
    public void DrawRect(Rect destination, Color color) => Calls++;
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false, float rotationDegrees = 0) => Calls++;
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
