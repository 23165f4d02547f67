/*
 * Takes a stage through its states in a live test scene: running, waiting with a parked ball after
 * a loss, paused, won, or out of lives. Some tests send a ball through the exit and let the game
 * notice it, others call HandleBallLost or DealDamage directly to control the exact order.
 * OnDragStart stands for the player's touch, which leads from a lost ball back into play. The
 * results are read from the controller and from the balls, sleigh and presents it holds.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>Lives, lost balls, the relaunch, blockers at victory and what a new stage clears away.</summary>
public class StageTests
{
    /// <summary>
    /// Loses a ball the way play does: it is placed low at y -265 and sent down at 300, and ten
    /// steps give the game time to notice the exit. HandleBallLost is not called here, so the
    /// detection is tested too.
    /// </summary>
    static void LoseThroughTheExit(ArkanoidTestScene scene, BallController ball)
    {
        scene.Throw(ball, new Vector2(0f, -265f), new Vector2(0f, -300f));
        scene.Step(10);
    }

    [Fact]
    public void ABallLostWhileAnotherFliesCostsNoLife()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        BallController first = scene.Ball;
        scene.Throw(first, new Vector2(-100f, 0f), new Vector2(0f, 150f));
        new ArkanoidPowerupE_BallMultiplier { gameCtrl = scene.Controller }.PerformEffect();
        scene.Step();
        Assert.Equal(3, scene.Controller.GetBallCount());

        // The last entry is one of the two copies; the original and the other copy stay in flight.
        BallController copy = scene.Controller.ballControllers[2];
        LoseThroughTheExit(scene, copy);

        Assert.Equal(2, scene.Controller.GetBallCount());
        // The copy is destroyed, which the engine's comparison reports as null. A life is taken
        // only with the last ball, so the count stays at 3.
        Assert.True(copy == null);
        Assert.Equal(3, scene.Controller.Lives);
        Assert.False(scene.Controller.isDead);
    }

    [Fact]
    public void TheLastBallLostCostsALifeParksTheBallAndBringsTheSleighBack()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        // The sleigh is moved off centre and the speed raised first, so that the 0 and 250 checked
        // below can only come from the reset.
        scene.Paddle.OnDrag(new Vector3(120f, 0f, 0f));
        scene.Controller.speedMultiplier = 300f;
        LoseThroughTheExit(scene, scene.Ball);

        Assert.Equal(2, scene.Controller.Lives);
        Assert.True(scene.Controller.isDead);
        Assert.False(scene.Ball.WasMovementInitialized);
        Assert.Equal(new Vector3(0f, -220f, 0f), scene.Ball.transform.position);
        Assert.Equal(0f, scene.Paddle.transform.position.X);
        Assert.Equal(250f, scene.Controller.speedMultiplier);
    }

    [Fact]
    public void TheFirstTouchAfterALostBallRelaunchesEveryBallAndEndsTheMultiplier()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        LoseThroughTheExit(scene, scene.Ball);
        // Both values are set after the loss, so the touch alone has to put them back to 1.
        scene.Controller.scoreMultiplier = 3;
        Time.timeScale = 4f;

        scene.Paddle.OnDragStart();

        Assert.False(scene.Controller.isDead);
        Assert.Equal(1, scene.Controller.scoreMultiplier);
        Assert.True(scene.Ball.WasMovementInitialized);
        // The relaunch goes up and to the left at 45 degrees.
        Assert.Equal(new Vector2(-200f, 200f), scene.Ball.ballRigid.velocity);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(scene.Paddle.isDragged);
    }

    [Fact]
    public void SpaceLaunchesAParkedBallAndTheArrowsSteerTheSleigh()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        Input.InjectKeyPress(Keys.Space);
        scene.Step();
        Assert.True(scene.Ball.WasMovementInitialized);

        Input.InjectKeyHeld(Keys.Right, true);
        scene.Advance(0.25f);
        // Right is released before A is held, otherwise both directions would be down at once.
        Input.InjectKeyHeld(Keys.Right, false);
        Assert.InRange(scene.Paddle.transform.position.X, 120f, PlatformDragController.MAX_X);
        Input.InjectKeyHeld(Keys.A, true);
        // Two seconds are more than the way to the left edge takes, so the exact match with MIN_X
        // tests the stop and not the speed.
        scene.Advance(2f);
        Input.InjectKeyHeld(Keys.A, false);
        Assert.Equal(PlatformDragController.MIN_X, scene.Paddle.transform.position.X);
    }

    [Fact]
    public void BlockersNeverBreakInPlayDoNotCountAndScoreAtVictory()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("30"));
        // In the level string 3 makes a blocker and 0 a present. Single throws unless there is
        // exactly one of each, which guards the setup.
        ArkanoidPresent blocker = scene.Controller.inGameBlockades.Single();
        ArkanoidPresent present = scene.Controller.inGamePresents.Single();
        // Five hits neither break the blocker nor finish the stage.
        for (int i = 0; i < 5; i++) blocker.DealDamage(1);
        Assert.False(blocker.IsDead);
        Assert.False(scene.Controller.isStageFinished);

        // Breaking the last present ends the stage within this same call: the remaining blocker is
        // broken and its score added, with no step needed in between.
        present.DealDamage(1);

        Assert.True(scene.Controller.isStageFinished);
        Assert.True(blocker.IsDead);
        Assert.Empty(scene.Controller.inGameBlockades);
        Assert.Equal(ArkanoidPresentKind.ALL[0].Score + ArkanoidPresentKind.BLOCKER_SCORE, scene.Controller.Score);
    }

    [Fact]
    public void PresentsWithMoreHitPointsShowTheirDamage()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("80"));
        ArkanoidPresent tough = scene.Controller.dataParser.presentsData[0, 2];
        // Kept before the first hit, to show below that the picture really changed.
        Sprite whole = tough.myRenderer.sprite;
        tough.DealDamage(1);
        Assert.Equal(2, tough.hp);
        // The sprite index is the remaining hit points less one: 2 left shows sprites[1], 1 left
        // shows sprites[0].
        Assert.Same(tough.sprites[1], tough.myRenderer.sprite);
        Assert.NotSame(whole, tough.myRenderer.sprite);
        tough.DealDamage(1);
        Assert.Same(tough.sprites[0], tough.myRenderer.sprite);
        // Hits that do not break the present score nothing; its whole score comes with the last
        // one.
        Assert.Equal(0, scene.Controller.Score);
        tough.DealDamage(1);
        Assert.True(tough.IsDead);
        Assert.Equal(ArkanoidPresentKind.ALL[6].Score, scene.Controller.Score);
    }

    [Fact]
    public void TheDyingPresentShrinksAwayAndTheCleaningPassRemovesIt()
    {
        // The second present keeps the stage running after the first is broken, and shows that the
        // cleaning pass spares the living.
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("00"));
        ArkanoidPresent present = scene.Controller.inGamePresents[0];
        present.DealDamage(1);
        scene.Advance(0.5f);
        Assert.True(present.transform.localScale.X < ArkanoidGameController.SHRUNK_SCALE);
        // A full interval and a little more, so at least one cleaning pass falls into this stretch
        // wherever the timer stood.
        scene.Advance(ArkanoidGameController.CLEANING_INTERVAL + 0.1f);
        Assert.True(present == null);
        Assert.Single(scene.Controller.inGamePresents);
    }

    [Fact]
    public void ARestartAfterALostStageTakesAwayThePresentsStillStanding()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("000"));
        scene.Controller.inGamePresents[0].DealDamage(1);
        // Three losses in a row with no relaunch between them, each costing one life: 3 to 0.
        for (int life = 0; life < 3; life++) scene.Controller.HandleBallLost(scene.Ball);
        Assert.Equal(0, scene.Controller.Lives);
        Assert.True(scene.Controller.IsStageOver);

        scene.Controller.OnGameRestart();
        // The level is not ready when OnGameRestart returns, so the test steps until it is loaded.
        Assert.True(scene.StepUntil(() => scene.Controller.IsLevelLoaded));
        scene.Step();

        Assert.Equal(3, scene.Controller.inGamePresents.Count);
        // Counting the root's children catches objects left in the scene that the list no longer
        // knows: two old presents still standing would make it 5.
        Assert.Equal(3, scene.Controller.dataParser.presentRoot.transform.childCount);
        Assert.Equal(3, scene.Controller.Lives);
        Assert.Equal(1, scene.Controller.CurrentLevel);
    }

    [Fact]
    public void AStageThatHasEndedTakesNoInputAndNoSecondEnding()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        // On the last life a counted loss would end the stage in defeat. The present breaks first,
        // so the win stands and the lost ball is ignored, leaving the life at 1.
        scene.Controller.SetLives(1);
        // the last present and the last ball in the same step
        scene.Controller.inGamePresents[0].DealDamage(1);
        scene.Controller.HandleBallLost(scene.Ball);

        Assert.Equal(1, scene.Controller.Lives);
        Assert.True(scene.Controller.isStageFinished);
        Assert.False(scene.Controller.AcceptsPlayerInput);
        // After the ending a touch neither starts a drag nor launches the ball, and the pause
        // cannot be switched on.
        scene.Paddle.OnDragStart();
        Assert.False(scene.Paddle.isDragged);
        Assert.False(scene.Ball.WasMovementInitialized);
        scene.Controller.TogglePauseByPlayer();
        Assert.False(scene.Controller.IsPaused);
    }

    [Fact]
    public void FocusLossPausesARunningStageAndFreezesTheBall()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        // 120 and 160 make a speed of 200, the figure checked after the resume.
        scene.Throw(scene.Ball, new Vector2(0f, 0f), new Vector2(120f, 160f));
        scene.Runtime.SetFocus(false);
        scene.Step();
        // Getting the focus back does not resume the stage; it stays paused until the player
        // toggles it.
        scene.Runtime.SetFocus(true);
        scene.Step();
        Assert.True(scene.Controller.IsPaused);
        Assert.Equal(Vector2.Zero, scene.Ball.ballRigid.velocity);

        scene.Controller.TogglePauseByPlayer();
        Assert.False(scene.Controller.IsPaused);
        // storedVel holds the motion from before the pause, which the resume hands back to the
        // rigidbody.
        Assert.Equal(120f, scene.Ball.storedVel.X, 2);
        Assert.Equal(160f, scene.Ball.storedVel.Y, 2);
        Assert.Equal(200f, scene.Ball.ballRigid.velocity.Length(), 0);
    }

    [Fact]
    public void APauseFreezesEveryBallAndFallingPowerupAndTheResumeGivesTheirMotionBack()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        scene.Throw(scene.Ball, new Vector2(0f, 0f), new Vector2(120f, 160f));
        new ArkanoidPowerupE_BallMultiplier { gameCtrl = scene.Controller }.PerformEffect();
        GameObject powerup = scene.Controller.arkanoidPowerupSpawner.SpawnPowerup(ArkanoidPowerupType.FIREBALL, new Vector3(150f, 200f, 0f));
        // The step comes before the velocities are recorded, so the power-up is already falling
        // and there is motion to compare.
        scene.Step();
        var balls = scene.Controller.ballControllers.ToArray();
        Assert.Equal(3, balls.Length);
        var moving = balls.Select(b => b.ballRigid.velocity).ToArray();
        Rigidbody2D fall = powerup.GetComponentInChildren<ArkanoidPowerup>().ballRigid;
        Vector2 falling = fall.velocity;
        Assert.True(falling.Y < 0f);

        scene.Controller.TogglePauseByPlayer();
        Assert.All(balls, b => Assert.Equal(Vector2.Zero, b.ballRigid.velocity));
        Assert.Equal(Vector2.Zero, fall.velocity);

        scene.Controller.TogglePauseByPlayer();
        // No step runs between the recording and the resume, so the velocities must match exactly,
        // without a tolerance.
        for (int i = 0; i < balls.Length; i++) Assert.Equal(moving[i], balls[i].ballRigid.velocity);
        Assert.Equal(falling, fall.velocity);
    }
}
