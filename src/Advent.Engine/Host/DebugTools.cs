namespace Advent.Engine.Host;

/// <summary>
/// What <c>--debug</c> turns on besides the verbose log, as the game registers it: the keys it
/// answers and what it does differently. <c>--help</c> lists them.
/// </summary>
public static class DebugTools
{
    public readonly record struct Entry(string Name, string Description);

    static readonly List<Entry> s_Entries = new();

    public static IReadOnlyList<Entry> All => s_Entries;

    /// <summary>Adds a key (or a behaviour) and what it does; the same name again replaces it.</summary>
    public static void Register(string name, string description)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var entry = new Entry(name, description ?? "");
        for (int i = 0; i < s_Entries.Count; i++)
        {
            if (s_Entries[i].Name != name) continue;
            s_Entries[i] = entry;
            return;
        }
        s_Entries.Add(entry);
    }
}
