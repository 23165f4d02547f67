/*
 * Gathers picture paths and icon names as compile-time constants, so callers share one spelling of
 * each.
 */
namespace Advent;

/// <summary>The pictures the services draw, by their content path.</summary>
public static class ServicesArt
{
    public const string FOLDER = "art/services/";

    /// <summary>
    /// Joined to FOLDER at compile time, giving "art/services/promo_frame_presents"; moving the
    /// promo pictures means changing FOLDER alone.
    /// </summary>
    public const string PROMO_FRAME_PRESENTS = FOLDER + "promo_frame_presents";
    public const string PROMO_PRESENT_RED = FOLDER + "promo_present_red";
    public const string PROMO_PRESENT_GREEN = FOLDER + "promo_present_green";
    public const string PROMO_PRESENT_GOLD = FOLDER + "promo_present_gold";
    public const string PROMO_STAR = FOLDER + "promo_star";
    public const string PROMO_BADGE = FOLDER + "promo_badge";

    /// <summary>
    /// These four are spelled out in full because they lie in "art/ui/", so a change to FOLDER
    /// leaves them alone.
    /// </summary>
    public const string SNOWFLAKE_SMALL = "art/ui/snowflake_small";
    public const string SNOWFLAKE_MEDIUM = "art/ui/snowflake_medium";
    public const string RATING_STAR_EMPTY = "art/ui/star_empty";
    public const string RATING_STAR_FULL = "art/ui/star_filled";

    /// <summary>The notification icons, as the operating system knows them, and their pictures.</summary>
    public const string NOTIFICATION_SMALL_ICON = "icon_small";
    public const string NOTIFICATION_LARGE_ICON = "icon_big";
    public const string ICONS_FOLDER = "art/icons/";
}
