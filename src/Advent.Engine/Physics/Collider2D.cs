using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Advent.Engine;

/// <summary>
/// Base of the 2D colliders. While enabled on an active object it has shapes in the physics
/// world: on the nearest ancestor's <see cref="Rigidbody2D"/>, or on a still body of its own when
/// there is none. The outline is in the object's local space (plus <see cref="offset"/>) and
/// follows the object's world position, rotation and scale. Contact calls go to the collider's
/// object and to its body's object.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] bool m_IsTrigger;
    [SerializeField] Vector2 m_Offset;
    [SerializeField] PhysicsMaterial2D? m_SharedMaterial;

    /// <summary>A trigger reports overlaps (trigger calls) and does not push.</summary>
    public bool isTrigger
    {
        get => m_IsTrigger;
        set
        {
            if (m_IsTrigger == value) return;
            m_IsTrigger = value;
            m_World?.OnSurfaceChanged(this);
        }
    }

    /// <summary>Moves the outline in the object's local space.</summary>
    public Vector2 offset
    {
        get => m_Offset;
        set
        {
            if (m_Offset == value) return;
            m_Offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Surface of this collider; without one the body's material, else the defaults.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => m_SharedMaterial;
        set
        {
            m_SharedMaterial = value;
            m_World?.OnSurfaceChanged(this);
        }
    }

    // bookkeeping of the physics world; none of it is copied with the object
    internal PhysicsWorld? m_World;
    internal int m_ListIndex = -1;
    internal Rigidbody2D? m_Rigidbody;
    internal AetherBody? m_OwnBody;
    internal readonly List<Fixture> m_Fixtures = new(1);
    internal readonly ColliderGeometry m_BodyGeometry = new();
    internal int m_SyncedVersion = int.MinValue;
    internal bool m_ShapeDirty;
    internal bool m_AppliedTrigger;
    internal int m_AppliedLayer;
    internal float m_AppliedFriction = -1f;
    internal float m_AppliedBounciness = -1f;

    /// <summary>The body this collider moves with, or null for a still collider.</summary>
    public Rigidbody2D? attachedRigidbody => m_ListIndex >= 0 ? m_Rigidbody : PhysicsWorld.FindBody(transform);

    /// <summary>Number of physics shapes (a concave polygon or an edge chain has several; none when degenerate).</summary>
    public int shapeCount => m_Fixtures.Count;

    /// <summary>Friction in use: this collider's material, else its body's, else the default.</summary>
    public float friction => Material?.friction ?? PhysicsMaterial2D.DEFAULT_FRICTION;

    public float bounciness => Material?.bounciness ?? 0f;

    internal PhysicsMaterial2D? Material
    {
        get
        {
            if (m_SharedMaterial != null) return m_SharedMaterial;
            var rb = m_ListIndex >= 0 ? m_Rigidbody : null;
            return rb ? rb.sharedMaterial : null;
        }
    }

    /// <summary>World-space box around the shapes (empty at the object's position when it has none).</summary>
    public Rect bounds => m_World != null && m_ListIndex >= 0 ? m_World.BoundsOf(this) : new Rect(transform.position.X, transform.position.Y, 0, 0);

    /// <summary>Whether the world point lies inside one of the shapes.</summary>
    public bool OverlapPoint(Vector2 point) => m_World != null && m_ListIndex >= 0 && m_World.ContainsPoint(this, point);

    /// <summary>Whether this collider is in contact (or trigger overlap) with the other now.</summary>
    public bool IsTouching(Collider2D other) => m_World != null && m_ListIndex >= 0 && other && m_World.Contacts.IsTouching(this, other);

    /// <summary>The outline in the object's local space, offset included.</summary>
    internal abstract void GetLocalGeometry(ColliderGeometry geometry);

    /// <summary>The outline changed: shapes follow at once while the collider is in the world.</summary>
    protected void ShapeChanged()
    {
        m_ShapeDirty = true;
        m_World?.OnShapeChanged(this);
    }

    internal override void OnInternalActivated() => PhysicsWorld.ForCurrent().AddCollider(this);

    internal override void OnInternalDeactivated() => m_World?.RemoveCollider(this);

    internal override void OnInternalDestroyed() => m_World?.RemoveCollider(this);
}
