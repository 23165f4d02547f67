namespace Advent.Engine.Tests.Physics;

public class WorldLifetimeTests : PhysicsTest
{
    [Fact]
    public void EachRuntimeStartsWithAFreshWorld()
    {
        Physics2D.gravity = new Vector2(0, -50);
        Ball("ball", Vector2.Zero, 10, Vector2.Zero);
        var first = PhysicsWorld.Current;
        Assert.Equal(1, first.BodyCount);

        // The first runtime is still alive here, so creating another must replace the current
        // world and reset the static gravity by itself.
        using var next = Runtime.CreateHeadless();
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.gravity);
        Assert.NotSame(first, PhysicsWorld.Current);
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    const int BALLS = 40;

    [Fact]
    public void SteadyBouncingAllocatesNothingBeyondAetherItself()
    {
        // balls in lanes between floor and ceiling: enter and exit calls at every bounce
        Box("floor", new Vector2(0, -200), new Vector2(2000, 20), bounciness: 1f);
        Box("ceiling", new Vector2(0, 200), new Vector2(2000, 20), bounciness: 1f);
        for (int i = 0; i < BALLS; i++)
            Ball("b" + i, new Vector2(-900 + i * 45, 0), 10, new Vector2(0, 150 + i * 5), bounciness: 1f)
                .gameObject.AddComponent<HitCounter>();
        // Lets lists and pools grow to their working size before measuring; the raw scene warms up
        // for the same number of steps.
        Steps(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(100);
        long ours = GC.GetAllocatedBytesForCurrentThread() - before;

        // Aether allocates a little per island and contact on its own; the adapter must add nothing
        long aether = RawAetherBytes();
        // Allows 5 percent plus 512 bytes: if Aether alone takes 10000 bytes, the limit is 11012.
        Assert.True(ours <= aether + aether / 20 + 512, "ours " + ours + " bytes, Aether alone " + aether + " bytes in 100 steps");
        var counter = EngineObject.FindObjectOfType<HitCounter>();
        // Guards against a scene in which nothing bounces, which would pass the memory check
        // without testing the calls.
        Assert.True(counter.Hits >= 2);
    }

    [Fact]
    public void ASpinningBodyFarFromTheOriginKeepsItsShapesAndAllocatesNothing()
    {
        // a penguin a few hundred metres out: mapping its own circle into its frame wobbles by
        // millionths of a metre, which must not rebuild the shape each frame
        var ball = Ball("far", new Vector2(6000f, 3000f), 34f, new Vector2(3000f, 500f));
        Steps(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // turned by the game to face its flight, as the penguin is
            ball.rotation = 80f + 0.05f * i;
            rt.Step(STEP);
            // a pointer query syncs every collider first, as the event system does each frame
            Physics2D.OverlapPoint(Vector2.Zero);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(ball.position.X > 6000f + 3000f * 200 * STEP * 0.9f);
        Assert.Same(ball.GetComponent<Collider2D>(), Physics2D.OverlapPoint(ball.position));
    }

    /// <summary>The same scene straight on Aether, in metres.</summary>
    static long RawAetherBytes()
    {
        const float M = PhysicsWorld.METRES_PER_UNIT;
        var world = new nkast.Aether.Physics2D.Dynamics.World(Vector2.Zero);
        world.ContactManager.BeginContact = _ => true;
        world.ContactManager.EndContact = _ => { };
        foreach (float y in new[] { -200f, 200f })
        {
            var wall = world.CreateBody(new Vector2(0, y * M), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            // CreateRectangle takes half sizes, so this is the same 2000 by 20 box as above.
            var f = wall.CreateFixture(new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(1000 * M, 10 * M), 1));
            f.Restitution = 1;
        }
        for (int i = 0; i < BALLS; i++)
        {
            var ball = world.CreateBody(new Vector2((-900 + i * 45) * M, 0), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            var f = ball.CreateFixture(new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(10 * M, 1));
            f.Restitution = 1;
            f.Friction = 0;
            ball.LinearVelocity = new Vector2(0, (150 + i * 5) * M);
        }
        for (int i = 0; i < 200; i++) world.Step(STEP);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) world.Step(STEP);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

/// <summary>
/// Counts without creating strings or growing a list, as ContactLog would, so the probe itself does
/// not add to the measured bytes.
/// </summary>
public sealed class HitCounter : Behaviour
{
    public int Hits;

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Hits++;
}
