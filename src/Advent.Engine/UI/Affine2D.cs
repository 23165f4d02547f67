namespace Advent.Engine;

/// <summary>A 2D affine map p' = M·p + t; the UI composes transforms with it instead of walking parents per point.</summary>
internal readonly struct Affine2D
{
    public readonly float M00, M01, M10, M11, Tx, Ty;

    public Affine2D(float m00, float m01, float m10, float m11, float tx, float ty)
    {
        M00 = m00; M01 = m01; M10 = m10; M11 = m11; Tx = tx; Ty = ty;
    }

    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>A transform's local-to-parent map: scale, then rotate, then translate.</summary>
    public static Affine2D Local(Transform t)
    {
        var s = t.localScale;
        var p = t.localPosition;
        float r = t.localRotation;
        if (r == 0f) return new Affine2D(s.X, 0, 0, s.Y, p.X, p.Y);
        float rad = r * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), sn = MathF.Sin(rad);
        return new Affine2D(c * s.X, -sn * s.Y, sn * s.X, c * s.Y, p.X, p.Y);
    }

    /// <summary>The local-to-world map of a transform.</summary>
    public static Affine2D World(Transform? t)
    {
        if (t == null) return Identity;
        var local = Local(t);
        return t.m_Parent == null ? local : World(t.m_Parent) * local;
    }

    /// <summary>UI world units to frame pixels (y flipped).</summary>
    public static Affine2D ReferenceToFrame(float scale) => new(scale, 0, 0, -scale, 0, UISpace.REFERENCE_HEIGHT * scale);

    public static Affine2D Translation(Vector2 d) => new(1, 0, 0, 1, d.X, d.Y);

    /// <summary>Scales by <paramref name="k"/> about <paramref name="center"/>.</summary>
    public static Affine2D ScaleAbout(Vector2 center, float k) => new(k, 0, 0, k, center.X * (1 - k), center.Y * (1 - k));

    /// <summary>a ∘ b: b first, then a.</summary>
    public static Affine2D operator *(in Affine2D a, in Affine2D b) => new(
        a.M00 * b.M00 + a.M01 * b.M10, a.M00 * b.M01 + a.M01 * b.M11,
        a.M10 * b.M00 + a.M11 * b.M10, a.M10 * b.M01 + a.M11 * b.M11,
        a.M00 * b.Tx + a.M01 * b.Ty + a.Tx, a.M10 * b.Tx + a.M11 * b.Ty + a.Ty);

    public Vector2 Apply(Vector2 p) => new(M00 * p.X + M01 * p.Y + Tx, M10 * p.X + M11 * p.Y + Ty);

    public Vector2 ApplyVector(Vector2 v) => new(M00 * v.X + M01 * v.Y, M10 * v.X + M11 * v.Y);

    public float Determinant => M00 * M11 - M01 * M10;

    /// <summary>The inverse; a degenerate map (zero scale) inverts to one that sends everything far away.</summary>
    public Affine2D Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return new Affine2D(0, 0, 0, 0, float.MaxValue, float.MaxValue);
        float inv = 1f / det;
        float a = M11 * inv, b = -M01 * inv, c = -M10 * inv, d = M00 * inv;
        return new Affine2D(a, b, c, d, -(a * Tx + b * Ty), -(c * Tx + d * Ty));
    }

    /// <summary>True when the map keeps axes parallel (no rotation or shear).</summary>
    public bool IsAxisAligned => MathF.Abs(M01) < 1e-5f * (MathF.Abs(M00) + MathF.Abs(M11)) && MathF.Abs(M10) < 1e-5f * (MathF.Abs(M00) + MathF.Abs(M11));

    /// <summary>The box around a mapped rectangle.</summary>
    public Rect Bounds(Rect r)
    {
        var a = Apply(new Vector2(r.xMin, r.yMin));
        var b = Apply(new Vector2(r.xMax, r.yMin));
        var c = Apply(new Vector2(r.xMax, r.yMax));
        var d = Apply(new Vector2(r.xMin, r.yMax));
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }
}
