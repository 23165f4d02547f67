/*
 * Takes the objects of one world through activation, enabling, reparenting, destruction and
 * lookup. An activation change first writes m_ActiveInHierarchy over the whole subtree and
 * collects what changed, then runs hooks on that list, so the first hook already sees finished
 * flags. Between BeginBuild and EndBuild, activation hooks wait in m_PendingActivation.
 * EnableBehaviour and DisableBehaviour maintain the updater lists that Step walks. QueueDestroy
 * only records an object; ProcessDestroyQueue, late in the frame, hands it to DestroyNow.
 */
namespace Advent.Engine;

public sealed partial class Runtime
{
    static readonly Dictionary<Type, HookFlags> s_HookCache = new();

    // ---- building: hooks wait until the whole object set exists --------------------------

    internal void BeginBuild() => m_BuildDepth++;

    internal void EndBuild()
    {
        // Builds can nest: after two BeginBuild calls the first EndBuild leaves a depth of 1 and
        // returns, and the second reaches 0 and runs the waiting hooks.
        if (--m_BuildDepth > 0) return;
        m_BuildDepth = 0;
        // activation of one object may add more; walk by index
        for (int i = 0; i < m_PendingActivation.Count; i++)
        {
            var go = m_PendingActivation[i];
            // An earlier hook in this loop may have destroyed or switched off an object that was
            // active when it was listed.
            if (!go.m_Destroyed && go.m_ActiveInHierarchy) ActivateHooks(go);
        }
        m_PendingActivation.Clear();
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (c is Behaviour b)
        {
            b.m_Order = ++m_NextOrder;
            // Must be known before activation, because EnableBehaviour picks the updater lists
            // from m_Hooks.
            b.m_Hooks = HooksOf(b.GetType());
        }
        if (!go.m_ActiveInHierarchy) return;
        // The whole object is queued, not the component, so EndBuild walks its components in order
        // once the set is complete.
        if (m_BuildDepth > 0) { m_PendingActivation.Add(go); return; }
        ActivateComponent(c);
    }

    /// <summary>
    /// Works out by reflection, once per type, which frame calls a behaviour takes part in; types
    /// that override none stay out of the updater lists. The cache is static and shared by all
    /// runtimes, hence the lock.
    /// </summary>
    static HookFlags HooksOf(Type t)
    {
        lock (s_HookCache)
        {
            if (s_HookCache.TryGetValue(t, out var f)) return f;
            f = HookFlags.None;
            if (Overrides(t, "Update")) f |= HookFlags.Update;
            if (Overrides(t, "LateUpdate")) f |= HookFlags.LateUpdate;
            if (Overrides(t, "FixedUpdate")) f |= HookFlags.FixedUpdate;
            s_HookCache[t] = f;
            return f;
        }
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, null, Type.EmptyTypes, null);
        // An override in a class between Behaviour and t counts too, since its declaring type is
        // that class.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    // ---- activation ---------------------------------------------------------------------

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs the hooks of what changed.</summary>
    internal void RefreshActivation(GameObject go)
    {
        var parent = go.m_Transform.m_Parent;
        // Looking at the direct parent is enough, because its flag already accounts for all of its
        // own ancestors.
        bool should = !go.m_Destroyed && go.m_ActiveSelf && (parent == null || parent.m_GameObject.m_ActiveInHierarchy);
        if (should == go.m_ActiveInHierarchy) return;
        var changed = RentChanged();
        try
        {
            SetActiveTree(go, should, changed);
            if (should)
            {
                // AddRange copies the entries, so the finally block may clear and reuse the list.
                // Only activation is held back; deactivation hooks run at once even during a
                // build.
                if (m_BuildDepth > 0) { m_PendingActivation.AddRange(changed); return; }
                // The flags are tested again because a hook of an earlier object may have switched
                // off or destroyed a later one.
                foreach (var o in changed)
                    if (!o.m_Destroyed && o.m_ActiveInHierarchy) ActivateHooks(o);
            }
            else
            {
                foreach (var o in changed) DeactivateHooks(o);
            }
        }
        finally { ReturnChanged(changed); }
    }

    // lists of objects whose activation changed, reused: hooks may activate or destroy others
    // meanwhile, so each pass takes its own
    List<GameObject> RentChanged() => m_ChangedLists.Count > 0 ? m_ChangedLists.Pop() : new List<GameObject>();

    void ReturnChanged(List<GameObject> list)
    {
        // RentChanged hands lists out as they are, so they must go back empty.
        list.Clear();
        m_ChangedLists.Push(list);
    }

    /// <summary>
    /// Writes the flags without running any hook and lists the changed objects, parents before
    /// children.
    /// </summary>
    static void SetActiveTree(GameObject go, bool active, List<GameObject> changed)
    {
        bool value = active && go.m_ActiveSelf;
        // An unchanged object ends the descent, as nothing below it can change either. Switching
        // on a root whose child has m_ActiveSelf false stops at that child, and its grandchildren
        // stay inactive and unlisted.
        if (go.m_ActiveInHierarchy == value) return;
        go.m_ActiveInHierarchy = value;
        changed.Add(go);
        var children = go.m_Transform.m_Children;
        for (int i = 0; i < children.Count; i++) SetActiveTree(children[i].m_GameObject, value, changed);
    }

    void ActivateHooks(GameObject go)
    {
        go.m_EverActivated = true;
        var comps = go.m_Components;
        // Walked by index because an Awake may add components to this same object, which would
        // break an enumerator.
        for (int i = 0; i < comps.Count; i++)
        {
            // Tested before each component: if a hook switches its own object off, the remaining
            // components wait for the next activation.
            if (!go.m_ActiveInHierarchy || go.m_Destroyed) return;
            ActivateComponent(comps[i]);
        }
    }

    void ActivateComponent(Component c)
    {
        if (c.m_Destroyed) return;
        var go = c.m_GameObject;
        go.m_EverActivated = true;
        if (c is not Behaviour b)
        {
            c.OnInternalActivated();
            return;
        }
        // Awake depends on the object being active, not on m_Enabled, so a disabled behaviour
        // still gets it. If it throws, the error is logged and enabling goes on, unless hook
        // exceptions are rethrown.
        if (!b.m_Awoken)
        {
            try { b.CallAwake(); }
            catch (Exception e) { LogHookException(b, e); }
        }
        // Read only after Awake, which may itself have disabled, enabled or destroyed the
        // behaviour or switched off its object.
        if (b.m_Enabled && !b.m_EnabledActive && !b.m_Destroyed && go.m_ActiveInHierarchy) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.m_EnabledActive) return;
        // Set before any hook runs, so a nested call from OnEnable returns at the check above
        // instead of registering twice.
        b.m_EnabledActive = true;
        if ((b.m_Hooks & HookFlags.Update) != 0) m_Updaters.Add(b);
        if ((b.m_Hooks & HookFlags.LateUpdate) != 0) m_LateUpdaters.Add(b);
        if ((b.m_Hooks & HookFlags.FixedUpdate) != 0) m_FixedUpdaters.Add(b);
        // Start is left to RunStarts. m_StartQueued prevents a second entry when the behaviour is
        // switched off and on before the queue is drained; RunStarts clears it even for entries it
        // skips, so a later enable can queue again.
        if (!b.m_Started && !b.m_StartQueued)
        {
            b.m_StartQueued = true;
            m_StartQueue.Add(b);
        }
        b.OnInternalActivated();
        try { b.CallOnEnable(); }
        catch (Exception e) { LogHookException(b, e); }
    }

    /// <summary>
    /// Leaves coroutines running and a waiting start entry in place; RunStarts skips that entry if
    /// the behaviour is still disabled.
    /// </summary>
    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.m_EnabledActive) return;
        b.m_EnabledActive = false;
        // Done before OnDisable, so the behaviour is out of the updater lists even if that hook
        // throws.
        Unregister(b);
        b.OnInternalDeactivated();
        try { b.CallOnDisable(); }
        catch (Exception e) { LogHookException(b, e); }
    }

    void Unregister(Behaviour b)
    {
        if ((b.m_Hooks & HookFlags.Update) != 0) m_Updaters.Remove(b);
        if ((b.m_Hooks & HookFlags.LateUpdate) != 0) m_LateUpdaters.Remove(b);
        if ((b.m_Hooks & HookFlags.FixedUpdate) != 0) m_FixedUpdaters.Remove(b);
    }

    void DeactivateHooks(GameObject go)
    {
        var comps = go.m_Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                if (b.m_EnabledActive) DisableBehaviour(b);
                // Applies to disabled behaviours as well, since disabling alone does not stop
                // their coroutines.
                b.StopAllCoroutines();
            }
            else c.OnInternalDeactivated();
        }
    }

    // ---- hierarchy ----------------------------------------------------------------------

    internal void Reparent(Transform t, Transform? newParent)
    {
        var go = t.m_GameObject;
        // An object is listed in exactly one place, its parent's children or its scene's roots, so
        // the old entry goes before the new one is made. The transform ends up last among its new
        // siblings, even when the parent stays the same.
        if (t.m_Parent != null) t.m_Parent.m_Children.Remove(t);
        else go.m_Scene?.m_Roots.Remove(go);
        t.m_Parent = newParent;
        if (newParent != null)
        {
            newParent.m_Children.Add(t);
            if (go.m_Scene != newParent.m_GameObject.m_Scene) Scenes.SetSceneRecursive(go, newParent.m_GameObject.m_Scene);
        }
        else
        {
            // An object that becomes a root keeps its scene if that is still loaded; without one,
            // or with an unloaded one, it joins the active scene.
            var scene = go.m_Scene ?? Scenes.Active;
            if (!scene.isLoaded) scene = Scenes.Active;
            Scenes.SetSceneRecursive(go, scene);
            scene.m_Roots.Add(go);
        }
    }

    /// <summary>
    /// Swaps in a transform of another type while the object keeps its pose, children, sibling
    /// position and component slot. The type must derive from Transform and have a parameterless
    /// constructor, which may be non-public.
    /// </summary>
    internal Transform ReplaceTransform(GameObject go, Type type)
    {
        var old = go.m_Transform;
        var t = (Transform)Activator.CreateInstance(type, true)!;
        t.m_GameObject = go;
        t.m_Parent = old.m_Parent;
        t.CopyLocalPose(old);
        t.m_Children.AddRange(old.m_Children);
        foreach (var c in t.m_Children) c.m_Parent = t;
        if (old.m_Parent != null)
        {
            // Overwriting the old index keeps the sibling order, which a remove and add would
            // change.
            int idx = old.m_Parent.m_Children.IndexOf(old);
            old.m_Parent.m_Children[idx] = t;
        }
        old.m_Children.Clear();
        old.m_Destroyed = true;
        go.m_Components[go.m_Components.IndexOf(old)] = t;
        go.m_Transform = t;
        // The object's activation pass is already over, so the new transform is told here; on an
        // inactive object ActivateHooks does it later.
        if (go.m_ActiveInHierarchy) t.OnInternalActivated();
        return t;
    }

    // ---- destruction ------------------------------------------------------------------

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // The delay runs on game time: queued at 10 with a delay of 2 it falls due at 12,
            // later in real time if TimeScale is below 1. A zero or negative delay means the next
            // pass of the queue.
            m_DelayedDestroy.Add((obj, GameTime + delay));
            return;
        }
        m_DestroyQueue.Add(obj);
    }

    void ProcessDestroyQueue()
    {
        if (m_DelayedDestroy.Count > 0)
        {
            // Walks backwards so that RemoveAt does not shift entries still to be checked; entries
            // due in the same frame are therefore destroyed last added first.
            for (int i = m_DelayedDestroy.Count - 1; i >= 0; i--)
            {
                // The small tolerance keeps rounding in the summed frame times from putting off a
                // due entry by a frame.
                if (m_DelayedDestroy[i].at > GameTime + 1e-9) continue;
                m_DestroyQueue.Add(m_DelayedDestroy[i].obj);
                m_DelayedDestroy.RemoveAt(i);
            }
        }
        // Read by index with a live Count, so objects queued by a destroy hook go in this same
        // pass.
        for (int i = 0; i < m_DestroyQueue.Count; i++)
        {
            var obj = m_DestroyQueue[i];
            // An object may be queued twice, or have gone already with its parent.
            if (obj.m_Destroyed) continue;
            try { DestroyNow(obj); }
            catch (Exception e) { Log.Error("Exception while destroying '" + obj.name + "': " + e); }
        }
        m_DestroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.m_Destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // A transform cannot go alone, so its whole object goes. This case has to stand before
            // Component, which would match a transform too.
            case Transform t:
                DestroyGameObject(t.m_GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                // Other engine objects, such as a Prefab, have no hooks or hierarchy here and are
                // only marked.
                obj.m_Destroyed = true;
                break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        if (go.m_Destroyed) return;
        // disable hooks first, for the whole subtree, then destroy hooks, then the objects go
        if (go.m_ActiveInHierarchy)
        {
            var changed = RentChanged();
            try
            {
                SetActiveTree(go, false, changed);
                foreach (var o in changed) DeactivateHooks(o);
            }
            finally { ReturnChanged(changed); }
        }
        // Runs while the subtree is still linked and unmarked, so OnDestroy can still reach
        // parent, children and sibling components.
        CallDestroyHooks(go);
        var t = go.m_Transform;
        if (t.m_Parent != null) t.m_Parent.m_Children.Remove(t);
        else go.m_Scene?.m_Roots.Remove(go);
        t.m_Parent = null;
        MarkDestroyed(go);
    }

    void CallDestroyHooks(GameObject go)
    {
        var comps = go.m_Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A behaviour that never had Awake gets no OnDestroy either.
            if (comps[i] is Behaviour b && b.m_Awoken && !b.m_Destroyed)
            {
                b.StopAllCoroutines();
                try { b.CallOnDestroy(); }
                catch (Exception e) { LogHookException(b, e); }
            }
        }
        var children = go.m_Transform.m_Children;
        for (int i = 0; i < children.Count; i++) CallDestroyHooks(children[i].m_GameObject);
    }

    /// <summary>
    /// Final step for the subtree, after the user hooks: drops updater entries and tweens, lets
    /// each component release what it holds, and sets the destroyed flags.
    /// </summary>
    void MarkDestroyed(GameObject go)
    {
        go.m_Destroyed = true;
        go.m_ActiveInHierarchy = false;
        foreach (var c in go.m_Components)
        {
            if (c.m_Destroyed) continue;
            if (c is Behaviour b)
            {
                Unregister(b);
                b.m_EnabledActive = false;
                Tweens.KillTarget(b);
            }
            // A failing component is logged and passed over, so the rest of the subtree still gets
            // marked.
            try { c.OnInternalDestroyed(); }
            catch (Exception e) { Log.Error("Exception while destroying a component of '" + go.name + "': " + e.Message); }
            c.m_Destroyed = true;
        }
        Tweens.KillTarget(go);
        foreach (var child in go.m_Transform.m_Children) MarkDestroyed(child.m_GameObject);
        go.m_Transform.m_Children.Clear();
    }

    /// <summary>
    /// Removes a single component from an object that lives on, in the order disable, stop
    /// coroutines, OnDestroy, internal cleanup. The flag is set last, so the hooks run while
    /// m_Destroyed is still false.
    /// </summary>
    void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.m_EnabledActive) DisableBehaviour(b);
            b.StopAllCoroutines();
            if (b.m_Awoken)
            {
                try { b.CallOnDestroy(); }
                catch (Exception e) { LogHookException(b, e); }
            }
            Unregister(b);
        }
        try { c.OnInternalDestroyed(); }
        catch (Exception e) { Log.Error("Exception while destroying a component: " + e.Message); }
        c.m_Destroyed = true;
        c.m_GameObject?.m_Components.Remove(c);
    }

    // ---- finding ----------------------------------------------------------------------

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        // The first match wins, by scene order and then root order; null means no match.
        foreach (var scene in Scenes.All())
        {
            var roots = scene.m_Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        var tmp = new List<T>();
        foreach (var scene in Scenes.All())
            foreach (var root in scene.m_Roots)
            {
                // tmp is not cleared here, so the call has to replace its contents; appending
                // would repeat the results of earlier roots.
                root.GetComponentsInChildren(includeInactive, tmp);
                result.AddRange(tmp);
            }
        return result.ToArray();
    }

    internal GameObject? FindByName(string name)
    {
        if (name == null) return null;
        if (name.Contains('/'))
        {
            // a path from a root object, as the source engine allows
            int slash = name.IndexOf('/');
            // "A/B/C" splits at the first slash: a root named "A" is sought, then "B/C" is looked
            // up below it. A name with a slash is therefore never compared whole with an object's
            // name.
            var rootName = name.Substring(0, slash);
            foreach (var scene in Scenes.All())
                foreach (var root in scene.m_Roots)
                    if (root.m_ActiveInHierarchy && root.name == rootName)
                    {
                        var t = root.transform.Find(name.Substring(slash + 1));
                        // If the path is missing or inactive under this root, the search goes on
                        // with other roots of the same name.
                        if (t != null && t.m_GameObject.m_ActiveInHierarchy) return t.m_GameObject;
                    }
            return null;
        }
        foreach (var scene in Scenes.All())
            foreach (var root in scene.m_Roots)
            {
                var found = FindByName(root, name);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>
    /// Depth first, an object before its children. An inactive object ends its branch, since
    /// nothing below it can be active.
    /// </summary>
    static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.m_ActiveInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var c in go.m_Transform.m_Children)
        {
            var f = FindByName(c.m_GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Returns the first active match in the same order as the search by name, or null.
    /// </summary>
    internal GameObject? FindByTag(string tag)
    {
        foreach (var scene in Scenes.All())
            foreach (var root in scene.m_Roots)
            {
                var f = FindByTag(root, tag);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject? FindByTag(GameObject go, string tag)
    {
        if (!go.m_ActiveInHierarchy) return null;
        if (go.CompareTag(tag)) return go;
        foreach (var c in go.m_Transform.m_Children)
        {
            var f = FindByTag(c.m_GameObject, tag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Gathers the matches into a new array, empty when there are none, so callers may destroy or
    /// move the objects while looping over it.
    /// </summary>
    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in Scenes.All())
            foreach (var root in scene.m_Roots) CollectTag(root, tag, list);
        return list.ToArray();
    }

    static void CollectTag(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.m_ActiveInHierarchy) return;
        // A match does not end the descent, so tagged objects below a tagged one are listed too,
        // after it.
        if (go.CompareTag(tag)) list.Add(go);
        foreach (var c in go.m_Transform.m_Children) CollectTag(c.m_GameObject, tag, list);
    }
}
