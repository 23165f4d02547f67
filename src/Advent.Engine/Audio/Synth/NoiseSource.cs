namespace Advent.Engine.Audio;

/// <summary>Seeded xorshift noise: the same seed always gives the same hiss.</summary>
internal struct NoiseSource
{
    uint m_State;

    public NoiseSource(uint seed)
    {
        m_State = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = m_State;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_State = x;
        return (int)x * (1f / 2147483648f);
    }

    /// <summary>32 random bits (a random oscillator phase).</summary>
    public uint NextBits()
    {
        Next();
        return m_State;
    }

    /// <summary>Stable seed from text (string.GetHashCode changes between runs).</summary>
    public static uint Hash(string text, uint salt = 0)
    {
        uint h = 2166136261u ^ salt;
        for (int i = 0; i < text.Length; i++)
        {
            h ^= text[i];
            h *= 16777619u;
        }
        return h;
    }

    public static uint Mix(uint a, uint b)
    {
        uint h = a * 0x85EBCA6Bu ^ (b + 0x9E3779B9u + (a << 6) + (a >> 2));
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        return h == 0 ? 1u : h;
    }
}
