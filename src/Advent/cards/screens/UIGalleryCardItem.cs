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

    [SerializeField] UIButton m_CardButton;
    [SerializeField] UIButton m_OpenButton;
    [SerializeField] UILabel m_NameLabel;
    [SerializeField] Image m_Icon;
    [SerializeField] UILabel m_Description;
    [SerializeField] Text m_CollectedPartsLabel;
    [SerializeField] List<GameObject> m_IncompleteElements = new List<GameObject>();
    [SerializeField] UICardPreview m_Preview;
    [SerializeField] UILabel m_IncompleteHint;
    [SerializeField] UIGalleryCardItemBuyPiece m_BuyPiece;
    [SerializeField] uint m_PartPrice = DEFAULT_PART_PRICE;

    CardData m_CardData;
    ChristmasCardManager m_CardManager;

    public CardData CardData => m_CardData;
    public UIButton CardButton => m_CardButton;
    public UIButton OpenButton => m_OpenButton;
    public UIGalleryCardItemBuyPiece BuyPiece => m_BuyPiece;
    public Text CollectedPartsLabel => m_CollectedPartsLabel;
    public Image Icon => m_Icon;
    public uint PartPrice => m_PartPrice;
    public bool IsShownComplete => m_Icon != null && m_Icon.gameObject.activeSelf;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIGalleryCardItemLayout.Parts parts)
    {
        m_CardButton = parts.CardButton;
        m_OpenButton = parts.OpenButton;
        m_NameLabel = parts.NameLabel;
        m_Icon = parts.Icon;
        m_Description = parts.Description;
        m_CollectedPartsLabel = parts.CollectedPartsLabel;
        m_IncompleteElements = new List<GameObject>(parts.IncompleteElements);
        m_Preview = parts.Preview;
        m_IncompleteHint = parts.IncompleteHint;
        m_BuyPiece = parts.BuyPiece;
    }

    public void SetPartPrice(uint price) => m_PartPrice = price;

    protected override void Awake()
    {
        m_CardManager = AdventApp.Instance.ChristmasCardManager;
        if (m_CardButton != null) m_CardButton.onClick.AddListener(HandleCardPressed);
        if (m_OpenButton != null) m_OpenButton.onClick.AddListener(HandleCardPressed);
        if (m_BuyPiece != null) m_BuyPiece.OnBuyPressed.AddListener(HandleBuyPressed);
    }

    protected override void OnDestroy()
    {
        if (m_CardButton != null) m_CardButton.onClick.RemoveListener(HandleCardPressed);
        if (m_OpenButton != null) m_OpenButton.onClick.RemoveListener(HandleCardPressed);
        if (m_BuyPiece != null) m_BuyPiece.OnBuyPressed.RemoveListener(HandleBuyPressed);
        OnItemPressed.RemoveAllListeners();
    }

    /// <summary>Shows a card of the collection: its count, its offer when it has one, and its picture.</summary>
    public void Initialize(CardData card)
    {
        m_CardData = card;
        if (card == null) return;
        int collected = card.ColectedCardParts?.Count ?? 0;
        bool complete = collected >= CardData.CARD_PARTS_COUNT;
        if (m_CollectedPartsLabel != null)
            m_CollectedPartsLabel.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", collected, CardData.CARD_PARTS_COUNT);

        if (m_BuyPiece != null)
        {
            if (CardPartShop.IsPartOffered(m_CardManager, card))
                m_BuyPiece.Setup(m_PartPrice, CardPartShop.CanBuyPart(m_CardManager, AdventApp.Instance.PlayerProfile, card, m_PartPrice));
            else
                m_BuyPiece.Hide();
        }

        ChristmasCardDefinition definition = ChristmasCardArt.GetDefinition(m_CardManager, card.CardID);
        if (m_NameLabel != null && definition != null) m_NameLabel.SetLocalizationKey(definition.CardLocalisationKey);
        if (m_Icon != null)
        {
            m_Icon.sprite = definition?.FullCardSprite;
            m_Icon.gameObject.SetActive(complete && m_Icon.sprite != null);
        }
        if (m_Description != null)
        {
            m_Description.SetLocalizationKey(CalendarScreensLocalizationKeys.CARD_GALLERY_COMPLETE);
            m_Description.gameObject.SetActive(complete);
        }
        foreach (GameObject element in m_IncompleteElements)
        {
            if (element != null) element.SetActive(!complete);
        }
        if (m_Preview != null) m_Preview.SetCard(definition, card);
        if (m_IncompleteHint != null)
        {
            bool thisYear = m_CardManager != null && card.CardID == m_CardManager.GetCurrentYearCardID();
            m_IncompleteHint.SetLocalizationKey(thisYear ? CalendarScreensLocalizationKeys.CARD_GALLERY_THIS_YEAR : CalendarScreensLocalizationKeys.CARD_GALLERY_OLDER);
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
