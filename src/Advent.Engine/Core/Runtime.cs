using System.Diagnostics;

namespace Advent.Engine;

/// <summary>
/// Owns one world: scenes and objects, time, input, coroutines, tweens and the plugged-in
/// systems. Frame order: input → scene loads → first updates → fixed steps (physics, contact
/// calls, FixedUpdate) → Update → coroutines → tweens → animators → LateUpdate → end of frame
/// (end-of-frame waits, destroy queue, quit) → drawing (by the host).
/// </summary>
public sealed partial class Runtime : IDisposable
{
    public const float FIXED_STEP = 0.02f;
    public const float MAX_FRAME_TIME = 1f / 3f;
    /// <summary>
    /// At time scale 1 this covers the longest frame: 17 steps of 0.02 s make 0.34 s, just over the
    /// 1/3 s limit.
    /// </summary>
    public const int MAX_FIXED_STEPS = 17;
    public const int DEFAULT_FRAME_RATE = 60;
    public const int HEADLESS_WIDTH = 1920;
    public const int HEADLESS_HEIGHT = 1080;

    static Runtime? s_Current;
    // set when the current runtime is disposed, cleared when the next one is made
    static bool s_Disposed;
    static readonly List<Action> s_PermanentResets = new();


    internal readonly Scenes Scenes;
    internal readonly Templates Templates;
    internal readonly CoroutineScheduler Coroutines;
    internal readonly TweenManager Tweens;

    readonly BehaviourList m_Updaters = new();
    readonly BehaviourList m_LateUpdaters = new();
    readonly BehaviourList m_FixedUpdaters = new();
    readonly List<Behaviour> m_StartQueue = new();
    readonly List<GameObject> m_PendingActivation = new();
    readonly Stack<List<GameObject>> m_ChangedLists = new();
    readonly List<EngineObject> m_DestroyQueue = new();
    readonly List<(EngineObject obj, double at)> m_DelayedDestroy = new();
    readonly List<Action> m_NextFrame = new();
    readonly List<Action> m_NextFrameRunning = new();
    readonly List<Action> m_Resets = new();
    readonly List<IRuntimeSystem> m_Systems = new();
    readonly Stopwatch m_RealTime = Stopwatch.StartNew();
    long m_NextOrder;
    int m_BuildDepth;
    double m_FixedAccumulator;
    bool m_QuitRequested;
    bool m_Disposed;

    /// <summary>
    /// The runtime in use. The first use in a process makes a headless one; after a runtime was
    /// disposed, a use before the next one is made is a fault (something outlived its world), so
    /// it throws instead of quietly starting another.
    /// </summary>
    public static Runtime Current
    {
        get
        {
            Runtime? current = s_Current;
            if (current != null && !current.m_Disposed) return current;
            if (current != null || s_Disposed)
                throw new InvalidOperationException("Runtime.Current was used after the runtime was disposed; make the next one first (Runtime.CreateHeadless or CreateForHost)");
            return new Runtime(true);
        }
    }

    [MemberNotNullWhen(true, nameof(s_Current))]
    public static bool HasCurrent => s_Current != null && !s_Current.m_Disposed;

    public bool IsHeadless { get; }
    public int FrameCount { get; private set; }
    public bool HasQuit { get; private set; }
    public bool IsQuitting { get; private set; }

    /// <summary>Seconds of game time, of unscaled time and of real time since start.</summary>
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public bool InFixedStep { get; private set; }
    public double RealtimeSinceStartup => m_RealTime.Elapsed.TotalSeconds;

    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }

    /// <summary>When false (the default) game time stands still while unfocused or minimised.</summary>
    public bool RunInBackground { get; set; }

    public int ScreenWidth { get; set; } = HEADLESS_WIDTH;
    public int ScreenHeight { get; set; } = HEADLESS_HEIGHT;

    /// <summary>When set, exceptions in hooks are rethrown instead of logged (tests of the engine).</summary>
    public bool RethrowHookExceptions { get; set; }

    Runtime(bool headless)
    {
        IsHeadless = headless;
        s_Current = this;
        s_Disposed = false;
        Scenes = new Scenes(this);
        Templates = new Templates(this);
        Coroutines = new CoroutineScheduler(this);
        Tweens = new TweenManager(this);
        Input.Reset();
    }

    /// <summary>A fresh runtime that draws nothing; the previous one is disposed.</summary>
    public static Runtime CreateHeadless()
    {
        if (HasCurrent) s_Current.Dispose();
        return new Runtime(true);
    }

    /// <summary>A runtime whose frames are drawn by the desktop host.</summary>
    public static Runtime CreateForHost()
    {
        if (HasCurrent) s_Current.Dispose();
        return new Runtime(false);
    }

    /// <summary>A reset run when this runtime is disposed (process-wide objects it created).</summary>
    public static void RegisterReset(Action reset) => Current.m_Resets.Add(reset);

    /// <summary>A reset run whenever any runtime is disposed (static flags).</summary>
    public static void RegisterPermanentReset(Action reset)
    {
        // The list is static and outlives runtimes; the Contains check keeps an equal delegate
        // from being run twice per disposal.
        lock (s_PermanentResets) if (!s_PermanentResets.Contains(reset)) s_PermanentResets.Add(reset);
    }

    public void AddSystem(IRuntimeSystem system)
    {
        if (!m_Systems.Contains(system)) m_Systems.Add(system);
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        foreach (var s in m_Systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Runs an action at the start of the next frame, in request order.</summary>
    public void RunNextFrame(Action action) => m_NextFrame.Add(action);

    /// <summary>
    /// Called from catch blocks around hooks. Logging lets the caller carry on with the next hook,
    /// whereas with RethrowHookExceptions set the exception leaves the loop and the remaining hooks
    /// of that pass are not run.
    /// </summary>
    internal static void LogHookException(Behaviour b, Exception e)
    {
        if (HasCurrent && s_Current.RethrowHookExceptions) throw new TargetHookException(e);
        Log.Error("Exception in " + b?.GetType().Name + " on '" + b?.name + "': " + e);
    }

    // ---- the frame ---------------------------------------------------------------------

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        if (m_Disposed || HasQuit) return;
        FrameCount++;
        float unscaled = Math.Clamp(realSeconds, 0f, MAX_FRAME_TIME);
        bool stillTime = !RunInBackground && (!IsFocused || IsPaused);
        if (stillTime) unscaled = 0f;
        UnscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        DeltaTime = Math.Min(unscaled * TimeScale, MAX_FRAME_TIME);
        GameTime += DeltaTime;

        Input.BeginFrame();
        for (int i = 0; i < m_Systems.Count; i++) m_Systems[i].BeginFrame();

        RunScheduled();
        Scenes.ProcessPending();
        RunStarts();

        // fixed steps: time scale changes how many, never how long
        m_FixedAccumulator += unscaled * TimeScale;
        int steps = 0;
        while (m_FixedAccumulator >= FIXED_STEP - 1e-7 && steps < MAX_FIXED_STEPS)
        {
            m_FixedAccumulator -= FIXED_STEP;
            steps++;
            InFixedStep = true;
            FixedTime += FIXED_STEP;
            for (int i = 0; i < m_Systems.Count; i++) m_Systems[i].FixedStep(FIXED_STEP);
            m_FixedUpdaters.Walk(new BehaviourList.FixedUpdateCall());
            Coroutines.ResumeFixed();
            InFixedStep = false;
        }
        if (steps == MAX_FIXED_STEPS && m_FixedAccumulator > FIXED_STEP) m_FixedAccumulator = 0;

        RunStarts();
        m_Updaters.Walk(new BehaviourList.UpdateCall());
        Scenes.FinishBuilt();
        Coroutines.ResumeFrame();
        Tweens.Update(DeltaTime, unscaled);
        for (int i = 0; i < m_Systems.Count; i++) m_Systems[i].Animate(DeltaTime);
        RunStarts();
        m_LateUpdaters.Walk(new BehaviourList.LateUpdateCall());
        for (int i = 0; i < m_Systems.Count; i++) m_Systems[i].AfterLateUpdate();

        Coroutines.ResumeEndOfFrame();
        ProcessDestroyQueue();
        for (int i = 0; i < m_Systems.Count; i++) m_Systems[i].EndFrame();
        if (m_QuitRequested) RunQuit();
    }

    /// <summary>Runs frames of a fixed length until <paramref name="seconds"/> of real time passed.</summary>
    public void Advance(float seconds, float frame = 1f / DEFAULT_FRAME_RATE)
    {
        // The frame count is rounded and at least 1: 0.5 s at 1/60 s gives 30 frames, and 0 s
        // still runs one.
        int n = Math.Max(1, (int)Math.Round(seconds / frame));
        for (int i = 0; i < n && !HasQuit; i++) Step(frame);
    }

    /// <summary>Runs frames until the condition holds or the frame budget is spent.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float frame = 1f / DEFAULT_FRAME_RATE)
    {
        // The condition is tested before each frame, so one that already holds costs no frame, and
        // once more after the last, so a change made by that frame still counts.
        for (int i = 0; i < maxFrames && !HasQuit; i++)
        {
            if (condition()) return true;
            Step(frame);
        }
        return condition();
    }

    void RunScheduled()
    {
        if (m_NextFrame.Count == 0) return;
        // Moving the calls to a second list makes anything they schedule wait for the next frame;
        // an action that reschedules itself would otherwise keep this loop running forever.
        m_NextFrameRunning.AddRange(m_NextFrame);
        m_NextFrame.Clear();
        for (int i = 0; i < m_NextFrameRunning.Count; i++)
        {
            try { m_NextFrameRunning[i](); }
            catch (Exception e)
            {
                if (RethrowHookExceptions) throw;
                Log.Error("Exception in a scheduled call: " + e);
            }
        }
        m_NextFrameRunning.Clear();
    }

    void RunStarts()
    {
        // The count is re-read, so behaviours enabled by a Start are started in the same pass.
        for (int i = 0; i < m_StartQueue.Count; i++)
        {
            var b = m_StartQueue[i];
            // Cleared before the checks, so a behaviour that was disabled before its Start can be
            // queued again when it is next enabled.
            b.m_StartQueued = false;
            if (b.m_Destroyed || b.m_Started || !b.m_EnabledActive) continue;
            b.m_Started = true;
            try { b.CallStart(); }
            catch (Exception e) { LogHookException(b, e); }
        }
        m_StartQueue.Clear();
    }

    // ---- application events ------------------------------------------------------------

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        // Preferences are saved before the behaviours hear of the change, so values they set in
        // response are not part of this save.
        if (!focused) PlayerPrefs.Save();
        Broadcast(b => b.CallFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (paused) PlayerPrefs.Save();
        Broadcast(b => b.CallPause(paused));
    }

    /// <summary>Asks for the quit sequence; it runs at the end of the current frame.</summary>
    public void RequestQuit() => m_QuitRequested = true;

    /// <summary>Quits now (window closed between frames).</summary>
    public void QuitNow()
    {
        if (!HasQuit) RunQuit();
    }

    void RunQuit()
    {
        m_QuitRequested = false;
        IsQuitting = true;
        Broadcast(b => b.CallQuit());
        // Saved after the quit calls, so values set there are kept, and before destruction, so
        // this save does not include what OnDestroy hooks set.
        PlayerPrefs.Save();
        DestroyEverything();
        HasQuit = true;
    }

    void Broadcast(Action<Behaviour> call)
    {
        // Behaviours are collected first, because the calls may add, move or destroy objects and
        // so alter the lists being walked. The checks below then skip those destroyed or disabled
        // by an earlier call.
        var list = new List<Behaviour>();
        foreach (var scene in Scenes.All())
            foreach (var root in scene.m_Roots) CollectActiveBehaviours(root, list);
        foreach (var b in list)
        {
            if (b.m_Destroyed || !b.m_Awoken || !b.m_EnabledActive) continue;
            try { call(b); }
            catch (Exception e) { LogHookException(b, e); }
        }
    }

    static void CollectActiveBehaviours(GameObject go, List<Behaviour> list)
    {
        if (!go.m_ActiveInHierarchy) return;
        foreach (var c in go.m_Components) if (c is Behaviour b) list.Add(b);
        foreach (var child in go.m_Transform.m_Children) CollectActiveBehaviours(child.m_GameObject, list);
    }

    void DestroyEverything()
    {
        // A copy is needed because DestroyNow removes each root from its scene's list.
        var roots = new List<GameObject>();
        foreach (var scene in Scenes.All()) roots.AddRange(scene.m_Roots);
        foreach (var go in roots)
        {
            try { DestroyNow(go); }
            catch (Exception e) { Log.Error("Exception while destroying '" + go.name + "': " + e.Message); }
        }
        // Drops pending requests, including those made by the destroy hooks that just ran.
        m_DestroyQueue.Clear();
        m_DelayedDestroy.Clear();
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        bool rethrow = RethrowHookExceptions;
        RethrowHookExceptions = false;
        try
        {
            if (!HasQuit)
            {
                IsQuitting = true;
                DestroyEverything();
            }
            foreach (var s in m_Systems)
            {
                try { s.Shutdown(); }
                catch (Exception e) { Log.Error("System shutdown failed: " + e.Message); }
            }
            Tweens.Clear();
            Coroutines.Clear();
            Scenes.Clear();
        }
        finally
        {
            RethrowHookExceptions = rethrow;
            m_Disposed = true;
            foreach (var r in m_Resets) SafeReset(r);
            Action[] permanent;
            lock (s_PermanentResets) permanent = s_PermanentResets.ToArray();
            foreach (var r in permanent) SafeReset(r);
            m_Resets.Clear();
            Input.Reset();
            Resources.ResetCache();
            // the settings are read again by the next runtime, which may use another data folder
            PlayerPrefs.Save();
            PlayerPrefs.Reset();
            if (s_Current == this)
            {
                s_Current = null;
                s_Disposed = true;
            }
        }
    }

    static void SafeReset(Action r)
    {
        try { r(); }
        catch (Exception e) { Log.Error("Reset failed: " + e.Message); }
    }
}

/// <summary>Wraps an exception thrown by a hook when the runtime is asked to rethrow.</summary>
public sealed class TargetHookException : Exception
{
    /// <summary>
    /// Keeps the hook's exception as InnerException, so its type and stack trace stay available.
    /// </summary>
    public TargetHookException(Exception inner) : base(inner.Message, inner) { }
}
