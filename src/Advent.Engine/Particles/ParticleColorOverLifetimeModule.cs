namespace Advent.Engine;

/// <summary>Multiplies each particle's start colour by a gradient over its life.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool enabled;
    public MinMaxGradient color = new Gradient();

    public void CopyFrom(ParticleColorOverLifetimeModule o)
    {
        enabled = o.enabled;
        color = o.color;
    }
}
