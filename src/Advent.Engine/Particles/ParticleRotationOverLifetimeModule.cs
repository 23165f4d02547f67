namespace Advent.Engine;

/// <summary>Turns particles as they live.</summary>
public sealed class ParticleRotationOverLifetimeModule
{
    public bool enabled;
    /// <summary>Degrees a second, counter-clockwise.</summary>
    public MinMaxCurve angularVelocity = 45f;

    public void CopyFrom(ParticleRotationOverLifetimeModule o)
    {
        enabled = o.enabled;
        angularVelocity = o.angularVelocity;
    }
}
