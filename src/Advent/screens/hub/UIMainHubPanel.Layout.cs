using NorkTools.UI;

namespace Advent;

/// <summary>
/// The main hub's asset, drawn over the menu background's night village and its falling snow
/// (the hub state keeps that panel open below the hub, so the snow never falls in front of the
/// hub's texts): the title on its ornament, the calendar card (countdown, a line about the calendar, the calendar button with its badge), the
/// village card (town, all games, shop, story), one quick-start card per game along the bottom,
/// and round buttons in the bottom corners: settings and scores at the left, credits and exit at
/// the right. There is no login button.
/// </summary>
public static class UIMainHubPanelLayout
{
    public static readonly Vector2 ORNAMENT_SIZE = new Vector2(1180f, 295f);
    /// <summary>The title's centre line in the ornament, measured from its top (150 of 320 in the art).</summary>
    public const float ORNAMENT_TEXT_LINE = 138f;
    /// <summary>The free band between the ornament's baubles (680 of 1280 in the art), less a little air.</summary>
    public const float ORNAMENT_TEXT_WIDTH = 540f;
    public const float ORNAMENT_TOP = 4f;
    public const int TITLE_MIN_SIZE = 48;
    public const float TITLE_TOP = 26f;
    public static readonly Vector2 CHOOSE_GAME_PLATE = new Vector2(440f, 56f);
    public static readonly Vector2 CARD_SIZE = new Vector2(456f, 392f);
    public const float CARDS_TOP = 292f;
    /// <summary>Round buttons stand two high in each bottom corner, each with its caption.</summary>
    public const float ROUND_BUTTON_STEP = 156f;
    public const float ROUND_BUTTONS_BOTTOM = 44f;
    public static readonly Vector2 GAME_CARD_SIZE = new Vector2(368f, 302f);
    public const float GAME_CARDS_BOTTOM = 44f;
    public const float CHOOSE_GAME_HEIGHT = 44f;
    public static readonly Vector2 BADGE_SIZE = new Vector2(60f, 48f);

    /// <summary>The games that get a quick-start card, in order; the panel shows those the build offers.</summary>
    public static readonly GameType[] QUICK_START_GAMES = { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.PINGU_GAME, GameType.QUIZ };

    public static readonly Prefab Prefab = new Prefab(PanelID.MainHub.ToString(), Build);

    /// <summary>The pieces the panel keeps.</summary>
    public sealed class Parts
    {
        public UIButtonWithInfo AdventCalendarButton;
        public UIButton ShopButton;
        public UIButton SelectGameButton;
        public UIButton SettingsButton;
        public UIButton HighscoresButton;
        public UIButton ChristmasTownButton;
        /// <summary>
        /// Build leaves this null, and the panel checks for null before it binds, unbinds or shows
        /// the login button.
        /// </summary>
        public UIButton LogginButton;
        public UIButton CreditsButton;
        public UIButton ExitButton;
        public UIButton AdventStoryButton;
        /// <summary>
        /// Filled in the order of QUICK_START_GAMES; SetLayout copies the list, so later additions
        /// here do not reach the panel.
        /// </summary>
        public readonly List<GameSelectButton> GameSelectButtons = new List<GameSelectButton>();
        /// <summary>Holds the quick-start buttons and their heading; hidden when no game is offered.</summary>
        public GameObject GameSelectRoot;
        public UILabel TitleLabel;
        public UILabel SubTitleLabel;
        public UILabel ChooseGameLabel;
        public Text DaysToChristmas;
        public ParticleSystem SelectGameParticles;
    }

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        var parts = new Parts();
        BuildTitle(root.transform, parts);
        BuildRoundButtons(root.transform, parts);
        BuildCalendarCard(root.transform, parts);
        BuildVillageCard(root.transform, parts);
        BuildGameRow(root.transform, parts);
        // Made last so that the sparkles are drawn over the cards and buttons.
        parts.SelectGameParticles = CreateSelectGameParticles(root.transform);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UIMainHubPanel panel = root.AddComponent<UIMainHubPanel>();
        panel.Orientation = Orientation.Landscape;
        // Has to follow all the building steps, because it copies the references as they are now.
        panel.SetLayout(parts);
    }

    /// <summary>
    /// The entrance animation is added here and not in CreateTitle, so the loading screen gets the
    /// plain title without it.
    /// </summary>
    static void BuildTitle(Transform parent, Parts parts)
    {
        RectTransform block = CreateTitle(parent, out UILabel title);
        block.gameObject.AddComponent<CanvasGroup>();
        block.gameObject.AddComponent<Animator>().runtimeAnimatorController = ScreensAnimations.ScaleInController;
        parts.TitleLabel = title;
    }

    /// <summary>The title on its ornament at the top of the screen (shared with the loading screen).</summary>
    public static RectTransform CreateTitle(Transform parent, out UILabel title)
    {
        RectTransform block = UIFactory.CreateRect("Title", parent, ORNAMENT_SIZE);
        UIFactory.Anchor(block, new Vector2(0.5f, 1f), new Vector2(0f, -ORNAMENT_TOP));

        Image ornament = UIFactory.CreateImage("Ornament", block, ScreensArt.TITLE_ORNAMENT, Vector2.Zero, Color.white);
        UIFactory.Stretch(ornament.rectTransform);
        ornament.raycastTarget = false;

        // a long title shrinks to stay between the baubles
        title = UIFactory.CreateLabel(block, InterfaceLocalizationKeys.MAINHUB_TITLE, UIStyle.TEXT_TITLE,
            new Vector2(ORNAMENT_TEXT_WIDTH, 96f), UIStyle.SNOW);
        UIFactory.UseTitleFace(title.UIText);
        title.UIText.resizeTextForBestFit = true;
        title.UIText.resizeTextMinSize = TITLE_MIN_SIZE;
        title.UIText.resizeTextMaxSize = UIStyle.TEXT_TITLE;
        // high in the ornament, clear of the tower's star and the garland below
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -TITLE_TOP));
        ScreensFactory.AddTextShadow(title.UIText, 4f);
        return block;
    }

    static void BuildRoundButtons(Transform parent, Parts parts)
    {
        parts.SettingsButton = RoundButton(parent, ScreensArt.ICON_SETTINGS, ScreensLocalizationKeys.MAINHUB_BUTTON_SETTINGS, "SettingsButton", 0f, 1);
        parts.HighscoresButton = RoundButton(parent, ScreensArt.ICON_TROPHY, ScreensLocalizationKeys.MAINHUB_BUTTON_HIGHSCORES, "HighscoresButton", 0f, 0);
        parts.CreditsButton = RoundButton(parent, ScreensArt.ICON_CREDITS, ScreensLocalizationKeys.MAINHUB_BUTTON_CREDITS, "CreditsButton", 1f, 1);
        parts.ExitButton = RoundButton(parent, ScreensArt.ICON_EXIT, ScreensLocalizationKeys.MAINHUB_BUTTON_EXIT, "ExitButton", 1f, 0);
    }

    // in the bottom-left (side 0) or bottom-right (side 1) corner; row 0 is the lower one
    static UIButton RoundButton(Transform parent, string icon, string captionKey, string name, float side, int row)
    {
        UIButton button = ScreensFactory.CreateCaptionedIconButton(parent, icon, captionKey, name);
        // The caption hangs below its button, so the button is raised by the caption's height and
        // a small gap; otherwise the caption would drop below ROUND_BUTTONS_BOTTOM.
        float captionBelow = ScreensFactory.CAPTION_HEIGHT + UIStyle.SPACE_XS;
        // The margin points inwards: to the right from the left corner, to the left from the right
        // one.
        float x = UIStyle.SAFE_MARGIN * (side == 0f ? 1f : -1f);
        UIFactory.Anchor((RectTransform)button.transform, new Vector2(side, 0f), new Vector2(x, ROUND_BUTTONS_BOTTOM + captionBelow + row * ROUND_BUTTON_STEP));
        ScreensFactory.AddLeaveAnimation(button);
        return button;
    }

    static void BuildCalendarCard(Transform parent, Parts parts)
    {
        RectTransform card = UIFactory.CreatePanel(parent, CARD_SIZE, "CalendarCard");
        UIFactory.Anchor(card, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -CARDS_TOP));
        float inner = CARD_SIZE.X - 2f * 32f;

        // Blank in the asset; the panel's Awake writes the countdown for the current date.
        Text countdown = UIFactory.CreateText("DaysToChristmas", card, "", UIStyle.TEXT_HEADING, UIStyle.GOLD, new Vector2(inner, 112f));
        countdown.bold = true;
        UIFactory.Anchor(countdown.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -32f));
        parts.DaysToChristmas = countdown;

        UILabel subtitle = UIFactory.CreateLabel(card, InterfaceLocalizationKeys.MAINHUB_SUBTITLE, UIStyle.TEXT_SMALL, new Vector2(inner, 72f), UIStyle.ICE);
        // Starts below the countdown: 32 of padding, its 112 of height and a small gap. It has to
        // change together with the countdown's box.
        UIFactory.Anchor((RectTransform)subtitle.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(32f + 112f + UIStyle.SPACE_XS)));
        parts.SubTitleLabel = subtitle;

        UIButtonWithInfo calendar = ScreensFactory.CreatePrimaryButton<UIButtonWithInfo>(card, ScreensLocalizationKeys.MAINHUB_BUTTON_CALENDAR,
            ScreensArt.ICON_CALENDAR, inner, "AdventCalendarButton");
        UIFactory.Anchor((RectTransform)calendar.transform, new Vector2(0.5f, 0f), new Vector2(0f, 32f));
        Image badge = UIFactory.CreateImage("Badge", calendar.transform, ScreensArt.BADGE, BADGE_SIZE, Color.white, ScreensArt.BADGE_BORDER);
        // Positive offsets from the top right corner push the badge out past the button's edge, so
        // it overlaps less of the caption.
        UIFactory.Anchor(badge.rectTransform, new Vector2(1f, 1f), new Vector2(UIStyle.SPACE_S, UIStyle.SPACE_S));
        // The badge takes no pointer hits, so it never stands between the pointer and the button.
        badge.raycastTarget = false;
        Text count = UIFactory.CreateText("Count", badge.transform, "", UIStyle.TEXT_SMALL, UIStyle.SNOW, BADGE_SIZE);
        count.bold = true;
        UIFactory.Stretch(count.rectTransform);
        count.rectTransform.offsetMin = new Vector2(0f, 2f);
        // The badge object and its count go to the button, through which the panel shows them only
        // when doors are waiting and sets the number.
        calendar.SetLayout(badge.gameObject, count);
        ScreensFactory.AddLeaveAnimation(calendar);
        parts.AdventCalendarButton = calendar;
    }

    static void BuildVillageCard(Transform parent, Parts parts)
    {
        RectTransform card = UIFactory.CreatePanel(parent, CARD_SIZE, "VillageCard");
        UIFactory.Anchor(card, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -CARDS_TOP));
        float inner = CARD_SIZE.X - 2f * 32f;

        RectTransform column = UIFactory.CreateStretched("Buttons", card);
        column.offsetMin = new Vector2(32f, 32f);
        column.offsetMax = new Vector2(-32f, -32f);
        VerticalLayoutGroup layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = UIStyle.SPACE_S;
        layout.childAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the group only positions the buttons, top to bottom in
        // the order they are created below; each keeps the size it was made with.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;

        parts.ChristmasTownButton = ScreensFactory.CreatePrimaryButton<UIButton>(column, ScreensLocalizationKeys.MAINHUB_BUTTON_TOWN,
            ScreensArt.ICON_TOWN, inner, "ChristmasTownButton");
        ScreensFactory.AddLeaveAnimation(parts.ChristmasTownButton);

        // the game list's button leaves last, with its own fade, while the sparkles fly
        parts.SelectGameButton = ScreensFactory.CreateSecondaryButton<UIButton>(column, ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES,
            ScreensArt.ICON_PLAY, inner, "SelectGameButton");
        parts.SelectGameButton.gameObject.AddComponent<CanvasGroup>();
        // The panel looks for this fade when the button is pressed and asks for the game list once
        // it has ended. Without a fade the list would be asked for at once, before the other
        // buttons have left.
        parts.SelectGameButton.gameObject.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;

        parts.ShopButton = ScreensFactory.CreateSecondaryButton<UIButton>(column, ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP,
            ScreensArt.ICON_SHOP, inner, "ShopButton");
        ScreensFactory.AddLeaveAnimation(parts.ShopButton);

        parts.AdventStoryButton = ScreensFactory.CreateSecondaryButton<UIButton>(column, ScreensLocalizationKeys.MAINHUB_BUTTON_STORY,
            ScreensArt.ICON_STORY, inner, "AdventStoryButton");
        ScreensFactory.AddLeaveAnimation(parts.AdventStoryButton);
    }

    static void BuildGameRow(Transform parent, Parts parts)
    {
        float rowHeight = CHOOSE_GAME_HEIGHT + UIStyle.SPACE_S + GAME_CARD_SIZE.Y;
        RectTransform block = UIFactory.CreateRect("QuickStart", parent, new Vector2(1920f - 2f * UIStyle.SAFE_MARGIN, rowHeight));
        UIFactory.Anchor(block, new Vector2(0.5f, 0f), new Vector2(0f, GAME_CARDS_BOTTOM));
        parts.GameSelectRoot = block.gameObject;

        // on a plate of its own: the village's lit windows behind it are busy
        RectTransform plate = UIFactory.CreatePanel(block, CHOOSE_GAME_PLATE, "ChooseGamePlate");
        UIFactory.Anchor(plate, new Vector2(0.5f, 1f), new Vector2(0f, (CHOOSE_GAME_PLATE.Y - CHOOSE_GAME_HEIGHT) * 0.5f));
        foreach (Image image in plate.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
        UILabel choose = UIFactory.CreateLabel(plate, InterfaceLocalizationKeys.MAINHUB_CHOOSE_GAME, UIStyle.TEXT_BODY,
            new Vector2(CHOOSE_GAME_PLATE.X - 2f * UIStyle.SPACE_M, CHOOSE_GAME_HEIGHT), UIStyle.SNOW);
        choose.UIText.bold = true;
        parts.ChooseGameLabel = choose;

        RectTransform row = UIFactory.CreateRect("Games", block, new Vector2(block.sizeDelta.X, GAME_CARD_SIZE.Y));
        UIFactory.Anchor(row, new Vector2(0.5f, 0f), Vector2.Zero);
        HorizontalLayoutGroup layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = UIStyle.SPACE_S;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;

        foreach (GameType gameType in QUICK_START_GAMES)
        {
            UIButton button = ScreensFactory.CreateGameCard(row, gameType, GAME_CARD_SIZE, "", "", out UILabel title, out UILabel subtitle);
            ScreensFactory.AddLeaveAnimation(button);
            GameSelectButton quickStart = button.gameObject.AddComponent<GameSelectButton>();
            quickStart.SetLayout(title, subtitle, gameType);
            parts.GameSelectButtons.Add(quickStart);
        }
    }

    static ParticleSystem CreateSelectGameParticles(Transform parent)
    {
        ParticleSystem sparkles = ParticleRecipes.InPanel("SelectGameSparkles", parent, ScreensArt.SPARKLE, 40)
            .Starting((0.5f, 0.9f), (160f, 360f), (28f, 56f), (0f, 0f)).Coloured(UIStyle.GOLD, UIStyle.SNOW)
            .Bursting(new ParticleBurst(0f, 28)).InCircle(60f);
        sparkles.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ParticleRecipes.Fade(sparkles);
        return sparkles;
    }
}
