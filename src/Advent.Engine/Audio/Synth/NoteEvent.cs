namespace Advent.Engine.Audio;

/// <summary>One note of a song pass, in frames from the start of the pass.</summary>
internal struct NoteEvent
{
    public long Start;
    public int Gate;
    public float Frequency;
    public float Gain;
    public int Voice;
    public uint Seed;
}
