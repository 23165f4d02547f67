namespace Advent;

/// <summary>Asset-store paths of the calendar screens' pictures (content/art/calendar) and their natural sizes.</summary>
public static class CalendarScreensArt
{
    public const string ART = "art/calendar/";
    public const string BACKGROUND = ART + "calendar_background";
    public const string BOARD = ART + "calendar_board";
    public const string TITLE_BANNER = ART + "calendar_title_banner";
    public const string SIDE_PANEL = ART + "calendar_side_panel";

    /// <summary>The painted closed doors; the day picks one so that neighbours differ.</summary>
    public static readonly string[] DOOR_CLOSED =
    {
        ART + "door_closed_berry", ART + "door_closed_holly", ART + "door_closed_dusk", ART + "door_closed_amber",
    };
    public const string DOOR_OPENED = ART + "door_opened";
    public const string DOOR_OPENED_TODAY = ART + "door_opened_today";
    public const string DOOR_TODAY_FRAME = ART + "door_today_frame";
    public const string DOOR_TODAY_GLOW = ART + "door_today_glow";
    public const string DOOR_DECORATION = ART + "door_decoration";
    public const string DOOR_TODAY_STARS = ART + "door_today_stars";
    public const string DAY_COUNTER = ART + "day_counter";
    public const string DAY_COUNTER_LOCK = ART + "day_counter_lock";

    public const string REWARD_PRESENT = ART + "reward_present";
    public const string REWARD_RAYS = ART + "reward_rays";
    public const string PART_FRAME = ART + "part_frame";
    public const string PART_MYSTERY = ART + "part_mystery";
    public const string FACT_CARD = ART + "fact_card";

    public const string SPARKLE = "art/ui/sparkle";
    public const string GLOW = "art/ui/glow";
    public const string COIN = "art/ui/coin_0";
    public const string ICON_BACK = "art/ui/icon_back";
    public const string ICON_PLAY = "art/ui/icon_play";

    /// <summary>Nine-slice borders of the fact card (left, bottom, right, top).</summary>
    public static readonly Vector4Border FACT_CARD_BORDER = new Vector4Border(32f, 32f, 32f, 32f);

    public static readonly Vector2 DOOR_SIZE = new Vector2(184f, 168f);
    public static readonly Vector2 BOARD_SIZE = new Vector2(1328f, 852f);
    public static readonly Vector2 TITLE_BANNER_SIZE = new Vector2(640f, 136f);
    public static readonly Vector2 SIDE_PANEL_SIZE = new Vector2(472f, 852f);
    public static readonly Vector2 PRESENT_SIZE = new Vector2(300f, 300f);
    public static readonly Vector2 PART_FRAME_SIZE = new Vector2(372f, 322f);

    /// <summary>The closed door of a day (1..24); any other day gets the first.</summary>
    public static string ClosedDoor(int day)
    {
        if (day < 1) return DOOR_CLOSED[0];
        // each row of six shifts the colours, so no door shares one with the door beside, above or below it
        return DOOR_CLOSED[(day - 1 + (day - 1) / 6) % DOOR_CLOSED.Length];
    }
}
