namespace Advent;

/// <summary>A price entry of the town's table: a currency by name and an amount.</summary>
public class TownPriceEntry
{
    public string Currency { get; set; } = "";
    public uint Amount { get; set; }
}
