using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>
/// The brick-breaker's automatic player: steers the paddle under the nearest ball (or toward a
/// nearer falling power-up), never loses a life, replays each level <see cref="maxRepeatCount"/>
/// times in mode <see cref="EGameMode.AutoPlayLevel"/>, and appends one line per won level to
/// a results file in the data folder: level;seconds;score.
/// </summary>
public class ArkanoidAgent : AIAgent
{
    public const string RESULTS_FILE_PREFIX = "ArkanoidBotData";
    public const string RESULTS_FILE_DATE = "yyyy-MM-dd";
    public const string RESULTS_FILE_EXTENSION = ".csv";
    public const char SEPARATOR = ';';

    /// <summary>Raised after each won level with its number, its game seconds and its score.</summary>
    public readonly Event<int, float, int> OnLevelFinished = new Event<int, float, int>();

    public ArkanoidGameController ArkanoidGameController;
    public PlatformDragController PlatformController;
    public Transform PlayerPlatform;
    public bool m_isInitialized;
    public bool isGameStarted;
    /// <summary>Game seconds of the current level.</summary>
    public float totalPlayTime;
    public int levelNum = 1;
    public int levelTryCount;
    public int score;
    public int maxRepeatCount = 10;
    public int timeScale = 10;
    public EGameMode m_AgentPlayMode = EGameMode.AutoPlayLevel;

    AGame m_Game;
    bool m_Bound;

    /// <summary>Where the results go: the data folder, the prefix and a file-safe date.</summary>
    public static string ResultsFilePath(DateTime date) => Path.Combine(Application.persistentDataPath,
        RESULTS_FILE_PREFIX + "_" + date.ToString(RESULTS_FILE_DATE, CultureInfo.InvariantCulture) + RESULTS_FILE_EXTENSION);

    public string ResultsFile => ResultsFilePath(Clock.Now);

    protected override void Start()
    {
        ArkanoidGameController ??= ArkanoidGameController.Current;
        if (ArkanoidGameController != null && PlatformController == null) PlatformController = ArkanoidGameController.platformController;
        if (PlatformController != null && PlayerPlatform == null)
            PlayerPlatform = PlatformController.playerPlatform != null ? PlatformController.playerPlatform.transform : PlatformController.transform;
        BindEvents();
        AGameData data = StartingData;
        if (data != null && data.Mode == m_AgentPlayMode) m_AgentIsEnabled = true;
        if (m_AgentIsEnabled) Initialize();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        m_Game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        if (m_Game != null)
        {
            m_Game.OnGameEnd.AddListener(HandleGameWon);
            m_Game.OnGameStart.AddListener(HandleGameStart);
        }
        if (ArkanoidGameController != null)
        {
            ArkanoidGameController.OnLivesChanged.AddListener(HandleLivesChanged);
            ArkanoidGameController.OnScoreChanged.AddListener(HandleScoreChanged);
        }
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Game != null)
        {
            m_Game.OnGameEnd.RemoveListener(HandleGameWon);
            m_Game.OnGameStart.RemoveListener(HandleGameStart);
        }
        m_Game = null;
        if (ArkanoidGameController != null)
        {
            ArkanoidGameController.OnLivesChanged.RemoveListener(HandleLivesChanged);
            ArkanoidGameController.OnScoreChanged.RemoveListener(HandleScoreChanged);
        }
    }

    AGameData StartingData => ArkanoidGameController != null ? ArkanoidGameController.StartingData
        : AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<AGameData>() : null;

    /// <summary>The debug switch: the bot plays from the current level on, in mode AutoPlayLevel.</summary>
    public void SetAutoPlay()
    {
        Log.Info("Set Auto play");
        AGameData data = StartingData;
        if (data != null)
        {
            levelNum = data.Level;
            data.Mode = EGameMode.AutoPlayLevel;
        }
        m_AgentIsEnabled = true;
    }

    public void Initialize()
    {
        if (PlatformController == null) return;
        PlatformController.SetUseExternalPosition(true);
        PlatformController.OnDragStart();
        m_isInitialized = true;
        totalPlayTime = 0f;
        Time.timeScale = timeScale;
    }

    public void Uninitialize()
    {
        if (PlatformController != null) PlatformController.OnDragEnd();
        m_isInitialized = false;
    }

    protected override void Update()
    {
        if (!m_AgentIsEnabled || !isGameStarted) return;
        UpdateAgentLogic();
    }

    public void UpdateAgentLogic()
    {
        if (!m_isInitialized) Initialize();
        totalPlayTime += Time.deltaTime;
        if (PlayerPlatform == null || PlatformController == null) return;

        Vector3 paddle = PlayerPlatform.position;
        GetClosestBallIdx(out float _, out Vector3 ball);
        GetClosestPowerup(out float powerupDistance, out Vector3 powerup);
        float gap = Vector3.Distance(ball, new Vector3(ball.X, paddle.Y, paddle.Z));
        float x = powerupDistance < gap ? powerup.X : ball.X;
        PlatformController.SetExternalPosition(new Vector3(x, paddle.Y, paddle.Z));
    }

    /// <summary>The ball nearest the paddle; none gives the origin at infinite distance.</summary>
    public int GetClosestBallIdx(out float distance, out Vector3 position)
    {
        distance = float.PositiveInfinity;
        position = Vector3.Zero;
        int best = -1;
        if (ArkanoidGameController == null || PlayerPlatform == null) return best;
        Vector3 paddle = PlayerPlatform.position;
        List<BallController> balls = ArkanoidGameController.ballControllers;
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i] == null) continue;
            Vector3 p = balls[i].transform.position;
            float d = Vector3.Distance(p, paddle);
            if (d >= distance) continue;
            distance = d;
            position = p;
            best = i;
        }
        return best;
    }

    /// <summary>The nearest object of the list to the paddle; none gives the origin at infinite distance.</summary>
    public int GetClosestObject<T>(List<T> list, out float distance, out Vector3 position) where T : Component
    {
        distance = float.PositiveInfinity;
        position = Vector3.Zero;
        int best = -1;
        if (list == null || PlayerPlatform == null) return best;
        Vector3 paddle = PlayerPlatform.position;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == null) continue;
            Vector3 p = list[i].transform.position;
            float d = Vector3.Distance(p, paddle);
            if (d >= distance) continue;
            distance = d;
            position = p;
            best = i;
        }
        return best;
    }

    void GetClosestPowerup(out float distance, out Vector3 position)
    {
        distance = float.PositiveInfinity;
        position = Vector3.Zero;
        if (ArkanoidGameController == null || PlayerPlatform == null) return;
        Vector3 paddle = PlayerPlatform.position;
        List<ArkanoidPowerup> powerups = ArkanoidGameController.inGamePowerups;
        for (int i = 0; i < powerups.Count; i++)
        {
            ArkanoidPowerup powerup = powerups[i];
            // a caught one falls on unseen until it leaves the field
            if (powerup == null || powerup.IsCaught) continue;
            Vector3 p = powerup.transform.position;
            // one already below the paddle cannot be caught any more
            if (p.Y < paddle.Y) continue;
            float d = Vector3.Distance(p, paddle);
            if (d >= distance) continue;
            distance = d;
            position = p;
        }
    }

    void HandleGameStart()
    {
        isGameStarted = true;
        totalPlayTime = 0f;
        Uninitialize();
    }

    void HandleLivesChanged(int oldLives, int newLives)
    {
        if (!m_AgentIsEnabled || !m_isInitialized || newLives >= oldLives || PlatformController == null) return;
        PlatformController.OnDragEnd();
        PlatformController.OnDragStart();
        Time.timeScale = timeScale;
        if (ArkanoidGameController != null) ArkanoidGameController.IncreaseLives(1);
    }

    void HandleScoreChanged(int oldScore, int newScore)
    {
        score = newScore;
    }

    /// <summary>The end of a level: a win writes its line; in AutoPlayLevel the same level is replayed until played enough.</summary>
    void HandleGameWon(EGameEndReason reason)
    {
        if (!m_AgentIsEnabled) return;
        isGameStarted = false;
        // only a win is a result; quitting or the run's end writes nothing
        if (reason != EGameEndReason.GameWon) return;
        AGameData data = StartingData;
        int level = data != null ? data.Level : levelNum;
        int seconds = (int)totalPlayTime;
        SaveDataToFile(level, seconds, score);
        OnLevelFinished.Invoke(level, totalPlayTime, score);
        if (data == null || data.Mode != EGameMode.AutoPlayLevel) return;
        levelTryCount++;
        levelNum = data.Level;
        if (levelTryCount >= maxRepeatCount) levelTryCount = 0;
        else data.Level -= 1;
        score = 0;
        if (AdventApp.HasInstance) AdventApp.Instance.SetGameStartingData(data);
    }

    /// <summary>Leaves the running level unfinished and goes on with the next one (no results line).</summary>
    public void GiveUpLevel()
    {
        levelTryCount = 0;
        isGameStarted = false;
        Uninitialize();
        if (ArkanoidGameController != null) ArkanoidGameController.SkipLevel();
    }

    /// <summary>Appends level;seconds;score to the results file (made with that line when missing).</summary>
    public void SaveDataToFile() => SaveDataToFile(levelNum, (int)totalPlayTime, score);

    void SaveDataToFile(int level, int seconds, int levelScore)
    {
        string line = level.ToString(CultureInfo.InvariantCulture) + SEPARATOR + seconds.ToString(CultureInfo.InvariantCulture)
            + SEPARATOR + levelScore.ToString(CultureInfo.InvariantCulture) + Environment.NewLine;
        string path = ResultsFile;
        try
        {
            string folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(path, line);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("Bot results could not be written to " + path + ": " + e.Message);
        }
    }
}
