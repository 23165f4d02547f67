/*
 * Forwards to AddListener and RemoveListener on events of zero to three arguments and ignores a
 * null source. UnBind finds its listener by delegate equality, so it needs the same method on the
 * same target that Bind received.
 */
namespace NorkTools;

/// <summary>Subscribes and unsubscribes listeners; keeps bind and unbind sites symmetrical.</summary>
public static class EventBinder
{
    /// <summary>
    /// Passing false keeps the listener subscribed after a raise; binding it twice makes it run
    /// twice per raise.
    /// </summary>
    public static void Bind(Event source, Action listener) => source?.AddListener(listener, false);
    public static void Bind<T1>(Event<T1> source, Action<T1> listener) => source?.AddListener(listener);
    public static void Bind<T1, T2>(Event<T1, T2> source, Action<T1, T2> listener) => source?.AddListener(listener);
    public static void Bind<T1, T2, T3>(Event<T1, T2, T3> source, Action<T1, T2, T3> listener) => source?.AddListener(listener);

    /// <summary>
    /// Takes off one subscription per call, so a listener bound twice needs two calls.
    /// </summary>
    public static void UnBind(Event source, Action listener) => source?.RemoveListener(listener);
    public static void UnBind<T1>(Event<T1> source, Action<T1> listener) => source?.RemoveListener(listener);
    public static void UnBind<T1, T2>(Event<T1, T2> source, Action<T1, T2> listener) => source?.RemoveListener(listener);
    public static void UnBind<T1, T2, T3>(Event<T1, T2, T3> source, Action<T1, T2, T3> listener) => source?.RemoveListener(listener);
}
