using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// The asynchronous panel loader. Maps each <see cref="PanelID"/> to an asset reference, loads
/// each asset once, makes instances under an inactive holder so they do not run until the panel
/// manager moves them, queues requests that arrive while a load runs, and gives the asset back
/// when its last instance is destroyed.
/// </summary>
public class UIResourceManager : Behaviour
{
    public const string LOAD_LIMBO_NAME = "AsyncLoadLimbo";

    /// <summary>One registry entry: which asset a panel is made from.</summary>
    public class PanelResourceDefinition
    {
        public PanelID PanelID;
        public PanelAssetReference AssetRefeerence;

        public PanelResourceDefinition()
        {
        }

        public PanelResourceDefinition(PanelID panelId, PanelAssetReference reference)
        {
            PanelID = panelId;
            AssetRefeerence = reference;
        }
    }

    /// <summary>A request waiting for its asset.</summary>
    public struct SpawnRequest
    {
        public PanelID PanelID;
        public Vector3 Position;
        public WeakReference Owner;
        public Action<PanelID, UIPanel> OnSpawnedCallback;

        public SpawnRequest(PanelID panelId, Vector3 position, WeakReference owner, Action<PanelID, UIPanel> onSpawned)
        {
            PanelID = panelId;
            Position = position;
            Owner = owner;
            OnSpawnedCallback = onSpawned;
        }
    }

    GameObject m_LoadLimbo;
    [SerializeField] List<PanelResourceDefinition> m_PanelRegistry;
    readonly Dictionary<PanelID, PanelAssetReference> m_PanelAssetMap = new Dictionary<PanelID, PanelAssetReference>();
    readonly Dictionary<PanelAssetReference, List<GameObject>> m_InstancesByReference = new Dictionary<PanelAssetReference, List<GameObject>>();
    readonly Dictionary<PanelAssetReference, Queue<SpawnRequest>> m_QueuedSpawnRequests = new Dictionary<PanelAssetReference, Queue<SpawnRequest>>();
    readonly Dictionary<PanelAssetReference, AssetHandle<Prefab>> m_AsyncOperationHandles = new Dictionary<PanelAssetReference, AssetHandle<Prefab>>();
    // Spawns asked and not yet delivered, per panel: such a panel still counts as loading.
    readonly Dictionary<PanelID, int> m_PendingSpawns = new Dictionary<PanelID, int>();
    bool m_Initialized;
    bool m_IsBeingRemoved;

    /// <summary>The registry (scene data); when the scene sets none, every panel of <see cref="PanelRegistry"/>.</summary>
    public void SetPanelRegistry(List<PanelResourceDefinition> registry)
    {
        m_PanelRegistry = registry;
    }

    /// <summary>The reference used for a panel, or null.</summary>
    public PanelAssetReference GetReference(PanelID panelId)
    {
        Initialize();
        return m_PanelAssetMap.TryGetValue(panelId, out PanelAssetReference reference) ? reference : null;
    }

    /// <summary>The inactive holder of new instances.</summary>
    public GameObject LoadLimbo => m_LoadLimbo;

    void Initialize()
    {
        if (m_Initialized) return;
        m_Initialized = true;
        if (m_PanelRegistry == null) m_PanelRegistry = PanelRegistry.CreateDefinitions();
        foreach (PanelResourceDefinition definition in m_PanelRegistry)
        {
            if (definition == null || definition.AssetRefeerence == null) continue;
            // the first entry of an identifier counts
            m_PanelAssetMap.TryAdd(definition.PanelID, definition.AssetRefeerence);
        }
        m_LoadLimbo = new GameObject(LOAD_LIMBO_NAME);
        m_LoadLimbo.transform.SetParent(transform, false);
        m_LoadLimbo.SetActive(false);
    }

    /// <summary>Requests one new instance; <paramref name="onSpawned"/> gets its panel (or null) on a later frame.</summary>
    public void SpawnPanelAsync(PanelID panelID, Action<PanelID, UIPanel> onSpawned, WeakReference owner)
    {
        Initialize();
        if (!m_PanelAssetMap.TryGetValue(panelID, out PanelAssetReference reference)) return;
        owner ??= new WeakReference(this);
        var request = new SpawnRequest(panelID, Vector3.Zero, owner, onSpawned);
        if (!reference.RuntimeKeyIsValid())
        {
            Log.Error("Invalid Key " + reference.RuntimeKey);
            return;
        }
        m_PendingSpawns.TryGetValue(panelID, out int pending);
        m_PendingSpawns[panelID] = pending + 1;

        if (m_AsyncOperationHandles.TryGetValue(reference, out AssetHandle<Prefab> handle))
        {
            if (handle.IsDone) SpawnObjectFromLoadedReference(reference, request);
            else EnqueueSpawnForAfterInitialization(reference, request);
            return;
        }
        LoadAndSpawn(reference, request);
    }

    /// <summary>True while the panel's asset loads or one of its instances is on its way.</summary>
    public bool IsCurrentlyLoaded(PanelID panelID)
    {
        Initialize();
        if (!m_PanelAssetMap.TryGetValue(panelID, out PanelAssetReference reference)) return false;
        if (!reference.IsDone) return true;
        return m_PendingSpawns.TryGetValue(panelID, out int pending) && pending > 0;
    }

    void EnqueueSpawnForAfterInitialization(PanelAssetReference reference, SpawnRequest request)
    {
        if (!m_QueuedSpawnRequests.TryGetValue(reference, out Queue<SpawnRequest> queue))
        {
            queue = new Queue<SpawnRequest>();
            m_QueuedSpawnRequests.Add(reference, queue);
        }
        queue.Enqueue(request);
    }

    void LoadAndSpawn(PanelAssetReference reference, SpawnRequest request)
    {
        EnqueueSpawnForAfterInitialization(reference, request);
        AssetHandle<Prefab> handle = reference.LoadAssetAsync();
        m_AsyncOperationHandles[reference] = handle;
        handle.Completed += done =>
        {
            if (this == null) return;
            if (done.Result == null) Log.Error("Panel asset " + reference.RuntimeKey + " did not load");
            if (m_QueuedSpawnRequests.TryGetValue(reference, out Queue<SpawnRequest> queue))
            {
                while (queue.Count > 0) SpawnObjectFromLoadedReference(reference, queue.Dequeue());
            }
            // A failed load is forgotten so that a later request tries again.
            if (done.Result == null && m_AsyncOperationHandles.TryGetValue(reference, out AssetHandle<Prefab> stored) && stored == done)
            {
                m_AsyncOperationHandles.Remove(reference);
                reference.ReleaseAsset();
            }
        };
    }

    void SpawnObjectFromLoadedReference(PanelAssetReference reference, SpawnRequest request)
    {
        AssetHandle<GameObject> instantiation = reference.InstantiateAsync(request.Position, 0f, m_LoadLimbo != null ? m_LoadLimbo.transform : null);
        instantiation.Completed += done => HandleInstantiated(reference, request, done.Result);
    }

    void HandleInstantiated(PanelAssetReference reference, SpawnRequest request, GameObject instance)
    {
        if (m_PendingSpawns.TryGetValue(request.PanelID, out int pending)) m_PendingSpawns[request.PanelID] = Math.Max(0, pending - 1);
        if (this == null || m_IsBeingRemoved)
        {
            if (instance != null) Destroy(instance);
            return;
        }
        if (instance != null)
        {
            if (!m_InstancesByReference.TryGetValue(reference, out List<GameObject> instances))
            {
                instances = new List<GameObject>();
                m_InstancesByReference.Add(reference, instances);
            }
            instances.Add(instance);
        }
        else
        {
            Log.Error("Instantiating " + reference.RuntimeKey + " gave no object");
        }

        UIPanel panel = instance != null ? instance.GetComponent<UIPanel>() : null;
        if (request.Owner != null) request.OnSpawnedCallback?.Invoke(request.PanelID, panel);
        if (instance == null) return;

        var asyncObject = instance.AddComponent<AsyncObject>();
        asyncObject.AssetReference = reference;
        asyncObject.OnDestroyEvent.AddListener(Remove);

        // Nobody took an object without a panel: it would wait in the holder for good.
        if (panel == null && m_LoadLimbo != null && instance.transform.parent == m_LoadLimbo.transform)
        {
            Remove(reference, asyncObject);
        }
    }

    /// <summary>An instance went: give it back, and the asset too when it was the last one.</summary>
    void Remove(object assetReference, AsyncObject instance)
    {
        if (m_IsBeingRemoved || this == null) return;
        if (assetReference is not PanelAssetReference reference) return;
        GameObject go = instance != null ? instance.gameObject : null;
        if (m_InstancesByReference.TryGetValue(reference, out List<GameObject> instances))
        {
            for (int i = 0; i < instances.Count; i++)
            {
                if (!ReferenceEquals(instances[i], go)) continue;
                instances.RemoveAt(i);
                reference.ReleaseInstance(go);
                break;
            }
        }
        if (instances != null && instances.Count > 0) return;

        Log.Info("Removed all " + reference.RuntimeKey);
        if (m_AsyncOperationHandles.TryGetValue(reference, out AssetHandle<Prefab> handle) && handle.IsValid)
        {
            reference.ReleaseAsset();
            m_AsyncOperationHandles.Remove(reference);
        }
    }

    protected override void OnDestroy()
    {
        m_IsBeingRemoved = true;
    }
}
