/*
 * Runs power-ups against a live scene built from short level strings. A roll or SpawnPowerup puts
 * a power-up into inGamePowerups, the sleigh catches it as it falls, and the assertions read what
 * changed on the controller, ball, sleigh or presents. Catch drives that whole path, while some
 * tests call PerformEffect directly to skip the fall. Tests that count random outcomes over many
 * rolls seed Rng first so their result repeats.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>The drop roll, catching power-ups and their five effects.</summary>
public class PowerupTests
{
    /// <summary>Drops a power-up of the type onto the sleigh and lets it be caught.</summary>
    static void Catch(ArkanoidTestScene scene, ArkanoidPowerupType type)
    {
        Vector3 paddle = scene.Paddle.transform.position;
        // Spawned 40 units straight above the sleigh's current position, so the fall alone brings
        // it down onto the sleigh; the sleigh must not be moved in between.
        GameObject dropped = scene.Controller.arkanoidPowerupSpawner.SpawnPowerup(type, new Vector3(paddle.X, paddle.Y + 40f, 0f));
        ArkanoidPowerup powerup = dropped.GetComponentInChildren<ArkanoidPowerup>();
        // The wait is bounded at 120 steps, so a power-up that misses fails here with its type
        // instead of hanging the test.
        Assert.True(scene.StepUntil(() => powerup.IsCaught, 120), type + " was not caught");
    }

    [Fact]
    public void WithThreeBallsInPlayARollNeverGivesMoreBalls()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        // Seeded after the scene is built, so the rolls start from the same state whatever the
        // setup has drawn.
        Rng.InitState(5);
        // The single ball gains two copies, 1 + 2 = 3, which is the ball count at which the roll
        // must hold back another multiplier.
        new ArkanoidPowerupE_BallMultiplier { gameCtrl = scene.Controller }.PerformEffect();
        Assert.Equal(3, scene.Controller.GetBallCount());
        var types = new HashSet<ArkanoidPowerupType>();
        for (int i = 0; i < 300; i++)
        {
            // The true argument forces a drop on every roll. The type is noted before
            // ClearPowerups empties the list, so each pass looks only at its own drop.
            scene.Controller.arkanoidPowerupSpawner.RollForPowerup(new Vector3(0f, 200f, 0f), true);
            foreach (ArkanoidPowerup p in scene.Controller.inGamePowerups) types.Add(p.type);
            scene.Controller.ClearPowerups();
        }
        Assert.DoesNotContain(ArkanoidPowerupType.BALL_MULTIPLIER, types);
        // Five types less the excluded one leaves four. Without this check the assertion above
        // would also pass if nothing had dropped at all.
        Assert.Equal(4, types.Count);
    }

    [Fact]
    public void AnUnforcedRollDropsAboutOneInTwelve()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        Rng.InitState(9);
        int drops = 0;
        for (int i = 0; i < 2000; i++)
        {
            scene.Controller.arkanoidPowerupSpawner.RollForPowerup(new Vector3(0f, 200f, 0f), false);
            // Clearing after every count keeps one drop from being added again on the next pass.
            drops += scene.Controller.inGamePowerups.Count;
            scene.Controller.ClearPowerups();
        }
        // One in twelve of 2000 rolls is about 167; the bounds leave room for chance but would
        // catch a rate of one in six (333) or one in twenty-four (83).
        Assert.InRange(drops, 110, 220);
    }

    [Fact]
    public void TwoPointMultipliersTripleEveryPresentUntilALostBallAndATouch()
    {
        // Three presents, so breaking one for its score does not finish the stage before the
        // multiplier's end is tested.
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("000"));
        Catch(scene, ArkanoidPowerupType.POINT_MULTIPLIER);
        Catch(scene, ArkanoidPowerupType.POINT_MULTIPLIER);
        // Each catch adds one, 1 to 2 to 3; doubling would have given 4.
        Assert.Equal(3, scene.Controller.GetScoreMultiplier());

        scene.Controller.inGamePresents[0].DealDamage(1);
        Assert.Equal(3 * ArkanoidPresentKind.ALL[0].Score, scene.Controller.Score);

        // Losing the ball alone leaves the multiplier at 3. It is the next touch, which relaunches
        // the ball, that puts it back to 1.
        scene.Controller.HandleBallLost(scene.Ball);
        Assert.Equal(3, scene.Controller.GetScoreMultiplier());
        scene.Paddle.OnDragStart();
        Assert.Equal(1, scene.Controller.GetScoreMultiplier());
    }

    [Fact]
    public void TheRandomDestroyerHitsBothOfTwoPresentsAndToughOnesSurvive()
    {
        // With just two presents the random choice has to take both, so the outcome does not
        // depend on a seed.
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("04"));
        ArkanoidPresent soft = scene.Controller.dataParser.presentsData[0, 2];
        ArkanoidPresent tough = scene.Controller.dataParser.presentsData[1, 2];
        Catch(scene, ArkanoidPowerupType.RANDOM_DESTROYER);
        Assert.True(soft.IsDead);
        Assert.False(tough.IsDead);
        Assert.Equal(1, tough.hp);
        Assert.Equal(new[] { tough }, scene.Controller.inGamePresents);
    }

    [Fact]
    public void ShufflingSwapsEachPlaceWithOneAtOrBeforeIt()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        Rng.InitState(3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            var list = new List<int> { 0, 1, 2 };
            // The list is built anew on each pass, so every shuffle starts from 0, 1, 2. Comparing
            // the sorted result shows that no entry was lost or doubled.
            scene.Controller.ShuffleList(list);
            Assert.Equal(new[] { 0, 1, 2 }, list.OrderBy(n => n));
            seen.Add(string.Join(",", list));
        }
        // Three entries have 3! = 6 orders and all must turn up. A shuffle that never let an entry
        // swap with its own place would reach only two of them.
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void AFireballBlastsEveryPresentWithinItsRangeAndGoesOut()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("..88888888", "..88888888"));
        ArkanoidPresent[,] grid = scene.Controller.dataParser.presentsData;
        // The fireball has to be caught before the throw, because the blast comes from the
        // powered-up ball's next hit.
        Catch(scene, ArkanoidPowerupType.FIREBALL);
        Assert.True(scene.Ball.IsPoweredUp);
        Assert.True(scene.Ball.fireballSystems[0].isPlaying);

        // up into the lower row's second present: the blast reaches its neighbours in both rows
        Vector3 target = grid[5, 2].transform.position;
        scene.Throw(scene.Ball, new Vector2(target.X, target.Y - 40f), new Vector2(0f, 250f));
        Assert.True(scene.StepUntil(() => !scene.Ball.IsPoweredUp, 120));

        // These presents start with 3 hit points and the blast takes one from each, the one struck
        // directly included: 3 - 1 = 2. Column 9, four columns from the target, is out of range
        // and keeps 3.
        Assert.Equal(2, grid[4, 2].hp);
        Assert.Equal(2, grid[5, 2].hp);
        Assert.Equal(2, grid[6, 2].hp);
        Assert.Equal(2, grid[5, 3].hp);
        Assert.Equal(3, grid[9, 2].hp);
        Assert.Equal(3, grid[9, 3].hp);
        Assert.False(scene.Ball.fireballSystems[0].isEmitting);
    }

    [Fact]
    public void AParkedBallFiresItsFireballWhereItIsParked()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        scene.Ball.SetIsPoweredUp(true);
        // Parking the ball uses up its fireball on the spot. The lone present has a single hit
        // point, so finding it still at 1 shows that the blast did not reach it from there.
        scene.Ball.ResetBall();
        Assert.False(scene.Ball.IsPoweredUp);
        Assert.Equal(1, scene.Controller.inGamePresents[0].hp);
    }

    [Fact]
    public void MoreSnowballsGivesTwoFlyingCopiesOfEveryBall()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        scene.Throw(scene.Ball, new Vector2(0f, 0f), new Vector2(100f, 100f));
        Catch(scene, ArkanoidPowerupType.BALL_MULTIPLIER);
        scene.Step();
        Assert.Equal(3, scene.Controller.GetBallCount());
        // Index 0 is the thrown ball, so the loop starts at the first copy.
        for (int i = 1; i < 3; i++)
        {
            BallController copy = scene.Controller.ballControllers[i];
            Assert.Equal(ArkanoidPowerupE_BallMultiplier.COPY_NAME, copy.name);
            Assert.True(copy.WasMovementInitialized);
            // The thrown ball moves at 100 on both axes, about 141 in all; a speed above 100 shows
            // that the copies really fly and are not parked.
            Assert.True(copy.ballRigid.velocity.Length() > 100f);
        }
    }

    [Fact]
    public void AWiderSleighGrowsByOnePointOneTimesItsWidthUpToThreeAtATime()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        Transform paddle = scene.Paddle.transform;
        Catch(scene, ArkanoidPowerupType.INCREASE_SIZE);
        // Growth is 1.1 times the current width, capped at 3: 1 + 1.1 = 2.1, then 2.1 + 2.31 =
        // 4.41. The third would add 4.851, so the cap makes it 4.41 + 3 = 7.41.
        Assert.Equal(2.1f, paddle.localScale.X, 4);
        new ArkanoidPowerupE_IncreaseSize { gameCtrl = scene.Controller }.PerformEffect();
        Assert.Equal(4.41f, paddle.localScale.X, 4);
        new ArkanoidPowerupE_IncreaseSize { gameCtrl = scene.Controller }.PerformEffect();
        Assert.Equal(7.41f, paddle.localScale.X, 4);
        Assert.Equal(1f, paddle.localScale.Y);
    }

    [Fact]
    public void APowerupThatFallsPastTheSleighIsRemoved()
    {
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("0"));
        // X 180 lies to the side of the sleigh, so the power-up falls past it.
        GameObject dropped = scene.Controller.arkanoidPowerupSpawner.SpawnPowerup(ArkanoidPowerupType.FIREBALL, new Vector3(180f, 0f, 0f));
        Assert.Single(scene.Controller.inGamePowerups);
        // The local is never reassigned, so it equals null only because the engine's comparison
        // treats a destroyed object as null.
        Assert.True(scene.StepUntil(() => dropped == null, 400));
        Assert.Empty(scene.Controller.inGamePowerups);
        // An unlit ball shows that the power-up left the list by falling out and not by being
        // caught.
        Assert.False(scene.Ball.IsPoweredUp);
    }
}
