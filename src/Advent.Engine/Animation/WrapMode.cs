namespace Advent.Engine;

/// <summary>What a clip does past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds the last pose.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Plays forward, then backward, and so on.</summary>
    PingPong,
}
