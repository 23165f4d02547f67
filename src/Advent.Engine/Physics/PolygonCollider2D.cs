namespace Advent.Engine;

/// <summary>
/// A closed outline through <see cref="points"/> (local space, plus <see cref="offset"/>). Concave
/// outlines are split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] Vector2[] m_Points = DefaultPoints();

    /// <summary>The outline. Setting copies the array; reading returns a copy.</summary>
    public Vector2[] points
    {
        get => m_Points == null ? Array.Empty<Vector2>() : (Vector2[])m_Points.Clone();
        set
        {
            m_Points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int pointCount => m_Points?.Length ?? 0;

    public void SetPath(Vector2[] outline) => points = outline;

    static Vector2[] DefaultPoints() => new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) };

    internal override void GetLocalGeometry(ColliderGeometry g)
    {
        g.Clear();
        g.Kind = ColliderShapeKind.Polygon;
        if (m_Points == null) return;
        for (int i = 0; i < m_Points.Length; i++) g.Points.Add(m_Points[i] + offset);
    }
}
