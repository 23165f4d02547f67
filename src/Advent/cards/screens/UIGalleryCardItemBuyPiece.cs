using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The offer of a gallery card: buy one missing part for gold. Shown disabled while the player
/// cannot afford it, saying so ("You need 200 gold") in place of the caption and price.
/// </summary>
public class UIGalleryCardItemBuyPiece : Behaviour
{
    public readonly Event OnBuyPressed = new Event();

    [SerializeField] UIButton m_BuyButton;
    [SerializeField] Text m_PriceLabel;
    [SerializeField] UILabel m_CaptionLabel;
    [SerializeField] Image m_Background;
    [SerializeField] Sprite m_BackgroundSprite;
    [SerializeField] Sprite m_DisabledBackground;
    [SerializeField] UILabel m_ReasonLabel;
    [SerializeField] GameObject m_Coin;

    public UIButton BuyButton => m_BuyButton;
    public Text PriceLabel => m_PriceLabel;
    public UILabel ReasonLabel => m_ReasonLabel;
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

    /// <summary>Asset data: the label that says why the offer is off, and the coin it replaces.</summary>
    internal void SetReasonLayout(UILabel reason, GameObject coin)
    {
        m_ReasonLabel = reason;
        m_Coin = coin;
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
        if (m_ReasonLabel == null) return;
        m_ReasonLabel.gameObject.SetActive(!affordable);
        if (!affordable)
            m_ReasonLabel.SetRawText(string.Format(CultureInfo.InvariantCulture, LocalizedOr(CardShopLocalizationKeys.NEED_GOLD_FORMAT, "{0}"), price));
        if (m_CaptionLabel != null) m_CaptionLabel.gameObject.SetActive(affordable);
        if (m_PriceLabel != null) m_PriceLabel.gameObject.SetActive(affordable);
        if (m_Coin != null) m_Coin.SetActive(affordable);
    }

    static string LocalizedOr(string key, string fallback)
    {
        string text = LocalizationManager.Instance != null ? LocalizationManager.Instance.GetLocalizedText(key) : null;
        return string.IsNullOrEmpty(text) || !text.Contains("{0}") ? fallback : text;
    }

    public void Hide() => gameObject.SetActive(false);

    void HandleBuyClicked()
    {
        if (m_BuyButton == null || !m_BuyButton.IsInteractable()) return;
        OnBuyPressed.Invoke();
    }
}
