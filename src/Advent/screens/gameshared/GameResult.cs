namespace Advent;

/// <summary>How a move went, for the in-game message. Stored values: never renumber.</summary>
public enum GameResult
{
    NONE = 0,
    PERFECT = 1,
    OKAY = 2,
    FAIL = 3,
}
