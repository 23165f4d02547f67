namespace NorkTools.UI;

/// <summary>
/// The full-screen black fade. It stays attached and active at alpha 0 after a fade-out, above
/// every menu, so it only catches the pointer while it is not clear.
/// </summary>
public class UIBlackScreenPanel : UIPanel
{
    public override void Show()
    {
        base.Show();
        SetBlocking(true);
    }

    public override void FadeIn(Action onDone, bool instant)
    {
        SetBlocking(true);
        base.FadeIn(onDone, instant);
    }

    public override void FadeOut(Action onDone, bool instant)
    {
        if (instant)
        {
            base.FadeOut(onDone, true);
            SetBlocking(false);
            return;
        }
        base.FadeOut(() =>
        {
            SetBlocking(false);
            onDone?.Invoke();
        }, false);
    }

    void SetBlocking(bool blocking)
    {
        if (CanvasGroup != null) CanvasGroup.blocksRaycasts = blocking;
    }
}
