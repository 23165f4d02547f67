/*
 * Gathers the children that a layout group arranges and holds the size totals a subclass computes
 * for them. LayoutRebuilder drives it: horizontal input, horizontal placement, then the same two
 * steps for vertical, so the child list built in the first step serves the later ones. Subclasses
 * store totals through SetLayoutInputForAxis and position children with GetStartOffset and
 * SetChildAlongAxis. Property changes and activation queue a rebuild, a request that
 * LayoutRebuilder drops while it is already rebuilding.
 */
namespace Advent.Engine;

/// <summary>Base of the layout groups: collects the laid-out children and places them along the axes.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    [SerializeField] protected RectOffset m_Padding = new();
    [SerializeField] protected TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    readonly List<RectTransform> m_RectChildren = new();
    /// <summary>
    /// X holds the width totals and Y the height totals. SetLayoutInputForAxis writes one half at a
    /// time, so the Y values of the previous rebuild stay readable until the vertical step replaces
    /// them.
    /// </summary>
    Vector2 m_TotalMinSize, m_TotalPreferredSize, m_TotalFlexibleSize;

    public RectOffset padding
    {
        get => m_Padding;
        // Null is replaced by a new RectOffset because GetStartOffset reads the padding without a
        // null check.
        set { m_Padding = value ?? new RectOffset(); SetDirty(); }
    }

    public TextAnchor childAlignment
    {
        get => m_ChildAlignment;
        set { if (m_ChildAlignment == value) return; m_ChildAlignment = value; SetDirty(); }
    }

    public RectTransform rectTransform => UIUtil.RectOf(this);

    /// <summary>The active children that take part in the layout, in sibling order.</summary>
    protected List<RectTransform> rectChildren => m_RectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        // The list is refilled in the horizontal step only. An override that skips the base call
        // would go on arranging the children of an earlier rebuild.
        m_RectChildren.Clear();
        var children = transform.m_Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.gameObject.activeInHierarchy) continue;
            if (IgnoresLayout(child)) continue;
            m_RectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float minWidth => m_TotalMinSize.X;
    public virtual float preferredWidth => m_TotalPreferredSize.X;
    public virtual float flexibleWidth => m_TotalFlexibleSize.X;
    public virtual float minHeight => m_TotalMinSize.Y;
    public virtual float preferredHeight => m_TotalPreferredSize.Y;
    public virtual float flexibleHeight => m_TotalFlexibleSize.Y;
    public virtual int layoutPriority => 0;

    /// <summary>
    /// One enabled component that reports ignoreLayout is enough to leave the child out; a
    /// destroyed or disabled one has no say.
    /// </summary>
    static bool IgnoresLayout(RectTransform child)
    {
        var comps = child.gameObject.m_Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && !comps[i].m_Destroyed && (comps[i] is not Behaviour b || b.isActiveAndEnabled) && ig.ignoreLayout) return true;
        return false;
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? m_TotalMinSize.X : m_TotalMinSize.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? m_TotalPreferredSize.X : m_TotalPreferredSize.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? m_TotalFlexibleSize.X : m_TotalFlexibleSize.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        // Any axis other than 0 is treated as vertical, here and in the helpers below.
        if (axis == 0)
        {
            m_TotalMinSize.X = totalMin; m_TotalPreferredSize.X = totalPreferred; m_TotalFlexibleSize.X = totalFlexible;
        }
        else
        {
            m_TotalMinSize.Y = totalMin; m_TotalPreferredSize.Y = totalPreferred; m_TotalFlexibleSize.Y = totalFlexible;
        }
    }

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis (from the left or the top).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
        var r = rectTransform.rect;
        float available = axis == 0 ? r.width : r.height;
        // With a width of 200, content of 100, horizontal padding of 30 and left padding of 10,
        // the surplus is 70 and centred content starts at 10 + 35 = 45. Content that is too large
        // makes the surplus negative: left-aligned content still starts at the padding, centred
        // content spills over both sides.
        float surplus = available - required;
        return (axis == 0 ? m_Padding.left : m_Padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ((int)m_ChildAlignment % 3) * 0.5f : ((int)m_ChildAlignment / 3) * 0.5f;

    /// <summary>Places a child at <paramref name="pos"/> from the left (axis 0) or top (axis 1) with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        if (!child) return;
        var min = child.anchorMin;
        var max = child.anchorMax;
        var sd = child.sizeDelta;
        var ap = child.anchoredPosition;
        var pv = child.pivot;
        if (axis == 0)
        {
            // With both anchors on the left edge, sizeDelta.X is the width itself and
            // anchoredPosition.X is the pivot's distance from that edge. For pos 10, size 40 and
            // pivot 0.5 it is 30.
            min.X = 0; max.X = 0; sd.X = size;
            ap.X = pos + size * pv.X;
        }
        else
        {
            // Y grows upwards while pos counts down from the top, hence the top anchors and the
            // minus signs: pos 10, size 40 and pivot 0.5 give -30.
            min.Y = 1; max.Y = 1; sd.Y = size;
            ap.Y = -pos - size * (1f - pv.Y);
        }
        // The values of the other axis go back as they were read, so the horizontal and vertical
        // steps do not undo each other.
        child.SetDriven(min, max, sd, ap);
    }

    /// <summary>Places a child without changing its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        if (!child) return;
        var min = child.anchorMin;
        var max = child.anchorMax;
        var sd = child.sizeDelta;
        var ap = child.anchoredPosition;
        var pv = child.pivot;
        if (axis == 0)
        {
            min.X = 0; max.X = 0;
            // The current sizeDelta.X serves as the width and is written back unchanged.
            ap.X = pos + sd.X * pv.X;
        }
        else
        {
            min.Y = 1; max.Y = 1;
            ap.Y = -pos - sd.Y * (1f - pv.Y);
        }
        child.SetDriven(min, max, sd, ap);
    }

    protected void SetDirty()
    {
        // Without a game object or a RectTransform nothing is queued. Otherwise the mark climbs to
        // the topmost enabled group, so outer groups are laid out again too.
        if (gameObject != null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal override void OnInternalActivated()
    {
        // The rectangle must come first, since SetDirty does nothing on a plain transform.
        UIUtil.EnsureRect(gameObject);
        SetDirty();
    }

    internal override void OnInternalDeactivated()
    {
        // The parent is marked rather than this object, because it is the parent's group that has
        // to arrange its remaining children anew. If no enabled layout controller is found there,
        // the mark has no effect.
        if (transform is RectTransform rt && rt.m_Parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }
}
