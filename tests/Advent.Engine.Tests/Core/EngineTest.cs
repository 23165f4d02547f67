/*
 * Gives engine tests a headless runtime of their own and a behaviour that logs its hooks. The
 * constructor starts log capture before it creates the runtime, and Dispose undoes both in
 * reverse, so messages from startup and teardown are captured too. Derived tests move time only
 * through Step or Frames.
 */
namespace Advent.Engine.Tests.Core;

/// <summary>A fresh headless runtime per test, with captured log lines.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly Runtime rt;
    protected const float FRAME = 1f / 60f;

    protected EngineTest()
    {
        Log.EchoToConsole = false;
        Log.StartCapture();
        rt = Runtime.CreateHeadless();
        rt.RethrowHookExceptions = true;
    }

    public virtual void Dispose()
    {
        rt.Dispose();
        Log.StopCapture();
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) rt.Step(FRAME);
    }
}

/// <summary>Records every hook into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Static, so entries outlive a test: a class that reads the journal has to clear it first, as
    /// LifeCycleTests does in its constructor.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "";
    public Action<Probe> OnAwake;

    void Note(string hook) => Journal.Add(Label + "." + hook);

    /// <summary>
    /// The entry is written before the callback, so whatever OnAwake triggers is logged after it.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool f) => Note("Focus:" + f);
    protected override void OnApplicationPause(bool p) => Note("Pause:" + p);
    protected override void OnApplicationQuit() => Note("Quit");
}
