/*
 * Wraps the list of cards in one object that RecordJson writes and reads; the shorter Deserialize
 * passes a null key.
 */
namespace Network;

/// <summary>The saved card collection.</summary>
public class CardBundleData
{
    public List<CardData> Cards { get; set; } = new List<CardData>();

    public string ToJson() => RecordJson.Serialize(this);

    public static CardBundleData Deserialize(string json) => Deserialize(json, null);

    public static CardBundleData Deserialize(string json, string key) => RecordJson.Deserialize<CardBundleData>(json, key);
}
