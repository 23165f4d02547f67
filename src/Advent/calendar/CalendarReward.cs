namespace Advent;

/// <summary>What one door grants: gold and one part of a Christmas card.</summary>
public class CalendarReward
{
    public int Day { get; set; }
    public int GoldAmount { get; set; }
    public int ChristmasCardID { get; set; }
    public int ChristmasCardPartID { get; set; }
}
