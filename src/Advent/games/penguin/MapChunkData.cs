namespace Advent;

/// <summary>What a map chunk holds: the bounds of its cloud and power-up counts, and its background's variant.</summary>
public class MapChunkData
{
    /// <summary>Lower bound (inclusive) and upper bound (exclusive unless equal) of the cloud count.</summary>
    public (int Min, int Max) SpawnCloudLimits;

    public (int Min, int Max) SpawnPowerupLimits;

    public int BackgroundVariant;
}
