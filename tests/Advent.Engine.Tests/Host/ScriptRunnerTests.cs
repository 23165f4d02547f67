/*
 * Drives ScriptRunner against a stepped runtime and checks which frame its input, waits and
 * screenshots fall on. A frame is script.BeforeFrame followed by rt.Step, either through
 * HeadlessHost.RunFrames or written out in the test when it must look between frames.
 * PointerJournal records what a behaviour sees through Input, and FakeWindow plays a host whose
 * screenshots take some draws to be saved.
 */
using Advent.Engine.Host;
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.Host;

public class ScriptRunnerTests : EngineTest
{
    /// <summary>
    /// Prefixes each event with Time.frameCount, so a test can pin the frame of a press as well as
    /// its place.
    /// </summary>
    sealed class PointerJournal : Behaviour
    {
        public readonly List<string> Events = new();

        protected override void Update()
        {
            var p = Input.mousePosition;
            if (Input.GetMouseButtonDown(0)) Events.Add(Time.frameCount + " down " + p.X + "," + p.Y);
            if (Input.GetMouseButtonUp(0)) Events.Add(Time.frameCount + " up " + p.X + "," + p.Y);
            if (Input.GetKeyDown(Keys.Enter)) Events.Add(Time.frameCount + " enter");
        }
    }

    /// <summary>
    /// Keeps a request pending until AfterDraw has run FramesUntilSaved times. With 2, the first
    /// draw only counts down and the second saves.
    /// </summary>
    sealed class FakeWindow : IScriptHost
    {
        public readonly List<string> Saved = new();
        public int FramesUntilSaved = 2;
        string m_Pending;

        public bool CanScreenshot => true;
        public bool ScreenshotPending => m_Pending != null;
        public void RequestScreenshot(string path) => m_Pending = path;

        public void AfterDraw()
        {
            // The count goes down only while a request is pending, because the null test
            // short-circuits; draws before the request do not use it up.
            if (m_Pending == null || --FramesUntilSaved > 0) return;
            Saved.Add(m_Pending);
            m_Pending = null;
        }
    }

    ScriptRunner Runner(string script, IScriptHost host = null)
    {
        Assert.True(ScriptParser.TryParse(script, out var commands, out string error), error);
        return new ScriptRunner(commands, host);
    }

    PointerJournal Journal() => new GameObject("journal", typeof(PointerJournal)).GetComponent<PointerJournal>();

    [Fact]
    public void AClickPressesAtTheReferencePointAndReleasesOnTheNextFrame()
    {
        var journal = Journal();
        // Y is turned over from top-left to bottom-left: 1080 - 270 = 810, and 1080 - 1080 = 0. A
        // click takes two frames, so the second one begins on frame 3. The frame budget of 0 does
        // not cut the script short.
        var script = Runner("click 480 270\nclick 0 1080\nquit");
        Assert.Equal(HeadlessHost.EXIT_OK, HeadlessHost.RunFrames(rt, script, 0));
        // reference (480, 270) top-left is screen (480, 810) bottom-left on the 1920 × 1080 headless screen
        Assert.Equal(new[] { "1 down 480,810", "2 up 480,810", "3 down 0,0", "4 up 0,0" }, journal.Events);
        Assert.True(script.Quit);
        Assert.True(rt.HasQuit);
    }

    [Fact]
    public void ADragMovesThePressedPointerOverItsTime()
    {
        var journal = Journal();
        var positions = new List<float>();
        var script = Runner("drag 0 540 600 540 0.5\nquit");
        while (!rt.HasQuit)
        {
            script.BeforeFrame(rt);
            rt.Step(FRAME);
            if (Input.GetMouseButton(0)) positions.Add(Input.mousePosition.X);
        }
        Assert.Equal("1 down 0,540", journal.Events[0]);
        // The frame number is cut off, so the check pins where the release happens but not the
        // exact frame.
        Assert.Equal("up 600,540", journal.Events[1].Substring(journal.Events[1].IndexOf(' ') + 1));
        for (int i = 1; i < positions.Count; i++) Assert.True(positions[i] >= positions[i - 1]);
        // Half a second is 30 frames at 60 a second; the two extra leave room for the press and
        // for rounding.
        Assert.InRange(positions.Count, 30, 32);
        // The pointer is already at the end point on the last frame it is held, so a drop lands
        // where the drag was aimed.
        Assert.Equal(600f, positions[^1], 3);
    }

    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5\nwait 0.5", 60)]
    [InlineData("wait 0", 0)]
    public void WaitsCountGameFrameTime(string waits, int frames)
    {
        var script = Runner(waits);
        int stepped = 0;
        while (true)
        {
            // IsFinished is read after BeforeFrame and before the step, so "wait 0" ends with no
            // frame stepped. Two waits of 0.5 take 60 frames together, which shows that no frame
            // is lost between commands.
            script.BeforeFrame(rt);
            if (script.IsFinished) break;
            rt.Step(FRAME);
            stepped++;
        }
        Assert.Equal(frames, stepped);
        Assert.False(script.Quit);
    }

    [Fact]
    public void AWaitRunsOnWhileTheGameIsPaused()
    {
        // At time scale 0 the scaled clock stands still, so the wait has to count unscaled time.
        // The budget of 600 frames keeps a wait that does not end from hanging the test.
        rt.TimeScale = 0f;
        var script = Runner("wait 0.5\nquit");
        Assert.Equal(HeadlessHost.EXIT_OK, HeadlessHost.RunFrames(rt, script, 600));
        Assert.True(rt.HasQuit);
        Assert.InRange(rt.FrameCount, 30, 32);
    }

    [Fact]
    public void KeysArePressedForOneFrameEach()
    {
        var journal = Journal();
        HeadlessHost.RunFrames(rt, Runner("key Enter\nkey Enter\nquit"), 0);
        // The frame between the two presses releases the key; without it the second press would
        // not be a new key-down.
        Assert.Equal(new[] { "1 enter", "3 enter" }, journal.Events);
    }

    [Fact]
    public void AScreenshotHoldsTheScriptUntilThePictureIsSaved()
    {
        var window = new FakeWindow();
        var script = Runner("screenshot a.png\nquit", window);
        // Ten frames are plenty for a save on the second draw, and the limit ends the loop if the
        // script stays held.
        for (int i = 0; i < 10 && !rt.HasQuit; i++)
        {
            script.BeforeFrame(rt);
            rt.Step(FRAME);
            // Checked before AfterDraw, so a script that quits while the picture is still pending
            // fails here.
            Assert.True(window.Saved.Count == 1 || !script.Quit);
            window.AfterDraw();
        }
        Assert.Equal(new[] { "a.png" }, window.Saved);
        Assert.True(rt.HasQuit);
    }

    [Fact]
    public void AHeadlessScreenshotIsSkippedWithANote()
    {
        // With no host passed there is nothing to take a picture, so the command is skipped with a
        // warning and the script goes on to quit.
        var script = Runner("screenshot a.png\nquit");
        Assert.Equal(HeadlessHost.EXIT_OK, HeadlessHost.RunFrames(rt, script, 0));
        Assert.True(Log.Contains("script line 1: screenshot skipped", LogLevel.Warning));
        Assert.True(rt.HasQuit);
    }

    [Fact]
    public void AScriptWithoutQuitEndsTheHeadlessRunWhenItEnds()
    {
        Assert.Equal(HeadlessHost.EXIT_OK, HeadlessHost.RunFrames(rt, Runner("wait 0.1"), 0));
        // The run ends because the script has no commands left; HasQuit stays false since nothing
        // asked the game to quit.
        Assert.False(rt.HasQuit);
        Assert.InRange(rt.FrameCount, 6, 7);
    }

    [Fact]
    public void AFrameBudgetWithoutAScriptRunsThatManyFrames()
    {
        Assert.Equal(HeadlessHost.EXIT_OK, HeadlessHost.RunFrames(rt, null, 42));
        Assert.Equal(42, rt.FrameCount);
    }
}
