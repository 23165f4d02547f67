/*
 * Answers circle, point and ray queries and measures collider bounds in the Aether world. Each
 * public query syncs transforms first, converts world units to metres, and turns fixtures back
 * into colliders through their Tag. Overlap queries gather candidates by bounding box in
 * m_QueryHits, then test the exact shapes; rays report through ReportRayHit, which reads and
 * writes the m_Ray fields. Those fields and the hit list are shared by all queries and refilled by
 * each.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Advent.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Query circles smaller than this (metres) are treated as this small.</summary>
    const float MIN_QUERY_RADIUS = 1e-5f;

    readonly QueryReportFixtureDelegate m_QueryFixture;
    readonly RayCastReportFixtureDelegate m_RayFixture;
    readonly List<Fixture> m_QueryHits = new();
    readonly CircleShape m_QueryCircle = new(MIN_QUERY_RADIUS, 1f);
    /// <summary>
    /// The ray callback has no parameter for mask or length, so Raycast leaves them in these fields
    /// before casting.
    /// </summary>
    int m_RayMask;
    RaycastHit2D m_RayHit;
    Vector2 m_RayOrigin;
    float m_RayLength;

    /// <summary>
    /// Returning true tells the world to go on, so the whole box is searched.
    /// </summary>
    bool CollectFixture(Fixture fixture)
    {
        m_QueryHits.Add(fixture);
        return true;
    }

    /// <summary>
    /// The layer picks one bit of the mask: layer 3 tests bit 8. Colliders with a negative list
    /// index are refused even if their fixture is still found.
    /// </summary>
    static bool Accepts([NotNullWhen(true)] Collider2D? c, int layerMask) =>
        c != null && c.m_ListIndex >= 0 && (layerMask & (1 << (c.m_GameObject.layer & 31))) != 0;

    /// <summary>
    /// Finds candidates by bounding box only, so callers must still test the shape itself.
    /// </summary>
    void QueryBox(Vector2 lower, Vector2 upper)
    {
        m_QueryHits.Clear();
        var box = new AABB(lower, upper);
        m_World.QueryAABB(m_QueryFixture, ref box);
    }

    /// <summary>Every enabled collider (triggers included) overlapping the circle, each once.</summary>
    public int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        results.Clear();
        if (m_Shutdown) return 0;
        SyncTransforms();
        var center = point * METRES_PER_UNIT;
        // A negative radius counts as its absolute value, and zero becomes the minimum, so the
        // query circle always has some size.
        float r = MathF.Max(MathF.Abs(radius) * METRES_PER_UNIT, MIN_QUERY_RADIUS);
        QueryBox(center - new Vector2(r, r), center + new Vector2(r, r));
        for (int i = 0; i < m_QueryHits.Count; i++)
        {
            var fixture = m_QueryHits[i];
            var c = fixture.Tag as Collider2D;
            // One collider can own several fixtures, so those already in results are skipped
            // before the costlier shape test.
            if (!Accepts(c, layerMask) || results.Contains(c)) continue;
            fixture.Body.GetTransform(out var bodyAt);
            var shape = fixture.Shape;
            // A chain has one child per segment; the first one that overlaps settles it for the
            // collider.
            for (int child = 0; child < shape.ChildCount; child++)
            {
                if (!CircleOverlap.Test(center, r, shape, child, ref bodyAt, m_QueryCircle)) continue;
                results.Add(c);
                break;
            }
        }
        m_QueryHits.Clear();
        return results.Count;
    }

    /// <summary>Every enabled collider (triggers included) containing the point, each once.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        results.Clear();
        if (m_Shutdown) return 0;
        SyncTransforms();
        var p = point * METRES_PER_UNIT;
        // A point has no area, so a tiny box around it finds the candidates and TestPoint decides.
        var pad = new Vector2(MIN_QUERY_RADIUS, MIN_QUERY_RADIUS);
        QueryBox(p - pad, p + pad);
        for (int i = 0; i < m_QueryHits.Count; i++)
        {
            var fixture = m_QueryHits[i];
            var c = fixture.Tag as Collider2D;
            if (!Accepts(c, layerMask) || results.Contains(c)) continue;
            if (fixture.TestPoint(ref p)) results.Add(c);
        }
        m_QueryHits.Clear();
        return results.Count;
    }

    /// <summary>The nearest collider along the ray (triggers included), or an empty hit.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        // Written as !(distance > 0f) so that NaN is refused along with zero and negative
        // distances. A direction shorter than about 1e-6 has no usable heading.
        if (m_Shutdown || direction.LengthSquared() < 1e-12f || !(distance > 0f)) return default;
        SyncTransforms();
        // Makes distance count in world units whatever the direction's length: (3, 4) becomes
        // (0.6, 0.8), so distance 10 ends 6 across and 8 up.
        direction.Normalize();
        // Must come before the end point is computed: with direction (1, 0), an infinite distance
        // would give 0 * infinity, which is NaN.
        if (float.IsInfinity(distance) || distance > Physics2D.MAX_RAY_DISTANCE) distance = Physics2D.MAX_RAY_DISTANCE;
        m_RayMask = layerMask;
        m_RayHit = default;
        m_RayOrigin = origin;
        m_RayLength = distance;
        var from = origin * METRES_PER_UNIT;
        var to = (origin + direction * distance) * METRES_PER_UNIT;
        m_World.RayCast(m_RayFixture, from, to);
        var hit = m_RayHit;
        m_RayHit = default;
        return hit;
    }

    /// <summary>
    /// Fixtures are not reported in order of distance. Returning -1 skips a fixture, while
    /// returning the fraction cuts the ray there, so later reports can only be nearer and the last
    /// one stored is the nearest: after 0.5, a hit at 0.3 replaces it. The distance is that share
    /// of the ray, as 0.25 of 40 gives 10.
    /// </summary>
    float ReportRayHit(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        var c = fixture.Tag as Collider2D;
        if (!Accepts(c, m_RayMask)) return -1f;
        var at = point * UNITS_PER_METRE;
        m_RayHit = new RaycastHit2D(c, at, normal, fraction * m_RayLength, fraction);
        return fraction;
    }

    /// <summary>World-space box around the collider's shapes.</summary>
    internal Rect BoundsOf(Collider2D c)
    {
        SyncTransforms();
        var body = BodyOf(c);
        var fixtures = c.m_Fixtures;
        // Without a body or shapes there is nothing to measure, so the result is an empty box at
        // the object's position.
        if (body == null || fixtures.Count == 0)
        {
            var p = c.transform.position;
            return new Rect(p.X, p.Y, 0, 0);
        }
        body.GetTransform(out var at);
        // Starts inside out, so the first child's box replaces all four values.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            // polygons and edges carry a thin contact skin in their radius; the box is the outline's
            float skin = shape.ShapeType == ShapeType.Circle ? 0f : shape.Radius;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var box, ref at, child);
                // ComputeAABB widens the box by the shape's radius, so the skin is taken off each
                // side again: an outline from 0 to 1 with skin 0.01 comes back as -0.01 to 1.01. A
                // circle's radius is its real size and stays.
                minX = MathF.Min(minX, box.LowerBound.X + skin);
                minY = MathF.Min(minY, box.LowerBound.Y + skin);
                maxX = MathF.Max(maxX, box.UpperBound.X - skin);
                maxY = MathF.Max(maxY, box.UpperBound.Y - skin);
            }
        }
        return Rect.MinMaxRect(minX * UNITS_PER_METRE, minY * UNITS_PER_METRE, maxX * UNITS_PER_METRE, maxY * UNITS_PER_METRE);
    }

    internal bool ContainsPoint(Collider2D c, Vector2 point)
    {
        var body = BodyOf(c);
        // A collider whose body is switched off contains no point, even though its fixtures still
        // exist.
        if (body == null || !body.Enabled) return false;
        SyncTransforms();
        var p = point * METRES_PER_UNIT;
        var fixtures = c.m_Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
            if (fixtures[i].TestPoint(ref p)) return true;
        return false;
    }
}
