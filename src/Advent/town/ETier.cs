namespace Advent;

/// <summary>The tier of a town upgrade; added to the kind in the decoration's identifier.</summary>
public enum ETier
{
    None = 0,
    Tier1 = 1,
    Tier2 = 2,
    Tier3 = 3,
    Tier4 = 4,
    Tier5 = 5,
}
