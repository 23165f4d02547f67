/*
 * Gathers the games' progress into one saved text. A negative number in a single level travels up
 * through its game to this record, and RecordJson then prefers a sound backup over the text.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved level progress of every level-based game.</summary>
public class GameProgressDefinitions : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("uprogress")]
    public List<GameProgressDefinition> GameProgressDefs { get; set; } = new List<GameProgressDefinition>();

    public string FindDamage() => RecordChecks.InList(GameProgressDefs, "uprogress");

    /// <summary>
    /// An empty list gives null, so a player without progress is valid.
    /// </summary>
    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(GameProgressDefs);

    public string ToJson() => RecordJson.Serialize(this);

    public static GameProgressDefinitions Deserialize(string json) => Deserialize(json, null);

    public static GameProgressDefinitions Deserialize(string json, string key) => RecordJson.Deserialize<GameProgressDefinitions>(json, key);
}
