using NorkTools;

namespace Advent;

/// <summary>
/// Reports the player's activity to the analytics service. Stand-in until the analytics service
/// exists: every report is accepted and dropped.
/// </summary>
public class AnalyticsManager : Behaviour
{
    static AnalyticsManager s_Instance;

    public bool reportingEnabled = true;

    static AnalyticsManager()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    /// <summary>The scene's analytics object, or none while no scene holds one.</summary>
    public static AnalyticsManager Get() => s_Instance;

    protected override void Awake()
    {
        if (s_Instance == null) s_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    public void ReportGameStarted(GameType type, EGameMode mode, int startingStage, int gameId)
    {
    }

    public void ReportGameResult(GameType type, EGameMode mode, int startingStage, bool isWon, int score, float timeSpent)
    {
    }

    public void ReportCalendarDayOpened(int day)
    {
    }

    public void ReportUpgradeBought(ETownUpgrade upgrade, ETier tier)
    {
    }

    public void ReportGameMilestone(GameType gameType, int level)
    {
    }

    public void ReportGameStats(GameType gameType, int time, int total, int streak)
    {
    }

    public void ReportQuitTime(bool wasPaused)
    {
    }

    public void ReportMenuStateChange(MenuStateId state, float time)
    {
    }

    public void ReportAppStateChange(ApplicationStateId state, float time)
    {
    }

    public void ReportLevelQuit()
    {
    }

    static void ResetStatics() => s_Instance = null;
}
