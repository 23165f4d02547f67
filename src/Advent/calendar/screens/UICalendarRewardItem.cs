/*
 * Drives the reward's picture from hidden, to wrapped present, to opened gold. Awake hides the
 * icon, the rays and the present; Initialize picks the icon; Show fades the item in and brings the
 * present; ShowReward fades the present out and ends in Burst, which swaps it for the icon.
 * Initialize reads the registry that Awake stores, so Awake has to run first. Callers follow the
 * progress through the onDone callbacks, and a missing layout piece only skips its own step.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The reward on the daily reward panel: a wrapped present that waits, wobbles and bursts open
/// to show the gold inside, with sparkles and coins flying out.
/// </summary>
public class UICalendarRewardItem : UIBehaviour
{
    public const float QUESTION_MARK_FADE_DELAY = 0.5f;
    const float ICON_POP_TIME = 0.45f;
    const float ICON_POP_OVERSHOOT = 2.4f;
    const float RAYS_TURN_SPEED = 24f;

    [SerializeField] Image m_RewardIcon;
    [SerializeField] Animator m_QuestionmarkIconAnimator;
    [SerializeField] Fade m_QuestionmarkIconFade;
    [SerializeField] Transform m_VFXRoot;
    [SerializeField] ParticleSystem m_Sparkles;
    [SerializeField] ParticleSystem m_Coins;
    [SerializeField] RectTransform m_Rays;

    CurrencyIconsRegistry m_CurrencyIconsRegistry;
    Tween m_IconTween;

    public Image RewardIcon => m_RewardIcon;
    /// <summary>
    /// Reads the object's own active flag, which Burst sets, so it is true even for a reward
    /// without a picture, whose image is disabled.
    /// </summary>
    public bool IsRewardShown => m_RewardIcon != null && m_RewardIcon.gameObject.activeSelf;
    public bool IsQuestionMarkShown => m_QuestionmarkIconAnimator != null && m_QuestionmarkIconAnimator.gameObject.activeInHierarchy;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(Image rewardIcon, Animator questionMark, Fade questionMarkFade, Transform vfxRoot, ParticleSystem sparkles, ParticleSystem coins, RectTransform rays)
    {
        m_RewardIcon = rewardIcon;
        m_QuestionmarkIconAnimator = questionMark;
        m_QuestionmarkIconFade = questionMarkFade;
        m_VFXRoot = vfxRoot;
        m_Sparkles = sparkles;
        m_Coins = coins;
        m_Rays = rays;
    }

    protected override void Awake()
    {
        m_CurrencyIconsRegistry = CurrencyIconsRegistry.Default;
        if (m_RewardIcon != null) m_RewardIcon.gameObject.SetActive(false);
        if (m_Rays != null) m_Rays.gameObject.SetActive(false);
        if (m_QuestionmarkIconFade != null) m_QuestionmarkIconFade.SetAlpha(0f);
    }

    protected override void Update()
    {
        // The rays stay inactive until Burst, so they turn only once the present is open;
        // deltaTime keeps the speed independent of the frame rate.
        if (m_Rays != null && m_Rays.gameObject.activeSelf) m_Rays.localRotation -= RAYS_TURN_SPEED * Time.deltaTime;
    }

    protected override void OnDestroy()
    {
        // A tween still running would go on scaling a destroyed transform.
        if (m_IconTween != null && m_IconTween.IsActive()) m_IconTween.Kill();
    }

    /// <summary>The gold's picture at the icon level of its amount; a reward without a currency gets none.</summary>
    public void Initialize(RewardDefinition reward)
    {
        if (m_RewardIcon == null) return;
        Currency currency = reward?.Currency;
        Sprite icon = currency != null && m_CurrencyIconsRegistry != null
            ? m_CurrencyIconsRegistry.GetIcon(currency.CurrencyType, CurrencyEconomy.GetCurrencyLevel(currency))
            : null;
        m_RewardIcon.sprite = icon;
        // An image without a sprite would draw as a plain rectangle. Burst also reads this flag to
        // decide whether coins fly.
        m_RewardIcon.enabled = icon != null;
    }

    /// <summary>Fades the item in; then runs <paramref name="onDone"/> and brings the present.</summary>
    public void Show(bool immediate, Action onDone)
    {
        Fade fade = GetFade();
        if (fade == null || immediate)
        {
            if (fade != null) fade.FadeIn(null, true);
            onDone?.Invoke();
            ShowQuestionMark(true, null);
            return;
        }
        fade.SetAlpha(0f);
        fade.FadeIn(() =>
        {
            // The caller's step runs before the present is activated, as in the immediate branch
            // above, so both paths keep the same order.
            onDone?.Invoke();
            ShowQuestionMark(true, null);
        }, false);
    }

    /// <summary>The present appears (and starts to bob).</summary>
    public void ShowQuestionMark(bool immediate, Action onDone)
    {
        // The layout builds the present inactive and Awake sets its alpha to 0, so it needs both
        // this activation and the fade below to be seen.
        if (m_QuestionmarkIconAnimator != null) m_QuestionmarkIconAnimator.gameObject.SetActive(true);
        if (m_QuestionmarkIconFade == null || immediate)
        {
            if (m_QuestionmarkIconFade != null) m_QuestionmarkIconFade.FadeIn(null, true);
            onDone?.Invoke();
            return;
        }
        m_QuestionmarkIconFade.FadeIn(onDone, false);
    }

    /// <summary>The present wobbles and fades (always animated); then the burst and the gold, then <paramref name="onDone"/>.</summary>
    public void ShowReward(bool immediate, Action onDone)
    {
        if (m_QuestionmarkIconAnimator != null && m_QuestionmarkIconAnimator.isActiveAndEnabled)
            m_QuestionmarkIconAnimator.SetTrigger(CalendarAnimations.SHAKE_TRIGGER);
        if (m_QuestionmarkIconFade == null)
        {
            Burst(onDone);
            return;
        }
        m_QuestionmarkIconFade.FadeOut(() => Burst(onDone), false, QUESTION_MARK_FADE_DELAY);
    }

    public void SetRewardIconVisibility(bool visible)
    {
        if (m_RewardIcon != null) m_RewardIcon.enabled = visible && m_RewardIcon.sprite != null;
    }

    void Burst(Action onDone)
    {
        // The fade can end after the item was destroyed; Unity's null check catches that, and
        // onDone is then not called.
        if (this == null) return;
        if (m_QuestionmarkIconAnimator != null) m_QuestionmarkIconAnimator.gameObject.SetActive(false);
        if (m_Sparkles != null) m_Sparkles.Play();
        if (m_Coins != null && m_RewardIcon != null && m_RewardIcon.enabled) m_Coins.Play();
        if (m_Rays != null) m_Rays.gameObject.SetActive(true);
        if (m_RewardIcon != null)
        {
            m_RewardIcon.gameObject.SetActive(true);
            Transform icon = m_RewardIcon.transform;
            icon.localScale = new Vector3(0.2f, 0.2f, 1f);
            // OutBack runs past the target and returns, so the icon grows from 0.2 to a little
            // over full size, then settles at 1.
            m_IconTween = icon.DOScale(1f, ICON_POP_TIME).SetEase(Ease.OutBack, ICON_POP_OVERSHOOT);
        }
        // Called as the icon starts to pop, not when it has finished, so the panel's texts appear
        // along with it.
        onDone?.Invoke();
    }
}
