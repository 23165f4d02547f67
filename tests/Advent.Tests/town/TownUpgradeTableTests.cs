/*
 * Guards the shipped town table and the code that validates it. Some tests load the real table and
 * compare its ids, prices, prerequisites and pictures with values written out here, so a change to
 * the shipped data has to be repeated in this class. The others build small faulty tables by hand
 * and check that validation names the faults and that the scene builder skips rows it cannot use.
 * Ids are 1000 plus the kind's number plus the tier throughout.
 */
using Advent.Engine;
using Advent.Tests.Save;

namespace Advent.Tests.Town;

/// <summary>The shipped town table and the checks it must pass.</summary>
public sealed class TownUpgradeTableTests : IDisposable
{
    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// The order is part of the test: ids are compared as a sequence, so the table must list its
    /// kinds in this order.
    /// </summary>
    static readonly ETownUpgrade[] KINDS =
    {
        ETownUpgrade.Houses, ETownUpgrade.ChristmasTree, ETownUpgrade.Presents, ETownUpgrade.Candies, ETownUpgrade.LampsAndFireworks,
        ETownUpgrade.Candles, ETownUpgrade.Lolipops, ETownUpgrade.BiscuitMen, ETownUpgrade.Snowmen,
    };

    [Fact]
    public void TheTownHasEveryKindAtEveryTierInSceneOrderAndPassesItsChecks()
    {
        TownUpgradeTable table = TownUpgradeTable.Load();

        Assert.Empty(table.Validate());
        var ids = new List<int>();
        foreach (TownUpgradeEntry entry in table.Upgrades) ids.Add(entry.ToDefinition().GetId());
        var expected = new List<int>();
        // Nine kinds with five tiers give 45 ids. A missing, extra or misplaced row breaks the
        // comparison.
        foreach (ETownUpgrade kind in KINDS)
            for (int tier = 1; tier <= 5; tier++) expected.Add(1000 + (int)kind + tier);
        Assert.Equal(expected, ids);
        // The expected list is computed from the enum, so renumbering a kind could shift both
        // sides together. These two literals pin the first and last id, which matters because the
        // inventory stores decorations by id.
        Assert.Equal(1011, ids[0]);
        Assert.Equal(1095, ids[^1]);
    }

    /// <summary>
    /// The columns are the kind, its prices for tiers 1 to 5, and the kind and tier that its first
    /// tier needs. A null kind means that tier 1 is open from the start.
    /// </summary>
    [Theory]
    [InlineData(ETownUpgrade.Houses, new uint[] { 20, 40, 70, 110, 160 }, null, 0)]
    [InlineData(ETownUpgrade.Snowmen, new uint[] { 20, 40, 70, 110, 160 }, null, 0)]
    [InlineData(ETownUpgrade.Candies, new uint[] { 25, 50, 90, 140, 200 }, null, 0)]
    [InlineData(ETownUpgrade.ChristmasTree, new uint[] { 30, 60, 105, 165, 240 }, ETownUpgrade.Houses, 1)]
    [InlineData(ETownUpgrade.Candles, new uint[] { 30, 60, 105, 165, 240 }, ETownUpgrade.Houses, 1)]
    [InlineData(ETownUpgrade.Presents, new uint[] { 30, 60, 105, 165, 240 }, ETownUpgrade.ChristmasTree, 1)]
    [InlineData(ETownUpgrade.Lolipops, new uint[] { 35, 70, 125, 195, 280 }, ETownUpgrade.Candies, 1)]
    [InlineData(ETownUpgrade.BiscuitMen, new uint[] { 35, 70, 125, 195, 280 }, ETownUpgrade.Candies, 2)]
    [InlineData(ETownUpgrade.LampsAndFireworks, new uint[] { 40, 80, 140, 220, 320 }, ETownUpgrade.Houses, 2)]
    public void EachKindHasItsPricesInGoldAndItsEntryPoint(ETownUpgrade kind, uint[] prices, ETownUpgrade? firstNeeds, int firstNeedsTier)
    {
        TownUpgradeTable table = TownUpgradeTable.Load();
        for (int tier = 1; tier <= 5; tier++)
        {
            TownUpgradeEntry entry = table.Upgrades.Find(e => e.Kind == kind.ToString() && e.Tier == tier);
            Assert.NotNull(entry);
            PriceDefinition price = entry.ToPriceDefinition();
            PriceCurrency only = Assert.Single(price.PriceCurrencies);
            Assert.Equal(ECurrencyType.Gold, only.Currency);
            // Prices are indexed from zero and tiers from one.
            Assert.Equal(prices[tier - 1], only.Amount);
            var needs = entry.Needs.ConvertAll(n => n.ToDefinition().GetId());
            // Above tier 1 the sole prerequisite is the tier below: Houses 3 needs 1000 + 10 + 2 =
            // 1012. Tier 1 uses the row's entry point: BiscuitMen 1 needs Candies 2, which is
            // 1042.
            if (tier > 1) Assert.Equal(new[] { 1000 + (int)kind + tier - 1 }, needs);
            else if (firstNeeds == null) Assert.Empty(needs);
            else Assert.Equal(new[] { 1000 + (int)firstNeeds.Value + firstNeedsTier }, needs);
        }
    }

    [Fact]
    public void TheWholeTownCostsWhatTheTableSaysAndEveryPictureExists()
    {
        TownUpgradeTable table = TownUpgradeTable.Load();
        uint total = 0;
        foreach (TownUpgradeEntry entry in table.Upgrades)
        {
            total += entry.ToPriceDefinition().GetAmount(ECurrencyType.Gold);
            Assert.NotEmpty(entry.Pictures);
        }
        // The sum of the price rows above: Houses and Snowmen 400 each, Candies 505,
        // ChristmasTree, Candles and Presents 600 each, Lolipops and BiscuitMen 705 each,
        // LampsAndFireworks 800. Any price change has to be carried over here too.
        Assert.Equal(5315u, total);
        // Scenery is not part of an upgrade, so its pictures are added to the list separately.
        var pictures = new List<TownPicture>(table.Scenery);
        foreach (TownUpgradeEntry entry in table.Upgrades) pictures.AddRange(entry.Pictures);
        foreach (TownPicture picture in pictures)
            Assert.True(Resources.LoadSprite(TownArt.Picture(picture.Picture)) != null, picture.Picture + " has no art");
    }

    [Fact]
    public void TheChecksNameDuplicatesMissingPrerequisitesCyclesAndStrangers()
    {
        // Houses 1 and 2 need each other, so both must be reported as needing themselves. Snowmen
        // 1 needs Candies 3 (1043), which has no row, and is itself listed twice (1091).
        TownUpgradeTable table = TownTestWorld.Table(
            (ETownUpgrade.Houses, 1, 20, new[] { (ETownUpgrade.Houses, 2) }),
            (ETownUpgrade.Houses, 2, 40, new[] { (ETownUpgrade.Houses, 1) }),
            (ETownUpgrade.Snowmen, 1, 20, new[] { (ETownUpgrade.Candies, 3) }),
            (ETownUpgrade.Snowmen, 1, 20, null));
        // Added by hand because the Table helper takes enum values and could not express an
        // unknown kind or currency. Candles 1 has id 1061, the number expected in the currency
        // message.
        table.Upgrades.Add(new TownUpgradeEntry { Kind = "Reindeer", Tier = 1 });
        var bad = new TownUpgradeEntry { Kind = "Candles", Tier = 1 };
        bad.Price.Add(new TownPriceEntry { Currency = "Pebbles", Amount = 3 });
        table.Upgrades.Add(bad);

        List<string> problems = table.Validate();

        Assert.Contains(problems, p => p.Contains("1091 is listed twice", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("needs 1043", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("1011 needs itself", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("1012 needs itself", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Reindeer", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("1061 has a price in an unknown currency", StringComparison.Ordinal));
    }

    [Fact]
    public void ARowTheTownCannotUseIsLeftOutOfTheScene()
    {
        TownUpgradeTable table = TownTestWorld.HousesTable();
        // One row has an unknown kind, the other a known kind with a tier outside 1 to 5. Both
        // must be dropped without an exception, leaving the two valid house rows.
        table.Upgrades.Add(new TownUpgradeEntry { Kind = "Reindeer", Tier = 1 });
        table.Upgrades.Add(new TownUpgradeEntry { Kind = "Houses", Tier = 9 });

        ChristmasTownManager town = ChristmasTownScene.Build(table);

        Assert.Equal(2, town.upgrades.Length);
    }

    [Fact]
    public void EachKindHasItsIcon()
    {
        TownUpgradeIconRegistry icons = TownUpgradeIconRegistry.CreateDefault();
        foreach (ETownUpgrade kind in KINDS) Assert.NotNull(icons.GetIcon(kind));
        // None is not a kind that can be bought, and asking for its icon must give null instead of
        // throwing.
        Assert.Null(icons.GetIcon(ETownUpgrade.None));
    }
}
