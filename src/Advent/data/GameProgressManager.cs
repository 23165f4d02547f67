using Advent.Engine;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// The levels of the level-based games with their stars, best scores and unlocked state. The
/// games report finished levels here; the level menus and analytics read and listen.
/// </summary>
public class GameProgressManager
{
    public const string PLAYER_GAMES_PROGRESS = "uprogress";

    /// <summary>The games that have numbered levels, in the order validation adds them.</summary>
    public static readonly GameType[] LEVEL_GAMES = { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.PINGU_GAME, GameType.QUIZ };

    public readonly Event<GameType, LevelProgressData> OnGameProgressChanged = new Event<GameType, LevelProgressData>();
    public readonly Event<GameType, LevelProgressData, LevelProgressData> OnGameLevelUnlocked = new Event<GameType, LevelProgressData, LevelProgressData>();

    // Loaded games first, in stored order, then any game added by validation.
    readonly OrderedDictionary<GameType, GameProgressData> m_GamesProgress = new OrderedDictionary<GameType, GameProgressData>();

    static SaveManager Save => SaveManager.Instance;

    /// <summary>The number of levels each game has; 0 for games without levels.</summary>
    public static int GetLevelsCount(GameType gameType)
    {
        switch (gameType)
        {
            case GameType.ARKANOID: return ArkanoidGameLevels.HardcodedLevelNum;
            case GameType.CLIMBING_GAME: return ClimbingGameData.HardcodedLevelNum;
            case GameType.PINGU_GAME: return PenguinDayChallengeRegistry.Load()?.GetAllLevelsNumber() ?? 0;
            case GameType.QUIZ: return QuizLevelManager.LevelNumber;
            default: return 0;
        }
    }

    public void LoadLocal()
    {
        m_GamesProgress.Clear();
        string text = Save.LoadString(PLAYER_GAMES_PROGRESS, false);
        GameProgressDefinitions definitions = GameProgressDefinitions.Deserialize(text, PLAYER_GAMES_PROGRESS);
        bool duplicates = false;
        if (definitions == null)
        {
            // nothing stored yet is a first start, not a failure
            if (string.IsNullOrEmpty(text)) Log.Info("Failed to load GameProgressDefinitions! ");
            else Log.Error("Failed to load GameProgressDefinitions! ");
        }
        else if (definitions.GameProgressDefs != null)
        {
            foreach (GameProgressDefinition definition in definitions.GameProgressDefs)
            {
                if (definition == null) continue;
                GameProgressData data = GameProgressConverter.GetGameProgressData(definition);
                if (m_GamesProgress.ContainsKey(data.GameType))
                {
                    Log.Error("Games progress already contains : " + data.GameType);
                    duplicates = true;
                    continue;
                }
                m_GamesProgress.Add(data.GameType, data);
            }
        }
        // the dropped copies stay readable beside the save
        if (duplicates) DamagedRecords.Keep(PLAYER_GAMES_PROGRESS, text, "a game is given more than once; the first is kept");
        ValidateGameProgress();
        SaveLocal();
    }

    public void SaveLocal()
    {
        Save.SaveString(PLAYER_GAMES_PROGRESS, GetGameProgressDefinitions().ToJson(), false);
    }

    public GameProgressDefinitions GetGameProgressDefinitions()
    {
        var definitions = new GameProgressDefinitions();
        foreach (KeyValuePair<GameType, GameProgressData> entry in m_GamesProgress)
            definitions.GameProgressDefs.Add(GameProgressConverter.ToProgressDefinition(entry.Value));
        return definitions;
    }

    public GameProgressData GetGameProgressData(GameType gameType)
    {
        return m_GamesProgress.TryGetValue(gameType, out GameProgressData data) ? data : null;
    }

    /// <summary>The level, or none for an unknown game or a level outside 1..the game's level list.</summary>
    public LevelProgressData GetGameLevelData(GameType gameType, int level)
    {
        GameProgressData data = GetGameProgressData(gameType);
        if (data?.LevelsProgress == null || level < 1 || level > data.LevelsProgress.Count) return null;
        return data.LevelsProgress[level - 1];
    }

    /// <summary>Keeps the best stars and score, unlocks the next level and moves the progress on. The caller saves.</summary>
    public void SetLevelComplete(GameType gameType, int level, int stars, int score)
    {
        LevelProgressData levelData = GetGameLevelData(gameType, level);
        if (levelData == null) return;
        if (stars == levelData.Stars && score == levelData.Score) return;

        levelData.Stars = Math.Max(levelData.Stars, stars);
        levelData.Score = Math.Max(levelData.Score, score);
        OnGameProgressChanged.Invoke(gameType, levelData);

        LevelProgressData nextLevel = GetGameLevelData(gameType, level + 1);
        if (nextLevel != null)
        {
            if (!nextLevel.Unlocked) OnGameLevelUnlocked.Invoke(gameType, levelData, nextLevel);
            nextLevel.Unlocked = true;
        }
        UpdateGameProgress(gameType);
    }

    /// <summary>Progress only grows; the last level of the list is never examined.</summary>
    public void UpdateGameProgress(GameType gameType)
    {
        GameProgressData data = GetGameProgressData(gameType);
        if (data?.LevelsProgress == null) return;
        int count = data.LevelsProgress.Count;
        for (int i = Math.Max(data.Progress, 0); i < count; i++)
        {
            if (i == 0) continue;
            LevelProgressData levelData = data.LevelsProgress[i - 1];
            if (levelData.Stars == 0) break;
            data.Progress = levelData.Level;
        }
    }

    /// <summary>Every level game gets an entry with at least its number of levels; longer lists stay.</summary>
    public void ValidateGameProgress()
    {
        foreach (GameType gameType in LEVEL_GAMES)
        {
            if (!m_GamesProgress.TryGetValue(gameType, out GameProgressData data))
            {
                data = new GameProgressData { GameType = gameType, TotalScore = 0, Progress = 0 };
                m_GamesProgress.Add(gameType, data);
            }
            data.LevelsProgress ??= new List<LevelProgressData>();
            int levelsCount = GetLevelsCount(gameType);
            while (data.LevelsProgress.Count < levelsCount)
            {
                int position = data.LevelsProgress.Count;
                data.LevelsProgress.Add(new LevelProgressData { Level = position + 1, Stars = 0, Score = 0, Unlocked = position == 0 });
            }
        }
    }

    public void ClearAllSavedData()
    {
        m_GamesProgress.Clear();
        Save.SaveString(PLAYER_GAMES_PROGRESS, "", false);
        LoadLocal();
    }
}
