namespace Advent;

/// <summary>
/// The level list's scrolling: a drag moves it as the engine's list does, while the wheel and
/// the keys (Page Up / Page Down, Home / End, and the arrows while no button is selected) glide
/// it to where they point instead of jumping, wherever the pointer is.
/// </summary>
public class LevelListScrollRect : ScrollRect
{
    /// <summary>How fast a glide closes in on its target (share per second, exponential).</summary>
    public const float GLIDE_RATE = 14f;
    /// <summary>Reference pixels a glide may stop short of its target.</summary>
    public const float GLIDE_SNAP = 0.5f;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float wheelStep = 150f;
    /// <summary>Reference pixels per arrow key press (a row of the list).</summary>
    public float keyStep = 208f;

    float m_Target;
    bool m_Gliding;

    public bool IsGliding => m_Gliding;

    /// <summary>Where a glide is heading (normalised, 1 = top).</summary>
    public float GlideTarget => m_Target;

    float Hidden
    {
        get
        {
            if (content == null) return 0f;
            RectTransform view = viewport != null ? viewport : rectTransform;
            return content.rect.height - view.rect.height;
        }
    }

    public override void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || content == null) return;
        if (!vertical || horizontal)
        {
            base.OnScroll(data);
            return;
        }
        // the wheel turned away from the player shows what is above
        GlideBy(data.scrollDelta.Y * wheelStep);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        m_Gliding = false;
        base.OnBeginDrag(eventData);
    }

    /// <summary>Glides to a normalised position (1 = top, 0 = end).</summary>
    public void GlideTo(float normalized)
    {
        if (Hidden <= 0f) return;
        StopMovement();
        m_Target = Mathf.Clamp01(normalized);
        m_Gliding = true;
    }

    /// <summary>Glides up by <paramref name="pixels"/> (down when negative) from where it is heading.</summary>
    public void GlideBy(float pixels)
    {
        float hidden = Hidden;
        if (hidden <= 0f) return;
        float from = m_Gliding ? m_Target : Mathf.Clamp01(verticalNormalizedPosition);
        GlideTo(from + pixels / hidden);
    }

    protected override void LateUpdate()
    {
        HandleKeys();
        Glide();
        // keys are handled here, gliding: the engine's list must not jump on them as well
        EventSystem events = EventSystem.current;
        bool navigation = events != null && events.sendNavigationEvents;
        if (navigation) events.sendNavigationEvents = false;
        base.LateUpdate();
        if (navigation) events.sendNavigationEvents = true;
    }

    void HandleKeys()
    {
        if (!vertical || horizontal || content == null) return;
        EventSystem events = EventSystem.current;
        GameObject selected = events != null ? events.currentSelectedGameObject : null;
        if (selected != null && selected.GetComponent<InputField>() is { isFocused: true }) return;
        RectTransform view = viewport != null ? viewport : rectTransform;
        float page = view.rect.height;
        if (Input.GetKeyDown(Keys.PageUp)) GlideBy(page);
        else if (Input.GetKeyDown(Keys.PageDown)) GlideBy(-page);
        else if (Input.GetKeyDown(Keys.Home)) GlideTo(1f);
        else if (Input.GetKeyDown(Keys.End)) GlideTo(0f);
        else if (selected == null && Input.GetKeyDown(Keys.Up)) GlideBy(keyStep);
        else if (selected == null && Input.GetKeyDown(Keys.Down)) GlideBy(-keyStep);
    }

    void Glide()
    {
        if (!m_Gliding) return;
        float hidden = Hidden;
        if (hidden <= 0f || content == null)
        {
            m_Gliding = false;
            return;
        }
        float current = verticalNormalizedPosition;
        float dt = Time.unscaledDeltaTime;
        float next = current + (m_Target - current) * (1f - MathF.Exp(-GLIDE_RATE * dt));
        if (MathF.Abs(m_Target - next) * hidden <= GLIDE_SNAP)
        {
            next = m_Target;
            m_Gliding = false;
        }
        verticalNormalizedPosition = next;
    }
}
