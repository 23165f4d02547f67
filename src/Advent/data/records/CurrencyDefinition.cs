/*
 * Stores a balance as plain integers. A text without uid or amount fails while it is parsed, so
 * FindDamage has nothing left to test.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>One saved balance: the currency type's value, the amount and the cap.</summary>
public class CurrencyDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("uid")]
    public int Uid { get; set; }

    [JsonRequired]
    [JsonPropertyName("amount")]
    public int Amount { get; set; }

    /// <summary>
    /// Optional: a text without it still reads and leaves 0.
    /// </summary>
    [JsonPropertyName("max_amount")]
    public int MaxAmount { get; set; }

    public string FindDamage() => null;

    /// <summary>
    /// An amount of -5 gives "amount" is -5; zero passes.
    /// </summary>
    public string FindImpossibleValue() => RecordChecks.Negative(Amount, "amount");

    public string ToJson() => RecordJson.Serialize(this);

    public static CurrencyDefinition Deserialize(string json) => RecordJson.Deserialize<CurrencyDefinition>(json, null);
}
