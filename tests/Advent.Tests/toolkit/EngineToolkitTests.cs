/*
 * Tests the toolkit's singletons, instance pool, back key handling and small helper behaviours on
 * a headless runtime. Each test class holds a runtime of its own and disposes it after the test,
 * so engine objects don't carry over. Effects that belong to the engine loop, such as Update and
 * the deferred Destroy, show only after m_Runtime.Step, whereas DestroyImmediate needs no frame.
 * The singleton and pool classes capture the log throughout, because several outcomes are reported
 * there.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Toolkit;

public class SingletonTests : IDisposable
{
    readonly Runtime m_Runtime = Runtime.CreateHeadless();

    public SingletonTests() => Log.StartCapture();

    public void Dispose()
    {
        Log.StopCapture();
        m_Runtime.Dispose();
    }

    sealed class Jukebox : Singleton<Jukebox>
    {
    }

    /// <summary>
    /// A type apart from Jukebox, so that switching its lifetime doesn't touch the type the other
    /// tests rely on.
    /// </summary>
    sealed class SceneBound : Singleton<SceneBound>
    {
    }

    [Fact]
    public void FirstReadCreatesOneSurvivingObject()
    {
        Jukebox first = Jukebox.Instance;
        Assert.NotNull(first);
        Assert.Equal("(singleton) Jukebox", first.gameObject.name);
        Assert.Same(first, Jukebox.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Jukebox>());
        // Instance was read several times, yet the creation is logged once.
        Assert.Single(Log.Captured, line => line.Text.Contains("(singleton) Jukebox", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lookup finds the placed component and leaves its object's name alone, so the log names
    /// "Audio" and not a "(singleton)" object.
    /// </summary>
    [Fact]
    public void ExistingSceneObjectIsUsed()
    {
        var go = new GameObject("Audio");
        Jukebox placed = go.AddComponent<Jukebox>();
        Assert.Same(placed, Jukebox.Instance);
        Assert.True(Log.Contains("[Singleton] Using instance already created: Audio", LogLevel.Info));
    }

    /// <summary>
    /// A duplicate is an error in the log but not a failure for the caller, who still gets the
    /// component that was created first.
    /// </summary>
    [Fact]
    public void TwoSceneObjectsAreReportedAndTheFirstIsKept()
    {
        Jukebox a = new GameObject("A").AddComponent<Jukebox>();
        new GameObject("B").AddComponent<Jukebox>();
        Assert.Same(a, Jukebox.Instance);
        Assert.True(Log.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.", LogLevel.Error));
    }

    /// <summary>
    /// Destroying the instance counts as the application quitting. Later reads return null instead
    /// of making a new object, so callers that run during shutdown must expect null.
    /// </summary>
    [Fact]
    public void AfterDestructionNothingIsCreatedAgain()
    {
        EngineObject.DestroyImmediate(Jukebox.Instance.gameObject);
        Assert.Null(Jukebox.Instance);
        Assert.True(Log.Contains("[Singleton] Instance 'Jukebox' already destroyed on application quit. Won't create again - returning null.", LogLevel.Warning));
        Assert.Empty(EngineObject.FindObjectsOfType<Jukebox>());
    }

    /// <summary>
    /// The counterpart to the test above: with scene lifetime set, destruction doesn't block a
    /// later read, which makes a new instance.
    /// </summary>
    [Fact]
    public void SceneLifetimeTypeIsCreatedAgainAfterDestruction()
    {
        SceneBound.SetSceneLifetime();
        EngineObject.DestroyImmediate(SceneBound.Instance.gameObject);
        Assert.NotNull(SceneBound.Instance);
    }

    /// <summary>
    /// Without the second runtime this read would give null, as after any destroyed Jukebox.
    /// Creating a runtime clears that state.
    /// </summary>
    [Fact]
    public void NewRuntimeStartsWithoutTheQuittingFlag()
    {
        EngineObject.DestroyImmediate(Jukebox.Instance.gameObject);
        using Runtime next = Runtime.CreateHeadless();
        Assert.NotNull(Jukebox.Instance);
    }
}

public class GenericPoolTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initializers run from top to bottom, and the game objects below
    /// need a runtime to live in.
    /// </summary>
    readonly Runtime m_Runtime = Runtime.CreateHeadless();
    readonly Transform m_PoolRoot = new GameObject("pool").transform;
    readonly Transform m_Stage = new GameObject("stage").transform;
    readonly Gift m_Template;
    readonly Spawner m_Spawner;

    sealed class Gift : Behaviour
    {
    }

    sealed class Spawner : AGenericInstanceSpawner
    {
    }

    public GenericPoolTests()
    {
        Log.StartCapture();
        var template = new GameObject("Gift");
        template.SetActive(false);
        m_Template = template.AddComponent<Gift>();
        m_Spawner = new GameObject("spawner").AddComponent<Spawner>();
    }

    public void Dispose()
    {
        Log.StopCapture();
        m_Runtime.Dispose();
    }

    /// <summary>
    /// The pool makes its instances up front under m_PoolRoot. The expandable flag decides what a
    /// request gets once they are used up: null or a newly made instance.
    /// </summary>
    GenericPool<Gift> MakePool(int size, bool expandable)
    {
        var pool = new GenericPool<Gift>();
        pool.Initialize(m_Template, m_PoolRoot, m_Spawner, false, size, expandable);
        return pool;
    }

    [Fact]
    public void FixedPoolRunsDryAndRefillsOnRelease()
    {
        GenericPool<Gift> pool = MakePool(3, false);
        Assert.Equal(3, m_PoolRoot.childCount);
        Gift a = pool.GetTemplateInstance(m_Stage);
        Gift b = pool.GetTemplateInstance(m_Stage);
        Gift c = pool.GetTemplateInstance(m_Stage);
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotNull(c);
        Assert.Same(m_Stage, a.transform.parent);
        // The fourth request on a pool of three gives null and is not counted, so UsedInstances
        // stays at 3.
        Assert.Null(pool.GetTemplateInstance(m_Stage));
        Assert.Equal(3, pool.UsedInstances);

        // Moved on purpose, to show that a release resets the local position as well as the
        // parent.
        b.transform.localPosition = new Microsoft.Xna.Framework.Vector3(5, 6, 0);
        pool.ReleaseToPool(b);
        Assert.Same(m_PoolRoot, b.transform.parent);
        Assert.Equal(Microsoft.Xna.Framework.Vector3.Zero, b.transform.localPosition);
        // With the other two still in use, the released instance is the only free one, so the next
        // request has to return it.
        Assert.Same(b, pool.GetTemplateInstance(m_Stage));
    }

    /// <summary>
    /// The second release changes no count: used stays at 0 rather than falling to -1, and free
    /// stays at 2 rather than rising to 3. Otherwise one instance could be handed to two users.
    /// </summary>
    [Fact]
    public void ReleasingTwiceOnlyWarns()
    {
        GenericPool<Gift> pool = MakePool(2, false);
        Gift a = pool.GetTemplateInstance(m_Stage);
        pool.ReleaseToPool(a);
        pool.ReleaseToPool(a);
        Assert.Equal(0, pool.UsedInstances);
        Assert.Equal(2, pool.FreeCount);
        Assert.True(Log.Contains("Trying to release instance that is already in pool : Gift(Clone)", LogLevel.Warning));
    }

    /// <summary>
    /// The pool starts with one instance, so the second request creates another. That one is
    /// parented and counted like the first, which gives 2 in use.
    /// </summary>
    [Fact]
    public void ExpandablePoolMakesMoreAndCountsThem()
    {
        GenericPool<Gift> pool = MakePool(1, true);
        Gift a = pool.GetTemplateInstance(m_Stage);
        Gift b = pool.GetTemplateInstance(m_Stage);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Same(m_Stage, b.transform.parent);
        Assert.Equal(2, pool.UsedInstances);
    }

    /// <summary>
    /// The first child is also the first to be handed out, so the first request meets the destroyed
    /// instance. It logs an error, returns null and drops the entry, and the second request then
    /// reaches the survivor.
    /// </summary>
    [Fact]
    public void DestroyedFreeInstanceIsReportedAndForgotten()
    {
        GenericPool<Gift> pool = MakePool(2, false);
        EngineObject.DestroyImmediate(m_PoolRoot.GetChild(0).gameObject);
        Assert.Null(pool.GetTemplateInstance(m_Stage));
        Assert.True(Log.Contains("Trying to use null instance ! This should never happen", LogLevel.Error));
        Assert.NotNull(pool.GetTemplateInstance(m_Stage));
    }
}

public class InputAndHelperBehaviourTests : IDisposable
{
    readonly Runtime m_Runtime = Runtime.CreateHeadless();

    public void Dispose() => m_Runtime.Dispose();

    /// <summary>
    /// InputManager reads the keys only when its Update is called. This behaviour calls it from the
    /// engine loop, so without it a stepped frame would raise no back action.
    /// </summary>
    sealed class BackKeyReader : Behaviour
    {
        protected override void Update() => InputManager.Instance.Update();
    }

    [Fact]
    public void HeldBackKeyRaisesOnlyInTheFrameItWentDown()
    {
        new GameObject("reader").AddComponent<BackKeyReader>();
        int backs = 0;
        InputManager.Instance.OnBackAction.AddListener(() => backs++, false);

        // Held across three frames but counted once, because only the change from up to down
        // raises the action.
        Input.InjectKeyHeld(Microsoft.Xna.Framework.Input.Keys.Escape, true);
        m_Runtime.Step(1f / 60);
        m_Runtime.Step(1f / 60);
        m_Runtime.Step(1f / 60);
        Assert.Equal(1, backs);

        Input.InjectKeyHeld(Microsoft.Xna.Framework.Input.Keys.Escape, false);
        // This frame lets the manager see the key up. Without it the next press would look like
        // the same hold.
        m_Runtime.Step(1f / 60);
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.Escape);
        m_Runtime.Step(1f / 60);
        Assert.Equal(2, backs);
    }

    sealed class Popup : Behaviour
    {
    }

    /// <summary>
    /// One press and the frame that handles it. Each call counts as a new press, so tests can call
    /// it repeatedly.
    /// </summary>
    void PressBack()
    {
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.Escape);
        m_Runtime.Step(1f / 60);
    }

    [Fact]
    public void APopupsClaimTakesTheBackKeyTopmostFirstAndTheScreenGetsItBackWhenAllAreGone()
    {
        new GameObject("reader").AddComponent<BackKeyReader>();
        var heard = new List<string>();
        InputManager.Instance.OnBackAction.AddListener(() => heard.Add("screen"), false);
        var lower = new GameObject("lower").AddComponent<Popup>();
        var upper = new GameObject("upper").AddComponent<Popup>();
        InputManager.Instance.ClaimBack(lower, () => heard.Add("lower"));
        // The later claim lies on top, so it alone hears the key until it is released; then the
        // one below takes over.
        InputManager.Instance.ClaimBack(upper, () => heard.Add("upper"));

        PressBack();
        Assert.Equal(new[] { "upper" }, heard);
        InputManager.Instance.ReleaseBack(upper);
        PressBack();
        Assert.Equal(new[] { "upper", "lower" }, heard);

        // a popup that stays open swallows the key; one destroyed without releasing holds it no more
        var stays = new GameObject("stays").AddComponent<Popup>();
        // A claim with no callback still takes the key, so neither the lower popup nor the screen
        // hears this press.
        InputManager.Instance.ClaimBack(stays, null);
        PressBack();
        Assert.Equal(new[] { "upper", "lower" }, heard);
        EngineObject.Destroy(stays.gameObject);
        EngineObject.Destroy(lower.gameObject);
        // Destroy takes effect during a frame, so this step lets both popups go before the key is
        // pressed again.
        m_Runtime.Step(1f / 60);
        PressBack();
        Assert.Equal(new[] { "upper", "lower", "screen" }, heard);
        // Neither lower nor stays called ReleaseBack. Their destruction alone ended the claims.
        Assert.False(InputManager.Instance.IsBackClaimed);
    }

    [Fact]
    public void AsyncObjectReportsItsDestructionOnce()
    {
        var go = new GameObject("panel(Clone)");
        AsyncObject tracker = go.AddComponent<AsyncObject>();
        object reference = new object();
        tracker.AssetReference = reference;
        var reports = new List<(object, AsyncObject)>();
        tracker.OnDestroyEvent.AddListener((r, o) => reports.Add((r, o)));

        EngineObject.Destroy(go);
        // Destroy is deferred, so nothing is reported until the next frame has run.
        Assert.Empty(reports);
        m_Runtime.Step(1f / 60);

        Assert.Single(reports);
        Assert.Same(reference, reports[0].Item1);
        Assert.Same(tracker, reports[0].Item2);
        // The listeners are dropped after the report, so the event doesn't keep them alive.
        Assert.Equal(0, tracker.OnDestroyEvent.ListenerCount);
    }

    /// <summary>
    /// The object is inactive as soon as the call returns; no frame is needed.
    /// </summary>
    [Fact]
    public void DisableEventDeactivatesItsObject()
    {
        var go = new GameObject("popup");
        go.AddComponent<ObjectDisableEvent>().DisableCurrentObject();
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void LogSwitchesSilenceTheirLevel()
    {
        // Started in the test because this class doesn't capture by default. The finally block
        // stops it even after a failed assertion, since the capture is shared static state.
        Log.StartCapture();
        try
        {
            LogUtil log = LogUtil.Get();
            Assert.Equal("Log Utility", log.gameObject.name);
            Assert.Same(log, LogUtil.Get());
            // Turns off warnings alone: the info and error messages below still have to come
            // through.
            log.warningLogEnabled = false;
            log.Log("hello");
            log.LogWarning("muted");
            // The object passed as context adds its name in brackets, so "broken" is logged as
            // "broken (Log Utility)".
            log.LogError("broken", log);
            Assert.True(Log.Contains("hello", LogLevel.Info));
            Assert.False(Log.Contains("muted"));
            Assert.True(Log.Contains("broken (Log Utility)", LogLevel.Error));
        }
        finally
        {
            Log.StopCapture();
        }
    }
}
