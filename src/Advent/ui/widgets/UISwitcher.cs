/*
 * Keeps an index into a list of localization keys and shows the chosen key on a label. The two
 * buttons work out a wrapped index and hand it to SetItem, which alone updates the label and the
 * index and raises the event. Initialze supplies the list and the first index.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>Steps through a list of localization keys with previous and next buttons, wrapping around.</summary>
public class UISwitcher : Behaviour
{
    public readonly Event<int> OnValueChanged = new Event<int>();

    [SerializeField] List<string> m_Contents = new List<string>();
    [SerializeField] UIButton m_PrevButton;
    [SerializeField] UIButton m_NextButton;
    [SerializeField] UILabel m_Label;
    int m_CurrentItem;

    public int CurrentItem => m_CurrentItem;

    /// <summary>Asset data: the switcher's buttons and label, set by its builder.</summary>
    internal void SetLayout(UIButton previous, UIButton next, UILabel label)
    {
        m_PrevButton = previous;
        m_NextButton = next;
        m_Label = label;
    }

    protected override void Awake()
    {
        // Listeners are added only here, so the buttons must be assigned before Awake runs.
        BindEvents();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
    }

    void BindEvents()
    {
        if (m_NextButton != null) m_NextButton.onClick.AddListener(HandleNext);
        if (m_PrevButton != null) m_PrevButton.onClick.AddListener(HandlePrevious);
    }

    void UnbindEvents()
    {
        if (m_NextButton != null) m_NextButton.onClick.RemoveListener(HandleNext);
        if (m_PrevButton != null) m_PrevButton.onClick.RemoveListener(HandlePrevious);
    }

    public void Initialze(List<string> contents, int index)
    {
        // The caller's list is kept, not copied, so later changes to it show up here.
        m_Contents = contents ?? new List<string>();
        SetItem(index);
    }

    public List<string> GetContents() => m_Contents;

    public void SetItem(int index)
    {
        if (m_Contents == null || m_Contents.Count == 0)
        {
            Log.Warning("Switcher '" + name + "' has nothing to show");
            return;
        }
        // Out-of-range indexes are clamped, not wrapped: with three items 7 becomes 2 and -1
        // becomes 0. The button handlers therefore wrap before they call.
        index = Math.Clamp(index, 0, m_Contents.Count - 1);
        if (m_Label != null) m_Label.SetLocalizationKey(m_Contents[index]);
        // Stored before the event, so a listener reading CurrentItem gets the new index.
        m_CurrentItem = index;
        OnValueChanged.Invoke(index);
    }

    void HandleNext()
    {
        // An empty list would make the remainder below divide by zero.
        if (m_Contents == null || m_Contents.Count == 0) return;
        SetItem((m_CurrentItem + 1) % m_Contents.Count);
    }

    void HandlePrevious()
    {
        if (m_Contents == null || m_Contents.Count == 0) return;
        // With three items, going back from 0 gives 2.
        SetItem(m_CurrentItem - 1 < 0 ? m_Contents.Count - 1 : m_CurrentItem - 1);
    }
}
