namespace Advent;

/// <summary>
/// A light of the town that glows gently up and down (window light, bulbs, flames). Each starts at
/// its own phase so a string of lights never beats in step.
/// </summary>
public class TownPulse : Behaviour
{
    public const float DEPTH = 0.28f;
    public const float MIN_PERIOD = 1.6f;
    public const float MAX_PERIOD = 3.2f;

    /// <summary>The alpha the pulse swings below; the upgrade's look sets it.</summary>
    [SerializeField] public float BaseAlpha = 1f;

    SpriteRenderer m_Sprite;
    float m_Phase;
    float m_Speed;

    protected override void Awake()
    {
        m_Sprite = GetComponent<SpriteRenderer>();
        m_Phase = Rng.Range(0f, MathF.PI * 2f);
        m_Speed = MathF.PI * 2f / Rng.Range(MIN_PERIOD, MAX_PERIOD);
    }

    protected override void Update()
    {
        if (m_Sprite == null) return;
        m_Phase += m_Speed * Time.deltaTime;
        if (m_Phase > MathF.PI * 2f) m_Phase -= MathF.PI * 2f;
        Color color = m_Sprite.color;
        color.a = BaseAlpha * (1f - DEPTH * 0.5f * (1f + MathF.Sin(m_Phase)));
        m_Sprite.color = color;
    }
}
