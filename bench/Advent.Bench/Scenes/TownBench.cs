namespace Advent.Bench.Scenes;

/// <summary>
/// The Christmas town at its fullest: every decoration owned (45 upgrades, the glowing lights
/// pulsing) and fireworks playing: the lamps' show over the square plus a purchase firework sent
/// up over a decoration every half second.
/// </summary>
public static class TownBench
{
    public const string NAME = "town-45-upgrades-fireworks";
    public const float BURST_INTERVAL = 0.5f;

    /// <summary>Adds the scene to the frame harness.</summary>
    public static void Register() => BenchRegistry.Extra.Add((NAME, Build));

    static void Build()
    {
        // the town is drawn by the first scene's camera in the game
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        camera.GetComponent<Camera>().orthographicSize = ChristmasTownScene.FRAME_HEIGHT / 2f;
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        AdventApp.CreateInstance();
        Inventory inventory = AdventApp.Instance.Inventory;
        foreach (TownUpgradeEntry entry in TownUpgradeTable.Load()?.Upgrades ?? new List<TownUpgradeEntry>())
        {
            TownUpgradeDefinition definition = entry.ToDefinition();
            if (definition != null) inventory.AddDecoration(definition.GetId(), true, 1);
        }
        SceneManager.Register(ChristmasTownScene.SCENE_NAME, scene => ChristmasTownScene.Build());
        SceneManager.LoadSceneAsync(ChristmasTownScene.SCENE_NAME);
        new GameObject("BenchDriver", typeof(Driver));
    }

    sealed class Driver : Behaviour
    {
        ChristmasTownManager m_Town;
        float m_Wait;
        int m_Next;

        protected override void Update()
        {
            if (m_Town == null) m_Town = FindObjectOfType<ChristmasTownManager>();
            if (m_Town == null || !m_Town.IsInitialized) return;
            m_Wait -= Time.deltaTime;
            if (m_Wait > 0f) return;
            m_Wait = BURST_INTERVAL;
            ChristmasTown_Upgrade[] upgrades = m_Town.upgrades;
            if (upgrades.Length == 0) return;
            ChristmasTown_Upgrade upgrade = upgrades[m_Next++ % upgrades.Length];
            m_Town.SpawnFireworksForUpgrade(upgrade);
        }
    }
}
