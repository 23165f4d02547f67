namespace Advent;

/// <summary>The mini-games. The values are saved in records and used as map keys, so they never change.</summary>
public enum GameType
{
    INVALID = -1,
    ARKANOID = 0,
    CLIMBING_GAME = 1,
    PINGU_GAME = 2,
    QUIZ = 3,
    SNOW_BALL = 4,
    WHACK_A_GNOME = 5,
    COOKING_GAME = 6,
    LAST = 7,
}
