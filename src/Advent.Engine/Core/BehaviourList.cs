namespace Advent.Engine;

/// <summary>
/// Behaviours that asked for one kind of tick, in creation order. Changes made while the list is
/// walked are applied when the walk ends.
/// </summary>
internal sealed class BehaviourList
{
    // a behaviour removed during a walk leaves a hole (null) until the walk ends
    readonly List<Behaviour?> m_Items = new(256);
    readonly List<Behaviour> m_PendingAdd = new();
    bool m_Walking;
    bool m_HasHoles;

    public int Count => m_Items.Count;

    public void Add(Behaviour b)
    {
        if (m_Walking) { m_PendingAdd.Add(b); return; }
        Insert(b);
    }

    void Insert(Behaviour b)
    {
        int i = m_Items.Count;
        if (i > 0 && m_Items[i - 1] is { } last && last.m_Order > b.m_Order)
        {
            i = BinarySearch(b.m_Order);
            if (i < 0) i = ~i;
        }
        m_Items.Insert(i, b);
    }

    int BinarySearch(long order)
    {
        int lo = 0, hi = m_Items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            // searched only when the list has no holes
            long o = m_Items[mid]!.m_Order;
            if (o == order) return mid;
            if (o < order) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    public void Remove(Behaviour b)
    {
        int pi = m_PendingAdd.IndexOf(b);
        // A behaviour still parked never reached m_Items, so dropping it here is enough.
        if (pi >= 0) { m_PendingAdd.RemoveAt(pi); return; }
        // Holes have no m_Order to read, so a linear search replaces the binary one until the walk
        // ends.
        if (m_HasHoles) { int j = m_Items.IndexOf(b); if (j >= 0) Drop(j); return; }
        int i = BinarySearch(b.m_Order);
        if (i >= 0) Drop(i);
    }

    void Drop(int i)
    {
        if (m_Walking) { m_Items[i] = null; m_HasHoles = true; }
        else m_Items.RemoveAt(i);
    }

    /// <summary>One kind of tick; a struct, so each walk calls its hook directly instead of through a delegate.</summary>
    public interface ICall
    {
        void Call(Behaviour b);
    }

    public readonly struct UpdateCall : ICall { public void Call(Behaviour b) => b.CallUpdate(); }
    public readonly struct LateUpdateCall : ICall { public void Call(Behaviour b) => b.CallLateUpdate(); }
    public readonly struct FixedUpdateCall : ICall { public void Call(Behaviour b) => b.CallFixedUpdate(); }

    public void Walk<TCall>(TCall call) where TCall : struct, ICall
    {
        m_Walking = true;
        try
        {
            for (int i = 0; i < m_Items.Count; i++)
            {
                var b = m_Items[i];
                if (b == null || !b.m_EnabledActive) continue;
                try { call.Call(b); }
                catch (Exception e) { Runtime.LogHookException(b, e); }
            }
        }
        finally
        {
            m_Walking = false;
            if (m_HasHoles) { m_Items.RemoveAll(x => x is null); m_HasHoles = false; }
            if (m_PendingAdd.Count > 0)
            {
                for (int i = 0; i < m_PendingAdd.Count; i++) Insert(m_PendingAdd[i]);
                m_PendingAdd.Clear();
            }
        }
    }

    public void Clear()
    {
        m_Items.Clear();
        m_PendingAdd.Clear();
    }
}
