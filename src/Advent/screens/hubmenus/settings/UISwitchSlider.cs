namespace Advent;

/// <summary>
/// A slider drawn and used as an on/off switch: a tap flips it, a drag moves the knob and the
/// release settles it at the nearer end. The value stays an ordinary slider value from 0 to 1,
/// so code may still set any value in between.
/// </summary>
public class UISwitchSlider : Slider
{
    /// <summary>A release closer than this to the press (reference pixels) counts as a tap.</summary>
    public const float TAP_DISTANCE = 12f;
    public const float ON_VALUE = 1f;
    public const float OFF_VALUE = 0f;

    float m_ValueAtPress;
    bool m_Pressed;

    public bool IsOn => value >= 0.5f;

    public override void OnPointerDown(PointerEventData eventData)
    {
        m_Pressed = IsActive() && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;
        m_ValueAtPress = value;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!m_Pressed) return;
        m_Pressed = false;
        if (Vector2.Distance(eventData.referencePosition, eventData.pressReferencePosition) < TAP_DISTANCE)
            value = m_ValueAtPress >= 0.5f ? OFF_VALUE : ON_VALUE;
        else
            value = value >= 0.5f ? ON_VALUE : OFF_VALUE;
    }
}
