namespace Advent;

/// <summary>
/// Runs a brick-breaker stage in the game scene: three lives, the balls, the presents still
/// standing, falling power-ups, the bonus star's countdown and the score. A stage ends in victory
/// when no breakable present is left, or in a loss when the last ball is lost with no life left;
/// the shared game-over panel then offers the next level, the same level, or the menu.
/// </summary>
public partial class ArkanoidGameController : GameController
{
    public const float DEFAULT_SPEED = 200f;
    public const float DEFAULT_SPEED_INCREASE = 2.5f;
    public const float CLEANING_INTERVAL = 5f;
    public const float SHRUNK_SCALE = 0.01f;
    public const float START_DELAY = 0.1f;
    public const float BONUS_STAR_SPEED = 5f;

    static ArkanoidGameController s_Instance;

    public ArkanoidBonusStarController starController;
    public ArkanoidPowerupSpawner arkanoidPowerupSpawner;
    /// <summary>Confetti of broken presents.</summary>
    public ArkanoidPresentBurst presentBurst;
    /// <summary>Every live ball; index 0 is the main ball.</summary>
    public readonly List<BallController> ballControllers = new List<BallController>(32);
    public ArkanoidDataParser dataParser;
    public PlatformDragController platformController;
    /// <summary>Breakable presents still standing.</summary>
    public readonly List<ArkanoidPresent> inGamePresents = new List<ArkanoidPresent>(400);
    public readonly List<ArkanoidPresent> inGameBlockades = new List<ArkanoidPresent>(400);
    public readonly List<ArkanoidPowerup> inGamePowerups = new List<ArkanoidPowerup>(32);
    /// <summary>Set when the last ball is lost; cleared by the next paddle touch.</summary>
    public bool isDead;
    /// <summary>Set at victory: no more power-up drops or bonus-star rewards.</summary>
    public bool isStageFinished;
    public float baseSpeedMultip = DEFAULT_SPEED;
    /// <summary>The balls' speed, world units per second.</summary>
    public float speedMultiplier = DEFAULT_SPEED;
    public float speedIncrease = DEFAULT_SPEED_INCREASE;
    /// <summary>Countdown to the next cleaning pass.</summary>
    public float timer = CLEANING_INTERVAL;
    /// <summary>Range of the bonus-star countdown in whole seconds (upper end excluded).</summary>
    public int[] bonusStarCDMinMax = { 15, 30 };
    public float bonusStarTimer = float.MaxValue;

    // the bounce of the present last hit, played on the frame after the hit (the bounce routine)
    bool m_BouncePending;
    int m_BounceFrame;
    ArkanoidCell m_BounceCell;

    // the stage has ended (won or lost) and waits for the player's choice: no more input or endings
    bool m_StageOver;
    bool m_LevelLoaded;
    int m_StageSerial;
    ArkanoidGameData m_LocalData;
    readonly List<int> m_ShuffleIndices = new List<int>(400);
    readonly List<ArkanoidPresent> m_Chosen = new List<ArkanoidPresent>(8);

    static ArkanoidGameController()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    /// <summary>The running brick-breaker controller: the current session's, else the scene's.</summary>
    public static ArkanoidGameController Current
    {
        get
        {
            AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
            if (game != null && game.GetBaseController() is ArkanoidGameController own && own != null) return own;
            return s_Instance != null ? s_Instance : null;
        }
    }

    /// <summary>The stage has ended and waits for the player's choice.</summary>
    public bool IsStageOver => m_StageOver;

    /// <summary>Counts the stages started in this scene.</summary>
    public int StageSerial => m_StageSerial;

    /// <summary>The level's presents are laid out.</summary>
    public bool IsLevelLoaded => m_LevelLoaded;

    /// <summary>The paddle and the pause answer the player: a stage runs and is not paused.</summary>
    public bool AcceptsPlayerInput => !IsPaused && !m_StageOver && m_GameOverPanel == null;

    protected override void Awake()
    {
        s_Instance = this;
        base.Awake();
        if (arkanoidPowerupSpawner != null) arkanoidPowerupSpawner.SetGameController(this);
        // the controller freezes its balls and power-ups itself: dozens of them joining and
        // leaving the pause event would rebuild its listener list each time one comes or goes
        OnPauseGame.AddListener(FreezeBodies);
        StartNewGame();
    }

    void FreezeBodies(bool paused)
    {
        foreach (BallController ball in ballControllers)
            if (ball != null && ball.isActiveAndEnabled) ball.HandlePauseGame(paused);
        foreach (ArkanoidPowerup powerup in inGamePowerups)
            if (powerup != null && powerup.isActiveAndEnabled) powerup.HandlePauseGame(paused);
    }

    protected override void Update()
    {
        base.Update();
        if (m_BouncePending && Time.frameCount > m_BounceFrame) PlayPendingBounce();

        if (!IsPaused && !m_StageOver && m_LevelLoaded && !TimeManagement.Get().IsPaused())
        {
            bonusStarTimer -= Time.deltaTime;
            if (bonusStarTimer <= 0f)
            {
                bonusStarTimer = NextBonusStarDelay();
                if (starController != null) starController.Init(Rng.Range(0, 2) == 0 ? -1 : 1, BONUS_STAR_SPEED);
            }
        }

        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            CleaningPass();
            timer = CLEANING_INTERVAL;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (s_Instance == this) s_Instance = null;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseForAbsence();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseForAbsence();
    }

    /// <summary>Escape: pauses a running stage, or resumes a paused one; ignored once the stage has ended.</summary>
    public void TogglePauseByPlayer()
    {
        if (m_StageOver || m_GameOverPanel != null) return;
        TogglePause();
    }

    void PauseForAbsence()
    {
        if (!IsPaused && !m_StageOver && m_GameOverPanel == null) TogglePause();
    }

    // ---- registration ------------------------------------------------------------------------

    public void RegisterPresent(ArkanoidPresent present)
    {
        if (present == null) return;
        if (present.hp == ArkanoidPresent.BLOCKER_HP)
        {
            if (!inGameBlockades.Contains(present)) inGameBlockades.Add(present);
        }
        else if (!inGamePresents.Contains(present))
        {
            inGamePresents.Add(present);
        }
    }

    public void DeregisterPresent(ArkanoidPresent present)
    {
        if (present == null) return;
        if (present.hp == ArkanoidPresent.BLOCKER_HP) inGameBlockades.Remove(present);
        else if (!inGamePresents.Remove(present)) inGameBlockades.Remove(present);
    }

    public void RegisterPowerup(ArkanoidPowerup powerup)
    {
        if (powerup != null && !inGamePowerups.Contains(powerup)) inGamePowerups.Add(powerup);
    }

    public void DeregisterPowerup(ArkanoidPowerup powerup) => inGamePowerups.Remove(powerup);

    public void RegisterBall(BallController ball)
    {
        if (ball != null && !ballControllers.Contains(ball)) ballControllers.Add(ball);
    }

    public void DeregisterBall(BallController ball) => ballControllers.Remove(ball);

    public int GetBallCount() => ballControllers.Count;

    public List<ArkanoidPowerup> GetInGamePowerups() => inGamePowerups;

    /// <summary>A breakable present chosen uniformly, or none when none is left.</summary>
    public ArkanoidPresent GetRandomPresent()
    {
        if (inGamePresents.Count == 0) return null;
        return inGamePresents[Rng.Range(0, inGamePresents.Count)];
    }

    public void IncreaseScoreMultiplier() => scoreMultiplier++;

    public int GetScoreMultiplier() => scoreMultiplier;

    // ---- presents ----------------------------------------------------------------------------

    /// <summary>Plays the bounce of the present in cell (x, y) on the next frame; a newer hit replaces a waiting one.</summary>
    public void InitPresentBounce(int x, int y)
    {
        m_BouncePending = true;
        m_BounceFrame = Time.frameCount;
        m_BounceCell = new ArkanoidCell(x, y);
    }

    void PlayPendingBounce()
    {
        m_BouncePending = false;
        if (dataParser == null || dataParser.presentsData == null) return;
        ArkanoidPresent[,] grid = dataParser.presentsData;
        int x = m_BounceCell.x, y = m_BounceCell.y;
        if (x < 0 || y < 0 || x >= grid.GetLength(0) || y >= grid.GetLength(1)) return;
        ArkanoidPresent present = grid[x, y];
        if (present != null) present.PlayBounce();
    }

    void StopPresentBounce() => m_BouncePending = false;

    /// <summary>Removes presents whose death animation has shrunk them away.</summary>
    void CleaningPass()
    {
        if (dataParser == null || dataParser.presentRoot == null) return;
        Transform root = dataParser.presentRoot.transform;
        for (int i = root.childCount - 1; i >= 0; i--)
        {
            Transform child = root.GetChild(i);
            if (child.localScale.X < SHRUNK_SCALE && child.GetComponent<ArkanoidPresent>() != null) Destroy(child.gameObject);
        }
    }

    /// <summary>1 damage to up to <paramref name="n"/> breakable presents chosen at random, the last chosen first.</summary>
    public void DestroyRandomPresents(int n)
    {
        m_ShuffleIndices.Clear();
        for (int i = 0; i < inGamePresents.Count; i++) m_ShuffleIndices.Add(i);
        ShuffleList(m_ShuffleIndices);
        int count = Math.Min(n, m_ShuffleIndices.Count);
        m_Chosen.Clear();
        for (int i = 0; i < count; i++) m_Chosen.Add(inGamePresents[m_ShuffleIndices[i]]);
        // the damage may break presents and change the list: work on the chosen ones
        for (int i = m_Chosen.Count - 1; i >= 0; i--)
        {
            if (m_Chosen[i] != null) m_Chosen[i].DealDamage(1);
        }
        m_Chosen.Clear();
    }

    /// <summary>Shuffles in place: for i from the count down to 2, element i − 1 swaps with one of 0 … i − 1.</summary>
    public void ShuffleList<T>(List<T> list)
    {
        for (int i = list.Count; i >= 2; i--)
        {
            int j = Rng.Range(0, i);
            (list[i - 1], list[j]) = (list[j], list[i - 1]);
        }
    }

    static void ResetStatics()
    {
        s_Instance = null;
    }
}
