/*
 * Holds four feature methods that DemoScene finds by their attribute and calls with the shared
 * DemoBuilder, by rising order number. Each starts with NextSlot, which must come first: it moves
 * the builder's Slot on, and the returned area is what the positions are reckoned from. World
 * pieces are parented to that slot, while buttons and filled images lie on the shared canvas in
 * the same reference pixels. The methods run once to set things up; afterwards the particle
 * systems, the physics body, the animator and one tween do the moving, and the buttons call into
 * them.
 */
namespace Advent.Engine.Demo;

/// <summary>The slots of things that move: particles, physics, an animator and image fills.</summary>
internal static class MotionDemoFeatures
{
    static readonly Color SNOW = Color.FromHex("#F7FBFF");
    static readonly Color ICE = Color.FromHex("#BFE3F5");
    static readonly Color GOLD = Color.FromHex("#F2B705");
    static readonly Color AMBER = Color.FromHex("#E07A1F");

    public const string BURST_BUTTON = "Burst";
    /// <summary>
    /// Also sets the particle limit of the burst system, so the two change together.
    /// </summary>
    public const int BURST_COUNT = 40;
    public const string KICK_BUTTON = "Kick";
    public const string BOUNCES_FORMAT = "Bounces: {0}";
    public const string HOP_BUTTON = "Hop";
    public const string SPIN_BUTTON = "Spin";
    public const string HOPS_FORMAT = "Hops: {0}";

    /// <summary>
    /// Used for both the picture and the collider, so the ball touches the walls where it seems to.
    /// </summary>
    public const float BALL_RADIUS = 18f;
    /// <summary>
    /// Thickness of the wall colliders. The drawn frame is thinner (WALL_LINE) but shares their
    /// inner edge.
    /// </summary>
    const float WALL = 20f;
    const float WALL_LINE = 4f;

    const string SNOW_ART = "art/ui/snowflake_medium";
    const string SPARKLE_ART = "art/ui/sparkle";
    const string BALL_ART = "art/demo/demo_ball";
    const string PRESENT_ART = "art/demo/demo_present";
    const string RING_ART = "art/demo/demo_ring";
    const string BAR_BACK_ART = "art/ui/progress_back";
    const string BAR_FILL_ART = "art/ui/progress_fill";

    [DemoFeature(90)]
    static void Particles(DemoBuilder demo)
    {
        var area = demo.NextSlot("Particles");
        float h = DemoBuilder.BUTTON_HEIGHT;

        // snow from a line along the top of the slot, fading out before the bottom
        var snow = AddSystem(demo, "Snow", new Vector2(area.x + area.width / 2, area.y));
        snow.sprite = Resources.LoadSprite(SNOW_ART);
        var main = snow.main;
        main.duration = 4f;
        main.loop = true;
        // Starts as if a cycle had already passed, so the slot opens with snow in it.
        main.prewarm = true;
        // Life and speed together set the fall: at most 56 × 3.6, about 202 units before noise, in
        // an area about 223 high. Raising either can carry flakes out of the slot.
        main.startLifetime = new MinMaxCurve(3f, 3.6f);
        main.startSpeed = new MinMaxCurve(42f, 56f);
        main.startSize = new MinMaxCurve(6f, 16f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        // Well above need: 14 flakes a second living up to 3.6 seconds is about 50 at once.
        main.maxParticles = 200;
        snow.emission.rateOverTime = 14f;
        snow.shape.shapeType = ParticleSystemShapeType.Box;
        snow.shape.boxSize = new Vector2(area.width, 1f);
        // Half a turn, so that the flakes leave the line downwards.
        snow.shape.rotation = 180f;
        snow.noise.enabled = true;
        snow.noise.strength = 12f;
        snow.colorOverLifetime.enabled = true;
        // Both ends are the same colour, so just the opacity changes: a flake living 3 seconds is
        // fully in at 0.36 s and begins to fade at 2.1 s.
        snow.colorOverLifetime.color = Fade(SNOW, SNOW);

        // a burst of sparkles falling under gravity, on the button
        var burst = AddSystem(demo, "Burst Sparkles", new Vector2(area.x + area.width / 2, area.y + (area.height - h) * 0.45f));
        burst.sprite = Resources.LoadSprite(SPARKLE_ART);
        var b = burst.main;
        b.loop = false;
        b.playOnAwake = false;
        b.duration = 1f;
        b.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        b.startSpeed = new MinMaxCurve(80f, 170f);
        b.startSize = new MinMaxCurve(14f, 30f);
        b.startRotation = new MinMaxCurve(0f, 360f);
        b.startColor = new MinMaxGradient(GOLD, SNOW);
        // about 150 units per second squared
        b.gravityModifier = 15f;
        // Room for four presses' worth, 160 sparkles, alive together.
        b.maxParticles = 4 * BURST_COUNT;
        // No steady stream: sparkles come from the button's Emit call.
        burst.emission.rateOverTime = 0f;
        burst.shape.shapeType = ParticleSystemShapeType.Circle;
        burst.shape.radius = 6f;
        burst.colorOverLifetime.enabled = true;
        burst.colorOverLifetime.color = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(AMBER, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });
        demo.AddButton(BURST_BUTTON, new Rect(area.x, area.y + area.height - h, 160, h), () => burst.Emit(BURST_COUNT));
    }

    /// <summary>
    /// Makes a particle system in the current slot at a reference point. The caller sets up the
    /// rest on the returned system.
    /// </summary>
    static ParticleSystem AddSystem(DemoBuilder demo, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(demo.Slot, false);
        go.transform.localPosition = DemoBuilder.ToWorld(at);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sortingOrder = 2;
        return ps;
    }

    // in quickly, out at the end of life
    static Gradient Fade(Color from, Color to) => new(
        new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
        new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.12f), new GradientAlphaKey(1f, 0.7f), new GradientAlphaKey(0f, 1f) });

    [DemoFeature(100)]
    static void BouncingBall(DemoBuilder demo)
    {
        var area = demo.NextSlot("Physics");
        float h = DemoBuilder.BUTTON_HEIGHT;
        // The space the ball moves in: 8 below the caption area's top and one GAP above the button
        // row, about 320 × 143 in a one-cell slot.
        var box = new Rect(area.x, area.y + 8, area.width, area.height - h - DemoBuilder.GAP - 8);

        // Without friction the speed along a wall is kept, and restitution 1 turns back the speed
        // against it in full, so the ball leaves at the angle it came in.
        var bouncy = new PhysicsMaterial2D("Demo Bouncy", 0f, 1f);
        // walls just outside the box, drawn as a thin frame on its edge
        AddWall(demo, "Wall Top", new Rect(box.x - WALL, box.y - WALL, box.width + 2 * WALL, WALL), bouncy);
        AddWall(demo, "Wall Bottom", new Rect(box.x - WALL, box.yMax, box.width + 2 * WALL, WALL), bouncy);
        // The side walls are just as tall as the box, because the top and bottom walls reach 20
        // past it on both sides and close the corners.
        AddWall(demo, "Wall Left", new Rect(box.x - WALL, box.y, WALL, box.height), bouncy);
        AddWall(demo, "Wall Right", new Rect(box.xMax, box.y, WALL, box.height), bouncy);
        AddLine(demo, new Rect(box.x - WALL_LINE, box.y - WALL_LINE, box.width + 2 * WALL_LINE, WALL_LINE));
        AddLine(demo, new Rect(box.x - WALL_LINE, box.yMax, box.width + 2 * WALL_LINE, WALL_LINE));
        AddLine(demo, new Rect(box.x - WALL_LINE, box.y, WALL_LINE, box.height));
        AddLine(demo, new Rect(box.xMax, box.y, WALL_LINE, box.height));

        var ballArt = Resources.LoadSprite(BALL_ART);
        var ballRenderer = demo.AddSprite(ballArt, box.center, new Vector2(2 * BALL_RADIUS, 2 * BALL_RADIUS), 4);
        var ball = ballRenderer.gameObject;
        ball.name = "Ball";
        var body = ball.AddComponent<Rigidbody2D>();
        // Gravity would bend the path and change the speed between bounces.
        body.gravityScale = 0f;
        body.freezeRotation = true;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.radius = BALL_RADIUS;
        circle.sharedMaterial = bouncy;

        const float kickWidth = 112f;
        // Empty, and so not drawn, until DemoBall shows its first count.
        var label = demo.AddLabel("", new Vector2(area.x + kickWidth + DemoBuilder.GAP, area.y + area.height - h + 12), 26, ICE);
        label.gameObject.name = "BouncesLabel";
        var demoBall = ball.AddComponent<DemoBall>();
        demoBall.label = label;
        demoBall.format = BOUNCES_FORMAT;
        // Sets the ball going; with no gravity it would otherwise rest in the middle. Kick quietly
        // does nothing without a Rigidbody2D, so the body has to be added before this call.
        demoBall.Kick();
        demo.AddButton(KICK_BUTTON, new Rect(area.x, area.y + area.height - h, kickWidth, h), demoBall.Kick);
    }

    /// <summary>
    /// A collider with no body of its own, so the ball's hits do not move it. Only the centre needs
    /// converting to world space; the size carries over, as one unit is one pixel.
    /// </summary>
    static void AddWall(DemoBuilder demo, string name, Rect topLeft, PhysicsMaterial2D material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(demo.Slot, false);
        go.transform.localPosition = DemoBuilder.ToWorld(topLeft.center);
        var wall = go.AddComponent<BoxCollider2D>();
        wall.size = topLeft.size;
        wall.sharedMaterial = material;
    }

    static void AddLine(DemoBuilder demo, Rect topLeft)
    {
        // Order 3 puts the frame over the panel and under the ball at 4.
        var line = demo.AddSprite(Sprite.White, topLeft.center, topLeft.size, 3);
        line.color = new Color(ICE.r, ICE.g, ICE.b, 0.7f);
        line.gameObject.name = "Wall Line";
    }

    [DemoFeature(110)]
    static void AnimatorFeature(DemoBuilder demo)
    {
        var area = demo.NextSlot("Animator");
        float h = DemoBuilder.BUTTON_HEIGHT;
        var label = demo.AddLabel("", new Vector2(area.x, area.y), 32, SNOW);
        label.gameObject.name = "HopsLabel";

        // the stage marks the ground; the animator's object hops and squashes on it from its
        // origin at the present's bottom, and the picture above that origin spins about its centre
        const float size = 96f;
        // Bottom centre of the present: its right side stays 24 from the area's edge, and its feet
        // 12 above the buttons.
        var ground = new Vector2(area.x + area.width - size / 2 - 24, area.y + area.height - h - 12);
        var stage = new GameObject("Present Stage");
        stage.transform.SetParent(demo.Slot, false);
        stage.transform.localPosition = DemoBuilder.ToWorld(ground);
        // Sits at the stage's origin because the hop clip writes its local Y outright, from 0 up
        // to 56 and back. Placed without the stage, it would lose its own height as soon as the
        // clip played.
        var present = new GameObject("Present");
        present.transform.SetParent(stage.transform, false);
        // The idle and spin clips look this child up by name, so it must keep the PICTURE
        // constant.
        var picture = new GameObject(DemoHopper.PICTURE, typeof(SpriteRenderer));
        picture.transform.SetParent(present.transform, false);
        // Raised by half its size, 48, so its lower edge meets the parent's origin and a squash
        // there leaves the feet in place.
        picture.transform.localPosition = new Vector3(0, size / 2, 0);
        var r = picture.GetComponent<SpriteRenderer>();
        r.sprite = Resources.LoadSprite(PRESENT_ART);
        r.size = new Vector2(size, size);
        r.sortingOrder = 4;

        // Added before DemoHopper, whose OnEnable subscribes to the animator's clip-end event and
        // skips that when it finds no Animator; landings would then go uncounted.
        var animator = present.AddComponent<Animator>();
        animator.runtimeAnimatorController = DemoHopper.CreateController();
        var hopper = present.AddComponent<DemoHopper>();
        hopper.label = label;
        hopper.format = HOPS_FORMAT;

        float y = area.y + area.height - h;
        demo.AddButton(HOP_BUTTON, new Rect(area.x, y, 120, h), hopper.Hop);
        demo.AddButton(SPIN_BUTTON, new Rect(area.x + 120 + DemoBuilder.GAP, y, 120, h), hopper.ToggleSpin);
    }

    [DemoFeature(130)]
    static void ImageFills(DemoBuilder demo)
    {
        var area = demo.NextSlot("Image fills");
        const float ring = 96f;
        var radial = demo.AddUIRect("Radial Fill", new Rect(area.x, area.y + 8, ring, ring), typeof(Image)).GetComponent<Image>();
        radial.sprite = Resources.LoadSprite(RING_ART);
        radial.type = Image.Type.Filled;
        radial.fillMethod = Image.FillMethod.Radial360;
        // The origin is a plain int read according to the fill method, hence the cast; it must
        // change along with fillMethod.
        radial.fillOrigin = (int)Image.Origin360.Top;
        radial.raycastTarget = false;

        var columnBack = demo.AddUIRect("Vertical Back", new Rect(area.x + ring + 32, area.y + 8, 40, ring), typeof(Image)).GetComponent<Image>();
        columnBack.color = new Color(ICE.r, ICE.g, ICE.b, 0.25f);
        columnBack.raycastTarget = false;
        // The same rectangle as the faint back, and added after it so that it draws on top.
        var column = demo.AddUIRect("Vertical Fill", new Rect(area.x + ring + 32, area.y + 8, 40, ring), typeof(Image)).GetComponent<Image>();
        column.color = GOLD;
        column.type = Image.Type.Filled;
        column.fillMethod = Image.FillMethod.Vertical;
        column.raycastTarget = false;

        var barRect = new Rect(area.x, area.y + area.height - 40 - 12, area.width, 40);
        var back = demo.AddUIRect("Bar Back", barRect, typeof(Image)).GetComponent<Image>();
        DemoBuilder.SetSliced(back, BAR_BACK_ART, 20f, 0f);
        back.raycastTarget = false;
        // Inset by 4 on all sides, which leaves the back showing as a rim around a fill 32 high.
        var bar = demo.AddUIRect("Bar Fill", new Rect(barRect.x + 4, barRect.y + 4, barRect.width - 8, barRect.height - 8), typeof(Image)).GetComponent<Image>();
        bar.sprite = Resources.LoadSprite(BAR_FILL_ART);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;

        // one looping tween fills all three, up and back down
        Tweens.Float(0f, 1f, 2.4f, v =>
        {
            // The value takes 2.4 seconds up and 2.4 down. Easing makes it slow at both ends:
            // after 0.6 s, a quarter of the way up in time, the fills stand at 0.125.
            radial.fillAmount = v;
            column.fillAmount = v;
            bar.fillAmount = v;
        }).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(radial);
    }
}
