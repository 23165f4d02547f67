namespace Advent.Engine;

/// <summary>What an animator plays right now.</summary>
public readonly struct AnimatorStateInfo
{
    const string LAYER_PREFIX = "Base Layer.";

    readonly string m_Name;
    readonly string m_Tag;

    internal AnimatorStateInfo(string name, string tag, float normalizedTime, float length, float speed, bool loop)
    {
        m_Name = name;
        m_Tag = tag;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
        shortNameHash = name == null ? 0 : Animator.StringToHash(name);
    }

    /// <summary>Passes played: 0.5 is half way through the first pass; keeps growing past 1.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds of one pass.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    public int shortNameHash { get; }

    /// <summary>True for the state's name, also written with the layer ("Base Layer.Idle").</summary>
    public bool IsName(string name)
    {
        if (m_Name == null || name == null) return false;
        if (string.Equals(name, m_Name, StringComparison.Ordinal)) return true;
        return name.Length == LAYER_PREFIX.Length + m_Name.Length
            && name.StartsWith(LAYER_PREFIX, StringComparison.Ordinal)
            && name.EndsWith(m_Name, StringComparison.Ordinal);
    }

    public bool IsTag(string tag) => m_Tag != null && string.Equals(tag, m_Tag, StringComparison.Ordinal);

    public override string ToString() => m_Name ?? "(none)";
}
