using System.Text.Json.Serialization;

namespace Network;

/// <summary>One saved balance: the currency type's value, the amount and the cap.</summary>
public class CurrencyDefinition
{
    [JsonPropertyName("uid")]
    public int Uid { get; set; }

    [JsonPropertyName("amount")]
    public int Amount { get; set; }

    [JsonPropertyName("max_amount")]
    public int MaxAmount { get; set; }

    public string ToJson() => RecordJson.Serialize(this);

    public static CurrencyDefinition Deserialize(string json) => RecordJson.Deserialize<CurrencyDefinition>(json, null);
}
