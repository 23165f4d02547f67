/*
 * Builds one calendar door as a stack of pieces, added from back to front, which UICalendar
 * instantiates once per day. Build collects the pieces in Parts and gives them to
 * UICalendarDayItem at the end. BuildTag makes the hanging tag separately and wires it to its own
 * SmallDayCounter, which later sets its number, lock and colour. The pictures and colours set here
 * are starting values, and the pieces for different door states are all created side by side.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A door's asset: today's glow and golden frame behind it, the door picture (closed, opened or
/// opened today), the gold it held, the sparkle stars of today's opened door, the big number,
/// a holly sprig, the hanging day tag, and the leaf that swings open.
/// </summary>
public static class UICalendarDayItemLayout
{
    public static readonly Color UNLOCKED_DAY_COLOR = UIStyle.SNOW;
    public static readonly Color LOCKED_DAY_COLOR = UIStyle.ICE;
    public static readonly Color TAG_COLOR = Color.FromHex("#F7FBFF");
    public static readonly Color TAG_TODAY_COLOR = Color.FromHex("#F2B705");
    public static readonly Vector2 TAG_SIZE = new Vector2(56f, 72f);
    public static readonly Vector2 ICON_SIZE = new Vector2(104f, 104f);
    public static readonly Vector2 SPRIG_SIZE = new Vector2(72f, 52f);
    /// <summary>
    /// Added to the door's whole size, so the glow reaches 42 past each edge, while the frame below
    /// reaches 8.
    /// </summary>
    public static readonly Vector2 GLOW_GROW = new Vector2(84f, 84f);
    public static readonly Vector2 FRAME_GROW = new Vector2(16f, 16f);
    public const int DAY_TEXT_SIZE = 72;
    public const int TAG_TEXT_SIZE = 26;

    public static readonly Prefab Prefab = new Prefab("CalendarDayItem", Build);

    /// <summary>The pieces the door keeps.</summary>
    public sealed class Parts
    {
        public UIButton Button;
        public Image RewardIcon;
        public Text DayText;
        public GameObject UnopenedDecoration;
        public GameObject CurrentDayMarker;
        public GameObject CurrentDayOpenedDecoration;
        public SmallDayCounter SmallDayCounter;
        public Image Background;
        /// <summary>
        /// The two opened pictures travel as sprites, not as objects, so that they can be put on
        /// the one Background image.
        /// </summary>
        public Sprite OpenedBackground;
        public Sprite OpenedCurrentDayBackground;
        public Color UnlockedDayColor;
        public Color LockedDayColor;
        /// <summary>
        /// The leaf is a second door face with its own picture and number, separate from Background
        /// and DayText.
        /// </summary>
        public RectTransform Leaf;
        public Image LeafPicture;
        public Text LeafDayText;
        public ParticleSystem OpenSparkles;
    }

    static void Build(GameObject root)
    {
        Vector2 size = CalendarScreensArt.DOOR_SIZE;
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        // Both anchors sit in the parent's centre, because UICalendar.CreateItem sets the position
        // as an offset from the grid's centre. Equal anchors also make sizeDelta the door's real
        // size, which CreateItem reads to work out the step between doors.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;

        var parts = new Parts
        {
            UnlockedDayColor = UNLOCKED_DAY_COLOR,
            LockedDayColor = LOCKED_DAY_COLOR,
            OpenedBackground = UIFactory.LoadSprite(CalendarScreensArt.DOOR_OPENED),
            OpenedCurrentDayBackground = UIFactory.LoadSprite(CalendarScreensArt.DOOR_OPENED_TODAY),
        };

        // today: a breathing glow and a golden frame around the door
        RectTransform marker = UIFactory.CreateRect("CurrentDayMarker", rect, size);
        Image glow = UIFactory.CreateImage("Glow", marker, CalendarScreensArt.DOOR_TODAY_GLOW, size + GLOW_GROW, Color.white);
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<CanvasGroup>();
        // The animator sits on the glow alone, so the frame beside it is not animated.
        glow.gameObject.AddComponent<Animator>().runtimeAnimatorController = CalendarAnimations.PulseController;
        Image frame = UIFactory.CreateImage("Frame", marker, CalendarScreensArt.DOOR_TODAY_FRAME, size + FRAME_GROW, Color.white);
        frame.raycastTarget = false;
        parts.CurrentDayMarker = marker.gameObject;

        // The one image on the door that keeps its raycastTarget; the others switch it off so that
        // they do not take the clicks meant for the button.
        Image background = UIFactory.CreateImage("Background", rect, CalendarScreensArt.DOOR_CLOSED[0], size, Color.white);
        parts.Background = background;

        Image icon = UIFactory.CreateImage("RewardIcon", rect, CalendarScreensArt.COIN, ICON_SIZE, Color.white);
        icon.rectTransform.anchoredPosition = new Vector2(0f, -8f);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        parts.RewardIcon = icon;

        RectTransform stars = UIFactory.CreateRect("CurrentDayOpenedDecoration", rect, size);
        Image starsPicture = UIFactory.CreateImage("Stars", stars, CalendarScreensArt.DOOR_TODAY_STARS, size, Color.white);
        starsPicture.raycastTarget = false;
        // The twinkles are spread over 80 percent of the door's size.
        CalendarEffects.CreateTwinkles(stars, size * 0.8f, 4f);
        parts.CurrentDayOpenedDecoration = stars.gameObject;

        Text day = UIFactory.CreateText("DayText", rect, "", DAY_TEXT_SIZE, UNLOCKED_DAY_COLOR, new Vector2(size.X, 96f));
        day.bold = true;
        day.rectTransform.anchoredPosition = new Vector2(0f, -6f);
        ScreensFactory.AddTextShadow(day, 4f);
        parts.DayText = day;

        Image sprig = UIFactory.CreateImage("UnopenedDecoration", rect, CalendarScreensArt.DOOR_DECORATION, SPRIG_SIZE, Color.white);
        UIFactory.Anchor(sprig.rectTransform, new Vector2(0f, 1f), new Vector2(6f, -4f));
        sprig.raycastTarget = false;
        parts.UnopenedDecoration = sprig.gameObject;

        parts.SmallDayCounter = BuildTag(rect);

        // the leaf turns about its left edge, the hinge
        RectTransform leaf = UIFactory.CreateStretched("Leaf", rect);
        // Pivot x 0 is the left edge and y 0.5 half the height; with a central pivot the leaf
        // would spin about its middle.
        leaf.pivot = new Vector2(0f, 0.5f);
        Image leafPicture = UIFactory.CreateImage("Picture", leaf, CalendarScreensArt.DOOR_CLOSED[0], Vector2.Zero, Color.white);
        UIFactory.Stretch(leafPicture.rectTransform);
        leafPicture.raycastTarget = false;
        // Same size, font size and offset as DayText, so the number does not jump when the leaf
        // takes the door's place. Change both together.
        Text leafDay = UIFactory.CreateText("DayText", leaf, "", DAY_TEXT_SIZE, UNLOCKED_DAY_COLOR, new Vector2(size.X, 96f));
        leafDay.bold = true;
        leafDay.rectTransform.anchoredPosition = new Vector2(0f, -6f);
        ScreensFactory.AddTextShadow(leafDay, 4f);
        // The leaf spans the whole door and would cover the pieces beneath it, so it stays off
        // until it is needed.
        leaf.gameObject.SetActive(false);
        parts.Leaf = leaf;
        parts.LeafPicture = leafPicture;
        parts.LeafDayText = leafDay;

        parts.OpenSparkles = CalendarEffects.CreateDoorBurst(rect, size);

        UIButton button = root.AddComponent<UIButton>();
        // The button is on the root, which has no picture of its own, so it uses the background as
        // its graphic.
        button.targetGraphic = background;
        parts.Button = button;
        root.AddComponent<UICalendarDayItem>().SetLayout(parts);
    }

    // the tag hangs from a nail at the door's top right and swings from there
    static SmallDayCounter BuildTag(RectTransform door)
    {
        RectTransform tag = UIFactory.CreateRect("SmallDayCounter", door, TAG_SIZE);
        tag.anchorMin = tag.anchorMax = new Vector2(1f, 1f);
        tag.pivot = new Vector2(0.5f, 1f);
        // The pivot is the tag's top centre, so half its width is taken off first: -28 - 10 = -38.
        // The tag then spans 66 to 10 units left of the door's right edge.
        tag.anchoredPosition = new Vector2(-TAG_SIZE.X * 0.5f - 10f, -2f);
        Image picture = UIFactory.CreateImage("Tag", tag, CalendarScreensArt.DAY_COUNTER, TAG_SIZE, TAG_COLOR);
        UIFactory.Stretch(picture.rectTransform);
        picture.raycastTarget = false;
        Text number = UIFactory.CreateText("DayNumber", tag, "", TAG_TEXT_SIZE, UIStyle.COCOA, new Vector2(TAG_SIZE.X, 34f));
        number.bold = true;
        number.rectTransform.anchoredPosition = new Vector2(0f, -10f);
        Image lockIcon = UIFactory.CreateImage("LockedMarker", tag, CalendarScreensArt.DAY_COUNTER_LOCK, new Vector2(30f, 30f), Color.white);
        // Negative from a bottom anchor, so the lock hangs partly below the tag's lower edge.
        UIFactory.Anchor(lockIcon.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, -18f));
        lockIcon.raycastTarget = false;
        // Must be on the tag itself: SmallDayCounter.SetLocked disables this animator and then
        // resets the rotation of its own transform, otherwise a locked tag would stop at whatever
        // angle it had reached.
        Animator animator = tag.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = CalendarAnimations.SwingController;
        SmallDayCounter counter = tag.gameObject.AddComponent<SmallDayCounter>();
        // The default colour goes before the current-day colour; both have the same type, so a
        // swap would compile and mark the wrong doors.
        counter.SetLayout(number, lockIcon.gameObject, animator, picture, TAG_COLOR, TAG_TODAY_COLOR);
        return counter;
    }
}
