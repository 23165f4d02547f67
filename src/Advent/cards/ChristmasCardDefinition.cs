using System.Text.Json.Serialization;

namespace Advent;

/// <summary>A Christmas card: its year, the text key of its name and its parts.</summary>
public class ChristmasCardDefinition
{
    /// <summary>The year, e.g. 2023.</summary>
    public int CardID { get; set; }

    public string CardLocalisationKey { get; set; } = "";

    /// <summary>The whole picture; set by the card screens' content, not read from the data asset.</summary>
    [JsonIgnore]
    public Sprite FullCardSprite { get; set; }

    public List<ChristmasCardPartDefinition> CardElements { get; set; } = new List<ChristmasCardPartDefinition>();

    /// <summary>The first part definition with that identifier, or none.</summary>
    public ChristmasCardPartDefinition GetCardByID(int partID)
    {
        if (CardElements == null) return null;
        foreach (ChristmasCardPartDefinition element in CardElements)
        {
            if (element != null && element.PartID == partID) return element;
        }
        return null;
    }
}
