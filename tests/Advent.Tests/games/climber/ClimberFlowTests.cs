/*
 * Plays the climber inside the whole application through GameHarness. ClimberTestGame.Start brings
 * the application up, Play enters a level and ClimbSafely taps the given number of climbs.
 * Screens, scenes and panels change over several steps, so the tests wait with StepUntil for a
 * state before they read it. Leaving a level must take away its scene, panel and listeners,
 * because the application lives on and the next session starts in it.
 */
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Games.Climber;

/// <summary>The climber inside the real application: from the hub into a level and back, in both languages, session after session.</summary>
public class ClimberFlowTests
{
    [Fact]
    public void AFirstTimePlayersQuickStartLandsInLevelOneAndEscapeLeadsToTheClimberMenu()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        // a first start opens the calendar; back on the main menu the hub offers the quick start
        for (int attempt = 0; attempt < 5 && !game.HasButton(InterfaceLocalizationKeys.CLIMBER_GAME); attempt++)
        {
            // Gives a screen time to open, waits until the view is clear and goes back if this is
            // not the main menu. The loop ends after five rounds, so a button that never appears
            // fails the assertion below instead of looping forever.
            game.Step(60);
            Assert.True(game.StepUntil(GameHarness.IsScreenClear));
            if (game.MenuState != (int)MenuStateId.MainMenu) game.PressBack();
        }
        Assert.True(game.StepUntil(() => GameHarness.IsScreenClear() && game.HasButton(InterfaceLocalizationKeys.CLIMBER_GAME)));
        Assert.True(game.ClickKey(InterfaceLocalizationKeys.CLIMBER_GAME));
        // All three conditions are needed: the controller appears with the scene, may not take
        // taps at once, and a screen may still be covering it.
        Assert.True(game.StepUntil(() => climber.Controller != null && climber.Controller.AcceptsTaps && GameHarness.IsScreenClear()));

        Assert.Same(climber, game.App.CurrentGame);
        Assert.Equal(1, game.App.GetGameStartingData<ClimberGameData>().Level);
        Assert.Equal("0 / 50", climber.GamePanel.ScoreText.text);
        Assert.Contains(GameHarness.Text(ClimberLocalizationKeys.HINT), game.VisibleTexts());
        Assert.Empty(game.MissingTranslations());
        ClimberTestGame.ClimbSafely(game, climber.Controller, 3);
        // Every safe climb adds one, so three taps turn 0 / 50 into 3 / 50.
        Assert.Equal("3 / 50", climber.GamePanel.ScoreText.text);

        game.PressBack();
        Assert.True(game.StepUntilMenu(MenuStateId.ClimberMenu));
        Assert.True(game.StepUntil(() => ClimberTestGame.Panel(PanelID.ClimberMenu) is UIClimberMenu menu && menu.IsVisible() && GameHarness.IsScreenClear()));
        // The menu being visible is not enough: the current game, its scene and its panel must all
        // be gone as well.
        Assert.Null(game.App.CurrentGame);
        Assert.Null(SceneManager.GetSceneByName(ClimberScene.SCENE_NAME));
        Assert.Null(ClimberTestGame.Panel(PanelID.ClimberGamePanel));
    }

    [Fact]
    public void EveryTextOfThePlayAndItsEndingsIsInPolishToo()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        // The language is switched before the level is entered, so the texts of the play are built
        // in Polish from the start.
        LocalizationManager.Instance.ChangeLanguage("pl_pl");
        Assert.Equal("pl_pl", LocalizationManager.Instance.CurrentLanguage);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        Assert.Contains("Energia", game.VisibleTexts());
        Assert.Contains(GameHarness.Text(ClimberLocalizationKeys.HINT), game.VisibleTexts());
        Assert.StartsWith("Stukaj", GameHarness.Text(ClimberLocalizationKeys.HINT));
        Assert.Empty(game.MissingTranslations());
        // Level 1 asks for 50 climbs, so this completes it and brings up the ending panel.
        ClimberTestGame.ClimbSafely(game, controller, 50);
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null && controller.GameOverPanel.IsVisible()));
        // Steps on before the second check, so texts that only appear while the panel plays out
        // are covered too.
        game.Step(120);
        Assert.Empty(game.MissingTranslations());
    }

    [Fact]
    public void TwoSessionsInARowLeaveNoListenersBehind()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        // The application has back listeners of its own, so this count is the baseline to return
        // to; the scene and game events below must fall to 0.
        int backListeners = InputManager.Instance.OnBackAction.ListenerCount;
        for (int session = 0; session < 2; session++)
        {
            ClimbingGameController controller = ClimberTestGame.Play(game, climber, 2);
            ClimberTestGame.ClimbSafely(game, controller, 5);
            Assert.Equal(5, controller.Score);
            // Quits in the middle of the level, after 5 climbs, so the clean-up is tested without
            // a regular ending.
            climber.ForceQuitGame();
            Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
            Assert.True(game.StepUntil(() => SceneManager.GetSceneByName(ClimberScene.SCENE_NAME) == null));
            Assert.Null(climber.Controller);
            Assert.Equal(0, GlobalEventsManager.OnGameSceneLoaded.ListenerCount);
            Assert.Equal(0, climber.OnGameEnd.ListenerCount);
            Assert.Equal(0, climber.OnGamePaused.ListenerCount);
            Assert.Equal(backListeners, InputManager.Instance.OnBackAction.ListenerCount);
            // The next session may start only when the view is clear again.
            Assert.True(game.StepUntil(GameHarness.IsScreenClear));
        }
    }

    [Fact]
    public void TheSceneBringsItsOwnGameClockDriver()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimberTestGame.Play(game, climber, 1);
        Assert.False(Log.Contains(ClimbingGameElementsSpawner.TIME_MANAGER_MISSING));
        // Exactly one driver: none would stop the game clock, and Single fails on a second one as
        // well.
        Assert.Single(EngineObject.FindObjectsOfType<TimeManagement.Updater>());
    }

    [Fact]
    public void ASceneWithoutItsClockDriverGetsOneWithAnError()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        foreach (TimeManagement.Updater updater in EngineObject.FindObjectsOfType<TimeManagement.Updater>()) EngineObject.Destroy(updater.gameObject);
        // The step lets the destruction take effect, so that Initialize finds no driver.
        game.Step();

        // Running the set-up again makes the spawner notice the gap: it logs an error and creates
        // one driver itself, so the game stays playable.
        controller.climbingSpawner.Initialize();

        Assert.True(Log.Contains(ClimbingGameElementsSpawner.TIME_MANAGER_MISSING, LogLevel.Error));
        Assert.Single(EngineObject.FindObjectsOfType<TimeManagement.Updater>());
        // the drain runs on it
        controller.chainChoiceCtrl.PerformMouseClick(0);
        game.Step(30);
        // A driver that existed but did not tick would pass the checks above; only a timer that
        // has run down shows that it works.
        Assert.True(controller.timer < 525f);
    }
}
