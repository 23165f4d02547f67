using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>The offer of a gallery card: buy one missing part for gold. Shown disabled while the player cannot afford it.</summary>
public class UIGalleryCardItemBuyPiece : Behaviour
{
    public readonly Event OnBuyPressed = new Event();

    [SerializeField] UIButton m_BuyButton;
    [SerializeField] Text m_PriceLabel;
    [SerializeField] UILabel m_CaptionLabel;
    [SerializeField] Image m_Background;
    [SerializeField] Sprite m_BackgroundSprite;
    [SerializeField] Sprite m_DisabledBackground;

    public UIButton BuyButton => m_BuyButton;
    public Text PriceLabel => m_PriceLabel;
    public bool IsOffered => gameObject.activeSelf;
    public bool IsAffordable => m_BuyButton != null && m_BuyButton.interactable;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIButton buyButton, Text price, UILabel caption, Image background, Sprite disabledBackground)
    {
        m_BuyButton = buyButton;
        m_PriceLabel = price;
        m_CaptionLabel = caption;
        m_Background = background;
        m_BackgroundSprite = background != null ? background.sprite : null;
        m_DisabledBackground = disabledBackground;
    }

    protected override void Awake()
    {
        if (m_BuyButton != null) m_BuyButton.onClick.AddListener(HandleBuyClicked);
    }

    protected override void OnDestroy()
    {
        if (m_BuyButton != null) m_BuyButton.onClick.RemoveListener(HandleBuyClicked);
        OnBuyPressed.RemoveAllListeners();
    }

    /// <summary>Shows the price and the caption; an offer the player cannot afford is drawn disabled and takes no click.</summary>
    public void Setup(uint price, bool affordable)
    {
        gameObject.SetActive(true);
        if (m_PriceLabel != null) m_PriceLabel.text = price.ToString(CultureInfo.InvariantCulture);
        if (m_CaptionLabel != null) m_CaptionLabel.SetLocalizationKey(InterfaceLocalizationKeys.CARD_GALLERY_BUY_NEW_PIECE_KEY);
        if (m_Background != null) m_Background.sprite = affordable || m_DisabledBackground == null ? m_BackgroundSprite : m_DisabledBackground;
        if (m_BuyButton != null) m_BuyButton.interactable = affordable;
    }

    public void Hide() => gameObject.SetActive(false);

    void HandleBuyClicked()
    {
        if (m_BuyButton == null || !m_BuyButton.IsInteractable()) return;
        OnBuyPressed.Invoke();
    }
}
