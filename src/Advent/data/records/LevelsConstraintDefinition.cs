/*
 * Saves one level requirement flat: the start and end levels are members of their own here, while
 * LevelsConstraint holds them in a LevelRange.
 */
using System.Text.Json.Serialization;

namespace Network;

public class LevelsConstraintDefinition
{
    [JsonPropertyName("start_level")]
    public int StartLevel { get; set; }

    [JsonPropertyName("end_level")]
    public int EndLevel { get; set; }

    /// <summary>The <c>ELevelConstraint</c> value.</summary>
    [JsonPropertyName("constraint_type")]
    public int ConstraintType { get; set; }

    [JsonPropertyName("required_amount")]
    public int RequiredAmount { get; set; }

    public string ToJson() => RecordJson.Serialize(this);

    /// <summary>
    /// Any integer reads as a constraint type, since nothing here checks it against the enum.
    /// </summary>
    public static LevelsConstraintDefinition Deserialize(string json) => RecordJson.Deserialize<LevelsConstraintDefinition>(json, null);
}
