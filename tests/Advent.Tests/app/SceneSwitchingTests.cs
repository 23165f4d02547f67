/*
 * Checks the scene switcher alone, on a bare headless runtime without the rest of the game. The
 * constructor registers small scenes, loads the first one, which holds the switcher, and records
 * its loaded and unloaded events as text in m_Events. The tests then switch scenes, step the
 * runtime and compare that list, so both the number and the order of events count.
 */
using Advent.Engine;

namespace Advent.Tests.App;

/// <summary>One content scene at a time on top of the first scene, with its loading and unloading reported.</summary>
public sealed class SceneSwitchingTests : IDisposable
{
    readonly Runtime m_Runtime;
    readonly AdventSceneManager m_Switcher;
    readonly List<string> m_Events = new List<string>();

    public SceneSwitchingTests()
    {
        m_Runtime = Runtime.CreateHeadless();
        Log.StartCapture();
        // The switcher lives in the first scene, so it outlasts the content scenes it loads and
        // unloads.
        SceneManager.Register("First", scene => new GameObject("Switcher", typeof(AdventSceneManager)));
        SceneManager.Register("A", scene => new GameObject("in A"));
        SceneManager.Register("B", scene => new GameObject("in B"));
        SceneManager.LoadFirstScene("First");
        m_Switcher = AdventSceneManager.Instance;
        // "Missing" is listed but never registered: it passes the name check and fails at loading,
        // a different path from a name outside the list.
        m_Switcher.sceneNames = new List<string> { "A", "B", "Missing" };
        // Reads the active scene inside the event, so each entry also proves that the new scene is
        // already active when loading is reported.
        m_Switcher.OnSceneLoadingFinished.AddListener(() => m_Events.Add("loaded " + SceneManager.GetActiveScene().name));
        m_Switcher.OnSceneUnLoadingFinished.AddListener(() => m_Events.Add("unloaded"));
    }

    public void Dispose()
    {
        Log.StopCapture();
        m_Runtime.Dispose();
    }

    /// <summary>
    /// Stops at the given count or more; surplus events are caught by the exact list comparisons
    /// that follow.
    /// </summary>
    bool StepUntilEvents(int count) => m_Runtime.StepUntil(() => m_Events.Count >= count, 120);

    [Fact]
    public void ASwitchUnloadsThePreviousContentSceneFirst()
    {
        m_Switcher.SwitchScene("A");
        Assert.True(StepUntilEvents(1));
        Assert.Equal(new[] { "loaded A" }, m_Events);

        m_Switcher.SwitchScene("B");
        Assert.True(StepUntilEvents(3));
        Assert.Equal(new[] { "loaded A", "unloaded", "loaded B" }, m_Events);
        Assert.Null(SceneManager.GetSceneByName("A"));
        Assert.Equal("B", m_Switcher.prevScene);
    }

    [Fact]
    public void AfterAnExplicitUnloadTheNextSwitchUnloadsNothing()
    {
        m_Switcher.SwitchScene(0);
        Assert.True(StepUntilEvents(1));
        bool done = false;
        m_Switcher.UnloadScene("A", () => done = true);
        Assert.True(m_Runtime.StepUntil(() => done, 120));
        Assert.Equal("", m_Switcher.prevScene);

        m_Switcher.SwitchScene("B");
        Assert.True(StepUntilEvents(2));
        // No "unloaded" between the two: the explicit unload answers through its callback and
        // empties prevScene, which leaves the switch to B nothing to unload.
        Assert.Equal(new[] { "loaded A", "loaded B" }, m_Events);
    }

    [Fact]
    public void NamesOutsideTheListOrWithoutASceneAreReportedAndRaiseNothing()
    {
        m_Switcher.SwitchScene("Nowhere");
        // The unlisted name is refused inside the call, before a frame runs, whereas the
        // unregistered scene below is given half a second to fail.
        Assert.True(Log.Contains("Couldn't find scene to load : Nowhere", LogLevel.Error));
        m_Switcher.SwitchScene("Missing");
        m_Runtime.Advance(0.5f);
        Assert.True(Log.Contains("Couldn't find scene : Missing", LogLevel.Error));
        Assert.Empty(m_Events);
        // A failed load must release this flag as well.
        Assert.False(m_Switcher.IsSwitching);
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(2, "Missing")]
    [InlineData(3, "")]
    [InlineData(-1, "")]
    public void LevelsAreFoundByIndex(int index, string name)
    {
        Assert.Equal(name, m_Switcher.GetLevelByID(index));
        // An index out of range yields an empty name instead of an exception, and there is no way
        // back from that, so only found names are looked up in reverse.
        if (name.Length > 0) Assert.Equal(index, m_Switcher.GetLevelID(name));
    }
}
