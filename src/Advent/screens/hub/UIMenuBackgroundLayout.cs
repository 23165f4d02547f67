using NorkTools.UI;

namespace Advent;

/// <summary>
/// The menu background's asset (a plain panel): the night village under falling snow in three
/// depths. It stays open behind the hub and every menu that opens over it, which draw no village
/// of their own.
/// </summary>
public static class UIMenuBackgroundLayout
{
    public static readonly Prefab Prefab = new Prefab(PanelID.MenuBackground.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        HubSceneLayout.Create(root.transform);
        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UIPanel panel = root.AddComponent<UIPanel>();
        panel.Orientation = Orientation.Landscape;
    }
}
