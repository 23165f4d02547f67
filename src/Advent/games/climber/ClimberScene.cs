using NorkTools.UI;

namespace Advent;

/// <summary>
/// The climber's scene "Game_ClimbingGame" at the 1920 × 1080 reference (one unit a reference
/// pixel): its camera, the scrolling night with the two gold chains, the snow, the gnome low on
/// the screen, the chains' tap areas (each half of the field), the bauble spawner with its spawn
/// points four steps above the gnome, the game clock's driver and, last, the controller.
/// <see cref="Register"/> makes the scene and the in-game panel known to the engine.
/// </summary>
public static class ClimberScene
{
    public const string SCENE_NAME = AdventSceneManager.CLIMBER_SCENE;

    // physics layers: the tap areas meet nothing; baubles meet only the gnome
    public const int GNOME_LAYER = 24;
    public const int BAUBLE_LAYER = 25;
    public const int CHAIN_LAYER = 26;

    public const int SORT_BACKGROUND = -100;
    public const int SORT_CHAIN = -50;
    public const int SORT_TAP_AREA = 0;
    public const int SORT_BAUBLE = 10;
    public const int SORT_GNOME_LEGS = 20;
    public const int SORT_GNOME_BODY = 21;
    public const int SORT_SNOW = 30;

    public const float LEFT_CHAIN_X = -105f;
    public const float RIGHT_CHAIN_X = 98f;
    public const float GNOME_Y = -340f;
    public const float GNOME_RADIUS = 40f;
    public const float CAMERA_SIZE = 540f;
    public const float CAMERA_DEPTH = 10f;
    public const float VIEW_WIDTH = 1920f;
    public const float VIEW_HEIGHT = 1080f;

    /// <summary>A bauble made at a step is row 3, four steps from the gnome; it is row 0, one step above, three steps later.</summary>
    public static float SpawnY => GNOME_Y + ChainChoiceController.STEP_DISTANCE * ClimbingGameElementsSpawner.QUEUED_ROWS;

    /// <summary>Registers the scene's builder and the in-game panel (call once per run, before the scene is first loaded).</summary>
    public static void Register() => GameScenes.Register(SCENE_NAME, () => Build(), PanelID.ClimberGamePanel, UIClimberGamePanelLayout.Prefab);

    /// <summary>Builds the scene's objects into the scene being built; the controller comes last.</summary>
    public static ClimbingGameController Build()
    {
        SetUpLayers();
        BuildCamera();
        var root = new GameObject("ClimbingGame");

        ClimbingGameController controller = GameScenes.CreateController<ClimbingGameController>("ClimbingGameController");

        ClimbingBackgroundController background = BuildBackground(root.transform);
        ClimberEffects.CreateSnow(root.transform, new Vector2(VIEW_WIDTH + 80f, VIEW_HEIGHT), SORT_SNOW);
        GnomeController gnome = BuildGnome(root.transform, out Animator body, out Animator legs);

        var choiceObject = new GameObject("ChainChoice");
        choiceObject.transform.SetParent(root.transform, false);
        ChainChoiceController choice = choiceObject.AddComponent<ChainChoiceController>();
        choice.colliderMiddles = new[] { LEFT_CHAIN_X, RIGHT_CHAIN_X };
        choice.gnomeController = gnome;
        choice.climbingBGController = background;
        choice.gameCtrl = controller;
        choice.animator = body;
        choice.legsAnimator = legs;

        float middle = (LEFT_CHAIN_X + RIGHT_CHAIN_X) * 0.5f;
        controller.chains.Add(BuildTapArea(root.transform, "LeftChain", 0, -VIEW_WIDTH * 0.5f, middle, choice));
        controller.chains.Add(BuildTapArea(root.transform, "RightChain", 1, middle, VIEW_WIDTH * 0.5f, choice));

        ClimbingGameElementsProvider provider = BuildProvider(root.transform);
        ClimbingGameElementsSpawner spawner = BuildSpawner(root.transform, provider);

        new GameObject("GameClock", typeof(TimeManagement.Updater));

        background.gameCtrl = controller;
        background.gameElementsSpawner = spawner;
        controller.backgroundController = background;
        controller.gnomeController = gnome;
        controller.chainChoiceCtrl = choice;
        controller.climbingSpawner = spawner;
        controller.climbingProvider = provider;
        controller.gameObject.SetActive(true);
        return controller;
    }

    static void SetUpLayers()
    {
        Physics2D.IgnoreLayerCollision(CHAIN_LAYER, CHAIN_LAYER);
        Physics2D.IgnoreLayerCollision(CHAIN_LAYER, GNOME_LAYER);
        Physics2D.IgnoreLayerCollision(CHAIN_LAYER, BAUBLE_LAYER);
        Physics2D.IgnoreLayerCollision(BAUBLE_LAYER, BAUBLE_LAYER);
    }

    static void BuildCamera() => GameScenes.CreateCamera("ClimberCamera", CAMERA_SIZE, CAMERA_DEPTH);

    /// <summary>Two periods of the picture, and the chains over them in 400-unit pieces, all scrolling together.</summary>
    static ClimbingBackgroundController BuildBackground(Transform parent)
    {
        var go = new GameObject("Background");
        go.transform.SetParent(parent, false);
        float period = ClimbingBackgroundController.WRAP_DISTANCE;
        for (int i = 0; i < 2; i++) GameScenes.Sprite(go.transform, "Picture" + i, ClimberArt.BACKGROUND, new Vector3(0f, i * period, 0f), SORT_BACKGROUND);
        float piece = ClimberArt.CHAIN_SIZE.Y;
        int pieces = (int)(2f * period / piece);
        for (int i = 0; i < pieces; i++)
        {
            float y = -period * 0.5f + piece * (i + 0.5f);
            GameScenes.Sprite(go.transform, "ChainLeft" + i, ClimberArt.CHAIN, new Vector3(LEFT_CHAIN_X, y, 0f), SORT_CHAIN);
            GameScenes.Sprite(go.transform, "ChainRight" + i, ClimberArt.CHAIN, new Vector3(RIGHT_CHAIN_X, y, 0f), SORT_CHAIN);
        }
        return go.AddComponent<ClimbingBackgroundController>();
    }

    static GnomeController BuildGnome(Transform parent, out Animator body, out Animator legs)
    {
        var go = new GameObject("Gnome") { tag = GnomeController.PLAYER_TAG, layer = GNOME_LAYER };
        go.transform.SetParent(parent, false);
        var start = new Vector3(LEFT_CHAIN_X, GNOME_Y, 0f);
        go.transform.localPosition = start;
        // a dynamic body, so the baubles' triggers meet it; it never moves on its own
        Rigidbody2D rigid = go.AddComponent<Rigidbody2D>();
        rigid.gravityScale = 0f;
        rigid.constraints = RigidbodyConstraints2D.FreezeAll;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.radius = GNOME_RADIUS;
        circle.isTrigger = true;

        SpriteRenderer legsPicture = GameScenes.Sprite(go.transform, "Legs", ClimberArt.GNOME_LEGS, new Vector3(0f, ClimberAnimations.LEGS_Y, 0f), SORT_GNOME_LEGS);
        legs = legsPicture.gameObject.AddComponent<Animator>();
        legs.runtimeAnimatorController = ClimberAnimations.LegsController;
        SpriteRenderer bodyPicture = GameScenes.Sprite(go.transform, "Body", ClimberArt.GNOME_BODY, new Vector3(0f, ClimberAnimations.BODY_Y, 0f), SORT_GNOME_BODY);
        body = bodyPicture.gameObject.AddComponent<Animator>();
        body.runtimeAnimatorController = ClimberAnimations.BodyController;

        GnomeController gnome = go.AddComponent<GnomeController>();
        gnome.m_InitialPosition = start;
        return gnome;
    }

    static ChainController BuildTapArea(Transform parent, string name, int index, float left, float right, ChainChoiceController choice)
    {
        var go = new GameObject(name) { layer = CHAIN_LAYER };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3((left + right) * 0.5f, 0f, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(right - left, VIEW_HEIGHT);
        box.isTrigger = true;
        // an empty picture: the pointer finds the area under the baubles
        go.AddComponent<SpriteRenderer>().sortingOrder = SORT_TAP_AREA;
        ChainController chain = go.AddComponent<ChainController>();
        chain.chainController = choice;
        chain.chainIndex = index;
        return chain;
    }

    static ClimbingGameElementsProvider BuildProvider(Transform parent)
    {
        var go = new GameObject("ElementsProvider");
        go.transform.SetParent(parent, false);
        ClimbingGameElementsProvider provider = go.AddComponent<ClimbingGameElementsProvider>();
        provider.baubleTemplates = new List<Prefab>(ClimberPrefabs.BaubleTemplates);
        return provider;
    }

    static ClimbingGameElementsSpawner BuildSpawner(Transform parent, ClimbingGameElementsProvider provider)
    {
        var go = new GameObject("ElementsSpawner");
        go.transform.SetParent(parent, false);
        SpawnPointsProvider points = go.AddComponent<SpawnPointsProvider>();
        points.spawnPoint1 = Point(go.transform, "LeftSpawn", LEFT_CHAIN_X);
        points.spawnPoint2 = Point(go.transform, "RightSpawn", RIGHT_CHAIN_X);

        ClimbingGameElementsSpawner spawner = go.AddComponent<ClimbingGameElementsSpawner>();
        spawner.elementsProvider = provider;
        spawner.spawnProvider = points;
        spawner.baublesParent = Child(parent, "Baubles");
        spawner.starsParent = Child(parent, "Stars");
        spawner.ribbonsParent = Child(parent, "Ribbons");
        return spawner;
    }

    static Transform Point(Transform parent, string name, float x)
    {
        Transform point = Child(parent, name);
        point.localPosition = new Vector3(x, SpawnY, 0f);
        return point;
    }

    static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
