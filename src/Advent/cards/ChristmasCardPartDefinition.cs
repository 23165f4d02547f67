using System.Text.Json.Serialization;

namespace Advent;

/// <summary>One of a card's 24 parts and its picture.</summary>
public class ChristmasCardPartDefinition
{
    public int PartID { get; set; }

    /// <summary>The part's picture; set by the card screens' content, not read from the data asset.</summary>
    [JsonIgnore]
    public Sprite Element { get; set; }
}
