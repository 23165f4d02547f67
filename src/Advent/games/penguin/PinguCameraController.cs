/*
 * Keeps the camera on the penguin by setting its position once in Awake and again in each
 * LateUpdate, with lower limits on x and y.
 */
namespace Advent;

/// <summary>Follows the penguin, never showing less than <see cref="BottomLeftConstraint"/> to the left and below.</summary>
public class PinguCameraController : Behaviour
{
    [SerializeField] public PenguinMovementController m_PenguinMovementController;
    [SerializeField] public Camera m_Camera;
    [SerializeField] public Vector2 BottomLeftConstraint = new Vector2(375f, 130f);

    Transform m_Penguin;
    Vector3 m_InitialPosition;

    public Camera Camera => m_Camera;

    protected override void Awake()
    {
        if (m_Camera == null) m_Camera = GetComponent<Camera>();
        m_Penguin = m_PenguinMovementController != null ? m_PenguinMovementController.transform : null;
        // Remembers the height in the barrel, from which the camera's height is measured.
        if (m_Penguin != null) m_InitialPosition = m_Penguin.position;
        Follow();
    }

    // after the penguin has moved for the frame
    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (m_Penguin == null) return;
        Vector3 penguin = m_Penguin.position;
        float x = Math.Max(penguin.X, BottomLeftConstraint.X);
        // Height is relative to the start: from a start at 35, a penguin at 335 gives 300, while
        // one at 135 gives 100 and is raised to 130.
        float y = Math.Max(penguin.Y - m_InitialPosition.Y, BottomLeftConstraint.Y);
        transform.position = new Vector3(x, y, transform.position.Z);
    }
}
