namespace Advent.Engine;

/// <summary>Marks a non-public field as part of an object's saved state (copied with the object).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeField : Attribute { }

/// <summary>Keeps a public field out of the copied state.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerialized : Attribute { }

/// <summary>
/// Base of everything that lives in the runtime. A destroyed object compares equal to null and
/// is false as a condition, so stale references read as gone.
/// </summary>
public abstract class EngineObject
{
    static int s_NextId;

    internal bool m_Destroyed;
    readonly int m_InstanceId = Interlocked.Increment(ref s_NextId);
    string? m_Name;

    public virtual string name
    {
        get => m_Name ?? "";
        set => m_Name = value;
    }

    public int GetInstanceID() => m_InstanceId;

    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => o is not null && !o.m_Destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.m_Destroyed;
        bool bGone = b is null || b.m_Destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && m_Destroyed;
    public override int GetHashCode() => m_InstanceId;
    public override string ToString() => (m_Name ?? GetType().Name) + " (" + GetType().Name + ")";

    // ---- destruction -------------------------------------------------------------------

    /// <summary>Destroys at the end of the frame (or after a delay in seconds of game time).</summary>
    public static void Destroy(EngineObject obj, float delay = 0f)
    {
        if (!obj) return;
        Runtime.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys now. For teardown and tools; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        if (!obj) return;
        Runtime.Current.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (!go) return;
        Runtime.Current.Scenes.MoveToSurvivors(go);
    }

    // ---- finding -----------------------------------------------------------------------

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectsOfType<T>(includeInactive);
    public static T? FindAnyObjectByType<T>() where T : class => FindObjectOfType<T>();

    // ---- instantiation -----------------------------------------------------------------

    public static GameObject? Instantiate(Prefab template) => Instantiate(template, null);

    public static GameObject? Instantiate(Prefab template, Transform? parent, bool instantiateInWorldSpace = false) =>
        Runtime.Current.Templates.Instantiate(template, parent, instantiateInWorldSpace, null, null);

    public static GameObject? Instantiate(Prefab template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        Runtime.Current.Templates.Instantiate(template, parent, false, position, rotation);

    public static T? Instantiate<T>(Prefab template, Transform? parent = null) where T : Component =>
        Instantiate(template, parent)?.GetComponent<T>();

    /// <summary>Copies a live object: its template is built again, then its pose and saved fields are copied.</summary>
    public static GameObject? Instantiate(GameObject original, Transform? parent = null, bool instantiateInWorldSpace = false) =>
        Runtime.Current.Templates.Copy(original, parent, instantiateInWorldSpace, null, null);

    public static GameObject? Instantiate(GameObject original, Vector3 position, float rotation, Transform? parent = null) =>
        Runtime.Current.Templates.Copy(original, parent, false, position, rotation);

    public static T? Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        if (!original) return null;
        var copy = Instantiate(original.gameObject, parent);
        return copy ? Templates.Counterpart(original, copy) : null;
    }

    public static T? Instantiate<T>(T original, Vector3 position, float rotation, Transform? parent = null) where T : Component
    {
        if (!original) return null;
        var copy = Instantiate(original.gameObject, position, rotation, parent);
        return copy ? Templates.Counterpart(original, copy) : null;
    }
}
