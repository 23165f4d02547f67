/*
 * Shows an integer on a text and can count it from one value to another in a coroutine. StartCount
 * stops the running count first, so a single routine writes the text at a time. Each frame samples
 * the curve, shows the result and stores it as the current value, from which ChangeValueTo
 * continues.
 */
using System.Collections;
using System.Globalization;
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>A number that counts from one value to another along a curve, then reports the end once.</summary>
public class UINumberLabel : Behaviour
{
    public readonly Event OnAnimationComplete = new Event();

    [SerializeField] float m_ChangeAnimationDuration = 1f;
    [SerializeField] AnimationCurve m_AnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [SerializeField] Text m_Text;
    [SerializeField] string m_TextFormatting;
    float m_AnimatedTime;
    Coroutine m_CountRoutine;
    int m_CurrentValue;

    public int CurrentValue => m_CurrentValue;
    public bool IsCounting => m_CountRoutine != null;

    public float ChangeAnimationDuration
    {
        get => m_ChangeAnimationDuration;
        set => m_ChangeAnimationDuration = value;
    }

    public AnimationCurve AnimationCurve
    {
        get => m_AnimationCurve;
        set => m_AnimationCurve = value;
    }

    Text UIText => m_Text != null ? m_Text : (m_Text = GetComponent<Text>());

    protected override void Awake()
    {
        if (m_Text == null) m_Text = GetComponent<Text>();
    }

    protected override void OnDestroy()
    {
        ClearCorutines();
    }

    /// <summary>A composite format with {0} for the number, or null for the number alone.</summary>
    public void SetTextFormatting(string formatting) => m_TextFormatting = formatting;

    public void SetValue(int value)
    {
        m_CurrentValue = value;
        ClearCorutines();
        ShowValue(value);
    }

    /// <summary>Counts from <paramref name="prevValue"/> to <paramref name="newValue"/>; nothing on an inactive label.</summary>
    public void ChangeValue(int prevValue, int newValue)
    {
        if (!gameObject.activeInHierarchy) return;
        StartCount(prevValue, newValue);
    }

    public void ChangeValueTo(int newValue) => StartCount(m_CurrentValue, newValue);

    /// <summary>Stops a running count without raising <see cref="OnAnimationComplete"/>.</summary>
    public void ClearCorutines()
    {
        if (m_CountRoutine != null) StopCoroutine(m_CountRoutine);
        m_CountRoutine = null;
    }

    void StartCount(int from, int to)
    {
        ClearCorutines();
        m_CountRoutine = StartCoroutine(Count(from, to));
    }

    IEnumerator Count(int from, int to)
    {
        m_AnimatedTime = 0f;
        // Read once, so a new duration applies to the next count and not to the running one.
        float duration = m_ChangeAnimationDuration;
        AnimationCurve curve = m_AnimationCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // The last key's time stretches the count over the whole curve: with a last key at 2, half
        // the duration samples the curve at 1.
        float curveTime = curve.length > 0 ? curve[curve.length - 1].time : 1f;
        while (duration > m_AnimatedTime)
        {
            yield return WaitForEndOfFrame.Instance;
            // The cast drops the fraction towards zero. On the linear curve at a quarter of the
            // time, 10 to 20 shows 12 and 20 to 10 shows 18.
            int value = from + (int)(curve.Evaluate(m_AnimatedTime / duration * curveTime) * (to - from));
            m_AnimatedTime += Time.deltaTime;
            ShowValue(value);
            m_CurrentValue = value;
        }
        // The loop samples before it adds the frame's time, so its last value can fall short; the
        // exact target is set here.
        ShowValue(to);
        m_CurrentValue = to;
        // Cleared before the event, so listeners see IsCounting as false and may start a new
        // count.
        m_CountRoutine = null;
        OnAnimationComplete.Invoke();
    }

    void ShowValue(int value) => SetText(value.ToString(CultureInfo.InvariantCulture));

    void SetText(string text)
    {
        if (UIText == null) return;
        // The number arrives as text, so a numeric specifier such as {0:N0} has no effect.
        m_Text.text = string.IsNullOrEmpty(m_TextFormatting) ? text : FormatSafe(m_TextFormatting, text);
    }

    static string FormatSafe(string format, string text)
    {
        // A format such as "{1}" throws because there is one argument; the plain number is shown
        // instead.
        try { return string.Format(CultureInfo.InvariantCulture, format, text); }
        catch (FormatException)
        {
            Log.Error("Bad number format '" + format + "'");
            return text;
        }
    }
}
