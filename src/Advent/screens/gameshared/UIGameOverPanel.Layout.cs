/*
 * Builds the game-over popup in code and hands its pieces to the panel behaviour that drives them.
 * Build creates the frame, then each section method adds its part to the content area and stores
 * what the behaviour needs in one shared Parts object. The effects come after the sections because
 * the coin burst is attached to the total's counter, which the ledger creates. The animation, the
 * fade and the panel component go on the root last, and SetLayout passes the filled Parts over.
 * Positions are fixed numbers measured from a parent's top-left corner with y growing downwards,
 * which the two Place helpers turn into anchored positions.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The game-over panel's asset: a popup with the stars and the score on the left, the gold
/// ledger (gold, town bonus, total) on the right, the rewarded-ad offer below and the three ways
/// out at the bottom; sparkles for the stars, a twinkle over a won game and a shower of coins
/// from the total.
/// </summary>
public static class UIGameOverPanelLayout
{
    /// <summary>
    /// The twinkle area is derived from this size as well: 1280 x 800 less 160 x 220 gives 1120 x
    /// 580.
    /// </summary>
    public static readonly Vector2 SIZE = new Vector2(1280f, 800f);

    public static readonly Prefab Prefab = new Prefab(PanelID.GameOver.ToString(), Build);

    const float CONTENT_WIDTH = 1184f;
    const float LEFT_CENTER = 280f;
    const float LEDGER_LEFT = 620f;
    /// <summary>
    /// The ledger takes what is left to the content's right edge: 1184 - 620 = 564.
    /// </summary>
    const float LEDGER_WIDTH = CONTENT_WIDTH - LEDGER_LEFT;
    const float LEDGER_TOP = 96f;
    const float LEDGER_HEIGHT = 300f;
    const float LEDGER_PADDING = 32f;
    const float LEDGER_ROWS_TOP = 20f;
    const float LEDGER_ROW_HEIGHT = 54f;
    /// <summary>
    /// The three rows end at 20 + 3 * 54 = 182, so the line sits 10 below them. A taller row or a
    /// fourth one needs this moved too.
    /// </summary>
    const float LEDGER_DIVIDER_TOP = 192f;
    /// <summary>
    /// Halfway between the line's top at 192 and the ledger's bottom at 300.
    /// </summary>
    const float LEDGER_TOTAL_CENTER = 246f;
    /// <summary>
    /// The ledger ends at 96 + 300 = 396, which leaves a gap of 28 above the strip; the strip
    /// itself ends at 536.
    /// </summary>
    const float AD_STRIP_TOP = 424f;
    const float AD_STRIP_HEIGHT = 112f;
    const float WATCH_AD_BUTTON_WIDTH = 280f;
    const float WATCH_AD_BUTTON_HEIGHT = 80f;
    const float STAR_SIZE = 112f;
    const float MIDDLE_STAR_SIZE = 136f;
    const float STAR_SPACING = 140f;
    const float COUNT_TIME = 1.2f;
    static readonly Color GLOW_GOLD = new Color(0.95f, 0.72f, 0.02f, 0.35f);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The whole offer hangs under this object, so the panel shows or hides it with one
        /// SetActive.
        /// </summary>
        public GameObject WatchAdRoot;
        public UIButton ContinueButton;
        public UIButton WatchAdButton;
        public UIButton LevelMenuButton;
        public UIButton RestartButton;
        public UILabel Title;
        public UILabel SubTitle;
        public UILabel ScoreLabel;
        public UILabel CreditsLabel;
        public UILabel BonusCreditsLabel;
        public UILabel FilmCreditsLabel;
        /// <summary>
        /// Kept apart from its label and number so that the panel can switch the whole row on when
        /// the film pays.
        /// </summary>
        public GameObject FilmRow;
        public UILabel TotalCreditsLabel;
        public UILabel WatchAdLabel;
        public PopupAnimation PopupAnimation;
        public UINumberLabel ScoreNum;
        public UINumberLabel CreditsNum;
        public UINumberLabel BonusCreditsNum;
        public UINumberLabel FilmCreditsNum;
        public UINumberLabel TotalCreditsNum;
        /// <summary>
        /// Ordered from left to right; the panel fills them by index, so the order here is the
        /// order in which they pop.
        /// </summary>
        public Image[] Stars;
        public GameObject StarsGlow;
        public Sprite StarFilled;
        public Sprite StarEmpty;
        public ParticleSystem StarSparkles;
        public ParticleSystem CoinBurst;
        public ParticleSystem Twinkles;
    }

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, GameSharedLocalizationKeys.GAME_OVER_TITLE, false, true);
        // One object passed through all the section methods; each fills its own fields, and the
        // panel receives it only when it is complete.
        var parts = new Parts();
        parts.Title = frame.Title.GetComponent<UILabel>();
        RectTransform content = frame.Content;

        parts.Twinkles = GameSharedEffects.CreateTwinkles(frame.Frame, SIZE - new Vector2(160f, 220f));

        parts.SubTitle = UIFactory.CreateLabel(content, GameSharedLocalizationKeys.GAME_OVER_CONGRATS, UIStyle.TEXT_HEADING,
            new Vector2(CONTENT_WIDTH, 60f), UIStyle.GOLD);
        parts.SubTitle.UIText.bold = true;
        Place((RectTransform)parts.SubTitle.transform, CONTENT_WIDTH / 2f, 36f);

        BuildStars(content, parts);
        BuildScore(content, parts);
        BuildLedger(content, parts);
        BuildWatchAd(content, parts);
        BuildButtons(content, parts);

        parts.StarSparkles = GameSharedEffects.CreateSparkleBurst(frame.Frame);
        parts.CoinBurst = GameSharedEffects.CreateCoinBurst(frame.Frame);
        // the coins leave from the total
        Transform total = parts.TotalCreditsNum.transform;
        // Without keeping the world position, the burst takes its place relative to the number and
        // moves along with it. Local zero is the number's pivot, which LedgerNumber puts at the
        // middle of its right edge, next to the coin picture.
        parts.CoinBurst.transform.SetParent(total, false);
        parts.CoinBurst.transform.localPosition = Vector3.Zero;

        parts.PopupAnimation = root.AddComponent<PopupAnimation>();
        Fade fade = root.AddComponent<Fade>();
        // the close shrink and the fade end together
        fade.FadeAnimationTime = UIStyle.POPUP_CLOSE_TIME;

        UIGameOverPanel panel = root.AddComponent<UIGameOverPanel>();
        panel.Orientation = Orientation.Landscape;
        // The behaviour finds its widgets through these references, not by searching the
        // hierarchy, so a new piece must be stored in Parts to be reachable from the panel.
        panel.SetLayout(parts);
    }

    static void BuildStars(RectTransform content, Parts parts)
    {
        // Created before the stars, so it is drawn behind them. It is a separate object because
        // the panel turns it off for a lost game.
        Image glow = UIFactory.CreateImage("StarsGlow", content, GameSharedArt.GLOW, new Vector2(420f, 300f), GLOW_GOLD);
        glow.raycastTarget = false;
        Place(glow.rectTransform, LEFT_CENTER, 170f);
        parts.StarsGlow = glow.gameObject;

        // Both sprites are kept because the panel swaps them at run time: it resets the stars to
        // empty, then fills the earned ones.
        parts.StarFilled = UIFactory.LoadSprite(GameSharedArt.STAR_FILLED);
        parts.StarEmpty = UIFactory.LoadSprite(GameSharedArt.STAR_EMPTY);
        // The length follows the panel's maximum, but the placing below is made for three: index 1
        // is the middle, and the others are offset by one spacing to either side.
        parts.Stars = new Image[UIGameOverPanel.MAX_STARS];
        for (int i = 0; i < parts.Stars.Length; i++)
        {
            bool middle = i == 1;
            float size = middle ? MIDDLE_STAR_SIZE : STAR_SIZE;
            Image star = UIFactory.CreateImage("Star" + (i + 1), content, GameSharedArt.STAR_EMPTY, new Vector2(size, size), Color.white);
            star.raycastTarget = false;
            // The centres fall at x = 140, 280 and 420. The middle star is larger and sits 30
            // higher, which makes an arch; its edges at 212 and 348 leave 16 to the outer stars,
            // which reach 196 and start at 364.
            Place(star.rectTransform, LEFT_CENTER + (i - 1) * STAR_SPACING, middle ? 150f : 180f);
            // the outer stars lean out a little
            star.transform.localRotation = (i - 1) * -12f;
            parts.Stars[i] = star;
        }
    }

    static void BuildScore(RectTransform content, Parts parts)
    {
        parts.ScoreLabel = UIFactory.CreateLabel(content, GameSharedLocalizationKeys.GAME_OVER_SCORE, UIStyle.TEXT_BODY,
            new Vector2(520f, 44f), UIStyle.ICE);
        Place((RectTransform)parts.ScoreLabel.transform, LEFT_CENTER, 284f);

        // Starts at 0 because the panel counts the score up from there.
        Text score = UIFactory.CreateText("ScoreNum", content, "0", UIStyle.TEXT_TITLE, UIStyle.SNOW, new Vector2(520f, 96f));
        score.bold = true;
        Place(score.rectTransform, LEFT_CENTER, 350f);
        // The counter sits on the text's own object. Unlike the ledger's counters it gets no
        // duration or curve here, so it runs with the component's defaults; when it completes, the
        // panel starts the ledger's counters.
        parts.ScoreNum = score.gameObject.AddComponent<UINumberLabel>();
    }

    static void BuildLedger(RectTransform content, Parts parts)
    {
        Image ledger = UIFactory.CreateImage("Ledger", content, GameSharedArt.INSET_PANEL, new Vector2(LEDGER_WIDTH, LEDGER_HEIGHT),
            Color.white, GameSharedArt.INSET_PANEL_BORDER);
        ledger.raycastTarget = false;
        PlaceTopLeft(ledger.rectTransform, LEDGER_LEFT, LEDGER_TOP);
        RectTransform box = ledger.rectTransform;

        // the rows stack in the middle above the line: the film's row joins only once it is in the sum
        RectTransform rows = UIFactory.CreateRect("Rows", box, new Vector2(LEDGER_WIDTH, 3f * LEDGER_ROW_HEIGHT));
        PlaceTopLeft(rows, 0f, LEDGER_ROWS_TOP);
        VerticalLayoutGroup stack = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        // Centres the active rows in the 162 units set aside. With the film row off, two rows take
        // 108 and leave 27 above and below; with all three on, the space is full.
        stack.childAlignment = TextAnchor.MiddleLeft;
        // The group only positions the rows. With control and expansion off, each row keeps the
        // size LedgerRow gave it, which the fixed centre lines inside the rows depend on.
        stack.childControlWidth = false;
        stack.childControlHeight = false;
        stack.childForceExpandWidth = false;
        stack.childForceExpandHeight = false;

        // The group stacks children in the order they are created, so gold, film, town here is the
        // order on screen.
        RectTransform gold = LedgerRow(rows, "GoldRow");
        // Half the row height, 27, centres the label in its row; the number uses the same value,
        // so the two line up.
        parts.CreditsLabel = LedgerLabel(gold, GameSharedLocalizationKeys.GAME_OVER_CREDITS, LEDGER_ROW_HEIGHT / 2f, UIStyle.TEXT_BODY, UIStyle.SNOW);
        parts.CreditsNum = LedgerNumber(gold, "CreditsNum", LEDGER_ROW_HEIGHT / 2f, UIStyle.TEXT_HEADING, UIStyle.SNOW, 44f);
        RectTransform film = LedgerRow(rows, "FilmRow");
        parts.FilmCreditsLabel = LedgerLabel(film, FeedbackLocalizationKeys.GAME_OVER_FILM_BONUS, LEDGER_ROW_HEIGHT / 2f, UIStyle.TEXT_BODY, UIStyle.ICE);
        parts.FilmCreditsNum = LedgerNumber(film, "FilmCreditsNum", LEDGER_ROW_HEIGHT / 2f, UIStyle.TEXT_HEADING, UIStyle.ICE, 44f);
        parts.FilmRow = film.gameObject;
        // An inactive child takes no space in the layout group, so the remaining rows close up.
        // The references in Parts stay valid, and the panel can fill the row when it switches it
        // on.
        film.gameObject.SetActive(false);
        RectTransform town = LedgerRow(rows, "TownRow");
        parts.BonusCreditsLabel = LedgerLabel(town, GameSharedLocalizationKeys.GAME_OVER_BONUS_CREDITS, LEDGER_ROW_HEIGHT / 2f, UIStyle.TEXT_BODY, UIStyle.ICE);
        parts.BonusCreditsNum = LedgerNumber(town, "BonusCreditsNum", LEDGER_ROW_HEIGHT / 2f, UIStyle.TEXT_HEADING, UIStyle.ICE, 44f);

        // Inset by the padding on both sides: 564 - 2 * 32 = 500 wide.
        Image divider = UIFactory.CreateImage("Divider", box, UIStyle.PIXEL_WHITE, new Vector2(LEDGER_WIDTH - 2f * LEDGER_PADDING, 3f),
            new Color(0.75f, 0.89f, 0.96f, 0.35f));
        divider.raycastTarget = false;
        PlaceTopLeft(divider.rectTransform, LEDGER_PADDING, LEDGER_DIVIDER_TOP);

        // The total is a child of the box, not of the rows, so it stays put when the film row
        // joins the stack.
        parts.TotalCreditsLabel = LedgerLabel(box, GameSharedLocalizationKeys.GAME_OVER_TOTAL_CREDITS, LEDGER_TOTAL_CENTER, UIStyle.TEXT_HEADING, UIStyle.GOLD);
        parts.TotalCreditsLabel.UIText.bold = true;
        parts.TotalCreditsNum = LedgerNumber(box, "TotalCreditsNum", LEDGER_TOTAL_CENTER, UIStyle.TEXT_TITLE, UIStyle.GOLD, 60f);
        // LedgerNumber returns the counter, so its text has to be fetched from the same object to
        // be made bold.
        parts.TotalCreditsNum.GetComponent<Text>().bold = true;
    }

    static RectTransform LedgerRow(RectTransform rows, string name)
    {
        RectTransform row = UIFactory.CreateRect(name, rows, new Vector2(LEDGER_WIDTH, LEDGER_ROW_HEIGHT));
        // A top-left pivot gives the row the same origin that the label and number inside it
        // measure from.
        row.pivot = new Vector2(0f, 1f);
        return row;
    }

    /// <summary>
    /// Used for the rows and for the total line alike: centerY is measured down from the top of
    /// whichever parent is passed in.
    /// </summary>
    static UILabel LedgerLabel(RectTransform rows, string key, float centerY, int size, Color color)
    {
        UILabel label = UIFactory.CreateLabel(rows, key, size, new Vector2(300f, size * 1.4f), color, true, TextAnchor.MiddleLeft);
        // one line always: a long name (Polish "Premia z miasteczka") shrinks rather than wraps
        label.UIText.resizeTextForBestFit = true;
        label.UIText.resizeTextMinSize = UIStyle.TEXT_SMALL;
        // Best fit may also enlarge text, so the maximum is tied to the requested size; a short
        // name is then no bigger than its neighbours.
        label.UIText.resizeTextMaxSize = size;
        RectTransform rect = (RectTransform)label.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 0.5f);
        // Anchored positions grow upwards, so a distance below the top edge has to be negative.
        rect.anchoredPosition = new Vector2(LEDGER_PADDING, -centerY);
        return label;
    }

    /// <summary>
    /// Builds from the right edge inwards: first the coin, then the number to its left. The coin's
    /// size is part of the number's offset, so a bigger coin, such as the total's 60 against 44,
    /// pushes the number further in.
    /// </summary>
    static UINumberLabel LedgerNumber(RectTransform rows, string name, float centerY, int size, Color color, float coinSize)
    {
        Image coin = UIFactory.CreateImage(name + "Coin", rows, GameSharedArt.COIN, new Vector2(coinSize, coinSize), Color.white);
        coin.raycastTarget = false;
        RectTransform coinRect = coin.rectTransform;
        coinRect.anchorMin = coinRect.anchorMax = new Vector2(1f, 1f);
        coinRect.pivot = new Vector2(1f, 0.5f);
        coinRect.anchoredPosition = new Vector2(-LEDGER_PADDING, -centerY);

        // Right-aligned, so the digits grow to the left and the gap to the coin stays the same
        // while counting. The text matches what the panel's "+{0}" format gives for zero.
        Text number = UIFactory.CreateText(name, rows, "+0", size, color, new Vector2(220f, size * 1.4f), TextAnchor.MiddleRight);
        RectTransform rect = number.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(1f, 0.5f);
        rect.anchoredPosition = new Vector2(-LEDGER_PADDING - coinSize - UIStyle.SPACE_S, -centerY);
        UINumberLabel counter = number.gameObject.AddComponent<UINumberLabel>();
        // The ledger's counters share one duration, so counts that the panel starts together also
        // end together.
        counter.ChangeAnimationDuration = COUNT_TIME;
        // Runs from 0 to 1 over normalised time and slows towards the end, so the count settles on
        // its final value instead of stopping short.
        counter.AnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, TangentMode.EaseOut), new Keyframe(1f, 1f));
        return counter;
    }

    static void BuildWatchAd(RectTransform content, Parts parts)
    {
        Image strip = UIFactory.CreateImage("WatchAd", content, GameSharedArt.AD_STRIP, new Vector2(CONTENT_WIDTH, AD_STRIP_HEIGHT),
            Color.white, GameSharedArt.INSET_PANEL_BORDER);
        // A decorative image would otherwise catch pointer events; the button's own background is
        // the one meant to receive them.
        strip.raycastTarget = false;
        PlaceTopLeft(strip.rectTransform, 0f, AD_STRIP_TOP);
        parts.WatchAdRoot = strip.gameObject;

        Image icon = UIFactory.CreateImage("Icon", strip.transform, GameSharedArt.ICON_WATCH_AD, new Vector2(72f, 72f), Color.white);
        icon.raycastTarget = false;
        RectTransform iconRect = icon.rectTransform;
        UIFactory.Anchor(iconRect, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_M, 0f));

        // What remains of the strip after the icon (72), the button (280) and the gaps: 1184 - 72
        // - 280 = 832, less two medium and two large spaces. A change to the icon or button size
        // must reach this sum, or the text runs under the button.
        float labelWidth = CONTENT_WIDTH - 72f - 2f * UIStyle.SPACE_M - WATCH_AD_BUTTON_WIDTH - 2f * UIStyle.SPACE_L;
        parts.WatchAdLabel = UIFactory.CreateLabel(strip.transform, GameSharedLocalizationKeys.GAME_OVER_WATCH_AD, UIStyle.TEXT_BODY,
            new Vector2(labelWidth, AD_STRIP_HEIGHT - 16f), UIStyle.SNOW, true, TextAnchor.MiddleLeft);
        // Starts past the icon with a medium space on either side of it, plus 8 more.
        UIFactory.Anchor((RectTransform)parts.WatchAdLabel.transform, new Vector2(0f, 0.5f), new Vector2(72f + 2f * UIStyle.SPACE_M + 8f, 0f));

        parts.WatchAdButton = CreateWatchAdButton(strip.transform, GameSharedLocalizationKeys.GAME_OVER_WATCH_AD_BUTTON,
            new Vector2(WATCH_AD_BUTTON_WIDTH, WATCH_AD_BUTTON_HEIGHT));
        UIFactory.Anchor((RectTransform)parts.WatchAdButton.transform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 0f));
    }

    /// <summary>The candy "watch an ad" pill with a play mark, shared with the watch-ad widget.</summary>
    public static UIButton CreateWatchAdButton(Transform parent, string textKey, Vector2 size)
    {
        Image background = UIFactory.CreateImage("WatchAdButton", parent, GameSharedArt.WATCH_AD_BUTTON, size, Color.white, GameSharedArt.STARS_PILL_BORDER);
        UIButton button = background.gameObject.AddComponent<UIButton>();
        // The background is the graphic that shows the button's states, and it keeps its raycast
        // target on so that the whole pill can be pressed.
        button.targetGraphic = background;
        Image play = UIFactory.CreateImage("Play", background.transform, GameSharedArt.ICON_PLAY, new Vector2(48f, 48f), Color.white);
        play.raycastTarget = false;
        // The mark and the label are both raised by 2, so they stay level with each other; change
        // the two offsets together.
        UIFactory.Anchor(play.rectTransform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_M, 2f));
        // The width leaves out the 48 wide play mark, three medium gaps and a small one, so the
        // label, anchored at the right, keeps clear of the mark for any size the caller passes.
        UILabel label = UIFactory.CreateLabel(background.transform, textKey, UIStyle.TEXT_BODY,
            new Vector2(size.X - 48f - 3f * UIStyle.SPACE_M - UIStyle.SPACE_S, size.Y), UIStyle.SNOW);
        label.UIText.bold = true;
        // one line: longer texts shrink rather than wrap
        label.UIText.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.UIText.resizeTextForBestFit = true;
        label.UIText.resizeTextMinSize = UIStyle.TEXT_SMALL;
        label.UIText.resizeTextMaxSize = UIStyle.TEXT_BODY;
        UIFactory.Anchor((RectTransform)label.transform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 2f));
        return button;
    }

    static void BuildButtons(RectTransform content, Parts parts)
    {
        // As high as the primary button, the Continue button being the one of that kind in the
        // row.
        RectTransform buttons = UIFactory.CreateCentredRow("Buttons", content, new Vector2(CONTENT_WIDTH, UIStyle.PRIMARY_BUTTON_HEIGHT));
        UIFactory.Anchor(buttons, new Vector2(0.5f, 0f), Vector2.Zero);

        // The order of creation is the order in the row, with Continue last. The panel hides
        // Continue for a lost game, so the other two must be enough to leave by.
        parts.LevelMenuButton = UIFactory.CreateSecondaryButton(buttons, GameSharedLocalizationKeys.GAME_OVER_LEVEL_MENU, 280f, "LevelMenuButton");
        parts.RestartButton = UIFactory.CreateSecondaryButton(buttons, GameSharedLocalizationKeys.GAME_OVER_RESTART, 280f, "RestartButton");
        parts.ContinueButton = UIFactory.CreatePrimaryButton(buttons, GameSharedLocalizationKeys.GAME_OVER_CONTINUE, UIStyle.PRIMARY_BUTTON_WIDTH, "ContinueButton");
    }

    // a centre point measured from the content's top-left corner
    static void Place(RectTransform rect, float x, float y)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        // The centre pivot also matters later: the panel pops the stars by scaling them, and
        // scaling works around the pivot, so they grow in place.
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(x, -y);
    }

    // a top-left corner measured from the content's top-left corner
    static void PlaceTopLeft(RectTransform rect, float x, float y)
    {
        // The corner is that of the rect's own parent. The divider at (32, 192) is placed inside
        // the ledger, which itself starts at (620, 96), so in the content it lies at (652, 288).
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(x, -y);
    }
}
