/*
 * Generates a bass note from one wrapping phase counter, read at one, two and three times its
 * rate. OnStart sets the phase, step and harmonic levels, and Generate advances them through Next,
 * so each block continues where the last one ended.
 */
using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>Round bass: a sine with a little second and third harmonic that fade after the pluck.</summary>
internal sealed class BassTone : Tone
{
    uint m_Phase;
    uint m_Step;
    float m_Second;
    float m_Third;
    float m_Fade;

    public override Timbre Timbre => Timbre.Bass;

    protected override void OnStart(float frequency, uint seed)
    {
        m_Phase = 0;
        m_Step = SineTable.Increment(frequency);
        m_Second = 0.32f;
        m_Third = 0.12f;
        m_Fade = DecayFactor(0.25f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        // Unsigned multiplication wraps along with the phase, so both harmonics stay locked to the
        // fundamental.
        float s = SineTable.Lookup(m_Phase) * 0.78f
            + SineTable.Lookup(m_Phase * 2u) * m_Second
            + SineTable.Lookup(m_Phase * 3u) * m_Third;
        m_Phase += m_Step;
        // Only the two harmonics fade here; the fundamental keeps its 0.78.
        m_Second *= m_Fade;
        m_Third *= m_Fade;
        return s;
    }
}
