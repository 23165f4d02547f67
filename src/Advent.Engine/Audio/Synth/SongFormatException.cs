namespace Advent.Engine.Audio;

/// <summary>A note text that cannot be read; the message names the source and line.</summary>
public sealed class SongFormatException : Exception
{
    public SongFormatException(int line, string message)
        : base(message)
    {
        Line = line;
    }

    /// <summary>1-based line of the fault.</summary>
    public int Line { get; }
}
