/*
 * Builds tweens and hands them to the tween collection of the current Runtime, which also answers
 * the kill, complete and count calls, so a current Runtime must exist first. The To overloads pair
 * a getter, a setter and an end value with the lerp for their type; Float and DelayedCall are
 * layered on the float overload.
 */
namespace Advent.Engine;

/// <summary>Creating and killing tweens.</summary>
public static class Tweens
{
    /// <summary>
    /// The float and vector lerps don't limit t, so an ease that leaves 0 to 1 carries the value
    /// past its ends: 10 to 20 at t = 1.1 gives 21.
    /// </summary>
    static readonly Func<float, float, float, float> s_LerpFloat = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> s_LerpV2 = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector3, Vector3, float, Vector3> s_LerpV3 = (a, b, t) => a + (b - a) * t;
    static readonly Func<Color, Color, float, Color> s_LerpColor = Color.LerpUnclamped;

    static T Register<T>(T t) where T : Tween
    {
        Runtime.Current.Tweens.Add(t);
        return t;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new Tweener<float>(getter, setter, end, duration, s_LerpFloat));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, end, duration, s_LerpV2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, end, duration, s_LerpV3));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new Tweener<Color>(getter, setter, end, duration, s_LerpColor));

    /// <summary>A float from one value to another, reported to <paramref name="onUpdate"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        // This captured local plays the part of a field: the getter reads it, and the setter
        // stores the new value before reporting it.
        float v = from;
        return To(() => v, x => { v = x; onUpdate(x); }, to, duration);
    }

    /// <summary>A call after a delay in scaled time (a tween with nothing to move).</summary>
    public static Tween DelayedCall(float delay, Action call)
    {
        // A negative delay counts as 0. The moving value goes to an empty callback, so just the
        // duration and the completion matter.
        var t = Float(0, 1, Math.Max(0, delay), static _ => { });
        t.SetEase(Ease.Linear);
        t.OnComplete(call);
        return t;
    }

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Kills every tween of the target; with <paramref name="complete"/> they complete instead.</summary>
    public static int Kill(object target, bool complete = false) => Runtime.Current.Tweens.Kill(target, complete);

    public static int Complete(object target) => Runtime.Current.Tweens.Kill(target, true);

    public static int ActiveCount => Runtime.Current.Tweens.Count;
}
