namespace Advent.Engine;

public enum ParticleSystemCurveMode
{
    Constant,
    /// <summary>A random value between two constants, drawn per particle.</summary>
    TwoConstants,
    /// <summary>A curve over normalised time (the system's cycle or the particle's life) times a multiplier.</summary>
    Curve,
}
