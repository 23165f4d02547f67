/*
 * Stands in for a renderer and stores the destination, colour and rotation of each DrawSprite call
 * in parallel arrays, in call order. Count tells how many entries are valid; call Reset between
 * frames, since entries are added after earlier ones. Other drawing calls leave no trace.
 */
namespace Advent.Engine.Tests.Particles;

/// <summary>Keeps the last sprites drawn, without allocating once its buffer is big enough.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    public readonly Rect[] Destinations = new Rect[4096];
    public readonly Color[] Colors = new Color[4096];
    public readonly float[] Rotations = new float[4096];
    public int Count;

    public int FrameWidth => 1920;
    public int FrameHeight => 1080;
    public float Scale => 1f;

    /// <summary>
    /// Old values stay in the arrays, so entries from Count on are stale.
    /// </summary>
    public void Reset() => Count = 0;

    /// <summary>
    /// Ignores rotation and pivot.
    /// </summary>
    public Vector2 Centre(int i) => new(Destinations[i].x + Destinations[i].width / 2, Destinations[i].y + Destinations[i].height / 2);

    public void DrawSprite(Sprite sprite, Rect destination, Color color, float rotationDegrees = 0, Vector2 pivot = default, bool flipX = false, bool flipY = false)
    {
        // The arrays do not grow; further sprites are dropped and Count stays at 4096.
        if (Count >= Destinations.Length) return;
        Destinations[Count] = destination;
        Colors[Count] = color;
        Rotations[Count] = rotationDegrees;
        Count++;
    }

    public void DrawSpriteRegion(Sprite sprite, Rect uv, Rect destination, Color color) { }
    public void DrawRect(Rect destination, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false, float rotationDegrees = 0) { }
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
