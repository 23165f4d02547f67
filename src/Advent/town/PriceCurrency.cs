namespace Advent;

/// <summary>One entry of a town upgrade's price: a currency and how much of it.</summary>
public class PriceCurrency
{
    public ECurrencyType Currency { get; set; }
    public uint Amount { get; set; }

    public PriceCurrency()
    {
    }

    public PriceCurrency(ECurrencyType currency, uint amount)
    {
        Currency = currency;
        Amount = amount;
    }
}
