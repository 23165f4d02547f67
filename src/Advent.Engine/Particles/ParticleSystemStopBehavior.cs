namespace Advent.Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes every particle at once.</summary>
    StopEmittingAndClear,
    /// <summary>Stops emitting; live particles play out their lifetime.</summary>
    StopEmitting,
}
