/*
 * Builds two animator controllers on first use and keeps them in static fields, so later readers
 * share the same objects. States entered by a trigger carry that trigger's name, and AddTriggers
 * makes them reachable from any state. An opening clip hands over to a resting state once it has
 * played out, while a closing clip has no way onward and waits for the next trigger. Every clip
 * keys both scale and group alpha, so no state inherits a value from the one before.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The animator controllers of the quiz screen, built once and shared. Both animate their own
/// object: its scale and the alpha of its opacity group.
/// </summary>
public static class QuizAnimations
{
    public const string HIDDEN_STATE = "Hidden";
    public const string SHOWN_STATE = "Shown";

    /// <summary>
    /// Clip lengths that also place each last key; the inner keys are fractions of OPEN_TIME, so
    /// changing it stretches the whole motion.
    /// </summary>
    const float OPEN_TIME = 0.33f;
    const float CLOSE_TIME = 0.17f;
    const float READY_CLOSE_TIME = 0.25f;

    static AnimatorController s_QuestionPopup;
    static AnimatorController s_ReadyPopup;

    /// <summary>
    /// The question card: "Idle" (the default) rests in view, "Open" pops it in and rests in
    /// "Idle", "Close" shrinks and fades it away and stays away.
    /// </summary>
    public static AnimatorController QuestionPopupController => s_QuestionPopup ??= CreateQuestionPopupController();

    /// <summary>"Get ready!": hidden by default, "Open" pops it in and holds it, "Close" lets it swell away.</summary>
    public static AnimatorController ReadyPopupController => s_ReadyPopup ??= CreateReadyPopupController();

    static AnimatorController CreateQuestionPopupController()
    {
        var idle = new AnimationClip("QuestionIdle", 0.1f)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)))
            .Add(GroupAlpha(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)));
        // Scale peaks at 0.6 × 0.33 = 0.198 and settles to 1 at 0.33, while alpha is already full
        // at 0.45 × 0.33 ≈ 0.149, so the peak is seen opaque. The last keys equal the idle pose,
        // so the handover does not jump.
        var open = new AnimationClip("QuestionOpen", OPEN_TIME)
            .Add(AnimationTrack.LocalScale("",
                new Keyframe(0f, UIStyle.POPUP_OPEN_FROM, TangentMode.EaseOut),
                new Keyframe(OPEN_TIME * 0.6f, UIStyle.POPUP_OPEN_PEAK, TangentMode.Ease),
                new Keyframe(OPEN_TIME, 1f)))
            .Add(GroupAlpha(new Keyframe(0f, 0f), new Keyframe(OPEN_TIME * 0.45f, 1f), new Keyframe(OPEN_TIME, 1f)));
        var close = new AnimationClip("QuestionClose", CLOSE_TIME)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.EaseIn), new Keyframe(CLOSE_TIME, UIStyle.POPUP_CLOSE_TO)))
            .Add(GroupAlpha(new Keyframe(0f, 1f), new Keyframe(CLOSE_TIME, 0f)));

        var controller = new AnimatorController("QuizQuestion");
        controller.AddState(UIAnimUtils.POPUP_IDLE_TRIGGER, idle);
        controller.AddState(UIAnimUtils.POPUP_OPEN_TRIGGER, open);
        // No transition leaves this state by itself, so the card rests on the last keys, at alpha
        // 0, until Open or Idle is triggered.
        controller.AddState(UIAnimUtils.POPUP_CLOSE_TRIGGER, close);
        AddTriggers(controller);
        controller.AddTransition(UIAnimUtils.POPUP_OPEN_TRIGGER, UIAnimUtils.POPUP_IDLE_TRIGGER).ExitTime(1f);
        return controller;
    }

    static AnimatorController CreateReadyPopupController()
    {
        var hidden = new AnimationClip("ReadyHidden", 0.1f)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, UIStyle.POPUP_OPEN_FROM), new Keyframe(0.1f, UIStyle.POPUP_OPEN_FROM)))
            .Add(GroupAlpha(new Keyframe(0f, 0f), new Keyframe(0.1f, 0f)));
        // The first scale key need not match the hidden pose, since alpha is 0 at that moment.
        var open = new AnimationClip("ReadyOpen", OPEN_TIME)
            .Add(AnimationTrack.LocalScale("",
                new Keyframe(0f, 0.6f, TangentMode.EaseOut),
                new Keyframe(OPEN_TIME * 0.6f, 1.1f, TangentMode.Ease),
                new Keyframe(OPEN_TIME, 1f)))
            .Add(GroupAlpha(new Keyframe(0f, 0f), new Keyframe(OPEN_TIME * 0.4f, 1f), new Keyframe(OPEN_TIME, 1f)));
        var shown = new AnimationClip("ReadyShown", 0.1f)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)))
            .Add(GroupAlpha(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)));
        var close = new AnimationClip("ReadyClose", READY_CLOSE_TIME)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.EaseOut), new Keyframe(READY_CLOSE_TIME, 1.2f)))
            .Add(GroupAlpha(new Keyframe(0f, 1f), new Keyframe(READY_CLOSE_TIME, 0f)));

        var controller = new AnimatorController("QuizReady");
        controller.AddState(HIDDEN_STATE, hidden);
        controller.AddState(UIAnimUtils.POPUP_OPEN_TRIGGER, open);
        controller.AddState(SHOWN_STATE, shown);
        // Ends invisible at scale 1.2 and does not return to Hidden; the next Open starts from
        // alpha 0 anyway.
        controller.AddState(UIAnimUtils.POPUP_CLOSE_TRIGGER, close);
        AddTriggers(controller);
        controller.AddTransition(UIAnimUtils.POPUP_OPEN_TRIGGER, SHOWN_STATE).ExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Call this after all states are added: the Idle transition is made only if that state already
    /// exists. The ready popup has none, so its Idle trigger is declared but moves nothing.
    /// </summary>
    static void AddTriggers(AnimatorController controller)
    {
        controller.AddTrigger(UIAnimUtils.POPUP_OPEN_TRIGGER);
        controller.AddTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        controller.AddTrigger(UIAnimUtils.POPUP_IDLE_TRIGGER);
        controller.AddAnyStateTransition(UIAnimUtils.POPUP_OPEN_TRIGGER).If(UIAnimUtils.POPUP_OPEN_TRIGGER);
        controller.AddAnyStateTransition(UIAnimUtils.POPUP_CLOSE_TRIGGER).If(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        if (controller.FindState(UIAnimUtils.POPUP_IDLE_TRIGGER) != null)
            controller.AddAnyStateTransition(UIAnimUtils.POPUP_IDLE_TRIGGER).If(UIAnimUtils.POPUP_IDLE_TRIGGER);
    }

    /// <summary>
    /// The empty path targets the animated object itself, which must carry the CanvasGroup for the
    /// fade to show.
    /// </summary>
    static FloatTrack GroupAlpha(params Keyframe[] keys) =>
        AnimationTrack.Component<CanvasGroup>("", SetGroupAlpha, keys);

    static void SetGroupAlpha(CanvasGroup group, float alpha) => group.alpha = alpha;
}
