/*
 * Plays the climber inside a booted game and checks taps, losses, energy, wins and the way back to
 * the menu. Each test builds its own harness with ClimberTestGame.Start, then calls Play, which
 * returns the controller only once it accepts taps; tapping earlier would prove nothing. Input
 * comes either straight through chainChoiceCtrl.PerformMouseClick or as injected keys, stick and
 * pointer, and game.Step advances the frames that polled input, scrolling and the drain need. The
 * tests count 60 steps as one second. Results are read from the controller, the panel, the saved
 * progress and the analytics file.
 */
using Advent.Engine;
using Advent.Tests.App;
using Audio;
using NorkTools;

namespace Advent.Tests.Games.Climber;

/// <summary>Climbing in the real game: taps and their sounds, losses, the energy and its drain, wins and what comes after.</summary>
public class ClimberPlayTests
{
    [Fact]
    public void ASameChainTapClimbsLightlyAndASwitchMovesTheGnomeWithTheIceSound()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        Transform gnome = controller.gnomeController.transform;
        float y = gnome.position.Y;
        float backgroundY = controller.backgroundController.transform.position.Y;

        // The gnome starts on the left chain, so tapping chain 0 is a step without a switch, which
        // asks for the light sound.
        controller.chainChoiceCtrl.PerformMouseClick(0);
        Assert.Equal(GlobalSounds.SFX_LIGHT_BUTTON, ClimberSounds.LastRequested);
        Assert.Equal(ClimberScene.LEFT_CHAIN_X, gnome.position.X, 3);
        // The climb is shown by lowering the background, not by raising the gnome, and it takes
        // some frames; 12 steps let the scroll finish before its position is compared.
        game.Step(12);
        Assert.Equal(backgroundY - ChainChoiceController.STEP_DISTANCE, controller.backgroundController.transform.position.Y, 2);

        controller.chainChoiceCtrl.PerformMouseClick(1);
        Assert.Equal(GlobalSounds.SFX_ICE_BUTTON, ClimberSounds.LastRequested);
        // No frame has run since the second tap, so the change of side must happen inside the tap
        // itself. The height stays the same, because only the background scrolls.
        Assert.Equal(ClimberScene.RIGHT_CHAIN_X, gnome.position.X, 3);
        Assert.Equal(y, gnome.position.Y, 3);
        Assert.Equal(1, controller.chainChoiceCtrl.currIndex);
        Assert.Equal(2, controller.Score);
        Assert.Equal("2 / 50", climber.GamePanel.ScoreText.text);
    }

    [Fact]
    public void KeysAndClicksOnEitherHalfTapThatChain()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);

        // An injected key is only seen when a frame runs, hence one step after each press. D
        // stands for the right chain and Left for the left one.
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.D);
        game.Step();
        Assert.Equal(1, controller.chainChoiceCtrl.currIndex);
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.Left);
        game.Step();
        Assert.Equal(0, controller.chainChoiceCtrl.currIndex);
        // the right half of the 1920 × 1080 frame, clear of the panel
        UITestPointer.Click(new Microsoft.Xna.Framework.Vector2(1500f, 700f));
        game.Step();
        Assert.Equal(1, controller.chainChoiceCtrl.currIndex);
        // Three taps from three kinds of input, D, Left and a click, each counted once.
        Assert.Equal(3, controller.Score);
    }

    [Fact]
    public void AGamepadTapsWithItsShouldersAndOncePerPushOfTheStick()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);

        // The shoulder is held for three frames and must still give one tap, so the pair below
        // reads chain 1 and score 1.
        Input.SetGamepadShoulders(false, true);
        game.Step(3);
        Input.SetGamepadShoulders(false, false);
        game.Step();
        Assert.Equal((1, 1), (controller.chainChoiceCtrl.currIndex, controller.Score));

        // held to the left: one step, however long it is held
        Input.SetGamepad(-1f, false);
        game.Step(10);
        Input.SetGamepad(0f, false);
        game.Step();
        Assert.Equal((0, 2), (controller.chainChoiceCtrl.currIndex, controller.Score));
        // Letting the stick return to 0 allows the next push to count. This one stays on chain 0
        // and only raises the score from 2 to 3, and it shows that a push need not reach -1.
        Input.SetGamepad(-0.9f, false);
        game.Step();
        Input.SetGamepad(0f, false);
        game.Step();
        Assert.Equal((0, 3), (controller.chainChoiceCtrl.currIndex, controller.Score));
    }

    [Fact]
    public void TheBackButtonAndEscapeLeaveOnceForTheMenu()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimberTestGame.Play(game, climber, 1);
        var ends = new List<EGameEndReason>();
        climber.OnGameEnd.AddListener(ends.Add);
        // the back button sits in the top left corner, 96 units square inside the safe margin
        UITestPointer.Click(new Microsoft.Xna.Framework.Vector2(96f, 96f));
        Assert.Single(ends);
        // The first exit is already reported by the click, before any frame runs. This second
        // request must leave the list at one entry, or the leaving would be handled twice.
        game.PressBack();
        Assert.Equal(new[] { EGameEndReason.QuitGame }, ends);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.Null(game.App.CurrentGame);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(-1, 0)]
    public void TappingIntoABlockedRowLosesAtOnceWhateverTheEnergyAndOnlyOnce(int row0, int row1)
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        // A full bar rules out the drain as the cause of the loss.
        controller.timer = ClimbingGameController.TIMER_MAX;
        ClimberTestGame.SetRows(controller, row0, row1, -1, -1);

        controller.chainChoiceCtrl.PerformMouseClick(0);
        Assert.True(controller.isDead);
        int score = controller.Score;
        // nothing counts any more: taps, steps, the drain
        controller.chainChoiceCtrl.PerformMouseClick(1);
        // Level 1 needs 50 moves, so 60 reported moves would turn the loss into a win if they
        // still counted. DoHaxx, which ends a running stage in another test, must do nothing here
        // either.
        for (int i = 0; i < 60; i++) controller.ReportMove();
        controller.DoHaxx();
        Assert.Equal(score, controller.Score);

        Assert.True(game.StepUntil(() => controller.GameOverPanel != null && controller.GameOverPanel.IsVisible()));
        // The extra second gives a late second result time to appear before the analytics lines
        // are counted.
        game.Step(60);
        Assert.True(controller.GameLost);
        Assert.Equal(1, ClimberTestGame.GameResults(game));
        Assert.False(Log.Contains("Game over already shown"));
        Assert.Equal(0, game.App.GameProgressManager.GetGameLevelData(GameType.CLIMBING_GAME, 1).Stars);
        // the lost panel answers: the back button does not
        game.PressBack();
        game.Step(10);
        Assert.Same(climber, game.App.CurrentGame);
    }

    [Fact]
    public void TheDrainWaitsForTheFirstStepThenTakesTwentyASecondAtFactorOne()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        // reading the screen first costs nothing and makes nothing harder
        game.Step(6 * 60);
        Assert.Equal(500f, controller.timer);
        Assert.Equal(20f, controller.decreaseSpeed);

        controller.chainChoiceCtrl.PerformMouseClick(0);
        // A tap adds 25 energy: 500 becomes 525, and one second at 20 a second brings it down to
        // 505.
        Assert.Equal(525f, controller.timer);
        game.Step(60);
        // One frame drains about 0.33, so the tolerance of 0.5 allows the count to be off by a
        // single frame.
        Assert.Equal(505f, controller.timer, 0.5f);
        Assert.Equal(0.505f, climber.GamePanel.Parts.EnergyBar.fillAmount, 3);

        // 990 plus 25 would be 1015, so the result must be held at 1000. The chain is chosen by
        // the bot because a blocked one would end the stage instead of adding energy.
        controller.timer = 990f;
        controller.chainChoiceCtrl.PerformMouseClick(ClimberBot.ChooseChain(controller));
        Assert.Equal(1000f, controller.timer);
        controller.IncreaseTimer();
        Assert.Equal(1000f, controller.timer);
    }

    [Fact]
    public void TheDrainGrowsEveryFiveSecondsOfClimbingAndNeverDuringAPause()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 5);
        Assert.Equal(40f, controller.decreaseSpeed);
        controller.chainChoiceCtrl.PerformMouseClick(0);
        // The tap started the drain. Refilling the bar keeps the stage alive to the end: about 200
        // goes in the first five seconds and 300 in the next five, out of 1000.
        controller.timer = ClimbingGameController.TIMER_MAX;

        TimeManagement.Get().SetPauseState(true);
        // Twelve seconds would hold two ramp steps, so the speed would read 80 if the ramp ran on
        // during the pause.
        game.Step(12 * 60);
        Assert.Equal(40f, controller.decreaseSpeed);
        Assert.Equal(ClimbingGameController.TIMER_MAX, controller.timer);
        // taps during a pause are ignored
        controller.chainChoiceCtrl.PerformMouseClick(1);
        Assert.Equal(1, controller.Score);
        TimeManagement.Get().SetPauseState(false);

        // Six frames beyond five seconds make sure the ramp timer has crossed its limit. The spare
        // frames carry over, so the next wait can be exactly five seconds.
        game.Step(5 * 60 + 6);
        Assert.Equal(60f, controller.decreaseSpeed);
        game.Step(5 * 60);
        Assert.Equal(80f, controller.decreaseSpeed);
    }

    [Fact]
    public void AnEmptyEnergyBarLosesTheStage()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        controller.chainChoiceCtrl.PerformMouseClick(0);
        // At 20 a second, 5 energy lasts a quarter of a second, about 15 frames, well inside the
        // 60 allowed.
        controller.timer = 5f;
        Assert.True(game.StepUntil(() => controller.isDead, 60));
        // The last frame may take more than is left, so an exact 0 shows the energy is held there
        // and does not go negative.
        Assert.Equal(0f, controller.timer);
        Assert.Equal(0f, controller.LowestEnergy);
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null && controller.GameLost));
    }

    [Fact]
    public void AWinSavesThreeStarsAndUnlocksTheNextLevelAtOnce()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        // Level 1 asks for 50 steps, so the last of these taps is the winning one.
        ClimberTestGame.ClimbSafely(game, controller, 50);

        // isDead means that the stage is over, won or lost; GameLost tells the two apart.
        Assert.True(controller.isDead);
        Assert.False(controller.GameLost);
        // Progress is read before waiting for the end panel, so stars, score and the unlock must
        // not depend on the panel being shown or answered.
        LevelProgressData level1 = game.App.GameProgressManager.GetGameLevelData(GameType.CLIMBING_GAME, 1);
        Assert.Equal(3, level1.Stars);
        Assert.Equal(50, level1.Score);
        Assert.True(game.App.GameProgressManager.GetGameLevelData(GameType.CLIMBING_GAME, 2).Unlocked);
        Assert.Contains("\"level\":1,\"unlocked\":true,\"score\":50,\"stars\":3", game.SavedValue(GameProgressManager.PLAYER_GAMES_PROGRESS));
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null && controller.GameOverPanel.IsVisible()));
        Assert.Equal(1, ClimberTestGame.GameResults(game));
    }

    [Fact]
    public void RestartAfterABaubleContactIsPlayableWithNoBaubleLeft()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        ClimberTestGame.ClimbSafely(game, controller, 8);
        ClimbingGameElementsSpawner spawner = controller.climbingSpawner;
        // This bauble is placed on the gnome without entering the row queue, so the check made on
        // a tap cannot see it. Only the contact itself can end the stage.
        GameObject bauble = controller.climbingProvider.GetGameElement(GameElementType.BAUBLE);
        bauble.transform.SetParent(spawner.baublesParent, false);
        bauble.transform.position = controller.gnomeController.transform.position;

        Assert.True(game.StepUntil(() => controller.isDead, 30));
        Assert.All(controller.chains, chain => Assert.False(chain.IsColliderEnabled));
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null && controller.GameLost));

        controller.HandleGameOverChoice(EGameOverChoice.Restart);
        // No frame runs between the restart and these checks, so the reset of baubles, colliders,
        // score and energy must be complete when the call returns.
        Assert.Equal(0, spawner.baublesParent.childCount);
        Assert.All(controller.chains, chain => Assert.True(chain.IsColliderEnabled));
        Assert.Equal(0, controller.Score);
        Assert.Equal(500f, controller.timer);
        Assert.Equal(1, controller.CurrentLevel);
        Assert.True(game.StepUntil(() => controller.AcceptsTaps));
        Assert.Equal(ClimberScene.LEFT_CHAIN_X, controller.gnomeController.transform.position.X, 3);
        UITestPointer.Click(new Microsoft.Xna.Framework.Vector2(1500f, 700f));
        Assert.Equal(1, controller.Score);
    }

    [Fact]
    public void ContinuePlaysTheNextLevelAndStartingStageRisesWithIt()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 5);
        // The ramp timer and the drain are set to values a fresh stage does not have; otherwise
        // the checks after Continue would pass even if nothing were reset.
        controller.backgroundController.raiseTimer = 0.5f;
        controller.decreaseSpeed = 200f;
        // Ends the stage without 50 or more taps, so that the end panel appears and its Continue
        // choice can be handled.
        controller.DoHaxx();
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null));
        controller.HandleGameOverChoice(EGameOverChoice.Continue);
        ClimberGameData data = game.App.GetGameStartingData<ClimberGameData>();
        Assert.Equal(6, data.Level);
        Assert.Equal(6, data.StartingStage);
        Assert.Equal(125, controller.targetMoveCount);
        // the drain and its ramp start afresh with the stage
        Assert.Equal(40f, controller.decreaseSpeed);
        Assert.Equal(controller.backgroundController.raiseCooldown, controller.backgroundController.raiseTimer);
        Assert.Equal("0 / 125", climber.GamePanel.ScoreText.text);
        Assert.True(game.StepUntil(() => controller.AcceptsTaps));
    }

    [Fact]
    public void ContinuingAfterLevelEightyReturnsToTheMenu()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 80);
        // Level 80 lies past the level table and takes the values of level 1, hence 50 steps.
        Assert.Equal(50, controller.targetMoveCount);
        var ends = new List<EGameEndReason>();
        climber.OnGameEnd.AddListener(ends.Add);
        ClimberTestGame.ClimbSafely(game, controller, 50);
        Assert.True(game.StepUntil(() => controller.GameOverPanel != null));

        controller.HandleGameOverChoice(EGameOverChoice.Continue);

        // Two ends are reported, in this order: the win, then GameLost as the reason for leaving
        // when no further level exists. The second must not undo the win, so the three stars are
        // checked at the end.
        Assert.Equal(new[] { EGameEndReason.GameWon, EGameEndReason.GameLost }, ends);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Assert.Null(game.App.CurrentGame);
        Assert.Equal(3, game.App.GameProgressManager.GetGameLevelData(GameType.CLIMBING_GAME, 80).Stars);
    }

    [Fact]
    public void LosingFocusPausesTheStageAndComingBackGoesOn()
    {
        using GameHarness game = ClimberTestGame.Start(out ClimberGame climber);
        ClimbingGameController controller = ClimberTestGame.Play(game, climber, 1);
        controller.chainChoiceCtrl.PerformMouseClick(0);
        var pauses = new List<bool>();
        climber.OnGamePaused.AddListener(pauses.Add);

        game.Runtime.SetFocus(false);
        // The change of focus takes effect when a frame runs. Both the controller and the shared
        // TimeManagement must then be paused, or taps and time would disagree.
        game.Step();
        Assert.True(controller.IsPaused);
        Assert.True(TimeManagement.Get().IsPaused());
        controller.chainChoiceCtrl.PerformMouseClick(0);
        Assert.Equal(1, controller.Score);

        game.Runtime.SetFocus(true);
        game.Step();
        Assert.False(controller.IsPaused);
        Assert.False(TimeManagement.Get().IsPaused());
        // One pause and one resume, each reported once.
        Assert.Equal(new[] { true, false }, pauses);
        controller.chainChoiceCtrl.PerformMouseClick(0);
        Assert.Equal(2, controller.Score);
    }
}
