namespace Advent;

/// <summary>The levels of one game and how far the unbroken run of starred levels reaches.</summary>
public class GameProgressData
{
    public GameType GameType { get; set; }

    /// <summary>Kept through load and save; nothing changes it.</summary>
    public int TotalScore { get; set; }

    /// <summary>The level number up to which every level from 1 has a star; 0 when level 1 has none.</summary>
    public int Progress { get; set; }

    /// <summary>Level 1 first.</summary>
    public List<LevelProgressData> LevelsProgress { get; set; } = new List<LevelProgressData>();
}
