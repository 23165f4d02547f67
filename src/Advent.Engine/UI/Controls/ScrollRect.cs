/*
 * Moves a content rectangle behind a view rectangle by changing the content's anchoredPosition.
 * Drag, wheel and key input set a new position, and LateUpdate then adds spring-back and inertia
 * and raises onValueChanged if anything differs from the previous frame. The decisions rest on
 * m_ViewBounds and m_ContentBounds, both in the view's local space; UpdateBounds must run before
 * they are read and after the content moves. CalculateOffset turns them into the correction that
 * brings the content back to its edges, which each kind of movement applies in its own way.
 */
namespace Advent.Engine;

/// <summary>
/// A scrolling list: its content moves inside the viewport by dragging (taking the drag from the
/// buttons in it), the wheel and the keyboard (Page Up/Down, Home/End, and the up and down arrows
/// while nothing is selected, with the pointer over the list), with inertia that decelerates and
/// elastic or clamped edges. The viewport clips the content (a rectangle mask is added to it when
/// it has none). Positions are reported as normalised positions, 0 to 1 per axis (0 = left /
/// bottom), whenever they change.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public class ScrollRectEvent : UIEvent<Vector2> { }

    [SerializeField] RectTransform? m_Content;
    [SerializeField] RectTransform? m_Viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds an elastic edge takes to spring back (about).</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The share of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Reference pixels per wheel notch (and per arrow key press).</summary>
    public float scrollSensitivity = 40f;

    ScrollRectEvent m_OnValueChanged = new();
    /// <summary>
    /// Content speed in anchoredPosition units per second.
    /// </summary>
    Vector2 m_Velocity;
    bool m_Dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of LateUpdate; it softens the elastic spring for
    /// that frame.
    /// </summary>
    bool m_Scrolling;
    /// <summary>
    /// Pointer and content positions when the drag began. OnDrag works from these two, not from the
    /// last frame.
    /// </summary>
    Vector2 m_PointerStartLocal;
    Vector2 m_ContentStartPosition;
    Rect m_ViewBounds, m_ContentBounds;
    /// <summary>
    /// State at the last LateUpdate, used to detect changes and to measure the drag speed.
    /// </summary>
    Rect m_PrevViewBounds, m_PrevContentBounds;
    Vector2 m_PrevPosition;
    bool m_HasPrev;

    public ScrollRectEvent onValueChanged
    {
        get => m_OnValueChanged;
        set => m_OnValueChanged = value ?? new ScrollRectEvent();
    }

    public RectTransform? content
    {
        get => m_Content;
        set => m_Content = value;
    }

    public RectTransform? viewport
    {
        get => m_Viewport;
        set { m_Viewport = value; EnsureClip(); }
    }

    public RectTransform rectTransform => UIUtil.RectOf(this);

    /// <summary>
    /// Without a viewport the list's own rectangle is the view.
    /// </summary>
    RectTransform ViewRect => m_Viewport ? m_Viewport : rectTransform;

    public Vector2 velocity
    {
        get => m_Velocity;
        set => m_Velocity = value;
    }

    public void StopMovement() => m_Velocity = Vector2.Zero;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Reads the stored bounds, so callers run UpdateBounds first. With a view from 0 to 100 and
    /// content from -200 to 100, the result is (0 + 200) / (300 - 100) = 1, the top. Content pulled
    /// past an edge gives values outside 0 to 1.
    /// </summary>
    float Normalized(int axis)
    {
        float contentSize = Size(m_ContentBounds, axis), viewSize = Size(m_ViewBounds, axis);
        float viewMin = Min(m_ViewBounds, axis), contentMin = Min(m_ContentBounds, axis);
        // Nothing is hidden here and the division below would be by zero or a negative size, so
        // the answer is just one end or the other.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (!m_Content) return;
        // Pending layout is done first, as the hidden length depends on the content's final size.
        LayoutRebuilder.RebuildPending();
        UpdateBounds();
        float hidden = Size(m_ContentBounds, axis) - Size(m_ViewBounds, axis);
        // Inverse of Normalized: with the view starting at 0 and 200 hidden, 0.5 asks for a
        // content start of -100. The value is not clamped, and the event waits for LateUpdate.
        float contentMinWanted = Min(m_ViewBounds, axis) - value * hidden;
        var ap = m_Content.anchoredPosition;
        float current = axis == 0 ? ap.X : ap.Y;
        float wanted = current + contentMinWanted - Min(m_ContentBounds, axis);
        if (MathF.Abs(current - wanted) <= 0.01f) return;
        if (axis == 0) ap.X = wanted; else ap.Y = wanted;
        m_Content.anchoredPosition = ap;
        // Stops this axis, or leftover inertia would carry the content away from the position just
        // set.
        if (axis == 0) m_Velocity.X = 0; else m_Velocity.Y = 0;
        UpdateBounds();
    }

    static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;
    static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;

    // ---- bounds, in the view rectangle's local space -------------------------------------

    void UpdateBounds()
    {
        var view = ViewRect;
        m_ViewBounds = view ? view.rect : default;
        if (!m_Content || !view)
        {
            m_ContentBounds = default;
            return;
        }
        // Content space to world, then world to view space, so differing scales or parents are
        // accounted for.
        var toView = Affine2D.World(view).Inverse() * Affine2D.World(m_Content);
        var b = toView.Bounds(m_Content.rect);
        // content smaller than the view is padded to the view's size around its pivot
        var pivot = m_Content.pivot;
        float cx = b.center.X, cy = b.center.Y, w = b.width, h = b.height;
        float excessX = m_ViewBounds.width - w, excessY = m_ViewBounds.height - h;
        // With a view from 0 to 100, content from 0 to 60 and pivot 0, the centre moves from 30 to
        // 50 and the bounds become 0 to 100. Unpadded, CalculateOffset would find a gap of 40 at
        // the right, then one at the left after moving, and the content would swing between them.
        if (excessX > 0) { cx -= excessX * (pivot.X - 0.5f); w = m_ViewBounds.width; }
        if (excessY > 0) { cy -= excessY * (pivot.Y - 0.5f); h = m_ViewBounds.height; }
        m_ContentBounds = new Rect(cx - w * 0.5f, cy - h * 0.5f, w, h);
    }

    /// <summary>
    /// Gives the correction to add after a planned move of delta, zero if the view stays covered.
    /// With a view from 0 to 100 and content from 0 to 300, a delta of 30 gives -30, and a delta of
    /// -220 leaves the end at 80 and gives 20. Axes that do not scroll stay at 0, and gaps within
    /// 0.001 are ignored so rounding does not start a spring.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            float min = m_ContentBounds.xMin + delta.X, max = m_ContentBounds.xMax + delta.X;
            float maxOffset = m_ViewBounds.xMax - max, minOffset = m_ViewBounds.xMin - min;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            float min = m_ContentBounds.yMin + delta.Y, max = m_ContentBounds.yMax + delta.Y;
            float maxOffset = m_ViewBounds.yMax - max, minOffset = m_ViewBounds.yMin - min;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Damps a pull past the edge: the further it goes, the less is added, and the result stays
    /// below viewSize. A pull of 100 in a view of 200 gives (1 - 1 / 1.275) * 200, about 43. The
    /// sign follows the pull.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    void SetContentAnchoredPosition(Vector2 position)
    {
        if (m_Content == null) return;
        var ap = m_Content.anchoredPosition;
        // An axis that is switched off keeps its present value, whatever the caller computed.
        if (!horizontal) position.X = ap.X;
        if (!vertical) position.Y = ap.Y;
        if (position == ap) return;
        m_Content.anchoredPosition = position;
        UpdateBounds();
    }

    Vector2 PointerInView(PointerEventData e) => Affine2D.World(ViewRect).Inverse().Apply(e.referencePosition);

    // ---- pointer -----------------------------------------------------------------------

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // A press halts a gliding list at once, and a drag that follows starts measuring its speed
        // from zero.
        m_Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !m_Content) return;
        UpdateBounds();
        // from where the press was, so the content keeps under the pointer past the drag threshold
        m_PointerStartLocal = Affine2D.World(ViewRect).Inverse().Apply(eventData.pressReferencePosition);
        m_ContentStartPosition = m_Content.anchoredPosition;
        m_Dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_Dragging || eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !m_Content) return;
        UpdateBounds();
        // Computed from the start of the drag, so errors do not add up and content held at an edge
        // is under the pointer again once the pointer comes back.
        var position = m_ContentStartPosition + (PointerInView(eventData) - m_PointerStartLocal);
        // The bounds describe the content where it is now, so the planned position is passed as a
        // difference from that.
        var offset = CalculateOffset(position - m_Content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // The offset has put the content exactly on the edge; subtracting the damped value
            // lets it out again. Pulled 100 too far right in a view of 200, the offset is -100 and
            // the content ends about 43 past the edge.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, m_ViewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, m_ViewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // The velocity is left as it is, so LateUpdate carries on the glide.
        m_Dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || !m_Content) return;
        UpdateBounds();
        // the wheel turned away from the player (positive) shows what is above
        var delta = new Vector2(data.scrollDelta.X, -data.scrollDelta.Y);
        ScrollBy(delta * scrollSensitivity);
    }

    void ScrollBy(Vector2 delta)
    {
        if (vertical && !horizontal)
        {
            // A one-axis list takes the stronger wheel axis: (30, 10) scrolls a vertical list by
            // 30.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        m_Scrolling = true;
        if (m_Content == null) return;
        var position = m_Content.anchoredPosition + delta;
        // Only Clamped stops at the edge here; an Elastic list may pass it and is sprung back in
        // LateUpdate.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - m_Content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content so that <paramref name="target"/> (inside it) is in view.</summary>
    public void ScrollToShow(RectTransform target)
    {
        if (!m_Content || !target || !target.IsChildOf(m_Content)) return;
        UpdateBounds();
        var view = ViewRect;
        var b = (Affine2D.World(view).Inverse() * Affine2D.World(target)).Bounds(target.rect);
        var shift = Vector2.Zero;
        if (horizontal)
        {
            // The left edge, and below it the top edge, is tested first, so a target that sticks
            // out on both sides is aligned there.
            if (b.xMin < m_ViewBounds.xMin) shift.X = m_ViewBounds.xMin - b.xMin;
            else if (b.xMax > m_ViewBounds.xMax) shift.X = m_ViewBounds.xMax - b.xMax;
        }
        if (vertical)
        {
            if (b.yMax > m_ViewBounds.yMax) shift.Y = m_ViewBounds.yMax - b.yMax;
            else if (b.yMin < m_ViewBounds.yMin) shift.Y = m_ViewBounds.yMin - b.yMin;
        }
        if (shift == Vector2.Zero) return;
        m_Velocity = Vector2.Zero;
        SetContentAnchoredPosition(m_Content.anchoredPosition + shift);
    }

    // ---- per frame ---------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (!m_Content) return;
        HandleKeys();
        UpdateBounds();
        // Unscaled, so the list still moves while game time is stopped.
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f)
        {
            // During a drag the pointer alone decides the position; spring and inertia wait for
            // the release.
            if (!m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero))
            {
                var position = m_Content.anchoredPosition;
                // Each axis is handled by itself, so one can spring back while the other still
                // glides.
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = axis == 0 ? offset.X : offset.Y;
                    float speed = axis == 0 ? m_Velocity.X : m_Velocity.Y;
                    float pos = axis == 0 ? position.X : position.Y;
                    if (movementType == MovementType.Elastic && off != 0f)
                    {
                        float smooth = m_Scrolling ? elasticity * 3f : elasticity;
                        pos = SmoothDamp(pos, pos + off, ref speed, smooth, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                    }
                    else if (inertia)
                    {
                        // Raising the rate to dt makes the slowdown independent of the frame rate:
                        // from 1000 at a rate of 0.135, about 367 is left after half a second and
                        // 135 after one.
                        speed *= MathF.Pow(decelerationRate, dt);
                        // The decay alone would never reach zero, so slow remains are cut off to
                        // let the list come to rest.
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                        pos += speed * dt;
                    }
                    else speed = 0f;
                    if (axis == 0) { position.X = pos; m_Velocity.X = speed; }
                    else { position.Y = pos; m_Velocity.Y = speed; }
                }
                if (movementType == MovementType.Clamped)
                {
                    offset = CalculateOffset(position - m_Content.anchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
            if (m_Dragging && inertia)
            {
                // Distance since the last LateUpdate over time. Blending it in (a weight of 0.2 at
                // 20 ms, full from 100 ms) keeps one jerky frame from deciding the speed at
                // release.
                var newVelocity = (m_Content.anchoredPosition - m_PrevPosition) / dt;
                m_Velocity = Vector2.Lerp(m_Velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        var ap = m_Content.anchoredPosition;
        // Size changes count as well as movement, since they alter the normalised position. The
        // first pass only records a starting point and raises no event.
        if (!m_HasPrev || m_ViewBounds != m_PrevViewBounds || m_ContentBounds != m_PrevContentBounds || ap != m_PrevPosition)
        {
            bool first = !m_HasPrev;
            // Stored before the event, so a handler that moves the content is noticed in the next
            // frame instead of being overwritten here.
            m_PrevViewBounds = m_ViewBounds;
            m_PrevContentBounds = m_ContentBounds;
            m_PrevPosition = ap;
            m_HasPrev = true;
            if (!first) m_OnValueChanged.Invoke(normalizedPosition);
        }
        m_Scrolling = false;
    }

    void HandleKeys()
    {
        var es = EventSystem.current;
        if (es == null || !es.sendNavigationEvents || !es.IsHovered(gameObject)) return;
        var selected = es.currentSelectedGameObject;
        // A focused text field uses Home and End for its own caret.
        if (selected && selected.GetComponent<InputField>() is { isFocused: true }) return;
        // The page size is read below, before LateUpdate has refreshed the bounds for this frame.
        UpdateBounds();
        float page = vertical ? m_ViewBounds.height : m_ViewBounds.width;
        if (Input.GetKeyDown(Keys.PageUp)) KeyScroll(page);
        else if (Input.GetKeyDown(Keys.PageDown)) KeyScroll(-page);
        else if (Input.GetKeyDown(Keys.Home)) { if (vertical) verticalNormalizedPosition = 1f; else horizontalNormalizedPosition = 0f; }
        else if (Input.GetKeyDown(Keys.End)) { if (vertical) verticalNormalizedPosition = 0f; else horizontalNormalizedPosition = 1f; }
        else if (!selected && Input.GetKeyDown(Keys.Up)) KeyScroll(scrollSensitivity);
        else if (!selected && Input.GetKeyDown(Keys.Down)) KeyScroll(-scrollSensitivity);
    }

    // positive shows what is above (or to the left)
    void KeyScroll(float amount)
    {
        m_Velocity = Vector2.Zero;
        var delta = vertical ? new Vector2(0, -amount) : new Vector2(amount, 0);
        if (m_Content == null) return;
        var position = m_Content.anchoredPosition + delta;
        // keys never overshoot: a page down at the end stays at the end
        position += CalculateOffset(position - m_Content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Critically damped spring step; dt must be above 0. With smoothTime 0.1 and dt 0.02, omega is
    /// 20, x is 0.4 and exp, an approximation of e^-x, about 0.67. From 100 towards 0 at rest, temp
    /// is 40, so the output is about 93.8 and the velocity about -536.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; it then ends exactly
        // there with zero velocity, so the spring does not oscillate.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    void EnsureClip()
    {
        var view = ViewRect;
        if (!view || view.gameObject.m_Destroyed) return;
        var go = view.gameObject;
        // An existing mask of either kind is kept, so repeated calls add nothing more.
        if (go.GetComponent<RectMask2D>() == null && go.GetComponent<Mask>() == null) go.AddComponent<RectMask2D>();
    }

    internal override void OnInternalActivated()
    {
        UIUtil.EnsureRect(gameObject);
        EnsureClip();
        EventSystem.Ensure();
    }

    internal override void OnInternalDeactivated()
    {
        // A drag cut short by deactivation must not resume, nor old speed carry on, when the list
        // is active again.
        m_Dragging = false;
        m_Velocity = Vector2.Zero;
    }
}
