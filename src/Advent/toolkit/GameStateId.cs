namespace Advent;

/// <summary>Ids of the game machine inside the game state.</summary>
public enum GameStateId
{
    Invalid = -1,
    Intro = 0,
    GameMain = 1,
    GameOver = 2,
    GameWin = 3,
}
