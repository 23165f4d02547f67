namespace Advent.Engine;

/// <summary>Small walks up the hierarchy shared by the UI components.</summary>
internal static class UIUtil
{
    /// <summary>The object's rect transform, replacing a plain transform the first time.</summary>
    public static RectTransform? EnsureRect(GameObject? go)
    {
        if (go is null || go.m_Destroyed) return null;
        if (go.m_Transform is RectTransform rt) return rt;
        return go.AddComponent(typeof(RectTransform)) as RectTransform;
    }

    /// <summary>A UI component's rect transform, made on first use (UI objects are made with one).</summary>
    internal static RectTransform RectOf(Component c)
    {
        GameObject go = c.m_GameObject;
        if (go.m_Transform is RectTransform rt) return rt;
        return (RectTransform)go.AddComponent(typeof(RectTransform));
    }

    public static T? FindOnObject<T>(GameObject go) where T : class
    {
        var comps = go.m_Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].m_Destroyed && (comps[i] is not Behaviour b || b.isActiveAndEnabled)) return t;
        return null;
    }

    /// <summary>Alpha of every opacity group from here up (until one that ignores its parents).</summary>
    public static float GroupAlpha(Transform? t)
    {
        float alpha = 1f;
        for (; t != null; t = t.m_Parent)
        {
            var g = FindOnObject<CanvasGroup>(t.m_GameObject);
            if (g == null) continue;
            alpha *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>Whether every opacity group from here up lets the element be used.</summary>
    public static bool GroupsInteractable(Transform? t)
    {
        for (; t != null; t = t.m_Parent)
        {
            var g = FindOnObject<CanvasGroup>(t.m_GameObject);
            if (g == null) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether every opacity group from here up lets the pointer hit the element.</summary>
    public static bool GroupsBlockRaycasts(Transform? t)
    {
        for (; t != null; t = t.m_Parent)
        {
            var g = FindOnObject<CanvasGroup>(t.m_GameObject);
            if (g == null) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>The nearest enabled canvas on this object or above.</summary>
    public static Canvas? FindCanvas(Transform? t)
    {
        for (; t != null; t = t.m_Parent)
        {
            var c = FindOnObject<Canvas>(t.m_GameObject);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A "/"-joined path of names from the root.</summary>
    public static string PathOf(Transform? t)
    {
        if (t == null) return "";
        var parts = new List<string>();
        for (; t != null; t = t.m_Parent) parts.Add(t.m_GameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
