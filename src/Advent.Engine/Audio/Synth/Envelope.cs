namespace Advent.Engine.Audio;

/// <summary>
/// ADSR in seconds (sustain is a level 0..1). NaN fields mean "the timbre's default", so a
/// voice can override only what it names.
/// </summary>
internal struct Envelope
{
    public float Attack;
    public float Decay;
    public float Sustain;
    public float Release;

    public static Envelope Unset => new Envelope { Attack = float.NaN, Decay = float.NaN, Sustain = float.NaN, Release = float.NaN };

    public Envelope Over(Envelope defaults)
    {
        return new Envelope
        {
            Attack = float.IsNaN(Attack) ? defaults.Attack : Attack,
            Decay = float.IsNaN(Decay) ? defaults.Decay : Decay,
            Sustain = float.IsNaN(Sustain) ? defaults.Sustain : Sustain,
            Release = float.IsNaN(Release) ? defaults.Release : Release,
        };
    }
}
