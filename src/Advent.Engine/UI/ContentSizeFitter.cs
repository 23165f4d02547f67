/*
 * Resizes the object's rectangle along each axis to the minimum or preferred size LayoutUtility
 * reports, leaving an unconstrained axis untouched. Changing a mode or activating the component
 * only marks the rectangle for rebuild; the size is set when SetLayoutHorizontal and
 * SetLayoutVertical are called.
 */
namespace Advent.Engine;

/// <summary>Sizes its own rectangle to what its layout elements (a group, a text) ask for.</summary>
public class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    [SerializeField] FitMode m_HorizontalFit = FitMode.Unconstrained;
    [SerializeField] FitMode m_VerticalFit = FitMode.Unconstrained;

    public FitMode horizontalFit { get => m_HorizontalFit; set { if (m_HorizontalFit == value) return; m_HorizontalFit = value; SetDirty(); } }
    public FitMode verticalFit { get => m_VerticalFit; set { if (m_VerticalFit == value) return; m_VerticalFit = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, m_HorizontalFit);
    public void SetLayoutVertical() => Fit(1, m_VerticalFit);

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = UIUtil.RectOf(this);
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    void SetDirty()
    {
        if (gameObject != null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal override void OnInternalActivated()
    {
        // Comes first because SetDirty marks nothing unless the transform is a RectTransform.
        UIUtil.EnsureRect(gameObject);
        SetDirty();
    }
}
