using Advent.Engine;

namespace NorkTools;

/// <summary>
/// A pool of scene objects made from one template. Free instances wait under the pool root;
/// an expandable pool makes new ones when it runs dry.
/// </summary>
public abstract class AGenericPool<T> where T : Component
{
    public int UsedInstances;

    protected int m_MaxPoolSize;
    protected Transform m_Root;
    protected T m_Template;
    protected readonly List<T> m_Instances = new List<T>();
    protected bool m_IsExpandable;
    protected AGenericInstanceSpawner m_InstanceSpawner;

    public T Template => m_Template;

    /// <summary>Free instances waiting in the pool.</summary>
    public int FreeCount => m_Instances.Count;

    public void Initialize(T template, Transform poolRoot, AGenericInstanceSpawner spawner, bool startActive, int poolSize, bool isExpandable)
    {
        m_Template = template;
        m_Root = poolRoot;
        m_InstanceSpawner = spawner;
        m_MaxPoolSize = poolSize;
        m_IsExpandable = isExpandable;
        for (int i = 0; i < poolSize; i++)
        {
            T instance = SpawnInstance(poolRoot);
            if (instance == null) continue;
            instance.gameObject.SetActive(startActive);
            m_Instances.Add(instance);
        }
    }

    public T SpawnInstance(Transform root)
    {
        if (m_InstanceSpawner == null)
        {
            Log.Error("Pool of " + typeof(T).Name + " has no instance spawner");
            return null;
        }
        return m_InstanceSpawner.Spawn(m_Template, root);
    }

    public T GetTemplateInstance(Transform root)
    {
        if (m_Instances.Count == 0)
        {
            if (!m_IsExpandable) return null;
            T made = SpawnInstance(root);
            if (made == null) return null;
            UsedInstances++;
            return made;
        }
        T instance = m_Instances[0];
        if (instance == null)
        {
            Log.Error("Trying to use null instance ! This should never happen");
            // Forget the dead entry, so one destroyed instance does not block the pool for good.
            m_Instances.RemoveAt(0);
            return null;
        }
        // Handed out keeping its world pose; the caller places it.
        instance.transform.SetParent(root);
        m_Instances.RemoveAt(0);
        UsedInstances++;
        return instance;
    }

    public void ReleaseToPool(T instance)
    {
        if (instance == null) return;
        if (m_Instances.Contains(instance))
        {
            Log.Warning("Trying to release instance that is already in pool : " + instance.gameObject.name);
            return;
        }
        UsedInstances--;
        // Back under the root keeping local values, then parked at the root's origin.
        instance.transform.SetParent(m_Root, false);
        instance.transform.localPosition = Microsoft.Xna.Framework.Vector3.Zero;
        m_Instances.Add(instance);
    }
}
