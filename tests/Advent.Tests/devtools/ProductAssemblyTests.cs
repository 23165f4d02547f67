/*
 * Checks by reflection that the game and engine assemblies hold no development tools and do not
 * reference the tools assembly. It also reads the CI scripts and checks that the commands they
 * call are registered, with none of the registered commands implemented in the product.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Advent.DevTools;
using Advent.Engine;
using Advent.Engine.Host;

namespace Advent.Tests.DevTools;

/// <summary>
/// The game and the engine hold the game: the demonstration scenes, CI's checks and drivers and
/// the content tools live in the development-tools assembly, which the launcher registers.
/// </summary>
public sealed class ProductAssemblyTests
{
    /// <summary>
    /// Each assembly is reached through a type it contains, so moving that type changes what is
    /// checked.
    /// </summary>
    static readonly Assembly[] PRODUCT = { typeof(GameBoot).Assembly, typeof(Runtime).Assembly };
    static readonly Assembly TOOLS = typeof(DevToolCommands).Assembly;

    // the names development tools go by
    static readonly Regex s_ToolName = new(@"Demo|Showcase|RunCheck|LevelTool|LevelSheet|AnswerDriver|Autoplay|StressCommand|BotCommand|DecorateAll|DevTool",
        RegexOptions.CultureInvariant);

    [Fact]
    public void TheProductAssembliesHoldNoDemoShowcaseOrRunCheck()
    {
        foreach (Assembly assembly in PRODUCT)
        {
            // The pattern is not anchored and sees the full name, so a namespace such as
            // Advent.Engine.Demo matches too.
            var tools = assembly.GetTypes().Where(t => s_ToolName.IsMatch(t.FullName ?? t.Name)).Select(t => t.FullName).ToList();
            Assert.True(tools.Count == 0, assembly.GetName().Name + " holds " + string.Join(", ", tools));
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), a => a.Name == TOOLS.GetName().Name);
        }
        // Shows that the tools are where they are expected, so the search above does not pass
        // merely because they are gone.
        Assert.Contains(TOOLS.GetTypes(), t => t.Name == "DemoScene");
        Assert.Contains(TOOLS.GetTypes(), t => t.Name == "SettingsRunCheck");
    }

    [Fact]
    public void EveryCommandCiCallsIsRegisteredAndNoneIsImplementedInTheProduct()
    {
        // Both registrations must run before HostCommands.All is read.
        GameBoot.Register();
        DevToolCommands.Register();
        foreach (var entry in HostCommands.All)
        {
            Assembly home = entry.Run.Method.DeclaringType?.Assembly;
            Assert.True(!PRODUCT.Contains(home), "the command '" + entry.Name + "' runs " + entry.Run.Method.DeclaringType + " in the product");
        }

        string ci = Path.Combine(RepoFolders.Root(), ".ci");
        var called = new SortedSet<string>(StringComparer.Ordinal);
        // A script line with dotnet "$GAME" bot adds "bot"; the set keeps one entry per command.
        foreach (string file in Directory.GetFiles(Path.Combine(ci, "checks"), "*.sh").Append(Path.Combine(ci, "run")))
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"dotnet ""\$GAME"" ([a-z][a-z-]+)"))
                called.Add(m.Groups[1].Value);
        // Without a known name here, a pattern that matched nothing would let the loop below pass.
        Assert.Contains("bot", called);
        foreach (string command in called)
            Assert.True(HostCommands.IsRegistered(command), "CI calls '" + command + "', which the launcher does not register");
    }
}
