namespace Advent.Engine;

/// <summary>
/// Runs layout groups and size fitters. A change marks the layout root (the topmost ancestor in
/// an unbroken chain of layout groups); marked roots are rebuilt before pointer routing, after
/// late update and at the end of the frame, or at once on request. Inputs are calculated
/// children first, horizontal then vertical; controllers then run parents first.
/// </summary>
public static class LayoutRebuilder
{
    const int HORIZONTAL = 0;
    const int VERTICAL = 1;

    static readonly List<RectTransform> s_Pending = new();
    static bool s_Rebuilding;

    static LayoutRebuilder() => Runtime.RegisterPermanentReset(() =>
    {
        foreach (var r in s_Pending) r.m_LayoutQueued = false;
        s_Pending.Clear();
        s_Rebuilding = false;
    });

    /// <summary>Rebuilds the layout at and below <paramref name="layoutRoot"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (!layoutRoot) return;
        Rebuild(layoutRoot);
    }

    /// <summary>Queues the layout that <paramref name="rect"/> belongs to for the next rebuild.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (s_Rebuilding || !rect) return;
        var root = rect;
        while (root.m_Parent is RectTransform parent && HasEnabled<ILayoutGroup>(parent)) root = parent;
        if (root == rect && !HasEnabled<ILayoutController>(rect)) return;
        Queue(root);
    }

    /// <summary>A child of <paramref name="parent"/> came, went, moved in order or changed its activity.</summary>
    internal static void MarkChildrenChanged(RectTransform parent)
    {
        if (s_Rebuilding || !parent) return;
        if (HasEnabled<ILayoutGroup>(parent)) MarkLayoutForRebuild(parent);
    }

    /// <summary>A rectangle changed size: its own group and its parent's group may depend on it.</summary>
    internal static void MarkSizeChanged(RectTransform rect)
    {
        if (s_Rebuilding) return;
        MarkLayoutForRebuild(rect);
    }

    /// <summary>Rebuilds every queued layout.</summary>
    internal static void RebuildPending()
    {
        if (s_Pending.Count == 0 || s_Rebuilding) return;
        for (int i = 0; i < s_Pending.Count; i++)
        {
            var r = s_Pending[i];
            r.m_LayoutQueued = false;
            if (r && r.gameObject.activeInHierarchy) Rebuild(r);
        }
        s_Pending.Clear();
    }

    internal static bool HasPending => s_Pending.Count > 0;

    static void Queue(RectTransform root)
    {
        if (root.m_LayoutQueued) return;
        root.m_LayoutQueued = true;
        s_Pending.Add(root);
        EventSystem.Ensure();
    }

    static void Rebuild(RectTransform root)
    {
        if (s_Rebuilding) return;
        s_Rebuilding = true;
        try
        {
            CalculateInputs(root, HORIZONTAL);
            Control(root, HORIZONTAL);
            CalculateInputs(root, VERTICAL);
            Control(root, VERTICAL);
        }
        catch (Exception e)
        {
            Log.Error("Layout of '" + root.name + "' failed: " + e);
        }
        finally { s_Rebuilding = false; }
    }

    static bool IsOn(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    internal static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var comps = rect.gameObject.m_Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && !comps[i].m_Destroyed && IsOn(comps[i])) return true;
        return false;
    }

    static void CalculateInputs(RectTransform rect, int axis)
    {
        if (!rect.gameObject.activeInHierarchy) return;
        if (!HasEnabled<ILayoutElement>(rect) && !HasEnabled<ILayoutGroup>(rect)) return;
        var children = rect.m_Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) CalculateInputs(child, axis);
        var comps = rect.gameObject.m_Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i].m_Destroyed || !IsOn(comps[i])) continue;
            if (axis == HORIZONTAL) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    static void Control(RectTransform rect, int axis)
    {
        if (!rect.gameObject.activeInHierarchy) return;
        if (!HasEnabled<ILayoutController>(rect)) return;
        var comps = rect.gameObject.m_Components;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || comps[i].m_Destroyed || !IsOn(comps[i])) continue;
                bool self = c is ILayoutSelfController;
                if ((pass == 0) != self) continue;
                if (axis == HORIZONTAL) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        }
        var children = rect.m_Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Control(child, axis);
    }
}
