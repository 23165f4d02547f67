/*
 * Checks the game clock by stepping a headless runtime that holds one Updater object. The
 * constructor subscribes a tick counter and a list of reported pause states, and the tests compare
 * both after a number of frames. xUnit creates a new instance for every test, so the counters
 * start empty, while the static debug flag and log capture are put back in Dispose.
 */
using Advent.Engine;

namespace Advent.Tests.App;

/// <summary>The game clock: pause flag, listeners, per-frame callbacks and the debug-only P key.</summary>
public sealed class GameClockTests : IDisposable
{
    readonly Runtime m_Runtime;
    /// <summary>
    /// Read by the field initializer, before a test can change the flag, so that Dispose restores
    /// the value from before the test.
    /// </summary>
    readonly bool m_WasDebugBuild = Application.isDebugBuild;
    int m_Ticks;
    readonly List<bool> m_Told = new List<bool>();

    public GameClockTests()
    {
        m_Runtime = Runtime.CreateHeadless();
        Log.StartCapture();
        // The object needs a runtime to live in, so it is created after CreateHeadless; stepping
        // that runtime then drives the clock.
        new GameObject("Clock", typeof(TimeManagement.Updater));
        TimeManagement.Get().timeDependantUpdate += Tick;
        TimeManagement.Get().pauseListeners += m_Told.Add;
    }

    public void Dispose()
    {
        Log.StopCapture();
        Application.isDebugBuild = m_WasDebugBuild;
        m_Runtime.Dispose();
    }

    void Tick() => m_Ticks++;

    void Frame(bool pressP = false)
    {
        // The key is injected before the step so that this same frame sees it.
        if (pressP) Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.P);
        m_Runtime.Step(1f / 60f);
    }

    [Fact]
    public void CallbacksStopWhilePausedAndTheDebugPKeyResumesThem()
    {
        Application.isDebugBuild = true;
        Frame();
        Assert.Equal(1, m_Ticks);

        TimeManagement.Get().SetPauseState(true);
        Frame();
        Frame();
        Assert.Equal(1, m_Ticks);

        // The frame that handles the key still makes no tick: the count goes from 1 to 2 only with
        // the frame after it.
        Frame(pressP: true);
        Assert.False(TimeManagement.Get().IsPaused());
        Frame();
        Assert.Equal(2, m_Ticks);
        Assert.Equal(new[] { true, false }, m_Told);
    }

    [Fact]
    public void ThePKeyDoesNothingOutsideDebugRuns()
    {
        Application.isDebugBuild = false;
        Frame(pressP: true);
        Frame(pressP: true);
        Assert.False(TimeManagement.Get().IsPaused());
        // Two presses could also pause and resume again, leaving IsPaused false; the empty list
        // rules that out.
        Assert.Empty(m_Told);
    }

    [Fact]
    public void EverySetIsLoggedAndToldButResetIsSilent()
    {
        TimeManagement.Get().SetPauseState(true);
        // Setting the same state again is not filtered out, so listeners and log both get it
        // twice.
        TimeManagement.Get().SetPauseState(true);
        Assert.Equal(new[] { true, true }, m_Told);
        Assert.Equal(2, Log.Captured.Count(l => l.Text.Contains("PauseState: True")));

        TimeManagement.Get().Reset();
        Assert.False(TimeManagement.Get().IsPaused());
        // The count stays at 2 although Reset has changed the state from paused to running.
        Assert.Equal(2, m_Told.Count);
    }

    [Fact]
    public void ARemovedCallbackIsNotCalledFromTheNextFrameOn()
    {
        Frame();
        TimeManagement.Get().timeDependantUpdate -= Tick;
        Frame();
        Frame();
        // Only the frame before the removal has ticked.
        Assert.Equal(1, m_Ticks);
    }
}
