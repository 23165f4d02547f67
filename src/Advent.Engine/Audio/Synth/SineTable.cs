using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// Sine lookup for 32-bit phase accumulators: integer phases never drift, so long notes keep
/// their pitch and every render of the same note is bit-identical.
/// </summary>
internal static class SineTable
{
    const int BITS = 12;
    const int SIZE = 1 << BITS;
    const int FRACTION_BITS = 32 - BITS;
    const float FRACTION_SCALE = 1f / (1 << FRACTION_BITS);
    const double PHASE_RANGE = 4294967296.0;

    static readonly float[] s_Table = Build();

    static float[] Build()
    {
        var table = new float[SIZE + 1];
        for (int i = 0; i <= SIZE; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / SIZE);
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lookup(uint phase)
    {
        uint index = phase >> FRACTION_BITS;
        float fraction = (phase & ((1u << FRACTION_BITS) - 1)) * FRACTION_SCALE;
        float a = s_Table[index];
        return a + (s_Table[index + 1] - a) * fraction;
    }

    /// <summary>Phase step per sample; frequencies at or above Nyquist give 0 (silence, not aliasing).</summary>
    public static uint Increment(double frequency)
    {
        double step = frequency / Synthesizer.SAMPLE_RATE;
        if (step <= 0 || step >= 0.5) return 0;
        return (uint)(step * PHASE_RANGE);
    }
}
