using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// A small room (Schroeder/Freeverb style): four damped combs and two all-passes per side,
/// the right side's delays a little longer for width. Linear and time-invariant, so a loop's
/// tail folded onto its start sounds the same as playing the loop twice.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] COMBS = { 1116, 1188, 1277, 1356 };
    static readonly int[] ALLPASSES = { 556, 441 };
    const int SPREAD = 23;
    const float FEEDBACK = 0.8f;
    const float DAMP = 0.3f;
    const float INPUT = 0.2f;
    const float ALLPASS_GAIN = 0.5f;

    /// <summary>Seconds after which the room is quiet (below -100 dB) once input stops.</summary>
    public const float TAIL_SECONDS = 2.5f;

    readonly float[][] m_Comb = new float[8][];
    readonly int[] m_CombIndex = new int[8];
    readonly float[] m_CombLow = new float[8];
    readonly float[][] m_Allpass = new float[4][];
    readonly int[] m_AllpassIndex = new int[4];

    public Reverb()
    {
        for (int i = 0; i < 4; i++)
        {
            m_Comb[i] = new float[COMBS[i]];
            m_Comb[i + 4] = new float[COMBS[i] + SPREAD];
        }
        for (int i = 0; i < 2; i++)
        {
            m_Allpass[i] = new float[ALLPASSES[i]];
            m_Allpass[i + 2] = new float[ALLPASSES[i] + SPREAD];
        }
    }

    public void Clear()
    {
        for (int i = 0; i < m_Comb.Length; i++)
        {
            Array.Clear(m_Comb[i]);
            m_CombIndex[i] = 0;
            m_CombLow[i] = 0f;
        }
        for (int i = 0; i < m_Allpass.Length; i++)
        {
            Array.Clear(m_Allpass[i]);
            m_AllpassIndex[i] = 0;
        }
    }

    /// <summary>Adds the wet signal of <paramref name="input"/> (mono) into left and right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] input, float[] left, float[] right, int count, float amount)
    {
        for (int i = 0; i < count; i++)
        {
            float x = input[i] * INPUT;
            float l = 0f;
            float r = 0f;
            for (int c = 0; c < 4; c++)
            {
                l += Comb(c, x);
                r += Comb(c + 4, x);
            }
            l = Allpass(1, Allpass(0, l));
            r = Allpass(3, Allpass(2, r));
            left[i] += l * amount;
            right[i] += r * amount;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Comb(int c, float x)
    {
        float[] line = m_Comb[c];
        int index = m_CombIndex[c];
        float y = line[index];
        m_CombLow[c] = y + (m_CombLow[c] - y) * DAMP;
        line[index] = x + m_CombLow[c] * FEEDBACK;
        index++;
        m_CombIndex[c] = index >= line.Length ? 0 : index;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Allpass(int a, float x)
    {
        float[] line = m_Allpass[a];
        int index = m_AllpassIndex[a];
        float delayed = line[index];
        float y = delayed - x;
        line[index] = x + delayed * ALLPASS_GAIN;
        index++;
        m_AllpassIndex[a] = index >= line.Length ? 0 : index;
        return y;
    }
}
