/*
 * Builds the loading screen's object tree in code and hands the pieces needed at run time to its
 * behaviour. Prefab takes Build as its recipe; Build lays down the scene, then the title from
 * BuildTitle, then the plate with its texts and bar, and finally adds the panel component and
 * passes it a Parts object. The plate's contents are placed from the size and spacing constants,
 * so changing one can shift several pieces.
 */
using Advent.UI;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The loading screen's asset: the village picture with snow falling over it, the title on its
/// ornament where the hub shows it, growing in, and at the bottom a plate with the "Loading…"
/// line, the bar with its percentage and a tip.
/// </summary>
public static class UILoadingScreenPanelLayout
{
    public static readonly Vector2 PLATE_SIZE = new Vector2(1040f, 212f);
    public const float PLATE_BOTTOM = 56f;
    public const float PLATE_PADDING = 40f;
    public const float BAR_HEIGHT = 40f;
    public const float LINE_HEIGHT = 44f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public UILabel LoadingLabel;
        public UILabel TipsLabel;
        public ProgressBarView ProgressBarView;
        public Animator ScaleIn;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.LoadingScreen.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);

        RectTransform scene = UIFactory.CreateStretched("Scene", root.transform);
        // Clips the scene's children to its rectangle, so flakes that drift past the edge are not
        // drawn.
        scene.gameObject.AddComponent<RectMask2D>();
        Image background = UIFactory.CreateImage("Background", scene, ScreensArt.LOADING_BACKGROUND, Vector2.Zero, Color.white);
        UIFactory.Stretch(background.rectTransform);
        SnowfallLayout.Create(scene, SnowfallLayout.Depth.Middle);
        SnowfallLayout.Create(scene, SnowfallLayout.Depth.Near);

        Animator scaleIn = BuildTitle(root.transform);

        RectTransform plate = UIFactory.CreatePanel(root.transform, PLATE_SIZE, "Plate");
        UIFactory.Anchor(plate, new Vector2(0.5f, 0f), new Vector2(0f, PLATE_BOTTOM));
        // 1040 less 40 on both sides leaves 960, which the top row splits into 672 for the text
        // and 288 for the percentage, so the two meet without overlapping.
        float inner = PLATE_SIZE.X - 2f * PLATE_PADDING;

        UILabel loading = UIFactory.CreateLabel(plate, ScreensLocalizationKeys.LOADING_TITLE, UIStyle.TEXT_BODY,
            new Vector2(inner * 0.7f, LINE_HEIGHT), UIStyle.SNOW, true, TextAnchor.MiddleLeft);
        loading.UIText.bold = true;
        UIFactory.Anchor((RectTransform)loading.transform, new Vector2(0f, 1f), new Vector2(PLATE_PADDING, -UIStyle.SPACE_M));

        UILabel percent = UIFactory.CreateLabel(plate, "", UIStyle.TEXT_BODY, new Vector2(inner * 0.3f, LINE_HEIGHT), UIStyle.GOLD, false, TextAnchor.MiddleRight);
        percent.UIText.bold = true;
        UIFactory.Anchor((RectTransform)percent.transform, new Vector2(1f, 1f), new Vector2(-PLATE_PADDING, -UIStyle.SPACE_M));

        RectTransform bar = UIFactory.CreateRect("ProgressBar", plate, new Vector2(inner, BAR_HEIGHT));
        // Counted down from the plate's top: the row's offset SPACE_M, its height of 44, then a
        // gap of SPACE_XS. The bar therefore follows the text row when LINE_HEIGHT changes.
        UIFactory.Anchor(bar, new Vector2(0.5f, 1f), new Vector2(0f, -(UIStyle.SPACE_M + LINE_HEIGHT + UIStyle.SPACE_XS)));
        Image back = UIFactory.CreateImage("Back", bar, ScreensArt.PROGRESS_BACK, Vector2.Zero, Color.white, ScreensArt.PROGRESS_BORDER);
        UIFactory.Stretch(back.rectTransform);
        back.raycastTarget = false;
        Image fill = UIFactory.CreateImage("Fill", bar, ScreensArt.PROGRESS_FILL, Vector2.Zero, Color.white);
        UIFactory.Stretch(fill.rectTransform);
        // fillAmount only shows on an image of type Filled; with the origin at the left and an
        // amount of 0 the bar starts empty and grows rightwards.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;

        ProgressBarView view = bar.gameObject.AddComponent<ProgressBarView>();
        view.SetLayout(fill, percent);

        UILabel tip = UIFactory.CreateLabel(plate, ScreensLocalizationKeys.LOADING_TIP, UIStyle.TEXT_SMALL,
            new Vector2(inner, 72f), UIStyle.ICE, true, TextAnchor.UpperCenter);
        UIFactory.Anchor((RectTransform)tip.transform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SPACE_M - 8f));

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UILoadingScreenPanel panel = root.AddComponent<UILoadingScreenPanel>();
        panel.Orientation = Orientation.Landscape;
        // Needs every piece built above. Until this call the panel holds an empty Parts, whose
        // missing bar makes its ShowProgress return early.
        panel.SetLayout(new Parts { LoadingLabel = loading, TipsLabel = tip, ProgressBarView = view, ScaleIn = scaleIn });
    }

    // the same title, in the same place, as the hub that follows
    static Animator BuildTitle(Transform parent)
    {
        // Uses the hub's own title builder, so a change made there shows here too.
        RectTransform block = UIMainHubPanelLayout.CreateTitle(parent, out _);
        block.gameObject.AddComponent<CanvasGroup>();
        Animator animator = block.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ScreensAnimations.ScaleInController;
        return animator;
    }
}
