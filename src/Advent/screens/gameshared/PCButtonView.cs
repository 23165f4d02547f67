/*
 * Runs one answer button from press to look: Awake ties the inner UIButton's click to OnPressed,
 * and Show and Hide set an animator trigger, start a fade, raise their event and play a sound. The
 * delayed forms run that same Show or Hide from a coroutine, where a new request replaces the
 * pending one of its own direction. SetAnswerColor and SetAnswerDefaultColor swap the background
 * sprite, and the static methods work on a row of buttons. The layout pieces must be in place
 * before Awake, which reads the text's colour and hooks the click.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// An answer button of the quiz and the penguin cannon: pops in and out with a sound, reports
/// its press, and shows a default, correct or wrong look.
/// </summary>
public class PCButtonView : UIBehaviour
{
    public const string ENTER_TRIGGER = "Enter";
    public const string EXIT_TRIGGER = "Exit";

    public readonly Event OnHidden = new Event();
    public readonly Event OnShown = new Event();
    public readonly Event<PCButtonView> OnPressed = new Event<PCButtonView>();

    Color m_DefaultColor = Color.white;
    // set in the asset, read by no step yet: kept so the asset keeps its shape
    [SerializeField, SuppressMessage("Performance", "CA1823", Justification = "asset field")] Color m_WorngAnswerColor = Color.white;
    [SerializeField, SuppressMessage("Performance", "CA1823", Justification = "asset field")] Color m_CorrectAnswerColor = Color.white;
    [SerializeField] Sprite m_WrongAnswerBg;
    [SerializeField] Sprite m_CorrectAnswerBg;
    [SerializeField] Sprite m_DefaultAnswerBg;
    [SerializeField] Text m_TextMesh;
    [SerializeField] Animator m_Animator;
    [SerializeField] Image m_AnswerBackground;
    [SerializeField] int m_Index;
    [SerializeField] UIButton m_Button;
    /// <summary>
    /// Show and hide have separate handles, so a delayed show and a delayed hide can be pending
    /// together. A handle stays set after its coroutine has ended, so a non-null value does not
    /// prove that a wait is still running.
    /// </summary>
    Coroutine m_HidingRoutine;
    Coroutine m_ShowingRoutine;

    public int Index => m_Index;

    public UILabel Label => m_Button != null ? m_Button.Label : null;

    public UIButton Button => m_Button;

    internal Image AnswerBackground => m_AnswerBackground;
    internal Sprite DefaultAnswerBg => m_DefaultAnswerBg;
    internal Sprite CorrectAnswerBg => m_CorrectAnswerBg;
    internal Sprite WrongAnswerBg => m_WrongAnswerBg;

    /// <summary>Asset data: the pieces and the three looks, set by the builder.</summary>
    internal void SetLayout(int index, UIButton button, Text text, Image background, Animator animator,
        Sprite defaultBg, Sprite correctBg, Sprite wrongBg)
    {
        m_Index = index;
        m_Button = button;
        m_TextMesh = text;
        m_AnswerBackground = background;
        m_Animator = animator;
        m_DefaultAnswerBg = defaultBg;
        m_CorrectAnswerBg = correctBg;
        m_WrongAnswerBg = wrongBg;
    }

    protected override void Awake()
    {
        // Keeps the colour the text starts with, so that SetAnswerDefaultColor can restore it;
        // without a text the field stays white.
        if (m_TextMesh != null) m_DefaultColor = m_TextMesh.color;
        if (m_Button != null) m_Button.onClick.AddListener(HandleClick);
    }

    protected override void OnDestroy()
    {
        if (m_Button != null) m_Button.onClick.RemoveListener(HandleClick);
        StopRoutine(ref m_HidingRoutine);
        StopRoutine(ref m_ShowingRoutine);
        OnHidden.RemoveAllListeners();
        OnShown.RemoveAllListeners();
        OnPressed.RemoveAllListeners();
    }

    /// <summary>
    /// Passes the button itself, so one listener on several buttons can tell them apart, for
    /// instance by Index.
    /// </summary>
    void HandleClick() => OnPressed.Invoke(this);

    public void Show()
    {
        SetTrigger(ENTER_TRIGGER, EXIT_TRIGGER);
        FadeIn(null, false);
        // Raised in the same call that starts the fade, so a listener must not take it as the end
        // of the animation.
        OnShown.Invoke();
        GameSharedSounds.Play(GameSharedSounds.ICE_BUTTON);
    }

    public void Hide()
    {
        SetTrigger(EXIT_TRIGGER, ENTER_TRIGGER);
        FadeOut(null, false);
        OnHidden.Invoke();
        GameSharedSounds.Play(GameSharedSounds.LIGHT_BUTTON);
    }

    public void ShowDelayed(float delay, Action onDone)
    {
        StopRoutine(ref m_ShowingRoutine);
        m_ShowingRoutine = RunDelayed(delay, Show, onDone);
    }

    public void HideDelayed(float delay, Action onDone)
    {
        StopRoutine(ref m_HidingRoutine);
        m_HidingRoutine = RunDelayed(delay, Hide, onDone);
    }

    public void SetAnswerColor(bool correct)
    {
        if (m_AnswerBackground != null) m_AnswerBackground.sprite = correct ? m_CorrectAnswerBg : m_WrongAnswerBg;
    }

    public void SetAnswerDefaultColor()
    {
        if (m_TextMesh != null) m_TextMesh.color = m_DefaultColor;
        if (m_AnswerBackground != null) m_AnswerBackground.sprite = m_DefaultAnswerBg;
    }

    Coroutine RunDelayed(float delay, Action action, Action onDone)
    {
        // On this path onDone runs before the caller gets its return value, and the handle becomes
        // null.
        if (!isActiveAndEnabled)
        {
            // a hidden button cannot wait: it does the step at once
            action();
            onDone?.Invoke();
            return null;
        }
        return StartCoroutine(Delayed(delay, action, onDone));
    }

    static IEnumerator Delayed(float delay, Action action, Action onDone)
    {
        // A delay of 0 or less skips the yield, so the action and onDone follow in the coroutine's
        // first step.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        action();
        onDone?.Invoke();
    }

    void SetTrigger(string trigger, string other)
    {
        if (m_Animator == null) return;
        // A trigger stays set until a transition uses it, so a leftover opposite one could later
        // undo this step. With Show soon after Hide, Exit is cleared before Enter is set.
        m_Animator.ResetTrigger(other);
        m_Animator.SetTrigger(trigger);
    }

    void StopRoutine(ref Coroutine routine)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }

    /// <summary>Every answer of a row at once: out of reach and gone, without the pop-out.</summary>
    public static void HideAllAtOnce(List<PCButtonView> buttons)
    {
        // Uses FadeOut directly instead of Hide, so OnHidden is not raised, no sound plays and the
        // animator gets no trigger.
        foreach (PCButtonView button in buttons)
        {
            if (button == null) continue;
            if (button.Button != null) button.Button.interactable = false;
            button.FadeOut(null, true);
        }
    }

    public static void SetAllInteractable(List<PCButtonView> buttons, bool interactable)
    {
        foreach (PCButtonView button in buttons)
        {
            if (button != null && button.Button != null) button.Button.interactable = interactable;
        }
    }
}
