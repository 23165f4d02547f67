namespace Advent.Engine.Host;

/// <summary>
/// Subcommands of the executable (the first argument when it is not an option). The game
/// registers its own; a registration replaces one of the same name.
/// </summary>
public static class HostCommands
{
    public readonly record struct Entry(string Name, string Description, Func<string[], int> Run);

    static readonly List<Entry> s_Entries = new();

    public static IReadOnlyList<Entry> All => s_Entries;

    public static void Register(string name, Func<string[], int> run) => Register(name, "", run);

    public static void Register(string name, string description, Func<string[], int> run)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(run);
        if (name.StartsWith('-')) throw new ArgumentException("a command name cannot start with '-'", nameof(name));
        var entry = new Entry(name, description ?? "", run);
        for (int i = 0; i < s_Entries.Count; i++)
        {
            if (s_Entries[i].Name != name) continue;
            if (string.IsNullOrEmpty(description)) entry = entry with { Description = s_Entries[i].Description };
            s_Entries[i] = entry;
            return;
        }
        s_Entries.Add(entry);
    }

    public static bool IsRegistered(string name) => Find(name) != null;

    /// <summary>Runs a command with the arguments after its name; null when there is no such command.</summary>
    public static int? Run(string name, string[] args)
    {
        var entry = Find(name);
        if (entry == null) return null;
        return entry.Value.Run(args ?? Array.Empty<string>());
    }

    static Entry? Find(string name)
    {
        foreach (var e in s_Entries) if (e.Name == name) return e;
        return null;
    }
}
