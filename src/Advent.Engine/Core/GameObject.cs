/*
 * Holds one object's components, active flags and tag, and answers component lookups on itself,
 * its ancestors and its descendants by following the transform links. Lookups skip destroyed
 * components, and downward ones also skip inactive branches unless asked not to. Whatever reaches
 * beyond the object, such as scene placement, activation, replacing the transform and scene-wide
 * searches, goes through the current Runtime, so one must exist before an object is constructed.
 */
namespace Advent.Engine;

/// <summary>An object of a scene: a transform, components and children.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in the order of adding, with the transform first at construction. Order matters:
    /// GetComponent returns the first match.
    /// </summary>
    internal readonly List<Component> m_Components = new(4);
    internal Transform m_Transform;
    internal bool m_ActiveSelf = true;
    /// <summary>
    /// The effective state, as opposed to the object's own switch above. This class only reads it,
    /// and calls RefreshActivation when its own switch changes.
    /// </summary>
    internal bool m_ActiveInHierarchy;
    internal bool m_EverActivated;
    internal Scene? m_Scene;
    internal Prefab? m_Template;     // the builder that made this object, for live copies
    string m_Tag = "Untagged";

    public int layer;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, null, Array.Empty<Type>()) { }

    /// <summary>A new object with components; a <see cref="Transform"/> subtype first becomes its transform.</summary>
    public GameObject(string name, params Type[] components) : this(name, null, components) { }

    internal GameObject(string name, Transform? parent, Type[]? components)
    {
        this.name = name;
        var rt = Runtime.Current;
        Type transformType = typeof(Transform);
        int first = 0;
        // Only the first type is looked at here. With a Transform subtype in front, the loop below
        // starts at index 1; a subtype further back goes through AddComponent and replaces the
        // transform.
        if (components != null && components.Length > 0 && typeof(Transform).IsAssignableFrom(components[0]))
        {
            transformType = components[0];
            first = 1;
        }
        m_Transform = (Transform)Activator.CreateInstance(transformType, true)!;
        // Must come before the transform is used, since a component reaches its name, tag and
        // siblings through this reference.
        m_Transform.m_GameObject = this;
        m_Components.Add(m_Transform);
        // Paired with EndBuild in the finally block, so a component constructor that throws does
        // not leave the build open.
        rt.BeginBuild();
        try
        {
            // The object gets its scene and parent first, then its activation, and only then its
            // components, so each is added to an object already in place.
            rt.Scenes.AddNewObject(this, parent);
            rt.RefreshActivation(this);
            if (components != null)
                for (int i = first; i < components.Length; i++) AddComponent(components[i]);
        }
        finally { rt.EndBuild(); }
    }

    public Transform transform => m_Transform;
    public GameObject gameObject => this;
    public Scene? scene => m_Scene;
    public bool activeSelf => m_ActiveSelf;
    public bool activeInHierarchy => m_ActiveInHierarchy;

    public string tag
    {
        get => m_Tag;
        // Null and empty both reset the tag, so m_Tag is never empty and CompareTag("") is false
        // even on an untagged object.
        set => m_Tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => string.Equals(m_Tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        // Setting the same value again does nothing, so the runtime is not asked to refresh.
        if (m_Destroyed || m_ActiveSelf == value) return;
        m_ActiveSelf = value;
        Runtime.Current.RefreshActivation(this);
    }

    // ---- components --------------------------------------------------------------------

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>A new component of <paramref name="type"/>; a destroyed object takes none.</summary>
    /// <exception cref="InvalidOperationException">The object is destroyed.</exception>
    public Component AddComponent(Type type)
    {
        if (m_Destroyed) throw new InvalidOperationException("'" + name + "' is destroyed: it takes no " + type.Name);
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // An object has one transform. If the present one already fits the type it is returned
            // and nothing is added; otherwise it is replaced.
            if (type.IsInstanceOfType(m_Transform)) return m_Transform;
            return Runtime.Current.ReplaceTransform(this, type);
        }
        var c = (Component)Activator.CreateInstance(type, true)!;
        // The back reference and the list entry come before OnComponentAdded, so code run from
        // there can already reach the object and find this component.
        c.m_GameObject = this;
        m_Components.Add(c);
        Runtime.Current.OnComponentAdded(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = m_Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].m_Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_Components) if (type.IsInstanceOfType(c) && !c.m_Destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        // T is only known to be a class, so this is a plain reference test; GetComponent has
        // already left out destroyed components.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in m_Components) if (c is T t && !c.m_Destroyed) result.Add(t);
        return result.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in m_Components) if (c is T t && !c.m_Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !m_ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = m_Transform.m_Children;
        for (int i = 0; i < children.Count; i++)
        {
            // Depth first: with children B and C, and D under B, the order is this object, B, D,
            // C.
            var found = children[i].m_GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // The caller's list is emptied first, so it can be reused between calls without allocating
        // an array.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_ActiveInHierarchy) return;
        foreach (var c in m_Components) if (c is T t && !c.m_Destroyed) result.Add(t);
        foreach (var child in m_Transform.m_Children) child.m_GameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state. The comparison is EngineObject's
        // own, so a destroyed ancestor ends the climb like a missing one.
        for (var t = m_Transform; t != null; t = t.m_Parent)
        {
            var c = t.m_GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls a method by name on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // The called method may add or remove components, which would break a walk over the live
        // list. Components added meanwhile are not called, and those destroyed meanwhile are
        // skipped by the check below.
        var snapshot = m_Components.ToArray();
        foreach (var c in snapshot)
            if (c is Behaviour b && !b.m_Destroyed) Messages.Invoke(b, methodName, argument);
    }

    // ---- finding -----------------------------------------------------------------------

    /// <summary>The first active object with this exact name, in every loaded scene.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindByTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => Runtime.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllByTag(tag);
}
