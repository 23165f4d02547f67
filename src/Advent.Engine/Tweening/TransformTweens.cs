/*
 * Shortcuts that animate a transform's position, rotation or scale. Each one hands a getter and a
 * setter over the transform to Tweens, then sets the transform as the tween's target, which is the
 * key DOKill passes on. The casts are needed because SetTarget is declared to return the base
 * Tween, and they hold because it returns the same object.
 */
namespace Advent.Engine;

/// <summary>Tweens of transforms; the transform is the tween's target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The getter runs when the tween starts, after its delay, so the move begins from wherever the
    /// transform is by then.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 to, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 to, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position afresh on each step and replaces one axis, so a tween of X and
    /// one of Y can run together.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => t.position.X, v => { var p = t.position; p.X = v; t.position = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => t.position.Y, v => { var p = t.position; p.Y = v; t.position = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => t.localPosition.X, v => { var p = t.localPosition; p.X = v; t.localPosition = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => t.localPosition.Y, v => { var p = t.localPosition; p.Y = v; t.localPosition = p; }, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 to, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to, to, to), duration);

    public static Tweener<float> DORotate(this Transform t, float degrees, float duration) =>
        (Tweener<float>)Tweens.To(() => t.rotation, v => t.rotation = v, degrees, duration).SetTarget(t);

    public static Tweener<float> DOLocalRotate(this Transform t, float degrees, float duration) =>
        (Tweener<float>)Tweens.To(() => t.localRotation, v => t.localRotation = v, degrees, duration).SetTarget(t);

    /// <summary>A scale pulse that returns to the start scale.</summary>
    public static Tween DOPunchScale(this Transform t, float amount, float duration)
    {
        // Read at the call and not when the tween starts, so a delay does not change the base
        // scale. The sine rises from 0 to 1 and back: an amount of 0.2 reaches 1.2 times the scale
        // halfway and returns to it at the end. Linear ease keeps that peak at half the duration.
        var start = t.localScale;
        return Tweens.Float(0, 1, duration, x => t.localScale = start * (1 + amount * MathF.Sin(x * MathF.PI))).SetEase(Ease.Linear).SetTarget(t);
    }

    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
