using NorkTools;

namespace Advent;

/// <summary>
/// The session object of one game type: connects the application to the game's scene. One
/// instance per game lives with the game state; <see cref="Initialize"/> and
/// <see cref="Uninitialize"/> bracket each session and the latter leaves no subscription behind.
/// </summary>
public abstract class AGame
{
    public readonly Event OnGameStart = new Event();
    public readonly Event<EGameEndReason> OnGameEnd = new Event<EGameEndReason>();
    public readonly Event<bool> OnGamePaused = new Event<bool>();

    protected GameController m_GameController;

    public virtual void Initialize()
    {
    }

    public virtual void Uninitialize()
    {
        UnbindEvents();
        UnloadUI();
        OnGameStart.RemoveAllListeners();
        OnGameEnd.RemoveAllListeners();
        OnGamePaused.RemoveAllListeners();
    }

    public virtual void HandleGamePaused(bool paused)
    {
    }

    public virtual void ForceQuitGame()
    {
        OnGameEnd.Invoke(EGameEndReason.QuitGame);
    }

    public abstract void LoadUI();

    public abstract void UnloadUI();

    public abstract void BindEvents();

    public abstract void UnbindEvents();

    public virtual GameType GameType => GameType.INVALID;

    public virtual string GameSceneName => "Unknown";

    public GameController GetBaseController() => m_GameController;
}
