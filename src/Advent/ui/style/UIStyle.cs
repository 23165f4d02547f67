using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// The look every panel shares: a storybook night with warm gold. Sizes are reference pixels of
/// the 1920 × 1080 frame; art paths are asset-store paths of content/art/ui.
/// </summary>
public static class UIStyle
{
    // palette
    public static readonly Color NIGHT = Color.FromHex("#0E1A3A");
    public static readonly Color DUSK = Color.FromHex("#1F3466");
    public static readonly Color ICE = Color.FromHex("#BFE3F5");
    public static readonly Color SNOW = Color.FromHex("#F7FBFF");
    public static readonly Color GOLD = Color.FromHex("#F2B705");
    public static readonly Color AMBER = Color.FromHex("#E07A1F");
    public static readonly Color BERRY = Color.FromHex("#C8283C");
    public static readonly Color HOLLY = Color.FromHex("#1F7A4A");
    public static readonly Color PINE = Color.FromHex("#0F4D3A");
    public static readonly Color COCOA = Color.FromHex("#6B3E26");
    public static readonly Color CANDY = Color.FromHex("#FF8FB1");
    /// <summary>Behind popups: the scene dimmed, still readable.</summary>
    public static readonly Color DIM = new Color(0.055f, 0.102f, 0.227f, 0.6f);

    /// <summary>The game's own faces in content/fonts (credited in the credits, licences beside them).</summary>
    public static readonly FontFiles FONTS = new("fonts/Lato-Regular.ttf", "fonts/Lato-Bold.ttf", "fonts/Comfortaa-Bold.ttf");

    // text sizes
    public const int TEXT_TITLE = 72;
    public const int TEXT_HEADING = 44;
    public const int TEXT_BODY = 32;
    public const int TEXT_SMALL = 26;

    // spacing
    public const float SAFE_MARGIN = 48f;
    public const float SPACE_XS = 8f;
    public const float SPACE_S = 16f;
    public const float SPACE_M = 24f;
    public const float SPACE_L = 48f;

    // panels
    public const float PANEL_RADIUS = 28f;
    /// <summary>
    /// CreatePanel combines this with the offset below: the shadow sticks out 24 at the sides, 24 +
    /// 12 = 36 at the bottom and 24 − 12 = 12 at the top.
    /// </summary>
    public const float SHADOW_GROW = 24f;
    public const float SHADOW_OFFSET_Y = 12f;

    // buttons
    public const float PRIMARY_BUTTON_HEIGHT = 88f;
    public const float SECONDARY_BUTTON_HEIGHT = 64f;
    /// <summary>
    /// Both widths are default arguments in UIFactory, so they must stay const.
    /// </summary>
    public const float PRIMARY_BUTTON_WIDTH = 360f;
    public const float SECONDARY_BUTTON_WIDTH = 320f;
    public const float ICON_BUTTON_SIZE = 96f;
    /// <summary>
    /// Centred in the 96 button, the icon leaves a rim of 16 on each side.
    /// </summary>
    public const float ICON_SIZE = 64f;
    public const float HOVER_LIFT = 2f;
    public const float HOVER_BRIGHTEN = 0.08f;
    public const float PRESS_SCALE = 0.96f;
    public const float DISABLED_ALPHA = 0.45f;

    // motion
    public const float FADE_TIME = 0.33f;
    /// <summary>
    /// The open clip places its other keys as fractions of this: the scale peaks at 0.6 × 0.33 ≈
    /// 0.2 s and the frame is opaque at 0.45 × 0.33 ≈ 0.15 s.
    /// </summary>
    public const float POPUP_OPEN_TIME = 0.33f;
    /// <summary>
    /// Sets both the close clip's length and the question popup's fade, which keeps the two ending
    /// together.
    /// </summary>
    public const float POPUP_CLOSE_TIME = 0.17f;
    public const float POPUP_OPEN_FROM = 0.85f;
    public const float POPUP_OPEN_PEAK = 1.05f;
    public const float POPUP_CLOSE_TO = 0.9f;
    public const float BUTTON_FEEDBACK_TIME = 0.08f;

    // art
    public const string ART = "art/ui/";
    public const string PANEL_BACKGROUND = ART + "panel_background";
    public const string PANEL_SHADOW = ART + "panel_shadow";
    public const string BUTTON_PRIMARY = ART + "button_primary";
    public const string BUTTON_SECONDARY = ART + "button_secondary";
    public const string BUTTON_DANGER = ART + "button_danger";
    public const string BUTTON_ROUND = ART + "button_round";
    public const string BUTTON_ROUND_GOLD = ART + "button_round_gold";
    public const string POPUP_RIBBON = ART + "popup_ribbon";
    public const string PIXEL_WHITE = ART + "pixel_white";
    public const string ICON_CLOSE = ART + "icon_close";
    public const string ICON_BACK = ART + "icon_back";
    public const string FOCUS_RING = ART + "focus_ring";

    // the keyboard's focus: gold, 3 px, rounded like the buttons, just outside the control
    public const float FOCUS_RING_PADDING = 8f;
    public const float FOCUS_RING_PULSE = 1.4f;
    public static readonly Vector4Border FOCUS_RING_BORDER = new Vector4Border(32f, 32f, 32f, 32f);

    /// <summary>Nine-slice borders (left, bottom, right, top) of the art, in its own pixels.</summary>
    public static readonly Vector4Border PANEL_BACKGROUND_BORDER = new Vector4Border(32f, 32f, 32f, 32f);
    /// <summary>
    /// LoadSprite writes the border onto the cached sprite, so one picture must be used with one
    /// border everywhere.
    /// </summary>
    public static readonly Vector4Border PANEL_SHADOW_BORDER = new Vector4Border(52f, 52f, 52f, 52f);
    public static readonly Vector4Border BUTTON_PRIMARY_BORDER = new Vector4Border(32f, 32f, 32f, 32f);
    public static readonly Vector4Border BUTTON_SECONDARY_BORDER = new Vector4Border(28f, 28f, 28f, 28f);
    /// <summary>
    /// Only the ends are fixed, so the ribbon stretches in width and its whole height scales. The
    /// title gives up 2 × 96 = 192 for them: a 720 ribbon leaves 528.
    /// </summary>
    public static readonly Vector4Border POPUP_RIBBON_BORDER = new Vector4Border(96f, 0f, 96f, 0f);

    /// <summary>Hands the focus ring's look to the engine, which draws it on every screen.</summary>
    public static void ApplyFocusRing()
    {
        FocusRing.sprite = UIFactory.LoadSprite(FOCUS_RING, FOCUS_RING_BORDER);
        FocusRing.color = GOLD;
        FocusRing.padding = FOCUS_RING_PADDING;
        FocusRing.pulseSeconds = FOCUS_RING_PULSE;
    }
}
