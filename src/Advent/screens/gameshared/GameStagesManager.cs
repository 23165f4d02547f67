namespace Advent;

/// <summary>
/// Remembers, for the run only, the highest stage reported for each game number. One scene
/// object; <see cref="Get"/> is the last one created.
/// </summary>
public class GameStagesManager : Behaviour
{
    static GameStagesManager s_Instance;

    public readonly Dictionary<int, GameStageData> gameStageData = new Dictionary<int, GameStageData>();

    static GameStagesManager()
    {
        Runtime.RegisterPermanentReset(() => s_Instance = null);
    }

    public static GameStagesManager Get() => s_Instance;

    protected override void Awake()
    {
        s_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    public void ReportGameStageFinished(int gameNum, int stageNumber)
    {
        if (!gameStageData.TryGetValue(gameNum, out GameStageData data))
        {
            data = new GameStageData { maxStage = stageNumber };
            gameStageData.Add(gameNum, data);
            return;
        }
        if (stageNumber > data.maxStage) data.maxStage = stageNumber;
    }

    /// <summary>The highest stage reported for the game; 0 for a game never reported.</summary>
    public int GetGameStageProgress(int gameNum, int dayNumber)
    {
        return gameStageData.TryGetValue(gameNum, out GameStageData data) ? data.maxStage : 0;
    }

    /// <summary>Nothing is kept on the device.</summary>
    public void LoadGameStageData()
    {
    }

    /// <summary>Nothing is kept on the device.</summary>
    public void SaveGameStageData()
    {
    }
}
