namespace Advent;

/// <summary>A chunk's sky: one of the variants from dusk near the ground to starry night high up.</summary>
public class BaseBackground : Behaviour
{
    [SerializeField] public SpriteRenderer m_SpriteRenderer;
    [SerializeField] public Sprite[] m_Backgrounds = Array.Empty<Sprite>();

    public int Variant { get; private set; }

    public void SetVariant(int variant)
    {
        if (m_Backgrounds.Length == 0 || m_SpriteRenderer == null) return;
        Variant = Math.Clamp(variant, 0, m_Backgrounds.Length - 1);
        m_SpriteRenderer.sprite = m_Backgrounds[Variant];
    }
}
