/*
 * Tests a circle against one child of an Aether shape, working in the frame of the shape's body.
 * Circles, polygons and edges come down to comparing squared distances with the sum of the radii,
 * so no square root is taken; touching exactly counts as overlap. Other shapes go to Aether's own
 * test through a circle the caller lends.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Advent.Engine;

/// <summary>
/// Whether a circle overlaps a shape, without the allocations of Aether's general overlap test
/// (it copies both shapes' outlines for every call). Shapes' skins count, as in Aether's test.
/// </summary>
internal static class CircleOverlap
{
    /// <param name="centre">The circle's centre in metres, world space.</param>
    public static bool Test(Vector2 centre, float radius, Shape shape, int child, ref AetherTransform bodyAt, CircleShape fallback)
    {
        // Shape coordinates are relative to the body; moving and turning keep distances, so the
        // radius needs no conversion.
        var local = AetherTransform.Divide(ref centre, ref bodyAt);
        switch (shape)
        {
            case CircleShape circle:
            {
                float reach = radius + circle.Radius;
                return Vector2.DistanceSquared(local, circle.Position) <= reach * reach;
            }
            case PolygonShape polygon:
                return Polygon(local, radius + polygon.Radius, polygon);
            case EdgeShape edge:
            {
                float reach = radius + edge.Radius;
                return SegmentDistanceSquared(local, edge.Vertex1, edge.Vertex2) <= reach * reach;
            }
            default:
            {
                // Overwrites the lent circle's radius, and its own Position must be zero, since
                // circleAt alone places it.
                fallback.Radius = radius;
                var circleAt = new AetherTransform(centre, 0f);
                return Collision.TestOverlap(fallback, 0, shape, child, ref circleAt, ref bodyAt);
            }
        }
    }

    static bool Polygon(Vector2 p, float reach, PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        // Edge distance alone misses a deep centre: in the middle of a 10 by 10 box with reach 1,
        // 25 > 1, yet it overlaps.
        bool inside = true;
        float best = float.MaxValue;
        for (int i = 0; i < vertices.Count; i++)
        {
            var a = vertices[i];
            if (Vector2.Dot(normals[i], p - a) > 0f) inside = false;
            best = MathF.Min(best, SegmentDistanceSquared(p, a, vertices[(i + 1) % vertices.Count]));
        }
        return inside || best <= reach * reach;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        // A zero-length segment uses its start, avoiding 0/0.
        float t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
