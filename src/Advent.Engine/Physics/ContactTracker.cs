/*
 * Counts touching fixture contacts per unordered collider pair and turns changes in that count
 * into enter, stay and exit calls. The two contact callbacks update the count, snapshot the impact
 * on first touch and queue the pair in m_Dirty. The order within a step matters: BeginStep, the
 * engine's callbacks, RestoreSlowBounces, then Deliver, which empties the queue the bounce pass
 * reads. A pair lives in m_Pairs, moves to m_Retired when it ends or its collider is forgotten,
 * and reaches m_Pool only at the end of a delivery, when the batch no longer needs it.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Advent.Engine;

/// <summary>
/// Turns the physics engine's shape contacts into collider pairs and makes the contact calls.
/// Aether's callbacks only count and note (the world is locked inside them); the calls go out
/// after the step, when the solver has already bounced the bodies, so a handler reads and may
/// overwrite the bounced velocity.
/// </summary>
internal sealed partial class ContactTracker
{
    readonly Dictionary<long, ContactPair> m_Pairs = new();
    readonly Stack<ContactPair> m_Pool = new();
    readonly List<ContactPair> m_Dirty = new();
    /// <summary>
    /// Pairs whose enter call was made and whose exit is still due. Each one stores its own
    /// position here in ReportedIndex, so the two must change together.
    /// </summary>
    readonly List<ContactPair> m_Reported = new();
    readonly List<ContactPair> m_Retired = new();
    readonly List<ContactPair> m_Batch = new();
    /// <summary>
    /// Parallel to m_Batch: the Serial each pair had when queued, compared later to skip a pair
    /// object whose serial has since changed.
    /// </summary>
    readonly List<int> m_BatchSerials = new();
    readonly List<ContactPair> m_Scratch = new();
    int m_Step;

    public int PairCount => m_Pairs.Count;
    public int TouchingCount => m_Reported.Count;

    /// <summary>
    /// Pairs are stamped with this number when they begin, which is how RestoreSlowBounces picks
    /// out those of the current step.
    /// </summary>
    public void BeginStep() => m_Step++;

    /// <summary>
    /// Sorting the ids gives both argument orders one key: (7, 3) and (3, 7) both become 3 &lt;&lt;
    /// 32 | 7 = 12884901895. The uint cast keeps a negative low id from sign-extending over the
    /// high half.
    /// </summary>
    static long KeyOf(Collider2D a, Collider2D b)
    {
        int x = a.GetInstanceID(), y = b.GetInstanceID();
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    // ---- Aether callbacks: note only -------------------------------------------------------

    public bool HandleBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        if (a.m_ListIndex < 0 || b.m_ListIndex < 0) return true;
        long key = KeyOf(a, b);
        if (!m_Pairs.TryGetValue(key, out var pair))
        {
            // A and B keep the fixture order of the first contact, not the id order of the key, so
            // NoteBegin has to check for swapped fixtures.
            pair = m_Pool.Count > 0 ? m_Pool.Pop() : new ContactPair();
            pair.Key = key;
            pair.A = a;
            pair.B = b;
            m_Pairs.Add(key, pair);
        }
        // Counts fixture contacts, not colliders. With two fixtures touching it is 2, and when one
        // parts it is 1, so the pair still counts as touching.
        pair.Touching++;
        pair.IsTrigger = fa.IsSensor || fb.IsSensor;
        // The impact is recorded only for the first contact of a pair that has had no enter call;
        // further fixtures leave that snapshot alone.
        if (pair.Touching == 1 && !pair.Reported) NoteBegin(pair, contact);
        MarkDirty(pair);
        return true;
    }

    /// <summary>
    /// Only lowers the count; Deliver decides what ended. A reported pair that parts and touches
    /// again before delivery therefore gets neither exit nor enter. Forgotten pairs are no longer
    /// in m_Pairs, so their late end notes are ignored.
    /// </summary>
    public void HandleEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (!m_Pairs.TryGetValue(KeyOf(a, b), out var pair)) return;
        if (pair.Touching > 0) pair.Touching--;
        MarkDirty(pair);
    }

    /// <summary>
    /// Reads the velocities inside the callback because the solver changes them afterwards.
    /// Everything is stored as seen from pair.A to pair.B, so bodies and normal are swapped when
    /// the contact lists its fixtures the other way round.
    /// </summary>
    void NoteBegin(ContactPair pair, Contact contact)
    {
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        bool flipped = !ReferenceEquals(contact.FixtureA.Tag, pair.A);
        if (flipped) (bodyA, bodyB) = (bodyB, bodyA);
        pair.BodyA = bodyA;
        pair.BodyB = bodyB;
        pair.BeganStep = m_Step;
        pair.Restitution = contact.Restitution;
        pair.PointCount = 0;
        Vector2 normal = Vector2.Zero;
        Vector2 at;
        if (!pair.IsTrigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out normal, out FixedArray2<Vector2> points);
            if (flipped) normal = -normal;
            pair.PointCount = Math.Min(2, contact.Manifold.PointCount);
            pair.Point0 = points[0] * PhysicsWorld.UNITS_PER_METRE;
            pair.Point1 = pair.PointCount > 1 ? points[1] * PhysicsWorld.UNITS_PER_METRE : pair.Point0;
            // Stays in metres, unlike the stored points, because the body velocity lookup below
            // works in metres.
            at = points[0];
        }
        else at = (bodyA.WorldCenter + bodyB.WorldCenter) * 0.5f;
        pair.Normal = normal;
        var relative = bodyB.GetLinearVelocityFromWorldPoint(ref at) - bodyA.GetLinearVelocityFromWorldPoint(ref at);
        pair.RelativeVelocity = relative * PhysicsWorld.UNITS_PER_METRE;
        // Metres per second, positive while closing: with A still, B moving at (0, -3) and normal
        // (0, 1), the result is 3. Without a manifold the normal is zero, and so is this.
        pair.ApproachSpeed = -Vector2.Dot(relative, normal);
    }

    void MarkDirty(ContactPair pair)
    {
        if (pair.Dirty) return;
        pair.Dirty = true;
        m_Dirty.Add(pair);
    }

    // ---- colliders leaving -----------------------------------------------------------------

    /// <summary>Drops every pair of the collider without calls: a disabled collider leaves at once.</summary>
    public void Forget(Collider2D collider)
    {
        if (m_Pairs.Count == 0) return;
        m_Scratch.Clear();
        foreach (var pair in m_Pairs.Values)
            if (pair.A == collider || pair.B == collider) m_Scratch.Add(pair);
        // Retire removes entries from m_Pairs, so matches are collected first and retired outside
        // the enumeration.
        for (int i = 0; i < m_Scratch.Count; i++) Retire(m_Scratch[i]);
        m_Scratch.Clear();
    }

    /// <summary>
    /// Frees the key at once, so the same colliders can start a new pair, but holds the object back
    /// from the pool because m_Dirty or m_Batch may still refer to it. The Dead flag makes a second
    /// call do nothing.
    /// </summary>
    void Retire(ContactPair pair)
    {
        if (pair.Dead) return;
        pair.Dead = true;
        m_Pairs.Remove(pair.Key);
        RemoveReported(pair);
        m_Retired.Add(pair);
    }

    public bool IsTouching(Collider2D a, Collider2D b) =>
        m_Pairs.TryGetValue(KeyOf(a, b), out var pair) && !pair.Dead && pair.Touching > 0;

    // ---- after the solver ------------------------------------------------------------------

    /// <summary>
    /// Aether gives no restitution to contacts closing slower than its velocity threshold; give
    /// those that began in this step the bounce their restitution asks for.
    /// </summary>
    public void RestoreSlowBounces()
    {
        for (int i = 0; i < m_Dirty.Count; i++)
        {
            var pair = m_Dirty[i];
            // Only solid pairs that began in this step, still touch and await their enter call
            // qualify.
            if (pair.Dead || pair.IsTrigger || pair.BeganStep != m_Step || pair.Touching == 0 || pair.Reported) continue;
            if (pair.Restitution <= 0f || pair.PointCount == 0) continue;
            float approach = pair.ApproachSpeed;
            if (approach <= PhysicsWorld.MIN_BOUNCE_SPEED || approach > nkast.Aether.Physics2D.Settings.VelocityThreshold) continue;
            if (pair.BodyA is not { } a || pair.BodyB is not { } b) continue;
            float invA = PhysicsWorld.InverseMassOf(a), invB = PhysicsWorld.InverseMassOf(b);
            if (invA + invB <= 0f) continue;
            var n = pair.Normal;
            float separating = Vector2.Dot(b.LinearVelocity - a.LinearVelocity, n);
            float wanted = approach * pair.Restitution;
            // The solver already separated them about as fast as wanted, so nothing is added.
            if (separating >= wanted - PhysicsWorld.MIN_BOUNCE_SPEED) continue;
            // Splits the missing speed by inverse mass, keeping momentum between two dynamic
            // bodies. If approach 0.5 is within the limits, restitution 0.8 wants 0.4; against a
            // static A, a B of mass 1 with no separating speed gets impulse 0.4 and gains 0.4
            // along the normal.
            float impulse = (wanted - separating) / (invA + invB);
            if (invA > 0f) a.LinearVelocity -= n * (impulse * invA);
            if (invB > 0f) b.LinearVelocity += n * (impulse * invB);
        }
    }

    /// <summary>Makes the enter, stay and exit calls for what changed since the last delivery.</summary>
    public void Deliver()
    {
        m_Batch.Clear();
        m_BatchSerials.Clear();
        for (int i = 0; i < m_Dirty.Count; i++)
        {
            var pair = m_Dirty[i];
            // Cleared before any call, so a change caused by a handler queues the pair again in
            // m_Dirty for the next delivery instead of altering this batch.
            pair.Dirty = false;
            m_Batch.Add(pair);
            m_BatchSerials.Add(pair.Serial);
        }
        m_Dirty.Clear();

        // pairs that were already touching get their stay call; new ones get enter instead
        if (m_Reported.Count > 0)
        {
            m_Scratch.Clear();
            m_Scratch.AddRange(m_Reported);
            for (int i = 0; i < m_Scratch.Count; i++)
            {
                var pair = m_Scratch[i];
                // State is checked again per pair because an earlier handler may have retired it.
                // ReportedTrigger keeps the call of the same kind as its enter.
                if (!pair.Dead && pair.Reported && pair.Touching > 0) Notify(pair, Call.Stay, pair.ReportedTrigger);
            }
            m_Scratch.Clear();
        }

        for (int i = 0; i < m_Batch.Count; i++)
        {
            var pair = m_Batch[i];
            if (pair.Serial != m_BatchSerials[i] || pair.Dead) continue;
            if (pair.Touching > 0)
            {
                if (!pair.Reported)
                {
                    // Recorded before the call, so a handler that disables a collider finds the
                    // pair in m_Reported and can remove it.
                    pair.Reported = true;
                    pair.ReportedTrigger = pair.IsTrigger;
                    pair.ReportedIndex = m_Reported.Count;
                    m_Reported.Add(pair);
                    Notify(pair, Call.Enter, pair.IsTrigger);
                }
                else if (pair.ReportedTrigger != pair.IsTrigger)
                {
                    // a collider turned into a trigger (or back) while touching
                    Notify(pair, Call.Exit, pair.ReportedTrigger);
                    pair.ReportedTrigger = pair.IsTrigger;
                    if (!pair.Dead) Notify(pair, Call.Enter, pair.IsTrigger);
                }
            }
            else
            {
                // A pair that began and ended between two deliveries was never reported: it is
                // retired without calls.
                bool wasReported = pair.Reported;
                if (wasReported)
                {
                    pair.Reported = false;
                    RemoveReported(pair);
                }
                if (wasReported && !pair.Dead) Notify(pair, Call.Exit, pair.ReportedTrigger);
                // Touching is read again because the exit handler may have brought the colliders
                // back into contact; such a pair stays and is handled next time.
                if (!pair.Dead && pair.Touching == 0) Retire(pair);
            }
        }
        m_Batch.Clear();
        m_BatchSerials.Clear();

        for (int i = 0; i < m_Retired.Count; i++)
        {
            var pair = m_Retired[i];
            if (pair.Dirty) continue; // noted again during the calls; released at the next delivery
            pair.Reset();
            m_Pool.Push(pair);
        }
        RemoveReleased();
        // Collision slots are emptied and reused from index 0, so their contents last only until
        // the delivery ends.
        for (int i = 0; i < m_CollisionsUsed; i++) m_Collisions[i].Clear();
        m_CollisionsUsed = 0;
    }

    /// <summary>
    /// Compacts the list in place, keeping pairs still marked Dead; a released pair must come out
    /// of Reset with Dead false to drop out here.
    /// </summary>
    void RemoveReleased()
    {
        int w = 0;
        for (int i = 0; i < m_Retired.Count; i++)
            if (m_Retired[i].Dead) m_Retired[w++] = m_Retired[i];
        m_Retired.RemoveRange(w, m_Retired.Count - w);
    }

    /// <summary>
    /// Fills the gap with the last entry, so order is not kept: removing P from [P, Q, R] leaves
    /// [R, Q] and R's index becomes 0. Index -1 means not listed and makes a repeat call harmless.
    /// </summary>
    void RemoveReported(ContactPair pair)
    {
        int index = pair.ReportedIndex;
        if (index < 0) return;
        int last = m_Reported.Count - 1;
        if (index != last)
        {
            var moved = m_Reported[last];
            m_Reported[index] = moved;
            moved.ReportedIndex = index;
        }
        m_Reported.RemoveAt(last);
        pair.ReportedIndex = -1;
    }

    /// <summary>
    /// Drops all pairs without exit calls, including pooled ones; m_Step keeps counting.
    /// </summary>
    public void Clear()
    {
        m_Pairs.Clear();
        m_Dirty.Clear();
        m_Reported.Clear();
        m_Retired.Clear();
        m_Batch.Clear();
        m_BatchSerials.Clear();
        m_Pool.Clear();
        m_Collisions.Clear();
        m_CollisionsUsed = 0;
    }
}
