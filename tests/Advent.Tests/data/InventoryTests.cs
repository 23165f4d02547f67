/*
 * Checks Inventory against its JSON record: first start, migration of the older "credits" and
 * "Inventory" entries, repair of stored values, arithmetic at the limits, and events. A test
 * usually puts text in the store, loads, acts on the inventory, and compares balances, collected
 * events or the text written back. Amounts and caps are unsigned in memory, but the record and the
 * change events hold them as signed 32-bit numbers, so several cases sit at 2147483647. The two
 * tests at the end cover CurrencyEconomy's icon levels and need no stored record.
 */
using Advent.Engine;
using Network;

namespace Advent.Tests.Data;

public class InventoryTests : IDisposable
{
    /// <summary>
    /// The exact text of a new inventory: seven currencies in uid order, with 10 on uid 1 (Gold)
    /// and 0 elsewhere. Tests compare it character by character, so key order and spacing are part
    /// of what is checked.
    /// </summary>
    const string FRESH_RECORD =
        "{\"currenciesDef\":{\"currencies\":["
        + "{\"uid\":1,\"amount\":10,\"max_amount\":2147483647},"
        + "{\"uid\":2,\"amount\":0,\"max_amount\":2147483647},"
        + "{\"uid\":3,\"amount\":0,\"max_amount\":2147483647},"
        + "{\"uid\":4,\"amount\":0,\"max_amount\":2147483647},"
        + "{\"uid\":5,\"amount\":0,\"max_amount\":2147483647},"
        + "{\"uid\":6,\"amount\":0,\"max_amount\":2147483647},"
        + "{\"uid\":7,\"amount\":0,\"max_amount\":2147483647}"
        + "]},\"bonusActions\":{\"items\":[]},\"townDecorations\":{\"items\":[]}}";

    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// Takes the key as a parameter because the tests read the current record and the two legacy
    /// entries.
    /// </summary>
    static string Stored(string key) => PlayerDataTestFolder.Save.LoadString(key, false);

    static void Store(string key, string value) => PlayerDataTestFolder.Save.SaveString(key, value, false);

    /// <summary>
    /// Loads without saving; a test that wants the record written back calls SaveLocal itself.
    /// Listeners attached to the result miss events raised by the load.
    /// </summary>
    static Inventory Loaded()
    {
        var inventory = new Inventory();
        inventory.LoadLocal();
        return inventory;
    }

    /// <summary>
    /// Wraps raw currency objects in an otherwise empty record. They are passed as text, so a test
    /// can hand in a cap of 0 or a negative amount.
    /// </summary>
    static string Record(params string[] currencies) =>
        "{\"currenciesDef\":{\"currencies\":[" + string.Join(",", currencies) + "]},\"bonusActions\":{\"items\":[]},\"townDecorations\":{\"items\":[]}}";

    [Fact]
    public void FirstStartHasTenGoldAndIsSavedByteForByte()
    {
        Inventory inventory = Loaded();
        Assert.Equal(7, inventory.Currencies.Count);
        Assert.Equal(10u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Empty(inventory.BonusActions);
        Assert.Empty(inventory.TownDecorations);
        Assert.True(Log.Contains("Loaded 0 bonuses 0 decorations 7 currencies", LogLevel.Info));

        inventory.SaveLocal();
        Assert.Equal(FRESH_RECORD, Stored(Inventory.INVENTORY_DEFINITION_KEY));
    }

    [Fact]
    public void OldCreditsBecomeTheGoldBalanceOnce()
    {
        // The older entry is a bare number, not JSON, and its value replaces the starting 10
        // instead of being added to it.
        Store("credits", "250");
        Inventory inventory = Loaded();
        Assert.Equal(250u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(7, inventory.Currencies.Count);
        // Emptying the entry keeps a later start from applying the old balance again.
        Assert.Equal("", Stored("credits"));
        // Migration writes the new record during the load, with no SaveLocal here. The Replace
        // touches Gold alone, since uid 1 is the one currency with an amount of 10.
        Assert.Equal(FRESH_RECORD.Replace("\"amount\":10,", "\"amount\":250,"), Stored(Inventory.INVENTORY_DEFINITION_KEY));

        // The next start reads the record only.
        Assert.Equal(250u, Loaded().GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("-40")]
    public void UnreadableOrNegativeCreditsStartWithNoGold(string credits)
    {
        Store("credits", credits);
        Inventory inventory = Loaded();
        // An existing entry takes the place of the starting 10 even when it has no usable number,
        // so the result is 0 and not 10.
        Assert.Equal(0u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal("", Stored("credits"));
    }

    [Fact]
    public void LegacyItemsMigrateByIdentifierRange()
    {
        // One item from each range: -5 ends up in neither list, 12 becomes a bonus action and 1011
        // a town decoration.
        Store("Inventory", "{\"items\":[{\"uid\":-5,\"equipped\":true,\"amount\":1},{\"uid\":12,\"equipped\":false,\"amount\":3},{\"uid\":1011,\"equipped\":true,\"amount\":1}]}");
        var inventory = new Inventory();
        var added = new List<int>();
        // The listener has to be attached before LoadLocal because migration raises the event,
        // which is why this test doesn't use Loaded.
        inventory.OnDecorationsAdded.AddListener(added.Add);
        inventory.LoadLocal();

        Assert.Equal(new[] { 1011 }, added);
        BonusAction bonus = Assert.Single(inventory.BonusActions);
        // Uid 12 reads as action 1 in the tens and game 2 in the units, giving ActionA for
        // PINGU_GAME. The id 21 for ActionB and CLIMBING_GAME in a later test follows the same
        // pattern.
        Assert.Equal(EBonusAction.ActionA, bonus.Action);
        Assert.Equal(GameType.PINGU_GAME, bonus.Game);
        Assert.Equal(3, bonus.Amount);
        TownDecoration decoration = Assert.Single(inventory.TownDecorations);
        Assert.Equal(1011, decoration.Id);
        Assert.True(decoration.Equipped);
        // No "credits" entry was stored, so Gold has its starting balance.
        Assert.Equal(10u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal("", Stored("Inventory"));
        Assert.Contains("\"bonusActions\":{\"items\":[{\"uid\":12,\"equipped\":false,\"amount\":3}]}", Stored(Inventory.INVENTORY_DEFINITION_KEY));
    }

    [Fact]
    public void MissingCapsAreRepairedAndEnergyRefilled()
    {
        // A cap of zero or below counts as missing. The rows are out of uid order, and Candy has a
        // valid cap of 9 that must survive.
        Store(Inventory.INVENTORY_DEFINITION_KEY, Record(
            "{\"uid\":1,\"amount\":250,\"max_amount\":0}",
            "{\"uid\":3,\"amount\":2,\"max_amount\":0}",
            "{\"uid\":2,\"amount\":4,\"max_amount\":-3}",
            "{\"uid\":7,\"amount\":5,\"max_amount\":9}"));
        Inventory inventory = Loaded();

        Assert.Equal(250u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(Currency.DEFAULT_MAX_VALUE, inventory.GetCurrencyMaxAmount(ECurrencyType.Gold));
        // Energy gets a cap of 7 and is filled up to it, so the stored 2 is replaced.
        Assert.Equal(7u, inventory.GetCurrencyAmount(ECurrencyType.Energy));
        Assert.Equal(7u, inventory.GetCurrencyMaxAmount(ECurrencyType.Energy));
        // Repairing the cap leaves the balance alone for currencies other than Energy, as with the
        // 4 here and Gold's 250.
        Assert.Equal(4u, inventory.GetCurrencyAmount(ECurrencyType.Diamond));
        Assert.Equal(Currency.DEFAULT_MAX_VALUE, inventory.GetCurrencyMaxAmount(ECurrencyType.Diamond));
        Assert.Equal(9u, inventory.GetCurrencyMaxAmount(ECurrencyType.Candy));
        // A record that lists some currencies is not topped up to seven; compare the record with
        // null members, which gets the full set.
        Assert.Equal(4, inventory.Currencies.Count);
    }

    /// <summary>
    /// Clamping has to come before the conversion to unsigned: -5 converted directly would become
    /// 4294967291 and then be cut to the cap, a full purse instead of an empty one. The row 30 of
    /// 30 shows that a balance equal to its cap is left alone.
    /// </summary>
    [Theory]
    [InlineData(-5, 2147483647, 0u)]
    [InlineData(-2147483648, 2147483647, 0u)]
    [InlineData(50, 20, 20u)]
    [InlineData(30, 30, 30u)]
    public void StoredBalancesAreClampedIntoRangeNeverWrapped(int amount, int cap, uint expected)
    {
        Store(Inventory.INVENTORY_DEFINITION_KEY, Record("{\"uid\":1,\"amount\":" + amount + ",\"max_amount\":" + cap + "}"));
        Inventory inventory = Loaded();
        Assert.Equal(expected, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        // a negative balance is no game's: it is logged and its text kept
        Assert.Equal(amount < 0, Log.Contains("impossible value", LogLevel.Error));

        // Saving writes the clamped balance, so the record is corrected while its cap stays as
        // stored.
        inventory.SaveLocal();
        Assert.Contains("{\"uid\":1,\"amount\":" + expected + ",\"max_amount\":" + cap + "}", Stored(Inventory.INVENTORY_DEFINITION_KEY));
    }

    [Fact]
    public void AddingStopsAtTheCapAndReportsOldAndNew()
    {
        Inventory inventory = Loaded();
        // The extra 10 allows for the starting gold, which leaves the balance exactly 2 below the
        // cap.
        inventory.AddCurrency(ECurrencyType.Gold, Currency.DEFAULT_MAX_VALUE - 2 - 10);
        Assert.Equal(Currency.DEFAULT_MAX_VALUE - 2, inventory.GetCurrencyAmount(ECurrencyType.Gold));

        var changes = new List<(ECurrencyType, int, int)>();
        inventory.OnCurrencyChanged.AddListener((type, before, after) => changes.Add((type, before, after)));
        inventory.AddCurrency(ECurrencyType.Gold, 5);
        // Five were added but only two fit; the event carries the balance actually reached, not
        // the requested sum.
        Assert.Equal(new[] { (ECurrencyType.Gold, int.MaxValue - 2, int.MaxValue) }, changes);
        Assert.Equal(Currency.DEFAULT_MAX_VALUE, inventory.GetCurrencyMaxAmount(ECurrencyType.Gold));

        // Far past the unsigned range the balance still saturates, it never wraps to a small number.
        inventory.AddCurrency(new Currency(ECurrencyType.Gold, uint.MaxValue));
        // Plain 32-bit unsigned addition of 4294967295 to 2147483647 would give 2147483646, one
        // less than the expected cap, so this check would notice a wrap.
        Assert.Equal(Currency.DEFAULT_MAX_VALUE, inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void ConsumingMoreThanTheBalanceLeavesZeroAndStillReports()
    {
        Inventory inventory = Loaded();
        inventory.AddCurrency(ECurrencyType.Gold, 10);
        Assert.False(inventory.CanAfford(ECurrencyType.Gold, 30));
        // A price equal to the balance is affordable.
        Assert.True(inventory.CanAfford(ECurrencyType.Gold, 20));

        var changes = new List<(ECurrencyType, int, int)>();
        inventory.OnCurrencyChanged.AddListener((type, before, after) => changes.Add((type, before, after)));
        // Consuming doesn't refuse a price that is too high; it takes what is there. Callers that
        // need the full price must ask CanAfford first.
        inventory.ConsumeCurrency(ECurrencyType.Gold, 30);
        // Consuming zero still raises an event, here from 0 to 0, whereas adding zero raises none.
        inventory.ConsumeCurrency(ECurrencyType.Gold, 0);
        Assert.Equal(new[] { (ECurrencyType.Gold, 20, 0), (ECurrencyType.Gold, 0, 0) }, changes);
        Assert.Equal(0u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void ZeroNegativeAndUnknownAmountsChangeNothing()
    {
        Inventory inventory = Loaded();
        // Removes Candy's entry so that the calls below meet a currency type the inventory doesn't
        // hold.
        inventory.Currencies.RemoveAll(c => c.CurrencyType == ECurrencyType.Candy);
        int events = 0;
        inventory.OnCurrencyChanged.AddListener((_, _, _) => events++);

        foreach (ECurrencyType type in Enum.GetValues<ECurrencyType>()) inventory.AddCurrency(type, 0);
        inventory.AddCurrency(ECurrencyType.Gold, -5);
        inventory.AddCurrency(ECurrencyType.Candy, 5);
        inventory.ConsumeCurrency(ECurrencyType.Candy, 5);
        inventory.AddCurrency(null);
        Assert.Equal(0, events);
        Assert.Equal(10u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Null(inventory.GetCurrency(ECurrencyType.Candy));
        // Without an entry even a price of 0 is not affordable, and the cap reads as 0 instead of
        // failing on null.
        Assert.False(inventory.CanAfford(ECurrencyType.Candy, 0));
        Assert.Equal(0u, inventory.GetCurrencyMaxAmount(ECurrencyType.Candy));

        // Comes after the event count was checked, so this shows only that the balance is
        // unchanged, not whether an event is raised.
        inventory.ConsumeCurrency(ECurrencyType.Gold, -5);
        Assert.Equal(10u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.True(Log.Contains("Cannot add -5 Gold", LogLevel.Warning));
    }

    [Fact]
    public void SignedAmountsBelowZeroMakeAnEmptyCurrency()
    {
        // A signed amount below zero must become 0; converted directly to unsigned, -25 would be
        // 4294967271.
        int spent = -25;
        Assert.Equal(0u, new Currency(ECurrencyType.Gold, spent).Amount);
        Assert.Equal(0u, new Currency(ECurrencyType.Gold, spent, Currency.DEFAULT_MAX_VALUE).Amount);
        // Without a cap argument the limit is the whole unsigned range, wider than the record can
        // hold.
        Assert.Equal(uint.MaxValue, new Currency(ECurrencyType.Gold, 3).MaxAmount);
        Assert.Equal(3u, new Currency(ECurrencyType.Gold, 3u, 9u).Amount);
    }

    [Fact]
    public void CapsStayWithinWhatTheRecordHolds()
    {
        Inventory inventory = Loaded();
        // A cap above the signed range is lowered to 2147483647, so that it can be written to the
        // record and read back.
        inventory.SetCurrencyMaxAmount(ECurrencyType.Gold, uint.MaxValue);
        Assert.Equal(Currency.DEFAULT_MAX_VALUE, inventory.GetCurrencyMaxAmount(ECurrencyType.Gold));
        inventory.SetCurrencyMaxAmount(ECurrencyType.Gold, 15);
        // 10 plus 100 stops at the new cap of 15.
        inventory.AddCurrency(ECurrencyType.Gold, 100);
        Assert.Equal(15u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void EquippingRaisesOnlyOnChange()
    {
        Inventory inventory = Loaded();
        var changes = new List<(int, bool)>();
        var added = new List<int>();
        inventory.OnDecorationsChanged.AddListener((id, equipped) => changes.Add((id, equipped)));
        inventory.OnDecorationsAdded.AddListener(added.Add);

        inventory.AddDecoration(1011, true, 1);
        // Adding an owned id again updates its equipped flag without a second entry. It raises
        // neither the added event nor the changed event.
        inventory.AddDecoration(1011, false, 1);
        Assert.Equal(new[] { 1011 }, added);
        Assert.False(inventory.GetDecoration(1011).Equipped);

        Assert.True(inventory.EquippDecoration(1011));
        // Returns true though nothing changed: the result says that the decoration is equipped,
        // and the missing third event says that it already was.
        Assert.True(inventory.EquippDecoration(1011));
        Assert.True(inventory.UnEquippDecoration(1011));
        // Id 1095 was not added, so equipping is refused and raises nothing.
        Assert.False(inventory.EquippDecoration(1095));
        Assert.False(inventory.CanEquippDecoration(1095));
        Assert.Equal(new[] { (1011, true), (1011, false) }, changes);
        // The single decoration is unequipped at this point, yet the value is 1.
        Assert.Equal(1, inventory.GetGameCreditBonuses());
    }

    [Fact]
    public void BonusActionsMatchByActionAndReplaceTheirAmount()
    {
        Inventory inventory = Loaded();
        var changes = new List<(EBonusAction, GameType, int)>();
        inventory.OnBonusActionChanged.AddListener((action, game, amount) => changes.Add((action, game, amount)));

        inventory.AddBonusAction(EBonusAction.ActionB, GameType.CLIMBING_GAME, 2);
        Assert.Equal(21, inventory.BonusActions[0].Id);
        // Entries are matched by action alone, so QUIZ finds the one made for CLIMBING_GAME. The
        // amount becomes 5, not 2 plus 5, and no event is raised.
        inventory.AddBonusAction(EBonusAction.ActionB, GameType.QUIZ, 5);
        Assert.Single(inventory.BonusActions);
        Assert.Equal(5, inventory.BonusActions[0].Amount);
        // The game is not compared here either: ARKANOID may use an action that was added for
        // CLIMBING_GAME.
        Assert.True(inventory.CanUseAction(EBonusAction.ActionB, GameType.ARKANOID));
        Assert.False(inventory.CanUseAction(EBonusAction.ActionC, GameType.CLIMBING_GAME));

        inventory.UseAction(EBonusAction.ActionB, GameType.CLIMBING_GAME);
        inventory.UseAction(EBonusAction.ActionC, GameType.CLIMBING_GAME);
        // The first use takes 5 down to 4 and reports it; ActionC has no entry, so using it is
        // silent.
        Assert.Equal(new[] { (EBonusAction.ActionB, GameType.CLIMBING_GAME, 2), (EBonusAction.ActionB, GameType.CLIMBING_GAME, 4) }, changes);
    }

    [Fact]
    public void ClearingLeavesTenGoldAndNothingElse()
    {
        Inventory inventory = Loaded();
        inventory.AddCurrency(ECurrencyType.Gold, 90);
        inventory.AddCurrency(ECurrencyType.Diamond, 3);
        inventory.AddDecoration(1011, true, 1);
        inventory.AddBonusAction(EBonusAction.ActionA, GameType.ARKANOID, 1);
        // Saves the filled state first, so that clearing has a stored record to replace as well as
        // lists in memory.
        inventory.SaveLocal();

        inventory.ClearAllSavedData();
        Assert.Equal(10u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(0u, inventory.GetCurrencyAmount(ECurrencyType.Diamond));
        Assert.Empty(inventory.TownDecorations);
        Assert.Empty(inventory.BonusActions);
        inventory.SaveLocal();
        // Equality with the whole first-start text shows that no balance, bonus or decoration is
        // left over.
        Assert.Equal(FRESH_RECORD, Stored(Inventory.INVENTORY_DEFINITION_KEY));
    }

    /// <summary>
    /// Three kinds of damage: text cut short, a word where a number belongs, and valid JSON whose
    /// root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"currenciesDef\":{\"currencies\":[{\"uid\":1,\"amount\":")]
    [InlineData("{\"currenciesDef\":{\"currencies\":[{\"uid\":1,\"amount\":\"lots\"}]}}")]
    [InlineData("[1,2,3]")]
    public void DamagedRecordGivesANewInventoryAndIsKeptAside(string damaged)
    {
        Store(Inventory.INVENTORY_DEFINITION_KEY, damaged);
        Inventory inventory = Loaded();

        Assert.Equal(10u, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.True(Log.Contains("\"InventoryDefinition\"", LogLevel.Error));
        string kept = m_Folder.PathOf("InventoryDefinition.damaged.txt");
        Assert.Equal(damaged, File.ReadAllText(kept));

        // Reading the same damage again keeps one copy; a different damage gets a file of its own.
        Loaded();
        Store(Inventory.INVENTORY_DEFINITION_KEY, "{");
        Loaded();
        // Had the repeated read made another copy, it would have taken number 2 and this text
        // would be in number 3.
        Assert.Equal("{", File.ReadAllText(m_Folder.PathOf("InventoryDefinition.damaged.2.txt")));
        Assert.False(File.Exists(m_Folder.PathOf("InventoryDefinition.damaged.3.txt")));
    }

    [Fact]
    public void EmptyOrNullMembersReadAsEmptyLists()
    {
        // Covers three ways of lacking data at once: a null object, an absent bonusActions key,
        // and an object whose list is null.
        Store(Inventory.INVENTORY_DEFINITION_KEY, "{\"currenciesDef\":null,\"townDecorations\":{\"items\":null}}");
        Inventory inventory = Loaded();
        // With no currencies at all the full default set is built, including the ten gold that the
        // comparison below expects.
        Assert.Equal(7, inventory.Currencies.Count);
        inventory.SaveLocal();
        Assert.Equal(FRESH_RECORD, Stored(Inventory.INVENTORY_DEFINITION_KEY));
    }

    /// <summary>
    /// Upper bounds are inclusive: 10 is still level 0 and 100 still level 3, and one more moves up
    /// a level. An amount as large as 100000 falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(100, 3)]
    [InlineData(101, 4)]
    [InlineData(100000, 0)]
    public void GoldIconLevels(int amount, int level)
    {
        Assert.Equal(level, CurrencyEconomy.GetCurrencyLevel(ECurrencyType.Gold, amount));
    }

    [Fact]
    public void IconLevelsExistForGoldAndGemsOnly()
    {
        Assert.Equal(1, CurrencyEconomy.GetCurrencyLevel(new Currency(ECurrencyType.Diamond, 2)));
        // Zero is also Gold's lowest level, so a caller can't tell from it that a currency has no
        // icon levels.
        Assert.Equal(0, CurrencyEconomy.GetCurrencyLevel(ECurrencyType.Energy, 50));
        Assert.Equal(0, CurrencyEconomy.GetCurrencyLevel(null));
    }
}
