using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// Plucked string (harp / guitar) by Karplus-Strong: a burst of seeded, softened noise
/// circulating through a delay line whose averaging filter lets the highs die first. An
/// all-pass stage supplies the fractional part of the delay so the pitch is exact.
/// </summary>
internal sealed class PluckTone : Tone
{
    const int CAPACITY = 2048;
    const float LOWEST = 30f;
    const float SOFTNESS = 0.55f;
    const float OUTPUT = 1.5f;

    readonly float[] m_Line = new float[CAPACITY];
    int m_Length;
    int m_Index;
    float m_Previous;
    float m_AllpassCoef;
    float m_AllpassIn;
    float m_AllpassOut;
    float m_Loss;

    public override Timbre Timbre => Timbre.Pluck;

    public static float DecaySeconds(float frequency)
    {
        float t = 1.7f * (float)Math.Pow(220.0 / Math.Max(frequency, LOWEST), 0.4);
        return Math.Clamp(t, 0.35f, 3f);
    }

    protected override void OnStart(float frequency, uint seed)
    {
        float f = Math.Max(frequency, LOWEST);
        double period = SR / f;
        // the averaging filter delays by half a sample; the all-pass takes 0.1..1.1 samples
        int whole = (int)Math.Floor(period - 0.6);
        whole = Math.Clamp(whole, 2, CAPACITY);
        double fraction = period - 0.5 - whole;
        m_AllpassCoef = (float)((1.0 - fraction) / (1.0 + fraction));
        m_Length = whole;
        m_Index = 0;
        m_Previous = 0f;
        m_AllpassIn = 0f;
        m_AllpassOut = 0f;
        m_Loss = (float)Math.Exp(-1.0 / (f * DecaySeconds(f)));

        var noise = new NoiseSource(seed);
        float lp = 0f;
        float mean = 0f;
        for (int i = 0; i < m_Length; i++)
        {
            lp += (noise.Next() - lp) * SOFTNESS;
            m_Line[i] = lp;
            mean += lp;
        }
        mean /= m_Length;
        float peak = 1e-6f;
        for (int i = 0; i < m_Length; i++)
        {
            m_Line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(m_Line[i]));
        }
        float scale = 1f / peak;
        for (int i = 0; i < m_Length; i++) m_Line[i] *= scale;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        float x = m_Line[m_Index];
        float average = 0.5f * (x + m_Previous);
        m_Previous = x;
        float y = m_AllpassCoef * average + m_AllpassIn - m_AllpassCoef * m_AllpassOut;
        m_AllpassIn = average;
        m_AllpassOut = y;
        m_Line[m_Index] = y * m_Loss;
        m_Index++;
        if (m_Index >= m_Length) m_Index = 0;
        return x * OUTPUT * 0.5f;
    }
}
