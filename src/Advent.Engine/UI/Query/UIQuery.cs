using System.Text;

namespace Advent.Engine;

/// <summary>
/// What the UI shows, for scripted play and tests: the control showing a text, element
/// rectangles in reference pixels with the origin at the top left (as in a screenshot), and a
/// dump of every visible element in drawing order.
/// </summary>
public static class UIQuery
{
    const float MIN_VISIBLE_ALPHA = 0.001f;

    /// <summary>
    /// The topmost (last drawn) visible element showing exactly <paramref name="text"/> (ignoring
    /// surrounding blanks) whose click reaches an interactable control: the control's object, or
    /// null when there is none.
    /// </summary>
    public static GameObject? FindByText(string? text)
    {
        if (text == null) return null;
        string wanted = text.Trim();
        GameObject? found = null;
        Walk((t, alpha) =>
        {
            if (alpha <= MIN_VISIBLE_ALPHA) return;
            var label = UIUtil.FindOnObject<Text>(t.m_GameObject);
            if (label == null || label.text == null || label.text.Trim() != wanted) return;
            var target = ClickTarget(t.m_GameObject, out bool interactable);
            if (target != null && interactable) found = target;
        });
        return found;
    }

    /// <summary>The box around a rectangle in reference pixels, origin top left, y down.</summary>
    public static Rect ScreenRectOf(RectTransform rect)
    {
        if (!rect) return default;
        var w = rect.WorldRect;
        return new Rect(w.xMin, UISpace.REFERENCE_HEIGHT - w.yMax, w.width, w.height);
    }

    /// <summary>The centre of an element in reference pixels, origin top left.</summary>
    public static Vector2 ScreenCenterOf(RectTransform rect)
    {
        var r = ScreenRectOf(rect);
        return new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }

    /// <summary>Every visible element with a graphic or a control, in drawing order.</summary>
    public static List<UIElementInfo> Dump()
    {
        var list = new List<UIElementInfo>();
        Walk((t, alpha) =>
        {
            if (alpha <= MIN_VISIBLE_ALPHA || t is not RectTransform rt) return;
            var go = t.m_GameObject;
            var graphic = UIUtil.FindOnObject<Graphic>(go);
            var selectable = UIUtil.FindOnObject<Selectable>(go);
            if (graphic == null && selectable == null) return;
            string? shown = (graphic as Text)?.text;
            if (shown == null && selectable != null) shown = go.GetComponentInChildren<Text>()?.text;
            ClickTarget(go, out bool interactable);
            list.Add(new UIElementInfo(UIUtil.PathOf(t), shown ?? "", ScreenRectOf(rt), interactable));
        });
        return list;
    }

    /// <summary>The dump as text, one element a line.</summary>
    public static string DumpText()
    {
        var sb = new StringBuilder();
        foreach (var e in Dump()) sb.Append(e.ToString()).Append('\n');
        return sb.ToString();
    }

    // the object a click on go reaches, and whether that control can be used now
    static GameObject? ClickTarget(GameObject go, out bool interactable)
    {
        interactable = false;
        var target = ExecuteEvents.GetEventHandler<IPointerClickHandler>(go);
        if (target == null) return null;
        var selectable = UIUtil.FindOnObject<Selectable>(target);
        interactable = selectable != null ? selectable.IsInteractable() : UIUtil.GroupsInteractable(target.transform);
        interactable &= UIUtil.GroupsBlockRaycasts(target.transform);
        return target;
    }

    // every active node of every canvas drawn on its own, in drawing order, with its alpha
    static void Walk(Action<Transform, float> visit)
    {
        var roots = new List<Canvas>();
        Canvas.CollectDrawRoots(roots);
        foreach (var canvas in roots)
        {
            var t = canvas.transform;
            float alpha = t.m_Parent != null ? UIUtil.GroupAlpha(t.m_Parent) : 1f;
            WalkNode(t, alpha, canvas, visit);
        }
    }

    static void WalkNode(Transform t, float alpha, Canvas start, Action<Transform, float> visit)
    {
        var go = t.m_GameObject;
        if (!go.m_ActiveInHierarchy) return;
        var nested = UIUtil.FindOnObject<Canvas>(go);
        if (nested != null && !ReferenceEquals(nested, start) && nested.overrideSorting) return;
        var group = UIUtil.FindOnObject<CanvasGroup>(go);
        if (group != null) alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        visit(t, alpha);
        for (int i = 0; i < t.m_Children.Count; i++) WalkNode(t.m_Children[i], alpha, start, visit);
    }
}
