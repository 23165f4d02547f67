/*
 * Pairs a mode with the colours or gradient it needs, and Evaluate reads only the fields which
 * that mode selects. Code that changes the mode by hand must therefore fill the matching fields
 * too.
 */
namespace Advent.Engine;

/// <summary>A particle colour setting: one colour, a random one between two, or a gradient.</summary>
public struct MinMaxGradient
{
    public ParticleSystemGradientMode mode;
    public Color color;
    public Color colorMin;
    public Color colorMax;
    public Gradient? gradient;

    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemGradientMode.Color;
        this.color = color;
        colorMin = color;
        colorMax = color;
        gradient = null;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        color = max;
        colorMin = min;
        colorMax = max;
        gradient = null;
    }

    public MinMaxGradient(Gradient gradient)
    {
        mode = ParticleSystemGradientMode.Gradient;
        color = Color.white;
        colorMin = Color.white;
        colorMax = Color.white;
        this.gradient = gradient;
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    public readonly Color Evaluate(float time, float random01)
    {
        switch (mode)
        {
            // One random number drives all four channels, so results lie on the straight blend
            // between the two colours: black to white at 0.25 gives a 0.25 grey. It is not clamped
            // here.
            case ParticleSystemGradientMode.TwoColors: return Color.LerpUnclamped(colorMin, colorMax, random01);
            // A missing gradient gives white, which leaves a colour unchanged when multiplied.
            case ParticleSystemGradientMode.Gradient: return gradient?.Evaluate(time) ?? Color.white;
            default: return color;
        }
    }
}
