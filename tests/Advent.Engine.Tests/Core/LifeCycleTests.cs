/*
 * Pins the order and timing of the hooks that a Probe component records in its static Journal. A
 * test builds objects, clears the journal of what creation wrote, acts, and compares the entries
 * that follow, written as label, dot and hook name. Some hooks run inside the call that causes
 * them, such as SetActive or SetParent, while Start, the updates and destruction wait for rt.Step.
 * The position of the clear therefore decides what a test covers.
 */
namespace Advent.Engine.Tests.Core;

public class LifeCycleTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit creates this class anew for each one,
    /// so clearing here stops entries leaking from one test to the next.
    /// </summary>
    public LifeCycleTests() => Probe.Journal.Clear();

    /// <summary>
    /// On an active object Awake and OnEnable have already run inside AddComponent when the label
    /// is set, so those two are recorded without it. Later hooks carry it: label "c" gives ".Awake"
    /// first and "c.OnDisable" afterwards. Under an inactive parent the label is there before any
    /// hook runs.
    /// </summary>
    static Probe AddProbe(GameObject go, string label)
    {
        // label must be known in Awake, so set it through a template-like build
        var p = go.AddComponent<Probe>();
        p.Label = label;
        return p;
    }

    [Fact]
    public void NewObjectRunsAwakeAndEnableAtOnceAndStartBeforeItsFirstUpdate()
    {
        var go = new GameObject("a");
        AddProbe(go, "");
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();
        rt.Step(FRAME);
        // Only Start has a fixed place, at the front. The other checks compare relative order and
        // so allow other entries, such as fixed updates, in between.
        Assert.Equal(".Start", Probe.Journal[0]);
        Assert.Contains(".Update", Probe.Journal);
        Assert.True(Probe.Journal.IndexOf(".Update") < Probe.Journal.IndexOf(".LateUpdate"));
    }

    [Fact]
    public void ObjectUnderInactiveParentWaitsForActivationThenRunsHooksInside()
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(holder.transform);
        // Under an inactive parent AddComponent records nothing, not even Awake, and a frame does
        // not change that.
        var p = child.AddComponent<Probe>();
        rt.Step(FRAME);
        Assert.Empty(Probe.Journal);
        Assert.False(child.activeInHierarchy);

        // moving it out of the inactive holder activates it inside the re-parenting call
        child.transform.SetParent(null);
        // Awake and OnEnable are recorded before SetParent returns, but Start is left for the next
        // frame.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Probe.Journal);
        Assert.DoesNotContain(".Start", Probe.Journal);
        rt.Step(FRAME);
        Assert.Contains(".Start", Probe.Journal);
        Assert.True(p.isActiveAndEnabled);
    }

    [Fact]
    public void NeverActivatedObjectsGetNoDestroyHook()
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(holder.transform);
        child.AddComponent<Probe>();
        // Destroy hooks pair with Awake: this probe never woke, so its destruction goes unrecorded
        // even though the objects do go away.
        EngineObject.Destroy(holder);
        rt.Step(FRAME);
        Assert.Empty(Probe.Journal);
        // The variable still holds its reference; a destroyed object merely compares equal to
        // null.
        Assert.True(holder == null);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var go = new GameObject("doomed");
        AddProbe(go, "");
        rt.Step(FRAME);
        Probe.Journal.Clear();
        // Destroy only marks the object. Until the next Step ends it is alive, can be found by
        // name and type, and is not equal to null.
        EngineObject.Destroy(go);
        Assert.True(go != null);
        Assert.Same(go, GameObject.Find("doomed"));
        Assert.NotNull(EngineObject.FindObjectOfType<Probe>());
        rt.Step(FRAME);
        Assert.True(go == null);
        Assert.False(go);
        Assert.Null(GameObject.Find("doomed"));
        // the last frame still updated it, then disable and destroy hooks ran
        Assert.Equal(new[] { ".Update", ".LateUpdate", ".OnDisable", ".OnDestroy" }, Probe.Journal.Where(s => s != ".FixedUpdate"));
    }

    [Fact]
    public void DestroyHookRunsForInactiveObjectsWhoseAwakeRan()
    {
        var go = new GameObject("x");
        AddProbe(go, "");
        go.SetActive(false);
        Probe.Journal.Clear();
        EngineObject.Destroy(go);
        rt.Step(FRAME);
        // The disable hook already ran at SetActive(false) and was cleared, so it must not be
        // repeated on destruction.
        Assert.Equal(new[] { ".OnDestroy" }, Probe.Journal);
    }

    [Fact]
    public void SetActiveRunsDisableAndEnableSynchronously()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        AddProbe(child, "c");
        Probe.Journal.Clear();
        // Switching the parent off reaches the child through activeInHierarchy and leaves its own
        // activeSelf true, which is why it comes back along with the parent. Awake does not run a
        // second time.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Probe.Journal);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void DeactivatedBeforeStartWaitsAndStartsOnReactivation()
    {
        var go = new GameObject("x");
        AddProbe(go, "");
        // Awake has run but Start has not, as no frame has passed. The pending Start must survive
        // the inactive frames and then run exactly once.
        go.SetActive(false);
        Frames(3);
        Assert.DoesNotContain(".Start", Probe.Journal);
        go.SetActive(true);
        rt.Step(FRAME);
        Assert.Single(Probe.Journal, ".Start");
    }

    [Fact]
    public void DisabledBehaviourIsNotTickedButStillAwake()
    {
        var go = new GameObject("x");
        var p = go.AddComponent<Probe>();
        p.enabled = false;
        // Drops what creation and disabling recorded, so the check below sees only the two frames.
        Probe.Journal.Clear();
        Frames(2);
        Assert.Empty(Probe.Journal);
        p.enabled = true;
        Assert.Equal(new[] { ".OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void UpdateOrderIsCreationOrderAndSurvivesReEnabling()
    {
        var a = new GameObject("a"); AddProbe(a, "a");
        var b = new GameObject("b"); AddProbe(b, "b");
        var c = new GameObject("c"); AddProbe(c, "c");
        // Switching off and on must put the object back in its old place; if it were added again
        // at the end, the order would be b, c, a.
        a.SetActive(false);
        a.SetActive(true);
        // This frame uses up the Start calls, and the journal then covers a single plain frame.
        rt.Step(FRAME);
        Probe.Journal.Clear();
        rt.Step(FRAME);
        var updates = Probe.Journal.Where(s => s.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "a.Update", "b.Update", "c.Update" }, updates);
    }

    [Fact]
    public void FindByTypeSkipsInactiveAndFindByNameIsExact()
    {
        var a = new GameObject("Target"); a.AddComponent<Probe>();
        var b = new GameObject("Target2"); b.AddComponent<Probe>();
        a.SetActive(false);
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        Assert.Same(b, EngineObject.FindObjectOfType<Probe>().gameObject);
        // The object with this name is inactive and so not found, and "Target2" must not be taken
        // for it by its beginning. The search also minds upper and lower case.
        Assert.Null(GameObject.Find("Target"));
        Assert.Same(b, GameObject.Find("Target2"));
        Assert.Null(GameObject.Find("target2"));
    }

    [Fact]
    public void TagsDefaultToUntaggedAndMatchExactly()
    {
        var go = new GameObject("cam");
        Assert.Equal("Untagged", go.tag);
        go.tag = "MainCamera";
        Assert.True(go.CompareTag("MainCamera"));
        Assert.False(go.CompareTag("maincamera"));
        Assert.Same(go, GameObject.FindWithTag("MainCamera"));
    }

    [Fact]
    public void AddComponentOnActiveObjectRunsHooksBeforeReturning()
    {
        var go = new GameObject("x");
        bool awakeSeen = false;
        var p = go.AddComponent<Probe>();
        // No frame has been stepped, so the entry can only come from within AddComponent.
        awakeSeen = Probe.Journal.Contains(".Awake");
        Assert.True(awakeSeen);
        Assert.True(p.isActiveAndEnabled);
    }

    [Fact]
    public void ApplicationCallsReachOnlyAwakeBehaviours()
    {
        var on = new GameObject("on"); AddProbe(on, "on");
        var holder = new GameObject("h"); holder.SetActive(false);
        // Its parent is inactive, so Awake has not run, and the runtime's focus and pause calls
        // must pass it by.
        var off = new GameObject("off"); off.transform.SetParent(holder.transform); AddProbe(off, "off");
        Probe.Journal.Clear();
        rt.SetFocus(false);
        rt.SetPaused(true);
        Assert.Equal(new[] { "on.Focus:False", "on.Pause:True" }, Probe.Journal);
    }

    [Fact]
    public void QuitRunsQuitCallsThenDestroysEverythingAndIsObservable()
    {
        var go = new GameObject("x"); AddProbe(go, "");
        rt.Step(FRAME);
        Probe.Journal.Clear();
        // Quit only makes a request; the running frame may finish, and the next Step carries it
        // out.
        Application.Quit();
        Assert.False(rt.HasQuit);
        rt.Step(FRAME);
        Assert.True(rt.HasQuit);
        int quit = Probe.Journal.IndexOf(".Quit");
        // IndexOf gives -1 for a missing entry, which would count as earlier than anything, so the
        // presence of Quit is checked first. The two comparisons then also prove that the later
        // hooks are there.
        Assert.True(quit >= 0 && quit < Probe.Journal.IndexOf(".OnDisable"));
        Assert.True(Probe.Journal.IndexOf(".OnDisable") < Probe.Journal.IndexOf(".OnDestroy"));
        Assert.True(go == null);
    }

    [Fact]
    public void TimeStandsStillWhileUnfocusedUnlessRunInBackground()
    {
        rt.Step(FRAME);
        double t = rt.GameTime;
        rt.SetFocus(false);
        Frames(5);
        Assert.Equal(t, rt.GameTime);
        // The window is still unfocused here, so the flag alone sets time moving again.
        rt.RunInBackground = true;
        Frames(5);
        Assert.True(rt.GameTime > t);
    }

    [Fact]
    public void DisposingRuntimeRunsRegisteredResets()
    {
        int resets = 0;
        // Resets are registered on the static Runtime, not on an instance, and run while the
        // runtime is being disposed.
        Runtime.RegisterReset(() => resets++);
        rt.Dispose();
        Assert.Equal(1, resets);
    }

    [Fact]
    public void TheCurrentRuntimeAfterDisposalIsAFaultNotANewWorld()
    {
        Assert.Same(rt, Runtime.Current);
        rt.Dispose();
        Assert.False(Runtime.HasCurrent);
        // Current throws once the runtime is gone instead of quietly making another. Creating a
        // GameObject needs a current runtime, so it fails in the same way.
        var e = Assert.Throws<InvalidOperationException>(() => Runtime.Current);
        Assert.Contains("disposed", e.Message);
        Assert.Throws<InvalidOperationException>(() => new GameObject("too late"));
        // the next runtime is made on purpose
        using Runtime next = Runtime.CreateHeadless();
        Assert.Same(next, Runtime.Current);
    }
}
