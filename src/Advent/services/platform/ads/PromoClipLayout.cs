/*
 * Builds the whole object tree of the promotional clip in code and hands its moving parts to the
 * PromoClipPlayer that animates them. Create works from back to front: backdrop, three frames,
 * bobbing presents, star, snow, and then the title, caption, badge, countdown, skip control and
 * progress line, so the order of creation is also the order of stacking. The helpers place their
 * pieces and return the frame groups, transforms and fall speeds that Create passes on through
 * SetLayout. That call comes last, because the player takes the positions it finds then as the
 * starting points of its motion. Nothing is kept here between calls; each call builds a new tree.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Builds the promotional clip: a canvas over everything else with the three frames of the
/// village, the presents and the town, snow, bobbing presents and a star, the title, a caption,
/// the countdown, the skip control and a progress line.
/// </summary>
public static class PromoClipLayout
{
    public const string OBJECT_NAME = "PromoClip";

    /// <summary>Above every panel, the black screen and the rating dialog.</summary>
    public const int SORTING_ORDER = 30000;

    const int FLAKE_COUNT = 28;
    const float PRESENT_SIZE = 160f;
    const float STAR_SIZE = 120f;
    const float PROGRESS_HEIGHT = 12f;

    // the village and the town are the hub's own scene (the town seen closer), the presents the breaker's
    static readonly string[] VILLAGE_LAYERS = { ScreensArt.HUB_SKY, ScreensArt.HUB_FAR_HILLS, ScreensArt.HUB_VILLAGE, ScreensArt.HUB_FOREGROUND };
    static readonly string[] TOWN_LAYERS = { ScreensArt.HUB_SKY, ScreensArt.HUB_FAR_HILLS, ScreensArt.HUB_VILLAGE };
    /// <summary>
    /// Scale and shift work together: Create moves the enlarged frame by TOWN_FOCUS * (1.35 - 1),
    /// which is 91 units down. With a central pivot the point 260 units above the centre therefore
    /// stays where it was, and on a 1080-unit-high canvas the picture still covers the top edge
    /// (729 - 91 = 638, against 540).
    /// </summary>
    const float TOWN_ZOOM = 1.35f;
    static readonly Vector2 TOWN_FOCUS = new Vector2(0f, -260f);
    static readonly string[] GRID_PRESENTS =
    {
        ArkanoidArt.FOLDER + "present_box_red", ArkanoidArt.FOLDER + "present_box_green", ArkanoidArt.FOLDER + "present_box_ice",
        ArkanoidArt.FOLDER + "present_box_star", ArkanoidArt.FOLDER + "present_box_berry_bow", ArkanoidArt.FOLDER + "present_box_candy",
    };
    static readonly Vector2 TITLE_PLATE = new Vector2(820f, 112f);
    const float TITLE_TOP = 196f;
    const int GRID_COLUMNS = 11;
    const int GRID_ROWS = 3;
    const float GRID_CELL = 96f;
    const float GRID_TOP = 324f;
    /// <summary>
    /// Matched by index to the frames built in Create: the player shows entry i while frame i is
    /// current, so both must keep the same order.
    /// </summary>
    static readonly string[] CAPTIONS = { ServicesLocalizationKeys.ADS_CAPTION_CALENDAR, ServicesLocalizationKeys.ADS_CAPTION_GAMES, ServicesLocalizationKeys.ADS_CAPTION_TOWN };
    static readonly string[] PRESENTS = { ServicesArt.PROMO_PRESENT_RED, ServicesArt.PROMO_PRESENT_GREEN, ServicesArt.PROMO_PRESENT_GOLD };

    /// <summary>Puts a new clip on the screen; it starts playing with the next frame.</summary>
    public static PromoClipPlayer Create()
    {
        var root = new GameObject(OBJECT_NAME, typeof(RectTransform));
        // The clip outlives a scene change; being destroyed early would make the player report it
        // as not watched to the end.
        EngineObject.DontDestroyOnLoad(root);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SORTING_ORDER;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        // the backdrop takes every press, so nothing below reacts while the clip plays
        Image backdrop = UIFactory.CreateScreenDim(root.transform, UIStyle.NIGHT, "Backdrop");
        backdrop.raycastTarget = true;

        // The player divides its ten seconds evenly by the length of this array, so three frames
        // get about 3.3 seconds each. Their opacity is not set here, because the player's first
        // Animate shows frame 0 and hides the others.
        var frames = new CanvasGroup[3];
        frames[0] = CreateFrame(root.transform, 1, VILLAGE_LAYERS);
        frames[1] = CreateFrame(root.transform, 2, new[] { ServicesArt.PROMO_FRAME_PRESENTS });
        // Parented to the second frame's group, so the grid fades in and out together with its
        // background.
        CreatePresentGrid(frames[1].transform);
        frames[2] = CreateFrame(root.transform, 3, TOWN_LAYERS);
        RectTransform town = (RectTransform)frames[2].transform;
        town.localScale = new Vector3(TOWN_ZOOM, TOWN_ZOOM, 1f);
        town.anchoredPosition = TOWN_FOCUS * (TOWN_ZOOM - 1f);

        RectTransform[] presents = CreatePresents(root.transform);

        Image star = UIFactory.CreateImage("Star", root.transform, ServicesArt.PROMO_STAR, new Vector2(STAR_SIZE, STAR_SIZE), Color.white);
        UIFactory.Anchor(star.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -140f));
        // The player pulses and turns the star about its pivot, so the pivot must be central for
        // it to spin in place. It is set after Anchor so that this value is the one that stands.
        star.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        star.raycastTarget = false;

        CreateFlakes(root.transform, out RectTransform[] flakes, out float[] speeds);

        // the title on a plate of its own, clear of the tower and the presents behind it
        RectTransform titlePlate = UIFactory.CreatePanel(root.transform, TITLE_PLATE, "TitlePlate");
        UIFactory.Anchor(titlePlate, new Vector2(0.5f, 1f), new Vector2(0f, -TITLE_TOP));
        UILabel title = UIFactory.CreateLabel(titlePlate, ServicesLocalizationKeys.ADS_TITLE, UIStyle.TEXT_TITLE,
            new Vector2(TITLE_PLATE.X - 2f * UIStyle.SPACE_L, TITLE_PLATE.Y - UIStyle.SPACE_S), UIStyle.GOLD);
        UIFactory.UseTitleFace(title.UIText);
        // Translations differ in length, so the title may shrink from TEXT_TITLE down to
        // TEXT_HEADING to stay inside its plate.
        title.UIText.resizeTextForBestFit = true;
        title.UIText.resizeTextMinSize = UIStyle.TEXT_HEADING;
        title.UIText.resizeTextMaxSize = UIStyle.TEXT_TITLE;

        RectTransform captionBand = UIFactory.CreatePanel(root.transform, new Vector2(1400f, 120f), "CaptionBand");
        UIFactory.Anchor(captionBand, new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        UILabel caption = UIFactory.CreateLabel(captionBand, CAPTIONS[0], UIStyle.TEXT_BODY, new Vector2(1340f, 100f), UIStyle.SNOW);

        Image badge = UIFactory.CreateImage("Badge", root.transform, ServicesArt.PROMO_BADGE, new Vector2(200f, 64f), Color.white);
        UIFactory.Anchor(badge.rectTransform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));
        badge.raycastTarget = false;
        UILabel badgeText = UIFactory.CreateLabel(badge.transform, ServicesLocalizationKeys.ADS_BADGE, UIStyle.TEXT_SMALL, new Vector2(190f, 56f), UIStyle.COCOA);
        badgeText.UIText.bold = true;

        // Starts empty because SetLayout fills it in before Create returns.
        Text countdown = UIFactory.CreateText("Countdown", root.transform, "", UIStyle.TEXT_BODY, UIStyle.SNOW, new Vector2(520f, 64f), TextAnchor.MiddleRight);
        UIFactory.Anchor(countdown.rectTransform, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));
        countdown.bold = true;

        // the skip control sits on a plate of its own: the snowy ground is too light for its outline
        RectTransform skipPlate = UIFactory.CreatePanel(root.transform, new Vector2(428f, 112f), "SkipPlate");
        UIFactory.Anchor(skipPlate, new Vector2(1f, 0f), new Vector2(-UIStyle.SAFE_MARGIN, UIStyle.SAFE_MARGIN));
        // The key given here is only shown later: SetLayout disables the button and replaces its
        // label with the seconds left until skipping, and the player restores both at the fifth
        // second.
        UIButton skip = UIFactory.CreateSecondaryButton(skipPlate, ServicesLocalizationKeys.ADS_SKIP, 380f, "SkipButton");

        Image progressBack = UIFactory.CreateImage("ProgressBack", root.transform, UIStyle.PIXEL_WHITE, new Vector2(0f, PROGRESS_HEIGHT), UIStyle.DUSK);
        progressBack.rectTransform.anchorMin = new Vector2(0f, 0f);
        progressBack.rectTransform.anchorMax = new Vector2(1f, 0f);
        progressBack.rectTransform.pivot = new Vector2(0.5f, 0f);
        // With the anchors on both lower corners, a width of 0 means as wide as the parent; only
        // the height is a real size.
        progressBack.rectTransform.sizeDelta = new Vector2(0f, PROGRESS_HEIGHT);
        progressBack.rectTransform.anchoredPosition = Vector2.Zero;
        progressBack.raycastTarget = false;
        Image progress = UIFactory.CreateImage("Progress", progressBack.transform, UIStyle.PIXEL_WHITE, Vector2.Zero, UIStyle.GOLD);
        UIFactory.Stretch(progress.rectTransform);
        // The player writes fillAmount as played time over clip length, for example 0.4 after 4
        // seconds, which has an effect only on a filled image.
        progress.type = Image.Type.Filled;
        progress.fillMethod = Image.FillMethod.Horizontal;
        progress.fillAmount = 0f;
        progress.raycastTarget = false;

        PromoClipPlayer player = root.AddComponent<PromoClipPlayer>();
        // Must follow all placing of flakes and presents, since their anchored positions are
        // copied here. It also poses the clip for time 0, while time only advances in Update, so
        // the caller can still subscribe to OnClipEnded after Create returns.
        player.SetLayout(frames, CAPTIONS, flakes, speeds, presents, star.rectTransform, countdown, skip, caption, progress);
        return player;
    }

    // a frame: full-screen pictures stacked, faded as one
    static CanvasGroup CreateFrame(Transform parent, int number, string[] layers)
    {
        RectTransform frame = UIFactory.CreateStretched("Frame" + number, parent);
        CanvasGroup group = frame.gameObject.AddComponent<CanvasGroup>();
        // The pictures only decorate; presses pass through to the backdrop, which swallows them.
        group.blocksRaycasts = false;
        foreach (string layer in layers)
        {
            Image picture = UIFactory.CreateImage("Layer", frame, layer, Vector2.Zero, Color.white);
            UIFactory.Stretch(picture.rectTransform);
            picture.raycastTarget = false;
        }
        return group;
    }

    // rows of the present breaker's own presents, as its levels lay them out
    static void CreatePresentGrid(Transform frame)
    {
        for (int row = 0; row < GRID_ROWS; row++)
        {
            for (int column = 0; column < GRID_COLUMNS; column++)
            {
                // A step of 2 through six pictures gives three per row: indices 0, 2, 4 repeat in
                // the first row, 5, 1, 3 in the second and 4, 0, 2 in the third. Neighbours differ
                // both across and down; changing the number of pictures changes this pattern.
                string art = GRID_PRESENTS[(row * 5 + column * 2) % GRID_PRESENTS.Length];
                Image present = UIFactory.CreateImage("GridPresent", frame, art, new Vector2(GRID_CELL - 8f, GRID_CELL - 8f), Color.white);
                // Centres the row on the frame: columns 0 to 10 run from -480 to 480 in steps of
                // 96, and the 88-unit pictures leave gaps of 8.
                float x = (column - (GRID_COLUMNS - 1) * 0.5f) * GRID_CELL;
                UIFactory.Anchor(present.rectTransform, new Vector2(0.5f, 1f), new Vector2(x, -(GRID_TOP + row * GRID_CELL)));
                present.rectTransform.pivot = new Vector2(0.5f, 1f);
                present.raycastTarget = false;
            }
        }
    }

    static RectTransform[] CreatePresents(Transform parent)
    {
        var presents = new RectTransform[PRESENTS.Length];
        for (int i = 0; i < PRESENTS.Length; i++)
        {
            Image present = UIFactory.CreateImage("Present" + (i + 1), parent, PRESENTS[i], new Vector2(PRESENT_SIZE, PRESENT_SIZE), Color.white);
            // Centres the row around the middle: three presents stand at -260, 0 and 260.
            float x = (i - (PRESENTS.Length - 1) * 0.5f) * 260f;
            UIFactory.Anchor(present.rectTransform, new Vector2(0.5f, 0f), new Vector2(x, 300f));
            // Presents stand on their lower edge, so the player's lift raises them from the ground
            // line and its tilt rocks them about their base.
            present.rectTransform.pivot = new Vector2(0.5f, 0f);
            present.raycastTarget = false;
            presents[i] = present.rectTransform;
        }
        return presents;
    }

    /// <summary>
    /// Fills two arrays matched by index, one transform and one speed factor per flake, which the
    /// player reads together.
    /// </summary>
    static void CreateFlakes(Transform parent, out RectTransform[] flakes, out float[] speeds)
    {
        flakes = new RectTransform[FLAKE_COUNT];
        speeds = new float[FLAKE_COUNT];
        // a fixed scatter: the clip looks the same every time
        var random = new Random(1224);
        for (int i = 0; i < FLAKE_COUNT; i++)
        {
            // Every third flake is large, which makes 10 large and 18 small ones.
            bool large = i % 3 == 0;
            float size = large ? 40f : 24f;
            Image flake = UIFactory.CreateImage("Flake" + (i + 1), parent, large ? ServicesArt.SNOWFLAKE_MEDIUM : ServicesArt.SNOWFLAKE_SMALL,
                new Vector2(size, size), new Color(1f, 1f, 1f, large ? 0.9f : 0.7f));
            float x = (float)random.NextDouble() * 1920f;
            // Negative because the anchor is the top left corner and y grows upwards; the player's
            // wrap-around counts from the same top edge over the same height of 1080.
            float y = -(float)random.NextDouble() * 1080f;
            UIFactory.Anchor(flake.rectTransform, new Vector2(0f, 1f), new Vector2(x, y));
            flake.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            flake.raycastTarget = false;
            flakes[i] = flake.rectTransform;
            // Large flakes fall at a fixed 1.4, small ones between 0.8 and 1.3; the player
            // multiplies this by 70 units a second, so a large one falls 98. Only small flakes
            // draw a third random number here, so changing which flakes are large also moves the
            // ones after them.
            speeds[i] = large ? 1.4f : 0.8f + (float)random.NextDouble() * 0.5f;
        }
    }
}
