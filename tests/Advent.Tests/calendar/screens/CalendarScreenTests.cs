/*
 * Plays the calendar screen through a CalendarGame started on a fixed date, then checks what the
 * player sees against what the managers hold and the save contains. A typical run clicks a door,
 * waits for the reward panel, unveils, collects, waits for the card that shows the new part,
 * closes it and waits for the calendar to come back. That order matters, because the calendar
 * ignores clicks and the back key while the reward is up. The remaining tests cover dates outside
 * December, locked doors, a day without a reward and a restart from the saved state.
 */
using Advent.Engine;
using Advent.Tests.App;
using Network;
using NorkTools;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Advent.Tests.Calendar.Screens;

/// <summary>The calendar as a player meets it: which doors open on a date, and what opening one gives and shows.</summary>
public sealed class CalendarScreenTests
{
    /// <summary>
    /// Doors 1 to 10 can be opened on this date, so 11 is the nearest locked door and 24 the
    /// farthest.
    /// </summary>
    static readonly DateTime DECEMBER_10 = new DateTime(2026, 12, 10, 18, 0, 0);
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    /// <summary>
    /// The last number is the highest door that may be clicked, with 0 for none. 10 November gives
    /// 0 clickable doors and still expects door 10 to be marked, since the mark follows the day of
    /// the month alone.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 10, 10)]
    [InlineData(2026, 12, 1, 1)]
    [InlineData(2026, 12, 24, 24)]
    [InlineData(2026, 11, 10, 0)]
    [InlineData(2027, 1, 3, 0)]
    public void DoorsUpToTodayOfDecemberOpenAndTodayIsMarkedInAnyMonth(int year, int month, int day, int clickableDoors)
    {
        using CalendarGame game = CalendarGame.Start(new DateTime(year, month, day, 12, 0, 0));
        // Frames have to run before the doors are read, because their state is checked as shown on
        // the screen and not as computed by the manager.
        game.Game.Step(120);
        for (int door = 1; door <= CalendarManager.ADVENT_CALENDAR_DAYS; door++)
        {
            UICalendarDayItem item = game.Door(door);
            // Doors open cumulatively: on 10 December the doors 1 to 10 pass this test and 11 to
            // 24 fail it. With a limit of 0 no door passes.
            bool clickable = door <= clickableDoors;
            Assert.Equal(clickable, item.IsClickable);
            Assert.Equal(clickable, item.Parts.Button.IsInteractable());
            Assert.Equal(door == day, item.IsCurrentDayMarked);
            Assert.Equal(clickable ? 1f : UICalendarDayItem.LOCKED_ALPHA, item.GetComponent<CanvasGroup>().alpha, 3);
            Assert.Equal(!clickable, item.Parts.SmallDayCounter.IsLocked);
        }
        Assert.Empty(game.Game.MissingTranslations());
    }

    [Fact]
    public void ALockedOrOpenedDoorTakesNoClickAndOpensNoPanel()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_10);
        // Door 3 goes through the whole reward, and the card that follows is closed again.
        // Otherwise the clicks below could be ignored because a panel is in the way and not
        // because of the state of the doors.
        game.OpenDoorAndCollect(3);
        Assert.True(game.Game.StepUntil(() => game.CardPanel != null));
        game.CloseCard();
        Assert.True(game.WaitForCalendarBack());
        // Read after door 3 has paid out, so the comparison at the end covers only the refused
        // clicks.
        uint gold = game.Gold;

        // One door that is already opened, the first locked one and the last one.
        foreach (int day in new[] { 3, 11, 24 })
        {
            game.ClickDoor(day);
            game.Game.Step(60);
            Assert.Null(game.RewardPanel);
            Assert.False(UIManager.Instance.IsPanelRequested(PanelID.CalendarReward));
        }
        Assert.True(game.Door(3).Data.Opened);
        Assert.False(game.Door(11).Data.Opened);
        Assert.Equal(gold, game.Gold);
    }

    [Fact]
    public void OpeningADoorGrantsAndSavesItsGoldAndPartAtOnceAndTheUnveilingShowsThem()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_10);
        // The expected gold and part come from the reward table, so the test keeps working when
        // the amounts in it change.
        CalendarReward row = game.App.CalendarManager.GetCalendarRewardForDay(7);
        uint before = game.Gold;

        game.ClickDoor(7);
        // the door, its gold and its part are the player's before anything is unveiled, in memory and in the file
        Assert.True(game.App.CalendarManager.CalendarDays[6].Opened);
        Assert.Equal(before + (uint)row.GoldAmount, game.Gold);
        Assert.NotNull(game.ThisYearsCard.GetPartById(row.ChristmasCardPartID));
        // The open state is saved as a comma-separated list with one entry per door in day order,
        // so day 7 is the seventh entry. Checking the start of the text also proves that days 1 to
        // 6 and day 8 stayed closed.
        Assert.StartsWith("0,0,0,0,0,0,1,0", game.Game.SavedValue(CalendarManager.SAVE_CALENDAR_OPEN_STATE));
        Assert.Contains("\"amount\":" + (before + (uint)row.GoldAmount), game.Game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY));
        Assert.Contains("\"PartID\":" + row.ChristmasCardPartID, game.Game.SavedValue(ChristmasCardManager.CARDS_KEY));

        // the door swings open before the reward comes
        Assert.True(game.Door(7).IsOpening);
        UICalendarRewardPanel panel = game.WaitForRewardPanel();
        Assert.False(panel.IsUnveiled);
        Assert.False(panel.Parts.ClaimButton.gameObject.activeSelf);
        Assert.False(panel.Parts.CollectedPart.gameObject.activeSelf);
        // the card corner behind keeps the surprise: its count changes only once the reward is seen
        Assert.Equal("Parts: 0 / 24", game.Calendar.Parts.CardProgress.text);
        // the day's fact fills the lower half from the start
        Assert.True(game.Game.StepUntil(() => panel.Parts.FactGroup.alpha >= 0.999f));
        Assert.Equal(GameHarness.Text("interesting_fact_day_7"), panel.Parts.FactDescription.Text);

        game.ClickWhenReady(() => panel.Parts.UnveilButton, "the unveil button");
        // the way on takes the unveil button's place at once
        Assert.True(panel.Parts.ClaimButton.gameObject.activeSelf);
        // The counter has to reach the full amount before the texts are compared, hence the wait
        // on its current value and not on a number of frames.
        Assert.True(game.Game.StepUntil(() => panel.Parts.GoldCounter.CurrentValue == row.GoldAmount));
        // the gold reads once: the counter says how much, the line under it what
        Assert.DoesNotContain(row.GoldAmount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.Game.VisibleTexts().Where(t => t != panel.Parts.GoldCounter.GetComponent<Text>().text && t.Contains('+')));
        Assert.True(panel.Parts.RewardItem.IsRewardShown);
        Assert.True(panel.Parts.CollectedPart.gameObject.activeSelf);
        // Compares the sprite object itself: the panel must show the picture of exactly the part
        // named in the reward row, taken from the definition of that card.
        Assert.Same(game.App.ChristmasCardManager.GetChristmasCardDefinition(row.ChristmasCardID).GetCardByID(row.ChristmasCardPartID).Element,
            panel.Parts.CollectedPart.sprite);
        // The sum is the same as right after the click, so unveiling only shows the gold and must
        // not pay it a second time.
        Assert.Equal(before + (uint)row.GoldAmount, game.Gold);
        Assert.Empty(game.Game.MissingTranslations());
        // Unveiling alone does not move the count. It goes from 0 to 1 only once the panel has
        // been collected and is gone.
        Assert.Equal("Parts: 0 / 24", game.Calendar.Parts.CardProgress.text);
        game.ClickWhenReady(() => panel.Parts.ClaimButton, "the collect button");
        Assert.True(game.Game.StepUntil(() => game.RewardPanel == null));
        Assert.Equal("Parts: 1 / 24", game.Calendar.Parts.CardProgress.text);
    }

    [Fact]
    public void WhileTheRewardIsShownTheCalendarIgnoresClicksAndTheBackKey()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_10);
        game.ClickDoor(2);
        UICalendarRewardPanel panel = game.WaitForRewardPanel();

        // If one of these presses reached the calendar, the game would leave for the main menu and
        // the menu state below would differ.
        for (int i = 0; i < 3; i++) game.PressBack();
        // Door 4 is unopened and could be clicked on 10 December, so the open reward panel is the
        // only thing that can stop this click.
        game.ClickDoor(4);
        game.Game.Step(30);
        Assert.Equal((int)MenuStateId.CalendarMenu, game.Game.MenuState);
        Assert.Same(panel, game.RewardPanel);
        Assert.False(game.Door(4).Data.Opened);
        // The list of days starts at index 0, so index 3 is day 4. The manager is asked as well as
        // the door, in case only one of them changed.
        Assert.False(game.App.CalendarManager.CalendarDays[3].Opened);

        // the way out is collecting; the calendar answers again once the card is closed
        game.ClickWhenReady(() => panel.Parts.UnveilButton, "the unveil button");
        game.ClickWhenReady(() => panel.Parts.ClaimButton, "the collect button");
        game.WaitForCardPanel();
        game.CloseCard();
        Assert.True(game.WaitForCalendarBack());
        game.PressBack();
        Assert.True(game.Game.StepUntilMenu(MenuStateId.MainMenu));
    }

    [Fact]
    public void AfterTheRewardTheCardOpensAndRevealsTheNewPart()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_10);
        // The part is looked up for the day, because its number need not equal the day.
        int part = game.PartOfDay(10);
        game.OpenDoorAndCollect(10);

        UIChristmasCardPanel card = game.WaitForCardPanel();
        Assert.Equal(game.App.ChristmasCardManager.GetCurrentYearCardID(), card.CurrentCardID);
        // The card cannot be closed by its button while the reveal is still to come, so this is
        // read before waiting for the card to rest.
        Assert.False(card.Parts.CloseButton.gameObject.activeSelf);
        Assert.True(game.Game.StepUntil(() => card.GetPart(part).IsVisible));
        Assert.True(game.ThisYearsCard.GetPartById(part).Opened);
        // Position and scale are compared only after the reveal has ended, since the part may
        // still be moving until then.
        game.WaitForCardAtRest();
        var placed = (RectTransform)card.GetPart(part).transform;
        ChristmasCardArt.TryGetCell(part, out int column, out int row);
        // Dividing the card size by the number of columns and rows gives the size of one cell.
        Vector2 cell = UIChristmasCardPanelLayout.CARD_SIZE / new Vector2(ChristmasCardArt.COLUMNS, ChristmasCardArt.ROWS);
        // Positions count from the middle of the card, with Y pointing up. Half the width to the
        // left is the edge, and half a cell further is the middle of column 0. Rows count
        // downwards from the top edge, which is why the row offset is subtracted in the next
        // check.
        Assert.Equal(-UIChristmasCardPanelLayout.CARD_SIZE.X * 0.5f + cell.X * (column + 0.5f), placed.anchoredPosition.X, 1);
        Assert.Equal(UIChristmasCardPanelLayout.CARD_SIZE.Y * 0.5f - cell.Y * (row + 0.5f), placed.anchoredPosition.Y, 1);
        Assert.Equal(1f, placed.localScale.X, 3);

        game.CloseCard();
        Assert.True(game.WaitForCalendarBack());
        // the reveal is written with the next save, at the latest when the game ends
        game.Game.Quit();
        Assert.Contains("{\"PartID\":" + part + ",\"Opened\":true}", game.Game.SavedValue(ChristmasCardManager.CARDS_KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void ADayWithoutARewardOpensWithoutOneAndSaysSo()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_5);
        // The row is removed after the game has started, so the lack of a reward is met when the
        // door opens and not while the table loads.
        game.App.CalendarManager.RewardRegistry.CalendarReward.RemoveAll(row => row.Day == 4);
        uint before = game.Gold;

        game.ClickDoor(4);
        UICalendarRewardPanel panel = game.WaitForRewardPanel();
        Assert.True(Log.Contains("Calendar day 4 has no reward; the door opens without one", LogLevel.Warning));
        Assert.Null(panel.RewardDefinition);
        Assert.True(game.App.CalendarManager.CalendarDays[3].Opened);
        Assert.Equal(before, game.Gold);
        Assert.Empty(game.ThisYearsCard.ColectedCardParts);

        // The empty reward still takes the same two clicks, unveil and collect, before the panel
        // leaves.
        game.ClickWhenReady(() => panel.Parts.UnveilButton, "the unveil button");
        game.ClickWhenReady(() => panel.Parts.ClaimButton, "the collect button");
        // no part was gained, so no card follows: the calendar is back
        Assert.True(game.WaitForCalendarBack());
        Assert.Null(game.CardPanel);
        // Today's door must still answer, so a day without a reward does not block the days after
        // it.
        Assert.True(game.Door(5).IsClickable);
    }

    [Fact]
    public void TheBackButtonLeadsToTheHubAndTheDoorsStaySaved()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_5);
        game.OpenDoorAndCollect(1);
        game.WaitForCardPanel();
        game.CloseCard();
        Assert.True(game.WaitForCalendarBack());
        game.Click(game.Calendar.Parts.BackButton);
        Assert.True(game.Game.StepUntilMenu(MenuStateId.MainMenu));
        // Reaching the main menu is not enough: the calendar panel must also be gone before the
        // restart.
        Assert.True(game.Game.StepUntil(() => UIManager.Instance.GetPanel(PanelID.Calendar) == null));

        // Restarting on the same date leaves the save as the only source of the opened door.
        game.Game.Restart(DECEMBER_5);
        Assert.True(game.WaitForDoors());
        Assert.True(game.Door(1).Data.Opened);
        Assert.False(game.Door(1).IsClickable);
        // Door 2 was not touched and its day has passed, so it must still be offered next to the
        // opened door 1.
        Assert.True(game.Door(2).IsClickable);
    }

    [Fact]
    public void ALockedDoorShakesAndSaysWhenItOpens()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_5);
        Assert.True(game.WaitForDoors());
        Assert.Equal("", game.Calendar.HintText);

        // On 5 December door 6 is the first locked one, which also gives the date expected in the
        // hint.
        game.ClickDoor(6);
        Assert.True(game.Door(6).IsShaking);
        game.Game.Step(30);
        Assert.Equal("Opens on 6 December", game.Calendar.HintText);
        Assert.False(game.Door(6).Data.Opened);
        Assert.False(UIManager.Instance.IsPanelRequested(PanelID.CalendarReward));
        // the door comes back to its place, and the words go after a while
        game.Game.Step(30);
        Assert.False(game.Door(6).IsShaking);
        // Goes half a second past the time the hint stays, so the check does not depend on the
        // exact frame in which it disappears.
        game.Game.Runtime.Advance(UICalendar.LOCKED_HINT_SECONDS + 0.5f);
        Assert.Equal("", game.Calendar.HintText);
    }

    [Theory]
    [InlineData(11, 20)]
    [InlineData(1, 3)]
    public void OutsideDecemberTheCalendarSaysWhenItOpens(int month, int day)
    {
        using CalendarGame game = CalendarGame.Start(new DateTime(month == 1 ? 2027 : 2026, month, day, 12, 0, 0));
        Assert.True(game.WaitForDoors());
        game.Game.Step(30);
        Assert.Equal(GameHarness.Text(FeedbackLocalizationKeys.CALENDAR_OPENS_IN_DECEMBER), game.Calendar.HintText);
        // Door 8 is locked here. Whatever the click does to the hint, the standing notice about
        // December must be there once the hint time has run out, where in December the line goes
        // blank.
        game.ClickDoor(8);
        game.Game.Runtime.Advance(UICalendar.LOCKED_HINT_SECONDS + 0.5f);
        Assert.Equal(GameHarness.Text(FeedbackLocalizationKeys.CALENDAR_OPENS_IN_DECEMBER), game.Calendar.HintText);
    }
}
