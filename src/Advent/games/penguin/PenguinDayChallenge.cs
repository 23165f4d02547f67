namespace Advent;

/// <summary>The penguin cannon's challenge of one calendar day: four stages.</summary>
public class PenguinDayChallenge
{
    public int Day { get; set; }

    public List<PenguinStage> PenguinStages { get; set; } = new List<PenguinStage>();
}
