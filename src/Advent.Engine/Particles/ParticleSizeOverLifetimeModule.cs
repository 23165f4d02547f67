namespace Advent.Engine;

/// <summary>Multiplies each particle's start size by a curve over its life (0 to 1).</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool enabled;
    public MinMaxCurve size = 1f;

    public void CopyFrom(ParticleSizeOverLifetimeModule o)
    {
        enabled = o.enabled;
        size = o.size;
    }
}
