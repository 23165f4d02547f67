/*
 * Announces its canvas to the panel manager on start, withdraws it on destruction, and resizes its
 * rectangle to a fixed size per orientation when told that the orientation changed. The component
 * references are looked up on first use and then kept, so the properties work even before Awake
 * has run.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>Registers a UI canvas, and the orientation it is meant for, with the panel manager.</summary>
public class UICanvas : Behaviour
{
    [SerializeField] CanvasType m_CanvasType = CanvasType.ScreenSpace;
    [SerializeField] Orientation m_Orientation = Orientation.Landscape;
    CanvasScaler m_CanvasScaler;
    Canvas m_Canvas;
    RectTransform m_RectTransform;
    public Vector2 LandscapeCanvasSize = new Vector2(1920f, 1080f);
    public Vector2 PortraitCanvasSize = new Vector2(1080f, 1920f);

    public Orientation Orientation
    {
        get => m_Orientation;
        set => m_Orientation = value;
    }

    public CanvasType CanvasType => m_CanvasType;

    public Canvas Canvas => m_Canvas != null ? m_Canvas : (m_Canvas = GetComponent<Canvas>());

    /// <summary>
    /// The cast gives null when the object has a plain Transform, and the resize below then does
    /// nothing.
    /// </summary>
    public RectTransform RectTransform => m_RectTransform != null ? m_RectTransform : (m_RectTransform = transform as RectTransform);

    protected override void Awake()
    {
        m_CanvasScaler = GetComponent<CanvasScaler>();
        m_Canvas = GetComponent<Canvas>();
    }

    protected override void Start()
    {
        UIManager manager = UIManager.Instance;
        if (manager != null) manager.RegisterCanvas(this);
    }

    protected override void OnDestroy()
    {
        // HasInstance is checked first because the manager may already be gone when the scene is
        // torn down.
        if (UIManager.HasInstance) UIManager.Instance.UnRegisterCanvas(this);
    }

    public void HandleScreenOrientationChanged(Orientation orientation)
    {
        if (RectTransform == null) return;
        m_RectTransform.sizeDelta = orientation == Orientation.Landscape ? LandscapeCanvasSize : PortraitCanvasSize;
        // Applies the new size at once, so layout read after this call does not see the old
        // rectangle.
        m_RectTransform.ForceUpdateRectTransforms();
    }
}
