/*
 * Covers what survives from one start to the next: the start counter, the version mark that
 * decides whether old calendar data is reset, and the save file. Starting or restarting the
 * harness only boots the game; the start-up states run as frames are stepped, so tests can change
 * stored data between the two. Restart quits first, which writes the file, and then boots over the
 * same folder.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.App;

/// <summary>The start-up counter, the data version mark and the save file written on pause, focus and quit.</summary>
public class StartUpDataTests
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    /// <summary>
    /// Empty or null text means a first start and gives 0. Other text is parsed and raised by one,
    /// so "41" gives 42; unreadable text counts as 0 and gives 1, and the largest int stays as it
    /// is instead of overflowing.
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
    /// Days count from 1 and the list from 0, so day 3 is index 2. The door is looked up anew on
    /// each call, which keeps it valid after a restart.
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
        // Still open, because no frame has run since the boot; the reset happens on the way to the
        // hub.
        Assert.True(Door(game, 3).Opened);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.False(Door(game, 3).Opened);

        game.App.CalendarManager.SetDayOpened(Door(game, 3));
        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        // The pass above has stored the mark, so this start finds it and leaves the reopened door
        // alone.
        Assert.True(Door(game, 3).Opened);
        game.Quit();
        Assert.Equal("1", game.SavedValue(AppInitializeState.DATA_VERSION));
    }

    [Fact]
    public void TheFirstStartLeavesTheCalendarAlone()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        // Opened before the first frame. A start without a mark and without earlier data must not
        // be taken for an old version, or this door would be closed again.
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
        // Read back instead of taken as 5, so the test does not depend on the starting balance.
        uint gold = game.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        Leave(game, how, true);
        Assert.True(File.Exists(path));
        string written = game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY);
        Assert.Contains(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), written);

        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 7);
        // Coming back writes the file too, so the second amount must already be in it.
        Leave(game, how, false);
        Assert.NotEqual(written, game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY));
    }

    /// <summary>
    /// The two runtime calls have opposite senses: being away means focus false but paused true.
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
        // Losing and regaining focus puts the last focus-driven write before the changes below,
        // which leaves the quit inside Restart to save them.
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
        // A record of another type gives null, not a cast error, while the base type matches it.
        Assert.Null(game.App.GetGameStartingData<QuizGameData>());
        Assert.NotNull(game.App.GetGameStartingData<AGameData>());
    }
}
