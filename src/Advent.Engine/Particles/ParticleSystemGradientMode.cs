namespace Advent.Engine;

public enum ParticleSystemGradientMode
{
    Color,
    /// <summary>A random colour between two colours, drawn per particle.</summary>
    TwoColors,
    /// <summary>A gradient over normalised time.</summary>
    Gradient,
}
