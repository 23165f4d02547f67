namespace Advent.Engine;

/// <summary>What every UI event carries: whether a handler used it, and the selected object.</summary>
public class BaseEventData
{
    public bool used { get; private set; }

    public void Use() => used = true;

    public virtual void Reset() => used = false;

    public GameObject? selectedObject
    {
        get => EventSystem.current?.currentSelectedGameObject;
        set => EventSystem.current?.SetSelectedGameObject(value);
    }
}
