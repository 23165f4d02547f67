/*
 * Mixes decaying sine partials with high-passed noise. OnStart draws the detuning and phases from
 * the same seeded generator that Next goes on using, so the seed fixes the whole hit and the order
 * of draws matters.
 */
using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// Sleigh bells: a cluster of high inharmonic partials, tuned a little differently on every
/// hit, roughened by a wash of noise.
/// </summary>
internal sealed class JingleTone : Tone
{
    public const float LENGTH = 0.3f;

    static readonly float[] CENTRES = { 2650f, 3520f, 4710f, 6080f, 7630f };

    /// <summary>
    /// The capacity has to cover CENTRES, as PartialBank.Add silently drops what does not fit.
    /// </summary>
    readonly PartialBank m_Partials = new PartialBank(5);
    NoiseSource m_Noise;
    float m_Rough;
    float m_LastIn;
    float m_High;
    float m_HighCoef;
    float m_Amp;
    float m_AmpFactor;

    public override Timbre Timbre => Timbre.Jingle;

    protected override void OnStart(float frequency, uint seed)
    {
        m_Noise = new NoiseSource(seed);
        m_Partials.Clear();
        for (int i = 0; i < CENTRES.Length; i++)
        {
            // Noise in [-1, 1) detunes by up to 4%: 2650 Hz lands between 2544 and 2756 Hz.
            float f = CENTRES[i] * (1f + 0.04f * m_Noise.Next());
            m_Partials.Add(f, 0.32f / (1f + 0.4f * i), 0.09f - 0.01f * i, m_Noise.NextBits());
        }
        m_Rough = 0f;
        m_LastIn = 0f;
        m_High = 0f;
        m_HighCoef = 1f - Cutoff(5000f);
        m_Amp = 1f;
        m_AmpFactor = DecayFactor(0.05f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        float n = m_Noise.Next();
        // Moves 2% of the way to the noise each sample, leaving a slow wobble around the partials'
        // base gain of 0.65.
        m_Rough += (n - m_Rough) * 0.02f;
        m_High = m_HighCoef * (m_High + n - m_LastIn);
        m_LastIn = n;
        float s = m_Partials.Next() * (0.65f + 6f * m_Rough) + m_High * 0.35f * m_Amp;
        m_Amp *= m_AmpFactor;
        return s;
    }
}
