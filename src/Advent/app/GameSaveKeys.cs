using NorkTools;

namespace Advent;

/// <summary>The keys the game keeps in the save file: a file holding none of them is not this game's.</summary>
public static class GameSaveKeys
{
    public static readonly string[] ALL =
    {
        ALocalizationManager.LOCALIZATION_SAVE,
        AppInitializeState.PLAYER_RETURN_COUNT,
        AppInitializeState.DATA_VERSION,
        PlayerProfile.PLAYER_GAMES_PROGRESS,
        GameConstraintsManager.CONSTRAINTS_DATA_KEY,
        Inventory.INVENTORY_DEFINITION_KEY,
        Inventory.LEGACY_INVENTORY_KEY,
        Inventory.LEGACY_CREDITS_KEY,
        AchievementManager.ACHIEVEMENTS_KEY,
        PlayerProfile.PLAYER_GAMES_SCORES,
        PlayerProfile.PLAYER_VICTORIES,
        PlayerProfile.PLAYER_RATING_VICTORIES,
        CalendarManager.SAVE_CALENDAR_OPEN_STATE,
        CalendarManager.SAVE_CALENDAR_OPEN_DATE,
        ChristmasCardManager.CARDS_KEY,
        AdsManager.WATCHED_ADS_DATA_KEY,
    };
}
