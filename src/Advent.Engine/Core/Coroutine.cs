/*
 * Holds the state of one running routine and the objects its body can yield to say what it waits
 * for. The wait classes only carry data: CoroutineScheduler matches on their type, records the
 * wait in the Coroutine's internal fields and tests those fields later to decide when to resume.
 */
using System.Collections;

namespace Advent.Engine;

/// <summary>Anything a routine can wait on that decides for itself when it is over.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>A running routine of a behaviour.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The top enumerator is the one being advanced. Yielding an IEnumerator pushes it, and when it
    /// ends the one below goes on.
    /// </summary>
    internal readonly Stack<IEnumerator> m_Stack = new(2);
    internal WaitKind m_Wait;
    /// <summary>
    /// A point in game time for Seconds and in real time for Realtime; the other kinds do not read
    /// it.
    /// </summary>
    internal double m_Until;
    internal int m_YieldFrame;
    internal object? m_WaitObject;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        m_Stack.Push(root);
    }

    public Behaviour Owner { get; }
    internal IEnumerator Root { get; }
    public bool IsDone { get; internal set; }
}

internal enum WaitKind { NextFrame, Seconds, Realtime, Until, While, EndOfFrame, Fixed, Instruction, Routine }

public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

public sealed class WaitUntil
{
    public WaitUntil(Func<bool> predicate) => Predicate = predicate;
    public Func<bool> Predicate { get; }
}

public sealed class WaitWhile
{
    public WaitWhile(Func<bool> predicate) => Predicate = predicate;
    public Func<bool> Predicate { get; }
}

public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Base for custom waits: keep waiting while <see cref="keepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction : IYieldInstruction
{
    public abstract bool keepWaiting { get; }
    /// <summary>
    /// Explicit, so a subclass overrides only keepWaiting and the scheduler polls that same value.
    /// </summary>
    bool IYieldInstruction.KeepWaiting => keepWaiting;
}
