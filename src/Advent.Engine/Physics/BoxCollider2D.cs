namespace Advent.Engine;

/// <summary>A rectangle of <see cref="size"/> centred on the object's origin plus <see cref="offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] Vector2 m_Size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size
    {
        get => m_Size;
        set
        {
            if (m_Size == value) return;
            m_Size = value;
            ShapeChanged();
        }
    }

    internal override void GetLocalGeometry(ColliderGeometry g)
    {
        g.Clear();
        g.Kind = ColliderShapeKind.Polygon;
        float hx = MathF.Abs(m_Size.X) * 0.5f, hy = MathF.Abs(m_Size.Y) * 0.5f;
        var offset = this.offset;
        g.Points.Add(new Vector2(offset.X - hx, offset.Y - hy));
        g.Points.Add(new Vector2(offset.X + hx, offset.Y - hy));
        g.Points.Add(new Vector2(offset.X + hx, offset.Y + hy));
        g.Points.Add(new Vector2(offset.X - hx, offset.Y + hy));
    }
}
