/*
 * Exercises the animator through whole engine frames: transitions and triggers, the poses its
 * clips write, clip events, wrap modes, time scale, deactivation and allocation. Most tests build
 * a small controller, attach it with Make, then advance with Steps and read the state or the
 * transform. The frame that enters a state shows its clip at time 0, so n steps after a trigger
 * the clip stands at (n - 1) × 0.1 s. Expected numbers throughout follow from that rule.
 */
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    const float STEP = 0.1f;

    /// <summary>Counts the animation events it receives.</summary>
    public class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public readonly List<float> Times = new();

        /// <summary>
        /// The animator calls these handlers by the name given to AddEvent, so a renamed method
        /// needs its string changed too. The time is read inside the call, to show where the
        /// animator stood when the event was sent.
        /// </summary>
        void HandleHalf(string argument)
        {
            Calls.Add("half:" + argument);
            Times.Add(GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).normalizedTime);
        }

        void HandleTick() => Calls.Add("tick");
        void DisableCurrentObject() => gameObject.SetActive(false);
    }

    /// <summary>Sets a trigger in Update and reads the pose in LateUpdate of the same frame.</summary>
    public class SameFrameProbe : Behaviour
    {
        public bool Fire;
        /// <summary>
        /// Neither scale the test expects, 3 or 1, equals -1, so a LateUpdate that never ran cannot
        /// pass.
        /// </summary>
        public float SeenInLateUpdate = -1;

        protected override void Update()
        {
            if (!Fire) return;
            Fire = false;
            GetComponent<Animator>().SetTrigger("Pop");
        }

        protected override void LateUpdate() => SeenInLateUpdate = transform.localScale.X;
    }

    /// <summary>
    /// One second long with X running from 0 to 100, so X reads as the percentage of the clip
    /// played. Scale is eased while position and alpha are linear, which lets a test tell the two
    /// interpolations apart.
    /// </summary>
    static AnimationClip PopClip() => new AnimationClip("Pop", 1f)
        .Add(AnimationTrack.LocalPositionX("", new Keyframe(0, 0), new Keyframe(1, 100)))
        .Add(AnimationTrack.LocalScale("", new Keyframe(0, 1, TangentMode.Ease), new Keyframe(1, 0)))
        .Add(AnimationTrack.SpriteAlpha("", new Keyframe(0, 1), new Keyframe(1, 0)));

    static AnimatorController PopController()
    {
        var c = new AnimatorController("Popper");
        c.AddState("Idle", null);
        c.AddState("Pop", PopClip());
        // No parameter is added by hand: naming "Pop" in the condition is enough for SetTrigger to
        // find it. Pop has no way out, so it holds its last pose unless a test adds a transition.
        c.AddTransition("Idle", "Pop").If("Pop");
        return c;
    }

    static (GameObject go, Animator anim) Make(AnimatorController controller)
    {
        // The sprite renderer is there for the alpha and colour tracks, which write to it.
        var go = new GameObject("thing", typeof(SpriteRenderer));
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return (go, anim);
    }

    void Steps(int n)
    {
        for (int i = 0; i < n; i++) rt.Step(STEP);
    }

    [Fact]
    public void TriggerRunsItsClipWritingPositionScaleAndAlphaAtTheirTimes()
    {
        var (go, anim) = Make(PopController());
        Steps(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, go.transform.localPosition.X);

        anim.SetTrigger("Pop");
        Steps(1); // the transition frame shows the clip's first key
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Pop"));
        Assert.True(info.IsName("Base Layer.Pop"));
        Assert.Equal(1f, info.length);
        Assert.Equal(0f, go.transform.localPosition.X, 3);
        Assert.False(anim.GetBool("Pop")); // consumed

        Steps(1); // 0.1 s
        Assert.Equal(10f, go.transform.localPosition.X, 3);
        // The eased scale falls by t²(3 - 2t): at t = 0.1 that is 0.01 × 2.8 = 0.028, leaving
        // 0.972, where a linear track would give 0.9.
        Assert.Equal(1f - (0.1f * 0.1f * (3 - 0.2f)), go.transform.localScale.X, 3);
        Steps(4); // 0.5 s
        Assert.Equal(50f, go.transform.localPosition.X, 3);
        // At the midpoint easing and linear agree, 0.25 × 2 = 0.5, so scale and alpha match here.
        Assert.Equal(0.5f, go.transform.localScale.X, 3);
        Assert.Equal(0.5f, go.transform.localScale.Y, 3);
        Assert.Equal(0.5f, go.GetComponent<SpriteRenderer>().color.a, 3);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        Steps(10); // past the end: holds the last pose, normalised time keeps counting
        Assert.Equal(100f, go.transform.localPosition.X, 3);
        Assert.Equal(0f, go.transform.localScale.X, 3);
        Assert.Equal(0f, go.GetComponent<SpriteRenderer>().color.a, 3);
        // Sixteen steps since the trigger, the first at time 0, put the one-second clip at about
        // 1.5.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);
    }

    [Fact]
    public void EvaluatesAfterUpdateAndBeforeLateUpdate()
    {
        var (go, anim) = Make(PopController());
        var probe = go.AddComponent<SameFrameProbe>();
        // A scale the clip never writes, so reading 3 means that no pose has been applied yet.
        go.transform.localScale = new Vector3(3, 3, 3);
        Steps(1);
        Assert.Equal(3f, probe.SeenInLateUpdate);
        // The probe sets the trigger in its next Update. Were the animator evaluated before Update
        // or after LateUpdate, the probe would still read 3 in that frame.
        probe.Fire = true;
        Steps(1);
        Assert.Equal(1f, probe.SeenInLateUpdate); // the clip's first key, already in LateUpdate
    }

    static AnimatorController PresentController()
    {
        // a present: "Bounce" plays and returns, "Die" shrinks it away and never comes back
        var c = new AnimatorController("Present");
        c.AddState("Idle", null);
        c.AddState("Bounce", new AnimationClip("Bounce", 0.5f)
            .Add(AnimationTrack.LocalPositionY("", new Keyframe(0, 0), new Keyframe(0.25f, 10), new Keyframe(0.5f, 0))));
        c.AddState("Die", new AnimationClip("Die", 0.5f)
            .Add(AnimationTrack.LocalScaleX("", new Keyframe(0, 1), new Keyframe(0.5f, 0))));
        c.AddTransition("Idle", "Bounce").If("Bounce");
        // Die can be entered from Idle alone, so a Die trigger set during Bounce has to wait for
        // the return to Idle.
        c.AddTransition("Idle", "Die").If("Die");
        // Leaves at the end of the clip, after 0.5 s, without any trigger.
        c.AddTransition("Bounce", "Idle").ExitTime(1f);
        return c;
    }

    [Fact]
    public void TriggerFiredAStepAfterAnotherStaysPendingAndDoesNotInterruptTheFirst()
    {
        var (go, anim) = Make(PresentController());
        Steps(1);
        anim.SetTrigger("Die");
        Steps(1);
        anim.SetTrigger("Bounce");
        // Two seconds, far beyond the 0.5 s of Die. Die has no outgoing transition, so nothing can
        // take the Bounce trigger and it stays set.
        Steps(20);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        Assert.Equal(0f, go.transform.localScale.X, 3); // shrunk away, as the cleaning pass expects
        Assert.Equal(0f, go.transform.localPosition.Y);
        Assert.True(anim.GetBool("Bounce")); // still waiting for a transition that can take it
    }

    [Fact]
    public void PendingTriggerIsConsumedOnceTheCurrentStateCanLeave()
    {
        var (go, anim) = Make(PresentController());
        Steps(1);
        anim.SetTrigger("Bounce");
        Steps(2);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Bounce"));
        anim.SetTrigger("Die");
        // Bounce now stands at 0.3 s of its 0.5 s, so the exit-time transition is not yet due.
        Steps(2);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Bounce")); // Bounce has no way to Die
        Assert.True(anim.GetBool("Die"));
        Steps(10); // bounce ends → Idle → Die on the pending trigger
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        Assert.False(anim.GetBool("Die"));
        // One second covers the whole 0.5 s shrink, whichever of the previous steps entered Die.
        Steps(10);
        Assert.Equal(0f, go.transform.localScale.X, 3);
    }

    [Fact]
    public void AnimationEventCallsEveryBehaviourOfTheObjectOnceAtItsTime()
    {
        var clip = PopClip().AddEvent(0.5f, "HandleHalf", "x");
        var c = new AnimatorController();
        // The first state added is where the animator starts, so the clip plays from the first
        // step without a trigger.
        c.AddState("Pop", clip);
        var (go, anim) = Make(c);
        var first = go.AddComponent<Receiver>();
        // Two components of the same type on one object: each must get the event, not just the
        // first one found.
        var second = go.AddComponent<Receiver>();

        Steps(5); // 0.0 .. 0.4
        Assert.Empty(first.Calls);
        Steps(1); // 0.5
        Assert.Equal(new[] { "half:x" }, first.Calls);
        Assert.Equal(0.5f, first.Times[0], 3);
        Assert.Equal(new[] { "half:x" }, second.Calls);
        // Three more seconds in the held end pose must not send the event again.
        Steps(30);
        Assert.Single(first.Calls);
    }

    [Fact]
    public void EventsAndClipEndsFireOncePerPassOfALoopingClip()
    {
        var clip = new AnimationClip("Spin", 1f, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation("", new Keyframe(0, 0), new Keyframe(1, 360)))
            .AddEvent(0f, "HandleTick");
        var c = new AnimatorController();
        c.AddState("Spin", clip);
        var (go, anim) = Make(c);
        var receiver = go.AddComponent<Receiver>();
        var ends = new List<string>();
        anim.OnClipEnd += ends.Add;

        Steps(1);
        Assert.Equal(new[] { "tick" }, receiver.Calls); // the first pass starts at time 0
        // Passes have started at 0, 1 and 2 s and ended at 1 and 2 s, hence three ticks but two
        // ends. The rotation is 0.2 × 360 = 72 degrees.
        Steps(22); // to 2.2 s
        Assert.Equal(3, receiver.Calls.Count);
        Assert.Equal(new[] { "Spin", "Spin" }, ends);
        Assert.Equal(72f, go.transform.localRotation, 2); // 0.2 of the third pass
    }

    /// <summary>
    /// At 1.25 s a one-second clip has run a quarter past its end: Once holds 100, Loop is at 25 in
    /// its second pass, and PingPong has come back from 100 to 75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 100f)]
    [InlineData(WrapMode.Loop, 25f)]
    [InlineData(WrapMode.PingPong, 75f)]
    public void WrapModeDecidesThePoseAfterTheFirstPass(WrapMode mode, float expectedX)
    {
        var clip = new AnimationClip("Move", 1f, mode).Add(AnimationTrack.LocalPositionX("", new Keyframe(0, 0), new Keyframe(1, 100)));
        var c = new AnimatorController();
        c.AddState("Move", clip);
        var (go, _) = Make(c);
        rt.Step(STEP); // enters at 0
        // Four steps of 0.3125 s make the 1.25 s; the end of the clip is crossed within the last
        // one.
        rt.Step(1.25f / 4); rt.Step(1.25f / 4); rt.Step(1.25f / 4); rt.Step(1.25f / 4);
        Assert.Equal(expectedX, go.transform.localPosition.X, 2);
    }

    [Fact]
    public void DisabledAnimatorKeepsItsPoseAndContinuesWhenEnabledAgain()
    {
        var (go, anim) = Make(PopController());
        Steps(1);
        anim.SetTrigger("Pop");
        Steps(4); // 0.3 s into Pop
        Assert.Equal(30f, go.transform.localPosition.X, 3);

        anim.enabled = false;
        go.transform.localPosition = new Vector3(30, 0, 0);
        // A whole second passes while disabled. Had it counted, the clip would be over and X would
        // be 100.
        Steps(10);
        Assert.Equal(30f, go.transform.localPosition.X, 3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Pop"));
        Assert.Equal(0.3f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        anim.enabled = true;
        // Playback resumes at 0.3 s with no new entry frame, so two steps reach 0.5 s and X = 50.
        Steps(2);
        Assert.Equal(50f, go.transform.localPosition.X, 3);
    }

    [Fact]
    public void DeactivatingTheObjectResetsStateAndParameters()
    {
        var c = PopController();
        c.AddBool("Open", true);
        var parent = new GameObject("parent");
        var (go, anim) = Make(c);
        // The parent is what gets deactivated, so the reset must also happen when the object is
        // switched off through its hierarchy.
        go.transform.SetParent(parent.transform);
        Steps(1);
        anim.SetTrigger("Pop");
        // Set to the opposite of its default, so the later check for true proves that the
        // parameter was reset.
        anim.SetBool("Open", false);
        Steps(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Pop"));

        parent.SetActive(false);
        // Read without a step in between: the reset happens during the deactivation itself.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(anim.GetBool("Open"));
        parent.SetActive(true);
        // A position no clip here leaves behind. If the Pop state or its trigger had survived, the
        // steps below would overwrite the 7.
        go.transform.localPosition = new Vector3(7, 0, 0);
        Steps(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(7f, go.transform.localPosition.X); // the idle state animates nothing
    }

    [Fact]
    public void EventThatDeactivatesItsObjectEndsThePassAndLeavesTheDefaultState()
    {
        var c = PopController();
        // Changing the clip affects this test alone, because PopController builds a new one on
        // each call.
        c.FindState("Pop").motion.AddEvent(1f, "DisableCurrentObject");
        var (go, anim) = Make(c);
        go.AddComponent<Receiver>();
        Steps(1);
        anim.SetTrigger("Pop");
        // Entry plus 1.1 s, enough to pass the event at 1 s.
        Steps(12);
        Assert.False(go.activeSelf);
        Assert.Equal(0f, go.transform.localScale.X, 3); // the pose of the end was written first
        // Returning to the default state does not restore the pose: the scale stays at 0 while the
        // state is Idle again.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ActiveTrackSwitchingOffItsOwnObjectStopsThereAndSendsNoLaterEvents()
    {
        var c = new AnimatorController();
        c.AddState("Idle", null);
        // The track and the event both fall at time 0, which settles their order: the track is
        // applied first, and an object it switches off receives no event.
        c.AddState("Vanish", new AnimationClip("Vanish", 1f)
            .Add(AnimationTrack.Active("", (0f, false)))
            .AddEvent(0f, "HandleTick"));
        var (go, anim) = Make(c);
        var receiver = go.AddComponent<Receiver>();
        anim.Play("Vanish");
        rt.Step(STEP);
        Assert.False(go.activeSelf);
        Assert.Empty(receiver.Calls);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// X is 100 times the clip's seconds. The 0.3 s after entry become 0.15 s at half scale, giving
    /// 15, and nothing at scale 0; unscaled time ignores the scale and reaches 30 even then.
    /// </summary>
    [Theory]
    [InlineData(1f, AnimatorUpdateMode.Normal, 30f)]
    [InlineData(0.5f, AnimatorUpdateMode.Normal, 15f)]
    [InlineData(0f, AnimatorUpdateMode.Normal, 0f)]
    [InlineData(0f, AnimatorUpdateMode.UnscaledTime, 30f)]
    public void TimeScaleSlowsOrStopsItUnlessUnscaled(float timeScale, AnimatorUpdateMode mode, float expectedX)
    {
        var c = new AnimatorController();
        c.AddState("Pop", PopClip());
        var (go, anim) = Make(c);
        anim.updateMode = mode;
        Time.timeScale = timeScale;
        Steps(4); // entry frame + 0.3 s of real time
        Assert.Equal(expectedX, go.transform.localPosition.X, 3);
    }

    /// <summary>
    /// The parameter stands on the left and the threshold on the right. Greater is strict: 3
    /// against 2 moves, 3 against 3 does not.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 4, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 4, true)]
    public void NumberConditionsCompareTheParameter(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        var c = new AnimatorController();
        c.AddInt("Level");
        c.AddState("Idle", null);
        c.AddState("Next", null);
        c.AddTransition("Idle", "Next").AddCondition(mode, threshold, "Level");
        var (_, anim) = Make(c);
        anim.SetInteger("Level", value);
        Steps(2);
        Assert.Equal(moves, anim.GetCurrentAnimatorStateInfo(0).IsName("Next"));
    }

    [Fact]
    public void BoolsHoldWhileTriggersAreConsumedAndAnyStateTransitionsComeFirst()
    {
        var c = new AnimatorController();
        c.AddBool("Prepare");
        c.AddState("Idle", null);
        c.AddState("Prepared", new AnimationClip("Prepared", 0.2f));
        c.AddState("Hidden", null);
        c.AddTransition("Idle", "Prepared").If("Prepare");
        // This opposite condition shows whether the bool holds: if entering Prepared consumed it,
        // the state would fall back to Idle.
        c.AddTransition("Prepared", "Idle").IfNot("Prepare");
        c.AddAnyStateTransition("Hidden").If("Hide");
        var (_, anim) = Make(c);

        anim.SetBool("Prepare", true);
        Steps(5);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Prepared"));
        Assert.True(anim.GetBool("Prepare"));
        // Prepared has no transition of its own on Hide, so only the any-state one can take the
        // trigger.
        anim.SetTrigger("Hide");
        Steps(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Hidden"));
        Assert.False(anim.GetBool("Hide"));
    }

    [Fact]
    public void ExitTimeTransitionLeavesWhenTheClipEndsAndOnClipEndReportsIt()
    {
        var c = PopController();
        c.AddTransition("Pop", "Idle").ExitTime(1f);
        var (_, anim) = Make(c);
        var ends = new List<string>();
        anim.OnClipEnd += ends.Add;
        Steps(1);
        anim.SetTrigger("Pop");
        Steps(10); // entry + 0.9 s
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Pop"));
        // The step that reaches 1 s both reports the end of the clip and takes the transition to
        // Idle.
        Steps(1);
        Assert.Equal(new[] { "Pop" }, ends);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void TransitionDurationHoldsFurtherTransitionsBack()
    {
        var c = new AnimatorController();
        c.AddState("A", null);
        c.AddState("B", null);
        c.AddState("C", null);
        c.AddTransition("A", "B").If("Go").Duration(0.25f);
        c.AddTransition("B", "C").If("Go");
        var (_, anim) = Make(c);
        anim.SetTrigger("Go");
        Steps(1);
        // Set while the change from A to B is still running, 0.1 s into its 0.25 s at the next
        // check, so it stays pending. Three more steps pass the 0.25 s and let B take it to C.
        anim.SetTrigger("Go");
        Steps(1);
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Steps(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("C"));
    }

    [Fact]
    public void ActiveTrackSwitchesAChildOnAndOffAndPlayJumpsToAState()
    {
        var c = new AnimatorController();
        c.AddState("Idle", null);
        c.AddState("Blink", new AnimationClip("Blink", 1f)
            .Add(AnimationTrack.Active("Eyes/Lid", (0f, true), (0.5f, false))));
        var (go, anim) = Make(c);
        // The names and nesting must match the track's path "Eyes/Lid", which starts below the
        // animator's object.
        var eyes = new GameObject("Eyes");
        eyes.transform.SetParent(go.transform);
        var lid = new GameObject("Lid");
        lid.transform.SetParent(eyes.transform);
        // Starts switched off, so finding it active after one step proves that the key at time 0
        // was applied.
        lid.SetActive(false);

        anim.Play("Blink");
        Steps(1);
        Assert.True(lid.activeSelf);
        Steps(5);
        Assert.False(lid.activeSelf);

        // The last argument is a normalised start time. The first step shows exactly 0.25, before
        // the key at 0.5, so the lid is on again although Blink was already the current state.
        anim.Play("Blink", 0, 0.25f);
        Steps(1);
        Assert.True(lid.activeSelf);
        Assert.Equal(0.25f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void BadNamesAreLoggedAndChangeNothing()
    {
        var (go, anim) = Make(PopController());
        anim.SetTrigger("Nope");
        anim.Play("Nowhere");
        Steps(2);
        Assert.True(Log.Contains("Parameter 'Nope' does not exist."));
        Assert.True(Log.Contains("Nowhere"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // An animator without a controller must log and carry on, and its state info must match no
        // state name.
        var bare = new GameObject("bare").AddComponent<Animator>();
        bare.SetTrigger("Pop");
        Steps(1);
        Assert.True(Log.Contains("has no controller"));
        Assert.False(bare.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void CustomSetterAnimatesAnyComponentAndColourTracksBlend()
    {
        // The setter appends each value it is given, so the last entry in Times is the latest
        // sample.
        var clip = new AnimationClip("Fade", 1f)
            .Add(AnimationTrack.Component<Receiver>("", (r, v) => r.Times.Add(v), new Keyframe(0, 0), new Keyframe(1, 1)))
            .Add(AnimationTrack.SpriteColor("", TangentMode.Linear, (0f, Color.white), (1f, new Color(1, 0, 0, 0))));
        var c = new AnimatorController();
        c.AddState("Fade", clip);
        var (go, _) = Make(c);
        var r = go.AddComponent<Receiver>();
        Steps(6);
        Assert.Equal(0.5f, r.Times[^1], 3);
        // Halfway from white to (1, 0, 0, 0), red stays at 1 while green and alpha drop to 0.5:
        // the channels blend separately.
        var col = go.GetComponent<SpriteRenderer>().color;
        Assert.Equal(1f, col.r, 3);
        Assert.Equal(0.5f, col.g, 3);
        Assert.Equal(0.5f, col.a, 3);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        var clip = new AnimationClip("Spin", 1f, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation("", new Keyframe(0, 0), new Keyframe(1, 360)))
            .Add(AnimationTrack.SpriteAlpha("", new Keyframe(0, 1), new Keyframe(1, 0)));
        var c = new AnimatorController();
        c.AddState("Spin", clip);
        c.AddState("Other", null);
        // This trigger is never set, so the state keeps an outgoing transition to check but never
        // leaves.
        c.AddTransition("Spin", "Other").If("Never");
        // Fifty animators make even a small allocation per update visible in the total.
        for (int i = 0; i < 50; i++) Make(c);
        // Warm-up frames, so that one-time allocations on first use stay out of the measurement.
        Frames(10);
        // The counter covers the current thread only, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
