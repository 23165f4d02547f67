/*
 * Splits colour keys into one curve per channel when built, then samples the four curves at a time
 * and hands the combined colour to the setter in a single call.
 */
namespace Advent.Engine;

/// <summary>A track writing a colour (four curves, one per channel) through a setter.</summary>
public sealed class ColorTrack : AnimationTrack
{
    readonly Action<GameObject, Color> m_Setter;
    readonly AnimationCurve m_R, m_G, m_B, m_A;

    public ColorTrack(string path, string property, Action<GameObject, Color> setter, TangentMode mode, params (float time, Color color)[] keys) : base(path, property)
    {
        m_Setter = setter ?? throw new ArgumentNullException(nameof(setter));
        // A null array counts as no keys, giving four empty curves.
        keys ??= Array.Empty<(float, Color)>();
        int n = keys.Length;
        var r = new Keyframe[n];
        var g = new Keyframe[n];
        var b = new Keyframe[n];
        var a = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            // A key at 0.5 becomes four keyframes at 0.5 with the same mode, so the channels stay
            // aligned.
            var (t, c) = keys[i];
            r[i] = new Keyframe(t, c.r, mode);
            g[i] = new Keyframe(t, c.g, mode);
            b[i] = new Keyframe(t, c.b, mode);
            a[i] = new Keyframe(t, c.a, mode);
        }
        m_R = new AnimationCurve(r);
        m_G = new AnimationCurve(g);
        m_B = new AnimationCurve(b);
        m_A = new AnimationCurve(a);
    }

    /// <summary>
    /// The curves share their key times, so one can answer for the whole track.
    /// </summary>
    public override float Duration => m_A.Duration;

    public Color Evaluate(float time) => new(m_R.Evaluate(time), m_G.Evaluate(time), m_B.Evaluate(time), m_A.Evaluate(time));

    public override void Apply(GameObject target, float time) => m_Setter(target, Evaluate(time));
}
