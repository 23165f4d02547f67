namespace Advent.Engine;

/// <summary>
/// The run's one random generator. Integer ranges exclude the upper bound (and give a when
/// a = b); float ranges include both ends.
/// </summary>
public static class Rng
{
    static int s_Seed = SeedFromClock();
    static Random s_Random = new(Mix(s_Seed));

    /// <summary>The seed the generator was last started from: a run started again with it repeats.</summary>
    public static int Seed => s_Seed;

    /// <summary>The generator itself, for code that needs a <see cref="Random"/>; it changes with <see cref="InitState"/>.</summary>
    public static Random Source => s_Random;

    public static void InitState(int seed)
    {
        s_Seed = seed;
        s_Random = new Random(Mix(seed));
    }

    // Random's seeded algorithm starts neighbouring seeds on nearly the same numbers (seeds 1 to 6
    // all put the same quiz answer first): spread the seed over every bit before it starts
    static int Mix(int seed)
    {
        uint z = unchecked((uint)seed + 0x9E3779B9u);
        z = unchecked((z ^ (z >> 16)) * 0x85EBCA6Bu);
        z = unchecked((z ^ (z >> 13)) * 0xC2B2AE35u);
        z ^= z >> 16;
        return (int)(z & int.MaxValue);
    }

    /// <summary>A seed from the clock, for a run that was not given one.</summary>
    public static int SeedFromClock() => unchecked((int)(DateTime.UtcNow.Ticks ^ (DateTime.UtcNow.Ticks >> 32)) ^ Environment.ProcessId);

    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return s_Random.Next(minInclusive, maxExclusive);
    }

    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never reaches 1: stretch so the top end is reachable too
        double t = s_Random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        if (t > 1) t = 1;
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
