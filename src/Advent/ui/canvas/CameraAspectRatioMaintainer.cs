using Advent.Engine;

namespace NorkTools;

/// <summary>
/// Letterboxes a camera so its picture keeps <see cref="RatioToMaintain"/> (width / height):
/// bands above and below on narrow screens, left and right on wide ones.
/// </summary>
public class CameraAspectRatioMaintainer : Behaviour
{
    [SerializeField] Camera m_Camera;
    public float RatioToMaintain = 1.7777778f;
    int m_Width = -1;
    int m_Height = -1;
    float m_Scale = 1f;

    public float Scale => m_Scale;

    protected override void Start()
    {
        m_Camera = GetComponent<Camera>();
        m_Width = Screen.width;
        m_Height = Screen.height;
        SetCameraAspectRatio();
    }

    protected override void LateUpdate()
    {
        if (Screen.width == m_Width && Screen.height == m_Height) return;
        m_Width = Screen.width;
        m_Height = Screen.height;
        SetCameraAspectRatio();
    }

    public void SetCameraAspectRatio()
    {
        if (m_Camera == null) m_Camera = GetComponent<Camera>();
        if (m_Camera == null) return;
        m_Camera.rect = FitViewport(Screen.width, Screen.height, RatioToMaintain, m_Scale);
    }

    /// <summary>For a scale control of the scene: shrinks the fitted picture around its centre.</summary>
    public void OnScaleChanged(float value)
    {
        m_Scale = value;
        SetCameraAspectRatio();
    }

    /// <summary>The viewport (fractions of the screen) that keeps <paramref name="ratio"/>; scales above 1 are ignored.</summary>
    public static Rect FitViewport(int screenWidth, int screenHeight, float ratio, float scale)
    {
        float r = ((float)screenWidth / Math.Max(1, screenHeight)) / ratio;
        float x, y, w, h;
        if (r < 1f)
        {
            x = 0f; y = (1f - r) / 2f; w = 1f; h = r;
        }
        else
        {
            x = (1f - 1f / r) / 2f; y = 0f; w = 1f / r; h = 1f;
        }
        if (scale <= 1f)
        {
            x += (w - w * scale) / 2f;
            y += (h - h * scale) / 2f;
            w *= scale;
            h *= scale;
        }
        return new Rect(x, y, w, h);
    }
}
