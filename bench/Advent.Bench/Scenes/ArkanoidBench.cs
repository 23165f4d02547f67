namespace Advent.Bench.Scenes;

/// <summary>
/// The present breaker at its busiest: the level with the most hit points, 30 balls in flight
/// and a shower of falling power-ups. Presents are made tough enough to outlast the measurement,
/// and a floor under the sleigh keeps every ball in play, so the frames measured are steady play.
/// </summary>
public static class ArkanoidBench
{
    public const string NAME = "arkanoid-heaviest-30-balls";
    public const int BALLS = 30;
    public const int POWERUPS = 20;
    public const int SETUP_FRAME = 30;
    public const int SHOWER_FRAME = 280;
    const int TOUGH = 100000;
    const float SHOWER_SPEED = 40f;
    const int SEED = 1;

    /// <summary>Adds the scene to the frame harness.</summary>
    public static void Register() => BenchRegistry.Extra.Add((NAME, Build));

    static void Build()
    {
        // the same play every run: a caught power-up can change what the frames measure
        Rng.InitState(SEED);
        int heaviest = HeaviestLevel(out string text);
        Log.Info("Bench level: " + ArkanoidGameLevels.GetLevelName(heaviest));
        // the scene plays level 1 without a session: give it the heaviest level's text
        Resources.Register(ArkanoidDataParser.LEVELS_PATH + ArkanoidGameLevels.GetLevelName(1), new TextAsset("Level 1", text));
        SceneManager.Register(ArkanoidScene.SCENE_NAME, scene => ArkanoidScene.Build());
        SceneManager.LoadSceneAsync(ArkanoidScene.SCENE_NAME);
        new GameObject("BenchDriver", typeof(Driver));
    }

    static int HeaviestLevel(out string text)
    {
        var cells = new List<ArkanoidLevelCell>();
        int best = 1, bestHp = -1;
        text = "";
        for (int level = 1; level <= ArkanoidGameLevels.HardcodedLevelNum; level++)
        {
            TextAsset asset = Resources.LoadText(ArkanoidDataParser.LEVELS_PATH + ArkanoidGameLevels.GetLevelName(level));
            if (asset == null) continue;
            ArkanoidDataParser.ParseLevel(asset.name, asset.text, cells);
            int hp = 0;
            foreach (ArkanoidLevelCell cell in cells)
                if (!cell.IsBlocker) hp += ArkanoidPresentKind.ALL[cell.KindIndex].HitPoints;
            if (hp <= bestHp) continue;
            bestHp = hp;
            best = level;
            text = asset.text;
        }
        return best;
    }

    sealed class Driver : Behaviour
    {
        int m_Frame;
        bool m_Ready;

        protected override void Update()
        {
            ArkanoidGameController controller = ArkanoidGameController.Current;
            if (controller == null || !controller.IsLevelLoaded) return;
            m_Frame++;
            if (m_Frame == SETUP_FRAME) SetUp(controller);
            if (m_Frame == SHOWER_FRAME) Shower(controller);
        }

        void SetUp(ArkanoidGameController controller)
        {
            foreach (ArkanoidPresent present in controller.inGamePresents) present.hp = TOUGH;
            // a floor above the exit: balls come back, power-ups fall through
            var floor = new GameObject("BenchFloor");
            floor.transform.position = new Vector3(0f, ArkanoidScene.EXIT_Y + 22f, 0f);
            BoxCollider2D box = floor.AddComponent<BoxCollider2D>();
            box.size = new Vector2(ArkanoidScene.FIELD_RIGHT - ArkanoidScene.FIELD_LEFT, 8f);
            box.sharedMaterial = ArkanoidPrefabs.BOUNCY;

            BallController first = controller.ballControllers[0];
            first.InitMovement(new Vector2(0.4f, 1f));
            var multiplier = new ArkanoidPowerupE_BallMultiplier { gameCtrl = controller };
            while (controller.GetBallCount() * 3 <= BALLS) multiplier.PerformEffect();
            while (controller.GetBallCount() < BALLS)
            {
                GameObject copy = Instantiate(first.gameObject, new Vector3(Rng.Range(-150f, 150f), 0f, 0f), 0f, first.transform.parent);
                BallController ball = copy.GetComponent<BallController>();
                ball.MarkLaunched();
                ball.ballRigid.velocity = BallController.Direction(new Vector2(Rng.Range(-1f, 1f), 1f)) * controller.speedMultiplier;
            }
            m_Ready = true;
        }

        void Shower(ArkanoidGameController controller)
        {
            if (!m_Ready) return;
            for (int i = 0; i < POWERUPS; i++)
            {
                // away from the sleigh in the middle (widened, it reaches ±108), so none is caught
                // while measuring: caught ball multipliers made hundreds of balls
                float x = (i % 2 == 0 ? -1f : 1f) * Rng.Range(150f, 260f);
                var type = (ArkanoidPowerupType)(1 + i % 5);
                GameObject powerup = controller.arkanoidPowerupSpawner.SpawnPowerup(type, new Vector3(x, Rng.Range(150f, 300f), 0f));
                powerup.GetComponent<Rigidbody2D>().velocity = new Vector2(0f, -SHOWER_SPEED);
            }
        }
    }
}
