/*
 * Plays the hub through a GameHarness. xUnit builds a new fixture for each test, so every test
 * starts its own game on the same frozen-in date and Dispose ends it. The tests follow one rhythm:
 * step frames until a menu, button or panel is there, act by button key or back press, then step
 * again before asserting, since a press takes effect over later frames. Where a test shows that
 * something does not happen, it first steps extra frames to give it the chance.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.App;

/// <summary>The hub and its menus as a player uses them: real panels, real clicks, stand-ins where a screen is not built.</summary>
public sealed class HubFlowTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly GameHarness m_Game = GameHarness.Start(DECEMBER_5);

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Waits up to 300 frames until the button exists and the screen is clear, then clicks it.
    /// False means either that the button never became usable or that the click itself failed, so
    /// callers assert the result.
    /// </summary>
    bool Click(string key)
    {
        if (!m_Game.StepUntil(() => m_Game.HasButton(key) && GameHarness.IsScreenClear(), 300)) return false;
        return m_Game.ClickKey(key);
    }

    /// <summary>
    /// Fails with the names of the untranslated texts, so the message shows which entries are
    /// missing and, through the given place, on which screen. It judges only the current moment:
    /// call it once the screen has settled.
    /// </summary>
    void AssertNoMissingTexts(string where)
    {
        List<string> missing = m_Game.MissingTranslations();
        Assert.True(missing.Count == 0, where + " shows " + string.Join(", ", missing));
    }

    [Fact]
    public void TheFirstHubOfARunOpensTheCalendarAndLaterHubsStay()
    {
        Assert.True(m_Game.StepUntilMenu(MenuStateId.CalendarMenu));
        Assert.True(m_Game.StepUntil(GameHarness.IsScreenClear));
        // Thirty frames beyond the clear screen let late texts appear before they are scanned.
        m_Game.Step(30);
        AssertNoMissingTexts("the calendar");

        m_Game.PressBack();
        Assert.True(m_Game.StepUntilMenu(MenuStateId.MainMenu));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SETTINGS)));
        AssertNoMissingTexts("the hub");

        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_SETTINGS));
        Assert.True(m_Game.StepUntilMenu(MenuStateId.SettingsMenu));
        Assert.True(m_Game.StepUntil(GameHarness.IsScreenClear));
        m_Game.Step(30);
        AssertNoMissingTexts("the settings");
        m_Game.PressBack();
        Assert.True(m_Game.StepUntilMenu(MenuStateId.MainMenu));
        // A second of frames at 60 per second gives the hub time to open the calendar again. The
        // menu state must still be the main menu afterwards, because the calendar opens by itself
        // only for the first hub of a run.
        m_Game.Step(60);
        Assert.Equal((int)MenuStateId.MainMenu, m_Game.MenuState);
    }

    [Fact]
    public void TheQuitQuestionAnsweredNoLeavesTheHubUsable()
    {
        m_Game.GoToMainMenu();
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_EXIT));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(UISimplePopup.NO_KEY)));
        Assert.Contains(GameHarness.Text(MainMenuState.QUIT_TITLE), m_Game.VisibleTexts());
        // While the question is open, the hub's own buttons must not be offered. The shop click
        // further down shows that they come back.
        Assert.False(m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
        AssertNoMissingTexts("the quit question");

        Assert.True(m_Game.ClickKey(UISimplePopup.NO_KEY));
        Assert.True(m_Game.StepUntil(() => !UIManager.Instance.IsPanelVisible(PanelID.SimplePopup)));
        Assert.False(m_Game.Runtime.HasQuit);

        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
        Assert.True(m_Game.StepUntilMenu(MenuStateId.ShopMenu));
    }

    [Fact]
    public void TheQuitQuestionAnsweredYesEndsTheGameWithTheSaveWritten()
    {
        m_Game.GoToMainMenu();
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_EXIT));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(UISimplePopup.YES_KEY)));
        m_Game.ClickKey(UISimplePopup.YES_KEY);
        // Quitting is not immediate: the answer is given first, then up to 120 frames may pass
        // before the runtime reports it.
        Assert.True(m_Game.StepUntil(() => m_Game.Runtime.HasQuit, 120));
        // A first start has no stored counter and counts as 0 returns, so "0" in the file shows
        // that this run's value was written.
        Assert.Equal("0", m_Game.SavedValue(AppInitializeState.PLAYER_RETURN_COUNT));
    }

    [Fact]
    public void WithoutTheRecordsScreenTheScoresPopupSaysThereAreNoOnlineScoresAndGivesTheHubBack()
    {
        // Without this registration the scores button cannot open its screen and has to fall back
        // to the popup. It is removed before the hub is reached, so the button meets that state
        // from the start.
        PanelRegistry.Unregister(PanelID.HighscorePanel);
        m_Game.GoToMainMenu();
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_HIGHSCORES));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(UISimplePopup.ACCEPT_KEY)));
        Assert.Contains(GameHarness.Text(MainMenuState.HIGHSCORES_DESCRIPTION), m_Game.VisibleTexts());
        AssertNoMissingTexts("the scores popup");
        m_Game.ClickKey(UISimplePopup.ACCEPT_KEY);
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
        Assert.True(m_Game.StepUntilMenu(MenuStateId.ShopMenu));
    }

    [Fact]
    public void EveryHubButtonLeadsSomewhereWithAWayBack()
    {
        m_Game.GoToMainMenu();
        // Each button is paired with its own sign of arrival, since they differ in kind: four
        // change the menu state, the credits only show a panel and the town changes the
        // application state. The signs are functions because they are asked again on each frame.
        var ways = new (string button, Func<bool> arrived)[]
        {
            (ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP, () => m_Game.MenuState == (int)MenuStateId.ShopMenu),
            (ScreensLocalizationKeys.MAINHUB_BUTTON_STORY, () => m_Game.MenuState == (int)MenuStateId.AdventStoryMenu),
            (ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES, () => m_Game.MenuState == (int)MenuStateId.GameSelectMenu),
            (ScreensLocalizationKeys.MAINHUB_BUTTON_CALENDAR, () => m_Game.MenuState == (int)MenuStateId.CalendarMenu),
            (ScreensLocalizationKeys.MAINHUB_BUTTON_CREDITS, () => UIManager.Instance.IsPanelVisible(PanelID.Credits)),
            (ScreensLocalizationKeys.MAINHUB_BUTTON_TOWN, () => m_Game.AppState == (int)ApplicationStateId.ChristmasTown),
        };
        foreach (var (button, arrived) in ways)
        {
            Assert.True(Click(button), "no usable " + button);
            Assert.True(m_Game.StepUntil(() => arrived() && GameHarness.IsScreenClear()), button + " led nowhere");
            m_Game.Step(30);
            AssertNoMissingTexts("the screen of " + button);

            m_Game.PressBack();
            // Back means the hub state, the main menu and a clear screen together. The credits
            // panel is checked as well, because it lies over the hub and the two states alone
            // could hold while it is still open.
            Assert.True(m_Game.StepUntil(() => m_Game.AppState == (int)ApplicationStateId.MainHub && m_Game.MenuState == (int)MenuStateId.MainMenu
                && !UIManager.Instance.IsPanelVisible(PanelID.Credits) && GameHarness.IsScreenClear()), "no way back from " + button);
        }
    }

    [Fact]
    public void TheCreditsOpenOnceWhileVisible()
    {
        m_Game.GoToMainMenu();
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_CREDITS));
        Assert.True(m_Game.StepUntil(() => UIManager.Instance.IsPanelVisible(PanelID.Credits)));
        UIPanel first = UIManager.Instance.GetPanel(PanelID.Credits);
        // Raises the panel's event directly instead of clicking, so the second request reaches its
        // listener even though the open credits cover the hub.
        m_Game.Hub.MainMenu.MainHubPanel.GetComponent<UIMainHubPanel>().OnCreditsButtonPressed.Invoke();
        m_Game.Step(5);
        // The same instance shows that the panel was not replaced, and the single object found
        // below shows that no second one was made beside it.
        Assert.Same(first, UIManager.Instance.GetPanel(PanelID.Credits));
        Assert.Single(EngineObject.FindObjectsOfType<UICreditsPanel>());
    }

    /// <summary>
    /// The scores message is a simple popup too, so a visible popup is not enough: the quit title
    /// must also be on screen.
    /// </summary>
    bool QuitQuestionOpen() => UIManager.Instance.IsPanelVisible(PanelID.SimplePopup)
        && m_Game.VisibleTexts().Contains(GameHarness.Text(MainMenuState.QUIT_TITLE));

    [Fact]
    public void EscapeOnTheHubAsksTheQuitQuestionAndEscapeAgainAnswersNo()
    {
        m_Game.GoToMainMenu();
        // PressBack is used here without the waiting that Click does, so the hub has to be ready
        // first.
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP) && GameHarness.IsScreenClear()));
        m_Game.PressBack();
        Assert.True(m_Game.StepUntil(QuitQuestionOpen));
        // the safe answer has the focus: Enter would not quit
        Assert.Equal(GameHarness.Text(UISimplePopup.NO_KEY),
            EventSystem.current.currentSelectedGameObject.GetComponentInChildren<Text>().text);

        // a second Escape closes the question, topmost first, and asks nothing more
        m_Game.PressBack();
        Assert.True(m_Game.StepUntil(() => !UIManager.Instance.IsPanelVisible(PanelID.SimplePopup)));
        // The popup being gone once is not enough: if the same key press also reached the hub, a
        // new question would show up in these frames.
        m_Game.Step(30);
        Assert.False(UIManager.Instance.IsPanelVisible(PanelID.SimplePopup));
        Assert.False(m_Game.Runtime.HasQuit);
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
        Assert.True(m_Game.StepUntilMenu(MenuStateId.ShopMenu));
    }

    [Fact]
    public void EscapeClosesThePopupOverTheHubAndNotTheHub()
    {
        m_Game.GoToMainMenu();
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_CREDITS));
        Assert.True(m_Game.StepUntil(() => UIManager.Instance.IsPanelVisible(PanelID.Credits)));
        m_Game.Step(30);
        m_Game.PressBack();
        Assert.True(m_Game.StepUntil(() => !UIManager.Instance.IsPanelVisible(PanelID.Credits)));
        m_Game.Step(30);
        // The press was spent on the credits: it must not have opened the quit question as well.
        Assert.False(UIManager.Instance.IsPanelVisible(PanelID.SimplePopup));
        Assert.Equal((int)MenuStateId.MainMenu, m_Game.MenuState);

        // with the quit question open, Escape goes to it: the hub under it neither asks again nor leaves
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_EXIT));
        Assert.True(m_Game.StepUntil(QuitQuestionOpen));
        // Keeps this very popup, so that its end can be checked after the panel lookup no longer
        // gives it.
        UISimplePopup question = (UISimplePopup)UIManager.Instance.GetPanel(PanelID.SimplePopup);
        m_Game.PressBack();
        // The second press comes without waiting for the popup to close, the moment when it could
        // slip through to the hub and ask again.
        m_Game.PressBack();
        Assert.True(m_Game.StepUntil(() => !UIManager.Instance.IsPanelVisible(PanelID.SimplePopup)));
        // Asks the kept object itself: the popup must no longer count as alive, not merely be
        // hidden.
        Assert.False(question != null && question);
        m_Game.Step(30);
        Assert.False(UIManager.Instance.IsPanelVisible(PanelID.SimplePopup));
        Assert.Equal((int)MenuStateId.MainMenu, m_Game.MenuState);
    }
}
