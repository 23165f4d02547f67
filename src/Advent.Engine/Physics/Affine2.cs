namespace Advent.Engine;

/// <summary>A 2D affine map (x' = a·x + b·y + tx, y' = c·x + d·y + ty), for taking collider outlines between frames.</summary>
internal struct Affine2
{
    public float a, b, c, d, tx, ty;

    public static Affine2 Identity => new() { a = 1, d = 1 };

    public readonly Vector2 Apply(Vector2 p) => new(a * p.X + b * p.Y + tx, c * p.X + d * p.Y + ty);

    /// <summary>Length of the images of the unit axes: the scale along each local axis.</summary>
    public readonly float ScaleX => MathF.Sqrt(a * a + c * c);
    public readonly float ScaleY => MathF.Sqrt(b * b + d * d);

    /// <summary>this ∘ inner: apply inner first.</summary>
    public readonly Affine2 Then(in Affine2 inner) => new()
    {
        a = a * inner.a + b * inner.c,
        b = a * inner.b + b * inner.d,
        c = c * inner.a + d * inner.c,
        d = c * inner.b + d * inner.d,
        tx = a * inner.tx + b * inner.ty + tx,
        ty = c * inner.tx + d * inner.ty + ty,
    };

    /// <summary>The map of one transform into its parent: scale, then rotate, then move.</summary>
    public static Affine2 LocalOf(Transform t)
    {
        var s = t.localScale;
        var p = t.localPosition;
        float r = t.localRotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2 { a = cos * s.X, b = -sin * s.Y, c = sin * s.X, d = cos * s.Y, tx = p.X, ty = p.Y };
    }

    /// <summary>Local space of <paramref name="t"/> to world space.</summary>
    public static Affine2 WorldOf(Transform t)
    {
        var m = Identity;
        for (var x = t; x != null; x = x.m_Parent) m = LocalOf(x).Then(m);
        return m;
    }

    /// <summary>World space into the frame of a body at <paramref name="position"/> turned by <paramref name="radians"/>.</summary>
    public static Affine2 IntoBody(Vector2 position, float radians)
    {
        float cos = MathF.Cos(-radians), sin = MathF.Sin(-radians);
        // R(-θ)·(p - position)
        return new Affine2
        {
            a = cos, b = -sin, c = sin, d = cos,
            tx = -(cos * position.X - sin * position.Y),
            ty = -(sin * position.X + cos * position.Y),
        };
    }
}
