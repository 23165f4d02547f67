/*
 * Pins down when a coroutine runs within a frame and what stops it. The tests start an iterator on
 * a Runner, advance the headless runtime with Step or Frames, and read the order of events from
 * m_Log, which the iterators write to. xUnit creates a new test object for each test, so the log
 * starts out empty.
 */
using System.Collections;

namespace Advent.Engine.Tests.Core;

/// <summary>
/// An empty concrete behaviour, needed only as an owner for coroutines.
/// </summary>
public class Runner : Behaviour { }

public class CoroutineTests : EngineTest
{
    readonly List<string> m_Log = new();

    /// <summary>
    /// Never finishes by itself, so the log tells how long it was kept running: one "start" plus
    /// one "tick" per resumed frame.
    /// </summary>
    IEnumerator Counting()
    {
        m_Log.Add("start");
        while (true)
        {
            yield return null;
            m_Log.Add("tick");
        }
    }

    [Fact]
    public void StartRunsUpToTheFirstYieldAndNullResumesNextFrame()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Counting());
        Assert.Equal(new[] { "start" }, m_Log);
        rt.Step(FRAME);
        Assert.Equal(new[] { "start", "tick" }, m_Log);
    }

    [Fact]
    public void DeactivatingStopsForGoodButDisablingTheBehaviourDoesNot()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Counting());
        r.enabled = false;
        Frames(2);
        // "start" and two ticks: a disabled behaviour still has its coroutines resumed.
        Assert.Equal(3, m_Log.Count);
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        Frames(2);
        // Still 3 after two more frames, so reactivating the object does not revive a coroutine
        // that deactivation ended.
        Assert.Equal(3, m_Log.Count);
    }

    [Fact]
    public void StartingOnInactiveObjectRunsNothingAndLogs()
    {
        var go = new GameObject("sleepy");
        var r = go.AddComponent<Runner>();
        go.SetActive(false);
        // The body must not run even up to its first yield, otherwise "start" would be in the log.
        Assert.Null(r.StartCoroutine(Counting()));
        Assert.Empty(m_Log);
        Assert.True(Log.Contains("sleepy", LogLevel.Warning));
    }

    [Fact]
    public void DestroyingTheBehaviourStopsItsRoutines()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Counting());
        EngineObject.Destroy(r);
        Frames(3);
        // Destroy is deferred to the end of the frame, so one tick may still get in; a routine
        // that survived would have logged 4 entries.
        Assert.True(m_Log.Count <= 2);
    }

    IEnumerator Timed(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_Log.Add("waited@" + Time.frameCount);
    }

    /// <summary>
    /// At 1/60 s per frame, 5 frames reach only 0.083 s, and the sixth reaches 0.1 s.
    /// </summary>
    [Fact]
    public void SecondsWaitResumesInTheFirstFrameWhereTheTimeIsReached()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Timed(0.1f));
        Frames(5);
        Assert.Empty(m_Log);
        rt.Step(FRAME);
        Assert.Equal(new[] { "waited@6" }, m_Log);
    }

    /// <summary>
    /// At double speed a 1/60 s frame counts as 1/30 s, so 3 frames make up the 0.1 s wait.
    /// </summary>
    [Fact]
    public void SecondsWaitUsesScaledTime()
    {
        Time.timeScale = 2;
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Timed(0.1f));
        Frames(3);
        Assert.Single(m_Log);
    }

    /// <summary>
    /// Yielding an IEnumerator runs it as a nested routine: it starts at once, and the outer one
    /// goes on in the same frame in which the inner one ends.
    /// </summary>
    IEnumerator Outer()
    {
        m_Log.Add("outer-begin");
        yield return Inner();
        m_Log.Add("outer-end");
    }

    IEnumerator Inner()
    {
        m_Log.Add("inner-begin");
        yield return null;
        m_Log.Add("inner-end");
    }

    [Fact]
    public void NestedRoutinesAreAwaited()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer-begin", "inner-begin" }, m_Log);
        rt.Step(FRAME);
        Assert.Equal(new[] { "outer-begin", "inner-begin", "inner-end", "outer-end" }, m_Log);
    }

    public class LateProbe : Behaviour
    {
        /// <summary>
        /// Must be assigned before the first LateUpdate. Inside this class the name refers to the
        /// list, not to the engine's Log.
        /// </summary>
        public List<string> Log;
        protected override void LateUpdate() => Log.Add("late");
    }

    IEnumerator EndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        m_Log.Add("eof");
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOfTheSameFrame()
    {
        var go = new GameObject("r");
        // Probe and coroutine write to the same list, which makes their order comparable.
        go.AddComponent<LateProbe>().Log = m_Log;
        var r = go.AddComponent<Runner>();
        r.StartCoroutine(EndOfFrame());
        rt.Step(FRAME);
        Assert.Equal(new[] { "late", "eof" }, m_Log);
    }

    [Fact]
    public void WaitUntilChecksEveryFrame()
    {
        bool go = false;
        IEnumerator Routine()
        {
            // The lambda captures the variable go itself, so setting it later in the test is seen
            // at the next check.
            yield return new WaitUntil(() => go);
            m_Log.Add("released");
        }
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Routine());
        Frames(3);
        Assert.Empty(m_Log);
        go = true;
        rt.Step(FRAME);
        Assert.Single(m_Log);
    }
}
