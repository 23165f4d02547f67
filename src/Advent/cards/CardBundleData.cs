/*
 * Wraps the card list in the single JSON record that ChristmasCardManager saves and loads, leaving
 * checks to RecordChecks and conversion to RecordJson; Deserialize without a key passes null for
 * it.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved card collection.</summary>
public class CardBundleData : ISavedRecord
{
    [JsonRequired]
    public List<CardData> Cards { get; set; } = new List<CardData>();

    public string FindDamage() => RecordChecks.InList(Cards, "Cards");

    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(Cards);

    public string ToJson() => RecordJson.Serialize(this);

    public static CardBundleData Deserialize(string json) => Deserialize(json, null);

    public static CardBundleData Deserialize(string json, string key) => RecordJson.Deserialize<CardBundleData>(json, key);
}
