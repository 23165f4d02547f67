namespace Advent;

/// <summary>The in-game bonus actions; an inventory stock is kept per action.</summary>
public enum EBonusAction
{
    None = 0,
    ActionA = 1,
    ActionB = 2,
    ActionC = 3,
}
