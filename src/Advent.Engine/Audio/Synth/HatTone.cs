/*
 * Builds a hi-hat hit sample by sample: seeded noise passes a one-pole high-pass and is scaled by
 * a level that shrinks by a fixed factor. OnStart ignores the frequency and sets the state that
 * Generate carries from block to block, so it has to run first.
 */
using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>Closed hi-hat / shaker: high-passed seeded noise with a short decay.</summary>
internal sealed class HatTone : Tone
{
    public const float LENGTH = 0.16f;

    NoiseSource m_Noise;
    float m_LastIn;
    float m_High;
    float m_Coef;
    float m_Amp;
    float m_AmpFactor;

    public override Timbre Timbre => Timbre.Hat;

    protected override void OnStart(float frequency, uint seed)
    {
        m_Noise = new NoiseSource(seed);
        m_LastIn = 0f;
        m_High = 0f;
        m_Coef = 1f - Cutoff(6500f);
        m_Amp = 1f;
        m_AmpFactor = DecayFactor(0.032f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        float x = m_Noise.Next();
        // Only the change since the last input is fed in, so a steady level dies away.
        m_High = m_Coef * (m_High + x - m_LastIn);
        m_LastIn = x;
        float s = m_High * m_Amp;
        m_Amp *= m_AmpFactor;
        return s;
    }
}
