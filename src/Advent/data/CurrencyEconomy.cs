namespace Advent;

/// <summary>Maps an amount of gold or gems to an icon level 0..4, so bigger rewards show a bigger pile.</summary>
public static class CurrencyEconomy
{
    static readonly Dictionary<ECurrencyType, CurrencyThreshold[]> s_Thresholds = new Dictionary<ECurrencyType, CurrencyThreshold[]>
    {
        {
            ECurrencyType.Gold, new[]
            {
                new CurrencyThreshold(10, 0), new CurrencyThreshold(40, 1), new CurrencyThreshold(60, 2),
                new CurrencyThreshold(100, 3), new CurrencyThreshold(99999, 4),
            }
        },
        {
            ECurrencyType.Diamond, new[]
            {
                new CurrencyThreshold(1, 0), new CurrencyThreshold(4, 1), new CurrencyThreshold(6, 2),
                new CurrencyThreshold(10, 3), new CurrencyThreshold(99999, 4),
            }
        },
    };

    /// <summary>The level of the first threshold at or above the amount; 0 past the last one and for other currencies.</summary>
    public static int GetCurrencyLevel(ECurrencyType type, long amount)
    {
        if (!s_Thresholds.TryGetValue(type, out CurrencyThreshold[] thresholds)) return 0;
        foreach (CurrencyThreshold threshold in thresholds)
        {
            if (threshold.TheresholdAmount >= amount) return threshold.Level;
        }
        return 0;
    }

    public static int GetCurrencyLevel(Currency currency)
    {
        return currency == null ? 0 : GetCurrencyLevel(currency.CurrencyType, currency.Amount);
    }
}
