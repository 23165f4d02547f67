/*
 * Holds the player's balances, bonus actions and decorations in three lists, and changes them
 * through methods that look up an entry, adjust it and in many cases raise an event. Initialize
 * must run before use, because the lists start empty and LoadLocal fills them, first moving older
 * records into the current one. Changes stay in memory until SaveLocal or Uninitialize writes all
 * three lists together. Lookups return the first match, so each currency type or item identifier
 * is expected once in its list. Affordability and stock checks are separate calls that the caller
 * makes before spending.
 */
using System.Globalization;
using Advent.Engine;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// Everything the player owns: the currencies, bonus actions and town decorations. All earning
/// and spending goes through here; the whole inventory is saved as one record.
/// </summary>
public class Inventory
{
    public const string LEGACY_INVENTORY_KEY = "Inventory";
    public const string INVENTORY_DEFINITION_KEY = "InventoryDefinition";
    /// <summary>The gold balance of the oldest saves, as decimal text.</summary>
    public const string LEGACY_CREDITS_KEY = "credits";

    public const uint STARTING_GOLD = 10;
    /// <summary>
    /// Used as cap and balance only when ValidateCurrencies finds energy without a cap; a newly
    /// created inventory starts energy at 0 with the default cap.
    /// </summary>
    public const uint ENERGY_MAX_AMOUNT = 7;

    /// <summary>
    /// Arguments are the type, the balance before and the balance after; both can be equal, for
    /// instance when adding at the cap.
    /// </summary>
    public readonly Event<ECurrencyType, int, int> OnCurrencyChanged = new Event<ECurrencyType, int, int>();
    public readonly Event<EBonusAction, GameType, int> OnBonusActionChanged = new Event<EBonusAction, GameType, int>();
    public readonly Event<int, bool> OnDecorationsChanged = new Event<int, bool>();
    public readonly Event<int> OnDecorationsAdded = new Event<int>();

    public List<Currency> Currencies { get; } = new List<Currency>();
    public List<BonusAction> BonusActions { get; } = new List<BonusAction>();
    public List<TownDecoration> TownDecorations { get; } = new List<TownDecoration>();

    static SaveManager Save => SaveManager.Instance;

    public void Initialize() => LoadLocal();

    public void Uninitialize() => SaveLocal();

    /// <summary>
    /// Works in two stages. Old records, if present, are turned into lists and saved under the
    /// current key; then the current record is read as on any other start. The second stage depends
    /// on the SaveLocal in the first, since the read replaces the lists. A regular load raises no
    /// events because it fills the lists directly.
    /// </summary>
    public void LoadLocal()
    {
        string legacyItems = Save.LoadString(LEGACY_INVENTORY_KEY, false);
        string legacyCredits = Save.LoadString(LEGACY_CREDITS_KEY, false);
        if (legacyItems.Length > 0 || legacyCredits.Length > 0)
        {
            if (legacyItems.Length > 0)
            {
                LoadItemDefinitions(UserItemsDefinition.Deserialize(legacyItems, LEGACY_INVENTORY_KEY), true);
                Save.SaveString(LEGACY_INVENTORY_KEY, "", false);
            }
            if (legacyCredits.Length > 0)
            {
                // Text such as "1.5" or a number beyond the int range fails to parse and gives 0
                // gold. The text "-5" does parse, and CreateNewInventory then raises it to 0.
                if (!int.TryParse(legacyCredits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int coins))
                {
                    Log.Warning("Old gold balance \"" + legacyCredits + "\" is not a number; starting with 0 gold");
                    coins = 0;
                }
                CreateNewInventory(coins);
                Save.SaveString(LEGACY_CREDITS_KEY, "", false);
            }
            ValidateCurrencies();
            SaveLocal();
        }

        InventoryDefinition definition = InventoryDefinition.Deserialize(Save.LoadString(INVENTORY_DEFINITION_KEY, false), INVENTORY_DEFINITION_KEY);
        if (definition != null)
        {
            TownDecorations.Clear();
            BonusActions.Clear();
            Currencies.Clear();
            TownDecorations.AddRange(InventoryDefinitionUtils.ToTownDecorations(definition.TownDecorationsDefinition));
            BonusActions.AddRange(InventoryDefinitionUtils.ToBonusActions(definition.BonusActionsDefiniton));
            Currencies.AddRange(InventoryDefinitionUtils.ToCurrencies(definition.CurrenciesDefinition));
        }
        // Covers a first start and an old save that had items but no gold record: both end up with
        // 10 gold. These balances are in memory only until the next SaveLocal.
        if (Currencies.Count == 0) CreateNewInventory((int)STARTING_GOLD);
        ValidateCurrencies();
        Log.Info("Loaded " + Count(BonusActions.Count) + " bonuses " + Count(TownDecorations.Count) + " decorations " + Count(Currencies.Count) + " currencies");
    }

    public void SaveLocal()
    {
        Save.SaveString(INVENTORY_DEFINITION_KEY, ToInventoryDefinition().ToJson(), false);
    }

    public InventoryDefinition ToInventoryDefinition() => InventoryDefinitionUtils.ToInventoryDefinition(this);

    public InventoryDefinition GetInventoryDefinition() => ToInventoryDefinition();

    /// <summary>
    /// Sorts each item by its identifier: 1000 and above becomes a decoration, 0 to 999 a bonus
    /// action, and negative ones are skipped. With overrideLocal the two lists are emptied before
    /// the null check, so a null definition leaves them empty; without it, owned entries keep their
    /// amounts and only new ones are added.
    /// </summary>
    public void LoadItemDefinitions(UserItemsDefinition itemsDef, bool overrideLocal)
    {
        if (overrideLocal)
        {
            BonusActions.Clear();
            TownDecorations.Clear();
        }
        if (itemsDef?.Items == null) return;
        foreach (ItemDefinition item in itemsDef.Items)
        {
            if (item == null || item.Uid < 0) continue;
            if (InventoryItem.GetItemType(item.Uid) == EItemType.TownDecoration) AddDecoration(item, overrideLocal);
            else AddBonusAction(item, overrideLocal);
        }
    }

    /// <summary>Appends the seven balances, gold first; a negative amount of gold starts at 0.</summary>
    public void CreateNewInventory(int coins)
    {
        if (coins < 0)
        {
            Log.Warning("A new inventory cannot start with " + Count(coins) + " gold; it starts with 0");
            coins = 0;
        }
        // Entries are appended without looking for existing ones, so Currencies should be empty
        // here; with a second set, GetCurrency would keep finding the first.
        Currencies.Add(new Currency(ECurrencyType.Gold, (uint)coins, Currency.DEFAULT_MAX_VALUE));
        Currencies.Add(new Currency(ECurrencyType.Diamond, 0, Currency.DEFAULT_MAX_VALUE));
        Currencies.Add(new Currency(ECurrencyType.Energy, 0, Currency.DEFAULT_MAX_VALUE));
        Currencies.Add(new Currency(ECurrencyType.BronzeToken, 0, Currency.DEFAULT_MAX_VALUE));
        Currencies.Add(new Currency(ECurrencyType.SilverToken, 0, Currency.DEFAULT_MAX_VALUE));
        Currencies.Add(new Currency(ECurrencyType.GoldToken, 0, Currency.DEFAULT_MAX_VALUE));
        Currencies.Add(new Currency(ECurrencyType.Candy, 0, Currency.DEFAULT_MAX_VALUE));
    }

    /// <summary>
    /// Older records lack caps: a cap that reads as 0 or negative is given back (energy: 7 of 7).
    /// Then every balance is brought into 0..cap, so nothing above the cap survives a load.
    /// </summary>
    public void ValidateCurrencies()
    {
        foreach (Currency currency in Currencies)
        {
            // The cap is unsigned, and the cast lets values above the int range count as missing:
            // 4294967295 becomes -1.
            if (unchecked((int)currency.MaxAmount) > 0) continue;
            if (currency.CurrencyType == ECurrencyType.Energy)
            {
                currency.MaxAmount = ENERGY_MAX_AMOUNT;
                currency.Amount = ENERGY_MAX_AMOUNT;
            }
            else
            {
                currency.MaxAmount = Currency.DEFAULT_MAX_VALUE;
            }
        }
        // Must follow the cap repair: a balance of 50 with a cap of 0 would otherwise be cut to 0
        // before its cap is given back.
        foreach (Currency currency in Currencies)
        {
            if (currency.Amount <= currency.MaxAmount) continue;
            Log.Warning("Balance of " + currency.CurrencyType + " was " + Count(currency.Amount) + ", above its cap " + Count(currency.MaxAmount) + "; it is set to the cap");
            currency.Amount = currency.MaxAmount;
        }
    }

    /// <summary>
    /// Saving the empty lists first makes LoadLocal read back a record without currencies, so it
    /// creates the starting balances. No currency event is raised.
    /// </summary>
    public void ClearAllSavedData()
    {
        Currencies.Clear();
        BonusActions.Clear();
        TownDecorations.Clear();
        SaveLocal();
        LoadLocal();
    }

    // ---- currencies ------------------------------------------------------------------------

    public Currency GetCurrency(ECurrencyType type)
    {
        foreach (Currency currency in Currencies)
        {
            if (currency.CurrencyType == type) return currency;
        }
        return null;
    }

    public uint GetCurrencyAmount(ECurrencyType type) => GetCurrency(type)?.Amount ?? 0;

    public uint GetCurrencyMaxAmount(ECurrencyType type) => GetCurrency(type)?.MaxAmount ?? 0;

    /// <summary>Caps stay within what the saved record holds (<see cref="Currency.DEFAULT_MAX_VALUE"/>).</summary>
    public void SetCurrencyMaxAmount(ECurrencyType type, uint max)
    {
        Currency currency = GetCurrency(type);
        if (currency == null) return;
        // Only the cap changes here. A balance above a lowered cap stays until ValidateCurrencies
        // or the next AddCurrency with a positive amount brings it down.
        currency.MaxAmount = Math.Min(max, Currency.DEFAULT_MAX_VALUE);
    }

    /// <summary>Adds up to the cap, never past it; a negative amount adds nothing.</summary>
    public void AddCurrency(ECurrencyType type, long amount)
    {
        if (amount == 0) return;
        Currency currency = GetCurrency(type);
        if (currency == null) return;
        if (amount < 0)
        {
            Log.Warning("Cannot add " + Count(amount) + " " + type + "; nothing was added");
            return;
        }
        uint oldAmount = currency.Amount;
        // The sum is computed in long, so it does not wrap at the uint limit before the cap
        // applies: 5 energy plus 4 with a cap of 7 gives 9, then 7.
        currency.Amount = (uint)Math.Min(oldAmount + amount, currency.MaxAmount);
        OnCurrencyChanged.Invoke(type, Currency.ToSavedInt(oldAmount), Currency.ToSavedInt(currency.Amount));
    }

    public void AddCurrency(Currency currency)
    {
        if (currency == null) return;
        AddCurrency(currency.CurrencyType, currency.Amount);
    }

    /// <summary>Takes the amount, down to 0 at most; no affordability check. A negative amount takes nothing.</summary>
    public void ConsumeCurrency(ECurrencyType type, long amount)
    {
        Currency currency = GetCurrency(type);
        if (currency == null) return;
        if (amount < 0)
        {
            Log.Warning("Cannot consume " + Count(amount) + " " + type + "; nothing was taken");
            // The call goes on with 0, so a negative amount still raises the event with equal old
            // and new balances, unlike AddCurrency, which returns early.
            amount = 0;
        }
        uint oldAmount = currency.Amount;
        // The comparison comes first because the balance is unsigned: taking 5 from 3 gives 0,
        // where casting -2 could produce a huge balance.
        currency.Amount = oldAmount < amount ? 0u : (uint)(oldAmount - amount);
        OnCurrencyChanged.Invoke(type, Currency.ToSavedInt(oldAmount), Currency.ToSavedInt(currency.Amount));
    }

    public void ConsumeCurrency(Currency currency)
    {
        if (currency == null) return;
        ConsumeCurrency(currency.CurrencyType, currency.Amount);
    }

    /// <summary>
    /// Takes each price in turn and raises one event per currency found. A price that exceeds its
    /// balance just empties it, so check affordability beforehand.
    /// </summary>
    public void ConsumeCurrencies(List<Currency> currencies)
    {
        if (currencies == null) return;
        foreach (Currency currency in currencies) ConsumeCurrency(currency);
    }

    public bool CanAfford(ECurrencyType type, long amount)
    {
        Currency currency = GetCurrency(type);
        return currency != null && currency.Amount >= amount;
    }

    public bool CanAfford(Currency currency)
    {
        return currency != null && CanAfford(currency.CurrencyType, currency.Amount);
    }

    /// <summary>
    /// Counts the entries, equipped or not; the Amount of each is ignored, so one entry with amount
    /// 3 adds 1.
    /// </summary>
    public int GetGameCreditBonuses() => TownDecorations.Count;

    // ---- bonus actions ---------------------------------------------------------------------

    public BonusAction GetBonusAction(int id)
    {
        foreach (BonusAction bonusAction in BonusActions)
        {
            if (bonusAction.Id == id) return bonusAction;
        }
        return null;
    }

    /// <summary>The first stock of that action; the game takes no part in the match.</summary>
    public BonusAction GetBonusAction(EBonusAction action, GameType gameType)
    {
        foreach (BonusAction bonusAction in BonusActions)
        {
            if (bonusAction.Action == action) return bonusAction;
        }
        return null;
    }

    public bool CanUseAction(EBonusAction action, GameType gameType)
    {
        BonusAction bonusAction = GetBonusAction(action, gameType);
        return bonusAction != null && bonusAction.Amount > 0;
    }

    /// <summary>
    /// Takes one without looking at the stock, so ask CanUseAction first. The event carries the
    /// amount left.
    /// </summary>
    public void UseAction(EBonusAction action, GameType gameType)
    {
        BonusAction bonusAction = GetBonusAction(action, gameType);
        if (bonusAction == null) return;
        bonusAction.Amount--;
        OnBonusActionChanged.Invoke(action, gameType, bonusAction.Amount);
    }

    /// <summary>An owned stock is set to the amount (no event); a new one is appended and announced.</summary>
    public void AddBonusAction(EBonusAction action, GameType gameType, int amount)
    {
        BonusAction bonusAction = GetBonusAction(action, gameType);
        if (bonusAction != null)
        {
            bonusAction.Amount = amount;
            return;
        }
        BonusActions.Add(new BonusAction(action, gameType, amount));
        OnBonusActionChanged.Invoke(action, gameType, amount);
    }

    /// <summary>
    /// Passes through the overload above, so the given amount replaces an owned stock: 3 owned and
    /// 2 passed leaves 2.
    /// </summary>
    public void AddBonusAction(BonusAction bonusAction)
    {
        if (bonusAction == null) return;
        AddBonusAction(bonusAction.Action, bonusAction.Game, bonusAction.Amount);
    }

    /// <summary>
    /// Matches by identifier, not by action, and raises no event. An owned stock changes only when
    /// overrideLocal is set; a new one is added either way.
    /// </summary>
    public void AddBonusAction(ItemDefinition itemDef, bool overrideLocal)
    {
        if (itemDef == null) return;
        BonusAction bonusAction = GetBonusAction(itemDef.Uid);
        if (bonusAction == null)
        {
            bonusAction = new BonusAction(itemDef);
            BonusActions.Add(bonusAction);
        }
        if (overrideLocal)
        {
            bonusAction.Amount = itemDef.Amount;
            bonusAction.Equipped = itemDef.Equipped;
        }
    }

    // ---- town decorations ------------------------------------------------------------------

    public List<TownDecoration> GetDecorationList() => TownDecorations;

    public TownDecoration GetDecoration(int id)
    {
        foreach (TownDecoration decoration in TownDecorations)
        {
            if (decoration.Id == id) return decoration;
        }
        return null;
    }

    public bool CanEquippDecoration(int id) => GetDecoration(id) != null;

    public bool EquippDecoration(int id) => SetEquipped(id, true);

    public bool UnEquippDecoration(int id) => SetEquipped(id, false);

    /// <summary>
    /// Returns whether the decoration is owned, not whether it changed: equipping an equipped one
    /// gives true but raises no event.
    /// </summary>
    bool SetEquipped(int id, bool equipped)
    {
        TownDecoration decoration = GetDecoration(id);
        if (decoration == null) return false;
        if (decoration.Equipped != equipped)
        {
            decoration.Equipped = equipped;
            OnDecorationsChanged.Invoke(id, equipped);
        }
        return true;
    }

    /// <summary>
    /// An owned decoration has its state and amount replaced silently; only a new identifier is
    /// announced.
    /// </summary>
    public void AddDecoration(int id, bool equipped, int amount)
    {
        TownDecoration decoration = GetDecoration(id);
        if (decoration != null)
        {
            decoration.Equipped = equipped;
            decoration.Amount = amount;
            return;
        }
        TownDecorations.Add(new TownDecoration { Id = id, Equipped = equipped, Amount = amount });
        OnDecorationsAdded.Invoke(id);
    }

    public void AddDecoration(TownDecoration decoration)
    {
        if (decoration == null) return;
        AddDecoration(decoration.Id, decoration.Equipped, decoration.Amount);
    }

    public void AddDecoration(ItemDefinition itemDef, bool overrideLocal)
    {
        if (itemDef == null) return;
        TownDecoration decoration = GetDecoration(itemDef.Uid);
        if (decoration == null)
        {
            decoration = new TownDecoration(itemDef);
            TownDecorations.Add(decoration);
            // Announced before the override below runs, and also during the migration of an old
            // save, where decorations are added through this overload.
            OnDecorationsAdded.Invoke(itemDef.Uid);
        }
        if (overrideLocal)
        {
            decoration.Amount = itemDef.Amount;
            decoration.Equipped = itemDef.Equipped;
        }
    }

    static string Count(long value) => value.ToString(CultureInfo.InvariantCulture);
}
