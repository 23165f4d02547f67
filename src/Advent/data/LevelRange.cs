/*
 * Bounds the levels that a LevelsConstraint covers, by first and last number.
 */
namespace Advent;

public class LevelRange
{
    public int StartLevel { get; set; }
    public int EndLevel { get; set; }
}
