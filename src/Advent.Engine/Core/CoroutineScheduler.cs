/*
 * Keeps waiting routines in three lists, chosen by what they yielded: polled each frame, end of
 * frame, or fixed step. Start and Resume both hand a routine to Advance, which runs its innermost
 * enumerator until Schedule files it in a list or Finish ends it. Stopping a routine only marks it
 * done; its list entry stays until that list is next resumed.
 */
using System.Collections;

namespace Advent.Engine;

/// <summary>
/// Runs routines: a start runs the body up to its first yield; "null" and timed waits resume
/// in the coroutine phase after Update (from the next frame on), end-of-frame waits after
/// LateUpdate of the same frame, nested routines are awaited.
/// </summary>
internal sealed class CoroutineScheduler
{
    readonly Runtime m_Runtime;
    // a routine taken out while its list is walked leaves a hole (null) until the walk ends
    readonly List<Coroutine?> m_Frame = new(64);
    readonly List<Coroutine?> m_EndOfFrame = new(16);
    readonly List<Coroutine?> m_Fixed = new(8);
    readonly List<Coroutine> m_Resuming = new(64);

    public CoroutineScheduler(Runtime runtime) => m_Runtime = runtime;

    /// <summary>
    /// A stopped routine still counts until the next Resume of its list drops the entry.
    /// </summary>
    public int RunningCount => m_Frame.Count + m_EndOfFrame.Count + m_Fixed.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        // The owner's list gets the routine before its body first runs, so Finish can take it out
        // again if it ends without yielding.
        var c = new Coroutine(owner, routine);
        (owner.m_Coroutines ??= new List<Coroutine>(2)).Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        Finish(c);
    }

    void Finish(Coroutine c)
    {
        // IsDone is the signal for everyone else: Advance leaves its loop, Resume drops the list
        // entry, and a routine waiting for this one becomes ready.
        c.IsDone = true;
        c.m_Stack.Clear();
        c.m_WaitObject = null;
        c.Owner.m_Coroutines?.Remove(c);
    }

    /// <summary>Moves the routine on until it yields something to wait for, or ends.</summary>
    void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            // The stack cannot be empty here: it starts with the root, and Finish empties it only
            // together with setting IsDone.
            var top = c.m_Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // Ends the whole routine before a possible rethrow; outer enumerators get no
                // chance to catch what a nested one threw.
                Finish(c);
                if (m_Runtime.RethrowHookExceptions) throw new TargetHookException(e);
                Log.Error("Exception in a coroutine of " + c.Owner?.GetType().Name + " on '" + c.Owner?.name + "': " + e);
                return;
            }
            // Finish has already emptied the stack, so the Pop below would throw.
            if (c.IsDone) return; // stopped from inside its own body
            if (!moved)
            {
                c.m_Stack.Pop();
                if (c.m_Stack.Count == 0) { Finish(c); return; }
                // The nested enumerator ended; the one that yielded it goes on in the same call,
                // without losing a frame.
                continue;
            }
            if (Schedule(c, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    bool Schedule(Coroutine c, object yielded)
    {
        // Yielding in frame 10 makes a null wait ready from frame 11. Even a wait of zero seconds
        // has to pass this frame test.
        c.m_YieldFrame = m_Runtime.FrameCount;
        c.m_WaitObject = null;
        switch (yielded)
        {
            case null:
                c.m_Wait = WaitKind.NextFrame;
                Add(m_Frame, c);
                return true;
            case IEnumerator nested:
                c.m_Stack.Push(nested);
                return false;
            case Coroutine other:
                // A finished routine costs no frame: Advance moves straight on to the next yield.
                if (other.IsDone) return false;
                c.m_Wait = WaitKind.Routine;
                c.m_WaitObject = other;
                Add(m_Frame, c);
                return true;
            case WaitForSeconds w:
                c.m_Wait = WaitKind.Seconds;
                // At game time 5.0 a wait of 0.5 stores 5.5, and the routine resumes in the first
                // later frame that reaches it.
                c.m_Until = m_Runtime.GameTime + w.Seconds;
                Add(m_Frame, c);
                return true;
            case WaitForSecondsRealtime r:
                c.m_Wait = WaitKind.Realtime;
                c.m_Until = m_Runtime.RealtimeSinceStartup + r.Seconds;
                Add(m_Frame, c);
                return true;
            case WaitUntil u:
                c.m_Wait = WaitKind.Until;
                c.m_WaitObject = u;
                Add(m_Frame, c);
                return true;
            case WaitWhile ww:
                c.m_Wait = WaitKind.While;
                c.m_WaitObject = ww;
                Add(m_Frame, c);
                return true;
            case WaitForEndOfFrame:
                c.m_Wait = WaitKind.EndOfFrame;
                Add(m_EndOfFrame, c);
                return true;
            case WaitForFixedUpdate:
                c.m_Wait = WaitKind.Fixed;
                Add(m_Fixed, c);
                return true;
            case IYieldInstruction y:
                // An instruction that is already over still costs a frame, unlike a finished
                // Coroutine.
                if (!y.KeepWaiting) { c.m_Wait = WaitKind.NextFrame; Add(m_Frame, c); return true; }
                c.m_Wait = WaitKind.Instruction;
                c.m_WaitObject = y;
                Add(m_Frame, c);
                return true;
            // Any other yielded object, such as a boxed number, waits one frame like null.
            default:
                c.m_Wait = WaitKind.NextFrame;
                Add(m_Frame, c);
                return true;
        }
    }

    static void Add(List<Coroutine?> list, Coroutine c) => list.Add(c);

    bool Ready(Coroutine c)
    {
        int frame = m_Runtime.FrameCount;
        switch (c.m_Wait)
        {
            case WaitKind.NextFrame: return frame > c.m_YieldFrame;
            // The small margin absorbs rounding in the summed time: 5.4999995 already passes for a
            // target of 5.5.
            case WaitKind.Seconds: return frame > c.m_YieldFrame && m_Runtime.GameTime + 1e-6 >= c.m_Until;
            case WaitKind.Realtime: return frame > c.m_YieldFrame && m_Runtime.RealtimeSinceStartup >= c.m_Until;
            // a wait without its object ends at once
            case WaitKind.Until: return frame > c.m_YieldFrame && (c.m_WaitObject is not WaitUntil until || until.Predicate());
            case WaitKind.While: return frame > c.m_YieldFrame && (c.m_WaitObject is not WaitWhile whilst || !whilst.Predicate());
            // No frame test, so this can end in the frame it began if the awaited routine is done
            // by the time the list is polled.
            case WaitKind.Routine: return c.m_WaitObject is not Coroutine routine || routine.IsDone;
            case WaitKind.Instruction: return c.m_WaitObject is not IYieldInstruction instruction || !instruction.KeepWaiting;
            // End-of-frame and fixed waits do not get here, because their lists are resumed
            // without a check.
            default: return true;
        }
    }

    public void ResumeFrame() => Resume(m_Frame, true);
    /// <summary>
    /// Being on this list is the whole condition. A routine that yields the same wait again during
    /// the pass is appended and runs at the next call.
    /// </summary>
    public void ResumeEndOfFrame() => Resume(m_EndOfFrame, false);
    public void ResumeFixed() => Resume(m_Fixed, false);

    void Resume(List<Coroutine?> list, bool check)
    {
        if (list.Count == 0) return;
        // One buffer serves all three lists, so a Resume must not start inside another.
        m_Resuming.Clear();
        // take out the ready ones first: a resumed routine may schedule itself on the same list
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null) continue;
            if (c.IsDone) { list[i] = null; continue; }
            bool ready;
            try { ready = !check || Ready(c); }
            catch (Exception e)
            {
                Log.Error("Exception in a coroutine's wait condition: " + e);
                // A throwing predicate ends its routine, and the others are still polled.
                Finish(c);
                list[i] = null;
                continue;
            }
            if (!ready) continue;
            m_Resuming.Add(c);
            list[i] = null;
        }
        list.RemoveAll(static x => x is null);
        for (int i = 0; i < m_Resuming.Count; i++)
        {
            var c = m_Resuming[i];
            // A routine resumed earlier in this pass may have stopped this one.
            if (!c.IsDone) Advance(c);
        }
        m_Resuming.Clear();
    }

    public void Clear()
    {
        // Only empties the lists; it does not mark the routines done.
        m_Frame.Clear();
        m_EndOfFrame.Clear();
        m_Fixed.Clear();
    }
}
