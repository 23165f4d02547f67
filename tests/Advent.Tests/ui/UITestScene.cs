/*
 * Sets up what the UI tests share: a panel manager with an overlay canvas, and a loader that reads
 * a registry filled by the test. A test adds panels, requests them through Manager and moves time
 * on with Step, Advance or StepUntil, since nothing runs between those calls. Assets are
 * registered globally under random keys, so Dispose has to remove them again.
 */
using Advent.Engine;
using Advent.Tests.Save;
using NorkTools.UI;

namespace Advent.Tests.UI;

/// <summary>
/// A fresh runtime and data folder with a panel manager, its overlay canvas and a loader whose
/// registry holds only the panels a test adds.
/// </summary>
public sealed class UITestScene : IDisposable
{
    public const float FRAME = 1f / 60f;

    readonly SaveTestFolder m_Folder = new SaveTestFolder();
    /// <summary>
    /// Keys to unregister in Dispose. A key registered twice is listed twice and therefore
    /// unregistered twice.
    /// </summary>
    readonly List<string> m_Keys = new List<string>();
    readonly List<UIResourceManager.PanelResourceDefinition> m_Registry = new List<UIResourceManager.PanelResourceDefinition>();

    public UIManager Manager { get; }
    public UIResourceManager Loader { get; }
    public Canvas Overlay { get; }
    public Runtime Runtime => Runtime.Current;

    public UITestScene(bool withGlobalLayer = true)
    {
        var root = new GameObject("UI");
        // The root stays inactive until the canvas and the loader are assigned, so the manager
        // does not wake up without them.
        root.SetActive(false);
        Manager = root.AddComponent<UIManager>();
        Overlay = UIFactory.CreateScreenCanvas("Overlay", null, 0);
        Manager.screenSpaceOverlayCanvas = Overlay;
        Loader = new GameObject("Loader").AddComponent<UIResourceManager>();
        // The list is still empty here. Panels are added to this same list later, so the loader
        // has to keep the list itself and not a copy.
        Loader.SetPanelRegistry(m_Registry);
        Manager.ResourceManager = Loader;
        root.SetActive(true);
        if (withGlobalLayer) Manager.SetLayer(new UIGlobalLayer());
    }

    /// <summary>A panel of the asynchronous registry: a full-screen panel root with a <typeparamref name="T"/>.</summary>
    public PanelAssetReference AddAsyncPanel<T>(PanelID panelId, Action<GameObject> extra = null) where T : UIPanel
    {
        string key = "Tests/UI/" + panelId + "/" + Guid.NewGuid().ToString("N");
        RegisterAsset(key, new Prefab(panelId.ToString(), root =>
        {
            UIFactory.SetupPanelRoot(root);
            root.AddComponent<T>();
            // Runs after the panel component is added, so a test can change anything set up before
            // it.
            extra?.Invoke(root);
        }));
        var reference = new PanelAssetReference(key);
        m_Registry.Add(new UIResourceManager.PanelResourceDefinition(panelId, reference));
        return reference;
    }

    public PanelAssetReference AddAsyncPanel(PanelID panelId, Action<GameObject> extra = null) => AddAsyncPanel<UIPanel>(panelId, extra);

    /// <summary>A registry entry whose asset makes an object without a panel.</summary>
    public PanelAssetReference AddBrokenPanel(PanelID panelId, out string key)
    {
        key = "Tests/UI/Broken/" + Guid.NewGuid().ToString("N");
        RegisterAsset(key, new Prefab("Broken", root => root.AddComponent<RectTransform>()));
        var reference = new PanelAssetReference(key);
        m_Registry.Add(new UIResourceManager.PanelResourceDefinition(panelId, reference));
        return reference;
    }

    /// <summary>
    /// Adds an entry without registering an asset, for a caller that brings its own reference.
    /// </summary>
    public void AddDefinition(PanelID panelId, PanelAssetReference reference) =>
        m_Registry.Add(new UIResourceManager.PanelResourceDefinition(panelId, reference));

    public void RegisterAsset(string key, Prefab prefab)
    {
        Resources.Register(key, prefab);
        m_Keys.Add(key);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    public void Advance(float seconds) => Runtime.Advance(seconds, FRAME);

    /// <summary>
    /// Stops as soon as the condition holds and returns whether it did, so callers must assert the
    /// result or a timeout passes unnoticed.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 20) => Runtime.StepUntil(condition, maxFrames);

    public static bool Warned(string text) => Log.Contains(text, LogLevel.Warning);

    public static bool Erred(string text) => Log.Contains(text, LogLevel.Error);

    public void Dispose()
    {
        foreach (string key in m_Keys) Resources.Unregister(key);
        m_Folder.Dispose();
    }
}
