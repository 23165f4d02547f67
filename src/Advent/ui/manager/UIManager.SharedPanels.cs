using Advent.Engine;

namespace NorkTools.UI;

public partial class UIManager
{
    /// <summary>The black screen, created and shown when it is not visible.</summary>
    public UIBlackScreenPanel GetBlackScreenPanel()
    {
        if (!IsPanelVisible(PanelID.BlackScreen))
        {
            UIPanel panel = CreatePanel(PanelID.BlackScreen);
            if (panel == null)
            {
                Log.Error("The black screen could not be made");
                return null;
            }
            panel.Show();
            return panel as UIBlackScreenPanel;
        }
        return GetPanel(PanelID.BlackScreen) as UIBlackScreenPanel;
    }

    /// <summary>The shared question popup, created and shown when it is not visible. Callers close it in their result handler.</summary>
    public UISimplePopup GetSimplePopupPanel()
    {
        if (!IsPanelVisible(PanelID.SimplePopup))
        {
            UIPanel panel = CreatePanel(PanelID.SimplePopup);
            if (panel == null)
            {
                Log.Error("The shared popup could not be made");
                return null;
            }
            panel.Show();
            return panel as UISimplePopup;
        }
        return GetPanel(PanelID.SimplePopup) as UISimplePopup;
    }

    /// <summary>From clear to black, then <paramref name="onDone"/>.</summary>
    public void BlackScreenFadeIn(Action onDone)
    {
        UIBlackScreenPanel blackScreen = GetBlackScreenPanel();
        if (blackScreen != null) blackScreen.FadeIn(onDone, false);
    }

    /// <summary>From black to clear, then <paramref name="onDone"/>. The black screen stays attached at alpha 0.</summary>
    public void BlackScreenFadeOut(Action onDone)
    {
        UIBlackScreenPanel blackScreen = GetBlackScreenPanel();
        if (blackScreen != null) blackScreen.FadeOut(onDone, false);
    }

    /// <summary>To black, <paramref name="afterFadeIn"/> while fully black, back to clear, then <paramref name="afterFadeOut"/>.</summary>
    public void BlackScreenFadeInOut(Action afterFadeIn, Action afterFadeOut)
    {
        BlackScreenFadeIn(() =>
        {
            afterFadeIn?.Invoke();
            BlackScreenFadeOut(afterFadeOut);
        });
    }
}
