namespace Advent.Engine;

/// <summary>An alpha at a normalised time of a gradient.</summary>
public readonly struct GradientAlphaKey
{
    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }

    public float alpha { get; }
    public float time { get; }
}
