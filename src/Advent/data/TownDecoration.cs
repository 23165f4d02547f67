using Network;

namespace Advent;

/// <summary>A bought town upgrade; equipped when it is shown in the town.</summary>
public class TownDecoration : InventoryItem
{
    public TownDecoration()
    {
    }

    public TownDecoration(ItemDefinition definition) : base(definition)
    {
    }
}
