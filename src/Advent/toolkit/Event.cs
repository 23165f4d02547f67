namespace NorkTools;

/// <summary>
/// Multicast notification without arguments. Listeners may be one-shot: they are dropped after
/// the first raise that called them.
/// </summary>
public class Event
{
    struct InvokeEntry
    {
        public Action Listener;
        public bool InvokeOnce;
        // Raise counter at subscription time: a one-shot added during a raise was not called by it.
        public int AddedAtRaise;
    }

    Action m_OnEventCall;
    readonly List<InvokeEntry> m_InvokeList = new List<InvokeEntry>();
    bool m_HasAnyInvokeOnce;
    int m_RaiseCount;

    /// <summary>The current listener list (a snapshot value; null when nobody listens).</summary>
    public Action OnEventCall => m_OnEventCall;

    public int ListenerCount => m_OnEventCall == null ? 0 : m_OnEventCall.GetInvocationList().Length;

    public void AddListener(Action callback, bool invokeOnce)
    {
        if (callback == null) return;
        if (invokeOnce) m_HasAnyInvokeOnce = true;
        ListenerList.Add(ref m_OnEventCall, callback);
        m_InvokeList.Add(new InvokeEntry { Listener = callback, InvokeOnce = invokeOnce, AddedAtRaise = m_RaiseCount });
    }

    public void AddListener(Action callback) => AddListener(callback, false);

    public void RemoveListener(Action callback)
    {
        if (callback == null) return;
        ListenerList.Remove(ref m_OnEventCall, callback);
        for (int i = 0; i < m_InvokeList.Count; i++)
        {
            if (m_InvokeList[i].Listener.Equals(callback))
            {
                m_InvokeList.RemoveAt(i);
                break;
            }
        }
    }

    public void RemoveAllListeners()
    {
        ListenerList.Clear(ref m_OnEventCall);
        m_InvokeList.Clear();
    }

    public void Invoke()
    {
        int raise = ++m_RaiseCount;
        Action snapshot = m_OnEventCall;
        snapshot?.Invoke();
        if (m_HasAnyInvokeOnce) DropOneShotListeners(raise);
    }

    void DropOneShotListeners(int raise)
    {
        m_HasAnyInvokeOnce = false;
        for (int i = m_InvokeList.Count - 1; i >= 0; i--)
        {
            InvokeEntry entry = m_InvokeList[i];
            if (!entry.InvokeOnce) continue;
            if (entry.AddedAtRaise >= raise)
            {
                // Subscribed while this raise ran: it waits for the next one.
                m_HasAnyInvokeOnce = true;
                continue;
            }
            m_InvokeList.RemoveAt(i);
            ListenerList.Remove(ref m_OnEventCall, entry.Listener);
        }
    }
}
