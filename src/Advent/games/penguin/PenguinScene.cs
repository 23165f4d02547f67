/*
 * Assembles the penguin cannon's scene in code and holds its layout, sorting and flight values.
 * Register ties the scene name to Build, which creates the objects in order of need: the cannon's
 * position places the penguin, the penguin's movement drives the camera, the camera goes to the
 * pools, and pools and camera go to the map. Several builders keep their object inactive while
 * components are added and references set, then activate it, so start-up code finds its fields
 * filled. The positions derive from GROUND_TOP, so ground, cannon, shadow, markers and altitude
 * limits move together.
 */
using Advent.Engine.Host;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The penguin cannon's scene "Game_Pingu": the camera that follows the penguin with snow
/// before it, the map (chunks, ground and walls), the cannon, the penguin with its smoke and
/// shadow, the pools, the power-up and level managers, the game clock and, last, the controller.
/// Flight values are set here. <see cref="Register"/> makes the scene and the in-game panel known.
/// </summary>
public static class PenguinScene
{
    public const string SCENE_NAME = AdventSceneManager.PENGUIN_SCENE;

    /// <summary>
    /// Higher orders are drawn in front. The penguin at 20 lies behind the barrel at 22 and the
    /// cannon at 25, which hides it while it waits inside; the smoke at 30 covers them all.
    /// </summary>
    public const int SORT_SKY = -100;
    public const int SORT_CLOUD = -80;
    public const int SORT_SNOWFALL = -70;
    public const int SORT_GROUND = -50;
    public const int SORT_SHADOW = -45;
    public const int SORT_MARKER = -40;
    public const int SORT_POWERUP = -20;
    public const int SORT_PENGUIN = 20;
    public const int SORT_BARREL = 22;
    public const int SORT_CANNON = 25;
    public const int SORT_SMOKE = 30;
    /// <summary>The markers' labels: under every panel.</summary>
    public const int MARKER_CANVAS_ORDER = -5;

    public const float GROUND_TOP = -250f;
    /// <summary>
    /// -250 - 400 = -650: the root lies below the surface because the ground pieces' boxes are
    /// centred on their own roots.
    /// </summary>
    public const float GROUND_ROOT_Y = GROUND_TOP - 400f;
    public const float CHUNKS_ROOT_Y = -600f;
    public const float MARKER_Y = GROUND_TOP + 56f;
    /// <summary>
    /// Half the visible height, as usual for an orthographic camera: 540 shows 1080 units from
    /// bottom to top.
    /// </summary>
    public const float CAMERA_SIZE = 540f;
    public const float CAMERA_DEPTH = 10f;
    public const float BARREL_PIVOT_Y = 100f;
    /// <summary>
    /// Distance from the barrel's pivot to the waiting penguin, measured along the raised barrel.
    /// </summary>
    public const float PENGUIN_IN_BARREL = 185f;
    public const float WALL_WIDTH = 100f;
    public const float CONTENT_ABOVE_GROUND = 120f;
    public const float WALL_HEIGHT = 20000f;

    // flight tuning: with these a right answer about every 4 s keeps the penguin up, a slower player sinks
    public static readonly Vector2 LAUNCH_VECTOR = new Vector2(2500f, 11250f);
    public static readonly Vector2 ANSWER_BOOST = new Vector2(0f, 5500f);
    public const float PUSH_POWER = 90f;

    public static readonly Color NIGHT = Color.FromHex("#0B1533");

    /// <summary>Registers the scene's builder and the in-game panel (call once per run, before the scene is first loaded).</summary>
    public static void Register() => GameScenes.Register(SCENE_NAME, () => Build(), PanelID.PenguinCannonPanel, UIPenguinCannonPanelLayout.Prefab);

    /// <summary>Builds the scene's objects into the scene being built; the controller comes last.</summary>
    public static PinguGameController Build()
    {
        // The controller is created first but activated last, after its six references are set, so
        // that what it runs on activation can use them.
        PinguGameController controller = GameScenes.CreateController<PinguGameController>("PinguGameController");

        CannonController cannon = BuildCannon();
        PinguController pingu = BuildPenguin(cannon);
        PinguCameraController camera = BuildCamera(pingu.Movement);
        PinguPoolManager pools = BuildPools(camera.Camera);
        MapChunksManager map = BuildMap(pools, camera);
        BuildShadow(pingu.transform);

        var powerupObject = new GameObject("PinguPowerupManager");
        // Inactive while the component is added, so its Awake waits until m_Movement is set.
        powerupObject.SetActive(false);
        PinguPowerupManager powerups = powerupObject.AddComponent<PinguPowerupManager>();
        powerups.m_Movement = pingu.Movement;
        powerupObject.SetActive(true);

        new GameObject("PenguinLevelManager", typeof(PenguinLevelManager));
        new GameObject("GameClock", typeof(TimeManagement.Updater));

        controller.m_PinguController = pingu;
        controller.m_CannonController = cannon;
        controller.m_MapChunksManager = map;
        controller.m_PowerupManager = powerups;
        controller.m_PoolManager = pools;
        controller.m_CameraController = camera;
        controller.gameObject.SetActive(true);
        return controller;
    }

    static CannonController BuildCannon()
    {
        var root = new GameObject("Cannon");
        // The cannon's root stands on the snow surface, so the heights of its parts below are
        // measured from the ground.
        root.transform.localPosition = new Vector3(0f, GROUND_TOP, 0f);
        var look = new GameObject("CannonLook");
        look.transform.SetParent(root.transform, false);
        // One order above the base, so the snow lies in front of the cannon's foot.
        GameScenes.Sprite(look.transform, "Snow", PenguinArt.CANNON_SNOW, new Vector3(0f, 16f, 0f), SORT_CANNON + 1);
        GameScenes.Sprite(look.transform, "Base", PenguinArt.CANNON_BASE, new Vector3(0f, 74f, 0f), SORT_CANNON);
        // The barrel is separate from the look, so it can turn about its own pivot while base and
        // snow stand still. Its name comes from PenguinAnimations, like the animator's controller.
        var barrel = new GameObject(PenguinAnimations.BARREL);
        barrel.transform.SetParent(root.transform, false);
        barrel.transform.localPosition = new Vector3(0f, BARREL_PIVOT_Y, 0f);
        barrel.transform.localRotation = PenguinAnimations.BARREL_LOW;
        // the barrel's picture runs along its pivot's x axis, breech at the pivot
        GameScenes.Sprite(barrel.transform, "BarrelPicture", PenguinArt.CANNON_BARREL, new Vector3(84f, 0f, 0f), SORT_BARREL);

        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = PenguinAnimations.CannonAnimator;
        CannonController cannon = root.AddComponent<CannonController>();
        cannon.m_Animator = animator;
        // The root is left out of the list: it carries the animator and this component, so hiding
        // the listed parts does not switch those off.
        cannon.m_CannonSuroundings = new List<GameObject> { look, barrel };
        return cannon;
    }

    static PinguController BuildPenguin(CannonController cannon)
    {
        // The angle is in degrees for the rotation below, but Cos and Sin need radians.
        float angle = PenguinAnimations.BARREL_UP * Mathf.Deg2Rad;
        Vector3 cannonAt = cannon.transform.position;
        // From the cannon, up to the pivot, then 185 units along the raised barrel. If the barrel
        // stood at 90 degrees, x would stay the cannon's and y would be -250 + 100 + 185 = 35.
        var rest = new Vector3(cannonAt.X + PENGUIN_IN_BARREL * MathF.Cos(angle), cannonAt.Y + BARREL_PIVOT_Y + PENGUIN_IN_BARREL * MathF.Sin(angle), 0f);

        var go = new GameObject("Pingu");
        // Kept inactive until every component has its references; the components' Awake then runs
        // at SetActive(true) below.
        go.SetActive(false);
        go.transform.localPosition = rest;
        go.transform.localRotation = PenguinAnimations.BARREL_UP;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        // Without this the body would drop out of the barrel before the shot.
        body.gravityScale = 0f;
        body.freezeRotation = true;
        body.sharedMaterial = PenguinPrefabs.SNOW;
        // Continuous detection sweeps the body along its path, so a fast fall does not skip
        // through the ground or a wall between two physics steps.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.radius = PenguinPrefabs.PENGUIN_RADIUS;
        circle.sharedMaterial = PenguinPrefabs.SNOW;
        SpriteRenderer picture = GameScenes.Sprite(go.transform, PenguinAnimations.PICTURE, PenguinArt.PENGUIN, Vector3.Zero, SORT_PENGUIN);
        // Zero size makes the penguin invisible at first without disabling its renderer; something
        // must scale it up before it is seen.
        picture.transform.localScale = Vector3.Zero;

        PenguinMovementController movement = go.AddComponent<PenguinMovementController>();
        movement.m_Rigidbody = body;
        movement.m_InitialShootVector = LAUNCH_VECTOR;
        movement.m_BoostVector = ANSWER_BOOST;
        // the altitude bounds from the snow to the top of the first sky rows
        movement.m_MinYConstraint = GROUND_TOP + PenguinPrefabs.PENGUIN_RADIUS;
        movement.m_MaxYConstraint = 1200f;

        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = PenguinAnimations.PenguinAnimator;
        PinguController pingu = go.AddComponent<PinguController>();
        pingu.m_Animator = animator;
        pingu.m_PenguinMovementController = movement;
        // Replaces the component's default power of 5 with 90 for the held push.
        pingu.m_BaseBoostPower = PUSH_POWER;
        pingu.m_SmokeVFX = PenguinPrefabs.CreateLaunchSmoke(go.transform);
        pingu.m_HitSmokeVFV = PenguinPrefabs.CreateHitSmoke(go.transform);
        go.SetActive(true);
        return pingu;
    }

    static PinguCameraController BuildCamera(PenguinMovementController movement)
    {
        var go = new GameObject("PinguCamera", typeof(Camera));
        // The follower's Awake reads the penguin's position, so it must not run before the
        // movement reference is set.
        go.SetActive(false);
        Camera camera = go.GetComponent<Camera>();
        camera.orthographicSize = CAMERA_SIZE;
        camera.depth = CAMERA_DEPTH;
        camera.backgroundColor = NIGHT;
        go.transform.localPosition = new Vector3(0f, 0f, -10f);
        // As a child of the camera the snowfall travels with the view. It is 200 units wider than
        // the reference width, 100 on each side if centred, and as high as the view.
        ArkanoidEffects.CreateSnowfall(go.transform, new Vector2(Letterbox.REFERENCE_WIDTH + 200f, CAMERA_SIZE * 2f), SORT_SNOWFALL, 0.8f);
        PinguCameraController follow = go.AddComponent<PinguCameraController>();
        follow.m_Camera = camera;
        follow.m_PenguinMovementController = movement;
        go.SetActive(true);
        return follow;
    }

    static PinguPoolManager BuildPools(Camera camera)
    {
        var go = new GameObject("PinguPoolManager");
        go.SetActive(false);
        PinguPoolManager pools = go.AddComponent<PinguPoolManager>();
        pools.m_DecorationsPoolRoot = Parent(go.transform, "Decorations");
        pools.m_CollectablesPoolRoot = Parent(go.transform, "Collectables");
        pools.m_BackgroundsPoolRoot = Parent(go.transform, "Backgrounds");
        pools.m_MilestonesRoot = Parent(go.transform, "Milestones");
        pools.m_BackgroundTemplate = PenguinPrefabs.Background;
        pools.m_GroundTemplate = PenguinPrefabs.Ground;
        pools.m_CloudTemplate = PenguinPrefabs.CloudTemplate;
        pools.m_PowerupTemplate = PenguinPrefabs.Powerup;
        pools.m_DistanceMilestone = PenguinPrefabs.Milestone;
        // The labels live on a screen canvas of their own, outside the pool's object, below the
        // panels.
        pools.m_MilestoneLabelsRoot = UIFactory.CreateScreenCanvas("MarkerLabels", null, MARKER_CANVAS_ORDER).transform;
        pools.m_Camera = camera;
        go.SetActive(true);
        return pools;
    }

    static MapChunksManager BuildMap(PinguPoolManager pools, PinguCameraController camera)
    {
        var go = new GameObject("Map");
        go.SetActive(false);
        MapChunksManager map = go.AddComponent<MapChunksManager>();
        map.m_MapChunkTemplate = PenguinPrefabs.Chunk;
        map.m_ChunksRoot = Parent(go.transform, "Chunks");
        map.m_ChunksRoot.localPosition = new Vector3(0f, CHUNKS_ROOT_Y, 0f);
        map.m_GroundRoot = Parent(go.transform, "Ground");
        map.m_GroundRoot.localPosition = new Vector3(0f, GROUND_ROOT_Y, 0f);
        map.m_PinguPoolManager = pools;
        map.m_PinguCameraController = camera;
        // -250 + 120 = -130: the lowest height for content, clear of the snow.
        map.m_ContentFloor = GROUND_TOP + CONTENT_ABOVE_GROUND;
        // Half a chunk to the left, so that the first chunk is centred on x = 0, where the cannon
        // stands.
        go.transform.localPosition = new Vector3(-map.m_ChunkSize.X / 2f, 0f, 0f);
        go.SetActive(true);

        // walls at both ends: whatever happens, the penguin stays over the snow
        float left = go.transform.position.X;
        // Counts the columns up to the cloud limit, plus the extra ground columns and one more.
        // With chunks 1000 wide, a limit of 10000 and 2 extra columns: left is -500 and right is
        // -500 + 13 * 1000 = 12500.
        float right = left + (map.m_MaxCloudsDistance / map.m_ChunkSize.X + map.m_ExtraGroundColumns + 1) * map.m_ChunkSize.X;
        // Shifted out by half its width, so the wall's inner face, not its centre, is at the map's
        // edge: for left = -500 it covers -600 to -500.
        Wall("LeftWall", left - WALL_WIDTH / 2f);
        Wall("RightWall", right + WALL_WIDTH / 2f);
        return map;
    }

    static void Wall(string name, float x)
    {
        var go = new GameObject(name);
        // The centre is at 10000 - 1000 = 9000, so the wall reaches from -1000, well below the
        // snow, up to 19000.
        go.transform.localPosition = new Vector3(x, WALL_HEIGHT / 2f - 1000f, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(WALL_WIDTH, WALL_HEIGHT);
        box.sharedMaterial = PenguinPrefabs.SNOW;
    }

    static void BuildShadow(Transform penguin)
    {
        // No parent: as a child of the penguin it would rise with it. It lies at -246, just above
        // the surface, and PenguinShadow changes its x and scale but keeps its height.
        SpriteRenderer shadow = GameScenes.Sprite(null, "PenguinShadow", PenguinArt.SHADOW, new Vector3(penguin.position.X, GROUND_TOP + 4f, 0f), SORT_SHADOW);
        shadow.gameObject.AddComponent<PenguinShadow>().m_Penguin = penguin;
    }

    static Transform Parent(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
