using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved inventory: currencies, bonus actions and town decorations.</summary>
public class InventoryDefinition
{
    [JsonPropertyName("currenciesDef")]
    public CurrenciesDefinition CurrenciesDefinition { get; set; } = new CurrenciesDefinition();

    [JsonPropertyName("bonusActions")]
    public UserItemsDefinition BonusActionsDefiniton { get; set; } = new UserItemsDefinition();

    [JsonPropertyName("townDecorations")]
    public UserItemsDefinition TownDecorationsDefinition { get; set; } = new UserItemsDefinition();

    public string ToJson() => RecordJson.Serialize(this);

    public static InventoryDefinition Deserialize(string json) => Deserialize(json, null);

    /// <param name="key">the save key the text came from, named when the text is damaged.</param>
    public static InventoryDefinition Deserialize(string json, string key) => RecordJson.Deserialize<InventoryDefinition>(json, key);
}
