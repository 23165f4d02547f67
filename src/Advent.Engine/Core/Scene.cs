/*
 * Holds a scene's identity, its loaded flag and the ordered list of root objects, which the
 * Runtime edits directly.
 */
namespace Advent.Engine;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> m_Roots = new();

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    public string name { get; }
    public int handle { get; }
    public bool isLoaded { get; internal set; }
    public bool IsValid() => isLoaded;
    public int rootCount => m_Roots.Count;

    public GameObject[] GetRootGameObjects() => m_Roots.ToArray();

    internal int IndexOfRoot(GameObject go) => m_Roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!m_Roots.Remove(go)) return;
        // The index refers to the list after removal: in A, B, C moving A to 5 clamps to 2 and
        // gives B, C, A.
        m_Roots.Insert(Mathf.Clamp(index, 0, m_Roots.Count), go);
    }

    public override string ToString() => name;
}

public enum LoadSceneMode { Single, Additive }
