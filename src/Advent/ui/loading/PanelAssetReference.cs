using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// A reference to a panel asset of the asynchronous asset system: a template registered with
/// the asset store under <see cref="RuntimeKey"/>. Loads and instantiations complete on a later
/// frame, in request order, as they would on the device.
/// </summary>
public sealed class PanelAssetReference
{
    readonly string m_RuntimeKey;
    AssetHandle<Prefab> m_OperationHandle;
    int m_LoadCount;
    int m_LiveInstances;

    public PanelAssetReference(string runtimeKey)
    {
        m_RuntimeKey = runtimeKey ?? "";
    }

    public string RuntimeKey => m_RuntimeKey;

    /// <summary>The current load, or null when none was started or it was released.</summary>
    public AssetHandle<Prefab> OperationHandle => m_OperationHandle;

    /// <summary>False only while a load runs.</summary>
    public bool IsDone => m_OperationHandle == null || !m_OperationHandle.IsValid || m_OperationHandle.IsDone;

    /// <summary>How many loads were started (each release makes the next request load again).</summary>
    public int LoadCount => m_LoadCount;

    /// <summary>Instances made from this reference and not yet released.</summary>
    public int LiveInstances => m_LiveInstances;

    public bool RuntimeKeyIsValid() => m_RuntimeKey.Length > 0 && Resources.Load<Prefab>(m_RuntimeKey) != null;

    public AssetHandle<Prefab> LoadAssetAsync()
    {
        if (m_OperationHandle != null && m_OperationHandle.IsValid)
        {
            Log.Error("Asset " + m_RuntimeKey + " is already loaded; use its handle");
            return m_OperationHandle;
        }
        m_LoadCount++;
        var handle = new AssetHandle<Prefab>();
        m_OperationHandle = handle;
        string key = m_RuntimeKey;
        Runtime.Current.RunNextFrame(() =>
        {
            if (handle.IsValid) handle.Complete(Resources.Load<Prefab>(key));
        });
        return handle;
    }

    /// <summary>
    /// A new instance of the loaded asset at a world position under <paramref name="parent"/>, on a
    /// later frame. Yields no object when the asset did not load or the parent is gone.
    /// </summary>
    public AssetHandle<GameObject> InstantiateAsync(Vector3 position, float rotation, Transform parent)
    {
        var handle = new AssetHandle<GameObject>();
        Prefab asset = m_OperationHandle != null && m_OperationHandle.IsValid ? m_OperationHandle.Result : null;
        Runtime.Current.RunNextFrame(() =>
        {
            GameObject instance = null;
            if (asset != null && parent != null)
            {
                instance = EngineObject.Instantiate(asset, position, rotation, parent);
                if (instance != null) m_LiveInstances++;
            }
            handle.Complete(instance);
        });
        return handle;
    }

    /// <summary>Gives one instance back; destroys it if it still exists.</summary>
    public void ReleaseInstance(GameObject instance)
    {
        if (m_LiveInstances > 0) m_LiveInstances--;
        if (instance != null) EngineObject.Destroy(instance);
    }

    /// <summary>Gives the loaded asset back; the next load starts again.</summary>
    public void ReleaseAsset()
    {
        if (m_OperationHandle == null) return;
        m_OperationHandle.Release();
        m_OperationHandle = null;
    }

    public override string ToString() => m_RuntimeKey;
}
