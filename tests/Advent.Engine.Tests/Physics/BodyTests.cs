/*
 * Checks how a Rigidbody2D responds to velocity, forces, gravity, drag, constraints and its body
 * type, in world units and degrees. Ball and Walls from the base class set up the scene, and Steps
 * runs fixed physics steps of STEP seconds, 50 to the second. Some results must show at once and
 * others only after a step, so the place of each assertion relative to Steps is part of what is
 * tested. Balls have no gravity unless a test asks for it.
 */
namespace Advent.Engine.Tests.Physics;

public class BodyTests : PhysicsTest
{
    [Theory]
    [InlineData(240f, 320f)]     // steep
    [InlineData(400f, 0f)]       // straight across
    [InlineData(392f, 79.6f)]    // grazing: 80 u/s into the floor and ceiling, below Aether's restitution threshold
    public void BallBetweenWallsWithRestitutionOneKeepsItsSpeedForTenSeconds(float vx, float vy)
    {
        // All three velocities have a length of about 400, so only the angle of impact differs.
        Walls(600, 400);
        var ball = Ball("ball", Vector2.Zero, 12, new Vector2(vx, vy), bounciness: 1f);
        float speed = new Vector2(vx, vy).Length();
        float min = float.MaxValue, max = 0;
        // Runs 10 s and samples every step, so a brief loss or gain of speed is caught even if it
        // evens out later.
        for (int i = 0; i < 500; i++)
        {
            Steps(1);
            float s = ball.velocity.Length();
            min = MathF.Min(min, s);
            max = MathF.Max(max, s);
        }
        Assert.InRange(min, speed * 0.995f, speed * 1.005f);
        Assert.InRange(max, speed * 0.995f, speed * 1.005f);
        var p = ball.transform.position;
        // The speed alone would also hold for a ball that had passed through a wall, so its place
        // inside the 600 by 400 box is checked too.
        Assert.InRange(p.X, -300f, 300f);
        Assert.InRange(p.Y, -200f, 200f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(50f)]
    [InlineData(300f)]
    public void MassIsOneWhateverTheColliderSize(float radius)
    {
        var ball = Ball("ball", Vector2.Zero, radius, Vector2.Zero);
        Assert.Equal(1f, ball.mass);
        ball.AddForce(new Vector2(100, 0), ForceMode2D.Impulse);
        Assert.Equal(100f, ball.velocity.X, 3);
        // inertia follows the chosen mass: a disc's m·r²/2
        Assert.Equal(0.5f * radius * radius, ball.inertia, radius * radius * 1e-3f);
    }

    [Fact]
    public void MassOfABoxIsOneToo()
    {
        var go = new GameObject("crate");
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(300, 20);
        // A mass taken from the collider's area of 300 · 20 would leave this impulse with almost
        // no effect.
        rb.AddForce(new Vector2(0, 50), ForceMode2D.Impulse);
        Assert.Equal(50f, rb.velocity.Y, 3);
    }

    [Theory]
    [InlineData(1f, -9.81f)]
    [InlineData(9.81f, -96.236f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 19.62f)]
    public void GravityTimesGravityScaleInUnitsPerSecondSquared(float scale, float afterOneSecond)
    {
        var ball = Ball("ball", Vector2.Zero, 10, Vector2.Zero, gravityScale: scale);
        Steps(50);
        // Fifty steps make one second, so the speed equals gravity times scale: -9.81 · 9.81 ≈
        // -96.236. A negative scale makes the ball rise.
        Assert.Equal(afterOneSecond, ball.velocity.Y, 2);
        Assert.Equal(0f, ball.velocity.X, 4);
    }

    [Fact]
    public void GravityCanBeChangedForTheWholeWorld()
    {
        // Gravity is static and shared by all bodies, while DefaultsMatchTheContract expects its
        // default, so this value must not carry over into another test.
        Physics2D.gravity = new Vector2(5, 0);
        var ball = Ball("ball", Vector2.Zero, 10, Vector2.Zero, gravityScale: 2f);
        Steps(50);
        Assert.Equal(10f, ball.velocity.X, 2);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 1f, 0f, 2f)]      // F·Δt/m at the next step
    [InlineData(ForceMode2D.Force, 4f, 0f, 0.5f)]
    [InlineData(ForceMode2D.Impulse, 1f, 100f, 100f)] // F/m at once
    [InlineData(ForceMode2D.Impulse, 4f, 25f, 25f)]
    public void ForceWaitsForTheStepAndClearsImpulseActsAtOnce(ForceMode2D mode, float mass, float before, float afterTwoSteps)
    {
        var ball = Ball("ball", Vector2.Zero, 10, Vector2.Zero);
        ball.mass = mass;
        ball.AddForce(new Vector2(100, 0), mode);
        Assert.Equal(before, ball.velocity.X, 3);
        // Two steps show that a force is used up by the first: 100 · 0.02 / 1 = 2, where a force
        // that stayed would give 4.
        Steps(2);
        Assert.Equal(afterTwoSteps, ball.velocity.X, 3);
    }

    [Fact]
    public void ForcesAddedBeforeTheBodyExistsApplyAtItsFirstStep()
    {
        var go = new GameObject("late");
        // While the object is inactive, the force and torque have to be kept until activation. The
        // first step then gives 500 · 0.02 / 1 = 10 units a second.
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = 10;
        rb.gravityScale = 0;
        rb.AddForce(new Vector2(0, 500));
        rb.AddTorque(50, ForceMode2D.Impulse);
        go.SetActive(true);
        Steps(1);
        Assert.Equal(10f, rb.velocity.Y, 3);
        Assert.Equal(1f, rb.angularVelocity, 2);   // 50 / (1·10²/2)
    }

    [Fact]
    public void TorqueImpulseChangesAngularVelocityByImpulseOverInertiaInDegrees()
    {
        var ball = Ball("ball", Vector2.Zero, 10, Vector2.Zero);
        // The default angular drag would slow the spin during the 50 steps and spoil the exact
        // angle.
        ball.angularDrag = 0;
        Assert.Equal(50f, ball.inertia, 2);
        ball.AddTorque(1000, ForceMode2D.Impulse);
        // The inertia is 1 · 10² / 2 = 50, so the impulse gives 1000 / 50 = 20 degrees a second.
        Assert.Equal(20f, ball.angularVelocity, 2);
        Steps(50);
        // degrees per second, written back as the transform's rotation in degrees
        Assert.Equal(20f, ball.transform.rotation, 1);
        Assert.Equal(20f, ball.rotation, 1);
    }

    [Fact]
    public void ContinuousTorqueActsForOneStep()
    {
        var ball = Ball("ball", Vector2.Zero, 10, Vector2.Zero);
        ball.angularDrag = 0;
        ball.AddTorque(1000);
        Steps(2);
        // One step adds 1000 / 50 · 0.02 = 0.4; the second adds nothing.
        Assert.Equal(20f * STEP, ball.angularVelocity, 3);
    }

    [Fact]
    public void DefaultsMatchTheContract()
    {
        var rb = new GameObject("b").AddComponent<Rigidbody2D>();
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
        Assert.Equal(1f, rb.mass);
        Assert.Equal(0f, rb.drag);
        Assert.Equal(0.05f, rb.angularDrag);
        Assert.Equal(1f, rb.gravityScale);
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.gravity);
    }

    [Fact]
    public void LinearDragSlowsTheBody()
    {
        var ball = Ball("ball", Vector2.Zero, 10, new Vector2(100, 0));
        ball.drag = 1;
        Steps(1);
        // One step multiplies the speed by 1 - drag · STEP, giving 98. Exponential decay would
        // give 98.02, which two decimals tell apart.
        Assert.Equal(100f * (1f - STEP), ball.velocity.X, 2);
    }

    [Fact]
    public void FrozenRotationIgnoresTorqueAndFrozenAxisKeepsItsPlace()
    {
        var ball = Ball("ball", Vector2.Zero, 10, new Vector2(100, 100));
        ball.freezeRotation = true;
        // The flag is added with |= so that the frozen rotation set just before stays in force.
        ball.constraints |= RigidbodyConstraints2D.FreezePositionX;
        ball.AddTorque(1000, ForceMode2D.Impulse);
        Steps(10);
        Assert.Equal(0f, ball.angularVelocity);
        Assert.Equal(0f, ball.transform.position.X, 3);
        // Only x is locked: y still covers 100 · 10 · 0.02 = 20 units.
        Assert.Equal(20f, ball.transform.position.Y, 1);
        Assert.Equal(1f, ball.mass);
    }

    [Fact]
    public void KinematicBodyMovesByItsVelocityOnlyAndStaticNotAtAll()
    {
        var kin = Ball("kin", Vector2.Zero, 10, new Vector2(50, 0), gravityScale: 1);
        kin.bodyType = RigidbodyType2D.Kinematic;
        // Set again after the type change, so the test does not depend on whether the switch keeps
        // the velocity.
        kin.velocity = new Vector2(50, 0);
        kin.AddForce(new Vector2(0, 1000), ForceMode2D.Impulse);
        var still = Ball("still", new Vector2(0, 300), 10, Vector2.Zero, gravityScale: 1);
        still.bodyType = RigidbodyType2D.Static;
        Steps(50);
        Assert.Equal(50f, kin.transform.position.X, 1);
        // Neither the gravity scale of 1 nor the upward impulse may move a kinematic body.
        Assert.Equal(0f, kin.transform.position.Y, 3);
        Assert.Equal(new Vector3(0, 300, 0), still.transform.position);
    }

    [Fact]
    public void MovePositionOfAKinematicBodyArrivesAtTheNextStep()
    {
        var paddle = Ball("paddle", Vector2.Zero, 10, Vector2.Zero);
        paddle.isKinematic = true;
        paddle.MovePosition(new Vector2(30, -10));
        Assert.Equal(Vector3.Zero, paddle.transform.position);
        Steps(1);
        Assert.Equal(30f, paddle.transform.position.X, 3);
        Assert.Equal(-10f, paddle.transform.position.Y, 3);
        // The move must not leave a velocity behind, or the paddle would drift on in later steps.
        Assert.Equal(Vector2.Zero, paddle.velocity);
    }

    [Fact]
    public void VelocitySetBeforeActivationIsKept()
    {
        var go = new GameObject("b");
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        // The velocity is set while the object is inactive and must still be there when the body
        // starts moving.
        rb.velocity = new Vector2(10, 0);
        go.SetActive(true);
        Steps(50);
        Assert.Equal(10f, go.transform.position.X, 2);
    }

    [Fact]
    public void ChildBodyWritesBackInItsParentsSpace()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(100, 0, 0);
        parent.transform.localRotation = 90;
        var child = new GameObject("child");
        // Passing false keeps the local position, so the child starts at the parent's origin,
        // (100, 0) in the world.
        child.transform.SetParent(parent.transform, false);
        var rb = child.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        rb.velocity = new Vector2(0, 50);
        Steps(50);
        // The velocity is in world space, so the body moves 50 up. Under the parent's quarter turn
        // that is a shift along the parent's x axis; writing the world position back as a local
        // one would put the child elsewhere.
        var p = child.transform.position;
        Assert.Equal(100f, p.X, 2);
        Assert.Equal(50f, p.Y, 2);
    }
}
