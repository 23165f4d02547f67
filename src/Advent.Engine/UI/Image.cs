/*
 * Draws a sprite, or a plain colour, into a rectangle and reports the sprite's size to layout.
 * Draw works out the tint and the local rectangle, then calls DrawBody once for each shadow offset
 * and once for the image itself. DrawBody picks the path by type: most convert the rectangle to
 * frame space first, while rotated and filled images start from the local one. Local y runs up but
 * frame and picture y run down, so vertical code flips between them. DrawSliced is static and also
 * serves FocusRing.
 */
namespace Advent.Engine;

/// <summary>
/// A sprite in a rectangle: stretched (simple), nine-sliced by the sprite's border, tiled, or
/// filled part-way (horizontally, vertically or radially) by a fill amount. Without a sprite it
/// is a plain rectangle of its colour.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }

    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

    public enum OriginHorizontal { Left = 0, Right = 1 }

    public enum OriginVertical { Bottom = 0, Top = 1 }

    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }

    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }

    /// <summary>
    /// Left and Right have other numbers here than in Origin180, so a fillOrigin kept across a
    /// change of method can mean another side.
    /// </summary>
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    [SerializeField] Sprite? m_Sprite;
    [SerializeField] Type m_Type = Type.Simple;
    [SerializeField] float m_FillAmount = 1f;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Where the fill starts; the meaning depends on the method (see the Origin enums).</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Scales the nine-slice borders (2 draws them half as wide).</summary>
    public float pixelsPerUnitMultiplier = 1f;
    /// <summary>Kept for scene data; hits use the rectangle.</summary>
    public float alphaHitTestMinimumThreshold;
    /// <summary>
    /// Not serialized, so it lasts only for the run and leaves m_Sprite untouched.
    /// </summary>
    Sprite? m_OverrideSprite;

    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            // Assigning the same sprite again causes no layout work.
            if (ReferenceEquals(m_Sprite, value)) return;
            m_Sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        get => m_OverrideSprite ? m_OverrideSprite : m_Sprite;
        set { m_OverrideSprite = value; SetLayoutDirty(); }
    }

    public Type type
    {
        get => m_Type;
        set { if (m_Type == value) return; m_Type = value; SetLayoutDirty(); }
    }

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => m_FillAmount;
        // NaN shows nothing; clamping keeps the cut rectangles and picture regions in DrawFilled
        // within bounds.
        set => m_FillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool hasBorder
    {
        get
        {
            var s = overrideSprite;
            return s && !s.border.IsZero;
        }
    }

    Sprite? activeSprite => overrideSprite;

    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (!s) return;
        var rt = rectTransform;
        // With both anchors at one point, sizeDelta is the size itself; with stretched anchors it
        // would be added to the parent's span.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width, s.rect.height);
    }

    // ---- layout ------------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float minHeight => 0;
    /// <summary>
    /// Negative means no opinion, so the image does not ask for spare space.
    /// </summary>
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    public float preferredWidth
    {
        get
        {
            var s = activeSprite;
            if (!s) return 0;
            // Sliced and tiled images can stretch, so they ask only for room for their borders: 12
            // + 12 with a multiplier of 2 asks for 12. Other types ask for the sprite's full
            // width.
            return m_Type == Type.Sliced || m_Type == Type.Tiled ? (s.border.left + s.border.right) / BorderScale : s.rect.width;
        }
    }

    public float preferredHeight
    {
        get
        {
            var s = activeSprite;
            if (!s) return 0;
            return m_Type == Type.Sliced || m_Type == Type.Tiled ? (s.border.bottom + s.border.top) / BorderScale : s.rect.height;
        }
    }

    /// <summary>
    /// A zero or negative multiplier counts as 1, which keeps the divisions by it valid.
    /// </summary>
    float BorderScale => pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1f;

    // ---- drawing -----------------------------------------------------------------------

    protected internal override void Draw(IDrawContext ctx, in UIDrawArgs args)
    {
        var color = args.Tint(m_Color);
        // A fully transparent image draws no shadows either.
        if (color.a <= 0f) return;
        var local = rectTransform.rect;
        var s = activeSprite;
        // Sliced and tiled images ignore preserveAspect, as they fill any shape without stretching
        // the whole picture.
        if (preserveAspect && s && (m_Type == Type.Simple || m_Type == Type.Filled)) local = FitAspect(local, s.rect.size, rectTransform.pivot);
        // Empty and NaN sizes stop here; DrawRotated relies on this when it divides by width and
        // height.
        if (!(local.width > 0f) || !(local.height > 0f)) return;

        var comps = m_GameObject.m_Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Shadows are drawn before the body so that they lie beneath it, in component order,
            // each with its own tint.
            if (comps[i] is not Shadow fx || !fx.isActiveAndEnabled) continue;
            var fxColor = args.Tint(fx.EffectColorFor(m_Color));
            for (int k = 0; k < fx.OffsetCount; k++)
            {
                var o = fx.Offset(k);
                DrawBody(ctx, args, new Rect(local.x + o.X, local.y + o.Y, local.width, local.height), s, fxColor);
            }
        }
        DrawBody(ctx, args, local, s, color);
    }

    void DrawBody(IDrawContext ctx, in UIDrawArgs args, Rect local, Sprite? s, Color color)
    {
        var sprite = s ? s : Sprite.White;
        // Only simple images are drawn truly rotated; the other types go on to the paths below.
        if (!args.IsAxisAligned && m_Type == Type.Simple)
        {
            DrawRotated(ctx, args, local, sprite, color);
            return;
        }
        var frame = args.FrameRect(local);
        switch (m_Type)
        {
            // A sliced image without a sprite or border falls to the default case and is stretched
            // or drawn plain.
            case Type.Sliced when s && hasBorder:
                // Dividing by BorderScale thins the borders on screen without changing the part of
                // the picture they show.
                DrawSliced(ctx, sprite, frame, args.UniformScale / BorderScale, color, fillCenter);
                break;
            case Type.Tiled when s:
                DrawTiled(ctx, sprite, frame, args.UniformScale, color);
                break;
            case Type.Filled:
                // Gets the local rectangle, not the frame one, because the part to show is cut in
                // local space, where the origins are defined.
                DrawFilled(ctx, args, sprite, local, color);
                break;
            default:
                if (!s) ctx.DrawRect(frame, color);
                else ctx.DrawSprite(sprite, frame, color);
                break;
        }
    }

    static void DrawRotated(IDrawContext ctx, in UIDrawArgs args, Rect local, Sprite sprite, Color color)
    {
        var m = args.LocalToFrame;
        // The length of each matrix column is the scale along that local axis, whatever the
        // rotation: a column of (0, 2) gives 2.
        float sx = MathF.Sqrt(m.M00 * m.M00 + m.M10 * m.M10);
        float sy = MathF.Sqrt(m.M01 * m.M01 + m.M11 * m.M11);
        float w = local.width * sx, h = local.height * sy;
        // rotate about the local origin (the transform's pivot)
        var origin = m.Apply(Vector2.Zero);
        // The pivot as a fraction of the rectangle, with y flipped to run down. A local rectangle
        // 100 by 100 starting at (-50, 0) gives (0.5, 1), the middle of the bottom edge.
        var pivot = new Vector2(-local.x / local.width, 1f + local.y / local.height);
        var dest = new Rect(origin.X - pivot.X * w, origin.Y - pivot.Y * h, w, h);
        ctx.DrawSprite(sprite, dest, color, args.RotationDegrees, pivot);
    }

    static Rect FitAspect(Rect r, Vector2 size, Vector2 pivot)
    {
        if (!(size.X > 0) || !(size.Y > 0)) return r;
        float aspect = size.X / size.Y;
        // A rectangle too wide for the picture loses width, otherwise height, and the pivot shares
        // out the spare room. A square sprite in 200 by 100 becomes 100 wide, moved right by 50
        // with a pivot of 0.5.
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    /// <summary>
    /// Cuts the picture into three rows and columns: corners keep their scaled size, edges stretch
    /// one way and the centre both ways. The factor k turns border pixels into frame units.
    /// </summary>
    internal static void DrawSliced(IDrawContext ctx, Sprite? sprite, Rect frame, float k, Color color, bool fillCenter)
    {
        if (sprite == null) return;
        var b = sprite.border;
        float sw = sprite.rect.width, sh = sprite.rect.height;
        if (!(sw > 0) || !(sh > 0)) return;
        float l = b.left * k, r = b.right * k, t = b.top * k, bo = b.bottom * k;
        // borders wider than the rectangle shrink together
        if (l + r > frame.width && l + r > 0) { float f = frame.width / (l + r); l *= f; r *= f; }
        // Borders of 30 and 10 in a height of 20 are halved to 15 and 5, so the rows meet instead
        // of overlapping.
        if (t + bo > frame.height && t + bo > 0) { float f = frame.height / (t + bo); t *= f; bo *= f; }
        // Picture cuts come from the unscaled borders, so a shrunken border still shows all of its
        // artwork.
        float u1 = b.left / sw, u2 = 1f - b.right / sw;
        float v1 = b.top / sh, v2 = 1f - b.bottom / sh;
        float x0 = frame.x, x1 = frame.x + l, x2 = frame.xMax - r, x3 = frame.xMax;
        float y0 = frame.y, y1 = frame.y + t, y2 = frame.yMax - bo, y3 = frame.yMax;
        for (int row = 0; row < 3; row++)
        {
            float ya = row == 0 ? y0 : row == 1 ? y1 : y2;
            float yb = row == 0 ? y1 : row == 1 ? y2 : y3;
            float va = row == 0 ? 0f : row == 1 ? v1 : v2;
            float vb = row == 0 ? v1 : row == 1 ? v2 : 1f;
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                float xa = col == 0 ? x0 : col == 1 ? x1 : x2;
                float xb = col == 0 ? x1 : col == 1 ? x2 : x3;
                float ua = col == 0 ? 0f : col == 1 ? u1 : u2;
                float ub = col == 0 ? u1 : col == 1 ? u2 : 1f;
                // A missing border, or borders that use up the rectangle, leave cells with no
                // area, which are skipped.
                if (xb - xa <= 0f || yb - ya <= 0f || ub - ua <= 0f || vb - va <= 0f) continue;
                ctx.DrawSpriteRegion(sprite, new Rect(ua, va, ub - ua, vb - va), new Rect(xa, ya, xb - xa, yb - ya), color);
            }
        }
    }

    static void DrawTiled(IDrawContext ctx, Sprite sprite, Rect frame, float k, Color color)
    {
        float tw = sprite.rect.width * k, th = sprite.rect.height * k;
        // Tiles of half a frame unit or less are not drawn; a step of zero would never end the
        // loops below.
        if (!(tw > 0.5f) || !(th > 0.5f)) return;
        // The last column and row may reach past the frame; the clip trims them, and needs its
        // matching PopClip.
        ctx.PushClip(frame);
        for (float y = frame.y; y < frame.yMax; y += th)
            for (float x = frame.x; x < frame.xMax; x += tw)
                ctx.DrawSprite(sprite, new Rect(x, y, tw, th), color);
        ctx.PopClip();
    }

    void DrawFilled(IDrawContext ctx, in UIDrawArgs args, Sprite sprite, Rect local, Color color)
    {
        float a = m_FillAmount;
        if (a <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
                float w = local.width * a;
                var part = new Rect(fromRight ? local.xMax - w : local.x, local.y, w, local.height);
                // The picture is cut by the same share as the rectangle, so it is revealed, not
                // squeezed. A quarter from the right of a width of 100 shows 75 to 100 with
                // picture range 0.75 to 1.
                var uv = new Rect(fromRight ? 1f - a : 0f, 0f, a, 1f);
                ctx.DrawSpriteRegion(sprite, uv, args.FrameRect(part), color);
                return;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = fillOrigin == (int)OriginVertical.Top;
                float h = local.height * a;
                // Filling from the bottom starts at the low local y, from the top at the high end
                // less the filled height.
                var part = new Rect(local.x, fromTop ? local.yMax - h : local.y, local.width, h);
                // uv runs y down: the bottom part is the end of the picture
                var uv = new Rect(0f, fromTop ? 0f : 1f - a, 1f, a);
                ctx.DrawSpriteRegion(sprite, uv, args.FrameRect(part), color);
                return;
            }
            // The radial methods share one routine, which gets the whole rectangle and the fill
            // settings.
            default:
                RadialFill.Draw(ctx, args, sprite, local, color, fillMethod, fillOrigin, fillClockwise, a);
                return;
        }
    }
}
