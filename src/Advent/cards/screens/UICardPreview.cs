using Network;

namespace Advent;

/// <summary>
/// A small picture of a card: the whole picture under frost, with the frost gone from every
/// part the card screen has revealed. Used by the calendar's card corner and the gallery.
/// </summary>
public class UICardPreview : Behaviour
{
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UICardPreviewLayout.Parts m_Parts = new UICardPreviewLayout.Parts();

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UICardPreviewLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the picture and the 24 frost tiles in part order, set by the builder.</summary>
    internal void SetLayout(UICardPreviewLayout.Parts parts) => m_Parts = parts;

    /// <summary>The frost over part <paramref name="partID"/> (1..24), or null.</summary>
    public Image GetFrost(int partID) => partID >= 1 && partID <= m_Parts.Frost.Count ? m_Parts.Frost[partID - 1] : null;

    /// <summary>Shows the card's picture with its revealed parts clear; all frost without a picture.</summary>
    public void SetCard(ChristmasCardDefinition definition, CardData card)
    {
        if (m_Parts.Picture != null)
        {
            m_Parts.Picture.sprite = definition?.FullCardSprite;
            m_Parts.Picture.enabled = m_Parts.Picture.sprite != null;
        }
        for (int i = 0; i < m_Parts.Frost.Count; i++)
        {
            if (m_Parts.Frost[i] == null) continue;
            CardPartData part = card?.GetPartById(i + 1);
            bool revealed = part != null && part.Opened && m_Parts.Picture != null && m_Parts.Picture.enabled;
            m_Parts.Frost[i].gameObject.SetActive(!revealed);
        }
    }
}
