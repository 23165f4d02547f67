/*
 * Builds the saved inventory record from the live lists and turns its three sections back into new
 * lists. Inventory uses the first direction for saving and the other in LoadLocal, which empties
 * its own lists before adding the results. Missing sections give empty lists, and null entries are
 * skipped while reading.
 */
using Network;

namespace Advent;

/// <summary>Conversions between the inventory's lists and its saved record; order is kept.</summary>
public static class InventoryDefinitionUtils
{
    public static InventoryDefinition ToInventoryDefinition(Inventory inventory)
    {
        var definition = new InventoryDefinition();
        if (inventory == null) return definition;
        // Entries are converted without a null check, so the three lists must not contain null.
        foreach (Currency currency in inventory.Currencies)
            definition.CurrenciesDefinition.Currencies.Add(currency.ToCurrencyDefinition());
        foreach (BonusAction bonusAction in inventory.BonusActions)
            definition.BonusActionsDefiniton.Items.Add(bonusAction.ToItemDefinition());
        foreach (TownDecoration decoration in inventory.TownDecorations)
            definition.TownDecorationsDefinition.Items.Add(decoration.ToItemDefinition());
        return definition;
    }

    public static List<Currency> ToCurrencies(CurrenciesDefinition currenciesDef)
    {
        var currencies = new List<Currency>();
        if (currenciesDef?.Currencies == null) return currencies;
        foreach (CurrencyDefinition definition in currenciesDef.Currencies)
        {
            if (definition != null) currencies.Add(new Currency(definition));
        }
        return currencies;
    }

    public static List<BonusAction> ToBonusActions(UserItemsDefinition itemsDef)
    {
        var bonusActions = new List<BonusAction>();
        if (itemsDef?.Items == null) return bonusActions;
        foreach (ItemDefinition item in itemsDef.Items)
        {
            // The identifier's range decides, not the section it was stored in: an entry with
            // identifier 1005 found here is dropped, not moved to the decorations.
            if (item != null && InventoryItem.GetItemType(item.Uid) == EItemType.BonusAction) bonusActions.Add(new BonusAction(item));
        }
        return bonusActions;
    }

    public static List<TownDecoration> ToTownDecorations(UserItemsDefinition itemsDef)
    {
        var decorations = new List<TownDecoration>();
        if (itemsDef?.Items == null) return decorations;
        foreach (ItemDefinition item in itemsDef.Items)
        {
            // Likewise keeps only identifiers of 1000 and above; a negative one fits neither range
            // and so appears in neither list.
            if (item != null && InventoryItem.GetItemType(item.Uid) == EItemType.TownDecoration) decorations.Add(new TownDecoration(item));
        }
        return decorations;
    }
}
