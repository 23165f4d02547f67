namespace Advent.Engine;

/// <summary>
/// Draws a radially filled image as thin vertical strips: in each strip the filled sector is one
/// or two vertical runs, each drawn as a cropped piece of the sprite. The edges step by a strip's
/// width, which reads as a smooth wedge at the sizes the game uses.
/// </summary>
internal static class RadialFill
{
    const int STRIPS = 48;

    public static void Draw(IDrawContext ctx, in UIDrawArgs args, Sprite sprite, Rect local, Color color,
        Image.FillMethod method, int origin, bool clockwise, float amount)
    {
        float full;
        Vector2 center;
        float start; // the angle (degrees, counter-clockwise from +x) a clockwise fill starts from
        switch (method)
        {
            case Image.FillMethod.Radial90:
                full = 90f;
                switch ((Image.Origin90)(origin & 3))
                {
                    case Image.Origin90.BottomLeft: center = new Vector2(local.xMin, local.yMin); start = 90f; break;
                    case Image.Origin90.TopLeft: center = new Vector2(local.xMin, local.yMax); start = 0f; break;
                    case Image.Origin90.TopRight: center = new Vector2(local.xMax, local.yMax); start = -90f; break;
                    default: center = new Vector2(local.xMax, local.yMin); start = 180f; break;
                }
                break;
            case Image.FillMethod.Radial180:
                full = 180f;
                switch ((Image.Origin180)(origin & 3))
                {
                    case Image.Origin180.Bottom: center = new Vector2(local.center.X, local.yMin); start = 180f; break;
                    case Image.Origin180.Left: center = new Vector2(local.xMin, local.center.Y); start = 90f; break;
                    case Image.Origin180.Top: center = new Vector2(local.center.X, local.yMax); start = 0f; break;
                    default: center = new Vector2(local.xMax, local.center.Y); start = 270f; break;
                }
                break;
            default:
                full = 360f;
                center = local.center;
                start = (Image.Origin360)(origin & 3) switch
                {
                    Image.Origin360.Bottom => -90f,
                    Image.Origin360.Right => 0f,
                    Image.Origin360.Top => 90f,
                    _ => 180f,
                };
                break;
        }
        if (amount >= 1f)
        {
            ctx.DrawSprite(sprite, args.FrameRect(local), color);
            return;
        }
        float sweep = full * amount;
        // the filled sector as a counter-clockwise interval [lo, lo + sweep]
        float lo = clockwise ? start - sweep : start - full;
        float stripWidth = local.width / STRIPS;
        for (int i = 0; i < STRIPS; i++)
        {
            float x0 = local.xMin + i * stripWidth;
            float dx = x0 + stripWidth * 0.5f - center.X;
            if (MathF.Abs(dx) < 1e-4f) dx = dx < 0 ? -1e-4f : 1e-4f;
            // right of the centre angles run -90..90 upward, left of it 270..90 upward
            float halfLo = dx > 0 ? -90f : 90f;
            for (int k = -1; k <= 1; k++)
            {
                float a0 = lo + k * 360f, a1 = a0 + sweep;
                float i0 = MathF.Max(a0, halfLo), i1 = MathF.Min(a1, halfLo + 180f);
                if (i1 <= i0) continue;
                float y0 = dx * MathF.Tan(Clamp(i0, halfLo) * Mathf.Deg2Rad);
                float y1 = dx * MathF.Tan(Clamp(i1, halfLo) * Mathf.Deg2Rad);
                float ya = center.Y + MathF.Min(y0, y1), yb = center.Y + MathF.Max(y0, y1);
                ya = MathF.Max(ya, local.yMin);
                yb = MathF.Min(yb, local.yMax);
                if (yb - ya <= 0f) continue;
                var part = new Rect(x0, ya, stripWidth, yb - ya);
                var uv = new Rect((x0 - local.xMin) / local.width, (local.yMax - yb) / local.height, stripWidth / local.width, (yb - ya) / local.height);
                ctx.DrawSpriteRegion(sprite, uv, args.FrameRect(part), color);
            }
        }
    }

    // tangents at ±90 are infinite: keep the angle a hair inside the half plane
    static float Clamp(float angle, float halfLo) => Math.Clamp(angle, halfLo + 0.01f, halfLo + 179.99f);
}
