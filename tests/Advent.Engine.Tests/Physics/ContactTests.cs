/*
 * Checks which contact calls components receive, in what order and how often, when colliders meet,
 * part, are switched off, change kind or are destroyed. A test builds a small scene with the
 * inherited Box and Ball helpers, hangs ContactLog probes on the objects, advances the world with
 * Steps and compares the recorded calls with an exact list. A probe has to be attached before the
 * steps whose calls it should record. Some tests put code into ContactLog.OnEnter, so that it acts
 * from inside a call while the step is still being handled.
 */
namespace Advent.Engine.Tests.Physics;

public class ContactTests : PhysicsTest
{
    /// <summary>
    /// The paddle's top is at -100 + 10 = -90 and the ball's lowest point at -78 - 12 = -90, so the
    /// two touch from the start and gravity keeps them pressed together. Null leaves the paddle a
    /// bare collider without a Rigidbody2D.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(null)]
    public void OneEnterPerContactHoweverLongItLasts(RigidbodyType2D? paddleBody)
    {
        var paddle = Box("paddle", new Vector2(0, -100), new Vector2(200, 20), tag: "Player");
        if (paddleBody.HasValue) paddle.gameObject.AddComponent<Rigidbody2D>().bodyType = paddleBody.Value;
        var paddleLog = paddle.gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0, -78), 12, Vector2.Zero, gravityScale: 9.81f);
        var log = ball.gameObject.AddComponent<ContactLog>();
        Steps(100);
        Assert.Equal(new[] { "enter:paddle" }, log.Calls);
        Assert.Equal(new[] { "enter:ball" }, paddleLog.Calls);
        Assert.Equal("Player", log.EnterOtherTag);
        // Stay calls are counted apart from Calls, which is why the one-entry lists above can hold
        // for a contact that lasts through most of the 100 steps.
        Assert.True(log.Stays > 50);
        Assert.True(ball.IsTouching(paddle));
        Assert.InRange(ball.transform.position.Y, -80f, -76f);
    }

    /// <summary>
    /// The ball has 78 units to fall, from its lowest point at -12 to the floor's top at -90. Both
    /// surfaces have bounciness 1, so -300 should already read +300 when the handler runs.
    /// </summary>
    [Fact]
    public void HandlerReadsTheBouncedVelocityAndCanOverwriteIt()
    {
        Box("floor", new Vector2(0, -100), new Vector2(400, 20), bounciness: 1f);
        var ball = Ball("ball", new Vector2(0, 0), 12, new Vector2(0, -300), bounciness: 1f);
        var log = ball.gameObject.AddComponent<ContactLog>();
        Vector2 seen = default;
        log.OnEnter = c =>
        {
            seen = ball.velocity;
            ball.velocity = new Vector2(70, 20);
        };
        Steps(30);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(300f, seen.Y, 1);
        Assert.Equal(0f, seen.X, 2);
        // Gravity is off, so the values written by the handler must still be there after the
        // remaining steps. They point upward, which also keeps the ball from returning for a
        // second enter.
        Assert.Equal(70f, ball.velocity.X, 2);
        Assert.Equal(20f, ball.velocity.Y, 2);
        // the normal points from the floor toward the ball
        Assert.Equal(1f, log.EnterNormal.Y, 3);
    }

    /// <summary>
    /// The zone spans x from -50 to 50 and the ball has radius 10, so it enters with its centre
    /// near -60 and has left again near 60. At 200 units per second, 150 steps carry it well past
    /// both.
    /// </summary>
    [Fact]
    public void TriggerIsEnteredOnceAndExitedOnceAndBothSidesAreTold()
    {
        var zone = Box("zone", new Vector2(0, 0), new Vector2(100, 100), trigger: true, tag: "ExitTrigger");
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(-200, 0), 10, new Vector2(200, 0));
        var log = ball.gameObject.AddComponent<ContactLog>();
        Steps(150);
        Assert.Equal(new[] { "trigger-enter:zone", "trigger-exit:zone" }, log.Calls);
        Assert.Equal(new[] { "trigger-enter:ball", "trigger-exit:ball" }, zoneLog.Calls);
        // a trigger does not stop the ball
        Assert.Equal(200f, ball.velocity.X, 2);
    }

    /// <summary>
    /// The floor has bounciness 0, so the expected rebound is the ball's own restitution times its
    /// speed, for example 50 * 0.8 = 40. A pair that averaged the two surfaces would give 20 and
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.8f, 40f)]
    [InlineData(20f, 0.5f, 10f)]
    [InlineData(90f, 1f, 90f)]
    [InlineData(50f, 0f, 0f)]
    [InlineData(300f, 0.5f, 150f)]   // above the threshold: Aether's own bounce
    public void ContactSlowerThanTheEnginesThresholdStillBouncesWithItsRestitution(float speed, float bounciness, float rebound)
    {
        Box("floor", new Vector2(0, -100), new Vector2(400, 20));
        var ball = Ball("ball", new Vector2(0, -70), 12, new Vector2(0, -speed), bounciness: bounciness);
        // NaN marks that the handler has not run. A start value of 0 would look the same as the
        // valid result of the row with restitution 0.
        float seen = float.NaN;
        ball.gameObject.AddComponent<ContactLog>().OnEnter = _ => seen = ball.velocity.Y;
        Steps(40);
        Assert.False(float.IsNaN(seen));
        // The float argument is an absolute tolerance, not a number of decimals: a rebound of 40
        // may be off by 1.3. The added 0.5 leaves some room when the expected rebound is 0.
        Assert.Equal(rebound, seen, rebound * 0.02f + 0.5f);
    }

    /// <summary>
    /// The body sits on the parent and its circle on a child object, so one contact has two
    /// receivers on the ball's side: the collider's object and the body's object. The wall has no
    /// body, and its own object gets the call.
    /// </summary>
    [Fact]
    public void CallsReachTheCollidersObjectAndTheBodysObject()
    {
        var wall = Box("wall", new Vector2(100, 0), new Vector2(20, 400), tag: "Wall");
        var wallLog = wall.gameObject.AddComponent<ContactLog>();
        var ball = new GameObject("ball");
        ball.tag = "Ball";
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        var bodyLog = ball.AddComponent<ContactLog>();
        var hitbox = new GameObject("hitbox");
        hitbox.transform.SetParent(ball.transform, false);
        // The circle's right edge starts at 20 + 10 = 30 and the wall's left face is at 90, so the
        // body moves about 60 units before contact and the hitbox comes to rest near x = 80.
        hitbox.transform.localPosition = new Vector3(20, 0, 0);
        var circle = hitbox.AddComponent<CircleCollider2D>();
        circle.radius = 10;
        var hitboxLog = hitbox.AddComponent<ContactLog>();
        Collision2D seen = null;
        Collider2D self = null;
        hitboxLog.OnEnter = c => { seen = c; self = c.otherCollider; };
        rb.velocity = new Vector2(100, 0);
        Steps(60);

        Assert.Same(rb, circle.attachedRigidbody);
        Assert.Equal(new[] { "enter:wall" }, hitboxLog.Calls);
        Assert.Equal(new[] { "enter:wall" }, bodyLog.Calls);
        Assert.Equal("Wall", bodyLog.EnterOtherTag);
        // For the receiver, otherCollider is its own side of the pair and not the wall's.
        Assert.Same(circle, self);
        Assert.NotNull(seen);
        // the wall is told about the collider's own object
        Assert.Equal(new[] { "enter:hitbox" }, wallLog.Calls);
        // the child collider moved with its parent's body
        Assert.InRange(hitbox.transform.position.X, 60f, 80f);
    }

    /// <summary>
    /// The ball lies wholly inside the target's 50 by 50 area from the first step and nothing moves
    /// it. Whether a call comes therefore depends on the two body types alone; a null other means a
    /// collider with no body.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, null, true)]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Kinematic, true)]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Kinematic, null, false)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Kinematic, false)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Static, false)]
    public void APairNeedsADynamicBody(RigidbodyType2D mover, RigidbodyType2D? other, bool told)
    {
        var target = Box("target", new Vector2(0, 0), new Vector2(50, 50), trigger: true);
        if (other.HasValue)
        {
            var body = target.gameObject.AddComponent<Rigidbody2D>();
            body.bodyType = other.Value;
            body.gravityScale = 0;
        }
        var ball = Ball("ball", new Vector2(0, 10), 10, Vector2.Zero);
        ball.bodyType = mover;
        var log = ball.gameObject.AddComponent<ContactLog>();
        Steps(5);
        Assert.Equal(told ? 1 : 0, log.Count("trigger-enter"));
    }

    /// <summary>
    /// Disabling a collider drops its contacts without an exit call, so code that pairs enter with
    /// exit gets no exit on this path. The ball must be asleep first, because the test also shows
    /// that losing its support wakes it.
    /// </summary>
    [Fact]
    public void DisabledColliderLeavesAtOnceWithoutFurtherCalls()
    {
        var floor = Box("floor", new Vector2(0, -100), new Vector2(400, 20));
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0, -78), 12, Vector2.Zero, gravityScale: 5f);
        var log = ball.gameObject.AddComponent<ContactLog>();
        Steps(60);
        Assert.Equal(new[] { "enter:floor" }, log.Calls);
        Assert.True(ball.IsSleeping());

        floor.enabled = false;
        // No step runs between the disabling and these checks, so both the query and the touching
        // state must change at once.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, -100)));
        Assert.False(ball.IsTouching(floor));
        Steps(40);
        Assert.Equal(new[] { "enter:floor" }, log.Calls);
        Assert.Equal(new[] { "enter:ball" }, floorLog.Calls);
        Assert.True(ball.transform.position.Y < -85f);   // woke up and fell through
    }

    /// <summary>
    /// The layout is symmetric: the boxes' inner top corners are at (-10, -20) and (10, -20), and
    /// the ball of radius 20 reaches both when its centre is near y = -2.7. That puts two enter
    /// calls in one step.
    /// </summary>
    [Fact]
    public void ColliderDisabledByAHandlerIsNotToldLaterInTheSameStep()
    {
        // the ball touches two boxes in the same step; the first call disables the second box
        var left = Box("left", new Vector2(-30, -40), new Vector2(40, 40));
        var right = Box("right", new Vector2(30, -40), new Vector2(40, 40));
        var rightLog = right.gameObject.AddComponent<ContactLog>();
        var leftLog = left.gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0, 0), 20, new Vector2(0, -100));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        // Both boxes are disabled because the order in which the pairs are reported is not fixed
        // here. Whichever comes first, the second must find its collider gone, which leaves the
        // ball with one enter and no exit.
        ballLog.OnEnter = c => { left.enabled = false; right.enabled = false; };
        Steps(30);
        Assert.Equal(1, ballLog.Count("enter"));
        Assert.Equal(0, ballLog.Count("exit"));
        // at most the box whose side was told before the ball's handler ran
        Assert.True(leftLog.Calls.Count + rightLog.Calls.Count <= 1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(30, -40)));
    }

    /// <summary>
    /// Without gravity the ball does not come back after the bounce, so a second enter or exit
    /// could only come from the contact flickering.
    /// </summary>
    [Fact]
    public void SeparationEndsTheContactWithOneExit()
    {
        var floor = Box("floor", new Vector2(0, -100), new Vector2(400, 20), bounciness: 1f);
        var ball = Ball("ball", new Vector2(0, 0), 12, new Vector2(0, -200), bounciness: 1f);
        var log = ball.gameObject.AddComponent<ContactLog>();
        Steps(30);
        Assert.Equal(new[] { "enter:floor", "exit:floor" }, log.Calls);
        Assert.False(ball.IsTouching(floor));
    }

    /// <summary>
    /// The floor's probe outlives the ball and must not hear an exit. The pair count confirms that
    /// the destroyed ball's contact was also removed from the world's own records.
    /// </summary>
    [Fact]
    public void DestroyedBallEndsItsContactsSilently()
    {
        var floor = Box("floor", new Vector2(0, -100), new Vector2(400, 20));
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0, -78), 12, Vector2.Zero, gravityScale: 5f);
        Steps(10);
        EngineObject.Destroy(ball.gameObject);
        Steps(10);
        Assert.Equal(new[] { "enter:ball" }, floorLog.Calls);
        Assert.Equal(0, PhysicsWorld.Current.TouchingPairCount);
    }

    [Fact]
    public void TurningIntoATriggerWhileTouchingSwitchesTheKindOfCall()
    {
        var floor = Box("floor", new Vector2(0, -100), new Vector2(400, 20));
        var ball = Ball("ball", new Vector2(0, -78), 12, Vector2.Zero, gravityScale: 5f);
        var log = ball.gameObject.AddComponent<ContactLog>();
        Steps(10);
        floor.isTrigger = true;
        // One step has to deliver both calls, the old kind's exit before the new kind's enter, so
        // that a receiver closes the collision before it sees the trigger.
        Steps(1);
        Assert.Equal(new[] { "enter:floor", "exit:floor", "trigger-enter:floor" }, log.Calls);
    }

    /// <summary>
    /// Both probes sit on the same object and get the same contact, so the one that does not throw
    /// shows that delivery goes on after the exception.
    /// </summary>
    [Fact]
    public void HandlerExceptionIsLoggedAndOtherCallsStillHappen()
    {
        // With rethrowing on, the exception would surface in the test instead of ending up in the
        // log that is checked below.
        rt.RethrowHookExceptions = false;
        Box("floor", new Vector2(0, -100), new Vector2(400, 20));
        var ball = Ball("ball", new Vector2(0, -70), 12, new Vector2(0, -50));
        ball.gameObject.AddComponent<ContactLog>().OnEnter = _ => throw new InvalidOperationException("boom");
        var second = ball.gameObject.AddComponent<ContactLog>();
        Steps(20);
        Assert.Equal(1, second.Count("enter"));
        Assert.True(Log.Contains("boom", LogLevel.Error));
    }

    /// <summary>
    /// The trigger has no body and is moved through its transform, while the only body in the scene
    /// is asleep. The overlap must still be noticed although neither side is being simulated as
    /// moving.
    /// </summary>
    [Fact]
    public void TriggerScrolledOntoASleepingBodyIsStillMet()
    {
        var gnome = Ball("gnome", Vector2.Zero, 20, Vector2.Zero);
        gnome.gameObject.tag = "Player";
        var bauble = Box("bauble", new Vector2(0, 200), new Vector2(30, 30), trigger: true);
        var log = bauble.gameObject.AddComponent<ContactLog>();
        Steps(60);
        Assert.True(gnome.IsSleeping());
        // The shapes meet once the bauble's centre is within 15 + 20 = 35 units of the gnome.
        // Moving 20 per step from 200, it stands at 40 after eight moves and at 20 after the
        // ninth, well inside the limit of 20 tries.
        for (int i = 0; i < 20 && log.Calls.Count == 0; i++)
        {
            bauble.transform.Translate(new Vector3(0, -20, 0));
            Steps(1);
        }
        Assert.Equal(new[] { "trigger-enter:gnome" }, log.Calls);
    }

    /// <summary>
    /// Gravity scale is checked because Ball sets it to 0: a copy that lost it would also fall and
    /// miss the rebound speed of 200 at the end.
    /// </summary>
    [Fact]
    public void LiveCopyOfABallCollidesLikeTheOriginal()
    {
        Box("floor", new Vector2(0, -100), new Vector2(400, 20), bounciness: 1f);
        var original = Ball("Ball", new Vector2(-100, 0), 12, Vector2.Zero, bounciness: 1f);
        original.mass = 2;
        var copy = EngineObject.Instantiate(original.gameObject, new Vector3(100, 0, 0), 0f);
        var rb = copy.GetComponent<Rigidbody2D>();
        var circle = copy.GetComponent<CircleCollider2D>();
        Assert.Equal("Ball(Clone)", copy.name);
        Assert.Equal(12f, circle.radius);
        Assert.Equal(2f, rb.mass);
        Assert.Equal(0f, rb.gravityScale);
        // The copy covers x from 88 to 112, out of the original's reach at -100, and it must be
        // found before any step has run.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(110, 0)));
        var log = copy.AddComponent<ContactLog>();
        rb.velocity = new Vector2(0, -200);
        Steps(30);
        Assert.Equal(new[] { "enter:floor", "exit:floor" }, log.Calls);
        Assert.Equal(200f, rb.velocity.Y, 1);
    }
}
