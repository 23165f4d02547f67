namespace NorkTools;

/// <summary>Multicast notification with three arguments, passed to every listener unchanged.</summary>
public class Event<T1, T2, T3>
{
    Action<T1, T2, T3> m_OnEventCall;

    /// <summary>The current listener list (a snapshot value; null when nobody listens).</summary>
    public Action<T1, T2, T3> OnEventCall => m_OnEventCall;

    public int ListenerCount => m_OnEventCall == null ? 0 : m_OnEventCall.GetInvocationList().Length;

    public void AddListener(Action<T1, T2, T3> callback)
    {
        if (callback == null) return;
        ListenerList.Add(ref m_OnEventCall, callback);
    }

    public void RemoveListener(Action<T1, T2, T3> callback)
    {
        if (callback == null) return;
        ListenerList.Remove(ref m_OnEventCall, callback);
    }

    public void RemoveAllListeners() => ListenerList.Clear(ref m_OnEventCall);

    public void Invoke(T1 t1, T2 t2, T3 t3)
    {
        Action<T1, T2, T3> snapshot = m_OnEventCall;
        snapshot?.Invoke(t1, t2, t3);
    }
}
