namespace Advent;

/// <summary>The achievements; the values are saved.</summary>
public enum EAchivement
{
    Undefined = 0,
    FirstEnterance = 1,
    FirstLogin = 2,
    TownBuildingCompleted = 3,
    CompletedFTUX = 4,
    FirstCalendarEntrance = 5,
    FirstTownEntrance = 6,
    FirstRVShopEnterance = 7,
    // 8 is reserved and never granted.
    FirstArkanoidPlay = 9,
    FirstClimberPlay = 10,
    FirstQuizPlay = 11,
    Count = 12,
}
