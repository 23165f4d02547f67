/*
 * Plays the present breaker inside the whole application, started by GameHarness with ArkanoidGame
 * as the one configured game. A test usually registers its own level texts with SetLevel, boots to
 * the hub with Start and enters a level with Play. It then breaks presents or loses balls directly
 * through the controller, so no ball has to be steered. StepUntil runs the application until a
 * condition holds, and its result is asserted so that a wait that runs out fails the test. Levels
 * go into the static Resources registry, so Dispose takes them out again.
 */
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>The present breaker inside the real application: from the hub into a level and back, results, pause and endings.</summary>
public class ArkanoidFlowTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly List<string> m_Levels = new List<string>();

    /// <summary>
    /// Runs after the test method has returned, and so after its using variable has ended the
    /// application; the levels stay registered for as long as the game can load them.
    /// </summary>
    public void Dispose()
    {
        foreach (string path in m_Levels) Resources.Unregister(path);
    }

    /// <summary>
    /// Registers under the path the game itself loads from, so the test's asset stands in for that
    /// level. It takes any object, which lets a test supply something that is not a text.
    /// </summary>
    void SetLevel(int level, object asset)
    {
        string path = ArkanoidDataParser.LEVELS_PATH + ArkanoidGameLevels.GetLevelName(level);
        Resources.Register(path, asset);
        m_Levels.Add(path);
    }

    /// <summary>
    /// A call such as SetLevel(1, "0000") binds here, because string to string is a better match
    /// than string to object.
    /// </summary>
    void SetLevel(int level, params string[] rows) =>
        SetLevel(level, new TextAsset(ArkanoidGameLevels.GetLevelName(level), ArkanoidTestScene.Level(rows)));

    static GameHarness Start(out ArkanoidGame arkanoid)
    {
        arkanoid = new ArkanoidGame();
        var game = GameHarness.Start(DECEMBER_5, null, new GameBootConfig { Games = new List<AGame> { arkanoid } });
        ArkanoidScene.Register();
        GameSharedPanels.Register();
        // Both waits are needed before a test acts: the hub state can be reached while the screen
        // is not yet clear.
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(game.StepUntil(GameHarness.IsScreenClear));
        return game;
    }

    /// <summary>
    /// Enters through the hub, as a player would. The controller is tested for null first because
    /// it does not exist until the game's scene has been set up, and is null again after a session.
    /// </summary>
    static ArkanoidGameController Play(GameHarness game, ArkanoidGame arkanoid, int level, EGameMode mode = EGameMode.Stage)
    {
        game.Hub.HandlePlayGame(new ArkanoidGameData { Level = level, Mode = mode });
        Assert.True(game.StepUntil(() => arkanoid.Controller != null && arkanoid.Controller.IsLevelLoaded && GameHarness.IsScreenClear()));
        return arkanoid.Controller;
    }

    /// <summary>
    /// Can give null for a panel that has not been created yet, so callers test for that while they
    /// wait.
    /// </summary>
    static UIPanel Panel(PanelID id) => UIManager.Instance.GetPanel(id);

    [Fact]
    public void AFirstTimePlayersQuickStartLandsInLevelOneAndLeavingShowsTheMenu()
    {
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        // a first start may open another screen (the calendar); back on the main menu the hub offers each game's quick start
        for (int attempt = 0; attempt < 5 && !game.HasButton("arkanoid_game"); attempt++)
        {
            // Each of up to five rounds lets the application settle and presses back only when
            // another menu is showing. The assertion after the loop fails if the button never
            // appears.
            game.Step(60);
            Assert.True(game.StepUntil(GameHarness.IsScreenClear));
            if (game.MenuState != (int)MenuStateId.MainMenu) game.PressBack();
        }
        Assert.True(game.StepUntil(() => GameHarness.IsScreenClear() && game.HasButton("arkanoid_game")));
        Assert.True(game.ClickKey("arkanoid_game"));
        Assert.True(game.StepUntil(() => arkanoid.Controller != null && arkanoid.Controller.IsLevelLoaded && GameHarness.IsScreenClear()));

        Assert.Same(arkanoid, game.App.CurrentGame);
        Assert.Equal(1, game.App.GetGameStartingData<ArkanoidGameData>().Level);
        Assert.NotEmpty(arkanoid.Controller.inGamePresents);
        Assert.True(game.StepUntil(() => arkanoid.GamePanel != null && arkanoid.GamePanel.IsVisible()));
        Assert.Equal(GameHarness.Text(ArkanoidLocalizationKeys.LEVEL).Replace("{0}", "1"), arkanoid.GamePanel.Parts.LevelText.text);
        Assert.Empty(game.MissingTranslations());

        game.PressBack();
        Assert.True(game.StepUntil(() => arkanoid.PauseGamePanel != null && arkanoid.PauseGamePanel.IsVisible()));
        Assert.True(arkanoid.Controller.IsPaused);
        game.Step(30);
        Assert.True(game.ClickKey(GameSharedLocalizationKeys.PAUSE_BACK_TO_MENU));

        Assert.True(game.StepUntilMenu(MenuStateId.ArkanoidMenu));
        Assert.True(game.StepUntil(() => Panel(PanelID.ArkanoidMenu) is UIArkanoidMenu menu && menu.IsVisible() && GameHarness.IsScreenClear()));
        // Leaving must end the session as well as change the menu: no current game and no loaded
        // game scene.
        Assert.Null(game.App.CurrentGame);
        Assert.Null(SceneManager.GetSceneByName(ArkanoidScene.SCENE_NAME));
    }

    [Fact]
    public void EscapePausesAndPlayOnResumesAndLosingFocusPausesToo()
    {
        SetLevel(1, "0000");
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        ArkanoidGameController controller = Play(game, arkanoid, 1);
        Assert.True(game.StepUntil(() => arkanoid.PauseGamePanel != null));
        Assert.False(arkanoid.PauseGamePanel.IsVisible());

        game.PressBack();
        // The pause takes effect with the key press itself; the panel is checked only after 30
        // more steps.
        Assert.True(controller.IsPaused);
        game.Step(30);
        Assert.True(arkanoid.PauseGamePanel.IsVisible());
        Assert.True(game.ClickKey(GameSharedLocalizationKeys.PAUSE_RESUME));
        Assert.True(game.StepUntil(() => !arkanoid.PauseGamePanel.IsVisible()));
        Assert.False(controller.IsPaused);

        // The focus is away for a single step and then returns, and the game has to stay paused
        // until the player resumes.
        game.Runtime.SetFocus(false);
        game.Step();
        game.Runtime.SetFocus(true);
        game.Step(30);
        Assert.True(controller.IsPaused);
        Assert.True(arkanoid.PauseGamePanel.IsVisible());
    }

    [Fact]
    public void ALostSnowballSaysSoForAMomentAndTheLastOneLeavesItToTheGameOverPanel()
    {
        SetLevel(1, "0000");
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        ArkanoidGameController controller = Play(game, arkanoid, 1);
        CanvasGroup message = arkanoid.GamePanel.BallLostMessage;
        Assert.Equal(0f, message.alpha);

        controller.HandleBallLost(controller.ballControllers[0]);
        game.Step(30);
        Assert.Equal(1f, message.alpha);
        Assert.Equal(GameHarness.Text(FeedbackLocalizationKeys.ARKANOID_BALL_LOST), message.GetComponentInChildren<Text>().text);
        // Together with the 30 steps already run, this is longer than the message's full time.
        game.Runtime.Advance(UIArkanoidGamePanel.BALL_LOST_SECONDS);
        Assert.Equal(0f, message.alpha);

        controller.HandleBallLost(controller.ballControllers[0]);
        // The extra 0.1 s makes sure the second message is gone, so a visible one after the third
        // loss could only come from that loss.
        game.Runtime.Advance(UIArkanoidGamePanel.BALL_LOST_SECONDS + 0.1f);
        controller.HandleBallLost(controller.ballControllers[0]);
        game.Step(30);
        // Three losses use up the three lives a level starts with.
        Assert.Equal(0, controller.Lives);
        Assert.Equal(0f, message.alpha);
    }

    [Fact]
    public void AWonLevelRecordsItsStarsAndScoreInTheSaveFileAtOnce()
    {
        SetLevel(1, "00");
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        ArkanoidGameController controller = Play(game, arkanoid, 1);
        // One of three lives is lost first, which is why the win below gives two stars and not
        // three.
        controller.HandleBallLost(controller.ballControllers[0]);
        // The higher index goes first, so that index 0 is valid even if a broken present leaves
        // the list.
        controller.inGamePresents[1].DealDamage(1);
        controller.inGamePresents[0].DealDamage(1);

        // No step is run between the last hit and these reads, so the result must be recorded
        // within the hit itself.
        LevelProgressData level1 = game.App.GameProgressManager.GetGameLevelData(GameType.ARKANOID, 1);
        Assert.Equal(2, level1.Stars);
        Assert.Equal(2 * ArkanoidPresentKind.ALL[0].Score, level1.Score);
        Assert.True(game.App.GameProgressManager.GetGameLevelData(GameType.ARKANOID, 2).Unlocked);
        // Looks in the saved value as well as in memory. Two presents worth 10 each give the score
        // of 20.
        string saved = game.SavedValue(GameProgressManager.PLAYER_GAMES_PROGRESS);
        Assert.Contains("\"level\":1,\"unlocked\":true,\"score\":20,\"stars\":2", saved);

        Assert.True(game.StepUntil(() => Panel(PanelID.GameOver) != null && Panel(PanelID.GameOver).IsVisible()));
        Assert.True(TimeManagement.Get().IsPaused());
    }

    [Fact]
    public void TheLastPresentAndTheLastBallInOneStepOpenOneWonPanel()
    {
        SetLevel(1, "0");
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        ArkanoidGameController controller = Play(game, arkanoid, 1);
        // With one life left, the lost ball below would end the game if the win had not come
        // first.
        controller.SetLives(1);
        controller.inGamePresents[0].DealDamage(1);
        controller.HandleBallLost(controller.ballControllers[0]);
        // A back press on top of the win must not open the pause either.
        game.PressBack();

        Assert.True(game.StepUntil(() => Panel(PanelID.GameOver) != null && Panel(PanelID.GameOver).IsVisible()));
        game.Step(30);
        // The ball lost after the win costs no life, so the level still earns one star.
        Assert.Equal(1, controller.Lives);
        Assert.False(controller.GameLost);
        Assert.False(controller.IsPaused);
        Assert.False(Log.Contains("Game over already shown"));
        Assert.Equal(1, game.App.GameProgressManager.GetGameLevelData(GameType.ARKANOID, 1).Stars);
    }

    [Fact]
    public void ContinuingAfterTheLastLevelEndsTheSession()
    {
        SetLevel(115, "0");
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        ArkanoidGameController controller = Play(game, arkanoid, 115);
        var ends = new List<EGameEndReason>();
        arkanoid.OnGameEnd.AddListener(ends.Add);
        controller.inGamePresents[0].DealDamage(1);
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null));

        controller.HandleGameOverChoice(EGameOverChoice.Continue);

        // Both reasons are expected in this order: the win as the level ends, then GameLost when
        // there is no next level to continue to. The stars from the win are kept all the same.
        Assert.Equal(new[] { EGameEndReason.GameWon, EGameEndReason.GameLost }, ends);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(game.App.GameProgressManager.GetGameLevelData(GameType.ARKANOID, 115).Stars > 0);
    }

    [Fact]
    public void ContinuingAfterAWonLevelPlaysTheNextAndRestartReplaysTheSame()
    {
        SetLevel(3, "0");
        SetLevel(4, "00");
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        ArkanoidGameController controller = Play(game, arkanoid, 3);
        controller.inGamePresents[0].DealDamage(1);
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null));
        controller.HandleGameOverChoice(EGameOverChoice.Continue);
        Assert.True(game.StepUntil(() => controller.IsLevelLoaded));
        Assert.Equal(4, controller.CurrentLevel);
        // Two presents show that level 4's own text was loaded, since level 3 has only one.
        Assert.Equal(2, controller.inGamePresents.Count);
        Assert.Equal(0, controller.Score);
        Assert.Equal((int)ApplicationStateId.Game, game.AppState);

        // Uses up all three lives, so that the restart is chosen from a lost game.
        for (int life = 0; life < 3; life++) controller.HandleBallLost(controller.ballControllers[0]);
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null));
        controller.HandleGameOverChoice(EGameOverChoice.Restart);
        Assert.True(game.StepUntil(() => controller.IsLevelLoaded));
        Assert.Equal(4, controller.CurrentLevel);
        Assert.Equal(3, controller.Lives);
        // The game over panel pauses time, and the restart has to lift that pause.
        Assert.False(TimeManagement.Get().IsPaused());
    }

    [Fact]
    public void AMissingLevelTextEndsTheStageAsQuitWithAnErrorNamingIt()
    {
        // A plain object is no text asset, so the level's path is taken but yields no text.
        SetLevel(7, new object());
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        game.Hub.HandlePlayGame(new ArkanoidGameData { Level = 7 });
        // Play cannot be used, since this level never loads. The application is still in the hub
        // here, so waiting for the hub straight away could succeed before the game had started.
        Assert.True(game.StepUntil(() => game.App.CurrentGame == arkanoid));
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.True(Log.Contains("Level text not found: GameData/Arkanoid/FinalLevels/Level 7.", LogLevel.Error));
        Assert.Null(game.App.CurrentGame);
    }

    [Fact]
    public void TwoSessionsInARowLeaveNoListenersBehind()
    {
        SetLevel(2, "00");
        using GameHarness game = Start(out ArkanoidGame arkanoid);
        // Listeners of the application itself may already be there, so the count is compared with
        // this baseline and not with zero.
        int backListeners = InputManager.Instance.OnBackAction.ListenerCount;
        for (int session = 0; session < 2; session++)
        {
            ArkanoidGameController controller = Play(game, arkanoid, 2);
            Assert.Equal(2, controller.inGamePresents.Count);
            arkanoid.ForceQuitGame();
            Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
            // The hub state alone does not prove that the scene is gone, so its unloading is
            // waited for before the listeners are counted.
            Assert.True(game.StepUntil(() => SceneManager.GetSceneByName(ArkanoidScene.SCENE_NAME) == null));
            Assert.Null(arkanoid.Controller);
            Assert.Equal(0, GlobalEventsManager.OnGameSceneLoaded.ListenerCount);
            Assert.Equal(0, arkanoid.OnGameEnd.ListenerCount);
            Assert.Equal(0, arkanoid.OnGamePaused.ListenerCount);
            Assert.Equal(backListeners, InputManager.Instance.OnBackAction.ListenerCount);
            // The next round begins from a clear screen, as the first one did.
            Assert.True(game.StepUntil(GameHarness.IsScreenClear));
        }
    }
}
