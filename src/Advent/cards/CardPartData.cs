using System.Text.Json.Serialization;

namespace Network;

/// <summary>A collected part of a card; opened once the card screen has revealed it.</summary>
public class CardPartData : ISavedRecord
{
    [JsonRequired]
    public int PartID { get; set; }
    public bool Opened { get; set; }

    public string FindDamage() => null;

    public string FindImpossibleValue() => null;

    public string ToJson() => RecordJson.Serialize(this);

    public static CardPartData Deserialize(string json) => RecordJson.Deserialize<CardPartData>(json, null);
}
