namespace Advent.Engine;

/// <summary>
/// How an element inside a canvas is drawn this frame: the map from its local rectangle space
/// (and from UI world units) to frame pixels, and the alpha and brightness inherited from
/// opacity groups and button feedback.
/// </summary>
public readonly struct UIDrawArgs
{
    internal readonly Affine2D LocalToFrame;
    internal readonly Affine2D WorldToFrame;

    internal UIDrawArgs(in Affine2D localToFrame, in Affine2D worldToFrame, float alpha, float brightness)
    {
        LocalToFrame = localToFrame;
        WorldToFrame = worldToFrame;
        Alpha = alpha;
        Brightness = brightness;
    }

    /// <summary>Product of the opacity groups above (and a disabled button's fade).</summary>
    public float Alpha { get; }

    /// <summary>Colour multiplier from hover feedback (1 = none).</summary>
    public float Brightness { get; }

    /// <summary>Frame pixels per local unit (the frame scale times the transforms' scale).</summary>
    public float UniformScale => MathF.Sqrt(MathF.Abs(LocalToFrame.Determinant));

    /// <summary>True when the element is drawn without rotation.</summary>
    public bool IsAxisAligned => LocalToFrame.IsAxisAligned;

    /// <summary>Counter-clockwise rotation on screen in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(-LocalToFrame.M10, LocalToFrame.M00) * Mathf.Rad2Deg;

    /// <summary>A point of the element's local space in frame pixels (top-left origin).</summary>
    public Vector2 LocalToFramePoint(Vector2 local) => LocalToFrame.Apply(local);

    /// <summary>A point in UI world units in frame pixels (for effects simulated in world space).</summary>
    public Vector2 WorldToFramePoint(Vector2 world) => WorldToFrame.Apply(world);

    /// <summary>The frame-pixel box (top-left, size) around a local rectangle.</summary>
    public Rect FrameRect(Rect local) => LocalToFrame.Bounds(local);

    /// <summary>A colour with the inherited alpha and brightness applied.</summary>
    public Color Tint(Color c) => Brightness == 1f
        ? new Color(c.r, c.g, c.b, c.a * Alpha)
        : new Color(MathF.Min(1f, c.r * Brightness), MathF.Min(1f, c.g * Brightness), MathF.Min(1f, c.b * Brightness), c.a * Alpha);
}
