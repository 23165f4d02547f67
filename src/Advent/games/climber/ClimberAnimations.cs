/*
 * Builds in code the three state machines that move the gnome's body, its legs and the baubles,
 * each on the first read of its property and then kept in a static field for later readers.
 * ClimberScene puts the first two on the gnome's Body and Legs children, and ClimberPrefabs puts
 * the third on a bauble's root. ChainChoiceController starts the gnome's moves by setting
 * triggers, whose names double as state names here, and a finished move returns to idle by itself.
 * Baubles take no trigger: they appear, then swing.
 */
namespace Advent;

/// <summary>The climber's animator controllers, built once and shared.</summary>
public static class ClimberAnimations
{
    public const string IDLE_STATE = "Idle";
    public const string SWING_STATE = "Swing";
    public const string APPEAR_STATE = "Appear";
    /// <summary>The child that carries a bauble's picture (the collider stays on the root).</summary>
    public const string PICTURE = "Picture";

    /// <summary>
    /// In seconds. At ClimberBot's default of 8 taps a second the taps come 0.125 s apart, so the
    /// next step can begin before this move has ended.
    /// </summary>
    public const float MOVE_TIME = 0.14f;
    public const float MOVE_LEAN = 8f;
    public const float MOVE_LIFT = 14f;
    public const float IDLE_TIME = 2.4f;
    public const float IDLE_SWAY = 1.5f;
    public const float CLIMB_SQUASH = 0.78f;
    public const float CLIMB_LIFT = 10f;
    public const float SWING_TIME = 2.2f;
    public const float SWING_DEGREES = 5f;
    public const float APPEAR_TIME = 0.22f;
    public const float APPEAR_FROM = 0.2f;
    public const float APPEAR_PEAK = 1.1f;

    /// <summary>Where the body and the legs sit inside the gnome.</summary>
    public const float BODY_Y = 28f;
    /// <summary>
    /// The clips write BODY_Y and LEGS_Y as whole local heights, not offsets, and ClimberScene
    /// places the two children by the same constants, so a part does not jump when its clip begins.
    /// </summary>
    public const float LEGS_Y = -62f;

    static AnimatorController s_Body;
    static AnimatorController s_Legs;
    static AnimatorController s_Bauble;

    /// <summary>The gnome's body: a slow sway at rest; "MoveLeft" and "MoveRight" lean and lift it as it pulls itself up.</summary>
    public static AnimatorController BodyController => s_Body ??= CreateBodyController();

    /// <summary>The gnome's legs: "Climb" tucks them up and pushes off.</summary>
    public static AnimatorController LegsController => s_Legs ??= CreateLegsController();

    /// <summary>A bauble popping onto its chain ("Appear"), then swinging gently there.</summary>
    public static AnimatorController BaubleController => s_Bauble ??= CreateBaubleController();

    static AnimatorController CreateBodyController()
    {
        // The first and last rotation keys are equal, so the loop closes without a jerk: -1.5
        // degrees at 0 s, 1.5 at 1.2 s, -1.5 again at 2.4 s.
        var idle = new AnimationClip(IDLE_STATE, IDLE_TIME, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation("",
                new Keyframe(0f, -IDLE_SWAY, TangentMode.Ease),
                new Keyframe(IDLE_TIME * 0.5f, IDLE_SWAY, TangentMode.Ease),
                new Keyframe(IDLE_TIME, -IDLE_SWAY)))
            .Add(AnimationTrack.LocalPositionY("", new Keyframe(0f, BODY_Y), new Keyframe(IDLE_TIME, BODY_Y)));
        var controller = new AnimatorController("GnomeBody");
        controller.AddState(IDLE_STATE, idle);
        // The two moves differ only in the sign of the lean. ChainChoiceController alternates them
        // from step to step whichever chain is tapped, so they do not tell the direction of
        // travel.
        controller.AddState(ChainChoiceController.MOVE_LEFT_TRIGGER, Move(ChainChoiceController.MOVE_LEFT_TRIGGER, MOVE_LEAN));
        controller.AddState(ChainChoiceController.MOVE_RIGHT_TRIGGER, Move(ChainChoiceController.MOVE_RIGHT_TRIGGER, -MOVE_LEAN));
        controller.AddTrigger(ChainChoiceController.MOVE_LEFT_TRIGGER);
        controller.AddTrigger(ChainChoiceController.MOVE_RIGHT_TRIGGER);
        // Leaving from any state lets a quick tap start the opposite lean while the current one
        // still plays.
        controller.AddAnyStateTransition(ChainChoiceController.MOVE_LEFT_TRIGGER).If(ChainChoiceController.MOVE_LEFT_TRIGGER);
        controller.AddAnyStateTransition(ChainChoiceController.MOVE_RIGHT_TRIGGER).If(ChainChoiceController.MOVE_RIGHT_TRIGGER);
        // Exit time 1 is the clip's full length, so an uninterrupted move is upright and back at
        // BODY_Y before the sway resumes.
        controller.AddTransition(ChainChoiceController.MOVE_LEFT_TRIGGER, IDLE_STATE).ExitTime(1f);
        controller.AddTransition(ChainChoiceController.MOVE_RIGHT_TRIGGER, IDLE_STATE).ExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The peak comes at 0.14 * 0.4 = 0.056 s, with the full lean and a height of 28 + 14 = 42; the
    /// remaining 0.084 s bring the body back to 0 degrees and 28.
    /// </summary>
    static AnimationClip Move(string name, float lean) =>
        new AnimationClip(name, MOVE_TIME)
            .Add(AnimationTrack.LocalRotation("",
                new Keyframe(0f, 0f, TangentMode.EaseOut),
                new Keyframe(MOVE_TIME * 0.4f, lean, TangentMode.Ease),
                new Keyframe(MOVE_TIME, 0f)))
            .Add(AnimationTrack.LocalPositionY("",
                new Keyframe(0f, BODY_Y, TangentMode.EaseOut),
                new Keyframe(MOVE_TIME * 0.4f, BODY_Y + MOVE_LIFT, TangentMode.Ease),
                new Keyframe(MOVE_TIME, BODY_Y)));

    static AnimatorController CreateLegsController()
    {
        // Constant keys hold the same two properties that the climb changes at their rest values.
        var idle = new AnimationClip(IDLE_STATE, 0.1f)
            .Add(AnimationTrack.LocalScaleY("", new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)))
            .Add(AnimationTrack.LocalPositionY("", new Keyframe(0f, LEGS_Y), new Keyframe(0.1f, LEGS_Y)));
        // At 0.063 s the legs are squashed to 0.78 of their height and raised from -62 to -52,
        // then they stretch back to rest.
        var climb = new AnimationClip(ChainChoiceController.MOVE_LEGS_TRIGGER, MOVE_TIME)
            .Add(AnimationTrack.LocalScaleY("",
                new Keyframe(0f, 1f, TangentMode.EaseOut),
                new Keyframe(MOVE_TIME * 0.45f, CLIMB_SQUASH, TangentMode.Ease),
                new Keyframe(MOVE_TIME, 1f)))
            .Add(AnimationTrack.LocalPositionY("",
                new Keyframe(0f, LEGS_Y, TangentMode.EaseOut),
                new Keyframe(MOVE_TIME * 0.45f, LEGS_Y + CLIMB_LIFT, TangentMode.Ease),
                new Keyframe(MOVE_TIME, LEGS_Y)));
        var controller = new AnimatorController("GnomeLegs");
        controller.AddState(IDLE_STATE, idle);
        controller.AddState(ChainChoiceController.MOVE_LEGS_TRIGGER, climb);
        controller.AddTrigger(ChainChoiceController.MOVE_LEGS_TRIGGER);
        controller.AddAnyStateTransition(ChainChoiceController.MOVE_LEGS_TRIGGER).If(ChainChoiceController.MOVE_LEGS_TRIGGER);
        controller.AddTransition(ChainChoiceController.MOVE_LEGS_TRIGGER, IDLE_STATE).ExitTime(1f);
        return controller;
    }

    static AnimatorController CreateBaubleController()
    {
        // Only the Picture child turns, so the trigger on the root keeps its place. ClimberPrefabs
        // sets that child near the bauble's cap, which makes the cap the pivot.
        var swing = new AnimationClip(SWING_STATE, SWING_TIME, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation(PICTURE,
                new Keyframe(0f, -SWING_DEGREES, TangentMode.Ease),
                new Keyframe(SWING_TIME * 0.5f, SWING_DEGREES, TangentMode.Ease),
                new Keyframe(SWING_TIME, -SWING_DEGREES)));
        // Overshoots to 1.1 at 0.132 s and settles at 1, the size the bauble keeps, as the swing
        // has no scale track.
        var appear = new AnimationClip(APPEAR_STATE, APPEAR_TIME)
            .Add(AnimationTrack.LocalScale(PICTURE,
                new Keyframe(0f, APPEAR_FROM, TangentMode.EaseOut),
                new Keyframe(APPEAR_TIME * 0.6f, APPEAR_PEAK, TangentMode.Ease),
                new Keyframe(APPEAR_TIME, 1f)));
        var controller = new AnimatorController("Bauble");
        controller.AddState(APPEAR_STATE, appear);
        controller.AddState(SWING_STATE, swing);
        // No trigger starts a bauble, so the pop must be the state it begins in; the exit
        // transition then leads to the swing.
        controller.defaultState = APPEAR_STATE;
        controller.AddTransition(APPEAR_STATE, SWING_STATE).ExitTime(1f);
        return controller;
    }
}
