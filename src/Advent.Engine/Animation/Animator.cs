namespace Advent.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time, its clip's
/// tracks written into the object and its children, its events sent to the object's behaviours.
/// Evaluated once a frame after updates, coroutines and tweens, before LateUpdate, in scaled time
/// unless <see cref="updateMode"/> says otherwise. A disabled animator writes nothing and keeps
/// both pose and state; enabling it again continues where it stopped. Deactivating the object
/// returns it to the default state with default parameters.
/// </summary>
public sealed partial class Animator : Behaviour
{
    [SerializeField] AnimatorController? m_Controller;

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>When set, deactivating the object keeps the state and parameters.</summary>
    public bool keepAnimatorStateOnDisable;

    /// <summary>Raised with the state's name each time its clip finishes a pass.</summary>
    public event Action<string>? OnClipEnd;

    AnimatorController? m_Bound;
    int m_BoundVersion;
    double[] m_Values = Array.Empty<double>();
    bool m_WarnedNoController;

    public AnimatorController? runtimeAnimatorController
    {
        get => m_Controller;
        set
        {
            if (m_Controller == value) return;
            m_Controller = value;
            m_Bound = null;
        }
    }

    /// <summary>Same as <see cref="runtimeAnimatorController"/>.</summary>
    public AnimatorController? controller
    {
        get => runtimeAnimatorController;
        set => runtimeAnimatorController = value;
    }

    public bool isInitialized => m_Bound != null;

    public IReadOnlyList<AnimatorControllerParameter> parameters =>
        m_Controller?.parameters ?? Array.Empty<AnimatorControllerParameter>();

    public int parameterCount => m_Controller?.parameters.Count ?? 0;

    /// <summary>A stable id for a state or parameter name (FNV-1a of its characters).</summary>
    public static int StringToHash(string name)
    {
        if (name == null) return 0;
        unchecked
        {
            uint h = 2166136261;
            for (int i = 0; i < name.Length; i++) { h ^= name[i]; h *= 16777619; }
            return (int)h;
        }
    }

    // ---- parameters ---------------------------------------------------------------------

    public void SetTrigger(string name) => Set(Index(name), 1);
    public void SetTrigger(int id) => Set(Index(id), 1);
    public void ResetTrigger(string name) => Set(Index(name), 0);
    public void ResetTrigger(int id) => Set(Index(id), 0);
    public void SetBool(string name, bool value) => Set(Index(name), value ? 1 : 0);
    public void SetBool(int id, bool value) => Set(Index(id), value ? 1 : 0);
    public bool GetBool(string name) => Get(Index(name)) != 0;
    public bool GetBool(int id) => Get(Index(id)) != 0;
    public void SetInteger(string name, int value) => Set(Index(name), value);
    public void SetInteger(int id, int value) => Set(Index(id), value);
    public int GetInteger(string name) => (int)Get(Index(name));
    public int GetInteger(int id) => (int)Get(Index(id));
    public void SetFloat(string name, float value) => Set(Index(name), value);
    public void SetFloat(int id, float value) => Set(Index(id), value);
    public float GetFloat(string name) => (float)Get(Index(name));
    public float GetFloat(int id) => (float)Get(Index(id));

    int Index(string name)
    {
        if (!EnsureBound()) return -1;
        int i = Bound.ParameterIndex(name);
        if (i < 0) Log.Warning("Parameter '" + name + "' does not exist.");
        return i;
    }

    int Index(int id)
    {
        if (!EnsureBound()) return -1;
        int i = Bound.ParameterIndex(id);
        if (i < 0) Log.Warning("Parameter with id " + id + " does not exist.");
        return i;
    }

    void Set(int index, double value)
    {
        if (index >= 0) m_Values[index] = value;
    }

    double Get(int index) => index >= 0 ? m_Values[index] : 0;

    // ---- states -------------------------------------------------------------------------

    /// <summary>
    /// Switches to a state now. Without a time, a state already playing carries on and any other
    /// starts at its beginning; with one, the state starts at that normalised time.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureBound()) return;
        int index = Bound.StateIndex(stateName);
        if (index < 0)
        {
            Log.Warning("Animator.Play: state '" + stateName + "' could not be found on '" + name + "'.");
            return;
        }
        PlayIndex(index, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureBound()) return;
        int index = Bound.StateIndex(stateNameHash);
        if (index < 0)
        {
            Log.Warning("Animator.Play: state with id " + stateNameHash + " could not be found on '" + name + "'.");
            return;
        }
        PlayIndex(index, normalizedTime);
    }

    /// <summary>Plays the state; there is no blending, so the switch is immediate.</summary>
    public void CrossFade(string stateName, float transitionDuration, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        Play(stateName, layer, normalizedTime);
        if (m_State >= 0) m_TransitionLeft = Math.Max(0f, transitionDuration);
    }

    void PlayIndex(int index, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime) || float.IsNaN(normalizedTime))
        {
            if (index == m_State) return;
            normalizedTime = 0f;
        }
        EnterState(index, Math.Max(0f, normalizedTime) * Bound.states[index].Length);
        m_TransitionLeft = 0f;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!EnsureBound() || !EnsureState()) return default;
        var s = Bound.states[m_State];
        float len = s.Length;
        return new AnimatorStateInfo(s.name, s.tag, (float)(m_Time / len), len, s.speed * speed, s.Loops);
    }

    public bool IsInTransition(int layerIndex) => m_TransitionLeft > 0f;

    public bool HasState(int layerIndex, int stateId) => m_Controller != null && m_Controller.StateIndex(stateId) >= 0;

    /// <summary>Back to the default state with default parameters; clip targets are looked up again.</summary>
    public void Rebind()
    {
        m_Bound = null;
        EnsureBound();
    }

    /// <summary>Evaluates now by <paramref name="deltaTime"/> seconds (0 writes the current pose).</summary>
    public void Update(float deltaTime)
    {
        if (isActiveAndEnabled) Tick(deltaTime);
    }

    // ---- life cycle ---------------------------------------------------------------------

    internal override void OnInternalActivated() => AnimationSystem.For(Runtime.Current).Add(this);

    internal override void OnInternalDeactivated()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<AnimationSystem>()?.Remove(this);
        // a disabled animator keeps its pose and state; a deactivated object starts over
        if (m_GameObject != null && !m_GameObject.activeInHierarchy && !keepAnimatorStateOnDisable) ResetToDefault();
    }

    internal override void OnInternalDestroyed()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<AnimationSystem>()?.Remove(this);
    }

    void ResetToDefault()
    {
        if (m_Bound == null) return;
        ResetParameters();
        m_TransitionLeft = 0f;
        m_State = -1;
        EnsureState();
    }

    void ResetParameters()
    {
        var ps = Bound.parameters;
        if (m_Values.Length != ps.Count) m_Values = new double[ps.Count];
        for (int i = 0; i < ps.Count; i++)
            m_Values[i] = ps[i].type == AnimatorControllerParameterType.Trigger ? 0 : ps[i].defaultValue;
    }

    // the helpers that read the bound controller run only after EnsureBound succeeded
    AnimatorController Bound => m_Bound ?? throw new InvalidOperationException("the animator is not bound to a controller");

    [MemberNotNullWhen(true, nameof(m_Bound))]
    bool EnsureBound()
    {
        var c = m_Controller;
        if (c == null)
        {
            if (!m_WarnedNoController)
            {
                m_WarnedNoController = true;
                Log.Warning("Animator on '" + name + "' has no controller.");
            }
            return false;
        }
        if (c != m_Bound)
        {
            m_Bound = c;
            m_BoundVersion = c.Version;
            c.Compile();
            ResetParameters();
            ResetBindings();
            m_State = -1;
            m_TransitionLeft = 0f;
            return true;
        }
        if (c.Version != m_BoundVersion)
        {
            // the controller grew: keep values, add defaults for new parameters
            m_BoundVersion = c.Version;
            c.Compile();
            var ps = c.parameters;
            if (m_Values.Length < ps.Count)
            {
                int old = m_Values.Length;
                Array.Resize(ref m_Values, ps.Count);
                for (int i = old; i < ps.Count; i++)
                    m_Values[i] = ps[i].type == AnimatorControllerParameterType.Trigger ? 0 : ps[i].defaultValue;
            }
            if (m_Targets.Length != c.states.Count) ResetBindings();
        }
        return true;
    }

    bool EnsureState()
    {
        if (m_State >= 0) return true;
        int d = Bound.DefaultIndex;
        if (d < 0) return false;
        EnterState(d, 0);
        return true;
    }
}
