using Advent.Engine;

namespace NorkTools;

/// <summary>Lets an animation deactivate its own object at the end of a clip.</summary>
public class ObjectDisableEvent : Behaviour
{
    public void DisableCurrentObject()
    {
        gameObject.SetActive(false);
    }
}
