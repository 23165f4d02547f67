using System.Collections;

namespace Advent.Engine;

/// <summary>
/// A component with behaviour. Life-cycle order, per object, once it is active in the hierarchy:
/// Awake → OnEnable → (later, before its first update) Start → FixedUpdate / Update / LateUpdate
/// every frame while enabled → OnDisable when disabled or deactivated → OnDestroy at the end of
/// the frame it was destroyed in (only if Awake ran). Application calls (pause, focus, quit) and
/// physics calls arrive between these, only after Awake.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool m_Enabled = true;
    internal bool m_Awoken;
    internal bool m_EnabledActive;   // OnEnable ran and OnDisable has not
    internal bool m_Started;
    internal bool m_StartQueued;
    internal long m_Order;           // creation order, keeps update order stable
    internal HookFlags m_Hooks;
    internal List<Coroutine>? m_Coroutines;

    public bool enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            if (m_Destroyed || m_GameObject == null) return;
            if (value && m_Awoken && m_GameObject.activeInHierarchy) Runtime.Current.EnableBehaviour(this);
            else if (!value && m_EnabledActive) Runtime.Current.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => m_EnabledActive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    internal void CallAwake() { m_Awoken = true; Awake(); }
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool p) => OnApplicationPause(p);
    internal void CallFocus(bool f) => OnApplicationFocus(f);
    internal void CallQuit() => OnApplicationQuit();

    /// <summary>Calls a method by name on this behaviour (animation events, messages).</summary>
    public bool SendMessage(string methodName, object? argument = null) => Messages.Invoke(this, methodName, argument);

    // ---- coroutines --------------------------------------------------------------------

    /// <summary>
    /// Runs the routine up to its first yield now. On an object not active in the hierarchy
    /// nothing runs: a warning is logged and null returned.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (routine == null) return null;
        if (m_Destroyed || m_GameObject == null || !m_GameObject.activeInHierarchy)
        {
            Log.Warning("Coroutine couldn't be started because the the game object '" + name + "' is inactive!");
            return null;
        }
        return Runtime.Current.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine routine)
    {
        if (routine != null && routine.Owner == this) Runtime.Current.Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine)
    {
        if (routine == null || m_Coroutines == null) return;
        for (int i = m_Coroutines.Count - 1; i >= 0; i--)
            if (m_Coroutines[i].Root == routine) Runtime.Current.Coroutines.Stop(m_Coroutines[i]);
    }

    public void StopAllCoroutines()
    {
        if (m_Coroutines == null) return;
        for (int i = m_Coroutines.Count - 1; i >= 0; i--) Runtime.Current.Coroutines.Stop(m_Coroutines[i]);
    }

    /// <summary>Calls a method after a delay (scaled time), like a one-line coroutine.</summary>
    public void Invoke(Action action, float delay)
    {
        StartCoroutine(InvokeRoutine(action, delay));
    }

    static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}

[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
