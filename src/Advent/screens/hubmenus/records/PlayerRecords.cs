using Network;

namespace Advent;

/// <summary>
/// The player's own records, read from the saved profile and progress: per game the best score,
/// the stars collected of the most a game gives and the levels completed (a level with at least
/// one star); the calendar's doors opened and the card parts collected of every card.
/// </summary>
public sealed class PlayerRecords
{
    public const int STARS_PER_LEVEL = 3;

    readonly List<GameRecord> m_Games = new List<GameRecord>();

    public IReadOnlyList<GameRecord> Games => m_Games;
    public int DoorsOpened { get; private set; }
    public int DoorCount { get; private set; } = CalendarManager.ADVENT_CALENDAR_DAYS;
    public int CardPartsCollected { get; private set; }
    public int CardPartCount { get; private set; }
    public int Gold { get; private set; }
    public int Gems { get; private set; }

    /// <summary>The records of the listed games (in that order; games without levels are left out) and of the calendar.</summary>
    public static PlayerRecords Collect(IEnumerable<GameType> games, PlayerProfile profile, GameProgressManager progress,
        CalendarManager calendar, ChristmasCardManager cards)
    {
        var records = new PlayerRecords();
        if (games != null)
        {
            foreach (GameType game in games)
            {
                GameRecord record = GameRecordOf(game, profile, progress);
                if (record != null && !records.m_Games.Exists(r => r.GameType == game)) records.m_Games.Add(record);
            }
        }
        if (calendar?.CalendarDays != null)
        {
            records.DoorCount = Math.Max(CalendarManager.ADVENT_CALENDAR_DAYS, calendar.CalendarDays.Count);
            foreach (CalendarDayData day in calendar.CalendarDays)
                if (day != null && day.Opened) records.DoorsOpened++;
        }
        if (cards != null)
        {
            int cardCount = cards.Registry?.ChristmasCards?.Count ?? 0;
            foreach (CardData card in cards.GetCardsData())
                if (card?.ColectedCardParts != null) records.CardPartsCollected += Math.Min(card.ColectedCardParts.Count, CardData.CARD_PARTS_COUNT);
            records.CardPartCount = Math.Max(cardCount, cards.GetCardsData().Count) * CardData.CARD_PARTS_COUNT;
        }
        if (profile != null)
        {
            records.Gold = (int)Math.Min(profile.GetCurrencyAmount(ECurrencyType.Gold), int.MaxValue);
            records.Gems = (int)Math.Min(profile.GetCurrencyAmount(ECurrencyType.Diamond), int.MaxValue);
        }
        return records;
    }

    static GameRecord GameRecordOf(GameType game, PlayerProfile profile, GameProgressManager progress)
    {
        List<LevelProgressData> levels = progress?.GetGameProgressData(game)?.LevelsProgress;
        if (levels == null || levels.Count == 0) return null;
        int best = profile != null ? Math.Max(0, profile.GetGameHighscore(game)) : 0;
        int stars = 0, completed = 0;
        foreach (LevelProgressData level in levels)
        {
            if (level == null) continue;
            int levelStars = Math.Clamp(level.Stars, 0, STARS_PER_LEVEL);
            stars += levelStars;
            if (levelStars > 0) completed++;
            best = Math.Max(best, level.Score);
        }
        return new GameRecord(game, best, stars, levels.Count * STARS_PER_LEVEL, completed, levels.Count);
    }
}
