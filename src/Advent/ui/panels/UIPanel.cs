using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// A screen, menu, popup or overlay. Made from a panel asset, attached and ordered by
/// <see cref="UIManager"/> under its <see cref="PanelID"/>. A panel only raises events; the state
/// that opened it decides. Subclasses overriding Awake call the base first.
/// </summary>
public class UIPanel : UIBehaviour
{
    public readonly Event<PanelID> OnPanelClose = new Event<PanelID>();
    public readonly Event<PanelID> OnPanelShow = new Event<PanelID>();
    public readonly Event<PanelID> OnPanelHide = new Event<PanelID>();
    public readonly Event<PanelID> OnSortingOrderChanged = new Event<PanelID>();

    [SerializeField] protected Orientation m_Orientation = Orientation.Landscape;
    [SerializeField] protected bool m_ShouldBeVisibleOnStart = true;
    protected CanvasGroup m_CanvasGroup;
    protected PanelID m_PanelId = PanelID.Invalid;
    Canvas m_Canvas;

    /// <summary>Which canvas the panel belongs on (set in the panel asset).</summary>
    public Orientation Orientation
    {
        get => m_Orientation;
        set => m_Orientation = value;
    }

    /// <summary>The panel's own canvas, whose sorting order the manager overrides.</summary>
    public Canvas Canvas => m_Canvas != null ? m_Canvas : (m_Canvas = GetComponent<Canvas>());

    /// <summary>The opacity group over the whole panel.</summary>
    public CanvasGroup CanvasGroup => m_CanvasGroup != null ? m_CanvasGroup : (m_CanvasGroup = GetComponent<CanvasGroup>());

    protected override void Awake()
    {
        m_CanvasGroup = GetComponent<CanvasGroup>();
    }

    public virtual void Show()
    {
        OnPanelShow.Invoke(m_PanelId);
        if (CanvasGroup != null) m_CanvasGroup.alpha = 1f;
        gameObject.SetActive(true);
    }

    public virtual void Hide()
    {
        OnPanelHide.Invoke(m_PanelId);
        if (CanvasGroup != null) m_CanvasGroup.alpha = 0f;
        gameObject.SetActive(false);
    }

    /// <summary>Detaches from the manager (through <see cref="OnPanelClose"/>) and destroys the panel at the end of the frame.</summary>
    public virtual void Close()
    {
        OnPanelClose.Invoke(m_PanelId);
        RemoveAllListeners();
        Destroy(gameObject);
    }

    public bool IsVisible() => this != null && gameObject != null && gameObject.activeInHierarchy;

    public PanelID GetPanelID() => m_PanelId;

    public void SetPanelID(PanelID panelId) => m_PanelId = panelId;

    public void OverrideSortingOrder(int newSortingOrder)
    {
        Canvas canvas = Canvas;
        if (canvas == null)
        {
            Log.Error("Panel " + name + " has no canvas to sort");
            return;
        }
        canvas.overrideSorting = true;
        int oldSortingOrder = canvas.sortingOrder;
        canvas.sortingOrder = newSortingOrder;
        if (oldSortingOrder != newSortingOrder) OnSortingOrderChanged.Invoke(m_PanelId);
    }

    public void RemoveAllListeners()
    {
        OnPanelClose.RemoveAllListeners();
        OnPanelShow.RemoveAllListeners();
        OnPanelHide.RemoveAllListeners();
        OnSortingOrderChanged.RemoveAllListeners();
    }
}
