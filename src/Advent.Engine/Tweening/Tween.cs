/*
 * Moves a value from a captured start to an end over time, with a delay, easing, loops and
 * callbacks. TweenManager calls Advance with the frame's time; Advance uses up the delay, captures
 * the start once, wraps elapsed time over the loops and passes eased progress to Apply, which
 * Tweener<T> turns into a lerp and a setter call. Once m_Finished is set, Advance returns false so
 * the manager drops the tween, and Kill and Complete do nothing.
 */
namespace Advent.Engine;

/// <summary>
/// A value moving to a target over a duration. Complete jumps to the end, fires on-complete and
/// then on-kill; Kill stops in place and fires only on-kill; on-kill fires exactly once. The
/// start value is captured when the tween starts, after its delay.
/// </summary>
public abstract class Tween
{
    internal float m_Duration;
    internal float m_Delay;
    internal float m_DelayElapsed;
    internal float m_Elapsed;       // within the current loop
    internal int m_CompletedLoops;
    internal int m_Loops = 1;
    internal LoopType m_LoopType;
    internal Ease m_Ease = Ease.OutQuad;
    internal float m_Overshoot = EaseFunctions.DEFAULT_OVERSHOOT;
    internal Func<float, float>? m_Curve;
    internal bool m_Unscaled;
    internal bool m_Started;
    internal bool m_Finished;       // completed or killed: gone from the manager
    internal bool m_Paused;
    internal bool m_InSequence;
    internal int m_CreatedFrame;
    internal object? m_Target;
    Action? m_OnComplete, m_OnKill, m_OnUpdate, m_OnStart, m_OnStepComplete;

    public object? Target => m_Target;
    public float Duration => m_Duration;
    public bool IsComplete { get; private set; }
    public bool IsActive() => !m_Finished;
    public bool IsPlaying() => !m_Finished && !m_Paused;
    public float Elapsed => m_Elapsed;
    public float ElapsedPercentage() => m_Duration <= 0 ? 1 : Mathf.Clamp01(m_Elapsed / m_Duration);

    public Tween SetEase(Ease ease) { m_Ease = ease; m_Curve = null; return this; }
    public Tween SetEase(Ease ease, float overshoot) { m_Ease = ease; m_Overshoot = overshoot; m_Curve = null; return this; }
    public Tween SetEase(Func<float, float> curve) { m_Curve = curve; return this; }
    public Tween SetDelay(float delay) { m_Delay = Math.Max(0, delay); return this; }
    /// <summary>
    /// Zero counts as one loop; a negative count repeats until killed, since Advance finds a last
    /// loop only when m_Loops is positive.
    /// </summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { m_Loops = loops == 0 ? 1 : loops; m_LoopType = type; return this; }
    public Tween SetUpdate(bool ignoreTimeScale) { m_Unscaled = ignoreTimeScale; return this; }
    public Tween SetTarget(object target) { m_Target = target; return this; }
    public Tween OnComplete(Action a) { m_OnComplete = a; return this; }
    public Tween OnKill(Action a) { m_OnKill = a; return this; }
    public Tween OnUpdate(Action a) { m_OnUpdate = a; return this; }
    public Tween OnStart(Action a) { m_OnStart = a; return this; }
    public Tween OnStepComplete(Action a) { m_OnStepComplete = a; return this; }

    public void Pause() => m_Paused = true;
    public void Play() => m_Paused = false;

    /// <summary>Stops in place; on-kill fires, on-complete (unless asked) does not.</summary>
    public void Kill(bool complete = false)
    {
        if (m_Finished) return;
        if (complete) { Complete(); return; }
        // Set before the callback runs, so an on-kill that calls Kill or Complete again returns at
        // once and cannot recurse.
        m_Finished = true;
        SafeInvoke(m_OnKill);
        ClearCallbacks();
    }

    /// <summary>Jumps to the end value, fires on-complete, then on-kill.</summary>
    public void Complete()
    {
        if (m_Finished) return;
        // An endless tween has no last loop to jump to, so it stops where it is.
        if (m_Loops < 0) { Kill(); return; }
        EnsureStarted();
        // Eased reads the parity of this count: a Yoyo tween of 2 loops ends with 1, which is odd,
        // so t = 1 - 1 = 0 and the value lands back on its start.
        m_CompletedLoops = m_Loops - 1;
        m_Elapsed = m_Duration;
        ApplyAt(m_Duration, true);
        FinishComplete();
    }

    void FinishComplete()
    {
        m_Finished = true;
        IsComplete = true;
        SafeInvoke(m_OnUpdate);
        SafeInvoke(m_OnComplete);
        SafeInvoke(m_OnKill);
        ClearCallbacks();
    }

    void ClearCallbacks()
    {
        m_OnComplete = m_OnKill = m_OnUpdate = m_OnStart = m_OnStepComplete = null;
    }

    internal bool IsTargetGone => m_Target is EngineObject eo && !eo;

    void EnsureStarted()
    {
        if (m_Started) return;
        m_Started = true;
        // Captured before on-start runs, so a callback that changes the value does not shift the
        // start.
        CaptureStart();
        SafeInvoke(m_OnStart);
    }

    /// <summary>Advances by <paramref name="dt"/>; returns false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (m_Finished) return false;
        if (m_Paused) return true;
        if (m_DelayElapsed < m_Delay)
        {
            m_DelayElapsed += dt;
            if (m_DelayElapsed < m_Delay) return true;
            // Time beyond the delay goes into the motion: with a delay of 0.5, 0.4 already waited
            // and a step of 0.2, about 0.1 is left to move by.
            dt = m_DelayElapsed - m_Delay;
            m_DelayElapsed = m_Delay;
        }
        EnsureStarted();
        // On-start may have killed the tween.
        if (m_Finished) return false;
        m_Elapsed += dt;
        // One long step can cross several loops: an endless tween of duration 1 at 0.5 given a
        // step of 2 wraps twice and goes on from 0.5.
        while (m_Elapsed >= m_Duration)
        {
            bool lastLoop = m_Loops > 0 && m_CompletedLoops >= m_Loops - 1;
            if (lastLoop)
            {
                m_Elapsed = m_Duration;
                ApplyAt(m_Duration, true);
                FinishComplete();
                return false;
            }
            m_CompletedLoops++;
            m_Elapsed = m_Duration <= 0 ? 0 : m_Elapsed - m_Duration;
            OnLoop();
            SafeInvoke(m_OnStepComplete);
            if (m_Finished) return false;
            // With no duration the loop condition would stay true, so an endless tween would hang
            // here; it does one loop per call instead.
            if (m_Duration <= 0) break;
        }
        ApplyAt(m_Elapsed, false);
        SafeInvoke(m_OnUpdate);
        return !m_Finished;
    }

    internal float Eased(float time)
    {
        float t = m_Duration <= 0 ? 1 : Mathf.Clamp01(time / m_Duration);
        bool backwards = m_LoopType == LoopType.Yoyo && (m_CompletedLoops & 1) == 1;
        if (backwards) t = 1 - t;
        return m_Curve != null ? m_Curve(t) : EaseFunctions.Evaluate(m_Ease, t, m_Overshoot);
    }

    void ApplyAt(float time, bool end)
    {
        // A curve, lerp or setter that throws is logged and ends the tween, so it does not fail
        // again every frame.
        try { Apply(Eased(time), end); }
        catch (Exception e) { Log.Error("Tween update failed: " + e.Message); m_Finished = true; }
    }

    internal abstract void CaptureStart();
    internal abstract void Apply(float eased, bool end);
    internal virtual void OnLoop() { }

    static void SafeInvoke(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e)
        {
            // The runtime can ask for callback exceptions to surface; otherwise they are logged
            // and the tween carries on.
            if (Runtime.HasCurrent && Runtime.Current.RethrowHookExceptions) throw;
            Log.Error("Exception in a tween callback: " + e);
        }
    }
}

/// <summary>A tween of one value through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> m_Getter;
    readonly Action<T> m_Setter;
    readonly Func<T, T, float, T> m_Lerp;
    T m_Start;
    T m_End;
    bool m_FromSet;
    T m_From;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        m_Getter = getter;
        m_Setter = setter;
        m_End = end;
        m_Duration = Math.Max(0, duration);
        m_Lerp = lerp;
    }

    public T StartValue => m_Start;
    public T EndValue => m_End;

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tweener<T> From(T from)
    {
        m_FromSet = true;
        m_From = from;
        return this;
    }

    /// <summary>
    /// Takes effect at the next Apply with start and elapsed time kept, so the value can jump:
    /// halfway from 0 on a linear ease, changing 10 to 20 moves it from 5 to 10.
    /// </summary>
    public void ChangeEndValue(T end) => m_End = end;

    internal override void CaptureStart()
    {
        m_Start = m_FromSet ? m_From : m_Getter();
        // The From value is written when the tween starts, after its delay, not when From is
        // called.
        if (m_FromSet) m_Setter(m_From);
    }

    internal override void Apply(float eased, bool end) => m_Setter(m_Lerp(m_Start, m_End, eased));

}
