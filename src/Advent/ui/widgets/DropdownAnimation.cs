/*
 * Tweens a transform's local Y between a hidden and a shown height. Both directions go through
 * MoveTo, which kills the running tween before it starts the next or sets the position at once.
 * The held tween is also killed on destruction.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>Slides a rectangle down into view and back up; an interrupted move still calls its onDone.</summary>
public class DropdownAnimation : Behaviour
{
    Tween m_Tween;
    [SerializeField] float m_HiddenPosition = 708f;
    [SerializeField] float m_ShownPosition = 528f;
    [SerializeField] Transform m_RootRect;
    public float AnimationTime = 1.4f;
    public float Overshoot = 2f;
    public float Delay;

    Transform Root => m_RootRect != null ? m_RootRect : (m_RootRect = transform);

    public void AnimateDown(bool instant, Action onDone) => MoveTo(m_ShownPosition, instant, onDone);

    public void AnimateUp(bool instant, Action onDone) => MoveTo(m_HiddenPosition, instant, onDone);

    void MoveTo(float y, bool instant, Action onDone)
    {
        Tween running = m_Tween;
        // Cleared before Kill, so a callback run by the kill finds no tween held here.
        m_Tween = null;
        running?.Kill();
        if (instant)
        {
            SetY(y);
            onDone?.Invoke();
            return;
        }
        Tween tween = null;
        tween = Tweens.To(GetY, SetY, y, AnimationTime).SetEase(Ease.InOutBack, Overshoot).SetDelay(Delay);
        // onDone hangs on the kill, not on completion, which is how an interrupted move still
        // reports.
        tween.OnKill(() =>
        {
            // The kill of an older tween must not clear its successor.
            if (m_Tween == tween) m_Tween = null;
            onDone?.Invoke();
        });
        m_Tween = tween;
    }

    float GetY() => Root != null ? Root.localPosition.Y : 0f;

    void SetY(float y)
    {
        if (Root == null) return;
        Vector3 p = m_RootRect.localPosition;
        m_RootRect.localPosition = new Vector3(p.X, y, p.Z);
    }

    protected override void OnDestroy()
    {
        Tween running = m_Tween;
        m_Tween = null;
        running?.Kill();
    }
}
