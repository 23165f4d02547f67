namespace Advent.Engine.Audio;

/// <summary>
/// Per-timbre defaults and the one rule for how long a note sounds, shared by the tone
/// generators and by the song (which needs it to know how far tails ring past the end).
/// </summary>
internal static class TimbreInfo
{
    public static readonly string[] NAMES = { "sine", "bells", "celesta", "pluck", "pad", "bass", "kick", "hat", "noise", "jingle" };

    public static bool TryParse(string name, out Timbre timbre)
    {
        for (int i = 0; i < NAMES.Length; i++)
        {
            if (string.Equals(NAMES[i], name, StringComparison.OrdinalIgnoreCase))
            {
                timbre = (Timbre)i;
                return true;
            }
        }
        timbre = Timbre.Sine;
        return false;
    }

    public static bool IsPercussion(Timbre t) => t == Timbre.Kick || t == Timbre.Hat || t == Timbre.Noise || t == Timbre.Jingle;

    public static Envelope DefaultEnvelope(Timbre t)
    {
        switch (t)
        {
            case Timbre.Bells: return Make(0.001f, 0f, 1f, 1.2f);
            case Timbre.Celesta: return Make(0.002f, 0f, 1f, 0.35f);
            case Timbre.Pluck: return Make(0.001f, 0f, 1f, 0.25f);
            case Timbre.Pad: return Make(0.35f, 0.8f, 0.75f, 0.9f);
            case Timbre.Bass: return Make(0.006f, 0.5f, 0.6f, 0.12f);
            case Timbre.Kick:
            case Timbre.Hat:
            case Timbre.Noise:
            case Timbre.Jingle: return Make(0.001f, 0f, 1f, 0.05f);
            default: return Make(0.005f, 0f, 1f, 0.06f);
        }
    }

    public static float DefaultLegato(Timbre t) => t == Timbre.Pad ? 0.96f : 1f;

    /// <summary>How much of a voice reaches the reverb unless the voice says otherwise.</summary>
    public static float DefaultSend(Timbre t)
    {
        switch (t)
        {
            case Timbre.Bass: return 0.25f;
            case Timbre.Kick: return 0.15f;
            case Timbre.Hat: return 0.5f;
            default: return 1f;
        }
    }

    /// <summary>
    /// Pitch-dependent decay scale of struck timbres: low notes ring longer, high notes shorter.
    /// </summary>
    public static float DecayScale(float frequency, float reference)
    {
        float k = (float)Math.Sqrt(reference / Math.Max(frequency, 20f));
        return Math.Clamp(k, 0.45f, 1.7f);
    }

    /// <summary>
    /// Frames after which the timbre has died away by itself (about -60 dB), or int.MaxValue
    /// for sustained timbres.
    /// </summary>
    public static int NaturalFrames(Timbre t, float frequency)
    {
        float seconds;
        switch (t)
        {
            case Timbre.Bells: seconds = 6.5f * BellTone.LONGEST_DECAY * DecayScale(frequency, BellTone.REFERENCE); break;
            case Timbre.Celesta: seconds = 6.5f * CelestaTone.LONGEST_DECAY * DecayScale(frequency, CelestaTone.REFERENCE); break;
            case Timbre.Pluck: seconds = 6.5f * PluckTone.DecaySeconds(frequency); break;
            case Timbre.Kick: seconds = KickTone.LENGTH; break;
            case Timbre.Hat: seconds = HatTone.LENGTH; break;
            case Timbre.Noise: seconds = NoiseTone.LENGTH; break;
            case Timbre.Jingle: seconds = JingleTone.LENGTH; break;
            default: return int.MaxValue;
        }
        return (int)(seconds * Synthesizer.SAMPLE_RATE);
    }

    /// <summary>
    /// The held part of a note: its gate, cut short so a struck note that would outlive its own
    /// decay starts its release in time to end at its natural length.
    /// </summary>
    public static int EffectiveGate(Timbre t, float frequency, int gate, int releaseFrames)
    {
        int natural = NaturalFrames(t, frequency);
        if (natural == int.MaxValue) return gate;
        return Math.Max(0, Math.Min(gate, natural - releaseFrames));
    }

    public static int SecondsToFrames(float seconds) => Math.Max(0, (int)Math.Round(seconds * Synthesizer.SAMPLE_RATE));

    static Envelope Make(float a, float d, float s, float r) => new Envelope { Attack = a, Decay = d, Sustain = s, Release = r };
}
