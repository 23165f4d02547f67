namespace Advent;

/// <summary>What a range of levels requires.</summary>
public enum ELevelConstraint
{
    Unknown = 0,
    Energy = 1,
    Star = 2,
}
