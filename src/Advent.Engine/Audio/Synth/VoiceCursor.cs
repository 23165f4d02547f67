namespace Advent.Engine.Audio;

/// <summary>Where one voice stands while its note lines are read: position, sticky duration, bars.</summary>
internal sealed class VoiceCursor
{
    public string? VoiceName;
    public string? SectionName;
    public double Position;
    public double Duration = 1.0;
    public float Velocity = 1f;
    public double BarStart;
    public int BarNumber = 1;
    public int LastLine;
    /// <summary>First index and count, in the output list, of the last note or chord (for ties).</summary>
    public int LastFirst = -1;
    public int LastCount;
    public readonly List<PendingNote> Notes = new List<PendingNote>();
}
