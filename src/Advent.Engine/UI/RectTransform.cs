namespace Advent.Engine;

/// <summary>
/// A transform laid out in its parent's rectangle: anchors (fractions of the parent rectangle),
/// a pivot (fraction of its own rectangle), a size delta and an anchored position (the pivot's
/// offset from the anchor reference point, the point of the anchor box at the pivot fraction).
/// Units are UI world units (reference pixels, y up). The local position always follows the
/// layout: the parent's size, anchors, pivot and anchored position are applied at once when any
/// of them changes, so world positions read from the transform are always current. Setting the
/// local position (or re-parenting with the world position kept) sets the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    Vector2 m_AnchorMin = new(0.5f, 0.5f);
    Vector2 m_AnchorMax = new(0.5f, 0.5f);
    Vector2 m_Pivot = new(0.5f, 0.5f);
    Vector2 m_SizeDelta = new(100f, 100f);
    Vector2 m_AnchoredPosition;
    Rect m_Rect = new(-50f, -50f, 100f, 100f);
    Vector3 m_AppliedLocal;
    Transform? m_LayoutParent;
    bool m_Applying;

    /// <summary>Queued for a layout rebuild (see <see cref="LayoutRebuilder"/>).</summary>
    internal bool m_LayoutQueued;

    public Vector2 anchorMin
    {
        get => m_AnchorMin;
        set { if (m_AnchorMin == value) return; m_AnchorMin = value; Changed(); }
    }

    public Vector2 anchorMax
    {
        get => m_AnchorMax;
        set { if (m_AnchorMax == value) return; m_AnchorMax = value; Changed(); }
    }

    public Vector2 pivot
    {
        get => m_Pivot;
        set { if (m_Pivot == value) return; m_Pivot = value; Changed(); }
    }

    public Vector2 sizeDelta
    {
        get => m_SizeDelta;
        set { if (m_SizeDelta == value) return; m_SizeDelta = value; Changed(); }
    }

    public Vector2 anchoredPosition
    {
        get { SyncIfReparented(); return m_AnchoredPosition; }
        set { SyncIfReparented(); if (m_AnchoredPosition == value) return; m_AnchoredPosition = value; Changed(); }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            if (lp.Z != value.Z) SetLocalZ(value.Z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            Vector2 offset = value - offsetMin;
            m_SizeDelta -= offset;
            m_AnchoredPosition += offset * (Vector2.One - m_Pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            Vector2 offset = value - offsetMax;
            m_SizeDelta += offset;
            m_AnchoredPosition += offset * m_Pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in this transform's local space (origin at the pivot, y up).</summary>
    public Rect rect
    {
        get { SyncIfReparented(); return m_Rect; }
    }

    /// <summary>Size of the parent rectangle (zero when the parent has none).</summary>
    internal Vector2 ParentSize => (m_Parent as RectTransform)?.rect.size ?? Vector2.Zero;

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners == null || fourCorners.Length < 4)
        {
            Log.Error("GetWorldCorners needs an array of four.");
            return;
        }
        var r = rect;
        var w = Affine2D.World(this);
        float z = position.Z;
        fourCorners[0] = ToV3(w.Apply(new Vector2(r.xMin, r.yMin)), z);
        fourCorners[1] = ToV3(w.Apply(new Vector2(r.xMin, r.yMax)), z);
        fourCorners[2] = ToV3(w.Apply(new Vector2(r.xMax, r.yMax)), z);
        fourCorners[3] = ToV3(w.Apply(new Vector2(r.xMax, r.yMin)), z);
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] fourCorners)
    {
        if (fourCorners == null || fourCorners.Length < 4)
        {
            Log.Error("GetLocalCorners needs an array of four.");
            return;
        }
        var r = rect;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The box around the rectangle in UI world units (y up).</summary>
    public Rect WorldRect => Affine2D.World(this).Bounds(rect);

    static Vector3 ToV3(Vector2 p, float z) => new(p.X, p.Y, z);

    /// <summary>Makes the size along an axis <paramref name="size"/>, whatever the anchors stretch.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize;
        var sd = m_SizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - parent.X * (m_AnchorMax.X - m_AnchorMin.X);
        else sd.Y = size - parent.Y * (m_AnchorMax.Y - m_AnchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Anchors to one parent edge, at an inset from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge == Edge.Top || edge == Edge.Bottom ? 1 : 0;
        bool end = edge == Edge.Top || edge == Edge.Right;
        float anchor = end ? 1f : 0f;
        SyncIfReparented();
        if (axis == 0)
        {
            m_AnchorMin.X = anchor; m_AnchorMax.X = anchor;
            m_SizeDelta.X = size;
            m_AnchoredPosition.X = end ? -inset - size * (1f - m_Pivot.X) : inset + size * m_Pivot.X;
        }
        else
        {
            m_AnchorMin.Y = anchor; m_AnchorMax.Y = anchor;
            m_SizeDelta.Y = size;
            m_AnchoredPosition.Y = end ? -inset - size * (1f - m_Pivot.Y) : inset + size * m_Pivot.Y;
        }
        Changed();
    }

    /// <summary>Applies the layout now (it normally is already; kept for callers that expect it).</summary>
    public void ForceUpdateRectTransforms()
    {
        SyncIfReparented();
        ApplyLayout();
    }

    /// <summary>Layout groups set everything at once to avoid a cascade per field.</summary>
    internal void SetDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        SyncIfReparented();
        if (m_AnchorMin == anchorMin && m_AnchorMax == anchorMax && m_SizeDelta == sizeDelta && m_AnchoredPosition == anchoredPosition) return;
        m_AnchorMin = anchorMin;
        m_AnchorMax = anchorMax;
        m_SizeDelta = sizeDelta;
        m_AnchoredPosition = anchoredPosition;
        Changed();
    }

    void Changed() => ApplyLayout();

    void SetLocalZ(float z)
    {
        var lp = localPosition;
        m_AppliedLocal = new Vector3(lp.X, lp.Y, z);
        m_Applying = true;
        try { localPosition = m_AppliedLocal; }
        finally { m_Applying = false; }
    }

    // ---- keeping the local position and the layout in step -----------------------------

    // Objects made under a parent get it assigned without a transform change; catch that on use.
    void SyncIfReparented()
    {
        if (m_Parent != m_LayoutParent && !m_Applying) Sync();
    }

    internal override void OnTransformChanged()
    {
        if (m_Applying) return;
        bool reparented = m_Parent != m_LayoutParent;
        bool moved = localPosition != m_AppliedLocal;
        if (!reparented && !moved) return;
        Sync();
    }

    void Sync()
    {
        bool reparented = m_Parent != m_LayoutParent;
        if (reparented)
        {
            var old = m_LayoutParent as RectTransform;
            m_LayoutParent = m_Parent;
            if (old) LayoutRebuilder.MarkChildrenChanged(old);
            if (m_Parent is RectTransform np) LayoutRebuilder.MarkChildrenChanged(np);
        }
        var lp = localPosition;
        if (lp != m_AppliedLocal)
        {
            // someone moved the transform: the layout takes the new place as its anchored position
            ComputeAnchors(out _, out var refPoint);
            m_AnchoredPosition = new Vector2(lp.X, lp.Y) - refPoint;
        }
        ApplyLayout();
    }

    Rect ParentRect => (m_Parent as RectTransform)?.m_Rect ?? default;

    void ComputeAnchors(out Vector2 size, out Vector2 refPoint)
    {
        var pr = ParentRect;
        var min = new Vector2(pr.x + pr.width * m_AnchorMin.X, pr.y + pr.height * m_AnchorMin.Y);
        var max = new Vector2(pr.x + pr.width * m_AnchorMax.X, pr.y + pr.height * m_AnchorMax.Y);
        var box = max - min;
        size = box + m_SizeDelta;
        refPoint = min + box * m_Pivot;
    }

    void ApplyLayout()
    {
        if (m_Applying) return;
        m_LayoutParent = m_Parent;
        ComputeAnchors(out var size, out var refPoint);
        var lp = localPosition;
        var local = new Vector3(refPoint.X + m_AnchoredPosition.X, refPoint.Y + m_AnchoredPosition.Y, lp.Z);
        m_AppliedLocal = local;
        if (lp != local)
        {
            m_Applying = true;
            try { localPosition = local; }
            finally { m_Applying = false; }
        }
        var r = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        if (r == m_Rect) return;
        bool sizeChanged = r.width != m_Rect.width || r.height != m_Rect.height;
        m_Rect = r;
        var children = m_Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.ApplyLayout();
        if (sizeChanged) LayoutRebuilder.MarkSizeChanged(this);
    }

    // ---- engine hooks -------------------------------------------------------------------

    internal override void OnInternalActivated()
    {
        SyncIfReparented();
        ApplyLayout();
        if (m_Parent is RectTransform p) LayoutRebuilder.MarkChildrenChanged(p);
    }

    internal override void OnInternalDeactivated()
    {
        if (m_Parent is RectTransform p) LayoutRebuilder.MarkChildrenChanged(p);
    }

    internal override void OnInternalDestroyed()
    {
        if (m_LayoutParent is RectTransform p && p) LayoutRebuilder.MarkChildrenChanged(p);
    }

    internal override void OnSiblingOrderChanged()
    {
        if (m_Parent is RectTransform p) LayoutRebuilder.MarkChildrenChanged(p);
    }

    internal override void CopyLayoutFrom(Transform source)
    {
        if (source is not RectTransform s) return;
        m_AnchorMin = s.m_AnchorMin;
        m_AnchorMax = s.m_AnchorMax;
        m_Pivot = s.m_Pivot;
        m_SizeDelta = s.m_SizeDelta;
        m_AnchoredPosition = s.m_AnchoredPosition;
        ApplyLayout();
    }
}
