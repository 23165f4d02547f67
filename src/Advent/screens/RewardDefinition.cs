namespace Advent;

/// <summary>
/// One reward for the player profile to apply: any of a currency amount, a town decoration and
/// a bonus action; the kinds it does not carry stay empty.
/// </summary>
public class RewardDefinition
{
    public Currency Currency { get; set; }
    public TownDecoration TownDecoration { get; set; }
    public BonusAction BonusAction { get; set; }

    public RewardDefinition()
    {
    }

    public RewardDefinition(Currency currency)
    {
        Currency = currency;
    }
}
