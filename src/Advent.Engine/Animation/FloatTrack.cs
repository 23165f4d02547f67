/*
 * Samples one curve at the given time and leaves writing the value to the setter.
 */
namespace Advent.Engine;

/// <summary>A track writing one float curve through a setter.</summary>
public sealed class FloatTrack : AnimationTrack
{
    readonly Action<GameObject, float> m_Setter;

    public FloatTrack(string path, string property, Action<GameObject, float> setter, AnimationCurve curve) : base(path, property)
    {
        m_Setter = setter ?? throw new ArgumentNullException(nameof(setter));
        // A null curve becomes an empty one, so Duration and Apply can use it without a null
        // check.
        this.curve = curve ?? new AnimationCurve();
    }

    public AnimationCurve curve { get; }

    public override float Duration => curve.Duration;

    public override void Apply(GameObject target, float time) => m_Setter(target, curve.Evaluate(time));
}
