namespace Advent;

/// <summary>The kind of an owned item, given by the range of its identifier.</summary>
public enum EItemType
{
    /// <summary>Identifiers below 0.</summary>
    Unknown = -1,
    /// <summary>Identifiers 0 to 999.</summary>
    BonusAction = 0,
    /// <summary>Identifiers 1000 and above.</summary>
    TownDecoration = 1000,
}
