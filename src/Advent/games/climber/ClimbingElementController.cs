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
    /// <summary>The template this copy was made from (the provider lends it again for that one).</summary>
    public int templateIndex;

    int m_Lending;
    bool m_Armed = true;
    Collider2D m_Trigger;
    Animator m_Animator;

    /// <summary>Counts the times this copy was lent: a scroll that began before a new lending leaves it alone.</summary>
    public int Lending => m_Lending;

    /// <summary>Pops onto its chain: a lent copy starts its look from the beginning.</summary>
    public void Appear()
    {
        if (m_Animator == null) m_Animator = GetComponent<Animator>();
        if (m_Animator != null) m_Animator.Play(ClimberAnimations.APPEAR_STATE, 0, 0f);
    }

    /// <summary>Whether meeting the gnome ends the stage (a dodged bauble no longer does).</summary>
    public bool IsArmed => m_Armed;

    /// <summary>The gnome has dodged it: it passes by harmlessly.</summary>
    public void Disarm() => m_Armed = false;

    /// <summary>Ready to be lent again: harmful again, and tappable again after a lost stage turned it off.</summary>
    public void Rearm()
    {
        m_Lending++;
        m_Armed = true;
        if (m_Trigger == null) m_Trigger = GetComponent<Collider2D>();
        if (m_Trigger != null && !m_Trigger.enabled) m_Trigger.enabled = true;
    }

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
        if (!m_Armed || other == null || other.tag != GnomeController.PLAYER_TAG) return;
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
