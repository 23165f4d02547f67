/*
 * Exercises LocalizationManager through its whole life: choosing the language at creation, looking
 * up texts, switching language, importing extra data and being destroyed. Most tests build a
 * manager from small in-memory tables with CreateManager, while the last two use
 * LocalizationManager.Instance. The start language is picked while the manager is being created,
 * so saved codes, culture and overrides must be set before that. The scene held by the test class
 * supplies a clean runtime and puts the shared static settings back afterwards.
 */
using Advent.Engine;
using NorkTools;
using static Advent.Tests.Localization.LocalizationTestScene;

namespace Advent.Tests.Localization;

public class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new test class instance per test case, so each theory row also gets its own
    /// scene.
    /// </summary>
    readonly LocalizationTestScene m_Scene = new LocalizationTestScene();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The setup callback runs after the tables and languages are set but before the manager
    /// starts.
    /// </summary>
    static LocalizationManager CreateWithTable(Action<LocalizationManager> setup = null) =>
        CreateManager(ENGLISH_POLISH, new[] { Table("common", TABLE) }, setup);

    [Fact]
    public void KeysAreLookedUpInLowerCase()
    {
        // Saved before the manager exists, because the choice is read at creation; the scene's
        // en-US culture would otherwise give en_us.
        SaveManager.Instance.SaveString("localization", "pl_pl", true);
        var manager = CreateWithTable();
        Assert.Equal("pl_pl", manager.CurrentLanguage);
        Assert.Equal("Prezent", manager.GetLocalizedText("GIFT_TITLE"));
        Assert.Equal("Prezent", manager.GetLocalizedText("gift_title"));
        // The overload with a code reads another language without changing the current one, which
        // is still pl_pl.
        Assert.Equal("A present", manager.GetLocalizedText("Gift_Title", "en_us"));
    }

    [Fact]
    public void MissingKeyReadsAsTheKeyInBrackets()
    {
        var manager = CreateWithTable();
        // The brackets keep the caller's spelling, although the lookup itself is done in lower
        // case.
        Assert.Equal("[No_Such_Key]", manager.GetLocalizedText("No_Such_Key"));
        Assert.False(manager.IsLocalizedText("No_Such_Key"));
        Assert.True(manager.IsLocalizedText("gift_title"));
        // de_de is not supported by this manager, so even a known key reads as missing, and a null
        // key gives empty brackets instead of throwing.
        Assert.Equal("[gift_title]", manager.GetLocalizedText("gift_title", "de_de"));
        Assert.Equal("[]", manager.GetLocalizedText(null));
    }

    [Fact]
    public void BackslashNBecomesALineBreakAtLookup()
    {
        var manager = CreateWithTable();
        // The table holds a backslash and the letter n as two characters; the real line break
        // appears when the text is fetched.
        Assert.Equal("First\nSecond", manager.GetLocalizedText("two_lines"));
    }

    [Fact]
    public void LaterFilesOverrideEarlierOnesKeyByKey()
    {
        // File b replaces present but has no star, so star survives from file a, and the log
        // counts 2 distinct keys from 2 files.
        var manager = CreateManager(ENGLISH_POLISH, new[]
        {
            Table("a", "key\ten_us\npresent\tGift\nstar\tStar\n"),
            Table("b", "key\ten_us\npresent\tPresent\n"),
        });
        Assert.Equal("Present", manager.GetLocalizedText("present"));
        Assert.Equal("Star", manager.GetLocalizedText("star"));
        Assert.True(Log.Contains("Loaded en_us. Keys : 2. From : 2 language files", LogLevel.Info));
    }

    /// <summary>
    /// Precedence, lowest first: English, device culture, saved code, scene-forced code, command
    /// line. In the row with de-DE, saved en_us, forced en_us and command line pl_pl, the last one
    /// wins. An unsupported code falls through to the next source, so forced ja_ja on an en-US
    /// device ends at en_us.
    /// </summary>
    public static TheoryData<string, string, string, bool, string, string> LanguageChoices() => new()
    {
        // device culture, saved code, scene-forced code, command-line code, expected
        { "de-DE", "", null, false, "", "de_de" },
        { "cs-CZ", "", null, false, "", "en_us" },
        { "pl-PL", "", null, false, "", "pl_pl" },
        { "de-DE", "pl_pl", null, false, "", "pl_pl" },
        { "de-DE", "pl_pl", "en_us", true, "", "en_us" },
        { "de-DE", "en_us", "en_us", true, "pl_pl", "pl_pl" },
        { "pl-PL", "", null, false, "PL_PL", "pl_pl" },
        // the command line's short form
        { "en-US", "", null, false, "pl", "pl_pl" },
        { "pl-PL", "", null, false, "en", "en_us" },
        // saved or forced codes that are not supported are ignored
        { "de-DE", "fr_fr", null, false, "", "de_de" },
        { "en-US", "", "ja_ja", true, "", "en_us" },
        { "en-US", "pl_pl", null, false, "xx_xx", "pl_pl" },
    };

    [Theory]
    [MemberData(nameof(LanguageChoices))]
    public void LanguageIsChosenSavedThenDeviceThenEnglishWithForcingOnTop(string culture, string saved, string forced, bool force, string commandLine, string expected)
    {
        // The static inputs are set before CreateManager, since changing them afterwards would not
        // test the choice made at creation.
        Application.SystemCulture = System.Globalization.CultureInfo.GetCultureInfo(culture);
        if (saved.Length > 0) SaveManager.Instance.SaveString("localization", saved, true);
        LocalizationManager.ForcedLanguageOverride = commandLine;
        var supported = new[] { ELanguage.en_us, ELanguage.pl_pl, ELanguage.de_de };
        var manager = CreateManager(supported, new[] { Table("t", "key\ten_us\tpl_pl\tde_de\nhi\tHello\tCześć\tHallo\n") }, m =>
        {
            // A null forced code leaves the manager's own forcing settings untouched.
            if (forced != null) m.SetForcedLanguage(force, Enum.Parse<ELanguage>(forced));
        });
        Assert.Equal(expected, manager.CurrentLanguage);
        // Shows that the chosen language also has its texts loaded, not just its code set.
        Assert.NotEqual("[hi]", manager.GetLocalizedText("hi"));
    }

    [Fact]
    public void ChangeLanguageRaisesAndRemembersTheChoice()
    {
        var manager = CreateWithTable();
        int raised = 0;
        manager.OnLanguageChanged.AddListener(() => raised++, false);

        // de_de is outside this manager's languages, so the call must leave the event, the current
        // language and the saved code alone.
        manager.ChangeLanguage("de_de");
        Assert.Equal(0, raised);
        Assert.Equal("en_us", manager.CurrentLanguage);
        Assert.Equal("", SaveManager.Instance.LoadString("localization", true));

        manager.ChangeLanguage(ELanguage.pl_pl);
        Assert.Equal(1, raised);
        Assert.Equal("Prezent", manager.GetLocalizedText("gift_title"));
        // The new code must be readable with either value of the flag, while before the switch
        // nothing was saved.
        Assert.Equal("pl_pl", SaveManager.Instance.LoadString("localization", false));
        Assert.Equal("pl_pl", SaveManager.Instance.LoadString("localization", true));

        // en_us was loaded at creation, so going back reuses its texts and logs that instead of
        // importing again.
        manager.ChangeLanguage("en_us");
        Assert.True(Log.Contains("Language already loaded : en_us", LogLevel.Info));
        Assert.Equal("A present", manager.GetLocalizedText("gift_title"));

        manager.ClearSavedData();
        Assert.Equal("", SaveManager.Instance.LoadStringSafe("localization"));
    }

    [Fact]
    public void NoTablesLeaveEveryTextInBrackets()
    {
        var manager = CreateManager(ENGLISH_POLISH, Array.Empty<TextAsset>());
        // Having no tables is an error in the log but not an exception; lookups still answer with
        // bracketed keys.
        Assert.True(Log.Contains("No language files found for : en_us", LogLevel.Error));
        Assert.Equal("[gift_title]", manager.GetLocalizedText("gift_title"));
    }

    [Fact]
    public void AdditionalDataGoesIntoTheCurrentLanguageSilently()
    {
        var manager = CreateWithTable();
        // Capture is restarted to drop the lines logged during creation, so the empty check covers
        // the extra import alone.
        Log.StartCapture();
        // The key with a space and the row without a text would be logged in a normal table
        // import; here they must pass without a line.
        manager.ImportAdditionalLocalizationData("key\ten_us\nbonus\tBonus!\nhas space\tx\nshort\n");
        Assert.Equal("Bonus!", manager.GetLocalizedText("bonus"));
        Assert.Empty(Log.Captured);
    }

    [Fact]
    public void AvailableLanguagesFollowTheConfiguredOrder()
    {
        var manager = CreateManager(new[] { ELanguage.pl_pl, ELanguage.en_us }, new[] { Table("common", TABLE) });
        // Polish comes first because the list was given that way, not because of the enum or the
        // column order.
        Assert.Equal(new[] { "pl_pl", "en_us" }, manager.GetAvailableLanguagesKeys());
    }

    [Fact]
    public void InstanceIsCreatedOnceAndGoneAfterDestruction()
    {
        // Reading Instance creates the manager on first use, and the second read must return the
        // same object.
        LocalizationManager first = LocalizationManager.Instance;
        Assert.NotNull(first);
        Assert.Equal("_LocalizationManager", first.gameObject.name);
        Assert.Same(first, LocalizationManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<LocalizationManager>());

        EngineObject.DestroyImmediate(first.gameObject);
        // After destruction the property gives null and does not build a replacement, so callers
        // running during shutdown must expect null.
        Assert.Null(LocalizationManager.Instance);
    }

    [Fact]
    public void DefaultManagerReadsTheRealTablesInBothLanguages()
    {
        // No tables are passed in, so this relies on the real content being reachable from the
        // test run.
        LocalizationManager manager = LocalizationManager.Instance;
        Assert.Equal(new[] { "en_us", "pl_pl" }, manager.GetAvailableLanguagesKeys());
        Assert.Equal("en_us", manager.CurrentLanguage);
        Assert.True(manager.IsLocalizedText(NorkTools.UI.InterfaceLocalizationKeys.YES));
        string english = manager.GetLocalizedText(NorkTools.UI.InterfaceLocalizationKeys.YES);
        manager.ChangeLanguage("pl_pl");
        // Compares for difference only, so the real wording can be edited without breaking the
        // test.
        Assert.NotEqual(english, manager.GetLocalizedText(NorkTools.UI.InterfaceLocalizationKeys.YES));
    }
}
