namespace NorkTools;

/// <summary>Countdown ticked by its owner; completes once per <see cref="Reset"/>, strictly after the duration.</summary>
public class Timer
{
    public readonly Event OnComplete = new Event();

    public float TotalTime { get; private set; }
    public float CurrentTime { get; private set; }
    public bool IsStarted { get; private set; }

    bool m_Completed;

    public bool IsCompleted => m_Completed;

    public Timer(float duration)
    {
        TotalTime = duration;
    }

    public void Start() => IsStarted = true;

    public void Stop() => IsStarted = false;

    public void Reset()
    {
        m_Completed = false;
        IsStarted = false;
        CurrentTime = 0f;
    }

    public void Tick(float deltTime)
    {
        if (!IsStarted) return;
        CurrentTime += deltTime;
        if (CurrentTime > TotalTime)
        {
            IsStarted = false;
            if (!m_Completed)
            {
                m_Completed = true;
                OnComplete.Invoke();
            }
        }
    }

    /// <summary>Jumps to the end; the next positive tick completes the timer.</summary>
    public void ForceTimerCompleted() => CurrentTime = TotalTime;

    public void SetDuration(float time) => TotalTime = time;

    public void Clear() => OnComplete.RemoveAllListeners();
}
