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

    /// <summary>
    /// Raised when the closing has finished, not at the press itself.
    /// </summary>
    public readonly Event OnClosePressed = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UICalendarRewardPanelLayout.Parts m_Parts = new UICalendarRewardPanelLayout.Parts();

    RewardDefinition m_RewardDefinition;
    CalendarDayData m_DayData;
    /// <summary>
    /// Handle of the opening delay, kept so that a second ShowReward can cancel the first and the
    /// panel does not open twice.
    /// </summary>
    Coroutine m_ShowRoutine;
    Tween m_FactTween;
    bool m_Unveiled;
    bool m_Closing;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UICalendarRewardPanelLayout.Parts Parts => m_Parts;
    public RewardDefinition RewardDefinition => m_RewardDefinition;
    public CalendarDayData DayData => m_DayData;
    public bool IsUnveiled => m_Unveiled;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UICalendarRewardPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        Hide(m_Parts.ClaimButton);
        Hide(m_Parts.UnveilButton);
        SetActive(m_Parts.RewardDescription, false);
        SetActive(m_Parts.NewPartTitle, false);
        SetActive(m_Parts.CollectedPart, false);
        SetActive(m_Parts.GoldCounter, false);
        if (m_Parts.FactGroup != null) m_Parts.FactGroup.alpha = 0f;
        if (m_Parts.FactOfTheDayTitle != null) m_Parts.FactOfTheDayTitle.SetLocalizationKey(InterfaceLocalizationKeys.INTERESTING_FACT_FOR_TODAY);
        if (m_Parts.SurpriseHint != null) m_Parts.SurpriseHint.SetLocalizationKey(InterfaceLocalizationKeys.CALENDAR_REWARD_TITLE);
        if (m_Parts.PartHint != null) m_Parts.PartHint.SetLocalizationKey(CalendarScreensLocalizationKeys.CALENDAR_REWARD_PART_WAITING);
        if (m_Parts.UnveilButton != null) m_Parts.UnveilButton.onClick.AddListener(HandleUnveil);
        if (m_Parts.ClaimButton != null) m_Parts.ClaimButton.onClick.AddListener(HandleClaim);
        if (m_Parts.PopupAnimation != null) m_Parts.PopupAnimation.OnCloseAnimationEnd.AddListener(HandleCloseAnimationEnd);
    }

    protected override void OnDestroy()
    {
        if (m_Parts.UnveilButton != null) m_Parts.UnveilButton.onClick.RemoveListener(HandleUnveil);
        if (m_Parts.ClaimButton != null) m_Parts.ClaimButton.onClick.RemoveListener(HandleClaim);
        if (m_Parts.PopupAnimation != null) m_Parts.PopupAnimation.OnCloseAnimationEnd.RemoveListener(HandleCloseAnimationEnd);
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
        if (m_Parts.Title != null) m_Parts.Title.text = CalendarTexts.DayTitle(day);

        m_RewardDefinition = reward != null ? new RewardDefinition(CalendarDoorRewards.GetGold(reward)) : null;
        if (m_Parts.RewardItem != null)
        {
            m_Parts.RewardItem.Initialize(m_RewardDefinition);
            m_Parts.RewardItem.gameObject.SetActive(m_RewardDefinition != null);
        }
        uint amount = m_RewardDefinition?.Currency?.Amount ?? 0u;
        if (m_Parts.GoldCounter != null)
        {
            m_Parts.GoldCounter.SetTextFormatting("+{0}");
            m_Parts.GoldCounter.SetValue(0);
        }

        Sprite part = null;
        if (reward != null && cards != null)
        {
            ChristmasCardDefinition definition = ChristmasCardArt.GetDefinition(cards, reward.ChristmasCardID);
            part = definition?.GetCardByID(reward.ChristmasCardPartID)?.Element;
        }
        if (m_Parts.CollectedPart != null) m_Parts.CollectedPart.sprite = part;
        if (m_Parts.PartMystery != null) m_Parts.PartMystery.SetActive(part != null);
        SetActive(m_Parts.PartHint, part != null);
        SetActive(m_Parts.SurpriseHint, m_RewardDefinition != null);

        // the counter shows the amount; the line under it names what it is, so the gold reads once
        if (m_Parts.RewardDescription != null)
        {
            m_Parts.RewardDescription.SetRawText(reward != null
                ? CalendarTexts.Localize(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Gold))
                : CalendarTexts.Localize(CalendarScreensLocalizationKeys.CALENDAR_REWARD_NONE));
        }
        if (m_Parts.NewPartTitle != null) m_Parts.NewPartTitle.SetLocalizationKey(InterfaceLocalizationKeys.CHRISTMAS_CARD_NEW_PART_UNLOCKED);
        if (m_Parts.FactTitle != null) m_Parts.FactTitle.SetLocalizationKey(InterfaceLocalizationKeys.INTERESTING_FACT_TITLE);
        if (m_Parts.FactDescription != null) m_Parts.FactDescription.SetLocalizationKey(string.Format(CultureInfo.InvariantCulture, InterfaceLocalizationKeys.INTERESTING_FACT_DESCRIPTION_FORMAT, day));
    }

    /// <summary>Pops the panel up after <paramref name="delay"/> seconds (the door's swing); the present enters, then the unveil button.</summary>
    public void ShowReward(float delay)
    {
        // The panel stays invisible through the delay by its alpha; it cannot be deactivated
        // instead, because a coroutine needs an active object to run.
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
        if (m_Parts.PopupAnimation != null) m_Parts.PopupAnimation.OpenAnimation();
        FadeIn(null, false);
        // the day's fact fills the lower half from the start; only the reward waits for the unveiling
        FadeInFact();
        if (m_Parts.RewardItem != null && m_Parts.RewardItem.gameObject.activeSelf) m_Parts.RewardItem.Show(false, ShowUnveilButton);
        else ShowUnveilButton();
    }

    void ShowUnveilButton()
    {
        if (m_Unveiled || m_Closing || m_Parts.UnveilButton == null) return;
        m_Parts.UnveilButton.Show();
        m_Parts.UnveilButton.Select();
    }

    void HandleUnveil()
    {
        if (m_Unveiled || m_Closing) return;
        m_Unveiled = true;
        Hide(m_Parts.UnveilButton);
        // the way on takes the unveil button's place at once: no empty moment while the present opens;
        // it takes the focus too, so Enter goes on
        if (m_Parts.ClaimButton != null)
        {
            m_Parts.ClaimButton.Show();
            m_Parts.ClaimButton.Select();
        }
        if (m_Parts.RewardItem != null && m_Parts.RewardItem.gameObject.activeSelf) m_Parts.RewardItem.ShowReward(false, HandleRewardShown);
        else HandleRewardShown();
    }

    // the gold was the player's since the door opened: now the player sees it arrive
    void HandleRewardShown()
    {
        if (this == null || m_Closing) return;
        SetActive(m_Parts.RewardDescription, true);
        bool hasPart = m_Parts.CollectedPart != null && m_Parts.CollectedPart.sprite != null;
        SetActive(m_Parts.NewPartTitle, hasPart);
        SetActive(m_Parts.CollectedPart, hasPart);
        if (m_Parts.PartMystery != null) m_Parts.PartMystery.SetActive(false);
        SetActive(m_Parts.PartHint, false);
        SetActive(m_Parts.SurpriseHint, false);
        if (hasPart && m_Parts.PartGlitter != null) m_Parts.PartGlitter.Play();
        CalendarSounds.Play(CalendarSounds.EXPLOSION);
        uint amount = m_RewardDefinition?.Currency?.Amount ?? 0u;
        if (m_Parts.GoldCounter != null && m_RewardDefinition != null)
        {
            SetActive(m_Parts.GoldCounter, true);
            m_Parts.GoldCounter.ChangeAnimationDuration = GOLD_COUNT_TIME;
            m_Parts.GoldCounter.ChangeValue(0, (int)Math.Min(amount, (uint)int.MaxValue));
            CalendarSounds.Play(CalendarSounds.COIN);
        }
    }

    void FadeInFact()
    {
        if (m_Parts.FactGroup == null) return;
        if (m_FactTween != null && m_FactTween.IsActive()) m_FactTween.Kill();
        m_FactTween = Tweens.To(() => m_Parts.FactGroup.alpha, a => m_Parts.FactGroup.alpha = a, 1f, FACT_FADE_TIME).SetTarget(m_Parts.FactGroup);
    }

    void HandleClaim()
    {
        if (m_Closing || m_Parts.ClaimButton == null || !m_Parts.ClaimButton.IsInteractable()) return;
        m_Closing = true;
        Hide(m_Parts.ClaimButton);
        FadeOut(null, false);
        if (m_Parts.PopupAnimation != null && m_Parts.PopupAnimation.isActiveAndEnabled) m_Parts.PopupAnimation.CloseAnimation(0f);
        else HandleCloseAnimationEnd();
    }

    void HandleCloseAnimationEnd()
    {
        // Ignores an animation end that does not come from collecting.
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
