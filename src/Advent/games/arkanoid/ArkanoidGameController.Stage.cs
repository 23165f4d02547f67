using System.Collections;
using NorkTools;

namespace Advent;

public partial class ArkanoidGameController
{
    /// <summary>The starting record of the session, or one of this scene's own when there is none (a bare scene).</summary>
    public AGameData StartingData
    {
        get
        {
            AGameData data = AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<AGameData>() : null;
            if (data != null) return data;
            return m_LocalData ??= new ArkanoidGameData { Level = 1 };
        }
    }

    public int CurrentLevel => StartingData.Level;

    // ---- starting a stage --------------------------------------------------------------------

    /// <summary>Lives back to 3, the level's presents laid out a tenth of a second later.</summary>
    public void StartNewGame()
    {
        m_StageSerial++;
        ResetLives();
        ClearLevel();
        m_StageOver = false;
        m_LevelLoaded = false;
        if (dataParser != null) dataParser.LoadLevel(StartingData.Level);
        bonusStarTimer = NextBonusStarDelay();
        if (gameObject.activeInHierarchy) StartCoroutine(StartGameAfterDelay());
        OnLevelStarted.Invoke();
    }

    IEnumerator StartGameAfterDelay()
    {
        yield return new WaitForSeconds(START_DELAY);
        StartGameInternal();
    }

    public void StartGameInternal()
    {
        if (arkanoidPowerupSpawner != null) arkanoidPowerupSpawner.SetGameController(this);
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        if (dataParser == null || !dataParser.LoadLevelData(dataParser.GetNextLoadedLevelName()))
        {
            // a stage without presents could never be won: back to the menu
            m_StageOver = true;
            if (game != null) game.ForceQuitGame();
            return;
        }
        m_LevelLoaded = true;
        if (game != null) game.OnGameStart.Invoke();
    }

    /// <summary>Takes away what a stage leaves: presents still standing or dying, power-ups, extra balls.</summary>
    void ClearLevel()
    {
        if (dataParser != null && dataParser.presentRoot != null)
        {
            Transform root = dataParser.presentRoot.transform;
            for (int i = root.childCount - 1; i >= 0; i--)
            {
                ArkanoidPresent present = root.GetChild(i).GetComponent<ArkanoidPresent>();
                if (present != null) present.gameCtrl = null;
                Destroy(root.GetChild(i).gameObject);
            }
        }
        inGamePresents.Clear();
        inGameBlockades.Clear();
        ClearPowerups();
        DestroyExtraBalls();
        StopPresentBounce();
    }

    void DestroyExtraBalls()
    {
        for (int i = ballControllers.Count - 1; i >= 1; i--)
        {
            BallController ball = ballControllers[i];
            ballControllers.RemoveAt(i);
            if (ball != null) Destroy(ball.gameObject);
        }
    }

    int NextBonusStarDelay() => Rng.Range(bonusStarCDMinMax[0], bonusStarCDMinMax[1]);

    /// <summary>After a lost ball, the next paddle touch: every ball flies again, the multiplier is back to 1.</summary>
    public void SoftReset()
    {
        for (int i = 0; i < ballControllers.Count; i++)
        {
            if (ballControllers[i] != null) ballControllers[i].InitMovement();
        }
        scoreMultiplier = 1;
    }

    // ---- balls -------------------------------------------------------------------------------

    /// <summary>A ball entered the exit zone: with others in play it just goes, else a life is lost.</summary>
    public void HandleBallLost(BallController ball)
    {
        if (ball == null) return;
        if (ballControllers.Count > 1)
        {
            DeregisterBall(ball);
            Destroy(ball.gameObject);
            return;
        }
        if (m_StageOver)
        {
            ball.ResetBall();
            return;
        }
        isDead = true;
        ArkanoidSounds.Play(ArkanoidSounds.BALL_LOST);
        if (platformController != null) platformController.ResetPosition();
        ball.ResetBall();
        DecreaseLives(1);
    }

    protected override void OnDeathEvent()
    {
        bonusStarTimer = NextBonusStarDelay();
        if (Lives <= 0 && !m_StageOver) ShowVictoryPanel(true);
    }

    // ---- victory -----------------------------------------------------------------------------

    public void CheckVictoryCondition()
    {
        if (inGamePresents.Count > 0 || m_StageOver || !m_LevelLoaded) return;
        bonusStarTimer = NextBonusStarDelay();
        isStageFinished = true;
        m_StageOver = true;

        ClearBlockadePresents();
        ClearPowerups();
        DestroyExtraBalls();
        if (ballControllers.Count > 0 && ballControllers[0] != null) ballControllers[0].ResetBall();
        if (platformController != null) platformController.OnDragEnd();

        RecordLevel();
        if (StartingData.Mode == EGameMode.AutoPlayLevel) OnGameWon();
        else ShowVictoryPanel(false);
    }

    /// <summary>Blockers break at victory, last first, each adding its score.</summary>
    public void ClearBlockadePresents()
    {
        for (int i = inGameBlockades.Count - 1; i >= 0; i--)
        {
            if (i >= inGameBlockades.Count) continue;
            ArkanoidPresent blocker = inGameBlockades[i];
            if (blocker == null) continue;
            blocker.hp = 0;
            blocker.CheckDeathCondition(false);
        }
        inGameBlockades.Clear();
    }

    public void ClearPowerups()
    {
        for (int i = inGamePowerups.Count - 1; i >= 0; i--)
        {
            if (i >= inGamePowerups.Count) continue;
            ArkanoidPowerup powerup = inGamePowerups[i];
            if (powerup != null) powerup.Kill();
        }
        inGamePowerups.Clear();
    }

    /// <summary>Stars (the lives left) and score go into the progress and straight into the save file.</summary>
    void RecordLevel()
    {
        if (!AdventApp.HasInstance) return;
        GameProgressManager progress = AdventApp.Instance.GameProgressManager;
        progress.SetLevelComplete(GameType.ARKANOID, StartingData.Level, Lives, Score);
        progress.SaveLocal();
        SaveManager.Instance.SaveData();
    }

    /// <summary>Reports the result, parks the ball and opens the game-over panel (which pauses the clock).</summary>
    public void ShowVictoryPanel(bool gameLost)
    {
        m_StageOver = true;
        AGameData data = StartingData;
        AnalyticsManager analytics = AnalyticsManager.Get();
        if (analytics != null) analytics.ReportGameResult(GameType.ARKANOID, data.Mode, data.Level, !gameLost, Score, TimeSpent);
        StopBonusStar();
        if (gameLost)
        {
            // nothing of a lost stage may still act while the panel waits
            ClearPowerups();
            DestroyExtraBalls();
        }
        if (ballControllers.Count > 0 && ballControllers[0] != null) ballControllers[0].ResetBall();
        if (platformController != null) platformController.OnDragEnd();
        ShowGameOverPanel(gameLost);
    }

    // ---- after the stage ---------------------------------------------------------------------

    public override void OnGameWon()
    {
        CloseGameOverPanel();
        base.OnGameWon();
        StopBonusStar();
        StartNextLevel();
    }

    public override void OnGameRestart()
    {
        StartingData.Level -= 1;
        CloseGameOverPanel();
        base.OnGameRestart();
        StopBonusStar();
        StartNextLevel();
    }

    public void StartNextLevel()
    {
        AGameData data = StartingData;
        data.Level += 1;
        if (AdventApp.HasInstance) AdventApp.Instance.SetGameStartingData(data);
        isStageFinished = false;
        SetScore(0);
        if (data.Level > ArkanoidGameLevels.HardcodedLevelNum) OnGameOver();
        else StartNewGame();
    }

    public override void OnGameOver()
    {
        CloseGameOverPanel();
        base.OnGameOver();
        OnGameQuit();
    }

    public void OnGameQuit()
    {
        StopPresentBounce();
        StopBonusStar();
        CloseGameOverPanel();
    }

    void StopBonusStar()
    {
        if (starController != null) starController.Kill();
    }

    /// <summary>A debugging aid: wins the stage at once.</summary>
    public void DoHaxx()
    {
        isStageFinished = true;
        StopBonusStar();
        for (int i = inGamePresents.Count - 1; i >= 0; i--)
        {
            if (i < inGamePresents.Count && inGamePresents[i] != null) inGamePresents[i].Kill();
        }
        if (ballControllers.Count > 0 && ballControllers[0] != null) ballControllers[0].ResetBall();
    }

    /// <summary>Gives up the running level without recording it and lays out the next one (the bot's way past a level it cannot finish).</summary>
    internal void SkipLevel()
    {
        m_StageOver = true;
        ClearPowerups();
        DestroyExtraBalls();
        if (ballControllers.Count > 0 && ballControllers[0] != null) ballControllers[0].ResetBall();
        StopBonusStar();
        isDead = false;
        StartNextLevel();
    }
}
