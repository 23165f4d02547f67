/*
 * Runs the settings script against a real game, frame by frame, and hands the screen dump and the
 * save it leaves to SettingsRunCheck. The other tests feed that checker prepared texts and
 * records, to prove that it reports faults and does not simply pass. The constructor makes a
 * temporary work folder and fixes the system culture, and Dispose undoes both. The run also
 * changes the process's current directory and registers the hub panels, which it must restore
 * itself even when an assertion fails.
 */
using System.Globalization;
using Advent.Engine;
using Advent.Engine.Host;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>
/// The scripted settings run of CI, played headless on the real game, and the check of what it
/// leaves behind: the same check finds English on a Polish screen and progress left in a save.
/// </summary>
public sealed class SettingsScriptRunTests : IDisposable
{
    public const string SCRIPT = ".ci/scripts/settings.txt";
    public const string DUMP = "settings_ui.json";
    /// <summary>
    /// A cap of 3600 frames: a script that never ends then fails at the assertion after the loop
    /// and does not hang the test run.
    /// </summary>
    const int MAX_FRAMES = 60 * 60;

    readonly string m_Work = TempFolder.NewPath("advent-settings-run");
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the change, which Dispose puts back.
    /// </summary>
    readonly CultureInfo m_Culture = Application.SystemCulture;

    public SettingsScriptRunTests()
    {
        Directory.CreateDirectory(m_Work);
        Application.SystemCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        Application.SystemCulture = m_Culture;
        TempFolder.Delete(m_Work);
    }

    string DataDir => Path.Combine(m_Work, "data");

    /// <summary>
    /// The compiler fills in thisFile with the path of this source file, so callers pass nothing.
    /// The search climbs from the folder of the test binaries first and then from the source
    /// folder, which still finds the root when the binaries are built outside the repository.
    /// </summary>
    static string RepoRoot([System.Runtime.CompilerServices.CallerFilePath] string thisFile = "")
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(thisFile) })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Advent.sln"))) return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository root (Advent.sln) was not found");
    }

    // until the shop menu state listens to the shop's close, the test closes it the way the state will
    static void CloseAnUnboundShop(GameHarness game)
    {
        // Called before every frame, so it returns early unless the hub is in its shop state. The
        // listener count below also stops it from adding a second listener on the next frame.
        if (game.AppState != (int)ApplicationStateId.MainHub || game.MenuState != (int)MenuStateId.ShopMenu) return;
        UIShopPanel shop = UIManager.Instance.GetPanel<UIShopPanel>(PanelID.Shop);
        if (shop == null || shop.OnClosePressed.ListenerCount > 0) return;
        shop.OnClosePressed.AddListener(() => game.Hub.MenuStateMachinePublic.TransitionTo((int)MenuStateId.MainMenu));
    }

    [Fact]
    public void TheScriptedRunLeavesAPolishScreenAndAFreshSaveBehind()
    {
        Assert.True(ScriptRunner.TryLoad(Path.Combine(RepoRoot(), SCRIPT), null, out ScriptRunner script, out string error), error);
        uint mostGold = 0;
        string language;
        HubMenusPanels.Register();
        // Remembered before the try block, so the finally block can put it back whatever happens
        // inside. The game is disposed at the end of the using block, before the panels are
        // unregistered.
        string cwd = Environment.CurrentDirectory;
        try
        {
            using (GameHarness game = GameHarness.Start(HubMenusTestScene.DECEMBER_5, DataDir))
            {
                Environment.CurrentDirectory = m_Work;
                for (int frame = 0; frame < MAX_FRAMES && !game.Runtime.HasQuit; frame++)
                {
                    // The script acts first and the game then steps, so its input is seen in the
                    // same frame. A script error fails at once with its own message; a script that
                    // finishes without quitting leaves the loop and fails below.
                    script.BeforeFrame(game.Runtime);
                    Assert.False(script.Failed, script.Error);
                    if (script.IsFinished && !script.Quit) break;
                    CloseAnUnboundShop(game);
                    // Keeps the highest amount seen, because the erase later in the run sets the
                    // gold back and the final amount would not show that any was earned. The first
                    // frames may run before the app exists.
                    if (AdventApp.HasInstance) mostGold = Math.Max(mostGold, game.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
                    game.Runtime.Step(GameHarness.FRAME);
                }
                Assert.True(script.Quit && game.Runtime.HasQuit, "the script did not reach its end");
                // Read while the game is still running, before the using block disposes it.
                language = PlayerPrefs.GetString(ALocalizationManager.LOCALIZATION_SAVE);
            }
        }
        finally
        {
            Environment.CurrentDirectory = cwd;
            HubMenusPanels.Unregister();
        }

        // there was gold to erase, and the language chosen stays chosen
        Assert.Equal(10u + UIShopPanel.DEFAULT_CREDITS_FROM_AD, mostGold);
        Assert.Equal(Language.pl_pl, language);
        var report = new StringWriter();
        Assert.True(SettingsRunCheck.Check(Path.Combine(m_Work, DUMP), DataDir, report), report.ToString());
    }

    static Dictionary<string, (string En, string Pl)> Tables() => SettingsRunCheck.LoadTables();

    /// <summary>
    /// The bar separates the texts on screen, and null means no problem is expected. The first row
    /// holds text that must pass without being Polish: a licence line, a version and a number.
    /// "Page 2 of 5" is reported for the single word "page", while "Sounds" is reported as a whole
    /// text.
    /// </summary>
    [Theory]
    [InlineData("Ustawienia|Dźwięki|Polski|Strona 2 z 5|MonoGame — MIT License|v_0.1.0|134", null)]
    [InlineData("Ustawienia|Sounds", "still in English: \"Sounds\"")]
    [InlineData("Ustawienia|Page 2 of 5", "English word \"page\" in \"Page 2 of 5\"")]
    [InlineData("Ustawienia|[settings_missing]", "missing text on screen: [settings_missing]")]
    [InlineData("Dźwięki", "the settings title \"Ustawienia\" is not on screen")]
    public void TheCheckFindsWhatIsNotPolish(string shown, string problem)
    {
        List<string> problems = SettingsRunCheck.FindUntranslated(shown.Split('|'), Tables());
        if (problem == null) Assert.Empty(problems);
        else Assert.Equal(new[] { problem }, problems);
    }

    [Fact]
    public void TheCheckFindsProgressLeftInTheSaveAndUnreadableFiles()
    {
        Dictionary<string, string> fresh = SettingsRunCheck.FreshRecords();
        Assert.Equal(SettingsRunCheck.FRESH_KEYS.Length, fresh.Count);
        Assert.Empty(SettingsRunCheck.CompareWithFresh(new Dictionary<string, string>(fresh), fresh));

        var kept = new Dictionary<string, string>(fresh);
        // Relies on the fresh inventory being written with exactly this text. If the format
        // changed, Replace would do nothing and the count of two problems below would fail.
        kept[Inventory.INVENTORY_DEFINITION_KEY] = kept[Inventory.INVENTORY_DEFINITION_KEY].Replace("\"amount\":10", "\"amount\":134");
        kept.Remove(ChristmasCardManager.CARDS_KEY);
        List<string> problems = SettingsRunCheck.CompareWithFresh(kept, fresh);
        Assert.Equal(2, problems.Count);
        Assert.StartsWith("saved \"" + Inventory.INVENTORY_DEFINITION_KEY + "\"", problems[0]);
        Assert.StartsWith("saved \"" + ChristmasCardManager.CARDS_KEY + "\" is nothing", problems[1]);

        var report = new StringWriter();
        // The work folder has a dump with an English title but no save file. Both problems must
        // appear in one report, so the check may not stop at the first.
        File.WriteAllText(Path.Combine(m_Work, DUMP), "{ \"elements\": [ { \"text\": \"Settings\" } ] }");
        Assert.False(SettingsRunCheck.Check(Path.Combine(m_Work, DUMP), m_Work, report));
        string text = report.ToString();
        Assert.Contains("still in English: \"Settings\"", text);
        Assert.Contains("the save file " + Path.Combine(m_Work, SaveSystem.FILE_NAME) + " cannot be read", text);
        // A missing dump has to give false and not an exception.
        Assert.False(SettingsRunCheck.Check(Path.Combine(m_Work, "none.json"), m_Work, TextWriter.Null));
    }
}
