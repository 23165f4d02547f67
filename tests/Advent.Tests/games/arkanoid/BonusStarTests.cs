/*
 * Exercises the star that swings across the arkanoid field, inside a running game scene. Four
 * tests start a sweep themselves with Init(direction, speed) on the scene's star controller; the
 * last leaves the start to the game controller's countdown. A sweep ends either by covering its
 * full arc or by being hit, and completedDistance together with isDestroyed tells the two apart.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>The bonus star's sweep, its reward and its rest between sweeps.</summary>
public class BonusStarTests
{
    [Fact]
    public void AtSpeedFiveTheStarSweepsSixtyDegreesInTwelveSecondsAndFadesAway()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        ArkanoidBonusStarController star = scene.Controller.starController;
        // The first argument picks the side: -1 puts the pivot at minus PIVOT_X and makes the
        // angle run negative, while completedDistance still counts upwards.
        star.Init(-1, 5f);
        Assert.Equal(-ArkanoidBonusStarController.PIVOT_X, star.pivot.position.X);
        Assert.False(star.isDestroyed);
        Assert.Equal(200f, star.rotationSpeed);

        scene.Advance(6f);
        Assert.InRange(star.completedDistance, 29f, 31f);
        Assert.InRange(star.pivot.localRotation, -31f, -29f);
        Assert.False(star.isDestroyed);

        // At 5 degrees a second, 60 degrees take 12 s, so 6 s plus 6.2 s ends just past the arc.
        // Colour and colliders are checked only after 21 further steps.
        scene.Advance(6.2f);
        Assert.True(star.isDestroyed);
        Assert.InRange(star.completedDistance, 60f, 61f);
        scene.Step(21);
        Assert.Equal(0f, star.arkanoidBonusStarRend.color.a);
        Assert.All(star.myColliders, c => Assert.False(c.enabled));
    }

    [Fact]
    public void TheSweepWaitsWhileTheGameIsPaused()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        ArkanoidBonusStarController star = scene.Controller.starController;
        star.Init(1, 5f);
        scene.Controller.TogglePause();
        scene.Advance(2f);
        Assert.Equal(0f, star.completedDistance);
        scene.Controller.TogglePause();
        scene.Advance(2f);
        Assert.InRange(star.completedDistance, 9f, 11f);
    }

    [Fact]
    public void ABallThatHitsTheStarBurstsItAndAlwaysDropsAPowerup()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        ArkanoidBonusStarController star = scene.Controller.starController;
        star.Init(1, 5f);
        // halfway through its sweep the star is over the middle of the field
        scene.Advance(6f);
        Vector3 at = star.arkanoidBonusStarObj.transform.position;
        Assert.InRange(at.X, ArkanoidScene.FIELD_LEFT + 30f, ArkanoidScene.FIELD_RIGHT - 30f);
        // 60 units at 300 a second take about 0.2 s, in which the star moves about one degree and
        // so stays in the ball's way.
        scene.Throw(scene.Ball, new Vector2(at.X, at.Y - 60f), new Vector2(0f, 300f));
        Assert.True(scene.StepUntil(() => star.isDestroyed, 60));
        Assert.Single(scene.Controller.inGamePowerups);
        // Less than the full arc proves that the hit ended the sweep, not its natural end.
        Assert.True(star.completedDistance < ArkanoidBonusStarController.SWEEP_DEGREES);
    }

    [Fact]
    public void AfterTheStageIsWonTheStarDropsNothing()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        ArkanoidBonusStarController star = scene.Controller.starController;
        star.Init(1, 5f);
        // Set before both calls, so that the reward and the kill each run in a stage already won.
        scene.Controller.isStageFinished = true;
        star.GenerateRewards();
        star.Kill();
        Assert.Empty(scene.Controller.inGamePowerups);
    }

    [Fact]
    public void TheControllerStartsASweepWhenItsCountdownRunsOut()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        Assert.InRange(scene.Controller.bonusStarTimer, 14f, 29f);
        scene.Controller.bonusStarTimer = 0.05f;
        scene.Step(5);
        Assert.False(scene.Controller.starController.isDestroyed);
        // The countdown is drawn anew when the sweep starts, so it is back in its range instead of
        // staying near zero.
        Assert.InRange(scene.Controller.bonusStarTimer, 14f, 29f);
    }
}
