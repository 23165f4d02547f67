/*
 * Checks how ChristmasCardManager builds, changes, saves and repairs the collection of card parts.
 * A test may first put raw JSON into the save with Store; Loaded then creates and initialises a
 * manager that reads it, and Stored shows what was written back. Collecting a part adds it
 * unrevealed and saves at once, while revealing it changes only the memory until the next save.
 * The save system is shared through PlayerDataTestFolder, so Store has to come before Loaded.
 */
using Advent.Engine;
using Advent.Tests.Data;
using Network;
using NorkTools;

namespace Advent.Tests.Cards;

public class ChristmasCardManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one works with its own
    /// folder object, released in Dispose.
    /// </summary>
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// Returns the raw text under the cards key, so tests can check the exact format and not only
    /// what the manager reads back.
    /// </summary>
    static string Stored() => PlayerDataTestFolder.Save.LoadString(ChristmasCardManager.CARDS_KEY, false);

    static void Store(string value) => PlayerDataTestFolder.Save.SaveString(ChristmasCardManager.CARDS_KEY, value, false);

    /// <summary>
    /// Builds a new manager on each call, so nothing but the stored text and the card registry
    /// carries over from an earlier one.
    /// </summary>
    static ChristmasCardManager Loaded()
    {
        var cards = new ChristmasCardManager();
        cards.Initialize();
        return cards;
    }

    /// <summary>
    /// Numbers the parts from 1 and returns them without the square brackets, which the caller
    /// adds. A count of 2 with opened true gives
    /// {"PartID":1,"Opened":true},{"PartID":2,"Opened":true}.
    /// </summary>
    static string Parts(int count, bool opened)
    {
        var parts = new List<string>();
        for (int part = 1; part <= count; part++) parts.Add("{\"PartID\":" + part + ",\"Opened\":" + (opened ? "true" : "false") + "}");
        return string.Join(",", parts);
    }

    [Fact]
    public void FirstStartHoldsOneEmptyCardPerDefinition()
    {
        ChristmasCardManager cards = Loaded();
        Assert.Equal(new[] { 2022, 2023 }, cards.GetCardsData().Select(card => card.CardID));
        Assert.All(cards.GetCardsData(), card => Assert.Empty(card.ColectedCardParts));
        cards.SaveLocal();
        // Fixes the stored format letter for letter. The spelling "ColectedCardParts" belongs to
        // it: under another name the parts in existing saves would no longer be found.
        Assert.Equal("{\"Cards\":[{\"CardID\":2022,\"ColectedCardParts\":[]},{\"CardID\":2023,\"ColectedCardParts\":[]}]}", Stored());
        Assert.Equal(2023, cards.GetCurrentYearCardID());
    }

    [Fact]
    public void EveryDefinedCardHasANameInEveryLanguageAnd24Parts()
    {
        ChristmasCardManager cards = Loaded();
        // The importer adds to the dictionary it is given, so after the loop each one holds the
        // keys of all tables and a card name may come from whichever table has it.
        var english = new Dictionary<string, string>();
        var polish = new Dictionary<string, string>();
        foreach (TextAsset table in ALocalizationManager.LoadDefaultLanguageAssets())
        {
            TSVImporter.LocalizationImporter(table, english, Language.en_us);
            TSVImporter.LocalizationImporter(table, polish, Language.pl_pl);
        }
        foreach (ChristmasCardDefinition definition in cards.Registry.ChristmasCards)
        {
            Assert.False(string.IsNullOrEmpty(english.GetValueOrDefault(definition.CardLocalisationKey)), definition.CardLocalisationKey);
            Assert.False(string.IsNullOrEmpty(polish.GetValueOrDefault(definition.CardLocalisationKey)), definition.CardLocalisationKey);
            // Sorted first because the order in the definition does not matter. Comparing with 1
            // to 24 then rules out gaps, duplicates and extra parts in one check.
            Assert.Equal(Enumerable.Range(1, 24), definition.CardElements.Select(element => element.PartID).OrderBy(id => id));
            Assert.Same(definition, cards.GetChristmasCardDefinition(definition.CardID));
        }
        Assert.Null(cards.GetChristmasCardDefinition(1999));
        Assert.Null(cards.GetChristmasCardDefinition(2023).GetCardByID(25));
    }

    [Fact]
    public void CollectingTwiceKeepsOneUnrevealedPartAndAnnouncesBoth()
    {
        ChristmasCardManager cards = Loaded();
        var unlocked = new List<(int, int)>();
        cards.NewCardPartUnlocked.AddListener((card, part) => unlocked.Add((card.CardID, part)));

        cards.SetCardPartCollected(2023, 7);
        // The repeat adds no second entry, but the event fires again. Listeners therefore cannot
        // take the event as proof that the part is new.
        cards.SetCardPartCollected(2023, 7);
        CardData card = cards.GetOrAddCardData(2023);
        CardPartData part = Assert.Single(card.ColectedCardParts);
        Assert.Equal(7, part.PartID);
        Assert.False(part.Opened);
        Assert.Equal(new[] { (2023, 7), (2023, 7) }, unlocked);
    }

    [Fact]
    public void CollectingARevealedPartHidesItAgain()
    {
        ChristmasCardManager cards = Loaded();
        var opened = new List<(int, int)>();
        cards.NewCardPartOpened.AddListener((card, part) => opened.Add((card.CardID, part)));
        cards.SetCardPartCollected(2023, 7);
        cards.SetCardPartOpened(2023, 7);
        Assert.True(cards.GetOrAddCardData(2023).GetPartById(7).Opened);
        Assert.Equal(new[] { (2023, 7) }, opened);

        // Collecting again sets Opened back to false, so the part returns to the unopened list and
        // would be revealed once more.
        cards.SetCardPartCollected(2023, 7);
        Assert.False(cards.GetOrAddCardData(2023).GetPartById(7).Opened);
        Assert.Equal(new[] { 7 }, cards.GetOrAddCardData(2023).GetUnopenedParts().Select(p => p.PartID));
    }

    [Fact]
    public void ACardIsCompleteWithAll24PartsRevealed()
    {
        ChristmasCardManager cards = Loaded();
        for (int part = 1; part <= 24; part++) cards.SetCardPartCollected(2022, part);
        // Leaves exactly one part collected but unrevealed, so holding 24 parts is shown not to be
        // enough.
        for (int part = 1; part <= 23; part++) cards.SetCardPartOpened(2022, part);
        CardData card = cards.GetOrAddCardData(2022);
        Assert.False(card.HasAllPartsOpenedAndUnlocked());
        Assert.Equal(24, card.GetUnopenedParts()[0].PartID);

        cards.SetCardPartOpened(2022, 24);
        // The card object was fetched before the last reveal and still sees it, so
        // GetOrAddCardData hands out the live record.
        Assert.True(card.HasAllPartsOpenedAndUnlocked());
        // A card without parts has nothing left to reveal either, yet it must not count as
        // complete.
        Assert.False(cards.GetOrAddCardData(2023).HasAllPartsOpenedAndUnlocked());
    }

    [Fact]
    public void RevealingIsSavedOnlyWithTheNextSave()
    {
        ChristmasCardManager cards = Loaded();
        cards.SetCardPartCollected(2023, 3);
        cards.SetCardPartOpened(2023, 3);
        // The stored false comes from collecting, which saves by itself. The reveal is in memory
        // only until SaveLocal runs.
        Assert.Contains("{\"PartID\":3,\"Opened\":false}", Stored());
        cards.SaveLocal();
        Assert.Contains("{\"PartID\":3,\"Opened\":true}", Stored());
    }

    [Fact]
    public void CollectingWritesTheSaveFileAtOnce()
    {
        ChristmasCardManager cards = Loaded();
        cards.SetCardPartCollected(2023, 12);
        // Starts over with a save system that has to read the file again. SaveLocal is not called
        // before this, so the part can only be there if collecting wrote it.
        m_Folder.Restart();
        PlayerDataTestFolder.Save.Initialize();
        ChristmasCardManager again = Loaded();
        Assert.NotNull(again.GetOrAddCardData(2023).GetPartById(12));
    }

    [Fact]
    public void DuplicateCardEntriesKeepTheFirst()
    {
        // Holds card 2023 twice, with part 1 and then with part 2, and between them a card 1999
        // that has no definition.
        Store("{\"Cards\":[{\"CardID\":2023,\"ColectedCardParts\":[{\"PartID\":1,\"Opened\":true}]},{\"CardID\":1999,\"ColectedCardParts\":[]},{\"CardID\":2023,\"ColectedCardParts\":[{\"PartID\":2,\"Opened\":false}]}]}");
        ChristmasCardManager cards = Loaded();
        // Stored cards keep their order, 1999 stays although no definition knows it, and the
        // missing 2022 is added at the end.
        Assert.Equal(new[] { 2023, 1999, 2022 }, cards.GetCardsData().Select(card => card.CardID));
        // The two entries are not merged: part 2 of the second copy does not reach the card.
        Assert.Equal(new[] { 1 }, cards.GetOrAddCardData(2023).ColectedCardParts.Select(p => p.PartID));
        // the dropped copy is not lost
        Assert.Contains("\"PartID\":2", File.ReadAllText(m_Folder.PathOf("christmas_cards_data.damaged.txt")));
        Assert.True(PlayerDataTestFolder.Save.HasDamage);
    }

    /// <summary>
    /// Three ways in which data can be absent: no list at all, a null list, and a list with a null
    /// entry and a card whose parts are null.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Cards\":null}")]
    [InlineData("{\"Cards\":[null,{\"CardID\":2022,\"ColectedCardParts\":null}]}")]
    public void MissingCardsReadAsAnEmptyCollectionAndAreLogged(string stored)
    {
        Store(stored);
        ChristmasCardManager cards = Loaded();
        Assert.Equal(2, cards.GetCardsData().Count);
        Assert.All(cards.GetCardsData(), card => Assert.Empty(card.ColectedCardParts));
        Assert.True(Log.Contains("\"christmas_cards_data\"", LogLevel.Error));
        // Collecting must work on the repaired card too, which needs a usable list in place of the
        // stored null.
        cards.SetCardPartCollected(2022, 1);
        Assert.Single(cards.GetOrAddCardData(2022).ColectedCardParts);
    }

    [Fact]
    public void ADamagedRecordIsKeptAsideAndTheCardsStartEmpty()
    {
        // The text breaks off inside a property name, so it cannot be parsed and nothing of it can
        // be kept as a card.
        Store("{\"Cards\":[{\"CardID\":2023,\"Colected");
        ChristmasCardManager cards = Loaded();
        Assert.Equal(2, cards.GetCardsData().Count);
        Assert.Equal("{\"Cards\":[{\"CardID\":2023,\"Colected", File.ReadAllText(m_Folder.PathOf("christmas_cards_data.damaged.txt")));
        Assert.True(Log.Contains("\"christmas_cards_data\"", LogLevel.Error));
    }

    [Fact]
    public void ClearingRecreatesOneEmptyCardPerDefinition()
    {
        ChristmasCardManager cards = Loaded();
        cards.SetCardPartCollected(2023, 5);
        // Asking for an unknown card creates a record for it. Clearing must remove that record as
        // well as the collected part.
        cards.GetOrAddCardData(1234);
        cards.ClearAllSavedData();
        Assert.Equal(new[] { 2022, 2023 }, cards.GetCardsData().Select(card => card.CardID));
        Assert.All(cards.GetCardsData(), card => Assert.Empty(card.ColectedCardParts));
    }

    [Fact]
    public void UnknownLookupsAnswerNone()
    {
        ChristmasCardManager cards = Loaded();
        Assert.Null(cards.GetOrAddCardData(2023).GetPartById(4));
        Assert.Empty(cards.GetOrAddCardData(2023).GetUnopenedParts());
    }

    [Fact]
    public void RecordsWithTheAssetsOfATestRegistry()
    {
        // The registry has to be in place before Loaded, because the manager takes its definitions
        // while initialising. With only 2023 defined, no card 2022 is created.
        m_Folder.RegisterDataAsset(ChristmasCardManager.CHRISTMAS_CARD_PATH, new ChristmasCardRegistry
        {
            ChristmasCards = { new ChristmasCardDefinition { CardID = 2023 } },
        });
        ChristmasCardManager cards = Loaded();
        cards.SaveLocal();
        Assert.Equal("{\"Cards\":[{\"CardID\":2023,\"ColectedCardParts\":[]}]}", Stored());
    }

    [Fact]
    public void StoredPartsOfTwentyFourAllRevealedReadAsComplete()
    {
        // Completeness is worked out from the stored parts alone here, without any collecting or
        // revealing in this session.
        Store("{\"Cards\":[{\"CardID\":2022,\"ColectedCardParts\":[" + Parts(24, true) + "]}]}");
        Assert.True(Loaded().GetOrAddCardData(2022).HasAllPartsOpenedAndUnlocked());
    }
}
