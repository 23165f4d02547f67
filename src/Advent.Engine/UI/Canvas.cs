namespace Advent.Engine;

/// <summary>
/// A screen-space canvas. A root canvas (one with no canvas above it) spans the 1920 × 1080
/// reference frame in UI world units, from (0, 0) at the bottom left to (1920, 1080); it is drawn
/// over the world by its sorting order, its tree in hierarchy order (later siblings on top),
/// scaled to the letterboxed frame. A canvas inside another draws as part of its parent unless it
/// overrides the sorting, in which case it draws (and takes the pointer) at its own order.
/// Pointer hits follow the same order as drawing.
/// </summary>
public class Canvas : Behaviour, IOverlayDrawable
{
    internal static readonly List<Canvas> s_Active = new();

    [SerializeField] int m_SortingOrder;
    [SerializeField] bool m_OverrideSorting;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Scene data; canvases are drawn over every camera.</summary>
    public Camera? worldCamera;
    public float planeDistance = 100f;
    public string sortingLayerName = "Default";
    public bool pixelPerfect;

    static Canvas() => Runtime.RegisterPermanentReset(() => s_Active.Clear());

    /// <summary>Order among canvases drawn on their own: higher draws later, on top.</summary>
    public int sortingOrder
    {
        get => m_SortingOrder;
        set => m_SortingOrder = value;
    }

    /// <summary>For a nested canvas: draw at its own sorting order instead of with its parent.</summary>
    public bool overrideSorting
    {
        get => m_OverrideSorting;
        set => m_OverrideSorting = value;
    }

    public RectTransform rectTransform => UIUtil.RectOf(this);

    /// <summary>The nearest enabled canvas above this one, or null.</summary>
    public Canvas? parentCanvas => m_GameObject?.m_Transform.m_Parent != null ? UIUtil.FindCanvas(m_GameObject.m_Transform.m_Parent) : null;

    public bool isRootCanvas => parentCanvas == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.parentCanvas; p != null; p = p.parentCanvas) c = p;
            return c;
        }
    }

    /// <summary>UI world units are reference pixels, whatever the window.</summary>
    public float scaleFactor => 1f;

    public float referencePixelsPerUnit => 100f;

    /// <summary>The frame in screen pixels.</summary>
    public Rect pixelRect => new(0, 0, Screen.width, Screen.height);

    /// <summary>Drawn on its own: a root canvas, or a nested one that overrides the sorting.</summary>
    internal bool IsDrawRoot => m_EnabledActive && (m_OverrideSorting || isRootCanvas);

    /// <summary>Runs pending layout now.</summary>
    public static void ForceUpdateCanvases() => LayoutRebuilder.RebuildPending();

    int IOverlayDrawable.SortingOrder => m_SortingOrder;

    bool IOverlayDrawable.IsVisible => IsDrawRoot;

    void IOverlayDrawable.DrawOverlay(IDrawContext ctx) => UIRenderer.DrawCanvas(this, ctx);

    internal override void OnInternalActivated()
    {
        var rt = UIUtil.EnsureRect(gameObject);
        if (!s_Active.Contains(this)) s_Active.Add(this);
        RenderRegistry.Add(this);
        EventSystem.Ensure();
        if (rt != null && isRootCanvas) DriveRootRect(rt);
    }

    internal override void OnInternalDeactivated() => Unregister();

    internal override void OnInternalDestroyed() => Unregister();

    void Unregister()
    {
        s_Active.Remove(this);
        RenderRegistry.Remove(this);
    }

    // a root canvas is the reference frame: centred at (960, 540), 1920 × 1080
    static void DriveRootRect(RectTransform rt)
    {
        rt.SetDriven(Vector2.Zero, Vector2.Zero, UISpace.ReferenceSize, UISpace.ReferenceSize * 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Fills <paramref name="result"/> with the canvases drawn on their own, lowest order first (stable).</summary>
    internal static void CollectDrawRoots(List<Canvas> result)
    {
        result.Clear();
        for (int i = 0; i < s_Active.Count; i++)
        {
            var c = s_Active[i];
            if (c is null || c.m_Destroyed || !c.IsDrawRoot) continue;
            int at = result.Count;
            while (at > 0 && result[at - 1].m_SortingOrder > c.m_SortingOrder) at--;
            result.Insert(at, c);
        }
    }
}
