/*
 * Holds the settings of one effect layer and works out when it falls silent, which EffectDef uses
 * for the effect's length. Kind decides how End measures: note layers from their notes' ring,
 * others from Length.
 */
namespace Advent.Engine.Audio;

/// <summary>One line of an effect: a swept tone, a filtered noise, or a few notes of a timbre.</summary>
internal sealed class EffectLayer
{
    public const string TONE = "tone";
    public const string NOISE = "noise";
    public const string NOTES = "notes";

    public string? Kind;
    public float At;
    public float Length;
    public float Volume = 1f;
    public float Attack = 0.002f;
    public string Curve = "exp";

    // tone
    public string Wave = "sine";
    public float From;
    public float To;

    // noise
    public string Color = "white";
    public float LowFrom = 20000f;
    public float LowTo = 20000f;
    public float HighPass;

    // notes
    public Timbre Timbre;
    public double Tempo = 120;
    public int Transpose;
    public List<PendingNote> Notes = new();

    /// <summary>Seconds from the effect's start to this layer's last sound.</summary>
    public float End()
    {
        if (Kind != NOTES) return At + Length;
        // At tempo 120 a beat is half of SAMPLE_RATE, so half a second.
        double framesPerBeat = Synthesizer.SAMPLE_RATE * 60.0 / Tempo;
        Envelope env = TimbreInfo.DefaultEnvelope(Timbre);
        long last = 0;
        foreach (PendingNote n in Notes)
        {
            long start = (long)Math.Round(n.Start * framesPerBeat);
            // Even a zero-length note keeps a gate of one frame.
            int gate = (int)Math.Max(1, Math.Round(n.Length * framesPerBeat));
            // Takes the maximum because an earlier note can ring past a later one.
            last = Math.Max(last, start + Tone.SoundingFrames(Timbre, Frequency(n), gate, env));
        }
        return At + last / (float)Synthesizer.SAMPLE_RATE;
    }

    public float Frequency(PendingNote n)
    {
        if (TimbreInfo.IsPercussion(Timbre)) return 440f;
        // Clamped after transposing: note 120 with Transpose 12 gives 127, not 132.
        return (float)NoteTokens.MidiToFrequency(Math.Clamp(n.Midi + Transpose, 0, 127));
    }
}
