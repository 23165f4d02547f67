/*
 * Holds keyframes in a private array that is sorted after every change, which lets Evaluate find
 * the segment around a time by a forward scan. The value is then blended between the two keys,
 * shaped by the earlier key's tangent mode. Key arrays are cloned on the way in and out, so
 * callers cannot disturb the order.
 */
namespace Advent.Engine;

/// <summary>
/// A float over time through keys sorted by time. Before the first key it holds the first value,
/// after the last key the last value.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] m_Keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        m_Keys = keys == null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
        Sort();
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, TangentMode.Ease), new Keyframe(timeEnd, valueEnd, TangentMode.Ease));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value, TangentMode.Constant), new Keyframe(timeEnd, value, TangentMode.Constant));

    public int length => m_Keys.Length;

    public Keyframe this[int index] => m_Keys[index];

    /// <summary>A copy of the keys.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])m_Keys.Clone();
        set { m_Keys = value == null ? Array.Empty<Keyframe>() : (Keyframe[])value.Clone(); Sort(); }
    }

    /// <summary>Time of the last key (0 without keys).</summary>
    public float Duration => m_Keys.Length == 0 ? 0f : m_Keys[^1].time;

    /// <summary>
    /// Returns the key's index after sorting, not the place it was appended. The search runs from
    /// the end, so among identical keys the last index is given.
    /// </summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var list = new Keyframe[m_Keys.Length + 1];
        Array.Copy(m_Keys, list, m_Keys.Length);
        list[^1] = key;
        m_Keys = list;
        Sort();
        for (int i = m_Keys.Length - 1; i >= 0; i--)
            if (m_Keys[i].time == key.time && m_Keys[i].value == key.value) return i;
        return -1;
    }

    public float Evaluate(float time)
    {
        var keys = m_Keys;
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].time) return keys[0].value;
        if (time >= keys[n - 1].time) return keys[n - 1].value;
        // Moves on while the next key has been reached, so of several inner keys at the same time
        // the last one starts the segment: with keys 0, 1, 1, 2 and time 1 it is the third, which
        // makes a clean jump.
        int i = 0;
        while (i < n - 2 && time >= keys[i + 1].time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float t = (time - a.time) / span;
        // For example, from 0 to 1 over 0.3 seconds with EaseOut, time 0.15 gives t = 0.5 and the
        // value 0.75.
        return a.value + (b.value - a.value) * Shape(a.tangentMode, t);
    }

    static float Shape(TangentMode mode, float t)
    {
        switch (mode)
        {
            // Holds the earlier key's value until the next key is reached.
            case TangentMode.Constant: return 0f;
            case TangentMode.Ease: return t * t * (3f - 2f * t);
            case TangentMode.EaseIn: return t * t;
            case TangentMode.EaseOut: return 1f - (1f - t) * (1f - t);
            default: return t;
        }
    }

    void Sort()
    {
        // stable insertion sort: keys are few and usually already in order
        for (int i = 1; i < m_Keys.Length; i++)
        {
            var k = m_Keys[i];
            int j = i - 1;
            // The strict comparison keeps keys of equal time in the order they were given.
            while (j >= 0 && m_Keys[j].time > k.time) { m_Keys[j + 1] = m_Keys[j]; j--; }
            m_Keys[j + 1] = k;
        }
    }
}
