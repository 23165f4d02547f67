/*
 * Builds the animator controller behind the login panel's waiting indicator and keeps it for
 * reuse. The first read of SpinnerController makes three clips with a state for each; later reads
 * return the same object, so a change to it reaches each Animator that holds it.
 * UILoginPanelLayout puts it on the spinner, and UILoginPanel moves between the states by setting
 * triggers.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The waiting indicator of the login panel: a turning snowflake ("Idle"), a happy pop ("Success"), a dim rest ("Fail").</summary>
public static class LoginAnimations
{
    public const float SPIN_TIME = 1.2f;
    public const float RESULT_TIME = 0.3f;
    public static readonly Color FAIL_TINT = new Color(UIStyle.CANDY.r, UIStyle.CANDY.g, UIStyle.CANDY.b, 0.6f);

    static AnimatorController s_Spinner;

    public static AnimatorController SpinnerController => s_Spinner ??= CreateSpinnerController();

    static AnimatorController CreateSpinnerController()
    {
        // A turn of -360 degrees in 1.2 s is 300 degrees per second and ends at the angle it began
        // with, so the loop shows no jump. The constant white track takes off the tint that a
        // result clip leaves on the image.
        var idle = new AnimationClip("SpinnerIdle", SPIN_TIME, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation("", new Keyframe(0f, 0f), new Keyframe(SPIN_TIME, -360f)))
            .Add(AnimationTrack.ComponentColor<Image>("", SetColor, TangentMode.Linear, (0f, Color.white), (SPIN_TIME, Color.white)));
        // The scale peaks at 1.25 after 0.15 s, half of RESULT_TIME, and is back at 1 when the
        // clip ends.
        var success = new AnimationClip("SpinnerSuccess", RESULT_TIME)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f, TangentMode.EaseOut), new Keyframe(RESULT_TIME * 0.5f, 1.25f, TangentMode.Ease), new Keyframe(RESULT_TIME, 1f)))
            .Add(AnimationTrack.ComponentColor<Image>("", SetColor, TangentMode.Linear, (0f, Color.white), (RESULT_TIME, UIStyle.GOLD)));
        var fail = new AnimationClip("SpinnerFail", RESULT_TIME)
            .Add(AnimationTrack.LocalScale("", new Keyframe(0f, 1f), new Keyframe(RESULT_TIME, 0.85f)))
            .Add(AnimationTrack.ComponentColor<Image>("", SetColor, TangentMode.Linear, (0f, Color.white), (RESULT_TIME, FAIL_TINT)));

        var controller = new AnimatorController("LoginSpinner");
        controller.AddState(UILoginPanel.SPINNER_TRIGGER_IDLE, idle);
        controller.AddState(UILoginPanel.SPINNER_TRIGGER_SUCCESS, success);
        controller.AddState(UILoginPanel.SPINNER_TRIGGER_FAIL, fail);
        // Each trigger shares its state's name and works from any state, so a new wait can start
        // straight from a shown result.
        controller.AddAnyStateTransition(UILoginPanel.SPINNER_TRIGGER_IDLE).If(UILoginPanel.SPINNER_TRIGGER_IDLE);
        controller.AddAnyStateTransition(UILoginPanel.SPINNER_TRIGGER_SUCCESS).If(UILoginPanel.SPINNER_TRIGGER_SUCCESS);
        controller.AddAnyStateTransition(UILoginPanel.SPINNER_TRIGGER_FAIL).If(UILoginPanel.SPINNER_TRIGGER_FAIL);
        return controller;
    }

    static void SetColor(Image image, Color color) => image.color = color;
}
