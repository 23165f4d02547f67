using Advent.Engine;

namespace NorkTools.UI;

/// <summary>The animator controllers of the house style, built once and shared.</summary>
public static class UIAnimations
{
    static AnimatorController s_Popup;

    /// <summary>
    /// Popups: "Open" (the default, played whenever the popup appears) scales the frame
    /// 0.85 → 1.05 → 1 over 0.33 s while it fades in, then rests in "Idle"; "Close" scales it to 0.9
    /// over 0.17 s (the panel's own fade does the rest).
    /// </summary>
    public static AnimatorController PopupController => s_Popup ??= CreatePopupController();

    static AnimatorController CreatePopupController()
    {
        string frame = UIFactory.POPUP_FRAME_NAME;
        var open = new AnimationClip("PopupOpen", UIStyle.POPUP_OPEN_TIME)
            .Add(AnimationTrack.LocalScale(frame,
                new Keyframe(0f, UIStyle.POPUP_OPEN_FROM, TangentMode.EaseOut),
                new Keyframe(UIStyle.POPUP_OPEN_TIME * 0.6f, UIStyle.POPUP_OPEN_PEAK, TangentMode.Ease),
                new Keyframe(UIStyle.POPUP_OPEN_TIME, 1f)))
            .Add(new FloatTrack(frame, "CanvasGroup.alpha", SetFrameAlpha, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(UIStyle.POPUP_OPEN_TIME * 0.45f, 1f))));
        var idle = new AnimationClip("PopupIdle", 0.1f)
            .Add(AnimationTrack.LocalScale(frame, new Keyframe(0f, 1f), new Keyframe(0.1f, 1f)));
        var close = new AnimationClip("PopupClose", UIStyle.POPUP_CLOSE_TIME)
            .Add(AnimationTrack.LocalScale(frame,
                new Keyframe(0f, 1f, TangentMode.EaseIn),
                new Keyframe(UIStyle.POPUP_CLOSE_TIME, UIStyle.POPUP_CLOSE_TO)));

        var controller = new AnimatorController("Popup");
        controller.AddState(UIAnimUtils.POPUP_OPEN_TRIGGER, open);
        controller.AddState(UIAnimUtils.POPUP_IDLE_TRIGGER, idle);
        controller.AddState(UIAnimUtils.POPUP_CLOSE_TRIGGER, close);
        controller.AddTransition(UIAnimUtils.POPUP_OPEN_TRIGGER, UIAnimUtils.POPUP_IDLE_TRIGGER).ExitTime(1f);
        controller.AddAnyStateTransition(UIAnimUtils.POPUP_OPEN_TRIGGER).If(UIAnimUtils.POPUP_OPEN_TRIGGER);
        controller.AddAnyStateTransition(UIAnimUtils.POPUP_CLOSE_TRIGGER).If(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        controller.AddAnyStateTransition(UIAnimUtils.POPUP_IDLE_TRIGGER).If(UIAnimUtils.POPUP_IDLE_TRIGGER);
        return controller;
    }

    static void SetFrameAlpha(GameObject target, float alpha)
    {
        CanvasGroup group = target.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = alpha;
    }
}
