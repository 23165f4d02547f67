/*
 * Builds the calendar panel's object tree in code and hands the finished pieces to the UICalendar
 * behaviour. Build runs one helper per region, and each helper parents its objects under the root
 * and writes what the behaviour needs into one shared Parts. The root's Fade and UICalendar are
 * added after that, and SetLayout passes the Parts on as the final step. Several texts are created
 * empty, because UICalendar fills them in Awake, RefreshCard and ShowHint. No door is made here:
 * Parts carries the door prefab and an empty grid, and UICalendar.Initialize creates the doors
 * from them.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The calendar's asset: a starry night over snowy hills, the title on its banner, the way back
/// at the top left, the wooden board of 24 doors in six columns and four rows, and at the right
/// the days until Christmas and this year's card with the ways to it and to the gallery.
/// </summary>
public static class UICalendarLayout
{
    /// <summary>
    /// UICalendar.CreateItem divides a door's index by this for the row and takes the remainder for
    /// the column, so index 7 (day 8) lands in row 1, column 1, counted from 0.
    /// </summary>
    public const int COLUMNS = 6;
    /// <summary>
    /// Both the board and the side panel start this far below the top edge, which keeps their tops
    /// level.
    /// </summary>
    public const float TOP_BAR_HEIGHT = 172f;
    public const float BANNER_TOP = 10f;
    public const float BANNER_LEFT = 312f;
    public const float BANNER_TEXT_RAISE = 14f;
    /// <summary>
    /// The gap between neighbouring doors; CreateItem adds it to the door's size to get the step
    /// from one door to the next.
    /// </summary>
    public static readonly Vector2 DOOR_SPACING = new Vector2(20f, 20f);
    /// <summary>
    /// Doors are placed relative to the grid, so this shifts all of them together, 4 units down,
    /// without touching the board picture.
    /// </summary>
    public static readonly Vector2 GRID_OFFSET = new Vector2(0f, -4f);
    public static readonly Vector2 PREVIEW_SIZE = new Vector2(400f, 225f);
    public const float SIDE_INNER_WIDTH = 408f;
    public static readonly Vector2 HINT_SIZE = new Vector2(760f, 96f);
    public const float HINT_BOTTOM = 96f;

    /// <summary>
    /// The name comes from the enum member, so renaming PanelID.Calendar renames the prefab too.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.Calendar.ToString(), Build);

    /// <summary>The pieces the panel keeps.</summary>
    public sealed class Parts
    {
        public UIButton BackButton;
        public UIButton ChristmasCardsButton;
        public UIButton CardGalleryButton;
        public UILabel TitleLabel;
        public Text DaysToChristmas;
        /// <summary>
        /// Parent of the doors. Without it or the door template, UICalendar.CreateItem logs an
        /// error and returns null, and the calendar stays without doors.
        /// </summary>
        public RectTransform Grid;
        public Prefab DayItemTemplate;
        public UILabel CardHeading;
        public UILabel CardName;
        public Text CardProgress;
        public UICardPreview CardPreview;
        /// <summary>
        /// SetLayout copies this value, so a change made to it afterwards does not reach the panel.
        /// </summary>
        public Vector2 DoorSpacing;
        /// <summary>The plate over the lower doors and its text (empty while nothing is said).</summary>
        public Fade Hint;
        public Text HintText;
    }

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        // These two are known up front; the helpers below fill in the rest.
        var parts = new Parts { DayItemTemplate = UICalendarDayItemLayout.Prefab, DoorSpacing = DOOR_SPACING };

        Image background = UIFactory.CreateImage("Background", root.transform, CalendarScreensArt.BACKGROUND, Vector2.Zero, Color.white);
        UIFactory.Stretch(background.rectTransform);
        // the night sky takes the clicks that miss every door, so nothing below answers them
        background.raycastTarget = true;

        BuildTitle(root.transform, parts);
        BuildBackButton(root.transform, parts);
        BuildBoard(root.transform, parts);
        BuildSidePanel(root.transform, parts);
        // Built after the board, because the plate has to lie over the lower doors.
        BuildHint(root.transform, parts);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UICalendar panel = root.AddComponent<UICalendar>();
        panel.Orientation = Orientation.Landscape;
        // Needs the completed Parts, so it stays behind every Build call above.
        panel.SetLayout(parts);
    }

    static void BuildTitle(Transform parent, Parts parts)
    {
        // left of the top bar's right half, which belongs to the player-info bar
        Image banner = UIFactory.CreateImage("TitleBanner", parent, CalendarScreensArt.TITLE_BANNER, CalendarScreensArt.TITLE_BANNER_SIZE, Color.white);
        // Offsets from a top anchor are negative going down: this is 312 to the right and 10 below
        // the top left corner.
        UIFactory.Anchor(banner.rectTransform, new Vector2(0f, 1f), new Vector2(BANNER_LEFT, -BANNER_TOP));
        banner.raycastTarget = false;
        UILabel title = UIFactory.CreateLabel(banner.transform, InterfaceLocalizationKeys.CALENDAR_TITLE, UIStyle.TEXT_TITLE,
            new Vector2(CalendarScreensArt.TITLE_BANNER_SIZE.X - 180f, 96f), UIStyle.SNOW);
        UIFactory.UseTitleFace(title.UIText);
        title.UIText.resizeTextForBestFit = true;
        // the display face is wide: a long title shrinks further to stay on one line
        title.UIText.resizeTextMinSize = UIStyle.TEXT_BODY;
        // The upper limit equals the size the label was created with, so best fit can only shrink
        // the title.
        title.UIText.resizeTextMaxSize = UIStyle.TEXT_TITLE;
        ((RectTransform)title.transform).anchoredPosition = new Vector2(0f, BANNER_TEXT_RAISE);
        ScreensFactory.AddTextShadow(title.UIText, 4f);
        parts.TitleLabel = title;
    }

    static void BuildBackButton(Transform parent, Parts parts)
    {
        UIButton back = ScreensFactory.CreateSecondaryButton<UIButton>(parent, CalendarScreensLocalizationKeys.CALENDAR_BACK,
            CalendarScreensArt.ICON_BACK, 240f, "BackButton");
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));
        // UICalendar keeps this button disabled until the doors exist. The device's back key goes
        // through the same check, so without this button that key does nothing either.
        parts.BackButton = back;
    }

    static void BuildBoard(Transform parent, Parts parts)
    {
        Image board = UIFactory.CreateImage("Board", parent, CalendarScreensArt.BOARD, CalendarScreensArt.BOARD_SIZE, Color.white);
        UIFactory.Anchor(board.rectTransform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -TOP_BAR_HEIGHT));
        // Clicks in the gaps between doors pass through the board to the background, which
        // swallows them.
        board.raycastTarget = false;
        // As large as the board, with door offsets counted from the centre: six columns run from
        // -2.5 to +2.5 steps and four rows from +1.5 down to -1.5.
        RectTransform grid = UIFactory.CreateRect("Doors", board.transform, CalendarScreensArt.BOARD_SIZE);
        grid.anchoredPosition = GRID_OFFSET;
        parts.Grid = grid;
    }

    // a plate over the lower doors: when a door opens, or when the calendar does
    static void BuildHint(Transform parent, Parts parts)
    {
        RectTransform plate = UIFactory.CreatePanel(parent, HINT_SIZE, "Hint");
        // Centres the plate on the board, not on the screen: the margin plus half the width left
        // over. A board 1000 wide would give (1000 - 760) / 2 = 120 past the margin.
        UIFactory.Anchor(plate, new Vector2(0f, 0f), new Vector2(UIStyle.SAFE_MARGIN + (CalendarScreensArt.BOARD_SIZE.X - HINT_SIZE.X) / 2f, HINT_BOTTOM));
        // Covers the images that exist so far; the text made next is covered by the group's
        // blocksRaycasts below.
        foreach (Image image in plate.GetComponentsInChildren<Image>()) image.raycastTarget = false;
        Text text = UIFactory.CreateText("HintText", plate, "", UIStyle.TEXT_BODY, UIStyle.SNOW, HINT_SIZE - new Vector2(2f * UIStyle.SPACE_M, 0f));
        text.bold = true;
        CanvasGroup group = plate.gameObject.AddComponent<CanvasGroup>();
        // Starts invisible; UICalendar.ShowHint sets the text and then fades the plate in.
        group.alpha = 0f;
        // it says something; the doors under it still take the clicks
        group.blocksRaycasts = false;
        group.interactable = false;
        Fade fade = plate.gameObject.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        parts.Hint = fade;
        parts.HintText = text;
    }

    static void BuildSidePanel(Transform parent, Parts parts)
    {
        Image side = UIFactory.CreateImage("CardCorner", parent, CalendarScreensArt.SIDE_PANEL, CalendarScreensArt.SIDE_PANEL_SIZE, Color.white);
        UIFactory.Anchor(side.rectTransform, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -TOP_BAR_HEIGHT));
        side.raycastTarget = false;
        Transform t = side.transform;
        // Running distance from the panel's top edge. Each piece is placed at -top, then top grows
        // by that piece's height and gap: 36 for the days, 148 + SPACE_M for the heading, 184 +
        // SPACE_M for the name, 240 + 2 * SPACE_M for the preview.
        float top = 36f;

        Text days = UIFactory.CreateText("DaysToChristmas", t, "", UIStyle.TEXT_HEADING, UIStyle.GOLD, new Vector2(SIDE_INNER_WIDTH, 112f));
        days.bold = true;
        UIFactory.Anchor(days.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        ScreensFactory.AddTextShadow(days);
        parts.DaysToChristmas = days;
        // The 112 repeats the height given to the text above; change both together or the pieces
        // below overlap or drift apart.
        top += 112f + UIStyle.SPACE_M;

        UILabel heading = UIFactory.CreateLabel(t, CalendarScreensLocalizationKeys.CALENDAR_CARD_HEADING, UIStyle.TEXT_SMALL,
            new Vector2(SIDE_INNER_WIDTH, 36f), UIStyle.ICE);
        UIFactory.Anchor((RectTransform)heading.transform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.CardHeading = heading;
        top += 36f;

        // Has no key yet; RefreshCard sets it once the year's card definition is found.
        UILabel name = UIFactory.CreateLabel(t, "", UIStyle.TEXT_HEADING, new Vector2(SIDE_INNER_WIDTH, 56f), UIStyle.SNOW);
        name.UIText.bold = true;
        name.UIText.resizeTextForBestFit = true;
        name.UIText.resizeTextMinSize = UIStyle.TEXT_BODY;
        name.UIText.resizeTextMaxSize = UIStyle.TEXT_HEADING;
        UIFactory.Anchor((RectTransform)name.transform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.CardName = name;
        top += 56f + UIStyle.SPACE_M;

        UICardPreview preview = UICardPreviewLayout.Create(t, PREVIEW_SIZE);
        UIFactory.Anchor((RectTransform)preview.transform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.CardPreview = preview;
        top += PREVIEW_SIZE.Y + UIStyle.SPACE_M;

        Text progress = UIFactory.CreateText("CardProgress", t, "", UIStyle.TEXT_BODY, UIStyle.SNOW, new Vector2(SIDE_INNER_WIDTH, 44f));
        UIFactory.Anchor(progress.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.CardProgress = progress;

        UIButton gallery = ScreensFactory.CreateSecondaryButton<UIButton>(t, CalendarScreensLocalizationKeys.CALENDAR_GALLERY_BUTTON,
            ChristmasCardArt.ICON_GALLERY, SIDE_INNER_WIDTH, "CardGalleryButton");
        // The buttons are stacked upwards from the bottom edge, independent of top, so the panel
        // must be tall enough for both stacks.
        UIFactory.Anchor((RectTransform)gallery.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        parts.CardGalleryButton = gallery;

        UIButton card = ScreensFactory.CreatePrimaryButton<UIButton>(t, CalendarScreensLocalizationKeys.CALENDAR_CARD_BUTTON,
            ChristmasCardArt.ICON_CARD, SIDE_INNER_WIDTH, "ChristmasCardsButton");
        // Sits above the gallery button: its 40 offset, its height and one gap.
        UIFactory.Anchor((RectTransform)card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f + UIStyle.SECONDARY_BUTTON_HEIGHT + UIStyle.SPACE_M));
        parts.ChristmasCardsButton = card;
    }
}
