namespace Advent;

/// <summary>Starting record meant for the CLIMBING_GAME game.</summary>
public class ClimberGameData : AGameData
{
    public ClimberGameData()
    {
        Type = GameType.CLIMBING_GAME;
    }
}
