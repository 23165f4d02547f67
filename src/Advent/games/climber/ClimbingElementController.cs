namespace Advent;

/// <summary>
/// A bauble on a chain: scrolls down with the scene, goes once it is a step below the gnome, ends
/// the stage when it meets the gnome, and a press on it taps the chain it hangs on.
/// </summary>
public class ClimbingElementController : Behaviour, IPointerDownHandler
{
    /// <summary>How far below the gnome a bauble goes away.</summary>
    public const float RELEASE_BELOW = 200f;

    public GameElementType elementType = GameElementType.BAUBLE;
    public ClimbingGameController m_ClimbingGameController;

    ClimbingGameController Controller
    {
        get
        {
            if (m_ClimbingGameController == null) m_ClimbingGameController = FindObjectOfType<ClimbingGameController>();
            return m_ClimbingGameController;
        }
    }

    public void MoveClimbingElement(float dist)
    {
        Vector3 position = transform.position;
        position.Y -= dist;
        transform.position = position;
        ClimbingGameController controller = Controller;
        GnomeController gnome = controller != null ? controller.gnomeController : null;
        if (gnome == null || gnome.transform.position.Y - position.Y < RELEASE_BELOW) return;
        if (controller.climbingProvider != null) controller.climbingProvider.ReleaseGameElement(gameObject, elementType);
        else Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || other.tag != GnomeController.PLAYER_TAG) return;
        ClimbingGameController controller = Controller;
        if (controller != null) controller.HandleBaubleContact(this);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ClimbingGameController controller = Controller;
        if (controller == null || controller.chainChoiceCtrl == null) return;
        controller.chainChoiceCtrl.PerformMouseClick(transform.position.X > 0f ? 1 : 0);
    }
}
