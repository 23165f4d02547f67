namespace Advent.Engine;

/// <summary>A gentle sway: a sideways (and optionally vertical) wave per particle, each in its own phase.</summary>
public sealed class ParticleNoiseModule
{
    public bool enabled;
    /// <summary>Peak sideways speed in units a second.</summary>
    public float strength = 20f;
    /// <summary>Peak vertical speed in units a second.</summary>
    public float strengthY;
    /// <summary>Swings a second.</summary>
    public float frequency = 0.5f;

    public void CopyFrom(ParticleNoiseModule o)
    {
        enabled = o.enabled;
        strength = o.strength;
        strengthY = o.strengthY;
        frequency = o.frequency;
    }
}
