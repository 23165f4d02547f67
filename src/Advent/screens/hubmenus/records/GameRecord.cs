namespace Advent;

/// <summary>One game's line of the player's records.</summary>
public sealed record GameRecord(GameType GameType, int BestScore, int Stars, int MaxStars, int LevelsCompleted, int LevelCount);
