using NorkTools;

namespace Advent;

/// <summary>
/// The climber's rules: each step on a chain gives energy and a point, the energy drains ever
/// faster while the gnome climbs, and a stage is won at the level's step count or lost on a
/// bauble or an empty bar. A stage ends once: the first victory or loss sets <see cref="isDead"/>
/// and from then on taps, steps, the drain and bauble contacts count for nothing until the next
/// stage starts.
/// </summary>
public class ClimbingGameController : GameController
{
    public const int TIMER_INIT = 500;
    public const float TIMER_MAX = 1000f;
    public const float TIMER_STEP_GAIN = 25f;
    public const float SPEED_PER_FACTOR = 20f;
    public const float SPEED_RAISE = 20f;
    public const int DEATH_DAMAGE = 3;

    bool m_Initialized;
    /// <summary>The energy, 0 to 1000.</summary>
    public float timer = TIMER_INIT;
    /// <summary>Energy drained per second.</summary>
    public float decreaseSpeed = SPEED_PER_FACTOR;
    UIClimberGamePanel m_ClimberGamePanel;

    public ClimbingBackgroundController backgroundController;
    public GnomeController gnomeController;
    public ChainChoiceController chainChoiceCtrl;
    public ClimbingGameElementsSpawner climbingSpawner;
    public ClimbingGameElementsProvider climbingProvider;
    /// <summary>The chains' tap areas, turned off by a bauble contact and on again by a new stage.</summary>
    public List<ChainController> chains = new List<ChainController>(2);

    public ClimbingGameData climbingData;
    /// <summary>Steps to win; −1 without a target.</summary>
    public int targetMoveCount = -1;
    public int currentMoveCount;
    /// <summary>Set by the stage's first victory or loss.</summary>
    public bool isDead;

    ClimberGameData m_LocalData;
    TimeListener m_CustomUpdate;
    bool m_ClockListening;
    bool m_PausedForAbsence;
    float m_LowestEnergy = TIMER_INIT;

    public bool IsInitialized => m_Initialized;

    public UIClimberGamePanel ClimberGamePanel => m_ClimberGamePanel;

    /// <summary>The least energy the stage has had so far (the bot reports it).</summary>
    public float LowestEnergy => m_LowestEnergy;

    /// <summary>The gnome has climbed in this stage and the stage goes on: the drain runs.</summary>
    public bool IsClimbing => m_Initialized && !isDead && Score > 0;

    /// <summary>A tap would count now: a stage runs and nothing is paused.</summary>
    public bool AcceptsTaps => m_Initialized && !isDead && !IsPaused && !TimeManagement.Get().IsPaused();

    /// <summary>The session's starting record, or one of this scene's own (level 1) when there is none.</summary>
    public AGameData StartingData
    {
        get
        {
            AGameData data = AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<AGameData>() : null;
            if (data != null) return data;
            return m_LocalData ??= new ClimberGameData { Level = 1, StartingStage = 1 };
        }
    }

    public int CurrentLevel => StartingData.Level;

    protected override void Awake()
    {
        m_CustomUpdate = CustomUpdate;
        base.Awake();
    }

    protected override void OnEnable()
    {
        if (m_ClockListening) return;
        m_ClockListening = true;
        TimeManagement.Get().timeDependantUpdate += m_CustomUpdate;
    }

    protected override void OnDisable()
    {
        if (!m_ClockListening) return;
        m_ClockListening = false;
        TimeManagement.Get().timeDependantUpdate -= m_CustomUpdate;
    }

    protected override void Start()
    {
        DisablePause();
        ClimberSounds.PlayClimberMusic();
    }

    protected override void OnApplicationFocus(bool focused) => SetAbsent(!focused);

    protected override void OnApplicationPause(bool paused) => SetAbsent(paused);

    // away from the window the stage waits; back again it goes on where it was
    void SetAbsent(bool absent)
    {
        if (absent)
        {
            if (m_PausedForAbsence || IsPaused || isDead || m_GameOverPanel != null) return;
            m_PausedForAbsence = true;
            EnablePause();
            TimeManagement.Get().SetPauseState(true);
        }
        else if (m_PausedForAbsence)
        {
            m_PausedForAbsence = false;
            TimeManagement.Get().SetPauseState(false);
            DisablePause();
        }
    }

    /// <summary>Takes the panel and starts the first stage. Once per scene load.</summary>
    public void Initialize(UIClimberGamePanel panel)
    {
        if (m_Initialized)
        {
            Log.Warning("The climber controller is already initialized; the second panel is ignored");
            return;
        }
        m_ClimberGamePanel = panel;
        m_Initialized = true;
        if (climbingProvider != null) climbingProvider.Init();
        StartNewGame();
    }

    // ---- a stage -----------------------------------------------------------------------------

    public void StartNewGame()
    {
        CloseGameOverPanel();
        if (backgroundController != null) backgroundController.Initialize();
        if (gnomeController != null) gnomeController.Initialize();
        if (chainChoiceCtrl != null) chainChoiceCtrl.Reset();
        climbingData = new ClimbingGameData();
        currentMoveCount = 0;
        ResetLives();
        timer = TIMER_INIT;
        m_LowestEnergy = timer;
        isDead = false;
        SetTapsEnabled(true);
        LoadLevel(StartingData.Level);
        OnLevelStarted.Invoke();
    }

    public void LoadLevel(int level)
    {
        DataBlock block = (climbingData ??= new ClimbingGameData()).GetDataBlockForLevel(level);
        if (!block.IsMissing)
        {
            targetMoveCount = block.targetMovesCount;
            decreaseSpeed = block.initSpeed * SPEED_PER_FACTOR;
        }
        if (m_ClimberGamePanel == null) return;
        m_ClimberGamePanel.SetScore(0);
        m_ClimberGamePanel.SetTargetScore(targetMoveCount);
        m_ClimberGamePanel.SetFillBarValue((int)timer);
    }

    /// <summary>The game clock's per-frame work: the drain, from the first step on.</summary>
    void CustomUpdate()
    {
        if (!IsClimbing) return;
        timer = Math.Max(0f, timer - decreaseSpeed * Time.deltaTime);
        if (timer < m_LowestEnergy) m_LowestEnergy = timer;
        if (m_ClimberGamePanel != null) m_ClimberGamePanel.SetFillBarValue(timer);
        if (timer <= 0f) OnDeathEvent();
    }

    /// <summary>One step climbed: counts toward the target; reaching it wins the stage.</summary>
    public void ReportMove()
    {
        if (TimeManagement.Get().IsPaused() || isDead) return;
        if (targetMoveCount != -1) currentMoveCount += 1;
        if (StartingData.Mode == EGameMode.Stage && targetMoveCount != -1 && currentMoveCount >= targetMoveCount) OnVictory();
    }

    public void IncreaseTimer()
    {
        timer = Math.Min(timer + TIMER_STEP_GAIN, TIMER_MAX);
        if (m_ClimberGamePanel != null) m_ClimberGamePanel.SetFillBarValue(timer);
    }

    public void ResetTimer() => timer = 0f;

    public void IncreaseDecreaseSpeed() => decreaseSpeed += SPEED_RAISE;

    /// <summary>A bauble met the gnome: nothing can be tapped any more and the energy is gone.</summary>
    public void HandleBaubleContact(ClimbingElementController bauble)
    {
        if (isDead) return;
        SetTapsEnabled(false);
        ResetTimer();
        if (bauble != null && climbingProvider != null) climbingProvider.ReleaseGameElement(bauble.gameObject, bauble.elementType);
        else if (bauble != null) Destroy(bauble.gameObject);
    }

    /// <summary>Turns the chains' and the baubles' colliders on or off.</summary>
    void SetTapsEnabled(bool enabled)
    {
        for (int i = 0; i < chains.Count; i++)
        {
            if (chains[i] != null) chains[i].SetColliderEnabled(enabled);
        }
        if (enabled || climbingSpawner == null || climbingSpawner.baublesParent == null) return;
        Transform parent = climbingSpawner.baublesParent;
        for (int i = 0; i < parent.childCount; i++)
        {
            Collider2D collider = parent.GetChild(i).GetComponent<Collider2D>();
            if (collider != null) collider.enabled = false;
        }
    }

    public void OnVictory()
    {
        if (isDead) return;
        isDead = true;
        AGameData data = StartingData;
        if (AdventApp.HasInstance)
        {
            AdventApp app = AdventApp.Instance;
            PlayerProfile profile = app.PlayerProfile;
            profile.SetDayGameProgress(data.GameDayID, Math.Max(profile.GetGameProgress(data.GameDayID), data.StartingStage));
            profile.SaveLocal();
        }
        ReportResult(true);
        RecordLevel(data);
        ShowGameOverPanel(false);
    }

    protected override void OnDeathEvent()
    {
        if (isDead) return;
        isDead = true;
        ReportResult(false);
        ShowGameOverPanel(true);
    }

    /// <summary>Stars (the lives left) and score go into the progress and straight into the save file.</summary>
    void RecordLevel(AGameData data)
    {
        if (!AdventApp.HasInstance) return;
        GameProgressManager progress = AdventApp.Instance.GameProgressManager;
        progress.SetLevelComplete(GameType.CLIMBING_GAME, data.Level, Lives, Score);
        progress.SaveLocal();
        SaveManager.Instance.SaveData();
    }

    void ReportResult(bool won)
    {
        AnalyticsManager analytics = AnalyticsManager.Get();
        AGameData data = StartingData;
        if (analytics != null) analytics.ReportGameResult(GameType.CLIMBING_GAME, data.Mode, data.Level, won, Score, TimeSpent);
    }

    // ---- after the game-over panel -----------------------------------------------------------

    public override void OnGameWon()
    {
        CloseGameOverPanel();
        base.OnGameWon();
        StartNextLevel();
    }

    public override void OnGameRestart()
    {
        base.OnGameRestart();
        if (climbingProvider != null) climbingProvider.Init();
        SetScore(0);
        StartNewGame();
    }

    public override void OnGameOver()
    {
        CloseGameOverPanel();
        base.OnGameOver();
    }

    public void StartNextLevel()
    {
        AGameData data = StartingData;
        data.Level += 1;
        data.StartingStage += 1;
        if (AdventApp.HasInstance) AdventApp.Instance.SetGameStartingData(data);
        if (climbingProvider != null) climbingProvider.Init();
        SetScore(0);
        if (data.Level > ClimbingGameData.HardcodedLevelNum) OnGameOver();
        else StartNewGame();
    }

    /// <summary>A debugging aid with no caller in the game: climbs the rest of the way at once.</summary>
    public void DoHaxx()
    {
        currentMoveCount = targetMoveCount;
        ReportMove();
    }

    /// <summary>Leaves a stage unrecorded and starts the next level (the bot's way on after a loss).</summary>
    internal void SkipLevel()
    {
        isDead = true;
        CloseGameOverPanel();
        GameLost = false;
        TimeSpent = 0f;
        StartNextLevel();
    }
}
