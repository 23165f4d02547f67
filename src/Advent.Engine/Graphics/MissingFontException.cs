namespace Advent.Engine;

/// <summary>
/// No usable font: the game cannot show text. The message says what to install; the host shows
/// it and exits cleanly.
/// </summary>
public sealed class MissingFontException : Exception
{
    public MissingFontException(string message) : base(message)
    {
    }
}
