namespace Advent.Engine;

/// <summary>
/// A template: a named builder that fills a fresh root object with components, children and
/// field values. Instantiating runs it with hooks held back until the whole copy exists.
/// </summary>
public sealed class Prefab : EngineObject
{
    public Prefab(string name, Action<GameObject> build)
    {
        this.name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public Action<GameObject> Build { get; }
}
