namespace Advent;

/// <summary>A game attached to a calendar day, with the card part it grants.</summary>
public class GameDayDefinition
{
    public GameType GameType { get; set; }
    public int Day { get; set; }
    public int ChristmasCardID { get; set; }
    public int ChristmasCardPartID { get; set; }
}
