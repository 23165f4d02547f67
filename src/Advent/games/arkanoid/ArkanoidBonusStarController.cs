namespace Advent;

/// <summary>
/// The bonus star: from time to time it swings across the top of the field on an arm around a
/// pivot beside it, spinning, for 60 degrees. A ball that hits it bursts it and always drops a
/// power-up (unless the stage is already won). It is one object, re-armed by every
/// <see cref="Init"/>; between sweeps it is invisible and inert.
/// </summary>
public class ArkanoidBonusStarController : Behaviour
{
    public const float PIVOT_X = 340f;
    public const float SWEEP_DEGREES = 60f;
    public const float SPIN_PER_SPEED = 40f;
    public const float FADE_STEP = 0.05f;
    public const string BALL_TAG = "Ball";

    public ArkanoidGameController gameCtrl;
    /// <summary>The star, a child of this object's pivot.</summary>
    public GameObject arkanoidBonusStarObj;
    public SpriteRenderer arkanoidBonusStarRend;
    public ParticleSystem arkanoidBonusStar_Particle;
    public ParticleSystem arkanoidBonusStar_ParticleExplosion;
    public Collider2D[] myColliders = Array.Empty<Collider2D>();
    /// <summary>The object that turns; the star hangs from it.</summary>
    public Transform pivot;
    public int movementDir = 1;
    public float movementSpeed;
    public float rotationSpeed;
    /// <summary>Degrees swept so far.</summary>
    public float completedDistance;
    public bool isDestroyed = true;

    // the fade-out runs frame by frame while set (the star's fade routine)
    bool currCoroutine;
    bool m_UpdateRegistered;
    TimeListener m_Listener;

    Transform Pivot => pivot != null ? pivot : transform;

    protected override void Awake()
    {
        m_Listener = CustomUpdate;
    }

    protected override void OnDisable()
    {
        UnregisterUpdate();
        currCoroutine = false;
    }

    protected override void Update()
    {
        if (!currCoroutine || arkanoidBonusStarRend == null) return;
        Color c = arkanoidBonusStarRend.color;
        c.a = Math.Max(0f, c.a - FADE_STEP);
        arkanoidBonusStarRend.color = c;
        if (c.a <= 0f) currCoroutine = false;
    }

    /// <summary>Starts a sweep from the left (dir ≤ 0) or the right side.</summary>
    public void Init(int dir, float speed)
    {
        Reset();
        Transform p = Pivot;
        Vector3 position = p.position;
        p.position = new Vector3(dir <= 0 ? -PIVOT_X : PIVOT_X, position.Y, position.Z);
        p.rotation = 0f;
        SetMovement(dir, speed);
        gameObject.SetActive(true);
        RegisterUpdate();
    }

    public void SetMovement(int dir, float speed)
    {
        movementDir = dir;
        movementSpeed = speed;
        rotationSpeed = SPIN_PER_SPEED * speed;
    }

    /// <summary>Ready for a sweep: shown, solid, trailing sparkles.</summary>
    public void Reset()
    {
        currCoroutine = false;
        completedDistance = 0f;
        isDestroyed = false;
        if (arkanoidBonusStar_Particle != null) arkanoidBonusStar_Particle.Play();
        if (arkanoidBonusStarRend != null)
        {
            Color c = arkanoidBonusStarRend.color;
            c.a = 1f;
            arkanoidBonusStarRend.color = c;
        }
        SetCollidersEnabled(true);
    }

    void CustomUpdate()
    {
        if (gameCtrl != null && gameCtrl.IsPaused) return;
        float dt = Time.deltaTime;
        float step = movementSpeed * movementDir * dt;
        Pivot.localRotation += step;
        if (arkanoidBonusStarObj != null) arkanoidBonusStarObj.transform.localRotation += rotationSpeed * movementDir * dt;
        completedDistance += MathF.Abs(step);
        if (completedDistance >= SWEEP_DEGREES) Kill();
    }

    /// <summary>A contact of the star (passed on by the star's own object).</summary>
    public void HandleContact(GameObject other)
    {
        if (isDestroyed || other == null || !other.CompareTag(BALL_TAG)) return;
        GenerateRewards();
        Kill();
    }

    /// <summary>A power-up for the hit, dropped where the star is.</summary>
    public void GenerateRewards()
    {
        if (gameCtrl == null || gameCtrl.isStageFinished) return;
        ArkanoidSounds.Play(ArkanoidSounds.BONUS_STAR);
        Vector3 at = arkanoidBonusStarObj != null ? arkanoidBonusStarObj.transform.position : transform.position;
        if (gameCtrl.arkanoidPowerupSpawner != null) gameCtrl.arkanoidPowerupSpawner.RollForPowerup(at, true);
        else Log.Error("Problem with GameController or ArkanoidPowerupSpawner");
    }

    /// <summary>Bursts the star and fades it out; it stays inert until the next sweep.</summary>
    public void Kill()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        SetCollidersEnabled(false);
        if (arkanoidBonusStar_ParticleExplosion != null) arkanoidBonusStar_ParticleExplosion.Play();
        if (arkanoidBonusStar_Particle != null) arkanoidBonusStar_Particle.Stop();
        if (gameObject.activeInHierarchy) currCoroutine = true;
        UnregisterUpdate();
    }

    void SetCollidersEnabled(bool enabled)
    {
        if (myColliders == null) return;
        for (int i = 0; i < myColliders.Length; i++)
        {
            if (myColliders[i] != null) myColliders[i].enabled = enabled;
        }
    }

    void RegisterUpdate()
    {
        if (m_UpdateRegistered) return;
        m_UpdateRegistered = true;
        m_Listener ??= CustomUpdate;
        TimeManagement.Get().timeDependantUpdate += m_Listener;
    }

    void UnregisterUpdate()
    {
        if (!m_UpdateRegistered) return;
        m_UpdateRegistered = false;
        TimeManagement.Get().timeDependantUpdate -= m_Listener;
    }
}
