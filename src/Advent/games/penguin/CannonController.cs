using System.Collections;
using NorkTools;

namespace Advent;

/// <summary>
/// The cannon's show: it rises ("Prepare", then its animation calls <see cref="CannonReady"/>),
/// fires ("Launch", its animation calls <see cref="CannonFire"/> at the bang) and hides with
/// its surroundings two seconds later; "CannonLow" lowers it again for the next shot.
/// </summary>
public class CannonController : Behaviour
{
    public const string LAUNCH_ANIMATION_KEY = "Launch";
    public const string PREPARE_TRIGGER_KEY = "Prepare";
    public const string CANNON_LOW_TRIGGER_KEY = "CannonLow";
    public const float HIDE_DELAY = 2f;

    public readonly Event OnCannonReady = new Event();
    public readonly Event OnCannonFire = new Event();

    [SerializeField] public Animator m_Animator;
    [SerializeField] public List<GameObject> m_CannonSuroundings = new List<GameObject>();

    Coroutine m_HideRoutine;

    public bool IsShown { get; private set; } = true;

    protected override void OnDestroy()
    {
        OnCannonReady.RemoveAllListeners();
        OnCannonFire.RemoveAllListeners();
    }

    public void PrepareCannon()
    {
        if (m_Animator == null)
        {
            CannonReady();
            return;
        }
        m_Animator.SetTrigger(PREPARE_TRIGGER_KEY);
    }

    public void FireCannon()
    {
        if (m_HideRoutine != null) StopCoroutine(m_HideRoutine);
        m_HideRoutine = isActiveAndEnabled ? StartCoroutine(HideLater()) : null;
        if (m_Animator == null)
        {
            CannonFire();
            return;
        }
        m_Animator.SetBool(LAUNCH_ANIMATION_KEY, true);
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(HIDE_DELAY);
        m_HideRoutine = null;
        HideCannon();
    }

    public void ShowCannon() => SetShown(true);

    public void HideCannon() => SetShown(false);

    void SetShown(bool shown)
    {
        IsShown = shown;
        foreach (GameObject part in m_CannonSuroundings)
        {
            if (part != null) part.SetActive(shown);
        }
    }

    public void Reset()
    {
        if (m_HideRoutine != null) StopCoroutine(m_HideRoutine);
        m_HideRoutine = null;
        if (m_Animator == null) return;
        m_Animator.SetBool(LAUNCH_ANIMATION_KEY, false);
        m_Animator.ResetTrigger(PREPARE_TRIGGER_KEY);
        m_Animator.SetTrigger(CANNON_LOW_TRIGGER_KEY);
    }

    /// <summary>Called by the cannon's "Prepare" animation when the barrel is up.</summary>
    public void CannonReady() => OnCannonReady.Invoke();

    /// <summary>Called by the cannon's "Launch" animation at the bang.</summary>
    public void CannonFire() => OnCannonFire.Invoke();
}
