namespace Advent;

/// <summary>
/// One ball. The physics engine bounces it; after every contact its velocity is corrected here:
/// paddle bounces steer it upward within the slope limits and speed it up, present hits deal
/// damage (or fire a carried fireball), and long runs without a present hit are broken by aiming
/// the next paddle bounce at a random present. The scene's own ball parks itself until the
/// paddle is first touched; copies made by the ball multiplier keep flying.
/// </summary>
public class BallController : Behaviour
{
    public const string BALL_TAG = "Ball";
    public const string PLAYER_TAG = "Player";
    public const string TARGET_TAG = "Target";
    public const string EXIT_TAG = "ExitTrigger";
    public const string CLONE_MARK = "Clone";

    public const float LAUNCH_TORQUE = 10000f;
    public const float MAX_SPEED = 400f;
    public const float PADDLE_EDGE_DISTANCE = 45f;
    public const float PADDLE_EDGE_DIVISOR = 90f;
    public const float PADDLE_EDGE_SHARE = 0.25f;
    public const int ANTI_LOOP_HITS = 12;
    public const float ANTI_LOOP_RADIUS = 28f;
    public const float PRESENT_HIT_JITTER = 0.1f;
    public const float FLAT_RATIO = 10f;
    public const float FLAT_LIFT_MIN = 0.25f;
    public const float FLAT_LIFT_MAX = 0.5f;
    /// <summary>A flying ball that has met neither the sleigh nor a present for this long is caught in a loop.</summary>
    public const float TRAPPED_SECONDS = 6f;
    const float PARKED_SPEED_LIMIT = 0.1f;
    const float MIN_DIRECTION = 0.00001f;
    const float RESET_KEEP = 0.5f;

    public ArkanoidGameController gameCtrl;
    public PlatformDragController platformController;
    public Vector3 startingPosition = new Vector3(0f, -220f, 0f);
    /// <summary>Seconds during which a second paddle contact is not a paddle bounce.</summary>
    public float colCooldown = 0.1f;
    public float timer;
    public Rigidbody2D ballRigid;
    public Vector2 storedVel;
    public float storedAnularVel;
    /// <summary>Radius of the fireball blast.</summary>
    public float fireballRange = 40f;
    public ParticleSystem[] fireballSystems = Array.Empty<ParticleSystem>();
    public ParticleSystem[] explosionParticles = Array.Empty<ParticleSystem>();
    /// <summary>Contacts since the last hit on a breakable present.</summary>
    public int nonTargetHitsCounter;
    /// <summary>Above this height a nearly flat flight is turned downward, away from the ceiling, instead of upward.</summary>
    public float flatLiftCeiling = float.MaxValue;

    // copied to a live copy, so multiplied balls stay launched
    [SerializeField] bool m_WasMovementInitialized;
    bool isPoweredUp;
    // game seconds since the last sleigh bounce or present hit
    float m_FreeFlight;
    readonly List<Collider2D> m_BlastHits = new List<Collider2D>(16);

    public bool WasMovementInitialized => m_WasMovementInitialized;

    public bool IsPoweredUp => isPoweredUp;

    protected override void Awake()
    {
        if (ballRigid == null) ballRigid = GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        if (gameCtrl == null) gameCtrl = ArkanoidGameController.Current;
        if (gameCtrl != null) gameCtrl.RegisterBall(this);
        if (!name.Contains(CLONE_MARK))
        {
            ClearBallMovement();
            m_WasMovementInitialized = false;
        }
    }

    protected override void OnDestroy()
    {
        if (gameCtrl != null) gameCtrl.DeregisterBall(this);
    }

    protected override void Update()
    {
        if (timer > 0f) timer -= Time.deltaTime;
        if (!m_WasMovementInitialized && ballRigid != null && ballRigid.velocity.LengthSquared() > PARKED_SPEED_LIMIT * PARKED_SPEED_LIMIT) ResetBall();
        if (m_WasMovementInitialized && (gameCtrl == null || !gameCtrl.IsPaused))
        {
            m_FreeFlight += Time.deltaTime;
            if (m_FreeFlight > TRAPPED_SECONDS) SendBackToTheSleigh();
        }
    }

    /// <summary>
    /// Blockers, walls and the ceiling can hold a ball in a loop that no rule of the bounces
    /// breaks (the anti-loop aim waits for a sleigh bounce that never comes): such a ball is sent
    /// down toward the middle of the field.
    /// </summary>
    void SendBackToTheSleigh()
    {
        m_FreeFlight = 0f;
        if (ballRigid == null) return;
        float toMiddle = transform.position.X > 0f ? -1f : 1f;
        ballRigid.velocity = Direction(new Vector2(toMiddle, -1f)) * Speed;
    }

    float Speed
    {
        get => gameCtrl != null ? gameCtrl.speedMultiplier : ArkanoidGameController.DEFAULT_SPEED;
        set
        {
            if (gameCtrl != null) gameCtrl.speedMultiplier = value;
        }
    }

    /// <summary>Launches a parked ball up and to the left.</summary>
    public void InitMovement()
    {
        if (m_WasMovementInitialized || ballRigid == null) return;
        float s = Speed;
        ballRigid.velocity = new Vector2(-s, s);
        ballRigid.AddTorque(LAUNCH_TORQUE, ForceMode2D.Impulse);
        m_WasMovementInitialized = true;
    }

    /// <summary>Launches a parked ball along <paramref name="direction"/> at the current speed.</summary>
    public void InitMovement(Vector2 direction)
    {
        if (m_WasMovementInitialized || ballRigid == null) return;
        ballRigid.velocity = Direction(direction) * Speed;
        ballRigid.AddTorque(LAUNCH_TORQUE, ForceMode2D.Impulse);
        m_WasMovementInitialized = true;
    }

    /// <summary>Parks the ball at its starting place; a carried fireball goes off there. The speed loses half its gain.</summary>
    public void ResetBall()
    {
        m_WasMovementInitialized = false;
        m_FreeFlight = 0f;
        if (ballRigid != null) ballRigid.position = new Vector2(startingPosition.X, startingPosition.Y);
        else transform.position = startingPosition;
        ClearBallMovement();
        if (isPoweredUp) FireFireball();
        if (gameCtrl != null) gameCtrl.speedMultiplier = gameCtrl.baseSpeedMultip + (gameCtrl.speedMultiplier - gameCtrl.baseSpeedMultip) * RESET_KEEP;
    }

    public void ClearBallMovement()
    {
        if (ballRigid == null) return;
        ballRigid.velocity = Vector2.Zero;
        ballRigid.angularVelocity = 0f;
    }

    /// <summary>Launched (or copied) and flying, as opposed to parked.</summary>
    internal void MarkLaunched() => m_WasMovementInitialized = true;

    public void SetIsPoweredUp(bool poweredUp)
    {
        isPoweredUp = poweredUp;
        SetPlaying(fireballSystems, poweredUp);
    }

    /// <summary>The blast: 1 damage to every present within <see cref="fireballRange"/>.</summary>
    public void FireFireball()
    {
        ArkanoidSounds.Play(ArkanoidSounds.FIREBALL);
        isPoweredUp = false;
        Vector3 p = transform.position;
        Physics2D.OverlapCircle(new Vector2(p.X, p.Y), fireballRange, m_BlastHits);
        for (int i = 0; i < m_BlastHits.Count; i++)
        {
            Collider2D hit = m_BlastHits[i];
            if (hit == null || !hit.CompareTag(TARGET_TAG)) continue;
            ArkanoidPresent present = hit.GetComponent<ArkanoidPresent>();
            if (present != null) present.DealDamage(1);
        }
        m_BlastHits.Clear();
        SetPlaying(fireballSystems, false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        if (other == null || ballRigid == null) return;
        Vector2 v = ballRigid.velocity;
        bool isTarget = other.CompareTag(TARGET_TAG);
        ArkanoidPresent present = isTarget ? other.GetComponent<ArkanoidPresent>() : null;

        if (isTarget)
        {
            if (present != null && present.hp >= 1)
            {
                nonTargetHitsCounter = 0;
                m_FreeFlight = 0f;
            }
        }
        else
        {
            nonTargetHitsCounter++;
        }

        if (other.CompareTag(PLAYER_TAG) && timer <= 0f)
        {
            PaddleBounce(v, other.transform.position.X);
            return;
        }
        if (isTarget)
        {
            PresentHit(v, present);
            return;
        }
        // walls, the star, a paddle touch during the cooldown: only a flight that is nearly flat is
        // turned; along the ceiling a lift upward would be taken away by the ceiling itself and
        // leave the ball sliding to and fro for ever, so there it is turned downward
        if (MathF.Abs(v.X) > FLAT_RATIO * MathF.Abs(v.Y))
        {
            float lift = MathF.Abs(v.X) * Rng.Range(FLAT_LIFT_MIN, FLAT_LIFT_MAX);
            v.Y += transform.position.Y > flatLiftCeiling ? -lift : lift;
        }
        // the same for a flight that is nearly straight up and down off a wall or the ceiling:
        // between the ceiling and a blocker it would bounce for ever, so it is sent off sideways
        else if (MathF.Abs(v.Y) > FLAT_RATIO * MathF.Abs(v.X) && !other.CompareTag(PLAYER_TAG))
        {
            float kick = MathF.Abs(v.Y) * Rng.Range(FLAT_LIFT_MIN, FLAT_LIFT_MAX);
            v.X += Rng.Range(0, 2) == 0 ? -kick : kick;
        }
        ballRigid.velocity = v;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other != null && other.CompareTag(EXIT_TAG) && gameCtrl != null) gameCtrl.HandleBallLost(this);
    }

    void PaddleBounce(Vector2 v, float paddleX)
    {
        float s = Speed + (gameCtrl != null ? gameCtrl.speedIncrease : 0f);
        float d = transform.position.X - paddleX;
        if (MathF.Abs(d) >= PADDLE_EDGE_DISTANCE) v.X += d / PADDLE_EDGE_DIVISOR * (s * PADDLE_EDGE_SHARE);
        s = Math.Min(s, MAX_SPEED);
        Speed = s;

        Vector2 velocity = SlopeLimited(v) * s;
        if (nonTargetHitsCounter >= ANTI_LOOP_HITS)
        {
            nonTargetHitsCounter = 0;
            ArkanoidPresent aim = gameCtrl != null ? gameCtrl.GetRandomPresent() : null;
            if (aim != null)
            {
                Vector3 target = aim.transform.position;
                Vector2 offset = Rng.insideUnitCircle * ANTI_LOOP_RADIUS;
                Vector3 from = transform.position;
                velocity = Direction(new Vector2(target.X + offset.X - from.X, target.Y + offset.Y - from.Y)) * velocity.Length();
            }
        }
        ballRigid.velocity = velocity;
        timer = colCooldown;
        m_FreeFlight = 0f;
        ArkanoidSounds.Play(ArkanoidSounds.PADDLE_BOUNCE);
    }

    void PresentHit(Vector2 v, ArkanoidPresent present)
    {
        if (isPoweredUp)
        {
            SetPlaying(explosionParticles, true);
            FireFireball();
        }
        else if (present != null)
        {
            present.DealDamage(1);
        }
        float s = Math.Min(Speed + (gameCtrl != null ? gameCtrl.speedIncrease : 0f), MAX_SPEED);
        Speed = s;
        v.X += Rng.Range(-PRESENT_HIT_JITTER, PRESENT_HIT_JITTER);
        // the hit may have ended the stage and parked this ball: a parked ball stays put
        if (!m_WasMovementInitialized) return;
        ballRigid.velocity = Direction(v) * s;
    }

    /// <summary>
    /// The direction after a paddle bounce: always upward; flatter than 1 in 2 or steeper than
    /// 2 in 1 is turned to 45 degrees, keeping the horizontal sense.
    /// </summary>
    public static Vector2 SlopeLimited(Vector2 v)
    {
        float y1 = MathF.Abs(v.X) > 2f * MathF.Abs(v.Y) ? MathF.Abs(v.X) : v.Y;
        float y = MathF.Abs(y1);
        float x1 = y > 2f * MathF.Abs(v.X) ? (v.X < 0f ? -y : y) : v.X;
        return Direction(new Vector2(x1, y));
    }

    /// <summary>The unit vector along <paramref name="v"/>; zero for a vector shorter than 0.00001.</summary>
    public static Vector2 Direction(Vector2 v)
    {
        float length = v.Length();
        return length < MIN_DIRECTION ? Vector2.Zero : v / length;
    }

    /// <summary>The game paused or went on: the ball stops, keeping its motion, or takes it up again.</summary>
    internal void HandlePauseGame(bool paused)
    {
        if (ballRigid == null) return;
        if (paused)
        {
            storedVel = ballRigid.velocity;
            storedAnularVel = ballRigid.angularVelocity;
            ClearBallMovement();
        }
        else if (m_WasMovementInitialized)
        {
            ballRigid.velocity = storedVel;
            ballRigid.angularVelocity = storedAnularVel;
        }
    }

    static void SetPlaying(ParticleSystem[] systems, bool playing)
    {
        if (systems == null) return;
        for (int i = 0; i < systems.Length; i++)
        {
            ParticleSystem system = systems[i];
            if (system == null) continue;
            if (playing) system.Play();
            else system.Stop();
        }
    }
}
