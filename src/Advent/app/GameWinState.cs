using NorkTools;

namespace Advent;

/// <summary>The game machine's GameWin state; it adds nothing to its base.</summary>
public class GameWinState : BaseGameState
{
    public GameWinState() : base((int)GameStateId.GameWin)
    {
    }
}
