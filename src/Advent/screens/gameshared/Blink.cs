namespace Advent;

/// <summary>
/// Blinks its object: shown for <see cref="VisibleTime"/>, hidden for <see cref="InVisibleTime"/>,
/// round again. It counts through the game clock, so it stops while the game is paused and keeps
/// counting while its object is hidden.
/// </summary>
public class Blink : Behaviour
{
    public float Frequency;
    public float VisibleTime = 0.5f;
    public float InVisibleTime = 0.2f;
    float m_TotalTime;
    bool m_Registered;

    public bool IsBlinking { get; private set; }

    protected override void Start()
    {
        if (m_Registered) return;
        m_Registered = true;
        TimeManagement.Get().timeDependantUpdate += HandleTimeUpdate;
    }

    protected override void OnDestroy()
    {
        if (m_Registered) TimeManagement.Get().timeDependantUpdate -= HandleTimeUpdate;
        m_Registered = false;
    }

    public void StartBlink()
    {
        m_TotalTime = 0f;
        IsBlinking = true;
    }

    public void StopBlink()
    {
        gameObject.SetActive(true);
        IsBlinking = false;
    }

    void HandleTimeUpdate()
    {
        if (!IsBlinking) return;
        m_TotalTime += Time.deltaTime;
        bool visible = gameObject.activeSelf;
        if (visible && m_TotalTime > VisibleTime)
        {
            gameObject.SetActive(false);
            m_TotalTime = 0f;
        }
        else if (!visible && m_TotalTime > InVisibleTime)
        {
            gameObject.SetActive(true);
            m_TotalTime = 0f;
        }
    }
}
