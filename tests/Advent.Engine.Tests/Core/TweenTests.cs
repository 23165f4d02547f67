/*
 * Checks tween timing, callback order and easing by stepping the engine a known number of frames.
 * Make builds a linear tween on m_Value that logs its callbacks in m_Calls, so a test can compare
 * both the value and the order of calls. A frame is about 1/60 s, which turns durations into frame
 * counts. Later tests use tweens bound to a transform, where the life of the target matters too,
 * and a sequence.
 */
namespace Advent.Engine.Tests.Core;

public class TweenTests : EngineTest
{
    float m_Value;
    readonly List<string> m_Calls = new();

    /// <summary>
    /// Linear easing keeps the value proportional to elapsed time, so the expected midpoints can be
    /// worked out by hand.
    /// </summary>
    Tweener<float> Make(float end, float duration) =>
        (Tweener<float>)Tweens.To(() => m_Value, v => m_Value = v, end, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => m_Calls.Add("complete"))
            .OnKill(() => m_Calls.Add("kill"));

    [Fact]
    public void RunsToTheEndThenCompletesAndKillsOnce()
    {
        Make(10, 0.5f);
        Frames(15);
        // 15 frames are 0.25 s, half of 0.5 s, so the value is near 5. The range allows for frame
        // rounding.
        Assert.InRange(m_Value, 4.9f, 5.1f);
        Frames(20);
        Assert.Equal(10, m_Value);
        Assert.Equal(new[] { "complete", "kill" }, m_Calls);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndFiresCompleteThenKill()
    {
        var t = Make(10, 1f);
        rt.Step(FRAME);
        t.Complete();
        Assert.Equal(10, m_Value);
        Assert.Equal(new[] { "complete", "kill" }, m_Calls);
        t.Kill();
        // Completing already killed the tween, so a second Kill must add no third call.
        Assert.Equal(2, m_Calls.Count);
    }

    [Fact]
    public void KillStopsInPlaceAndFiresOnlyKill()
    {
        var t = Make(10, 1f);
        // Stops about halfway through the 60 frames, so either a jump to the end or further
        // movement would change the value.
        Frames(31);
        float at = m_Value;
        t.Kill();
        Frames(10);
        Assert.Equal(at, m_Value);
        Assert.Equal(new[] { "kill" }, m_Calls);
    }

    [Fact]
    public void DelayCountsScaledTimeAndStartValueIsTakenAfterIt()
    {
        m_Value = 0;
        var t = Make(10, 0.5f);
        t.SetDelay(0.5f);
        rt.Step(FRAME);
        Frames(15);
        // Only 16 of the 30 delay frames have passed, so the start value must not have been read
        // yet.
        m_Value = 5; // changed during the delay: the tween starts from here
        // This makes 32 frames, about two past the delay. Moving from 5 to 10 over 30 frames gives
        // roughly 5 + 5 × 2/30 = 5.33.
        Frames(16);
        Assert.InRange(m_Value, 5f, 5.5f);
        Frames(40);
        Assert.Equal(10, m_Value);
    }

    [Fact]
    public void InOutBackOvershootsBothEnds()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.InOutBack, 0.1f, 1.70158f) < 0);
        Assert.True(EaseFunctions.Evaluate(Ease.InOutBack, 0.9f, 1.70158f) > 1);
        // Whatever the overshoot amount, the curve must end on 1, or tweens would stop beside
        // their target.
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.InOutBack, 1f, 3f), 4);
        Assert.True(EaseFunctions.Evaluate(Ease.InOutBack, 0.9f, 3f) > EaseFunctions.Evaluate(Ease.InOutBack, 0.9f, 1f));
    }

    [Fact]
    public void TweenRunsWhileItsTargetIsInactiveAndIsDroppedWhenItIsGone()
    {
        var go = new GameObject("panel");
        go.SetActive(false);
        var t = go.transform.DOLocalMove(new Vector3(100, 0, 0), 0.2f).SetEase(Ease.Linear);
        Frames(20);
        Assert.Equal(100, go.transform.localPosition.X, 3);

        var other = new GameObject("gone");
        bool called = false;
        // Both callbacks set the flag. 80 frames outlast the 1 s tween, so a false flag shows that
        // losing the target drops it silently.
        other.transform.DOScale(3, 1f).OnComplete(() => called = true).OnKill(() => called = true);
        EngineObject.Destroy(other);
        Frames(80);
        Assert.False(called);
    }

    [Fact]
    public void KillByTargetWithCompleteRunsTheSupersededCallback()
    {
        var go = new GameObject("g");
        bool done = false;
        go.transform.DOScale(2, 1f).OnComplete(() => done = true);
        rt.Step(FRAME);
        // The result counts the tweens that were hit. Completing first moves the scale to its end
        // value of 2 and runs OnComplete.
        Assert.Equal(1, Tweens.Kill(go.transform, complete: true));
        Assert.True(done);
        Assert.Equal(2, go.transform.localScale.X, 3);
    }

    [Fact]
    public void SequenceRunsItsPartsInOrder()
    {
        var calls = new List<string>();
        var s = Tweens.Sequence();
        s.AppendInterval(0.1f).AppendCallback(() => calls.Add("a")).AppendInterval(0.1f).AppendCallback(() => calls.Add("b"));
        s.OnComplete(() => calls.Add("done"));
        // 8 frames are about 0.13 s, past the first interval but short of the second at 0.2 s. Ten
        // more reach 0.3 s.
        Frames(8);
        Assert.Equal(new[] { "a" }, calls);
        Frames(10);
        Assert.Equal(new[] { "a", "b", "done" }, calls);
    }
}
