using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// Fades the object's opacity group between its visible and hidden alpha. Starting a fade brings
/// a running one to its end first, so the superseded fade's callback still runs.
/// </summary>
public class Fade : Behaviour
{
    public const float DEFAULT_FADE_TIME = 0.33f;

    [SerializeField] CanvasGroup m_CanvasGroup;
    [SerializeField] float m_VisibleAlfa = 1f;
    [SerializeField] float m_HiddenAlfa = 0f;
    public float FadeAnimationTime = DEFAULT_FADE_TIME;
    Tween m_FadeInTween;
    Tween m_FadeOutTween;

    public float VisibleAlfa => m_VisibleAlfa;
    public float HiddenAlfa => m_HiddenAlfa;
    public bool IsFading => m_FadeInTween != null || m_FadeOutTween != null;

    CanvasGroup Group
    {
        get
        {
            if (m_CanvasGroup == null) m_CanvasGroup = GetComponent<CanvasGroup>();
            return m_CanvasGroup;
        }
    }

    public float Alpha => Group != null ? m_CanvasGroup.alpha : 1f;

    protected override void Awake()
    {
        if (m_CanvasGroup == null) m_CanvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void OnDestroy()
    {
        ClearTweens();
    }

    /// <summary>To the visible alpha; immediate sets it at once and does not call back.</summary>
    public void FadeIn(Action doneCallback, bool immediate)
    {
        ClearTweens();
        if (immediate)
        {
            SetAlpha(m_VisibleAlfa);
            return;
        }
        m_FadeInTween = StartFade(m_VisibleAlfa, 0f, doneCallback, true);
    }

    /// <summary>To the hidden alpha after <paramref name="delay"/> seconds; immediate sets it at once and does not call back.</summary>
    public void FadeOut(Action doneCallback, bool immediate, float delay = 0f)
    {
        ClearTweens();
        if (immediate)
        {
            SetAlpha(m_HiddenAlfa);
            return;
        }
        m_FadeOutTween = StartFade(m_HiddenAlfa, delay, doneCallback, false);
    }

    Tween StartFade(float target, float delay, Action doneCallback, bool fadingIn)
    {
        if (Group == null)
        {
            Log.Warning("Fade on '" + name + "' has no canvas group");
            doneCallback?.Invoke();
            return null;
        }
        Tween tween = null;
        tween = Tweens.To(GetAlpha, SetAlpha, target, FadeAnimationTime).SetDelay(delay);
        tween.OnComplete(() =>
        {
            if (fadingIn && m_FadeInTween == tween) m_FadeInTween = null;
            if (!fadingIn && m_FadeOutTween == tween) m_FadeOutTween = null;
            doneCallback?.Invoke();
        });
        return tween;
    }

    float GetAlpha() => m_CanvasGroup != null ? m_CanvasGroup.alpha : 0f;

    public void SetAlpha(float alpha)
    {
        if (Group != null) m_CanvasGroup.alpha = alpha;
    }

    public void OverrideVisibleAlfa(float alfa) => m_VisibleAlfa = Mathf.Clamp01(alfa);

    public void OverrideHiddenAlfa(float alfa) => m_HiddenAlfa = Mathf.Clamp01(alfa);

    /// <summary>Brings a running fade to its end at once (its callback runs) and forgets it.</summary>
    public void ClearTweens()
    {
        Tween fadeIn = m_FadeInTween;
        Tween fadeOut = m_FadeOutTween;
        m_FadeInTween = null;
        m_FadeOutTween = null;
        if (fadeIn != null && fadeIn.IsActive()) fadeIn.Complete();
        if (fadeOut != null && fadeOut.IsActive()) fadeOut.Complete();
    }
}
