/*
 * Checks how the ball's velocity changes when it meets the sleigh, presents, blockers, walls and
 * ceiling, with the physics running in a headless scene. The usual course is to build a scene,
 * throw the ball with ArkanoidTestScene.Throw and step until one velocity component changes sign,
 * which marks the bounce. BounceOffTheSleigh wraps that course for the sleigh. The speed after a
 * bounce comes from Controller.speedMultiplier, which starts at 200 and carries over between
 * throws in one scene, so expected speeds depend on what was hit before.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>The ball against the sleigh: bounce directions, the cooldown, the speed limits and the anti-loop aim.</summary>
public class BallTests
{
    const float SQRT_HALF = 0.70710677f;

    static ArkanoidTestScene SceneWithAPresentTopLeft()
    {
        // one present in the top row's first cell, far from where the ball is thrown
        var rows = new string[18];
        // The last line of a text lands on row 2, so eighteen lines put this one on row 19, with
        // its present at (-270, 296). The rows below need a cell each only to count as lines.
        rows[0] = "0";
        for (int i = 1; i < rows.Length; i++) rows[i] = ".";
        return new ArkanoidTestScene(ArkanoidTestScene.Level(rows));
    }

    /// <summary>Throws the ball down onto the sleigh and steps until it has bounced; its velocity then.</summary>
    static Vector2 BounceOffTheSleigh(ArkanoidTestScene scene, float offsetX, float height = -190f, float speed = 200f)
    {
        // The offset is measured from wherever the sleigh stands now, so the hit point does not
        // depend on its starting place.
        float paddleX = scene.Paddle.transform.position.X;
        scene.Throw(scene.Ball, new Vector2(paddleX + offsetX, height), new Vector2(0f, -speed));
        // The ball starts downward, so the condition is false at first and turns true only through
        // a bounce. The limit of 120 frames is two seconds, ample for the short drop.
        Assert.True(scene.StepUntil(() => scene.Ball.ballRigid.velocity.Y > 0f, 120));
        return scene.Ball.ballRigid.velocity;
    }

    /// <summary>
    /// The result is a unit vector that points up whatever the sign of vy. Too steep (0 or -0.1
    /// across for 1 up) and too flat (3 for 1) both become 45 degrees on the side of vx, with zero
    /// counting as right. Slopes between are only normalised: (0.6, 1) has length 1.166, which
    /// gives (0.514, 0.857).
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, SQRT_HALF, SQRT_HALF)]
    [InlineData(0f, 1f, SQRT_HALF, SQRT_HALF)]
    [InlineData(-0.1f, 1f, -SQRT_HALF, SQRT_HALF)]
    [InlineData(3f, 1f, SQRT_HALF, SQRT_HALF)]
    [InlineData(-3f, -1f, -SQRT_HALF, SQRT_HALF)]
    [InlineData(0.6f, 1f, 0.5144958f, 0.8574929f)]
    [InlineData(-1f, -1.5f, -0.5547002f, 0.8320503f)]
    public void TheSleighSendsTheBallUpwardWithinTheSlopeLimits(float vx, float vy, float dx, float dy)
    {
        Vector2 direction = BallController.SlopeLimited(new Vector2(vx, vy));
        Assert.Equal(dx, direction.X, 4);
        Assert.Equal(dy, direction.Y, 4);
    }

    [Fact]
    public void StraightDownOntoTheCentreLeavesAtFortyFiveDegreesToTheRightAFewUnitsFaster()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        // A sleigh hit adds 2.5 to the multiplier, and the ball takes the new value as its speed:
        // 200 becomes 202.5.
        Vector2 v = BounceOffTheSleigh(scene, 0f);
        Assert.Equal(SQRT_HALF, v.X / v.Length(), 3);
        Assert.Equal(SQRT_HALF, v.Y / v.Length(), 3);
        Assert.Equal(202.5f, v.Length(), 1);
        Assert.Equal(202.5f, scene.Controller.speedMultiplier, 3);
    }

    [Fact]
    public void AHitNearTheSleighsEdgeTurnsTheBallTowardThatEdge()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        // The ball falls straight down, so the leftward turn can come only from where it lands on
        // the sleigh.
        Vector2 v = BounceOffTheSleigh(scene, -60f);
        Assert.True(v.X < 0f);
        Assert.Equal(SQRT_HALF, v.Y / v.Length(), 3);
    }

    [Fact]
    public void ASecondSleighTouchWithinTheCooldownIsAPlainContact()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        // Set by hand to stand for a touch just made. The throw from -212 instead of -190 brings
        // the contact within a few frames, while the cooldown still holds.
        scene.Ball.timer = 1f;
        Vector2 v = BounceOffTheSleigh(scene, 0f, -212f);
        // the physics bounce stays as it is: straight up, no speed gained
        Assert.Equal(0f, v.X, 1);
        // Zero decimals, so the physics bounce may be off by a fraction of a unit.
        Assert.Equal(200f, v.Y, 0);
        Assert.Equal(200f, scene.Controller.speedMultiplier);
    }

    [Fact]
    public void TheSpeedNeverPassesFourHundredAndAParkedBallKeepsHalfItsGain()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        // One gain of 2.5 would make 401.5, so this start shows the cap at 400.
        scene.Controller.speedMultiplier = 399f;
        Vector2 v = BounceOffTheSleigh(scene, 0f, -190f, 399f);
        Assert.Equal(400f, scene.Controller.speedMultiplier);
        Assert.Equal(400f, v.Length(), 1);

        // Parking halves what was gained above the base of 200: 300 keeps 50 of its 100 and
        // becomes 250.
        scene.Controller.speedMultiplier = 300f;
        scene.Ball.ResetBall();
        Assert.Equal(250f, scene.Controller.speedMultiplier);
        Assert.False(scene.Ball.WasMovementInitialized);
        Assert.Equal(new Vector3(0f, -220f, 0f), scene.Ball.transform.position);
    }

    [Fact]
    public void TwelveContactsWithoutAPresentAimTheNextSleighBounceAtOne()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        ArkanoidPresent target = scene.Controller.inGamePresents.Single();
        // The sleigh contact itself is the twelfth, so a count of 11 is enough to set off the aim,
        // which then starts the count again at zero.
        scene.Ball.nonTargetHitsCounter = 11;
        // An estimate of the ball's centre at the moment of contact; the 2 units added to the
        // radius below allow for its error.
        Vector3 from = new Vector3(scene.Paddle.transform.position.X, -223f, 0f);
        Vector2 v = BounceOffTheSleigh(scene, 0f);

        Assert.Equal(0, scene.Ball.nonTargetHitsCounter);
        // the new line of flight passes within the aim's radius of the present
        Vector3 p = target.transform.position;
        var toTarget = new Vector2(p.X - from.X, p.Y - from.Y);
        Vector2 dir = v / v.Length();
        // The cross product with a unit direction is the distance from the present's centre to the
        // line of flight.
        float miss = MathF.Abs(toTarget.X * dir.Y - toTarget.Y * dir.X);
        Assert.True(miss <= BallController.ANTI_LOOP_RADIUS + 2f, "missed by " + miss);
        // An ordinary centre hit would leave to the right at 0.707, so a clear leftward share
        // proves that the aim replaced it.
        Assert.True(dir.X < -0.2f);
        Assert.Equal(202.5f, v.Length(), 1);
    }

    [Fact]
    public void FewerThanTwelveContactsLeaveTheBounceAlone()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        // The contact raises this to 11, one short of the aim, so the ordinary 45 degrees to the
        // right must remain.
        scene.Ball.nonTargetHitsCounter = 10;
        Vector2 v = BounceOffTheSleigh(scene, 0f);
        Assert.Equal(11, scene.Ball.nonTargetHitsCounter);
        Assert.Equal(SQRT_HALF, v.X / v.Length(), 3);
    }

    [Fact]
    public void APresentHitResetsTheCountAndABlockerHitLeavesIt()
    {
        // One line lies on row 2: code 3 is a blocker in column 0, code 4 a present with two hit
        // points in column 2.
        using var scene = new ArkanoidTestScene(ArkanoidTestScene.Level("3.4"));
        ArkanoidPresent blocker = scene.Controller.dataParser.presentsData[0, 2];
        ArkanoidPresent present = scene.Controller.dataParser.presentsData[2, 2];
        scene.Ball.nonTargetHitsCounter = 5;
        Vector3 b = blocker.transform.position;
        scene.Throw(scene.Ball, new Vector2(b.X, b.Y - 40f), new Vector2(0f, 200f));
        Assert.True(scene.StepUntil(() => scene.Ball.ballRigid.velocity.Y < 0f, 120));
        Assert.Equal(5, scene.Ball.nonTargetHitsCounter);
        Assert.Equal(ArkanoidPresent.BLOCKER_HP, blocker.hp);
        // A blocker still speeds the ball up, though it neither loses hit points nor touches the
        // count.
        Assert.Equal(202.5f, scene.Controller.speedMultiplier, 3);

        Vector3 p = present.transform.position;
        scene.Throw(scene.Ball, new Vector2(p.X, p.Y - 40f), new Vector2(0f, 200f));
        Assert.True(scene.StepUntil(() => scene.Ball.ballRigid.velocity.Y < 0f, 120));
        Assert.Equal(0, scene.Ball.nonTargetHitsCounter);
        Assert.Equal(1, present.hp);
    }

    [Fact]
    public void AFlatFlightIsLiftedUpwardButAlongTheCeilingItIsTurnedDown()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        scene.Throw(scene.Ball, new Vector2(0f, 0f), new Vector2(300f, 0f));
        // Nothing stands at this height, so the flight meets the right wall and the sign of X
        // flips there.
        Assert.True(scene.StepUntil(() => scene.Ball.ballRigid.velocity.X < 0f, 120));
        Assert.True(scene.Ball.ballRigid.velocity.Y > 0f);

        // sliding along the ceiling: the side wall sends it down, not back into the ceiling
        float y = ArkanoidScene.FIELD_TOP - ArkanoidScene.BALL_RADIUS - 0.5f;
        scene.Throw(scene.Ball, new Vector2(100f, y), new Vector2(300f, 0f));
        Assert.True(scene.StepUntil(() => scene.Ball.ballRigid.velocity.X < 0f, 120));
        Assert.True(scene.Ball.ballRigid.velocity.Y < 0f);
        // The sign alone would not show that the ball got away from the ceiling, so half a second
        // of flight must take it down by over 20 units.
        scene.Advance(0.5f);
        Assert.True(scene.Ball.transform.position.Y < y - 20f);
    }

    [Fact]
    public void AFlightStraightUpAndDownIsSentOffSideways()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        scene.Throw(scene.Ball, new Vector2(60f, 250f), new Vector2(0f, 400f));
        Assert.True(scene.StepUntil(() => scene.Ball.ballRigid.velocity.Y < 0f, 60));
        Vector2 v = scene.Ball.ballRigid.velocity;
        // A ratio of 0.2 is about 11 degrees off the vertical, enough to leave the column it flew
        // in.
        Assert.True(MathF.Abs(v.X) > 0.2f * MathF.Abs(v.Y), "still straight: " + v);
    }

    [Fact]
    public void ABallThatMeetsNeitherSleighNorPresentForSixSecondsIsSentBackDown()
    {
        using ArkanoidTestScene scene = SceneWithAPresentTopLeft();
        // held where it is, as a ball caught in a loop would be
        scene.Throw(scene.Ball, new Vector2(120f, 100f), Vector2.Zero);
        // Half a second short of the limit nothing may happen yet; the next full second crosses
        // it.
        scene.Advance(BallController.TRAPPED_SECONDS - 0.5f);
        Assert.Equal(Vector2.Zero, scene.Ball.ballRigid.velocity);
        scene.Advance(1f);
        Vector2 v = scene.Ball.ballRigid.velocity;
        Assert.True(v.X < 0f && v.Y < 0f, "sent " + v);
        // The ball had no speed of its own left, so its speed must come from the multiplier.
        Assert.Equal(scene.Controller.speedMultiplier, v.Length(), 1);
    }
}
