namespace Advent;

/// <summary>What the player chose on the game-over panel.</summary>
public enum EGameOverChoice
{
    Continue = 0,
    Restart = 1,
    Quit = 2,
}
