namespace Advent.Bench.Scenes;

/// <summary>
/// The penguin cannon in flight: the map laid out, the penguin launched and kept aloft by a right
/// answer every few seconds while the pointer pushes, over sky chunks full of clouds and power-ups
/// (more are put along its way than a level would draw), with the distance markers out.
/// </summary>
public static class PenguinBench
{
    public const string NAME = "penguin-flight-clouds-powerups";
    public const int EXTRA_CLOUDS = 40;
    public const int EXTRA_POWERUPS = 16;
    const float BOOST_EVERY = 1f;
    const float CRUISE_HEIGHT = 900f;

    /// <summary>Adds the scene to the frame harness.</summary>
    public static void Register() => BenchRegistry.Extra.Add((NAME, Build));

    static void Build()
    {
        SceneManager.Register(PenguinScene.SCENE_NAME, scene => PenguinScene.Build());
        SceneManager.LoadSceneAsync(PenguinScene.SCENE_NAME);
        new GameObject("BenchDriver", typeof(Driver));
    }

    sealed class Driver : Behaviour
    {
        PinguGameController m_Controller;
        bool m_Fired;
        bool m_Filled;
        float m_Boost;

        protected override void Update()
        {
            if (m_Controller == null)
            {
                m_Controller = FindObjectOfType<PinguGameController>();
                if (m_Controller == null) return;
                m_Controller.SetUp(new PenguinCannonData { Level = 1, Mode = EGameMode.Level });
            }
            if (!m_Fired)
            {
                m_Fired = m_Controller.FireCannon();
                return;
            }
            PinguController pingu = m_Controller.Pingu;
            if (!m_Filled && pingu.transform.position.Y > 300f) Fill(pingu);
            // a right answer whenever it sinks low keeps it among the cloud rows, full speed ahead
            m_Boost -= Time.deltaTime;
            if (m_Boost > 0f || pingu.transform.position.Y > CRUISE_HEIGHT || pingu.Movement.Velocity.Y > 0f) return;
            m_Boost = BOOST_EVERY;
            pingu.BoostHeight();
            pingu.Movement.BoostRight();
        }

        void Fill(PinguController pingu)
        {
            m_Filled = true;
            PinguPoolManager pools = m_Controller.Pools;
            Vector3 at = pingu.transform.position;
            for (int i = 0; i < EXTRA_CLOUDS; i++)
            {
                Cloud cloud = pools.GetCloudInstance(null);
                cloud.transform.position = at + new Vector3(Rng.Range(-600f, 3000f), Rng.Range(-300f, 900f), 0f);
                cloud.Randomize();
            }
            for (int i = 0; i < EXTRA_POWERUPS; i++)
            {
                PinguPowerup powerup = pools.GetPowerupInstance(null);
                // above its path, so it stays out there while measuring
                powerup.transform.position = at + new Vector3(Rng.Range(0f, 2400f), Rng.Range(400f, 900f), 0f);
                powerup.SetRandomPowerup();
            }
            for (int i = 0; i < PinguPoolManager.MAX_MILESTONES; i++)
                pools.GetMilestoneFromPool(null).Initialize(300f * i, new Vector3(at.X + 300f * i, 0f, 0f));
        }
    }
}
