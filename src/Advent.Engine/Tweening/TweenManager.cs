namespace Advent.Engine;

/// <summary>Runs the tweens of a runtime in scaled (or unscaled) time, after coroutines.</summary>
internal sealed class TweenManager
{
    readonly Runtime m_Runtime;
    // a tween finished while the list is walked leaves a hole (null) until the walk ends
    readonly List<Tween?> m_Active = new(64);
    readonly List<Tween?> m_Added = new(16);
    bool m_Updating;

    public TweenManager(Runtime runtime) => m_Runtime = runtime;

    /// <summary>
    /// Includes finished tweens that have not been swept out yet.
    /// </summary>
    public int Count => m_Active.Count + m_Added.Count;

    public void Add(Tween t)
    {
        t.m_CreatedFrame = m_Runtime.FrameCount;
        if (m_Updating) m_Added.Add(t);
        else m_Active.Add(t);
    }

    public void Detach(Tween t)
    {
        int i = m_Active.IndexOf(t);
        if (i >= 0)
        {
            // Removing the entry during a pass would shift the rest and make the loop skip a
            // tween.
            if (m_Updating) m_Active[i] = null;
            else m_Active.RemoveAt(i);
        }
        m_Added.Remove(t);
    }

    public void Update(float scaled, float unscaled)
    {
        m_Updating = true;
        int frame = m_Runtime.FrameCount;
        try
        {
            for (int i = 0; i < m_Active.Count; i++)
            {
                var t = m_Active[i];
                if (t == null) continue;
                if (t.m_Finished) { m_Active[i] = null; continue; }
                // The setter would write to a dead object, so the tween ends here without
                // callbacks.
                if (t.IsTargetGone) { t.m_Finished = true; m_Active[i] = null; continue; }
                // a tween made this frame starts now and moves from the next frame on
                float dt = t.m_CreatedFrame == frame ? 0f : (t.m_Unscaled ? unscaled : scaled);
                if (!t.Advance(dt)) m_Active[i] = null;
            }
        }
        finally
        {
            // Runs even when a callback's exception is rethrown; otherwise later tweens would keep
            // going to m_Added.
            m_Updating = false;
            m_Active.RemoveAll(static t => t is null);
            if (m_Added.Count > 0)
            {
                m_Active.AddRange(m_Added);
                m_Added.Clear();
            }
        }
    }

    /// <summary>Kills (or completes) every tween whose target is <paramref name="target"/>.</summary>
    public int Kill(object target, bool complete)
    {
        int n = 0;
        n += KillIn(m_Active, target, complete);
        n += KillIn(m_Added, target, complete);
        return n;
    }

    static int KillIn(List<Tween?> list, object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t == null || t.m_Finished || !Equals(t.m_Target, target) && !ReferenceEquals(t.m_Target, target)) continue;
            if (complete) t.Complete(); else t.Kill();
            n++;
        }
        return n;
    }

    /// <summary>The target died: its tweens are dropped without callbacks.</summary>
    public void KillTarget(object target)
    {
        Drop(m_Active, target);
        Drop(m_Added, target);
    }

    static void Drop(List<Tween?> list, object target)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } t && ReferenceEquals(t.m_Target, target)) t.m_Finished = true;
    }

    public void Clear()
    {
        m_Active.Clear();
        m_Added.Clear();
    }
}
