using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// A handful of decaying sine partials: the additive core of the struck timbres (bells,
/// celesta). Partials above the audible band are dropped rather than aliased.
/// </summary>
internal sealed class PartialBank
{
    const float HIGHEST = 17000f;

    readonly uint[] m_Phase;
    readonly uint[] m_Step;
    readonly float[] m_Amp;
    readonly float[] m_Decay;
    int m_Count;

    public PartialBank(int capacity)
    {
        m_Phase = new uint[capacity];
        m_Step = new uint[capacity];
        m_Amp = new float[capacity];
        m_Decay = new float[capacity];
    }

    public void Clear() => m_Count = 0;

    public void Add(float frequency, float amplitude, float decaySeconds, uint phase)
    {
        if (m_Count >= m_Step.Length || frequency >= HIGHEST || frequency <= 0) return;
        m_Phase[m_Count] = phase;
        m_Step[m_Count] = SineTable.Increment(frequency);
        m_Amp[m_Count] = amplitude;
        m_Decay[m_Count] = (float)Math.Exp(-1.0 / (Math.Max(decaySeconds, 0.0005f) * Synthesizer.SAMPLE_RATE));
        m_Count++;
    }

    /// <summary>Writes the next samples, partial by partial (the sum order per sample stays fixed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(float[] raw, int count)
    {
        Array.Clear(raw, 0, count);
        for (int p = 0; p < m_Count; p++)
        {
            uint phase = m_Phase[p];
            uint step = m_Step[p];
            float amp = m_Amp[p];
            float decay = m_Decay[p];
            for (int i = 0; i < count; i++)
            {
                raw[i] += SineTable.Lookup(phase) * amp;
                phase += step;
                amp *= decay;
            }
            m_Phase[p] = phase;
            m_Amp[p] = amp;
        }
    }

    public float Next()
    {
        float sum = 0f;
        for (int p = 0; p < m_Count; p++)
        {
            sum += SineTable.Lookup(m_Phase[p]) * m_Amp[p];
            m_Phase[p] += m_Step[p];
            m_Amp[p] *= m_Decay[p];
        }
        return sum;
    }
}
