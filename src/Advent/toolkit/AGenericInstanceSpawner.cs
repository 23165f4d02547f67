using Advent.Engine;

namespace NorkTools;

/// <summary>Makes pool instances: a copy of the template as a child of the parent.</summary>
public abstract class AGenericInstanceSpawner : Behaviour
{
    public virtual T Spawn<T>(T template, Transform parent) where T : Component
    {
        if (template == null) return null;
        return Instantiate(template, parent);
    }
}
