/*
 * Drives a popup's animator by triggers and times the end with coroutines, since the animator
 * itself is not asked when it has finished. Opening and closing share one busy flag, set on the
 * request and cleared in EndAfter or on deactivation. The serialized delays therefore have to
 * match the length of the animations.
 */
using System.Collections;
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// Plays a popup's "Open" and "Close" animator states and reports their end through
/// <see cref="OnCloseAnimationEnd"/>. A request while one runs is ignored.
/// </summary>
public class PopupAnimation : Behaviour
{
    public readonly Event OnCloseAnimationEnd = new Event();

    bool m_IsAnimating;
    [SerializeField] float m_CloseDelay = 0.17f;
    [SerializeField] float m_OpenDelay = 0.17f;
    [SerializeField] Animator m_PopupAnimator;
    Coroutine m_OpenRoutine;
    Coroutine m_CloseRoutine;
    public bool StartWithOpen = true;

    public bool IsAnimating => m_IsAnimating;

    protected override void Awake()
    {
        if (m_PopupAnimator == null) m_PopupAnimator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        // This first opening only sets the trigger: it neither marks the popup busy nor raises the
        // event.
        if (StartWithOpen) SetTrigger(UIAnimUtils.POPUP_OPEN_TRIGGER);
    }

    public void OpenAnimation()
    {
        if (m_IsAnimating || !isActiveAndEnabled) return;
        m_IsAnimating = true;
        SetTrigger(UIAnimUtils.POPUP_OPEN_TRIGGER);
        m_OpenRoutine = StartCoroutine(EndAfter(m_OpenDelay));
    }

    public void CloseAnimation(float delay = 0f)
    {
        if (m_IsAnimating || !isActiveAndEnabled) return;
        m_IsAnimating = true;
        m_CloseRoutine = StartCoroutine(CloseRoutine(delay));
    }

    public void SetIdle() => SetTrigger(UIAnimUtils.POPUP_IDLE_TRIGGER);

    IEnumerator CloseRoutine(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        // The wait adds to the caller's delay: CloseAnimation(0.5f) with a close delay of 0.17
        // reports after about 0.67 s.
        yield return EndAfter(m_CloseDelay);
    }

    IEnumerator EndAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared before the event, so a listener can request the next animation straight away.
        // Opening ends here too and raises the same event.
        m_IsAnimating = false;
        OnCloseAnimationEnd.Invoke();
    }

    void SetTrigger(string trigger)
    {
        if (m_PopupAnimator != null) m_PopupAnimator.SetTrigger(trigger);
    }

    protected override void OnDisable()
    {
        // deactivation stops the routines for good: a later request must not be ignored forever
        StopRoutines();
        m_IsAnimating = false;
    }

    protected override void OnDestroy()
    {
        StopRoutines();
    }

    void StopRoutines()
    {
        if (m_OpenRoutine != null) StopCoroutine(m_OpenRoutine);
        if (m_CloseRoutine != null) StopCoroutine(m_CloseRoutine);
        m_OpenRoutine = null;
        m_CloseRoutine = null;
    }
}
