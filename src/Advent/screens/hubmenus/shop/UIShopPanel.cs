using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The shop: a gift of gold the player may collect as often as they like, without watching an
/// ad. Each claim adds the gold, counts a watched shop ad and writes the save file at once, so
/// the gold survives a crash. Closing plays the popup's close animation and then reports
/// <see cref="OnClosePressed"/>; the shop menu state goes back. The two offers below report
/// <see cref="OnCardPartsPressed"/> and <see cref="OnChristmasTownPressed"/>; the state leads on.
/// </summary>
public class UIShopPanel : UIPanel
{
    public const int DEFAULT_CREDITS_FROM_AD = 124;
    public const float CLAIM_PUNCH = 0.12f;
    public const float CLAIM_PUNCH_TIME = 0.35f;
    public const int CLAIM_SPARKLES = 18;

    public readonly Event OnClosePressed = new Event();
    public readonly Event OnCardPartsPressed = new Event();
    public readonly Event OnChristmasTownPressed = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIShopPanelLayout.Parts m_Parts = new UIShopPanelLayout.Parts();
    [SerializeField] int m_AddCreditsFromAd = DEFAULT_CREDITS_FROM_AD;
    [SerializeField] UIButton m_CardPartsButton;
    [SerializeField] UIButton m_ChristmasTownButton;

    Sprite m_ActiveBg;
    readonly PopupClosing m_Close;
    bool m_Bound;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIShopPanelLayout.Parts Parts => m_Parts;
    public UIButton CardPartsButton => m_CardPartsButton;
    public UIButton ChristmasTownButton => m_ChristmasTownButton;
    public int AddCreditsFromAd => m_AddCreditsFromAd;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIShopPanelLayout.Parts parts) => m_Parts = parts;

    /// <summary>Asset data: the buttons of the places gold goes.</summary>
    internal void SetOffers(UIButton cardParts, UIButton town)
    {
        m_CardPartsButton = cardParts;
        m_ChristmasTownButton = town;
    }

    /// <summary>Asset data: the gold one claim gives.</summary>
    internal void SetCreditsFromAd(int amount) => m_AddCreditsFromAd = Math.Max(0, amount);

    public UIShopPanel() => m_Close = new PopupClosing(this, OnClosePressed.Invoke);

    protected override void Awake()
    {
        base.Awake();
        if (m_Parts.WatchAdButtonBg != null) m_ActiveBg = m_Parts.WatchAdButtonBg.sprite;
        if (m_Parts.TitleText != null) m_Parts.TitleText.SetLocalizationKey(InterfaceLocalizationKeys.SHOP_TITLE);
        if (m_Parts.BonusCreditsTitle != null) m_Parts.BonusCreditsTitle.SetLocalizationKey(InterfaceLocalizationKeys.SHOP_BONUS_CREDITS_TITLE);
        if (m_Parts.DescriptionText != null) m_Parts.DescriptionText.SetLocalizationKey(InterfaceLocalizationKeys.SHOP_DESCRIPTION);
        if (m_Parts.AmountLabel != null) m_Parts.AmountLabel.SetRawText("+" + m_AddCreditsFromAd.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetClaimLabelKey(InterfaceLocalizationKeys.SHOP_WATCH_AD);
        BindEvents();
        CheckAvailability();
    }

    protected override void Update()
    {
        CheckAvailability();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        OnClosePressed.RemoveAllListeners();
        OnCardPartsPressed.RemoveAllListeners();
        OnChristmasTownPressed.RemoveAllListeners();
    }

    /// <summary>Runs the availability check of the claim button.</summary>
    public void Initialize()
    {
        CheckAvailability();
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.WatchAdButton != null) m_Parts.WatchAdButton.onClick.AddListener(HandleClaim);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClose);
        if (m_CardPartsButton != null) m_CardPartsButton.onClick.AddListener(HandleCardParts);
        if (m_ChristmasTownButton != null) m_ChristmasTownButton.onClick.AddListener(HandleChristmasTown);
        m_Close.Bind(m_Parts.PopupAnimation);
        InputManager.Instance.OnBackAction.AddListener(HandleClose);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.WatchAdButton != null) m_Parts.WatchAdButton.onClick.RemoveListener(HandleClaim);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClose);
        if (m_CardPartsButton != null) m_CardPartsButton.onClick.RemoveListener(HandleCardParts);
        if (m_ChristmasTownButton != null) m_ChristmasTownButton.onClick.RemoveListener(HandleChristmasTown);
        m_Close.Unbind();
        InputManager.Instance.OnBackAction.RemoveListener(HandleClose);
    }

    // the ad service can always offer the reward, so the button always reads "Collect" and is usable;
    // a closing shop keeps it off
    void CheckAvailability()
    {
        if (m_Close.Requested) return;
        bool available = AdsManager.Instance.CanShowRewardedAds();
        if (m_Parts.WatchAdButton != null)
        {
            if (available) SetClaimLabelKey(InterfaceLocalizationKeys.REWARDS_PANEL_CLAIM_REWARD);
            if (m_Parts.WatchAdButton.interactable != available) m_Parts.WatchAdButton.interactable = available;
        }
        if (m_Parts.WatchAdButtonBg != null)
        {
            Sprite background = available || m_Parts.InactiveBg == null ? m_ActiveBg : m_Parts.InactiveBg;
            if (background != null && m_Parts.WatchAdButtonBg.sprite != background) m_Parts.WatchAdButtonBg.sprite = background;
        }
    }

    void SetClaimLabelKey(string key)
    {
        UILabel label = m_Parts.WatchAdButton != null ? m_Parts.WatchAdButton.Label : null;
        if (label != null && label.GetLocalizationKey() != key) label.SetLocalizationKey(key);
    }

    void HandleClaim()
    {
        if (m_Close.Requested) return;
        CheckAvailability();
        GrantGold();
        AdsManager.Instance.IncreaseWatchedShopAds();
        SaveNow();
        PlayClaimEffect();
    }

    void GrantGold()
    {
        if (!AdventApp.HasInstance)
        {
            Log.Error("Shop: there is no player profile to give the gold to");
            return;
        }
        var reward = new RewardDefinition(new Currency(ECurrencyType.Gold, m_AddCreditsFromAd, Currency.DEFAULT_MAX_VALUE));
        AdventApp.Instance.PlayerProfile.ConsumeReward(reward);
    }

    // the claimed gold is written to the save file at once
    static void SaveNow()
    {
        if (AdventApp.HasInstance) AdventApp.Instance.SaveData();
        SaveManager.Instance.SaveData();
    }

    void PlayClaimEffect()
    {
        if (m_Parts.ClaimEffect != null) m_Parts.ClaimEffect.Emit(CLAIM_SPARKLES);
        if (m_Parts.RewardPicture != null)
        {
            m_Parts.RewardPicture.DOKill(true);
            m_Parts.RewardPicture.localScale = Vector3.One;
            m_Parts.RewardPicture.DOPunchScale(CLAIM_PUNCH, CLAIM_PUNCH_TIME);
        }
    }

    void HandleCardParts()
    {
        if (!m_Close.Requested) OnCardPartsPressed.Invoke();
    }

    void HandleChristmasTown()
    {
        if (!m_Close.Requested) OnChristmasTownPressed.Invoke();
    }

    void HandleClose()
    {
        if (m_Parts.CloseButton == null || !m_Parts.CloseButton.interactable) return;
        m_Close.Close();
        m_Parts.CloseButton.interactable = false;
        if (m_Parts.WatchAdButton != null) m_Parts.WatchAdButton.interactable = false;
        if (m_CardPartsButton != null) m_CardPartsButton.interactable = false;
        if (m_ChristmasTownButton != null) m_ChristmasTownButton.interactable = false;
    }
}
