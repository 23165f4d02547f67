using NorkTools.UI;

namespace Advent;

/// <summary>The name key of each game with levels, for every screen that names a game.</summary>
public static class GameNames
{
    /// <summary>The game's name key; empty for games without one.</summary>
    public static string TitleKey(GameType game)
    {
        switch (game)
        {
            case GameType.ARKANOID: return InterfaceLocalizationKeys.ARKANOID_GAME;
            case GameType.CLIMBING_GAME: return InterfaceLocalizationKeys.CLIMBER_GAME;
            case GameType.PINGU_GAME: return InterfaceLocalizationKeys.PENGUIN_GAME;
            case GameType.QUIZ: return InterfaceLocalizationKeys.QUIZ_GAME;
            default: return "";
        }
    }
}
