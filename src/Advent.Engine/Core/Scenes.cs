/*
 * Keeps the loaded scenes and carries out load and unload requests in two steps. RequestLoad and
 * RequestUnload only queue an entry stamped with the current frame; ProcessPending runs it on a
 * later frame, and FinishBuilt then reports the loads as done. All building goes through LoadNow,
 * which sets m_BuildTarget for the builder's duration so that AddNewObject puts parentless objects
 * into the scene under construction. Objects moved to Survivors sit in a scene outside m_Loaded,
 * so unloading a scene does not reach them.
 */
namespace Advent.Engine;

/// <summary>The runtime's scene bookkeeping: registry, loaded scenes, the survivor set, pending loads.</summary>
internal sealed class Scenes
{
    readonly Runtime m_Runtime;
    readonly Dictionary<string, Action<Scene>> m_Builders = new(StringComparer.Ordinal);
    readonly List<Scene> m_Loaded = new();
    readonly List<PendingOp> m_Pending = new();
    readonly List<AsyncOperation> m_BuiltThisFrame = new();
    /// <summary>
    /// Handle 0 belongs to Survivors, the placeholder scene takes 1, and each LoadNow takes the
    /// next number, so two loads of the same name still differ.
    /// </summary>
    int m_NextHandle = 1;
    /// <summary>
    /// Null outside a build; AddNewObject then falls back to Active.
    /// </summary>
    Scene? m_BuildTarget;

    /// <summary>A load names its scene; an unload holds it.</summary>
    sealed class PendingOp
    {
        public readonly string? Name;
        public readonly Scene? Scene;
        public readonly AsyncOperation Op;
        public readonly int RequestFrame;

        public PendingOp(string? name, Scene? scene, AsyncOperation op, int requestFrame)
        {
            Name = name;
            Scene = scene;
            Op = op;
            RequestFrame = requestFrame;
        }
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public Scene Active { get; private set; }
    public Scene Survivors { get; }

    public Scenes(Runtime runtime)
    {
        m_Runtime = runtime;
        Survivors = new Scene("DontDestroyOnLoad", 0) { isLoaded = true };
        Active = new Scene("Untitled", m_NextHandle++) { isLoaded = true };
        m_Loaded.Add(Active);
    }

    public int LoadedCount => m_Loaded.Count;
    public Scene? At(int i) => i >= 0 && i < m_Loaded.Count ? m_Loaded[i] : null;

    /// <summary>Every scene whose objects are searched: the loaded ones, then the survivors.</summary>
    public void ForEachScene(Action<Scene> visit)
    {
        // An index loop tolerates a visit that loads a scene, where a foreach would throw; the
        // added scene is then visited as well.
        for (int i = 0; i < m_Loaded.Count; i++) visit(m_Loaded[i]);
        visit(Survivors);
    }

    internal IEnumerable<Scene> All()
    {
        for (int i = 0; i < m_Loaded.Count; i++) yield return m_Loaded[i];
        yield return Survivors;
    }

    /// <summary>
    /// Registering a name again replaces its builder; scenes already built stay as they are.
    /// </summary>
    public void Register(string name, Action<Scene> builder) => m_Builders[name] = builder;
    public bool IsRegistered(string name) => name != null && m_Builders.ContainsKey(name);

    /// <summary>
    /// Returns the earliest loaded match when a name was loaded more than once, and does not look
    /// at Survivors.
    /// </summary>
    public Scene? Find(string name)
    {
        foreach (var s in m_Loaded) if (s.name == name) return s;
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (scene == null || !scene.isLoaded || scene == Survivors) return false;
        Active = scene;
        return true;
    }

    public AsyncOperation? RequestLoad(string name, LoadSceneMode mode)
    {
        if (!IsRegistered(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return null;
        }
        var op = new AsyncOperation();
        m_Pending.Add(new PendingOp(name, null, op, m_Runtime.FrameCount));
        return op;
    }

    public AsyncOperation? RequestUnload(Scene? scene)
    {
        // The scene stays loaded until the queue is processed, so a second request in the same
        // frame passes this check too; Unload copes with the repeat.
        if (scene == null || !scene.isLoaded || scene == Survivors)
        {
            Log.Error("Unload of a scene that is not loaded.");
            return null;
        }
        var op = new AsyncOperation();
        m_Pending.Add(new PendingOp(null, scene, op, m_Runtime.FrameCount));
        return op;
    }

    /// <summary>Builds and unloads what was requested on earlier frames, in request order.</summary>
    public void ProcessPending()
    {
        for (int i = 0; i < m_Pending.Count;)
        {
            var p = m_Pending[i];
            // A request made in frame 10 waits while FrameCount is 10 and runs at 11. Requests
            // queued by builders or event handlers during this loop therefore wait as well, which
            // keeps the loop finite.
            if (p.RequestFrame >= m_Runtime.FrameCount) { i++; continue; }
            // The index does not advance here because removal moves the next entry into this
            // position.
            m_Pending.RemoveAt(i);
            if (p.Name != null)
            {
                var scene = LoadNow(p.Name, false);
                // The load stays at 0.9 until FinishBuilt, whereas an unload finishes at once
                // below.
                p.Op.progress = 0.9f;
                m_BuiltThisFrame.Add(p.Op);
                if (scene != null) SceneLoaded?.Invoke(scene, LoadSceneMode.Additive);
            }
            else
            {
                if (p.Scene != null) Unload(p.Scene);
                p.Op.Finish();
            }
        }
    }

    /// <summary>After the frame's first updates ran, loads built this frame report done.</summary>
    public void FinishBuilt()
    {
        if (m_BuiltThisFrame.Count == 0) return;
        for (int i = 0; i < m_BuiltThisFrame.Count; i++) m_BuiltThisFrame[i].Finish();
        m_BuiltThisFrame.Clear();
    }

    public Scene? LoadNow(string name, bool makeActive)
    {
        if (!m_Builders.TryGetValue(name, out var builder))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return null;
        }
        var scene = new Scene(name, m_NextHandle++) { isLoaded = true };
        m_Loaded.Add(scene);
        if (makeActive)
        {
            // the placeholder scene goes away once a real first scene exists and it is empty
            if (Active.name == "Untitled" && Active.m_Roots.Count == 0) m_Loaded.Remove(Active);
            Active = scene;
        }
        // Saved and restored so that a builder which itself calls LoadNow gets its own target back
        // afterwards.
        var previousTarget = m_BuildTarget;
        m_BuildTarget = scene;
        m_Runtime.BeginBuild();
        // A builder that throws is only logged: the scene stays in m_Loaded with whatever was
        // built up to then, and the caller still receives it.
        try { builder(scene); }
        catch (Exception e) { Log.Error("Building scene '" + name + "' failed: " + e); }
        finally
        {
            m_BuildTarget = previousTarget;
            m_Runtime.EndBuild();
        }
        return scene;
    }

    void Unload(Scene scene)
    {
        // A repeated request for the same scene ends here, without a second SceneUnloaded.
        if (!scene.isLoaded) return;
        // Iterates over a copy, since destroying a root may change m_Roots.
        var roots = scene.m_Roots.ToArray();
        foreach (var go in roots) m_Runtime.DestroyNow(go);
        scene.isLoaded = false;
        m_Loaded.Remove(scene);
        // The oldest remaining scene takes over, so Active is never null; Survivors serves only
        // when no scene is left, although SetActive refuses it.
        if (Active == scene) Active = m_Loaded.Count > 0 ? m_Loaded[0] : Survivors;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>A new object: under its parent, else at the root of the scene being built or the active one.</summary>
    public void AddNewObject(GameObject go, Transform? parent)
    {
        if (parent != null)
        {
            go.m_Scene = parent.m_GameObject.m_Scene;
            go.m_Transform.m_Parent = parent;
            parent.m_Children.Add(go.m_Transform);
        }
        else
        {
            var scene = m_BuildTarget ?? Active;
            go.m_Scene = scene;
            scene.m_Roots.Add(go);
        }
    }

    public void MoveToSurvivors(GameObject go)
    {
        if (go.m_Transform.m_Parent != null)
        {
            Log.Warning("DontDestroyOnLoad only works for root GameObjects: " + go.name);
            return;
        }
        // Without this return a second call would remove the object and append it again, changing
        // its place among the roots.
        if (go.m_Scene == Survivors) return;
        go.m_Scene?.m_Roots.Remove(go);
        Survivors.m_Roots.Add(go);
        SetSceneRecursive(go, Survivors);
    }

    /// <summary>
    /// Every object stores its own scene, so the whole subtree must be rewritten when its root
    /// moves.
    /// </summary>
    public static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.m_Scene = scene;
        foreach (var c in go.m_Transform.m_Children) SetSceneRecursive(c.m_GameObject, scene);
    }

    /// <summary>
    /// Drops waiting requests and unreported loads without finishing their operations; loaded
    /// scenes and builders remain.
    /// </summary>
    public void Clear()
    {
        m_Pending.Clear();
        m_BuiltThisFrame.Clear();
    }
}
