using NorkTools.UI;

namespace Advent;

/// <summary>
/// The look of one settings switch row: its icon and its "On" / "Off" text follow the switch.
/// It only shows; the settings panel acts on the switch.
/// </summary>
public class UISwitchRowView : Behaviour
{
    [SerializeField] Slider m_Switch;
    [SerializeField] Image m_Icon;
    [SerializeField] UILabel m_StateLabel;
    [SerializeField] Sprite m_OnIcon;
    [SerializeField] Sprite m_OffIcon;
    bool m_Bound;

    public UILabel StateLabel => m_StateLabel;

    /// <summary>Asset data: the switch, the pieces it drives and the two icons.</summary>
    internal void SetLayout(Slider switchSlider, Image icon, UILabel stateLabel, Sprite onIcon, Sprite offIcon)
    {
        m_Switch = switchSlider;
        m_Icon = icon;
        m_StateLabel = stateLabel;
        m_OnIcon = onIcon;
        m_OffIcon = offIcon;
    }

    protected override void Awake()
    {
        if (m_Switch != null)
        {
            m_Switch.onValueChanged.AddListener(HandleValueChanged);
            m_Bound = true;
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (m_Bound && m_Switch != null) m_Switch.onValueChanged.RemoveListener(HandleValueChanged);
    }

    void HandleValueChanged(float value) => Refresh();

    public void Refresh()
    {
        if (m_Switch == null) return;
        bool on = m_Switch.value >= UISettingsPanel.MUTE_BELOW;
        if (m_Icon != null)
        {
            Sprite sprite = on ? m_OnIcon : m_OffIcon;
            if (sprite != null) m_Icon.sprite = sprite;
        }
        if (m_StateLabel != null) m_StateLabel.SetLocalizationKey(on ? HubMenusLocalizationKeys.SETTINGS_ON : HubMenusLocalizationKeys.SETTINGS_OFF);
    }
}
