/*
 * Pins down the rules of the event types with zero to three arguments: call order, duplicates,
 * one-shot listeners and changes made while a raise is running. Listeners in a test write to one
 * shared list, so a single comparison shows who was called, how often and in which order. Events
 * are raised several times where a change should take effect only in the next raise.
 */
using NorkTools;

namespace Advent.Tests.Toolkit;

public class EventTests
{
    /// <summary>A receiver whose operations are recognised by identity (receiver and method).</summary>
    sealed class Listener
    {
        /// <summary>
        /// Shared by the listeners of a test, so calls to different receivers end up in one
        /// sequence.
        /// </summary>
        public readonly List<string> Calls;
        public readonly string Name;
        /// <summary>
        /// Runs after the call has been recorded and may be null. Tests use it to change the event
        /// from inside a raise.
        /// </summary>
        public Action OnCall;

        public Listener(string name, List<string> calls)
        {
            Name = name;
            Calls = calls;
        }

        public void Handle()
        {
            Calls.Add(Name);
            OnCall?.Invoke();
        }

        public void HandleInt(int value) => Calls.Add(Name + value);
        public void HandlePair(int a, string b) => Calls.Add(Name + a + b);
        public void HandleTriple(int a, int b, int c) => Calls.Add(Name + a + b + c);
    }

    /// <summary>
    /// There is nothing to assert: the test passes if none of the raises throws on an empty
    /// listener list.
    /// </summary>
    [Fact]
    public void RaiseWithoutListenersDoesNothing()
    {
        new Event().Invoke();
        new Event<int>().Invoke(1);
        new Event<int, string>().Invoke(1, "a");
        new Event<int, int, int>().Invoke(1, 2, 3);
    }

    [Fact]
    public void DuplicatesAreCalledPerOccurrenceAndRemovedOneAtATime()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var e = new Event();
        e.AddListener(a.Handle, false);
        e.AddListener(a.Handle, false);
        e.Invoke();
        Assert.Equal(new[] { "a", "a" }, calls);

        // A fresh delegate for the same receiver and operation is the same listener.
        e.RemoveListener(new Action(a.Handle));
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void RemovingAListenerNeverAddedChangesNothing()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var e = new Event();
        e.AddListener(a.Handle, false);
        // Both handlers are the same method on different receivers, so b does not match a's entry
        // and the call quietly does nothing.
        e.RemoveListener(b.Handle);
        e.Invoke();
        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void ListenersRunInSubscriptionOrderWithArgumentsUnchanged()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var one = new Event<int>();
        // Adds b before a, so the expected "b7", "a7" can come only from subscription order and
        // not from names.
        one.AddListener(b.HandleInt);
        one.AddListener(a.HandleInt);
        one.Invoke(7);
        var two = new Event<int, string>();
        two.AddListener(a.HandlePair);
        two.Invoke(1, "x");
        var three = new Event<int, int, int>();
        three.AddListener(b.HandleTriple);
        three.Invoke(1, 2, 3);
        Assert.Equal(new[] { "b7", "a7", "a1x", "b123" }, calls);
    }

    [Fact]
    public void UnsubscribingDuringARaiseTakesEffectFromTheNextRaise()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var e = new Event();
        // While the first raise is running, a removes b, which is still called because the raise
        // keeps to the listeners it began with. In the second raise b is gone, and removing it
        // again has no effect.
        a.OnCall = () => e.RemoveListener(b.Handle);
        e.AddListener(a.Handle, false);
        e.AddListener(b.Handle, false);

        e.Invoke();
        Assert.Equal(new[] { "a", "b" }, calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void ListenerAddedDuringARaiseIsFirstCalledInTheNextRaise()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var e = new Event<int>();
        bool added = false;
        void AddOnce(int _)
        {
            // Without this guard every raise would add b once more, and later raises would call it
            // several times.
            if (added) return;
            added = true;
            e.AddListener(b.HandleInt);
        }
        e.AddListener(a.HandleInt);
        e.AddListener(AddOnce);

        e.Invoke(1);
        Assert.Equal(new[] { "a1" }, calls);
        // The second raise appends "a2" and "b2" to the "a1" from before; b never sees the value
        // 1.
        e.Invoke(2);
        Assert.Equal(new[] { "a1", "a2", "b2" }, calls);
    }

    [Fact]
    public void OneShotListenersAreCalledOnceAndAllRemoved()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var c = new Listener("c", calls);
        var e = new Event();
        // The one-shot listeners stand on both sides of the permanent one, to show that the kinds
        // share one order. The first raise gives a, b, c; the next two give b alone, and one
        // listener is left.
        e.AddListener(a.Handle, true);
        e.AddListener(b.Handle, false);
        e.AddListener(c.Handle, true);

        e.Invoke();
        e.Invoke();
        e.Invoke();
        Assert.Equal(new[] { "a", "b", "c", "b", "b" }, calls);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void OneShotAddedDuringARaiseWaitsForTheNextRaise()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var e = new Event();
        a.OnCall = () =>
        {
            // The listener records before this runs, so the count is 1 only in the first raise and
            // b is added once. The raises then give a, then a and b, then a.
            if (calls.Count == 1) e.AddListener(b.Handle, true);
        };
        e.AddListener(a.Handle, false);

        e.Invoke();
        Assert.Equal(new[] { "a" }, calls);
        e.Invoke();
        e.Invoke();
        Assert.Equal(new[] { "a", "a", "b", "a" }, calls);
    }

    [Fact]
    public void RemoveAllListenersSilencesEveryKind()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var e = new Event();
        // The same handler is added once as permanent and once as one-shot, because clearing must
        // reach both kinds.
        e.AddListener(a.Handle, false);
        e.AddListener(a.Handle, true);
        var one = new Event<int>();
        one.AddListener(a.HandleInt);
        e.RemoveAllListeners();
        one.RemoveAllListeners();
        e.Invoke();
        one.Invoke(1);
        Assert.Empty(calls);
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void BinderSubscribesAndUnsubscribesSymmetrically()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var e = new Event();
        var one = new Event<int>();
        var two = new Event<int, string>();
        var three = new Event<int, int, int>();
        EventBinder.Bind(e, a.Handle);
        EventBinder.Bind(one, a.HandleInt);
        EventBinder.Bind(two, a.HandlePair);
        EventBinder.Bind(three, a.HandleTriple);
        e.Invoke();
        // The second raise shows that Bind adds a permanent listener, not a one-shot.
        e.Invoke();
        Assert.Equal(new[] { "a", "a" }, calls);

        // The method group makes a new delegate here, and UnBind still finds the bound one by
        // receiver and method. Callers therefore need not keep the delegate they bound.
        EventBinder.UnBind(e, a.Handle);
        EventBinder.UnBind(one, a.HandleInt);
        EventBinder.UnBind(two, a.HandlePair);
        EventBinder.UnBind(three, a.HandleTriple);
        calls.Clear();
        e.Invoke();
        one.Invoke(1);
        two.Invoke(1, "b");
        three.Invoke(1, 2, 3);
        Assert.Empty(calls);
    }
}
