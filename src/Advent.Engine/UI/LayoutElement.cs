/*
 * Stores fixed layout sizes that LayoutUtility reads through ILayoutElement, and a flag that makes
 * a parent LayoutGroup skip the object. Every setter writes its field and calls Dirty, which only
 * queues the surrounding layout, so a new value shows after the next rebuild. Sizes start at -1,
 * which LayoutUtility passes over in favour of other components.
 */
namespace Advent.Engine;

/// <summary>Overrides the sizes an object reports to layout groups (values below 0 are unset).</summary>
public class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] bool m_IgnoreLayout;
    [SerializeField] float m_MinWidth = -1, m_MinHeight = -1;
    [SerializeField] float m_PreferredWidth = -1, m_PreferredHeight = -1;
    [SerializeField] float m_FlexibleWidth = -1, m_FlexibleHeight = -1;
    /// <summary>
    /// One above LayoutGroup's default of 0, so a size set here beats a group on the same object
    /// even when it is smaller.
    /// </summary>
    [SerializeField] int m_LayoutPriority = 1;

    public bool ignoreLayout { get => m_IgnoreLayout; set { m_IgnoreLayout = value; Dirty(); } }
    public float minWidth { get => m_MinWidth; set { m_MinWidth = value; Dirty(); } }
    public float minHeight { get => m_MinHeight; set { m_MinHeight = value; Dirty(); } }
    public float preferredWidth { get => m_PreferredWidth; set { m_PreferredWidth = value; Dirty(); } }
    public float preferredHeight { get => m_PreferredHeight; set { m_PreferredHeight = value; Dirty(); } }
    public float flexibleWidth { get => m_FlexibleWidth; set { m_FlexibleWidth = value; Dirty(); } }
    public float flexibleHeight { get => m_FlexibleHeight; set { m_FlexibleHeight = value; Dirty(); } }
    public int layoutPriority { get => m_LayoutPriority; set { m_LayoutPriority = value; Dirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    void Dirty()
    {
        if (gameObject != null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal override void OnInternalActivated() => Dirty();
    internal override void OnInternalDeactivated() => Dirty();
}
