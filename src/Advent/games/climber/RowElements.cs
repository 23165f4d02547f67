namespace Advent;

/// <summary>One row ahead of the gnome: which chains it blocks and the bauble that blocks them.</summary>
public readonly struct RowElements
{
    /// <summary>Whether the left (0) and the right (1) chain are blocked.</summary>
    public readonly (bool left, bool right) fieldStates;
    public readonly GameObject bauble;

    /// <summary>A row blocked on chain <paramref name="occupiedIndex"/> (0 left, 1 right), or free with −1.</summary>
    public RowElements(int occupiedIndex, GameObject bauble = null)
    {
        fieldStates = (occupiedIndex == 0, occupiedIndex == 1);
        this.bauble = bauble;
    }

    public bool IsBlocked(int chain) => chain == 0 ? fieldStates.left : chain == 1 && fieldStates.right;

    /// <summary>The blocked chain, or −1.</summary>
    public int OccupiedIndex => fieldStates.left ? 0 : fieldStates.right ? 1 : -1;
}
