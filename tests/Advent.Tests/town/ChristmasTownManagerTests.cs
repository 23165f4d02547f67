/*
 * Checks how buying, previewing and offering town upgrades behave in a running headless world. A
 * test builds a town from a small table, sets the gold, calls the manager, then compares four
 * places that must agree: the manager's own state, the upgrade's game object, the inventory with
 * its gold, and the analytics file. Decorations put straight into the inventory must be there
 * before the town is built, because the manager is set up from it in its first frame. The restart
 * test closes the loop by reading the same data folder through a second runtime.
 */
using Advent.Engine;
using Advent.Tests.Services;
using NorkTools;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Town;

/// <summary>Owning, previewing and buying town upgrades through the town's manager.</summary>
public sealed class ChristmasTownManagerTests : IDisposable
{
    /// <summary>
    /// Ids are 1000 plus the kind's number plus the tier; Houses is 10, so tier 1 is 1011 and tier
    /// 2 is 1012.
    /// </summary>
    const int HOUSES_1 = 1011;
    const int HOUSES_2 = 1012;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so gold, inventory and the
    /// data folder are not shared between tests.
    /// </summary>
    readonly TownTestWorld m_World = new TownTestWorld();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Tier 1 costs 20 gold and needs nothing; tier 2 costs 40 and needs tier 1. The gold amounts
    /// in the tests below are chosen around these two prices.
    /// </summary>
    ChristmasTownManager Houses() => m_World.BuildTown(TownTestWorld.HousesTable());

    [Fact]
    public void HousesTierTwoIsOfferedOnlyOnceTierOneIsBought()
    {
        ChristmasTownManager town = Houses();
        Assert.Equal(new[] { HOUSES_1 }, TownTestWorld.Ids(town.GetAvailableUpgrades()));
        Assert.False(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);

        // 100 gold would pay for both tiers (20 + 40), so tier 2 is held back by its prerequisite
        // and not by its price. Buying tier 1 leaves 80.
        m_World.SetGold(100);
        Assert.True(town.UnlockUpgrade(HOUSES_1));

        Assert.Equal(new[] { HOUSES_2 }, TownTestWorld.Ids(town.GetAvailableUpgrades()));
        Assert.True(town.GetUpgradeState(HOUSES_1));
        Assert.True(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        Assert.Equal(80u, m_World.Gold);
    }

    [Fact]
    public void ExactGoldLeavesNothingAndTheHousesAreSavedAtOnceAndShownAfterARestart()
    {
        ChristmasTownManager town = Houses();
        // Exactly the price of tier 1, the boundary at which a purchase must still succeed.
        m_World.SetGold(20);

        Assert.True(town.UnlockUpgrade(HOUSES_1));

        Assert.Equal(0u, m_World.Gold);
        TownDecoration decoration = m_World.App.Inventory.GetDecoration(HOUSES_1);
        Assert.NotNull(decoration);
        Assert.True(decoration.Equipped);
        Assert.Equal(1, decoration.Amount);
        // on disk with the purchase, not at the next pause
        Assert.Empty(TownRunCheck.CheckSave(Path.Combine(m_World.DataDir, SaveSystem.FILE_NAME), HOUSES_1, 0));

        // a new process over the same data: the town shows the houses from the start
        using var next = new RestartedWorld(m_World.DataDir);
        // The second world gets the same table, since the save names decorations by id and the
        // town has to know 1011 to show it.
        ChristmasTownManager again = next.Build(TownTestWorld.HousesTable());
        Assert.True(again.GetUpgradeState(HOUSES_1));
        Assert.True(again.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        Assert.False(again.GetUpgrade(HOUSES_2).gameObject.activeSelf);
        Assert.Equal(new[] { HOUSES_2 }, TownTestWorld.Ids(again.GetAvailableUpgrades()));
    }

    [Fact]
    public void ShortOfGoldNothingChanges()
    {
        ChristmasTownManager town = Houses();
        // One gold below the price of 20. The refusal must leave gold, inventory, picture and
        // analytics as they were, so a partial purchase fails here.
        m_World.SetGold(19);

        Assert.False(town.UnlockUpgrade(HOUSES_1));

        Assert.Equal(19u, m_World.Gold);
        Assert.Empty(m_World.App.Inventory.GetDecorationList());
        Assert.False(town.GetUpgradeState(HOUSES_1));
        Assert.False(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        Assert.DoesNotContain(AnalyticsTestFile.Read(), e => e.Name == AnalyticsManager.CHRISTMAS_TOWN_DATA_EVENT);
    }

    [Fact]
    public void AnUnequippedDecorationIsNotOwnedAndIsOfferedAgain()
    {
        // Added before the town is built, so the manager meets it during set-up. The second
        // argument is the equipped flag: having the decoration in the inventory is not enough to
        // own the upgrade, it must also be equipped.
        m_World.App.Inventory.AddDecoration(HOUSES_1, false, 1);
        // and one the town does not know is left alone
        m_World.App.Inventory.AddDecoration(1099, true, 1);
        ChristmasTownManager town = Houses();

        Assert.False(town.GetUpgradeState(HOUSES_1));
        Assert.False(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        Assert.Equal(new[] { HOUSES_1 }, TownTestWorld.Ids(town.GetAvailableUpgrades()));
        Assert.False(town.GetUpgradeState(1099));

        // bought again, it is the same one decoration, now shown
        m_World.SetGold(20);
        Assert.True(town.UnlockUpgrade(HOUSES_1));
        // Buying must equip the existing entry. A second entry with the same id would fail Single,
        // and a raised count would fail the Amount check.
        TownDecoration houses = Assert.Single(m_World.App.Inventory.GetDecorationList(), d => d.Id == HOUSES_1);
        Assert.True(houses.Equipped);
        Assert.Equal(1, houses.Amount);
        Assert.True(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
    }

    [Fact]
    public void APreviewShowsTheUpgradeHalfSeenWithItsHaloAndHidesItFromTheOffer()
    {
        ChristmasTownManager town = Houses();
        ChristmasTown_Upgrade houses = town.GetUpgrade(HOUSES_1);
        // The finish picture is fetched separately because it stays fully opaque during a preview
        // while the pictures in Sprites fade to PREVIEW_ALPHA.
        SpriteRenderer finish = FinishPicture(houses);

        town.SetPreviewForUpgrade(HOUSES_1, true);
        Assert.True(houses.gameObject.activeSelf);
        Assert.All(houses.Sprites, s => Assert.Equal(ChristmasTown_Upgrade.PREVIEW_ALPHA, s.color.a));
        Assert.True(houses.previewHalo.activeSelf);
        Assert.Equal(1f, finish.color.a);
        // Tier 1 is withheld while it is previewed, and tier 2 still lacks its prerequisite, so
        // the offer is empty. A preview does not count as owning.
        Assert.Empty(town.GetAvailableUpgrades());
        Assert.False(town.GetUpgradeState(HOUSES_1));

        town.SetPreviewForUpgrade(HOUSES_1, false);
        Assert.False(houses.gameObject.activeSelf);
        Assert.Equal(new[] { HOUSES_1 }, TownTestWorld.Ids(town.GetAvailableUpgrades()));
    }

    [Fact]
    public void EndingThePreviewOfAnOwnedUpgradeLeavesItInItsNormalLook()
    {
        ChristmasTownManager town = Houses();
        m_World.SetGold(20);
        ChristmasTown_Upgrade houses = town.GetUpgrade(HOUSES_1);
        // The preview is still on when the purchase is made, so the upgrade has to go from faded
        // with a halo to its normal look; ending the preview afterwards must not hide it.
        town.SetPreviewForUpgrade(HOUSES_1, true);
        Assert.True(town.UnlockUpgrade(HOUSES_1));

        // what the list does right after every purchase
        town.SetPreviewForUpgrade(HOUSES_1, false);

        Assert.True(houses.gameObject.activeSelf);
        Assert.False(houses.IsPreviewing);
        Assert.All(houses.Sprites, s => Assert.Equal(1f, s.color.a));
        Assert.False(houses.previewHalo.activeSelf);
    }

    /// <summary>
    /// The first value selects the set-up in the test, the second is the id to buy. Only the
    /// "owned" row needs a purchase beforehand.
    /// </summary>
    public static TheoryData<string, int> RefusedPurchases => new TheoryData<string, int>
    {
        { "unknown", 4242 },
        { "nothing", 0 },
        { "owned", HOUSES_1 },
    };

    [Theory]
    [MemberData(nameof(RefusedPurchases))]
    public void AnUnknownOrOwnedUpgradeIsNotBoughtAndChargesNothing(string what, int id)
    {
        ChristmasTownManager town = Houses();
        // Enough gold for any row, so the refusal cannot come from a lack of money.
        m_World.SetGold(200);
        if (what == "owned") Assert.True(town.UnlockUpgrade(HOUSES_1));
        // The baselines are read after the optional first purchase. In the "owned" row they are
        // 180 gold and one decoration; read earlier, that legitimate purchase would look like a
        // change.
        uint gold = m_World.Gold;
        int decorations = m_World.App.Inventory.GetDecorationList().Count;
        int events = AnalyticsTestFile.Read().Count;

        Assert.False(town.UnlockUpgrade(id));

        Assert.Equal(gold, m_World.Gold);
        Assert.Equal(decorations, m_World.App.Inventory.GetDecorationList().Count);
        Assert.Equal(events, AnalyticsTestFile.Read().Count);
    }

    [Fact]
    public void APurchaseIsReportedWithItsKindAndTier()
    {
        // Tier 2 is listed without a prerequisite so it can be bought on its own. ChristmasTree is
        // 20, which makes its id 1022.
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.Table((ETownUpgrade.ChristmasTree, 2, 60, null)));
        m_World.SetGold(60);

        Assert.True(town.UnlockUpgrade(1022));

        AnalyticsTestFile.Entry entry = Assert.Single(AnalyticsTestFile.Read(), e => e.Name == AnalyticsManager.CHRISTMAS_TOWN_DATA_EVENT);
        Assert.Equal(nameof(ETownUpgrade.ChristmasTree), entry.Text("TownUpgrade"));
        Assert.Equal(nameof(ETier.Tier2), entry.Text("Tier"));
    }

    /// <summary>
    /// Tiers 1 to 3 have their own star sound, and tier 5 shares the one of tier 3.
    /// </summary>
    [Theory]
    [InlineData(1, TownSounds.STAR_1)]
    [InlineData(2, TownSounds.STAR_2)]
    [InlineData(3, TownSounds.STAR_3)]
    [InlineData(5, TownSounds.STAR_3)]
    public void APurchasePlaysTheStarOfItsTierAndAFireworkOverTheDecoration(int tier, string sound)
    {
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.Table((ETownUpgrade.Snowmen, tier, 10, null)));
        m_World.SetGold(10);
        // Snowmen is 90, so tier 5, for example, has id 1095.
        ChristmasTown_Upgrade snowman = town.GetUpgrade(1090 + tier);
        // the pictures' mean in the upgrade's space, the new firework counted in at its origin
        Vector3 sum = Vector3.Zero;
        // Summed before the purchase, while the firework is not yet a child. The division below
        // reads childCount after it, so the divisor is one larger: three children before the
        // purchase would give their sum divided by four. Moving either step across the purchase
        // changes the expected position.
        for (int i = 0; i < snowman.transform.childCount; i++) sum += snowman.transform.GetChild(i).localPosition;

        Assert.True(town.UnlockUpgrade(snowman.UpgradeId));

        Assert.Equal(new[] { sound }, m_World.PlayingSounds());
        TownFirework firework = Assert.Single(snowman.GetComponentsInChildren<TownFirework>());
        Vector3 expected = sum / (snowman.transform.childCount) + new Vector3(0f, ChristmasTownManager.FIREWORK_RISE, 0f);
        Assert.Equal(expected, firework.transform.localPosition);
        // over within a second and a half
        m_World.Advance(TownFirework.LIFETIME + 0.1f);
        m_World.Step();
        Assert.Empty(snowman.GetComponentsInChildren<TownFirework>());
    }

    /// <summary>
    /// Covers the mapping without a town, including None and tier 4, which the purchase test does
    /// not use.
    /// </summary>
    [Theory]
    [InlineData(ETier.None, "")]
    [InlineData(ETier.Tier1, TownSounds.STAR_1)]
    [InlineData(ETier.Tier2, TownSounds.STAR_2)]
    [InlineData(ETier.Tier4, TownSounds.STAR_3)]
    public void EachTierHasItsStar(ETier tier, string sound)
    {
        Assert.Equal(sound, TownSounds.ForTier(tier));
    }

    [Fact]
    public void WithoutFireworkTemplatesAPurchaseLogsAndStaysBought()
    {
        ChristmasTownManager town = Houses();
        // Cleared after the town is built, so only the firework step of the purchase finds nothing
        // to use. The error is logged, while ownership and the star sound must still come through.
        town.fireworkVFXPregabs.Clear();
        m_World.SetGold(20);

        Assert.True(town.UnlockUpgrade(HOUSES_1));

        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("firework", StringComparison.Ordinal));
        Assert.True(town.GetUpgradeState(HOUSES_1));
        Assert.Empty(town.GetUpgrade(HOUSES_1).GetComponentsInChildren<TownFirework>());
        Assert.Equal(new[] { TownSounds.STAR_1 }, m_World.PlayingSounds());
    }

    [Fact]
    public void TheFireworkShowSendsFireworksUpWhileItsUpgradeIsShown()
    {
        // With no table passed, the shipped one is built, as the show belongs to its tier 5 lamps.
        // A preview is enough to show that upgrade, so its prerequisites need not be bought.
        ChristmasTownManager town = m_World.BuildTown();
        int id = new TownUpgradeDefinition(ETownUpgrade.LampsAndFireworks, ETier.Tier5).GetId();
        ChristmasTown_Upgrade show = town.GetUpgrade(id);
        Assert.NotNull(show.GetComponent<TownFireworkShow>());

        town.SetPreviewForUpgrade(id, true);
        // Allows 240 frames, four seconds at 60 frames a second, for the first firework to appear.
        m_World.StepUntil(() => show.GetComponentsInChildren<TownFirework>().Length > 0, 240);
        Assert.NotEmpty(show.GetComponentsInChildren<TownFirework>());

        town.SetPreviewForUpgrade(id, false);
        // Fireworks already launched may still exist when the preview ends, so the test asks that
        // their number does not grow over the next four seconds, not that it is zero.
        int before = CountFireworks();
        m_World.Step(240);
        Assert.True(CountFireworks() <= before);
    }

    static int CountFireworks() => EngineObject.FindObjectsOfType<TownFirework>().Length;

    /// <summary>
    /// Searches inactive children too, because the upgrade is hidden when this is called. It throws
    /// instead of returning null, so a missing tag is reported here and not as a null reference
    /// later.
    /// </summary>
    static SpriteRenderer FinishPicture(ChristmasTown_Upgrade upgrade)
    {
        foreach (SpriteRenderer sprite in upgrade.GetComponentsInChildren<SpriteRenderer>(true))
            if (sprite.CompareTag(ChristmasTown_Upgrade.FINISH_TAG)) return sprite;
        throw new InvalidOperationException("no picture tagged Finish");
    }

    /// <summary>The same data folder read by a new run: a fresh runtime, store and root.</summary>
    sealed class RestartedWorld : IDisposable
    {
        readonly Runtime m_Runtime;

        public RestartedWorld(string dataDir)
        {
            // The order matters: preferences are saved before they are reset, and the data path is
            // set before the save manager initialises, so that it loads the first run's folder.
            // The subsystems come last, on top of the loaded save.
            PlayerPrefs.Save();
            PlayerPrefs.Reset();
            DataPaths.SetOverride(dataDir);
            m_Runtime = Runtime.CreateHeadless();
            m_Runtime.RethrowHookExceptions = true;
            SaveManager.Instance.Initialize();
            AdventApp.Instance.InitializeSubSystems();
        }

        public ChristmasTownManager Build(TownUpgradeTable table)
        {
            ChristmasTownManager town = ChristmasTownScene.Build(table);
            // The manager sets itself up in its first frame; without this step the town would not
            // yet show what is owned.
            m_Runtime.Step(TownTestWorld.FRAME);
            return town;
        }

        /// <summary>
        /// Ends only the runtime. The data folder belongs to the first world, which is disposed
        /// after the test method has returned.
        /// </summary>
        public void Dispose() => m_Runtime.Dispose();
    }
}
