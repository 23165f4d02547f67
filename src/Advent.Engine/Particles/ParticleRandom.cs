namespace Advent.Engine;

/// <summary>A small generator per system, so a seeded system repeats itself exactly.</summary>
internal struct ParticleRandom
{
    uint m_State;

    public ParticleRandom(uint seed) => m_State = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        // xorshift32
        uint x = m_State;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_State = x;
        return x;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777215f);

    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>An integer from min to max, both included.</summary>
    public int RangeInclusive(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min + 1));
}
