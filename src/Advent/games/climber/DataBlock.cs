namespace Advent;

/// <summary>A climber level: steps to climb to win and the energy drain factor (the drain starts at factor × 20 a second).</summary>
public readonly struct DataBlock : IEquatable<DataBlock>
{
    /// <summary>The pair that stands for missing data.</summary>
    public static readonly DataBlock Missing = new DataBlock(-1, 1f);

    public readonly int targetMovesCount;
    public readonly float initSpeed;

    public DataBlock(int targetMovesCount, float initSpeed)
    {
        this.targetMovesCount = targetMovesCount;
        this.initSpeed = initSpeed;
    }

    public bool IsMissing => Equals(Missing);

    public bool Equals(DataBlock other) => targetMovesCount == other.targetMovesCount && initSpeed == other.initSpeed;

    public override bool Equals(object obj) => obj is DataBlock other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(targetMovesCount, initSpeed);

    public override string ToString() => targetMovesCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
        + initSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
