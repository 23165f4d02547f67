/*
 * Drives QuizTimer by hand, without the game: time passes only through UpdateTimer, so each
 * expected value is plain subtraction from the initial duration. The Timer helper initializes a
 * timer but does not start it, so tests that need a running clock call StartTimer themselves.
 */
namespace Advent.Tests.Games.Quiz;

public class QuizTimerTests
{
    static QuizTimer Timer(int seconds, Action onRunOut = null)
    {
        var timer = new QuizTimer();
        timer.Initialize(seconds);
        if (onRunOut != null) timer.OnTimeRunOut.AddListener(onRunOut);
        return timer;
    }

    [Fact]
    public void ANewTimerWaitsWithItsWholeDuration()
    {
        QuizTimer timer = Timer(30);
        timer.UpdateTimer(5f);
        Assert.False(timer.IsRunning);
        Assert.Equal(30, timer.TimerDuration);
        Assert.Equal(30f, timer.TimeLeft);
    }

    [Fact]
    public void StoppingKeepsTheTimeLeftAndStartingContinuesFromIt()
    {
        QuizTimer timer = Timer(30);
        timer.StartTimer();
        timer.UpdateTimer(4f);
        timer.StopTimer();
        // These ten seconds fall on a stopped timer and must not count, which leaves 30 - 4 = 26.
        timer.UpdateTimer(10f);
        Assert.Equal(26f, timer.TimeLeft);

        timer.StartTimer();
        timer.UpdateTimer(6f);
        Assert.Equal(20f, timer.TimeLeft);
        Assert.True(timer.IsRunning);
    }

    [Fact]
    public void RunningOutClampsToZeroStopsAndTellsOnce()
    {
        int runOuts = 0;
        QuizTimer timer = Timer(2, () => runOuts++);
        timer.StartTimer();
        timer.UpdateTimer(1.5f);
        Assert.Equal(0, runOuts);
        // 1.5 + 1.5 passes the 2 seconds, so the time clamps to 0 instead of -1. The third update
        // meets a stopped timer and must not raise the event again.
        timer.UpdateTimer(1.5f);
        timer.UpdateTimer(1.5f);

        Assert.Equal(1, runOuts);
        Assert.Equal(0f, timer.TimeLeft);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void ResetRefillsAndWaits()
    {
        QuizTimer timer = Timer(30);
        timer.StartTimer();
        timer.UpdateTimer(12f);
        timer.ResetTimer();
        Assert.Equal(30f, timer.TimeLeft);
        Assert.False(timer.IsRunning);
    }
}
