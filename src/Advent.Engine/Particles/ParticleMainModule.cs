namespace Advent.Engine;

/// <summary>
/// The main settings of a particle system. Sizes and speeds are world units (a unit is a
/// reference pixel for cameras of the default size); rotations are degrees. The transform's
/// scale stretches the emission shape only, never sizes, speeds or gravity.
/// </summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    /// <summary>Seconds after Play before emission begins.</summary>
    public float startDelay;
    public MinMaxCurve startLifetime = 5f;
    public MinMaxCurve startSpeed = 100f;
    public MinMaxCurve startSize = 20f;
    public MinMaxCurve startRotation = 0f;
    public MinMaxGradient startColor = Color.white;
    /// <summary>Multiplies the engine's gravity of 9.81 units/s² downwards.</summary>
    public MinMaxCurve gravityModifier = 0f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Multiplies the system's own playback speed.</summary>
    public float simulationSpeed = 1f;
    /// <summary>Plays in real time, also while the game's time scale is 0.</summary>
    public bool useUnscaledTime;
    public int maxParticles = 1000;
    /// <summary>Plays whenever the object becomes active.</summary>
    public bool playOnAwake = true;
    /// <summary>A looping system starts as if it had run one full cycle already (snow already falling).</summary>
    public bool prewarm;

    public void CopyFrom(ParticleMainModule o)
    {
        duration = o.duration; loop = o.loop; startDelay = o.startDelay;
        startLifetime = o.startLifetime; startSpeed = o.startSpeed; startSize = o.startSize;
        startRotation = o.startRotation; startColor = o.startColor; gravityModifier = o.gravityModifier;
        simulationSpace = o.simulationSpace; simulationSpeed = o.simulationSpeed; useUnscaledTime = o.useUnscaledTime;
        maxParticles = o.maxParticles; playOnAwake = o.playOnAwake; prewarm = o.prewarm;
    }
}
