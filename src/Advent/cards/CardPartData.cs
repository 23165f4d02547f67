namespace Network;

/// <summary>A collected part of a card; opened once the card screen has revealed it.</summary>
public class CardPartData
{
    public int PartID { get; set; }
    public bool Opened { get; set; }

    public string ToJson() => RecordJson.Serialize(this);

    public static CardPartData Deserialize(string json) => RecordJson.Deserialize<CardPartData>(json, null);
}
