/*
 * Checks that registering the game makes its identity the host's current one, and that this
 * identity decides the log name, the usage text and the environment variable for the data folder.
 * The variable and the path override belong to the whole process, so the old variable is read when
 * the fixture is built and Dispose puts it back and clears the override.
 */
using Advent.Engine;
using Advent.Engine.Host;

namespace Advent.Tests.App;

/// <summary>The host runs under the names the game gives it.</summary>
public sealed class GameIdentityTests : IDisposable
{
    readonly string m_Dir = Path.Combine(Path.GetTempPath(), "advent-identity-" + Guid.NewGuid().ToString("N"));
    readonly string m_OldEnv = Environment.GetEnvironmentVariable("ADVENT_DATA_DIR");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("ADVENT_DATA_DIR", m_OldEnv);
        DataPaths.SetOverride(null);
        try { Directory.Delete(m_Dir, true); } catch (IOException) { }
    }

    [Fact]
    public void TheGameNamesTheHostAndItsDataFolder()
    {
        GameBoot.Register();
        Assert.Same(GameBoot.IDENTITY, HostIdentity.Current);
        Assert.Equal("advent.log", HostIdentity.Current.LogFile);

        string usage = CommandLine.Usage();
        Assert.StartsWith("Advent Village\n", usage);
        Assert.Contains("ADVENT_DATA_DIR", usage);

        // the game's variable moves the data folder; an override still wins
        Environment.SetEnvironmentVariable("ADVENT_DATA_DIR", m_Dir);
        // With no override set, the path can come only from the variable just written.
        DataPaths.SetOverride(null);
        Assert.Equal(Path.GetFullPath(m_Dir), DataPaths.PersistentDataPath);
        Assert.Equal(Path.GetFullPath(m_Dir), DataPaths.ConfigFolder);
        string other = Path.Combine(m_Dir, "other");
        DataPaths.SetOverride(other);
        Assert.Equal(Path.GetFullPath(other), DataPaths.PersistentDataPath);
    }
}
