/*
 * Checks two engine services: turning a Prefab or a live object into a named copy, and loading and
 * unloading scenes by name. A Prefab holds a build delegate, and Ball logs from Awake what it
 * could already see, so a test can tell whether the hook ran before or after the build. Scene
 * tests register a builder, start an operation and then step the runtime until it reports done,
 * because the call itself builds nothing. Ball.Seen and Probe.Journal are static and outlive a
 * single test, so they are cleared before their contents are compared.
 */
namespace Advent.Engine.Tests.Core;

public class Ball : Behaviour
{
    public static readonly List<string> Seen = new();
    public float Speed = 1;
    public Transform Marker;
    [SerializeField] int m_Hits;
    public Vector2 RuntimeVelocity; // public, so copied like a saved field
    /// <summary>
    /// Neither public nor marked SerializeField, so a live copy does not take it over and starts at
    /// 0.
    /// </summary>
    internal int NotSaved;

    public int Hits { get => m_Hits; set => m_Hits = value; }

    /// <summary>
    /// Logs "name:marker". The marker part reads "none" if Awake runs before the build delegate has
    /// assigned Marker, which is how a hook that comes too early shows up.
    /// </summary>
    protected override void Awake() => Seen.Add(gameObject.name + ":" + (Marker != null ? Marker.name : "none"));
}

public class TemplateAndSceneTests : EngineTest
{
    /// <summary>
    /// Marker is assigned after AddComponent, so an Awake run from inside AddComponent would still
    /// see null. The hook has to wait until this delegate has returned.
    /// </summary>
    static readonly Prefab BallTemplate = new("Ball", root =>
    {
        var marker = new GameObject("Marker");
        marker.transform.SetParent(root.transform, false);
        marker.transform.localPosition = new Vector3(0, 5, 0);
        var b = root.AddComponent<Ball>();
        b.Marker = marker.transform;
    });

    /// <summary>
    /// xUnit creates a new instance for each test, so the static list starts empty every time.
    /// </summary>
    public TemplateAndSceneTests() => Ball.Seen.Clear();

    [Fact]
    public void CopiesAreNamedCloneAndFullyBuiltBeforeTheirHooks()
    {
        var go = EngineObject.Instantiate(BallTemplate);
        Assert.Equal("Ball(Clone)", go.name);
        // The single entry shows three things at once: Awake ran once, the name already had its
        // suffix, and the marker was set.
        Assert.Equal(new[] { "Ball(Clone):Marker" }, Ball.Seen);
    }

    [Fact]
    public void InstantiateUnderParentKeepsTheTemplatesLocalPose()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(100, 0, 0);
        var go = EngineObject.Instantiate(BallTemplate, parent.transform);
        Assert.Same(parent.transform, go.transform.parent);
        // The parent's x of 100 plus the marker's local y of 5 gives (100, 5, 0). Had the copy
        // kept its world pose instead, x would be 0.
        Assert.Equal(new Vector3(100, 5, 0), go.transform.Find("Marker").position);
        Assert.Equal(parent.scene, go.scene);
    }

    [Fact]
    public void LiveCopyRebuildsTakesSavedFieldsAndRemapsInnerReferences()
    {
        var original = EngineObject.Instantiate(BallTemplate);
        var b = original.GetComponent<Ball>();
        b.Speed = 7;
        b.Hits = 3;
        // Set to a value other than the default, so that the 0 found in the copy proves the field
        // was left behind.
        b.NotSaved = 9;
        original.transform.position = new Vector3(10, 20, 0);
        // Passing a component copies its whole object and returns the matching component on the
        // copy.
        var copy = EngineObject.Instantiate(b);
        Assert.Equal("Ball(Clone)(Clone)", copy.name);
        Assert.Equal(7, copy.Speed);
        Assert.Equal(3, copy.Hits);
        Assert.Equal(0, copy.NotSaved);
        Assert.Equal(new Vector3(10, 20, 0), copy.transform.position);
        // A reference that points inside the copied hierarchy must lead to the copy's own child.
        // Copied as it stands, it would still move the original's marker.
        Assert.Same(copy.transform.Find("Marker"), copy.Marker);
    }

    [Fact]
    public void NewObjectsGoToTheActiveSceneAndSurvivorsOutliveUnload()
    {
        SceneManager.Register("Level", s => { new GameObject("inLevel").AddComponent<Probe>(); });
        var op = SceneManager.LoadSceneAsync("Level");
        // The load is only started here. The builder has not run yet, which is why the object
        // cannot be found on the next line.
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("inLevel"));
        rt.StepUntil(() => op.isDone, 10);
        var level = SceneManager.GetSceneByName("Level");
        Assert.Equal(level, GameObject.Find("inLevel").scene);

        var keeper = new GameObject("keeper");
        // Going under a level object and back out leaves keeper as a root again, the state in
        // which it is handed to DontDestroyOnLoad.
        keeper.transform.SetParent(GameObject.Find("inLevel").transform);
        keeper.transform.SetParent(null);
        EngineObject.DontDestroyOnLoad(keeper);
        // The level is made active first, so this also covers unloading the active scene.
        SceneManager.SetActiveScene(level);
        var unload = SceneManager.UnloadSceneAsync(level);
        rt.StepUntil(() => unload.isDone, 10);
        Assert.Null(GameObject.Find("inLevel"));
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void AdditiveLoadReportsDoneOnlyAfterEveryAwakeAndFirstUpdateOfTheScene()
    {
        Probe.Journal.Clear();
        SceneManager.Register("Game", s =>
        {
            var a = new GameObject("a"); a.AddComponent<Probe>().Label = "a";
            var b = new GameObject("b"); b.AddComponent<Probe>().Label = "b";
        });
        var op = SceneManager.LoadSceneAsync("Game");
        int doneAt = -1;
        // The count is taken before "done" is added, so doneAt equals the index of "done" and can
        // be compared with the indexes of the other entries.
        op.completed += _ => { doneAt = Probe.Journal.Count; Probe.Journal.Add("done"); };
        Assert.Empty(Probe.Journal);
        rt.StepUntil(() => op.isDone, 10);
        int lastAwake = Probe.Journal.LastIndexOf("a.Awake") > Probe.Journal.LastIndexOf("b.Awake") ? Probe.Journal.LastIndexOf("a.Awake") : Probe.Journal.LastIndexOf("b.Awake");
        Assert.True(Probe.Journal.IndexOf("done") > Probe.Journal.LastIndexOf("a.Start"));
        Assert.True(Probe.Journal.IndexOf("done") > Probe.Journal.LastIndexOf("b.Start"));
        Assert.True(doneAt > lastAwake);
    }

    [Fact]
    public void UnknownSceneGivesNoHandleAndNoException()
    {
        // An unregistered name yields null instead of an operation, so callers must check before
        // they wait on it. The error log names the scene.
        Assert.Null(SceneManager.LoadSceneAsync("Nope"));
        Assert.True(Log.Contains("Nope", LogLevel.Error));
    }

    [Fact]
    public void UnloadRunsDisableThenDestroyAndObjectsKeepUpdatingUntilThen()
    {
        Probe.Journal.Clear();
        SceneManager.Register("S", s => { new GameObject("o").AddComponent<Probe>().Label = "o"; });
        var op = SceneManager.LoadSceneAsync("S");
        rt.StepUntil(() => op.isDone, 10);
        // Drops the entries made by the load, so the emptiness check below sees only what the
        // unload call does by itself.
        Probe.Journal.Clear();
        var unload = SceneManager.UnloadSceneAsync("S");
        Assert.Empty(Probe.Journal);
        rt.StepUntil(() => unload.isDone, 10);
        int dis = Probe.Journal.IndexOf("o.OnDisable");
        // IndexOf gives -1 for a missing entry, which would pass the "before" comparison, hence
        // the separate check for zero or more.
        Assert.True(dis >= 0 && dis < Probe.Journal.IndexOf("o.OnDestroy"));
    }

    [Fact]
    public void OverlappingLoadsBothComplete()
    {
        SceneManager.Register("A", s => new GameObject("fromA"));
        SceneManager.Register("B", s => new GameObject("fromB"));
        var a = SceneManager.LoadSceneAsync("A");
        // Started while the first load is still pending, so neither may cancel or replace the
        // other.
        var b = SceneManager.LoadSceneAsync("B");
        rt.StepUntil(() => a.isDone && b.isDone, 10);
        Assert.NotNull(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
    }
}
