/*
 * Checks a manually ticked timer and a few static helpers. The timer tests pass elapsed seconds to
 * Tick themselves, so the results do not depend on a real clock, and they count completions
 * through a listener. The helper tests compare edit distances and Fibonacci numbers with known
 * values and check that a shuffle loses nothing.
 */
using NorkTools;
using Timer = NorkTools.Timer;

namespace Advent.Tests.Toolkit;

public class TimerTests
{
    /// <summary>
    /// Three ticks of 1 add up to exactly 3, which is not yet past the duration; the extra 0.001
    /// completes the timer and stops it. Starting it again without a Reset never completes a second
    /// time, even after 5 more seconds.
    /// </summary>
    [Fact]
    public void CompletesOnceStrictlyAfterItsDurationUntilReset()
    {
        var timer = new Timer(3f);
        int completions = 0;
        timer.OnComplete.AddListener(() => completions++, false);
        timer.Start();
        timer.Tick(1f);
        timer.Tick(1f);
        timer.Tick(1f);
        Assert.Equal(0, completions);
        Assert.True(timer.IsStarted);

        timer.Tick(0.001f);
        Assert.Equal(1, completions);
        Assert.False(timer.IsStarted);

        timer.Start();
        timer.Tick(5f);
        Assert.Equal(1, completions);

        timer.Reset();
        Assert.Equal(0f, timer.CurrentTime);
        timer.Start();
        timer.Tick(4f);
        Assert.Equal(2, completions);
    }

    /// <summary>
    /// Ticks count only between Start and Stop, and Stop keeps the time reached: 0.5 remains after
    /// the later tick of 2.
    /// </summary>
    [Fact]
    public void StoppedTimerDoesNotAdvance()
    {
        var timer = new Timer(1f);
        timer.Tick(2f);
        Assert.Equal(0f, timer.CurrentTime);
        timer.Start();
        timer.Tick(0.5f);
        timer.Stop();
        timer.Tick(2f);
        Assert.Equal(0.5f, timer.CurrentTime);
    }

    /// <summary>
    /// Forcing does not call the listeners itself. The next tick does, however small it is.
    /// </summary>
    [Fact]
    public void ForcedCompletionNeedsOnePositiveTick()
    {
        var timer = new Timer(2f);
        int completions = 0;
        timer.OnComplete.AddListener(() => completions++, false);
        timer.Start();
        timer.ForceTimerCompleted();
        Assert.Equal(0, completions);
        timer.Tick(0.01f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ClearDropsCompletionListeners()
    {
        var timer = new Timer(0.5f);
        int completions = 0;
        timer.OnComplete.AddListener(() => completions++, false);
        timer.Clear();
        timer.Start();
        timer.Tick(1f);
        Assert.Equal(0, completions);
    }
}

public class GlobalUtilsTests
{
    /// <summary>
    /// Null counts as an empty string, so the distance is then the length of the other one.
    /// Comparison is case-sensitive: "Santa" and "sANTA" differ in all 5 letters. Accented letters
    /// differ from plain ones, which gives 3 substitutions for "żółw" and "zolw".
    /// </summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData(null, null, 0)]
    [InlineData("", "abc", 3)]
    [InlineData("abcd", null, 4)]
    [InlineData("Santa", "sANTA", 5)]
    [InlineData("kitten", "sitting", 3)]
    [InlineData("gwiazdka", "gwiazdka", 0)]
    [InlineData("żółw", "zolw", 3)]
    public void LevenshteinDistance(string input, string other, int expected)
    {
        Assert.Equal(expected, GlobalUtils.CalcLevenshteinDistance(input, other));
    }

    /// <summary>
    /// Zero and negative positions give 0, and the sequence starts 1, 1.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(10, 55)]
    [InlineData(20, 6765)]
    public void Fibonacci(int n, int expected)
    {
        Assert.Equal(expected, GlobalUtils.GetFibonacciNElement(n));
    }

    [Fact]
    public void ShuffleKeepsTheElements()
    {
        var single = new List<int> { 42 };
        GlobalUtils.ShuffleList(single);
        Assert.Equal(new[] { 42 }, single);

        var list = Enumerable.Range(0, 50).ToList();
        GlobalUtils.ShuffleList(list);
        // Sorting before comparing checks that each number is still there once. The order itself
        // is not asserted, as a random shuffle may happen to return the original one.
        Assert.Equal(Enumerable.Range(0, 50), list.OrderBy(x => x));
    }
}
