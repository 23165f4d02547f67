namespace Advent;

/// <summary>How a session plays its game.</summary>
public enum EGameMode
{
    /// <summary>Stages one after another from a starting stage.</summary>
    Stage = 0,
    /// <summary>Play for a score.</summary>
    Highscore = 1,
    /// <summary>One numbered level.</summary>
    Level = 2,
    /// <summary>The brick-breaker bot plays the level.</summary>
    AutoPlayLevel = 3,
    AutoPlayProgression = 4,
}
