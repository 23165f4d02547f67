namespace Advent;

/// <summary>The brick-breaker's level naming and level count.</summary>
public class ArkanoidGameLevels
{
    /// <summary>The number of brick-breaker levels; the level progress list holds this many.</summary>
    public static readonly int HardcodedLevelNum = 115;
}
