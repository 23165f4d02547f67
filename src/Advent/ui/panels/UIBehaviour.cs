using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// Base of panels and many widgets: fades the object through its <see cref="Fade"/>, found on the
/// same object the first time it is needed. Without a Fade, fades do nothing and never call back.
/// </summary>
public class UIBehaviour : Behaviour
{
    protected Fade m_Fade;
    bool m_FadeLookedUp;

    /// <summary>The object's fade, or null.</summary>
    protected Fade GetFade()
    {
        if (!m_FadeLookedUp || m_Fade == null)
        {
            m_Fade = GetComponent<Fade>();
            m_FadeLookedUp = true;
        }
        return m_Fade;
    }

    /// <summary>From clear to visible; <paramref name="onDone"/> runs when the fade ends (never when instant).</summary>
    public virtual void FadeIn(Action onDone, bool instant)
    {
        Fade fade = GetFade();
        if (fade == null) return;
        fade.SetAlpha(0f);
        fade.FadeIn(onDone, instant);
    }

    /// <summary>From visible to clear; <paramref name="onDone"/> runs when the fade ends (never when instant).</summary>
    public virtual void FadeOut(Action onDone, bool instant)
    {
        Fade fade = GetFade();
        if (fade == null) return;
        fade.SetAlpha(1f);
        fade.FadeOut(onDone, instant, 0f);
    }
}
