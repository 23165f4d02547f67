/*
 * Keeps the scores as a list of game and score pairs. Nothing here stops two entries from naming
 * the same game; the checks look at each entry alone.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved high score of each game.</summary>
public class GameScoresDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("uscore")]
    public List<GameScoreDefinition> GameScoreDefinitions { get; set; } = new List<GameScoreDefinition>();

    /// <summary>
    /// Reports a null list or a null entry, which would break code that walks the scores.
    /// </summary>
    public string FindDamage() => RecordChecks.InList(GameScoreDefinitions, "uscore");

    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(GameScoreDefinitions);

    public string ToJson() => RecordJson.Serialize(this);

    public static GameScoresDefinition Deserialize(string json) => Deserialize(json, null);

    public static GameScoresDefinition Deserialize(string json, string key) => RecordJson.Deserialize<GameScoresDefinition>(json, key);
}
