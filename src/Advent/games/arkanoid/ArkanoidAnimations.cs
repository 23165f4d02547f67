/*
 * Builds the two animator controllers of the brick-breaker in code, each on the first read of its
 * property, and keeps them in static fields for later readers. Each builder makes its clips first,
 * adds them as states, then links the states with transitions. A trigger's name also serves as the
 * name of the clip and state it leads to. Tracks move either the object's root or its child named
 * by PICTURE, so an animated object needs a child of that name.
 */
namespace Advent;

/// <summary>The brick-breaker's animator controllers, built once and shared by every copy.</summary>
public static class ArkanoidAnimations
{
    public const string IDLE_STATE = "Idle";
    /// <summary>The child that carries a present's or power-up's picture.</summary>
    public const string PICTURE = "Picture";
    public const string FALL_STATE = "Fall";

    public const float BOUNCE_TIME = 0.16f;
    public const float BOUNCE_PEAK = 1.18f;
    public const float DIE_POP_TIME = 0.07f;
    public const float DIE_TIME = 0.3f;
    public const float DIE_POP = 1.25f;
    public const float HIDE_TIME = 0.3f;
    public const float HIDE_GROW = 1.8f;
    public const float FALL_WOBBLE_TIME = 1.2f;
    /// <summary>
    /// Swing to each side of upright, so the picture turns through 24 degrees in all.
    /// </summary>
    public const float FALL_WOBBLE_DEGREES = 12f;

    static AnimatorController s_Present;
    static AnimatorController s_Powerup;

    /// <summary>
    /// Presents: "Bounce" swells the picture and settles over 0.16 s (the root, and with it the
    /// collider, keeps its size); "Die" pops the present, then shrinks its root to nothing and fades
    /// (the cleaning pass takes it away). A dying present ignores a later "Bounce".
    /// </summary>
    public static AnimatorController PresentController => s_Present ??= CreatePresentController();

    /// <summary>Power-ups: "Fall" rocks the picture gently; "Hide" (caught) swells it and fades it out.</summary>
    public static AnimatorController PowerupController => s_Powerup ??= CreatePowerupController();

    static AnimatorController CreatePresentController()
    {
        // Scale keys are absolute, and the level loader spawns presents with their root at this
        // scale. The death clip must start from the same value or the present would jump in size.
        float s = ArkanoidDataParser.PRESENT_SCALE;
        var idle = new AnimationClip(IDLE_STATE, 0.1f);
        // Peaks at 0.4 of the clip, 0.064 s in, and ends at 1 so that the return to idle shows no
        // jump. The picture's scale is relative to the root, which is why 1 is used here and not
        // the present's own scale.
        var bounce = new AnimationClip(ArkanoidPresent.BOUNCE_TRIGGER, BOUNCE_TIME)
            .Add(AnimationTrack.LocalScale(PICTURE,
                new Keyframe(0f, 1f, TangentMode.EaseOut),
                new Keyframe(BOUNCE_TIME * 0.4f, BOUNCE_PEAK, TangentMode.Ease),
                new Keyframe(BOUNCE_TIME, 1f)));
        // The root goes from 0.4 to 0.5 (0.4 × 1.25) at 0.07 s, then to 0 at 0.3 s. Alpha holds at
        // 1 through the pop and fades only while the root shrinks.
        var die = new AnimationClip(ArkanoidPresent.DIE_TRIGGER, DIE_TIME)
            .Add(AnimationTrack.LocalScale("",
                new Keyframe(0f, s, TangentMode.EaseOut),
                new Keyframe(DIE_POP_TIME, s * DIE_POP, TangentMode.EaseIn),
                new Keyframe(DIE_TIME, 0f)))
            .Add(AnimationTrack.SpriteAlpha(PICTURE,
                new Keyframe(0f, 1f),
                new Keyframe(DIE_POP_TIME, 1f, TangentMode.EaseIn),
                new Keyframe(DIE_TIME, 0f)));

        var controller = new AnimatorController("Present");
        controller.AddState(IDLE_STATE, idle);
        controller.AddState(ArkanoidPresent.BOUNCE_TRIGGER, bounce);
        controller.AddState(ArkanoidPresent.DIE_TRIGGER, die);
        controller.AddTransition(IDLE_STATE, ArkanoidPresent.BOUNCE_TRIGGER).If(ArkanoidPresent.BOUNCE_TRIGGER);
        // Lets a second hit during the swell restart it.
        controller.AddTransition(ArkanoidPresent.BOUNCE_TRIGGER, ArkanoidPresent.BOUNCE_TRIGGER).If(ArkanoidPresent.BOUNCE_TRIGGER);
        controller.AddTransition(ArkanoidPresent.BOUNCE_TRIGGER, IDLE_STATE).ExitTime(1f);
        controller.AddTransition(IDLE_STATE, ArkanoidPresent.DIE_TRIGGER).If(ArkanoidPresent.DIE_TRIGGER);
        // Death must be reachable from the bounce as well as from idle, or a present destroyed in
        // mid-swell would have to wait for the swell to end. No transition leaves the death state.
        controller.AddTransition(ArkanoidPresent.BOUNCE_TRIGGER, ArkanoidPresent.DIE_TRIGGER).If(ArkanoidPresent.DIE_TRIGGER);
        return controller;
    }

    static AnimatorController CreatePowerupController()
    {
        // First and last keys are equal, so the loop closes without a jerk; the far side is
        // reached at 0.6 s.
        var fall = new AnimationClip(FALL_STATE, FALL_WOBBLE_TIME, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation(PICTURE,
                new Keyframe(0f, -FALL_WOBBLE_DEGREES, TangentMode.Ease),
                new Keyframe(FALL_WOBBLE_TIME * 0.5f, FALL_WOBBLE_DEGREES, TangentMode.Ease),
                new Keyframe(FALL_WOBBLE_TIME, -FALL_WOBBLE_DEGREES)));
        var hide = new AnimationClip(ArkanoidPowerup.HIDE_TRIGGER, HIDE_TIME)
            .Add(AnimationTrack.LocalScale(PICTURE,
                new Keyframe(0f, 1f, TangentMode.EaseOut),
                new Keyframe(HIDE_TIME, HIDE_GROW)))
            .Add(AnimationTrack.SpriteAlpha(PICTURE,
                new Keyframe(0f, 1f),
                new Keyframe(HIDE_TIME, 0f)));

        var controller = new AnimatorController("Powerup");
        controller.AddState(FALL_STATE, fall);
        controller.AddState(ArkanoidPowerup.HIDE_TRIGGER, hide);
        // The only transition: once caught, a power-up has no way back to falling.
        controller.AddTransition(FALL_STATE, ArkanoidPowerup.HIDE_TRIGGER).If(ArkanoidPowerup.HIDE_TRIGGER);
        return controller;
    }
}
