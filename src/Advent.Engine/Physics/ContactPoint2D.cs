namespace Advent.Engine;

/// <summary>One point of a contact, in world units, seen from the side that is told.</summary>
public readonly struct ContactPoint2D
{
    /// <summary>Where the shapes touch.</summary>
    public readonly Vector2 point;
    /// <summary>Points from the other collider toward this side's collider.</summary>
    public readonly Vector2 normal;
    /// <summary>The other body's velocity minus this body's, before the solver ran.</summary>
    public readonly Vector2 relativeVelocity;
    /// <summary>The other collider.</summary>
    public readonly Collider2D? collider;
    /// <summary>This side's collider.</summary>
    public readonly Collider2D? otherCollider;

    internal ContactPoint2D(Vector2 point, Vector2 normal, Vector2 relativeVelocity, Collider2D? collider, Collider2D? otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    public Rigidbody2D? rigidbody => collider ? collider.attachedRigidbody : null;
    public Rigidbody2D? otherRigidbody => otherCollider ? otherCollider.attachedRigidbody : null;
}
