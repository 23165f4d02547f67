using System.Globalization;
using Advent.Engine;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// What the game knows about the player besides the inventory and the level progress: high
/// scores, the day games' progress and the won-games counters. It is also the screens' way into
/// the economy: amounts, prices, rewards and the gold a finished game earns.
/// </summary>
public class PlayerProfile
{
    public const string PLAYER_VICTORIES = "game_victories";
    public const string PLAYER_RATING_VICTORIES = "last_rating_victories";
    public const string PLAYER_GAMES_SCORES = "uscore";
    public const string PLAYER_GAMES_PROGRESS = "uprogress";

    /// <summary>The games whose scores a fresh profile keeps.</summary>
    public static readonly GameType[] HIGHSCORE_GAMES = { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.PINGU_GAME };

    const int LAST_SCORED_GAME = (int)GameType.COOKING_GAME;
    const int LAST_DAY_GAME = 31;

    public readonly Event<GameType, int> OnGameHighscoreChanged = new Event<GameType, int>();

    Inventory m_Inventory;
    int victoriesCount;
    int ratingPanel_LastVictoriesCount;
    readonly OrderedDictionary<GameType, int> m_GameHighScore = new OrderedDictionary<GameType, int>();
    // Lasts for the run only.
    readonly Dictionary<int, int> m_GameDayProgress = new Dictionary<int, int>();

    public string UserName { get; private set; } = "";
    public int UserId { get; set; }
    public int VictoriesCount => victoriesCount;
    public int RatingPanel_LastVictoriesCount => ratingPanel_LastVictoriesCount;
    public Inventory Inventory => m_Inventory;

    static SaveManager Save => SaveManager.Instance;

    public PlayerProfile()
    {
        foreach (GameType game in HIGHSCORE_GAMES) m_GameHighScore.Add(game, 0);
    }

    /// <summary>Loads the counters and scores and takes the root's inventory as the profile's own.</summary>
    public void LoadLocal(Inventory rootInventory)
    {
        LoadPlayerProfile();
        LoadGameScores();
        m_Inventory = rootInventory;
    }

    /// <summary>Loads the counters and scores and keeps the inventory it already has.</summary>
    public void LoadLocal() => LoadLocal(m_Inventory);

    public void SaveLocal()
    {
        SavePlayerProfile();
        SaveGameScores();
    }

    public void LoadPlayerProfile()
    {
        victoriesCount = LoadCounter(PLAYER_VICTORIES);
        ratingPanel_LastVictoriesCount = LoadCounter(PLAYER_RATING_VICTORIES);
    }

    public void SavePlayerProfile()
    {
        Save.SaveString(PLAYER_VICTORIES, victoriesCount.ToString(CultureInfo.InvariantCulture), false);
        Save.SaveString(PLAYER_RATING_VICTORIES, ratingPanel_LastVictoriesCount.ToString(CultureInfo.InvariantCulture), false);
    }

    /// <summary>A saved count; one that is not a whole number from 0 up is damage (kept aside), and the backup's is used when it reads.</summary>
    static int LoadCounter(string key)
    {
        string text = Save.LoadString(key, false);
        if (text.Length == 0) return 0;
        if (TryReadCounter(text, out int value)) return value;
        DamagedRecords.Keep(key, text, "not a count from 0 up");
        if (Save.TryGetBackupValue(key, out string backup) && TryReadCounter(backup, out value))
        {
            Log.Warning("Saved counter \"" + key + "\" is taken from the backup save file");
            return value;
        }
        Log.Warning("Saved counter \"" + key + "\" reads as 0");
        return 0;
    }

    static bool TryReadCounter(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= 0;

    public void LoadGameScores()
    {
        GameScoresDefinition scores = GameScoresDefinition.Deserialize(Save.LoadString(PLAYER_GAMES_SCORES, false), PLAYER_GAMES_SCORES);
        if (scores != null) SetGameScores(scores);
    }

    public void SaveGameScores()
    {
        var scores = new GameScoresDefinition();
        foreach (KeyValuePair<GameType, int> entry in m_GameHighScore)
            scores.GameScoreDefinitions.Add(new GameScoreDefinition { Score = entry.Value, GameId = (int)entry.Key });
        Save.SaveString(PLAYER_GAMES_SCORES, scores.ToJson(), false);
    }

    /// <summary>Sets the scores of games 0..6, adding games the map lacks; others are skipped. No event.</summary>
    public void SetGameScores(GameScoresDefinition scores)
    {
        if (scores?.GameScoreDefinitions == null) return;
        foreach (GameScoreDefinition score in scores.GameScoreDefinitions)
        {
            if (score == null || score.GameId < 0 || score.GameId > LAST_SCORED_GAME) continue;
            m_GameHighScore[(GameType)score.GameId] = score.Score;
        }
    }

    /// <summary>Only for a game the map holds; also to a lower score.</summary>
    public void SetGameHighscore(GameType game, int score)
    {
        if (!m_GameHighScore.ContainsKey(game)) return;
        m_GameHighScore[game] = score;
        OnGameHighscoreChanged.Invoke(game, score);
    }

    public int GetGameHighscore(GameType game)
    {
        return m_GameHighScore.TryGetValue(game, out int score) ? score : 0;
    }

    public int GetGameProgress(int gameDay)
    {
        return m_GameDayProgress.TryGetValue(gameDay, out int progress) ? progress : 0;
    }

    public void SetDayGameProgress(int gameDay, int progress)
    {
        m_GameDayProgress[gameDay] = progress;
    }

    public void SetGameProgress(GameProgressDefinitions progresses)
    {
        if (progresses?.GameProgressDefs == null) return;
        foreach (GameProgressDefinition progress in progresses.GameProgressDefs)
        {
            if (progress == null || progress.GameNum < 0 || progress.GameNum > LAST_DAY_GAME) continue;
            m_GameDayProgress[progress.GameNum] = progress.Progress;
        }
    }

    public void IncreaseVictoriesCount()
    {
        if (victoriesCount < int.MaxValue) victoriesCount++;
    }

    /// <summary>The rating prompt was shown now.</summary>
    public void ReportRatingPopup()
    {
        ratingPanel_LastVictoriesCount = victoriesCount;
    }

    public void SetUserName(string name)
    {
        UserName = name ?? "";
    }

    /// <summary>Resets the three high scores (one event each); the counters stay.</summary>
    public void ClearAllSavedData()
    {
        foreach (GameType game in HIGHSCORE_GAMES) SetGameHighscore(game, 0);
    }

    // ---- economy ---------------------------------------------------------------------------

    public uint GetCurrencyAmount(ECurrencyType type)
    {
        return m_Inventory == null ? 0 : m_Inventory.GetCurrencyAmount(type);
    }

    /// <summary>True when every entry is affordable; an empty price always is.</summary>
    public bool CanAfford(List<Currency> price)
    {
        if (price == null || price.Count == 0) return true;
        if (m_Inventory == null) return false;
        foreach (Currency currency in price)
        {
            if (!m_Inventory.CanAfford(currency)) return false;
        }
        return true;
    }

    /// <summary>Pays the price and adds the upgrade as an equipped decoration; false (and no change) when unaffordable.</summary>
    public bool Buy(TownUpgradeDefinition item, List<Currency> price)
    {
        if (item == null || m_Inventory == null)
        {
            Log.Error("Cannot buy " + (item == null ? "an unknown upgrade" : "a town upgrade without an inventory"));
            return false;
        }
        if (!CanAfford(price)) return false;
        m_Inventory.ConsumeCurrencies(price);
        m_Inventory.AddDecoration(item.GetId(), true, 1);
        SavePlayerProfile();
        SaveGameScores();
        m_Inventory.SaveLocal();
        return true;
    }

    /// <summary>Applies the currency, then the decoration, then the bonus action, and saves the inventory.</summary>
    public void ConsumeReward(RewardDefinition reward)
    {
        if (reward == null) return;
        if (m_Inventory == null)
        {
            Log.Error("A reward arrived before the inventory was loaded; it was not granted");
            return;
        }
        if (reward.Currency != null) m_Inventory.AddCurrency(reward.Currency.CurrencyType, reward.Currency.Amount);
        if (reward.TownDecoration != null) m_Inventory.AddDecoration(reward.TownDecoration.Id, reward.TownDecoration.Equipped, reward.TownDecoration.Amount);
        if (reward.BonusAction != null) m_Inventory.AddBonusAction(reward.BonusAction);
        m_Inventory.SaveLocal();
    }

    /// <summary>The gold a finished mini-game earns for its score; never below 0.</summary>
    public int GetEndGameCoins(GameType game, int score)
    {
        score = Math.Max(score, 0);
        switch (game)
        {
            case GameType.ARKANOID:
                if (score <= 100) return score / 2;
                return Truncate((score - 100) * 0.4) + 50;
            case GameType.CLIMBING_GAME:
                if (score <= 80) return score / 6;
                return Truncate((score - 80) * 0.4f) + 13;
            case GameType.PINGU_GAME:
                return Truncate(score * 3.5f);
            case GameType.QUIZ:
            case GameType.COOKING_GAME:
                return Truncate(score * 0.6f);
            default:
                return 0;
        }
    }

    // Huge scores give the largest amount, never a wrapped one.
    static int Truncate(double value)
    {
        if (value >= int.MaxValue - 50) return int.MaxValue - 50;
        return (int)value;
    }
}
