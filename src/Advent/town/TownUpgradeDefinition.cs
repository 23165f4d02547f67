namespace Advent;

/// <summary>One town upgrade: a kind of decoration at one tier.</summary>
public class TownUpgradeDefinition
{
    public const int TOWN_ITEM_MIN = 1000;
    public const int TOWN_ITEM_MAX = 9999;

    public ETownUpgrade Upgrade { get; set; }
    public ETier Tier { get; set; }

    public TownUpgradeDefinition()
    {
    }

    public TownUpgradeDefinition(ETownUpgrade upgrade, ETier tier)
    {
        Upgrade = upgrade;
        Tier = tier;
    }

    /// <summary>The inventory identifier of the decoration: houses at tier 1 is 1011.</summary>
    public int GetId()
    {
        return TOWN_ITEM_MIN + (int)Upgrade + (int)Tier;
    }
}
