/*
 * Keeps listeners in a list but calls them from an array copy, which Invoke rebuilds only after
 * the list has changed.
 */
namespace Advent.Engine;

/// <summary>A multicast listener list with one argument (a slider's value, a scroll position); see <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    readonly List<Action<T>> m_Listeners = new();
    Action<T>[] m_Snapshot = Array.Empty<Action<T>>();
    bool m_Dirty;

    public int listenerCount => m_Listeners.Count;

    public void AddListener(Action<T> call)
    {
        if (call == null) return;
        m_Listeners.Add(call);
        m_Dirty = true;
    }

    public void RemoveListener(Action<T> call)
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

    public void Invoke(T value)
    {
        if (m_Dirty)
        {
            m_Snapshot = m_Listeners.ToArray();
            m_Dirty = false;
        }
        // A listener may change the list and invoke again, replacing m_Snapshot; the local keeps
        // this loop on its own array.
        var calls = m_Snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            // Caught per call, so a logged failure does not stop later listeners.
            try { calls[i](value); }
            catch (Exception e) { UIEventErrors.Report(e); }
        }
    }
}
