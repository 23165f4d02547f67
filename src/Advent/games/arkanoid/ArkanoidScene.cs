/*
 * Lays out the whole brick-breaker stage in code, at positions derived from shared constants, with
 * x = 0 down the middle of the field. Build sets the layer rules, makes the camera and scenery,
 * then creates the controller early because the paddle, ball, spawner, star and agent each store a
 * reference to it. The paddle comes before the ball and the pointer area, which both need it. The
 * finished pieces are then stored in the controller, and its object is activated as the last step.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The brick-breaker's scene "Game_Arkanoid": its camera over the field, the background, the
/// walls and the exit zone, the sleigh, the ball, the level parser, the power-up spawner, the
/// bonus star, the bot and the controller that ties them together. <see cref="Register"/> makes
/// the scene and the in-game panel known to the engine.
/// </summary>
public static class ArkanoidScene
{
    public const string SCENE_NAME = AdventSceneManager.ARKANOID_SCENE;

    // physics layers: balls pass through each other; power-ups meet only the paddle
    public const int PADDLE_LAYER = 28;
    public const int BALL_LAYER = 29;
    public const int POWERUP_LAYER = 30;
    /// <summary>
    /// A layer of its own lets the pointer area span the field while the ball and power-ups are
    /// told to ignore it.
    /// </summary>
    public const int POINTER_LAYER = 31;

    /// <summary>
    /// Higher numbers draw in front. The gaps matter: the flame (38) stays behind its ball (40),
    /// and the sides (68) must stay above the paddle, star and effects to hide what reaches past
    /// the walls.
    /// </summary>
    public const int SORT_BACKGROUND = -100;
    public const int SORT_SNOW = -90;
    public const int SORT_FIELD = -80;
    public const int SORT_EXIT = -70;
    public const int SORT_PRESENT = 0;
    public const int SORT_POWERUP = 20;
    public const int SORT_PADDLE = 30;
    public const int SORT_FLAME = 38;
    public const int SORT_BALL = 40;
    public const int SORT_STAR = 50;
    public const int SORT_EFFECTS = 60;
    public const int SORT_SIDES = 68;
    public const int SORT_SIDE_SNOW = 69;
    public const int SORT_FRAME = 70;
    public const int SORT_POINTER = 1000;

    /// <summary>
    /// Keep this the negative of FIELD_RIGHT: the walls and side snow mirror FIELD_RIGHT, and
    /// FIELD_LEFT only enters the pointer area's width, so changing it alone would not move the
    /// left wall.
    /// </summary>
    public const float FIELD_LEFT = -302f;
    public const float FIELD_RIGHT = 302f;
    public const float FIELD_TOP = 322f;
    public const float FIELD_BOTTOM = -330f;
    public const float WALL_THICKNESS = 40f;
    /// <summary>
    /// Centred on CAMERA_Y, the side walls run from -344 to 376, past the field's bottom (-330) and
    /// the top wall's upper edge (362), so the corners stay closed.
    /// </summary>
    public const float WALL_HEIGHT = 720f;
    public const float PADDLE_Y = -240f;
    public const float BALL_RADIUS = 8f;
    public const float EXIT_Y = -300f;
    /// <summary>
    /// As a half-height around CAMERA_Y this shows y from -330 to 362: from the field's bottom to
    /// the upper edge of the top wall.
    /// </summary>
    public const float CAMERA_SIZE = 346f;
    public const float CAMERA_Y = 16f;
    public const float CAMERA_DEPTH = 10f;
    public const float STAR_PIVOT_Y = -260f;
    /// <summary>
    /// Upright, the star sits at -260 + 560 = 300; with its radius of 20 it reaches 320, just under
    /// FIELD_TOP at 322. Change the pivot, arm and radius together.
    /// </summary>
    public const float STAR_ARM = 560f;
    public const float STAR_RADIUS = 20f;

    /// <summary>
    /// Sizes both the paddle's collider and its starting look, so the pictures and the box that the
    /// ball hits agree when the stage opens.
    /// </summary>
    public static readonly Vector2 PADDLE_SIZE = new Vector2(144f, 18f);
    /// <summary>
    /// The height of 706 leaves 7 units over the 692 in view at both top and bottom; a CAMERA_SIZE
    /// above 353 would uncover the edges.
    /// </summary>
    public static readonly Vector2 BACKGROUND_DRAWN = new Vector2(1248f, 706f);

    /// <summary>Registers the scene's builder and the in-game panel (call once per run, before the scene is first loaded).</summary>
    public static void Register() => GameScenes.Register(SCENE_NAME, () => Build(), PanelID.ArkanoidGamePanel, UIArkanoidGamePanelLayout.Prefab);

    /// <summary>Builds the scene's objects into the scene being built; the controller comes last.</summary>
    public static ArkanoidGameController Build()
    {
        SetUpLayers();
        Camera camera = BuildCamera();
        BuildScenery();

        var root = new GameObject("ArkanoidGame");
        // Made before the pieces so that they can point to it; its own references are filled in
        // further down.
        ArkanoidGameController controller = GameScenes.CreateController<ArkanoidGameController>("ArkanoidGameController");

        PlatformDragController paddle = BuildPaddle(root.transform, controller, camera);
        BallController ball = BuildBall(root.transform, controller, paddle);
        ArkanoidDataParser parser = BuildParser(root.transform);
        ArkanoidPowerupSpawner spawner = BuildSpawner(root.transform, controller);
        ArkanoidBonusStarController star = BuildStar(root.transform, controller);
        ArkanoidPresentBurst burst = BuildBurst(root.transform);
        BuildPointerArea(root.transform, paddle);

        // A dying present adds its score only while Player.Exists holds and logs an error
        // otherwise, so the scene brings its own Player.
        new GameObject("Player", typeof(Player));
        new GameObject("TimeUpdater", typeof(TimeManagement.Updater));
        var agent = new GameObject("ArkanoidAgent", typeof(ArkanoidAgent)).GetComponent<ArkanoidAgent>();
        agent.ArkanoidGameController = controller;
        agent.PlatformController = paddle;
        agent.PlayerPlatform = paddle.transform;

        // ArkanoidPresent reads the spawner and the burst through the controller and skips the
        // drop or the confetti when one is null, so a forgotten assignment here shows up as a
        // missing effect, not as an error.
        controller.dataParser = parser;
        controller.platformController = paddle;
        controller.arkanoidPowerupSpawner = spawner;
        controller.starController = star;
        controller.presentBurst = burst;
        // Must stay after the assignments above, so that whatever runs on activation finds the
        // references set.
        controller.gameObject.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Each call switches off contacts for a pair of layers, in both directions. Pairs not named
    /// keep theirs: the ball still meets the paddle and layer 0, and power-ups still meet the
    /// paddle. Ignoring layer 0 lets power-ups fall through the exit trigger, which is left on that
    /// layer.
    /// </summary>
    static void SetUpLayers()
    {
        Physics2D.IgnoreLayerCollision(BALL_LAYER, BALL_LAYER);
        Physics2D.IgnoreLayerCollision(BALL_LAYER, POWERUP_LAYER);
        Physics2D.IgnoreLayerCollision(POWERUP_LAYER, POWERUP_LAYER);
        Physics2D.IgnoreLayerCollision(POWERUP_LAYER, 0);
        Physics2D.IgnoreLayerCollision(POINTER_LAYER, BALL_LAYER);
        Physics2D.IgnoreLayerCollision(POINTER_LAYER, POWERUP_LAYER);
    }

    static Camera BuildCamera() => GameScenes.CreateCamera("ArkanoidCamera", CAMERA_SIZE, CAMERA_DEPTH, CAMERA_Y);

    static void BuildScenery()
    {
        var scenery = new GameObject("Scenery");
        // a little larger than the view, so no edge shows at any window shape
        GameScenes.Sprite(scenery.transform, "Background", ArkanoidArt.BACKGROUND, new Vector3(0f, CAMERA_Y, 0f), SORT_BACKGROUND).size = BACKGROUND_DRAWN;
        ArkanoidEffects.CreateSnowfall(scenery.transform, ArkanoidArt.BACKGROUND_SIZE, SORT_SNOW).transform.localPosition = new Vector3(0f, CAMERA_Y, 0f);
        // the sides again in front: a wide sleigh or the star beyond the walls stays hidden; snow falls on them too
        GameScenes.Sprite(scenery.transform, "BackgroundSides", ArkanoidArt.BACKGROUND_SIDES, new Vector3(0f, CAMERA_Y, 0f), SORT_SIDES).size = BACKGROUND_DRAWN;
        // The strip from a wall's outer face to the background's edge: 624 - 302 - 40 = 282 wide.
        // Its centre is then 342 + 141 = 483 from the middle, used with both signs.
        var sideSnow = new Vector2(BACKGROUND_DRAWN.X * 0.5f - FIELD_RIGHT - WALL_THICKNESS, ArkanoidArt.BACKGROUND_SIZE.Y);
        float sideX = FIELD_RIGHT + WALL_THICKNESS + sideSnow.X * 0.5f;
        ArkanoidEffects.CreateSnowfall(scenery.transform, sideSnow, SORT_SIDE_SNOW, 0.4f).transform.localPosition = new Vector3(-sideX, CAMERA_Y, 0f);
        ArkanoidEffects.CreateSnowfall(scenery.transform, sideSnow, SORT_SIDE_SNOW, 0.4f).transform.localPosition = new Vector3(sideX, CAMERA_Y, 0f);
        GameScenes.Sprite(scenery.transform, "Field", ArkanoidArt.FIELD, new Vector3(0f, (FIELD_TOP + FIELD_BOTTOM) * 0.5f, 0f), SORT_FIELD);
        GameScenes.Sprite(scenery.transform, "ExitZone", ArkanoidArt.EXIT_ZONE, new Vector3(0f, EXIT_Y + 4f, 0f), SORT_EXIT);

        // Half a thickness outside the field, at 322, which puts the inner faces of the side walls
        // exactly on x = -302 and 302.
        float wallX = FIELD_RIGHT + WALL_THICKNESS * 0.5f;
        Wall(scenery.transform, "LeftWall", new Vector3(-wallX, CAMERA_Y, 0f), new Vector2(WALL_THICKNESS, WALL_HEIGHT), ArkanoidArt.WALL_SIDE, false);
        Wall(scenery.transform, "RightWall", new Vector3(wallX, CAMERA_Y, 0f), new Vector2(WALL_THICKNESS, WALL_HEIGHT), ArkanoidArt.WALL_SIDE, true);
        // 684 wide, so it reaches the outer faces of both side walls and no ball can slip out at a
        // corner.
        Wall(scenery.transform, "TopWall", new Vector3(0f, FIELD_TOP + WALL_THICKNESS * 0.5f, 0f), new Vector2(2f * wallX + WALL_THICKNESS, WALL_THICKNESS), ArkanoidArt.WALL_TOP, false);

        var exit = new GameObject("ExitTrigger") { tag = BallController.EXIT_TAG };
        exit.transform.SetParent(scenery.transform, false);
        exit.transform.localPosition = new Vector3(0f, EXIT_Y, 0f);
        BoxCollider2D exitBox = exit.AddComponent<BoxCollider2D>();
        // 724 wide, 20 units past each side wall's outer face, and 40 high, covering y from -320
        // to -280, below the paddle at -240.
        exitBox.size = new Vector2(2f * (wallX + WALL_THICKNESS), 40f);
        // A trigger reports the ball's entry without bouncing it back.
        exitBox.isTrigger = true;
    }

    /// <summary>
    /// The collider takes its size from the argument, not from the picture, so new art does not
    /// change the play. Flipping mirrors the picture alone.
    /// </summary>
    static void Wall(Transform parent, string name, Vector3 position, Vector2 size, string art, bool flip)
    {
        SpriteRenderer renderer = GameScenes.Sprite(parent, name, art, position, SORT_FRAME);
        renderer.flipX = flip;
        BoxCollider2D box = renderer.gameObject.AddComponent<BoxCollider2D>();
        box.size = size;
        box.sharedMaterial = ArkanoidPrefabs.BOUNCY;
    }

    static PlatformDragController BuildPaddle(Transform parent, ArkanoidGameController controller, Camera camera)
    {
        var go = new GameObject("Paddle") { tag = BallController.PLAYER_TAG, layer = PADDLE_LAYER };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, PADDLE_Y, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = PADDLE_SIZE;
        box.sharedMaterial = ArkanoidPrefabs.BOUNCY;

        // Puts the outer edges of the two end pictures flush with the collider's ends, 72 units
        // from the centre.
        float endOffset = (PADDLE_SIZE.X - ArkanoidArt.SLEIGH_END_SIZE.X) * 0.5f;
        SleighLook look = go.AddComponent<SleighLook>();
        look.front = GameScenes.Sprite(go.transform, "Front", ArkanoidArt.SLEIGH_FRONT, new Vector3(-endOffset, 2f, 0f), SORT_PADDLE).transform;
        look.middle = GameScenes.Sprite(go.transform, "Middle", ArkanoidArt.SLEIGH_MIDDLE, new Vector3(0f, 2f, 0f), SORT_PADDLE).transform;
        look.back = GameScenes.Sprite(go.transform, "Back", ArkanoidArt.SLEIGH_BACK, new Vector3(endOffset, 2f, 0f), SORT_PADDLE).transform;
        look.width = PADDLE_SIZE.X;
        look.endWidth = ArkanoidArt.SLEIGH_END_SIZE.X;
        look.middleArtWidth = ArkanoidArt.SLEIGH_MIDDLE_SIZE.X;

        PlatformDragController paddle = go.AddComponent<PlatformDragController>();
        // Both fields take the same controller; keep them in step.
        paddle.gameCtrl = controller;
        paddle.arkanoidController = controller;
        paddle.mainCamera = camera;
        paddle.playerPlatform = go;
        return paddle;
    }

    static BallController BuildBall(Transform parent, ArkanoidGameController controller, PlatformDragController paddle)
    {
        var go = new GameObject("Ball") { tag = BallController.BALL_TAG, layer = BALL_LAYER };
        go.transform.SetParent(parent, false);
        // The ball's lower edge starts at -228, 3 units above the paddle's top at -231, so the two
        // do not overlap at the start.
        go.transform.localPosition = new Vector3(0f, -220f, 0f);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        // Without gravity the ball's path bends only through contacts and code.
        body.gravityScale = 0f;
        body.sharedMaterial = ArkanoidPrefabs.BOUNCY;
        // Sweeps the path between physics steps, so a fast ball does not jump through the paddle,
        // which is only 18 units thick.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.radius = BALL_RADIUS;
        circle.sharedMaterial = ArkanoidPrefabs.BOUNCY;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite(ArkanoidArt.BALL);
        renderer.sortingOrder = SORT_BALL;

        BallController ball = go.AddComponent<BallController>();
        ball.gameCtrl = controller;
        ball.platformController = paddle;
        ball.ballRigid = body;
        // Read after the position is set above; taken earlier it would hold the origin.
        ball.startingPosition = go.transform.localPosition;
        // 322 - 3 × 8 = 298, three ball radii under the top wall.
        ball.flatLiftCeiling = FIELD_TOP - 3f * BALL_RADIUS;
        ball.fireballSystems = new[] { ArkanoidEffects.CreateFlameTrail(go.transform, SORT_FLAME) };
        ball.explosionParticles = new[] { ArkanoidEffects.CreateBlast(go.transform, SORT_EFFECTS) };
        return ball;
    }

    static ArkanoidDataParser BuildParser(Transform parent)
    {
        var go = new GameObject("DataParser");
        go.transform.SetParent(parent, false);
        ArkanoidDataParser parser = go.AddComponent<ArkanoidDataParser>();
        parser.presentsData = new ArkanoidPresent[ArkanoidDataParser.GRID_SIZE, ArkanoidDataParser.GRID_SIZE];
        // A new list, so changes the parser makes to it leave the shared templates' collection
        // alone.
        parser.presentTemplates = new List<Prefab>(ArkanoidPrefabs.PresentTemplates);
        parser.blockerPresent = ArkanoidPrefabs.Blocker;
        var presentRoot = new GameObject(ArkanoidDataParser.PRESENT_ROOT_NAME);
        presentRoot.transform.SetParent(go.transform, false);
        parser.presentRoot = presentRoot;
        return parser;
    }

    static ArkanoidPowerupSpawner BuildSpawner(Transform parent, ArkanoidGameController controller)
    {
        var go = new GameObject("PowerupSpawner");
        go.transform.SetParent(parent, false);
        ArkanoidPowerupSpawner spawner = go.AddComponent<ArkanoidPowerupSpawner>();
        spawner.gameCtrl = controller;
        spawner.fireballPowerup = ArkanoidPrefabs.Fireball;
        spawner.increaseSizePowerup = ArkanoidPrefabs.IncreaseSize;
        spawner.randomDestroyPowerup = ArkanoidPrefabs.RandomDestroyer;
        spawner.pointMultiplierPowerup = ArkanoidPrefabs.PointMultiplier;
        spawner.ballMultiplierPowerup = ArkanoidPrefabs.BallMultiplier;
        var powerups = new GameObject("Powerups");
        powerups.transform.SetParent(go.transform, false);
        spawner.powerupRoot = powerups.transform;
        return spawner;
    }

    static ArkanoidBonusStarController BuildStar(Transform parent, ArkanoidGameController controller)
    {
        var go = new GameObject("BonusStar");
        go.transform.SetParent(parent, false);

        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(go.transform, false);
        pivot.transform.localPosition = new Vector3(ArkanoidBonusStarController.PIVOT_X, STAR_PIVOT_Y, 0f);

        SpriteRenderer star = GameScenes.Sprite(pivot.transform, "Star", ArkanoidArt.BONUS_STAR, new Vector3(0f, STAR_ARM, 0f), SORT_STAR);
        // Starts fully transparent, and its collider starts disabled below, so the star can be
        // neither seen nor hit until both are switched on.
        star.color = new Color(1f, 1f, 1f, 0f);
        // its own kinematic body: swinging on the arm moves the circle without reshaping it
        star.gameObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D collider = star.gameObject.AddComponent<CircleCollider2D>();
        collider.radius = STAR_RADIUS;
        collider.sharedMaterial = ArkanoidPrefabs.BOUNCY;
        collider.enabled = false;

        ArkanoidBonusStarController controllerStar = go.AddComponent<ArkanoidBonusStarController>();
        controllerStar.gameCtrl = controller;
        controllerStar.pivot = pivot.transform;
        controllerStar.arkanoidBonusStarObj = star.gameObject;
        controllerStar.arkanoidBonusStarRend = star;
        controllerStar.arkanoidBonusStar_Particle = ArkanoidEffects.CreateStarTrail(star.transform, SORT_STAR - 1);
        controllerStar.arkanoidBonusStar_ParticleExplosion = ArkanoidEffects.CreateStarBurst(star.transform, SORT_EFFECTS);
        controllerStar.myColliders = new Collider2D[] { collider };
        // Sits on the star itself, beside the collider and body, because that object receives the
        // contact; it passes on to the controller on the parent object.
        star.gameObject.AddComponent<ArkanoidBonusStarHit>().controller = controllerStar;
        return controllerStar;
    }

    static ArkanoidPresentBurst BuildBurst(Transform parent)
    {
        var go = new GameObject("PresentBurst");
        go.transform.SetParent(parent, false);
        ArkanoidPresentBurst burst = go.AddComponent<ArkanoidPresentBurst>();
        burst.confetti = ArkanoidEffects.CreateConfetti(go.transform, SORT_EFFECTS);
        return burst;
    }

    static void BuildPointerArea(Transform parent, PlatformDragController paddle)
    {
        var go = new GameObject("PointerArea") { layer = POINTER_LAYER };
        go.transform.SetParent(parent, false);
        // Centred at y = 11 and 662 high, the area covers -320 to 342; its width of 684 takes in
        // both side walls, so a drag may stray over them.
        go.transform.localPosition = new Vector3(0f, (FIELD_TOP + EXIT_Y) * 0.5f, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(FIELD_RIGHT - FIELD_LEFT + 2f * WALL_THICKNESS, FIELD_TOP - EXIT_Y + 40f);
        box.isTrigger = true;
        // an empty picture on top: the pointer finds this area before anything under it
        SpriteRenderer topmost = go.AddComponent<SpriteRenderer>();
        topmost.sortingOrder = SORT_POINTER;
        PlatformDragArea area = go.AddComponent<PlatformDragArea>();
        area.platform = paddle;
    }
}
