/*
 * Announces its camera to the panel manager on start and withdraws it on destruction. The visible
 * area is set in one of two ways: fitted to the screen's shape when the manager asks for aspect
 * fit, or taken from a fixed size per orientation when the orientation changes. Both write the
 * same orthographic size, so the later call wins.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>Registers a UI camera, and the orientation it is meant for, with the panel manager.</summary>
public class UICamera : Behaviour
{
    [SerializeField] Orientation m_Orientation = Orientation.Landscape;
    Camera m_Camera;
    public float PortraitCameraSize = 614.4f;
    public float LandscapeCameraSize = 346f;
    [SerializeField] float m_BasePanelsWidth = 1080f;
    [SerializeField] float m_BasePanelsWidthLandscape = 1920f;

    public Orientation Orientation
    {
        get => m_Orientation;
        set => m_Orientation = value;
    }

    public Camera Camera => m_Camera != null ? m_Camera : (m_Camera = GetComponent<Camera>());

    protected override void Start()
    {
        UIManager manager = UIManager.Instance;
        if (manager == null) return;
        manager.RegisterCamera(this);
        if (manager.UseUIAspectFit) SetUIAspectFit();
    }

    protected override void OnDestroy()
    {
        if (UIManager.HasInstance) UIManager.Instance.UnRegisterCamera(this);
    }

    public void SetUIAspectFit()
    {
        // Reading the property also fills m_Camera, which is why the field can be used directly
        // below.
        if (Camera == null) return;
        float width = m_Orientation == Orientation.Landscape ? m_BasePanelsWidthLandscape : m_BasePanelsWidth;
        // Orthographic size is half the visible height, so this keeps the panel width exactly in
        // view: landscape on 1920 x 1080 gives 1080 / 1920 * 1920 * 0.5 = 540.
        m_Camera.orthographicSize = (float)Screen.height / Math.Max(1, Screen.width) * width * 0.5f;
    }

    public void HandleScreenOrientationChanged(Orientation orientation)
    {
        if (Camera == null) return;
        m_Camera.orthographicSize = orientation == Orientation.Landscape ? LandscapeCameraSize : PortraitCameraSize;
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
