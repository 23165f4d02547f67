namespace Advent.Engine;

public sealed partial class ParticleSystem
{
    static readonly Vector2 s_Centre = new(0.5f, 0.5f);

    public int SortingOrder => sortingOrder;

    public bool IsVisible => m_EnabledActive && !m_UnderCanvas && m_Store.Count > 0;

    public void DrawWorld(IDrawContext ctx, Camera camera, in WorldView view)
    {
        if (m_Store.Count == 0) return;
        Draw(ctx, view, null, view.PixelsPerUnit, 1f);
    }

    /// <summary>
    /// Draws the particles for a UI canvas that holds this system (<see cref="IsUnderCanvas"/> set),
    /// at the canvas's place in its own sorting order. <paramref name="localToFrame"/> maps a
    /// position in the space of <see cref="Transform.position"/> (for objects under a canvas, the
    /// canvas's reference units) to frame pixels; <paramref name="frameScale"/> is frame pixels per
    /// one of those units; <paramref name="alpha"/> is the canvas groups' combined alpha. Keep the
    /// mapping delegate in a field and reuse it, so drawing allocates nothing:
    /// <code>
    /// m_ToFrame ??= HandleToFrame;
    /// if (system.particleCount > 0) system.DrawInRect(ctx, m_ToFrame, canvasScale * ctx.Scale, groupAlpha);
    /// </code>
    /// </summary>
    public void DrawInRect(IDrawContext ctx, Func<Vector2, Vector2> localToFrame, float frameScale, float alpha)
    {
        if (ctx == null || localToFrame == null || m_Store.Count == 0 || !m_EnabledActive) return;
        Draw(ctx, default, localToFrame, frameScale, alpha);
    }

    void Draw(IDrawContext ctx, in WorldView view, Func<Vector2, Vector2>? map, float pixelsPerUnit, float alpha)
    {
        var s = m_Store;
        var pic = sprite ?? Sprite.White;
        float aspect = pic.rect.width > 0 ? pic.rect.height / pic.rect.width : 1f;
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        float ox = 0f, oy = 0f, c = 1f, sn = 0f, turn = 0f;
        if (local)
        {
            // the transform may have moved since the particles did
            var t = transform;
            var p = t.position;
            turn = t.rotation;
            float r = turn * Mathf.Deg2Rad;
            ox = p.X; oy = p.Y; c = MathF.Cos(r); sn = MathF.Sin(r);
        }
        bool tint = colorOverLifetime.enabled;
        bool grow = sizeOverLifetime.enabled;
        var overLife = colorOverLifetime.color;
        var sizeCurve = sizeOverLifetime.size;

        for (int i = 0; i < s.Count; i++)
        {
            float life = s.Life[i];
            float t = life > 0f ? s.Age[i] / life : 1f;
            float rnd = s.Random[i];
            var color = s.Tint[i];
            if (tint) color *= overLife.Evaluate(t, rnd);
            color.a *= alpha;
            if (color.a <= 0f) continue;
            float size = s.Size[i];
            if (grow) size *= sizeCurve.Evaluate(t, rnd);
            float w = size * pixelsPerUnit;
            if (w <= 0f) continue;
            float h = w * aspect;

            float x = s.X[i], y = s.Y[i];
            if (local) (x, y) = (ox + x * c - y * sn, oy + x * sn + y * c);
            var at = map == null ? view.ToFrame(new Vector2(x, y)) : map(new Vector2(x, y));
            ctx.DrawSprite(pic, new Rect(at.X - w * 0.5f, at.Y - h * 0.5f, w, h), color, s.Rotation[i] + turn, s_Centre);
        }
    }
}
