/*
 * Keeps a voice's settings as declared and derives pan gains and timbre defaults on each read, so
 * later changes still count.
 */
namespace Advent.Engine.Audio;

/// <summary>A declared voice of a song: its instrument and how it sits in the mix.</summary>
internal sealed class SongVoice
{
    public string? Name;
    public Timbre Timbre;
    public float Volume = 0.5f;
    public float Pan;
    /// <summary>
    /// NaN means unset, so an explicit 0 still overrides the timbre's default.
    /// </summary>
    public float Send = float.NaN;
    public float Legato = float.NaN;
    public int Transpose;
    public Envelope Envelope = Envelope.Unset;

    /// <summary>
    /// Pan -1..1 becomes an angle of 0..π/2, so the squared gains sum to 1; centre gives about
    /// 0.707 each.
    /// </summary>
    public float LeftGain => (float)Math.Cos((Pan + 1f) * Math.PI / 4.0);
    public float RightGain => (float)Math.Sin((Pan + 1f) * Math.PI / 4.0);

    public Envelope ResolvedEnvelope => Envelope.Over(TimbreInfo.DefaultEnvelope(Timbre));
    public float ResolvedSend => float.IsNaN(Send) ? TimbreInfo.DefaultSend(Timbre) : Send;
    public float ResolvedLegato => float.IsNaN(Legato) ? TimbreInfo.DefaultLegato(Timbre) : Legato;
}
