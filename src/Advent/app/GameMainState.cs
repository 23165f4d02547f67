using NorkTools;

namespace Advent;

/// <summary>The game machine's GameMain state; it adds nothing to its base.</summary>
public class GameMainState : BaseGameState
{
    public GameMainState() : base((int)GameStateId.GameMain)
    {
    }
}
