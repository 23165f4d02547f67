namespace Advent.Engine.Tests.Physics;

/// <summary>
/// Continuous collision is skipped for bodies slow enough not to need it: balls at the present
/// breaker's top speed (8 units a step, radius 8) never pass through presents, blockers, walls or
/// the sleigh, while faster bodies are still swept.
/// </summary>
public sealed class ContinuousTests : PhysicsTest
{
    const float BALL_RADIUS = 8f;
    const float TOP_SPEED = 400f;
    const float FIELD_W = 412f, FIELD_H = 652f;
    const float PRESENT = 24f;
    const int BALLS = 24;
    const int STEPS = 10000;
    // the sleigh stays far enough from the walls for a ball to fit between, as in the game
    const float SLEIGH_REACH = 130f;
    const float SLEIGH_Y = -240f;
    static readonly Vector2 SLEIGH_SIZE = new(96f, 18f);

    sealed class Sleigh : Behaviour
    {
        public Rigidbody2D Body;
        float m_T;

        protected override void FixedUpdate()
        {
            m_T += Time.fixedDeltaTime;
            Body.MovePosition(new Vector2(SLEIGH_REACH * MathF.Sin(m_T * 2.3f), SLEIGH_Y));
        }
    }

    // the game keeps its balls at their speed after every bounce; so does this
    sealed class SteadySpeed : Behaviour
    {
        public Rigidbody2D Body;

        protected override void FixedUpdate()
        {
            var v = Body.velocity;
            if (v.LengthSquared() > 1f) Body.velocity = Vector2.Normalize(v) * TOP_SPEED;
        }
    }

    [Fact]
    public void BallsAtTopSpeedNeverPassThroughPresentsBlockersWallsOrTheSleigh()
    {
        Walls(FIELD_W, FIELD_H);
        // the walls as the helper builds them (40 thick), then rows of presents and blockers with gaps a ball fits through
        var solids = new List<Rect>
        {
            new(-FIELD_W / 2 - 40f, -FIELD_H / 2 - 40f, 40f, FIELD_H + 80f), new(FIELD_W / 2, -FIELD_H / 2 - 40f, 40f, FIELD_H + 80f),
            new(-FIELD_W / 2 - 40f, -FIELD_H / 2 - 40f, FIELD_W + 80f, 40f), new(-FIELD_W / 2 - 40f, FIELD_H / 2, FIELD_W + 80f, 40f),
        };
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 8; col++)
            {
                if ((row + col) % 3 == 0) continue;
                var at = new Vector2(-168f + col * 48f, 60f + row * 40f);
                var size = row % 3 == 2 ? new Vector2(PRESENT * 2f, PRESENT / 2f) : new Vector2(PRESENT, PRESENT);
                Box(row % 3 == 2 ? "blocker" : "present", at, size, 1f);
                solids.Add(new Rect(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y));
            }
        var sleighGo = new GameObject("sleigh");
        sleighGo.transform.position = new Vector3(0f, SLEIGH_Y, 0f);
        var sleighBody = sleighGo.AddComponent<Rigidbody2D>();
        sleighBody.bodyType = RigidbodyType2D.Kinematic;
        var sleighBox = sleighGo.AddComponent<BoxCollider2D>();
        sleighBox.size = SLEIGH_SIZE;
        sleighBox.sharedMaterial = Surface(1f);
        sleighGo.AddComponent<Sleigh>().Body = sleighBody;

        var balls = new List<Rigidbody2D>();
        var previous = new List<Vector2>();
        for (int i = 0; i < BALLS; i++)
        {
            // many angles, none straight along an axis
            float angle = (i * 360f / BALLS + 7f) * Mathf.Deg2Rad;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var at = new Vector2(-180f + i * 15f, -150f + (i % 4) * 12f);
            var ball = Ball("ball" + i, at, BALL_RADIUS, direction * TOP_SPEED, 1f);
            ball.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            ball.gameObject.AddComponent<SteadySpeed>().Body = ball;
            balls.Add(ball);
            previous.Add(at);
        }
        Steps(1);
        Assert.All(balls, b => Assert.True(b.m_Body.IgnoreCCD, "a ball at top speed is not swept"));

        int crossings = 0, swept = 0;
        var seen = new List<string>();
        for (int step = 0; step < STEPS; step++)
        {
            var sleighBefore = sleighGo.transform.position;
            Steps(1);
            var sleigh = sleighGo.transform.position;
            for (int i = 0; i < balls.Count; i++)
            {
                if (!balls[i].m_Body.IgnoreCCD) swept++;
                var p3 = balls[i].transform.position;
                var p = new Vector2(p3.X, p3.Y);
                // the sleigh seen from the ball: its own motion taken out
                var sleighRect = new Rect(sleigh.X - SLEIGH_SIZE.X / 2, SLEIGH_Y - SLEIGH_SIZE.Y / 2, SLEIGH_SIZE.X, SLEIGH_SIZE.Y);
                var shift = new Vector2(sleigh.X - sleighBefore.X, 0f);
                if (CrossesMiddle(previous[i] + shift, p, sleighRect)) { crossings++; seen.Add("sleigh at step " + step); }
                foreach (var r in solids)
                    if (CrossesMiddle(previous[i], p, r)) { crossings++; seen.Add(r + " at step " + step); }
                previous[i] = p;
            }
        }
        Assert.True(crossings == 0, "balls passed the middle of: " + string.Join("; ", seen.Take(5)));
        // the balls themselves were never swept: the discrete steps alone kept them out
        Assert.Equal(0, swept);
    }

    /// <summary>
    /// Whether a ball centre's path in one step reaches the middle of a solid (the band along its
    /// thinner side's centre line): past it the solver would push the ball out on the far side.
    /// </summary>
    static bool CrossesMiddle(Vector2 from, Vector2 to, Rect solid)
    {
        float thin = MathF.Min(solid.width, solid.height);
        float inset = thin / 2f - 1f;
        float x0 = solid.x + inset, x1 = solid.x + solid.width - inset, y0 = solid.y + inset, y1 = solid.y + solid.height - inset;
        // clip the segment against the band (Liang–Barsky)
        float t0 = 0f, t1 = 1f, dx = to.X - from.X, dy = to.Y - from.Y;
        return Clip(-dx, from.X - x0, ref t0, ref t1) && Clip(dx, x1 - from.X, ref t0, ref t1)
            && Clip(-dy, from.Y - y0, ref t0, ref t1) && Clip(dy, y1 - from.Y, ref t0, ref t1);
    }

    static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f) return q >= 0f;
        float t = q / p;
        if (p < 0f) { if (t > t1) return false; if (t > t0) t0 = t; }
        else { if (t < t0) return false; if (t < t1) t1 = t; }
        return true;
    }

    [Theory]
    [InlineData(1500f, 4f)]
    [InlineData(3000f, 2f)]
    public void FasterBodiesAreStillSweptThroughThinWalls(float speed, float thickness)
    {
        Box("thin", new Vector2(200f, 0f), new Vector2(thickness, 400f), 1f);
        var ball = Ball("fast", Vector2.Zero, 4f, new Vector2(speed, 0f), 1f);
        float rightmost = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            Steps(1);
            rightmost = MathF.Max(rightmost, ball.transform.position.X);
        }
        Assert.False(ball.m_Body.IgnoreCCD);
        Assert.True(rightmost < 200f, "the ball passed the wall, reaching x = " + rightmost);
        Assert.True(ball.velocity.X < 0f);
    }
}
