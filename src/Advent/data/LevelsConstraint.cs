namespace Advent;

/// <summary>The levels of the range require that amount of energy or stars.</summary>
public class LevelsConstraint
{
    public LevelRange LevelRange { get; set; } = new LevelRange();
    public ELevelConstraint ConstraintType { get; set; }
    public int RequiredAmount { get; set; }
}
