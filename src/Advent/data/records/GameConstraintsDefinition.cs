/*
 * Ties one game's number to its list of level constraints and lets the shared list checks speak
 * for that list.
 */
using System.Text.Json.Serialization;

namespace Network;

public class GameConstraintsDefinition : ISavedRecord
{
    /// <summary>The game's <c>GameType</c> value.</summary>
    [JsonRequired]
    [JsonPropertyName("game_id")]
    public int GameType { get; set; }

    /// <summary>
    /// A text may omit this and keeps the empty list; an explicit null replaces the list, and
    /// FindDamage then rejects the record.
    /// </summary>
    [JsonPropertyName("constraints")]
    public List<LevelsConstraintDefinition> Constraints { get; set; } = new List<LevelsConstraintDefinition>();

    public string FindDamage() => RecordChecks.InList(Constraints, "constraints");

    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(Constraints);

    public string ToJson() => RecordJson.Serialize(this);

    public static GameConstraintsDefinition Deserialize(string json) => RecordJson.Deserialize<GameConstraintsDefinition>(json, null);
}
