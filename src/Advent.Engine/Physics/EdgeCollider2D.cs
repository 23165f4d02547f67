namespace Advent.Engine;

/// <summary>An open chain of line segments through <see cref="points"/> (local space, plus <see cref="offset"/>).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] Vector2[] m_Points = { new(-0.5f, 0), new(0.5f, 0) };

    /// <summary>The chain. Setting copies the array; reading returns a copy.</summary>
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

    public int edgeCount => Math.Max(0, pointCount - 1);

    internal override void GetLocalGeometry(ColliderGeometry g)
    {
        g.Clear();
        g.Kind = ColliderShapeKind.Chain;
        if (m_Points == null) return;
        for (int i = 0; i < m_Points.Length; i++) g.Points.Add(m_Points[i] + offset);
    }
}
