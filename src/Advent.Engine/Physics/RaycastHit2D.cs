namespace Advent.Engine;

/// <summary>What a ray met first; false as a condition when it met nothing.</summary>
public readonly struct RaycastHit2D
{
    public readonly Collider2D collider;
    /// <summary>Where the ray met the collider, world units.</summary>
    public readonly Vector2 point;
    /// <summary>The surface normal there.</summary>
    public readonly Vector2 normal;
    /// <summary>Distance from the ray's origin, world units.</summary>
    public readonly float distance;
    /// <summary>Fraction of the ray's length.</summary>
    public readonly float fraction;

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Rigidbody2D? rigidbody => collider ? collider.attachedRigidbody : null;
    public Transform? transform => collider ? collider.transform : null;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider;
}
