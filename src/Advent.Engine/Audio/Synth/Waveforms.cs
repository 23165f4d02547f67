using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>Band-limited basic waves on 32-bit phases.</summary>
internal static class Waveforms
{
    const float PHASE_TO_UNIT = 1f / 4294967296f;

    /// <summary>Saw with a polynomial band-limited step, so high notes do not alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(uint phase, uint step)
    {
        if (step == 0) return 0f;
        float t = phase * PHASE_TO_UNIT;
        float dt = step * PHASE_TO_UNIT;
        float v = 2f * t - 1f;
        if (t < dt)
        {
            float x = t / dt;
            v -= x + x - x * x - 1f;
        }
        else if (t > 1f - dt)
        {
            float x = (t - 1f) / dt;
            v -= x * x + x + x + 1f;
        }
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(uint phase)
    {
        float t = phase * PHASE_TO_UNIT;
        return 4f * Math.Abs(t - 0.5f) - 1f;
    }

    /// <summary>A soft square: its first three odd harmonics, those below the audible top only.</summary>
    public static float SoftSquare(uint phase, float frequency)
    {
        float s = SineTable.Lookup(phase);
        if (frequency * 3f < 17000f) s += SineTable.Lookup(phase * 3u) / 3f;
        if (frequency * 5f < 17000f) s += SineTable.Lookup(phase * 5u) / 5f;
        return s * 0.8f;
    }
}
