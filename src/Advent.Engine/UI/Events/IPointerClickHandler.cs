namespace Advent.Engine;

/// <summary>Pressed and released over this object without a drag taking over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
