/*
 * Gathers the keys by which the screens ask for translated text, so that callers name a constant
 * instead of repeating a string. A constant holds the key, not the wording: GameSharedText.Get
 * hands it to the LocalizationManager, or returns the key in square brackets when there is no
 * manager. Being const, a value is compiled into the code that uses it, so a changed key needs its
 * callers rebuilt and the matching text entry renamed with it.
 */
namespace Advent;

/// <summary>
/// Text keys of the shared game screens: the game-over panel and the in-game messages
/// (gameover.tsv), the level menus and the game-mode popup (levelmenu.tsv), the ad popups
/// (shop.tsv) and the keys these screens add (gameshared.tsv).
/// </summary>
public static class GameSharedLocalizationKeys
{
    // game over
    public const string GAME_OVER_TITLE = "game_over_title";
    public const string GAME_OVER_WON_TITLE = "game_over_won_title";
    public const string GAME_OVER_CONGRATS = "game_over_congrats";
    public const string GAME_OVER_BAD_GAME = "game_over_bad_game";
    public const string GAME_OVER_CONTINUE = "game_over_continue";
    public const string GAME_OVER_SCORE = "game_over_score";
    public const string GAME_OVER_WATCH_AD = "game_over_watch_ad";
    public const string GAME_OVER_CREDITS = "game_over_credits";
    public const string GAME_OVER_BONUS_CREDITS = "game_over_bonus_credits";
    public const string GAME_OVER_TOTAL_CREDITS = "game_over_total_credits";
    public const string GAME_OVER_RESTART = "game_over_restart";
    public const string GAME_OVER_LEVEL_MENU = "game_over_level_menu";
    public const string GAME_OVER_WATCH_AD_BUTTON = "game_over_watch_ad_button";

    // in-game result message
    public const string INGAME_PERFECT = "ingame_ui_perfect";
    public const string INGAME_OKAY = "ingame_ui_okay";
    public const string INGAME_FAIL = "ingame_ui_fail";

    // ads
    public const string SHOP_WATCH_AD = "shop_watch_ad";
    /// <summary>
    /// This name and the next three leave out the shop_ prefix that their values keep, and FAILED
    /// stands for fail in the key. Lookups go by the value, so search the text tables for that.
    /// </summary>
    public const string SKIPPED_AD_TITLE = "shop_skipped_ad_title";
    public const string SKIPPED_AD_DESCR = "shop_skipped_ad_descr";
    public const string FAILED_AD_TITLE = "shop_fail_ad_title";
    public const string FAILED_AD_DESCR = "shop_fail_ad_descr";
    public const string REWARDS_CLAIM = "rewards_panel_claim";

    // level menus and the game-mode popup
    public const string SELECT_LEVEL = "game_menu_select_level";
    public const string GAME_MODE_CHALLENGE = "game_mode_challenge";
    public const string GAME_MODE_HIGHSCORE = "game_mode_highscore";
    public const string GAME_MODE_TITLE = "game_mode_select_title";
    public const string GAME_MODE_PROGRESS = "game_mode_select_progress";
    public const string GAME_MODE_ARKANOID = "game_mode_arkanoid_description";
    public const string GAME_MODE_CLIMBER = "game_mode_climber_description";
    public const string GAME_MODE_PENGUIN_CANNON = "game_mode_penguin_cannon_description";
    /// <summary>
    /// Caption alone: GameSharedWidgets.CreateLevelIndicator puts the number in a label of its own,
    /// so no number is filled into this text there.
    /// </summary>
    public const string LEVEL_CAPTION = "game_level_caption";

    // pause and victory
    public const string PAUSE_TITLE = "pause_title";
    public const string PAUSE_RESUME = "pause_resume";
    public const string PAUSE_BACK_TO_MENU = "pause_back_to_menu";
    public const string VICTORY_TITLE = "victory_title";
    public const string VICTORY_SCORE = "victory_score";
}
