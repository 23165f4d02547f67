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
    public const string DRAWN_MOVING = "raw-drawn-sprites-2000-moving";
    public const string DRAWN_STILL = "raw-drawn-sprites-2000-still";

    /// <summary>2,000 sprites drifting and spinning as plain arrays, drawn in sorting order.</summary>
    public sealed class SpriteField
    {
        readonly Vector2[] m_Position = new Vector2[SPRITES];
        readonly float[] m_Rotation = new float[SPRITES];
        readonly float[] m_Speed = new float[SPRITES];
        readonly float[] m_Spin = new float[SPRITES];
        readonly bool m_Moving;

        public SpriteField(bool moving)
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

        public void Move(float dt)
        {
            if (!m_Moving) return;
            for (int i = 0; i < SPRITES; i++)
            {
                var p = m_Position[i];
                p.Y -= m_Speed[i] * dt;
                if (p.Y < -600) p.Y += 1200;
                m_Position[i] = p;
                m_Rotation[i] += m_Spin[i] * dt;
            }
        }

        /// <summary>Draws through <paramref name="view"/> (world units to frame pixels), off-screen ones left out as the engine does.</summary>
        public void Draw(IDrawContext ctx, in WorldView view)
        {
            var sprite = Sprite.White;
            float ppu = view.PixelsPerUnit;
            float w = sprite.bounds.X * ppu, h = sprite.bounds.Y * ppu;
            var vp = view.ViewportPx;
            var pivot = new Vector2(0.5f, 0.5f);
            var white = Color.white;
            float radius = w + h;
            for (int i = 0; i < SPRITES; i++)
            {
                var c = view.ToFrame(m_Position[i]);
                if (c.X + radius < vp.x || c.X - radius > vp.x + vp.width || c.Y + radius < vp.y || c.Y - radius > vp.y + vp.height) continue;
                ctx.DrawSprite(sprite, new Rect(c.X - 0.5f * w, c.Y - 0.5f * h, w, h), white, m_Rotation[i], pivot);
            }
        }
    }

    static readonly WorldView FULL_HD = new(new Rect(0, 0, 1920, 1080), Vector2.Zero, 1f);

    /// <summary>The sprite scenes' work as a plain loop into the counting target.</summary>
    public sealed class MovingSprites : IFrameLoop
    {
        readonly NullDrawContext m_Ctx = new();
        readonly SpriteField m_Field;

        public MovingSprites(bool moving) => m_Field = new SpriteField(moving);

        public void Frame()
        {
            m_Field.Move(FRAME);
            m_Field.Draw(m_Ctx, FULL_HD);
        }

        public void Dispose() { }
    }

    /// <summary>
    /// The same plain loop as one world drawable, so in a window it draws through the real
    /// renderer's sprite batch: the raw sprite batch loop our sprite layer is measured against there.
    /// </summary>
    public sealed class DrawnSprites : Behaviour, IWorldDrawable
    {
        SpriteField m_Field = new(true);

        public void Init(bool moving) => m_Field = new SpriteField(moving);
        public int SortingOrder => 0;
        public bool IsVisible => isActiveAndEnabled;
        public void DrawWorld(IDrawContext ctx, Camera camera, in WorldView view) => m_Field.Draw(ctx, view);
        protected override void Update() => m_Field.Move(Time.deltaTime);
        protected override void OnEnable() => RenderRegistry.Add(this);
        protected override void OnDisable() => RenderRegistry.Remove(this);
    }

    public static void BuildDrawn(bool moving)
    {
        new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        new GameObject("raw sprites", typeof(DrawnSprites)).GetComponent<DrawnSprites>().Init(moving);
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
