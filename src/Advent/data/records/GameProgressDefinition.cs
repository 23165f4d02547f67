/*
 * Holds one game's totals together with its levels. Only the game number must be present in the
 * text; the other members fall back to zero or an empty list.
 */
using System.Text.Json.Serialization;

namespace Network;

public class GameProgressDefinition : ISavedRecord
{
    /// <summary>The game's <c>GameType</c> value.</summary>
    [JsonRequired]
    [JsonPropertyName("gameNum")]
    public int GameNum { get; set; }

    [JsonPropertyName("progress")]
    public int Progress { get; set; }

    [JsonPropertyName("total_score")]
    public int TotalScore { get; set; }

    [JsonPropertyName("level_progress")]
    public List<LevelProgressDefinition> Levels { get; set; } = new List<LevelProgressDefinition>();

    public string FindDamage() => RecordChecks.InList(Levels, "level_progress");

    /// <summary>
    /// The first finding wins: with progress 3 and total_score -20 the result names total_score,
    /// and the levels are not looked at.
    /// </summary>
    public string FindImpossibleValue() => RecordChecks.Negative(Progress, "progress") ?? RecordChecks.Negative(TotalScore, "total_score") ?? RecordChecks.ImpossibleIn(Levels);

    public string ToJson() => RecordJson.Serialize(this);

    public static GameProgressDefinition Deserialize(string json) => RecordJson.Deserialize<GameProgressDefinition>(json, null);
}
