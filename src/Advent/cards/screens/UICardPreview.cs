using Network;

namespace Advent;

/// <summary>
/// A small picture of a card: the whole picture under frost, with the frost gone from every
/// part the card screen has revealed. Used by the calendar's card corner and the gallery.
/// </summary>
public class UICardPreview : Behaviour
{
    [SerializeField] Image m_Picture;
    [SerializeField] List<Image> m_Frost = new List<Image>();

    /// <summary>Asset data: the picture and the 24 frost tiles in part order, set by the builder.</summary>
    internal void SetLayout(Image picture, List<Image> frost)
    {
        m_Picture = picture;
        m_Frost = new List<Image>(frost);
    }

    /// <summary>The frost over part <paramref name="partID"/> (1..24), or null.</summary>
    public Image GetFrost(int partID) => partID >= 1 && partID <= m_Frost.Count ? m_Frost[partID - 1] : null;

    /// <summary>Shows the card's picture with its revealed parts clear; all frost without a picture.</summary>
    public void SetCard(ChristmasCardDefinition definition, CardData card)
    {
        if (m_Picture != null)
        {
            m_Picture.sprite = definition?.FullCardSprite;
            m_Picture.enabled = m_Picture.sprite != null;
        }
        for (int i = 0; i < m_Frost.Count; i++)
        {
            if (m_Frost[i] == null) continue;
            CardPartData part = card?.GetPartById(i + 1);
            bool revealed = part != null && part.Opened && m_Picture != null && m_Picture.enabled;
            m_Frost[i].gameObject.SetActive(!revealed);
        }
    }
}
