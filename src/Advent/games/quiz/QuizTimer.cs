using NorkTools;

namespace Advent;

/// <summary>
/// The countdown of a quiz level. Stopping keeps the time left, so one budget covers all the
/// questions of a level; only <see cref="ResetTimer"/> refills it.
/// </summary>
public class QuizTimer
{
    public readonly Event OnTimeRunOut = new Event();

    public int TimerDuration { get; private set; }

    public float TimeLeft { get; private set; }

    public bool IsRunning { get; private set; }

    public void Initialize(int duration)
    {
        TimerDuration = duration;
        TimeLeft = duration;
        IsRunning = false;
    }

    public void ResetTimer()
    {
        TimeLeft = TimerDuration;
        IsRunning = false;
    }

    public void StartTimer() => IsRunning = true;

    public void StopTimer() => IsRunning = false;

    /// <summary>Counts down while running; at zero it stops and raises <see cref="OnTimeRunOut"/> once.</summary>
    public void UpdateTimer(float deltaTime)
    {
        if (!IsRunning) return;
        TimeLeft -= deltaTime;
        if (TimeLeft > 0f) return;
        TimeLeft = 0f;
        IsRunning = false;
        OnTimeRunOut.Invoke();
    }
}
