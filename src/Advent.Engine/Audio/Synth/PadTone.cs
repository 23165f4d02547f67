using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// Soft string pad: two band-limited saws detuned a few cents either side and a triangle in
/// the middle, through a gentle two-pole low-pass that follows the pitch.
/// </summary>
internal sealed class PadTone : Tone
{
    const double DETUNE = 1.0041; // about 7 cents

    uint m_PhaseA;
    uint m_PhaseB;
    uint m_PhaseC;
    uint m_StepA;
    uint m_StepB;
    uint m_StepC;
    float m_Lp1;
    float m_Lp2;
    float m_Coef;

    public override Timbre Timbre => Timbre.Pad;

    protected override void OnStart(float frequency, uint seed)
    {
        var noise = new NoiseSource(seed);
        m_PhaseA = noise.NextBits();
        m_PhaseB = noise.NextBits();
        m_PhaseC = noise.NextBits();
        m_StepA = SineTable.Increment(frequency * DETUNE);
        m_StepB = SineTable.Increment(frequency / DETUNE);
        m_StepC = SineTable.Increment(frequency);
        m_Lp1 = 0f;
        m_Lp2 = 0f;
        m_Coef = Cutoff(Math.Clamp(frequency * 4f, 500f, 2400f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Generate(float[] raw, int count)
    {
        for (int i = 0; i < count; i++) raw[i] = Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Next()
    {
        float raw = Waveforms.Saw(m_PhaseA, m_StepA) + Waveforms.Saw(m_PhaseB, m_StepB) + Waveforms.Triangle(m_PhaseC);
        m_PhaseA += m_StepA;
        m_PhaseB += m_StepB;
        m_PhaseC += m_StepC;
        m_Lp1 += (raw * 0.36f - m_Lp1) * m_Coef;
        m_Lp2 += (m_Lp1 - m_Lp2) * m_Coef;
        return m_Lp2;
    }
}
