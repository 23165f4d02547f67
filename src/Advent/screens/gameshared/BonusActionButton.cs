using System.Collections;
using NorkTools;

namespace Advent;

/// <summary>
/// A bonus-action target: touched by the dragged knob it reports its action and flashes its
/// glow for a moment (a new touch restarts the flash).
/// </summary>
public class BonusActionButton : Behaviour
{
    public const float VFX_TIME = 0.33f;

    public readonly Event<EBonusAction> OnBonusAction = new Event<EBonusAction>();

    Vector3 m_CashedPosition;
    Vector3 m_CashedWorldPosition;
    [SerializeField] GameObject m_VFX;
    [SerializeField] EBonusAction m_BonusActionType;
    Coroutine m_HideRoutine;
    readonly WaitForSeconds m_Wait = new WaitForSeconds(VFX_TIME);
    bool m_Touching;
    RectTransform m_RectTransform;

    public EBonusAction BonusActionType => m_BonusActionType;

    internal GameObject VFX => m_VFX;

    /// <summary>Asset data: the action and the glow of the target.</summary>
    internal void SetLayout(EBonusAction type, GameObject vfx)
    {
        m_BonusActionType = type;
        m_VFX = vfx;
    }

    protected override void Awake()
    {
        m_RectTransform = transform as RectTransform;
        if (m_VFX != null) m_VFX.SetActive(false);
    }

    protected override void Start()
    {
        m_CashedPosition = transform.localPosition;
        m_CashedWorldPosition = transform.position;
    }

    protected override void OnDisable()
    {
        m_Touching = false;
    }

    protected override void OnDestroy()
    {
        if (m_HideRoutine != null) StopCoroutine(m_HideRoutine);
        OnBonusAction.RemoveAllListeners();
    }

    // after the knob has followed the pointer this frame
    protected override void LateUpdate()
    {
        if (m_RectTransform == null) return;
        IReadOnlyList<BonusActionButtonSelector> dragged = BonusActionButtonSelector.Dragged;
        bool touching = false;
        if (dragged.Count > 0)
        {
            Rect rect = m_RectTransform.WorldRect;
            for (int i = 0; i < dragged.Count && !touching; i++) touching = dragged[i] != null && dragged[i].Touches(rect);
        }
        bool began = touching && !m_Touching;
        m_Touching = touching;
        if (began) Touch();
    }

    /// <summary>The knob has reached this target.</summary>
    public void Touch()
    {
        OnBonusAction.Invoke(m_BonusActionType);
        if (m_VFX == null) return;
        m_VFX.SetActive(true);
        if (m_HideRoutine != null) StopCoroutine(m_HideRoutine);
        m_HideRoutine = isActiveAndEnabled ? StartCoroutine(HideVFX()) : null;
    }

    IEnumerator HideVFX()
    {
        yield return m_Wait;
        if (m_VFX != null) m_VFX.SetActive(false);
        m_HideRoutine = null;
    }
}
