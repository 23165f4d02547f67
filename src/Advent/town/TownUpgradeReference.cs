namespace Advent;

/// <summary>An upgrade named in the town's table by its kind and tier, e.g. a prerequisite.</summary>
public class TownUpgradeReference
{
    public string Kind { get; set; } = "";
    public int Tier { get; set; }

    /// <summary>The definition named, or none when the kind or the tier is not one of the town's.</summary>
    public TownUpgradeDefinition ToDefinition()
    {
        if (!Enum.TryParse(Kind, false, out ETownUpgrade kind) || kind == ETownUpgrade.None || !Enum.IsDefined(kind)) return null;
        if (Tier < (int)ETier.Tier1 || Tier > (int)ETier.Tier5) return null;
        return new TownUpgradeDefinition(kind, (ETier)Tier);
    }

    public override string ToString() => Kind + " " + Tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
