/*
 * Holds only constant key names, so that code asks for a text by constant and a mistyped name
 * fails at compile time.
 */
namespace Advent;

/// <summary>The services' own text keys (content/localization/services.tsv).</summary>
public static class ServicesLocalizationKeys
{
    /// <summary>
    /// Each value has to match its key in the table exactly; changing one here means changing the
    /// table too.
    /// </summary>
    public const string ADS_TITLE = "ads_title";
    public const string ADS_BADGE = "ads_badge";
    public const string ADS_REWARD_IN = "ads_reward_in";
    public const string ADS_SKIP_IN = "ads_skip_in";
    public const string ADS_SKIP = "ads_skip";
    public const string ADS_CAPTION_CALENDAR = "ads_caption_calendar";
    public const string ADS_CAPTION_GAMES = "ads_caption_games";
    public const string ADS_CAPTION_TOWN = "ads_caption_town";

    public const string NOTIFICATION_APP_NAME = "notification_app_name";

    public const string RATING_TITLE = "rating_title";
    /// <summary>
    /// This key and the next differ only by the final 2, so they are easily swapped by mistake.
    /// </summary>
    public const string RATING_HOW_WOULD = "rating_how_would";
    public const string RATING_HOW_WOULD2 = "rating_how_would2";
    public const string RATING_THATS_BAD = "rating_thats_bad";
    public const string RATING_LETS_DO_IT = "rating_lets_do_it";
    public const string RATING_NOT_NOW = "rating_not_now";
    public const string RATING_DONT_ASK = "rating_dont_ask";
    public const string RATING_RATE_NOW = "rating_rate_now";
}
