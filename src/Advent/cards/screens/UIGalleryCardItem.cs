using System.Globalization;
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// One card in the gallery: its name, the picture (clear once complete, else the collected and
/// revealed parts showing through frost), how many parts it has, and for an older incomplete
/// card the offer of a part for gold. Pressing the card opens it; buying collects the next
/// missing part and opens the card to reveal it.
/// </summary>
public class UIGalleryCardItem : Behaviour
{
    public const uint DEFAULT_PART_PRICE = CardPartShop.DEFAULT_PART_PRICE;

    public readonly Event<UIGalleryCardItem> OnItemPressed = new Event<UIGalleryCardItem>();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIGalleryCardItemLayout.Parts m_Parts = new UIGalleryCardItemLayout.Parts();
    [SerializeField] List<GameObject> m_IncompleteElements = new List<GameObject>();
    [SerializeField] uint m_PartPrice = DEFAULT_PART_PRICE;

    CardData m_CardData;
    ChristmasCardManager m_CardManager;

    public CardData CardData => m_CardData;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIGalleryCardItemLayout.Parts Parts => m_Parts;
    public uint PartPrice => m_PartPrice;
    public bool IsShownComplete => m_Parts.Icon != null && m_Parts.Icon.gameObject.activeSelf;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIGalleryCardItemLayout.Parts parts)
    {
        m_Parts = parts;
        m_IncompleteElements = new List<GameObject>(parts.IncompleteElements);
    }

    public void SetPartPrice(uint price) => m_PartPrice = price;

    protected override void Awake()
    {
        m_CardManager = AdventApp.Instance.ChristmasCardManager;
        if (m_Parts.CardButton != null) m_Parts.CardButton.onClick.AddListener(HandleCardPressed);
        if (m_Parts.OpenButton != null) m_Parts.OpenButton.onClick.AddListener(HandleCardPressed);
        if (m_Parts.BuyPiece != null) m_Parts.BuyPiece.OnBuyPressed.AddListener(HandleBuyPressed);
    }

    protected override void OnDestroy()
    {
        if (m_Parts.CardButton != null) m_Parts.CardButton.onClick.RemoveListener(HandleCardPressed);
        if (m_Parts.OpenButton != null) m_Parts.OpenButton.onClick.RemoveListener(HandleCardPressed);
        if (m_Parts.BuyPiece != null) m_Parts.BuyPiece.OnBuyPressed.RemoveListener(HandleBuyPressed);
        OnItemPressed.RemoveAllListeners();
    }

    /// <summary>Shows a card of the collection: its count, its offer when it has one, and its picture.</summary>
    public void Initialize(CardData card)
    {
        m_CardData = card;
        if (card == null) return;
        int collected = card.ColectedCardParts?.Count ?? 0;
        bool complete = collected >= CardData.CARD_PARTS_COUNT;
        if (m_Parts.CollectedPartsLabel != null)
            m_Parts.CollectedPartsLabel.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", collected, CardData.CARD_PARTS_COUNT);

        if (m_Parts.BuyPiece != null)
        {
            if (CardPartShop.IsPartOffered(m_CardManager, card))
                m_Parts.BuyPiece.Setup(m_PartPrice, CardPartShop.CanBuyPart(m_CardManager, AdventApp.Instance.PlayerProfile, card, m_PartPrice));
            else
                m_Parts.BuyPiece.Hide();
        }

        ChristmasCardDefinition definition = ChristmasCardArt.GetDefinition(m_CardManager, card.CardID);
        if (m_Parts.NameLabel != null && definition != null) m_Parts.NameLabel.SetLocalizationKey(definition.CardLocalisationKey);
        if (m_Parts.Icon != null)
        {
            m_Parts.Icon.sprite = definition?.FullCardSprite;
            m_Parts.Icon.gameObject.SetActive(complete && m_Parts.Icon.sprite != null);
        }
        if (m_Parts.Description != null)
        {
            m_Parts.Description.SetLocalizationKey(CalendarScreensLocalizationKeys.CARD_GALLERY_COMPLETE);
            m_Parts.Description.gameObject.SetActive(complete);
        }
        foreach (GameObject element in m_IncompleteElements)
        {
            if (element != null) element.SetActive(!complete);
        }
        if (m_Parts.Preview != null) m_Parts.Preview.SetCard(definition, card);
        if (m_Parts.IncompleteHint != null)
        {
            bool thisYear = m_CardManager != null && card.CardID == m_CardManager.GetCurrentYearCardID();
            m_Parts.IncompleteHint.SetLocalizationKey(thisYear ? CalendarScreensLocalizationKeys.CARD_GALLERY_THIS_YEAR : CalendarScreensLocalizationKeys.CARD_GALLERY_OLDER);
        }
    }

    void HandleCardPressed() => OnItemPressed.Invoke(this);

    // the gold buys the next part the card lacks; the card then opens to reveal it
    void HandleBuyPressed()
    {
        if (m_CardData == null) return;
        if (!CardPartPurchase.TryBuy(m_CardManager, AdventApp.Instance.CalendarManager, AdventApp.Instance.PlayerProfile, m_CardData, m_PartPrice, out _))
        {
            Initialize(m_CardData);
            return;
        }
        CalendarSounds.Play(CalendarSounds.COIN);
        Initialize(m_CardData);
        HandleCardPressed();
    }
}
