/*
 * Synthesizes a layer's samples and places them in a buffer the caller supplies, starting at the
 * layer's At time. Render picks the method for the layer's kind. Tones and noise are computed
 * frame by frame and shaped by a Shape, while notes are played by a Tone with its timbre's default
 * envelope. Samples past the end of the buffer are dropped.
 */
using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>Adds one effect layer into a mono buffer.</summary>
internal static class EffectRenderer
{
    const float SR = Synthesizer.SAMPLE_RATE;
    /// <summary>
    /// The exp curve falls to e^-4.5, about 0.011, over the layer. The closing fade takes care of
    /// the rest.
    /// </summary>
    const float EXP_DEPTH = 4.5f;
    /// <summary>
    /// A share of the layer's length, unlike the flat curve's fade below, which is in seconds.
    /// </summary>
    const float END_FADE = 0.1f;
    const float FLAT_FADE_SECONDS = 0.01f;

    /// <summary>
    /// Tones and noise add to what the buffer holds, so it must be cleared before an effect's first
    /// layer. The seed has no effect on a tone.
    /// </summary>
    public static void Render(EffectLayer layer, float[] buffer, uint seed)
    {
        switch (layer.Kind)
        {
            case EffectLayer.TONE: RenderTone(layer, buffer); break;
            case EffectLayer.NOISE: RenderNoise(layer, buffer, seed); break;
            default: RenderNotes(layer, buffer, seed); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderTone(EffectLayer layer, float[] buffer)
    {
        int start = TimbreInfo.SecondsToFrames(layer.At);
        int length = Math.Max(1, TimbreInfo.SecondsToFrames(layer.Length));
        double frequency = layer.From;
        // A constant ratio per frame makes the glide even in pitch rather than in Hz: 400 to 200
        // passes about 283 halfway, not 300.
        double glide = Math.Pow(layer.To / layer.From, 1.0 / length);
        uint phase = 0;
        var shape = new Shape(layer, length);
        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (at >= buffer.Length) break;
            uint step = SineTable.Increment(frequency);
            float s;
            switch (layer.Wave)
            {
                case "triangle": s = Waveforms.Triangle(phase + 0x40000000u); break;
                case "square": s = Waveforms.SoftSquare(phase, (float)frequency); break;
                case "saw": s = Waveforms.Saw(phase, step) * 0.7f; break;
                default: s = SineTable.Lookup(phase); break;
            }
            buffer[at] += s * shape.Next() * layer.Volume;
            // The phase is carried on while the step changes, so a glide has no jumps in the wave;
            // overflow simply wraps it.
            phase += step;
            frequency *= glide;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderNoise(EffectLayer layer, float[] buffer, uint seed)
    {
        int start = TimbreInfo.SecondsToFrames(layer.At);
        int length = Math.Max(1, TimbreInfo.SecondsToFrames(layer.Length));
        var noise = new NoiseSource(seed);
        var shape = new Shape(layer, length);
        double cutoff = Math.Min(layer.LowFrom, 20000f);
        double sweep = Math.Pow(Math.Min(layer.LowTo, 20000f) / cutoff, 1.0 / length);
        // With both ends at 20000, the default, the filter is skipped. One lower end is enough to
        // switch it on for the whole layer.
        bool lowpass = layer.LowFrom < 20000f || layer.LowTo < 20000f;
        float highCoef = layer.HighPass > 0 ? (float)Math.Exp(-2.0 * Math.PI * layer.HighPass / SR) : 0f;
        float b0 = 0f, b1 = 0f, b2 = 0f, brown = 0f;
        float lp1 = 0f, lp2 = 0f, hpOut = 0f, hpIn = 0f;

        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (at >= buffer.Length) break;
            float white = noise.Next();
            float x;
            switch (layer.Color)
            {
                case "pink":
                    // Kellet's economy pink filter
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    x = (b0 + b1 + b2 + white * 0.1848f) * 0.22f;
                    break;
                case "brown":
                    brown = (brown + white * 0.02f) * 0.998f;
                    x = brown * 3.5f;
                    break;
                default:
                    x = white;
                    break;
            }
            if (lowpass)
            {
                // Worked out anew each frame because the cutoff moves. The cap at 0.45 of the
                // sample rate holds it below half that rate.
                float a = 1f - (float)Math.Exp(-2.0 * Math.PI * Math.Min(cutoff, SR * 0.45) / SR);
                lp1 += (x - lp1) * a;
                // A second one-pole stage fed by the first, which makes the slope steeper than one
                // stage would.
                lp2 += (lp1 - lp2) * a;
                x = lp2;
                cutoff *= sweep;
            }
            if (highCoef > 0f)
            {
                // Passes on changes in the input while a steady level dies away; a larger
                // coefficient lets lower frequencies through.
                hpOut = highCoef * (hpOut + x - hpIn);
                hpIn = x;
                x = hpOut;
            }
            buffer[at] += x * shape.Next() * layer.Volume;
        }
    }

    static void RenderNotes(EffectLayer layer, float[] buffer, uint seed)
    {
        int start = TimbreInfo.SecondsToFrames(layer.At);
        double framesPerBeat = SR * 60.0 / layer.Tempo;
        Envelope env = TimbreInfo.DefaultEnvelope(layer.Timbre);
        // One Tone serves all the notes in turn, so each must be rendered before the next Start.
        Tone tone = Tone.Create(layer.Timbre);
        for (int k = 0; k < layer.Notes.Count; k++)
        {
            PendingNote n = layer.Notes[k];
            // Start and gate follow the same formulas as EffectLayer.End. Change both together, or
            // the reported length no longer matches the sound.
            int at = start + (int)Math.Round(n.Start * framesPerBeat);
            if (at >= buffer.Length) continue;
            int gate = (int)Math.Max(1, Math.Round(n.Length * framesPerBeat));
            // Mixing in the note's index gives each note a seed of its own that is the same on
            // every render.
            tone.Start(layer.Frequency(n), n.Velocity * layer.Volume, gate, env, NoiseSource.Mix(seed, (uint)k));
            tone.Render(buffer, at, buffer.Length - at);
        }
    }

    /// <summary>Attack ramp times the layer's curve, reaching zero at the layer's end.</summary>
    struct Shape
    {
        readonly int m_Length;
        readonly int m_Attack;
        readonly int m_Fade;
        readonly string m_Curve;
        readonly float m_Decay;
        float m_Exp;
        int m_Index;

        public Shape(EffectLayer layer, int length)
        {
            m_Length = length;
            // At least 1, which avoids dividing by zero in Next. Frame 0 is therefore always
            // silent, even with attack=0.
            m_Attack = Math.Max(1, TimbreInfo.SecondsToFrames(layer.Attack));
            m_Curve = layer.Curve;
            // For exp and lin the last tenth fades: 100 frames of 1000. The flat fade is capped at
            // the length so that it fits a very short layer.
            m_Fade = Math.Max(1, layer.Curve == "flat" ? Math.Min(length, TimbreInfo.SecondsToFrames(FLAT_FADE_SECONDS)) : (int)(length * END_FADE));
            m_Decay = (float)Math.Exp(-EXP_DEPTH / length);
            m_Exp = 1f;
            m_Index = 0;
        }

        /// <summary>
        /// Call once per frame, in order, on the same variable: this is a struct, and a copy would
        /// count on its own.
        /// </summary>
        public float Next()
        {
            int i = m_Index++;
            float level;
            switch (m_Curve)
            {
                case "lin": level = 1f - i / (float)m_Length; break;
                case "flat": level = 1f; break;
                default: level = m_Exp; m_Exp *= m_Decay; break;
            }
            // Attack and fade both multiply the level, so in a short layer where they overlap the
            // peak stays below 1.
            if (i < m_Attack) level *= i / (float)m_Attack;
            int left = m_Length - i;
            if (left < m_Fade) level *= left / (float)m_Fade;
            return level;
        }
    }
}
