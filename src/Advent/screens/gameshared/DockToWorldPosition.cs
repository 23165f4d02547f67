namespace Advent;

/// <summary>Keeps a UI rectangle over a point of the game world, seen through the main camera.</summary>
public class DockToWorldPosition : Behaviour
{
    [SerializeField] Vector2 m_MainCameraViewport;
    [SerializeField] Transform m_CurrentAnchor;
    [SerializeField] Vector2 m_Offset;
    [SerializeField] RectTransform m_Root;
    Camera m_MainCamera;

    public Transform CurrentAnchor => m_CurrentAnchor;

    /// <summary>Asset data: the rectangle that is moved.</summary>
    internal void SetLayout(RectTransform root)
    {
        m_Root = root;
    }

    protected override void Awake()
    {
        m_MainCamera = Camera.main;
        if (m_Root == null) m_Root = transform as RectTransform;
    }

    // after every frame's updates, when the anchor has moved for good
    protected override void LateUpdate()
    {
        if (m_CurrentAnchor == null || m_Root == null) return;
        if (m_MainCamera == null) m_MainCamera = Camera.main;
        if (m_MainCamera == null) return;
        Vector3 viewport = m_MainCamera.WorldToViewportPoint(m_CurrentAnchor.position);
        m_MainCameraViewport = new Vector2(viewport.X, viewport.Y);
        Rect rect = m_Root.rect;
        float w = rect.width;
        float h = rect.height;
        m_Root.localPosition = new Vector3(w * viewport.X - w / 2f + m_Offset.X, h * viewport.Y - h / 2f + m_Offset.Y, 0f);
    }

    public void DockToTransform(Transform anchor) => m_CurrentAnchor = anchor;

    public void ClearAnchor() => m_CurrentAnchor = null;

    public void SetOffset(Vector2 offset) => m_Offset = offset;

    public void ResetOffset() => m_Offset = Vector2.Zero;
}
