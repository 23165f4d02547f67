using NorkTools;

namespace Advent;

/// <summary>Per-frame work of a game that stops while the game clock is paused.</summary>
public delegate void TimeListener();

/// <summary>Told the new pause state of the game clock.</summary>
public delegate void PauseListener(bool isPaused);

/// <summary>
/// The mini-games' clock: one pause flag that the controllers and game objects consult, and
/// per-frame callbacks that run only while the game is not paused.
/// </summary>
public partial class TimeManagement
{
    static TimeManagement instance;

    bool gamePaused;
    readonly DateTime gameStartTime;

    // field-like events: adding and removing swap the whole list atomically
    public event TimeListener timeDependantUpdate;
    public event PauseListener pauseListeners;

    TimeManagement()
    {
        gameStartTime = Clock.UtcNow;
    }

    public static TimeManagement Get()
    {
        if (instance == null)
        {
            instance = new TimeManagement();
            Runtime.RegisterPermanentReset(ResetInstance);
        }
        return instance;
    }

    public DateTime GameStartTime => gameStartTime;

    public double InGameMinutes => (Clock.UtcNow - gameStartTime).TotalMinutes;

    public void SetPauseState(bool newIsPaused)
    {
        gamePaused = newIsPaused;
        NotifyPauseChanged();
    }

    public void SwitchPauseState()
    {
        gamePaused = !gamePaused;
        NotifyPauseChanged();
    }

    /// <summary>Clears the flag without telling anybody.</summary>
    public void Reset()
    {
        gamePaused = false;
    }

    public bool IsPaused() => gamePaused;

    public void CustomUpdate()
    {
        if (gamePaused) return;
        timeDependantUpdate?.Invoke();
    }

    void NotifyPauseChanged()
    {
        Log.Warning("PauseState: " + (gamePaused ? "True" : "False"));
        pauseListeners?.Invoke(gamePaused);
    }

    static void ResetInstance() => instance = null;
}
