namespace Advent;

/// <summary>What a climber scene element is.</summary>
public enum GameElementType
{
    BAUBLE = 0,
}
