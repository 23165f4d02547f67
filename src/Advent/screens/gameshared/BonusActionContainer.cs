/*
 * Turns touches reported by the bonus-action targets into calls on the running game's controller,
 * with a cooldown between them. Awake looks up the controller and subscribes to the knob and the
 * targets, and OnDestroy undoes the subscriptions. Knob presses and releases only drive the
 * animator, while a target's touch goes through HandleBonusAction, which raises the flag that
 * Update lowers again once the timer runs out.
 */
using NorkTools;

namespace Advent;

/// <summary>
/// The bonus actions of a game panel: holding the knob shows the targets, dragging it onto one
/// fires that action in the running game, at most once per cooldown.
/// </summary>
public class BonusActionContainer : Behaviour
{
    public const string SHOW = "Show";
    public const string HIDE = "Hide";
    public const string VISIBLE = "Visible";
    public const float DEFAULT_COOLDOWN = 0.66f;

    [SerializeField] BonusActionButtonSelector m_SlotButton;
    [SerializeField] Animator m_Animator;
    [SerializeField] List<BonusActionButton> m_BonusActionButtons = new List<BonusActionButton>();
    GameController m_GameController;
    bool m_BonusActionPerformed;
    float m_BonusActionTimer;
    [SerializeField] float m_BonusActionCooldown = DEFAULT_COOLDOWN;

    public bool BonusActionPerformed => m_BonusActionPerformed;

    public BonusActionButtonSelector SlotButton => m_SlotButton;

    public IReadOnlyList<BonusActionButton> BonusActionButtons => m_BonusActionButtons;

    /// <summary>Asset data: the knob, the animator of the targets and the targets.</summary>
    internal void SetLayout(BonusActionButtonSelector slot, Animator animator, List<BonusActionButton> buttons)
    {
        // Awake subscribes to whatever these fields hold at that moment, so the layout has to be
        // set before it runs; objects assigned later get no listeners.
        m_SlotButton = slot;
        m_Animator = animator;
        m_BonusActionButtons = buttons ?? new List<BonusActionButton>();
    }

    protected override void Awake()
    {
        m_BonusActionTimer = m_BonusActionCooldown;
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        // Looked up once: the controller stays null when no game is current at this point, and
        // actions then reach nobody.
        m_GameController = game != null ? game.GetBaseController() : null;
        BindEvents();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
    }

    void BindEvents()
    {
        if (m_SlotButton != null)
        {
            m_SlotButton.OnPointerDownEvent.AddListener(HandlePointerDown);
            m_SlotButton.OnPointerUpEvent.AddListener(HandlePointerUp);
        }
        foreach (BonusActionButton button in m_BonusActionButtons)
        {
            if (button != null) button.OnBonusAction.AddListener(HandleBonusAction);
        }
    }

    void UnbindEvents()
    {
        if (m_SlotButton != null)
        {
            m_SlotButton.OnPointerDownEvent.RemoveListener(HandlePointerDown);
            m_SlotButton.OnPointerUpEvent.RemoveListener(HandlePointerUp);
        }
        foreach (BonusActionButton button in m_BonusActionButtons)
        {
            if (button != null) button.OnBonusAction.RemoveListener(HandleBonusAction);
        }
    }

    protected override void Update()
    {
        if (!m_BonusActionPerformed) return;
        m_BonusActionTimer -= Time.deltaTime;
        // With the default 0.66 and frames of 0.1 s, the seventh frame brings the timer to about
        // -0.04 and ends the cooldown; the overshoot is dropped, as the timer restarts from the
        // full value.
        if (m_BonusActionTimer > 0f) return;
        m_BonusActionPerformed = false;
        m_BonusActionTimer = m_BonusActionCooldown;
    }

    void HandlePointerDown()
    {
        if (m_Animator == null) return;
        // Clears a hide request not yet consumed, so a quick release and press cannot play the
        // stale one after this.
        m_Animator.ResetTrigger(HIDE);
        m_Animator.SetTrigger(SHOW);
        m_Animator.SetBool(VISIBLE, true);
    }

    void HandlePointerUp()
    {
        if (m_Animator == null) return;
        m_Animator.ResetTrigger(SHOW);
        m_Animator.SetTrigger(HIDE);
        m_Animator.SetBool(VISIBLE, false);
    }

    void HandleBonusAction(EBonusAction action)
    {
        // A touch during the cooldown is dropped, not queued, although the target has still
        // flashed its glow.
        if (m_BonusActionPerformed) return;
        m_BonusActionPerformed = true;
        if (m_GameController != null) m_GameController.OnBonusActionPerformed.Invoke(action);
    }
}
