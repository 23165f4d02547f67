namespace Advent;

/// <summary>The price of a town upgrade: an empty list is a free upgrade.</summary>
public class PriceDefinition
{
    List<PriceCurrency> m_PriceCurrencies = new List<PriceCurrency>();

    public List<PriceCurrency> PriceCurrencies
    {
        get => m_PriceCurrencies;
        set => m_PriceCurrencies = value ?? new List<PriceCurrency>();
    }

    /// <summary>The price as currencies of the same types and amounts, in the same order, each with the largest cap.</summary>
    public List<Currency> GetCurrencies()
    {
        var currencies = new List<Currency>(m_PriceCurrencies.Count);
        foreach (PriceCurrency entry in m_PriceCurrencies)
        {
            if (entry != null) currencies.Add(new Currency(entry.Currency, entry.Amount, Currency.DEFAULT_MAX_VALUE));
        }
        return currencies;
    }

    /// <summary>The amount of the first entry in <paramref name="type"/>; 0 when the price has none.</summary>
    public uint GetAmount(ECurrencyType type)
    {
        foreach (PriceCurrency entry in m_PriceCurrencies)
        {
            if (entry != null && entry.Currency == type) return entry.Amount;
        }
        return 0;
    }
}
