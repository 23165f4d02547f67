namespace Advent;

/// <summary>Starting record meant for the COOKING_GAME game.</summary>
public class CookingGameData : AGameData
{
    public CookingGameData()
    {
        Type = GameType.COOKING_GAME;
    }
}
