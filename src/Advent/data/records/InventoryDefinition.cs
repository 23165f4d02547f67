/*
 * Joins three sub-records into one saved text and checks them in a fixed order: currencies, bonus
 * actions, decorations. Damage in one part rejects the whole inventory, since RecordJson replaces
 * the record as a unit.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved inventory: currencies, bonus actions and town decorations.</summary>
public class InventoryDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("currenciesDef")]
    public CurrenciesDefinition CurrenciesDefinition { get; set; } = new CurrenciesDefinition();

    /// <summary>
    /// Not required, so a text without it keeps the empty default; an explicit null counts as
    /// damage.
    /// </summary>
    [JsonPropertyName("bonusActions")]
    public UserItemsDefinition BonusActionsDefiniton { get; set; } = new UserItemsDefinition();

    [JsonPropertyName("townDecorations")]
    public UserItemsDefinition TownDecorationsDefinition { get; set; } = new UserItemsDefinition();

    /// <summary>
    /// An empty currency list is damage here although the list check alone accepts it, so a new
    /// inventory saved before a currency is added does not read back. A null list skips that test
    /// and is reported by the currencies' own check.
    /// </summary>
    public string FindDamage() => CurrenciesDefinition == null ? "\"currenciesDef\" is null"
        : CurrenciesDefinition.Currencies != null && CurrenciesDefinition.Currencies.Count == 0 ? "it holds no currencies"
        : CurrenciesDefinition.FindDamage()
            ?? (BonusActionsDefiniton == null ? "\"bonusActions\" is null" : BonusActionsDefiniton.FindDamage())
            ?? (TownDecorationsDefinition == null ? "\"townDecorations\" is null" : TownDecorationsDefinition.FindDamage());

    public string FindImpossibleValue() => CurrenciesDefinition?.FindImpossibleValue() ?? BonusActionsDefiniton?.FindImpossibleValue() ?? TownDecorationsDefinition?.FindImpossibleValue();

    public string ToJson() => RecordJson.Serialize(this);

    public static InventoryDefinition Deserialize(string json) => Deserialize(json, null);

    /// <param name="key">the save key the text came from, named when the text is damaged.</param>
    public static InventoryDefinition Deserialize(string json, string key) => RecordJson.Deserialize<InventoryDefinition>(json, key);
}
