using NorkTools.UI;

namespace Advent;

/// <summary>The animator controllers of the hub and menu screens, built once and shared.</summary>
public static class ScreensAnimations
{
    public const float BUTTON_LEAVE_TIME = 0.25f;
    public const float BUTTON_LEAVE_SCALE = 0.8f;
    public const float BUTTON_RETURN_TIME = 0.17f;
    public const float TITLE_SCALE_IN_TIME = 0.5f;
    public const float TITLE_SCALE_IN_FROM = 0.85f;

    static AnimatorController s_HubButton;
    static AnimatorController s_ScaleIn;

    /// <summary>
    /// Hub buttons: "Normal" (the default) shows the button as built; "Exit" shrinks it to 0.8 and
    /// fades it out over 0.25 s, when the hub leaves for the game list. The other button triggers
    /// are declared so that setting them is harmless.
    /// </summary>
    public static AnimatorController HubButtonController => s_HubButton ??= CreateHubButtonController();

    /// <summary>A block that grows in from 0.85 with a fade when it appears ("ScaleIn", then rests).</summary>
    public static AnimatorController ScaleInController => s_ScaleIn ??= CreateScaleInController();

    static AnimatorController CreateHubButtonController()
    {
        var normal = new AnimationClip("HubButtonNormal", BUTTON_RETURN_TIME)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f), new Keyframe(BUTTON_RETURN_TIME, 1f)))
            .Add(AnimationTrack.Component<CanvasGroup>("", SetAlpha, new Keyframe(0f, 1f), new Keyframe(BUTTON_RETURN_TIME, 1f)));
        var exit = new AnimationClip("HubButtonExit", BUTTON_LEAVE_TIME)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.EaseIn), new Keyframe(BUTTON_LEAVE_TIME, BUTTON_LEAVE_SCALE)))
            .Add(AnimationTrack.Component<CanvasGroup>("", SetAlpha, new Keyframe(0f, 1f, TangentMode.EaseIn), new Keyframe(BUTTON_LEAVE_TIME, 0f)));

        var controller = new AnimatorController("HubButton");
        controller.AddState(UIAnimUtils.BUTTON_NORMAL_TRIGGER, normal);
        controller.AddState(UIAnimUtils.BUTTON_EXIT_TRIGGER, exit);
        controller.AddTrigger(UIAnimUtils.BUTTON_PRESSED_TRIGGER);
        controller.AddTrigger(UIAnimUtils.BUTTON_HIGHLIGHTED_TRIGGER);
        controller.AddTrigger(UIAnimUtils.BUTTON_DISABLED_TRIGGER);
        controller.AddTrigger(UIAnimUtils.BUTTON_ENTER_TRIGGER);
        controller.AddAnyStateTransition(UIAnimUtils.BUTTON_EXIT_TRIGGER).If(UIAnimUtils.BUTTON_EXIT_TRIGGER);
        controller.AddAnyStateTransition(UIAnimUtils.BUTTON_NORMAL_TRIGGER).If(UIAnimUtils.BUTTON_NORMAL_TRIGGER);
        controller.AddAnyStateTransition(UIAnimUtils.BUTTON_NORMAL_TRIGGER).If(UIAnimUtils.BUTTON_ENTER_TRIGGER);
        return controller;
    }

    static AnimatorController CreateScaleInController()
    {
        var scaleIn = new AnimationClip("ScaleIn", TITLE_SCALE_IN_TIME)
            .Add(AnimationTrack.LocalScale("",
                new Keyframe(0f, TITLE_SCALE_IN_FROM, TangentMode.EaseOut),
                new Keyframe(TITLE_SCALE_IN_TIME * 0.6f, 1.03f, TangentMode.Ease),
                new Keyframe(TITLE_SCALE_IN_TIME, 1f)))
            .Add(AnimationTrack.Component<CanvasGroup>("", SetAlpha, new Keyframe(0f, 0f), new Keyframe(TITLE_SCALE_IN_TIME * 0.5f, 1f)));
        var controller = new AnimatorController("ScaleIn");
        controller.AddState("ScaleIn", scaleIn);
        return controller;
    }

    static void SetAlpha(CanvasGroup group, float alpha) => group.alpha = alpha;
}
