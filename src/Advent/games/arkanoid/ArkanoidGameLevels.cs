using System.Globalization;

namespace Advent;

/// <summary>
/// The brick-breaker's level naming, the level count, and the day stage sets: for the calendar
/// days that carry a brick-breaker game, eight level names per stage, under the key
/// day × 10 + stage.
/// </summary>
public class ArkanoidGameLevels
{
    /// <summary>The number of brick-breaker levels; the level progress list holds this many.</summary>
    public static readonly int HardcodedLevelNum = 115;

    public const string LEVEL_NAME_PREFIX = "Level ";
    public const int NAMES_PER_STAGE = 8;
    public const int STAGES_PER_DAY = 10;

    /// <summary>The calendar days that have stage sets.</summary>
    public static readonly int[] STAGE_DAYS = { 1, 4, 8, 10, 12, 16, 19, 24 };

    // the stage sets draw on levels 4 to 115; the first day walks levels 4 to 111 in a ring
    const int FIRST_SET_LEVEL = 4;
    const int FIRST_DAY_RING = 108;

    // per day: the first level of each stage and the step between a stage's levels
    static readonly int[] DAY_8_STARTS = { 100, 97, 94, 91, 88, 85, 82, 79, 103, 79 };
    static readonly int[] DAY_24_STARTS = { 60, 57, 54, 51, 48, 45, 42, 39, 36, 15 };

    public readonly Dictionary<int, string[]> levelsData = new Dictionary<int, string[]>();

    public ArkanoidGameLevels()
    {
        for (int d = 0; d < STAGE_DAYS.Length; d++)
        {
            int day = STAGE_DAYS[d];
            for (int stage = 0; stage < STAGES_PER_DAY; stage++) levelsData[day * 10 + stage] = BuildStage(day, stage);
        }
    }

    public static string GetLevelName(int level) => LEVEL_NAME_PREFIX + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The names stored under gameID × 10 + stageID, or none.</summary>
    public string[] GetStageForLevel(int gameID, int stageID) => GetStageForLevel(gameID * 10 + stageID);

    /// <summary>The names stored under a ready-made key, or none.</summary>
    public string[] GetStageForLevel(int levelSetCode) => levelsData.TryGetValue(levelSetCode, out string[] names) ? names : null;

    /// <summary>
    /// Every name of the ten stages of <paramref name="gameID"/>, stage by stage, each once (first
    /// occurrence kept). A missing stage is logged and skipped.
    /// </summary>
    public string[] GetEndlessForLevel(int gameID)
    {
        var names = new List<string>();
        for (int stage = 0; stage < STAGES_PER_DAY; stage++)
        {
            string[] stageNames = GetStageForLevel(gameID, stage);
            if (stageNames == null)
            {
                Log.Error("No brick-breaker stage set " + (gameID * 10 + stage).ToString(CultureInfo.InvariantCulture));
                continue;
            }
            foreach (string name in stageNames)
            {
                if (!names.Contains(name)) names.Add(name);
            }
        }
        return names.ToArray();
    }

    static string[] BuildStage(int day, int stage)
    {
        var names = new string[NAMES_PER_STAGE];
        for (int i = 0; i < NAMES_PER_STAGE; i++) names[i] = GetLevelName(StageLevel(day, stage, i));
        return names;
    }

    static int StageLevel(int day, int stage, int i)
    {
        switch (day)
        {
            case 1: return FIRST_SET_LEVEL + Mod(8 * stage - 3 + i, FIRST_DAY_RING);
            case 4: return Ring(20 + 5 * stage + 2 * i);
            case 8: return Ring(DAY_8_STARTS[stage] - 3 * i);
            case 10: return Ring(40 + 6 * stage + i);
            case 12: return Ring(10 + 3 * stage + 4 * i);
            case 16: return Ring(115 - 4 * stage - 2 * i);
            case 19: return Ring(5 + 2 * stage + 5 * i);
            default: return Ring(DAY_24_STARTS[stage] + 3 * i);
        }
    }

    /// <summary>A level number kept within 4 to 115.</summary>
    static int Ring(int level)
    {
        int count = HardcodedLevelNum - FIRST_SET_LEVEL + 1;
        return FIRST_SET_LEVEL + Mod(level - FIRST_SET_LEVEL, count);
    }

    static int Mod(int value, int m) => ((value % m) + m) % m;
}
