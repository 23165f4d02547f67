/*
 * Plays the real game through GameHarness and compares the analytics file it leaves with stays the
 * test times for itself. The main test listens to the application and menu state machines, walks
 * through the hub menus and the town, quits, and matches each file event with m_Stays by index.
 * That list holds only states that have ended, in the order they ended, so the listeners go on
 * before the first step and come off before the quit. The other test gives a very short run and
 * some broken lines to AnalyticsRunCheck.
 */
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;

namespace Advent.Tests.Services;

/// <summary>The state timing of the real game: the hub's menus, leaving the hub for the town and coming back, the quit.</summary>
public sealed class AnalyticsFlowTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly GameHarness m_Game = GameHarness.Start(DECEMBER_5);
    readonly List<(string Name, string State, float Stay)> m_Stays = new List<(string, string, float)>();
    float m_MenuSince;
    float m_AppSince;
    /// <summary>
    /// INVALID_STATE means that nothing is being timed, so the first change only starts the clock
    /// and records no stay.
    /// </summary>
    int m_Menu = FiniteStateMachine.INVALID_STATE;
    int m_App = FiniteStateMachine.INVALID_STATE;

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// False means either that the button never became clickable on a clear screen within the limit
    /// of 300, or that the click itself failed.
    /// </summary>
    bool Click(string key)
    {
        if (!m_Game.StepUntil(() => m_Game.HasButton(key) && GameHarness.IsScreenClear(), 300)) return false;
        return m_Game.ClickKey(key);
    }

    // the test's own watch over the two machines: when each state began and how long it lasted
    void HandleMenuChanged(int state)
    {
        // A repeated notice of the same state must not restart its clock.
        if (state == m_Menu) return;
        // A stay is recorded when the next state arrives, under the state being left; a menu still
        // open at the end is therefore missing from m_Stays.
        if (m_Menu != FiniteStateMachine.INVALID_STATE) m_Stays.Add(("MenuState", ((MenuStateId)m_Menu).ToString(), Time.time - m_MenuSince));
        m_Menu = state;
        m_MenuSince = Time.time;
    }

    void HandleAppChanged(int state)
    {
        if (state == m_App) return;
        // Leaving the hub ends the open menu first, so its entry comes before "AppState MainHub"
        // and the time in the town is not added to the menu.
        if (m_App == (int)ApplicationStateId.MainHub) HandleMenuChanged(FiniteStateMachine.INVALID_STATE);
        // States numbered below Login are followed but not recorded, which makes this depend on
        // the numeric order of ApplicationStateId.
        if (m_App >= (int)ApplicationStateId.Login) m_Stays.Add(("AppState", ((ApplicationStateId)m_App).ToString(), Time.time - m_AppSince));
        m_App = state;
        m_AppSince = Time.time;
    }

    [Fact]
    public void HubMenusAndTheTownAreReportedWithTheirTimesAndTheQuitWithItsTime()
    {
        m_Game.Flow.StateMachine.OnStateChanged.AddListener(HandleAppChanged);
        m_Game.Hub.MenuStateMachinePublic.OnStateChanged.AddListener(HandleMenuChanged);
        Assert.True(m_Game.StepUntilMenu(MenuStateId.CalendarMenu));
        // the first hub of a run shows the main menu for a moment, then the calendar
        Assert.Equal(new[] { "MenuState MainMenu" }, m_Stays.ConvertAll(s => s.Name + " " + s.State));

        m_Game.Step(45);
        m_Game.GoToMainMenu();
        m_Game.Step(120);
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_SETTINGS));
        Assert.True(m_Game.StepUntilMenu(MenuStateId.SettingsMenu));
        m_Game.Step(90);
        m_Game.PressBack();
        Assert.True(m_Game.StepUntilMenu(MenuStateId.MainMenu));
        m_Game.Step(30);
        Assert.True(Click(ScreensLocalizationKeys.MAINHUB_BUTTON_TOWN));
        Assert.True(m_Game.StepUntilState(ApplicationStateId.ChristmasTown));
        // The town's state begins before its screen is clear, so the back press waits for both.
        Assert.True(m_Game.StepUntil(GameHarness.IsScreenClear));
        m_Game.Step(60);
        m_Game.PressBack();
        Assert.True(m_Game.StepUntilMenu(MenuStateId.MainMenu));
        m_Game.Step(30);

        // The second stay in the hub and its main menu are still open here. With the listeners
        // gone, nothing the quit does to the machines can add them to m_Stays.
        m_Game.Flow.StateMachine.OnStateChanged.RemoveListener(HandleAppChanged);
        m_Game.Hub.MenuStateMachinePublic.OnStateChanged.RemoveListener(HandleMenuChanged);
        m_Game.Quit();

        List<AnalyticsTestFile.Entry> events = AnalyticsTestFile.Read();
        var expectedOrder = new[]
        {
            "MenuState MainMenu", "MenuState CalendarMenu", "MenuState MainMenu", "MenuState SettingsMenu", "MenuState MainMenu",
            "AppState MainHub", "AppState ChristmasTown",
        };
        Assert.Equal(expectedOrder, m_Stays.ConvertAll(s => s.Name + " " + s.State));
        // Seven finished stays and the quit's TimeData make eight events; the states still open at
        // the quit get no StateData.
        Assert.Equal(expectedOrder.Length + 1, events.Count);
        for (int i = 0; i < expectedOrder.Length; i++)
        {
            AnalyticsTestFile.Entry e = events[i];
            Assert.Equal("StateData", e.Name);
            Assert.Equal(new[] { m_Stays[i].Name, "QuitTime" }, e.Keys());
            Assert.Equal(m_Stays[i].State, e.Text(m_Stays[i].Name));
            // measured frame by frame: at most one frame apart from the test's own watch
            Assert.InRange(e.Float("QuitTime"), m_Stays[i].Stay - 1.5f * GameHarness.FRAME, m_Stays[i].Stay + 1.5f * GameHarness.FRAME);
        }
        // the settings stay: the test's wait plus the panel's close animation
        Assert.InRange(events[3].Float("QuitTime"), 90 * GameHarness.FRAME, 115 * GameHarness.FRAME);

        AnalyticsTestFile.Entry quit = events[^1];
        Assert.Equal("TimeData", quit.Name);
        Assert.False(quit.Bool("WasPaused"));
        // With false the checker accepts a run in which no game was started; with true, as in the
        // next test, it also lists what the run never covered.
        Assert.Empty(AnalyticsRunCheck.Check(AnalyticsTestFile.Lines(), false));
    }

    [Fact]
    public void TheCheckerNamesWhatARunLeftOut()
    {
        // The run ends inside the hub, so a menu stay has been reported but no application state
        // has, and no game was started.
        m_Game.GoToMainMenu();
        m_Game.Quit();
        List<string> problems = AnalyticsRunCheck.Check(AnalyticsTestFile.Lines(), true);
        Assert.DoesNotContain(problems, p => p.Contains("TimeData", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("hub menu", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("application state", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("game start", StringComparison.Ordinal));

        var bad = new List<string>(AnalyticsTestFile.Lines())
        {
            "{\"event\":\"StateData\",\"values\":{\"MenuState\":\"Nowhere\",\"QuitTime\":1.0}}",
            "{\"event\":\"GameData\",\"values\":{\"Type\":\"QUIZ\"}}",
            "{\"event\":\"Hello\",\"values\":{}}",
            "not json",
        };
        problems = AnalyticsRunCheck.Check(bad, false);
        // Zero-based index of the first added line, while the checker counts from one. If the run
        // wrote 3 lines, bad.Count is 7, first is 3 and the added lines are numbers 4 to 7.
        int first = bad.Count - 4;
        Assert.Contains(problems, p => p.StartsWith("line " + (first + 1) + " ", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("line " + (first + 2) + " ", StringComparison.Ordinal));
        // Known events with unacceptable values give the line number and a space; an unknown event
        // or text that is not JSON gives the number and a colon.
        Assert.Contains(problems, p => p.StartsWith("line " + (first + 3) + ":", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("line " + (first + 4) + ":", StringComparison.Ordinal));
    }
}
