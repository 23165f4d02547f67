using NorkTools.UI;

namespace Advent;

/// <summary>
/// The black-screen fades of the panel manager, with one promise kept: the callback always runs,
/// at once when there is no black screen to fade, so a transition never waits forever.
/// </summary>
public static class ScreenFader
{
    public static void FadeIn(Action onDone)
    {
        UIManager ui = BlackScreenManager();
        if (ui == null) onDone?.Invoke();
        else ui.BlackScreenFadeIn(onDone);
    }

    public static void FadeOut(Action onDone)
    {
        UIManager ui = BlackScreenManager();
        if (ui == null) onDone?.Invoke();
        else ui.BlackScreenFadeOut(onDone);
    }

    static UIManager BlackScreenManager()
    {
        UIManager ui = UIManager.Instance;
        if (ui == null) return null;
        if (ui.GetBlackScreenPanel() == null)
        {
            Log.Warning("No black screen: the screen changes without a fade");
            return null;
        }
        return ui;
    }
}
