/*
 * Carries one completed achievement to and from JSON text, both ways through RecordJson.
 */
using System.Text.Json.Serialization;

namespace Network;

public class AchievementDefinition : ISavedRecord
{
    /// <summary>The <c>EAchivement</c> value.</summary>
    [JsonRequired]
    [JsonPropertyName("achi")]
    public int Achievement { get; set; }

    /// <summary>
    /// Unlike the required number, a missing key is accepted and leaves the empty string.
    /// </summary>
    [JsonPropertyName("date")]
    public string CompetitionDate { get; set; } = "";

    public string FindDamage() => null;

    /// <summary>
    /// Null whatever the number, even one outside EAchivement.
    /// </summary>
    public string FindImpossibleValue() => null;

    public string ToJson() => RecordJson.Serialize(this);

    public static AchievementDefinition Deserialize(string json) => RecordJson.Deserialize<AchievementDefinition>(json, null);
}
