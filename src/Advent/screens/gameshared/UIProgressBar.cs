namespace Advent;

/// <summary>A bar whose fill grows from the left to a share of its full width, with a label.</summary>
public class UIProgressBar : Behaviour
{
    [SerializeField] Text m_Text;
    [SerializeField] RectTransform m_FillRect;
    [SerializeField] float m_MinimumFill;
    RectTransform m_FillRoot;
    float m_MaximumWidth;

    public float MaximumWidth => m_MaximumWidth;

    public RectTransform FillRect => m_FillRect;

    /// <summary>Asset data: the label, the fill rectangle (inside its full-width parent) and the smallest share shown.</summary>
    internal void SetLayout(Text text, RectTransform fillRect, float minimumFill)
    {
        m_Text = text;
        m_FillRect = fillRect;
        m_MinimumFill = Mathf.Clamp01(minimumFill);
    }

    protected override void Awake()
    {
        m_FillRoot = m_FillRect != null ? m_FillRect.parent as RectTransform : null;
        m_MaximumWidth = m_FillRoot != null ? m_FillRoot.rect.width : 0f;
    }

    public void SetText(string text)
    {
        if (m_Text != null) m_Text.text = text ?? "";
    }

    /// <summary>The fill's width becomes <paramref name="fill"/> (limited to the minimum … 1) of the full width.</summary>
    public void SetFill(float fill)
    {
        if (m_FillRect == null) return;
        if (float.IsNaN(fill)) fill = m_MinimumFill;
        float share = Mathf.Clamp(fill, m_MinimumFill, 1f);
        m_FillRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, share * m_MaximumWidth);
    }
}
