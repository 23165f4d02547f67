/*
 * Turns the mouse state into enter, exit, down, up, click, drag, drop and scroll events.
 * ProcessPointer finds the object under the pointer, then handles press, release, hover, drag and
 * scroll in that order. The state lives in the shared m_Pointer: Press records the pressed object
 * and the drag target, Drag and Release act on them, and Release clears them. The hover chain
 * outlives the button and is kept by HandleEnterExit. As one event object is reused, d.Reset()
 * clears it between dispatches.
 */
namespace Advent.Engine;

public sealed partial class EventSystem
{
    void ProcessPointer()
    {
        var d = m_Pointer;
        var m = Input.mousePosition;
        var screen = new Vector2(m.X, m.Y);
        var ui = UISpace.ScreenToReference(screen);
        d.Reset();
        // This must run before position is overwritten. The first call has no earlier position, so
        // it reports no movement instead of a jump.
        d.delta = m_HadPointer ? screen - d.position : Vector2.Zero;
        m_HadPointer = true;
        d.position = screen;
        d.referencePosition = ui;
        d.scrollDelta = Input.mouseScrollDelta;
        d.button = PointerEventData.InputButton.Left;

        // UI wins over the world, which is tested only when the UI ray misses, and in screen
        // rather than reference coordinates. If both miss, the default hit leaves no target.
        if (!UIRaycaster.RaycastUI(ui, out var hit) && !UIRaycaster.RaycastWorld(screen, out hit)) hit = default;
        hit.screenPosition = screen;
        m_LastHit = hit;
        d.pointerCurrentRaycast = hit;
        // A destroyed object becomes a real null here, which the later null and reference
        // comparisons depend on.
        var over = hit.gameObject ? hit.gameObject : null;
        // A resting mouse does not end keyboard mode; movement or a left press does.
        if (selectedWithKeyboard && (d.delta != Vector2.Zero || Input.GetMouseButtonDown(0))) LeaveKeyboardMode();

        // arriving with a press: enter, then down; leaving with a release: up, then exit
        if (Input.GetMouseButtonDown(0))
        {
            HandleEnterExit(over);
            Press(over);
        }
        // Press and release are tested separately, so a click that begins and ends within one
        // frame still gets both.
        if (Input.GetMouseButtonUp(0)) Release(over);
        // After a press this returns early unless the hover state has changed in the meantime.
        HandleEnterExit(over);
        if (d.pointerDrag && Input.GetMouseButton(0)) Drag();
        if (d.IsScrolling() && over)
        {
            d.Reset();
            ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.scrollHandler);
        }
    }

    void Press(GameObject? over)
    {
        var d = m_Pointer;
        d.Reset();
        d.eligibleForClick = true;
        d.delta = Vector2.Zero;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pressReferencePosition = d.referencePosition;
        d.pointerPressRaycast = d.pointerCurrentRaycast;

        // pressing elsewhere than the selected object deselects it; controls then select themselves
        if (!ReferenceEquals(ExecuteEvents.GetEventHandler<ISelectHandler>(over), m_Selected)) SetSelectedGameObject(null);

        m_Pressing = true;
        GameObject? pressed;
        // The finally block lowers m_Pressing even if a down handler throws.
        try { pressed = ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.pointerDownHandler); }
        finally { m_Pressing = false; }
        // An object that handles clicks but not pointer down is still remembered as pressed,
        // otherwise Release could not click it.
        if (pressed == null) pressed = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);

        float now = (float)m_Runtime.UnscaledTime;
        // Time runs from press to press, and a third quick press counts 3. Release stores
        // lastPress, which is null when a drag took over the press, so the next press starts again
        // at 1.
        if (pressed != null && ReferenceEquals(pressed, d.lastPress) && now - d.clickTime < DOUBLE_CLICK_SECONDS) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;

        d.pointerPress = pressed;
        d.rawPointerPress = over;
        // The drag target may be an ancestor of the pressed object, such as a list that holds a
        // button.
        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (d.pointerDrag) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag);
    }

    void Drag()
    {
        var d = m_Pointer;
        if (!d.IsPointerMoving()) return;
        if (!d.dragging)
        {
            float threshold = pixelDragThreshold;
            // Squares are compared to avoid a root: with a threshold of 10, a move of (6, 8) gives
            // 100 and starts the drag. The distance is in reference units, not screen pixels.
            bool start = !d.useDragThreshold || (d.referencePosition - d.pressReferencePosition).LengthSquared() >= threshold * threshold;
            if (!start) return;
            d.Reset();
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
            // This is set after the call, so begin handlers still see dragging as false.
            d.dragging = true;
        }
        // the drag belongs to someone else than the pressed object: that one is released, unclicked
        if (!ReferenceEquals(d.pointerPress, d.pointerDrag))
        {
            // When a list takes over from its button, the button gets its up event here. Clearing
            // pointerPress then keeps Release from sending a second up or a click, and later Drag
            // calls find nothing to release.
            if (d.pointerPress)
            {
                d.Reset();
                ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            }
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        // The handlers called above may have destroyed the drag target, so it is tested again.
        if (!d.pointerDrag) return;
        d.Reset();
        ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    void Release(GameObject? over)
    {
        var d = m_Pointer;
        if (d.pointerPress)
        {
            d.Reset();
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        }
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // A click needs the release to resolve to the same click handler that was pressed. If that
        // object is also the drag target, dragging does not cancel the click, and the click then
        // takes the place of the drop.
        if (d.pointerPress && ReferenceEquals(d.pointerPress, clickHandler) && d.eligibleForClick)
        {
            d.Reset();
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerClickHandler);
        }
        else if (d.pointerDrag && d.dragging && over)
        {
            d.Reset();
            ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.dropHandler);
        }
        d.eligibleForClick = false;
        // lastPress must be copied before pointerPress is cleared, as the next Press compares
        // against it.
        d.lastPress = d.pointerPress;
        d.pointerPress = null;
        d.rawPointerPress = null;
        // The drag ends after any drop has been delivered, and its handlers still see dragging as
        // true.
        if (d.pointerDrag && d.dragging)
        {
            d.Reset();
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        }
        d.dragging = false;
        d.pointerDrag = null;
    }

    // enter and exit go to every object between the old and the new hover target and their common ancestor
    void HandleEnterExit(GameObject? newEnter)
    {
        var d = m_Pointer;
        var hovered = d.hovered;
        // With nothing under the pointer, or the old target destroyed, there is no chain to walk
        // up. The hovered list is used instead, so surviving ancestors still get their exit.
        if (newEnter == null || !d.pointerEnter)
        {
            for (int i = 0; i < hovered.Count; i++)
            {
                d.Reset();
                ExecuteEvents.Execute(hovered[i], d, ExecuteEvents.pointerExitHandler);
            }
            hovered.Clear();
            d.pointerEnter = null;
            if (newEnter == null) return;
        }
        if (ReferenceEquals(d.pointerEnter, newEnter)) return;

        // Moving from one button to another in the same panel exits the first and enters the
        // second, while the panel gets neither event. Moving from a child to its parent only exits
        // the child, as the parent is the common object.
        var common = CommonRoot(d.pointerEnter, newEnter);
        if (d.pointerEnter)
        {
            for (var t = d.pointerEnter.transform; t != null; t = t.m_Parent)
            {
                // With no common ancestor the walk goes on to the root.
                if (common != null && ReferenceEquals(common.transform, t)) break;
                d.Reset();
                ExecuteEvents.Execute(t.m_GameObject, d, ExecuteEvents.pointerExitHandler);
                hovered.Remove(t.m_GameObject);
            }
        }
        d.pointerEnter = newEnter;
        for (var t = newEnter.transform; t != null; t = t.m_Parent)
        {
            if (common != null && ReferenceEquals(common.transform, t)) break;
            d.Reset();
            ExecuteEvents.Execute(t.m_GameObject, d, ExecuteEvents.pointerEnterHandler);
            hovered.Add(t.m_GameObject);
        }
    }

    static GameObject? CommonRoot(GameObject? a, GameObject b)
    {
        if (!a || !b) return null;
        // Walking up from a, the first transform also found above or at b is the deepest shared
        // one. It can be a or b itself; separate trees give null.
        for (var ta = a.transform; ta != null; ta = ta.m_Parent)
            for (var tb = b.transform; tb != null; tb = tb.m_Parent)
                if (ReferenceEquals(ta, tb)) return ta.m_GameObject;
        return null;
    }
}
