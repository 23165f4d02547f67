/*
 * Pairs one game with the requirements of its level ranges.
 */
namespace Advent;

public class GameConstraintsData
{
    public GameType GameType { get; set; }
    public List<LevelsConstraint> Constraints { get; set; } = new List<LevelsConstraint>();
}
