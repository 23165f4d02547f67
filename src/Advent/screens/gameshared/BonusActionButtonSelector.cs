using NorkTools;

namespace Advent;

/// <summary>
/// The bonus-action knob: held down it calls up the targets, dragged it follows the pointer
/// within <see cref="MaximumRadius"/> of its home, and released it springs home. It touches a
/// target when the circle of <see cref="TouchRadius"/> around it meets the target's rectangle.
/// </summary>
public class BonusActionButtonSelector : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float MIN_DIRECTION = 0.00001f;

    // the knobs being dragged now, for the targets to look for (reused, never walked while changed)
    static readonly List<BonusActionButtonSelector> s_Dragged = new List<BonusActionButtonSelector>();

    public readonly Event<EBonusAction> OnBonusAction = new Event<EBonusAction>();
    public readonly Event OnPointerDownEvent = new Event();
    public readonly Event OnPointerUpEvent = new Event();

    bool m_IsDragging;
    Vector3 m_CashedPosition;
    Vector3 m_CashedWorldPosition;
    bool m_Cashed;
    [SerializeField] GameObject m_VFX;
    public float MaximumRadius = 80f;
    /// <summary>Reach of the knob for touching targets, in UI world units.</summary>
    public float TouchRadius = 40f;
    RectTransform m_RectTransform;

    static BonusActionButtonSelector()
    {
        Runtime.RegisterPermanentReset(s_Dragged.Clear);
    }

    public bool IsDragging => m_IsDragging;

    public Vector3 HomeWorldPosition => m_CashedWorldPosition;

    internal static IReadOnlyList<BonusActionButtonSelector> Dragged => s_Dragged;

    /// <summary>Asset data: the glow shown while the knob is held.</summary>
    internal void SetLayout(GameObject vfx)
    {
        m_VFX = vfx;
    }

    protected override void Awake()
    {
        m_RectTransform = transform as RectTransform;
        if (m_VFX != null) m_VFX.SetActive(false);
    }

    protected override void Start()
    {
        Remember();
    }

    protected override void OnDisable()
    {
        StopDragging();
    }

    protected override void OnDestroy()
    {
        s_Dragged.Remove(this);
        OnBonusAction.RemoveAllListeners();
        OnPointerDownEvent.RemoveAllListeners();
        OnPointerUpEvent.RemoveAllListeners();
    }

    void Remember()
    {
        if (m_Cashed) return;
        m_Cashed = true;
        m_CashedPosition = transform.localPosition;
        m_CashedWorldPosition = transform.position;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_VFX != null) m_VFX.SetActive(true);
        OnPointerDownEvent.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        OnPointerUpEvent.Invoke();
        if (m_VFX != null) m_VFX.SetActive(false);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Remember();
        m_IsDragging = true;
        if (!s_Dragged.Contains(this)) s_Dragged.Add(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_IsDragging) return;
        MoveTowards(PointerWorldPosition(eventData));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        StopDragging();
    }

    /// <summary>Puts the knob at <paramref name="world"/>, held on the circle of the maximum radius around its home.</summary>
    public void MoveTowards(Vector2 world)
    {
        var home = new Vector2(m_CashedWorldPosition.X, m_CashedWorldPosition.Y);
        Vector2 offset = world - home;
        float distance = offset.Length();
        if (distance > MaximumRadius)
        {
            Vector2 direction = distance < MIN_DIRECTION ? Vector2.Zero : offset / distance;
            world = home + direction * MaximumRadius;
        }
        transform.position = new Vector3(world.X, world.Y, m_CashedWorldPosition.Z);
    }

    /// <summary>Whether the knob's reach meets <paramref name="worldRect"/>.</summary>
    public bool Touches(Rect worldRect)
    {
        Vector3 p = transform.position;
        float nearestX = Math.Clamp(p.X, worldRect.xMin, worldRect.xMax);
        float nearestY = Math.Clamp(p.Y, worldRect.yMin, worldRect.yMax);
        float dx = p.X - nearestX;
        float dy = p.Y - nearestY;
        return dx * dx + dy * dy <= TouchRadius * TouchRadius;
    }

    void StopDragging()
    {
        bool wasDragging = m_IsDragging;
        m_IsDragging = false;
        s_Dragged.Remove(this);
        if (wasDragging && m_Cashed) transform.localPosition = m_CashedPosition;
    }

    static Vector2 PointerWorldPosition(PointerEventData eventData)
    {
        Camera camera = eventData.pressEventCamera;
        if (camera == null) return eventData.referencePosition;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(eventData.position.X, eventData.position.Y, 0f));
        return new Vector2(world.X, world.Y);
    }
}
