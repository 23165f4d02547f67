/*
 * Delivers the enter, stay and exit calls of a contact pair. Notify tells side A and then side B;
 * each side reaches the collider's object, then its body's object, and there the awake behaviours
 * in component order. Hooks run user code that can destroy, deactivate or detach things, so state
 * is checked again between calls. Collision arguments come from a reused list, with
 * m_CollisionsUsed marking how many are taken.
 */
using System.Reflection;

namespace Advent.Engine;

// The contact calls themselves: which objects are told, with what.
internal sealed partial class ContactTracker
{
    enum Call { Enter, Stay, Exit }

    static readonly Dictionary<Type, bool> s_StayHooks = new();

    readonly List<Collision2D> m_Collisions = new();
    int m_CollisionsUsed;

    void Notify(ContactPair pair, Call call, bool trigger)
    {
        // a pair in use holds both colliders (only a pooled one is empty)
        if (pair.A is not { } a || pair.B is not { } b) return;
        if (trigger)
        {
            NotifySide(a, b, call, true, null);
            // A hook on the first side may have killed the pair.
            if (!pair.Dead) NotifySide(b, a, call, true, null);
            return;
        }
        bool withContact = call == Call.Enter;
        int count = withContact ? pair.PointCount : 0;
        // The stored velocity is B's minus A's and the normal runs from A to B, so each side flips
        // one of them. With normal (0,1) and velocity (0,-3), A gets (0,-1) and (0,-3), B gets
        // (0,1) and (0,3).
        var rel = pair.RelativeVelocity;
        var forA = RentCollision();
        forA.Set(b, a, rel, withContact ? -pair.Normal : Vector2.Zero, count, pair.Point0, pair.Point1);
        NotifySide(a, b, call, false, forA);
        if (pair.Dead) return;
        var forB = RentCollision();
        forB.Set(a, b, -rel, withContact ? pair.Normal : Vector2.Zero, count, pair.Point0, pair.Point1);
        NotifySide(b, a, call, false, forB);
    }

    Collision2D RentCollision()
    {
        // Each side gets its own object, so filling B's leaves A's intact.
        if (m_CollisionsUsed == m_Collisions.Count) m_Collisions.Add(new Collision2D());
        return m_Collisions[m_CollisionsUsed++];
    }

    /// <summary>Tells the collider's object, then its body's object when that is another one.</summary>
    static void NotifySide(Collider2D self, Collider2D other, Call call, bool trigger, Collision2D? collision)
    {
        // Exit is still told when the other collider has left the world, but not when this one
        // has.
        if (self.m_ListIndex < 0 || (call != Call.Exit && other.m_ListIndex < 0)) return;
        var go = self.m_GameObject;
        // Read before the first calls, as a hook may change the collider's body.
        var rb = self.m_Rigidbody;
        NotifyObject(go, other, call, trigger, collision);
        if (rb != null && !rb.m_Destroyed && rb.m_GameObject != go) NotifyObject(rb.m_GameObject, other, call, trigger, collision);
    }

    static void NotifyObject(GameObject? go, Collider2D other, Call call, bool trigger, Collision2D? collision)
    {
        if (go == null || go.m_Destroyed) return;
        var comps = go.m_Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked on each pass, so a hook that deactivates the object ends the round.
            if (!go.m_ActiveInHierarchy) return;
            if (comps[i] is not Behaviour b || b.m_Destroyed || !b.m_Awoken) continue;
            if (call == Call.Stay && !HasStayHook(b.GetType())) continue;
            // One throwing hook is logged and the rest still run.
            try
            {
                if (trigger)
                {
                    if (call == Call.Enter) b.OnTriggerEnter2D(other);
                    else if (call == Call.Stay) b.OnTriggerStay2D(other);
                    else b.OnTriggerExit2D(other);
                }
                else if (collision != null)
                {
                    if (call == Call.Enter) b.OnCollisionEnter2D(collision);
                    else if (call == Call.Stay) b.OnCollisionStay2D(collision);
                    else b.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e) { Runtime.LogHookException(b, e); }
        }
    }

    static bool HasStayHook(Type type)
    {
        lock (s_StayHooks)
        {
            if (s_StayHooks.TryGetValue(type, out bool has)) return has;
            // Either override sets the one flag, which serves both kinds of stay call.
            has = Overrides(type, nameof(Behaviour.OnCollisionStay2D), typeof(Collision2D))
                || Overrides(type, nameof(Behaviour.OnTriggerStay2D), typeof(Collider2D));
            s_StayHooks[type] = has;
            return has;
        }
    }

    static bool Overrides(Type type, string name, Type argument)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, new[] { argument }, null);
        // Reflection finds the most derived version, so Behaviour as declaring type means no
        // override.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
