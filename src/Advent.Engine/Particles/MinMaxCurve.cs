namespace Advent.Engine;

/// <summary>A particle setting: a constant, a random value between two, or a curve.</summary>
public struct MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constantMin;
    public float constantMax;
    public AnimationCurve? curve;
    public float curveMultiplier;

    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        constantMin = constant;
        constantMax = constant;
        curve = null;
        curveMultiplier = 1f;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
        curve = null;
        curveMultiplier = 1f;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        mode = ParticleSystemCurveMode.Curve;
        constantMin = 0f;
        constantMax = multiplier;
        this.curve = curve;
        curveMultiplier = multiplier;
    }

    /// <summary>The value of a constant setting (the upper value of two).</summary>
    public float constant
    {
        get => constantMax;
        set { constantMax = value; constantMin = value; }
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);
    public static implicit operator MinMaxCurve(AnimationCurve curve) => new(1f, curve);

    /// <summary>The value at normalised <paramref name="time"/> for a particle's random number in 0..1.</summary>
    public readonly float Evaluate(float time, float random01)
    {
        switch (mode)
        {
            case ParticleSystemCurveMode.TwoConstants: return constantMin + (constantMax - constantMin) * random01;
            case ParticleSystemCurveMode.Curve: return (curve?.Evaluate(time) ?? 1f) * curveMultiplier;
            default: return constantMax;
        }
    }

    /// <summary>The largest value it can give, for sizing estimates.</summary>
    public readonly float Max
    {
        get
        {
            if (mode == ParticleSystemCurveMode.TwoConstants) return Math.Max(constantMin, constantMax);
            if (mode != ParticleSystemCurveMode.Curve || curve == null) return constantMax;
            float m = float.MinValue;
            for (int i = 0; i < curve.length; i++) m = Math.Max(m, curve[i].value);
            return (curve.length == 0 ? 1f : m) * curveMultiplier;
        }
    }
}
