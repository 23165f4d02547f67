namespace Advent;

/// <summary>Asset-store paths of the pictures the hub, game-selection and loading screens use.</summary>
public static class ScreensArt
{
    public const string HUB = "art/hub/";
    public const string HUB_SKY = HUB + "hub_sky";
    public const string HUB_FAR_HILLS = HUB + "hub_far_hills";
    public const string HUB_VILLAGE = HUB + "hub_village";
    public const string HUB_FOREGROUND = HUB + "hub_foreground";
    public const string LOADING_BACKGROUND = HUB + "loading_background";
    public const string TITLE_ORNAMENT = HUB + "title_ornament";

    public const string UI = "art/ui/";
    public const string SNOWFLAKE_SMALL = UI + "snowflake_small";
    public const string SNOWFLAKE_MEDIUM = UI + "snowflake_medium";
    public const string SNOWFLAKE_LARGE = UI + "snowflake_large";
    public const string SPARKLE = UI + "sparkle";
    public const string BADGE = UI + "badge";
    public const string PROGRESS_BACK = UI + "progress_back";
    public const string PROGRESS_FILL = UI + "progress_fill";
    public const string ICON_CALENDAR = UI + "icon_calendar";
    public const string ICON_TOWN = UI + "icon_town";
    public const string ICON_PLAY = UI + "icon_play";
    public const string ICON_SHOP = UI + "icon_shop";
    public const string ICON_STORY = UI + "icon_story";
    public const string ICON_SETTINGS = UI + "icon_settings";
    public const string ICON_TROPHY = UI + "icon_trophy";
    public const string ICON_CREDITS = UI + "icon_credits";
    public const string ICON_EXIT = UI + "icon_exit";
    public const string ICON_BACK = UI + "icon_back";

    public const string SCREENS = "art/screens/";
    public const string GAME_ARKANOID = SCREENS + "game_present_breaker";
    public const string GAME_CLIMBER = SCREENS + "game_gnome_climber";
    public const string GAME_PENGUIN = SCREENS + "game_penguin_cannon";
    public const string GAME_QUIZ = SCREENS + "game_christmas_quiz";

    /// <summary>Natural size of the game pictures.</summary>
    public static readonly Vector2 GAME_PICTURE_SIZE = new Vector2(320f, 136f);

    // the art's own borders (24 each side) leave no middle column to stretch; a narrow one from the
    // circle's middle makes the pill
    public static readonly Vector4Border BADGE_BORDER = new Vector4Border(22f, 0f, 22f, 0f);
    public static readonly Vector4Border PROGRESS_BORDER = new Vector4Border(20f, 0f, 20f, 0f);

    /// <summary>The picture of a game's buttons, or null for a game without one.</summary>
    public static string GamePicture(GameType gameType)
    {
        switch (gameType)
        {
            case GameType.ARKANOID: return GAME_ARKANOID;
            case GameType.CLIMBING_GAME: return GAME_CLIMBER;
            case GameType.PINGU_GAME: return GAME_PENGUIN;
            case GameType.QUIZ: return GAME_QUIZ;
            default: return null;
        }
    }
}
