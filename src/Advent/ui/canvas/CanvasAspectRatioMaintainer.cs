using Advent.Engine;
using NorkTools.UI;

namespace UI;

/// <summary>
/// Scales a canvas object so its content keeps <see cref="RatioToMaintain"/> (width / height)
/// on any screen shape: squeezed vertically on narrow screens, horizontally on wide ones.
/// </summary>
public class CanvasAspectRatioMaintainer : Behaviour
{
    public Orientation CanvasOrientation;
    public Vector2 BaseCanvasSize = new Vector2(1080f, 1920f);
    public float RatioToMaintain = 0.5625f;
    int m_Width = -1;
    int m_Height = -1;
    [SerializeField] Transform m_RectTransform;
    Vector3 m_BaseScale = Vector3.One;

    protected override void Start()
    {
        m_RectTransform = transform;
        m_Width = Screen.width;
        m_Height = Screen.height;
        m_BaseScale = transform.localScale;
        SetCanvasAspectRatio();
    }

    protected override void LateUpdate()
    {
        if (Screen.width == m_Width && Screen.height == m_Height) return;
        m_Width = Screen.width;
        m_Height = Screen.height;
        SetCanvasAspectRatio();
    }

    public void SetCanvasAspectRatio()
    {
        transform.localScale = FitScale(Screen.width, Screen.height, RatioToMaintain, m_BaseScale);
    }

    /// <summary>The local scale that keeps <paramref name="ratio"/> from a base scale.</summary>
    public static Vector3 FitScale(int screenWidth, int screenHeight, float ratio, Vector3 baseScale)
    {
        float r = ((float)screenWidth / Math.Max(1, screenHeight)) / ratio;
        if (r < 1f) return new Vector3(baseScale.X, r, baseScale.Z);
        return new Vector3(1f / r, baseScale.Y, baseScale.Z);
    }
}
