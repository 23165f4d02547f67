namespace Advent;

/// <summary>How a rewarded video ended. Stored values: never renumber.</summary>
public enum AdResult
{
    FAILED = 0,
    COMPLETED = 1,
    SKIPPED = 2,
}
