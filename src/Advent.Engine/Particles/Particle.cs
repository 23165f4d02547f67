namespace Advent.Engine;

/// <summary>
/// One live particle as read by <see cref="ParticleSystem.GetParticles"/> and written back by
/// <see cref="ParticleSystem.SetParticles"/>. Position and velocity are in the system's simulation
/// space (world units for world space, relative to the system for local space).
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float remainingLifetime;
    public float startLifetime;
    public float startSize;
    /// <summary>Degrees about z.</summary>
    public float rotation;
    /// <summary>Degrees a second, from the rotation-over-lifetime setting when it is on.</summary>
    public float angularVelocity;
    public Color startColor;
    public uint randomSeed;
}
