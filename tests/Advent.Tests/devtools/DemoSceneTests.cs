/*
 * Boots the demonstration scene in a headless runtime and works it through simulated clicks,
 * drags, typed keys and parsed scripts, then reads the result back from labels and components.
 * xUnit builds a new instance for each test, so the constructor starts a fresh scene and Dispose
 * ends it. The helpers look objects up by name and fail with that name when something is missing.
 * Tests move time on with Frames, Advance or HeadlessHost.RunFrames, so the expected counts depend
 * on how long the scene has been stepped before they are read.
 */
using Advent.Engine;
using Advent.Engine.Demo;
using Advent.Engine.Host;
using Keys = Microsoft.Xna.Framework.Input.Keys;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Advent.Tests.DevTools;

/// <summary>The demonstration scene run headless and used through its own controls, as a person would.</summary>
public sealed class DemoSceneTests : IDisposable
{
    /// <summary>
    /// One step at 60 frames a second, so Frames(10) covers about 0.17 s.
    /// </summary>
    const float FRAME = 1f / 60f;
    readonly Runtime rt;

    public DemoSceneTests()
    {
        // Capture begins before the runtime exists, so that messages logged while the scene boots
        // are there for the tests that search for errors.
        Log.StartCapture();
        rt = Runtime.CreateHeadless();
        // Set before Boot, so that it already holds for the first hooks the scene runs.
        rt.RethrowHookExceptions = true;
        // Seeded before Boot, so that what the scene draws from Rng while it is built is the same
        // in each run.
        Rng.InitState(3);
        DemoScene.Boot(rt);
        // The test bodies start two frames in, at about 0.033 s; the scripted timings below have
        // to allow for that.
        Frames(2);
    }

    public void Dispose()
    {
        // The runtime ends first, so that capture is still on while it shuts down.
        rt.Dispose();
        Log.StopCapture();
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) rt.Step(FRAME);
    }

    /// <summary>
    /// A script that does not parse fails here with the parser's own error as the message, before
    /// any frame is run.
    /// </summary>
    static ScriptRunner Runner(string script)
    {
        Assert.True(ScriptParser.TryParse(script, out var commands, out string error), error);
        return new ScriptRunner(commands, null);
    }

    /// <summary>
    /// Fails at the lookup and names the missing object or component, instead of leaving a null
    /// reference to surface later in the test.
    /// </summary>
    static T Find<T>(string name) where T : Component
    {
        var go = GameObject.Find(name);
        Assert.True(go != null, "no object " + name);
        var c = go.GetComponent<T>();
        Assert.True(c != null, name + " has no " + typeof(T).Name);
        return c;
    }

    static string LabelText(string name) => Find<DemoLabel>(name).text;

    /// <summary>
    /// Asserts that the click found a target. A test that expects no target calls
    /// UITestPointer.ClickText itself and checks for false.
    /// </summary>
    static void Click(string text) => Assert.True(UITestPointer.ClickText(text), "nothing to click shows '" + text + "'");

    /// <summary>
    /// Only adds the characters to the input; callers run a frame before they read what the field
    /// made of them.
    /// </summary>
    static void Type(string s)
    {
        foreach (char c in s) Input.AddTypedChar(c);
    }

    /// <summary>The slot panels in top-left reference pixels.</summary>
    static List<(string Slot, Rect Rect)> Panels()
    {
        var panels = new List<(string, Rect)>();
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>())
        {
            // The backgrounds share the name "Panel", so the slot is told apart by the name of the
            // parent object, which each panel must have.
            if (r.gameObject.name != "Panel") continue;
            var p = r.transform.position;
            // World positions have their origin in the middle of the frame with Y upwards. World
            // (0, 0) becomes half the reference width and height, and a higher sprite gets a
            // smaller Y.
            var center = new Vector2(p.X + Letterbox.REFERENCE_WIDTH / 2f, Letterbox.REFERENCE_HEIGHT / 2f - p.Y);
            // The position is the sprite's centre, so half the size is taken off to get the
            // top-left corner.
            panels.Add((r.transform.parent.gameObject.name, new Rect(center.X - r.size.X / 2, center.Y - r.size.Y / 2, r.size.X, r.size.Y)));
        }
        return panels;
    }

    /// <summary>
    /// The slack forgives rounding at the edges: with an outer left edge of 10, an inner edge of
    /// 9.6 still passes and 9.4 does not.
    /// </summary>
    static bool Inside(Rect inner, Rect outer, float slack = 0.5f) =>
        inner.xMin >= outer.xMin - slack && inner.xMax <= outer.xMax + slack && inner.yMin >= outer.yMin - slack && inner.yMax <= outer.yMax + slack;

    [Fact]
    public void PlaysForSecondsWithoutErrorsAndEveryPieceSitsInsideItsOwnSlot()
    {
        rt.Advance(4f);
        Assert.True(Log.Captured.All(l => l.Level != LogLevel.Error), string.Join("\n", Log.Captured));
        Assert.False(Log.Contains("no room left"), "a slot spilled past the last row");

        var panels = Panels();
        // One panel per feature, so a feature whose slot was never built fails here rather than
        // being skipped by the loops below.
        Assert.Equal(DemoScene.Features().Count, panels.Count);
        var frame = new Rect(0, 0, Letterbox.REFERENCE_WIDTH, Letterbox.REFERENCE_HEIGHT);
        for (int i = 0; i < panels.Count; i++)
        {
            Assert.True(Inside(panels[i].Rect, frame), panels[i].Slot + " leaves the frame");
            // Starting at i + 1 compares each pair once and no panel with itself; three panels
            // give 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < panels.Count; j++)
                Assert.False(panels[i].Rect.Overlaps(panels[j].Rect), panels[i].Slot + " overlaps " + panels[j].Slot);
        }

        // every control, and every line of text at its width, lies within one panel
        foreach (var s in Selectable.allSelectablesArray)
        {
            if (s.GetComponentInParent<ScrollRect>() != null && s.GetComponent<ScrollRect>() == null) continue; // rows scroll out by design
            var r = UIQuery.ScreenRectOf(s.rectTransform);
            Assert.True(panels.Any(p => Inside(r, p.Rect)), s.gameObject.name + " at " + r + " is outside every panel");
        }
        foreach (var label in EngineObject.FindObjectsOfType<DemoLabel>())
        {
            // The title belongs to no slot, and an empty label has no text that could run out of
            // one.
            if (label.text == DemoScene.TITLE || string.IsNullOrEmpty(label.text)) continue;
            var size = UIFonts.Default.Measure(label.text, label.size, label.bold);
            // The label's position is taken as the top-left corner, with the measured text width
            // and one font size as the height.
            var r = new Rect(label.position.X, label.position.Y, size.X, label.size);
            Assert.True(panels.Any(p => Inside(r, p.Rect)), "'" + label.text + "' (" + size.X + " wide) runs out of its panel");
        }
    }

    [Fact]
    public void ButtonsCountClicksResetAndTheLockGreysThemOut()
    {
        var tally = Find<DemoTally>("ClicksLabel");
        Click(ControlDemoFeatures.CLICK_BUTTON);
        Click(ControlDemoFeatures.CLICK_BUTTON);
        Assert.Equal(2, tally.Count);
        Assert.Equal("Clicks: 2", LabelText("ClicksLabel"));

        Click(ControlDemoFeatures.LOCK_TOGGLE);
        var button = Find<Button>(ControlDemoFeatures.CLICK_BUTTON);
        Assert.False(button.IsInteractable());
        // the locked button no longer counts as clickable, and a click at its place is ignored
        Assert.False(UITestPointer.ClickText(ControlDemoFeatures.CLICK_BUTTON));
        // Clicks by position, because the lookup by text has just refused the locked button. The
        // unchanged tally shows that the button itself ignores the press.
        UITestPointer.Click(UIQuery.ScreenCenterOf(button.rectTransform));
        Assert.Equal(2, tally.Count);

        // The same toggle unlocks again; without this the last click of the test would not be
        // counted.
        Click(ControlDemoFeatures.LOCK_TOGGLE);
        Click(ControlDemoFeatures.RESET_BUTTON);
        Assert.Equal(0, tally.Count);
        Click(ControlDemoFeatures.CLICK_BUTTON);
        // Shows 1 and not 3, so the reset cleared the count itself and not just the label.
        Assert.Equal("Clicks: 1", LabelText("ClicksLabel"));
    }

    [Fact]
    public void TheMelodyPlaysUntilStoppedAndTheCoinPlaysBesideIt()
    {
        var melody = EngineObject.FindObjectOfType<DemoMelody>();
        Assert.False(melody.Music.isPlaying);
        Assert.Equal(SoundDemoFeatures.SONG, melody.Music.clip.name);

        Click(SoundDemoFeatures.PLAY_BUTTON);
        Assert.True(melody.Music.isPlaying);
        Assert.True(melody.Music.loop);
        Assert.Equal(SoundDemoFeatures.PLAYING, LabelText("MelodyLabel"));
        // One button both starts and stops the song and changes its label, which is why the test
        // later clicks the stop text to find it.
        Assert.Equal(SoundDemoFeatures.STOP_BUTTON, melody.buttonLabel.text);

        Click(SoundDemoFeatures.EFFECT_BUTTON);
        Assert.True(melody.Effects.isPlaying);
        // Two seconds outlast the effect but not the looping song, whose time past 1.5 s shows
        // that the effect neither stopped nor restarted it.
        rt.Advance(2f);
        Assert.False(melody.Effects.isPlaying); // a short one-shot
        Assert.True(melody.Music.isPlaying);
        Assert.True(melody.Music.time > 1.5f);

        Click(SoundDemoFeatures.STOP_BUTTON);
        Assert.False(melody.Music.isPlaying);
        Assert.Equal(SoundDemoFeatures.STOPPED, LabelText("MelodyLabel"));
        Assert.Equal(SoundDemoFeatures.PLAY_BUTTON, melody.buttonLabel.text);
    }

    [Fact]
    public void TheBallKeepsItsSpeedInsideItsBoxAndAKickSendsItElsewhere()
    {
        var ball = EngineObject.FindObjectOfType<DemoBall>();
        // Single also requires that exactly one slot is called "Physics".
        var panel = Panels().Single(p => p.Slot == "Physics").Rect;
        var seen = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            rt.Advance(1f);
            var p = ball.transform.position;
            // The same change from centred world coordinates to top-left pixels as in Panels, so
            // that the two can be compared.
            var at = new Vector2(p.X + Letterbox.REFERENCE_WIDTH / 2f, Letterbox.REFERENCE_HEIGHT / 2f - p.Y);
            Assert.True(panel.Contains(at), "the ball left its box at " + at);
            // The last argument is a tolerance: the speed may be off by 1 unit after the bounces,
            // but may not drift further.
            Assert.Equal(DemoBall.SPEED, ball.Body.velocity.Length(), 1f);
            seen.Add(at);
        }
        Assert.True(ball.Bounces >= 10, "only " + ball.Bounces + " bounces in 10 s");
        // Ten different positions in ten samples rule out a ball that reports its speed while
        // stuck in place.
        Assert.Equal(10, seen.Distinct().Count());
        Assert.Equal("Bounces: " + ball.Bounces, LabelText("BouncesLabel"));

        var before = ball.Body.velocity;
        Click(MotionDemoFeatures.KICK_BUTTON);
        // The kick must change the direction while the next check holds the speed, so a kick that
        // merely pushes harder would fail.
        Assert.NotEqual(before, ball.Body.velocity);
        Assert.Equal(DemoBall.SPEED, ball.Body.velocity.Length(), 1f);
    }

    [Fact]
    public void AHopRunsItsClipAndEventOnceAndWaitsWhileThePresentSpins()
    {
        var hopper = EngineObject.FindObjectOfType<DemoHopper>();
        Click(MotionDemoFeatures.HOP_BUTTON);
        // Ten frames, about 0.17 s, catch the present in mid-air; the second that follows is
        // enough for it to land and return to idle.
        Frames(10);
        Assert.True(hopper.transform.localPosition.Y > 10f, "the present did not leave the ground");
        rt.Advance(1f);
        Assert.Equal((1, 1), (hopper.Hops, hopper.Landings));
        Assert.Equal("Hops: 1", LabelText("HopsLabel"));
        Assert.True(hopper.Animator.GetCurrentAnimatorStateInfo(0).IsName(DemoHopper.IDLE_STATE));
        Assert.Equal(0f, hopper.transform.localPosition.Y, 3);

        Click(MotionDemoFeatures.SPIN_BUTTON);
        Click(MotionDemoFeatures.HOP_BUTTON);
        rt.Advance(1f);
        Assert.True(hopper.Animator.GetCurrentAnimatorStateInfo(0).IsName(DemoHopper.SPIN_STATE));
        Assert.Equal(1, hopper.Hops); // the trigger waits for the spin to end
        // Stopping the spin releases the hop asked for during it: the count goes from 1 to 2
        // without another click on the hop button.
        Click(MotionDemoFeatures.SPIN_BUTTON);
        rt.Advance(1f);
        Assert.Equal(2, hopper.Hops);
        // The picture has to come back upright, to three decimals, after the spin is switched off.
        Assert.Equal(0f, hopper.transform.Find(DemoHopper.PICTURE).localRotation, 3);
    }

    [Fact]
    public void SnowKeepsFallingAndTheBurstButtonEmitsSparklesThatDieAway()
    {
        var snow = Find<ParticleSystem>("Snow");
        var burst = Find<ParticleSystem>("Burst Sparkles");
        // Only the constructor's two frames have run, so the snow must already be in the air when
        // the scene opens.
        Assert.True(snow.particleCount > 10);
        Assert.Equal(0, burst.particleCount);
        Click(MotionDemoFeatures.BURST_BUTTON);
        Assert.Equal(MotionDemoFeatures.BURST_COUNT, burst.particleCount);
        // Long enough for the whole burst to die, while the snow, checked at the same moment, is
        // still there.
        rt.Advance(1.5f);
        Assert.Equal(0, burst.particleCount);
        Assert.True(snow.particleCount > 10);
    }

    [Fact]
    public void TheScrollListScrollsByDragWheelAndKeysWithoutPickingAndAClickPicksARow()
    {
        var scroll = EngineObject.FindObjectOfType<ScrollRect>();
        var view = UIQuery.ScreenRectOf(scroll.viewport);
        var middle = view.center;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Drags from near the bottom of the view to near its top, which moves the content up and
        // makes its anchored Y grow. The 10 pixel margins keep both ends inside the view.
        UITestPointer.Drag(new Vector2(middle.X, view.yMax - 10), new Vector2(middle.X, view.y + 10), 10);
        // The position is read a second later, so that movement left over from the drag is not
        // credited to the wheel below.
        rt.Advance(1f);
        float dragged = scroll.content.anchoredPosition.Y;
        Assert.True(dragged > 100f, "the drag moved the list by " + dragged);
        // The drag starts and ends over the list, and must not count as a click on a row.
        Assert.Equal(ControlDemoFeatures.PICKED_NONE, LabelText("PickedLabel"));

        UITestPointer.Scroll(middle, -2);
        rt.Advance(1f);
        Assert.True(scroll.content.anchoredPosition.Y > dragged);

        Input.InjectKeyPress(Keys.End);
        Frames(2);
        // The normalized position runs from 1 at the top, as checked at the start, to 0 at the
        // bottom.
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 2);
        // the first row is scrolled out: it is clipped, so a click where it is finds the list, not the row
        var first = Find<RectTransform>(string.Format(System.Globalization.CultureInfo.InvariantCulture, ControlDemoFeatures.ROW_FORMAT, 1));
        Assert.False(view.Overlaps(UIQuery.ScreenRectOf(first)));
        Click("Row 30");
        Assert.Equal("Picked: Row 30", LabelText("PickedLabel"));
    }

    [Fact]
    public void TheSlidersSetTheMasterVolumeAndTheStars()
    {
        var volume = Find<Slider>("Volume Slider");
        var r = UIQuery.ScreenRectOf(volume.rectTransform);
        // A click sets the value by its place along the slider: a quarter of the width gives 0.25,
        // compared to two decimals.
        UITestPointer.Click(new Vector2(r.x + r.width * 0.25f, r.center.Y));
        Assert.Equal(0.25f, AudioListener.volume, 2);
        Assert.Equal("Volume: 25 %", LabelText("VolumeLabel"));

        var stars = Find<Slider>("Stars Slider");
        r = UIQuery.ScreenRectOf(stars.rectTransform);
        // Two pixels inside the edge still hits the slider, and is near enough to the end to give
        // the full star count.
        UITestPointer.Click(new Vector2(r.xMax - 2, r.center.Y));
        Assert.Equal(ControlDemoFeatures.STAR_COUNT, stars.value);
        Assert.Equal("5 of 5", LabelText("StarsLabel"));
        // Compares references, so it relies on LoadSprite returning the same object for the same
        // path.
        Assert.Same(Resources.LoadSprite("art/ui/star_filled"), Find<Image>("Star 5").sprite);
        UITestPointer.Click(new Vector2(r.x + 2, r.center.Y));
        // An empty first star at the left end means that the slider can go down to no stars at
        // all.
        Assert.Same(Resources.LoadSprite("art/ui/star_empty"), Find<Image>("Star 1").sprite);
    }

    [Fact]
    public void TextFieldsEchoTheNameMaskThePasswordAndKeepSpaceAndEscapeForTyping()
    {
        var keys = EngineObject.FindObjectOfType<DemoKeys>();
        var name = Find<InputField>("Name Field");
        UITestPointer.Click(UIQuery.ScreenCenterOf(name.rectTransform));
        Assert.True(name.isFocused);
        Type("Elf");
        Frames(1);
        // a space typed into the field (the key and its character come together) is no star pop
        Input.InjectKeyPress(Keys.Space);
        Type(" Jo");
        Frames(1);
        Assert.Equal("Elf Jo", name.text);
        Assert.Equal("Hello, Elf Jo!", LabelText("GreetingLabel"));
        // The space went into the name, so the scene's own space key must not have seen it.
        Assert.Equal(0, keys.SpacePresses);

        Input.InjectKeyPress(Keys.Escape);
        Frames(2);
        Assert.False(name.isFocused);
        // With a field focused, Escape only takes the focus away; with none focused it quits, as
        // the last test in this class shows.
        Assert.False(rt.HasQuit);

        var password = Find<InputField>("Password Field");
        UITestPointer.Click(UIQuery.ScreenCenterOf(password.rectTransform));
        Type("snow");
        Frames(1);
        Assert.Equal("snow", password.text);
        // The field keeps the real text while the component that draws it holds one star per
        // character, four for "snow".
        Assert.Equal("****", password.textComponent.text);
        Assert.Equal("Password length: 4", LabelText("PasswordLabel"));
    }

    [Fact]
    public void TheDemoScenePlaysHeadlessFromAScript()
    {
        // The key is written both as "Space" and "space", so the parser has to accept either case.
        var script = Runner("wait 1.05\nkey Space\nwait 0.2\nkey space\nwait 0.1\nquit");
        Assert.Equal(HeadlessHost.EXIT_OK, HeadlessHost.RunFrames(rt, script, 0));
        Assert.True(rt.HasQuit);
        Assert.False(Log.Contains("failed", LogLevel.Error));
        Assert.True(Log.Captured.All(l => l.Level != LogLevel.Error), string.Join("\n", Log.Captured));
    }

    [Fact]
    public void TheDemoSceneShowsItsCoroutineAndKeys()
    {
        var script = Runner("wait 1.05\nkey Space\nwait 0.1\nkey Space\nwait 0.1");
        HeadlessHost.RunFrames(rt, script, 0);
        // This script has no quit command, so success is read from the runner itself.
        Assert.True(script.IsFinished && !script.Failed);
        var counter = EngineObject.FindObjectOfType<DemoCounter>();
        // The waits add up to 1.25 s, about 1.28 s with the two boot frames. That passes the ticks
        // at 0.5 s and 1.0 s but not the one at 1.5 s.
        Assert.Equal(2, counter.Count);
        Assert.Equal("Every 0.5 s: 2", counter.label.text);
        var keys = EngineObject.FindObjectOfType<DemoKeys>();
        Assert.Equal(2, keys.SpacePresses);
        Assert.Equal("Space pressed: 2", keys.label.text);
        // its button, by its text
        HeadlessHost.RunFrames(rt, Runner("click-text " + CoreDemoFeatures.POP_BUTTON + "\nwait 0.1"), 0);
        // Two key presses and one button click feed the same count.
        Assert.Equal(3, keys.SpacePresses);
        // Escape quits the demo
        HeadlessHost.RunFrames(rt, Runner("key Escape\nwait 1"), 0);
        Assert.True(rt.HasQuit);
    }
}
