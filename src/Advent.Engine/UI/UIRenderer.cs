namespace Advent.Engine;

/// <summary>
/// Draws a canvas's tree in hierarchy order (a node, then its children in sibling order, so later
/// siblings are on top). Transforms are composed on the way down; opacity groups multiply alpha;
/// masks clip their subtree; a control's hover and press look scales, lifts and brightens its
/// subtree. Nested canvases that override the sorting are skipped here and drawn on their own.
/// Particle systems inside a canvas are drawn here with their panel, not by the cameras.
/// </summary>
internal static class UIRenderer
{
    const float MIN_ALPHA = 0.001f;

    public static void DrawCanvas(Canvas canvas, IDrawContext ctx)
    {
        if (!canvas || !canvas.IsDrawRoot) return;
        var t = canvas.transform;
        var refToFrame = Affine2D.ReferenceToFrame(ctx.Scale);
        var parentWorld = Affine2D.World(t.m_Parent);
        // a canvas drawn on its own still sits under its ancestors' groups and masks
        float alpha = t.m_Parent != null ? UIUtil.GroupAlpha(t.m_Parent) : 1f;
        if (alpha <= MIN_ALPHA) return;
        int clips = PushAncestorClips(ctx, t.m_Parent, refToFrame);
        s_Focused = FocusRing.Focused;
        DrawNode(ctx, t, parentWorld, refToFrame, alpha, 1f, canvas);
        for (int i = 0; i < clips; i++) ctx.PopClip();
    }

    static int PushAncestorClips(IDrawContext ctx, Transform? t, in Affine2D refToFrame)
    {
        if (t == null) return 0;
        int pushed = PushAncestorClips(ctx, t.m_Parent, refToFrame);
        if (t is RectTransform rt && t.m_GameObject.m_ActiveInHierarchy && HasMask(t.m_GameObject))
        {
            ctx.PushClip((refToFrame * Affine2D.World(rt)).Bounds(rt.rect));
            pushed++;
        }
        return pushed;
    }

    internal static bool HasMask(GameObject go)
    {
        var comps = go.m_Components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i] is Mask || comps[i] is RectMask2D) && ((Behaviour)comps[i]).isActiveAndEnabled) return true;
        return false;
    }

    // the control with keyboard focus, looked up once per canvas
    static Selectable? s_Focused;

    static void DrawNode(IDrawContext ctx, Transform t, in Affine2D parentWorld, in Affine2D worldToFrame, float alpha, float brightness, Canvas start)
    {
        var go = t.m_GameObject;
        if (!go.m_ActiveInHierarchy) return;
        var world = parentWorld * Affine2D.Local(t);
        var comps = go.m_Components;

        Selectable? selectable = null;
        bool mask = false, hideMaskGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.m_Destroyed) continue;
            switch (c)
            {
                case Canvas nested when !ReferenceEquals(nested, start) && nested.m_EnabledActive && nested.overrideSorting:
                    return;
                case CanvasGroup g when g.m_EnabledActive:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case Selectable s when s.m_EnabledActive && selectable == null:
                    selectable = s;
                    break;
                case Mask m when m.m_EnabledActive:
                    mask = true;
                    hideMaskGraphic |= !m.showMaskGraphic;
                    break;
                case RectMask2D r when r.m_EnabledActive:
                    mask = true;
                    break;
            }
        }
        if (alpha <= MIN_ALPHA) return;

        var frameMap = worldToFrame;
        var rt = t as RectTransform;
        if (selectable != null && rt != null)
        {
            selectable.GetFeedback(out float lift, out float scale, out float bright, out float fade);
            alpha *= fade;
            brightness *= bright;
            if (lift != 0f || scale != 1f)
            {
                var center = world.Apply(rt.rect.center);
                // feedback acts in UI world units: scale about the centre, then lift
                frameMap = frameMap * Affine2D.Translation(new Vector2(0, lift)) * Affine2D.ScaleAbout(center, scale);
            }
            if (alpha <= MIN_ALPHA) return;
        }

        var localToFrame = frameMap * world;
        var args = new UIDrawArgs(localToFrame, frameMap, alpha, brightness);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.m_Destroyed) continue;
            if (c is Graphic g)
            {
                if (!g.m_EnabledActive || (hideMaskGraphic && mask)) continue;
                try { g.Draw(ctx, args); }
                catch (Exception e) { ReportOnce(g, e); }
            }
            else if (c is ParticleSystem ps)
            {
                if (!ps.m_EnabledActive) continue;
                try { DrawParticles(ctx, ps, frameMap, alpha); }
                catch (Exception e) { ReportOnce(c, e); }
            }
            else if (c is IUIDrawable d && (c is not Behaviour b || b.m_EnabledActive))
            {
                try { d.DrawUI(ctx, args); }
                catch (Exception e) { ReportOnce(c, e); }
            }
        }

        var children = t.m_Children;
        if (children.Count > 0)
        {
            if (mask && rt != null) ctx.PushClip(localToFrame.Bounds(rt.rect));
            for (int i = 0; i < children.Count; i++) DrawNode(ctx, children[i], world, frameMap, alpha, brightness, start);
            if (mask && rt != null) ctx.PopClip();
        }
        // over the control's own children (its label, its icon)
        if (selectable != null && rt != null && ReferenceEquals(selectable, s_Focused)) FocusRing.Draw(ctx, rt, localToFrame, alpha);
    }

    // ---- particle effects inside canvases --------------------------------------------

    static readonly List<ParticleSystem> s_Adopted = new();
    static readonly Func<Vector2, Vector2> s_ToFrame = p => s_ParticleMap.Apply(p);
    static Affine2D s_ParticleMap;

    // a system under a canvas is drawn here, in hierarchy order, and no longer by the cameras
    static void DrawParticles(IDrawContext ctx, ParticleSystem ps, in Affine2D worldToFrame, float alpha)
    {
        if (!ps.IsUnderCanvas)
        {
            ps.IsUnderCanvas = true;
            s_Adopted.Add(ps);
        }
        if (ps.particleCount == 0) return;
        s_ParticleMap = worldToFrame;
        ps.DrawInRect(ctx, s_ToFrame, MathF.Sqrt(MathF.Abs(worldToFrame.Determinant)), alpha);
    }

    /// <summary>Hands systems that left every canvas back to the cameras.</summary>
    internal static void ReleaseOrphanedParticles()
    {
        for (int i = s_Adopted.Count - 1; i >= 0; i--)
        {
            var ps = s_Adopted[i];
            if (!ps)
            {
                s_Adopted.RemoveAt(i);
                continue;
            }
            if (ps.m_EnabledActive && UIUtil.FindCanvas(ps.transform) != null) continue;
            ps.IsUnderCanvas = false;
            s_Adopted.RemoveAt(i);
        }
    }

    static readonly HashSet<int> s_Reported = new();

    static UIRenderer() => Runtime.RegisterPermanentReset(() =>
    {
        s_Reported.Clear();
        s_Adopted.Clear();
        s_Focused = null;
    });

    // a broken element would otherwise fill the log every frame
    static void ReportOnce(Component c, Exception e)
    {
        if (Runtime.HasCurrent && Runtime.Current.RethrowHookExceptions) throw new TargetHookException(e);
        if (s_Reported.Add(c.GetInstanceID())) Log.Error("Drawing " + c.GetType().Name + " on '" + c.name + "' failed: " + e);
    }
}
