namespace Advent;

/// <summary>The highest stage reported for one game.</summary>
public class GameStageData
{
    public int maxStage;
}
