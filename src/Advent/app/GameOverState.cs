using NorkTools;

namespace Advent;

/// <summary>The game machine's GameOver state; it adds nothing to its base.</summary>
public class GameOverState : BaseGameState
{
    public GameOverState() : base((int)GameStateId.GameOver)
    {
    }
}
