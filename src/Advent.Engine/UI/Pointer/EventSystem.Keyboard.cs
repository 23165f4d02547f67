/*
 * Moves the selection by keyboard and submits the selected object. ProcessKeyboard carries out at
 * most one action per call, trying Tab first, then the arrows, then Enter or Space. Tab and arrow
 * moves collect the reachable controls into m_Reachable, pick one and hand it to Focus, which
 * selects it, turns on the keyboard look and scrolls it into view. m_Reachable is scratch space,
 * refilled for each move and emptied after it. The pointer code calls LeaveKeyboardMode when the
 * mouse is used again.
 */
namespace Advent.Engine;

public sealed partial class EventSystem
{
    const float ROW_TOLERANCE = 8f;

    readonly List<Selectable> m_Reachable = new();

    void ProcessKeyboard()
    {
        // The first test looks at the reference, the second at whether the object still lives, so
        // a destroyed or inactive selection becomes a real null.
        if (m_Selected is not null && (!m_Selected || !m_Selected.m_ActiveInHierarchy)) m_Selected = null;
        var field = m_Selected ? m_Selected.GetComponent<InputField>() : null;
        // While a field is being edited, Tab still moves on, but arrows, Enter and Space are left
        // to the text.
        bool editing = field != null && field.isFocused;

        // a focus the game placed (a popup's safe answer) is shown by the first Tab, not passed on
        if (!editing && m_SelectedByCode && !selectedWithKeyboard && m_Selected && Input.GetKeyDown(Keys.Tab))
        {
            var placed = m_Selected.GetComponent<Selectable>();
            if (placed != null && placed.isActiveAndEnabled && placed.IsInteractable())
            {
                Focus(placed);
                return;
            }
        }

        if (Input.GetKeyDown(Keys.Tab))
        {
            bool back = Input.GetKey(Keys.LeftShift) || Input.GetKey(Keys.RightShift);
            MoveInOrder(back ? -1 : 1);
            return;
        }
        if (editing) return;

        var dir = Vector2.Zero;
        if (Input.GetKeyDown(Keys.Left)) dir = new Vector2(-1, 0);
        else if (Input.GetKeyDown(Keys.Right)) dir = new Vector2(1, 0);
        else if (Input.GetKeyDown(Keys.Up)) dir = new Vector2(0, 1);
        else if (Input.GetKeyDown(Keys.Down)) dir = new Vector2(0, -1);
        if (dir != Vector2.Zero && m_Selected)
        {
            // A slider gets the arrow first. Focus moves on only when TryStep returns false.
            var slider = m_Selected.GetComponent<Slider>();
            if (slider != null && slider.isActiveAndEnabled && slider.TryStep(dir)) return;
            MoveInDirection(dir);
            return;
        }

        if (m_Selected && (Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Space)))
        {
            m_BaseData.Reset();
            ExecuteEvents.Execute(m_Selected, m_BaseData, ExecuteEvents.submitHandler);
        }
    }

    // the pointer is in use again: the focus look and ring go, the selection stays
    void LeaveKeyboardMode()
    {
        selectedWithKeyboard = false;
        var s = m_Selected ? m_Selected.GetComponent<Selectable>() : null;
        if (s != null) s.RefreshState();
    }

    // controls the player can reach now: usable, visible and not covered at their centre
    void CollectReachable()
    {
        m_Reachable.Clear();
        var all = Selectable.s_Active;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s || !s.isActiveAndEnabled || !s.IsInteractable()) continue;
            // The checks run from cheap to costly, with the raycasts in Reachable last.
            if (UIUtil.GroupAlpha(s.transform) <= 0.001f) continue;
            if (s.transform is not RectTransform rt) continue;
            if (!Reachable(s, rt)) continue;
            // reading order: rows from the top, then left to right
            int at = m_Reachable.Count;
            while (at > 0 && ReadsAfter(m_Reachable[at - 1], s)) at--;
            // This is an insertion sort; controls with equal keys keep their order from s_Active.
            m_Reachable.Insert(at, s);
        }
    }

    static bool Reachable(Selectable s, RectTransform rt)
    {
        var center = rt.WorldRect.center;
        // The ray may hit a label or icon inside the control, so the hit is resolved to the object
        // that handles selection before it is compared.
        if (UIRaycaster.RaycastUI(center, out var hit) && ReferenceEquals(ExecuteEvents.GetEventHandler<ISelectHandler>(hit.gameObject), s.gameObject)) return true;
        // a row scrolled out of its list counts when the list itself is reachable: focus scrolls it in
        var scroll = s.GetComponentInParent<ScrollRect>();
        if (scroll == null || !scroll.isActiveAndEnabled) return false;
        var view = scroll.viewport ? scroll.viewport : scroll.rectTransform;
        var viewRect = view.WorldRect;
        // A centre inside the viewport that failed the first test is covered by something, not
        // scrolled out, so it does not count.
        if (viewRect.Contains(center)) return false;
        // The ray at the viewport's centre must land inside the list; a popup lying over it makes
        // its hidden rows unreachable as well.
        return UIRaycaster.RaycastUI(viewRect.center, out var inList) && inList.gameObject.transform.IsChildOf(scroll.transform);
    }

    static bool ReadsAfter(Selectable a, Selectable b)
    {
        // The casts hold because CollectReachable has already skipped controls without a
        // RectTransform.
        var ra = ((RectTransform)a.transform).WorldRect;
        var rb = ((RectTransform)b.transform).WorldRect;
        // Top edges are rounded to fixed steps: 98 and 94 both give row 12, 90 gives row 11.
        // Comparing step numbers instead of raw distances keeps the order consistent across three
        // or more controls, which the sort needs.
        float rowA = MathF.Round(ra.yMax / ROW_TOLERANCE), rowB = MathF.Round(rb.yMax / ROW_TOLERANCE);
        if (rowA != rowB) return rowA < rowB;
        return ra.xMin > rb.xMin;
    }

    void MoveInOrder(int step)
    {
        CollectReachable();
        if (m_Reachable.Count == 0) return;
        int index = -1;
        for (int i = 0; i < m_Reachable.Count; i++)
            if (ReferenceEquals(m_Reachable[i].gameObject, m_Selected)) { index = i; break; }
        // With no current entry, Tab starts at the first control and Shift+Tab at the last. The
        // second modulo is there because % keeps the sign: from index 0 of 5 going back, -1
        // becomes 4.
        int next = index < 0 ? (step > 0 ? 0 : m_Reachable.Count - 1) : ((index + step) % m_Reachable.Count + m_Reachable.Count) % m_Reachable.Count;
        Focus(m_Reachable[next]);
        m_Reachable.Clear();
    }

    void MoveInDirection(Vector2 dir)
    {
        if (!m_Selected || m_Selected.transform is not RectTransform from) return;
        CollectReachable();
        var origin = from.WorldRect.center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < m_Reachable.Count; i++)
        {
            var s = m_Reachable[i];
            if (ReferenceEquals(s.gameObject, m_Selected)) continue;
            var delta = ((RectTransform)s.transform).WorldRect.center - origin;
            float along = Vector2.Dot(delta, dir);
            if (along <= 0f) continue;
            float across = MathF.Abs(delta.X * dir.Y - delta.Y * dir.X);
            // Candidates more than twice as far sideways as ahead are dropped.
            if (across > along * 2f) continue;
            // Sideways distance costs double. Going right, an offset of (100, 30) scores 160 and
            // beats (80, 60), which scores 200 though it is less far ahead. On a tie the earlier
            // control in reading order stays.
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best != null) Focus(best);
        m_Reachable.Clear();
    }

    void Focus(Selectable s)
    {
        SetSelectedGameObject(s.gameObject);
        // Both flags are set after the selection call, so they end up with these values whatever
        // that call does to them.
        selectedWithKeyboard = true;
        m_SelectedByCode = false;
        // the look follows the selection at once
        s.RefreshState();
        var scroll = s.GetComponentInParent<ScrollRect>();
        // CollectReachable also accepts rows outside the viewport, so the chosen control may still
        // have to be scrolled in.
        if (scroll != null && s.transform is RectTransform rt) scroll.ScrollToShow(rt);
    }
}
