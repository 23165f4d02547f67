namespace Advent.Engine.Audio;

/// <summary>A named sound effect as written in the effects bank, ready to render.</summary>
public sealed class EffectDef
{
    /// <summary>Effects stop by this time, fading out if their notes would ring longer.</summary>
    public const float MAX_SECONDS = 0.58f;
    public const float DEFAULT_PEAK_DB = -6f;

    internal EffectDef(string name, int line)
    {
        Name = name;
        Line = line;
    }

    public string Name { get; }

    /// <summary>Line of the effect's header in its bank file.</summary>
    public int Line { get; }

    /// <summary>Level the loudest sample is scaled to, in dBFS.</summary>
    public float PeakDb { get; internal set; } = DEFAULT_PEAK_DB;

    /// <summary>True when its text could not be read; it renders as a short silence.</summary>
    public bool IsBroken { get; internal set; }

    internal List<EffectLayer> Layers { get; } = new List<EffectLayer>();

    /// <summary>Natural length: the end of its last layer, at most <see cref="MAX_SECONDS"/>.</summary>
    public float LengthSeconds
    {
        get
        {
            if (IsBroken) return 0.05f;
            float end = 0f;
            foreach (EffectLayer layer in Layers) end = Math.Max(end, layer.End());
            return Math.Min(end, MAX_SECONDS);
        }
    }

    internal bool RingsPastEnd
    {
        get
        {
            foreach (EffectLayer layer in Layers)
                if (layer.End() > MAX_SECONDS) return true;
            return false;
        }
    }
}
