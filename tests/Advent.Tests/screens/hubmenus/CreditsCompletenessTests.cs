using System.Text.Json;
using System.Text.RegularExpressions;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>
/// Every package the game restores is named in the third-party notices beside the game, every
/// component of the notices carries its licence text and is credited with that licence on the
/// credits screen.
/// </summary>
public class CreditsCompletenessTests
{
    public const string NOTICES_FILE = "THIRD-PARTY-NOTICES.txt";
    const string CREDIT_SEPARATOR = " — ";
    const int MIN_LICENCE_TEXT = 400;

    record Component(string Name, string[] Packages, string Licence, string Text);

    static readonly Regex BLOCK_HEAD = new Regex(@"^Component: (?<name>.+)\n(?:Packages: (?<packages>.+)\n)?Licence: (?<licence>.+)\n", RegexOptions.Multiline);

    static List<Component> ReadNotices(string text)
    {
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        MatchCollection heads = BLOCK_HEAD.Matches(text);
        var components = new List<Component>();
        for (int i = 0; i < heads.Count; i++)
        {
            Match head = heads[i];
            int end = i + 1 < heads.Count ? heads[i + 1].Index : text.Length;
            string[] packages = head.Groups["packages"].Success
                ? head.Groups["packages"].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                : Array.Empty<string>();
            components.Add(new Component(head.Groups["name"].Value.Trim(), packages, head.Groups["licence"].Value.Trim(), text[(head.Index + head.Length)..end]));
        }
        return components;
    }

    /// <summary>The packages the desktop game restores (its project.assets.json), by name.</summary>
    static List<string> RestoredPackages()
    {
        string assets = Path.Combine(RepoFolders.Root(), "src", "Advent.Desktop", "obj", "project.assets.json");
        Assert.True(File.Exists(assets), "the desktop game is not restored: " + assets);
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(assets));
        var packages = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (JsonProperty target in document.RootElement.GetProperty("targets").EnumerateObject())
        {
            foreach (JsonProperty library in target.Value.EnumerateObject())
            {
                if (library.Value.GetProperty("type").GetString() != "package") continue;
                packages.Add(library.Name.Split('/')[0]);
            }
        }
        return packages.ToList();
    }

    static List<Component> ShippedNotices()
    {
        string path = Path.Combine(AppContext.BaseDirectory, NOTICES_FILE);
        Assert.True(File.Exists(path), NOTICES_FILE + " is not copied beside the build");
        return ReadNotices(File.ReadAllText(path));
    }

    [Fact]
    public void EveryRestoredPackageIsNamedInTheNoticesWithItsLicenceText()
    {
        List<Component> components = ShippedNotices();
        List<string> packages = RestoredPackages();
        Assert.Contains("MonoGame.Library.OpenAL", packages, StringComparer.OrdinalIgnoreCase);
        var named = new HashSet<string>(components.SelectMany(c => c.Packages), StringComparer.OrdinalIgnoreCase);
        Assert.Equal(Array.Empty<string>(), packages.Where(p => !named.Contains(p)).ToArray());
        // a package renamed or dropped leaves a stale line behind
        Assert.Equal(Array.Empty<string>(), named.Where(p => !packages.Contains(p, StringComparer.OrdinalIgnoreCase)).ToArray());
        foreach (Component component in components)
        {
            // HarfBuzz's own notice is part of the native notices printed with Skia's
            if (component.Name == "HarfBuzz") continue;
            Assert.True(component.Text.Trim().Length >= MIN_LICENCE_TEXT, component.Name + " has no licence text");
        }
        Assert.Contains("GNU LIBRARY GENERAL PUBLIC LICENSE", components.Single(c => c.Name == "OpenAL Soft").Text, StringComparison.Ordinal);
        Assert.Contains("# skia", components.Single(c => c.Name == "Skia").Text, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryComponentOfTheNoticesIsCreditedWithItsLicence()
    {
        var credits = CreditsDefinition.LoadDefault().CreditsSection.SelectMany(s => s.Names).ToList();
        foreach (Component component in ShippedNotices())
            Assert.Contains(component.Name + CREDIT_SEPARATOR + component.Licence, credits);
        // the system's fallback fonts do not ship, so none is credited as if it came with the game
        Assert.DoesNotContain(credits, c => c.Contains("DejaVu", StringComparison.Ordinal) || c.Contains("Droid", StringComparison.Ordinal));
    }
}
