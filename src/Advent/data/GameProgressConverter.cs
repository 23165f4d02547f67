/*
 * Copies level progress field by field between the in-memory objects and the saved definitions,
 * with one pair of methods for a game and one for its levels. Nothing is validated or
 * recalculated, and new objects are built each way, so later changes on one side do not reach the
 * other.
 */
using Network;

namespace Advent;

/// <summary>Conversions between the level progress and its saved record.</summary>
public static class GameProgressConverter
{
    public static GameProgressData GetGameProgressData(GameProgressDefinition definition)
    {
        var data = new GameProgressData
        {
            GameType = (GameType)definition.GameNum,
            Progress = definition.Progress,
            TotalScore = definition.TotalScore,
        };
        if (definition.Levels == null) return data;
        foreach (LevelProgressDefinition level in definition.Levels)
        {
            // A null level is left out, so the levels after it move up one place in the list.
            if (level != null) data.LevelsProgress.Add(GetLevelProgressData(level));
        }
        return data;
    }

    public static LevelProgressData GetLevelProgressData(LevelProgressDefinition definition)
    {
        return new LevelProgressData
        {
            Level = definition.Level,
            Unlocked = definition.Unlocked,
            Score = definition.Score,
            Stars = definition.Stars,
        };
    }

    public static GameProgressDefinition ToProgressDefinition(GameProgressData data)
    {
        var definition = new GameProgressDefinition
        {
            GameNum = (int)data.GameType,
            Progress = data.Progress,
            TotalScore = data.TotalScore,
        };
        if (data.LevelsProgress == null) return definition;
        // Entries must not be null here; loading already leaves null ones out.
        foreach (LevelProgressData level in data.LevelsProgress)
            definition.Levels.Add(ToLevelProgressDefinition(level));
        return definition;
    }

    public static LevelProgressDefinition ToLevelProgressDefinition(LevelProgressData level)
    {
        return new LevelProgressDefinition
        {
            Level = level.Level,
            Unlocked = level.Unlocked,
            Score = level.Score,
            Stars = level.Stars,
        };
    }
}
