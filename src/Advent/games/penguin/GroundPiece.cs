namespace Advent;

/// <summary>
/// One piece of a column's ground strip. Its root is stretched by the piece's scale (so its
/// collider covers 400 units per step of scale); the picture, drawn for that width, is not.
/// </summary>
public class GroundPiece : BaseDecoration
{
    [SerializeField] public SpriteRenderer m_Picture;
    /// <summary>Pictures by scale (index 0 for scale 1), each with its variants.</summary>
    [SerializeField] public Sprite[][] m_Sprites = Array.Empty<Sprite[]>();

    public int Scale { get; private set; } = 1;

    public void SetScale(int scale, int variant)
    {
        Scale = Math.Max(1, scale);
        transform.localScale = new Vector3(Scale, 1f, 1f);
        if (m_Picture == null) return;
        m_Picture.transform.localScale = new Vector3(1f / Scale, 1f, 1f);
        if (m_Sprites.Length == 0) return;
        Sprite[] variants = m_Sprites[Math.Min(Scale, m_Sprites.Length) - 1];
        // any number picks a variant, so the map can hand in a random one without knowing how many there are
        if (variants != null && variants.Length > 0) m_Picture.sprite = variants[(variant % variants.Length + variants.Length) % variants.Length];
    }
}
