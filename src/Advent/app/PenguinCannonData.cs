namespace Advent;

/// <summary>Starting record meant for the PINGU_GAME game.</summary>
public class PenguinCannonData : AGameData
{
    public PenguinCannonData()
    {
        Type = GameType.PINGU_GAME;
    }
}
