/*
 * Keeps a boolean that clicks, submits and code all change through Set, which stores it, updates
 * the mark and then notifies. User input passes Flip first, so an inactive or non-interactable
 * toggle ignores it, while code can still set isOn.
 */
namespace Advent.Engine;

/// <summary>An on/off switch: a click or Enter/Space flips it; <see cref="graphic"/> shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public class ToggleEvent : UIEvent<bool> { }

    [SerializeField] bool m_IsOn;
    /// <summary>The mark shown while on (enabled or disabled with the state).</summary>
    public Graphic? graphic;
    ToggleEvent m_OnValueChanged = new();

    public ToggleEvent onValueChanged
    {
        get => m_OnValueChanged;
        set => m_OnValueChanged = value ?? new ToggleEvent();
    }

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        // An unchanged state raises no event, so a listener may write it back without looping.
        if (m_IsOn == value) return;
        m_IsOn = value;
        UpdateGraphic();
        if (notify) m_OnValueChanged.Invoke(value);
    }

    void UpdateGraphic()
    {
        if (graphic) graphic.enabled = m_IsOn;
    }

    void Flip()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    internal override void OnInternalActivated()
    {
        base.OnInternalActivated();
        // Serialized state has not gone through Set, so the mark is matched to it here, without an
        // event.
        UpdateGraphic();
    }
}
