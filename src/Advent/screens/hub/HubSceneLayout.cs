using NorkTools.UI;

namespace Advent;

/// <summary>
/// The night village behind the hub and the menus: sky, far hills, village and foreground, with
/// snow falling between them in three depths. Everything drawn after it (text, buttons) stays in
/// front of the snow.
/// </summary>
public static class HubSceneLayout
{
    public const string ROOT_NAME = "Village";

    /// <summary>The scene, filling <paramref name="parent"/>, clipped to it.</summary>
    public static RectTransform Create(Transform parent)
    {
        RectTransform root = UIFactory.CreateStretched(ROOT_NAME, parent);
        // falling flakes never show outside the frame
        root.gameObject.AddComponent<RectMask2D>();

        Layer(root, "Sky", ScreensArt.HUB_SKY).raycastTarget = true;
        SnowfallLayout.Create(root, SnowfallLayout.Depth.Far);
        Layer(root, "FarHills", ScreensArt.HUB_FAR_HILLS);
        Layer(root, "Houses", ScreensArt.HUB_VILLAGE);
        SnowfallLayout.Create(root, SnowfallLayout.Depth.Middle);
        Layer(root, "Foreground", ScreensArt.HUB_FOREGROUND);
        SnowfallLayout.Create(root, SnowfallLayout.Depth.Near);
        return root;
    }

    static Image Layer(RectTransform parent, string name, string art)
    {
        Image image = UIFactory.CreateImage(name, parent, art, Vector2.Zero, Color.white);
        UIFactory.Stretch(image.rectTransform);
        image.raycastTarget = false;
        return image;
    }
}
