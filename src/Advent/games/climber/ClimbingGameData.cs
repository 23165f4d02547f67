namespace Advent;

/// <summary>
/// The climber's level tables: steps to climb and drain factor per level (play reads these), and
/// the day stage sets keyed day × 10 + stage. Built in code; every instance holds the same values.
/// </summary>
public class ClimbingGameData
{
    /// <summary>The number of climber levels; the level progress list holds this many.</summary>
    public static readonly int HardcodedLevelNum = 80;

    /// <summary>The days that have a climber stage set, in order; day i's stages mirror levels 10·i + s.</summary>
    public static readonly int[] STAGE_SET_DAYS = { 2, 5, 7, 13, 15, 17, 21, 23 };
    public const int STAGES_PER_DAY = 10;
    /// <summary>The last day has stages 0 to 7 only: 78 stages in all.</summary>
    public const int STAGES_ON_LAST_DAY = 8;

    // steps/drain factor of levels 1 to 79; level 80 falls back to the first entry
    static readonly (int steps, float speed)[] LEVELS =
    {
        (50, 1), (75, 1), (100, 1), (125, 1), (75, 2), (125, 2), (150, 2), (100, 3), (150, 3), (75, 2),
        (100, 2), (125, 2), (150, 2), (175, 2), (75, 3), (100, 3), (125, 3), (150, 3), (175, 3), (50, 2),
        (100, 2), (150, 2), (200, 2), (50, 3), (100, 3), (150, 3), (200, 3), (100, 4), (200, 4), (50, 2),
        (100, 2), (150, 2), (200, 2), (250, 2), (300, 2), (100, 3), (200, 3), (300, 3), (300, 4), (100, 3),
        (140, 3), (180, 3), (220, 3), (260, 3), (300, 3), (100, 4), (150, 4), (200, 4), (200, 5), (100, 5),
        (200, 5), (300, 4), (400, 4), (400, 1), (500, 2), (500, 3), (500, 4), (600, 1), (600, 2), (100, 2),
        (200, 2), (300, 2), (100, 3), (200, 3), (300, 3), (100, 4), (200, 4), (300, 4), (300, 5), (100, 4),
        (150, 4), (200, 4), (250, 3), (300, 3), (100, 5), (150, 5), (200, 4), (250, 3), (300, 2),
    };

    /// <summary>One entry per level, used by play; level n is entry n − 1.</summary>
    public readonly List<DataBlock> levelsDataList = new List<DataBlock>(LEVELS.Length);

    /// <summary>The day stage sets, keyed day × 10 + stage.</summary>
    public readonly Dictionary<int, DataBlock> levelsData = new Dictionary<int, DataBlock>();

    public ClimbingGameData()
    {
        foreach ((int steps, float speed) in LEVELS) levelsDataList.Add(new DataBlock(steps, speed));
        for (int i = 0; i < STAGE_SET_DAYS.Length; i++)
        {
            int day = STAGE_SET_DAYS[i];
            int stages = i == STAGE_SET_DAYS.Length - 1 ? STAGES_ON_LAST_DAY : STAGES_PER_DAY;
            for (int stage = 0; stage < stages; stage++)
                levelsData[day * STAGES_PER_DAY + stage] = GetDataBlockForLevel(STAGES_PER_DAY * i + stage);
        }
    }

    /// <summary>The entry of <paramref name="level"/>; level 0 and levels past the table give the first entry.</summary>
    public DataBlock GetDataBlockForLevel(int level)
    {
        int index = level - 1;
        if (index < 0 || index >= levelsDataList.Count) index = 0;
        return levelsDataList[index];
    }

    public DataBlock GetStageForLevel(int gameID, int stageID) => GetStageForLevel(gameID * STAGES_PER_DAY + stageID);

    public DataBlock GetStageForLevel(int levelSetCode) =>
        levelsData.TryGetValue(levelSetCode, out DataBlock block) ? block : DataBlock.Missing;

    public DataBlock GetEndlessForLevel() => DataBlock.Missing;
}
