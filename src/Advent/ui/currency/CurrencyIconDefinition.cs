using Advent.Engine;

namespace Advent;

/// <summary>One picture of a currency at one icon level (a single coin, a pile, a chest …).</summary>
public class CurrencyIconDefinition
{
    public ECurrencyType CurrencyType;
    public Sprite Icon;
    public int IconLevel;

    public CurrencyIconDefinition()
    {
    }

    public CurrencyIconDefinition(ECurrencyType currencyType, Sprite icon, int iconLevel)
    {
        CurrencyType = currencyType;
        Icon = icon;
        IconLevel = iconLevel;
    }
}
