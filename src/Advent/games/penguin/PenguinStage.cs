namespace Advent;

/// <summary>One penguin level: the question ranges its questions come from.</summary>
public class PenguinStage
{
    public List<PenguinStageQuestionRange> PenguinStageQuestionRanges { get; set; } = new List<PenguinStageQuestionRange>();
}
