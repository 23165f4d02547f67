/*
 * Checks how the quiz clock's ring, blinking number and tick period react to the time left. The
 * tests push the level's own QuizTimer forward and then step the game so that the view can pick up
 * the new value; the thresholds follow from the 30-second level, with a third at 10 seconds and a
 * fifth at 6.
 */
using Advent.Engine;
using NorkTools.UI;

namespace Advent.Tests.Games.Quiz.Play;

/// <summary>The clock on the quiz screen as the level's time runs down.</summary>
public sealed class QuizTimeViewTests : IDisposable
{
    readonly QuizSession m_Quiz = QuizSession.Start();

    public void Dispose() => m_Quiz.Dispose();

    [Fact]
    public void TheLastThirdOfTheTimeBlinksFasterAndFasterAndTicksEverySecondFromTheLastFifth()
    {
        m_Quiz.Play(1);
        m_Quiz.WaitForAnswers();
        QuizTimeView view = m_Quiz.Panel.transform.Find("Timer").GetComponent<QuizTimeView>();
        Blink blink = m_Quiz.Panel.transform.Find("Timer/Seconds").GetComponent<Blink>();
        Image ring = m_Quiz.Panel.transform.Find("Timer/Ring").GetComponent<Image>();
        QuizTimer timer = m_Quiz.Controller.Timer;

        // Takes off the difference to the wanted time, for example 30 - 12 = 18, then steps one
        // frame for the view. It can only run downwards, and that frame leaves slightly less than
        // asked.
        void RunDownTo(float secondsLeft)
        {
            timer.UpdateTimer(timer.TimeLeft - secondsLeft);
            m_Quiz.Game.Step();
        }

        RunDownTo(12f);
        Assert.False(blink.IsBlinking);
        Assert.Equal(QuizTimeView.CALM_TICK_PERIOD, view.TickPeriod);
        // 12 / 30 is 0.4, less the one frame already gone.
        Assert.InRange(ring.fillAmount, 0.39f, 0.4f);

        // 8 seconds is under a third but above a fifth, so the number blinks while the tick stays
        // calm.
        RunDownTo(8f);
        Assert.True(blink.IsBlinking);
        Assert.Equal(2f, blink.VisibleTime);
        Assert.Equal(0.2f, blink.InVisibleTime);
        Assert.Equal(QuizTimeView.CALM_TICK_PERIOD, view.TickPeriod);

        RunDownTo(5f);
        Assert.Equal(1f, blink.VisibleTime);
        Assert.Equal(QuizTimeView.HURRY_TICK_PERIOD, view.TickPeriod);

        RunDownTo(2f);
        Assert.Equal(0.5f, blink.VisibleTime);
        Assert.Equal(QuizTimeView.HURRY_TICK_PERIOD, view.TickPeriod);
        // the number goes away and comes back while it blinks
        m_Quiz.Step(0.6f);
        Assert.False(blink.gameObject.activeSelf);
        m_Quiz.Step(0.25f);
        Assert.True(blink.gameObject.activeSelf);
    }

    [Fact]
    public void AStoppedClockStopsBlinkingAndShowsItsNumber()
    {
        m_Quiz.Play(1);
        m_Quiz.WaitForAnswers();
        Blink blink = m_Quiz.Panel.transform.Find("Timer/Seconds").GetComponent<Blink>();
        QuizTimer timer = m_Quiz.Controller.Timer;
        timer.UpdateTimer(timer.TimeLeft - 2f);
        // 0.6 seconds outlasts the 0.5 visible phase, so the clock is stopped while its number is
        // hidden.
        m_Quiz.Step(0.6f);
        Assert.False(blink.gameObject.activeSelf);

        m_Quiz.Click(m_Quiz.CorrectButton);
        m_Quiz.Game.Step();
        Assert.False(timer.IsRunning);
        Assert.False(blink.IsBlinking);
        Assert.True(blink.gameObject.activeSelf);
        // 2 - 0.6 leaves about 1.4 seconds, shown rounded down.
        Assert.Equal("1", blink.GetComponent<UILabel>().Text);
    }
}
