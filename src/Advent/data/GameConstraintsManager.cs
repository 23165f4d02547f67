/*
 * Keeps the level requirements of each game in memory and moves them to and from one text record
 * in the save manager. LoadLocal rebuilds the list through ToGameConstraintsData and then writes
 * it back, so a load also drops null and repeated entries from the record. SaveLocal goes the
 * opposite way through ToGameConstraintsDefinition. Lookups go by game type, and LoadLocal keeps
 * the list to one entry per game.
 */
using Advent.Engine;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// A store of per-level requirements, kept with its saved record. The running game does not
/// create it; nothing reads the constraints yet.
/// </summary>
public class GameConstraintsManager
{
    public const string CONSTRAINTS_DATA_KEY = "aconstraints";

    /// <summary>Never raised.</summary>
    public readonly Event<GameType, GameConstraintsData> OnGameConstraintsChanged = new Event<GameType, GameConstraintsData>();

    readonly List<GameConstraintsData> m_GameConstraintsDataList = new List<GameConstraintsData>();

    static SaveManager Save => SaveManager.Instance;

    /// <summary>
    /// Clears the list first, so a second call replaces the entries instead of piling them up. With
    /// no readable definitions the list stays empty.
    /// </summary>
    public void LoadLocal()
    {
        m_GameConstraintsDataList.Clear();
        GameConstraintsDefinitions definitions = GameConstraintsDefinitions.Deserialize(Save.LoadString(CONSTRAINTS_DATA_KEY, false), CONSTRAINTS_DATA_KEY);
        if (definitions?.GameConstraintsDefs != null)
        {
            foreach (GameConstraintsDefinition definition in definitions.GameConstraintsDefs)
            {
                if (definition == null) continue;
                GameConstraintsData data = ToGameConstraintsData(definition);
                // The first entry for a game wins. A later one is logged and skipped whole; its
                // constraints are not merged into the first.
                if (GetGameConstraintsData(data.GameType) != null)
                {
                    Log.Error("Game Constraints already contains : " + data.GameType);
                    continue;
                }
                m_GameConstraintsDataList.Add(data);
            }
        }
        ValidateGameConstraints();
        SaveLocal();
    }

    public void SaveLocal()
    {
        var definitions = new GameConstraintsDefinitions();
        foreach (GameConstraintsData data in m_GameConstraintsDataList)
            definitions.GameConstraintsDefs.Add(ToGameConstraintsDefinition(data));
        Save.SaveString(CONSTRAINTS_DATA_KEY, definitions.ToJson(), false);
    }

    /// <summary>
    /// Scans the list and returns the stored object itself, so changes to it reach the next
    /// SaveLocal; null when the game has no entry.
    /// </summary>
    public GameConstraintsData GetGameConstraintsData(GameType gameType)
    {
        foreach (GameConstraintsData data in m_GameConstraintsDataList)
        {
            if (data.GameType == gameType) return data;
        }
        return null;
    }

    /// <summary>Checks nothing: the store has no rules of its own.</summary>
    public void ValidateGameConstraints()
    {
    }

    /// <summary>
    /// The casts check nothing, so a number without a named enum value passes through load and save
    /// unchanged. A null constraint list gives empty data, and null entries are dropped.
    /// </summary>
    public static GameConstraintsData ToGameConstraintsData(GameConstraintsDefinition definition)
    {
        var data = new GameConstraintsData { GameType = (GameType)definition.GameType };
        if (definition.Constraints == null) return data;
        foreach (LevelsConstraintDefinition constraint in definition.Constraints)
        {
            if (constraint == null) continue;
            data.Constraints.Add(new LevelsConstraint
            {
                LevelRange = new LevelRange { StartLevel = constraint.StartLevel, EndLevel = constraint.EndLevel },
                ConstraintType = (ELevelConstraint)constraint.ConstraintType,
                RequiredAmount = constraint.RequiredAmount,
            });
        }
        return data;
    }

    public static GameConstraintsDefinition ToGameConstraintsDefinition(GameConstraintsData data)
    {
        var definition = new GameConstraintsDefinition { GameType = (int)data.GameType };
        if (data.Constraints == null) return definition;
        foreach (LevelsConstraint constraint in data.Constraints)
        {
            if (constraint == null) continue;
            // A constraint without a range is saved with the default start and end levels of a new
            // LevelRange.
            LevelRange range = constraint.LevelRange ?? new LevelRange();
            definition.Constraints.Add(new LevelsConstraintDefinition
            {
                StartLevel = range.StartLevel,
                EndLevel = range.EndLevel,
                ConstraintType = (int)constraint.ConstraintType,
                RequiredAmount = constraint.RequiredAmount,
            });
        }
        return definition;
    }
}
