/*
 * Drives the whole game through GameHarness, frame by frame, and reads the panels and visible
 * texts that result. Most tests go through StartAtMainMenu, which returns only when the hub is
 * usable; those about the loading screen start the harness themselves to catch it first. Menu
 * changes are animated, so a click is followed by a wait for the state and then for a button of
 * the new screen. Each test has its own game in m_Game, and Dispose ends it.
 */
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens;

/// <summary>
/// The hub screens in the real game: start-up with a temporary data folder and a set date, the
/// loading screen, the hub's countdown and calendar badge, and the game list, all as the player
/// sees them.
/// </summary>
public sealed class HubScreensFlowTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    // the harness puts back the language it found, so the one a test chose is undone here
    readonly string m_ForcedLanguage = LocalizationManager.ForcedLanguageOverride;
    /// <summary>
    /// Stays null until a test starts the game, so Dispose has to allow for a test that failed
    /// before that.
    /// </summary>
    GameHarness m_Game;

    public void Dispose()
    {
        // The game goes first. A test that forces pl_pl does so before the harness starts, so the
        // harness puts pl_pl back, and only the next line restores the earlier value.
        m_Game?.Dispose();
        LocalizationManager.ForcedLanguageOverride = m_ForcedLanguage;
    }

    /// <summary>
    /// Looked up on each use, because returning to the main menu creates a new panel and a kept
    /// reference would point to the old one.
    /// </summary>
    UIMainHubPanel Hub => UIManager.Instance.GetPanel<UIMainHubPanel>(PanelID.MainHub);

    UIMainHubPanel StartAtMainMenu(DateTime date)
    {
        m_Game = GameHarness.Start(date);
        m_Game.GoToMainMenu();
        // The panel exists before its buttons can be used, so the wait also covers the shop button
        // and a clear screen.
        Assert.True(m_Game.StepUntil(() => Hub != null && m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP) && GameHarness.IsScreenClear()));
        return Hub;
    }

    void AssertNoMissingTexts(string where)
    {
        List<string> missing = m_Game.MissingTranslations();
        Assert.True(missing.Count == 0, where + " shows " + string.Join(", ", missing));
    }

    /// <summary>
    /// The count is 25 minus the day, with separate texts for the day before and for 25 and 26
    /// December. On the 28th it aims at the next year: 365 - 3 = 362.
    /// </summary>
    [Theory]
    [InlineData(1, "Days until Christmas: 24")]
    [InlineData(10, "Days until Christmas: 15")]
    [InlineData(23, "Days until Christmas: 2")]
    [InlineData(24, "Christmas is tomorrow!")]
    [InlineData(25, "Merry Christmas!")]
    [InlineData(26, "Merry Christmas!")]
    [InlineData(28, "Days until Christmas: 362")]
    public void TheHubCountsDownToChristmas(int day, string expected)
    {
        // The evening hour shows that dates are counted, not full days: from the 23rd at 18:30
        // only 29.5 hours remain until the 25th, and the hub still says 2.
        StartAtMainMenu(new DateTime(2026, 12, day, 18, 30, 0));
        Assert.Contains(expected, m_Game.VisibleTexts());
        AssertNoMissingTexts("the hub");
    }

    [Fact]
    public void TheBadgeFollowsTheDoorsAcrossHubsAndRuns()
    {
        UIMainHubPanel hub = StartAtMainMenu(DECEMBER_5);
        CalendarManager calendar = m_Game.App.CalendarManager;
        Assert.True(hub.Parts.AdventCalendarButton.InfoRoot.activeInHierarchy);
        // On 5 December five doors may be opened and none has been, so the badge shows 5.
        Assert.Equal("5", hub.Parts.AdventCalendarButton.TextLabel.text);

        // a door opened (as the calendar screen does) while the hub shows
        calendar.SetDayOpened(calendar.CalendarDays[0]);
        // No frame is stepped after the door opens, so the label has to change within the
        // SetDayOpened call.
        Assert.Equal("4", hub.Parts.AdventCalendarButton.TextLabel.text);

        // a later hub of the same run, and the next run over the same data, count the same doors
        Assert.True(m_Game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
        Assert.True(m_Game.StepUntilMenu(MenuStateId.ShopMenu));
        Assert.True(m_Game.StepUntil(GameHarness.IsScreenClear));
        m_Game.Step(30);
        m_Game.PressBack();
        // Waiting for a different object makes sure the label below belongs to the new hub and not
        // to the one left behind.
        Assert.True(m_Game.StepUntil(() => Hub != null && Hub != hub));
        Assert.Equal("4", Hub.Parts.AdventCalendarButton.TextLabel.text);

        m_Game.Restart();
        m_Game.GoToMainMenu();
        Assert.True(m_Game.StepUntil(() => Hub != null));
        Assert.Equal("4", Hub.Parts.AdventCalendarButton.TextLabel.text);

        // The first door is already open, so this also covers opening a door twice. With none of
        // the five left, the badge hides, and activeSelf shows that it was switched off itself and
        // not merely hidden by a parent.
        foreach (CalendarDayData door in m_Game.App.CalendarManager.CalendarDays.Take(5)) m_Game.App.CalendarManager.SetDayOpened(door);
        Assert.False(Hub.Parts.AdventCalendarButton.InfoRoot.activeSelf);
    }

    [Fact]
    public void TheLoadingScreenFillsItsBarThenTheHubFollows()
    {
        m_Game = GameHarness.Start(DECEMBER_5);
        Assert.True(m_Game.StepUntil(() => UIManager.Instance.IsPanelVisible(PanelID.LoadingScreen), 10));
        UILoadingScreenPanel loading = UIManager.Instance.GetPanel<UILoadingScreenPanel>(PanelID.LoadingScreen);
        Assert.Equal(AppIntroState.LOADING_SCREEN_TIME, loading.LoadingTime);
        AssertNoMissingTexts("the loading screen");

        m_Game.Step(60);
        float fill = loading.Parts.ProgressBarView.ProgressBarImage.fillAmount;
        // Sixty frames fill about 40 percent, so an evenly growing bar needs between 133 and 171
        // frames. Even the slowest leaves 111 to go, within the 120 allowed below.
        Assert.InRange(fill, 0.35f, 0.45f);
        Assert.Contains(loading.Parts.ProgressBarView.ProgressBarText.Text, m_Game.VisibleTexts());
        Assert.Equal((int)ApplicationStateId.Intro, m_Game.AppState);

        Assert.True(m_Game.StepUntilState(ApplicationStateId.MainHub, 120));
        Assert.True(loading.Parts.ProgressBarView.ProgressBarImage.fillAmount > 0.95f);
        // The panel may stay up for a moment after the state changes, so two frames pass before it
        // must be gone.
        m_Game.Step(2);
        Assert.False(UIManager.Instance.IsPanelVisible(PanelID.LoadingScreen));
    }

    [Fact]
    public void AllGamesLeadsToTheListAndBack()
    {
        UIMainHubPanel hub = StartAtMainMenu(DECEMBER_5);
        Assert.True(m_Game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES));
        // the hub's buttons leave first
        m_Game.Step(10);
        // Ten frames after the click the menu has not changed yet, but the buttons must already
        // refuse input so that a second click cannot start another move.
        Assert.Equal((int)MenuStateId.MainMenu, m_Game.MenuState);
        Assert.False(hub.Parts.ShopButton.interactable);

        Assert.True(m_Game.StepUntilMenu(MenuStateId.GameSelectMenu, 120));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.GAME_SELECT_BACK)));
        List<string> texts = m_Game.VisibleTexts();
        Assert.Contains(GameHarness.Text(InterfaceLocalizationKeys.MENU_GAME_SELECT_TITLE), texts);
        Assert.Contains(GameHarness.Text(InterfaceLocalizationKeys.QUIZ_GAME), texts);
        AssertNoMissingTexts("the game list");

        m_Game.PressBack();
        Assert.True(m_Game.StepUntilMenu(MenuStateId.MainMenu));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES)));
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("pl_pl")]
    public void NoHubScreenShowsAMissingText(string language)
    {
        // Set before the harness starts, so that the loading screen already appears in the chosen
        // language.
        LocalizationManager.ForcedLanguageOverride = language;
        m_Game = GameHarness.Start(DECEMBER_5);
        Assert.True(m_Game.StepUntil(() => UIManager.Instance.IsPanelVisible(PanelID.LoadingScreen), 10));
        m_Game.Step(30);
        AssertNoMissingTexts("the loading screen");

        m_Game.GoToMainMenu();
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES) && GameHarness.IsScreenClear()));
        Assert.Contains(GameHarness.Text(InterfaceLocalizationKeys.MAINHUB_TITLE), m_Game.VisibleTexts());
        AssertNoMissingTexts("the hub");

        Assert.True(m_Game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.GAME_SELECT_BACK)));
        AssertNoMissingTexts("the game list");
    }
}
