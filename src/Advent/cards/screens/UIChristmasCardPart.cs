namespace Advent;

/// <summary>One of a card's 24 part views: the picture of its piece, shown once revealed, with a glow while it flies in.</summary>
public class UIChristmasCardPart : Behaviour
{
    [SerializeField] int m_PartID;
    [SerializeField] Image m_Picture;
    [SerializeField] GameObject m_Glow;

    public int PartID => m_PartID;
    public Image Picture => m_Picture;
    public bool IsVisible => m_Picture != null && m_Picture.gameObject.activeSelf;

    /// <summary>Asset data: the part and its pieces, set by the builder.</summary>
    internal void SetLayout(int partID, Image picture, GameObject glow)
    {
        m_PartID = partID;
        m_Picture = picture;
        m_Glow = glow;
    }

    public void SetVisibility(bool visible)
    {
        if (m_Picture != null) m_Picture.gameObject.SetActive(visible);
        if (!visible) SetGlow(false);
    }

    public void SetCardSprite(Sprite sprite)
    {
        if (m_Picture != null) m_Picture.sprite = sprite;
    }

    /// <summary>The glow behind a part on its way to its place.</summary>
    public void SetGlow(bool glowing)
    {
        if (m_Glow != null) m_Glow.SetActive(glowing);
    }
}
