namespace Advent;

/// <summary>The penguin's shadow on the snow: under it, larger the closer it flies, gone when far.</summary>
public class PenguinShadow : Behaviour
{
    [SerializeField] public Transform m_Penguin;
    [SerializeField] public float m_MinExpandingDistance = 300f;
    [SerializeField] public float m_Multipier = 100f;

    protected override void LateUpdate()
    {
        if (m_Penguin == null) return;
        Vector3 own = transform.position;
        transform.position = new Vector3(m_Penguin.position.X, own.Y, own.Z);
        float scale = ScaleFor(Vector3.Distance(transform.position, m_Penguin.position));
        transform.localScale = new Vector3(scale, scale, scale);
    }

    /// <summary>The shadow's scale at distance <paramref name="distance"/>: full when touching (no division by 0), none from the expanding distance on.</summary>
    public float ScaleFor(float distance)
    {
        if (distance >= m_MinExpandingDistance) return 0f;
        if (distance <= 0f) return 1f;
        return Math.Clamp(m_Multipier / distance, 0f, 1f);
    }
}
