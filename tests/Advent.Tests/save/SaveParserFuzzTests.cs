/*
 * Feeds mutated bytes and texts to the save format from the outside in: first the binary decoder
 * with the JSON parser, then the parser alone, then each record type, and last the managers that
 * load those records. PlayedRecords supplies realistic samples for all four, and Fuzz turns them
 * into damaged variants and runs a check on each. Rejected input must come with a reason, and
 * accepted input must survive being written and read again. A record type added to the samples as
 * a JSON object also needs an entry in s_Loaders.
 */
using Advent.Engine;
using Advent.Tests.Data;
using Network;
using NorkTools;

namespace Advent.Tests.Save;

/// <summary>
/// Fuzzed save files and records: the decoder and every record loader answer with their error
/// path (false, none, defaults) and never throw; what they accept reads back the same.
/// </summary>
public sealed class SaveParserFuzzTests : IDisposable
{
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder(new DateTime(2026, 12, 5, 10, 0, 0));

    public void Dispose() => m_Folder.Dispose();

    /// <summary>The records of a played game, as the managers write them.</summary>
    static Dictionary<string, string> PlayedRecords()
    {
        // The records are built with the game's own types and ToJson, so the samples follow the
        // current format without being edited by hand. Lists get at least one entry where nested
        // objects matter, which lets mutations reach the inner fields too.
        var inventory = new Inventory();
        inventory.CreateNewInventory(75);
        inventory.AddBonusAction(EBonusAction.ActionA, GameType.QUIZ, 2);
        inventory.AddDecoration(3001, true, 1);
        var progress = new GameProgressDefinitions();
        progress.GameProgressDefs.Add(new GameProgressDefinition
        {
            GameNum = 0, Progress = 3, TotalScore = 250,
            Levels = { new LevelProgressDefinition { Level = 1, Unlocked = true, Score = 100, Stars = 2 } },
        });
        var constraints = new GameConstraintsDefinitions();
        constraints.GameConstraintsDefs.Add(new GameConstraintsDefinition
        {
            GameType = 0,
            Constraints = { new LevelsConstraintDefinition { StartLevel = 1, EndLevel = 10, ConstraintType = 1, RequiredAmount = 5 } },
        });
        var achievements = new AchievementDefinitions();
        achievements.Achievements.Add(new AchievementDefinition { Achievement = 0, CompetitionDate = "2026-12-05 10:00:00" });
        var scores = new GameScoresDefinition();
        scores.GameScoreDefinitions.Add(new GameScoreDefinition { GameId = 0, Score = 480 });
        var cards = new CardBundleData();
        cards.Cards.Add(new CardData { CardID = 2023, ColectedCardParts = { new CardPartData { PartID = 5, Opened = true } } });
        // The keys are those the managers load from. The last two values are plain text rather
        // than JSON objects, so only the manager test and the whole-file tests use them.
        return new Dictionary<string, string>
        {
            [Inventory.INVENTORY_DEFINITION_KEY] = inventory.ToInventoryDefinition().ToJson(),
            [Inventory.LEGACY_INVENTORY_KEY] = inventory.ToInventoryDefinition().BonusActionsDefiniton.ToJson(),
            [PlayerProfile.PLAYER_GAMES_PROGRESS] = progress.ToJson(),
            [GameConstraintsManager.CONSTRAINTS_DATA_KEY] = constraints.ToJson(),
            [AchievementManager.ACHIEVEMENTS_KEY] = achievements.ToJson(),
            [PlayerProfile.PLAYER_GAMES_SCORES] = scores.ToJson(),
            [CalendarManager.SAVE_CALENDAR_OPEN_DATE] = new CalendarDataDefinition { LastPlayed_YM = "2026:12" }.ToJson(),
            [ChristmasCardManager.CARDS_KEY] = cards.ToJson(),
            [AdsManager.WATCHED_ADS_DATA_KEY] = new AdsData { Year = 2026, Month = 12, Day = 5, Hour = 10, AdsCount = 2 }.ToJson(),
            [CalendarManager.SAVE_CALENDAR_OPEN_STATE] = "1,1,0,0,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0",
            [PlayerProfile.PLAYER_VICTORIES] = "12",
        };
    }

    [Fact]
    public void TheSaveDecoderNeverThrowsAndWhatItAcceptsReadsBackTheSame()
    {
        var pairs = PlayedRecords().ToList();
        byte[] played = SaveSystem.EncodeFile(SaveJson.Serialize(pairs));
        // Polish letters and an emoji take two to four bytes each in UTF-8, so byte mutations can
        // split a character as well as break the JSON around it.
        byte[] small = SaveSystem.EncodeFile("{\n  \"a\": \"Zażółć 🎄\"\n}");
        byte[] empty = SaveSystem.EncodeFile("{}");
        // Counts the inputs that pass both stages. Without the check at the end, the test would
        // pass even if every mutation were rejected and the read-back part never ran.
        int accepted = 0;
        Fuzz.Run(Fuzz.Bytes(played, small, empty), bytes =>
        {
            // Decoding and parsing are separate stages, and either may turn the input down as long
            // as it says why.
            if (!SaveSystem.TryDecodeFile(bytes, out string text, out string reason))
            {
                Assert.False(string.IsNullOrEmpty(reason));
                return;
            }
            if (!SaveJson.TryParse(text, out List<KeyValuePair<string, string>> members, out string error, out _, out _))
            {
                Assert.False(string.IsNullOrEmpty(error));
                return;
            }
            accepted++;
            // A mutation can make two keys equal, and then the last value counts. GroupBy keeps
            // the order in which keys first appear, so a=1, b=2, a=3 becomes a=3, b=2, and the
            // comparison below relies on that same order.
            byte[] again = SaveSystem.EncodeFile(SaveJson.Serialize(members.GroupBy(m => m.Key).Select(g => g.Last()).ToList()));
            Assert.True(SaveSystem.TryDecodeFile(again, out string againText, out _));
            Assert.True(SaveJson.TryParse(againText, out List<KeyValuePair<string, string>> againMembers, out _));
            Assert.Equal(members.GroupBy(m => m.Key).Select(g => g.Last()), againMembers);
        });
        Assert.True(accepted > 0, "no fuzzed file was accepted: the samples are not being mutated gently enough");
    }

    [Fact]
    public void TheSaveJsonTextNeverThrows()
    {
        string played = SaveJson.Serialize(PlayedRecords().ToList());
        // Starting from text skips the length and encoding checks, so far more mutations reach the
        // parser than in the byte test.
        Fuzz.Run(Fuzz.Texts(played, "{\n  \"k\": \"v\"\n}", "{}"), text =>
        {
            if (SaveJson.TryParse(text, out List<KeyValuePair<string, string>> members, out _))
                Assert.All(members, m => Assert.NotNull(m.Value));
        });
    }

    /// <summary>
    /// xUnit calls this before it creates a test instance, so PlayedRecords has to work without the
    /// folder and runtime that m_Folder sets up. The brace filter leaves out the two plain-text
    /// values, which have no entry in s_Loaders.
    /// </summary>
    public static TheoryData<string> RecordKeys() => new TheoryData<string>(PlayedRecords().Keys.Where(k => PlayedRecords()[k].StartsWith('{')));

    /// <summary>Each saved record's own loader: false with a reason, or a record whose text reads again.</summary>
    static readonly Dictionary<string, Func<string, (bool Ok, string Again)>> s_Loaders = new Dictionary<string, Func<string, (bool, string)>>
    {
        [Inventory.INVENTORY_DEFINITION_KEY] = Loader<InventoryDefinition>(r => r.ToJson()),
        [Inventory.LEGACY_INVENTORY_KEY] = Loader<UserItemsDefinition>(r => r.ToJson()),
        [PlayerProfile.PLAYER_GAMES_PROGRESS] = Loader<GameProgressDefinitions>(r => r.ToJson()),
        [GameConstraintsManager.CONSTRAINTS_DATA_KEY] = Loader<GameConstraintsDefinitions>(r => r.ToJson()),
        [AchievementManager.ACHIEVEMENTS_KEY] = Loader<AchievementDefinitions>(r => r.ToJson()),
        [PlayerProfile.PLAYER_GAMES_SCORES] = Loader<GameScoresDefinition>(r => r.ToJson()),
        [CalendarManager.SAVE_CALENDAR_OPEN_DATE] = Loader<CalendarDataDefinition>(r => r.ToJson()),
        [ChristmasCardManager.CARDS_KEY] = Loader<CardBundleData>(r => r.ToJson()),
        [AdsManager.WATCHED_ADS_DATA_KEY] = Loader<AdsData>(r => r.ToJson()),
    };

    /// <summary>
    /// Builds one delegate per record type, so a single theory can run them all. The result of
    /// Deserialize is dropped because that call only has to return without throwing; TryRead then
    /// decides whether the text is accepted, and the record is written back for the caller to load
    /// again.
    /// </summary>
    static Func<string, (bool, string)> Loader<T>(Func<T, string> toJson) where T : class => json =>
    {
        // the loading the managers call, without a key: nothing is written
        RecordJson.Deserialize<T>(json, null);
        if (!RecordJson.TryRead(json, out T record, out string reason))
        {
            Assert.False(string.IsNullOrEmpty(reason));
            return (false, null);
        }
        return (true, toJson(record));
    };

    [Theory]
    [MemberData(nameof(RecordKeys))]
    public void EveryRecordLoaderAnswersWithItsErrorPath(string key)
    {
        Func<string, (bool Ok, string Again)> load = s_Loaders[key];
        string sample = PlayedRecords()[key];
        // The second sample has its quotes escaped, as in {\"a\":1}, the form a record takes when
        // it is nested inside another JSON string. The literal null is valid JSON that holds no
        // record.
        Fuzz.Run(Fuzz.Texts(sample, sample.Replace("\"", "\\\""), "{}", "null"), json =>
        {
            (bool ok, string again) = load(json);
            // Only acceptance is checked the second time; the two texts are not compared, since
            // loading may fill in defaults.
            if (ok) Assert.True(load(again).Ok, "an accepted record does not read back: " + again);
        });
    }

    [Fact]
    public void TheManagersStartFromFuzzedRecordsWithoutThrowing()
    {
        Dictionary<string, string> played = PlayedRecords();
        // The fixed seed makes the choice of damaged key repeat from run to run, so a failure can
        // be reproduced.
        var rng = new Random(Fuzz.SEED);
        List<string> keys = played.Keys.ToList();
        // through the managers' own loading, fewer: each damaged text becomes a file
        IEnumerable<string> texts = Fuzz.Texts(played.Values.ToArray()).Take(Math.Max(200, Fuzz.Count / 50));
        // At least 200 texts are taken, and more once Fuzz.Count passes 10,000; a count of 20,000
        // gives 400.
        Fuzz.Run(texts, text =>
        {
            // Restoring all the good records first means each round has at most one damaged entry,
            // and damage does not pile up. The key is picked without regard to where the text came
            // from, so a manager may also meet another record's format.
            foreach (KeyValuePair<string, string> pair in played) PlayerDataTestFolder.Save.SaveString(pair.Key, pair.Value, false);
            PlayerDataTestFolder.Save.SaveString(keys[rng.Next(keys.Count)], text, false);
            var inventory = new Inventory();
            inventory.LoadLocal();
            // The profile is handed the inventory, so the inventory is loaded first.
            new PlayerProfile().LoadLocal(inventory);
            new GameProgressManager().LoadLocal();
            new GameConstraintsManager().LoadLocal();
            new AchievementManager().LoadLocal();
            new CalendarManager().Initialize();
            new ChristmasCardManager().Initialize();
            AdsManager.Instance.LoadAdsData();
            // Whatever amount a damaged record claims, loading must keep each currency within its
            // maximum.
            Assert.All(inventory.Currencies, c => Assert.True(c.Amount <= c.MaxAmount));
        });
    }
}
