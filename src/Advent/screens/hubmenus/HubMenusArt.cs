/*
 * Collects the asset paths and stretch borders of the hub menu pictures, so that builders such as
 * HubMenusFactory name a constant instead of repeating a string. The paths are put together at
 * compile time from two folder prefixes: FOLDER for the art of these screens and UI for pieces
 * under the general interface folder. Pictures that stretch have a border of the same name below,
 * to be passed along with the path.
 */
namespace Advent;

/// <summary>Asset-store paths of the pictures the settings, shop, player-info, login, story and credits screens use.</summary>
public static class HubMenusArt
{
    /// <summary>
    /// The closing slash is part of the prefix, because the names are appended directly.
    /// </summary>
    public const string FOLDER = "art/screens/hubmenus/";
    public const string SWITCH_TRACK = FOLDER + "switch_track";
    public const string SWITCH_FILL = FOLDER + "switch_fill";
    public const string SWITCH_KNOB = FOLDER + "switch_knob";
    public const string ARROW_LEFT = FOLDER + "arrow_left";
    public const string ARROW_RIGHT = FOLDER + "arrow_right";
    public const string ICON_LANGUAGE = FOLDER + "icon_language";
    public const string ICON_RESET = FOLDER + "icon_reset";
    public const string ROW_BACKGROUND = FOLDER + "row_background";
    public const string COUNTER_BACKGROUND = FOLDER + "counter_background";
    public const string SHOP_RAYS = FOLDER + "shop_rays";
    public const string SPINNER = FOLDER + "spinner";
    public const string PAGE_DOT = FOLDER + "page_dot";
    public const string PAGE_FRAME = FOLDER + "page_frame";
    public const string DIVIDER = FOLDER + "divider";
    /// <summary>
    /// A template, not a path: fill in the page with string.Format before loading, so that 3 gives
    /// "art/screens/hubmenus/story_page_3".
    /// </summary>
    public const string STORY_PAGE_FORMAT = FOLDER + "story_page_{0}";

    public const string UI = "art/ui/";
    public const string ICON_SOUND_ON = UI + "icon_sound_on";
    public const string ICON_SOUND_OFF = UI + "icon_sound_off";
    public const string ICON_MUSIC_ON = UI + "icon_music_on";
    public const string ICON_MUSIC_OFF = UI + "icon_music_off";
    public const string ICON_ENERGY = UI + "icon_energy";
    public const string ICON_BACK = UI + "icon_back";
    public const string COIN = UI + "coin_0";
    public const string COIN_CHEST = UI + "coin_4";
    public const string GEM = UI + "gem_0";
    public const string INPUT_FIELD = UI + "input_field";
    public const string GLOW = UI + "glow";
    public const string SPARKLE = UI + "sparkle";
    public const string SNOWFLAKE_SMALL = UI + "snowflake_small";
    public const string SNOWFLAKE_LARGE = UI + "snowflake_large";

    /// <summary>Nine-slice borders (left, bottom, right, top) of the pieces that stretch.</summary>
    public static readonly Vector4Border ROW_BACKGROUND_BORDER = new Vector4Border(24f, 24f, 24f, 24f);
    /// <summary>
    /// Zero at bottom and top means only the left and right 36 are kept as caps, while the height
    /// scales as a whole.
    /// </summary>
    public static readonly Vector4Border COUNTER_BACKGROUND_BORDER = new Vector4Border(36f, 0f, 36f, 0f);
    public static readonly Vector4Border INPUT_FIELD_BORDER = new Vector4Border(24f, 24f, 24f, 24f);
    public static readonly Vector4Border PAGE_FRAME_BORDER = new Vector4Border(32f, 32f, 32f, 32f);
    /// <summary>
    /// Keeps 48 at each end, so a divider needs a width above 96 for its middle part to show.
    /// </summary>
    public static readonly Vector4Border DIVIDER_BORDER = new Vector4Border(48f, 0f, 48f, 0f);
}
