namespace Advent;

/// <summary>A cloud of the penguin's sky: one of several pictures, drawn more or less see-through.</summary>
public class Cloud : BaseDecoration
{
    [SerializeField] public Sprite[] m_CloudSprites = Array.Empty<Sprite>();
    [SerializeField] public SpriteRenderer m_SpriteRenderer;

    bool m_Chosen;

    /// <summary>A random picture and a random alpha (0 to 255 out of 255).</summary>
    public void Randomize()
    {
        m_Chosen = true;
        if (m_SpriteRenderer == null) return;
        if (m_CloudSprites.Length > 0) m_SpriteRenderer.sprite = m_CloudSprites[Rng.Range(0, m_CloudSprites.Length)];
        Color color = m_SpriteRenderer.color;
        m_SpriteRenderer.color = new Color(color.r, color.g, color.b, Rng.Range(0, 256) / 255f);
    }

    protected override void Start()
    {
        if (!m_Chosen) Randomize();
    }
}
