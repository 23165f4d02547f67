namespace Advent.Engine;

/// <summary>A piece of a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    // set by the runtime as it attaches the component, before any other code sees it
    internal GameObject m_GameObject = null!;

    public GameObject gameObject => m_GameObject;
    public Transform transform => m_GameObject.transform;

    public override string name
    {
        // read from a constructor, before the component is attached
        get => m_GameObject?.name ?? "";
        // The overloaded != also ignores the write when the object is destroyed, whereas the
        // getter's ?. tests only the reference and can still read a destroyed object's name.
        set { if (m_GameObject != null) m_GameObject.name = value; }
    }

    public string tag
    {
        // Needs an attached object: unlike name, the tag and lookup members have no null guard.
        get => m_GameObject.tag;
        set => m_GameObject.tag = value;
    }

    public bool CompareTag(string t) => m_GameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => m_GameObject.GetComponent<T>();
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? c) where T : class => m_GameObject.TryGetComponent(out c);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => m_GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => m_GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => m_GameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => m_GameObject.GetComponents<T>();

    /// <summary>Engine hook: the object became active in the hierarchy (before behaviours' hooks).</summary>
    internal virtual void OnInternalActivated() { }
    internal virtual void OnInternalDeactivated() { }
    internal virtual void OnInternalDestroyed() { }
}
