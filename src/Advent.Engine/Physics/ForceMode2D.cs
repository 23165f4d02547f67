namespace Advent.Engine;

/// <summary>A force applies over the next step (F·Δt/m); an impulse changes the velocity at once (F/m).</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
