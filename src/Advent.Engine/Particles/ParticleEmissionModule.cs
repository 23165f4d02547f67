namespace Advent.Engine;

/// <summary>How many particles are made: a rate a second and bursts at times of the cycle.</summary>
public sealed class ParticleEmissionModule
{
    readonly List<ParticleBurst> m_Bursts = new();

    public bool enabled = true;
    /// <summary>Particles a second; a curve is read over the cycle's normalised time.</summary>
    public MinMaxCurve rateOverTime = 10f;

    public int burstCount => m_Bursts.Count;

    public ParticleBurst GetBurst(int index) => m_Bursts[index];
    public void SetBurst(int index, ParticleBurst burst) => m_Bursts[index] = burst;
    public void AddBurst(ParticleBurst burst) => m_Bursts.Add(burst);

    public void SetBursts(params ParticleBurst[] bursts)
    {
        m_Bursts.Clear();
        if (bursts != null) m_Bursts.AddRange(bursts);
    }

    public void CopyFrom(ParticleEmissionModule o)
    {
        enabled = o.enabled;
        rateOverTime = o.rateOverTime;
        m_Bursts.Clear();
        m_Bursts.AddRange(o.m_Bursts);
    }
}
