namespace Advent;

/// <summary>One upgrade of the town's table: what it is, its price, what it needs and its pictures.</summary>
public class TownUpgradeEntry : TownUpgradeReference
{
    public List<TownPriceEntry> Price { get; set; } = new List<TownPriceEntry>();
    public List<TownUpgradeReference> Needs { get; set; } = new List<TownUpgradeReference>();
    public List<TownPicture> Pictures { get; set; } = new List<TownPicture>();
    /// <summary>While shown, fireworks go up over the town now and then.</summary>
    public bool FireworkShow { get; set; }

    /// <summary>The price, or none when an entry names no currency of the game.</summary>
    public PriceDefinition ToPriceDefinition()
    {
        var price = new PriceDefinition();
        foreach (TownPriceEntry entry in Price ?? new List<TownPriceEntry>())
        {
            if (entry == null || !Enum.TryParse(entry.Currency, false, out ECurrencyType type) || type == ECurrencyType.Undefined || !Enum.IsDefined(type)) return null;
            price.PriceCurrencies.Add(new PriceCurrency(type, entry.Amount));
        }
        return price;
    }
}
