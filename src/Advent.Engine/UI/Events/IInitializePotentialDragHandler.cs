namespace Advent.Engine;

/// <summary>A press may become a drag of this object (set useDragThreshold to start at once).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
