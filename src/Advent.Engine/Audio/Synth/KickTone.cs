/*
 * Makes a kick from one sine whose sweep and level both shrink by a fixed factor each sample.
 * OnStart resets phase, sweep and level before Generate runs; it ignores frequency and seed, so
 * each hit starts from the same state.
 */
using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>Soft kick: a sine that drops from about 140 Hz to 48 Hz in a few hundredths of a second.</summary>
internal sealed class KickTone : Tone
{
    public const float LENGTH = 0.42f;
    const float LOW = 48f;
    const float DROP = 92f;

    uint m_Phase;
    float m_Sweep;
    float m_SweepFactor;
    float m_Amp;
    float m_AmpFactor;

    public override Timbre Timbre => Timbre.Kick;

    protected override void OnStart(float frequency, uint seed)
    {
        m_Phase = 0;
        m_Sweep = DROP;
        m_SweepFactor = DecayFactor(0.028f);
        m_Amp = 1f;
        m_AmpFactor = DecayFactor(0.12f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        float s = SineTable.Lookup(m_Phase) * m_Amp;
        // The first step is taken at 48 + 92 = 140 Hz; as the sweep shrinks toward 0 the pitch
        // settles at 48 Hz.
        m_Phase += SineTable.Increment(LOW + m_Sweep);
        m_Sweep *= m_SweepFactor;
        m_Amp *= m_AmpFactor;
        return s;
    }
}
