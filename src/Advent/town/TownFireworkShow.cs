namespace Advent;

/// <summary>
/// Fireworks going up over the town now and then, while the upgrade that brings them is shown.
/// The firework templates are the manager's; each goes off at a random place in the sky. A
/// firework is made once per template and set off again after, so the show allocates nothing
/// once each has gone up.
/// </summary>
public class TownFireworkShow : Behaviour
{
    public const float MIN_INTERVAL = 1.1f;
    public const float MAX_INTERVAL = 2.6f;
    public static readonly Vector2 SKY_MIN = new Vector2(-820f, 170f);
    public static readonly Vector2 SKY_MAX = new Vector2(820f, 420f);

    [SerializeField] public ChristmasTownManager manager;

    readonly List<TownFirework> m_Made = new List<TownFirework>();
    float m_Wait;

    protected override void OnEnable()
    {
        m_Wait = Rng.Range(0.3f, MIN_INTERVAL);
    }

    protected override void Update()
    {
        m_Wait -= Time.deltaTime;
        if (m_Wait > 0f) return;
        m_Wait = Rng.Range(MIN_INTERVAL, MAX_INTERVAL);
        List<Prefab> templates = manager != null ? manager.fireworkVFXPregabs : null;
        if (templates == null || templates.Count == 0) return;
        int index = Rng.Range(0, templates.Count);
        var position = new Vector3(Rng.Range(SKY_MIN.X, SKY_MAX.X), Rng.Range(SKY_MIN.Y, SKY_MAX.Y), 0f);
        while (m_Made.Count < templates.Count) m_Made.Add(null);
        TownFirework firework = m_Made[index];
        if (firework == null)
        {
            if (templates[index] == null) return;
            firework = Instantiate(templates[index], transform).GetComponent<TownFirework>();
            if (firework == null) return;
            firework.keep = true;
            m_Made[index] = firework;
            firework.transform.position = position;
            return;
        }
        firework.transform.position = position;
        firework.Replay();
    }
}
