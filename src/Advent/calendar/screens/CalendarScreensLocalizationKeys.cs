namespace Advent;

/// <summary>
/// The localization keys the calendar and card screens add (content/localization/calendar_screens.tsv).
/// The texts the catalogue already names come from <see cref="NorkTools.UI.InterfaceLocalizationKeys"/>.
/// </summary>
public static class CalendarScreensLocalizationKeys
{
    public const string CALENDAR_BACK = "calendar_back";
    public const string CALENDAR_CARD_BUTTON = "calendar_card_button";
    public const string CALENDAR_GALLERY_BUTTON = "calendar_gallery_button";
    public const string CALENDAR_CARD_HEADING = "calendar_card_heading";
    /// <summary>Format: {0} parts collected, {1} parts of a card.</summary>
    public const string CARD_PARTS_PROGRESS = "card_parts_progress";
    public const string CALENDAR_REWARD_NONE = "calendar_reward_none";
    public const string CALENDAR_REWARD_PART_WAITING = "calendar_reward_part_waiting";
    public const string CARD_GALLERY_TITLE = "card_gallery_title";
    public const string CARD_GALLERY_BACK = "card_gallery_back";
    public const string CARD_GALLERY_OPEN = "card_gallery_open";
    public const string CARD_GALLERY_COMPLETE = "card_gallery_complete";
    public const string CARD_GALLERY_THIS_YEAR = "card_gallery_this_year";
    public const string CARD_GALLERY_OLDER = "card_gallery_older";
    public const string CALENDAR_DAY_GAME_CLOSE = "calendar_day_game_close";
}
