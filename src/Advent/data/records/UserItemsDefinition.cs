/*
 * Holds one kind of owned items; the inventory uses the type twice, under separate members. Unlike
 * the inventory's currencies, the list may be empty.
 */
using System.Text.Json.Serialization;

namespace Network;

/// <summary>A saved list of owned items (bonus actions or town decorations).</summary>
public class UserItemsDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("items")]
    public List<ItemDefinition> Items { get; set; } = new List<ItemDefinition>();

    public string FindDamage() => RecordChecks.InList(Items, "items");

    /// <summary>
    /// The first item with a negative amount decides the result; later ones are not read.
    /// </summary>
    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(Items);

    public string ToJson() => RecordJson.Serialize(this);

    public static UserItemsDefinition Deserialize(string json) => Deserialize(json, null);

    public static UserItemsDefinition Deserialize(string json, string key) => RecordJson.Deserialize<UserItemsDefinition>(json, key);
}
