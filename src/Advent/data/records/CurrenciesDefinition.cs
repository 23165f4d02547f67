/*
 * Keeps the balances in a list under one JSON member; a single null or negative entry is enough
 * for the checks to report the whole list.
 */
using System.Text.Json.Serialization;

namespace Network;

public class CurrenciesDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("currencies")]
    public List<CurrencyDefinition> Currencies { get; set; } = new List<CurrencyDefinition>();

    public string FindDamage() => RecordChecks.InList(Currencies, "currencies");

    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(Currencies);

    public string ToJson() => RecordJson.Serialize(this);

    /// <summary>
    /// Passes no key, so nothing can be recovered from the backup here.
    /// </summary>
    public static CurrenciesDefinition Deserialize(string json) => RecordJson.Deserialize<CurrenciesDefinition>(json, null);
}
