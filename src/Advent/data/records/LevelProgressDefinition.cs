/*
 * Describes one level's result inside a game's progress. A missing level number fails the parse;
 * the other members default to locked, no score and no stars.
 */
using System.Text.Json.Serialization;

namespace Network;

public class LevelProgressDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("level")]
    public int Level { get; set; }

    [JsonPropertyName("unlocked")]
    public bool Unlocked { get; set; }

    [JsonPropertyName("score")]
    public int Score { get; set; }

    [JsonPropertyName("stars")]
    public int Stars { get; set; }

    public string FindDamage() => null;

    /// <summary>
    /// Checks lower bounds only, in the order level, score, stars; stars of -1 are reported once
    /// the first two pass.
    /// </summary>
    public string FindImpossibleValue() => RecordChecks.Negative(Level, "level") ?? RecordChecks.Negative(Score, "score") ?? RecordChecks.Negative(Stars, "stars");

    public string ToJson() => RecordJson.Serialize(this);

    public static LevelProgressDefinition Deserialize(string json) => RecordJson.Deserialize<LevelProgressDefinition>(json, null);
}
