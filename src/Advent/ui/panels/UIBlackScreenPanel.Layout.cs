/*
 * Wraps the build callback for the panel that UIManager's black-screen fades drive.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>The black screen's asset: a full-screen black picture with a fade.</summary>
public static class UIBlackScreenPanelLayout
{
    public static readonly Prefab Prefab = new Prefab(PanelID.BlackScreen.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        Image black = UIFactory.CreateScreenDim(root.transform, Color.black, "Black");
        // Gives the CanvasGroup's blocksRaycasts switch a picture that can catch the pointer.
        black.raycastTarget = true;
        // Sits on the root because GetFade searches only the panel's own object; without it, fade
        // callbacks never run.
        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UIBlackScreenPanel panel = root.AddComponent<UIBlackScreenPanel>();
        panel.Orientation = Orientation.Landscape;
    }
}
