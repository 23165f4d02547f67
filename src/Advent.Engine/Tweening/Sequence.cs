/*
 * Plays child tweens and callbacks from one timeline, and is itself a tween. The building methods
 * record start times and stretch m_Duration, while Adopt takes each child away from the manager so
 * that only Apply moves it. Apply turns eased progress into a timeline position, brings each child
 * up to it and then fires the callbacks that are due.
 */
namespace Advent.Engine;

/// <summary>Tweens and callbacks placed on one timeline.</summary>
public sealed class Sequence : Tween
{
    readonly List<(float at, Tween tween)> m_Items = new();
    readonly List<(float at, Action call, bool done)> m_Calls = new();
    /// <summary>
    /// Where Join places its tween; intervals and callbacks do not move it.
    /// </summary>
    float m_LastAppendStart;

    internal Sequence() { m_Ease = Ease.Linear; }

    /// <summary>
    /// The child's delay, duration and loops are read now, so set them before the call. Appending 1
    /// s and then 2 s with a 0.5 s delay gives starts 0 and 1 and a length of 3.5. An endless child
    /// counts as one pass.
    /// </summary>
    public Sequence Append(Tween t)
    {
        Adopt(t);
        m_LastAppendStart = m_Duration;
        m_Items.Add((m_Duration, t));
        m_Duration += t.m_Delay + t.m_Duration * Math.Max(1, t.m_Loops);
        return this;
    }

    public Sequence Join(Tween t)
    {
        Adopt(t);
        m_Items.Add((m_LastAppendStart, t));
        m_Duration = Math.Max(m_Duration, m_LastAppendStart + t.m_Delay + t.m_Duration * Math.Max(1, t.m_Loops));
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        m_Items.Add((at, t));
        m_Duration = Math.Max(m_Duration, at + t.m_Delay + t.m_Duration * Math.Max(1, t.m_Loops));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        m_Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action call)
    {
        m_Calls.Add((m_Duration, call, false));
        return this;
    }

    public Sequence InsertCallback(float at, Action call)
    {
        m_Calls.Add((at, call, false));
        m_Duration = Math.Max(m_Duration, at);
        return this;
    }

    static void Adopt(Tween t)
    {
        t.m_InSequence = true;
        Runtime.Current.Tweens.Detach(t);
    }

    /// <summary>
    /// Nothing to capture: each child reads its own start value when it first advances.
    /// </summary>
    internal override void CaptureStart() { }

    internal override void Apply(float eased, bool end)
    {
        float time = end ? m_Duration : eased * m_Duration;
        for (int i = 0; i < m_Items.Count; i++)
        {
            var (at, t) = m_Items[i];
            if (t.m_Finished || time < at) continue;
            float local = time - at;
            // Timeline time the child has already used, delay and finished loops included. A child
            // placed at 1 that has used 0.5 gets 0.1 when the time is 1.6.
            float prev = t.m_DelayElapsed + t.m_Elapsed + t.m_CompletedLoops * t.m_Duration;
            float dt = local - prev;
            if (end) t.Complete();
            else if (dt > 0) t.Advance(dt);
        }
        for (int i = 0; i < m_Calls.Count; i++)
        {
            var c = m_Calls[i];
            if (c.done || time < c.at) continue;
            // Marked before the call, so a nested update cannot fire it twice.
            m_Calls[i] = (c.at, c.call, true);
            c.call?.Invoke();
        }
    }

    internal override void OnLoop()
    {
        for (int i = 0; i < m_Calls.Count; i++) m_Calls[i] = (m_Calls[i].at, m_Calls[i].call, false);
    }
}
