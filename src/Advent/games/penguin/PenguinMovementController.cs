using NorkTools;

namespace Advent;

/// <summary>
/// The penguin's body in flight: the launch, the answer boosts and held pushes, the speed limit,
/// the turn along its flight path, horizontal drag, and the landing with its slide. Contacts
/// count only while the penguin moves, so its rest pose in the cannon touches nothing.
/// </summary>
public class PenguinMovementController : Behaviour
{
    const float MIN_TURN_SPEED = 0.00001f;

    /// <summary>Raised at the first contact and again when the slide ends.</summary>
    public readonly Event OnPinguHitGround = new Event();

    [SerializeField] public Rigidbody2D m_Rigidbody;
    [SerializeField] public Vector2 m_InitialShootVector;
    [SerializeField] public Vector2 m_BoostVector = new Vector2(0f, 25f);
    [SerializeField] public float m_Speed = 2f;
    [SerializeField] public float m_HorizontalSpeedLimit = 100f;
    [SerializeField] public float m_CollisionAngularVelocity = 2f;
    [SerializeField] public float m_MinYConstraint = 150f;
    [SerializeField] public float m_MaxYConstraint = 600f;
    [SerializeField] public float m_MinGroundVelocityToEnd = 10f;
    [SerializeField] public float m_InitialGravitiScale = 9.81f;
    [SerializeField] public float m_HorizontalDrag = 0.1f;
    /// <summary>Upward speed kept by a bounce off the ground (the Bounciness power-up).</summary>
    [SerializeField] public float m_BounceFactor = 0.8f;
    [SerializeField] public float m_MinBounceSpeed = 250f;
    /// <summary>How hard the snow holds a sliding penguin back, per unit of speed; a long slide (the Slides power-up) goes without.</summary>
    [SerializeField] public float m_GroundGrip = 1f;
    /// <summary>Degrees a second the penguin turns onto its belly once down.</summary>
    [SerializeField] public float m_SlideTurnSpeed = 540f;

    Vector3 m_InitialRotation;
    Vector3 m_InitialPosition;
    bool m_IsMoving;
    bool m_TouchedFloor;
    EPinguMovementState m_MovementState = EPinguMovementState.PreparingToFire;
    // one-shot power-up effects, spent by the next landing
    bool m_LongSlideArmed;
    bool m_LongSlideActive;
    bool m_BounceArmed;
    Vector2 m_LastStepVelocity;

    public EPinguMovementState MovementState => m_MovementState;

    public bool IsMoving => m_IsMoving;

    public bool TouchedFloor => m_TouchedFloor;

    public Vector3 InitialPosition => m_InitialPosition;

    /// <summary>Where the penguin is between the altitude bounds, 0 at the lower one; 0 when the bounds meet.</summary>
    public float Altitude
    {
        get
        {
            float range = m_MaxYConstraint - m_MinYConstraint;
            if (Math.Abs(range) < 1e-6f) return 0f;
            return (transform.position.Y - m_MinYConstraint) / range;
        }
    }

    public float TraveledDistance => transform.position.X - m_InitialPosition.X;

    public Vector2 Velocity => m_Rigidbody != null ? m_Rigidbody.velocity : Vector2.Zero;

    public bool LongSlideArmed => m_LongSlideArmed || m_LongSlideActive;

    public bool BounceArmed => m_BounceArmed;

    protected override void Awake()
    {
        Vector3 euler = transform.eulerAngles;
        m_InitialRotation = new Vector3(Positive(euler.X), Positive(euler.Y), Positive(euler.Z));
        m_InitialPosition = transform.position;
        if (m_Rigidbody != null) m_Rigidbody.gravityScale = 0f;
    }

    protected override void OnDestroy()
    {
        OnPinguHitGround.RemoveAllListeners();
    }

    static float Positive(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    public void StartMovement()
    {
        if (m_Rigidbody == null) return;
        m_Rigidbody.gravityScale = m_InitialGravitiScale;
        m_Rigidbody.AddForce(m_Speed * m_InitialShootVector);
        m_IsMoving = true;
        m_TouchedFloor = false;
        m_MovementState = EPinguMovementState.Flying;
    }

    /// <summary>The lift of a right answer; a falling penguin stops falling first.</summary>
    public void BoostMovement()
    {
        BoostMovement(m_BoostVector, m_Speed);
        if (m_Rigidbody != null && m_Rigidbody.velocity.Y < 0f)
            m_Rigidbody.velocity = new Vector2(m_Rigidbody.velocity.X, 1f);
    }

    public void BoostMovement(Vector2 vector, float speed)
    {
        if (m_Rigidbody == null) return;
        m_Rigidbody.gravityScale = m_InitialGravitiScale;
        m_Rigidbody.AddForce(vector * speed);
    }

    /// <summary>Rightward speed up to the limit at once (the BoosterRight power-up).</summary>
    public void BoostRight()
    {
        if (m_Rigidbody == null) return;
        m_Rigidbody.velocity = new Vector2(m_HorizontalSpeedLimit, m_Rigidbody.velocity.Y);
    }

    /// <summary>The next landing slides on until half the usual speed (the Slides power-up).</summary>
    public void ArmLongSlide() => m_LongSlideArmed = true;

    /// <summary>The next ground contact throws the penguin back up once (the Bounciness power-up).</summary>
    public void ArmBounce() => m_BounceArmed = true;

    public void RestartMovement()
    {
        if (m_Rigidbody != null)
        {
            m_Rigidbody.velocity = Vector2.Zero;
            m_Rigidbody.gravityScale = 0f;
            m_Rigidbody.angularVelocity = 0f;
            m_Rigidbody.position = new Vector2(m_InitialPosition.X, m_InitialPosition.Y);
            m_Rigidbody.rotation = m_InitialRotation.Z;
        }
        transform.position = m_InitialPosition;
        transform.rotation = m_InitialRotation.Z;
        m_IsMoving = false;
        m_TouchedFloor = false;
        m_LongSlideArmed = false;
        m_LongSlideActive = false;
        m_BounceArmed = false;
    }

    public void Stop()
    {
        if (m_Rigidbody != null)
        {
            m_Rigidbody.velocity = Vector2.Zero;
            m_Rigidbody.gravityScale = 0f;
        }
        m_IsMoving = false;
        m_TouchedFloor = false;
    }

    protected override void FixedUpdate()
    {
        if (m_Rigidbody == null) return;
        Vector2 velocity = m_Rigidbody.velocity;
        if (velocity.X > m_HorizontalSpeedLimit)
        {
            velocity = new Vector2(m_HorizontalSpeedLimit, velocity.Y);
            m_Rigidbody.velocity = velocity;
        }
        if (m_IsMoving && !m_TouchedFloor) TurnAlong(velocity);
        if (m_TouchedFloor)
        {
            // down on its belly for the slide
            float current = m_Rigidbody.rotation;
            float delta = Mathf.DeltaAngle(current, 0f);
            if (delta != 0f) m_Rigidbody.rotation = current + Math.Clamp(delta, -m_SlideTurnSpeed * Time.fixedDeltaTime, m_SlideTurnSpeed * Time.fixedDeltaTime);
            float end = m_LongSlideActive ? m_MinGroundVelocityToEnd * 0.5f : m_MinGroundVelocityToEnd;
            if (velocity.X < end) EndSlide();
        }
        float drag = m_HorizontalDrag;
        if (m_TouchedFloor && !m_LongSlideActive) drag += m_GroundGrip;
        m_Rigidbody.AddForce(new Vector2(-drag * m_Rigidbody.velocity.X, 0f));
        m_LastStepVelocity = m_Rigidbody.velocity;
    }

    void TurnAlong(Vector2 velocity)
    {
        float angle = 0f;
        if (velocity.Length() >= MIN_TURN_SPEED) angle = MathF.Atan2(velocity.Y, velocity.X) * Mathf.Rad2Deg;
        m_Rigidbody.rotation = angle;
    }

    void EndSlide()
    {
        m_Rigidbody.velocity = Vector2.Zero;
        m_Rigidbody.gravityScale = 0f;
        m_Rigidbody.angularVelocity = 0f;
        m_IsMoving = false;
        m_TouchedFloor = false;
        m_LongSlideActive = false;
        OnPinguHitGround.Invoke();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!m_IsMoving || m_TouchedFloor || m_Rigidbody == null) return;
        if (m_BounceArmed)
        {
            // the step already stopped the fall: throw it back up with what it came down with
            m_BounceArmed = false;
            float up = Math.Max(m_MinBounceSpeed, Math.Abs(m_LastStepVelocity.Y) * m_BounceFactor);
            m_Rigidbody.velocity = new Vector2(Math.Max(m_Rigidbody.velocity.X, m_LastStepVelocity.X), up);
            Log.Info("Pingu bounced off the ground");
            return;
        }
        m_TouchedFloor = true;
        m_Rigidbody.angularVelocity = m_CollisionAngularVelocity;
        m_Rigidbody.gravityScale = m_InitialGravitiScale;
        m_MovementState = EPinguMovementState.Stopped;
        if (m_LongSlideArmed)
        {
            m_LongSlideArmed = false;
            m_LongSlideActive = true;
        }
        OnPinguHitGround.Invoke();
    }
}
