namespace Advent;

/// <summary>The list's picture of one kind of town upgrade.</summary>
public class TownUpgradeIconDefinition
{
    public ETownUpgrade Upgrade { get; set; }
    public Sprite Icon { get; set; }

    public TownUpgradeIconDefinition()
    {
    }

    public TownUpgradeIconDefinition(ETownUpgrade upgrade, Sprite icon)
    {
        Upgrade = upgrade;
        Icon = icon;
    }
}
