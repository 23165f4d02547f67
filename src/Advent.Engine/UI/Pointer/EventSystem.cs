namespace Advent.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the UI and to world objects, once per frame after the
/// input is read and before any hook. One object receives each pointer event: the topmost hit
/// (see <see cref="UIRaycaster"/>), the event going to the nearest object from it up its
/// ancestors that handles it. Release, drag and drag end go to the press target. A click needs
/// the release over the press target. A drag starts once the pointer moved
/// <see cref="pixelDragThreshold"/> reference pixels; when another object (a scroll list) takes
/// the drag, the pressed object gets its release and no click. Tab and the arrows move the
/// selection between controls, Enter and Space press the selected one; Escape is left to the
/// game's back action. Also rebuilds pending layout before routing and after late update.
/// Made for a runtime when the first canvas or control appears (or by <see cref="Ensure"/>).
/// </summary>
public sealed partial class EventSystem : IRuntimeSystem
{
    const float DOUBLE_CLICK_SECONDS = 0.3f;

    static EventSystem? s_Current;

    readonly Runtime m_Runtime;
    readonly PointerEventData m_Pointer = new();
    readonly BaseEventData m_BaseData = new();
    GameObject? m_Selected;
    bool m_Selecting;
    bool m_Pressing;
    bool m_SelectedByCode;
    bool m_HadPointer;
    RaycastResult m_LastHit;

    static EventSystem() => Runtime.RegisterPermanentReset(() => s_Current = null);

    EventSystem(Runtime runtime)
    {
        m_Runtime = runtime;
    }

    /// <summary>The event system of the current runtime, or null before any UI exists.</summary>
    public static EventSystem? current
    {
        get
        {
            if (s_Current == null || !Runtime.HasCurrent || !ReferenceEquals(s_Current.m_Runtime, Runtime.Current)) return null;
            return s_Current;
        }
    }

    /// <summary>The event system of the current runtime, made and plugged in if there is none.</summary>
    public static EventSystem Ensure()
    {
        var es = current;
        if (es != null) return es;
        var rt = Runtime.Current;
        es = rt.GetSystem<EventSystem>();
        if (es == null)
        {
            es = new EventSystem(rt);
            rt.AddSystem(es);
        }
        s_Current = es;
        return es;
    }

    /// <summary>Reference pixels the pointer must move while pressed before a drag starts.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>Tab, arrows, Enter and Space drive the selection.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    public GameObject? currentSelectedGameObject => m_Selected ? m_Selected : null;

    /// <summary>
    /// The selection came from Tab or the arrows, and the pointer was not used since: a control
    /// shows its focus look, and the focus ring is drawn, only then.
    /// </summary>
    public bool selectedWithKeyboard { get; private set; }

    /// <summary>Whether the pointer was over a UI element at this frame's routing.</summary>
    public bool IsPointerOverGameObject() => m_LastHit.isUI && m_LastHit.gameObject;

    /// <summary>What the pointer was over at this frame's routing.</summary>
    public RaycastResult pointerHit => m_LastHit;

    /// <summary>The pointer as the handlers see it.</summary>
    public PointerEventData pointer => m_Pointer;

    /// <summary>Whether <paramref name="go"/> is under the pointer or one of its hovered ancestors.</summary>
    public bool IsHovered(GameObject go)
    {
        var list = m_Pointer.hovered;
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], go)) return true;
        return false;
    }

    /// <summary>Makes <paramref name="go"/> the selected object: the old one is told of the deselect, the new one of the select.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (m_Selecting) return;
        // a press ends the keyboard's look; a focus the game places keeps it while the keyboard is in use
        if (m_Pressing) selectedWithKeyboard = false;
        m_SelectedByCode = !m_Pressing;
        if (ReferenceEquals(go, m_Selected)) return;
        m_Selecting = true;
        try
        {
            var old = m_Selected;
            m_Selected = null;
            m_BaseData.Reset();
            if (old) ExecuteEvents.Execute(old, m_BaseData, ExecuteEvents.deselectHandler);
            m_Selected = go ? go : null;
            if (m_Selected) ExecuteEvents.Execute(m_Selected, m_BaseData, ExecuteEvents.selectHandler);
        }
        finally { m_Selecting = false; }
    }

    /// <summary>Forgets the selection without calls (the selected object is going away).</summary>
    internal void ClearSelectionSilently() => m_Selected = null;

    /// <summary>The topmost thing at a point in UI world units (y up): UI first, then world colliders.</summary>
    public RaycastResult Raycast(Vector2 uiPoint)
    {
        var screen = UISpace.ReferenceToScreen(uiPoint);
        if (UIRaycaster.RaycastUI(uiPoint, out var hit) || UIRaycaster.RaycastWorld(screen, out hit))
        {
            hit.screenPosition = screen;
            return hit;
        }
        return default;
    }

    /// <summary>The topmost UI graphic at a point in UI world units, or null.</summary>
    public GameObject? RaycastUI(Vector2 uiPoint) => UIRaycaster.RaycastUI(uiPoint, out var hit) ? hit.gameObject : null;

    /// <summary>Moves the pointer to a point in UI world units (y up) and holds or releases the primary button; routed next frame.</summary>
    public void InjectPointer(Vector2 uiPosition, bool down)
    {
        Input.SetMouse(UISpace.ReferenceToScreen(uiPosition));
        Input.SetMouseButton(0, down);
    }

    // ---- the frame ---------------------------------------------------------------------

    void IRuntimeSystem.BeginFrame()
    {
        LayoutRebuilder.RebuildPending();
        ProcessPointer();
        if (sendNavigationEvents) ProcessKeyboard();
        if (m_Selected) ExecuteEvents.Execute(m_Selected, m_BaseData, ExecuteEvents.updateSelectedHandler);
    }

    void IRuntimeSystem.AfterLateUpdate() => LayoutRebuilder.RebuildPending();

    void IRuntimeSystem.EndFrame()
    {
        LayoutRebuilder.RebuildPending();
        UIRenderer.ReleaseOrphanedParticles();
    }

    void IRuntimeSystem.Shutdown()
    {
        if (ReferenceEquals(s_Current, this)) s_Current = null;
        m_Pointer.hovered.Clear();
    }
}
