namespace Advent;

/// <summary>
/// The pointer surface of the paddle: a press anywhere over the play field counts as a press on
/// the paddle, so the player need not hit the narrow sleigh itself.
/// </summary>
public class PlatformDragArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public PlatformDragController platform;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (platform != null) platform.OnDragStart();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (platform != null) platform.OnDragEnd();
    }
}
