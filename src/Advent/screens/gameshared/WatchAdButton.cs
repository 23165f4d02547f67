/*
 * Runs one rewarded video per press and hands out the reward only for a completed one. Initialize
 * sets the reward, asks RewardedAds whether a video can be shown and binds the click; a press then
 * goes through HandleClick to RewardedAds.Show, and HandleAdResult either pays or opens a popup.
 * Uninitialize undoes the binding, and OnDestroy calls it and also lets go of the popup.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A button that plays a rewarded video and, when it has been watched to the end, gives its
/// reward to the player. Greyed and off while no video can be offered.
/// </summary>
public class WatchAdButton : Behaviour
{
    [SerializeField] Sprite m_InactiveBg;
    [SerializeField] Image m_WatchAdButtonBg;
    [SerializeField] RewardDefinition m_RewardForAd;
    Sprite m_ActiveBg;
    UIButton m_Button;
    /// <summary>
    /// Lets Initialize run again with another reward without adding a second click listener, which
    /// would handle each press twice.
    /// </summary>
    bool m_Bound;
    /// <summary>
    /// Blocks a second press until the result arrives, even if SetInteractable turns the button
    /// back on meanwhile.
    /// </summary>
    bool m_Waiting;
    UISimplePopup m_Popup;

    public UIButton Button => m_Button != null ? m_Button : (m_Button = GetComponent<UIButton>());

    public RewardDefinition Reward => m_RewardForAd;

    internal Image Background => m_WatchAdButtonBg;
    internal Sprite InactiveBg => m_InactiveBg;

    /// <summary>Asset data: the background image and the picture of the unavailable button.</summary>
    internal void SetLayout(Image background, Sprite inactiveBg)
    {
        m_WatchAdButtonBg = background;
        m_InactiveBg = inactiveBg;
    }

    protected override void Awake()
    {
        // The normal picture is kept before SetBackground can replace it, so that it can be put
        // back later.
        if (m_WatchAdButtonBg != null) m_ActiveBg = m_WatchAdButtonBg.sprite;
    }

    protected override void OnDestroy()
    {
        Uninitialize();
        ReleasePopup();
    }

    public void Initialize(RewardDefinition reward)
    {
        m_RewardForAd = reward;
        UIButton button = Button;
        if (button != null && button.Label != null) button.Label.SetLocalizationKey(GameSharedLocalizationKeys.SHOP_WATCH_AD);
        ResolveAvailability();
        if (button != null && !m_Bound)
        {
            button.onClick.AddListener(HandleClick);
            m_Bound = true;
        }
    }

    public void Uninitialize()
    {
        if (m_Bound && Button != null) Button.onClick.RemoveListener(HandleClick);
        m_Bound = false;
    }

    /// <summary>
    /// The caller can only narrow availability: true still leaves the button off while no video can
    /// be shown.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        bool canShow = RewardedAds.CanShow();
        bool on = interactable && canShow;
        if (Button != null) Button.interactable = on;
        SetBackground(on);
    }

    void ResolveAvailability()
    {
        bool canShow = RewardedAds.CanShow();
        if (Button != null) Button.interactable = canShow;
        SetBackground(canShow);
    }

    void SetBackground(bool available)
    {
        if (m_WatchAdButtonBg == null) return;
        if (m_ActiveBg == null && available) m_ActiveBg = m_WatchAdButtonBg.sprite;
        // A missing picture leaves the current one in place instead of blanking the image.
        Sprite sprite = available ? m_ActiveBg : m_InactiveBg;
        if (sprite != null) m_WatchAdButtonBg.sprite = sprite;
    }

    void HandleClick()
    {
        if (m_Waiting) return;
        m_Waiting = true;
        // one video at a time: the button waits for the result
        if (Button != null) Button.interactable = false;
        // The waiting flag is set before this call, so a result delivered at once still ends with
        // the flag cleared.
        RewardedAds.Show(HandleAdResult);
    }

    void HandleAdResult(AdResult result)
    {
        // The video can outlast the button; a destroyed component compares equal to null and goes
        // no further.
        if (this == null) return;
        m_Waiting = false;
        ResolveAvailability();
        switch (result)
        {
            case AdResult.COMPLETED:
                if (AdventApp.HasInstance) AdventApp.Instance.PlayerProfile.ConsumeReward(m_RewardForAd);
                break;
            case AdResult.SKIPPED:
                OpenPopup(GameSharedLocalizationKeys.SKIPPED_AD_TITLE, GameSharedLocalizationKeys.SKIPPED_AD_DESCR);
                break;
            // Every result other than completed or skipped is reported as a failed video.
            default:
                OpenPopup(GameSharedLocalizationKeys.FAILED_AD_TITLE, GameSharedLocalizationKeys.FAILED_AD_DESCR);
                break;
        }
    }

    void OpenPopup(string titleKey, string descrKey)
    {
        if (!UIManager.HasInstance) return;
        // The old listener goes first, so a popup that is handed out again does not answer twice.
        ReleasePopup();
        m_Popup = UIManager.Instance.GetSimplePopupPanel();
        if (m_Popup == null) return;
        m_Popup.Initialize(EPopupMode.Ok, titleKey, descrKey, true, true);
        m_Popup.OnPopupResult.AddListener(HandlePopupResult);
    }

    void HandlePopupResult(ESimplePopupResult result)
    {
        // The listener is removed before the panel closes, so closing cannot call this handler
        // again.
        ReleasePopup();
        if (UIManager.HasInstance) UIManager.Instance.ClosePanel(PanelID.SimplePopup);
    }

    void ReleasePopup()
    {
        if (m_Popup != null) m_Popup.OnPopupResult.RemoveListener(HandlePopupResult);
        m_Popup = null;
    }
}
