namespace Advent;

/// <summary>One chain's half of the play field: a press on it is a tap on that chain.</summary>
public class ChainController : Behaviour, IPointerDownHandler
{
    public ChainChoiceController chainController;
    public int chainIndex;

    Collider2D m_Collider;

    protected override void Awake()
    {
        m_Collider = GetComponent<Collider2D>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (chainController != null) chainController.PerformMouseClick(chainIndex);
    }

    public void SetColliderEnabled(bool enabled)
    {
        if (m_Collider == null) m_Collider = GetComponent<Collider2D>();
        if (m_Collider != null) m_Collider.enabled = enabled;
    }

    public bool IsColliderEnabled => m_Collider != null && m_Collider.enabled;
}
