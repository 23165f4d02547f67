/*
 * Sums two sources per sample: seeded noise through a band-pass filter, and a quieter fixed sine.
 * Each has its own level and decay factor, so they fade independently. OnStart ignores the
 * frequency and must run before Generate, which carries filter, phase and levels across blocks.
 */
using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>Brushed snare: band-passed noise with a faint low body.</summary>
internal sealed class NoiseTone : Tone
{
    public const float LENGTH = 0.34f;

    NoiseSource m_Noise;
    float m_Low;
    float m_Band;
    float m_F;
    float m_Damp;
    uint m_Phase;
    uint m_Step;
    float m_Amp;
    float m_AmpFactor;
    float m_Body;
    float m_BodyFactor;

    public override Timbre Timbre => Timbre.Noise;

    protected override void OnStart(float frequency, uint seed)
    {
        m_Noise = new NoiseSource(seed);
        m_Low = 0f;
        m_Band = 0f;
        // Tuning coefficient of the filter, placing the centre of the band at 2800 Hz.
        m_F = 2f * (float)Math.Sin(Math.PI * 2800.0 / SR);
        m_Damp = 1.3f;
        m_Phase = 0;
        m_Step = SineTable.Increment(185.0);
        m_Amp = 1f;
        m_AmpFactor = DecayFactor(0.075f);
        m_Body = 0.35f;
        m_BodyFactor = DecayFactor(0.03f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        // state-variable band-pass
        float x = m_Noise.Next();
        m_Low += m_F * m_Band;
        // Uses the low output just updated but the band output of the previous sample; reordering
        // these steps changes the filter's response.
        float high = x - m_Low - m_Damp * m_Band;
        m_Band += m_F * high;
        float s = m_Band * 0.9f * m_Amp + SineTable.Lookup(m_Phase) * m_Body;
        m_Phase += m_Step;
        m_Amp *= m_AmpFactor;
        m_Body *= m_BodyFactor;
        return s;
    }
}
