namespace Advent.Engine;

/// <summary>Kinds of outline a collider hands to the physics world.</summary>
internal enum ColliderShapeKind
{
    None,
    Circle,
    Polygon,
    Chain,
}

/// <summary>A collider's outline in some frame: a circle, a closed polygon or an open chain of edges.</summary>
internal sealed class ColliderGeometry
{
    public ColliderShapeKind Kind;
    public Vector2 Center;
    public float Radius;
    public readonly List<Vector2> Points = new(8);

    public void Clear()
    {
        Kind = ColliderShapeKind.None;
        Center = Vector2.Zero;
        Radius = 0;
        Points.Clear();
    }

    public void CopyFrom(ColliderGeometry other)
    {
        Kind = other.Kind;
        Center = other.Center;
        Radius = other.Radius;
        Points.Clear();
        for (int i = 0; i < other.Points.Count; i++) Points.Add(other.Points[i]);
    }

    public bool SameAs(ColliderGeometry other, float tolerance)
    {
        if (Kind != other.Kind || Points.Count != other.Points.Count) return false;
        if (!Near(Center, other.Center, tolerance) || MathF.Abs(Radius - other.Radius) > tolerance) return false;
        for (int i = 0; i < Points.Count; i++)
            if (!Near(Points[i], other.Points[i], tolerance)) return false;
        return true;
    }

    static bool Near(Vector2 a, Vector2 b, float tolerance) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
}
