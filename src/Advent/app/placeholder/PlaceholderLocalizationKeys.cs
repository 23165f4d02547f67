namespace Advent;

/// <summary>The localization keys of the stand-in screens.</summary>
public static class PlaceholderLocalizationKeys
{
    public const string DESCRIPTION = "placeholder_description";
    public const string BACK = "placeholder_back";
    public const string PLAY = "placeholder_play";

    public const string CALENDAR_TITLE = "placeholder_calendar_title";
    public const string SETTINGS_TITLE = "placeholder_settings_title";
    public const string SHOP_TITLE = "placeholder_shop_title";
    public const string CREDITS_TITLE = "placeholder_credits_title";
    public const string STORY_TITLE = "placeholder_story_title";
    public const string SCREEN_TITLE = "placeholder_screen_title";
    /// <summary>
    /// From here on the values carry no placeholder_ prefix, so a search for that prefix does not
    /// find every key of this class.
    /// </summary>
    public const string GAMES_TITLE = "game_select_title";
    public const string ARKANOID_TITLE = "arkanoid_game";
    public const string QUIZ_TITLE = "quiz_game";
}
