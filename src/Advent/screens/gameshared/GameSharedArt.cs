/*
 * Keeps the picture paths and stretch borders of the shared game screens in one place, so that
 * builders such as GameSharedEffects name a constant instead of a path. Paths are put together
 * from two folder prefixes, one for these screens and one for the UI kit, and a prefix change
 * moves its whole group.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>Pictures of the shared game screens (content/art/screens/gameshared and the UI kit's art).</summary>
public static class GameSharedArt
{
    /// <summary>
    /// Ends with a slash because the names are simply appended: ART + "ad_strip" gives
    /// "art/screens/gameshared/ad_strip".
    /// </summary>
    public const string ART = "art/screens/gameshared/";

    public const string INSET_PANEL = ART + "inset_panel";
    public const string LEVEL_BUTTON_ICE = ART + "level_button_ice";
    public const string LEVEL_BUTTON_GOLD = ART + "level_button_gold";
    public const string LEVEL_BUTTON_LOCKED = ART + "level_button_locked";
    public const string LEVEL_FROST = ART + "level_frost";
    public const string STARS_PILL = ART + "stars_pill";
    public const string ICON_WATCH_AD = ART + "icon_watch_ad";
    public const string WATCH_AD_BUTTON = ART + "watch_ad_button";
    public const string WATCH_AD_BUTTON_INACTIVE = ART + "watch_ad_button_inactive";
    public const string BONUS_KNOB = ART + "bonus_knob";
    public const string BONUS_TARGET = ART + "bonus_target";
    public const string BONUS_RING = ART + "bonus_ring";
    public const string ANSWER_DEFAULT = ART + "answer_default";
    public const string ANSWER_CORRECT = ART + "answer_correct";
    public const string ANSWER_WRONG = ART + "answer_wrong";
    public const string REWARD_MYSTERY = ART + "reward_mystery";
    public const string AD_STRIP = ART + "ad_strip";

    /// <summary>
    /// These come from the UI kit's folder, so a change to UIStyle.ART moves them too.
    /// </summary>
    public const string HEART_FULL = UIStyle.ART + "heart_full";
    public const string HEART_EMPTY = UIStyle.ART + "heart_empty";
    public const string STAR_FILLED = UIStyle.ART + "star_filled";
    public const string STAR_EMPTY = UIStyle.ART + "star_empty";
    public const string ICON_LOCK = UIStyle.ART + "icon_lock";
    public const string ICON_PLAY = UIStyle.ART + "icon_play";
    public const string SPARKLE = UIStyle.ART + "sparkle";
    public const string GLOW = UIStyle.ART + "glow";
    /// <summary>
    /// Also the particle picture of GameSharedEffects.CreateCoinBurst.
    /// </summary>
    public const string COIN = UIStyle.ART + "coin_0";
    public const string PROGRESS_BACK = UIStyle.ART + "progress_back";
    public const string PROGRESS_FILL = UIStyle.ART + "progress_fill";

    /// <summary>
    /// Borders belong to their pictures: redrawn art with other corners needs new numbers here.
    /// </summary>
    public static readonly Vector4Border INSET_PANEL_BORDER = new Vector4Border(24f, 24f, 24f, 24f);
    public static readonly Vector4Border ANSWER_BORDER = new Vector4Border(36f, 36f, 36f, 36f);
    /// <summary>
    /// Only the first and third values are set, unlike the panel and answer borders, which are 24
    /// or 36 all round.
    /// </summary>
    public static readonly Vector4Border STARS_PILL_BORDER = new Vector4Border(36f, 0f, 36f, 0f);
    public static readonly Vector4Border PROGRESS_BORDER = new Vector4Border(20f, 0f, 20f, 0f);
}
