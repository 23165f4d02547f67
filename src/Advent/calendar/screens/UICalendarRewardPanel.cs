using System.Collections;
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The daily reward of an opened door: a present to unveil, the gold it held counting up, the
/// new part of this year's card and the day's fact. The reward was granted when the door
/// opened; unveiling shows it. Collecting closes the panel. The device's back key does nothing
/// here: the player collects first.
/// </summary>
public class UICalendarRewardPanel : UIPanel
{
    public const float GOLD_COUNT_TIME = 1.1f;
    const float FACT_FADE_TIME = 0.4f;

    public readonly Event OnClosePressed = new Event();

    [SerializeField] Text m_Title;
    [SerializeField] UICalendarRewardItem m_RewardItem;
    [SerializeField] UIButton m_UnveilButton;
    [SerializeField] UIButton m_ClaimButton;
    [SerializeField] UILabel m_RewardDescription;
    [SerializeField] UINumberLabel m_GoldCounter;
    [SerializeField] UILabel m_NewPartTitle;
    [SerializeField] Image m_CollectedPart;
    [SerializeField] GameObject m_PartMystery;
    [SerializeField] ParticleSystem m_PartGlitter;
    [SerializeField] CanvasGroup m_FactGroup;
    [SerializeField] UILabel m_FactTitle;
    [SerializeField] UILabel m_FactDescription;
    [SerializeField] UILabel m_FactOfTheDayTitle;
    [SerializeField] UILabel m_SurpriseHint;
    [SerializeField] UILabel m_PartHint;
    [SerializeField] PopupAnimation m_PopupAnimation;

    RewardDefinition m_RewardDefinition;
    CalendarDayData m_DayData;
    Coroutine m_ShowRoutine;
    Tween m_FactTween;
    bool m_Unveiled;
    bool m_Closing;

    public UIButton UnveilButton => m_UnveilButton;
    public UIButton ClaimButton => m_ClaimButton;
    public UICalendarRewardItem RewardItem => m_RewardItem;
    public RewardDefinition RewardDefinition => m_RewardDefinition;
    public CalendarDayData DayData => m_DayData;
    public Image CollectedPart => m_CollectedPart;
    public CanvasGroup FactGroup => m_FactGroup;
    public UILabel FactDescription => m_FactDescription;
    public UINumberLabel GoldCounter => m_GoldCounter;
    public bool IsUnveiled => m_Unveiled;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UICalendarRewardPanelLayout.Parts parts)
    {
        m_Title = parts.Title;
        m_RewardItem = parts.RewardItem;
        m_UnveilButton = parts.UnveilButton;
        m_ClaimButton = parts.ClaimButton;
        m_RewardDescription = parts.RewardDescription;
        m_GoldCounter = parts.GoldCounter;
        m_NewPartTitle = parts.NewPartTitle;
        m_CollectedPart = parts.CollectedPart;
        m_PartMystery = parts.PartMystery;
        m_PartGlitter = parts.PartGlitter;
        m_FactGroup = parts.FactGroup;
        m_FactTitle = parts.FactTitle;
        m_FactDescription = parts.FactDescription;
        m_FactOfTheDayTitle = parts.FactOfTheDayTitle;
        m_SurpriseHint = parts.SurpriseHint;
        m_PartHint = parts.PartHint;
        m_PopupAnimation = parts.PopupAnimation;
    }

    protected override void Awake()
    {
        base.Awake();
        Hide(m_ClaimButton);
        Hide(m_UnveilButton);
        SetActive(m_RewardDescription, false);
        SetActive(m_NewPartTitle, false);
        SetActive(m_CollectedPart, false);
        SetActive(m_GoldCounter, false);
        if (m_FactGroup != null) m_FactGroup.alpha = 0f;
        if (m_FactOfTheDayTitle != null) m_FactOfTheDayTitle.SetLocalizationKey(InterfaceLocalizationKeys.INTERESTING_FACT_FOR_TODAY);
        if (m_SurpriseHint != null) m_SurpriseHint.SetLocalizationKey(InterfaceLocalizationKeys.CALENDAR_REWARD_TITLE);
        if (m_PartHint != null) m_PartHint.SetLocalizationKey(CalendarScreensLocalizationKeys.CALENDAR_REWARD_PART_WAITING);
        if (m_UnveilButton != null) m_UnveilButton.onClick.AddListener(HandleUnveil);
        if (m_ClaimButton != null) m_ClaimButton.onClick.AddListener(HandleClaim);
        if (m_PopupAnimation != null) m_PopupAnimation.OnCloseAnimationEnd.AddListener(HandleCloseAnimationEnd);
    }

    protected override void OnDestroy()
    {
        if (m_UnveilButton != null) m_UnveilButton.onClick.RemoveListener(HandleUnveil);
        if (m_ClaimButton != null) m_ClaimButton.onClick.RemoveListener(HandleClaim);
        if (m_PopupAnimation != null) m_PopupAnimation.OnCloseAnimationEnd.RemoveListener(HandleCloseAnimationEnd);
        if (m_FactTween != null && m_FactTween.IsActive()) m_FactTween.Kill();
        OnClosePressed.RemoveAllListeners();
    }

    /// <summary>
    /// Fills the panel for an opened door and its reward row (none for a day without one): the
    /// day's title, the gold, the card part's picture, the texts and the day's fact.
    /// </summary>
    public void Initialize(CalendarDayData dayData, CalendarReward reward, ChristmasCardManager cards)
    {
        m_DayData = dayData;
        int day = dayData != null ? dayData.Day : 0;
        if (m_Title != null) m_Title.text = CalendarTexts.DayTitle(day);

        m_RewardDefinition = reward != null ? new RewardDefinition(CalendarDoorRewards.GetGold(reward)) : null;
        if (m_RewardItem != null)
        {
            m_RewardItem.Initialize(m_RewardDefinition);
            m_RewardItem.gameObject.SetActive(m_RewardDefinition != null);
        }
        uint amount = m_RewardDefinition?.Currency?.Amount ?? 0u;
        if (m_GoldCounter != null)
        {
            m_GoldCounter.SetTextFormatting("+{0}");
            m_GoldCounter.SetValue(0);
        }

        Sprite part = null;
        if (reward != null && cards != null)
        {
            ChristmasCardDefinition definition = ChristmasCardArt.GetDefinition(cards, reward.ChristmasCardID);
            part = definition?.GetCardByID(reward.ChristmasCardPartID)?.Element;
        }
        if (m_CollectedPart != null) m_CollectedPart.sprite = part;
        if (m_PartMystery != null) m_PartMystery.SetActive(part != null);
        SetActive(m_PartHint, part != null);
        SetActive(m_SurpriseHint, m_RewardDefinition != null);

        // the counter shows the amount; the line under it names what it is, so the gold reads once
        if (m_RewardDescription != null)
        {
            m_RewardDescription.SetRawText(reward != null
                ? CalendarTexts.Localize(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Gold))
                : CalendarTexts.Localize(CalendarScreensLocalizationKeys.CALENDAR_REWARD_NONE));
        }
        if (m_NewPartTitle != null) m_NewPartTitle.SetLocalizationKey(InterfaceLocalizationKeys.CHRISTMAS_CARD_NEW_PART_UNLOCKED);
        if (m_FactTitle != null) m_FactTitle.SetLocalizationKey(InterfaceLocalizationKeys.INTERESTING_FACT_TITLE);
        if (m_FactDescription != null) m_FactDescription.SetLocalizationKey(string.Format(CultureInfo.InvariantCulture, InterfaceLocalizationKeys.INTERESTING_FACT_DESCRIPTION_FORMAT, day));
    }

    /// <summary>Pops the panel up after <paramref name="delay"/> seconds (the door's swing); the present enters, then the unveil button.</summary>
    public void ShowReward(float delay)
    {
        if (CanvasGroup != null) CanvasGroup.alpha = 0f;
        if (m_ShowRoutine != null) StopCoroutine(m_ShowRoutine);
        m_ShowRoutine = StartCoroutine(ShowAfter(delay));
    }

    IEnumerator ShowAfter(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        m_ShowRoutine = null;
        Show();
        CalendarSounds.Play(CalendarSounds.POPUP_OPEN);
        if (m_PopupAnimation != null) m_PopupAnimation.OpenAnimation();
        FadeIn(null, false);
        // the day's fact fills the lower half from the start; only the reward waits for the unveiling
        FadeInFact();
        if (m_RewardItem != null && m_RewardItem.gameObject.activeSelf) m_RewardItem.Show(false, ShowUnveilButton);
        else ShowUnveilButton();
    }

    void ShowUnveilButton()
    {
        if (m_Unveiled || m_Closing || m_UnveilButton == null) return;
        m_UnveilButton.Show();
        m_UnveilButton.Select();
    }

    void HandleUnveil()
    {
        if (m_Unveiled || m_Closing) return;
        m_Unveiled = true;
        Hide(m_UnveilButton);
        // the way on takes the unveil button's place at once: no empty moment while the present opens;
        // it takes the focus too, so Enter goes on
        if (m_ClaimButton != null)
        {
            m_ClaimButton.Show();
            m_ClaimButton.Select();
        }
        if (m_RewardItem != null && m_RewardItem.gameObject.activeSelf) m_RewardItem.ShowReward(false, HandleRewardShown);
        else HandleRewardShown();
    }

    // the gold was the player's since the door opened: now the player sees it arrive
    void HandleRewardShown()
    {
        if (this == null || m_Closing) return;
        SetActive(m_RewardDescription, true);
        bool hasPart = m_CollectedPart != null && m_CollectedPart.sprite != null;
        SetActive(m_NewPartTitle, hasPart);
        SetActive(m_CollectedPart, hasPart);
        if (m_PartMystery != null) m_PartMystery.SetActive(false);
        SetActive(m_PartHint, false);
        SetActive(m_SurpriseHint, false);
        if (hasPart && m_PartGlitter != null) m_PartGlitter.Play();
        CalendarSounds.Play(CalendarSounds.EXPLOSION);
        uint amount = m_RewardDefinition?.Currency?.Amount ?? 0u;
        if (m_GoldCounter != null && m_RewardDefinition != null)
        {
            SetActive(m_GoldCounter, true);
            m_GoldCounter.ChangeAnimationDuration = GOLD_COUNT_TIME;
            m_GoldCounter.ChangeValue(0, (int)Math.Min(amount, (uint)int.MaxValue));
            CalendarSounds.Play(CalendarSounds.COIN);
        }
    }

    void FadeInFact()
    {
        if (m_FactGroup == null) return;
        if (m_FactTween != null && m_FactTween.IsActive()) m_FactTween.Kill();
        m_FactTween = Tweens.To(() => m_FactGroup.alpha, a => m_FactGroup.alpha = a, 1f, FACT_FADE_TIME).SetTarget(m_FactGroup);
    }

    void HandleClaim()
    {
        if (m_Closing || m_ClaimButton == null || !m_ClaimButton.IsInteractable()) return;
        m_Closing = true;
        Hide(m_ClaimButton);
        FadeOut(null, false);
        if (m_PopupAnimation != null && m_PopupAnimation.isActiveAndEnabled) m_PopupAnimation.CloseAnimation(0f);
        else HandleCloseAnimationEnd();
    }

    void HandleCloseAnimationEnd()
    {
        if (!m_Closing) return;
        OnClosePressed.Invoke();
    }

    static void Hide(UIButton button)
    {
        if (button != null) button.Hide();
    }

    static void SetActive(Component component, bool active)
    {
        if (component != null) component.gameObject.SetActive(active);
    }
}
