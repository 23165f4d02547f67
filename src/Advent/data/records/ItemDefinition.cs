using System.Text.Json.Serialization;

namespace Network;

/// <summary>One saved item: its identifier (whose range tells its kind), equipped flag and amount.</summary>
public class ItemDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("uid")]
    public int Uid { get; set; }

    [JsonPropertyName("equipped")]
    public bool Equipped { get; set; }

    [JsonPropertyName("amount")]
    public int Amount { get; set; }

    public string FindDamage() => null;

    public string FindImpossibleValue() => RecordChecks.Negative(Amount, "amount");

    public string ToJson() => RecordJson.Serialize(this);

    public static ItemDefinition Deserialize(string json) => RecordJson.Deserialize<ItemDefinition>(json, null);
}
