/*
 * Runs two play scripts headless against one data folder, first on 5 December and then on 6
 * December, so the second game starts from the save of the first. The scripts write screen dumps
 * into the working directory, and the test reads them to see which doors could be clicked at each
 * point. The save is then checked for the opened door, its gold and its revealed part. At the end
 * CalendarRunCheck judges the same files, both with matching and with wrong expectations. The
 * constructor and Dispose change process-wide state, namely the current directory and the launch
 * options, and put it back.
 */
using System.Text.Json;
using Advent.Engine;
using Advent.Engine.Host;
using Advent.Tests.App;
using Network;
using NorkTools;

namespace Advent.Tests.Calendar.Screens;

/// <summary>
/// The calendar play scripts of CI (.ci/scripts/calendar_day5.txt, calendar_day6.txt) played
/// headless over the real game and one fresh data folder, as two runs of the executable would,
/// then the save file they leave behind checked.
/// </summary>
public sealed class CalendarScriptedRunTests : IDisposable
{
    /// <summary>
    /// Limits a script to 3600 frames, so one that gets stuck ends as a failure and does not run on
    /// forever.
    /// </summary>
    const int MAX_FRAMES = 60 * 60;
    const int DOOR = 5;
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 12, 0, 0);
    static readonly DateTime DECEMBER_6 = new DateTime(2026, 12, 6, 12, 0, 0);

    /// <summary>
    /// Both games get this folder, which is how the second one finds what the first one saved.
    /// </summary>
    readonly string m_DataDir = TempFolder.NewPath("advent-calendar-script");
    readonly string m_WorkDir = TempFolder.NewPath("advent-calendar-script-out");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the directory from before
    /// the constructor changes it.
    /// </summary>
    readonly string m_PreviousDirectory = Directory.GetCurrentDirectory();

    public CalendarScriptedRunTests()
    {
        Directory.CreateDirectory(m_DataDir);
        Directory.CreateDirectory(m_WorkDir);
        // the scripts click texts of the English interface and write their dumps where they run
        LaunchOptions.Set(new LaunchSettings { Lang = "en_us" });
        Directory.SetCurrentDirectory(m_WorkDir);
    }

    /// <summary>
    /// The current directory is left before the folders are deleted, because some systems refuse to
    /// delete a directory that is in use. The launch options are cleared so that the language does
    /// not leak into other tests.
    /// </summary>
    public void Dispose()
    {
        Directory.SetCurrentDirectory(m_PreviousDirectory);
        LaunchOptions.Clear();
        foreach (string dir in new[] { m_DataDir, m_WorkDir })
        {
            TempFolder.Delete(dir);
        }
    }

    /// <summary>
    /// Walks from the folder of the test binaries up to the root, then does the same from the
    /// folder of this source file, and returns the first match. The second start helps when the
    /// binaries are built outside the repository. Callers leave out thisFile, which the compiler
    /// fills in.
    /// </summary>
    static string ScriptPath(string name, [System.Runtime.CompilerServices.CallerFilePath] string thisFile = "")
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(thisFile) })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string script = Path.Combine(dir.FullName, ".ci", "scripts", name);
                if (File.Exists(script)) return script;
            }
        }
        throw new FileNotFoundException("the play script " + name + " was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Plays a script over the game as the headless host does; the game stays for the checks that follow.</summary>
    static void Play(GameHarness game, string script)
    {
        Assert.True(ScriptRunner.TryLoad(ScriptPath(script), null, out ScriptRunner runner, out string error), error);
        int exit = HeadlessHost.RunFrames(game.Runtime, runner, MAX_FRAMES);
        Assert.True(exit == HeadlessHost.EXIT_OK, script + " failed: " + runner.Error);
        // A good exit code alone is not accepted: the script must have run to its last step and
        // have asked to quit.
        Assert.True(runner.IsFinished && runner.Quit, script + " did not reach its end");
    }

    /// <summary>
    /// A plain file name is resolved against the current directory, which the constructor has set
    /// to the folder where the scripts write. A missing property throws, so a changed dump format
    /// fails the test.
    /// </summary>
    static List<(string path, string text, bool interactable)> ReadDump(string file)
    {
        using JsonDocument json = JsonDocument.Parse(File.ReadAllText(file));
        var elements = new List<(string, string, bool)>();
        foreach (JsonElement element in json.RootElement.GetProperty("elements").EnumerateArray())
            elements.Add((element.GetProperty("path").GetString(), element.GetProperty("text").GetString(), element.GetProperty("interactable").GetBoolean()));
        return elements;
    }

    static bool DoorInteractable(List<(string path, string text, bool interactable)> dump, int day)
    {
        // The slash keeps the days apart: "/Day5" matches a path ending in that name but not one
        // ending in "/Day15". Single then fails if the door is missing or listed twice.
        string name = "/Day" + day;
        var door = dump.Single(e => e.path.EndsWith(name, StringComparison.Ordinal));
        return door.interactable;
    }

    [Fact]
    public void Day5OpensDoor5WithItsGoldAndPartAndDay6KeepsItAndOffersDoor6()
    {
        // Declared outside the first game because the checks of the second game and of the save
        // command still need them.
        CalendarReward row;
        uint startingGold;
        using (GameHarness first = GameHarness.Start(DECEMBER_5, m_DataDir))
        {
            row = first.App.CalendarManager.GetCalendarRewardForDay(DOOR);
            startingGold = first.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);
            string back = GameHarness.Text(CalendarScreensLocalizationKeys.CALENDAR_BACK);
            Play(first, "calendar_day5.txt");

            // the door opened from the first hub visit, and the card revealed its part before the back key
            List<(string path, string text, bool interactable)> grid = ReadDump("calendar_grid.json");
            // This dump shows the grid with door 5 still to be opened and door 6 locked. In the
            // later dump door 5 no longer takes a click.
            Assert.True(DoorInteractable(grid, DOOR));
            Assert.False(DoorInteractable(grid, DOOR + 1));
            List<(string path, string text, bool interactable)> after = ReadDump("calendar_after.json");
            Assert.False(DoorInteractable(after, DOOR));
            Assert.Contains(after, e => e.text == back && e.interactable);
        }

        using (GameHarness check = GameHarness.Start(DECEMBER_6, m_DataDir))
        {
            // The fifth entry is day 5, and the sixth is still 0 because the day 6 script has not
            // been played yet.
            Assert.StartsWith("0,0,0,0,1,0", check.SavedValue(CalendarManager.SAVE_CALENDAR_OPEN_STATE));
            // The closing comma makes the number match in full; without it an expected 150 would
            // also be found in 1500.
            Assert.Contains("\"amount\":" + (startingGold + (uint)row.GoldAmount) + ",", check.SavedValue(Inventory.INVENTORY_DEFINITION_KEY));
            CardBundleData cards = CardBundleData.Deserialize(check.SavedValue(ChristmasCardManager.CARDS_KEY));
            CardData card = cards.Cards.Single(c => c.CardID == row.ChristmasCardID);
            CardPartData part = Assert.Single(card.ColectedCardParts);
            Assert.Equal(row.ChristmasCardPartID, part.PartID);
            Assert.True(part.Opened);

            Play(check, "calendar_day6.txt");
            List<(string path, string text, bool interactable)> day6 = ReadDump("calendar_day6.json");
            Assert.False(DoorInteractable(day6, DOOR));
            Assert.True(DoorInteractable(day6, DOOR + 1));
            Assert.False(DoorInteractable(day6, DOOR + 2));
        }

        // the command CI runs after the windowed runs agrees, and notices a save that does not fit
        string save = Path.Combine(m_DataDir, SaveSystem.FILE_NAME);
        // The checks return what they find wrong, so an empty result means agreement.
        Assert.Empty(CalendarRunCheck.CheckSave(save, DOOR, row));
        Assert.Empty(CalendarRunCheck.CheckDump("calendar_day6.json", DOOR));
        // Door 6 was not opened in this save, and the grid dump in the next check was taken while
        // door 5 could still be clicked, so both must be reported.
        Assert.NotEmpty(CalendarRunCheck.CheckSave(save, DOOR + 1, row));
        Assert.NotEmpty(CalendarRunCheck.CheckDump("calendar_grid.json", DOOR));
        Assert.Equal(CalendarRunCheck.EXIT_OK, CalendarRunCheck.Run(new[] { m_DataDir, "5", "calendar_day6.json" }));
        Assert.Equal(CalendarRunCheck.EXIT_FAILED, CalendarRunCheck.Run(new[] { m_DataDir, "6" }));
        // There is no door 25, so this is answered as wrong usage and not as a failed check. The
        // dump argument may be left out, as here and in the call before.
        Assert.Equal(CalendarRunCheck.EXIT_USAGE, CalendarRunCheck.Run(new[] { m_DataDir, "25" }));
    }
}
