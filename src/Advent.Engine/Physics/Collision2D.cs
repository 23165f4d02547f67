namespace Advent.Engine;

/// <summary>What a collision call is told: the two colliders and the contact.</summary>
public sealed class Collision2D
{
    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; }
    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; internal set; }
    public GameObject gameObject => collider ? collider.gameObject : null;
    public Transform transform => collider ? collider.transform : null;
    public Vector2 relativeVelocity { get; internal set; }
    public Vector2 normal { get; internal set; }
    public Vector2 point { get; internal set; }
}
