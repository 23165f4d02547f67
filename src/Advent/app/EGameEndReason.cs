namespace Advent;

/// <summary>How a game reports the end of play to its session.</summary>
public enum EGameEndReason
{
    QuitGame = 0,
    GameLost = 1,
    GameWon = 2,
}
