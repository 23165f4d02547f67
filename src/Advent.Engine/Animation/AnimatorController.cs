/*
 * Builds an animation state graph by name and resolves it to indices on demand. The Add methods
 * append to the state, transition and parameter lists and keep the name and hash maps in step, and
 * each change raises a version number through Touch. Reading DefaultIndex, AnyTransitions or
 * TransitionsFrom runs Compile first, which rebuilds the arrays only if the version has moved
 * since the last build. States and transitions can therefore be added in either order, since
 * transition names are not looked up until then.
 */
namespace Advent.Engine;

/// <summary>
/// States, transitions and parameters, shared by every animator that plays it (each animator keeps
/// its own parameter values and current state). Built in code:
/// <code>
/// var c = new AnimatorController("Present");
/// c.AddState("Idle", idle);                       // the first state is the default
/// c.AddState("Die", die);
/// c.AddTransition("Idle", "Die").If("Die");       // a trigger, declared by naming it
/// c.AddAnyStateTransition("Idle").If("Reset");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> m_States = new();
    readonly List<AnimatorTransition> m_Transitions = new();
    readonly List<AnimatorControllerParameter> m_Parameters = new();
    readonly Dictionary<string, int> m_StateByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> m_StateByHash = new();
    readonly Dictionary<string, int> m_ParamByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> m_ParamByHash = new();
    string? m_DefaultState;
    /// <summary>
    /// Starts one ahead of m_CompiledVersion, so the first query compiles even when nothing was
    /// added.
    /// </summary>
    int m_Version = 1;
    int m_CompiledVersion;

    // compiled: per state, its own transitions; any-state transitions apart
    AnimatorTransition[][] m_FromState = Array.Empty<AnimatorTransition[]>();
    AnimatorTransition[] m_FromAny = Array.Empty<AnimatorTransition>();
    int m_DefaultIndex = -1;

    public AnimatorController(string name = "")
    {
        this.name = name ?? "";
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => m_States;
    public IReadOnlyList<AnimatorTransition> transitions => m_Transitions;
    public IReadOnlyList<AnimatorControllerParameter> parameters => m_Parameters;

    /// <summary>The state an animator starts in and returns to when its object is deactivated (the first added unless set).</summary>
    public string? defaultState
    {
        // Without an explicit name this follows the first state, and setting null goes back to
        // that. The setter accepts an unknown name; Compile is where it gets checked.
        get => m_DefaultState ?? (m_States.Count > 0 ? m_States[0].name : null);
        set { m_DefaultState = value; Touch(); }
    }

    public AnimatorState? AddState(string stateName, AnimationClip clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(stateName))
        {
            Log.Error("AnimatorController '" + name + "': a state needs a name.");
            return null;
        }
        if (m_StateByName.TryGetValue(stateName, out int existing))
        {
            Log.Warning("AnimatorController '" + name + "': state '" + stateName + "' exists already; its clip is replaced.");
            // The state object and its index are kept, so references to it and transitions naming
            // it still hold. Speed is overwritten along with the clip, with 1 if the caller omits
            // it.
            m_States[existing].motion = clip;
            m_States[existing].speed = speed;
            Touch();
            return m_States[existing];
        }
        var s = new AnimatorState(stateName, clip, speed);
        // Both maps take the count before the list grows, which is the index the new state is
        // about to get.
        m_StateByName[stateName] = m_States.Count;
        m_StateByHash[s.nameHash] = m_States.Count;
        m_States.Add(s);
        Touch();
        return s;
    }

    public AnimatorTransition AddTransition(string fromState, string toState)
    {
        // Null marks an any-state transition, so a null source is swapped for a non-null name.
        // AddState refuses empty names, so Compile logs and drops such a transition instead of
        // letting it leave from whatever state plays.
        var t = new AnimatorTransition(this, fromState ?? "", toState);
        m_Transitions.Add(t);
        Touch();
        return t;
    }

    /// <summary>A transition taken from whatever state plays (checked before the state's own).</summary>
    public AnimatorTransition AddAnyStateTransition(string toState)
    {
        var t = new AnimatorTransition(this, null, toState);
        m_Transitions.Add(t);
        Touch();
        return t;
    }

    public void AddTrigger(string parameter) => Declare(parameter, AnimatorControllerParameterType.Trigger, 0f);
    public void AddBool(string parameter, bool defaultValue = false) => Declare(parameter, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
    /// <summary>
    /// The default is stored as a float, which holds whole numbers exactly up to 16,777,216 either
    /// side of zero.
    /// </summary>
    public void AddInt(string parameter, int defaultValue = 0) => Declare(parameter, AnimatorControllerParameterType.Int, defaultValue);
    public void AddFloat(string parameter, float defaultValue = 0f) => Declare(parameter, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorState? FindState(string stateName) =>
        stateName != null && m_StateByName.TryGetValue(stateName, out int i) ? m_States[i] : null;

    void Declare(string parameter, AnimatorControllerParameterType type, float defaultValue)
    {
        if (string.IsNullOrEmpty(parameter)) { Log.Error("AnimatorController '" + name + "': a parameter needs a name."); return; }
        if (m_ParamByName.TryGetValue(parameter, out int i))
        {
            var p = m_Parameters[i];
            // A type guessed from a condition may be changed silently: If("Die") declares a
            // trigger, and a later AddBool("Die") turns it into a bool and clears m_Implicit. An
            // AddTrigger("Die") after that does warn, yet still takes effect.
            if (p.type != type && !p.m_Implicit)
                Log.Warning("AnimatorController '" + name + "': parameter '" + parameter + "' changes from " + p.type + " to " + type + ".");
            p.type = type;
            p.defaultValue = defaultValue;
            p.m_Implicit = false;
            Touch();
            return;
        }
        Append(new AnimatorControllerParameter(parameter, type, defaultValue));
    }

    internal void DeclareImplicit(string parameter, AnimatorControllerParameterType type)
    {
        // A known parameter keeps its type and default: after AddInt("Speed", 3), a Greater
        // condition on "Speed" leaves it an int starting at 3 and not a float at 0.
        if (m_ParamByName.ContainsKey(parameter)) return;
        Append(new AnimatorControllerParameter(parameter, type, 0f) { m_Implicit = true });
    }

    void Append(AnimatorControllerParameter p)
    {
        // parameters are only ever appended, so indices held by animators stay valid
        m_ParamByName[p.name] = m_Parameters.Count;
        m_ParamByHash[p.nameHash] = m_Parameters.Count;
        m_Parameters.Add(p);
        Touch();
    }

    /// <summary>
    /// Must follow each change that Compile reads, or queries keep serving the old arrays.
    /// Transitions call it too, when they gain a condition.
    /// </summary>
    internal void Touch() => m_Version++;

    internal int Version => m_Version;

    internal int ParameterIndex(string parameter) => parameter != null && m_ParamByName.TryGetValue(parameter, out int i) ? i : -1;
    internal int ParameterIndex(int hash) => m_ParamByHash.TryGetValue(hash, out int i) ? i : -1;
    internal int StateIndex(string? stateName) => stateName != null && m_StateByName.TryGetValue(stateName, out int i) ? i : -1;
    internal int StateIndex(int hash) => m_StateByHash.TryGetValue(hash, out int i) ? i : -1;

    internal int DefaultIndex { get { Compile(); return m_DefaultIndex; } }
    internal AnimatorTransition[] AnyTransitions { get { Compile(); return m_FromAny; } }
    /// <summary>
    /// An index out of range, such as the -1 of a failed StateIndex, gives an empty array, so the
    /// result can be looped over without a check.
    /// </summary>
    internal AnimatorTransition[] TransitionsFrom(int state) { Compile(); return state >= 0 && state < m_FromState.Length ? m_FromState[state] : Array.Empty<AnimatorTransition>(); }

    /// <summary>Resolves names to indices once per change; bad names are logged and their transitions dropped.</summary>
    internal void Compile()
    {
        if (m_CompiledVersion == m_Version) return;
        // Recorded even when names turn out bad, so each problem is logged once per change and not
        // on every query.
        m_CompiledVersion = m_Version;

        m_DefaultIndex = StateIndex(defaultState);
        // With no states at all the index stays -1 and nothing is logged.
        if (m_DefaultIndex < 0 && m_States.Count > 0)
        {
            Log.Error("AnimatorController '" + name + "': default state '" + defaultState + "' does not exist; using '" + m_States[0].name + "'.");
            m_DefaultIndex = 0;
        }

        // With Idle at 0 and Die at 1, a transition from Idle to Die lands in perState[0] with
        // m_To 1, while an any-state transition to Idle lands in any with m_To 0. Both keep the
        // order in which transitions were added.
        var perState = new List<AnimatorTransition>[m_States.Count];
        var any = new List<AnimatorTransition>();
        foreach (var t in m_Transitions)
        {
            t.m_To = StateIndex(t.destinationState);
            if (t.m_To < 0)
            {
                Log.Error("AnimatorController '" + name + "': transition to unknown state '" + t.destinationState + "' ignored.");
                continue;
            }
            var conds = t.conditions;
            t.m_ConditionParams = new int[conds.Count];
            // Entry i belongs to condition i. AddCondition declares the parameter it names, so the
            // lookup finds it.
            for (int i = 0; i < conds.Count; i++) t.m_ConditionParams[i] = ParameterIndex(conds[i].parameter);
            if (t.isAnyState) { t.m_From = -1; any.Add(t); continue; }
            t.m_From = StateIndex(t.sourceState);
            if (t.m_From < 0)
            {
                Log.Error("AnimatorController '" + name + "': transition from unknown state '" + t.sourceState + "' ignored.");
                continue;
            }
            (perState[t.m_From] ??= new List<AnimatorTransition>()).Add(t);
        }
        m_FromAny = any.ToArray();
        m_FromState = new AnimatorTransition[m_States.Count][];
        // States without transitions have no list, so they get an empty array and no entry is
        // null.
        for (int i = 0; i < perState.Length; i++) m_FromState[i] = perState[i]?.ToArray() ?? Array.Empty<AnimatorTransition>();
    }
}
