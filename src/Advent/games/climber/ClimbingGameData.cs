namespace Advent;

/// <summary>The climber's level tables.</summary>
public class ClimbingGameData
{
    /// <summary>The number of climber levels; the level progress list holds this many.</summary>
    public static readonly int HardcodedLevelNum = 80;
}
