/*
 * Turns pointer presses, drags and arrow keys into a number, and places a fill and a handle to
 * match. Pointer positions become a fraction and go through normalizedValue, key steps go straight
 * to value, and both end in Set, which clamps, stores, updates the visuals and then notifies.
 * Changes to the range or to whole numbers also pass through Set, but silently. OnPointerDown has
 * to come before OnDrag, because it leaves in m_Offset the grab distance that UpdateDrag
 * subtracts.
 */
namespace Advent.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider (or the
/// arrow keys while selected). The fill rectangle's anchors stretch to the value and the handle's
/// anchors sit on it. Setting the value from code notifies the listeners bound at that moment,
/// and only when the value changes.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    public class SliderEvent : UIEvent<float> { }

    /// <summary>
    /// Share of the range that one arrow key moves when whole numbers are off: 5 for a range of 20
    /// to 70.
    /// </summary>
    const float KEY_STEP_FRACTION = 0.1f;

    [SerializeField] RectTransform? m_FillRect;
    [SerializeField] RectTransform? m_HandleRect;
    [SerializeField] Direction m_Direction = Direction.LeftToRight;
    [SerializeField] float m_MinValue;
    [SerializeField] float m_MaxValue = 1f;
    [SerializeField] bool m_WholeNumbers;
    [SerializeField] float m_Value;
    SliderEvent m_OnValueChanged = new();
    /// <summary>
    /// Pointer minus handle centre at the press, in the click area's local space; zero when the
    /// press missed the handle.
    /// </summary>
    Vector2 m_Offset;

    public SliderEvent onValueChanged
    {
        get => m_OnValueChanged;
        // Null becomes an empty event, so Set can invoke it without a check.
        set => m_OnValueChanged = value ?? new SliderEvent();
    }

    public RectTransform? fillRect
    {
        get => m_FillRect;
        set { m_FillRect = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => m_HandleRect;
        set { m_HandleRect = value; UpdateVisuals(); }
    }

    public Direction direction
    {
        get => m_Direction;
        set { m_Direction = value; UpdateVisuals(); }
    }

    public float minValue
    {
        get => m_MinValue;
        set { m_MinValue = value; Set(m_Value, false); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => m_MaxValue;
        // Set returns early when the value still fits, yet its fraction has changed, so the
        // visuals are updated separately. Raising the maximum from 10 to 20 keeps a value of 5 but
        // moves it from 0.5 to 0.25.
        set { m_MaxValue = value; Set(m_Value, false); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => m_WholeNumbers;
        set { m_WholeNumbers = value; Set(m_Value, false); UpdateVisuals(); }
    }

    public float value
    {
        // Rounded on reading too, since a serialized m_Value has not passed ClampValue before
        // activation.
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0f : Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected virtual void Set(float input, bool sendCallback)
    {
        float v = ClampValue(input);
        // Stopping on an unchanged value also lets a listener write the same value back without
        // looping.
        if (m_Value == v) return;
        m_Value = v;
        UpdateVisuals();
        if (sendCallback) m_OnValueChanged.Invoke(v);
    }

    float ClampValue(float input)
    {
        // NaN never equals itself, so Set would see a change on each call; the minimum replaces
        // it.
        if (float.IsNaN(input)) input = m_MinValue;
        float lo = MathF.Min(m_MinValue, m_MaxValue), hi = MathF.Max(m_MinValue, m_MaxValue);
        float v = Mathf.Clamp(input, lo, hi);
        // MathF.Round takes halves to the even number: 2.5 gives 2, 3.5 gives 4.
        if (m_WholeNumbers) v = MathF.Round(v);
        return v;
    }

    int Axis => m_Direction == Direction.LeftToRight || m_Direction == Direction.RightToLeft ? 0 : 1;

    bool Reversed => m_Direction == Direction.RightToLeft || m_Direction == Direction.TopToBottom;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (m_FillRect)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image keeps its anchors fully stretched, and its own fill origin, not the
            // direction, picks the side. Otherwise one anchor moves: at 0.3 the fill spans 0 to
            // 0.3, or 0.7 to 1 when reversed.
            if (m_FillRect.GetComponent<Image>() is { } fill && fill.type == Image.Type.Filled) fill.fillAmount = n;
            else if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            m_FillRect.anchorMin = min;
            m_FillRect.anchorMax = max;
        }
        if (m_HandleRect)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Both anchors meet at one point along the axis and span the parent across it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            m_HandleRect.anchorMin = min;
            m_HandleRect.anchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    // the area the pointer is measured against: the handle's or the fill's parent
    RectTransform ClickArea =>
        m_HandleRect && m_HandleRect.parent is RectTransform hp ? hp :
        m_FillRect && m_FillRect.parent is RectTransform fp ? fp : rectTransform;

    bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    void UpdateDrag(PointerEventData e)
    {
        var area = ClickArea;
        var local = Affine2D.World(area).Inverse().Apply(e.referencePosition) - m_Offset;
        var r = area.rect;
        float size = Axis == 0 ? r.width : r.height;
        // Written as a negation so that a NaN size is refused along with zero.
        if (!(size > 0f)) return;
        // In an area from -100 to 100, a pointer at 50 gives (50 + 100) / 200 = 0.75; positions
        // outside stop at an end.
        float t = Mathf.Clamp01((Axis == 0 ? local.X - r.xMin : local.Y - r.yMin) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Cleared on each press, or the last grab's offset would shift a press on the bare track.
        m_Offset = Vector2.Zero;
        if (m_HandleRect)
        {
            // grabbing the handle keeps it where it was grabbed instead of jumping its centre there
            var handleLocal = Affine2D.World(m_HandleRect).Inverse().Apply(eventData.referencePosition);
            if (m_HandleRect.rect.Contains(handleLocal))
            {
                var area = ClickArea;
                var toArea = Affine2D.World(area).Inverse() * Affine2D.World(m_HandleRect);
                m_Offset = toArea.Apply(handleLocal) - toArea.Apply(m_HandleRect.rect.center);
                return;
            }
        }
        UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Tested on each move, so a slider disabled in mid-drag stops following the pointer.
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>An arrow key along the slider's axis moves the value by a step; true when it did.</summary>
    internal bool TryStep(Vector2 dir)
    {
        if (!IsInteractable()) return false;
        float d = Axis == 0 ? dir.X : dir.Y;
        if (d == 0f) return false;
        if (Reversed) d = -d;
        float step = m_WholeNumbers ? 1f : (m_MaxValue - m_MinValue) * KEY_STEP_FRACTION;
        // The setter clamps and notifies. At an end of the range the value stays put and the
        // result is still true.
        value += d * step;
        return true;
    }

    internal override void OnInternalActivated()
    {
        base.OnInternalActivated();
        // Brings a serialized value into range without notifying anyone.
        m_Value = ClampValue(m_Value);
        UpdateVisuals();
    }
}
