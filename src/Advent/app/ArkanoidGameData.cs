namespace Advent;

/// <summary>Starting record meant for the ARKANOID game.</summary>
public class ArkanoidGameData : AGameData
{
    public ArkanoidGameData()
    {
        Type = GameType.ARKANOID;
    }
}
