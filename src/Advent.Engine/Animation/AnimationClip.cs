namespace Advent.Engine;

/// <summary>
/// Named property tracks and events over a length of time, built in code:
/// <code>
/// var pop = new AnimationClip("Pop", 0.3f)
///     .Add(AnimationTrack.LocalScale("", new Keyframe(0, 0), new Keyframe(0.3f, 1, TangentMode.EaseOut)))
///     .AddEvent(0.3f, "HandlePopped");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> m_Tracks = new();
    readonly List<AnimationEvent> m_Events = new();
    float m_Length;

    /// <param name="length">Seconds; 0 or less takes the time of the last key or event.</param>
    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name ?? "";
        m_Length = length;
        this.wrapMode = wrapMode;
    }

    public string name { get; }
    public WrapMode wrapMode { get; set; }

    public bool loop
    {
        get => wrapMode != WrapMode.Once;
        set => wrapMode = value ? WrapMode.Loop : WrapMode.Once;
    }

    /// <summary>Seconds of one pass; never below a tiny positive value so time can be normalised.</summary>
    public float length
    {
        get
        {
            if (m_Length > 0f) return m_Length;
            float end = 0f;
            for (int i = 0; i < m_Tracks.Count; i++) end = Math.Max(end, m_Tracks[i].Duration);
            for (int i = 0; i < m_Events.Count; i++) end = Math.Max(end, m_Events[i].time);
            return Math.Max(end, MIN_LENGTH);
        }
        set => m_Length = value;
    }

    public const float MIN_LENGTH = 1e-4f;

    public IReadOnlyList<AnimationTrack> tracks => m_Tracks;

    /// <summary>Events sorted by time (same times keep their order).</summary>
    public IReadOnlyList<AnimationEvent> events => m_Events;

    internal int Version { get; private set; }

    public AnimationClip Add(AnimationTrack track)
    {
        if (track == null) { Log.Warning("AnimationClip '" + name + "': a missing track was not added."); return this; }
        m_Tracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.functionName))
        {
            Log.Warning("AnimationClip '" + name + "': an event without a method name was not added.");
            return this;
        }
        int i = m_Events.Count;
        while (i > 0 && m_Events[i - 1].time > e.time) i--;
        m_Events.Insert(i, e);
        Version++;
        return this;
    }

    /// <summary>Clip seconds at which the pose is sampled, for a time since the state began.</summary>
    public float SampleTime(double stateTime)
    {
        float len = length;
        if (stateTime <= 0) return 0f;
        switch (wrapMode)
        {
            case WrapMode.Loop:
            {
                double t = stateTime % len;
                return (float)t;
            }
            case WrapMode.PingPong:
            {
                double t = stateTime % (2.0 * len);
                return (float)(t <= len ? t : 2.0 * len - t);
            }
            default:
                return stateTime >= len ? len : (float)stateTime;
        }
    }
}
