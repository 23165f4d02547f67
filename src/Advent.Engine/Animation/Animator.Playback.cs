/*
 * Advances the animator's current state through time and turns that into poses, event calls and
 * state changes. Tick moves m_Time on, then Evaluate writes the clip's tracks and sends whatever
 * lies between m_PrevTime and m_Time, and lastly one transition may be taken. Track setters, event
 * receivers and OnClipEnd handlers can switch state or disable the animator midway, so callers
 * compare m_Generation with a saved copy and stop when it differs. EnsureBound and EnsureState
 * must succeed first, because the helpers index Bound.states with m_State.
 */
namespace Advent.Engine;

public sealed partial class Animator
{
    const int MAX_PASSES_PER_FRAME = 16;

    /// <summary>
    /// -1 means no state is entered yet; EnsureState then enters the default one.
    /// </summary>
    int m_State = -1;
    double m_Time;          // seconds of state time (speeds applied) since the state began
    /// <summary>
    /// Start of the window whose events are sent; equal to m_Time right after entry.
    /// </summary>
    double m_PrevTime;
    bool m_Fresh;           // entered since the last evaluation: the entry time itself still counts
    /// <summary>
    /// Scaled seconds during which Tick looks for no further transition; poses are not blended
    /// meanwhile.
    /// </summary>
    float m_TransitionLeft;
    int m_Generation;       // bumped on every state entry, so callbacks that switch states end the pass

    // per state: the clip the targets were found for, and the targets of its tracks
    GameObject[][] m_Targets = Array.Empty<GameObject[]>();
    AnimationClip[] m_TargetClip = Array.Empty<AnimationClip>();
    /// <summary>
    /// Clip version at lookup; adding a track or event raises it and forces a new lookup.
    /// </summary>
    int[] m_TargetVersion = Array.Empty<int>();

    /// <summary>One frame: advance, write the pose, send events, then take at most one transition.</summary>
    internal void Tick(float dt)
    {
        if (!EnsureBound() || !EnsureState()) return;
        float scale = Math.Max(0f, speed);
        if (m_TransitionLeft > 0f) m_TransitionLeft -= dt * scale;
        if (!m_Fresh)
        {
            // A negative speed counts as 0, so it holds the state still instead of running it
            // backwards.
            float stateSpeed = Math.Max(0f, Bound.states[m_State].speed);
            m_PrevTime = m_Time;
            m_Time += (double)dt * scale * stateSpeed;
        }
        int generation = m_Generation;
        Evaluate();
        // A callback that changed state has already chosen what plays next, so no transition is
        // tried on top of it.
        if (generation != m_Generation || !isActiveAndEnabled || m_TransitionLeft > 0f) return;

        var t = FindTransition();
        if (t == null) return;
        // Cleared before the new state is evaluated, so a trigger set by one of its callbacks
        // survives.
        ConsumeTriggers(t);
        // The offset is a fraction of the target state's length: 0.25 into a 2 second state starts
        // at 0.5 s.
        EnterState(t.m_To, Math.Max(0f, t.offset) * Bound.states[t.m_To].Length);
        // Set before Evaluate, so that a Play call from a callback can still reset it to 0.
        m_TransitionLeft = t.duration;
        // Shows the new state's pose in this same frame.
        Evaluate();
    }

    /// <summary>
    /// Leaves m_TransitionLeft alone; callers that need it changed do so themselves.
    /// </summary>
    void EnterState(int index, double startTime)
    {
        m_State = index;
        m_Time = startTime;
        m_PrevTime = startTime;
        m_Fresh = true;
        m_Generation++;
    }

    void Evaluate()
    {
        var state = Bound.states[m_State];
        var clip = state.motion;
        bool fresh = m_Fresh;
        // Cleared before any callback runs; a state entered by a callback sets it again and keeps
        // its own entry time.
        m_Fresh = false;
        int generation = m_Generation;
        if (clip != null && !WritePose(clip, generation)) return;
        SendPassEvents(state, m_PrevTime, m_Time, fresh);
    }

    /// <summary>False when a track switched the animator off or its object away (an active track on itself).</summary>
    bool WritePose(AnimationClip clip, int generation)
    {
        var targets = TargetsOf(m_State, clip);
        float t = clip.SampleTime(m_Time);
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count && i < targets.Length; i++)
        {
            var target = targets[i];
            // Targets that were not found are null, and found ones may have been destroyed since.
            if (target is null || target.m_Destroyed) continue;
            tracks[i].Apply(target, t);
            if (generation != m_Generation || !m_EnabledActive) return false;
        }
        return true;
    }

    // ---- events -------------------------------------------------------------------------

    /// <summary>Sends the events and clip ends in state time (from, to]; with entry, from itself too.</summary>
    void SendPassEvents(AnimatorState state, double from, double to, bool includeFrom)
    {
        if (to < from) return;
        var clip = state.motion;
        double len = state.Length;
        int generation = m_Generation;
        if (!state.Loops)
        {
            // Past its end a state that does not loop sends nothing, unless it was entered exactly
            // there.
            if (from > len || (from == len && !includeFrom)) return;
            if (clip != null && !SendWindow(clip, from, Math.Min(to, len), includeFrom, false, generation)) return;
            // Needs a start before the end, so later frames do not raise the clip end again.
            if (from < len && to >= len) EndPass(state, generation);
            return;
        }
        // With length 1, going from 0.8 to 2.3 visits passes 0 to 2 with windows 0.8 to 1, 0 to 1
        // and 0 to 0.3, and raises two clip ends.
        long first = (long)Math.Floor(from / len);
        long last = (long)Math.Floor(to / len);
        // After a long jump the oldest passes are dropped: from pass 3 to 40, it starts at 25.
        if (last - first >= MAX_PASSES_PER_FRAME) first = last - MAX_PASSES_PER_FRAME + 1;
        bool pingPong = clip != null && clip.wrapMode == WrapMode.PingPong;
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * len;
            double a = Math.Max(from, start) - start;
            double b = Math.Min(to, start + len) - start;
            // Later passes include their own start, otherwise an event at clip time 0 would be
            // missed on every repeat.
            bool inclusive = pass != first || includeFrom;
            if (a > b || (a == b && !inclusive)) continue;
            // Odd passes run backwards, matching the mirrored half in SampleTime.
            bool reversed = pingPong && (pass & 1) == 1;
            if (clip != null && !SendWindow(clip, a, b, inclusive, reversed, generation)) return;
            if (a < len && b >= len && !EndPass(state, generation)) return;
        }
    }

    /// <summary>Events with clip time in (a, b] of one pass (mirrored when the pass runs backwards). False once a callback moved the animator on.</summary>
    bool SendWindow(AnimationClip clip, double a, double b, bool inclusive, bool reversed, int generation)
    {
        var events = clip.events;
        int n = events.Count;
        if (n == 0) return true;
        double len = clip.length;
        if (!reversed)
        {
            for (int i = 0; i < n; i++)
            {
                // Events outside the clip move to its nearest end: 1.5 in a 1 second clip is sent
                // at 1. Clamping keeps the sorted order that the break below relies on.
                double t = Math.Clamp(events[i].time, 0f, (float)len);
                if (t < a || (t == a && !inclusive)) continue;
                if (t > b) break;
                if (!SendEvent(events[i], generation)) return false;
            }
        }
        else
        {
            // clip time runs from len - a down to len - b
            double hi = len - a, lo = len - b;
            // Walks from the last event down, so they arrive in playing order. With length 1, a
            // window of 0.2 to 0.5 covers clip times 0.8 down to 0.5.
            for (int i = n - 1; i >= 0; i--)
            {
                double t = Math.Clamp(events[i].time, 0f, (float)len);
                if (t > hi || (t == hi && !inclusive)) continue;
                if (t < lo) break;
                if (!SendEvent(events[i], generation)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Offers the event to the object's behaviours in component order. A receiver's own exception
    /// is logged, so the remaining ones still get the call.
    /// </summary>
    bool SendEvent(in AnimationEvent e, int generation)
    {
        var comps = m_GameObject.m_Components;
        bool received = false;
        // by index: a receiver may add components
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.m_Destroyed) continue;
            try { received |= Messages.Invoke(b, e.functionName, e.argument); }
            catch (System.Reflection.TargetInvocationException ex) { Runtime.LogHookException(b, ex.InnerException ?? ex); }
            catch (ArgumentException ex) { Log.Error("AnimationEvent '" + e.functionName + "' on '" + name + "': " + ex.Message); }
            // The receiver may have destroyed this animator, whose object can no longer be used.
            if (m_Destroyed || m_GameObject == null) return false;
        }
        if (!received) Log.Warning("AnimationEvent '" + e.functionName + "' on '" + name + "' has no receiver.");
        return generation == m_Generation && isActiveAndEnabled;
    }

    /// <summary>
    /// Also runs for states without a clip. A handler's exception is logged unless the runtime asks
    /// for rethrowing; TargetHookException passes through regardless.
    /// </summary>
    bool EndPass(AnimatorState state, int generation)
    {
        var handler = OnClipEnd;
        if (handler == null) return true;
        try { handler(state.name); }
        catch (TargetHookException) { throw; }
        catch (Exception ex)
        {
            if (Runtime.HasCurrent && Runtime.Current.RethrowHookExceptions) throw;
            Log.Error("OnClipEnd handler on '" + name + "' failed: " + ex);
        }
        return generation == m_Generation && isActiveAndEnabled;
    }

    // ---- transitions --------------------------------------------------------------------

    AnimatorTransition? FindTransition()
    {
        var any = Bound.AnyTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // Without this skip, a condition that stays true would restart the current state again
            // and again.
            if (t.m_To == m_State && !t.canTransitionToSelf) continue;
            if (Holds(t)) return t;
        }
        // Reached when no any-state transition holds; in both lists the first match wins.
        var own = Bound.TransitionsFrom(m_State);
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        // Exit time counts passes since entry and is not wrapped: 1.5 in a 2 second state allows
        // leaving from 3 s on. The small tolerance absorbs rounding.
        if (t.hasExitTime && m_Time / Bound.states[m_State].Length < t.exitTime - 1e-6) return false;
        var conds = t.conditions;
        var ids = t.m_ConditionParams;
        for (int i = 0; i < ids.Length; i++)
        {
            int p = ids[i];
            // A condition whose parameter has no valid index blocks the transition.
            if (p < 0 || p >= m_Values.Length) return false;
            double v = m_Values[p];
            var c = conds[i];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // Reached at once when there are no conditions, so exit time alone can decide.
        return true;
    }

    /// <summary>
    /// Clears just the triggers named in the taken transition's conditions; bools and numbers keep
    /// their values, and other triggers stay set.
    /// </summary>
    void ConsumeTriggers(AnimatorTransition t)
    {
        var ps = Bound.parameters;
        var ids = t.m_ConditionParams;
        for (int i = 0; i < ids.Length; i++)
        {
            int p = ids[i];
            if (p >= 0 && p < m_Values.Length && ps[p].type == AnimatorControllerParameterType.Trigger) m_Values[p] = 0;
        }
    }

    // ---- clip targets -------------------------------------------------------------------

    void ResetBindings()
    {
        // Entries start out null and are filled by TargetsOf when a state first needs them.
        int n = m_Bound?.states.Count ?? 0;
        m_Targets = new GameObject[n][];
        m_TargetClip = new AnimationClip[n];
        m_TargetVersion = new int[n];
    }

    GameObject[] TargetsOf(int state, AnimationClip clip)
    {
        if (state >= m_Targets.Length) ResetBindings();
        var found = m_Targets[state];
        // The cached array is reused while clip and version match, so path searches and
        // missing-child warnings do not repeat every frame.
        if (found != null && m_TargetClip[state] == clip && m_TargetVersion[state] == clip.Version) return found;
        var tracks = clip.tracks;
        found = new GameObject[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].path;
            if (path.Length == 0) { found[i] = m_GameObject; continue; }
            var t = transform.Find(path);
            // A missing child leaves a null entry, keeping indices aligned with the clip's tracks.
            if (t != null) found[i] = t.gameObject;
            else Log.Warning("Animator on '" + name + "': clip '" + clip.name + "' animates '" + path + "', which does not exist.");
        }
        m_Targets[state] = found;
        m_TargetClip[state] = clip;
        m_TargetVersion[state] = clip.Version;
        return found;
    }
}
