/*
 * Pairs one game with its high score, as PlayerProfile writes and reads it.
 */
using System.Text.Json.Serialization;

namespace Network;

public class GameScoreDefinition
{
    [JsonPropertyName("score")]
    public int Score { get; set; }

    /// <summary>The game's <c>GameType</c> value.</summary>
    [JsonPropertyName("game")]
    public int GameId { get; set; }

    /// <summary>
    /// The members are written in declaration order: score first, then game.
    /// </summary>
    public string ToJson() => RecordJson.Serialize(this);

    public static GameScoreDefinition Deserialize(string json) => RecordJson.Deserialize<GameScoreDefinition>(json, null);
}
