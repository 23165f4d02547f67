/*
 * Runs the town inside the whole game instead of on its own. The first test goes from the hub to
 * the town, buys by simulated clicks, leaves with the back key and restarts to see that the
 * purchase was kept. The second controls when the town manager and its panel become ready, to show
 * that either order connects them once. The last carries purchases over into a game round and
 * reads the bonus from the game-over panel. Waiting is done by stepping frames until a condition
 * holds, so a click must come only after its target is ready.
 */
using Advent.Engine;
using Advent.Tests.App;
using Advent.Tests.Screens.GameShared;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Town.Screens;

/// <summary>The town in the running game: from the hub's button, bought by clicks, kept over a restart.</summary>
public sealed class TownFlowTests : IDisposable
{
    const int HOUSES_1 = 1011;
    static readonly DateTime DECEMBER_1 = new DateTime(2026, 12, 1, 10, 0, 0);

    /// <summary>
    /// Created by the tests that need the full game. The last test uses a scene of its own and
    /// leaves this null, hence the null check in Dispose.
    /// </summary>
    GameHarness m_Game;

    public void Dispose() => m_Game?.Dispose();

    /// <summary>
    /// Looks up the current state on every use, so it also works after a restart. The cast throws
    /// in any other state, so call it only once the town has been entered.
    /// </summary>
    AppChristmasTownState TownState => (AppChristmasTownState)m_Game.Flow.StateMachine.CurrentState;

    void EnterTown()
    {
        // The button may exist while something still covers the screen, so both conditions must
        // hold before the click.
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_TOWN) && GameHarness.IsScreenClear(), 300));
        Assert.True(m_Game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_TOWN));
        Assert.True(m_Game.StepUntilState(ApplicationStateId.ChristmasTown));
    }

    [Fact]
    public void TheFirstHousesAreBoughtByClicksSavedAtOnceAndStandThereAfterARestart()
    {
        m_Game = GameHarness.Start(DECEMBER_1);
        m_Game.GoToMainMenu();
        // door 1's gold, as the calendar would give it
        m_Game.App.Inventory.AddCurrency(ECurrencyType.Gold, 10);
        EnterTown();
        Assert.True(m_Game.StepUntil(() => TownState.IsTownInitialized && GameHarness.IsScreenClear()));
        Assert.Empty(m_Game.MissingTranslations());
        UIMenuSnowPanel snow = UIManager.Instance.GetPanel<UIMenuSnowPanel>(PanelID.MenuSnow);
        // The hub's heavy snow must stop looping in the town; the same flag is checked again after
        // the return to the hub.
        Assert.False(snow.Parts.BigSnowParticles.main.loop);
        Assert.True(UIManager.Instance.IsPanelVisible(PanelID.PlayerInfo));

        Assert.True(m_Game.ClickKey(TownLocalizationKeys.DECORATE));
        UITownUpgradesScroll list = TownState.ChristmasTownPanel.Parts.TownUpgradesScroll;
        Assert.True(m_Game.StepUntil(() => list.IsVisible));
        // Clicks at the item's place on the screen instead of calling its handler, so the list's
        // layout and hit testing are covered as well. The following step lets the selection take
        // effect before the buy button is looked for.
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)list.GetItem(HOUSES_1).transform));
        m_Game.Step();
        Assert.Empty(m_Game.MissingTranslations());
        Assert.True(m_Game.ClickKey(TownLocalizationKeys.BUY));
        m_Game.Step();

        Assert.True(TownState.ChristmasTownManager.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        Assert.Empty(TownRunCheck.CheckSave(Path.Combine(m_Game.DataDir, SaveSystem.FILE_NAME), HOUSES_1, 0));

        // the back key closes the list, then leaves; the hub's snow and music come back
        m_Game.PressBack();
        // Gives the list time to close. The state must still be the town afterwards, which shows
        // that one key press does not do both things.
        m_Game.Step(40);
        Assert.Equal((int)ApplicationStateId.ChristmasTown, m_Game.AppState);
        m_Game.PressBack();
        Assert.True(m_Game.StepUntil(() => m_Game.AppState == (int)ApplicationStateId.MainHub && GameHarness.IsScreenClear()));
        m_Game.Step(10);
        Assert.Null(SceneManager.GetSceneByName(AdventSceneManager.TOWN_SCENE));
        Assert.True(UIManager.Instance.IsPanelVisible(PanelID.MenuSnow));
        Assert.True(UIManager.Instance.GetPanel<UIMenuSnowPanel>(PanelID.MenuSnow).Parts.BigSnowParticles.main.loop);

        m_Game.Restart();
        m_Game.GoToMainMenu();
        // the second start asks for a rating over the hub
        string rating = GameHarness.Text(ServicesLocalizationKeys.RATING_TITLE);
        Assert.True(m_Game.StepUntil(() => m_Game.VisibleTexts().Contains(rating)));
        // The rating question has to be dismissed first, because EnterTown waits for a clear
        // screen.
        Assert.True(m_Game.ClickKey(ServicesLocalizationKeys.RATING_NOT_NOW));
        EnterTown();
        Assert.True(m_Game.StepUntil(() => TownState.IsTownInitialized));
        ChristmasTownManager town = TownState.ChristmasTownManager;
        Assert.True(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        List<int> offered = TownTestWorld.Ids(town.GetAvailableUpgrades());
        Assert.DoesNotContain(HOUSES_1, offered);
        // the houses open the next houses, the tree and the candles
        Assert.Contains(1012, offered);
        Assert.Contains(1021, offered);
        Assert.Contains(1061, offered);
    }

    /// <summary>
    /// True makes the town ready before the panel exists, false makes the panel wait for the town.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePanelIsGivenTheTownOnceWhicheverComesFirst(bool sceneFirst)
    {
        m_Game = GameHarness.Start(new DateTime(2026, 12, 5, 10, 0, 0));
        // a town scene that never announces itself: the test brings its own manager
        SceneManager.Register(AdventSceneManager.TOWN_SCENE, scene => new GameObject("QuietTown"));
        m_Game.GoToMainMenu();
        EnterTown();
        AppChristmasTownState state = TownState;
        // Neither side is ready at this point, so both orders can still be played out.
        Assert.Null(state.ChristmasTownPanel);
        ChristmasTownManager first = ChristmasTownScene.Build(TownTestWorld.HousesTable());
        ChristmasTownManager second = ChristmasTownScene.Build(TownTestWorld.HousesTable());
        // each announces itself only when the test says so
        first.enabled = false;
        second.enabled = false;

        if (sceneFirst)
        {
            first.Init();
            Assert.True(m_Game.StepUntil(() => state.ChristmasTownPanel != null));
        }
        else
        {
            Assert.True(m_Game.StepUntil(() => state.ChristmasTownPanel != null));
            UIChristmasTownPanel waiting = state.ChristmasTownPanel;
            Assert.False(waiting.IsInitialized);
            // back before the town is there is not taken: the town would stay loaded under the hub
            m_Game.PressBack();
            m_Game.Step(60);
            Assert.Equal((int)ApplicationStateId.ChristmasTown, m_Game.AppState);
            first.Init();
        }
        // A second town announcing itself must be ignored: the panel has to keep the first
        // manager, which the Same check below confirms.
        second.Init();
        m_Game.Step();

        UIChristmasTownPanel panel = state.ChristmasTownPanel;
        Assert.True(panel.IsInitialized);
        Assert.Same(first, panel.Manager);
        Assert.True(panel.Parts.BackButton.interactable);
    }

    [Fact]
    public void ThreeDecorationsBoughtInTheTownAddThreePercentAtTheNextGameOver()
    {
        // Replaces the full game with a smaller shared scene, which is enough for a round and its
        // game-over panel.
        using var scene = new GameSharedScene();
        ChristmasTownManager town = ChristmasTownScene.Build(TownUpgradeTable.Load());
        scene.Step();
        // Pays for Houses 1, Snowmen 1 and Candies 1, which cost 20 + 20 + 25 = 65. None of them
        // has a prerequisite, so the order of buying is free.
        scene.App.Inventory.AddCurrency(ECurrencyType.Gold, 100);
        Assert.True(town.UnlockUpgrade(1011));
        Assert.True(town.UnlockUpgrade(1091));
        Assert.True(town.UnlockUpgrade(1041));
        // One percent for each of the three decorations, checked before the round so that a wrong
        // bonus is not mistaken for a fault in the panel.
        Assert.Equal(3, scene.App.Inventory.GetGameCreditBonuses());

        RecordingController controller = scene.StartGame(300);
        controller.ShowGameOverPanel(false);
        Assert.True(scene.StepUntil(() => controller.GameOverPanel != null));
        var panel = Assert.IsType<UIGameOverPanel>(controller.GameOverPanel);
        scene.Advance(2.6f);

        // 300 points give 130 gold; three decorations add 3 % of it
        Assert.Equal("+130", panel.Parts.CreditsNum.GetComponent<Text>().text);
        // 3 % of 130 is 3.9, shown as 3: the fraction is dropped, not rounded up, and the total is
        // therefore 133.
        Assert.Equal("+3", panel.Parts.BonusCreditsNum.GetComponent<Text>().text);
        Assert.Equal("+133", panel.Parts.TotalCreditsNum.GetComponent<Text>().text);
    }
}
