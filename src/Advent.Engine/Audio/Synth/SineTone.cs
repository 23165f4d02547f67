/*
 * Generates a sine by stepping a phase through SineTable once per sample, from the state OnStart
 * sets for each note.
 */
using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>A pure sine: soft flute-like tone, and the reference for tuning checks.</summary>
internal sealed class SineTone : Tone
{
    uint m_Phase;
    uint m_Step;

    public override Timbre Timbre => Timbre.Sine;

    protected override void OnStart(float frequency, uint seed)
    {
        // Pooled tones keep their old phase; from 0, a zero step stays silent.
        m_Phase = 0;
        m_Step = SineTable.Increment(frequency);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        float s = SineTable.Lookup(m_Phase);
        // Overflow wraps at 2^32, exactly one cycle, so the wave continues unbroken.
        m_Phase += m_Step;
        return s;
    }
}
