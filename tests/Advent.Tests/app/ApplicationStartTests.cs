/*
 * Boots the whole game through GameHarness on a frozen date and checks what a start leads to: the
 * states passed, the loading screen, the language, the log and the save. Each test gets its own
 * temporary data folder and steps frames until the state it needs. Tests that check saved values
 * quit first, because SavedValue reads the file on disk and quitting writes it.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.App;

/// <summary>The real application from a fresh data folder to the hub, and a start after that.</summary>
public class ApplicationStartTests
{
    /// <summary>
    /// The harness freezes the clock here, so results do not depend on the day the tests run.
    /// </summary>
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    [Fact]
    public void FirstStartPassesInitializeAndIntroAndMarksTheSaveAsFirstVersion()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        var seen = new List<int>();
        game.Flow.StateMachine.OnStateChanged.AddListener(seen.Add);

        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        // Initialize moves on from inside its own entry, so its change is reported after Intro's
        Assert.Equal(new[] { (int)ApplicationStateId.Intro, (int)ApplicationStateId.Initialize, (int)ApplicationStateId.MainHub }, seen);
        Assert.True(game.App.AchievementManager.HasAchievementCompleted(EAchivement.FirstEnterance));

        game.Quit();
        // The counter holds returns, not starts, so the first start saves 0.
        Assert.Equal("0", game.SavedValue(AppInitializeState.PLAYER_RETURN_COUNT));
        Assert.Equal("1", game.SavedValue(AppInitializeState.DATA_VERSION));
    }

    [Fact]
    public void AFirstStartWithNoSaveYetLogsNoError()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.Quit();
        // The harness begins capturing before it boots, so errors during start-up are included.
        var errors = Log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // the missing file is still named, as information
        Assert.True(Log.Contains("No file found", LogLevel.Info));
    }

    [Fact]
    public void TheLanguageOptionChoosesTheLanguageOfTheScreens()
    {
        // Set before the game starts so that the boot sees it. The options are static: without the
        // finally, later tests would start in Polish as well.
        Advent.Engine.Host.LaunchOptions.Set(new Advent.Engine.Host.LaunchSettings { Lang = "pl_pl" });
        try
        {
            using var game = GameHarness.Start(DECEMBER_5);
            game.GoToMainMenu();
            // "Sklep" is Polish, so finding it shows that the option took effect.
            Assert.True(game.StepUntil(() => game.VisibleTexts().Contains("Sklep")));
            Assert.Empty(game.MissingTranslations());
        }
        finally
        {
            Advent.Engine.Host.LaunchOptions.Clear();
        }
    }

    [Fact]
    public void TheLoadingScreenShowsForTwoAndAHalfSeconds()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.Intro, 5));
        game.Step(10);
        Assert.True(NorkTools.UI.UIManager.Instance.IsPanelVisible(NorkTools.UI.PanelID.LoadingScreen));
        Assert.Empty(game.MissingTranslations());

        // With the 10 frames above this makes 140, about 2.33 s, still short of the 150 that 2.5 s
        // take. The 30 allowed next end at about 2.83 s, so the change is bracketed from both
        // sides.
        game.Step(130);
        Assert.Equal((int)ApplicationStateId.Intro, game.AppState);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub, 30));
        game.Step(2);
        Assert.False(NorkTools.UI.UIManager.Instance.IsPanelVisible(NorkTools.UI.PanelID.LoadingScreen));
    }

    [Fact]
    public void EachLaterStartCountsOneMore()
    {
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        // Restart quits, disposes the runtime and boots again over the same folder, so the count
        // survives only through the save: 0, then 1, then 2.
        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.Quit();
        Assert.Equal("1", game.SavedValue(AppInitializeState.PLAYER_RETURN_COUNT));
        // The game has already quit here, so Restart skips its own quit and only boots anew.
        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.Quit();
        Assert.Equal("2", game.SavedValue(AppInitializeState.PLAYER_RETURN_COUNT));
    }
}
