namespace Advent.Engine;

/// <summary>Base of everything a canvas draws from a rectangle: a colour and whether the pointer can hit it.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] protected Color m_Color = Color.white;
    /// <summary>Whether the pointer hits this graphic (whatever its alpha).</summary>
    public bool raycastTarget = true;

    public virtual Color color
    {
        get => m_Color;
        set => m_Color = value;
    }

    public RectTransform rectTransform => UIUtil.RectOf(this);

    /// <summary>The nearest enabled canvas above.</summary>
    public Canvas? canvas => m_GameObject != null ? UIUtil.FindCanvas(m_GameObject.m_Transform) : null;

    /// <summary>Resizes the rectangle to the content's own size (a sprite's, a text's).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Tells layout that this graphic's preferred size changed.</summary>
    public virtual void SetLayoutDirty()
    {
        if (m_GameObject != null && m_GameObject.m_Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public virtual void SetAllDirty() => SetLayoutDirty();

    /// <summary>Whether a point in the rectangle's local space hits this graphic.</summary>
    public virtual bool Raycast(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);

    /// <summary>Draws into the frame.</summary>
    protected internal abstract void Draw(IDrawContext ctx, in UIDrawArgs args);

    internal override void OnInternalActivated()
    {
        UIUtil.EnsureRect(gameObject);
        SetLayoutDirty();
    }

    internal override void OnInternalDeactivated() => SetLayoutDirty();
}
