using NorkTools;

namespace Advent;

/// <summary>
/// The scene's one power-up manager: knows the power-ups in the sky and carries out the one the
/// penguin collects. Each effect is one-shot: the two boosts act at once, the others wait for
/// their moment (the next landing, wrong answer or ground contact).
/// </summary>
public class PinguPowerupManager : Behaviour
{
    /// <summary>How long an instant power-up's icon stays on the panel.</summary>
    public const float INSTANT_ICON_TIME = 1.5f;

    static PinguPowerupManager s_Instance;

    /// <summary>A power-up took effect (true) or its effect ended (false).</summary>
    public readonly Event<EPinguPowerup, bool> OnPowerupStateChanged = new Event<EPinguPowerup, bool>();

    [SerializeField] public PenguinMovementController m_Movement;

    readonly List<PinguPowerup> m_RegisteredPowerups = new List<PinguPowerup>();
    readonly float[] m_InstantTimers = new float[(int)EPinguPowerup.Count];
    bool m_Protection;
    bool m_SlideWaiting;
    bool m_BounceWaiting;

    public static PinguPowerupManager Instance => s_Instance;

    public IReadOnlyList<PinguPowerup> RegisteredPowerups => m_RegisteredPowerups;

    public bool HasProtection => m_Protection;

    protected override void Awake()
    {
        s_Instance = this;
    }

    protected override void OnDestroy()
    {
        foreach (PinguPowerup powerup in m_RegisteredPowerups)
        {
            if (powerup != null) powerup.OnPowerupCollected.RemoveListener(HandlePowerupCollected);
        }
        m_RegisteredPowerups.Clear();
        OnPowerupStateChanged.RemoveAllListeners();
        if (s_Instance == this) s_Instance = null;
    }

    public void RegisterPowerup(PinguPowerup powerup)
    {
        if (powerup == null || m_RegisteredPowerups.Contains(powerup)) return;
        m_RegisteredPowerups.Add(powerup);
        powerup.OnPowerupCollected.AddListener(HandlePowerupCollected);
    }

    public void UnRegisterPowerup(PinguPowerup powerup)
    {
        if (powerup == null || !m_RegisteredPowerups.Remove(powerup)) return;
        powerup.OnPowerupCollected.RemoveListener(HandlePowerupCollected);
    }

    void HandlePowerupCollected(PinguPowerup powerup)
    {
        if (powerup == null) return;
        Log.Info("Pingu collected " + powerup.PowerupType);
        PenguinSounds.Play(PenguinSounds.POWERUP);
        switch (powerup.PowerupType)
        {
            case EPinguPowerup.BoosterUp: ExecuteBoosterUpPowerup(); break;
            case EPinguPowerup.BoosterRight: ExecuteBoosterRightPowerup(); break;
            case EPinguPowerup.Slides: ExecuteSlidesPowerup(); break;
            case EPinguPowerup.Protection: ExecuteProtectionPowerup(); break;
            case EPinguPowerup.Bounciness: ExecuteBouncinessPowerup(); break;
        }
    }

    /// <summary>An upward boost twice as strong as a right answer's.</summary>
    public void ExecuteBoosterUpPowerup()
    {
        if (m_Movement != null)
        {
            m_Movement.BoostMovement(m_Movement.m_BoostVector, 2f * m_Movement.m_Speed);
            if (m_Movement.Velocity.Y < 0f && m_Movement.m_Rigidbody != null)
                m_Movement.m_Rigidbody.velocity = new Vector2(m_Movement.Velocity.X, 1f);
        }
        ShowInstant(EPinguPowerup.BoosterUp);
    }

    public void ExecuteBoosterRightPowerup()
    {
        if (m_Movement != null) m_Movement.BoostRight();
        ShowInstant(EPinguPowerup.BoosterRight);
    }

    public void ExecuteSlidesPowerup()
    {
        if (m_Movement != null) m_Movement.ArmLongSlide();
        m_SlideWaiting = true;
        OnPowerupStateChanged.Invoke(EPinguPowerup.Slides, true);
    }

    public void ExecuteProtectionPowerup()
    {
        m_Protection = true;
        OnPowerupStateChanged.Invoke(EPinguPowerup.Protection, true);
    }

    public void ExecuteBouncinessPowerup()
    {
        if (m_Movement != null) m_Movement.ArmBounce();
        m_BounceWaiting = true;
        OnPowerupStateChanged.Invoke(EPinguPowerup.Bounciness, true);
    }

    /// <summary>A wrong answer asks: true (and the protection is spent) when it costs no heart.</summary>
    public bool ConsumeProtection()
    {
        if (!m_Protection) return false;
        m_Protection = false;
        OnPowerupStateChanged.Invoke(EPinguPowerup.Protection, false);
        return true;
    }

    /// <summary>Every effect gone: the next level starts clean.</summary>
    public void ResetEffects()
    {
        for (int i = 0; i < m_InstantTimers.Length; i++) m_InstantTimers[i] = 0f;
        m_Protection = false;
        m_SlideWaiting = false;
        m_BounceWaiting = false;
        for (int i = 1; i < (int)EPinguPowerup.Count; i++) OnPowerupStateChanged.Invoke((EPinguPowerup)i, false);
    }

    void ShowInstant(EPinguPowerup type)
    {
        m_InstantTimers[(int)type] = INSTANT_ICON_TIME;
        OnPowerupStateChanged.Invoke(type, true);
    }

    protected override void Update()
    {
        for (int i = 0; i < m_InstantTimers.Length; i++)
        {
            if (m_InstantTimers[i] <= 0f) continue;
            m_InstantTimers[i] -= Time.deltaTime;
            if (m_InstantTimers[i] <= 0f) OnPowerupStateChanged.Invoke((EPinguPowerup)i, false);
        }
        if (m_Movement == null) return;
        // the landing and the bounce spend their power-ups in the movement; the icons follow
        if (m_SlideWaiting && !m_Movement.LongSlideArmed)
        {
            m_SlideWaiting = false;
            OnPowerupStateChanged.Invoke(EPinguPowerup.Slides, false);
        }
        if (m_BounceWaiting && !m_Movement.BounceArmed)
        {
            m_BounceWaiting = false;
            OnPowerupStateChanged.Invoke(EPinguPowerup.Bounciness, false);
        }
    }
}
