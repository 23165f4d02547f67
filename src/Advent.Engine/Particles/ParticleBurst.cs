namespace Advent.Engine;

/// <summary>A number of particles emitted at once at a time of the system's cycle, optionally repeated.</summary>
public struct ParticleBurst
{
    public float time;
    public int minCount;
    public int maxCount;
    /// <summary>How many times it fires per cycle (0 counts as 1).</summary>
    public int cycleCount;
    /// <summary>Seconds between repeats.</summary>
    public float repeatInterval;

    public ParticleBurst(float time, int count) : this(time, count, count) { }

    public ParticleBurst(float time, int minCount, int maxCount, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.minCount = minCount;
        this.maxCount = maxCount;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
    }
}
