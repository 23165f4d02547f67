using NorkTools.UI;

namespace Advent;

/// <summary>
/// How a hub popup leaves: a close plays the popup's close animation (or, without one, waits a
/// frame) while the panel fades, then the panel's own ending runs once: it closes itself or tells
/// its menu. The animation's end that follows an opening is not a close and is ignored.
/// </summary>
public sealed class PopupClosing
{
    readonly UIPanel m_Panel;
    readonly Action m_Closed;
    readonly Action m_HandleEnd;
    PopupAnimation m_Animation;
    bool m_Closing;
    bool m_Requested;

    public PopupClosing(UIPanel panel, Action closed)
    {
        m_Panel = panel;
        m_Closed = closed;
        m_HandleEnd = HandleEnd;
    }

    /// <summary>True from the close on, also after it has ended.</summary>
    public bool Requested => m_Requested;

    public void Bind(PopupAnimation animation)
    {
        m_Animation = animation;
        if (animation != null) animation.OnCloseAnimationEnd.AddListener(m_HandleEnd);
    }

    public void Unbind()
    {
        if (m_Animation != null) m_Animation.OnCloseAnimationEnd.RemoveListener(m_HandleEnd);
        m_Animation = null;
    }

    /// <summary>Starts the close; the caller has checked that it may (and turned its buttons off).</summary>
    public void Close()
    {
        m_Closing = true;
        m_Requested = true;
        if (m_Animation != null && m_Animation.isActiveAndEnabled) m_Animation.CloseAnimation(0f);
        else Runtime.Current?.RunNextFrame(m_HandleEnd);
        m_Panel.FadeOut(null, false);
    }

    void HandleEnd()
    {
        if (!m_Closing || m_Panel == null) return;
        m_Closing = false;
        m_Closed();
    }
}
