namespace Advent;

/// <summary>
/// A falling power-up. It sits under a parent that carries its body and falls at 100 units a
/// second; caught by the paddle it applies its effect once, plays "Hide" and keeps falling,
/// invisible, until it passes below the field and is removed. A pause freezes it.
/// </summary>
public class ArkanoidPowerup : Behaviour
{
    public const float FALL_SPEED = 100f;
    public const string HIDE_TRIGGER = "Hide";
    public const string PLAYER_TAG = "Player";

    public ArkanoidPowerupType type;
    public ArkanoidGameController gameCtrl;
    /// <summary>The effect, consumed by the catch.</summary>
    public ArkanoidPowerup_Effect powerupEffect;
    public Rigidbody2D rg;
    /// <summary>The body whose motion is frozen over a pause.</summary>
    public Rigidbody2D ballRigid;
    public Vector2 storedVel;
    public float storedAnularVel;
    /// <summary>
    /// Compared with the world height: at 100 units a second, a drop from 155 takes 5 seconds to
    /// reach −345.
    /// </summary>
    public float m_YThereshold = -345f;
    public string pickupSound = ArkanoidSounds.POWER_UP_PICKUP;

    Animator m_Animator;
    Collider2D m_Collider;
    bool m_Killed;

    /// <summary>
    /// Also true for type NONE, whose effect is null from the start.
    /// </summary>
    public bool IsCaught => powerupEffect == null;

    protected override void Awake()
    {
        m_Animator = GetComponent<Animator>();
        m_Collider = GetComponent<Collider2D>();
        PreparePowerup();
    }

    protected override void OnDestroy()
    {
        // Covers removal without Kill; after Kill this is a second call, which DeregisterPowerup
        // has to tolerate.
        if (gameCtrl != null) gameCtrl.DeregisterPowerup(this);
    }

    protected override void Update()
    {
        if (transform.position.Y < m_YThereshold) Kill();
    }

    /// <summary>Falls from where it was dropped and joins the play.</summary>
    public void PreparePowerup()
    {
        Transform parent = transform.parent;
        // Fallback for a prefab that left rg unset: if there is a parent, only the parent is
        // searched.
        if (rg == null) rg = parent != null ? parent.GetComponent<Rigidbody2D>() : GetComponent<Rigidbody2D>();
        if (ballRigid == null) ballRigid = rg;
        if (rg != null) rg.velocity = new Vector2(0f, -FALL_SPEED);
        SetupController();
        powerupEffect = ArkanoidPowerup_Effect.Create(type);
        if (powerupEffect != null) powerupEffect.SetupEffect();
        if (gameCtrl != null) gameCtrl.RegisterPowerup(this);
    }

    public void SetupController()
    {
        if (gameCtrl == null) gameCtrl = ArkanoidGameController.Current;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(PLAYER_TAG) || powerupEffect == null) return;
        if (gameCtrl != null && !gameCtrl.AcceptsPlayerInput) return;
        ArkanoidSounds.Play(pickupSound);
        // The field is cleared before the effect runs, so a further contact finds null and cannot
        // apply it twice.
        ArkanoidPowerup_Effect effect = powerupEffect;
        powerupEffect = null;
        effect.PerformEffect();
        if (m_Collider != null) m_Collider.enabled = false;
        if (m_Animator != null)
        {
            m_Animator.enabled = true;
            m_Animator.SetTrigger(HIDE_TRIGGER);
        }
    }

    public void Kill()
    {
        if (m_Killed) return;
        m_Killed = true;
        if (rg != null)
        {
            rg.velocity = Vector2.Zero;
            rg.angularVelocity = 0f;
        }
        if (gameCtrl != null) gameCtrl.DeregisterPowerup(this);
        Transform parent = transform.parent;
        // The parent goes too only if it carries a body; otherwise it may be a container that
        // other power-ups share.
        Destroy(parent != null && parent.GetComponent<Rigidbody2D>() != null ? parent.gameObject : gameObject);
    }

    /// <summary>The game paused or went on: the fall stops, keeping its motion, or takes it up again.</summary>
    internal void HandlePauseGame(bool paused)
    {
        if (ballRigid == null) return;
        if (paused)
        {
            storedVel = ballRigid.velocity;
            storedAnularVel = ballRigid.angularVelocity;
            ballRigid.velocity = Vector2.Zero;
        }
        else
        {
            ballRigid.velocity = storedVel;
            ballRigid.angularVelocity = storedAnularVel;
        }
    }
}
