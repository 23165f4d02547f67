namespace Advent.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's transform (position and rotation).</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the system moves (trails, snow).</summary>
    World,
}
