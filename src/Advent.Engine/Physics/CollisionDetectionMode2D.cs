namespace Advent.Engine;

/// <summary>Continuous bodies are swept against other moving bodies too, not only against still ones.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
