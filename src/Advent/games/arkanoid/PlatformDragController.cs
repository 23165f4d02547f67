namespace Advent;

/// <summary>
/// The paddle (a sleigh). The player drags it sideways, or steers it with the arrow keys or
/// A and D; the first touch after a lost ball, or Space, launches the parked balls. The bot
/// feeds it a position instead of the pointer.
/// </summary>
public class PlatformDragController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    // the sleigh's end stops a ball's width short of the wall
    public const float MIN_X = -222f;
    public const float MAX_X = 222f;
    public const float KEYBOARD_SPEED = 690f;
    const float STOPPED_SPEED_SQR = 1e-10f;

    public GameController gameCtrl;
    /// <summary>Where the paddle returns after a lost ball; taken from the paddle when first updated.</summary>
    public Vector3 startPosition;
    public bool isDragged;
    public bool useExternalPosition;
    public Vector3 externalPosition;
    public ArkanoidGameController arkanoidController;
    public Camera mainCamera;
    /// <summary>The paddle object that moves.</summary>
    public GameObject playerPlatform;
    public float keyboardSpeed = KEYBOARD_SPEED;

    bool m_StartTaken;

    Transform Platform => playerPlatform != null ? playerPlatform.transform : transform;

    protected override void OnEnable()
    {
        FindController();
        if (arkanoidController != null) arkanoidController.platformController = this;
    }

    protected override void Start()
    {
        TakeStartPosition();
        if (mainCamera == null) mainCamera = Camera.main;
    }

    protected override void Update()
    {
        if (TimeManagement.Get().IsPaused()) return;
        if (isDragged)
        {
            Vector3 position = useExternalPosition ? externalPosition : PointerWorldPosition();
            OnDrag(position);
            return;
        }
        if (useExternalPosition || !AcceptsInput()) return;
        float axis = ArkanoidInput.Horizontal();
        if (axis != 0f)
        {
            Vector3 p = Platform.position;
            OnDrag(new Vector3(p.X + axis * keyboardSpeed * Time.deltaTime, p.Y, p.Z));
        }
        if (ArkanoidInput.LaunchPressed()) TouchPaddle();
    }

    public void OnPointerDown(PointerEventData eventData) => OnDragStart();

    public void OnPointerUp(PointerEventData eventData) => OnDragEnd();

    /// <summary>A press on the paddle: relaunches after a lost ball, launches a parked ball, starts following the pointer.</summary>
    public void OnDragStart()
    {
        if (TimeManagement.Get().IsPaused() || !AcceptsInput()) return;
        TouchPaddle();
        isDragged = true;
    }

    public void OnDragEnd()
    {
        isDragged = false;
        if (gameCtrl == null) FindController();
    }

    /// <summary>Moves the paddle to the position's x, within the field, keeping its height.</summary>
    public void OnDrag(Vector3 position)
    {
        Transform platform = Platform;
        Vector3 p = platform.position;
        platform.position = new Vector3(Math.Clamp(position.X, MIN_X, MAX_X), p.Y, p.Z);
    }

    public void ResetPosition()
    {
        TakeStartPosition();
        Platform.position = startPosition;
    }

    public void SetExternalPosition(Vector3 position) => externalPosition = position;

    public void SetUseExternalPosition(bool use) => useExternalPosition = use;

    /// <summary>What a press (or Space) does beyond dragging: wake the balls after a loss, launch a parked one.</summary>
    void TouchPaddle()
    {
        if (TimeManagement.Get().IsPaused() || !AcceptsInput()) return;
        ArkanoidGameController controller = arkanoidController;
        Time.timeScale = 1f;
        if (controller != null && controller.isDead)
        {
            controller.isDead = false;
            controller.ClearPowerups();
            controller.SoftReset();
        }
        BallController ball = controller != null && controller.GetBallCount() > 0 ? controller.ballControllers[0] : FindObjectOfType<BallController>();
        if (ball != null && ball.ballRigid != null && ball.ballRigid.velocity.LengthSquared() < STOPPED_SPEED_SQR) ball.InitMovement();
    }

    /// <summary>The paddle answers while the stage runs: not paused, not ended.</summary>
    bool AcceptsInput() => arkanoidController == null || arkanoidController.AcceptsPlayerInput;

    Vector3 PointerWorldPosition()
    {
        Camera camera = mainCamera != null ? mainCamera : Camera.main;
        if (camera == null) return Platform.position;
        return camera.ScreenToWorldPoint(Input.mousePosition);
    }

    void TakeStartPosition()
    {
        if (m_StartTaken) return;
        m_StartTaken = true;
        startPosition = Platform.position;
    }

    void FindController()
    {
        if (arkanoidController == null) arkanoidController = ArkanoidGameController.Current;
        if (gameCtrl == null) gameCtrl = arkanoidController;
    }
}
