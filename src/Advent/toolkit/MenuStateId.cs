namespace Advent;

/// <summary>Ids of the menu machine inside the main hub state.</summary>
public enum MenuStateId
{
    Invalid = -1,
    MainMenu = 0,
    GameSelectMenu = 1,
    SettingsMenu = 2,
    ShopMenu = 3,
    BonusMenu = 4,
    HighscoresMenu = 5,
    WhackAGnomeMenu = 6,
    ArkanoidMenu = 7,
    GrumoTheClimberMenu = 8,
    PenguinCannonMenu = 9,
    QuizMenu = 10,
    ClimberMenu = 11,
    CalendarMenu = 12,
    CookingMenu = 13,
    AdventStoryMenu = 14,
}
