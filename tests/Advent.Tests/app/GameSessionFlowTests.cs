/*
 * Follows a play request from the hub through the fade and the scene load into a session, and back
 * to the hub when the session ends or cannot start. Most tests begin with StartWithQuiz, which
 * leaves the game at the main menu with a TestGame as its only game, and read that object's
 * counters to learn how many sessions began and ended. Waits often pair a state with a clear black
 * screen, so that the next click or check does not fall into a fade.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.App;

/// <summary>From the hub into a game scene and back, through the real states, scene switcher and black screen.</summary>
public class GameSessionFlowTests
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    /// <summary>
    /// The TestGame is handed out next to the harness because the tests read its counters and
    /// controller. The scene is registered before a play request can ask for it. The caller owns
    /// the harness and has to dispose it, which the tests do with a using declaration.
    /// </summary>
    static GameHarness StartWithQuiz(out TestGame quiz)
    {
        quiz = new TestGame();
        var config = new GameBootConfig { Games = new List<AGame> { quiz } };
        var game = GameHarness.Start(DECEMBER_5, null, config);
        TestGame.RegisterSceneWithController();
        game.GoToMainMenu();
        return game;
    }

    [Fact]
    public void OnlyTheBuiltGamesAreOfferedAndPlayable()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        Assert.Equal(new[] { GameType.QUIZ }, game.App.Settings.EnabledGames);
        // Compares references, not contents: the flow and the settings must share one list, so
        // that neither can offer a game the other does not know.
        Assert.Same(game.Flow.EnabledGames, game.App.Settings.EnabledGames);
        Assert.Equal(new[] { GameType.QUIZ }, game.Flow.GameState.Games.Keys);
    }

    [Fact]
    public void TheShippedBuildOffersExactlyTheBuiltGames()
    {
        // The expectation comes from the same factory the boot code exposes, so a newly built game
        // needs no edit here. The list comparison below also checks the order.
        var built = GameBoot.CreateBuiltGames().ConvertAll(g => g.GameType);
        using var game = GameHarness.Start(DECEMBER_5);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.Equal(built, game.App.Settings.EnabledGames);
        Assert.Equal(built.Count, game.Flow.GameState.Games.Count);
        // Names one game that must stay out. The comparisons above would follow a changed factory
        // list; this one would fail.
        Assert.DoesNotContain(GameType.COOKING_GAME, game.App.Settings.EnabledGames);
    }

    [Fact]
    public void AFirstTimePlayerGoesFromTheQuickStartIntoLevelOneAndBackToTheQuizMenu()
    {
        using var game = StartWithQuiz(out TestGame quiz);

        // With no quiz level completed, this request skips the quiz menu and starts level 1
        // directly, as the starting data below confirms.
        game.Hub.HandleGameMenu(GameType.QUIZ);
        Assert.True(game.StepUntil(() => game.App.CurrentGame == quiz && GameHarness.IsScreenClear()));
        Assert.Equal((int)ApplicationStateId.Game, game.AppState);
        Assert.Equal(1, quiz.Initialized);
        Assert.NotNull(quiz.Controller);
        Assert.Equal(1, quiz.UILoads);
        var data = game.App.GetGameStartingData<QuizGameData>();
        Assert.Equal(1, data.Level);
        Assert.Equal(EGameMode.Level, data.Mode);
        Assert.NotNull(SceneManager.GetSceneByName(AdventSceneManager.QUIZ_SCENE));

        quiz.ForceQuitGame();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.Equal(1, quiz.Uninitialized);
        Assert.Null(game.App.CurrentGame);
        // The hub state can be reached before the scene is gone, so the unloading gets its own
        // wait instead of an immediate check.
        Assert.True(game.StepUntil(() => SceneManager.GetSceneByName(AdventSceneManager.QUIZ_SCENE) == null));
        // the hub comes back to the menu the player left, now showing its level list
        Assert.Equal((int)MenuStateId.QuizMenu, game.MenuState);
        Assert.True(game.StepUntil(() => UIQuery.FindByText("1") != null && GameHarness.IsScreenClear()));
        Assert.IsAssignableFrom<UIBaseGameMenu>(UIManager.Instance.GetPanel(PanelID.QuizMenu));
        Assert.Empty(game.MissingTranslations());
    }

    [Fact]
    public void ADoublePressOnPlayStartsOneSession()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        // Completing level 1 makes level 2 playable, so the menu has a button "2" to press twice.
        game.App.GameProgressManager.SetLevelComplete(GameType.QUIZ, 1, 3, 100);
        game.Hub.MenuStateMachinePublic.TransitionTo((int)MenuStateId.QuizMenu);
        Assert.True(game.StepUntil(() => UIQuery.FindByText("2") != null && GameHarness.IsScreenClear()));

        Assert.True(game.ClickText("2"));
        // The result is left unchecked on purpose: the second press may find no usable button or
        // may hit one, and both are fine as long as a single session follows.
        game.ClickText("2");
        Assert.True(game.StepUntil(() => game.App.CurrentGame == quiz && GameHarness.IsScreenClear()));
        // Half a second at 60 frames per second, enough for a wrongly accepted second request to
        // show up in the Initialized counter.
        game.Step(30);

        Assert.Equal(1, quiz.Initialized);
        Assert.Equal(2, game.App.GetGameStartingData<QuizGameData>().Level);
    }

    [Fact]
    public void ADoublePressOnAQuickStartButtonStartsOneSession()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        string quizTitle = GameHarness.Text("quiz_game");
        // At the main menu the quiz title is the text of the quick-start button. The same text
        // labels the quiz in the game list, so the menu the test stands in decides which button is
        // found.
        Assert.True(game.StepUntil(() => UIQuery.FindByText(quizTitle) != null && GameHarness.IsScreenClear()));

        Assert.True(game.ClickText(quizTitle));
        game.ClickText(quizTitle);
        Assert.True(game.StepUntil(() => game.App.CurrentGame == quiz && GameHarness.IsScreenClear()));
        game.Step(30);

        Assert.Equal(1, quiz.Initialized);
        Assert.Equal(1, game.App.GetGameStartingData<QuizGameData>().Level);
    }

    [Fact]
    public void TheGameListOpensTheGameMenuEvenForAFirstTimePlayer()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        Assert.True(game.StepUntil(() => game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES) && GameHarness.IsScreenClear()));
        game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_GAMES);
        Assert.True(game.StepUntilMenu(MenuStateId.GameSelectMenu));
        Assert.Empty(game.MissingTranslations());

        string quizTitle = GameHarness.Text("quiz_game");
        Assert.True(game.StepUntil(() => UIQuery.FindByText(quizTitle) != null && GameHarness.IsScreenClear()));
        // The harness was booted with the quiz alone, so the list must not show a game that has no
        // session object.
        Assert.Null(UIQuery.FindByText(GameHarness.Text("arkanoid_game")));
        Assert.True(game.ClickText(quizTitle));
        Assert.True(game.StepUntil(() => game.MenuState == (int)MenuStateId.QuizMenu && UIQuery.FindByText("1") != null && GameHarness.IsScreenClear()));
        // Unlike the quick start, the list stops at the level menu for a player without progress;
        // a count of 0 shows that no session began behind it.
        Assert.Equal(0, quiz.Initialized);
        Assert.Empty(game.MissingTranslations());
    }

    [Fact]
    public void PlayRequestsDuringTheFadeAreIgnored()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        var first = new QuizGameData { Level = 3 };
        game.Hub.HandlePlayGame(first);
        // This request and the next come in the same frame as the first, before the fade has had a
        // frame to run. Neither may replace the starting data or start a second session.
        game.Hub.HandlePlayGame(new QuizGameData { Level = 4 });
        game.Hub.HandleGameMenu(GameType.QUIZ);
        Assert.True(game.StepUntil(() => game.App.CurrentGame == quiz && GameHarness.IsScreenClear()));
        game.Step(30);

        Assert.Equal(1, quiz.Initialized);
        // Asking for the base type accepts a record of whichever game, so a replacement could not
        // hide behind a null. It has to be the very object of the first request, with level 3.
        Assert.Same(first, game.App.GetGameStartingData<AGameData>());
        Assert.Equal((int)ApplicationStateId.Game, game.AppState);
    }

    [Fact]
    public void AWonStageKeepsTheSceneAndTheGameState()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        game.Hub.HandlePlayGame(new QuizGameData { Level = 1 });
        Assert.True(game.StepUntil(() => quiz.Controller != null && GameHarness.IsScreenClear()));

        // A win leaves the session open for the next stage, whereas OnGameOver, used in the test
        // below, sends the player back to the hub.
        quiz.Controller.OnGameWon();
        game.Step(10);

        Assert.Equal((int)ApplicationStateId.Game, game.AppState);
        Assert.NotNull(SceneManager.GetSceneByName(AdventSceneManager.QUIZ_SCENE));
        Assert.Equal(0, quiz.Uninitialized);
    }

    [Fact]
    public void TwoSessionsInARowReuseTheSessionObjectWithoutLeftoverListeners()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        // Both rounds use the same TestGame object, so a listener left by the first would still be
        // attached in the second and react twice.
        for (int session = 1; session <= 2; session++)
        {
            game.Hub.HandlePlayGame(new QuizGameData { Level = session });
            Assert.True(game.StepUntil(() => quiz.Controller != null && GameHarness.IsScreenClear()));
            quiz.Controller.OnGameOver();
            Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
            // The counts must be exactly zero, so this test cannot listen to these events itself.
            Assert.Equal(0, quiz.OnGameEnd.ListenerCount);
            Assert.Equal(0, quiz.OnGamePaused.ListenerCount);
            Assert.Equal(0, GlobalEventsManager.OnGameSceneLoaded.ListenerCount);
        }
        Assert.Equal(2, quiz.Initialized);
        Assert.Equal(2, quiz.Uninitialized);
    }

    [Fact]
    public void AGameThatIsNotBuiltLeadsBackToAClearHub()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        // The boot list holds no Arkanoid session, so the request is well formed but cannot be
        // served. The flow has to log that and undo the fade instead of staying on a black screen.
        game.Hub.HandlePlayGame(new ArkanoidGameData { Level = 1 });

        Assert.True(game.StepUntil(() => game.AppState == (int)ApplicationStateId.MainHub && game.MenuState == (int)MenuStateId.MainMenu && GameHarness.IsScreenClear()));
        Assert.True(Log.Contains("Game : ARKANOID not found !"));
        Assert.Equal(0, quiz.Initialized);
    }

    [Fact]
    public void AGameWhoseSceneCannotLoadLeadsBackToAClearHub()
    {
        // Set up without StartWithQuiz because this session must name a scene that is not
        // registered. The game itself is found, so the failure comes later than in the test above,
        // at the scene load.
        var lost = new TestGame(GameType.QUIZ, "Game_Nowhere");
        using var game = GameHarness.Start(DECEMBER_5, null, new GameBootConfig { Games = new List<AGame> { lost } });
        game.GoToMainMenu();
        game.Hub.HandlePlayGame(new QuizGameData { Level = 1 });

        Assert.True(game.StepUntil(() => game.AppState == (int)ApplicationStateId.MainHub && game.MenuState == (int)MenuStateId.MainMenu && GameHarness.IsScreenClear()));
        // Initialize belongs after a successful scene load, so a failed load must leave the
        // counter untouched.
        Assert.Equal(0, lost.Initialized);
        Assert.True(game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
    }

    [Fact]
    public void EnteringAGameClearsAPauseLeftByTheLastOne()
    {
        using var game = StartWithQuiz(out TestGame quiz);
        // Set while still in the hub, as if an earlier session had left it. The fade and the scene
        // load therefore have to get through with the clock paused.
        TimeManagement.Get().SetPauseState(true);
        game.Hub.HandlePlayGame(new QuizGameData { Level = 1 });
        Assert.True(game.StepUntilState(ApplicationStateId.Game));
        // Checked as soon as the Game state is reported, with no extra frames, so the pause has to
        // be gone by then.
        Assert.False(TimeManagement.Get().IsPaused());
    }
}
