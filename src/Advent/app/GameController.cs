/*
 * Score and life changes pass through methods that store the new value, then raise an event with
 * the old and new ones. A stage ends through ShowGameOverPanel: the spawn callback subscribes to
 * the panel's choice and pauses TimeManagement, and the choice leads to OnGameWon, OnGameRestart
 * or OnGameOver. Winning and game over are reported to the current AGame through OnGameEnd.
 * CloseGameOverPanel has to run before another ending can be shown, because it clears the request
 * mark.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Base of the object that controls a game scene: keeps score, lives, pause and play time, and
/// drives the shared game-over panel. It announces itself when created, so the session object
/// can bind to it.
/// </summary>
public class GameController : Behaviour
{
    public const int DEFAULT_MAXIMUM_LIVES = 3;

    public readonly Event<bool> OnPauseGame = new Event<bool>();
    public readonly Event<int, int> OnLivesChanged = new Event<int, int>();
    public readonly Event<int, int> OnScoreChanged = new Event<int, int>();
    public readonly Event<EBonusAction> OnBonusActionPerformed = new Event<EBonusAction>();
    public readonly Event OnLevelStarted = new Event();

    public int scoreMultiplier = 1;

    public bool IsPaused;

    /// <summary>Why the stage was lost, as a text key the game-over panel shows; empty for its plain line.</summary>
    public string LossReasonKey { get; protected set; } = "";
    public int Lives;
    public int Score;
    public float TimeSpent;
    public bool GameLost;

    protected UIPanel m_GameOverPanel;
    // one game-over panel per stage: a second ending in the same stage asks for nothing
    bool m_GameOverRequested;

    public virtual int MaximumLives => DEFAULT_MAXIMUM_LIVES;

    public UIPanel GameOverPanel => m_GameOverPanel;

    /// <summary>
    /// Announces before checking for AdventApp, so listeners hear of the controller even without an
    /// application root; only the analytics report depends on one.
    /// </summary>
    protected override void Awake()
    {
        GlobalEventsManager.OnGameSceneLoaded.Invoke(this);
        if (!AdventApp.HasInstance) return;
        AGameData data = AdventApp.Instance.GetGameStartingData<AGameData>();
        AnalyticsManager analytics = AnalyticsManager.Get();
        if (data != null && analytics != null) analytics.ReportGameStarted(data.Type, data.Mode, data.StartingStage, data.GameDayID);
    }

    protected override void Update()
    {
        // Follows TimeManagement's pause, not IsPaused: TogglePause by itself does not stop this
        // clock.
        if (!TimeManagement.Get().IsPaused()) TimeSpent += Time.deltaTime;
    }

    protected override void OnDestroy()
    {
        OnLevelStarted.RemoveAllListeners();
    }

    protected virtual void OnDeathEvent()
    {
    }

    public virtual void OnGameOver()
    {
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        if (game != null) game.OnGameEnd.Invoke(EGameEndReason.GameLost);
    }

    public virtual void OnGameWon()
    {
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        if (game != null) game.OnGameEnd.Invoke(EGameEndReason.GameWon);
        // Cleared after the report, so OnGameEnd listeners still read the stage's result.
        GameLost = false;
    }

    /// <summary>
    /// Lives, score and the game-over panel keep their state here.
    /// </summary>
    public virtual void OnGameRestart()
    {
        TimeSpent = 0f;
        GameLost = false;
    }

    public void DecreaseLives(int amount)
    {
        int old = Lives;
        // With 1 life and an amount of 2 this gives 0, not -1; listeners receive (1, 0) before
        // OnDeathEvent runs.
        Lives = Math.Max(0, Lives - amount);
        OnLivesChanged.Invoke(old, Lives);
        if (Lives <= 0) OnDeathEvent();
    }

    public void IncreaseLives(int amount)
    {
        int old = Lives;
        // With a maximum of 3, 2 lives plus 5 gives 3; the event is raised even when the cap
        // leaves the count unchanged.
        Lives = Math.Min(MaximumLives, Lives + amount);
        OnLivesChanged.Invoke(old, Lives);
    }

    /// <summary>
    /// Stores the number unclamped and does not run OnDeathEvent, even for 0.
    /// </summary>
    public void SetLives(int newLives)
    {
        int old = Lives;
        Lives = newLives;
        OnLivesChanged.Invoke(old, Lives);
    }

    public void ResetLives() => SetLives(MaximumLives);

    public void AddScore(int value)
    {
        if (TimeManagement.Get().IsPaused()) return;
        // Score 100, value 10 and multiplier 2 give 120; calling SetScore directly skips both the
        // multiplier and the pause check.
        SetScore(Score + value * scoreMultiplier);
    }

    public void SetScore(int value)
    {
        int old = Score;
        Score = value;
        OnScoreChanged.Invoke(old, Score);
    }

    public void TogglePause()
    {
        IsPaused = !IsPaused;
        OnPauseGame.Invoke(IsPaused);
    }

    public void EnablePause()
    {
        // Raised before the flag changes, unlike in TogglePause, so listeners should use the
        // event's argument rather than read IsPaused.
        OnPauseGame.Invoke(true);
        IsPaused = true;
    }

    public void DisablePause()
    {
        OnPauseGame.Invoke(false);
        IsPaused = false;
    }

    /// <summary>Opens the game-over panel for the stage's result; asked again before it closes, nothing happens.</summary>
    public void ShowGameOverPanel(bool gameLost)
    {
        if (m_GameOverRequested)
        {
            Log.Warning("Game over already shown for this stage; the second ending is ignored");
            return;
        }
        m_GameOverRequested = true;
        // Set before the request because the spawn callback reads it to pick the panel's result.
        GameLost = gameLost;
        if (!MenuPanels.Request(PanelID.GameOver, HandleGameOverPanelSpawned))
        {
            // no panel to ask the player: the stage ends as if they went back to the menu
            HandleGameOverChoice(EGameOverChoice.Quit);
        }
    }

    void HandleGameOverPanelSpawned(UIPanel panel)
    {
        if (this == null || panel == null) return;
        m_GameOverPanel = panel;
        if (panel is not IGameOverPanel gameOver)
        {
            Log.Error("Panel " + PanelID.GameOver + " cannot report a choice");
            HandleGameOverChoice(EGameOverChoice.Quit);
            return;
        }
        // Removing first keeps a single subscription if the same panel is delivered again, so one
        // choice is not handled twice.
        gameOver.OnGameOverChoice.RemoveListener(HandleGameOverChoice);
        gameOver.OnGameOverChoice.AddListener(HandleGameOverChoice);
        if (GameLost) gameOver.SetGameLost();
        else gameOver.SetGameWon();
        panel.Show();
        TimeManagement.Get().SetPauseState(true);
    }

    public void HandleGameOverChoice(EGameOverChoice choice)
    {
        switch (choice)
        {
            case EGameOverChoice.Continue: OnGameWon(); break;
            case EGameOverChoice.Restart: OnGameRestart(); break;
            case EGameOverChoice.Quit: OnGameOver(); break;
        }
    }

    public void CloseGameOverPanel()
    {
        m_GameOverRequested = false;
        // Without a stored panel this controller has set no pause, so the pause state is left
        // alone.
        if (m_GameOverPanel == null) return;
        if (m_GameOverPanel is IGameOverPanel gameOver) gameOver.OnGameOverChoice.RemoveListener(HandleGameOverChoice);
        m_GameOverPanel.Close();
        m_GameOverPanel = null;
        TimeManagement.Get().SetPauseState(false);
    }
}
