namespace Advent;

/// <summary>
/// Scrolls the scene under the gnome: each step moves the background, the baubles of that moment
/// and the falling snow down by one step over a tenth of a second. The picture repeats every
/// 1600 units, so it jumps back once that far has scrolled. It also raises the energy drain
/// every five seconds while the gnome climbs and the game clock runs.
/// </summary>
public class ClimbingBackgroundController : Behaviour
{
    public const float WRAP_DISTANCE = 1600f;
    /// <summary>A step's scroll takes 1 / 10 s.</summary>
    public const float SCROLL_SPEED = 10f;
    public const string SNOW_OBJECT = "Snow Particles";
    public const int PARTICLE_BUFFER = 200;
    const int SCROLL_SLOTS = 4;
    const int BAUBLES_PER_SCROLL = 8;

    public float distance;
    public Vector3 initBackgroundPosition;
    public float raiseTimer = 5f;
    public float raiseCooldown = 5f;
    public ClimbingGameController gameCtrl;
    public ClimbingGameElementsSpawner gameElementsSpawner;
    public ParticleSystem snowSystem;
    public Particle[] particles;

    bool m_PositionRecorded;
    // steps still scrolling: taps faster than a scroll overlap, each moving its own baubles
    readonly List<Scroll> m_Scrolls = new List<Scroll>(SCROLL_SLOTS);

    sealed class Scroll
    {
        public bool active;
        public float dist;
        public float remaining;
        public readonly List<(ClimbingElementController bauble, int lending)> baubles = new List<(ClimbingElementController, int)>(BAUBLES_PER_SCROLL);
    }

    /// <summary>True while a step is still scrolling.</summary>
    public bool IsScrolling
    {
        get
        {
            for (int i = 0; i < m_Scrolls.Count; i++)
            {
                if (m_Scrolls[i].active) return true;
            }
            return false;
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < SCROLL_SLOTS; i++) m_Scrolls.Add(new Scroll());
    }

    /// <summary>At every stage start: back to the first picture, no scroll in flight, a fresh drain ramp, four free rows.</summary>
    public void Initialize()
    {
        if (m_PositionRecorded) transform.position = initBackgroundPosition;
        particles ??= new Particle[PARTICLE_BUFFER];
        distance = 0f;
        initBackgroundPosition = transform.position;
        m_PositionRecorded = true;
        raiseTimer = raiseCooldown;
        for (int i = 0; i < m_Scrolls.Count; i++) StopScroll(m_Scrolls[i]);
        if (snowSystem == null)
        {
            GameObject snow = GameObject.Find(SNOW_OBJECT);
            snowSystem = snow != null ? snow.GetComponent<ParticleSystem>() : null;
        }
        if (gameCtrl == null) gameCtrl = FindObjectOfType<ClimbingGameController>();
        if (gameElementsSpawner == null && gameCtrl != null) gameElementsSpawner = gameCtrl.climbingSpawner;
        if (gameElementsSpawner != null) gameElementsSpawner.Initialize();
    }

    /// <summary>One step on <paramref name="chain"/>: scrolls if the way is free, loses the stage if it is not, queues the next row.</summary>
    public void MoveBackground(float dist, int chain)
    {
        ClimbingGameElementsSpawner spawner = gameElementsSpawner;
        if (spawner == null || gameCtrl == null) return;
        if (!spawner.IsColliding(chain)) StartScroll(dist);
        else gameCtrl.DecreaseLives(ClimbingGameController.DEATH_DAMAGE);
        // the step that ends the stage is the last: no row, energy or point after it
        if (gameCtrl.isDead) return;
        spawner.ConsumeNextField(chain);
        spawner.SpawnBaubles();
        if (spawner.IsColliding(chain)) gameCtrl.DecreaseLives(ClimbingGameController.DEATH_DAMAGE);
        if (gameCtrl.isDead) return;
        gameCtrl.IncreaseTimer();
        gameCtrl.AddScore(1);
    }

    /// <summary>Forgets how far the picture has scrolled.</summary>
    public void RestartDistance() => distance = 0f;

    void StartScroll(float dist)
    {
        Scroll scroll = null;
        for (int i = 0; i < m_Scrolls.Count && scroll == null; i++)
        {
            if (!m_Scrolls[i].active) scroll = m_Scrolls[i];
        }
        if (scroll == null)
        {
            scroll = new Scroll();
            m_Scrolls.Add(scroll);
        }
        scroll.active = true;
        scroll.dist = dist;
        scroll.remaining = dist;
        scroll.baubles.Clear();
        Transform parent = gameElementsSpawner != null ? gameElementsSpawner.baublesParent : null;
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            ClimbingElementController bauble = parent.GetChild(i).GetComponent<ClimbingElementController>();
            if (bauble != null) scroll.baubles.Add((bauble, bauble.Lending));
        }
    }

    static void StopScroll(Scroll scroll)
    {
        scroll.active = false;
        scroll.remaining = 0f;
        scroll.baubles.Clear();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < m_Scrolls.Count; i++)
        {
            if (m_Scrolls[i].active) Advance(m_Scrolls[i], dt);
        }
        while (distance >= WRAP_DISTANCE)
        {
            distance -= WRAP_DISTANCE;
            // back by one period: the same picture, whatever is still scrolling keeps its offset
            Vector3 position = transform.position;
            position.Y += WRAP_DISTANCE;
            transform.position = position;
        }
        distance = distance < 0f ? 0f : distance;

        // the drain grows only while the gnome climbs and the game clock runs
        if (gameCtrl == null || !gameCtrl.IsClimbing || TimeManagement.Get().IsPaused()) return;
        raiseTimer -= dt;
        if (raiseTimer > 0f) return;
        raiseTimer = raiseCooldown;
        gameCtrl.IncreaseDecreaseSpeed();
    }

    void Advance(Scroll scroll, float dt)
    {
        float move = Math.Min(scroll.remaining, scroll.dist * dt * SCROLL_SPEED);
        if (move <= 0f && scroll.remaining > 0f) return;
        scroll.remaining -= move;
        Vector3 position = transform.position;
        position.Y -= move;
        transform.position = position;
        for (int i = 0; i < scroll.baubles.Count; i++)
        {
            (ClimbingElementController bauble, int lending) = scroll.baubles[i];
            // a bauble put away, or lent again since, is not this scroll's any more
            if (bauble != null && bauble.Lending == lending && bauble.gameObject.activeInHierarchy) bauble.MoveClimbingElement(move);
        }
        ShiftSnow(move);
        if (scroll.remaining > 0f) return;
        distance += scroll.dist;
        StopScroll(scroll);
    }

    void ShiftSnow(float move)
    {
        if (snowSystem == null || particles == null || move == 0f) return;
        int count = snowSystem.GetParticles(particles);
        for (int i = 0; i < count; i++) particles[i].position.Y -= move;
        snowSystem.SetParticles(particles, count);
    }
}
