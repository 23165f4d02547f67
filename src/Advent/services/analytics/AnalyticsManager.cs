/*
 * Turns calls from the game into named events with key and value pairs and passes them through one
 * gate to the analytics service. The per-frame update attaches to the progress manager and the
 * flow controller once they exist; the time master then calls back here whenever a menu or
 * application state ends. Results of three games also feed counters held in memory, which go out
 * as one event per game at quit. Awake has to run before Update, because it creates the time
 * master that Update uses.
 */
using NorkTools;

namespace Advent;

/// <summary>
/// Reports the player's activity to the analytics service: game starts and results, calendar
/// doors, town upgrades, level milestones, time in application and menu states, pauses, quits
/// and per-game statistics at quit. An object of the first scene; while it exists it is the one
/// <see cref="Get"/> returns. It also counts won games for the rating prompt. Reporting is on
/// unless the stored setting "analytics_enabled" is 0; then nothing is sent and no win counted.
/// </summary>
public class AnalyticsManager : Behaviour
{
    public const string REPORTING_SETTING = "analytics_enabled";

    public const string GAME_DATA_EVENT = "GameData";
    public const string CALENDAR_DATA_EVENT = "CalendarData";
    public const string CHRISTMAS_TOWN_DATA_EVENT = "ChristmasTownData";
    public const string TIME_DATA_EVENT = "TimeData";
    public const string STATE_DATA_EVENT = "StateData";

    static AnalyticsManager s_Instance;

    /// <summary>
    /// Keeps its preset value unless the setting is stored, since Awake overwrites it only when the
    /// key exists.
    /// </summary>
    public bool reportingEnabled = true;

    /// <summary>
    /// The counted game whose result came last, not necessarily one in progress; INVALID until the
    /// first counted result.
    /// </summary>
    GameType m_CurrentPlaingGame = GameType.INVALID;
    int m_CurrentGameStreak;
    /// <summary>
    /// The three counters are indexed directly in ReportGameResult, so a game added to
    /// m_GamesAnalitics needs an entry in NewCounter too, or its first result throws
    /// KeyNotFoundException.
    /// </summary>
    readonly Dictionary<GameType, int> m_GameStreakCounter = NewCounter();
    readonly Dictionary<GameType, int> m_GameTotalCounter = NewCounter();
    readonly Dictionary<GameType, int> m_GameTimeCounter = NewCounter();
    readonly List<GameType> m_GamesAnalitics = new List<GameType> { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.QUIZ };

    public AnalyticsManager_TimeMaster timeMaster;
    GameProgressManager m_GameProgressManager;
    readonly AnalyticsService m_Service = new AnalyticsService();

    static AnalyticsManager()
    {
        // Registered from the static constructor, which runs once per process, so further scene
        // objects add no second reset.
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    /// <summary>The scene's analytics object, or none while no scene holds one.</summary>
    public static AnalyticsManager Get() => s_Instance;

    public AnalyticsService Service => m_Service;

    public GameType CurrentPlayingGame => m_CurrentPlaingGame;

    public int CurrentGameStreak => m_CurrentGameStreak;

    /// <summary>The counts reported at quit for a game: seconds played, results and the streak (0 for other games).</summary>
    public int GetGameTime(GameType game) => m_GameTimeCounter.TryGetValue(game, out int value) ? value : 0;

    public int GetGameTotal(GameType game) => m_GameTotalCounter.TryGetValue(game, out int value) ? value : 0;

    public int GetGameStreak(GameType game) => m_GameStreakCounter.TryGetValue(game, out int value) ? value : 0;

    protected override void Awake()
    {
        // The first object keeps the place; a later one still works but is not what Get returns,
        // and its OnDestroy leaves the first one registered.
        if (s_Instance == null) s_Instance = this;
        if (PlayerPrefs.HasKey(REPORTING_SETTING)) reportingEnabled = PlayerPrefs.GetInt(REPORTING_SETTING, 1) != 0;
        timeMaster = new AnalyticsManager_TimeMaster(this);
    }

    protected override void Update()
    {
        // The null field doubles as the "not attached yet" mark, so the listener is added once, on
        // the first frame the app instance exists.
        if (m_GameProgressManager == null && AdventApp.HasInstance)
        {
            m_GameProgressManager = AdventApp.Instance.GameProgressManager;
            m_GameProgressManager.OnGameLevelUnlocked.AddListener(HandleGameLevelUnlocked);
        }
        // Tried again each frame, because TryBind does nothing while the flow controller is null.
        if (!timeMaster.IsBound) timeMaster.TryBind(ApplicationFlowController.Instance);
        // Comes after binding: TryBind sets the times to zero, and this frame's delta is then
        // already counted for the states it found.
        timeMaster.Update(Time.deltaTime);
    }

    protected override void OnDestroy()
    {
        if (m_GameProgressManager != null) m_GameProgressManager.OnGameLevelUnlocked.RemoveListener(HandleGameLevelUnlocked);
        m_GameProgressManager = null;
        timeMaster?.Unbind();
        if (s_Instance == this) s_Instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The true marks a pause event; AnalyticsRunCheck accepts only an event with "WasPaused"
        // false as the quit.
        ReportQuitTime(true);
    }

    protected override void OnApplicationQuit()
    {
        ReportQuitTime(false);
        foreach (GameType game in m_GamesAnalitics)
        {
            int total = GetGameTotal(game);
            // A game without a result in this run sends no statistics, so an all-zero event does
            // not occur here.
            if (total > 0) ReportGameStats(game, GetGameTime(game), total, GetGameStreak(game));
        }
    }

    /// <summary>
    /// The "Date" key is what tells a start from a result, as both go out as "GameData";
    /// AnalyticsRunCheck relies on it.
    /// </summary>
    public void ReportGameStarted(GameType type, EGameMode mode, int startingStage, int gameId)
    {
        Send(GAME_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("Date", Clock.UtcNow),
            Value("Type", type),
            Value("Mode", mode),
            Value("StartingStage", startingStage),
            Value("GameID", gameId),
        });
    }

    public void ReportGameResult(GameType type, EGameMode mode, int startingStage, bool isWon, int score, float timeSpent)
    {
        // Returns before the victory and the counters, not only before sending; the check in Send
        // alone would let them change while reporting is off.
        if (!reportingEnabled) return;
        if (isWon && AdventApp.HasInstance) AdventApp.Instance.PlayerProfile.IncreaseVictoriesCount();

        // Truncated once, so the event and the time counter agree: three games of 59.9 s are sent
        // as 59 each and add up to 177.
        int seconds = TruncateSeconds(timeSpent);
        Send(GAME_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("Type", type),
            Value("Mode", mode),
            Value("StartingStage", startingStage),
            Value("IsWon", isWon),
            Value("Score", score),
            Value("Time", seconds),
        });

        // Other games leave the streak untouched: ARKANOID, an uncounted game, then ARKANOID gives
        // a streak of 2.
        if (!m_GamesAnalitics.Contains(type)) return;
        // Wins and losses both extend a streak. ARKANOID, ARKANOID, QUIZ, ARKANOID gives 1, 2, 1,
        // 1; a game's counter keeps its last streak until that game is reported again.
        if (m_CurrentPlaingGame == type)
        {
            m_GameStreakCounter[type] = SaturatingAdd(m_GameStreakCounter[type], 1);
        }
        else
        {
            m_CurrentPlaingGame = type;
            m_GameStreakCounter[type] = 1;
        }
        m_CurrentGameStreak = m_GameStreakCounter[type];
        m_GameTimeCounter[type] = SaturatingAdd(m_GameTimeCounter[type], seconds);
        m_GameTotalCounter[type] = SaturatingAdd(m_GameTotalCounter[type], 1);
    }

    public void ReportCalendarDayOpened(int day)
    {
        Send(CALENDAR_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("Time", Clock.UtcNow),
            Value("Day", day),
        });
    }

    public void ReportUpgradeBought(ETownUpgrade upgrade, ETier tier)
    {
        Send(CHRISTMAS_TOWN_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("Time", Clock.UtcNow),
            Value("TownUpgrade", upgrade),
            Value("Tier", tier),
        });
    }

    /// <summary>
    /// Named after the game, like the event of ReportGameStats; the "Level" key sets the two apart.
    /// </summary>
    public void ReportGameMilestone(GameType gameType, int level)
    {
        Send(gameType.ToString(), new List<KeyValuePair<string, object>>
        {
            Value("Level", level),
        });
    }

    public void ReportGameStats(GameType gameType, int time, int total, int streak)
    {
        Send(gameType.ToString(), new List<KeyValuePair<string, object>>
        {
            Value("TotalTime", time),
            Value("Total", total),
            Value("Streak", streak),
        });
    }

    public void ReportQuitTime(bool wasPaused)
    {
        Send(TIME_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("Time", Clock.UtcNow),
            Value("QuitTime", Time.realtimeSinceStartup),
            Value("WasPaused", wasPaused),
        });
    }

    /// <summary>
    /// The time is the length of the stay in the state just left, in seconds, although its key is
    /// "QuitTime".
    /// </summary>
    public void ReportMenuStateChange(MenuStateId state, float time)
    {
        Send(STATE_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("MenuState", state),
            Value("QuitTime", time),
        });
    }

    public void ReportAppStateChange(ApplicationStateId state, float time)
    {
        Send(STATE_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("AppState", state),
            Value("QuitTime", time),
        });
    }

    /// <summary>The time until the current level started; nothing in the game asks for it.</summary>
    public void ReportLevelQuit()
    {
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        Send(TIME_DATA_EVENT, new List<KeyValuePair<string, object>>
        {
            Value("LevelID", game != null ? game.GameSceneName : ""),
            Value("QuitTime", timeMaster != null ? timeMaster.TimeTillLevelStart : 0f),
        });
    }

    void HandleGameLevelUnlocked(GameType gameType, LevelProgressData completed, LevelProgressData unlocked)
    {
        // The milestone is the level completed, not the one unlocked; an unlock without a
        // completed level reports nothing.
        if (completed != null) ReportGameMilestone(gameType, completed.Level);
    }

    /// <summary>
    /// Each report method ends here, so this check alone decides whether an event leaves the class.
    /// </summary>
    void Send(string eventName, List<KeyValuePair<string, object>> values)
    {
        if (!reportingEnabled) return;
        m_Service.CustomEvent(eventName, values);
    }

    static KeyValuePair<string, object> Value(string key, object value) => new KeyValuePair<string, object>(key, value);

    static Dictionary<GameType, int> NewCounter()
    {
        return new Dictionary<GameType, int>
        {
            { GameType.ARKANOID, 0 },
            { GameType.CLIMBING_GAME, 0 },
            { GameType.QUIZ, 0 },
        };
    }

    /// <summary>
    /// NaN and negative times become 0. The upper check precedes the cast because a float beyond
    /// the int range has no defined result; int.MaxValue is compared as 2147483648, so any float
    /// below it fits.
    /// </summary>
    static int TruncateSeconds(float seconds)
    {
        if (float.IsNaN(seconds) || seconds <= 0f) return 0;
        if (seconds >= int.MaxValue) return int.MaxValue;
        return (int)seconds;
    }

    static int SaturatingAdd(int a, int b)
    {
        // Added as long so the sum cannot wrap: int.MaxValue plus 1 stays int.MaxValue. There is
        // no lower limit, as the callers here add only values of zero or more.
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : (int)sum;
    }

    static void ResetStatics() => s_Instance = null;
}
