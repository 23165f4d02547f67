/*
 * Shares the arithmetic of rows and columns, with isVertical telling which of the two is being
 * laid out. CalcAlongAxis adds up the children's sizes and stores the totals for an axis;
 * SetChildrenAlongAxis later reads those totals to divide the real size, so it depends on the
 * calculation having run first for the same axis. Both obtain each child's sizes from
 * GetChildSizes, which keeps the totals and the placement in agreement.
 */
namespace Advent.Engine;

/// <summary>Lays children out in a row or a column, with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] protected float m_Spacing;
    /// <summary>
    /// Forced expansion gives each child a flexible size of at least 1 on that axis, so spare room
    /// is shared out even among children that ask for none.
    /// </summary>
    [SerializeField] protected bool m_ChildForceExpandWidth = true;
    [SerializeField] protected bool m_ChildForceExpandHeight = true;
    [SerializeField] protected bool m_ChildControlWidth = true;
    [SerializeField] protected bool m_ChildControlHeight = true;
    [SerializeField] protected bool m_ReverseArrangement;

    public float spacing { get => m_Spacing; set { m_Spacing = value; SetDirty(); } }
    public bool childForceExpandWidth { get => m_ChildForceExpandWidth; set { m_ChildForceExpandWidth = value; SetDirty(); } }
    public bool childForceExpandHeight { get => m_ChildForceExpandHeight; set { m_ChildForceExpandHeight = value; SetDirty(); } }
    /// <summary>When set the group sets the children's widths from their layout sizes; otherwise it keeps them.</summary>
    public bool childControlWidth { get => m_ChildControlWidth; set { m_ChildControlWidth = value; SetDirty(); } }
    public bool childControlHeight { get => m_ChildControlHeight; set { m_ChildControlHeight = value; SetDirty(); } }
    /// <summary>
    /// Affects only the order of placement along the main axis; the totals are the same either way.
    /// </summary>
    public bool reverseArrangement { get => m_ReverseArrangement; set { m_ReverseArrangement = value; SetDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? m_Padding.horizontal : m_Padding.vertical;
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when this axis runs across the line of children: the width of a column or the
        // height of a row. Sizes are then the largest child's instead of a sum.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Two children of 50 and 30 with spacing 10 and padding 20 reach 20 + 60 + 40 =
                // 120; the trailing spacing comes off after the loop, leaving 110.
                totalMin += min + m_Spacing;
                totalPreferred += preferred + m_Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= m_Spacing;
            totalPreferred -= m_Spacing;
        }
        // Keeps preferred from falling below the minimum, which the interpolation in
        // SetChildrenAlongAxis relies on for its divisor.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        int n = children.Count;
        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
            for (int i = 0; i < n; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // A flexible child fills the space inside the padding, others stop at their
                // preferred size, and none goes below its minimum. With size 200, padding 20 and
                // preferred 100, that is 180 or 100.
                float required = Mathf.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    // The child keeps its own size and is shifted inside the slot: a slot of 180,
                    // a child of 60 and an alignment of 0.5 move it by 60.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? m_Padding.left : m_Padding.top;
        float flexibleMultiplier = 0;
        // Room beyond the preferred total either moves the whole block by the alignment, when
        // nobody is flexible, or is split by flexible weight: 100 spare over a total weight of 2
        // gives 50 per unit.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical));
            else if (GetTotalFlexibleSize(axis) > 0)
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Between the minimum and preferred totals, children grow by the same fraction: totals of
        // 100 and 200 in a size of 150 give 0.5. Below the minimum it stays 0, so children keep
        // their minimum and run past the edge. Equal totals skip the division by zero.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int k = 0; k < n; k++)
        {
            // Reversal walks the list from its end while pos still advances from the left or top.
            var child = children[m_ReverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so children whose size isn't
            // controlled are spread apart when they are force expanded.
            pos += childSize + m_Spacing;
        }
    }

    static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // An uncontrolled child's sizeDelta serves as both minimum and preferred, so it never
            // shrinks with the group.
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises a weight of 0 to 1 but leaves a larger one, such as 3, as it is.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}
