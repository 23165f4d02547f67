namespace Advent;

/// <summary>How far a game-over panel has got; it only ever moves on, one step at a time.</summary>
public enum EGameOverPhase
{
    /// <summary>Built, not yet awake.</summary>
    Opening = 0,
    /// <summary>Opened without a running game: it closes and grants nothing.</summary>
    NoGame = 1,
    /// <summary>The gold is known; the score counts up and the ways out wait.</summary>
    CountingScore = 2,
    /// <summary>The score has counted: the gold counts, the stars pop, the ways out work.</summary>
    Counted = 3,
    /// <summary>A way out was chosen and the gold granted; the close animation plays.</summary>
    Leaving = 4,
    /// <summary>The choice has gone out.</summary>
    Left = 5,
}
