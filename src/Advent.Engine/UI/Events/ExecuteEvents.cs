namespace Advent.Engine;

/// <summary>
/// Sends UI events to handler components. <see cref="Execute"/> calls every enabled handler on
/// one object; <see cref="ExecuteHierarchy"/> sends to the nearest object, from the given one up
/// its ancestors, that has a handler, and returns it.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDrag = (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly EventFunction<IDragHandler> dragHandler = (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly EventFunction<IDropHandler> dropHandler = (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly EventFunction<IScrollHandler> scrollHandler = (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly EventFunction<ISubmitHandler> submitHandler = (h, d) => h.OnSubmit(d);
    public static readonly EventFunction<ISelectHandler> selectHandler = (h, d) => h.OnSelect(d);
    public static readonly EventFunction<IDeselectHandler> deselectHandler = (h, d) => h.OnDeselect(d);
    public static readonly EventFunction<IUpdateSelectedHandler> updateSelectedHandler = (h, d) => h.OnUpdateSelected(d);

    // handlers may add or remove components while called: call from a copy
    static readonly Stack<List<Component>> s_Pool = new();

    static bool ShouldSend(Component c) => !c.m_Destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (!target || !target.m_ActiveInHierarchy) return false;
        var comps = target.m_Components;
        int count = 0;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is T && ShouldSend(comps[i])) count++;
        if (count == 0) return false;
        var list = s_Pool.Count > 0 ? s_Pool.Pop() : new List<Component>(4);
        try
        {
            for (int i = 0; i < comps.Count; i++) if (comps[i] is T && ShouldSend(comps[i])) list.Add(comps[i]);
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!ShouldSend(c)) continue;
                try { functor((T)(object)c, eventData); }
                catch (Exception e)
                {
                    if (Runtime.HasCurrent && Runtime.Current.RethrowHookExceptions) throw new TargetHookException(e);
                    Log.Error("Exception in " + c.GetType().Name + " on '" + c.name + "' handling " + typeof(T).Name + ": " + e);
                }
            }
        }
        finally
        {
            list.Clear();
            s_Pool.Push(list);
        }
        return true;
    }

    /// <summary>Sends to the nearest object from <paramref name="root"/> up that handles the event; returns it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callback) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler == null) return null;
        Execute(handler, eventData, callback);
        return handler;
    }

    /// <summary>Whether the object itself has an enabled handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandleEvent<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (!go || !go.m_ActiveInHierarchy) return false;
        var comps = go.m_Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is T && ShouldSend(comps[i])) return true;
        return false;
    }

    /// <summary>The nearest object from <paramref name="root"/> up its ancestors that handles the event.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (!root) return null;
        for (var t = root.m_Transform; t != null; t = t.m_Parent)
            if (CanHandleEvent<T>(t.m_GameObject)) return t.m_GameObject;
        return null;
    }
}
