namespace Advent;

/// <summary>One level of a game: its 1-based number, best stars and score, and whether it is open.</summary>
public class LevelProgressData
{
    public int Level { get; set; }
    public int Stars { get; set; }
    public int Score { get; set; }
    public bool Unlocked { get; set; }
}
