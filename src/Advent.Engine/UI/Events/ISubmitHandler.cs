namespace Advent.Engine;

/// <summary>Enter or Space while this object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
