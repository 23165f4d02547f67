using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>
/// The rules of a penguin cannon level: the cannon's sequence up to the shot, ten questions
/// asked during the flight (a right answer scores and lifts the penguin, a wrong one costs a
/// heart), the markers where it lands, and the end: all questions answered with hearts left wins
/// and is saved at once; no hearts left loses. The game-over panel's choices play the next
/// level, the same level again, or go back to the menu.
/// </summary>
public class PinguGameController : GameController
{
    /// <summary>Points of a right answer outside the level modes, per step of difficulty.</summary>
    public const int DIFFICULTY_POINTS = 5;

    [SerializeField] public PinguController m_PinguController;
    [SerializeField] public CannonController m_CannonController;
    [SerializeField] public MapChunksManager m_MapChunksManager;
    [SerializeField] public PinguPowerupManager m_PowerupManager;
    [SerializeField] public PinguPoolManager m_PoolManager;
    [SerializeField] public PinguCameraController m_CameraController;
    [SerializeField] public int m_MaxQuestionsPerStage = PinguGame.MAX_QUESTIONS_PER_STAGE;

    PenguinCannonData m_GameData;
    UIPenguinCannonPanel m_Panel;
    bool m_ReadyToFire;
    bool isDead;
    bool m_LevelEnded;
    bool m_Started;
    bool m_Initialized;
    bool m_Fired;
    int m_Level;
    DistanceMilestone m_LandingMarker;

    public PinguController Pingu => m_PinguController;

    public CannonController Cannon => m_CannonController;

    public MapChunksManager Map => m_MapChunksManager;

    public PinguPowerupManager Powerups => m_PowerupManager;

    public PinguPoolManager Pools => m_PoolManager;

    public UIPenguinCannonPanel Panel => m_Panel;

    public bool ReadyToFire => m_ReadyToFire;

    public bool IsDead => isDead;

    public bool LevelEnded => m_LevelEnded;

    public bool IsInitialized => m_Initialized;

    public bool Fired => m_Fired;

    /// <summary>The level being played (1 …), 0 for a start without a stage.</summary>
    public int Level => m_Level;

    public PenguinCannonData GameData => m_GameData;

    protected override void Start()
    {
        m_Started = true;
        SetLives(MaximumLives);
        if (m_CannonController != null)
        {
            m_CannonController.OnCannonReady.AddListener(HandleCannonReady);
            m_CannonController.OnCannonFire.AddListener(HandleCannonFire);
        }
        if (m_PinguController != null)
        {
            m_PinguController.PinguPreparedToFire.AddListener(HandlePinguPrepared);
            m_PinguController.OnFlightFinished.AddListener(OnFlightFinished);
        }
        if (m_PoolManager != null) m_PoolManager.Initialize();
        if (m_PinguController != null) m_PinguController.Initialize();
        PrepareToFireCannon();
    }

    protected override void OnDestroy()
    {
        UnInitialize();
        if (m_Started)
        {
            if (m_CannonController != null)
            {
                m_CannonController.OnCannonReady.RemoveListener(HandleCannonReady);
                m_CannonController.OnCannonFire.RemoveListener(HandleCannonFire);
            }
            if (m_PinguController != null)
            {
                m_PinguController.PinguPreparedToFire.RemoveListener(HandlePinguPrepared);
                m_PinguController.OnFlightFinished.RemoveListener(OnFlightFinished);
            }
        }
        base.OnDestroy();
    }

    /// <summary>The session's starting data and a fresh map (the session calls it when it binds to the scene).</summary>
    public void SetUp(PenguinCannonData data)
    {
        m_GameData = data;
        if (m_MapChunksManager != null) m_MapChunksManager.Initialize();
    }

    /// <summary>Takes the panel and starts the level; once per scene load.</summary>
    public void Initialize(UIPenguinCannonPanel panel)
    {
        if (m_Initialized) return;
        m_Initialized = true;
        m_Panel = panel;
        if (m_Panel != null)
        {
            m_Panel.SetController(this);
            m_Panel.OnFirePressed.AddListener(HandleFirePressed);
            m_Panel.OnAnswerChosen.AddListener(AnswerQuestion);
            m_Panel.OnQuestionsExhausted.AddListener(SetGameVictory);
        }
        if (m_PowerupManager != null) m_PowerupManager.OnPowerupStateChanged.AddListener(HandlePowerupStateChanged);
        PenguinSounds.PlayMusic();
        BeginLevel();
    }

    public void UnInitialize()
    {
        if (!m_Initialized) return;
        m_Initialized = false;
        if (m_Panel != null)
        {
            m_Panel.SetController(null);
            m_Panel.OnFirePressed.RemoveListener(HandleFirePressed);
            m_Panel.OnAnswerChosen.RemoveListener(AnswerQuestion);
            m_Panel.OnQuestionsExhausted.RemoveListener(SetGameVictory);
        }
        if (m_PowerupManager != null) m_PowerupManager.OnPowerupStateChanged.RemoveListener(HandlePowerupStateChanged);
        m_Panel = null;
    }

    // ---- the level ---------------------------------------------------------------------------

    void BeginLevel()
    {
        m_GameData ??= CurrentGameData();
        m_Level = ResolveLevel(m_GameData);
        isDead = false;
        m_LevelEnded = false;
        m_Fired = false;
        GameLost = false;
        SetLives(MaximumLives);
        SetScore(0);
        if (m_Panel != null)
        {
            m_Panel.Reset();
            PenguinStage stage = m_Level > 0 && PenguinLevelManager.Instance != null ? PenguinLevelManager.Instance.GetLevelStage(m_Level) : null;
            if (stage != null)
            {
                m_Panel.Initialize(stage, m_MaxQuestionsPerStage);
            }
            else
            {
                if (m_Level > 0) Log.Warning("Penguin level " + m_Level.ToString(CultureInfo.InvariantCulture) + " has no stage; every question is asked");
                m_Level = 0;
                m_Panel.Initialize();
                m_Panel.SetScore(0);
            }
            m_Panel.SetFireReady(m_ReadyToFire);
        }
        UpdatePushAllowed();
        OnLevelStarted.Invoke();
    }

    /// <summary>The level a start plays: its level number, else the calendar day's stage, else none (0).</summary>
    public static int ResolveLevel(AGameData data)
    {
        if (data == null) return 0;
        if (data.Level >= 1) return data.Level;
        if (data.GameDayID >= 1 && data.StartingStage >= 1 && data.StartingStage <= PenguinDayChallengeRegistry.STAGES_PER_CHALLENGE)
            return (data.GameDayID - 1) * PenguinDayChallengeRegistry.STAGES_PER_CHALLENGE + data.StartingStage;
        return 0;
    }

    /// <summary>The cannon rises; the penguin climbs in when it is up.</summary>
    public void PrepareToFireCannon()
    {
        m_ReadyToFire = false;
        if (m_Panel != null) m_Panel.SetFireReady(false);
        if (m_CannonController != null) m_CannonController.PrepareCannon();
        else HandleCannonReady();
    }

    void HandleCannonReady()
    {
        if (m_PinguController != null) m_PinguController.PrepareToFire();
        else HandlePinguPrepared();
    }

    void HandlePinguPrepared()
    {
        m_ReadyToFire = true;
        if (m_Panel != null && !m_LevelEnded) m_Panel.SetFireReady(true);
    }

    /// <summary>Fires when the penguin sits ready; true when it did.</summary>
    public bool FireCannon()
    {
        if (!m_ReadyToFire || m_LevelEnded || IsPaused) return false;
        m_ReadyToFire = false;
        m_Fired = true;
        if (m_Panel != null) m_Panel.SetFireReady(false);
        if (m_CannonController != null) m_CannonController.FireCannon();
        else HandleCannonFire();
        PenguinSounds.Play(PenguinSounds.CANNON_FIRE);
        return true;
    }

    void HandleFirePressed()
    {
        if (!FireCannon()) return;
        if (m_Panel != null) m_Panel.BeginQuestions();
    }

    void HandleCannonFire()
    {
        if (m_PinguController != null) m_PinguController.FireFromCannon();
    }

    /// <summary>The penguin back in the cannon, the cannon lowered and shown again.</summary>
    public void SoftReset()
    {
        if (m_PinguController != null) m_PinguController.Reset();
        if (m_CannonController != null)
        {
            m_CannonController.Reset();
            m_CannonController.ShowCannon();
        }
        m_LandingMarker = null;
        if (m_PoolManager != null) m_PoolManager.ReleaseAllMilestones();
        if (m_PowerupManager != null) m_PowerupManager.ResetEffects();
        if (m_MapChunksManager != null) m_MapChunksManager.Initialize();
        if (m_CameraController != null) m_CameraController.Follow();
    }

    /// <summary>An answer to <paramref name="question"/>: a right one scores and lifts the penguin, a wrong one costs a heart (or the shield).</summary>
    public void AnswerQuestion(bool correct, QuestionDefinition question)
    {
        if (m_LevelEnded) return;
        if (correct)
        {
            int points = IsLevelMode ? 1 : Math.Max(1, (int)(question?.Difficulty ?? EQuestionDifficulty.Easy)) * DIFFICULTY_POINTS;
            AddScore(points);
            if (m_PinguController != null) m_PinguController.BoostHeight();
            return;
        }
        if (m_PowerupManager != null && m_PowerupManager.ConsumeProtection())
        {
            Log.Info("Pingu's shield took the mistake");
            return;
        }
        DecreaseLives(1);
    }

    /// <summary>Stage and Level count answers (out of 10); the other modes count points.</summary>
    public bool IsLevelMode => m_GameData == null || m_GameData.Mode == EGameMode.Stage || m_GameData.Mode == EGameMode.Level;

    void HandlePowerupStateChanged(EPinguPowerup type, bool active)
    {
        if (m_Panel != null) m_Panel.SetPowerupIcon(type, active);
    }

    /// <summary>Where the penguin lands a marker shows the distance; the end of the slide moves it to where it stopped.</summary>
    public void OnFlightFinished(float distance)
    {
        Log.Info("Pingu landed " + distance.ToString("0", CultureInfo.InvariantCulture) + " units from the cannon");
        PenguinSounds.Play(PenguinSounds.LANDING);
        if (m_PoolManager == null || m_PinguController == null) return;
        PenguinMovementController movement = m_PinguController.Movement;
        bool slideEnded = movement != null && !movement.IsMoving;
        if (!slideEnded || m_LandingMarker == null || !m_LandingMarker.isActiveAndEnabled)
            m_LandingMarker = m_PoolManager.GetMilestoneFromPool(transform);
        if (m_LandingMarker != null) m_LandingMarker.Initialize(distance, m_PinguController.transform.position);
        if (slideEnded) m_LandingMarker = null;
    }

    // ---- the end -----------------------------------------------------------------------------

    protected override void OnDeathEvent()
    {
        if (isDead || m_LevelEnded) return;
        isDead = true;
        m_LevelEnded = true;
        if (m_Panel != null) m_Panel.StopQuestions();
        UpdatePushAllowed();
        ReportResult(false);
        PenguinSounds.Play(PenguinSounds.LEVEL_LOSE);
        ShowGameOverPanel(true);
    }

    /// <summary>Every question answered with hearts left: the level is won and saved at once.</summary>
    public void SetGameVictory()
    {
        if (isDead || m_LevelEnded) return;
        m_LevelEnded = true;
        if (m_Panel != null) m_Panel.StopQuestions();
        if (m_PinguController != null && m_PinguController.Movement != null) m_PinguController.Movement.Stop();
        UpdatePushAllowed();
        if (m_Level > 0) RecordLevel();
        ReportResult(true);
        PenguinSounds.Play(PenguinSounds.LEVEL_WIN);
        ShowGameOverPanel(false);
    }

    void RecordLevel()
    {
        if (!AdventApp.HasInstance) return;
        GameProgressManager progress = AdventApp.Instance.GameProgressManager;
        progress.SetLevelComplete(GameType.PINGU_GAME, m_Level, Lives, Score);
        progress.SaveLocal();
        SaveManager.Instance.SaveData();
    }

    void ReportResult(bool won)
    {
        AnalyticsManager analytics = AnalyticsManager.Get();
        if (analytics == null || m_GameData == null) return;
        analytics.ReportGameResult(GameType.PINGU_GAME, m_GameData.Mode, m_GameData.StartingStage, won, Score, TimeSpent);
    }

    public override void OnGameWon()
    {
        OnGameQuit();
        base.OnGameWon();
        StartLevel(m_Level + 1);
    }

    public override void OnGameRestart()
    {
        base.OnGameRestart();
        OnGameQuit();
        StartLevel(m_Level);
    }

    public override void OnGameOver()
    {
        OnGameQuit();
        base.OnGameOver();
    }

    /// <summary>The game-over panel goes and the clock runs again.</summary>
    public void OnGameQuit()
    {
        CloseGameOverPanel();
        TimeManagement.Get().SetPauseState(false);
    }

    void StartLevel(int level)
    {
        m_GameData ??= CurrentGameData();
        int count = PenguinLevelManager.Instance != null ? PenguinLevelManager.Instance.LevelCount : 0;
        if (level < 1 || level > count)
        {
            // past the last level (or without levels) the menu follows
            OnGameOver();
            return;
        }
        m_GameData.Level = level;
        if (AdventApp.HasInstance && AdventApp.Instance.GetGameStartingData<AGameData>() != m_GameData)
            AdventApp.Instance.SetGameStartingData(m_GameData);
        TimeSpent = 0f;
        SoftReset();
        BeginLevel();
        PrepareToFireCannon();
    }

    // ---- pause -------------------------------------------------------------------------------

    /// <summary>Stops the flight and the questions until <see cref="ResumeGame"/>.</summary>
    public void PauseGame()
    {
        if (IsPaused || m_LevelEnded || GameOverPanel != null) return;
        EnablePause();
        TimeManagement.Get().SetPauseState(true);
        SetBodyRunning(false);
        UpdatePushAllowed();
    }

    public void ResumeGame()
    {
        if (!IsPaused) return;
        DisablePause();
        TimeManagement.Get().SetPauseState(false);
        SetBodyRunning(true);
        UpdatePushAllowed();
    }

    void SetBodyRunning(bool running)
    {
        Rigidbody2D body = m_PinguController != null && m_PinguController.Movement != null ? m_PinguController.Movement.m_Rigidbody : null;
        if (body != null) body.simulated = running;
    }

    void UpdatePushAllowed()
    {
        if (m_PinguController != null) m_PinguController.AcceptsPush = !IsPaused && !m_LevelEnded;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseGame();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseGame();
    }

    /// <summary>The session's penguin record; a scene started without one plays level 1 on its own record.</summary>
    PenguinCannonData CurrentGameData()
    {
        PenguinCannonData data = AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<PenguinCannonData>() : null;
        if (data != null) return data;
        Log.Warning("The penguin cannon started without its starting data; it plays level 1");
        return new PenguinCannonData { Level = 1, GameDayID = 1, StartingStage = 1, Mode = EGameMode.Level };
    }
}
