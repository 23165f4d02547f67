using Advent.Engine;

namespace NorkTools;

/// <summary>Sits on every instance made from a loaded asset and tells its loader when the instance goes.</summary>
public class AsyncObject : Behaviour
{
    public readonly Event<object, AsyncObject> OnDestroyEvent = new Event<object, AsyncObject>();

    /// <summary>The reference of the asset this instance was made from.</summary>
    public object AssetReference { get; set; }

    protected override void OnDestroy()
    {
        OnDestroyEvent.Invoke(AssetReference, this);
        OnDestroyEvent.RemoveAllListeners();
    }
}
