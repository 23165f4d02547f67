/*
 * Builds animator controllers in code for a swinging tag, a breathing glow and a present that bobs
 * and then shakes. A controller is created on the first read of its property and kept in a static
 * field, so its users share one object and a change to it reaches them all. The public constants
 * name the states and the trigger for the code that drives the animators. The looping clips end on
 * the value they begin with, which keeps the repeat free of a jump.
 */
namespace Advent;

/// <summary>The animator controllers of the calendar screens, built once and shared.</summary>
public static class CalendarAnimations
{
    public const string SWING_STATE = "Swing";
    public const string STILL_STATE = "Still";
    public const string PULSE_STATE = "Pulse";
    public const string BOB_STATE = "Bob";
    /// <summary>
    /// Names the trigger, not the state: the state it leads to is called Shake.
    /// </summary>
    public const string SHAKE_TRIGGER = "Close";
    public const float SWING_TIME = 2.4f;
    public const float SWING_DEGREES = 7f;
    public const float PULSE_TIME = 1.6f;
    public const float BOB_TIME = 1.8f;
    /// <summary>
    /// Has to stay above 0.4, the time of the last fixed key in the shake clip.
    /// </summary>
    public const float SHAKE_TIME = 0.5f;

    static AnimatorController s_Swing;
    static AnimatorController s_Pulse;
    static AnimatorController s_Present;

    /// <summary>A hanging tag swinging gently ("Swing", looping); "Still" rests it.</summary>
    public static AnimatorController SwingController => s_Swing ??= CreateSwing();

    /// <summary>A glow breathing in and out ("Pulse", looping), through the object's opacity group and scale.</summary>
    public static AnimatorController PulseController => s_Pulse ??= CreatePulse();

    /// <summary>
    /// The mystery present: it bobs while it waits ("Bob", looping); the trigger "Close" makes it
    /// wobble and swell before it bursts open ("Shake").
    /// </summary>
    public static AnimatorController PresentController => s_Present ??= CreatePresent();

    static AnimatorController CreateSwing()
    {
        // Goes from -7 degrees to 7 at 1.2 s and is back at -7 at 2.4 s.
        var swing = new AnimationClip("DayCounterSwing", SWING_TIME, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation("",
                new Keyframe(0f, -SWING_DEGREES, TangentMode.Ease),
                new Keyframe(SWING_TIME * 0.5f, SWING_DEGREES, TangentMode.Ease),
                new Keyframe(SWING_TIME, -SWING_DEGREES, TangentMode.Ease)));
        var still = new AnimationClip("DayCounterStill", 0.1f)
            .Add(AnimationTrack.LocalRotation("", new Keyframe(0f, 0f), new Keyframe(0.1f, 0f)));
        var controller = new AnimatorController("DayCounter");
        controller.AddState(SWING_STATE, swing);
        // No transition joins the two states, so the code driving the animator has to switch
        // between them by name.
        controller.AddState(STILL_STATE, still);
        return controller;
    }

    static AnimatorController CreatePulse()
    {
        // Opacity and scale peak together at 0.8 s, rising from 0.55 to 1 and from 0.97 to 1.03.
        // The opacity track works on a CanvasGroup, so the animated object needs one.
        var pulse = new AnimationClip("GlowPulse", PULSE_TIME, WrapMode.Loop)
            .Add(AnimationTrack.Component<CanvasGroup>("", SetAlpha,
                new Keyframe(0f, 0.55f, TangentMode.Ease), new Keyframe(PULSE_TIME * 0.5f, 1f, TangentMode.Ease), new Keyframe(PULSE_TIME, 0.55f, TangentMode.Ease)))
            .Add(AnimationTrack.LocalScale("",
                new Keyframe(0f, 0.97f, TangentMode.Ease), new Keyframe(PULSE_TIME * 0.5f, 1.03f, TangentMode.Ease), new Keyframe(PULSE_TIME, 0.97f, TangentMode.Ease)));
        var controller = new AnimatorController("GlowPulse");
        controller.AddState(PULSE_STATE, pulse);
        return controller;
    }

    static AnimatorController CreatePresent()
    {
        var bob = new AnimationClip("PresentBob", BOB_TIME, WrapMode.Loop)
            .Add(AnimationTrack.LocalPositionY("", new Keyframe(0f, 0f, TangentMode.Ease), new Keyframe(BOB_TIME * 0.5f, 14f, TangentMode.Ease), new Keyframe(BOB_TIME, 0f, TangentMode.Ease)))
            .Add(AnimationTrack.LocalRotation("", new Keyframe(0f, -2f, TangentMode.Ease), new Keyframe(BOB_TIME * 0.5f, 2f, TangentMode.Ease), new Keyframe(BOB_TIME, -2f, TangentMode.Ease)));
        // Turns of 9, 7 and 3 degrees, 0.08 s apart, die away to 0 while the scale grows to 1.18.
        // The height track holds 0 because the bob may have left the present up to 14 higher.
        var shake = new AnimationClip("PresentShake", SHAKE_TIME)
            .Add(AnimationTrack.LocalRotation("",
                new Keyframe(0f, 0f), new Keyframe(0.08f, -9f), new Keyframe(0.16f, 9f), new Keyframe(0.24f, -7f),
                new Keyframe(0.32f, 7f), new Keyframe(0.4f, -3f), new Keyframe(SHAKE_TIME, 0f)))
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.EaseIn), new Keyframe(SHAKE_TIME, 1.18f)))
            .Add(AnimationTrack.LocalPositionY("", new Keyframe(0f, 0f), new Keyframe(SHAKE_TIME, 0f)));
        var controller = new AnimatorController("Present");
        controller.AddState(BOB_STATE, bob);
        controller.AddState("Shake", shake);
        // Starting from any state lets the shake cut in wherever the bob has got to. No transition
        // leads back to the bob.
        controller.AddAnyStateTransition("Shake").If(SHAKE_TRIGGER);
        return controller;
    }

    static void SetAlpha(CanvasGroup group, float alpha) => group.alpha = alpha;
}
