/*
 * Checks how a PlayerProfile turns scores into coins, keeps counters, highscores and day progress,
 * and spends or grants currency through an Inventory. Loaded builds both objects from what the
 * save store holds, so a test writes its stored text with Store before calling it. Results are
 * read from the live objects or, through Stored, as the raw saved strings. The process-wide
 * runtime, settings and clock behind this come from m_Folder, which is disposed after each test.
 */
using Advent.Engine;
using Network;

namespace Advent.Tests.Data;

public class PlayerProfileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory row, so every case starts with an empty
    /// save folder and the same frozen clock.
    /// </summary>
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder();

    public void Dispose() => m_Folder.Dispose();

    static string Stored(string key) => PlayerDataTestFolder.Save.LoadString(key, false);

    static void Store(string key, string value) => PlayerDataTestFolder.Save.SaveString(key, value, false);

    /// <summary>
    /// The inventory is loaded first because the profile takes it as an argument and pays and
    /// grants through it.
    /// </summary>
    static (PlayerProfile, Inventory) Loaded()
    {
        var inventory = new Inventory();
        inventory.LoadLocal();
        var profile = new PlayerProfile();
        profile.LoadLocal(inventory);
        return (profile, inventory);
    }

    /// <summary>
    /// For ARKANOID half coins are dropped, so 7 gives 3, and points past 100 pay less: 150 gives
    /// 50 plus 20. A negative score gives 0 rather than a debt, and the int.MaxValue row fails if
    /// the sum overflows on the way. An unloaded profile is enough.
    /// </summary>
    [Theory]
    [InlineData(GameType.ARKANOID, 100, 50)]
    [InlineData(GameType.ARKANOID, 101, 50)]
    [InlineData(GameType.ARKANOID, 150, 70)]
    [InlineData(GameType.ARKANOID, 7, 3)]
    [InlineData(GameType.CLIMBING_GAME, 80, 13)]
    [InlineData(GameType.CLIMBING_GAME, 90, 17)]
    [InlineData(GameType.CLIMBING_GAME, 11, 1)]
    [InlineData(GameType.PINGU_GAME, 7, 24)]
    [InlineData(GameType.QUIZ, 5, 3)]
    [InlineData(GameType.COOKING_GAME, 5, 3)]
    [InlineData(GameType.SNOW_BALL, 500, 0)]
    [InlineData(GameType.WHACK_A_GNOME, 500, 0)]
    [InlineData(GameType.INVALID, 500, 0)]
    [InlineData(GameType.ARKANOID, -40, 0)]
    [InlineData(GameType.PINGU_GAME, int.MaxValue, int.MaxValue - 50)]
    public void EndGameCoins(GameType game, int score, int coins)
    {
        Assert.Equal(coins, new PlayerProfile().GetEndGameCoins(game, score));
    }

    [Fact]
    public void FirstStartHasZeroCountersAndThreeZeroScores()
    {
        (PlayerProfile profile, _) = Loaded();
        Assert.Equal(0, profile.VictoriesCount);
        Assert.Equal(0, profile.RatingPanel_LastVictoriesCount);
        profile.SaveLocal();
        // Games are stored by enum number, so renumbering GameType would attach saved scores to
        // other games.
        Assert.Equal("{\"uscore\":[{\"score\":0,\"game\":0},{\"score\":0,\"game\":1},{\"score\":0,\"game\":2}]}", Stored("uscore"));
        Assert.Equal("0", Stored("game_victories"));
        Assert.Equal("0", Stored("last_rating_victories"));
    }

    [Theory]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("12", 12)]
    public void CountersParseAsDecimalOrZero(string stored, int expected)
    {
        Store("game_victories", stored);
        Store("last_rating_victories", stored);
        (PlayerProfile profile, _) = Loaded();
        Assert.Equal(expected, profile.VictoriesCount);
        Assert.Equal(expected, profile.RatingPanel_LastVictoriesCount);
    }

    [Fact]
    public void StoredScoresAddKnownGamesAndSkipOthers()
    {
        // Game 0 replaces its starting zero, game 5 is added although a first start has no entry
        // for it, and 9 and -1 are dropped. Games 1 and 2 are absent here and keep their zeros in
        // the save below.
        Store("uscore", "{\"uscore\":[{\"score\":70,\"game\":0},{\"score\":9,\"game\":5},{\"score\":4,\"game\":9},{\"score\":3,\"game\":-1}]}");
        (PlayerProfile profile, _) = Loaded();
        Assert.Equal(70, profile.GetGameHighscore(GameType.ARKANOID));
        Assert.Equal(9, profile.GetGameHighscore(GameType.WHACK_A_GNOME));
        Assert.Equal(0, profile.GetGameHighscore((GameType)9));
        profile.SaveGameScores();
        Assert.Equal("{\"uscore\":[{\"score\":70,\"game\":0},{\"score\":0,\"game\":1},{\"score\":0,\"game\":2},{\"score\":9,\"game\":5}]}", Stored("uscore"));
    }

    /// <summary>
    /// The last value wins even when lower, as 40 then 10 leaves 10, so keeping the best score is
    /// up to the caller. A game without an entry, here QUIZ, is ignored and raises no event.
    /// </summary>
    [Fact]
    public void HighscoresChangeOnlyForKnownGames()
    {
        (PlayerProfile profile, _) = Loaded();
        var changes = new List<(GameType, int)>();
        profile.OnGameHighscoreChanged.AddListener((game, score) => changes.Add((game, score)));

        profile.SetGameHighscore(GameType.QUIZ, 40);
        Assert.Empty(changes);
        Assert.Equal(0, profile.GetGameHighscore(GameType.QUIZ));

        profile.SetGameHighscore(GameType.ARKANOID, 40);
        profile.SetGameHighscore(GameType.ARKANOID, 10);
        Assert.Equal(10, profile.GetGameHighscore(GameType.ARKANOID));

        profile.ClearAllSavedData();
        Assert.Equal(new[]
        {
            (GameType.ARKANOID, 40), (GameType.ARKANOID, 10),
            (GameType.ARKANOID, 0), (GameType.CLIMBING_GAME, 0), (GameType.PINGU_GAME, 0),
        }, changes);
    }

    [Fact]
    public void ClearingKeepsTheCounters()
    {
        (PlayerProfile profile, _) = Loaded();
        profile.IncreaseVictoriesCount();
        profile.IncreaseVictoriesCount();
        // Copies the victory count of this moment, 2, so the next victory moves only the live
        // counter.
        profile.ReportRatingPopup();
        profile.IncreaseVictoriesCount();
        profile.ClearAllSavedData();
        Assert.Equal(3, profile.VictoriesCount);
        Assert.Equal(2, profile.RatingPanel_LastVictoriesCount);
    }

    [Fact]
    public void DayProgressLastsForTheRunOnly()
    {
        (PlayerProfile profile, _) = Loaded();
        profile.SetDayGameProgress(4, 3);
        // Definitions are applied by GameNum: 31 is taken, while 32 is ignored and reads as 0.
        profile.SetGameProgress(new GameProgressDefinitions
        {
            GameProgressDefs = { new GameProgressDefinition { GameNum = 31, Progress = 2 }, new GameProgressDefinition { GameNum = 32, Progress = 5 } },
        });
        Assert.Equal(3, profile.GetGameProgress(4));
        Assert.Equal(2, profile.GetGameProgress(31));
        Assert.Equal(0, profile.GetGameProgress(32));
        profile.SaveLocal();

        m_Folder.SaveAndRestart();
        (PlayerProfile again, _) = Loaded();
        Assert.Equal(0, again.GetGameProgress(4));
    }

    [Fact]
    public void BuyingPaysAddsTheDecorationAndSaves()
    {
        (PlayerProfile profile, Inventory inventory) = Loaded();
        var houses = new TownUpgradeDefinition(ETownUpgrade.Houses, ETier.Tier1);
        // A new inventory holds 10 gold, so this price equals the balance, which has to be enough
        // and leave 0.
        var price = new List<Currency> { new Currency(ECurrencyType.Gold, 10, Currency.DEFAULT_MAX_VALUE) };

        Assert.True(profile.CanAfford(price));
        Assert.True(profile.Buy(houses, price));
        Assert.Equal(0u, profile.GetCurrencyAmount(ECurrencyType.Gold));
        TownDecoration decoration = inventory.GetDecoration(1011);
        Assert.True(decoration.Equipped);
        Assert.Equal(1, decoration.Amount);
        // The test never saves, so finding this text shows that Buy writes the inventory itself.
        Assert.Contains("\"townDecorations\":{\"items\":[{\"uid\":1011,\"equipped\":true,\"amount\":1}]}", Stored(Inventory.INVENTORY_DEFINITION_KEY));
        Assert.Contains("\"amount\":0,", Stored(Inventory.INVENTORY_DEFINITION_KEY));
        Assert.NotEqual("", Stored("uscore"));
        Assert.Equal("0", Stored("game_victories"));
    }

    [Fact]
    public void BuyingWithoutEnoughOfOneCurrencyChangesNothing()
    {
        (PlayerProfile profile, Inventory inventory) = Loaded();
        inventory.AddCurrency(ECurrencyType.Gold, 90);
        // The 100 gold covers its part, but there is no diamond. Gold stays at 100 only if the
        // whole price is checked before any currency is taken.
        var price = new List<Currency>
        {
            new Currency(ECurrencyType.Gold, 50, Currency.DEFAULT_MAX_VALUE),
            new Currency(ECurrencyType.Diamond, 1, Currency.DEFAULT_MAX_VALUE),
        };
        Assert.False(profile.Buy(new TownUpgradeDefinition(ETownUpgrade.Snowmen, ETier.Tier5), price));
        Assert.Equal(100u, profile.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Empty(inventory.TownDecorations);
    }

    [Fact]
    public void BuyingForFreeAlwaysSucceeds()
    {
        (PlayerProfile profile, Inventory inventory) = Loaded();
        Assert.True(profile.Buy(new TownUpgradeDefinition(ETownUpgrade.Snowmen, ETier.Tier5), new List<Currency>()));
        Assert.NotNull(inventory.GetDecoration(1095));
        Assert.Equal(10u, profile.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void RewardsApplyEveryPartAndSaveTheInventory()
    {
        (PlayerProfile profile, Inventory inventory) = Loaded();
        var added = new List<int>();
        inventory.OnDecorationsAdded.AddListener(added.Add);
        profile.ConsumeReward(new RewardDefinition
        {
            Currency = new Currency(ECurrencyType.Gold, 40, Currency.DEFAULT_MAX_VALUE),
            TownDecoration = new TownDecoration { Id = 1021, Equipped = false, Amount = 1 },
            BonusAction = new BonusAction(EBonusAction.ActionC, GameType.ARKANOID, 2),
        });
        // A null reward is ignored, so gold stays at the starting 10 plus 40.
        profile.ConsumeReward(null);

        Assert.Equal(50u, profile.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new[] { 1021 }, added);
        Assert.Equal(2, inventory.GetBonusAction(30).Amount);
        Assert.Contains("\"amount\":50,", Stored(Inventory.INVENTORY_DEFINITION_KEY));
    }

    [Fact]
    public void WithoutAnInventoryNothingIsSpentOrGranted()
    {
        var profile = new PlayerProfile();
        profile.LoadLocal();
        Assert.Equal(0u, profile.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.True(profile.CanAfford(new List<Currency>()));
        Assert.False(profile.CanAfford(new List<Currency> { new Currency(ECurrencyType.Gold, 1) }));
        // Even an empty price is refused here, since there is no inventory to receive the
        // decoration.
        Assert.False(profile.Buy(new TownUpgradeDefinition(ETownUpgrade.Houses, ETier.Tier1), new List<Currency>()));
        profile.ConsumeReward(new RewardDefinition(new Currency(ECurrencyType.Gold, 5)));
        Assert.True(Log.Contains("not granted", LogLevel.Error));
    }

    [Fact]
    public void DamagedScoresAreKeptAsideAndTheScoresStayZero()
    {
        // The JSON breaks off inside an object. Loading carries on with zeros and the unreadable
        // text goes to a file of its own, so a later save of the scores does not lose it.
        Store("uscore", "{\"uscore\":[{\"score\":1");
        (PlayerProfile profile, _) = Loaded();
        Assert.Equal(0, profile.GetGameHighscore(GameType.ARKANOID));
        Assert.True(File.Exists(m_Folder.PathOf("uscore.damaged.txt")));
        Assert.True(Log.Contains("\"uscore\"", LogLevel.Error));
    }
}
