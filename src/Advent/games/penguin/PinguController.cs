/*
 * Runs the penguin through one flight and keeps its energy and distance. Initialize resets it and
 * subscribes to the ground hit; PrepareToFire starts the animation whose end calls HandlePrepared,
 * which raises PinguPreparedToFire. FireFromCannon then starts smoke and movement. During flight
 * Update turns held input into pushes through UpdateEnergy and copies the distance from the
 * movement component, which does the actual moving. A ground hit ends the flight with
 * OnFlightFinished, and Reset readies the penguin for another shot.
 */
using System.Collections;
using NorkTools;

namespace Advent;

/// <summary>
/// The penguin as the game sees it: its preparation in the cannon, the launch with its smoke,
/// the answer boost, the held push that spends flying energy, and the landing.
/// </summary>
public class PinguController : Behaviour
{
    public const float MAX_ENERGY = 100f;
    /// <summary>
    /// This and the next name must match the parameters of the penguin's animator controller.
    /// </summary>
    public const string HIDE_TRIGGER = "Hide";
    public const string PREPARE_KEY = "Prepare";
    const float SMOKE_TIME = 1f;

    public readonly Event PinguPreparedToFire = new Event();
    public readonly Event<float> OnFlightFinished = new Event<float>();

    [SerializeField] public Animator m_Animator;
    [SerializeField] public ParticleSystem m_SmokeVFX;
    [SerializeField] public ParticleSystem m_HitSmokeVFV;
    [SerializeField] public PenguinMovementController m_PenguinMovementController;
    [SerializeField] public float m_RegainEnergyModifier = 2f;
    [SerializeField] public float m_ConsumeEnergyModifier = 5f;
    [SerializeField] public float m_TimeDelayAfterBoostPerformed = 1f;
    [SerializeField] public float m_BaseBoostPower = 5f;
    [SerializeField] public Vector2 m_BaseBoostVector = new Vector2(1f, 1f);

    float m_FlyingEnergy = MAX_ENERGY;
    float m_CurrentTimeDelayAfterBoost = 1f;
    bool m_IsConsumingEnergy;
    float m_TraveledDistance;
    /// <summary>
    /// The longest single flight, not a sum: flights of 300, 500 and 400 leave 500. Reset does not
    /// clear it.
    /// </summary>
    float m_TotalDistanceTraveled;
    bool m_Initialized;
    Coroutine m_SmokeRoutine;

    public float FlyingEnergy => m_FlyingEnergy;

    public bool IsConsumingEnergy => m_IsConsumingEnergy;

    public float TraveledDistance => m_TraveledDistance;

    public float TotalDistanceTraveled => m_TotalDistanceTraveled;

    public PenguinMovementController Movement => m_PenguinMovementController;

    /// <summary>Whether a held button or Space counts as a push; the scene's controller turns it off while paused or over.</summary>
    public bool AcceptsPush { get; set; } = true;

    public void Initialize()
    {
        Reset();
        // A repeated call still resets, but subscribes once only; a second listener would report
        // each landing twice.
        if (m_Initialized || m_PenguinMovementController == null) return;
        m_Initialized = true;
        m_PenguinMovementController.OnPinguHitGround.AddListener(HandleHitGround);
    }

    protected override void OnDestroy()
    {
        if (m_Initialized && m_PenguinMovementController != null) m_PenguinMovementController.OnPinguHitGround.RemoveListener(HandleHitGround);
        PinguPreparedToFire.RemoveAllListeners();
        OnFlightFinished.RemoveAllListeners();
    }

    public void Reset()
    {
        if (m_PenguinMovementController != null) m_PenguinMovementController.RestartMovement();
        m_TraveledDistance = 0f;
        m_FlyingEnergy = MAX_ENERGY;
        // Starts with the full delay, though it has no effect until energy has been spent.
        m_CurrentTimeDelayAfterBoost = m_TimeDelayAfterBoostPerformed;
        m_IsConsumingEnergy = false;
        SetCannonFireParticles(false);
        SetHitSmokeParticles(false);
        if (m_Animator != null)
        {
            // Enabled first, because the preparation and the shot switch the animator off and it
            // has to run to act on the trigger.
            m_Animator.enabled = true;
            m_Animator.SetTrigger(HIDE_TRIGGER);
            m_Animator.SetBool(PREPARE_KEY, false);
        }
    }

    public void PrepareToFire()
    {
        // Without an animator no animation could report its end, so the penguin counts as prepared
        // at once and the game does not wait forever.
        if (m_Animator == null)
        {
            HandlePrepared();
            return;
        }
        m_Animator.enabled = true;
        m_Animator.SetBool(PREPARE_KEY, true);
    }

    /// <summary>Called by the end of the penguin's "Prepare" animation.</summary>
    public void HandlePrepared()
    {
        // A disabled animator no longer writes to the penguin, which leaves its pose to the
        // movement from here on.
        if (m_Animator != null) m_Animator.enabled = false;
        PinguPreparedToFire.Invoke();
    }

    public void FireFromCannon()
    {
        if (m_Animator != null) m_Animator.enabled = false;
        SetCannonFireParticles(true);
        // A timer left from an earlier shot would otherwise cut the new smoke short.
        if (m_SmokeRoutine != null) StopCoroutine(m_SmokeRoutine);
        // A coroutine cannot start on an inactive object, so no timer is set in that case.
        m_SmokeRoutine = isActiveAndEnabled ? StartCoroutine(StopSmokeLater()) : null;
        if (m_PenguinMovementController != null) m_PenguinMovementController.StartMovement();
    }

    IEnumerator StopSmokeLater()
    {
        yield return new WaitForSeconds(SMOKE_TIME);
        m_SmokeRoutine = null;
        // Stop ends the emission but lets the puffs in the air live out their time, unlike
        // SetParticles, which also clears them.
        if (m_SmokeVFX != null) m_SmokeVFX.Stop();
    }

    public void BoostHeight()
    {
        if (m_PenguinMovementController != null) m_PenguinMovementController.BoostMovement();
    }

    public void HandleStartConsumeFlyEnergy() => m_IsConsumingEnergy = true;

    public void HandleEndConsumeFlyEnergy() => m_IsConsumingEnergy = false;

    public void SetCannonFireParticles(bool on) => SetParticles(m_SmokeVFX, on);

    public void SetHitSmokeParticles(bool on) => SetParticles(m_HitSmokeVFV, on);

    static void SetParticles(ParticleSystem system, bool on)
    {
        if (system == null) return;
        if (on)
        {
            system.gameObject.SetActive(true);
            system.Play();
        }
        else
        {
            // Stop alone would leave old puffs hanging in the scene after a reset.
            system.Stop();
            system.Clear();
        }
    }

    protected override void Update()
    {
        if (TimeManagement.Get().IsPaused()) return;
        // Runs before the input is read, so a press starts to cost energy in the next frame.
        UpdateEnergy(Time.deltaTime);
        // any press counts, on the answer buttons too; Space pushes as well
        if (AcceptsPush && (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Keys.Space))) HandleStartConsumeFlyEnergy();
        // Checked after the press, so the end wins when both fall in one frame. Letting go of
        // either the button or Space ends the push, even if the other is still down.
        if (Input.GetMouseButtonUp(0) || Input.GetKeyUp(Keys.Space) || !AcceptsPush) HandleEndConsumeFlyEnergy();
        if (m_PenguinMovementController != null) m_TraveledDistance = Math.Max(0f, m_PenguinMovementController.TraveledDistance);
    }

    /// <summary>One frame of the held push: spends energy while held, regains it a moment after release.</summary>
    public void UpdateEnergy(float deltaTime)
    {
        if (m_IsConsumingEnergy)
        {
            // At the default 5 per second a full 100 lasts 20 seconds. Energy is spent while the
            // push is held even if the penguin is not moving.
            m_FlyingEnergy = Math.Clamp(m_FlyingEnergy - m_ConsumeEnergyModifier * deltaTime, 0f, MAX_ENERGY);
            m_CurrentTimeDelayAfterBoost = m_TimeDelayAfterBoostPerformed;
            // the push is for a penguin in the air, not one still in the cannon or at rest
            if (m_PenguinMovementController != null && m_PenguinMovementController.IsMoving)
                m_PenguinMovementController.BoostMovement(m_BaseBoostVector, m_BaseBoostPower);
            // An empty store ends the push, so holding on does nothing more; a new press is
            // needed.
            if (m_FlyingEnergy <= 0f) m_IsConsumingEnergy = false;
        }
        else if (m_CurrentTimeDelayAfterBoost > 0f)
        {
            // Regaining waits until this reaches zero; each frame of pushing sets it back to the
            // full delay.
            m_CurrentTimeDelayAfterBoost -= deltaTime;
        }
        else if (m_FlyingEnergy < MAX_ENERGY)
        {
            // At the default 2 per second, refilling from 0 to 100 takes 50 seconds after the
            // delay.
            m_FlyingEnergy = Math.Clamp(m_FlyingEnergy + m_RegainEnergyModifier * deltaTime, 0f, MAX_ENERGY);
        }
    }

    void HandleHitGround()
    {
        // a landing is normal play, so it goes to the log as information
        Log.Info("Pingu hit the ground after " + m_TraveledDistance.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " units");
        SetHitSmokeParticles(true);
        // Read again here, since the value from the last Update may be older than the landing.
        if (m_PenguinMovementController != null) m_TraveledDistance = Math.Max(0f, m_PenguinMovementController.TraveledDistance);
        m_TotalDistanceTraveled = Math.Max(m_TotalDistanceTraveled, m_TraveledDistance);
        // Raised last, so listeners that read the distances already see this flight's values.
        OnFlightFinished.Invoke(m_TraveledDistance);
    }
}
