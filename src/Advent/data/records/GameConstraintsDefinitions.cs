/*
 * Top of a nested record: the checks go from this list into each game's own constraints list and
 * stop at the first finding, which becomes the logged reason for the whole text.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved per-level requirements of the games.</summary>
public class GameConstraintsDefinitions : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("aconstraints")]
    public List<GameConstraintsDefinition> GameConstraintsDefs { get; set; } = new List<GameConstraintsDefinition>();

    public string FindDamage() => RecordChecks.InList(GameConstraintsDefs, "aconstraints");

    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(GameConstraintsDefs);

    public string ToJson() => RecordJson.Serialize(this);

    public static GameConstraintsDefinitions Deserialize(string json) => Deserialize(json, null);

    /// <summary>
    /// The key names the file the bad text is copied to and the backup entry tried instead.
    /// </summary>
    public static GameConstraintsDefinitions Deserialize(string json, string key) => RecordJson.Deserialize<GameConstraintsDefinitions>(json, key);
}
