using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Advent.Engine;

/// <summary>
/// Puts an object under the 2D physics: its colliders (and those of children without a body of
/// their own) move with it. Units are world units, seconds and degrees. Mass is 1 unless set,
/// whatever the colliders' area. Forces gather until the next step and then clear; impulses act
/// at once. A body is simulated while it is enabled on an active object and <see cref="simulated"/>.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public const float DEFAULT_ANGULAR_DRAG = 0.05f;

    [SerializeField] RigidbodyType2D m_BodyType = RigidbodyType2D.Dynamic;
    [SerializeField] float m_Mass = 1f;
    [SerializeField] float m_Drag;
    [SerializeField] float m_AngularDrag = DEFAULT_ANGULAR_DRAG;
    [SerializeField] float m_GravityScale = 1f;
    [SerializeField] RigidbodyConstraints2D m_Constraints;
    [SerializeField] bool m_Simulated = true;
    [SerializeField] CollisionDetectionMode2D m_CollisionDetection;
    /// <summary>Surface for attached colliders that have no material of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial;

    // state kept until the body exists
    Vector2 m_Velocity;
    float m_AngularVelocity;
    Vector2 m_PendingForce;
    float m_PendingTorque;
    float m_PendingAngularImpulse;
    internal bool m_HasPending;

    internal PhysicsWorld? m_World;
    internal AetherBody? m_Body;
    internal int m_ListIndex = -1;
    internal bool m_Gone;
    internal readonly List<Collider2D> m_Attached = new(1);
    internal int m_SyncedVersion = int.MinValue;
    internal Vector2 m_SyncedPosition;
    internal float m_SyncedRotation;
    internal bool m_HasMovePosition, m_HasMoveRotation;
    internal Vector2 m_MovePosition;
    internal float m_MoveRotation;
    internal Vector2 m_KeptVelocity;       // metres per second, around a queued move
    internal float m_KeptAngularVelocity;
    internal Vector2 m_FrozenPosition;     // metres, for frozen axes
    internal float m_CcdReach = -1f;       // metres of travel per step safe without continuous collision; below 0: not measured
    internal float m_CcdArm;               // metres from the centre of mass to the farthest shape point

    public RigidbodyType2D bodyType
    {
        get => m_BodyType;
        set
        {
            if (m_BodyType == value) return;
            m_BodyType = value;
            if (m_Body == null) return;
            m_Body.BodyType = PhysicsWorld.ToAether(value);
            m_World?.ApplyMass(this);
            m_Body.Awake = true;
        }
    }

    public bool isKinematic
    {
        get => m_BodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass of a dynamic body (1 by default, not derived from the colliders' area).</summary>
    public float mass
    {
        get => m_Mass;
        set
        {
            m_Mass = value > PhysicsWorld.MIN_MASS ? value : PhysicsWorld.MIN_MASS;
            if (m_Body != null) m_World?.ApplyMass(this);
        }
    }

    /// <summary>Rotational inertia about the centre of mass, in mass × world units².</summary>
    public float inertia => m_Body != null && m_World != null ? m_World.InertiaOf(this) : 0f;

    /// <summary>Linear damping: each step the velocity loses the fraction drag·Δt of itself.</summary>
    public float drag
    {
        get => m_Drag;
        set
        {
            m_Drag = Math.Max(0f, value);
            if (m_Body != null) m_Body.LinearDamping = m_Drag;
        }
    }

    public float angularDrag
    {
        get => m_AngularDrag;
        set
        {
            m_AngularDrag = Math.Max(0f, value);
            if (m_Body != null) m_Body.AngularDamping = m_AngularDrag;
        }
    }

    /// <summary>Multiplies <see cref="Physics2D.gravity"/> for this body.</summary>
    public float gravityScale
    {
        get => m_GravityScale;
        set
        {
            if (m_GravityScale == value) return;
            m_GravityScale = value;
            if (m_Body == null) return;
            m_Body.IgnoreGravity = value == 0f;
            if (m_BodyType == RigidbodyType2D.Dynamic && m_Body.Enabled) m_Body.Awake = true;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => m_Constraints;
        set
        {
            bool rotationWas = freezeRotation;
            m_Constraints = value;
            if (m_Body != null && rotationWas != freezeRotation)
            {
                m_Body.FixedRotation = freezeRotation;
                m_World?.ApplyMass(this);
            }
        }
    }

    public bool freezeRotation
    {
        get => (m_Constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? m_Constraints | RigidbodyConstraints2D.FreezeRotation : m_Constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>When false the body and its colliders leave the simulation (no contacts, no queries).</summary>
    public bool simulated
    {
        get => m_Simulated;
        set
        {
            if (m_Simulated == value) return;
            m_Simulated = value;
            if (m_Body != null) m_World?.RefreshEnabled(this);
        }
    }

    /// <summary>
    /// Kept as set; the engine sweeps every body that moves far enough in a step to need it,
    /// whatever its mode (see <see cref="PhysicsWorld"/>'s continuous part).
    /// </summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => m_CollisionDetection;
        set => m_CollisionDetection = value;
    }

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get => m_Body != null ? m_Body.LinearVelocity * PhysicsWorld.UNITS_PER_METRE : m_Velocity;
        set
        {
            if (m_Body != null) m_Body.LinearVelocity = value * PhysicsWorld.METRES_PER_UNIT;
            else m_Velocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => m_Body != null ? m_Body.AngularVelocity * Mathf.Rad2Deg : m_AngularVelocity;
        set
        {
            if (m_Body != null) m_Body.AngularVelocity = value * Mathf.Deg2Rad;
            else m_AngularVelocity = value;
        }
    }

    /// <summary>The body's world position; setting it moves the object at once.</summary>
    public Vector2 position
    {
        get
        {
            if (m_Body != null && transform.m_Version == m_SyncedVersion) return m_Body.Position * PhysicsWorld.UNITS_PER_METRE;
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value.X, value.Y, p.Z);
            m_World?.SyncBodyPose(this);
        }
    }

    /// <summary>The body's world rotation in degrees; setting it turns the object at once.</summary>
    public float rotation
    {
        get
        {
            if (m_Body != null && transform.m_Version == m_SyncedVersion) return m_Body.Rotation * Mathf.Rad2Deg;
            return transform.rotation;
        }
        set
        {
            transform.rotation = value;
            m_World?.SyncBodyPose(this);
        }
    }

    public Vector2 worldCenterOfMass => m_Body != null ? m_Body.WorldCenter * PhysicsWorld.UNITS_PER_METRE : position;

    public int attachedColliderCount => m_Attached.Count;

    /// <summary>Moves to the point during the next step, pushing what is in the way (kinematic bodies arrive exactly).</summary>
    public void MovePosition(Vector2 target)
    {
        if (m_Body == null) { position = target; return; }
        m_HasMovePosition = true;
        m_MovePosition = target;
    }

    /// <summary>Turns to the angle (degrees) during the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (m_Body == null) { rotation = angle; return; }
        m_HasMoveRotation = true;
        m_MoveRotation = angle;
    }

    /// <summary>
    /// Force: gathers until the next step, which changes the velocity by F·Δt/m, then clears.
    /// Impulse: changes the velocity by F/m now. Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (m_Body == null)
        {
            if (mode == ForceMode2D.Force) { m_PendingForce += force; m_HasPending = true; }
            else m_Velocity += force / m_Mass;
            return;
        }
        if (m_BodyType != RigidbodyType2D.Dynamic) return;
        var f = force * PhysicsWorld.METRES_PER_UNIT;
        if (mode == ForceMode2D.Force) m_Body.ApplyForce(ref f);
        else m_Body.ApplyLinearImpulse(ref f);
    }

    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        float r = rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        AddForce(new Vector2(force.X * cos - force.Y * sin, force.X * sin + force.Y * cos), mode);
    }

    /// <summary>A force at a world point: it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (m_Body == null || m_BodyType != RigidbodyType2D.Dynamic) { AddForce(force, mode); return; }
        var f = force * PhysicsWorld.METRES_PER_UNIT;
        var p = point * PhysicsWorld.METRES_PER_UNIT;
        if (mode == ForceMode2D.Force) m_Body.ApplyForce(ref f, ref p);
        else m_Body.ApplyLinearImpulse(ref f, ref p);
    }

    /// <summary>
    /// Torque in mass × world units² × degrees / s². An impulse changes the angular velocity by
    /// impulse / inertia degrees per second; a torque does so over the next step, times Δt.
    /// </summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (m_Body == null)
        {
            // the inertia is known once the colliders are on the body: wait for the next step
            if (mode == ForceMode2D.Force) m_PendingTorque += torque;
            else m_PendingAngularImpulse += torque;
            m_HasPending = true;
            return;
        }
        if (m_BodyType != RigidbodyType2D.Dynamic) return;
        float t = torque * Mathf.Deg2Rad * PhysicsWorld.METRES_PER_UNIT * PhysicsWorld.METRES_PER_UNIT;
        if (mode == ForceMode2D.Force) m_Body.ApplyTorque(t);
        else
        {
            // the inertia must match a scale set by code since the last step
            m_World?.SyncAttached(this);
            m_Body.ApplyAngularImpulse(t);
        }
    }

    public void Sleep()
    {
        if (m_Body != null) m_Body.Awake = false;
    }

    public void WakeUp()
    {
        if (m_Body != null) m_Body.Awake = true;
    }

    public bool IsSleeping() => m_Body != null && !m_Body.Awake;

    public bool IsAwake() => m_Body != null && m_Body.Awake;

    /// <summary>Whether one of this body's colliders touches the collider now.</summary>
    public bool IsTouching(Collider2D other)
    {
        for (int i = 0; i < m_Attached.Count; i++)
            if (m_Attached[i].IsTouching(other)) return true;
        return false;
    }

    /// <summary>Hands the motion set before the body existed to the new body.</summary>
    internal void ApplyPendingMotion()
    {
        if (m_Body == null) return;
        m_Body.LinearVelocity = m_Velocity * PhysicsWorld.METRES_PER_UNIT;
        m_Body.AngularVelocity = m_AngularVelocity * Mathf.Deg2Rad;
        m_Velocity = Vector2.Zero;
        m_AngularVelocity = 0f;
    }

    /// <summary>Forces and torques added before the body existed, applied before its first step.</summary>
    internal void FlushPending()
    {
        m_HasPending = false;
        var force = m_PendingForce;
        float torque = m_PendingTorque, angular = m_PendingAngularImpulse;
        m_PendingForce = Vector2.Zero;
        m_PendingTorque = 0f;
        m_PendingAngularImpulse = 0f;
        if (force != Vector2.Zero) AddForce(force);
        if (torque != 0f) AddTorque(torque);
        if (angular != 0f) AddTorque(angular, ForceMode2D.Impulse);
    }

    /// <summary>Keeps the motion when the body goes away while the component stays.</summary>
    internal void KeepStateOf(AetherBody body)
    {
        m_Velocity = body.LinearVelocity * PhysicsWorld.UNITS_PER_METRE;
        m_AngularVelocity = body.AngularVelocity * Mathf.Rad2Deg;
    }

    internal override void OnInternalActivated() => PhysicsWorld.ForCurrent().AddBody(this);

    internal override void OnInternalDeactivated() => m_World?.RefreshEnabled(this);

    internal override void OnInternalDestroyed()
    {
        m_Gone = true;
        m_World?.RemoveBody(this);
    }
}
