/*
 * Plays a save and a restart within one test process: Managers.Start loads six managers from the
 * shared PlayerDataTestFolder.Save, SaveData collects their state and writes the file, and
 * m_Folder.Restart stands between the two runs. Describe turns the state into text, so comparing
 * it before and after shows which value was lost. A new Managers object for the second run means
 * that its values must come from storage, not from objects kept in memory.
 */
using Advent.Engine;
using Network;

namespace Advent.Tests.Data;

/// <summary>
/// The managers as the application root runs them: loaded in start-up order, stored in the
/// order of a pause, written to save.dat, and read back by a new process.
/// </summary>
public class PlayerDataRestartTests : IDisposable
{
    /// <summary>
    /// The given moment falls on the sixth of the month, the same day as the last calendar door
    /// opened below.
    /// </summary>
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder(new DateTime(2023, 12, 6, 20, 15, 0));

    public void Dispose() => m_Folder.Dispose();

    sealed class Managers
    {
        public readonly PlayerProfile Profile = new PlayerProfile();
        public readonly Inventory Inventory = new Inventory();
        public readonly CalendarManager Calendar = new CalendarManager();
        public readonly ChristmasCardManager Cards = new ChristmasCardManager();
        public readonly GameProgressManager Progress = new GameProgressManager();
        public readonly AchievementManager Achievements = new AchievementManager();

        public static Managers Start()
        {
            // Must come first: the managers loaded below read their entries from this store.
            PlayerDataTestFolder.Save.Initialize();
            var managers = new Managers();
            managers.Progress.LoadLocal();
            managers.Inventory.LoadLocal();
            // Takes the inventory as an argument, so the inventory is loaded just before it.
            managers.Profile.LoadLocal(managers.Inventory);
            managers.Achievements.LoadLocal();
            managers.Calendar.Initialize();
            managers.Cards.Initialize();
            return managers;
        }

        public void SaveData()
        {
            Achievements.SaveLocal();
            Progress.SaveLocal();
            Profile.SavePlayerProfile();
            Profile.SaveGameScores();
            Inventory.SaveLocal();
            Cards.SaveLocal();
            Calendar.SaveOpenedDays();
            // Has to be last. The calls above only hand over each manager's entries, and whatever
            // is handed over after this line would be missing from save.dat.
            PlayerDataTestFolder.Save.SaveData();
        }

        /// <summary>Every saved value, as the player would see it.</summary>
        public string Describe()
        {
            // Lines follow the order of the lists, so entries that come back in a different order
            // also make the comparison fail.
            var lines = new List<string>();
            foreach (Currency currency in Inventory.Currencies)
                lines.Add(currency.CurrencyType + " " + currency.Amount + "/" + currency.MaxAmount);
            foreach (BonusAction bonus in Inventory.BonusActions)
                lines.Add("bonus " + bonus.Action + " " + bonus.Game + " " + bonus.Amount + " " + bonus.Equipped);
            foreach (TownDecoration decoration in Inventory.TownDecorations)
                lines.Add("decoration " + decoration.Id + " " + decoration.Amount + " " + decoration.Equipped);
            // Uses LEVEL_GAMES and not the whole enum because a game without levels, such as
            // SNOW_BALL, has no progress data and would give null here. High scores below can be
            // read for every GameType.
            foreach (GameType game in GameProgressManager.LEVEL_GAMES)
            {
                GameProgressData data = Progress.GetGameProgressData(game);
                lines.Add(game + " progress " + data.Progress + " total " + data.TotalScore + " levels " + data.LevelsProgress.Count);
                foreach (LevelProgressData level in data.LevelsProgress)
                {
                    // Levels still in their locked, empty state are left out to keep the text
                    // short; the level count in the line above still reveals lost ones.
                    if (level.Stars > 0 || level.Score > 0 || level.Unlocked)
                        lines.Add(game + " level " + level.Level + " " + level.Stars + " " + level.Score + " " + level.Unlocked);
                }
            }
            lines.Add("victories " + Profile.VictoriesCount + " rating " + Profile.RatingPanel_LastVictoriesCount);
            foreach (GameType game in Enum.GetValues<GameType>()) lines.Add("highscore " + game + " " + Profile.GetGameHighscore(game));
            foreach (Achievement achievement in Achievements.Achievements) lines.Add("achievement " + achievement.Achivement + " " + achievement.CompletitionDate);
            foreach (CalendarDayData door in Calendar.CalendarDays) lines.Add("door " + door.Day + " " + door.Opened + " " + door.Locked);
            foreach (CardData card in Cards.GetCardsData())
            {
                foreach (CardPartData part in card.ColectedCardParts) lines.Add("card " + card.CardID + " part " + part.PartID + " " + part.Opened);
            }
            return string.Join("\n", lines);
        }
    }

    [Fact]
    public void EverySavedValueReadsBackUnchangedAfterARestart()
    {
        Managers first = Managers.Start();
        first.Inventory.AddCurrency(ECurrencyType.Gold, 1234);
        first.Inventory.AddCurrency(ECurrencyType.Diamond, 5);
        // Gold stands at 10 + 1234 - 4 = 1240, enough for the purchase at 40 below.
        first.Inventory.ConsumeCurrency(ECurrencyType.Gold, 4);
        first.Inventory.AddBonusAction(EBonusAction.ActionA, GameType.ARKANOID, 3);
        first.Inventory.AddBonusAction(EBonusAction.ActionC, GameType.QUIZ, 1);
        Assert.True(first.Profile.Buy(new TownUpgradeDefinition(ETownUpgrade.ChristmasTree, ETier.Tier2), new List<Currency> { new Currency(ECurrencyType.Gold, 40) }));
        first.Inventory.AddDecoration(1031, true, 1);
        // Leaves the decoration owned but not equipped, so the test notices if loading turns the
        // flag on.
        first.Inventory.UnEquippDecoration(1031);
        first.Progress.SetLevelComplete(GameType.ARKANOID, 1, 3, 700);
        first.Progress.SetLevelComplete(GameType.ARKANOID, 2, 1, 250);
        // Skips levels 1 to 4: the stars and the next unlock must be stored per level, as progress
        // alone stays at 0.
        first.Progress.SetLevelComplete(GameType.CLIMBING_GAME, 5, 2, 90);
        // The last QUIZ level, which has no following level to unlock.
        first.Progress.SetLevelComplete(GameType.QUIZ, 69, 3, 12);
        first.Profile.SetGameHighscore(GameType.PINGU_GAME, 4321);
        first.Profile.IncreaseVictoriesCount();
        first.Profile.IncreaseVictoriesCount();
        // Reported between the second and third victory, so that the remembered count and the
        // total can differ and a mix-up would show.
        first.Profile.ReportRatingPopup();
        first.Profile.IncreaseVictoriesCount();
        first.Achievements.SetAchievementComplete(EAchivement.FirstEnterance);
        first.Achievements.SetAchievementComplete(EAchivement.FirstCalendarEntrance);
        first.Calendar.SetDayOpened(first.Calendar.CalendarDays[0]);
        first.Calendar.SetDayOpened(first.Calendar.CalendarDays[5]);
        // Takes the part number from the day's reward, so the test doesn't depend on how parts are
        // assigned to days.
        first.Cards.SetCardPartCollected(2023, first.Calendar.GetCalendarRewardForDay(1).ChristmasCardPartID);
        first.Cards.SetCardPartCollected(2023, first.Calendar.GetCalendarRewardForDay(6).ChristmasCardPartID);
        // Opens one of the two collected parts, so both values of the flag make the trip.
        first.Cards.SetCardPartOpened(2023, first.Calendar.GetCalendarRewardForDay(1).ChristmasCardPartID);
        // A part of another card, to show that parts are kept apart by card.
        first.Cards.SetCardPartCollected(2022, 24);
        // Taken before saving, so a value altered by the saving itself would show up as a
        // difference.
        string before = first.Describe();
        first.SaveData();
        byte[] file = File.ReadAllBytes(m_Folder.PathOf("save.dat"));

        m_Folder.Restart();
        // Moves the clock on 45 minutes within the same day, so doors that depend on the date
        // should read the same.
        Clock.SetFrozen(new DateTime(2023, 12, 6, 21, 0, 0));
        Managers second = Managers.Start();
        Assert.Equal(before, second.Describe());

        // Saving what was read writes the same file again.
        second.SaveData();
        // Compares bytes, which is stricter than Describe: loading must not reorder or adjust
        // anything that is written.
        Assert.Equal(file, File.ReadAllBytes(m_Folder.PathOf("save.dat")));
    }

    [Fact]
    public void AStartWithNoFileGivesTheDefaultsAndTheyRoundTrip()
    {
        Managers first = Managers.Start();
        Assert.True(Log.Contains("No file found", LogLevel.Info));
        string before = first.Describe();
        first.SaveData();

        m_Folder.Restart();
        Managers second = Managers.Start();
        Assert.Equal(before, second.Describe());
        // Two equal descriptions could both be wrong, so one default is checked against a known
        // number.
        Assert.Equal(10u, second.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void ADamagedRecordLosesNothingElseAndTakesTheBackupsCopy()
    {
        Managers first = Managers.Start();
        first.Inventory.AddCurrency(ECurrencyType.Gold, 90);
        first.Progress.SetLevelComplete(GameType.ARKANOID, 1, 2, 100);
        // This file becomes the backup when SaveData runs again below, so both saves are needed.
        first.SaveData();
        // A record cut short inside a file that still reads.
        PlayerDataTestFolder.Save.SaveString(GameProgressManager.PLAYER_GAMES_PROGRESS, "{\"uprogress\":[", false);
        PlayerDataTestFolder.Save.SaveData();

        m_Folder.Restart();
        Managers second = Managers.Start();
        // 10 plus 90: the inventory is intact although another record in the same file is cut
        // short.
        Assert.Equal(100u, second.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        // the backup holds the progress of the first save
        Assert.Equal(2, second.Progress.GetGameLevelData(GameType.ARKANOID, 1).Stars);
        // The broken text is set aside even though the backup supplied a good copy.
        Assert.Equal("{\"uprogress\":[", File.ReadAllText(m_Folder.PathOf("uprogress.damaged.txt")));
    }
}
