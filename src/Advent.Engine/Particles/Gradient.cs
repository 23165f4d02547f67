/*
 * Maps a time to a colour from two independent key lists, one for colour and one for alpha.
 * SetKeys is where both lists are replaced, and it leaves them sorted by time, which the segment
 * search in EvaluateColor and EvaluateAlpha depends on. Evaluate runs both searches and joins the
 * results.
 */
namespace Advent.Engine;

/// <summary>
/// Colour over normalised time: colour keys and alpha keys interpolated linearly and apart, held
/// before the first and after the last key. Without keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] m_ColorKeys = Array.Empty<GradientColorKey>();
    GradientAlphaKey[] m_AlphaKeys = Array.Empty<GradientAlphaKey>();

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>From one colour to another, alpha included.</summary>
    public Gradient(Color from, Color to) => SetKeys(
        new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
        new[] { new GradientAlphaKey(from.a, 0f), new GradientAlphaKey(to.a, 1f) });

    public GradientColorKey[] colorKeys
    {
        // Hands out a copy, so editing its elements changes nothing here until the array is
        // assigned back, which sorts it again.
        get => (GradientColorKey[])m_ColorKeys.Clone();
        set => SetKeys(value, m_AlphaKeys);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])m_AlphaKeys.Clone();
        set => SetKeys(m_ColorKeys, value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // Cloning keeps the sort below from reordering the caller's array; null counts as no keys.
        m_ColorKeys = colorKeys == null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])colorKeys.Clone();
        m_AlphaKeys = alphaKeys == null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])alphaKeys.Clone();
        Array.Sort(m_ColorKeys, (x, y) => x.time.CompareTo(y.time));
        Array.Sort(m_AlphaKeys, (x, y) => x.time.CompareTo(y.time));
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        // Replaces whatever alpha the colour keys carried.
        c.a = EvaluateAlpha(time);
        return c;
    }

    Color EvaluateColor(float t)
    {
        var k = m_ColorKeys;
        int n = k.Length;
        if (n == 0) return Color.white;
        if (t <= k[0].time) return k[0].color;
        if (t >= k[n - 1].time) return k[n - 1].color;
        // At least two keys exist here and t lies strictly between the first and last. Stopping at
        // n - 2 keeps k[i + 1] in range. Keys at 0, 0.5, 0.5 and 1 make a hard step: t = 0.5 moves
        // on to i = 2, so the later of the equal keys wins.
        int i = 0;
        while (i < n - 2 && t >= k[i + 1].time) i++;
        float span = k[i + 1].time - k[i].time;
        return Color.LerpUnclamped(k[i].color, k[i + 1].color, span <= 0 ? 1f : (t - k[i].time) / span);
    }

    float EvaluateAlpha(float t)
    {
        var k = m_AlphaKeys;
        int n = k.Length;
        if (n == 0) return 1f;
        if (t <= k[0].time) return k[0].alpha;
        if (t >= k[n - 1].time) return k[n - 1].alpha;
        // Same search as for colour, but over the alpha keys, whose number and times may differ.
        int i = 0;
        while (i < n - 2 && t >= k[i + 1].time) i++;
        float span = k[i + 1].time - k[i].time;
        return k[i].alpha + (k[i + 1].alpha - k[i].alpha) * (span <= 0 ? 1f : (t - k[i].time) / span);
    }
}
