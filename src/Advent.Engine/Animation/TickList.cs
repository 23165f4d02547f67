namespace Advent.Engine;

/// <summary>
/// Items ticked every frame in the order they joined. Items leaving while the list is walked
/// leave a hole that is closed after the walk; items joining are walked in the same pass.
/// </summary>
internal sealed class TickList<T> where T : class
{
    readonly List<T?> m_Items = new(64);
    int m_Walkers;
    bool m_HasHoles;

    public int Count => m_Items.Count;

    /// <summary>An item, or null for one that left during the walk.</summary>
    public T? this[int index] => m_Items[index];

    public void Add(T item)
    {
        if (!m_Items.Contains(item)) m_Items.Add(item);
    }

    public void Remove(T item)
    {
        int i = m_Items.IndexOf(item);
        if (i < 0) return;
        if (m_Walkers > 0) { m_Items[i] = null; m_HasHoles = true; }
        else m_Items.RemoveAt(i);
    }

    public void BeginWalk() => m_Walkers++;

    public void EndWalk()
    {
        if (--m_Walkers > 0 || !m_HasHoles) return;
        m_Walkers = 0;
        int w = 0;
        for (int r = 0; r < m_Items.Count; r++)
            if (m_Items[r] != null) m_Items[w++] = m_Items[r];
        m_Items.RemoveRange(w, m_Items.Count - w);
        m_HasHoles = false;
    }

    public void Clear()
    {
        m_Items.Clear();
        m_HasHoles = false;
    }
}
