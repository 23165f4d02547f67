/*
 * Wraps the achievement list in one JSON object. RecordJson reads it and runs both checks here, so
 * an unusable text yields the backup's copy or null instead of a half-read list.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved completed achievements, in completion order.</summary>
public class AchievementDefinitions : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("achievements")]
    public List<AchievementDefinition> Achievements { get; set; } = new List<AchievementDefinition>();

    public string FindDamage() => RecordChecks.InList(Achievements, "achievements");

    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(Achievements);

    public string ToJson() => RecordJson.Serialize(this);

    public static AchievementDefinitions Deserialize(string json) => Deserialize(json, null);

    /// <summary>
    /// With a null key a bad text is logged but not kept, and no backup is tried.
    /// </summary>
    public static AchievementDefinitions Deserialize(string json, string key) => RecordJson.Deserialize<AchievementDefinitions>(json, key);
}
