/*
 * Creates new objects either from a Prefab or from a live object. Instantiate runs the template's
 * build on a fresh root. Copy first gets a matching structure, by running the original's template
 * again or by cloning its components, then pairs old and new objects in a map, copies fields
 * through that map and finally copies poses. The map must be complete before any field is copied,
 * because a field may refer to any object in the hierarchy. Both paths run between BeginBuild and
 * EndBuild, with EndBuild in a finally block so that an exception cannot leave the build open.
 */
using System.Collections;
using System.Reflection;

namespace Advent.Engine;

/// <summary>Instantiation of templates and live copies.</summary>
internal sealed class Templates
{
    readonly Runtime m_Runtime;
    /// <summary>
    /// Reflection results per concrete component type, shared by all Templates instances and
    /// therefore read and written under a lock.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> s_SerializedFields = new();

    public Templates(Runtime runtime) => m_Runtime = runtime;

    public GameObject? Instantiate(Prefab template, Transform? parent, bool worldSpace, Vector3? position, float? rotation)
    {
        if (!template)
        {
            Log.Error("Instantiate: the template is missing.");
            return null;
        }
        m_Runtime.BeginBuild();
        GameObject root;
        try
        {
            root = BuildInstance(template, parent);
            // The setter takes a world position and converts it to a local one, so this also holds
            // under a parent.
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            if (worldSpace && parent != null && !position.HasValue)
            {
                // the template's pose was meant as world pose
                var t = root.transform;
                // All three values are read first, because setting the world position below
                // overwrites the local one.
                var lp = t.localPosition; var lr = t.localRotation; var ls = t.localScale;
                t.position = lp; t.rotation = lr;
                var ps = parent.lossyScale;
                // Dividing by the parent's scale keeps the template's size in the world: 2 under a
                // parent scaled by 4 becomes 0.5. A zero parent scale leaves the value undivided,
                // and z is taken over as it is.
                t.localScale = new Vector3(ps.X == 0 ? ls.X : ls.X / ps.X, ps.Y == 0 ? ls.Y : ls.Y / ps.Y, ls.Z);
            }
        }
        finally { m_Runtime.EndBuild(); }
        return root;
    }

    GameObject BuildInstance(Prefab template, Transform? parent)
    {
        var root = new GameObject(template.name + "(Clone)", parent, Array.Empty<Type>());
        // Remembered so that a later Copy of this object can run the template again instead of
        // cloning component by component.
        root.m_Template = template;
        // A failing template is logged and the partly built root is still returned.
        try { template.Build(root); }
        catch (Exception e) { Log.Error("Building template '" + template.name + "' failed: " + e); }
        return root;
    }

    public GameObject? Copy(GameObject original, Transform? parent, bool worldSpace, Vector3? position, float? rotation)
    {
        if (!original) { Log.Error("Instantiate: the original is missing."); return null; }
        m_Runtime.BeginBuild();
        GameObject? copy;
        try
        {
            if (original.m_Template)
            {
                // This yields what the template builds, not what was added to the original since;
                // the steps below transfer only what has a partner on both sides.
                copy = BuildInstance(original.m_Template, parent);
                copy.name = original.name + "(Clone)";
            }
            else
            {
                copy = CloneStructure(original, parent);
                copy.name = original.name + "(Clone)";
            }
            var map = new Dictionary<EngineObject, EngineObject>();
            MapHierarchy(original, copy, map);
            // Transforms are left out because CopyPoses handles them.
            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component dst && src is not Transform)
                    CopyFields(src, dst, map);
            // Gives the root only its scale and layout; its position and rotation are decided just
            // below.
            CopyPoses(original, copy, true);
            if (position.HasValue) copy.transform.position = position.Value;
            else if (parent == null || worldSpace) copy.transform.position = original.transform.position;
            if (rotation.HasValue) copy.transform.rotation = rotation.Value;
            else if (parent == null || worldSpace) copy.transform.rotation = original.transform.rotation;
            copy.m_ActiveSelf = original.m_ActiveSelf;
        }
        finally { m_Runtime.EndBuild(); }
        return copy;
    }

    /// <summary>Objects made without a template are copied component by component.</summary>
    GameObject CloneStructure(GameObject source, Transform? parent)
    {
        // Passing the source's own transform type gives the clone the same kind of transform, so
        // CopyLayoutFrom meets a matching type.
        var go = new GameObject(source.name, parent, new[] { source.m_Transform.GetType() });
        go.tag = source.tag;
        go.layer = source.layer;
        // The constructor has already made the transform, so it is skipped here, as are destroyed
        // components.
        foreach (var c in source.m_Components)
            if (c is not Transform && !c.m_Destroyed) go.AddComponent(c.GetType());
        foreach (var child in source.m_Transform.m_Children)
        {
            var cc = CloneStructure(child.m_GameObject, go.transform);
            // Covers children only; Copy sets the root's flag at the end.
            cc.m_ActiveSelf = child.m_GameObject.m_ActiveSelf;
        }
        return go;
    }

    /// <summary>
    /// Pairs by position: the first component with the first, the first child with the first child.
    /// Game objects and transforms enter the map too, so fields that refer to them can be
    /// redirected.
    /// </summary>
    static void MapHierarchy(GameObject src, GameObject dst, Dictionary<EngineObject, EngineObject> map)
    {
        map[src] = dst;
        // The counts can differ when the original changed after its template built it; the surplus
        // stays unpaired.
        int n = Math.Min(src.m_Components.Count, dst.m_Components.Count);
        for (int i = 0; i < n; i++)
            if (src.m_Components[i].GetType() == dst.m_Components[i].GetType()) map[src.m_Components[i]] = dst.m_Components[i];
        var sc = src.m_Transform.m_Children;
        var dc = dst.m_Transform.m_Children;
        for (int i = 0; i < Math.Min(sc.Count, dc.Count); i++) MapHierarchy(sc[i].m_GameObject, dc[i].m_GameObject, map);
    }

    static void CopyPoses(GameObject src, GameObject dst, bool isRoot)
    {
        if (!isRoot)
        {
            dst.m_Transform.CopyLocalPose(src.m_Transform);
            dst.m_ActiveSelf = src.m_ActiveSelf;
        }
        else dst.m_Transform.localScale = src.m_Transform.localScale;
        dst.m_Transform.CopyLayoutFrom(src.m_Transform);
        var sc = src.m_Transform.m_Children;
        var dc = dst.m_Transform.m_Children;
        for (int i = 0; i < Math.Min(sc.Count, dc.Count); i++) CopyPoses(sc[i].m_GameObject, dc[i].m_GameObject, false);
    }

    /// <summary>
    /// Plain fields go first and ICopyable second, so a component's own copying has the last word.
    /// </summary>
    static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedFields(src.GetType()))
        {
            object? v = f.GetValue(src);
            f.SetValue(dst, Remap(v, map));
        }
        // The function passed along returns the counterpart of a copied object, and the argument
        // itself for null or for objects outside the hierarchy.
        if (src is ICopyable copyable) copyable.CopyStateTo(dst, o => o != null && map.TryGetValue(o, out var m) ? m : o);
    }

    /// <summary>
    /// Redirects references that point into the copied hierarchy and keeps those that point
    /// outside. Arrays and lists get a new container, so editing the copy's list leaves the
    /// original's alone; other reference objects are shared by both.
    /// </summary>
    static object? Remap(object? v, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case string: return v;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                // For an int[] the clone is enough; only arrays of engine objects need each
                // element redirected.
                if (arr.GetType().GetElementType() is { } et && typeof(EngineObject).IsAssignableFrom(et))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            // Matches List<> itself only; a class derived from it falls through to the default and
            // is shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default: return v;
        }
    }

    static FieldInfo[] SerializedFields(Type type)
    {
        lock (s_SerializedFields)
        {
            if (s_SerializedFields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up the base types because reflection on a derived type does not return private
            // base fields. DeclaredOnly then keeps inherited fields from being listed twice.
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Readonly and const fields keep what the new component's own construction
                    // gave them.
                    if (f.IsInitOnly || f.IsLiteral) continue;
                    if (f.IsDefined(typeof(NonSerialized)) || f.IsDefined(typeof(System.NonSerializedAttribute))) continue;
                    // A public field is copied, a private one only when marked with
                    // SerializeField.
                    if (f.IsPublic || f.IsDefined(typeof(SerializeField))) list.Add(f);
                }
            }
            var arr = list.ToArray();
            s_SerializedFields[type] = arr;
            return arr;
        }
    }

    /// <summary>The component of the copy that stands where <paramref name="original"/> stands in its object.</summary>
    public static T? Counterpart<T>(T original, GameObject copy) where T : Component
    {
        // The index tells apart several components of one type, which a lookup by type alone
        // cannot; that lookup is the fallback when the positions do not match.
        int idx = original.gameObject.m_Components.IndexOf(original);
        if (idx >= 0 && idx < copy.m_Components.Count && copy.m_Components[idx] is T same) return same;
        return copy.GetComponent<T>();
    }
}

/// <summary>Engine components whose state is not in plain fields copy it themselves.</summary>
public interface ICopyable
{
    /// <summary>
    /// Called on the source after its plain fields were copied. Pass stored engine references
    /// through remap, otherwise the target keeps pointing into the original hierarchy.
    /// </summary>
    void CopyStateTo(Component target, Func<EngineObject?, EngineObject?> remap);
}
