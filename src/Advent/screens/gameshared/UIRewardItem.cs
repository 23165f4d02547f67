/*
 * Plays the stages of revealing a reward, each passing control on through a callback. Awake hides
 * the picture and the question mark, and Initialize picks the picture from the reward's kind. Show
 * brings in the item and goes on to ShowQuestionMark; ShowReward later removes the mark, sets off
 * the burst and activates the picture. Missing animators, fades or effects are skipped, so the
 * callbacks still run.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A reward behind a question mark: the item fades in, the question mark appears, and on
/// unveiling the question mark goes, a burst goes off and the reward's picture shows.
/// </summary>
public class UIRewardItem : UIBehaviour
{
    public const string CLOSE_TRIGGER = "Close";
    /// <summary>
    /// Seconds between the close trigger and the start of the question mark's fade-out.
    /// </summary>
    public const float UNVEIL_DELAY = 0.5f;

    [SerializeField] Animator m_RewardIconAnimator;
    [SerializeField] Image m_RewardIcon;
    [SerializeField] Animator m_QuestionmarkIconAnimator;
    [SerializeField] Fade m_QuestionmarkIconFade;
    [SerializeField] CurrencyIconsRegistry m_CurrencyIconsRegistry;
    [SerializeField] Transform m_VFXRoot;
    [SerializeField] Prefab m_ExplosionVFXTemplate;
    // pictures for rewards that are not a currency (asset data)
    [SerializeField] Sprite m_DecorationIcon;
    [SerializeField] Sprite m_BonusActionIcon;

    internal Image RewardIcon => m_RewardIcon;
    internal Fade QuestionmarkFade => m_QuestionmarkIconFade;
    internal Transform VFXRoot => m_VFXRoot;

    /// <summary>Asset data: the pieces of the item, set by its builder.</summary>
    internal void SetLayout(Animator rewardIconAnimator, Image rewardIcon, Animator questionmarkAnimator, Fade questionmarkFade,
        CurrencyIconsRegistry icons, Transform vfxRoot, Prefab explosion, Sprite decorationIcon, Sprite bonusActionIcon)
    {
        m_RewardIconAnimator = rewardIconAnimator;
        m_RewardIcon = rewardIcon;
        m_QuestionmarkIconAnimator = questionmarkAnimator;
        m_QuestionmarkIconFade = questionmarkFade;
        m_CurrencyIconsRegistry = icons;
        m_VFXRoot = vfxRoot;
        m_ExplosionVFXTemplate = explosion;
        m_DecorationIcon = decorationIcon;
        m_BonusActionIcon = bonusActionIcon;
    }

    protected override void Awake()
    {
        // The picture is deactivated, while the mark is only made transparent so that its fade can
        // bring it back.
        if (m_RewardIcon != null) m_RewardIcon.gameObject.SetActive(false);
        if (m_QuestionmarkIconFade != null) m_QuestionmarkIconFade.SetAlpha(0f);
    }

    public void Initialize(RewardDefinition reward)
    {
        if (reward == null || m_RewardIcon == null) return;
        Sprite icon = null;
        // The first kind present wins, in the order currency, decoration, bonus action. For
        // currency the picture depends on the type and on the level worked out from the amount's
        // definition.
        if (reward.Currency != null)
        {
            CurrencyIconsRegistry registry = m_CurrencyIconsRegistry ?? CurrencyIconsRegistry.Default;
            icon = registry.GetIcon(reward.Currency.CurrencyType, CurrencyEconomy.GetCurrencyLevel(reward.Currency));
        }
        else if (reward.TownDecoration != null) icon = m_DecorationIcon;
        else if (reward.BonusAction != null) icon = m_BonusActionIcon;
        // Without a matching picture the sprite already on the image stays.
        if (icon != null) m_RewardIcon.sprite = icon;
    }

    public void Show(bool immediate, Action onDone)
    {
        void Shown()
        {
            // The caller hears back once the item itself is visible, before the question mark
            // starts.
            onDone?.Invoke();
            ShowQuestionMark(!immediate, null);
        }
        if (immediate || GetFade() == null)
        {
            GetFade()?.SetAlpha(1f);
            Shown();
            return;
        }
        FadeIn(Shown, false);
    }

    public void ShowQuestionMark(bool immediate, Action onDone)
    {
        if (m_QuestionmarkIconAnimator != null) m_QuestionmarkIconAnimator.gameObject.SetActive(true);
        if (m_QuestionmarkIconFade == null || immediate)
        {
            m_QuestionmarkIconFade?.SetAlpha(1f);
            onDone?.Invoke();
            return;
        }
        // Reset first, so the fade begins from nothing even if the mark was already showing.
        m_QuestionmarkIconFade.SetAlpha(0f);
        m_QuestionmarkIconFade.FadeIn(onDone, false);
    }

    /// <summary>Unveils the reward; the question mark always fades out, half a second after its close starts.</summary>
    public void ShowReward(bool immediate, Action onDone)
    {
        // Triggered before the fade, whose delay gives the closing animation half a second to be
        // seen.
        if (m_QuestionmarkIconAnimator != null) m_QuestionmarkIconAnimator.SetTrigger(CLOSE_TRIGGER);
        void Unveiled()
        {
            if (m_ExplosionVFXTemplate != null && m_VFXRoot != null) Instantiate(m_ExplosionVFXTemplate, m_VFXRoot);
            if (m_RewardIcon != null) m_RewardIcon.gameObject.SetActive(true);
            onDone?.Invoke();
        }
        // With no fade to wait for, the reward is unveiled within this call.
        if (m_QuestionmarkIconFade == null)
        {
            Unveiled();
            return;
        }
        m_QuestionmarkIconFade.FadeOut(Unveiled, false, UNVEIL_DELAY);
    }

    public void SetRewardIconVisibility(bool visible)
    {
        // Switches the image component, not its object. The picture shows only when this is on and
        // ShowReward has activated the object.
        if (m_RewardIcon != null) m_RewardIcon.enabled = visible;
    }
}
