using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Advent.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Outline changes smaller than this (metres; a hundredth of a unit) keep the shapes as they
    /// are. Far from the origin, mapping a body's own collider into its frame wobbles by a few
    /// millionths of a metre from frame to frame, which would rebuild its shapes again and again.
    /// </summary>
    const float GEOMETRY_TOLERANCE = 1e-4f;
    /// <summary>Smaller circles, edges and polygon areas (metres, m²) make no shape.</summary>
    const float MIN_LENGTH = 1e-4f;
    const float MIN_AREA = 1e-7f;

    readonly ColliderGeometry m_Local = new();
    readonly ColliderGeometry m_Framed = new();
    readonly QueryReportFixtureDelegate m_WakeFixture;
    AetherBody? m_Waker;

    // ---- colliders coming and going -------------------------------------------------------

    internal void AddCollider(Collider2D c)
    {
        // A collider that already has a list index is registered, so a second call does nothing.
        if (m_Shutdown || c.m_ListIndex >= 0 || c.m_Destroyed) return;
        c.m_World = this;
        c.m_ListIndex = m_Colliders.Count;
        m_Colliders.Add(c);
        Attach(c);
    }

    /// <summary>Takes the collider out at once: its pairs end without calls, queries no longer see it.</summary>
    internal void RemoveCollider(Collider2D c)
    {
        if (c.m_ListIndex < 0) return;
        // Comes before Detach, because removing the fixtures ends their contacts in Aether and the
        // pairs must be dropped by then.
        Contacts.Forget(c);
        int index = c.m_ListIndex, last = m_Colliders.Count - 1;
        // The cast compares references, bypassing any equality operator the type may define.
        if (index <= last && m_Colliders[index] == (object)c)
        {
            if (index != last)
            {
                m_Colliders[index] = m_Colliders[last];
                m_Colliders[index].m_ListIndex = index;
            }
            m_Colliders.RemoveAt(last);
        }
        c.m_ListIndex = -1;
        Detach(c);
    }

    void Attach(Collider2D c)
    {
        var rb = FindBody(c.transform);
        if (rb != null)
        {
            EnsureBody(rb);
            SyncBodyPose(rb);
            c.m_Rigidbody = rb;
            rb.m_Attached.Add(c);
        }
        else
        {
            var t = c.transform;
            var p = t.position;
            c.m_OwnBody = m_World.CreateBody(new Vector2(p.X, p.Y) * METRES_PER_UNIT, t.rotation * Mathf.Deg2Rad, BodyType.Static);
            c.m_OwnBody.Tag = c;
            OptOutOfContinuous(c.m_OwnBody);
        }
        c.m_ShapeDirty = false;
        c.m_SyncedVersion = c.transform.m_Version;
        c.m_BodyGeometry.Clear();
        RefreshGeometry(c, true);
    }

    void Detach(Collider2D c)
    {
        // Must run first: it finds the body through m_OwnBody or m_Rigidbody, which are cleared
        // below.
        RemoveFixtures(c);
        if (c.m_OwnBody != null)
        {
            if (!m_Shutdown) m_World.Remove(c.m_OwnBody);
            c.m_OwnBody = null;
        }
        var rb = c.m_Rigidbody;
        if (rb != null)
        {
            rb.m_Attached.Remove(c);
            c.m_Rigidbody = null;
            // The lost fixtures shift the centre of mass and the inertia of the body left behind,
            // so both are worked out again.
            ApplyMass(rb);
        }
        c.m_BodyGeometry.Clear();
    }

    /// <summary>Moves a collider to the body it now belongs to, keeping its pairs (no calls for the move).</summary>
    void Reattach(Collider2D c)
    {
        // Neither call uses Contacts.Forget or touches m_ListIndex, so the tracked pairs and the
        // place in m_Colliders survive the move.
        Detach(c);
        Attach(c);
    }

    /// <summary>
    /// Walks down from a newly added body. Colliders already on rb are left alone, which spares
    /// their fixtures and contacts a rebuild.
    /// </summary>
    void ReattachBelow(Transform t, Rigidbody2D rb)
    {
        var comps = t.m_GameObject.m_Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.m_ListIndex >= 0 && c.m_World == this && c.m_Rigidbody != rb && FindBody(c.transform) == rb)
                Reattach(c);
        var children = t.m_Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // colliders under a nested body stay with it
            if (child.m_GameObject.GetComponent<Rigidbody2D>() != null) continue;
            ReattachBelow(child, rb);
        }
    }

    static AetherBody? BodyOf(Collider2D c) => c.m_OwnBody ?? c.m_Rigidbody?.m_Body;

    // ---- following the transform ----------------------------------------------------------

    void SyncCollider(Collider2D c)
    {
        var t = c.transform;
        bool moved = t.m_Version != c.m_SyncedVersion;
        if (moved)
        {
            // a reparented collider may belong to another body now
            if (FindBody(t) != c.m_Rigidbody)
            {
                Reattach(c);
                // Attach has already recorded the version and rebuilt the shapes and surface, so
                // nothing is left to do.
                return;
            }
            if (c.m_OwnBody != null)
            {
                var p = t.position;
                var at = new Vector2(p.X, p.Y) * METRES_PER_UNIT;
                float angle = t.rotation * Mathf.Deg2Rad;
                if (at != c.m_OwnBody.Position || angle != c.m_OwnBody.Rotation)
                {
                    // Wakes what rests on the old place before the move; WakeOverlapping then
                    // wakes what lies at the new one.
                    WakeTouching(c.m_OwnBody, c);
                    c.m_OwnBody.SetTransform(ref at, angle);
                    WakeOverlapping(c);
                }
            }
            c.m_SyncedVersion = t.m_Version;
        }
        if (moved || c.m_ShapeDirty)
        {
            c.m_ShapeDirty = false;
            // For a collider on a Rigidbody2D, moving the whole object leaves its outline in the
            // body's frame unchanged, so RefreshGeometry normally returns without a rebuild.
            RefreshGeometry(c, false);
        }
        ApplySurface(c, false);
    }

    /// <summary>Size, radius, points or offset were set: the shapes follow now, not at the next step.</summary>
    internal void OnShapeChanged(Collider2D c)
    {
        // An unregistered collider needs no update here, since Attach reads its outline afresh
        // when it is added.
        if (m_Shutdown || c.m_ListIndex < 0) return;
        if (c.m_Rigidbody != null) SyncBodyPose(c.m_Rigidbody);
        SyncCollider(c);
    }

    /// <summary>Trigger flag or material were set.</summary>
    internal void OnSurfaceChanged(Collider2D c)
    {
        if (m_Shutdown || c.m_ListIndex < 0) return;
        ApplySurface(c, false);
    }

    /// <summary>Brings one body and its colliders up to date (before reading its inertia).</summary>
    internal void SyncAttached(Rigidbody2D rb)
    {
        if (m_Shutdown || rb.m_Body == null) return;
        SyncBodyPose(rb);
        m_Carried.Clear();
        // SyncCollider may reattach a collider and so change rb.m_Attached, hence the walk over a
        // copy.
        m_Carried.AddRange(rb.m_Attached);
        for (int i = 0; i < m_Carried.Count; i++)
            if (m_Carried[i].m_ListIndex >= 0) SyncCollider(m_Carried[i]);
        m_Carried.Clear();
    }

    /// <summary>Works out the outline in the body's frame and rebuilds the shapes when it changed.</summary>
    void RefreshGeometry(Collider2D c, bool force)
    {
        var body = BodyOf(c);
        if (body == null) return;
        c.GetLocalGeometry(m_Local);
        // Maps collider space to world and on into the body's frame, in world units. Without
        // rotation or scale, point (10, 0) of a collider at (130, 0) on a body at (100, 0) becomes
        // (40, 0), which Frame turns into 0.4 m.
        var toBody = Affine2.IntoBody(body.Position * UNITS_PER_METRE, body.Rotation).Then(Affine2.WorldOf(c.transform));
        Frame(m_Local, toBody, m_Framed);
        if (!force && m_Framed.SameAs(c.m_BodyGeometry, GEOMETRY_TOLERANCE)) return;
        c.m_BodyGeometry.CopyFrom(m_Framed);
        RebuildFixtures(c, body);
    }

    /// <summary>Local outline through the map, in metres.</summary>
    static void Frame(ColliderGeometry local, in Affine2 map, ColliderGeometry result)
    {
        result.Clear();
        result.Kind = local.Kind;
        result.Center = map.Apply(local.Center) * METRES_PER_UNIT;
        // A circle cannot become an ellipse, so the larger scale counts: radius 10 under scale (2,
        // 3) gives 30 units, or 0.3 m.
        result.Radius = local.Radius * MathF.Max(map.ScaleX, map.ScaleY) * METRES_PER_UNIT;
        for (int i = 0; i < local.Points.Count; i++) result.Points.Add(map.Apply(local.Points[i]) * METRES_PER_UNIT);
    }

    void RemoveFixtures(Collider2D c)
    {
        var fixtures = c.m_Fixtures;
        if (fixtures.Count == 0) return;
        var body = BodyOf(c);
        if (body != null && !m_Shutdown)
        {
            // Neighbours are woken before the fixtures go, since their contacts go with them.
            WakeTouching(body, c);
            for (int i = 0; i < fixtures.Count; i++) body.Remove(fixtures[i]);
        }
        fixtures.Clear();
    }

    /// <summary>
    /// Sleeping bodies take no new contacts: wake those under a shape that appeared or was moved
    /// there by code (a trigger scrolled onto a resting object must still be met).
    /// </summary>
    void WakeOverlapping(Collider2D c)
    {
        var body = BodyOf(c);
        var fixtures = c.m_Fixtures;
        // A disabled body meets nothing, so there is nobody to wake; RefreshEnabled calls this
        // again once the body is enabled.
        if (body == null || fixtures.Count == 0 || !body.Enabled) return;
        body.GetTransform(out var at);
        m_Waker = body;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                // Only bounding boxes are compared, so a sleeping body close to the shape may be
                // woken without touching it.
                shape.ComputeAABB(out var box, ref at, child);
                m_World.QueryAABB(m_WakeFixture, ref box);
            }
        }
        m_Waker = null;
    }

    bool WakeFixture(Fixture fixture)
    {
        var other = fixture.Body;
        if (other != m_Waker && other.BodyType == BodyType.Dynamic && !other.Awake) other.Awake = true;
        return true;
    }

    /// <summary>Bodies resting on shapes that go away must not hang asleep in the air.</summary>
    static void WakeTouching(AetherBody body, Collider2D c)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching) continue;
            // The body may carry other colliders, so only contacts that involve this one count.
            if (contact.FixtureA.Tag != (object)c && contact.FixtureB.Tag != (object)c) continue;
            if (edge.Other.BodyType == BodyType.Dynamic) edge.Other.Awake = true;
        }
    }

    void RebuildFixtures(Collider2D c, AetherBody body)
    {
        RemoveFixtures(c);
        var g = c.m_BodyGeometry;
        try
        {
            switch (g.Kind)
            {
                case ColliderShapeKind.Circle:
                    // Density 1 only sets how mass is spread over the shapes; ApplyMass then
                    // scales the total to the component's mass.
                    if (g.Radius >= MIN_LENGTH) AddFixture(c, body, new CircleShape(g.Radius, 1f) { Position = g.Center });
                    break;
                case ColliderShapeKind.Polygon:
                    AddPolygon(c, body, g.Points);
                    break;
                case ColliderShapeKind.Chain:
                    // Joins neighbouring points only, so 4 points give up to 3 edges, and a loop
                    // closes only if its last point repeats the first.
                    for (int i = 0; i + 1 < g.Points.Count; i++)
                        if (Vector2.Distance(g.Points[i], g.Points[i + 1]) >= MIN_LENGTH)
                            AddFixture(c, body, new EdgeShape(g.Points[i], g.Points[i + 1]));
                    break;
            }
        }
        catch (Exception e)
        {
            // Fixtures added before the failure stay, and the steps below still run for them.
            Log.Warning("Collider on '" + c.name + "' has an outline the physics engine cannot use: " + e.Message);
        }
        c.m_AppliedLayer = int.MinValue;
        // New fixtures carry none of the collider's settings yet, so trigger flag, material and
        // layer filter are all applied by force.
        ApplySurface(c, true);
        if (c.m_Rigidbody != null) ApplyMass(c.m_Rigidbody);
        WakeOverlapping(c);
    }

    void AddPolygon(Collider2D c, AetherBody body, List<Vector2> points)
    {
        if (points.Count < 3) return;
        var vertices = new Vertices(points);
        // The limit is in square metres; 1e-7 equals 0.001 square world units. Points on one line
        // have no area and stop here.
        if (MathF.Abs(vertices.GetSignedArea()) < MIN_AREA) return;
        vertices.ForceCounterClockWise();
        // Aether's polygon shape takes only convex outlines with a limited number of corners;
        // other outlines are split below into several fixtures of the same collider.
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            AddFixture(c, body, new PolygonShape(vertices, 1f));
            return;
        }
        var pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (var piece in pieces)
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= MIN_AREA) AddFixture(c, body, new PolygonShape(piece, 1f));
    }

    static void AddFixture(Collider2D c, AetherBody body, Shape shape)
    {
        var fixture = body.CreateFixture(shape);
        // Queries and contact checks find the collider through this tag.
        fixture.Tag = c;
        c.m_Fixtures.Add(fixture);
    }

    // ---- surface and filtering --------------------------------------------------------------

    /// <summary>Trigger flag, layer and material are plain fields: pick up their changes.</summary>
    void ApplySurface(Collider2D c, bool force)
    {
        bool trigger = c.isTrigger;
        // The new flag is stored before RebuildFixtures, which calls back here with force set.
        // Force skips this branch, so the nesting ends after one level.
        if (!force && trigger != c.m_AppliedTrigger)
        {
            // rebuilt shapes meet their contacts again as the new kind (exit, then enter)
            c.m_AppliedTrigger = trigger;
            var body = BodyOf(c);
            if (body != null) RebuildFixtures(c, body);
            return;
        }
        c.m_AppliedTrigger = trigger;
        var material = c.Material;
        // Without a material the collider has friction 0.4 and no bounce.
        float friction = material?.friction ?? PhysicsMaterial2D.DEFAULT_FRICTION;
        float bounciness = material?.bounciness ?? 0f;
        if (force || friction != c.m_AppliedFriction || bounciness != c.m_AppliedBounciness)
        {
            c.m_AppliedFriction = friction;
            c.m_AppliedBounciness = bounciness;
            var fixtures = c.m_Fixtures;
            for (int i = 0; i < fixtures.Count; i++)
            {
                fixtures[i].IsSensor = trigger;
                fixtures[i].Friction = friction;
                fixtures[i].Restitution = bounciness;
            }
        }
        if (force || c.m_GameObject.layer != c.m_AppliedLayer) ApplyFilter(c);
    }

    void ApplyFilter(Collider2D c)
    {
        int layer = c.m_GameObject.layer;
        c.m_AppliedLayer = layer;
        // The unsigned cast catches negative layers as well as those above 31, and both are
        // filtered as layer 0. m_AppliedLayer keeps the raw number, so ApplySurface does not see a
        // change each time.
        if ((uint)layer >= 32u) layer = 0;
        // One bit stands for each layer: layer 3 becomes category 8, and its mask holds the bits
        // of the layers it collides with.
        var category = (Category)(1 << layer);
        var mask = (Category)m_LayerMasks[layer];
        var fixtures = c.m_Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            // SetLayerCollision runs this for all registered colliders, so values that already
            // match are not assigned again.
            if (fixtures[i].CollisionCategories != category) fixtures[i].CollisionCategories = category;
            if (fixtures[i].CollidesWith != mask) fixtures[i].CollidesWith = mask;
        }
    }
}
