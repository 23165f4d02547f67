/*
 * Checks what the physics queries (overlap, point and ray) report about colliders after code
 * moves, scales, reparents, disables or rebuilds them. Each test lays out a small scene with the
 * helpers of PhysicsTest, then asks Physics2D directly. Several tests query straight after a
 * change without stepping, so the change must reach the queries by itself. Others call Steps
 * first, because motion and contacts need simulated time. The distances are picked so that a wrong
 * shape, scale or mask gives a different answer.
 */
namespace Advent.Engine.Tests.Physics;

public class QueryTests : PhysicsTest
{
    /// <summary>
    /// Receives the results of the overload that returns a count. xUnit builds a new instance of
    /// the class for each test, so no hits carry over between tests.
    /// </summary>
    readonly List<Collider2D> m_Hits = new();

    [Fact]
    public void CircleOverlapReturnsEveryEnabledColliderTriggersIncluded()
    {
        var solid = Box("solid", new Vector2(40, 0), new Vector2(20, 20));
        var trigger = Box("trigger", new Vector2(-40, 0), new Vector2(20, 20), trigger: true);
        // The centre is 45 away, outside the query circle, but the ball's rim comes to 35, so this
        // is found by shape and not by position.
        var ball = Ball("ball", new Vector2(0, 45), 10, Vector2.Zero);
        // Its near side is 30 from the origin, well inside the radius of 40, so only being
        // disabled keeps it out of the count of three.
        var off = Box("off", new Vector2(0, -40), new Vector2(20, 20));
        off.enabled = false;
        Box("far", new Vector2(300, 0), new Vector2(20, 20));

        var found = Physics2D.OverlapCircleAll(Vector2.Zero, 40);
        Assert.Equal(3, found.Length);
        Assert.Contains(solid, found);
        Assert.Contains(trigger, found);
        Assert.Contains(ball.GetComponent<CircleCollider2D>(), found);
        Assert.Equal(3, Physics2D.OverlapCircle(Vector2.Zero, 40, m_Hits));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, -200), 5));
    }

    [Fact]
    public void CircleOverlapHonoursTheLayerMask()
    {
        var a = Box("a", new Vector2(10, 0), new Vector2(10, 10));
        var b = Box("b", new Vector2(-10, 0), new Vector2(10, 10));
        b.gameObject.layer = 8;
        // Both boxes lie within the circle, so the mask alone decides. Bit 8 picks b, and its
        // complement picks everything except b.
        Assert.Equal(new Collider2D[] { b }, Physics2D.OverlapCircleAll(Vector2.Zero, 20, 1 << 8));
        Assert.Equal(new Collider2D[] { a }, Physics2D.OverlapCircleAll(Vector2.Zero, 20, ~(1 << 8)));
    }

    [Fact]
    public void ColliderMovedByCodeIsFoundAtItsNewPlaceAtOnce()
    {
        var box = Box("box", Vector2.Zero, new Vector2(20, 20));
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));
        // No step runs between the move and the queries, so a position that only reached physics
        // on the next step would fail here.
        box.transform.position = new Vector3(500, 0, 0);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(505, 5)));
        Assert.Equal(new Rect(490, -10, 20, 20), Round(box.bounds));
    }

    [Fact]
    public void ChildrenOfATurnedPivotMoveTheirShapes()
    {
        var pivot = new GameObject("pivot");
        var star = Box("star", Vector2.Zero, new Vector2(20, 20));
        star.transform.SetParent(pivot.transform, false);
        star.transform.localPosition = new Vector3(200, 0, 0);
        Assert.Same(star, Physics2D.OverlapPoint(new Vector2(200, 0)));
        // A quarter turn of the parent carries the child from (200, 0) to (0, 200), though the
        // child's own local values stay the same.
        pivot.transform.localRotation = 90;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(200, 0)));
        Assert.Same(star, Physics2D.OverlapPoint(new Vector2(0, 200)));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(3.3f, true)]
    public void ShapeFollowsWorldScale(float scaleX, bool reachesFarPoint)
    {
        var paddle = Box("paddle", Vector2.Zero, new Vector2(100, 20));
        var parent = new GameObject("holder");
        paddle.transform.SetParent(parent.transform, true);
        paddle.transform.localScale = new Vector3(scaleX, 1, 1);
        // Half the width is 50, so scale 1 ends at x = 50 and scale 3.3 at x = 165, just past the
        // point at 160.
        Assert.Equal(reachesFarPoint, Physics2D.OverlapPoint(new Vector2(160, 0)) == paddle);
        Assert.Same(paddle, Physics2D.OverlapPoint(new Vector2(45, 0)));
    }

    [Fact]
    public void ScaledPaddleBouncesTheBallFurtherOut()
    {
        var paddle = Box("paddle", new Vector2(0, -100), new Vector2(100, 20), bounciness: 1f);
        var ball = Ball("ball", new Vector2(120, 0), 10, new Vector2(0, -200), bounciness: 1f);
        var log = ball.gameObject.AddComponent<ContactLog>();
        // Unscaled, the paddle ends at x = 50 and the ball, spanning 110 to 130, would fall past
        // it. Tripled, it reaches 150 and lies in the way.
        paddle.transform.localScale = new Vector3(3, 1, 1);
        Steps(40);
        Assert.Equal(1, log.Count("enter"));
        Assert.True(ball.velocity.Y > 150f);
    }

    [Fact]
    public void CircleUnderUnevenScaleTakesTheLargerAxis()
    {
        var go = new GameObject("c");
        go.transform.localScale = new Vector3(1, 4, 1);
        go.AddComponent<CircleCollider2D>().radius = 10;
        // The radius becomes 10 × 4 = 40 in every direction, even along x where the scale is 1, so
        // 35 is inside and 45 is outside.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(35, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(45, 0)));
    }

    [Fact]
    public void ColliderAddedUnderABodyLaterMovesWithIt()
    {
        var go = new GameObject("ball");
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = 10;
        Assert.Null(circle.attachedRigidbody);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        rb.velocity = new Vector2(100, 0);
        Assert.Same(rb, circle.attachedRigidbody);
        // Fifty steps of 0.02 s at speed 100 carry the ball 100 units, far enough for its radius
        // of 10 to leave the origin.
        Steps(50);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(100, 0)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void ColliderFallsBackToAStillBodyWhenItsBodyIsRemoved()
    {
        var ball = Ball("ball", Vector2.Zero, 10, new Vector2(100, 0));
        var circle = ball.GetComponent<CircleCollider2D>();
        // Only the body component goes; the game object and its circle stay. Had the old velocity
        // lived on, the next 20 steps would carry the circle 40 units away.
        EngineObject.DestroyImmediate(ball);
        Assert.Null(circle.attachedRigidbody);
        Steps(20);
        Assert.Same(circle, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void PolygonsConcaveOrNotAndEdgesAreFound()
    {
        var go = new GameObject("l-shape");
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 20), new Vector2(20, 20), new Vector2(20, 100), new Vector2(0, 100) };
        // An L is concave, so no single convex shape can cover it exactly. The point (60, 60) lies
        // in the notch, inside the bounding square but outside both arms.
        Assert.True(poly.shapeCount >= 2);
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(10, 90)));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(90, 10)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(60, 60)));

        var edge = new GameObject("ground").AddComponent<EdgeCollider2D>();
        edge.points = new[] { new Vector2(-300, -200), new Vector2(300, -200) };
        // The edge has no area, so it is probed with a circle whose centre is 5 below the line and
        // whose radius is 10.
        Assert.Same(edge, Physics2D.OverlapCircle(new Vector2(0, -205), 10));
    }

    // a box 100 × 40 turned 30 degrees about the origin; circles of radius 10 near its corner and sides
    [Theory]
    [InlineData(0f, 0f, true)]        // centre inside
    [InlineData(0f, 28f, true)]       // over the long side, 8 from it
    [InlineData(0f, 32f, false)]      // 12 from it
    [InlineData(56f, 0f, true)]       // past the short side by 6
    [InlineData(62f, 0f, false)]      // by 12
    [InlineData(56f, 26f, true)]      // 8.5 from the corner
    [InlineData(60f, 30f, false)]     // 14 from the corner
    public void CircleOverlapFollowsATurnedBoxToItsCorners(float x, float y, bool hit)
    {
        var go = new GameObject("turned");
        go.transform.localRotation = 30f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(100, 40);
        float angle = 30f * Mathf.Deg2Rad;
        // the point given in the box's own frame, turned into the world
        var at = new Vector2(x * MathF.Cos(angle) - y * MathF.Sin(angle), x * MathF.Sin(angle) + y * MathF.Cos(angle));
        // The last row is 10 past both sides, on the corner of a box grown by the radius, yet
        // about 14 from the real corner, so the distance must be measured to the corner itself.
        Assert.Equal(hit, Physics2D.OverlapCircle(at, 10) != null);
    }

    [Fact]
    public void DegenerateOutlinesMakeNoShapeAndNoError()
    {
        var box = Box("flat", Vector2.Zero, new Vector2(0, 20));
        Assert.Equal(0, box.shapeCount);
        var go = new GameObject("line");
        // Three points on one line enclose no area.
        go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(20, 0) };
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10, 0)));
        // A valid size must bring the shape back, so the earlier degenerate size leaves no lasting
        // effect.
        box.size = new Vector2(20, 20);
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void RaycastFindsTheNearestCollider()
    {
        Box("near", new Vector2(100, 0), new Vector2(20, 20));
        Box("farther", new Vector2(300, 0), new Vector2(20, 20));
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0));
        Assert.True(hit);
        Assert.Equal("near", hit.collider.name);
        // The near box is centred at 100 with half width 10, so the ray meets its face at 90, and
        // the normal points back towards the origin.
        Assert.Equal(90f, hit.distance, 1);
        Assert.Equal(-1f, hit.normal.X, 3);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(0, 1)));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        var floor = Box("floor", new Vector2(0, -100), new Vector2(400, 20));
        floor.gameObject.layer = 3;
        var ball = Ball("ball", new Vector2(0, -60), 12, new Vector2(0, -200));
        ball.gameObject.layer = 4;
        Physics2D.IgnoreLayerCollision(3, 4);
        // Set as (3, 4) and read as (4, 3): the order of the pair must not matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(4, 3));
        Steps(30);
        // A ball held up by the floor would stop with its centre at -90 + 12 = -78, so being below
        // -150 means it went through.
        Assert.True(ball.transform.position.Y < -150f);
    }

    [Fact]
    public void BodyOutOfTheSimulationLeavesQueriesAndContacts()
    {
        var floor = Box("floor", new Vector2(0, -100), new Vector2(400, 20));
        var ball = Ball("ball", new Vector2(0, -60), 12, new Vector2(0, -100));
        var log = ball.gameObject.AddComponent<ContactLog>();
        ball.simulated = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, -60)));
        Steps(30);
        Assert.Empty(log.Calls);
        // At speed 100 the ball would have covered 60 units in those steps, so an unchanged height
        // shows that it was not moved at all.
        Assert.Equal(-60f, ball.transform.position.Y);
        ball.simulated = true;
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0, -60)));
        Steps(30);
        // Back in the simulation, the ball has 18 units to fall before it touches. The exact list
        // also rules out a second enter or an exit.
        Assert.Equal(new[] { "enter:floor" }, log.Calls);
        Assert.True(ball.IsTouching(floor));
    }

    /// <summary>
    /// Rounds to whole units so that small float errors in the bounds do not fail an exact
    /// comparison.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height));
}
