/*
 * Checks what a start does with stored data and when the save file is written. Apart from the
 * counter cases, each test starts its own GameHarness and steps it to the hub, by which point the
 * start-up checks on the data version have run. Restart ends the game and starts it again on the
 * same data, so what survives it went through the file. SavedValue and the raw bytes show what is
 * on disk, while the managers show what is in memory.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.App;

/// <summary>The start-up counter, the data version mark and the save file written on pause, focus and quit.</summary>
public class StartUpDataTests
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    /// <summary>
    /// Nothing stored gives 0, the first start. Any other text gives its number plus one, so "41"
    /// gives 42, and unreadable text counts as 0 and gives 1. The largest int stays as it is
    /// instead of wrapping to a negative count.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("0", 1)]
    [InlineData("41", 42)]
    [InlineData("not a number", 1)]
    [InlineData("2147483647", 2147483647)]
    public void TheStartCounterFollowsTheStoredText(string stored, int expected)
    {
        Assert.Equal(expected, AppInitializeState.NextReturnCount(stored));
    }

    /// <summary>
    /// Doors are numbered from 1 and the list from 0, so door 3 is entry 2. A day of 0 or one past
    /// the last door throws.
    /// </summary>
    static CalendarDayData Door(GameHarness game, int day) => game.App.CalendarManager.CalendarDays[day - 1];

    [Fact]
    public void DataOfAnEarlierVersionMovesToTheNewSeasonOnce()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.App.CalendarManager.SetDayOpened(Door(game, 3));

        // an earlier version never wrote the mark: drop it before the next start reads it
        game.Restart();
        SaveManager.Instance.SaveStringSafe(AppInitializeState.DATA_VERSION, "");
        Assert.True(Door(game, 3).Opened);
        // Door 3 was still open just after the restart. The steps to the hub read the empty mark,
        // and that closes the doors.
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.False(Door(game, 3).Opened);

        // Opened again after the move: the next start finds the current mark and must leave the
        // door alone.
        game.App.CalendarManager.SetDayOpened(Door(game, 3));
        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(Door(game, 3).Opened);
        game.Quit();
        Assert.Equal("1", game.SavedValue(AppInitializeState.DATA_VERSION));
    }

    [Fact]
    public void AFileOfANewerVersionIsKeptAsideBeforeOursIsWritten()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 5);
        // A key this version does not know, so the file holds something that would be lost if no
        // copy were kept.
        SaveManager.Instance.SaveString("town_of_a_newer_game", "{\"houses\":3}", false);
        SaveManager.Instance.SaveStringSafe(AppInitializeState.DATA_VERSION, "4");
        game.Quit();
        string main = Path.Combine(game.DataDir, SaveSystem.FILE_NAME);
        // The bytes are taken after the quit, so they are the exact file the next start finds.
        byte[] newer = File.ReadAllBytes(main);

        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(Log.Contains("newer version of the game (data version 4, ours 1)", LogLevel.Warning));
        Assert.Equal(newer, File.ReadAllBytes(main + ".v4"));
        // The 5 gold added before the restart make 15 in all, so the newer file's known data is
        // still loaded and not thrown away.
        Assert.Equal(15u, game.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        game.Quit();
        Assert.Equal("1", game.SavedValue(AppInitializeState.DATA_VERSION));
        // The quit in between wrote the main file with our mark "1", and the copy must not have
        // followed it.
        Assert.Equal(newer, File.ReadAllBytes(main + ".v4"));
    }

    [Fact]
    public void ADoorsRewardAndItsOpenStateReachTheFileInOneWrite()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        // Writes a settled file first, so that the door's own write has a known predecessor to
        // compare with the backup.
        SaveManager.Instance.SaveData();
        string main = Path.Combine(game.DataDir, SaveSystem.FILE_NAME);
        byte[] before = File.ReadAllBytes(main);
        uint gold = game.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

        CalendarReward row = CalendarDoorRewards.OpenDoor(game.App.CalendarManager, game.App.ChristmasCardManager, game.App.PlayerProfile, Door(game, 5));

        // one write: the backup is the file from before the door, the main file has all of it
        Assert.Equal(before, File.ReadAllBytes(SafeFile.BackupPath(main)));
        // The flags are in door order, so opening door 5 alone gives four zeros and then a 1.
        // Later doors are left out of the comparison.
        Assert.StartsWith("0,0,0,0,1", game.SavedValue(CalendarManager.SAVE_CALENDAR_OPEN_STATE));
        Assert.Contains("\"amount\":" + (gold + (uint)row.GoldAmount), game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY));
        Assert.Contains("\"PartID\":" + row.ChristmasCardPartID, game.SavedValue(ChristmasCardManager.CARDS_KEY));
    }

    [Fact]
    public void TheFirstStartLeavesTheCalendarAlone()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        // Opened before the start-up steps run. A first start has no version mark either, so a
        // missing mark alone must not close the doors as it does for a returning player.
        game.App.CalendarManager.SetDayOpened(Door(game, 2));
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(Door(game, 2).Opened);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("pause")]
    public void LosingFocusOrPausingWritesTheSaveFileEachTime(string how)
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        string path = Path.Combine(game.DataDir, SaveSystem.FILE_NAME);

        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 5);
        uint gold = game.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        Leave(game, how, true);
        Assert.True(File.Exists(path));
        string written = game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY);
        Assert.Contains(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), written);

        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 7);
        // Coming back must write too: the 7 gold are added while away, so without a second write
        // the file would still hold the earlier text.
        Leave(game, how, false);
        Assert.NotEqual(written, game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY));
    }

    /// <summary>
    /// Focus and pause run opposite ways: being away is focus false but paused true. Any word other
    /// than "focus" is taken as pause.
    /// </summary>
    static void Leave(GameHarness game, string how, bool away)
    {
        if (how == "focus") game.Runtime.SetFocus(!away);
        else game.Runtime.SetPaused(away);
    }

    [Fact]
    public void DataChangedAfterTheLastFocusChangeIsInTheFileAfterQuitting()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        // These two changes get their writes over with first, so the door and the gold below can
        // reach the file only through the quit inside Restart.
        game.Runtime.SetFocus(false);
        game.Runtime.SetFocus(true);
        game.App.CalendarManager.SetDayOpened(Door(game, 4));
        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 30);
        uint gold = game.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(Door(game, 4).Opened);
        Assert.Equal(gold, game.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void TheStartingRecordAnswersByType()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.Equal(GameType.INVALID, game.App.SelectedGame);
        game.App.SetGameStartingData(new ClimberGameData());
        Assert.Equal(GameType.CLIMBING_GAME, game.App.SelectedGame);
        // The record is given only when it fits the type asked for: a climber record is null as a
        // quiz record, but is found through the base type AGameData.
        Assert.Null(game.App.GetGameStartingData<QuizGameData>());
        Assert.NotNull(game.App.GetGameStartingData<AGameData>());
    }
}
