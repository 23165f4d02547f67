namespace Advent.Engine.Audio;

/// <summary>A note as written, in beats, before tempo turns it into frames.</summary>
internal struct PendingNote
{
    /// <summary>Pitch of a hit ("x") on a tonal voice: middle C.</summary>
    public const int HIT = 60;

    public double Start;
    public double Length;
    public int Midi;
    public float Velocity;
}
