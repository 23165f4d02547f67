namespace Advent;

/// <summary>
/// A present to break, or a blocker (hit points −1) that never breaks. It registers with the
/// play when it becomes active; each hit takes a hit point, shows the matching damage picture
/// and flashes; at 0 it scores, may drop a power-up and plays its "Die" animation, which shrinks
/// it away until the play's cleaning pass removes it.
/// </summary>
public class ArkanoidPresent : Behaviour
{
    public const string BOUNCE_TRIGGER = "Bounce";
    public const string DIE_TRIGGER = "Die";
    public const int BLOCKER_HP = -1;
    public const string BALL_TAG = "Ball";

    // the flash starts grey and brightens by 2/255 a frame until red is back at full
    static readonly Color HIT_FLASH_COLOR = new Color(0.7058824f, 0.7058824f, 0.7058824f, 1f);
    const float HIT_FLASH_STEP = 0.007843138f;

    /// <summary>The present's cell in the grid.</summary>
    public ArkanoidCell myPos;
    public int scoreValue;
    public ArkanoidGameController gameCtrl;
    /// <summary>Hit points left; −1 marks a blocker that damage never reduces.</summary>
    public int hp = 1;
    public SpriteRenderer myRenderer;
    /// <summary>Damage pictures: with h hit points left the present shows element h − 1.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    /// <summary>Played when a ball touches it (effects on only).</summary>
    public string hitSound = ArkanoidSounds.PRESENT_HIT;
    /// <summary>The colour of its confetti when it breaks.</summary>
    public Color confettiColor = Color.white;

    // the hit flash runs frame by frame while set (the running flash of the present)
    bool hitAnimCoroutine;
    bool m_Dead;
    Animator m_Animator;
    Collider2D m_Collider;

    public bool IsBlocker => hp == BLOCKER_HP;

    /// <summary>True once the present has died (its hit points reached 0).</summary>
    public bool IsDead => m_Dead;

    public Animator Animator => m_Animator;

    protected override void Awake()
    {
        m_Animator = GetComponent<Animator>();
        m_Collider = GetComponent<Collider2D>();
        if (myRenderer == null) myRenderer = GetComponentInChildren<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        if (gameCtrl == null) gameCtrl = ArkanoidGameController.Current;
        if (gameCtrl != null && !m_Dead) gameCtrl.RegisterPresent(this);
    }

    protected override void OnDestroy()
    {
        // a present removed with its level (restart, scene end) leaves no stale entry behind
        if (gameCtrl != null && !m_Dead) gameCtrl.DeregisterPresent(this);
    }

    protected override void Update()
    {
        if (!hitAnimCoroutine || myRenderer == null) return;
        Color c = myRenderer.color;
        c.r = Math.Min(1f, c.r + HIT_FLASH_STEP);
        c.g = Math.Min(1f, c.g + HIT_FLASH_STEP);
        c.b = Math.Min(1f, c.b + HIT_FLASH_STEP);
        myRenderer.color = c;
        if (c.r >= 1f) hitAnimCoroutine = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject != null && collision.gameObject.CompareTag(BALL_TAG)) ArkanoidSounds.Play(hitSound);
    }

    public void DealDamage(int amount)
    {
        if (m_Dead) return;
        if (gameCtrl != null) gameCtrl.InitPresentBounce(myPos.x, myPos.y);
        if (hp != BLOCKER_HP)
        {
            hp = Math.Max(0, hp - amount);
            if (hp >= 1 && sprites != null && hp < sprites.Length && sprites[hp - 1] != null && myRenderer != null)
                myRenderer.sprite = sprites[hp - 1];
        }
        CheckDeathCondition(true);
    }

    public void Kill()
    {
        if (m_Dead) return;
        hp = 0;
        CheckDeathCondition(true);
    }

    public void Kill_NoVicCheck()
    {
        if (m_Dead) return;
        hp = 0;
        CheckDeathCondition(false);
    }

    public void CheckDeathCondition(bool checkVicCondition)
    {
        if (m_Dead) return;
        if (hp == BLOCKER_HP || hp > 0)
        {
            StartHitFlash();
            return;
        }

        m_Dead = true;
        hitAnimCoroutine = false;
        // the victory check may start the next level, which lets go of this present: keep the controller
        ArkanoidGameController controller = gameCtrl;
        if (Player.Exists)
        {
            if (controller != null) controller.AddScore(scoreValue);
        }
        else
        {
            Log.Error("Player not present");
        }
        if (controller != null)
        {
            controller.DeregisterPresent(this);
            int stage = controller.StageSerial;
            if (checkVicCondition) controller.CheckVictoryCondition();
            // nothing drops once the stage is won, nor into the next one already laid out
            if (!controller.isStageFinished && stage == controller.StageSerial && controller.arkanoidPowerupSpawner != null)
                controller.arkanoidPowerupSpawner.RollForPowerup(transform.position, false);
            if (controller.presentBurst != null) controller.presentBurst.Burst(transform.position, confettiColor);
        }
        ArkanoidSounds.Play(ArkanoidSounds.PRESENT_BREAK);
        if (m_Collider != null) m_Collider.enabled = false;
        if (m_Animator != null)
        {
            m_Animator.enabled = true;
            m_Animator.SetTrigger(DIE_TRIGGER);
        }
    }

    /// <summary>Plays the bounce (the play calls it a step after the hit).</summary>
    public void PlayBounce()
    {
        if (m_Animator == null) return;
        m_Animator.enabled = true;
        m_Animator.SetTrigger(BOUNCE_TRIGGER);
    }

    void StartHitFlash()
    {
        if (myRenderer == null) return;
        Color c = HIT_FLASH_COLOR;
        c.a = myRenderer.color.a;
        myRenderer.color = c;
        hitAnimCoroutine = true;
    }
}
