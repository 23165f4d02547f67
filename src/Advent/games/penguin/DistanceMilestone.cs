using System.Globalization;
using Advent.Engine.Host;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A marker in the snow where the penguin landed, with its distance in metres (100 units a
/// metre). The label lives on the scene's marker canvas and follows the marker on screen.
/// </summary>
public class DistanceMilestone : Behaviour
{
    public const float UNITS_PER_METRE = 100f;

    [SerializeField] public UILabel m_TextField;
    [SerializeField] public float m_YPossitionOffset = 111f;
    [SerializeField] public Vector2 m_LabelOffset = new Vector2(0f, 120f);

    int m_Distance;
    Camera m_Camera;
    RectTransform m_Label;

    public int Distance => m_Distance;

    /// <summary>The distance in whole metres.</summary>
    public int Metres => (int)MathF.Round(m_Distance / UNITS_PER_METRE, MidpointRounding.AwayFromZero);

    public string Text => m_TextField != null ? m_TextField.Text : "";

    internal void AttachLabel(Transform labelsRoot, Camera camera)
    {
        m_Camera = camera;
        if (labelsRoot == null || m_TextField != null) return;
        m_TextField = PenguinPrefabs.CreateMilestoneLabel(labelsRoot);
        // the label sits on its pill: the pill is what moves and shows
        m_Label = (RectTransform)m_TextField.transform.parent;
        m_Label.gameObject.SetActive(isActiveAndEnabled);
    }

    public void Initialize(float distance, Vector3 position)
    {
        m_Distance = (int)MathF.Round(distance);
        transform.position = new Vector3(position.X, m_YPossitionOffset, position.Z);
        if (m_TextField != null)
            m_TextField.SetRawText(GameSharedText.Format(PenguinLocalizationKeys.DISTANCE_METRES, Metres.ToString(CultureInfo.InvariantCulture)));
        Place();
    }

    protected override void OnEnable()
    {
        if (m_Label != null) m_Label.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (m_Label != null) m_Label.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_Label != null) Destroy(m_Label.gameObject);
    }

    protected override void LateUpdate() => Place();

    void Place()
    {
        if (m_Label == null || m_Camera == null) return;
        Vector3 viewport = m_Camera.WorldToViewportPoint(transform.position);
        m_Label.anchoredPosition = new Vector2((viewport.X - 0.5f) * Letterbox.REFERENCE_WIDTH + m_LabelOffset.X,
            (viewport.Y - 0.5f) * Letterbox.REFERENCE_HEIGHT + m_LabelOffset.Y);
    }
}
