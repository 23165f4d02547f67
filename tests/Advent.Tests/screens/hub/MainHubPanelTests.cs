/*
 * Drives the main hub panel in a scene with a fixed date, language and set of offered games, and
 * checks what is on screen and which events the panel raises. A test opens the hub through the
 * panel manager, attaches counting listeners, clicks by visible text or by screen position, and
 * lets frames or seconds pass before it asserts. The scene sits in one shared field, so it must be
 * assigned before the calendar, the manager or the clock is used. The badge numbers follow from
 * the date, and the quick-start cards from the games handed to the scene.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Advent.Tests.Screens;

/// <summary>The main hub panel driven as a player and the main menu state would drive it.</summary>
public sealed class MainHubPanelTests : IDisposable
{
    /// <summary>
    /// On this date five doors can be opened, which is where the expected badge counts come from: 5
    /// untouched, 4 after one door, 3 after two. Changing the day changes those numbers.
    /// </summary>
    static readonly DateTime FIFTH_OF_DECEMBER = new DateTime(2026, 12, 5, 18, 0, 0);
    /// <summary>
    /// Tests that index GameSelectButtons[3] need four cards on the hub, so they open it with this
    /// full set.
    /// </summary>
    static readonly GameType[] FOUR_GAMES = { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.PINGU_GAME, GameType.QUIZ };

    /// <summary>
    /// Stays null until a test builds its scene, hence the null-conditional call in Dispose.
    /// </summary>
    ScreensTestScene m_Scene;

    public void Dispose() => m_Scene?.Dispose();

    /// <summary>
    /// Replaces m_Scene without disposing what it held, so a test that wants a second run disposes
    /// the first scene before calling this again. With no games passed, the params array is empty
    /// and the hub has no quick-start cards.
    /// </summary>
    UIMainHubPanel OpenHub(DateTime date, params GameType[] games)
    {
        m_Scene = new ScreensTestScene(date, "en_us", games);
        return m_Scene.Open<UIMainHubPanel>(PanelID.MainHub);
    }

    /// <summary>
    /// The cast holds because hub controls are UI objects; a component on a plain Transform would
    /// throw here.
    /// </summary>
    static Vector2 CentreOf(Component c) => UIQuery.ScreenCenterOf((RectTransform)c.transform);

    // ---- calendar badge ----------------------------------------------------------------

    [Fact]
    public void TheBadgeCountsTheDoorsWaitingAndDropsAsTheyOpen()
    {
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER);
        UIButtonWithInfo calendar = hub.Parts.AdventCalendarButton;
        Assert.True(calendar.InfoRoot.activeInHierarchy);
        Assert.Equal("5", calendar.TextLabel.text);
        Assert.Contains("5", ScreensTestScene.VisibleTexts());

        // The label is compared right after the call, with no frame stepped between, so the hub
        // has to react to the calendar's event synchronously.
        m_Scene.Calendar.SetDayOpened(m_Scene.Calendar.CalendarDays[2]);
        Assert.Equal("4", calendar.TextLabel.text);
        // the same door again changes nothing
        m_Scene.Calendar.SetDayOpened(m_Scene.Calendar.CalendarDays[2]);
        Assert.Equal("4", calendar.TextLabel.text);

        // The five doors include index 2, which is already open and counts no further, so the
        // remaining four take the badge from 4 to 0.
        foreach (CalendarDayData door in m_Scene.Calendar.CalendarDays.Take(5)) m_Scene.Calendar.SetDayOpened(door);
        // The badge root is switched off at zero, yet its label is still written, so the text
        // reads "0" while hidden.
        Assert.False(calendar.InfoRoot.activeSelf);
        Assert.Equal("0", calendar.TextLabel.text);

        // a count that becomes positive again shows the badge with it
        m_Scene.Calendar.OnAvailableDaysToOpenChanged.Invoke(0, 3);
        // The event was raised by hand with 0 and 3, and the label shows the second argument, so
        // the badge follows the event's new value and not a fresh look at the calendar.
        Assert.True(calendar.InfoRoot.activeInHierarchy);
        Assert.Equal("3", calendar.TextLabel.text);
    }

    [Fact]
    public void AHubMadeAfterDoorsWereOpenedCountsOnlyTheRest()
    {
        // The scene is built by hand here because doors must be opened before the hub exists. No
        // event can reach the hub then, so it has to read the count when it is made: 5 - 2 = 3.
        m_Scene = new ScreensTestScene(FIFTH_OF_DECEMBER);
        m_Scene.Calendar.SetDayOpened(m_Scene.Calendar.CalendarDays[0]);
        m_Scene.Calendar.SetDayOpened(m_Scene.Calendar.CalendarDays[4]);
        UIMainHubPanel hub = m_Scene.Open<UIMainHubPanel>(PanelID.MainHub);
        Assert.Equal("3", hub.Parts.AdventCalendarButton.TextLabel.text);
    }

    [Fact]
    public void OutsideDecemberNoDoorWaitsAndTheBadgeIsHidden()
    {
        // One day before December the count is zero, so the badge must start hidden without an
        // event telling it to hide.
        UIMainHubPanel hub = OpenHub(new DateTime(2026, 11, 30, 12, 0, 0));
        Assert.False(hub.Parts.AdventCalendarButton.InfoRoot.activeSelf);
    }

    [Fact]
    public void AClosedHubNoLongerListensToTheCalendar()
    {
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER);
        // Taken while the hub is open, so the check below is relative and does not depend on how
        // many other listeners the calendar has.
        int listeners = m_Scene.Calendar.OnAvailableDaysToOpenChanged.ListenerCount;
        m_Scene.Manager.ClosePanel(PanelID.MainHub);
        m_Scene.Step();
        Assert.Equal(listeners - 1, m_Scene.Calendar.OnAvailableDaysToOpenChanged.ListenerCount);
        // Nothing is asserted after this call: the test fails if opening a door throws once the
        // hub is gone.
        m_Scene.Calendar.SetDayOpened(m_Scene.Calendar.CalendarDays[0]);
    }

    // ---- first entry -------------------------------------------------------------------

    [Fact]
    public void OnlyTheFirstHubOfARunGoesOnToTheCalendar()
    {
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER);
        int calendarPresses = 0;
        hub.OnAdventCalendarPressed.AddListener(() => calendarPresses++);
        // Called directly, as the main menu state would on entry. The first call raises the
        // calendar event and the repeat on the same hub stays silent.
        hub.TryEnterCalendarPanel();
        Assert.Equal(1, calendarPresses);
        hub.TryEnterCalendarPanel();
        Assert.Equal(1, calendarPresses);

        m_Scene.Manager.ClosePanel(PanelID.MainHub);
        m_Scene.Step();
        UIMainHubPanel second = m_Scene.Open<UIMainHubPanel>(PanelID.MainHub);
        // Proves that the manager built a new panel. Without this, the silent call below could be
        // explained by state kept in the old instance, whereas the memory of the first entry has
        // to outlive the panel.
        Assert.NotSame(hub, second);
        second.OnAdventCalendarPressed.AddListener(() => calendarPresses++);
        second.TryEnterCalendarPanel();
        Assert.Equal(1, calendarPresses);

        // a new run starts with the calendar again
        m_Scene.Dispose();
        // The counter still stands at 1 from the first run, so one more press in the new scene
        // makes 2.
        UIMainHubPanel nextRun = OpenHub(FIFTH_OF_DECEMBER);
        nextRun.OnAdventCalendarPressed.AddListener(() => calendarPresses++);
        nextRun.TryEnterCalendarPanel();
        Assert.Equal(2, calendarPresses);
    }

    // ---- buttons -----------------------------------------------------------------------

    public static TheoryData<string, string> ButtonEvents => new TheoryData<string, string>
    {
        { ScreensLocalizationKeys.MAINHUB_BUTTON_CALENDAR, nameof(UIMainHubPanel.OnAdventCalendarPressed) },
        { ScreensLocalizationKeys.MAINHUB_BUTTON_TOWN, nameof(UIMainHubPanel.OnChristmasTownPressed) },
        { ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP, nameof(UIMainHubPanel.OnShopPressed) },
        { ScreensLocalizationKeys.MAINHUB_BUTTON_STORY, nameof(UIMainHubPanel.OnAdventStoryPressed) },
        { ScreensLocalizationKeys.MAINHUB_BUTTON_SETTINGS, nameof(UIMainHubPanel.OnSettingsPressed) },
        { ScreensLocalizationKeys.MAINHUB_BUTTON_HIGHSCORES, nameof(UIMainHubPanel.OnHighscoresPressed) },
        { ScreensLocalizationKeys.MAINHUB_BUTTON_CREDITS, nameof(UIMainHubPanel.OnCreditsButtonPressed) },
        { ScreensLocalizationKeys.MAINHUB_BUTTON_EXIT, nameof(UIMainHubPanel.OnExitGamePressed) },
    };

    /// <summary>
    /// Listens to the hub's events and tallies them by name. A name enters the dictionary when its
    /// event first fires, so an empty dictionary means silence, and equality with a one-entry
    /// dictionary also proves that no other counted event fired. Games go to the caller's list
    /// instead, because that event carries which game was chosen.
    /// </summary>
    static Dictionary<string, int> CountEvents(UIMainHubPanel hub, List<GameType> games)
    {
        var counts = new Dictionary<string, int>();
        // A missing name starts at 1 and a repeat adds to it, so a double report shows up as 2 and
        // fails the comparisons.
        void Count(string name) => counts[name] = counts.TryGetValue(name, out int n) ? n + 1 : 1;
        hub.OnAdventCalendarPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnAdventCalendarPressed)));
        hub.OnChristmasTownPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnChristmasTownPressed)));
        hub.OnShopPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnShopPressed)));
        hub.OnAdventStoryPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnAdventStoryPressed)));
        hub.OnSettingsPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnSettingsPressed)));
        hub.OnHighscoresPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnHighscoresPressed)));
        hub.OnCreditsButtonPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnCreditsButtonPressed)));
        hub.OnExitGamePressed.AddListener(() => Count(nameof(UIMainHubPanel.OnExitGamePressed)));
        hub.OnSelectGamePressed.AddListener(() => Count(nameof(UIMainHubPanel.OnSelectGamePressed)));
        hub.OnLogginButtonPressed.AddListener(() => Count(nameof(UIMainHubPanel.OnLogginButtonPressed)));
        hub.OnGamePlayPressed.AddListener(games.Add);
        return counts;
    }

    /// <summary>
    /// The rows pair a text key with an event name, so a button wired to the wrong event fails on
    /// the name, and one that raises two events fails on the extra entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonEvents))]
    public void EachHubButtonReportsItsOwnPress(string textKey, string eventName)
    {
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER, FOUR_GAMES);
        var games = new List<GameType>();
        Dictionary<string, int> counts = CountEvents(hub, games);

        // The key is translated first, because the click looks for the text a player sees. A false
        // result means no control was found, which the message separates from a wrong event.
        Assert.True(UITestPointer.ClickText(ScreensTestScene.Text(textKey)), "no button shows " + textKey);
        Assert.Equal(new Dictionary<string, int> { { eventName, 1 } }, counts);
        Assert.Empty(games);
    }

    [Fact]
    public void TheHubOffersNoLoginButton()
    {
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER);
        // With no button present, both login states must still be accepted without throwing, which
        // is what the two calls below check.
        Assert.Null(hub.Parts.LogginButton);
        hub.HandleLoggedInStateChanged(false);
        hub.HandleLoggedInStateChanged(true);
    }

    /// <summary>
    /// The titles are the English ones and match because OpenHub uses "en_us". The empty tally also
    /// shows that a card goes straight to its game without raising the game list event.
    /// </summary>
    [Theory]
    [InlineData(GameType.ARKANOID, "Present Breaker")]
    [InlineData(GameType.CLIMBING_GAME, "Gnome Climber")]
    [InlineData(GameType.PINGU_GAME, "Penguin Cannon")]
    [InlineData(GameType.QUIZ, "Christmas Quiz")]
    public void AQuickStartCardStartsItsGame(GameType gameType, string title)
    {
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER, FOUR_GAMES);
        var games = new List<GameType>();
        Dictionary<string, int> counts = CountEvents(hub, games);
        Assert.True(UITestPointer.ClickText(title));
        Assert.Equal(new[] { gameType }, games);
        Assert.Empty(counts);
    }

    [Fact]
    public void OnlyTheGamesTheBuildOffersGetAQuickStartCard()
    {
        // The games are passed as quiz first, yet the cards appear with ARKANOID first, so the
        // hub's own order decides and not the order of the arguments.
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER, GameType.QUIZ, GameType.ARKANOID);
        // Filters on active objects, so cards that exist but are hidden do not count as shown.
        GameType[] shown = hub.GameSelectButtons.Where(b => b.gameObject.activeInHierarchy).Select(b => b.GameType).ToArray();
        Assert.Equal(new[] { GameType.ARKANOID, GameType.QUIZ }, shown);
        List<string> texts = ScreensTestScene.VisibleTexts();
        Assert.Contains("Present Breaker", texts);
        Assert.Contains("How well do you know Christmas?", texts);
        Assert.DoesNotContain("Gnome Climber", texts);
        Assert.Contains("Choose a game", texts);
    }

    [Fact]
    public void WithNoGameBuiltTheQuickStartRowIsGone()
    {
        // The returned panel is not needed, since these checks read the screen alone.
        OpenHub(FIFTH_OF_DECEMBER);
        List<string> texts = ScreensTestScene.VisibleTexts();
        Assert.DoesNotContain("Choose a game", texts);
        Assert.DoesNotContain("Present Breaker", texts);
        // the way to the game list stays
        Assert.NotNull(UIQuery.FindByText("All games"));
    }

    [Fact]
    public void ButtonsSwitchedOffAnswerNothingUntilSwitchedOnAgain()
    {
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER, FOUR_GAMES);
        var games = new List<GameType>();
        Dictionary<string, int> counts = CountEvents(hub, games);

        hub.SetButtonsInteractable(false);
        // Typed as Component because ordinary buttons, buttons with info and game cards share no
        // closer type that is needed here; their position is enough.
        var pressed = new List<Component>
        {
            hub.Parts.AdventCalendarButton, hub.ChristmasTownButton, hub.Parts.SelectGameButton, hub.Parts.ShopButton, hub.Parts.AdventStoryButton,
            hub.Parts.SettingsButton, hub.HighscoresButton, hub.Parts.CreditsButton, hub.Parts.ExitButton, hub.GameSelectButtons[0], hub.GameSelectButtons[3],
        };
        // Clicks by position, because a text lookup does not find a switched-off button, as the
        // "Shop" check below shows.
        foreach (Component button in pressed) UITestPointer.Click(CentreOf(button));
        // Long enough for the delayed game list event, which otherwise arrives within 0.8 seconds,
        // to show itself if the press had been taken.
        m_Scene.Advance(1f);
        Assert.Empty(counts);
        Assert.Empty(games);
        Assert.Null(UIQuery.FindByText("Shop"));

        // Presses made while the buttons were off must not be replayed: the shop count is exactly
        // 1 and the quiz is the sole game.
        hub.SetButtonsInteractable(true);
        Assert.True(UITestPointer.ClickText("Shop"));
        Assert.True(UITestPointer.ClickText("Christmas Quiz"));
        Assert.Equal(1, counts[nameof(UIMainHubPanel.OnShopPressed)]);
        Assert.Equal(new[] { GameType.QUIZ }, games);
    }

    // ---- select game -------------------------------------------------------------------

    [Fact]
    public void TheGameListIsAskedForOnceTheButtonsHaveLeft()
    {
        // Follows the timeline of a press on the game list button: input is off at once, the other
        // buttons have faded by 0.4 seconds, and the event comes by 0.8 seconds, when the pressed
        // button has faded too.
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER, FOUR_GAMES);
        var games = new List<GameType>();
        Dictionary<string, int> counts = CountEvents(hub, games);

        Assert.True(UITestPointer.ClickText("All games"));
        // everything is off at once, the other buttons animate out, sparkles fly
        Assert.False(hub.Parts.ShopButton.interactable);
        Assert.False(hub.GameSelectButtons[0].Button.interactable);
        Assert.Empty(counts);
        // Particles need some frames to be emitted, so their count is read after three steps.
        m_Scene.Step(3);
        Assert.True(hub.Parts.SelectGameParticles.particleCount > 0);
        // A second press during the animation. If it were taken, the event count at the end would
        // be 2.
        UITestPointer.Click(CentreOf(hub.Parts.SelectGameButton));

        m_Scene.Advance(0.4f);
        Assert.Empty(counts);
        // Compared to two decimals, as a fade may end a hair off zero. The pressed button must
        // still be visible at this moment, so it leaves later than the others.
        Assert.Equal(0f, hub.Parts.ShopButton.GetComponent<CanvasGroup>().alpha, 2);
        Assert.True(hub.Parts.SelectGameButton.GetComponent<CanvasGroup>().alpha > 0.2f);

        m_Scene.Advance(0.4f);
        Assert.Equal(new Dictionary<string, int> { { nameof(UIMainHubPanel.OnSelectGamePressed), 1 } }, counts);
        Assert.Equal(0f, hub.Parts.SelectGameButton.GetComponent<CanvasGroup>().alpha, 2);
        // Another second passes to catch a late repeat of the event.
        m_Scene.Advance(1f);
        Assert.Single(counts);
        Assert.Equal(1, counts[nameof(UIMainHubPanel.OnSelectGamePressed)]);
    }

    [Fact]
    public void AHubClosedDuringTheSelectGameStepReportsNothing()
    {
        // Closing the panel has to cancel the pending report. The wait of one second goes past the
        // 0.8 seconds by which an open hub would have raised it.
        UIMainHubPanel hub = OpenHub(FIFTH_OF_DECEMBER);
        int asked = 0;
        hub.OnSelectGamePressed.AddListener(() => asked++);
        Assert.True(UITestPointer.ClickText("All games"));
        m_Scene.Manager.ClosePanel(PanelID.MainHub);
        m_Scene.Advance(1f);
        Assert.Equal(0, asked);
    }

    // ---- the look ----------------------------------------------------------------------

    [Fact]
    public void SnowFallsInThreeDepthsBehindEveryText()
    {
        // Opens the background as well as the hub, because the snow belongs to the background
        // panel; OpenHub would bring up the hub alone.
        m_Scene = new ScreensTestScene(FIFTH_OF_DECEMBER, "en_us", FOUR_GAMES);
        UIPanel background = m_Scene.Open<UIPanel>(PanelID.MenuBackground);
        UIMainHubPanel hub = m_Scene.Open<UIMainHubPanel>(PanelID.MainHub);

        // the village and its snow lie under the whole hub
        Assert.True(background.Canvas.sortingOrder < hub.Canvas.sortingOrder);
        List<ParticleSystem> snow = background.GetComponentsInChildren<ParticleSystem>().ToList();
        Assert.Equal(3, snow.Count);
        Assert.Empty(background.GetComponentsInChildren<Text>());
        // Inactive children are included, so a hidden particle system on the hub would be found as
        // well.
        Assert.Equal(new[] { hub.Parts.SelectGameParticles }, hub.GetComponentsInChildren<ParticleSystem>(true));

        // and between the village's own layers: far snow behind the hills, near snow in front of all
        var order = new List<Component>();
        Collect(background.transform, order);
        // Index 0 is the rearmost layer, so far snow at index 1 is drawn over that layer and under
        // the rest, while the last entry is drawn over everything in the panel.
        Assert.IsType<ParticleSystem>(order[1]);
        Assert.IsType<ParticleSystem>(order[order.Count - 1]);

        // already falling when the hub appears, and moving
        Assert.All(snow, s => Assert.True(s.particleCount > s.main.maxParticles / 2, s.name + " is not filled"));
        // Both arrays have room for the system's maximum, so no particle is cut off by the copy.
        var before = new Particle[snow[1].main.maxParticles];
        var after = new Particle[before.Length];
        snow[1].GetParticles(before);
        m_Scene.Advance(0.5f);
        snow[1].GetParticles(after);
        // Two particles are compared and one moving is enough, so a single particle that happens
        // to keep its position does not fail the test.
        Assert.True(after[0].position != before[0].position || after[1].position != before[1].position);
    }

    // drawing order: a node, then its children in order
    static void Collect(Transform t, List<Component> order)
    {
        // Adds a node's drawing components before going down to its children. A root with an image
        // and two children, snow then hills, gives image, snow, hills.
        foreach (Component c in t.gameObject.GetComponents<Component>())
        {
            if (c is Graphic || c is ParticleSystem) order.Add(c);
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), order);
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("pl_pl")]
    public void EveryHubTextIsTranslated(string language)
    {
        // The language is given to the scene before the hub opens, so the panel builds its texts
        // from that table.
        m_Scene = new ScreensTestScene(FIFTH_OF_DECEMBER, language, FOUR_GAMES);
        UIMainHubPanel hub = m_Scene.Open<UIMainHubPanel>(PanelID.MainHub);
        List<string> texts = ScreensTestScene.VisibleTexts();
        Assert.Empty(ScreensTestScene.MissingTranslations());
        Assert.Contains(ScreensTestScene.Text(InterfaceLocalizationKeys.MAINHUB_TITLE), texts);
        Assert.Contains(ScreensTestScene.Text(InterfaceLocalizationKeys.MAINHUB_SUBTITLE), texts);
        Assert.Contains(UIMainHubPanel.GetDaysToChristmasText(), texts);
        // A floor on the number of texts, because a nearly empty hub would pass the
        // missing-translation check with nothing to miss.
        Assert.True(texts.Count >= 20, "only " + texts.Count + " texts on the hub");
    }
}
