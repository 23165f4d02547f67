using System.Globalization;
using Advent.Engine;
using Advent.Engine.Host;

namespace NorkTools.UI;

/// <summary>
/// The one place where panels are created, found, ordered and closed, by <see cref="PanelID"/>.
/// Keeps at most one attached panel per identifier, puts new panels under a canvas, orders them
/// by the installed <see cref="UILayer"/>, and offers the black-screen fades and the shared popup.
/// </summary>
public partial class UIManager : Singleton<UIManager>
{
    public const string FALLBACK_CANVAS_NAME = "ScreenSpaceOverlayCanvas";
    public const string RESOURCE_MANAGER_NAME = "UIResourceManager";
    public const float DEFAULT_ASPECT_RATIO = 1.777f;

    static UIManager s_Alive;

    public readonly Event<Orientation> OnScreenOrientationChanged = new Event<Orientation>();
    public readonly Event<UIPanel> OnPanelCreated = new Event<UIPanel>();

    readonly Dictionary<PanelID, UIPanel> m_AttachedPanels = new Dictionary<PanelID, UIPanel>();
    /// <summary>The main screen-space canvas (scene data); async panels go under it, and it is the fallback.</summary>
    public Canvas screenSpaceOverlayCanvas;
    /// <summary>The current UI camera.</summary>
    public Camera UICamera;
    UILayer m_CurrentLayer;
    readonly List<UICanvas> m_Canvases = new List<UICanvas>();
    readonly List<UICamera> m_Cameras = new List<UICamera>();
    Orientation m_ScreenOrientation = Orientation.Portrait;
    /// <summary>The orientation wanted (scene data), applied every frame.</summary>
    public Orientation SetOrientation = Orientation.Landscape;
    float m_ScreenAspectRatio = DEFAULT_ASPECT_RATIO;
    readonly List<PanelID> m_PendingClosePanelList = new List<PanelID>();
    [SerializeField] UIResourceManager m_ResourceManager;
    readonly Dictionary<PanelID, Queue<Action<UIPanel>>> m_PanelSpawnQueue = new Dictionary<PanelID, Queue<Action<UIPanel>>>();
    // Identifiers the loader is working on: a second request joins the queue instead of asking again.
    readonly HashSet<PanelID> m_RequestedPanels = new HashSet<PanelID>();

    static UIManager()
    {
        Runtime.RegisterPermanentReset(() => s_Alive = null);
    }

    /// <summary>True while a manager exists; asks without creating one (destroy paths of canvases and cameras).</summary>
    public static bool HasInstance => s_Alive != null;

    /// <summary>Enables the aspect-fit layout pass; nothing in the game sets it.</summary>
    public bool UseUIAspectFit { get; set; }

    public Orientation CurrentOrientation => m_ScreenOrientation;
    public float ScreenAspectRatio => m_ScreenAspectRatio;
    public UILayer CurrentLayer => m_CurrentLayer;

    /// <summary>The panel loader (scene data); one is made on first use when the scene has none.</summary>
    public UIResourceManager ResourceManager
    {
        get
        {
            if (m_ResourceManager == null)
            {
                var go = new GameObject(RESOURCE_MANAGER_NAME);
                go.transform.SetParent(transform, false);
                m_ResourceManager = go.AddComponent<UIResourceManager>();
            }
            return m_ResourceManager;
        }
        set => m_ResourceManager = value;
    }

    protected override void Awake()
    {
        s_Alive = this;
        // Panel builders translate their labels while they build, when a manager made then would
        // not have read its tables yet: have it ready before the first panel.
        _ = LocalizationManager.Instance;
        PanelRegistry.EnsureBuiltIns();
        UIStyle.ApplyFocusRing();
        ScriptRunner.OpenPanelsProvider = GetOpenPanelNames;
    }

    /// <summary>The attached panels that are visible, for scripted runs' dumps.</summary>
    public IEnumerable<string> GetOpenPanelNames()
    {
        var names = new List<string>();
        foreach (KeyValuePair<PanelID, UIPanel> pair in m_AttachedPanels)
        {
            if (pair.Value != null && pair.Value.IsVisible()) names.Add(pair.Key.ToString());
        }
        return names;
    }

    protected override void Start()
    {
        Advent.Engine.ScreenOrientation device = Screen.orientation;
        bool landscape = device == Advent.Engine.ScreenOrientation.LandscapeLeft || device == Advent.Engine.ScreenOrientation.LandscapeRight;
        SetScreenOrientation(landscape ? Orientation.Landscape : Orientation.Portrait);
        m_ScreenAspectRatio = (float)Screen.height / Math.Max(1, Screen.width);
    }

    protected override void Update()
    {
        SetScreenOrientation(SetOrientation);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_Alive, this))
        {
            s_Alive = null;
            ScriptRunner.OpenPanelsProvider = null;
        }
        base.OnDestroy();
    }

    // ---- creation ----------------------------------------------------------------------

    /// <summary>Creates a path-addressed panel, or returns the attached one unchanged (neither shown nor re-ordered).</summary>
    public UIPanel CreatePanel(PanelID panelId)
    {
        if (TryGetAttached(panelId, out UIPanel attached)) return attached;

        GameObject instance = UITemplateHolder.InstantiateTemplatePanel(panelId);
        if (instance == null) return null;
        UIPanel panel = instance.GetComponent<UIPanel>();
        if (panel == null)
        {
            Log.Error("Template of panel " + panelId + " has no UIPanel");
            Destroy(instance);
            return null;
        }
        m_AttachedPanels[panelId] = panel;

        Canvas canvas = GetCanvas(panel.Orientation);
        if (canvas == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Couldn't find canvas for panel : {0} with orientation : {1}", panelId, panel.Orientation));
            canvas = GetFallbackCanvas();
        }
        Transform t = panel.transform;
        t.SetParent(canvas.transform, false);
        t.localScale = Vector3.One;
        t.localPosition = Vector3.Zero;

        panel.SetPanelID(panelId);
        panel.OnPanelClose.AddListener(PanelCloseHandler);
        RebuildUIPanelLayout(panel);
        ReLayerPanels();
        OnPanelCreated.Invoke(panel);
        return panel;
    }

    /// <summary>The typed form of <see cref="CreatePanel(PanelID)"/>: null when the panel is of another type.</summary>
    public T CreatePanel<T>(PanelID panelId) where T : UIPanel => CreatePanel(panelId) as T;

    /// <summary>
    /// Requests a panel made through the asynchronous loader. An attached panel is handed to
    /// <paramref name="onSpawn"/> before this returns (true); otherwise the callback is queued
    /// and served, oldest first, by the one instance that arrives on a later frame (false).
    /// </summary>
    public bool CreatePanelAsync(PanelID panelId, Action<UIPanel> onSpawn = null, WeakReference owner = null)
    {
        if (TryGetAttached(panelId, out UIPanel attached))
        {
            onSpawn?.Invoke(attached);
            return true;
        }
        // Wanted again: a close asked while it was loading no longer applies.
        m_PendingClosePanelList.Remove(panelId);
        if (!m_PanelSpawnQueue.TryGetValue(panelId, out Queue<Action<UIPanel>> queue))
        {
            queue = new Queue<Action<UIPanel>>();
            m_PanelSpawnQueue.Add(panelId, queue);
        }
        queue.Enqueue(onSpawn);
        if (m_RequestedPanels.Add(panelId)) ResourceManager.SpawnPanelAsync(panelId, HandlePanelSpawnedAsync, owner);
        return false;
    }

    /// <summary>Completion of an asynchronous spawn; called by the loader only.</summary>
    public void HandlePanelSpawnedAsync(PanelID panelId, UIPanel uiPanel)
    {
        m_RequestedPanels.Remove(panelId);
        if (uiPanel == null)
        {
            Log.Error("Null panel detected: " + panelId);
            return;
        }
        if (TryGetAttached(panelId, out UIPanel attached) && attached != uiPanel)
        {
            // Created synchronously meanwhile: the attached one serves the requests.
            Log.Warning("Panel " + panelId + " arrived while another is attached; the new one is dropped");
            Destroy(uiPanel.gameObject);
            ServeQueue(panelId, attached);
            return;
        }

        m_AttachedPanels[panelId] = uiPanel;
        Transform t = uiPanel.transform;
        t.SetParent(GetOverlayCanvas().transform, false);
        t.localPosition = Vector3.Zero;
        uiPanel.SetPanelID(panelId);
        uiPanel.OnPanelClose.AddListener(PanelCloseHandler);
        t.localScale = Vector3.One;
        RebuildUIPanelLayout(uiPanel);
        ReLayerPanels();

        ServeQueue(panelId, uiPanel);

        if (m_PendingClosePanelList.Remove(panelId) && uiPanel != null) uiPanel.Close();
    }

    void ServeQueue(PanelID panelId, UIPanel panel)
    {
        if (!m_PanelSpawnQueue.TryGetValue(panelId, out Queue<Action<UIPanel>> queue)) return;
        while (queue.Count > 0)
        {
            Action<UIPanel> callback = queue.Dequeue();
            if (callback == null) continue;
            try { callback(panel); }
            catch (Exception e) { Log.Error("Callback for panel " + panelId + " failed: " + e); }
        }
    }

    // ---- closing and finding -------------------------------------------------------------

    /// <summary>Closes the attached panel; a panel still loading is closed when it arrives.</summary>
    public bool ClosePanel(PanelID panelId)
    {
        if (IsPanelLoaded(panelId) && !m_PendingClosePanelList.Contains(panelId)) m_PendingClosePanelList.Add(panelId);
        if (TryGetAttached(panelId, out UIPanel panel))
        {
            panel.Close();
            m_AttachedPanels.Remove(panelId);
            return true;
        }
        Log.Warning(string.Format(CultureInfo.InvariantCulture, " Tried to close panel {0} that does not exist!", panelId));
        return false;
    }

    /// <summary>Removes the attachment of a closing panel (listens to every attached panel's OnPanelClose).</summary>
    public void PanelCloseHandler(PanelID panelId)
    {
        m_AttachedPanels.Remove(panelId);
    }

    public UIPanel GetPanel(PanelID panelId) => TryGetAttached(panelId, out UIPanel panel) ? panel : null;

    public T GetPanel<T>(PanelID panelId) where T : UIPanel => GetPanel(panelId) as T;

    public bool IsPanelVisible(PanelID panelId) => TryGetAttached(panelId, out UIPanel panel) && panel.IsVisible();

    /// <summary>True while the loader is still bringing the panel's asset or instance.</summary>
    public bool IsPanelLoaded(PanelID panelId) => ResourceManager.IsCurrentlyLoaded(panelId);

    /// <summary>Whether a request for the panel waits for the loader.</summary>
    public bool IsPanelRequested(PanelID panelId) => m_RequestedPanels.Contains(panelId);

    /// <summary>Attached identifiers, for diagnostics.</summary>
    public IEnumerable<PanelID> AttachedPanelIds => m_AttachedPanels.Keys;

    bool TryGetAttached(PanelID panelId, out UIPanel panel)
    {
        if (!m_AttachedPanels.TryGetValue(panelId, out panel)) return false;
        if (panel != null) return true;
        // Destroyed without closing (its scene went, or it destroyed itself while being made).
        m_AttachedPanels.Remove(panelId);
        panel = null;
        return false;
    }

    // ---- order and layout ----------------------------------------------------------------

    public void SetLayer(UILayer layer)
    {
        m_CurrentLayer = layer;
    }

    /// <summary>Gives every attached panel of the layer's list its position as sorting order.</summary>
    public void ReLayerPanels()
    {
        if (m_CurrentLayer == null) return;
        List<PanelID> order = m_CurrentLayer.OrdersPanel;
        for (int i = 0; i < order.Count; i++)
        {
            if (!TryGetAttached(order[i], out UIPanel panel)) continue;
            panel.OverrideSortingOrder(i);
            // refreshes the panel's layout
            panel.transform.localPosition = panel.transform.localPosition;
        }
    }

    public void RebuildUIPanelLayout(UIPanel panel)
    {
        if (!UseUIAspectFit || panel == null) return;
        if (panel.transform is not RectTransform rect) return;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.rect.width * m_ScreenAspectRatio);
    }

    public void RebuildAllUIPanelsLayout()
    {
        foreach (UIPanel panel in m_AttachedPanels.Values) RebuildUIPanelLayout(panel);
    }

    // ---- orientation ---------------------------------------------------------------------

    /// <summary>Records the orientation and reports a change; a desktop window never rotates.</summary>
    public void SetScreenOrientation(Orientation orientation)
    {
        if (orientation == m_ScreenOrientation) return;
        m_ScreenOrientation = orientation;
        OnScreenOrientationChanged.Invoke(orientation);
    }
}
