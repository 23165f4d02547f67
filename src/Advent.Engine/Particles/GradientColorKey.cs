namespace Advent.Engine;

/// <summary>A colour (alpha ignored) at a normalised time of a gradient.</summary>
public readonly struct GradientColorKey
{
    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }

    public Color color { get; }
    public float time { get; }
}
