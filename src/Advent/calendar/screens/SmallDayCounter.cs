using System.Globalization;

namespace Advent;

/// <summary>
/// The little tag that hangs on a closed door: the day's number, a lock while the door is
/// locked (then it hangs still), and the current-day colour on today's door.
/// </summary>
public class SmallDayCounter : Behaviour
{
    [SerializeField] Text m_DayNumberText;
    [SerializeField] GameObject m_LockedMarker;
    [SerializeField] Animator m_Animator;
    [SerializeField] Image m_Tag;
    [SerializeField] Color m_CurrentDayColor = Color.white;
    [SerializeField] Color m_DefaultColor = Color.white;

    bool m_Locked;

    public bool IsLocked => m_Locked;
    public bool IsCurrentDay { get; private set; }
    public string DayNumber => m_DayNumberText != null ? m_DayNumberText.text : "";

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(Text dayNumber, GameObject lockedMarker, Animator animator, Image tag, Color defaultColor, Color currentDayColor)
    {
        m_DayNumberText = dayNumber;
        m_LockedMarker = lockedMarker;
        m_Animator = animator;
        m_Tag = tag;
        m_DefaultColor = defaultColor;
        m_CurrentDayColor = currentDayColor;
    }

    public void SetDay(int day)
    {
        if (m_DayNumberText != null) m_DayNumberText.text = day.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A locked tag shows its lock and stops swinging.</summary>
    public void SetLocked(bool locked)
    {
        m_Locked = locked;
        if (m_LockedMarker != null) m_LockedMarker.SetActive(locked);
        if (m_Animator == null) return;
        if (locked)
        {
            m_Animator.enabled = false;
            transform.localRotation = 0f;
        }
        else
        {
            m_Animator.enabled = true;
        }
    }

    public void SetCurrentDay(bool currentDay)
    {
        IsCurrentDay = currentDay;
        if (m_Tag != null) m_Tag.color = currentDay ? m_CurrentDayColor : m_DefaultColor;
    }
}
