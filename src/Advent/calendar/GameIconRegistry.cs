using Advent.Engine;

namespace Advent;

/// <summary>The icon of each game, for the calendar's day-game panel.</summary>
public class GameIconRegistry
{
    public List<GameIconDefinition> IconDefinition { get; set; } = new List<GameIconDefinition>();

    /// <summary>The icon of the first definition for the game, or none.</summary>
    public Sprite GetIcon(GameType game)
    {
        if (IconDefinition == null) return null;
        foreach (GameIconDefinition definition in IconDefinition)
        {
            if (definition != null && definition.GameType == game) return definition.Icon;
        }
        return null;
    }
}
