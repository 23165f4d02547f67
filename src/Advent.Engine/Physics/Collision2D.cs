namespace Advent.Engine;

/// <summary>
/// What a collision call is told: the two colliders and the contact. The physics system reuses
/// these objects: keep what you need from it, not the object itself, past the call.
/// </summary>
public sealed class Collision2D
{
    Vector2 m_Point0, m_Point1;

    /// <summary>The other collider.</summary>
    public Collider2D? collider { get; internal set; }
    /// <summary>This side's collider.</summary>
    public Collider2D? otherCollider { get; internal set; }
    public Rigidbody2D? rigidbody => collider ? collider.attachedRigidbody : null;
    public Rigidbody2D? otherRigidbody => otherCollider ? otherCollider.attachedRigidbody : null;
    /// <summary>The other collider's object.</summary>
    public GameObject? gameObject => collider ? collider.gameObject : null;
    public Transform? transform => collider ? collider.transform : null;
    /// <summary>The other body's velocity minus this body's when the contact began, before the solver.</summary>
    public Vector2 relativeVelocity { get; internal set; }
    /// <summary>From the other collider toward this one, when the contact began (zero on stay and exit).</summary>
    public Vector2 normal { get; internal set; }
    /// <summary>The first contact point when the contact began (zero on stay and exit).</summary>
    public Vector2 point { get; internal set; }
    /// <summary>Contact points: up to two on enter, none on stay and exit.</summary>
    public int contactCount { get; internal set; }
    public bool enabled => true;

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return new ContactPoint2D(index == 0 ? m_Point0 : m_Point1, normal, relativeVelocity, collider, otherCollider);
    }

    internal void Set(Collider2D other, Collider2D self, Vector2 relativeVelocity, Vector2 normal, int count, Vector2 p0, Vector2 p1)
    {
        collider = other;
        otherCollider = self;
        this.relativeVelocity = relativeVelocity;
        this.normal = normal;
        contactCount = count;
        m_Point0 = p0;
        m_Point1 = p1;
        point = count > 0 ? p0 : Vector2.Zero;
    }

    internal void Clear()
    {
        collider = null;
        otherCollider = null;
        contactCount = 0;
    }
}
