/*
 * Holds the lookup keys that tie the hub, game-selection and loading screens to their rows in the
 * text table; a key and its row have to change together, or the lookup no longer finds the text.
 */
namespace Advent;

/// <summary>Text keys of the hub, game-selection and loading screens (content/localization/screens.tsv).</summary>
public static class ScreensLocalizationKeys
{
    /// <summary>
    /// As constants, these values are copied into calling assemblies at compile time, so a changed
    /// key reaches a separately built caller only after that caller is rebuilt.
    /// </summary>
    public const string MAINHUB_BUTTON_CALENDAR = "mainhub_button_calendar";
    public const string MAINHUB_BUTTON_TOWN = "mainhub_button_town";
    public const string MAINHUB_BUTTON_GAMES = "mainhub_button_games";
    public const string MAINHUB_BUTTON_SHOP = "mainhub_button_shop";
    public const string MAINHUB_BUTTON_STORY = "mainhub_button_story";
    public const string MAINHUB_BUTTON_SETTINGS = "mainhub_button_settings";
    public const string MAINHUB_BUTTON_HIGHSCORES = "mainhub_button_highscores";
    public const string MAINHUB_BUTTON_CREDITS = "mainhub_button_credits";
    public const string MAINHUB_BUTTON_EXIT = "mainhub_button_exit";

    /// <summary>The high-scores popup: this edition keeps no online scores.</summary>
    public const string MAINHUB_HIGHSCORES_TITLE = "mainhub_highscores_title";
    public const string MAINHUB_HIGHSCORES_DESCRIPTION = "mainhub_highscores_description";

    public const string GAME_SELECT_BACK = "game_select_back";

    public const string LOADING_TITLE = "loading_title";
    public const string LOADING_TIP = "loading_tip";
}
