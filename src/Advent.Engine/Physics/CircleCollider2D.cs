namespace Advent.Engine;

/// <summary>A circle of <see cref="radius"/>; under uneven scale it takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] float m_Radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float radius
    {
        get => m_Radius;
        set
        {
            if (m_Radius == value) return;
            m_Radius = value;
            ShapeChanged();
        }
    }

    internal override void GetLocalGeometry(ColliderGeometry g)
    {
        g.Clear();
        g.Kind = ColliderShapeKind.Circle;
        g.Center = offset;
        g.Radius = MathF.Abs(m_Radius);
    }
}
