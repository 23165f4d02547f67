/*
 * Holds an owned item in memory and converts it to and from the saved ItemDefinition, copying the
 * three values each way.
 */
using Network;

namespace Advent;

/// <summary>An owned item: its identifier, amount and whether it is equipped.</summary>
public class InventoryItem
{
    public int Id { get; set; }
    public int Amount { get; set; }
    public bool Equipped { get; set; }

    public InventoryItem()
    {
    }

    /// <summary>
    /// A null definition leaves the defaults: id 0, amount 0, not equipped.
    /// </summary>
    public InventoryItem(ItemDefinition definition)
    {
        if (definition == null) return;
        Id = definition.Uid;
        Amount = definition.Amount;
        Equipped = definition.Equipped;
    }

    /// <summary>
    /// The id alone decides the kind: negative is Unknown, 0 up to just below TownDecoration is
    /// BonusAction, the rest is TownDecoration.
    /// </summary>
    public static EItemType GetItemType(int id)
    {
        if (id < 0) return EItemType.Unknown;
        if (id < (int)EItemType.TownDecoration) return EItemType.BonusAction;
        return EItemType.TownDecoration;
    }

    public ItemDefinition ToItemDefinition()
    {
        return new ItemDefinition { Uid = Id, Equipped = Equipped, Amount = Amount };
    }
}
