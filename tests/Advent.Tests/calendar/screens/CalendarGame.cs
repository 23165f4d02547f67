using Advent.Engine;
using Advent.Tests.App;
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Calendar.Screens;

/// <summary>
/// The real game on a frozen date, brought to its calendar (the first hub visit opens it), with
/// the moves a player makes there: clicking doors and buttons through the real pointer, and
/// waiting for the panels that follow.
/// </summary>
public sealed class CalendarGame : IDisposable
{
    public const int START_FRAMES = 1200;

    public GameHarness Game { get; }

    CalendarGame(GameHarness game)
    {
        Game = game;
    }

    /// <summary>Starts the game on <paramref name="date"/> and waits until every door of the calendar is there.</summary>
    public static CalendarGame Start(DateTime date, string dataDir = null)
    {
        var calendar = new CalendarGame(GameHarness.Start(date, dataDir));
        Assert.True(calendar.WaitForDoors(), "the calendar's doors did not appear");
        return calendar;
    }

    public void Dispose() => Game.Dispose();

    public AdventApp App => Game.App;
    public CalendarMenuState State => Game.Hub.MenuStateMachinePublic.CurrentState as CalendarMenuState;
    public UICalendar Calendar => State?.Calendar;
    public UICalendarDayItem Door(int day) => Calendar?.GetDayItem(day);
    public uint Gold => App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);
    public CardData Card(int cardID) => App.ChristmasCardManager.GetOrAddCardData(cardID);
    public CardData ThisYearsCard => Card(App.ChristmasCardManager.GetCurrentYearCardID());
    public UICalendarRewardPanel RewardPanel => UIManager.Instance.GetPanel<UICalendarRewardPanel>(PanelID.CalendarReward);
    public UIChristmasCardPanel CardPanel => UIManager.Instance.GetPanel<UIChristmasCardPanel>(PanelID.ChristmasCardPanel);
    public UICardGalleryPanel Gallery => UIManager.Instance.GetPanel<UICardGalleryPanel>(PanelID.CardGalleryPanel);

    public bool WaitForDoors(int maxFrames = START_FRAMES) => Game.StepUntil(() =>
    {
        UICalendar calendar = Calendar;
        return calendar != null && calendar.CalendarDayItems.Count == CalendarManager.ADVENT_CALENDAR_DAYS
            && calendar.Parts.BackButton.IsInteractable() && calendar.IsInteractable && GameHarness.IsScreenClear();
    }, maxFrames);

    /// <summary>Steps until the calendar answers clicks again, with no panel over it.</summary>
    public bool WaitForCalendarBack() => Game.StepUntil(() => Calendar != null && Calendar.IsInteractable
        && RewardPanel == null && CardPanel == null && Gallery == null);

    /// <summary>A click of the real pointer at the middle of an element.</summary>
    public void Click(Component element)
    {
        Assert.NotNull(element);
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)element.transform));
    }

    public void ClickDoor(int day) => Click(Door(day));

    public void PressBack() => Game.PressBack();

    /// <summary>Waits for a button to be shown and usable, then clicks it.</summary>
    public void ClickWhenReady(Func<UIButton> button, string what)
    {
        Assert.True(Game.StepUntil(() => button() != null && button().gameObject.activeInHierarchy && button().IsInteractable()), what + " never became usable");
        Click(button());
    }

    public UICalendarRewardPanel WaitForRewardPanel()
    {
        Assert.True(Game.StepUntil(() => RewardPanel != null && RewardPanel.Parts.UnveilButton.gameObject.activeInHierarchy), "the reward panel did not come");
        return RewardPanel;
    }

    /// <summary>Opens a door and goes through its reward panel: unveil, then collect.</summary>
    public void OpenDoorAndCollect(int day)
    {
        ClickDoor(day);
        UICalendarRewardPanel panel = WaitForRewardPanel();
        ClickWhenReady(() => panel.Parts.UnveilButton, "the unveil button");
        ClickWhenReady(() => panel.Parts.ClaimButton, "the collect button");
        Assert.True(Game.StepUntil(() => RewardPanel == null), "the reward panel did not close");
    }

    public UIChristmasCardPanel WaitForCardPanel()
    {
        Assert.True(Game.StepUntil(() => CardPanel != null && CardPanel.CurrentCardData != null), "the card panel did not open");
        return CardPanel;
    }

    /// <summary>Waits until no part is on its way and the card can be closed.</summary>
    public void WaitForCardAtRest()
    {
        Assert.True(Game.StepUntil(() => CardPanel != null && !CardPanel.IsRevealing && CardPanel.Parts.CloseButton.gameObject.activeInHierarchy
            && CardPanel.Parts.CloseButton.IsInteractable()), "the card kept animating");
    }

    public void CloseCard()
    {
        WaitForCardAtRest();
        Click(CardPanel.Parts.CloseButton);
        Assert.True(Game.StepUntil(() => CardPanel == null), "the card panel did not close");
    }

    /// <summary>Collects parts of a card as the calendar would, revealed or not.</summary>
    public void GiveParts(int cardID, bool revealed, params int[] partIDs)
    {
        foreach (int part in partIDs)
        {
            App.ChristmasCardManager.SetCardPartCollected(cardID, part);
            if (revealed) App.ChristmasCardManager.SetCardPartOpened(cardID, part);
        }
    }

    public int PartOfDay(int day) => App.CalendarManager.GetCalendarRewardForDay(day).ChristmasCardPartID;
}
