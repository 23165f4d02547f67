/*
 * Holds the calendar's content against what the game looks up at run time, so that a missing fact,
 * picture piece or game setting shows up as a failed test. The fact tests read the tab-separated
 * tables straight from the repository through ReadTable and ContentFile, without starting the
 * game. The card and day-game tests start the real game on a frozen December date and inspect its
 * registries and panels.
 */
using System.Globalization;
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Calendar.Screens;

/// <summary>The calendar's content: a checkable fact behind every door, pictures for every card part, and the day-game offer.</summary>
public sealed class CalendarContentTests
{
    /// <summary>
    /// The compiler fills thisFile with the path of the calling source file. The search climbs from
    /// the build output first and then from the source folder, so it also works when the output
    /// lies outside the repository.
    /// </summary>
    static string ContentFile(string relative, [System.Runtime.CompilerServices.CallerFilePath] string thisFile = "")
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(thisFile) })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string file = Path.Combine(dir.FullName, "content", relative);
                // Advent.sln must sit beside the content folder; otherwise the copy of content in
                // the build output would be found before the repository's own.
                if (File.Exists(file) && File.Exists(Path.Combine(dir.FullName, "Advent.sln"))) return file;
            }
        }
        throw new FileNotFoundException(relative + " was not found in the repository's content");
    }

    static Dictionary<string, string[]> ReadTable(string relative)
    {
        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        // Carriage returns are dropped so that the last cell of a row is the same with either kind
        // of line ending.
        string[] lines = File.ReadAllText(ContentFile(relative)).Replace("\r", "").Split('\n');
        // Starts at 1 because the first line holds the column headings.
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            string[] cells = lines[i].Split('\t');
            // Add throws on a repeated key, so a duplicated row fails the test instead of hiding
            // the earlier one.
            rows.Add(cells[0], cells);
        }
        return rows;
    }

    [Fact]
    public void EveryDoorHasAFactInEachLanguageWithASourceNote()
    {
        Dictionary<string, string[]> facts = ReadTable("localization/calendar_facts.tsv");
        Dictionary<string, string[]> sources = ReadTable("data/CalendarData/facts_sources.tsv");
        for (int day = 1; day <= CalendarManager.ADVENT_CALENDAR_DAYS; day++)
        {
            string key = string.Format(CultureInfo.InvariantCulture, InterfaceLocalizationKeys.INTERESTING_FACT_DESCRIPTION_FORMAT, day);
            Assert.True(facts.TryGetValue(key, out string[] fact), key + " has no fact");
            // Three cells: the key and one text for each of two languages.
            Assert.True(fact.Length == 3 && fact[1].Length > 0 && fact[2].Length > 0, key + " lacks a language");
            Assert.True(sources.TryGetValue(key, out string[] source) && source.Length == 2 && source[1].Length > 0, key + " has no source note");
        }
        // The loop has found all 24 keys, so an equal count rules out leftover rows for days that
        // do not exist.
        Assert.Equal(CalendarManager.ADVENT_CALENDAR_DAYS, facts.Count);
        Assert.Equal(CalendarManager.ADVENT_CALENDAR_DAYS, sources.Count);
    }

    [Fact]
    public void EveryDefinedCardHasAPictureAndEveryPartAPieceOfIt()
    {
        using GameHarness game = GameHarness.Start(new DateTime(2026, 12, 1, 12, 0, 0));
        ChristmasCardManager cards = game.App.ChristmasCardManager;
        Assert.NotEmpty(cards.Registry.ChristmasCards);
        foreach (ChristmasCardDefinition definition in cards.Registry.ChristmasCards)
        {
            // Has to run before the sprites are read below.
            ChristmasCardArt.EnsureSprites(definition);
            Assert.NotNull(definition.FullCardSprite);
            Assert.Equal(ChristmasCardArt.PICTURE_SIZE, definition.FullCardSprite.NaturalSize);
            Assert.Equal(24, definition.CardElements.Count);
            var cells = new HashSet<Rect>();
            foreach (ChristmasCardPartDefinition part in definition.CardElements)
            {
                Assert.NotNull(part.Element);
                Assert.Equal(definition.FullCardSprite.SvgFile, part.Element.SvgFile);
                Assert.Equal(new Vector2Size(320f, 270f), new Vector2Size(part.Element.rect.width, part.Element.rect.height));
                // Add returns false for a rectangle already seen. With one shared picture file, 24
                // equal-sized and different rectangles mean that no two parts show the same piece.
                Assert.True(cells.Add(part.Element.rect), "two parts of card " + definition.CardID + " share a piece");
            }
        }
        // the calendar's rows name parts that exist on this year's card
        ChristmasCardDefinition thisYear = cards.GetChristmasCardDefinition(cards.GetCurrentYearCardID());
        for (int day = 1; day <= CalendarManager.ADVENT_CALENDAR_DAYS; day++)
            Assert.NotNull(thisYear.GetCardByID(game.App.CalendarManager.GetCalendarRewardForDay(day).ChristmasCardPartID));
    }

    /// <summary>
    /// A record struct compares by value and prints its numbers when an assertion fails.
    /// </summary>
    readonly record struct Vector2Size(float Width, float Height);

    /// <summary>
    /// The stage is progress + 1 (3 gives 4, 0 gives 1), but progress 9 in the last row still gives
    /// 4, so it is capped there. The level code is the stage plus the day times a factor that
    /// depends on the game: 4 + 5 * 24 = 124, 1 + 2 * 10 = 21, 4 + 7 * 4 = 32.
    /// </summary>
    [Theory]
    [InlineData(GameType.ARKANOID, 5, 3, 4, 4 + 5 * 24)]
    [InlineData(GameType.CLIMBING_GAME, 2, 0, 1, 1 + 2 * 10)]
    [InlineData(GameType.PINGU_GAME, 7, 9, 4, 4 + 7 * 4)]
    public void ADaysGameStartsAtTheStageAfterThePlayersProgress(GameType gameType, int day, int progress, int stage, int levelSetCode)
    {
        using CalendarGame game = CalendarGame.Start(new DateTime(2026, 12, 10, 12, 0, 0));
        // Set before the panel opens, because the starting stage is worked out from it.
        game.App.PlayerProfile.SetDayGameProgress(day, progress);
        game.State.OpenDayGame(day, gameType);
        Assert.True(game.Game.StepUntil(() => game.State.DayGamePanel != null));
        UICalendarDayGamePanel panel = game.State.DayGamePanel;
        AGameData data = panel.PreparedGameData;
        Assert.Equal(gameType, data.Type);
        Assert.Equal(stage, data.StartingStage);
        Assert.Equal(day, data.GameDayID);
        Assert.Equal(levelSetCode, data.levelSetCode);
        Assert.True(panel.Parts.GameIcon.enabled);
        Assert.Equal(Resources.LoadSprite(ScreensArt.GamePicture(gameType)), panel.Parts.GameIcon.sprite);
        // The calendar must ignore clicks while the offer is open; the last step checks that
        // closing the panel gives control back.
        Assert.False(game.Calendar.IsInteractable);
        Assert.Empty(game.Game.MissingTranslations());

        game.Click(panel.Parts.CloseButton);
        Assert.True(game.Game.StepUntil(() => game.State.DayGamePanel == null && game.Calendar.IsInteractable));
    }
}
