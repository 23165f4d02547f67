namespace Advent.Engine;

/// <summary>
/// The run's one random generator. Integer ranges exclude the upper bound (and give a when
/// a = b); float ranges include both ends.
/// </summary>
public static class Rng
{
    static Random s_Random = new();

    public static void InitState(int seed) => s_Random = new Random(seed);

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
