/*
 * Creates, enables, weighs and removes the Aether body behind each Rigidbody2D. AddBody creates
 * the body disabled, lets RefreshEnabled switch it on, then reattaches the colliders below it;
 * RemoveBody detaches them, drops the body and attaches the remaining ones elsewhere. m_Bodies and
 * each m_ListIndex must change together. Positions are scaled from world units to metres and
 * angles from degrees to radians on the way in.
 */
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Advent.Engine;

public sealed partial class PhysicsWorld
{
    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>The nearest body on the object or an ancestor.</summary>
    internal static Rigidbody2D? FindBody(Transform t)
    {
        for (var x = t; x != null; x = x.m_Parent)
        {
            // The first usable body in component order wins; destroyed or gone ones are passed
            // over and the search climbs on.
            var comps = x.m_GameObject.m_Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.m_Destroyed && !rb.m_Gone) return rb;
        }
        return null;
    }

    internal void AddBody(Rigidbody2D rb)
    {
        if (m_Shutdown || rb.m_Destroyed) return;
        EnsureBody(rb);
        RefreshEnabled(rb);
        // colliders below that found no body (or an outer one) before this one was active
        ReattachBelow(rb.transform, rb);
    }

    void EnsureBody(Rigidbody2D rb)
    {
        if (rb.m_Body != null) return;
        var t = rb.transform;
        var p = t.position;
        float rot = t.rotation;
        var body = m_World.CreateBody(new Vector2(p.X, p.Y) * METRES_PER_UNIT, rot * Mathf.Deg2Rad, ToAether(rb.bodyType));
        body.Tag = rb;
        body.LinearDamping = rb.drag;
        body.AngularDamping = rb.angularDrag;
        body.FixedRotation = rb.freezeRotation;
        body.IgnoreGravity = rb.gravityScale == 0f;
        // Starts disabled so that RefreshEnabled sees a change and does the switching on, with its
        // pose sync and waking.
        body.Enabled = false;
        rb.m_Body = body;
        rb.m_World = this;
        rb.m_ListIndex = m_Bodies.Count;
        m_Bodies.Add(rb);
        rb.m_SyncedPosition = new Vector2(p.X, p.Y);
        rb.m_SyncedRotation = rot;
        rb.m_SyncedVersion = t.m_Version;
        // Needs rb.m_Body to be set already, since ApplyMass returns early without one.
        ApplyMass(rb);
        rb.ApplyPendingMotion();
    }

    /// <summary>Simulated while enabled on an active object and <see cref="Rigidbody2D.simulated"/>.</summary>
    internal void RefreshEnabled(Rigidbody2D rb)
    {
        var body = rb.m_Body;
        if (body == null || m_Shutdown) return;
        bool on = rb.m_EnabledActive && rb.simulated && !rb.m_Destroyed;
        if (body.Enabled == on) return;
        // Pairs are forgotten before the body goes off, so end notes that follow find no pair and
        // no exit call is made.
        if (!on)
            for (int i = 0; i < rb.m_Attached.Count; i++)
            {
                Contacts.Forget(rb.m_Attached[i]);
                WakeTouching(body, rb.m_Attached[i]);
            }
        else SyncBodyPose(rb);
        body.Enabled = on;
        if (on && body.BodyType == BodyType.Dynamic) body.Awake = true;
        if (on)
            for (int i = 0; i < rb.m_Attached.Count; i++) WakeOverlapping(rb.m_Attached[i]);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.m_Body;
        if (body == null) return;
        m_Carried.Clear();
        // Works on a copy because the attached list is emptied here while its colliders are still
        // needed for reattaching below.
        m_Carried.AddRange(rb.m_Attached);
        for (int i = 0; i < m_Carried.Count; i++) Detach(m_Carried[i]);
        rb.m_Attached.Clear();
        if (!m_Shutdown) m_World.Remove(body);
        rb.m_Body = null;
        RemoveAt(m_Bodies, rb.m_ListIndex);
        rb.m_ListIndex = -1;
        // colliders that stay fall back to an outer body or a still one of their own
        for (int i = 0; i < m_Carried.Count; i++)
        {
            var c = m_Carried[i];
            if (c.m_ListIndex >= 0 && !c.m_Destroyed) Attach(c);
        }
        m_Carried.Clear();
    }

    /// <summary>
    /// Moves the last body into the gap and corrects its index, so list order is not stable.
    /// </summary>
    static void RemoveAt(List<Rigidbody2D> list, int index)
    {
        if (index < 0 || index >= list.Count) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            list[index].m_ListIndex = index;
        }
        list.RemoveAt(last);
    }

    /// <summary>Mass as set on the component (not from area); inertia scaled to match.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        var body = rb.m_Body;
        if (body == null) return;
        // the shapes may have changed: measure again before the next step
        rb.m_CcdReach = -1f;
        if (body == null || body.BodyType != BodyType.Dynamic) return;
        // Recomputes mass, centre and inertia from the shapes, giving a base to scale from
        // whatever mass was set before.
        body.ResetMassData();
        float m0 = body.Mass;
        var center = body.LocalCenter;
        // Aether reports inertia about the body's origin, so the centre's share is taken off, the
        // rest scaled by mass, and the share added back. With m0 2, centre (1, 0) and inertia 5,
        // this is 3; a mass of 4 then gives 3 * 2 + 4 * 1 = 10.
        float aboutCenter = body.Inertia - m0 * center.LengthSquared();
        float m = rb.mass;
        body.Mass = m;
        if (!body.FixedRotation && m0 > 0f && aboutCenter > 0f)
            body.Inertia = aboutCenter * (m / m0) + m * center.LengthSquared();
    }

    internal float InertiaOf(Rigidbody2D rb)
    {
        SyncAttached(rb);
        var body = rb.m_Body;
        if (body == null || body.BodyType != BodyType.Dynamic || body.FixedRotation) return 0f;
        float aboutCenter = body.Inertia - body.Mass * body.LocalCenter.LengthSquared();
        // Inertia is mass times length squared, hence the unit factor twice.
        return aboutCenter * UNITS_PER_METRE * UNITS_PER_METRE;
    }

    /// <summary>
    /// Zero stands for a body that impulses cannot move: missing, static, kinematic or without
    /// mass. RestoreSlowBounces relies on that to leave such bodies alone.
    /// </summary>
    internal static float InverseMassOf(AetherBody? body) =>
        body != null && body.BodyType == BodyType.Dynamic && body.Mass > 0f ? 1f / body.Mass : 0f;
}
