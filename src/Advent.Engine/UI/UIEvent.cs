namespace Advent.Engine;

/// <summary>
/// A multicast listener list for UI callbacks (a button's click). Invoking calls the listeners
/// bound at that moment, in binding order; a listener added or removed during the call takes
/// effect from the next one. A throwing listener is logged and the others still run.
/// </summary>
public class UIEvent
{
    readonly List<Action> m_Listeners = new();
    Action[] m_Snapshot = Array.Empty<Action>();
    bool m_Dirty;

    public int listenerCount => m_Listeners.Count;

    public void AddListener(Action call)
    {
        if (call == null) return;
        m_Listeners.Add(call);
        m_Dirty = true;
    }

    public void RemoveListener(Action call)
    {
        if (call == null) return;
        if (m_Listeners.Remove(call)) m_Dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (m_Listeners.Count == 0) return;
        m_Listeners.Clear();
        m_Dirty = true;
    }

    public void Invoke()
    {
        if (m_Dirty)
        {
            m_Snapshot = m_Listeners.ToArray();
            m_Dirty = false;
        }
        var calls = m_Snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { UIEventErrors.Report(e); }
        }
    }
}
