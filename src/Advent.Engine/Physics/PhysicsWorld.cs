using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Advent.Engine;

/// <summary>
/// The runtime's 2D physics over Aether, added to the current runtime by the first body or
/// collider. Aether works in metres with a per-step translation limit of 2 m and a restitution
/// threshold of 1 m/s, so world units are scaled 100 to the metre: a 400 u/s ball stays at
/// 400 u/s. Each fixed step: transforms moved by code move their bodies and shapes, gravity
/// scale and queued moves are applied, Aether steps, slow contacts get their bounce, moving
/// bodies write their pose back, then the contact calls go out.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeSystem
{
    public const float UNITS_PER_METRE = 100f;
    public const float METRES_PER_UNIT = 1f / UNITS_PER_METRE;
    internal const float MIN_MASS = 1e-4f;
    /// <summary>Closing speeds (m/s) below this, 1 world unit per second, are resting contacts, not bounces.</summary>
    internal const float MIN_BOUNCE_SPEED = 1f * METRES_PER_UNIT;
    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    readonly World m_World;
    readonly List<Rigidbody2D> m_Bodies = new();
    readonly List<Collider2D> m_Colliders = new();
    readonly List<Collider2D> m_Moving = new();
    readonly List<Collider2D> m_Carried = new();
    internal readonly ContactTracker Contacts = new();
    readonly int[] m_LayerMasks = new int[32];
    Vector2 m_Gravity = DEFAULT_GRAVITY;
    bool m_Shutdown;

    PhysicsWorld()
    {
        m_World = new World(m_Gravity * METRES_PER_UNIT);
        m_World.ContactManager.BeginContact = Contacts.HandleBeginContact;
        m_World.ContactManager.EndContact = Contacts.HandleEndContact;
        for (int i = 0; i < m_LayerMasks.Length; i++) m_LayerMasks[i] = ~0;
        m_QueryFixture = CollectFixture;
        m_RayFixture = ReportRayHit;
        m_WakeFixture = WakeFixture;
    }

    /// <summary>The current runtime's physics world, created and added on first use.</summary>
    public static PhysicsWorld Current => ForCurrent();

    internal static PhysicsWorld ForCurrent()
    {
        var rt = Runtime.Current;
        var world = rt.GetSystem<PhysicsWorld>();
        if (world == null)
        {
            world = new PhysicsWorld();
            rt.AddSystem(world);
        }
        return world;
    }

    /// <summary>World units per second squared; each body multiplies it by its gravity scale.</summary>
    public Vector2 Gravity
    {
        get => m_Gravity;
        set => m_Gravity = value;
    }

    public int BodyCount => m_Bodies.Count;
    public int ColliderCount => m_Colliders.Count;
    /// <summary>Collider pairs touching now (contacts and trigger overlaps).</summary>
    public int TouchingPairCount => Contacts.TouchingCount;
    public int StepCount { get; private set; }

    void IRuntimeSystem.FixedStep(float dt) => Step(dt);

    void IRuntimeSystem.Shutdown() => Shutdown();

    /// <summary>One physics step of <paramref name="dt"/> seconds and its contact calls.</summary>
    public void Step(float dt)
    {
        if (m_Shutdown || dt <= 0f) return;
        StepCount++;
        Contacts.BeginStep();
        SyncTransforms();
        m_World.Gravity = m_Gravity * METRES_PER_UNIT;
        PrepareBodies(dt);
        m_World.Step(dt);
        Contacts.RestoreSlowBounces();
        FinishBodies();
        Contacts.Deliver();
    }

    /// <summary>Moves bodies and shapes to where code put their transforms.</summary>
    public void SyncTransforms()
    {
        if (m_Shutdown) return;
        for (int i = 0; i < m_Bodies.Count; i++) SyncBodyPose(m_Bodies[i]);
        // a collider may move to another body while being synced: walk a copy
        m_Moving.Clear();
        m_Moving.AddRange(m_Colliders);
        for (int i = 0; i < m_Moving.Count; i++)
        {
            var c = m_Moving[i];
            if (c.m_ListIndex >= 0) SyncCollider(c);
        }
        m_Moving.Clear();
    }

    void PrepareBodies(float dt)
    {
        var gravity = m_World.Gravity;
        for (int i = 0; i < m_Bodies.Count; i++)
        {
            var rb = m_Bodies[i];
            // a body of the world\'s list has its physics body
            if (rb.m_Body is not { } body) continue;
            if (!body.Enabled) continue;
            if (rb.m_HasPending) rb.FlushPending();
            if (body.BodyType == BodyType.Dynamic && body.Awake)
            {
                // Aether has one gravity for all: make up the difference as a force
                float scale = rb.gravityScale;
                if (scale != 1f && scale != 0f)
                {
                    var force = gravity * (body.Mass * (scale - 1f));
                    body.ApplyForce(ref force);
                }
            }
            if (body.BodyType == BodyType.Static) continue;
            if (rb.m_HasMovePosition)
            {
                rb.m_KeptVelocity = body.LinearVelocity;
                body.LinearVelocity = (rb.m_MovePosition * METRES_PER_UNIT - body.Position) / dt;
            }
            if (rb.m_HasMoveRotation)
            {
                rb.m_KeptAngularVelocity = body.AngularVelocity;
                body.AngularVelocity = (rb.m_MoveRotation * Mathf.Deg2Rad - body.Rotation) / dt;
            }
            if ((rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0) rb.m_FrozenPosition = body.Position;
        }
        ChooseContinuous(gravity, dt);
    }

    void FinishBodies()
    {
        for (int i = 0; i < m_Bodies.Count; i++)
        {
            var rb = m_Bodies[i];
            // a body of the world\'s list has its physics body
            if (rb.m_Body is not { } body) continue;
            if (!body.Enabled || body.BodyType == BodyType.Static) continue;
            FinishMoves(rb, body);
            var pos = body.Position * UNITS_PER_METRE;
            float rot = body.Rotation * Mathf.Rad2Deg;
            if (pos != rb.m_SyncedPosition || rot != rb.m_SyncedRotation) WritePose(rb, pos, rot);
        }
    }

    static void FinishMoves(Rigidbody2D rb, AetherBody body)
    {
        if (rb.m_HasMovePosition)
        {
            rb.m_HasMovePosition = false;
            body.LinearVelocity = rb.m_KeptVelocity;
            if (body.BodyType == BodyType.Kinematic)
            {
                var target = rb.m_MovePosition * METRES_PER_UNIT;
                body.SetTransform(ref target, body.Rotation);
            }
        }
        if (rb.m_HasMoveRotation)
        {
            rb.m_HasMoveRotation = false;
            body.AngularVelocity = rb.m_KeptAngularVelocity;
            if (body.BodyType == BodyType.Kinematic)
            {
                var at = body.Position;
                body.SetTransform(ref at, rb.m_MoveRotation * Mathf.Deg2Rad);
            }
        }
        var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
        if (frozen == 0) return;
        var p = body.Position;
        var v = body.LinearVelocity;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.m_FrozenPosition.X; v.X = 0; }
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.m_FrozenPosition.Y; v.Y = 0; }
        body.LinearVelocity = v;
        if (p != body.Position) body.SetTransform(ref p, body.Rotation);
    }

    /// <summary>Puts the body's pose into its transform without it reading as a move by code.</summary>
    static void WritePose(Rigidbody2D rb, Vector2 pos, float rot)
    {
        var t = rb.transform;
        var parent = t.m_Parent;
        if (parent == null)
        {
            t.SetLocalPositionAndRotation(new Vector3(pos.X, pos.Y, t.localPosition.Z), rot);
        }
        else
        {
            var local = parent.InverseTransformPoint(new Vector3(pos.X, pos.Y, t.position.Z));
            t.SetLocalPositionAndRotation(local, rot - parent.rotation);
        }
        rb.m_SyncedPosition = pos;
        rb.m_SyncedRotation = rot;
        rb.m_SyncedVersion = t.m_Version;
        var attached = rb.m_Attached;
        for (int i = 0; i < attached.Count; i++)
            if (attached[i].m_GameObject == rb.m_GameObject) attached[i].m_SyncedVersion = t.m_Version;
    }

    /// <summary>Teleports the body to its transform when code moved, turned or reparented it.</summary>
    internal void SyncBodyPose(Rigidbody2D rb)
    {
        var body = rb.m_Body;
        if (body == null) return;
        var t = rb.transform;
        if (t.m_Version == rb.m_SyncedVersion) return;
        var p3 = t.position;
        var pos = new Vector2(p3.X, p3.Y);
        float rot = t.rotation;
        if (pos != rb.m_SyncedPosition || rot != rb.m_SyncedRotation)
        {
            var at = pos * METRES_PER_UNIT;
            bool dynamic = body.BodyType == BodyType.Dynamic;
            if (!dynamic)
                for (int i = 0; i < rb.m_Attached.Count; i++) WakeTouching(body, rb.m_Attached[i]);
            body.SetTransform(ref at, rot * Mathf.Deg2Rad);
            if (dynamic && body.Enabled) body.Awake = true;
            else
                for (int i = 0; i < rb.m_Attached.Count; i++) WakeOverlapping(rb.m_Attached[i]);
        }
        rb.m_SyncedPosition = pos;
        rb.m_SyncedRotation = rot;
        rb.m_SyncedVersion = t.m_Version;
    }

    // ---- layers ------------------------------------------------------------------------------

    internal void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a >= 32u || (uint)b >= 32u) return;
        if (collide)
        {
            m_LayerMasks[a] |= 1 << b;
            m_LayerMasks[b] |= 1 << a;
        }
        else
        {
            m_LayerMasks[a] &= ~(1 << b);
            m_LayerMasks[b] &= ~(1 << a);
        }
        for (int i = 0; i < m_Colliders.Count; i++) ApplyFilter(m_Colliders[i]);
    }

    internal bool LayersCollide(int a, int b) =>
        (uint)a >= 32u || (uint)b >= 32u || (m_LayerMasks[a] & (1 << b)) != 0;

    // ---- teardown ----------------------------------------------------------------------------

    void Shutdown()
    {
        if (m_Shutdown) return;
        m_Shutdown = true;
        m_World.ContactManager.BeginContact = null;
        m_World.ContactManager.EndContact = null;
        for (int i = 0; i < m_Bodies.Count; i++)
        {
            var rb = m_Bodies[i];
            rb.m_Body = null;
            rb.m_ListIndex = -1;
            rb.m_Attached.Clear();
        }
        for (int i = 0; i < m_Colliders.Count; i++)
        {
            var c = m_Colliders[i];
            c.m_ListIndex = -1;
            c.m_Fixtures.Clear();
            c.m_OwnBody = null;
            c.m_Rigidbody = null;
        }
        m_Bodies.Clear();
        m_Colliders.Clear();
        m_Moving.Clear();
        m_QueryHits.Clear();
        Contacts.Clear();
        m_World.Clear();
    }
}
