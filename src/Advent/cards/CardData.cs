using System.Text.Json.Serialization;

namespace Network;

/// <summary>One card of the collection and its collected parts, in collection order.</summary>
public class CardData : ISavedRecord
{
    /// <summary>Every card is cut into this many parts.</summary>
    public const int CARD_PARTS_COUNT = 24;

    [JsonRequired]
    public int CardID { get; set; }
    public List<CardPartData> ColectedCardParts { get; set; } = new List<CardPartData>();

    public string FindDamage() => RecordChecks.InList(ColectedCardParts, "ColectedCardParts");

    public string FindImpossibleValue() => RecordChecks.ImpossibleIn(ColectedCardParts);

    public string ToJson() => RecordJson.Serialize(this);

    public static CardData Deserialize(string json) => RecordJson.Deserialize<CardData>(json, null);

    public CardPartData GetPartById(int partID)
    {
        if (ColectedCardParts == null) return null;
        foreach (CardPartData part in ColectedCardParts)
        {
            if (part != null && part.PartID == partID) return part;
        }
        return null;
    }

    /// <summary>The collected parts not yet revealed, in collection order.</summary>
    public List<CardPartData> GetUnopenedParts()
    {
        var unopened = new List<CardPartData>();
        if (ColectedCardParts == null) return unopened;
        foreach (CardPartData part in ColectedCardParts)
        {
            if (part != null && !part.Opened) unopened.Add(part);
        }
        return unopened;
    }

    /// <summary>True exactly when all 24 parts are collected and revealed.</summary>
    public bool HasAllPartsOpenedAndUnlocked()
    {
        if (ColectedCardParts == null || ColectedCardParts.Count != CARD_PARTS_COUNT) return false;
        foreach (CardPartData part in ColectedCardParts)
        {
            if (part == null || !part.Opened) return false;
        }
        return true;
    }
}
