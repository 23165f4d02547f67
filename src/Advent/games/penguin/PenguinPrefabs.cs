/*
 * Builds the penguin cannon's template objects and its particle effects. A template property wraps
 * a build method in a Prefab on first read and keeps it in a static field, so later readers share
 * one object. The build methods add components to the root they are given, wire them together and
 * load their sprites by the paths in PenguinArt. PenguinScene hands the templates to the pools and
 * the map, and calls the two smoke methods while it builds the penguin. Both smokes go through one
 * creation step, which seeds them from Rng, and one step that fades and grows them.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The penguin cannon's templates: a map chunk with its three parents, the sky, a ground piece,
/// a cloud, a power-up and a distance marker; plus its effects. Built once and shared.
/// </summary>
public static class PenguinPrefabs
{
    public const float POWERUP_RADIUS = 46f;
    public const float PENGUIN_RADIUS = 34f;
    /// <summary>
    /// Puffs released at once at time 0; the stream of the launch smoke comes on top of these, and
    /// the system is created with a maximum of 60.
    /// </summary>
    public const int SMOKE_PUFFS = 24;

    /// <summary>The ground and the penguin: no friction (the slide's grip is the penguin's own), no bounce.</summary>
    public static readonly PhysicsMaterial2D SNOW = new PhysicsMaterial2D("PenguinSnow", 0f, 0f);

    public static readonly Color SMOKE_LIGHT = UIStyle.SNOW;
    public static readonly Color SMOKE_DARK = UIStyle.ICE;

    /// <summary>
    /// Null until the matching property is first read, then kept for the rest of the run.
    /// </summary>
    static Prefab s_Chunk;
    static Prefab s_Background;
    static Prefab s_Ground;
    static Prefab s_Cloud;
    static Prefab s_Powerup;
    static Prefab s_Milestone;

    /// <summary>
    /// The build method is passed as a delegate, not called here; the root it receives comes from
    /// Prefab.
    /// </summary>
    public static Prefab Chunk => s_Chunk ??= new Prefab("MapChunk", BuildChunk);
    public static Prefab Background => s_Background ??= new Prefab("Background", BuildBackground);
    public static Prefab Ground => s_Ground ??= new Prefab("Ground", BuildGround);
    public static Prefab CloudTemplate => s_Cloud ??= new Prefab("Cloud", BuildCloud);
    public static Prefab Powerup => s_Powerup ??= new Prefab("Powerup", BuildPowerup);
    public static Prefab Milestone => s_Milestone ??= new Prefab("DistanceMilestone", BuildMilestone);

    static void BuildChunk(GameObject root)
    {
        MapChunk chunk = root.AddComponent<MapChunk>();
        // The three parents keep skies, clouds and power-ups apart within a chunk.
        chunk.m_BackgroundsRoot = Child(root.transform, "Backgrounds");
        chunk.m_CloudsRoot = Child(root.transform, "Clouds");
        chunk.m_PowerupsRoot = Child(root.transform, "Powerups");
    }

    static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        // With false the child keeps its local values, so it sits at the parent's origin wherever
        // the parent is.
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    static void BuildBackground(GameObject root)
    {
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = PenguinScene.SORT_SKY;
        // a hair larger than the chunk, so neighbouring skies leave no seam
        renderer.size = PenguinArt.BACKGROUND_SIZE + new Vector2(2f, 2f);
        BaseBackground background = root.AddComponent<BaseBackground>();
        background.m_SpriteRenderer = renderer;
        // The renderer and the sprite array are filled before SetVariant(0), so the template
        // already has a picture to show when the variant is set.
        background.m_Backgrounds = new Sprite[PenguinArt.BACKGROUND_VARIANTS];
        for (int i = 0; i < PenguinArt.BACKGROUND_VARIANTS; i++) background.m_Backgrounds[i] = Resources.LoadSprite(PenguinArt.Background(i));
        background.SetVariant(0);
    }

    static void BuildGround(GameObject root)
    {
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        // The box is a square centred on the root, so the surface lies half of GROUND_PIECE_WIDTH
        // above it. Changing the width moves the surface too, and GROUND_TOP and GROUND_ROOT_Y in
        // PenguinScene must still agree with it.
        box.size = new Vector2(MapChunksManager.GROUND_PIECE_WIDTH, MapChunksManager.GROUND_PIECE_WIDTH);
        box.sharedMaterial = SNOW;
        // The picture is a child of its own, so moving or scaling it leaves the collider on the
        // root as it is.
        var picture = new GameObject("Picture");
        picture.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = PenguinScene.SORT_GROUND;
        GroundPiece piece = root.AddComponent<GroundPiece>();
        piece.m_Picture = renderer;
        // Indexed by scale, then variant. Art scales count from 1 but the array from 0:
        // m_Sprites[0][v] holds Ground(1, v), m_Sprites[1][v] holds Ground(2, v).
        piece.m_Sprites = new Sprite[PenguinArt.GROUND_SCALES][];
        for (int s = 0; s < PenguinArt.GROUND_SCALES; s++)
        {
            piece.m_Sprites[s] = new Sprite[PenguinArt.GROUND_VARIANTS];
            for (int v = 0; v < PenguinArt.GROUND_VARIANTS; v++) piece.m_Sprites[s][v] = Resources.LoadSprite(PenguinArt.Ground(s + 1, v));
        }
        // Comes last because the picture and the sprites must be in place before a scale and
        // variant are chosen.
        piece.SetScale(1, 0);
    }

    static void BuildCloud(GameObject root)
    {
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = PenguinScene.SORT_CLOUD;
        Cloud cloud = root.AddComponent<Cloud>();
        cloud.m_SpriteRenderer = renderer;
        cloud.m_CloudSprites = new Sprite[PenguinArt.CLOUD_VARIANTS];
        for (int i = 0; i < PenguinArt.CLOUD_VARIANTS; i++) cloud.m_CloudSprites[i] = Resources.LoadSprite(PenguinArt.Cloud(i));
    }

    static void BuildPowerup(GameObject root)
    {
        CircleCollider2D trigger = root.AddComponent<CircleCollider2D>();
        trigger.radius = POWERUP_RADIUS;
        // A trigger reports the overlap without deflecting the penguin. At normal scale the two
        // circles touch once their centres are 46 + 34 = 80 units apart.
        trigger.isTrigger = true;
        // The child's name and the animator controller both come from PenguinAnimations; keep them
        // in step when renaming.
        var picture = new GameObject(PenguinAnimations.PICTURE);
        picture.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = PenguinScene.SORT_POWERUP;
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = PenguinAnimations.PowerupAnimator;
        PinguPowerup powerup = root.AddComponent<PinguPowerup>();
        powerup.m_SpriteRenderer = renderer;
        powerup.m_Animator = animator;
        powerup.m_Trigger = trigger;
        // One sprite field for each kind loaded here; a new kind of power-up needs its own field
        // and its own load.
        powerup.m_BoosterUpSprite = Resources.LoadSprite(PenguinArt.Powerup(EPinguPowerup.BoosterUp));
        powerup.m_BoosterRightSprite = Resources.LoadSprite(PenguinArt.Powerup(EPinguPowerup.BoosterRight));
        powerup.m_SlidesSprite = Resources.LoadSprite(PenguinArt.Powerup(EPinguPowerup.Slides));
        powerup.m_ProtectionSprite = Resources.LoadSprite(PenguinArt.Powerup(EPinguPowerup.Protection));
        powerup.m_BouncinessSprite = Resources.LoadSprite(PenguinArt.Powerup(EPinguPowerup.Bounciness));
    }

    static void BuildMilestone(GameObject root)
    {
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite(PenguinArt.MARKER);
        renderer.sortingOrder = PenguinScene.SORT_MARKER;
        DistanceMilestone milestone = root.AddComponent<DistanceMilestone>();
        // MARKER_Y is -250 + 56 = -194, so the marker's height follows GROUND_TOP when the ground
        // is moved.
        milestone.m_YPossitionOffset = PenguinScene.MARKER_Y;
    }

    /// <summary>A marker's distance label on the marker canvas (hidden until its marker is out).</summary>
    public static UILabel CreateMilestoneLabel(Transform canvas)
    {
        Image pill = UIFactory.CreateImage("MarkerLabel", canvas, GameSharedArt.STARS_PILL, new Vector2(150f, 56f), Color.white, GameSharedArt.STARS_PILL_BORDER);
        // The pill must not take pointer input meant for the controls on screen.
        pill.raycastTarget = false;
        UILabel label = UIFactory.CreateLabel(pill.transform, "", UIStyle.TEXT_SMALL, new Vector2(140f, 50f), UIStyle.GOLD, false);
        label.UIText.bold = true;
        // The pill is switched off, not the label inside it. Whoever shows the returned label has
        // to activate its parent; activating the label alone shows nothing.
        pill.gameObject.SetActive(false);
        return label;
    }

    /// <summary>The white puffs that leave the barrel with the penguin, for one second.</summary>
    public static ParticleSystem CreateLaunchSmoke(Transform parent) =>
        FadeAndGrow(CreateSystem("LaunchSmoke", parent, PenguinArt.SMOKE, 60)
            .Starting((0.6f, 1.1f), (10f, 40f), (30f, 60f), (0f, 360f)).Coloured(SMOKE_LIGHT, SMOKE_DARK)
            .Streaming(40f).Bursting(new ParticleBurst(0f, SMOKE_PUFFS)).InCircle(20f));

    /// <summary>Snow thrown up where the penguin lands.</summary>
    public static ParticleSystem CreateHitSmoke(Transform parent) =>
        FadeAndGrow(CreateSystem("HitSmoke", parent, PenguinArt.SNOW_PUFF, 40).Lasting(0.3f)
            .Starting((0.5f, 0.9f), (60f, 160f), (16f, 36f), (0f, 360f)).Coloured(SMOKE_LIGHT, SMOKE_DARK).Falling(30f)
            .Bursting(new ParticleBurst(0f, 26)).InCircle(24f));

    /// <summary>
    /// Shared start of both smokes: same sorting order, same way of seeding, only name, picture and
    /// particle limit differ.
    /// </summary>
    static ParticleSystem CreateSystem(string name, Transform parent, string spritePath, int maxParticles)
    {
        ParticleSystem system = ParticleRecipes.InWorld(name, parent, spritePath, PenguinScene.SORT_SMOKE, maxParticles);
        // the run's one generator seeds the effect too
        system.useAutoRandomSeed = false;
        // The range starts at 1, so the cast to uint never meets a negative number. Each system
        // created takes one draw from Rng, so adding or reordering effects shifts the numbers that
        // later callers get.
        system.randomSeed = (uint)Rng.Range(1, int.MaxValue);
        return system;
    }

    // puffs that thin out and spread as they go
    static ParticleSystem FadeAndGrow(ParticleSystem system)
    {
        // Both recipes change the system in place; it is returned so that the call can wrap the
        // creation chain.
        ParticleRecipes.Fade(system, 0.5f, 0.9f, 0.7f);
        ParticleRecipes.Scale(system, 0.6f, 1.6f);
        return system;
    }
}
