/*
 * Builds three state machines in code, each on the first read of its property, and keeps them in
 * static fields, so users of a property share one object and a change to it reaches them all. Each
 * Create method makes its clips first, then a controller whose states carry them, then the
 * parameters and the transitions that read them. Events in the clips name methods of
 * CannonController or PinguController, which is how an animation hands control back to the game.
 */
namespace Advent;

/// <summary>
/// The penguin cannon's animator controllers, built once and shared. The cannon's and the
/// penguin's clips call back into their controllers at their moments (the barrel up, the bang,
/// the penguin in place).
/// </summary>
public static class PenguinAnimations
{
    /// <summary>
    /// Targets of the tracks: the objects to be animated have to go by these exact names.
    /// </summary>
    public const string PICTURE = "Picture";
    public const string BARREL = "Barrel";

    public const string LOW_STATE = "Low";
    public const string READY_STATE = "Ready";
    public const string FIRED_STATE = "Fired";
    public const string HIDDEN_STATE = "Hidden";
    public const string IDLE_STATE = "Idle";

    public const float BARREL_LOW = 35f;
    public const float BARREL_UP = 77.5f;
    public const float PREPARE_TIME = 0.6f;
    public const float LAUNCH_TIME = 0.45f;
    /// <summary>
    /// Counted from the start of the launch clip, so it must stay between 0 and LAUNCH_TIME for the
    /// barrel's keyframes to remain in order.
    /// </summary>
    public const float FIRE_MOMENT = 0.08f;
    public const float PENGUIN_PREPARE_TIME = 0.5f;
    public const float PENGUIN_SLIDE_IN = -70f;
    public const float POWERUP_BOB_TIME = 1.6f;
    public const float POWERUP_BOB = 10f;
    public const float POWERUP_HIDE_TIME = 0.35f;

    static AnimatorController s_Cannon;
    static AnimatorController s_Penguin;
    static AnimatorController s_Powerup;

    /// <summary>"Prepare" lifts the barrel and calls CannonReady; "Launch" (bool) kicks it and calls CannonFire; "CannonLow" lowers it.</summary>
    public static AnimatorController CannonAnimator => s_Cannon ??= CreateCannonController();

    /// <summary>"Prepare" (bool) slides the penguin into the barrel and calls HandlePrepared; "Hide" takes it away.</summary>
    public static AnimatorController PenguinAnimator => s_Penguin ??= CreatePenguinController();

    /// <summary>Power-ups: "Idle" bobs gently; "Hide" (collected) swells and fades.</summary>
    public static AnimatorController PowerupAnimator => s_Powerup ??= CreatePowerupController();

    static AnimatorController CreateCannonController()
    {
        // Scale is reset along with rotation, because CannonLow can interrupt the launch while the
        // barrel is still swollen.
        var low = new AnimationClip(LOW_STATE, 0.1f)
            .Add(AnimationTrack.LocalRotation(BARREL, new Keyframe(0f, BARREL_LOW), new Keyframe(0.1f, BARREL_LOW)))
            .Add(AnimationTrack.LocalScale(BARREL, new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)));
        // The barrel overshoots and settles: 35 at the start, 81.5 at 0.48 s, then 77.5 at 0.6 s,
        // where CannonReady is called.
        var prepare = new AnimationClip(CannonController.PREPARE_TRIGGER_KEY, PREPARE_TIME)
            .Add(AnimationTrack.LocalRotation(BARREL,
                new Keyframe(0f, BARREL_LOW, TangentMode.Ease),
                new Keyframe(PREPARE_TIME * 0.8f, BARREL_UP + 4f, TangentMode.Ease),
                new Keyframe(PREPARE_TIME, BARREL_UP)))
            .AddEvent(PREPARE_TIME, nameof(Advent.CannonController.CannonReady));
        var ready = new AnimationClip(READY_STATE, 0.1f)
            .Add(AnimationTrack.LocalRotation(BARREL, new Keyframe(0f, BARREL_UP), new Keyframe(0.1f, BARREL_UP)));
        // The angle is held while the scale kicks to 1.12 at 0.08 s and returns to 1 at 0.45 s.
        // CannonFire is called at the peak of the kick, not at the end of the clip.
        var launch = new AnimationClip(CannonController.LAUNCH_ANIMATION_KEY, LAUNCH_TIME)
            .Add(AnimationTrack.LocalRotation(BARREL, new Keyframe(0f, BARREL_UP), new Keyframe(LAUNCH_TIME, BARREL_UP)))
            .Add(AnimationTrack.LocalScale(BARREL,
                new Keyframe(0f, 1f, TangentMode.EaseOut),
                new Keyframe(FIRE_MOMENT, 1.12f, TangentMode.Ease),
                new Keyframe(LAUNCH_TIME, 1f)))
            .AddEvent(FIRE_MOMENT, nameof(Advent.CannonController.CannonFire));
        var fired = new AnimationClip(FIRED_STATE, 0.1f)
            .Add(AnimationTrack.LocalRotation(BARREL, new Keyframe(0f, BARREL_UP), new Keyframe(0.1f, BARREL_UP)));

        var controller = new AnimatorController("PenguinCannon");
        controller.AddState(LOW_STATE, low);
        controller.AddState(CannonController.PREPARE_TRIGGER_KEY, prepare);
        controller.AddState(READY_STATE, ready);
        controller.AddState(CannonController.LAUNCH_ANIMATION_KEY, launch);
        controller.AddState(FIRED_STATE, fired);
        controller.AddTrigger(CannonController.PREPARE_TRIGGER_KEY);
        controller.AddTrigger(CannonController.CANNON_LOW_TRIGGER_KEY);
        controller.AddBool(CannonController.LAUNCH_ANIMATION_KEY);
        // Prepare leads on from the low state alone, so a fired cannon has to be lowered before it
        // can be raised again.
        controller.AddTransition(LOW_STATE, CannonController.PREPARE_TRIGGER_KEY).If(CannonController.PREPARE_TRIGGER_KEY);
        controller.AddTransition(CannonController.PREPARE_TRIGGER_KEY, READY_STATE).ExitTime(1f);
        // Launch is a bool, not a trigger: left true, it would fire the cannon again as soon as it
        // next became ready.
        controller.AddTransition(READY_STATE, CannonController.LAUNCH_ANIMATION_KEY).If(CannonController.LAUNCH_ANIMATION_KEY);
        controller.AddTransition(CannonController.LAUNCH_ANIMATION_KEY, FIRED_STATE).ExitTime(1f);
        // The one way out of Fired, and a way back to low from the middle of another clip.
        controller.AddAnyStateTransition(LOW_STATE).If(CannonController.CANNON_LOW_TRIGGER_KEY);
        return controller;
    }

    static AnimatorController CreatePenguinController()
    {
        var hidden = new AnimationClip(HIDDEN_STATE, 0.1f)
            .Add(AnimationTrack.LocalScale(PICTURE, new Keyframe(0f, 0f), new Keyframe(0.1f, 0f)));
        // The picture grows from 0.3 to 1.08 at 0.3 s and settles at 1 at 0.5 s, while it slides
        // from -70 to 0. HandlePrepared is called at the end, when both have come to rest.
        var prepare = new AnimationClip(PinguController.PREPARE_KEY, PENGUIN_PREPARE_TIME)
            .Add(AnimationTrack.LocalScale(PICTURE,
                new Keyframe(0f, 0.3f, TangentMode.EaseOut),
                new Keyframe(PENGUIN_PREPARE_TIME * 0.6f, 1.08f, TangentMode.Ease),
                new Keyframe(PENGUIN_PREPARE_TIME, 1f)))
            .Add(AnimationTrack.LocalPositionX(PICTURE,
                new Keyframe(0f, PENGUIN_SLIDE_IN, TangentMode.EaseOut),
                new Keyframe(PENGUIN_PREPARE_TIME, 0f)))
            .AddEvent(PENGUIN_PREPARE_TIME, nameof(Advent.PinguController.HandlePrepared));
        // Holds the values the prepare clip ends on, so the picture does not jump at the change of
        // state.
        var ready = new AnimationClip(READY_STATE, 0.1f)
            .Add(AnimationTrack.LocalScale(PICTURE, new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)))
            .Add(AnimationTrack.LocalPositionX(PICTURE, new Keyframe(0f, 0f), new Keyframe(0.1f, 0f)));

        var controller = new AnimatorController("Penguin");
        controller.AddState(HIDDEN_STATE, hidden);
        controller.AddState(PinguController.PREPARE_KEY, prepare);
        controller.AddState(READY_STATE, ready);
        controller.AddBool(PinguController.PREPARE_KEY);
        controller.AddTrigger(PinguController.HIDE_TRIGGER);
        // Prepare must be false by the time Hide is set, or the hidden state would lead straight
        // back into the slide.
        controller.AddTransition(HIDDEN_STATE, PinguController.PREPARE_KEY).If(PinguController.PREPARE_KEY);
        controller.AddTransition(PinguController.PREPARE_KEY, READY_STATE).ExitTime(1f);
        controller.AddAnyStateTransition(HIDDEN_STATE).If(PinguController.HIDE_TRIGGER);
        return controller;
    }

    static AnimatorController CreatePowerupController()
    {
        // The first and last keys are equal, so the loop closes without a jump: -10 at 0 s, 10 at
        // 0.8 s, -10 at 1.6 s.
        var idle = new AnimationClip(IDLE_STATE, POWERUP_BOB_TIME, WrapMode.Loop)
            .Add(AnimationTrack.LocalPositionY(PICTURE,
                new Keyframe(0f, -POWERUP_BOB, TangentMode.Ease),
                new Keyframe(POWERUP_BOB_TIME * 0.5f, POWERUP_BOB, TangentMode.Ease),
                new Keyframe(POWERUP_BOB_TIME, -POWERUP_BOB)));
        // The picture is switched off at 0.35 s, just when it has swelled to 1.8 and faded to 0.
        var hide = new AnimationClip(PinguPowerup.HIDE_TRIGGER, POWERUP_HIDE_TIME)
            .Add(AnimationTrack.LocalScale(PICTURE, new Keyframe(0f, 1f, TangentMode.EaseOut), new Keyframe(POWERUP_HIDE_TIME, 1.8f)))
            .Add(AnimationTrack.SpriteAlpha(PICTURE, new Keyframe(0f, 1f), new Keyframe(POWERUP_HIDE_TIME, 0f)))
            .Add(AnimationTrack.Active(PICTURE, (0f, true), (POWERUP_HIDE_TIME, false)));

        var controller = new AnimatorController("PenguinPowerup");
        controller.AddState(IDLE_STATE, idle);
        controller.AddState(PinguPowerup.HIDE_TRIGGER, hide);
        controller.AddTrigger(PinguPowerup.IDLE_TRIGGER);
        controller.AddTrigger(PinguPowerup.HIDE_TRIGGER);
        controller.AddTransition(IDLE_STATE, PinguPowerup.HIDE_TRIGGER).If(PinguPowerup.HIDE_TRIGGER);
        controller.AddTransition(IDLE_STATE, IDLE_STATE).If(PinguPowerup.IDLE_TRIGGER);
        return controller;
    }
}
