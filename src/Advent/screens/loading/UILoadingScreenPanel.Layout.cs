using Advent.UI;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The loading screen's asset: the village picture with snow falling over it, the title on its
/// ornament growing in, and along the darker bottom the "Loading…" line, the bar with its
/// percentage and a tip.
/// </summary>
public static class UILoadingScreenPanelLayout
{
    public static readonly Vector2 BAR_SIZE = new Vector2(800f, 40f);
    public const float BAR_BOTTOM = 150f;
    public const float TIP_WIDTH = 1100f;

    public static readonly Prefab Prefab = new Prefab(PanelID.LoadingScreen.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);

        RectTransform scene = UIFactory.CreateStretched("Scene", root.transform);
        scene.gameObject.AddComponent<RectMask2D>();
        Image background = UIFactory.CreateImage("Background", scene, ScreensArt.LOADING_BACKGROUND, Vector2.Zero, Color.white);
        UIFactory.Stretch(background.rectTransform);
        SnowfallLayout.Create(scene, SnowfallLayout.Depth.Middle);
        SnowfallLayout.Create(scene, SnowfallLayout.Depth.Near);

        Animator scaleIn = BuildTitle(root.transform);

        RectTransform bar = UIFactory.CreateRect("ProgressBar", root.transform, BAR_SIZE);
        UIFactory.Anchor(bar, new Vector2(0.5f, 0f), new Vector2(0f, BAR_BOTTOM));
        Image back = UIFactory.CreateImage("Back", bar, ScreensArt.PROGRESS_BACK, Vector2.Zero, Color.white);
        UIFactory.Stretch(back.rectTransform);
        back.raycastTarget = false;
        Image fill = UIFactory.CreateImage("Fill", bar, ScreensArt.PROGRESS_FILL, Vector2.Zero, Color.white);
        UIFactory.Stretch(fill.rectTransform);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;

        UILabel loading = UIFactory.CreateLabel(bar, ScreensLocalizationKeys.LOADING_TITLE, UIStyle.TEXT_BODY,
            new Vector2(BAR_SIZE.X * 0.7f, 44f), UIStyle.SNOW, true, TextAnchor.MiddleLeft);
        loading.UIText.bold = true;
        Place(loading, new Vector2(0f, 1f), new Vector2(UIStyle.SPACE_XS, UIStyle.SPACE_S));
        ScreensFactory.AddTextShadow(loading.UIText);

        UILabel percent = UIFactory.CreateLabel(bar, "", UIStyle.TEXT_BODY, new Vector2(BAR_SIZE.X * 0.3f, 44f), UIStyle.GOLD, false, TextAnchor.MiddleRight);
        percent.UIText.bold = true;
        Place(percent, new Vector2(1f, 1f), new Vector2(-UIStyle.SPACE_XS, UIStyle.SPACE_S));
        ScreensFactory.AddTextShadow(percent.UIText);

        ProgressBarView view = bar.gameObject.AddComponent<ProgressBarView>();
        view.SetLayout(fill, percent);

        UILabel tip = UIFactory.CreateLabel(root.transform, ScreensLocalizationKeys.LOADING_TIP, UIStyle.TEXT_SMALL,
            new Vector2(TIP_WIDTH, 72f), UIStyle.ICE, true, TextAnchor.UpperCenter);
        UIFactory.Anchor((RectTransform)tip.transform, new Vector2(0.5f, 0f), new Vector2(0f, BAR_BOTTOM - UIStyle.SPACE_M - 72f));
        ScreensFactory.AddTextShadow(tip.UIText);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UILoadingScreenPanel panel = root.AddComponent<UILoadingScreenPanel>();
        panel.Orientation = Orientation.Landscape;
        panel.SetLayout(loading, tip, view, scaleIn);
    }

    // a label standing on the bar's top edge, at one of its corners
    static void Place(UILabel label, Vector2 corner, Vector2 offset)
    {
        var rect = (RectTransform)label.transform;
        rect.anchorMin = rect.anchorMax = corner;
        rect.pivot = new Vector2(corner.X, 0f);
        rect.anchoredPosition = offset;
    }

    static Animator BuildTitle(Transform parent)
    {
        RectTransform block = UIFactory.CreateRect("Title", parent, UIMainHubPanelLayout.ORNAMENT_SIZE * 1.2f);
        UIFactory.Anchor(block, new Vector2(0.5f, 1f), new Vector2(0f, -48f));
        block.gameObject.AddComponent<CanvasGroup>();
        Animator animator = block.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ScreensAnimations.ScaleInController;

        Image ornament = UIFactory.CreateImage("Ornament", block, ScreensArt.TITLE_ORNAMENT, Vector2.Zero, Color.white);
        UIFactory.Stretch(ornament.rectTransform);
        ornament.raycastTarget = false;

        float line = UIMainHubPanelLayout.ORNAMENT_TEXT_LINE * 1.2f;
        UILabel title = UIFactory.CreateLabel(block, InterfaceLocalizationKeys.MAINHUB_TITLE, 84,
            new Vector2(block.sizeDelta.X - 2f * 170f, 110f), UIStyle.SNOW);
        title.UIText.bold = true;
        title.UIText.horizontalOverflow = HorizontalWrapMode.Overflow;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(line - 55f)));
        ScreensFactory.AddTextShadow(title.UIText, 4f);
        return animator;
    }
}
