/*
 * Pairs a game with its score. The game number must be in the text, while a missing score reads as
 * 0, which passes the check.
 */
using System.Text.Json.Serialization;

namespace Network;

public class GameScoreDefinition : ISavedRecord
{
    [JsonPropertyName("score")]
    public int Score { get; set; }

    /// <summary>The game's <c>GameType</c> value.</summary>
    [JsonRequired]
    [JsonPropertyName("game")]
    public int GameId { get; set; }

    public string FindDamage() => null;

    public string FindImpossibleValue() => RecordChecks.Negative(Score, "score");

    public string ToJson() => RecordJson.Serialize(this);

    public static GameScoreDefinition Deserialize(string json) => RecordJson.Deserialize<GameScoreDefinition>(json, null);
}
