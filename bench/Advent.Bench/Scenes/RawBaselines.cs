using nkast.Aether.Physics2D.Dynamics;

namespace Advent.Bench.Scenes;

/// <summary>
/// The stress scenes' work written as plain loops over arrays, without objects, behaviours or
/// components: the floor our engine's cost is measured against, in the same process.
/// </summary>
public static class RawBaselines
{
    const int SPRITES = 2000;
    const float FRAME = 1f / 60f;
    const float FIXED_STEP = 0.02f;

    /// <summary>2,000 sprites drifting and spinning, drawn in sorting order into the counting target.</summary>
    public sealed class MovingSprites : IFrameLoop
    {
        readonly NullDrawContext m_Ctx = new();
        readonly Vector2[] m_Position = new Vector2[SPRITES];
        readonly float[] m_Rotation = new float[SPRITES];
        readonly float[] m_Speed = new float[SPRITES];
        readonly float[] m_Spin = new float[SPRITES];
        readonly bool m_Moving;

        public MovingSprites(bool moving)
        {
            m_Moving = moving;
            Rng.InitState(7);
            // the engine draws by sorting order (i % 3); here the arrays are kept in that order
            int at = 0;
            var position = new Vector2[SPRITES];
            var speed = new float[SPRITES];
            var spin = new float[SPRITES];
            for (int i = 0; i < SPRITES; i++)
            {
                position[i] = moving ? new Vector2(Rng.Range(-960f, 960f), Rng.Range(-540f, 540f)) : Vector2.Zero;
                speed[i] = moving ? Rng.Range(20f, 80f) : 0f;
                spin[i] = moving ? Rng.Range(-30f, 30f) : 0f;
            }
            for (int order = 0; order < 3; order++)
                for (int i = order; i < SPRITES; i += 3, at++)
                {
                    m_Position[at] = position[i];
                    m_Speed[at] = speed[i];
                    m_Spin[at] = spin[i];
                }
        }

        public void Frame()
        {
            if (m_Moving)
                for (int i = 0; i < SPRITES; i++)
                {
                    var p = m_Position[i];
                    p.Y -= m_Speed[i] * FRAME;
                    if (p.Y < -600) p.Y += 1200;
                    m_Position[i] = p;
                    m_Rotation[i] += m_Spin[i] * FRAME;
                }
            var sprite = Sprite.White;
            float w = sprite.bounds.X, h = sprite.bounds.Y;
            var pivot = new Vector2(0.5f, 0.5f);
            var white = Color.white;
            for (int i = 0; i < SPRITES; i++)
            {
                var p = m_Position[i];
                float x = 960f + p.X, y = 540f - p.Y;
                // the same off-screen test as the engine's
                float radius = w + h;
                if (x + radius < 0 || x - radius > 1920 || y + radius < 0 || y - radius > 1080) continue;
                m_Ctx.DrawSprite(sprite, new Rect(x - 0.5f * w, y - 0.5f * h, w, h), white, m_Rotation[i], pivot);
            }
        }

        public void Dispose() { }
    }

    /// <summary>The physics scene's 400 bodies in a plain Aether world, stepped at the runtime's fixed step.</summary>
    public sealed class Physics : IFrameLoop
    {
        readonly World m_World = new(Vector2.Zero);
        readonly Body[] m_Bodies = new Body[400];
        readonly Vector2[] m_Poses = new Vector2[400];
        float m_Accumulated;

        public Physics()
        {
            const float m = PhysicsWorld.METRES_PER_UNIT;
            Wall(new Vector2(0, 560), new Vector2(2000, 40));
            Wall(new Vector2(0, -560), new Vector2(2000, 40));
            Wall(new Vector2(-980, 0), new Vector2(40, 1200));
            Wall(new Vector2(980, 0), new Vector2(40, 1200));
            Rng.InitState(3);
            for (int i = 0; i < m_Bodies.Length; i++)
            {
                var at = new Vector2(-900 + (i % 20) * 90, -500 + (i / 20) * 50) * m;
                var body = m_World.CreateBody(at, 0f, BodyType.Dynamic);
                body.IgnoreGravity = true;
                body.AngularDamping = 0.05f;
                Fixture f = i % 2 == 0 ? body.CreateCircle(12 * m, 1f) : body.CreateRectangle(20 * m, 20 * m, 1f, Vector2.Zero);
                f.Friction = 0f;
                f.Restitution = 1f;
                body.Mass = 1f;
                body.LinearVelocity = new Vector2(Rng.Range(-300f, 300f), Rng.Range(-300f, 300f)) * m;
                m_Bodies[i] = body;
            }
        }

        void Wall(Vector2 at, Vector2 size)
        {
            const float m = PhysicsWorld.METRES_PER_UNIT;
            var body = m_World.CreateBody(at * m, 0f, BodyType.Static);
            Fixture f = body.CreateRectangle(size.X * m, size.Y * m, 1f, Vector2.Zero);
            f.Friction = 0f;
            f.Restitution = 1f;
        }

        public void Frame()
        {
            m_Accumulated += FRAME;
            while (m_Accumulated >= FIXED_STEP)
            {
                m_Accumulated -= FIXED_STEP;
                m_World.Step(FIXED_STEP);
                // what any user of the library does after a step: read the poses back
                for (int i = 0; i < m_Bodies.Length; i++) m_Poses[i] = m_Bodies[i].Position * PhysicsWorld.UNITS_PER_METRE;
            }
        }

        public void Dispose() => m_World.Clear();
    }
}
