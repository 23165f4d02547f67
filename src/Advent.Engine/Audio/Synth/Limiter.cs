using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// Stateless soft limiter and 16-bit conversion. Below the knee the signal passes untouched;
/// above it a tanh curve bends it smoothly toward the ceiling, which it never reaches, so no
/// sample can clip whatever the arrangement does.
/// </summary>
internal static class Limiter
{
    /// <summary>-1 dBFS.</summary>
    public const float CEILING = 0.8913f;
    const float KNEE = 0.7f;
    const float RANGE = CEILING - KNEE;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Apply(float x)
    {
        float a = Math.Abs(x);
        if (a <= KNEE) return x;
        if (float.IsNaN(a)) return 0f;
        float bent = KNEE + RANGE * (float)Math.Tanh((a - KNEE) / RANGE);
        return x < 0 ? -bent : bent;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static short ToPcm(float x)
    {
        return (short)Math.Round(Apply(x) * 32767f);
    }
}
