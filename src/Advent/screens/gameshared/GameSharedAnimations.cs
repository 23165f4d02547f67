/*
 * Builds animator controllers in code from keyframe clips, each on first use, and hands the same
 * instance to every later caller. Each Create method makes its clips, adds them as states, then
 * declares triggers whose any-state transitions lead to the state of the same name. Trigger names
 * come from the widget classes that fire them, while the child names used as track paths are
 * constants here. A widget's hierarchy has to use those names for its tracks to find their target.
 */
namespace Advent;

/// <summary>
/// The animator controllers of the shared game widgets, built once and shared: hearts, answer
/// buttons, the bonus-action targets and the reward's question mark.
/// </summary>
public static class GameSharedAnimations
{
    /// <summary>
    /// Name of the child object that the heart's tracks animate. HEART_FULL_STATE has the same text
    /// but names a state, so either can change without the other.
    /// </summary>
    public const string HEART_FULL = "Full";
    public const string HEART_FULL_STATE = "Full";
    public const string TARGETS = "Targets";
    public const string HIDDEN_STATE = "Hidden";
    public const string SHOWN_STATE = "Shown";
    /// <summary>
    /// Used by both the answer button's and the question mark's controllers.
    /// </summary>
    public const string IDLE_STATE = "Idle";

    /// <summary>
    /// Filled on first use and kept for the life of the program. A change to one of these
    /// controllers reaches every widget that uses it.
    /// </summary>
    static AnimatorController s_Heart;
    static AnimatorController s_AnswerButton;
    static AnimatorController s_BonusTargets;
    static AnimatorController s_QuestionMark;

    /// <summary>
    /// A heart (its "Full" child over the empty one): "Fade" pops the full heart and lets it
    /// shrink away over 0.45 s; "Idle" brings it back with a little bounce. Rests full.
    /// </summary>
    public static AnimatorController HeartController => s_Heart ??= CreateHeartController();

    /// <summary>An answer button: "Enter" pops it in (0.25 s), "Exit" shrinks it a little as it fades (0.2 s).</summary>
    public static AnimatorController AnswerButtonController => s_AnswerButton ??= CreateAnswerButtonController();

    /// <summary>The bonus-action targets ("Targets" child): "Show" brings them in, "Hide" takes them away; "Visible" is kept as a flag.</summary>
    public static AnimatorController BonusTargetsController => s_BonusTargets ??= CreateBonusTargetsController();

    /// <summary>A reward's question mark: a slow breathing while it waits; "Close" swells and shrinks it.</summary>
    public static AnimatorController QuestionMarkController => s_QuestionMark ??= CreateQuestionMarkController();

    static AnimatorController CreateHeartController()
    {
        // Scale and alpha are both held at 1, so this state sets the full pose outright.
        var full = new AnimationClip("HeartFull", 0.1f)
            .Add(AnimationTrack.LocalScale(HEART_FULL, new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)))
            .Add(ImageAlpha(HEART_FULL, new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)));
        // Alpha stays at 1 during the pop to 1.3, up to 0.12 s; only then does the heart shrink
        // and fade together, ending at scale 0.2 and alpha 0.
        var fade = new AnimationClip("HeartFade", 0.45f)
            .Add(AnimationTrack.LocalScale(HEART_FULL,
                new Keyframe(0f, 1f, TangentMode.EaseOut),
                new Keyframe(0.12f, 1.3f, TangentMode.Ease),
                new Keyframe(0.45f, 0.2f)))
            .Add(ImageAlpha(HEART_FULL, new Keyframe(0f, 1f), new Keyframe(0.12f, 1f), new Keyframe(0.45f, 0f)));
        // Begins at scale 0.2 and alpha 0, just where the fade ends, so a lost heart returns
        // without a jump. Played on a heart that is already full, it would make it vanish first.
        var idle = new AnimationClip("HeartIdle", 0.35f)
            .Add(AnimationTrack.LocalScale(HEART_FULL,
                new Keyframe(0f, 0.2f, TangentMode.EaseOut),
                new Keyframe(0.22f, 1.2f, TangentMode.Ease),
                new Keyframe(0.35f, 1f)))
            .Add(ImageAlpha(HEART_FULL, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(0.35f, 1f)));

        var controller = new AnimatorController("Heart");
        // No transition leads back to this state. After Idle the heart stays on that clip's last
        // pose, scale 1 and alpha 1, which looks the same.
        controller.AddState(HEART_FULL_STATE, full);
        controller.AddState(HeartsView.FADE_TRIGGER, fade);
        controller.AddState(HeartsView.IDLE_TRIGGER, idle);
        controller.AddTrigger(HeartsView.FADE_TRIGGER);
        controller.AddTrigger(HeartsView.IDLE_TRIGGER);
        // Starting from any state lets a fade interrupt a returning heart, and the other way
        // round.
        controller.AddAnyStateTransition(HeartsView.FADE_TRIGGER).If(HeartsView.FADE_TRIGGER);
        controller.AddAnyStateTransition(HeartsView.IDLE_TRIGGER).If(HeartsView.IDLE_TRIGGER);
        return controller;
    }

    /// <summary>
    /// These clips move scale alone; the button's fading is not part of them.
    /// </summary>
    static AnimatorController CreateAnswerButtonController()
    {
        var idle = new AnimationClip("AnswerIdle", 0.1f)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)));
        var enter = new AnimationClip("AnswerEnter", 0.25f)
            .Add(AnimationTrack.LocalScale("",
                new Keyframe(0f, 0.85f, TangentMode.EaseOut),
                new Keyframe(0.16f, 1.06f, TangentMode.Ease),
                new Keyframe(0.25f, 1f)));
        // Ends at 0.88 with no transition back to Idle, so the button keeps that size until Enter
        // is fired, which starts at 0.85.
        var exit = new AnimationClip("AnswerExit", 0.2f)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.EaseIn), new Keyframe(0.2f, 0.88f)));

        var controller = new AnimatorController("AnswerButton");
        controller.AddState(IDLE_STATE, idle);
        controller.AddState(PCButtonView.ENTER_TRIGGER, enter);
        controller.AddState(PCButtonView.EXIT_TRIGGER, exit);
        controller.AddTrigger(PCButtonView.ENTER_TRIGGER);
        controller.AddTrigger(PCButtonView.EXIT_TRIGGER);
        controller.AddAnyStateTransition(PCButtonView.ENTER_TRIGGER).If(PCButtonView.ENTER_TRIGGER);
        controller.AddAnyStateTransition(PCButtonView.EXIT_TRIGGER).If(PCButtonView.EXIT_TRIGGER);
        return controller;
    }

    static AnimatorController CreateBonusTargetsController()
    {
        // Matches the first frame of the show clip, scale 0.6 and alpha 0, so showing starts
        // smoothly from here.
        var hidden = new AnimationClip("TargetsHidden", 0.1f)
            .Add(AnimationTrack.LocalScale(TARGETS, new Keyframe(0f, 0.6f), new Keyframe(0.1f, 0.6f)))
            .Add(GroupAlpha(TARGETS, new Keyframe(0f, 0f), new Keyframe(0.1f, 0f)));
        // Alpha is full at 0.1 s, before the scale peaks at 1.05 at 0.14 s, so the overshoot is
        // seen at full strength.
        var show = new AnimationClip("TargetsShow", 0.2f)
            .Add(AnimationTrack.LocalScale(TARGETS,
                new Keyframe(0f, 0.6f, TangentMode.EaseOut),
                new Keyframe(0.14f, 1.05f, TangentMode.Ease),
                new Keyframe(0.2f, 1f)))
            .Add(GroupAlpha(TARGETS, new Keyframe(0f, 0f), new Keyframe(0.1f, 1f)));
        var shown = new AnimationClip("TargetsShown", 0.1f)
            .Add(AnimationTrack.LocalScale(TARGETS, new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)))
            .Add(GroupAlpha(TARGETS, new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)));
        // Nothing leads from Hide to Hidden, so the targets rest at scale 0.8 and alpha 0. The
        // next Show drops them to 0.6, unseen because alpha is still 0.
        var hide = new AnimationClip("TargetsHide", 0.15f)
            .Add(AnimationTrack.LocalScale(TARGETS, new Keyframe(0f, 1f, TangentMode.EaseIn), new Keyframe(0.15f, 0.8f)))
            .Add(GroupAlpha(TARGETS, new Keyframe(0f, 1f), new Keyframe(0.15f, 0f)));

        var controller = new AnimatorController("BonusTargets");
        controller.AddState(HIDDEN_STATE, hidden);
        controller.AddState(BonusActionContainer.SHOW, show);
        controller.AddState(SHOWN_STATE, shown);
        controller.AddState(BonusActionContainer.HIDE, hide);
        controller.AddTrigger(BonusActionContainer.SHOW);
        controller.AddTrigger(BonusActionContainer.HIDE);
        // No transition tests this flag; setting it alone doesn't change the state.
        controller.AddBool(BonusActionContainer.VISIBLE);
        // The one transition without a trigger: exit time 1 is the end of the clip, so Shown takes
        // over after the full 0.2 s.
        controller.AddTransition(BonusActionContainer.SHOW, SHOWN_STATE).ExitTime(1f);
        controller.AddAnyStateTransition(BonusActionContainer.SHOW).If(BonusActionContainer.SHOW);
        controller.AddAnyStateTransition(BonusActionContainer.HIDE).If(BonusActionContainer.HIDE);
        return controller;
    }

    static AnimatorController CreateQuestionMarkController()
    {
        // First and last keys are both 1, so the loop closes without a jump; the peak of 1.06 is
        // at the middle.
        var idle = new AnimationClip("QuestionIdle", 1.2f, WrapMode.Loop)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.Ease), new Keyframe(0.6f, 1.06f, TangentMode.Ease), new Keyframe(1.2f, 1f)));
        // Ends at 0.6, not at nothing, and no transition leads away, so this clip alone doesn't
        // remove the mark.
        var close = new AnimationClip("QuestionClose", 0.3f)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.EaseOut), new Keyframe(0.12f, 1.2f, TangentMode.Ease), new Keyframe(0.3f, 0.6f)));

        var controller = new AnimatorController("QuestionMark");
        controller.AddState(IDLE_STATE, idle);
        controller.AddState(UIRewardItem.CLOSE_TRIGGER, close);
        controller.AddTrigger(UIRewardItem.CLOSE_TRIGGER);
        controller.AddAnyStateTransition(UIRewardItem.CLOSE_TRIGGER).If(UIRewardItem.CLOSE_TRIGGER);
        return controller;
    }

    /// <summary>
    /// Tracks made here reach the Image on the object at the path, so that object needs one for the
    /// alpha to show.
    /// </summary>
    static FloatTrack ImageAlpha(string path, params Keyframe[] keys) =>
        AnimationTrack.Component<Image>(path, SetImageAlpha, keys);

    /// <summary>
    /// Works through a CanvasGroup, so one track fades the targets and everything below them
    /// together.
    /// </summary>
    static FloatTrack GroupAlpha(string path, params Keyframe[] keys) =>
        AnimationTrack.Component<CanvasGroup>(path, SetGroupAlpha, keys);

    /// <summary>
    /// Changes alpha alone and writes the colour back, so the picture's tint survives the
    /// animation.
    /// </summary>
    static void SetImageAlpha(Image image, float alpha)
    {
        Color c = image.color;
        c.a = alpha;
        image.color = c;
    }

    static void SetGroupAlpha(CanvasGroup group, float alpha) => group.alpha = alpha;
}
