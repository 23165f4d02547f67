using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// One sounding note: an oscillator of some timbre under an ADSR envelope. Tones are reused
/// from pools (Start resets everything), render strictly sample after sample and add into the
/// caller's buffer, so the same note gives the same samples however the song is cut in blocks.
/// </summary>
internal abstract class Tone
{
    protected const float SR = Synthesizer.SAMPLE_RATE;
    const int MIN_RELEASE_FRAMES = 64;
    const int CHUNK = 256;

    readonly float[] m_Raw = new float[CHUNK];

    int m_Age;
    int m_GateEnd;
    int m_AttackFrames;
    float m_Sustain;
    float m_DecayPart;
    float m_DecayCoef;
    int m_ReleaseFrames;
    int m_ReleaseAge;
    float m_ReleaseFrom;
    float m_Gain;

    public abstract Timbre Timbre { get; }

    public bool Finished { get; private set; }

    /// <summary>Frames this note sounds in total (held part plus release).</summary>
    public static int SoundingFrames(Timbre timbre, float frequency, int gate, Envelope env)
    {
        int release = Math.Max(MIN_RELEASE_FRAMES, TimbreInfo.SecondsToFrames(env.Release));
        return TimbreInfo.EffectiveGate(timbre, frequency, gate, release) + release;
    }

    public void Start(float frequency, float gain, int gate, Envelope env, uint seed)
    {
        m_Age = 0;
        m_Gain = gain;
        Finished = false;
        m_AttackFrames = Math.Max(1, TimbreInfo.SecondsToFrames(env.Attack));
        m_Sustain = Math.Clamp(env.Sustain, 0f, 1f);
        m_DecayPart = 1f - m_Sustain;
        // decay names the time to fall most (95 %) of the way to the sustain level
        m_DecayCoef = env.Decay > 0 ? (float)Math.Exp(-3.0 / (env.Decay * SR)) : 0f;
        m_ReleaseFrames = Math.Max(MIN_RELEASE_FRAMES, TimbreInfo.SecondsToFrames(env.Release));
        m_GateEnd = TimbreInfo.EffectiveGate(Timbre, frequency, gate, m_ReleaseFrames);
        m_ReleaseAge = -1;
        m_ReleaseFrom = 0f;
        OnStart(frequency, seed);
    }

    protected abstract void OnStart(float frequency, uint seed);

    /// <summary>Writes the next <paramref name="count"/> raw oscillator samples (about -1..1).</summary>
    protected abstract void Generate(float[] raw, int count);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(float[] destination, int offset, int count)
    {
        while (count > 0 && !Finished)
        {
            int n = Math.Min(CHUNK, count);
            Generate(m_Raw, n);
            Apply(destination, offset, n);
            offset += n;
            count -= n;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Apply(float[] destination, int offset, int count)
    {
        // fields copied to locals: the loop stores into an array, which would make the JIT reload them
        float[] raw = m_Raw;
        int age = m_Age;
        int gateEnd = m_GateEnd;
        int attack = m_AttackFrames;
        float invAttack = 1f / attack;
        float sustain = m_Sustain;
        float decayPart = m_DecayPart;
        float decayCoef = m_DecayCoef;
        int releaseFrames = m_ReleaseFrames;
        float invRelease = 1f / releaseFrames;
        int releaseAge = m_ReleaseAge;
        float releaseFrom = m_ReleaseFrom;
        float gain = m_Gain;

        for (int j = 0; j < count; j++)
        {
            float env;
            if (releaseAge < 0 && age < gateEnd)
            {
                env = age < attack ? age * invAttack : sustain + decayPart;
            }
            else
            {
                if (releaseAge < 0)
                {
                    releaseFrom = age < attack ? age * invAttack : sustain + decayPart;
                    releaseAge = 0;
                }
                if (releaseAge >= releaseFrames)
                {
                    Finished = true;
                    break;
                }
                float r = 1f - releaseAge * invRelease;
                env = releaseFrom * r * r;
                releaseAge++;
            }

            destination[offset + j] += raw[j] * env * gain;

            if (age >= attack) decayPart *= decayCoef;
            age++;
        }

        m_Age = age;
        m_DecayPart = decayPart;
        m_ReleaseAge = releaseAge;
        m_ReleaseFrom = releaseFrom;
    }

    /// <summary>Per-sample multiplier that decays to 1/e in the given time.</summary>
    protected static float DecayFactor(float seconds) => (float)Math.Exp(-1.0 / (Math.Max(seconds, 0.0005f) * SR));

    protected static float Cutoff(float hz) => 1f - (float)Math.Exp(-2.0 * Math.PI * Math.Min(hz, SR * 0.45f) / SR);

    public static Tone Create(Timbre timbre)
    {
        switch (timbre)
        {
            case Timbre.Bells: return new BellTone();
            case Timbre.Celesta: return new CelestaTone();
            case Timbre.Pluck: return new PluckTone();
            case Timbre.Pad: return new PadTone();
            case Timbre.Bass: return new BassTone();
            case Timbre.Kick: return new KickTone();
            case Timbre.Hat: return new HatTone();
            case Timbre.Noise: return new NoiseTone();
            case Timbre.Jingle: return new JingleTone();
            default: return new SineTone();
        }
    }
}
