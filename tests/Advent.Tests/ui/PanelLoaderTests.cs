/*
 * Checks how UIResourceManager loads panel assets on request, creates instances from them and
 * releases them. A test registers an asset reference for a PanelID, asks for a spawn with a
 * callback, and steps the scene until that callback has run. The reference's LoadCount and
 * LiveInstances show whether an asset was shared, loaded again or let go. Further tests cover
 * requests that cannot succeed, template paths, and the static PanelRegistry that a loader uses by
 * default.
 */
using Advent.Engine;
using NorkTools.UI;

namespace Advent.Tests.UI;

public sealed class PanelLoaderTests : IDisposable
{
    readonly UITestScene m_Scene = new UITestScene();

    UIResourceManager Loader => m_Scene.Loader;

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The second request arrives while the first is pending and joins its load, so LoadCount stays
    /// at 1 while two separate panels come out. The tags "a" and "b" show that callbacks run in the
    /// order of the requests.
    /// </summary>
    [Fact]
    public void TwoRequestsShareOneLoadAndGetTwoInstancesInRequestOrder()
    {
        PanelAssetReference reference = m_Scene.AddAsyncPanel(PanelID.Settings);
        var spawned = new List<(string, UIPanel)>();
        Loader.SpawnPanelAsync(PanelID.Settings, (id, panel) => spawned.Add(("a", panel)), null);
        Loader.SpawnPanelAsync(PanelID.Settings, (id, panel) => spawned.Add(("b", panel)), null);
        Assert.True(Loader.IsCurrentlyLoaded(PanelID.Settings));
        Assert.Equal(1, reference.LoadCount);

        Assert.True(m_Scene.StepUntil(() => spawned.Count == 2));
        Assert.Equal(new[] { "a", "b" }, spawned.Select(s => s.Item1));
        Assert.NotSame(spawned[0].Item2, spawned[1].Item2);
        Assert.Equal(1, reference.LoadCount);
        // Despite its name, this is true only while requests are pending; it turns false once both
        // panels are delivered, though their asset is still in use.
        Assert.False(Loader.IsCurrentlyLoaded(PanelID.Settings));

        // new instances wait, inactive, in the holder until someone takes them
        foreach ((string _, UIPanel panel) in spawned)
        {
            Assert.Same(Loader.LoadLimbo.transform, panel.transform.parent);
            Assert.False(panel.gameObject.activeInHierarchy);
            Assert.NotNull(panel.GetComponent<NorkTools.AsyncObject>());
        }
        Assert.Equal(UIResourceManager.LOAD_LIMBO_NAME, Loader.LoadLimbo.name);
        Assert.False(Loader.LoadLimbo.activeSelf);
    }

    /// <summary>
    /// The asset stays loaded while an instance lives. The second request is therefore still
    /// asynchronous, and reported as pending, but only adds an instance: 1 load, 2 live instances.
    /// </summary>
    [Fact]
    public void ARequestWhileLoadedInstantiatesWithoutLoadingAgain()
    {
        PanelAssetReference reference = m_Scene.AddAsyncPanel(PanelID.Settings);
        var spawned = new List<UIPanel>();
        Loader.SpawnPanelAsync(PanelID.Settings, (id, panel) => spawned.Add(panel), null);
        Assert.True(m_Scene.StepUntil(() => spawned.Count == 1));
        Loader.SpawnPanelAsync(PanelID.Settings, (id, panel) => spawned.Add(panel), null);
        Assert.True(Loader.IsCurrentlyLoaded(PanelID.Settings));
        Assert.True(m_Scene.StepUntil(() => spawned.Count == 2));
        Assert.Equal(1, reference.LoadCount);
        Assert.Equal(2, reference.LiveInstances);
    }

    /// <summary>
    /// LoadCount adds up over the reference's life. Closing the only instance drops the handle, so
    /// the next request has to load afresh and the count reaches 2.
    /// </summary>
    [Fact]
    public void ClosingTheLastInstanceReleasesTheAssetAndTheNextRequestLoadsAgain()
    {
        PanelAssetReference reference = m_Scene.AddAsyncPanel(PanelID.Shop);
        UIPanel shop = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.Shop, panel => shop = panel);
        Assert.True(m_Scene.StepUntil(() => shop != null));
        Assert.True(m_Scene.Manager.ClosePanel(PanelID.Shop));
        // The release is seen only after a step, not straight after ClosePanel.
        m_Scene.Step();
        Assert.True(Log.Contains("Removed all " + reference.RuntimeKey, LogLevel.Info));
        Assert.Null(reference.OperationHandle);
        Assert.Equal(0, reference.LiveInstances);

        UIPanel again = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.Shop, panel => again = panel);
        Assert.True(m_Scene.StepUntil(() => again != null));
        Assert.Equal(2, reference.LoadCount);
    }

    /// <summary>
    /// Two entries for one identifier are not an error: the later one is ignored and its asset is
    /// never loaded.
    /// </summary>
    [Fact]
    public void TheFirstRegistryEntryOfAnIdentifierCounts()
    {
        PanelAssetReference first = m_Scene.AddAsyncPanel(PanelID.Credits);
        PanelAssetReference second = m_Scene.AddAsyncPanel(PanelID.Credits);
        UIPanel credits = null;
        Loader.SpawnPanelAsync(PanelID.Credits, (id, panel) => credits = panel, null);
        Assert.True(m_Scene.StepUntil(() => credits != null));
        Assert.Same(first, Loader.GetReference(PanelID.Credits));
        Assert.Equal(1, first.LoadCount);
        Assert.Equal(0, second.LoadCount);
    }

    /// <summary>
    /// The key is checked before loading, so LoadCount stays 0. The failure shows only in the log,
    /// and the request does not stay pending; a caller gets no callback to tell it that nothing
    /// will come.
    /// </summary>
    [Fact]
    public void AnInvalidKeyIsReportedAndNothingComes()
    {
        var reference = new PanelAssetReference("Tests/UI/Nothing/Here");
        m_Scene.AddDefinition(PanelID.Calendar, reference);
        bool called = false;
        Loader.SpawnPanelAsync(PanelID.Calendar, (id, panel) => called = true, null);
        m_Scene.Step(4);
        Assert.False(called);
        Assert.True(UITestScene.Erred("Invalid Key Tests/UI/Nothing/Here"));
        Assert.Equal(0, reference.LoadCount);
        Assert.False(Loader.IsCurrentlyLoaded(PanelID.Calendar));
    }

    /// <summary>
    /// A panel with no definition differs from one with a bad key: there is no callback here
    /// either, but nothing above Info level is logged.
    /// </summary>
    [Fact]
    public void AnUnregisteredPanelIsDroppedSilently()
    {
        bool called = false;
        Loader.SpawnPanelAsync(PanelID.Calendar, (id, panel) => called = true, new WeakReference(this));
        m_Scene.Step(4);
        Assert.False(called);
        Assert.False(Loader.IsCurrentlyLoaded(PanelID.Calendar));
        Assert.DoesNotContain(Log.Captured, line => line.Level != LogLevel.Info);
    }

    /// <summary>
    /// Here the callback does run, with a null panel, so callers must check what they receive. The
    /// separate flag is needed because a null result alone looks the same as no call.
    /// </summary>
    [Fact]
    public void AnObjectWithoutAPanelIsReportedEmptyAndCleanedUp()
    {
        PanelAssetReference reference = m_Scene.AddBrokenPanel(PanelID.Calendar, out _);
        bool called = false;
        UIPanel delivered = null;
        Loader.SpawnPanelAsync(PanelID.Calendar, (id, panel) => { called = true; delivered = panel; }, null);
        Assert.True(m_Scene.StepUntil(() => called));
        Assert.Null(delivered);
        // The useless instance is gone after one more step, from both the reference's count and
        // the holder.
        m_Scene.Step();
        Assert.Equal(0, reference.LiveInstances);
        Assert.Equal(0, Loader.LoadLimbo.transform.childCount);
    }

    /// <summary>
    /// A template path is the folder, then the PanelID's name, then the suffix, as in
    /// "UI/Templates/" + "SimplePopup" + "Panel".
    /// </summary>
    [Fact]
    public void TemplatePathsAreFolderNameAndSuffix()
    {
        Assert.Equal(UITemplateHolder.TEMPLATE_ASSETS_PATH + "BlackScreen" + UITemplateHolder.TEMPLATE_SURFIX,
            UITemplateHolder.GetPathToTemplate(PanelID.BlackScreen));
        Assert.Equal("UI/Templates/SimplePopupPanel", UITemplateHolder.GetPathToTemplate(PanelID.SimplePopup));
        Assert.True(PanelRegistry.IsTemplateRegistered(PanelID.BlackScreen));
        Assert.True(PanelRegistry.IsTemplateRegistered(PanelID.SimplePopup));
    }

    /// <summary>
    /// Uses a new loader in place of the scene's, because this one must take its definitions from
    /// the static registry. The prefab is registered before the loader exists, so its entry is
    /// there when the loader looks it up.
    /// </summary>
    [Fact]
    public void RegisteredPanelsFillTheDefaultRegistry()
    {
        var prefab = new Prefab("MenuSnow", root =>
        {
            UIFactory.SetupPanelRoot(root);
            root.AddComponent<UIPanel>();
        });
        PanelRegistry.Register(PanelID.MenuSnow, prefab);
        try
        {
            var loader = new GameObject("Default loader").AddComponent<UIResourceManager>();
            UIPanel snow = null;
            loader.SpawnPanelAsync(PanelID.MenuSnow, (id, panel) => snow = panel, null);
            Assert.True(m_Scene.StepUntil(() => snow != null));
            Assert.Equal(PanelRegistry.GetAssetKey(PanelID.MenuSnow), loader.GetReference(PanelID.MenuSnow).RuntimeKey);
            Assert.Contains(PanelRegistry.CreateDefinitions(), d => d.PanelID == PanelID.MenuSnow);
        }
        finally
        {
            // The registry is static and outlives the test, so the entry is removed even when an
            // assertion fails; otherwise later tests would find MenuSnow registered.
            PanelRegistry.Unregister(PanelID.MenuSnow);
        }
    }
}
