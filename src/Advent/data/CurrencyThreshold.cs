namespace Advent;

/// <summary>Amounts up to <see cref="TheresholdAmount"/> are drawn with the icon of <see cref="Level"/>.</summary>
public class CurrencyThreshold
{
    public int TheresholdAmount { get; }
    public int Level { get; }

    public CurrencyThreshold(int theresholdAmount, int level)
    {
        TheresholdAmount = theresholdAmount;
        Level = level;
    }
}
