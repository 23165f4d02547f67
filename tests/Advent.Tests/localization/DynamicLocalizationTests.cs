/*
 * Checks how DynamicLocalization picks its language, looks up keys and merges extra entries, and
 * that the real language files match. LocalizationTestScene sets up a Polish device for each test
 * and is disposed afterwards. Tests either read the instance property, which supplies a default
 * object, or use Create to configure one with small in-memory files.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Localization;

public class DynamicLocalizationTests : IDisposable
{
    readonly LocalizationTestScene m_Scene = new LocalizationTestScene("pl-PL");

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The component is added to an inactive object so that setup can fill in the languages and
    /// switches before activation starts it up.
    /// </summary>
    static DynamicLocalization Create(Action<DynamicLocalization> setup)
    {
        var go = new GameObject("dynamic");
        go.SetActive(false);
        var dynamic = go.AddComponent<DynamicLocalization>();
        setup(dynamic);
        go.SetActive(true);
        return dynamic;
    }

    static List<TextAsset> Files() => new List<TextAsset>
    {
        new TextAsset("English", "hello;Hello\nbye;Bye"),
        new TextAsset("Polish", "hello;Cześć"),
    };

    [Fact]
    public void WithoutAnInstanceKeysComeBackUnchanged()
    {
        // The static call must not come after a read of the instance property here, because that
        // read would supply an object.
        Assert.Equal("hello", DynamicLocalization.Localize("hello"));
    }

    [Fact]
    public void DefaultSwitchesEndInEnglishEvenOnAPolishDevice()
    {
        DynamicLocalization dynamic = DynamicLocalization.instance;
        Assert.Equal("_DynamicLocalization", dynamic.gameObject.name);
        Assert.Equal("English", dynamic.currentLanguage);
        Assert.Equal("English", PlayerPrefs.GetString("Language"));
        Assert.Equal("Merry Christmas!", DynamicLocalization.Localize("merry_christmas"));
        Assert.Equal("no_such_key", DynamicLocalization.Localize("no_such_key"));
        Assert.True(Log.Contains("Starting Language: Polish", LogLevel.Info));
        Assert.True(Log.Contains("Current Language: Polish", LogLevel.Info));
    }

    [Fact]
    public void ForcedPolishAndSwitchingLanguagesReloadTheDictionary()
    {
        int loads = 0;
        // The listener is added before Create so that the load at startup is counted along with
        // the one for the language switch.
        DynamicLocalization.onLocalize.AddListener(_ => loads++);
        DynamicLocalization dynamic = Create(d =>
        {
            d.languages = Files();
            d.forcePolish = true;
        });
        Assert.Equal("Polish", dynamic.currentLanguage);
        Assert.Equal("Cześć", dynamic.Get("hello"));
        // "bye" exists only in the English file: a missing Polish text gives back the key, not the
        // English text.
        Assert.Equal("bye", dynamic.Get("bye"));

        dynamic.currentLanguage = "English";
        Assert.Equal("Bye", dynamic.Get("bye"));
        Assert.True(loads >= 2);

        dynamic.currentLanguage = "Klingon";
        // An unknown language leaves no texts from the previous one, so keys come back unchanged,
        // and no language stays saved.
        Assert.Equal("hello", dynamic.Get("hello"));
        Assert.False(PlayerPrefs.HasKey("Language"));
        Assert.Equal("", dynamic.Get(""));
    }

    [Fact]
    public void ExtraEntriesMergeButTheFileWins()
    {
        DynamicLocalization dynamic = Create(d => d.languages = Files());
        dynamic.DynamicEntries["English"] = new Dictionary<string, string> { { "hello", "Hi" }, { "elf", "Elf" } };
        dynamic.Reset();
        Assert.Equal("Hello", dynamic.Get("hello"));
        // Reset drops the extra entries, so "elf" has no text. They must be set again below before
        // Load, which merges them but lets the file's "Hello" win over "Hi".
        Assert.Equal("elf", dynamic.Get("elf"));

        dynamic.DynamicEntries["English"] = new Dictionary<string, string> { { "hello", "Hi" }, { "elf", "Elf" } };
        dynamic.Load(dynamic.languages[0]);
        Assert.Equal("Hello", dynamic.Get("hello"));
        Assert.Equal("Elf", dynamic.Get("elf"));
    }

    [Fact]
    public void RealLanguageFilesHaveTheSameKeys()
    {
        List<TextAsset> files = Resources.LoadAllText(DynamicLocalization.ASSETS_FOLDER, DynamicLocalization.ASSET_EXTENSION);
        // The order matters too, as files[0] and files[1] are read as English and Polish below.
        Assert.Equal(new[] { "English", "Polish" }, files.Select(f => f.name));
        var english = new Dictionary<string, string>();
        var polish = new Dictionary<string, string>();
        SSVImporter.Load(files[0], english);
        SSVImporter.Load(files[1], polish);
        Assert.NotEmpty(english);
        // Both key sets are sorted so that the order of lines in the files does not matter; a key
        // missing from either side fails the test.
        Assert.Equal(english.Keys.OrderBy(k => k, StringComparer.Ordinal), polish.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }
}
