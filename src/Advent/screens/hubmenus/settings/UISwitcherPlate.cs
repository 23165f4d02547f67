using NorkTools.UI;

namespace Advent;

/// <summary>The plate that shows a switcher's item: tapping it moves to the next item, as the next arrow does.</summary>
public class UISwitcherPlate : Behaviour
{
    [SerializeField] UISwitcher m_Switcher;
    [SerializeField] UIButton m_Button;
    bool m_Bound;

    /// <summary>Asset data: the switcher and the plate's button.</summary>
    internal void SetLayout(UISwitcher switcher, UIButton button)
    {
        m_Switcher = switcher;
        m_Button = button;
    }

    protected override void Awake()
    {
        if (m_Button == null) return;
        m_Button.onClick.AddListener(HandleClick);
        m_Bound = true;
    }

    protected override void OnDestroy()
    {
        if (m_Bound && m_Button != null) m_Button.onClick.RemoveListener(HandleClick);
    }

    void HandleClick()
    {
        List<string> items = m_Switcher != null ? m_Switcher.GetContents() : null;
        if (items == null || items.Count == 0) return;
        m_Switcher.SetItem((m_Switcher.CurrentItem + 1) % items.Count);
    }
}
