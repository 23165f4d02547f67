namespace Advent.Engine;

/// <summary>A velocity added on top of each particle's own (not accumulated), in simulation space.</summary>
public sealed class ParticleVelocityOverLifetimeModule
{
    public bool enabled;
    public MinMaxCurve x = 0f;
    public MinMaxCurve y = 0f;

    public void CopyFrom(ParticleVelocityOverLifetimeModule o)
    {
        enabled = o.enabled;
        x = o.x;
        y = o.y;
    }
}
