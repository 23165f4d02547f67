namespace NorkTools;

/// <summary>
/// The listener list of an event is an immutable delegate value; every change swaps the whole
/// value atomically, so a raise walks exactly what it read at its start.
/// </summary>
static class ListenerList
{
    public static void Add<TDelegate>(ref TDelegate field, TDelegate callback) where TDelegate : Delegate
    {
        TDelegate current = field;
        while (true)
        {
            TDelegate next = (TDelegate)Delegate.Combine(current, callback);
            TDelegate seen = Interlocked.CompareExchange(ref field, next, current);
            if (ReferenceEquals(seen, current)) return;
            current = seen;
        }
    }

    /// <summary>Removes the last occurrence of an equal listener (same receiver and operation).</summary>
    public static void Remove<TDelegate>(ref TDelegate field, TDelegate callback) where TDelegate : Delegate
    {
        TDelegate current = field;
        while (true)
        {
            if (current == null) return;
            TDelegate next = (TDelegate)Delegate.Remove(current, callback);
            if (ReferenceEquals(next, current)) return;
            TDelegate seen = Interlocked.CompareExchange(ref field, next, current);
            if (ReferenceEquals(seen, current)) return;
            current = seen;
        }
    }

    public static void Clear<TDelegate>(ref TDelegate field) where TDelegate : Delegate
    {
        Interlocked.Exchange(ref field, null);
    }
}
