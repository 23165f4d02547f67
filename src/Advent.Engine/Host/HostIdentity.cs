namespace Advent.Engine.Host;

/// <summary>
/// Who the host runs: the names the game passes in before the host starts (its window title,
/// the short name of its messages and log file, its data folder and that folder's environment
/// variable, its window icon). The engine alone runs under a neutral one.
/// </summary>
public sealed record HostIdentity(string Title, string Name, string AppFolder, string DataDirVariable, string? IconFile = null)
{
    public static readonly HostIdentity Engine = new("Advent Engine", "engine", "advent-engine", "ADVENT_ENGINE_DATA_DIR");

    static HostIdentity s_Current = Engine;

    /// <summary>The identity in force: the game's once it called <see cref="Use"/>.</summary>
    public static HostIdentity Current => s_Current;

    /// <summary>The log file in the data folder.</summary>
    public string LogFile => Name + ".log";

    public static void Use(HostIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        ArgumentException.ThrowIfNullOrEmpty(identity.Title);
        ArgumentException.ThrowIfNullOrEmpty(identity.Name);
        ArgumentException.ThrowIfNullOrEmpty(identity.AppFolder);
        ArgumentException.ThrowIfNullOrEmpty(identity.DataDirVariable);
        s_Current = identity;
    }
}
